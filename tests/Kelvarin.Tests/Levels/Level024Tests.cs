/*
 * Presses the buttons of level 024 and follows its counters, its clock and its gray button. The
 * winning run is three greens and then five yellows, but after the fourth yellow the gray button
 * stands in for the yellow one and has to be waited out. A wrong press or the time running out
 * costs a heart at once, while the reset of counters and clock follows later, so the tests run on
 * before reading them. TimerText is static and is tested without a session.
 */
namespace Kelvarin.Tests.Levels;

public class Level024Tests
{
    static void Green(GameSession s, int n) { for (int i = 0; i < n; i++) s.host.Tap("handler:OnGreenButtonClick"); }
    static void Yellow(GameSession s, int n) { for (int i = 0; i < n; i++) s.host.Tap("handler:OnYellowButtonClick"); }

    [Fact]
    public void ThreeGreensThenFiveYellowsWaitingOutTheGrayButtonWin()
    {
        using var s = GameSession.Start();
        var m = (Level_024_manager)s.StartLevel("024");
        Green(s, 3);
        Yellow(s, 4);
        Assert.True(m.btnGray.activeInHierarchy);
        Assert.False(m.btnYellow.activeInHierarchy);
        // The gray button can still be tapped 1.5 s after the fourth yellow, as the next test
        // does, but has gone by 2.1 s, when the yellow one is back for the fifth press.
        s.host.RunSeconds(2.1f);
        Assert.False(m.btnGray.activeInHierarchy);
        Yellow(s, 1);
        Assert.True(s.Won);
        Assert.Equal(3, s.Hearts);
    }

    [Theory]
    [InlineData(4, 0, false)] // a fourth green
    [InlineData(2, 1, false)] // yellow before three greens
    [InlineData(3, 4, true)]  // the gray button
    public void AWrongPressCostsAHeartAndResets(int greens, int yellows, bool gray)
    {
        using var s = GameSession.Start();
        var m = (Level_024_manager)s.StartLevel("024");
        Green(s, greens);
        Yellow(s, yellows);
        if (gray)
        {
            s.host.RunSeconds(1.5f);
            s.host.Tap("handler:OnGrayButtonClick");
        }
        Assert.Equal(1, s.Errors);
        Assert.Equal(2, s.Hearts);
        if (gray)
        {
                s.host.RunSeconds(0.8f); // 2.3 s after the fourth yellow: the gray button stays until the reset
            Assert.True(m.btnGray.activeInHierarchy);
        }
        s.host.RunSeconds(1.5f);
        Assert.Equal(0, m.greenCnt);
        Assert.Equal(0, m.yellowCnt);
        Assert.Equal("0", m.txtGreenCount.text);
        Assert.Equal("0", m.txtYellowCount.text);
        Assert.True(m.btnYellow.activeInHierarchy);
        Assert.False(m.btnGray.activeInHierarchy);
        // Without gray, 1.5 s after the error leaves 0.3 s on the clock; with gray, 0.8 + 1.5 =
        // 2.3 s leaves 1.1 s. A clock that was not reset would be over the bound in each case.
        Assert.True(m.timePassed < 1.2f); // counted again from the reset, 1.2 s after the error
    }

    [Fact]
    public void TheTimeRunningOutIsOneErrorThenEverythingStartsAgain()
    {
        using var s = GameSession.Start();
        var m = (Level_024_manager)s.StartLevel("024");
        // Two greens give the reset something to clear.
        Green(s, 2);
        s.host.RunSeconds(30.2f);
        Assert.Equal(1, s.Errors);
        // Another second of frames past the limit must not count a second error.
        s.host.RunSeconds(1f);
        Assert.Equal(1, s.Errors);
        s.host.RunSeconds(0.5f);
        Assert.Equal(0, m.greenCnt);
        // In all 31.7 s have run. With the error at about 30 s and the reset 1.2 s later, the
        // clock is near 0.5, which is why the text starts with "0.".
        Assert.True(m.timePassed < 1f);
        Assert.StartsWith("0.", m.txtTimer.text);
        Assert.Equal(2, s.Hearts);
    }

    /// <summary>
    /// Hundredths keep two digits, so 5.07 must not read "5.7" and 12.5 gains a zero; whole seconds
    /// are not padded.
    /// </summary>
    [Theory]
    [InlineData(0f, "0.00")]
    [InlineData(5.07f, "5.07")]
    [InlineData(5.75f, "5.75")]
    [InlineData(12.5f, "12.50")]
    [InlineData(29.5f, "29.50")]
    public void TheTimerText(float seconds, string text) => Assert.Equal(text, Level_024_manager.TimerText(seconds));
}
