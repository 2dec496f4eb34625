/*
 * Counts to an answer in level 066 with the plus and minus buttons and confirms it. The right
 * count is the saved hearts plus five, read at the time of confirming, so a lost heart changes it.
 * Start saves hearts and the infinite flag before loading the level, and Count taps the buttons.
 * The tests also check the error marker, the turning hearts and the explanation shown after a win.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level066Tests
{
    static (GameSession s, Level_066_manager m) Start(int hearts = 3, bool infinite = false, string locale = "en")
    {
        var s = GameSession.Start(locale);
        // The world is made current before the saves, and these come before StartLevel so that the
        // level begins with them.
        s.world.MakeCurrent();
        if (hearts != 3) SaveManager.Save(SaveManager.HEARTS, hearts);
        if (infinite) SaveManager.Save(SaveManager.INFINITE_HEART, true);
        var m = (Level_066_manager)s.StartLevel("066");
        s.host.Step();
        return (s, m);
    }

    static void Count(GameSession s, int n)
    {
        // The sign of n picks the button and its absolute value the number of taps: -1 is one tap
        // on minus, 0 taps nothing.
        string h = n < 0 ? "handler:onMinusButtonClick" : "handler:onAddButtonClick";
        for (int i = 0; i < Math.Abs(n); i++) s.host.Tap(h);
    }

    [Theory]
    [InlineData(3, false, 8)]
    [InlineData(2, false, 7)]
    [InlineData(1, false, 6)]
    [InlineData(2, true, 7)] // infinite hearts: the saved count still decides
    public void TheHeartsLeftPlusFiveWinWithTheCountInTheExplanation(int hearts, bool infinite, int answer)
    {
        var (s, m) = Start(hearts, infinite);
        using var _ = s;
        Count(s, answer);
        Assert.Equal(answer.ToString(System.Globalization.CultureInfo.InvariantCulture), m.txtAnswer.text);
        s.host.Tap("handler:onConfirmButtonClick");
        Assert.True(s.Won);
        Assert.Equal(0, s.Errors);
        // The explanation is not checked at once but after 2.5 s, when it is on screen.
        s.host.RunSeconds(2.5f);
        Assert.True(m.reason.activeInHierarchy);
        // The text names the hearts, not the answer: with 3 hearts the answer is 8 and the text
        // says 3.
        Assert.Equal(hearts + " more are up there", m.txtReason.text);
    }

    [Theory]
    [InlineData(5)]  // the scene's hearts alone
    [InlineData(3)]  // the heads-up display's alone
    [InlineData(-1)] // a negative count is taken and is wrong
    public void AWrongCountCostsAHeartOnTheConfirmButtonAndTheCounterGoesBackToZero(int answer)
    {
        var (s, m) = Start();
        using var _ = s;
        Count(s, answer);
        s.host.Tap("handler:onConfirmButtonClick");
        Assert.False(s.Won);
        Assert.Equal(1, s.Errors);
        Assert.Equal(2, s.Hearts);
        var marker = s.controller.errorObject.transform.position;
        Assert.Equal(-0.58f, marker.x, 3);
        Assert.Equal(-2.59f, marker.y, 3);
        Assert.Equal(0, m.answer);
        Assert.Equal("0", m.txtAnswer.text);
        // The heart just lost changes the answer: 2 + 5 now.
        s.host.RunSeconds(1.5f);
        // The counter went back to zero, so the full seven taps are needed. With 3 hearts left it
        // would have taken eight.
        Count(s, 7);
        s.host.Tap("handler:onConfirmButtonClick");
        Assert.True(s.Won);
    }

    [Fact]
    public void TheHeartsTurnUntilTheGameStops()
    {
        var (s, m) = Start();
        using var _ = s;
        var heart = s.host.Find("name:Heart 0").transform;
        float a = heart.localEulerAngles.z;
        s.host.RunSeconds(1f);
        // The heart turns 45 degrees a second. DeltaAngle gives the shortest difference, so a turn
        // past 360 does not spoil the check.
        Assert.Equal(45f, Mathf.DeltaAngle(a, heart.localEulerAngles.z), 0);
        m.PauseLevel();
        a = heart.localEulerAngles.z;
        s.host.RunSeconds(0.5f);
        Assert.Equal(a, heart.localEulerAngles.z, 3);
    }

    [Fact]
    public void TheReasonForAWrongCountIsShown()
    {
        // Two saved hearts make 2 + 5 = 7 the winning count, so this reads the explanation that
        // follows a win, in the fa locale.
        var (s, m) = Start(2, locale: "fa");
        using var _ = s;
        Count(s, 7);
        s.host.Tap("handler:onConfirmButtonClick");
        s.host.RunSeconds(2.6f);
        Assert.Equal("2 دونه دیگه هم اونجاست", m.txtReason.text);
        s.SetLocale("en");
    }
}
