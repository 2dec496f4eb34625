/*
 * Checks level 033, which is won by exactly 13 taps on one button followed by about a second
 * without another. The manager keeps the true count in m.remaining, while the label shows a
 * misleading number, so the tests compare both.
 */
namespace Kelvarin.Tests.Levels;

public class Level033Tests
{
    const string Button = "handler:OnButtonClick";

    static (GameSession s, Level_033_manager m) Start()
    {
        var s = GameSession.Start();
        return (s, (Level_033_manager)s.StartLevel("033"));
    }

    [Fact]
    public void TheLabelSkipsNineAndThirteenTapsThenASecondWin()
    {
        var (s, m) = Start();
        using var _ = s;
        var shown = new List<string>();
        for (int i = 0; i < 13; i++) { s.host.Tap(Button); shown.Add(m.txtCount.text); }
        // The label equals the taps left down to 10 and is one lower from then on: with 9 left it
        // shows 8, and with none left it shows −1.
        Assert.Equal(new[] { "12", "11", "10", "8", "7", "6", "5", "4", "3", "2", "1", "0", "-1" }, shown);
        // 0.8 s is still inside the waiting second; the next 0.3 s bring the total to 1.1 s.
        s.host.RunSeconds(0.8f);
        Assert.False(s.Won);
        s.host.RunSeconds(0.3f);
        Assert.True(s.Won);
        Assert.Equal(0, s.Errors);
        s.host.Tap(Button); // a tap during the win is not counted
        Assert.Equal(0, m.remaining);
        Assert.Equal(0, s.Errors);
    }

    [Fact]
    public void AFourteenthTapWithinTheSecondIsAnErrorAndTheCountStartsAgain()
    {
        var (s, m) = Start();
        using var _ = s;
        for (int i = 0; i < 13; i++) s.host.Tap(Button);
        s.host.RunSeconds(0.5f);
        s.host.Tap(Button);
        Assert.Equal(1, s.Errors);
        Assert.Equal(2, s.Hearts);
        Assert.Equal("-2", m.txtCount.text);
        // Two seconds have now passed since the 13th tap, so the late tap must have cancelled the
        // pending win.
        s.host.RunSeconds(1.5f); // the error animation ends: back to 13
        Assert.False(s.Won);
        Assert.Equal(13, m.remaining);
        Assert.Equal("13", m.txtCount.text);
        for (int i = 0; i < 13; i++) s.host.Tap(Button);
        s.host.RunSeconds(1.1f);
        Assert.True(s.Won);
    }

    [Fact]
    public void StoppingAtTheDisplayedZeroDoesNotWin()
    {
        var (s, m) = Start();
        using var _ = s;
        // After 12 taps the label reads 0 but one tap is still left, so waiting brings neither a
        // win nor an error.
        for (int i = 0; i < 12; i++) s.host.Tap(Button);
        Assert.Equal("0", m.txtCount.text);
        s.host.RunSeconds(3f);
        Assert.False(s.Won);
        Assert.Equal(0, s.Errors);
    }
}
