/*
 * Checks level 052, a triangle of apples to be turned upside down in exactly two moves. Start
 * loads the level; Move drags an apple to a numbered place and Confirm asks for the verdict. The
 * manager counts moves in moveCnt, enables the confirm button from the second one, and tracks
 * occupied places in placesToFill. A wrong answer or a reset replaces the level object, so such
 * tests fetch the manager again.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level052Tests
{
    static (GameSession s, Level_052_manager m) Start()
    {
        var s = GameSession.Start();
        var m = (Level_052_manager)s.StartLevel("052");
        s.host.RunSeconds(0.3f);
        return (s, m);
    }

    static void Move(GameSession s, int apple, int place) => s.host.Drag($"name:Apple {apple}", $"name:Place {place}");
    static void Confirm(GameSession s) => s.host.Tap("handler:OnConfirmButtonClick");
    /// <summary>
    /// Apples and places are children of the same transform, so their local positions can be
    /// compared directly.
    /// </summary>
    static Vector2 At(Level_052_manager m, int apple) => m.transform.Find("Apple " + apple).localPosition;
    static Vector2 PlaceAt(Level_052_manager m, int place) => m.transform.Find("Place " + place).localPosition;

    [Fact]
    public void TheBottomCornersGoingUpTurnTheTriangleAndConfirmWins()
    {
        var (s, m) = Start();
        using var _ = s;
        Assert.False(m.btnConfirm.interactable);
        // Apples 3 and 5 are the bottom corners, and places 6 and 7 the targets that complete the
        // turned triangle.
        Move(s, 3, 6);
        Assert.Equal(1, m.moveCnt);
        Assert.False(m.btnConfirm.interactable);
        Move(s, 5, 7);
        Assert.Equal(2, m.moveCnt);
        Assert.True(m.btnConfirm.interactable);
        Assert.Equal(PlaceAt(m, 6), At(m, 3));
        Assert.Equal(PlaceAt(m, 7), At(m, 5));
        Confirm(s);
        Assert.True(s.Won);
        Assert.Equal(0, s.Errors);
        s.host.RunSeconds(2.5f);
        Assert.True(m.reason.activeInHierarchy);
    }

    [Fact]
    public void TwoMovesThatLeaveATargetEmptyCostAHeartAndRestart()
    {
        var (s, m) = Start();
        using var _ = s;
        Move(s, 0, 6); // the top apple leaves a target place empty
        Move(s, 5, 7);
        Confirm(s);
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        // The count was right and only the places were wrong, so the two-moves message must stay
        // hidden.
        Assert.False(m.only2Moves.activeInHierarchy);
        s.host.RunSeconds(2f);
        var again = s.Level<Level_052_manager>();
        // The error restarts the level with a new manager; the old reference would still hold the
        // old count.
        Assert.NotSame(m, again);
        Assert.Equal(0, again.moveCnt);
    }

    [Fact]
    public void ThreeMovesMakeConfirmAnErrorWithTheTwoMovesMessage()
    {
        var (s, m) = Start();
        using var _ = s;
        Move(s, 3, 6);
        Move(s, 5, 7);
        // Going back is counted as a move too, not as taking one back, so the count is 3 and not
        // 1.
        Move(s, 3, 3); // back down: a third move
        Assert.Equal(3, m.moveCnt);
        Assert.True(m.btnConfirm.interactable);
        Confirm(s);
        Assert.Equal(1, s.Errors);
        Assert.True(m.only2Moves.activeInHierarchy);
        Assert.False(s.Won);
    }

    [Fact]
    public void DropsOnAFullPlaceOnItsOwnPlaceOrNowhereAndTapsCountNothing()
    {
        var (s, m) = Start();
        using var _ = s;
        // A refused drop returns the apple to the place it came from and leaves moveCnt alone, as
        // do the drops and the tap that follow.
        Move(s, 3, 4);                                            // a full place
        Assert.Equal(PlaceAt(m, 3), At(m, 3));
        s.host.DragBy("name:Apple 3", new Vector2(0.15f, 0.7f)); // away and nowhere
        Assert.Equal(PlaceAt(m, 3), At(m, 3));
        s.host.DragBy("name:Apple 3", new Vector2(0, 1.5f), 0.2f);
        s.host.Drag("name:Apple 4", "name:Place 4");       // onto its own place
        s.host.Tap("name:Apple 5");
        Assert.Equal(0, m.moveCnt);
        Assert.Equal(PlaceAt(m, 4), At(m, 4));
        Assert.True(m.placesToFill[5].isFull);
        Confirm(s); // not interactable yet: nothing
        Assert.Equal(0, s.Errors);
    }

    [Fact]
    public void AnAppleMovedOnFreesItsOldPlaceForAnother()
    {
        var (s, m) = Start();
        using var _ = s;
        Move(s, 3, 6);
        Move(s, 4, 3); // the place apple 3 left is empty now
        Assert.Equal(2, m.moveCnt);
        Assert.Equal(PlaceAt(m, 3), At(m, 4));
        // The index does not follow the place names: apple 5 has not moved, and the place just
        // vacated is Place 4.
        Assert.False(m.placesToFill[5].isFull);
    }

    [Fact]
    public void AnAppleHeldWhenThePauseDialogOpensGoesHome()
    {
        var (s, m) = Start();
        using var _ = s;
        // A plain release at this spot comes first, to show that it is no valid drop; the same
        // drag is then interrupted by a pause.
        s.host.Press("name:Apple 3");
        s.host.Move("world:-0.3,-1.6");
        s.host.Release();
        Assert.Equal(PlaceAt(m, 3), At(m, 3));
        s.host.Press("name:Apple 3");
        s.host.Move("world:-0.3,-1.6");
        m.PauseLevel();
        s.host.Step();
        m.ContinueLevel();
        // The apple went home with the pause, so this late release must not count as a drop.
        s.host.Release();
        Assert.Equal(PlaceAt(m, 3), At(m, 3));
        Assert.Equal(0, m.moveCnt);
    }

    [Fact]
    public void ResetRestartsTheLevel()
    {
        var (s, m) = Start();
        using var _ = s;
        Move(s, 3, 6);
        s.host.Tap("handler:OnResetButtonClick");
        s.host.RunSeconds(0.3f);
        var again = s.Level<Level_052_manager>();
        // A different instance proves a real restart, not just a cleared counter.
        Assert.NotSame(m, again);
        Assert.Equal(0, again.moveCnt);
        Assert.Equal(0, s.Errors);
    }
}
