/*
 * Plays level 071, where two bread halves have to be dragged together and the merged bread tapped.
 * Start loads the level; SideSpot gives a world point on the plate of side 0 (left) or 1 (right),
 * for tapping a side rather than the bread itself. The tests merge by dragging one half onto the
 * other, then check which side holds the bread and whether a tap there wins or costs a heart.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level071Tests
{
    static (GameSession s, Level_071_manager m) Start()
    {
        var s = GameSession.Start();
        var m = (Level_071_manager)s.StartLevel("071");
        s.host.RunSeconds(0.3f);
        return (s, m);
    }

    // A spot on a side's plate, clear of the half standing on it.
    static string SideSpot(int pos) => pos == 0 ? "world:-1.25,-1.05" : "world:1.25,-1.05";

    [Theory]
    [InlineData("name:BreadRight", "name:BreadLeft", 0)]
    [InlineData("name:BreadLeft", "name:BreadRight", 1)]
    public void DroppingOneHalfOnTheOtherMakesTheBigBreadOnTheSideThatStayedAndTappingItWins(string dragged, string onto, int side)
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Drag(dragged, onto);
        Assert.True(m.isMerged);
        // The half that was dropped on sets the side: dragging BreadRight onto BreadLeft leaves
        // the bread on side 0.
        Assert.Equal(side, m.mergedPos);
        Assert.False(m.breadLeft.activeInHierarchy || m.breadRight.activeInHierarchy);
        Assert.Equal(side == 0, m.bigBreadLeft.activeInHierarchy);
        Assert.Equal(side == 1, m.bigBreadRight.activeInHierarchy);
        s.host.Tap(side == 0 ? "name:BigBreadLeft" : "name:BigBreadRight");
        Assert.True(s.Won);
        Assert.Equal(0, s.Errors);
    }

    [Fact]
    public void TheWordButtonIsWrongAndCostsAHeart()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Tap("handler:OnOptionsClick(-1)");
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        Assert.False(s.Won);
        s.host.RunSeconds(1.5f);
        Assert.Same(m, s.Level<Level_071_manager>());
    }

    [Fact]
    public void AfterTheMergeTheEmptySideIsWrong()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Drag("name:BreadRight", "name:BreadLeft");
        s.host.Tap(SideSpot(1));
        Assert.Equal(1, s.Errors);
        Assert.False(s.Won);
        s.host.RunSeconds(1.5f);
        // The merge has outlasted the error, so the plate under the big bread still wins.
        s.host.Tap(SideSpot(0));
        Assert.True(s.Won);
    }

    [Fact]
    public void AHalfDroppedOutsideTheOtherGoesBackAndATapOnAHalfIsNoAnswer()
    {
        var (s, m) = Start();
        using var _ = s;
        var start = m.breadLeft.transform.localPosition;
        // This offset ends clear of the other half, so no merge happens and the half returns.
        s.host.DragBy("name:BreadLeft", new Vector2(0.9f, 1.2f));
        Assert.Equal(start, m.breadLeft.transform.localPosition);
        Assert.False(m.isMerged);
        s.host.Tap("name:BreadRight");
        Assert.Equal(0, s.Errors);
        s.host.Tap(SideSpot(0));                   // an empty plate before any merge: wrong too
        Assert.Equal(1, s.Errors);
    }
}
