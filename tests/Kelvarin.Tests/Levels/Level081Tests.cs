/*
 * Plays level 081, where a single donut has to be copied and pasted so that both children have
 * one. Holding the donut for two seconds opens the copy bubble; after copying, the same hold on a
 * plate opens the paste bubble on the side without the donut, and pasting wins. Dragging the donut
 * merely moves it from child to child, and dropping it away from both plates costs a heart. Copy
 * runs the first half of the winning path, and World turns a position into a pointer target.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level081Tests
{
    static (GameSession s, Level_081_manager m) Start()
    {
        var s = GameSession.Start();
        var m = (Level_081_manager)s.StartLevel("081");
        s.host.RunSeconds(0.3f);
        return (s, m);
    }

    /// <summary>
    /// The conversion drops z, which the donut keeps at its own Depth, so a donut settled on a
    /// plate compares equal to the plate.
    /// </summary>
    static Vector2 DonutAt(Level_081_manager m) => m.donut.transform.localPosition;
    static Vector2 PlaceAt(Collider2D place) => place.transform.localPosition;
    /// <summary>
    /// Invariant formatting keeps the decimal point, since a comma already separates x from y. The
    /// callers pass local positions as world ones, which holds only while the level's parents add
    /// no offset or scale.
    /// </summary>
    static string World(Vector2 p) => FormattableString.Invariant($"world:{p.x},{p.y}");

    static void Copy(GameSession s)
    {
        // Just over the two seconds needed; 1.9 s opens nothing.
        s.host.Hold("name:Donut", 2.05f);
        s.host.Tap("handler:OnCopyButtonClick");
    }

    [Fact]
    public void CopyingTheDonutAndPastingItAtTheBoyWins()
    {
        var (s, m) = Start();
        using var _ = s;
        // Press and Release are separate here, so that the state can be read with the finger still
        // down: the bubble is already open and the donut is locked.
        s.host.Press("name:Donut");
        s.host.RunSeconds(2.05f);
        Assert.True(m.rightCopy.activeSelfFlag);
        Assert.False(m.leftCopy.activeSelfFlag);
        Assert.False(m.Donut().canMove);
        s.host.Release();
        s.host.Tap("handler:OnCopyButtonClick");
        Assert.True(m.isCopied);
        Assert.False(m.rightCopy.activeSelfFlag);
        Assert.True(m.Donut().canMove);

        s.host.Hold("name:PlaceLeft", 2.05f);
        Assert.True(m.leftPaste.activeSelfFlag);
        s.host.Tap("handler:OnPasteButtonClick");
        Assert.True(m.leftDonutPasted.activeSelfFlag);
        Assert.True(m.boySmile.activeSelfFlag && m.girlSmile.activeSelfFlag);
        Assert.False(m.boyCry.activeSelfFlag || m.girlCry.activeSelfFlag);
        Assert.True(s.Won);
        // The win is recorded at once, but the clapping hands appear later, within the next 1.1 s.
        Assert.False(s.controller.winHandClap.activeInHierarchy);
        s.host.RunSeconds(1.1f);
        Assert.True(s.controller.winHandClap.activeInHierarchy);
        Assert.Equal(3, s.Hearts);
        Assert.Equal(0, s.Errors);
    }

    [Fact]
    public void DroppingTheDonutAwayFromBothPlatesCostsAHeartAndItGoesBack()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.DragBy("name:Donut", new Vector2(-1.3f, 1.8f));
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        // The donut starts on the right plate, so that is where a failed drop returns it, depth
        // included.
        Assert.Equal(PlaceAt(m.placeRight), DonutAt(m));
        Assert.Equal(Level_081_donut.Depth, m.donut.transform.localPosition.z);
        // No restart: the level goes on.
        s.host.RunSeconds(2f);
        Assert.Same(m, s.Level<Level_081_manager>());
    }

    [Fact]
    public void DraggingTheDonutOverOnlyMovesTheCrying()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Drag("name:Donut", "name:PlaceLeft");
        Assert.Equal(PlaceAt(m.placeLeft), DonutAt(m));
        Assert.False(m.isDonutOnRight);
        Assert.True(m.boySmile.activeSelfFlag && m.girlCry.activeSelfFlag);
        Assert.False(m.boyCry.activeSelfFlag || m.girlSmile.activeSelfFlag);
        var left = m.placeLeft.GetComponent<Level_081_place>();
        var right = m.placeRight.GetComponent<Level_081_place>();
        // A move has to free the old plate as well as fill the new one, so both are checked.
        Assert.True(left.isFull);
        Assert.False(right.isFull);

        s.host.Drag("name:Donut", "name:PlaceRight");
        Assert.True(m.isDonutOnRight);
        Assert.True(m.girlSmile.activeSelfFlag && m.boyCry.activeSelfFlag);
        // A small drag that ends on the donut's own plate settles it there without a wrong answer.
        s.host.DragBy("name:Donut", new Vector2(0.35f, 0.1f));
        Assert.Equal(PlaceAt(m.placeRight), DonutAt(m));
        Assert.False(s.Won);
        Assert.Equal(0, s.Errors);
    }

    [Fact]
    public void TheCopyBubbleStandsOnTheDonutsSideAndThePasteBubbleOnTheOtherWhicheverPlateIsPressed()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Drag("name:Donut", "name:PlaceLeft");
        s.host.Hold("name:Donut", 2.05f);
        Assert.True(m.leftCopy.activeSelfFlag);
        Assert.False(m.rightCopy.activeSelfFlag);
        s.host.Tap("handler:OnCopyButtonClick");
        // The donut's own plate, beside the donut.
        s.host.Hold(World(PlaceAt(m.placeLeft) + new Vector2(0.65f, 0)), 2.05f);
        Assert.True(m.isLeftPlacePressed);
        // The left plate was pressed, yet the right bubble opens: the side follows from where the
        // donut is, not from the plate pressed.
        Assert.False(m.leftPaste.activeSelfFlag);
        Assert.True(m.rightPaste.activeSelfFlag);
        s.host.Tap("handler:OnPasteButtonClick");
        Assert.True(m.rightDonutPasted.activeSelfFlag);
        Assert.True(s.Won);
    }

    [Fact]
    public void TheLongPressNeedsTwoStillSeconds()
    {
        var (s, m) = Start();
        using var _ = s;
        // Released at 1.9 s: nothing.
        s.host.Hold("name:Donut", 1.9f);
        Assert.False(m.rightCopy.activeSelfFlag);
        Assert.False(m.isPressed);
        // Time from a press given up is not kept; with 1.9 s carried over, the next hold would
        // open the bubble after 0.1 s.
        Assert.Equal(0, m.timePassedSincePress);

        // Moved by more than 0.1: the press ends and a drag starts.
        s.host.Press("name:Donut");
        var start = DonutAt(m);
        s.host.Move(World(start + new Vector2(0.12f, 0)));
        Assert.False(m.isPressed);
        Assert.NotEqual(start, DonutAt(m));
        // The finger stays down past two seconds, so it is the ended press, not a lack of time,
        // that keeps the bubble closed.
        s.host.RunSeconds(2.5f);
        Assert.False(m.rightCopy.activeSelfFlag);
        // The donut is 0.12 from its plate, so this drop settles it there without an error, as the
        // count at the end confirms.
        s.host.Release();

        // Before copying, a long press on a plate shows nothing; the hidden bubble's button takes no tap.
        s.host.Hold("name:PlaceLeft", 2.5f);
        Assert.False(m.leftPaste.activeSelfFlag || m.rightPaste.activeSelfFlag);
        s.host.Tap(World(PlaceAt(m.placeRight) + new Vector2(0, 1.1f)));
        Assert.False(m.isCopied);

        // While the bubble shows, presses are ignored and the donut does not drag.
        s.host.Hold("name:Donut", 2.05f);
        Assert.True(m.isCopyPasteShowing);
        // The same sideways move as in the failed drop, but with the bubble open the donut stays
        // put and no error is counted.
        s.host.DragBy("name:Donut", new Vector2(-1.3f, 0.4f));
        Assert.Equal(PlaceAt(m.placeRight), DonutAt(m));
        s.host.Hold("name:PlaceLeft", 2.5f);
        Assert.False(m.leftPaste.activeSelfFlag);
        Assert.Equal(0, s.Errors);
    }

    [Fact]
    public void APressReleasedWhileTheLevelIsPausedDoesNotRunOnByItself()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Press("name:Donut");
        s.host.RunSeconds(1f);
        m.PauseLevel();
        s.host.Step();
        // The release arrives during the pause, with 1 s already counted. If it were missed, the
        // press would go on after ContinueLevel and open the copy bubble within the next 2.5 s.
        s.host.Release();
        m.ContinueLevel();
        s.host.RunSeconds(2.5f);
        Assert.False(m.isPressed);
        Assert.False(m.rightCopy.activeSelfFlag);
        Assert.Equal(PlaceAt(m.placeRight), DonutAt(m));

        Copy(s);
        Assert.False(m.isPressed);
        // Copying has made paste bubbles possible, so a press left over from the hold would show
        // up here as one of them.
        s.host.RunSeconds(2.5f);
        Assert.False(m.leftPaste.activeSelfFlag || m.rightPaste.activeSelfFlag);
    }

    [Fact]
    public void TheTearsGrowAndStartOver()
    {
        var (s, m) = Start();
        using var _ = s;
        float h0 = m.boyTearLeft.size.y;
        s.host.RunSeconds(0.5f);
        float h1 = m.boyTearLeft.size.y;
        // About 1 unit in 0.5 s, that is, a growth of 2 units a second.
        Assert.InRange(h1 - h0, 0.95f, 1.05f);
        Assert.Equal(h1, m.girlTearRight.size.y);
        s.host.RunSeconds(3.5f);
        Assert.InRange(m.boyTearLeft.size.y, Level_081_manager.TearLoopStart, Level_081_manager.TearLoopEnd);
        Assert.Equal(Level_081_manager.TearWidth, m.boyTearRight.size.x);
    }

}

/// <summary>
/// Gives the tests the donut's own component, which holds canMove; it is looked up anew on each
/// call.
/// </summary>
static class Level081TestExtensions
{
    public static Level_081_donut Donut(this Level_081_manager m) => m.donut.GetComponent<Level_081_donut>();
}
