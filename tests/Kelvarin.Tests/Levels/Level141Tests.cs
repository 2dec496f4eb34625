/*
 * Swaps numbered cubes in level 141 by tapping one and then another, and confirms the resulting
 * order. The order 7 2 3 4 5 6 1 wins after one swap, but the same order reached in three swaps
 * costs a heart and reloads the level. Start hands the test a session to dispose and the manager
 * whose state it reads.
 */
namespace Kelvarin.Tests.Levels;

public class Level141Tests
{
    static (GameSession s, Level_141_manager m) Start()
    {
        var s = GameSession.Start("fa");
        var m = (Level_141_manager)s.StartLevel("141");
        s.host.RunSeconds(0.5f);
        return (s, m);
    }

    [Fact]
    public void ALiftedCubeBobsStaysLiftedOnASecondTapAndSwappingTheEndsWins()
    {
        var (s, m) = Start();
        using var _ = s;
        var start = m.cubes[0].localPosition;
        s.host.Tap("handler:OnNumbersClick(0)");
        s.host.RunSeconds(0.2f);
        Assert.True(m.cubes[0].localPosition.y > start.y + 0.05f);
        // A second tap on the lifted cube neither drops it nor counts as a move, so the tap on
        // cube 6 still completes the first swap.
        s.host.Tap("handler:OnNumbersClick(0)");
        Assert.Equal(0, m.SelectedItem);
        Assert.Equal(0, m.Moves);
        s.host.Tap("handler:OnNumbersClick(6)");
        Assert.Equal(-1, m.SelectedItem);
        Assert.Equal(1, m.Moves);
        Assert.Equal(new[] { 7, 2, 3, 4, 5, 6, 1 }, m.numberValues);
        Assert.Equal("1", m.numberTexts[6].text);
        // Half a second lets the cube settle; the comparison with its starting position allows no
        // tolerance.
        s.host.RunSeconds(0.5f);
        Assert.Equal(start, m.cubes[0].localPosition);
        s.host.Tap("handler:OnConfirmButtonClick");
        Assert.True(s.Won);
        Assert.Equal(0, s.Errors);
    }

    [Fact]
    public void TheSameOrderInThreeMovesShowsTheNoticeCostsAHeartAndRestarts()
    {
        var (s, m) = Start();
        using var _ = s;
        // 1 with 2, 2 with 7, then 7 back to the front: 7 2 3 4 5 6 1.
        foreach (var (a, b) in new[] { (0, 1), (1, 6), (0, 1) })
        {
            // The handler takes an index, not the number on the cube: 1234567 becomes 2134567,
            // then 2734561, then 7234561.
            s.host.Tap($"handler:OnNumbersClick({a})");
            s.host.Tap($"handler:OnNumbersClick({b})");
        }
        Assert.Equal(3, m.Moves);
        Assert.Equal(7, m.numberValues[0]);
        Assert.Equal(1, m.numberValues[6]);
        s.host.Tap("handler:OnConfirmButtonClick");
        Assert.True(m.justTwoMove.activeInHierarchy);
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        s.host.RunSeconds(2.5f);
        // The restart builds a new manager, so the level is fetched again; m still refers to the
        // old one.
        var again = s.Level<Level_141_manager>();
        Assert.NotSame(m, again);
        Assert.Equal(0, again.Moves);
        Assert.False(again.justTwoMove.activeInHierarchy);
        Assert.False(s.Won);
    }
}
