/*
 * Plays level 122, where a dot must be dragged to its place. Both tests make one drag and then
 * look at the mark's position and whether it can still move: a drop near the target wins, and one
 * elsewhere is undone at no cost.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level122Tests
{
    [Fact]
    public void TheDotDroppedOnItsPlaceSnapsLocksAndWins()
    {
        using var s = GameSession.Start("fa");
        var m = s.StartLevel("122");
        var mark = m.GetComponentInChildren<Level_122_mark>();
        s.host.Drag("name:Dot", "world:0.1,1.0");
        Assert.True(s.Won);
        Assert.Equal(0, s.Errors);
        Assert.False(mark.canMove);
        // The drop point was only near the target, so equal positions show that the mark snapped
        // to it.
        Assert.Equal(mark.finalPos.localPosition, mark.transform.localPosition);
        s.host.RunSeconds(2.5f);
        Assert.True(m.reason.activeInHierarchy);
    }

    [Fact]
    public void TheDotDroppedElsewhereGoesBackToItsStartWithoutAnError()
    {
        using var s = GameSession.Start("fa");
        var m = s.StartLevel("122");
        var mark = m.GetComponentInChildren<Level_122_mark>();
        var start = mark.transform.localPosition;
        s.host.Drag("name:Dot", "world:-1.5,0.5");
        Assert.False(s.Won);
        Assert.Equal(0, s.Errors);
        Assert.Equal(3, s.Hearts);
        Assert.False(mark.isInFinalPos);
        Assert.Equal(start, mark.transform.localPosition);
        Assert.True(mark.canMove);
    }
}
