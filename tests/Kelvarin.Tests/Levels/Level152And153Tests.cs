/*
 * Covers two tapping levels. Level 152 wants colours tapped in a set order and shows the taps of
 * each colour on its label; level 153 wants exactly thirty presses before the confirm, with a
 * counter that vanishes on the way. In both, a mistake costs a heart and reloads the level, so the
 * tests fetch the new manager and check that its counts start again.
 */
namespace Kelvarin.Tests.Levels;

public class Level152And153Tests
{
    static void Colour(GameSession s, int n) => s.host.Tap($"handler:OnColorsClick({n})");

    [Fact]
    public void Level152TheRainbowOrderWinsAndEachLabelShowsItsTaps()
    {
        using var s = GameSession.Start("fa");
        var m = (Level_152_manager)s.StartLevel("152");
        foreach (var n in Level152Template.RainbowOrder) Colour(s, n);
        Assert.True(s.Won);
        Assert.Equal(0, s.Errors);
        // The labels hold the digits as set, whatever the display shapes them into.
        foreach (var t in m.texts) Assert.Equal("1", t.text);
    }

    [Fact]
    public void Level152ALabelCountsUpToThreeAndStaysThere()
    {
        using var s = GameSession.Start("fa");
        var m = (Level_152_manager)s.StartLevel("152");
        // The order is replaced so that four taps on one colour are all right; a fourth tap on the
        // same label would otherwise not be reachable without an error.
        m.colorsOrder = new[] { 1, 1, 1, 1 };
        var seen = new List<string>();
        for (int i = 0; i < 4; i++) { Colour(s, 1); seen.Add(m.texts[0].text); }
        Assert.Equal(new[] { "1", "2", "3", "3" }, seen);
        Assert.True(s.Won);
    }

    [Fact]
    public void Level152AWrongTapCostsAHeartAndRestarts()
    {
        using var s = GameSession.Start("fa");
        var m = (Level_152_manager)s.StartLevel("152");
        Colour(s, 3); // red: right
        Colour(s, 2); // yellow before orange
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        // Colours are numbered from 1 and labels from 0, so colour 2 writes to texts[1].
        Assert.Equal("1", m.texts[1].text); // the wrong tap still counted on its label
        s.host.RunSeconds(2.5f);
        var again = s.Level<Level_152_manager>();
        Assert.NotSame(m, again);
        Assert.Equal(0, again.clickCnt);
        Assert.All(again.texts, t => Assert.Equal("", t.text));
    }

    /// <summary>
    /// The neighbours 29 and 31 show that the count must match exactly, neither falling short nor
    /// going over.
    /// </summary>
    [Theory]
    [InlineData(30, true)]
    [InlineData(29, false)]
    [InlineData(31, false)]
    [InlineData(20, false)]
    public void Level153OnlyThirtyPressesWinAndTheCounterGoesAt21(int presses, bool wins)
    {
        using var s = GameSession.Start("fa");
        var m = (Level_153_manager)s.StartLevel("153");
        for (int i = 1; i <= presses; i++)
        {
            s.host.Tap("name:PushButton");
            // Checked after each press, so the counter has to vanish at that very press and stay
            // hidden for the rest.
            Assert.Equal(i < Level_153_manager.HideCounterAt, m.counter.activeSelfFlag);
        }
        Assert.Equal(presses, m.buttonClick);
        s.host.Tap("name:ConfirmButton");
        Assert.Equal(wins, s.Won);
        Assert.Equal(wins ? 3 : 2, s.Hearts);
        if (wins) return;
        // Only the losing cases come this far; the wait covers the restart, after which the
        // counter must be visible again.
        s.host.RunSeconds(2.5f);
        var again = s.Level<Level_153_manager>();
        Assert.NotSame(m, again);
        Assert.Equal(0, again.buttonClick);
        Assert.True(again.counter.activeSelfFlag);
    }
}
