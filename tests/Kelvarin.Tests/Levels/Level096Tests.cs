/*
 * Checks the clock level, where four digit wheels must be set to the current time of a clock the
 * tests control. Start opens the level and sets that clock through SetTime; Dial then turns the
 * wheels by their buttons, and confirm judges the result. The time is accepted in its 24-hour form
 * or its 12-hour form, and a wrong answer costs a heart but leaves the digits standing. The
 * remaining tests cover wheel wrap-around, the racing hands and a language switch.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level096Tests
{
    static (GameSession s, Level_096_manager m) Start(int hour, int minute)
    {
        var s = GameSession.Start("fa");
        var m = (Level_096_manager)s.StartLevel("096");
        s.SetLocale("en"); // the level runs in Persian; the English screen is switched to after it started
        SetTime(s, hour, minute);
        return (s, m);
    }

    static void SetTime(GameSession s, int hour, int minute)
    {
        var c = s.host.clock;
        // With the offset and the zone both at zero, local time equals BaseUtc, so the result does
        // not depend on the zone of the machine running the tests.
        c.Offset = TimeSpan.Zero;
        c.LocalZone = TimeSpan.Zero;
        c.BaseUtc = new DateTime(2026, 3, 14, hour, minute, 0, DateTimeKind.Utc);
    }

    /// <summary>Sets the four wheels with the up and down buttons, the shortest way from 0.</summary>
    static void Dial(GameSession s, string digits)
    {
        for (int i = 0; i < 4; i++)
        {
            int d = digits[i] - '0';
            // Digits above 5 are reached backwards through the wrap: 7 takes three minus clicks, 0
            // to 9 to 8 to 7. This only works while the wheels still stand at 0, so Dial can be
            // used once per level.
            if (d <= 5) for (int k = 0; k < d; k++) s.host.Click($"handler:onAddButtonClick({i})");
            else for (int k = 0; k < 10 - d; k++) s.host.Click($"handler:onMinusButtonClick({i})");
        }
    }

    [Theory]
    [InlineData(15, 7, "1507")]
    [InlineData(15, 7, "0307")]
    [InlineData(0, 30, "0030")]
    [InlineData(0, 30, "1230")]
    [InlineData(12, 5, "1205")]
    [InlineData(12, 5, "0005")]
    public void TheRealTimeInEitherFormWins(int hour, int minute, string digits)
    {
        var (s, m) = Start(hour, minute);
        using var _ = s;
        Dial(s, digits);
        for (int i = 0; i < 4; i++) Assert.Equal(digits[i].ToString(), m.txtNumbers[i].text);
        s.host.Click("handler:onConfirmButtonClick");
        Assert.True(s.Won);
        Assert.Equal(0, s.Errors);
        s.host.RunSeconds(2.5f);
        Assert.True(m.reason.activeInHierarchy);
    }

    [Theory]
    [InlineData(15, 7, "1508")] // right hour, wrong minute
    [InlineData(15, 7, "1307")]
    [InlineData(3, 7, "2307")]  // 03:07 is not 23:07
    public void AnyOtherTimeCostsAHeartAndTheDigitsStay(int hour, int minute, string digits)
    {
        var (s, m) = Start(hour, minute);
        using var _ = s;
        Dial(s, digits);
        s.host.Click("handler:onConfirmButtonClick");
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        Assert.False(s.Won);
        for (int i = 0; i < 4; i++) Assert.Equal(digits[i] - '0', m.numbers[i]);
    }

    [Fact]
    public void TheTimeIsReadAtTheConfirm()
    {
        var (s, _) = Start(9, 59);
        using var __ = s;
        // 10:00 is dialled while the clock still says 9:59, so a time stored at the start or
        // during dialling would make this answer wrong.
        Dial(s, "1000");
        SetTime(s, 10, 0);
        s.host.Click("handler:onConfirmButtonClick");
        Assert.True(s.Won);
    }

    [Fact]
    public void TheWheelsWrapAroundBothWays()
    {
        var (s, m) = Start(8, 0);
        using var _ = s;
        s.host.Click("handler:onMinusButtonClick(2)");
        Assert.Equal(9, m.numbers[2]);
        s.host.Click("handler:onAddButtonClick(2)");
        Assert.Equal(0, m.numbers[2]);
        Assert.Equal("0", m.txtNumbers[2].text);
    }

    [Fact]
    public void TheHandsRaceUntilTheLevelPauses()
    {
        var (s, m) = Start(8, 0);
        using var _ = s;
        float minute = m.minTrans.eulerAngles.z;
        s.host.RunSeconds(2f); // 800 degrees of the second hand: two turns, so the minute hand steps twice
        float moved = Mathf.DeltaAngle(minute, m.minTrans.eulerAngles.z);
        // Each full turn of the second hand moves the minute hand 6 degrees, so two turns give 12;
        // the sign is negative because clockwise rotation lowers z. DeltaAngle keeps the
        // difference right if the angle passes 0 or 360.
        Assert.Equal(-12f, moved, 0.01f);
        m.isPaused = true;
        float sec = m.sec;
        s.host.RunSeconds(0.5f);
        Assert.Equal(sec, m.sec);
    }

    [Fact]
    public void TheDigitsSurviveTheLanguageSwitch()
    {
        var (s, m) = Start(15, 7);
        using var _ = s;
        Dial(s, "1507");
        s.host.RunSeconds(0.3f);
        s.SetLocale("fa");
        s.host.Step();
        Assert.Equal("5", m.txtNumbers[1].text);
    }
}
