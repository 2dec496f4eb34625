/*
 * Drags the plug of level 065 up and down its line. Pulled to the floor, it slides to the bottom,
 * gets a new upper limit and can then go up into the lower socket to win. Pushed up first, it
 * reaches the top socket, which cuts the wire, costs a heart and blocks the plug until the wire is
 * mended. The level is paused during the mending and during the slide, and canMove tells when the
 * plug can be dragged again.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level065Tests
{
    static (GameSession s, Level_065_manager m) Start()
    {
        var s = GameSession.Start();
        var m = (Level_065_manager)s.StartLevel("065");
        s.host.Step(2);
        return (s, m);
    }

    /// <summary>
    /// Expects the plug at its start. The floor is reached by the drag, but canMove returns only
    /// when the slide is over, hence the 0.6 s.
    /// </summary>
    static void DownToTheFloor(GameSession s, Level_065_manager m)
    {
        s.host.DragBy("name:Plug", new Vector2(0, -4.5f));
        Assert.True(m.finalCollider.activeInHierarchy);
        s.host.RunSeconds(0.6f);
        Assert.True(m.plugMovable.canMove);
    }

    [Fact]
    public void DownToTheFloorThenUpIntoTheLowerSocketWins()
    {
        var (s, m) = Start();
        using var _ = s;
        DownToTheFloor(s, m);
        Assert.True(m.plug.localPosition.y <= m.bottomLimit);
        // The lower upper limit is what keeps the plug away from the top socket on its way back.
        Assert.Equal(m.secondTopLimit, m.plugMovable.maxPosY);
        Assert.False(s.Won);
        // The finger goes 5 units up, farther than the plug may follow; the win comes below the
        // limit.
        s.host.DragBy("name:Plug", new Vector2(0, 5f));
        Assert.True(s.Won);
        // The plug went in on its way up, under the new upper limit, far from the top socket.
        Assert.True(m.plug.localPosition.y <= m.secondTopLimit + 1e-3f);
        Assert.Equal(0, s.Errors);
        Assert.True(m.wireOk.isActiveSelf);
    }

    [Fact]
    public void UpIntoTheTopSocketCutsTheWireCostsAHeartAndIsMendedASecondAfterTheError()
    {
        var (s, m) = Start();
        using var _ = s;
        var start = m.plug.localPosition;
        s.host.DragBy("name:Plug", new Vector2(0, 3f));
        Assert.Equal(1, s.Errors);
        Assert.Equal(2, s.Hearts);
        Assert.True(m.wireCutted.isActiveSelf);
        Assert.False(m.wireOk.isActiveSelf);
        Assert.False(m.plugMovable.canMove);
        Assert.True(m.isPaused);
        var marker = s.controller.errorObject.transform.position;
        Assert.Equal(m.plug.localPosition.y, marker.y, 3);
        Assert.True(m.plug.localPosition.y + 0.6f >= Level065Template.TopSocketY - 0.45f);

        // During the error and the mending the plug cannot be pushed up again.
        s.host.RunSeconds(1.5f);
        s.host.DragBy("name:Plug", new Vector2(0, 1f));
        Assert.Equal(1, s.Errors);
        // The socket stays triggered through the error, so the extra push cannot cost a second
        // heart.
        Assert.True(m.topSocket.isTriggered);

        // 1.5 + 1.2 = 2.7 s or a little more since the cut: enough for the error and the second of
        // mending after it.
        s.host.RunSeconds(1.2f);
        Assert.False(m.isPaused);
        Assert.True(m.plugMovable.canMove);
        Assert.Equal(start.y, m.plug.localPosition.y, 3);
        Assert.True(m.wireOk.isActiveSelf);
        Assert.False(m.topSocket.isTriggered);
        // The same push costs a heart again, which shows that the mended socket is armed once
        // more.
        s.host.DragBy("name:Plug", new Vector2(0, 3f));
        Assert.Equal(2, s.Errors);
    }

    [Fact]
    public void ADialogDuringTheSlideLeavesItPausedOnlyUntilTheSlideEnds()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.DragBy("name:Plug", new Vector2(0, -2.65f));
        Assert.False(m.plugMovable.canMove);
        m.PauseLevel();
        m.ContinueLevel();
        // Closing the dialog does not lift the pause, because the slide is still running; its end
        // does.
        Assert.True(m.isPaused);
        s.host.RunSeconds(0.6f);
        Assert.False(m.isPaused);
        Assert.True(m.plugMovable.canMove);
        s.host.DragBy("name:Plug", new Vector2(0, 2f));
        Assert.True(s.Won);
    }
}
