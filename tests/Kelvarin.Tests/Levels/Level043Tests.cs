/*
 * Plays level 043 through simulated taps and checks its two counters: ten taps on the button and
 * ten on the title win in either order. Start opens a session, loads the level and hands back
 * both; a test disposes the session through its using local, taps by selector and then reads the
 * manager's state. The cases cover the win, a tap beyond ten and the moment the title's counter
 * appears.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level043Tests
{
    const string Button = "handler:OnButtonClick";
    const string Title = "handler:OnTitleClick";

    static (GameSession s, Level_043_manager m) Start()
    {
        var s = GameSession.Start();
        var m = (Level_043_manager)s.StartLevel("043");
        return (s, m);
    }

    static void TapTimes(GameSession s, string selector, int times)
    {
        for (int i = 0; i < times; i++) s.host.Tap(selector);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TenTapsOnTheButtonAndTenOnTheTitleWinInEitherOrder(bool buttonFirst)
    {
        var (s, m) = Start();
        using var _ = s;
        TapTimes(s, buttonFirst ? Button : Title, 10);
        // Nine taps, not ten: the counts stand at 10 and 9, so the missing win is checked right
        // before the twentieth tap.
        TapTimes(s, buttonFirst ? Title : Button, 9);
        Assert.False(s.Won);
        s.host.Tap(buttonFirst ? Title : Button);
        Assert.True(s.Won);
        Assert.Equal("10", m.txtButtonCount.text);
        Assert.Equal("10", m.txtTitleCount.text);
        Assert.Equal(0, s.Errors);
        s.host.RunSeconds(2.5f);
        Assert.True(m.reason.activeInHierarchy);
    }

    [Fact]
    public void TheEleventhTapShakesTheCounterAndCountsNothing()
    {
        var (s, m) = Start();
        using var _ = s;
        TapTimes(s, Button, 10);
        Assert.True(m.buttonCountAnimator.IsInState("idle"));
        s.host.Tap(Button);
        Assert.Equal(10, m.buttonClick);
        Assert.Equal("10", m.txtButtonCount.text);
        Assert.True(m.buttonCountAnimator.IsInState("shake"));
        // Half a second is enough for the shake to return to idle, and the three hearts show that
        // the extra tap is no error.
        s.host.RunSeconds(0.5f);
        Assert.True(m.buttonCountAnimator.IsInState("idle"));
        Assert.Equal(3, s.Hearts);
    }

    [Fact]
    public void TheTitlesCounterShowsAtTheFirstTitleTap()
    {
        var (s, m) = Start();
        using var _ = s;
        Assert.False(m.titleCountAnimator.gameObject.activeInHierarchy);
        TapTimes(s, Button, 3);
        Assert.False(m.titleCountAnimator.gameObject.activeInHierarchy);
        s.host.Tap(Title);
        Assert.True(m.titleCountAnimator.gameObject.activeInHierarchy);
        Assert.Equal("1", m.txtTitleCount.text);
    }
}
