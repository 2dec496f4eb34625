/*
 * Checks level 037, where a sliding door covers the close button of an app window. The door has to
 * be dragged aside before a press can reach the button; the press closes the app, and the win
 * follows about two seconds later. Positions and the door's range come from Level037Template, so
 * the tests move along with the layout.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level037Tests
{
    static string At(Vector2 p) => FormattableString.Invariant($"world:{p.x},{p.y}");
    static readonly string Close = At(Level037Template.CloseSpot);

    static (GameSession s, Level_037_manager m, Level_037_door d) Start()
    {
        var s = GameSession.Start();
        var m = (Level_037_manager)s.StartLevel("037");
        s.host.Step(2);
        return (s, m, m.GetComponentInChildren<Level_037_door>());
    }

    [Fact]
    public void SlidingTheDoorAsideAndPressingTheCloseButtonClosesTheWindowAndWins()
    {
        var (s, m, d) = Start();
        using var _ = s;
        s.host.Tap(Close); // the door is in front of the button: nothing
        Assert.False(m.isAppClosed);
        // The door starts at DoorMaxX, and 2.5 to the left is enough to bring it to its left stop.
        s.host.DragBy("name:Door", new Vector2(-2.5f, 0));
        Assert.Equal(Level037Template.DoorMinX, d.transform.localPosition.x, 3);
        s.host.Tap(Close);
        Assert.True(m.isAppClosed);
        Assert.False(m.nature.activeInHierarchy);
        Assert.True(m.appWindow.activeInHierarchy);
        // 1.9 s and 0.2 s bracket the two-second wait, during which the nature picture is already
        // gone but the window still stands.
        s.host.RunSeconds(1.9f);
        Assert.False(s.Won);
        s.host.RunSeconds(0.2f);
        Assert.False(m.appWindow.activeInHierarchy);
        Assert.True(s.Won);
        Assert.Equal(0, s.Errors);
        Assert.Equal(3, s.Hearts);
    }

    [Fact]
    public void APressOnTheButtonCountsWhereverItIsReleasedButAPressBesideItDoesNot()
    {
        var (s, m, _) = Start();
        using var __ = s;
        s.host.DragBy("name:Door", new Vector2(-2.5f, 0));
        // The finger goes down beside the button and comes up on it, which must not count: the
        // place of the press decides, not that of the release.
        s.host.Press(At(Level037Template.CloseSpot - new Vector2(1.2f, 0.6f))); // on the window, beside the button
        s.host.Move(Close);
        s.host.Release();
        Assert.False(m.isAppClosed);
        s.host.Press(Close);
        Assert.True(m.clickedOnClose);
        s.host.Move("world:0,-1");
        s.host.Release();
        Assert.True(m.isAppClosed);
    }

    /// <summary>
    /// One drag past each stop and one that ends between them. As the door starts at its right
    /// stop, −1 leaves it at DoorMaxX − 1.
    /// </summary>
    [Theory]
    [InlineData(-4f, Level037Template.DoorMinX)]
    [InlineData(1.5f, Level037Template.DoorMaxX)]
    [InlineData(-1f, Level037Template.DoorMaxX - 1f)]
    public void TheDoorSlidesWithinItsRangeAndStaysWhereItIsLetGo(float dx, float expectedX)
    {
        var (s, _, d) = Start();
        using var __ = s;
        float y = d.transform.localPosition.y;
        s.host.Press("name:Door");
        // The target is also 0.8 higher, to show that the door ignores vertical movement.
        s.host.Move(At((Vector2)d.transform.position + new Vector2(dx, 0.8f)));
        s.host.Release();
        // A few frames more would show a door that sprang back after the release.
        s.host.Step(3);
        Assert.Equal(expectedX, d.transform.localPosition.x, 3);
        Assert.Equal(y, d.transform.localPosition.y, 3);
    }
}
