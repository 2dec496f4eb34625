/*
 * Covers level 109, where a donut must be eaten before a countdown ends. Pinching it small, with
 * Pinch and Lift, leaves few enough bites to win; Bite takes one and waits until the next is
 * allowed. Without the pinch the player can pay coins for big bites. The clock runs from the start
 * of the level, so the waits in Start and Bite use up part of the time, and only the purchase
 * dialog is shown to stop it.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level109Tests
{
    static readonly float Y = Level109Template.DonutSpot.y;
    static string At(float x) => FormattableString.Invariant($"world:{x},{Y}");

    static (GameSession s, Level_109_manager m) Start()
    {
        var s = GameSession.Start("fa");
        var m = (Level_109_manager)s.StartLevel("109");
        s.host.RunSeconds(0.1f);
        return (s, m);
    }

    /// <summary>Fingers 0 and 1 down on the donut 1.8 apart, then finger 1 moves in to <paramref name="toX"/> in six steps.</summary>
    static void Pinch(GameSession s, float toX)
    {
        s.host.FingerDown(0, At(-0.9f));
        s.host.FingerDown(1, At(0.9f));
        // The finger closes in gradually: the gap shrinks from 1.8 to toX + 0.9, so -0.2 ends at
        // 0.7 and 0 ends at 0.9.
        for (int i = 1; i <= 6; i++) s.host.FingerMove(1, At(0.9f + (toX - 0.9f) * i / 6));
    }

    static void Lift(GameSession s) { s.host.FingerUp(1); s.host.FingerUp(0); }

    /// <summary>
    /// The 0.55 s wait outlasts the half second between bites; a shorter one would make the next
    /// tap count for nothing.
    /// </summary>
    static void Bite(GameSession s) { s.host.Tap("handler:OnSmallBiteClick"); s.host.RunSeconds(0.55f); }

    [Fact]
    public void PinchedSmallTheDonutIsEatenInFourBites()
    {
        var (s, m) = Start();
        using var _ = s;
        Pinch(s, -0.2f); // 0.7 of 1.8: below 45%
        Assert.True(m.isScaledDown);
        // The final ratio is 0.7 / 1.8, about 0.39, yet the scale is held at 0.45: crossing the
        // limit fixes the small size.
        Assert.Equal(0.45f, m.donutCollider.transform.localScale.x, 3);
        Lift(s);
        Assert.Equal(0.45f, m.donutCollider.transform.localScale.x, 3); // small for good
        for (int i = 0; i < Level109Template.SmallDonutBiteCount - 1; i++) Bite(s);
        Assert.False(s.Won);
        Assert.Equal(3, m.secondSmallBites);
        Bite(s);
        Assert.True(s.Won);
        Assert.Equal(0, s.Errors);
    }

    [Fact]
    public void AHalfPinchFollowsTheFingersAndLiftingAFingerPutsItBack()
    {
        var (s, m) = Start();
        using var _ = s;
        Pinch(s, 0f); // 0.9 of 1.8
        Assert.False(m.isScaledDown);
        Assert.Equal(0.5f, m.donutCollider.transform.localScale.x, 3);
        // One lifted finger ends the pinch; since 0.5 never went below the limit, the donut
        // returns to full size.
        s.host.FingerUp(0);
        s.host.Step();
        Assert.Equal(1f, m.donutCollider.transform.localScale.x, 3);
        s.host.FingerUp(1);
    }

    [Fact]
    public void TimeRunningOutCostsAHeartAndRestartsTheLevel()
    {
        var (s, m) = Start();
        using var _ = s;
        Bite(s);
        // With the start and the bite, about 10.7 s have gone by, more than the countdown allows.
        s.host.RunSeconds(10f);
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        Assert.True(m.isPaused);
        s.host.RunSeconds(2f);
        // The restart makes a new manager, so the bites have to be read from that one and not from
        // m.
        var again = s.Level<Level_109_manager>();
        Assert.NotSame(m, again);
        Assert.Equal(0, again.normalSmallBites);
    }

    [Fact]
    public void SmallBitesComeAtMostEveryHalfSecondAndTheSmallDonutKeepsPace()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Tap("handler:OnSmallBiteClick");
        s.host.RunSeconds(0.2f);
        // Only 0.2 s after the first bite, so it is ignored. The 0.4 s that follow make 0.6 s, and
        // the four bites below then bring the count to 5.
        s.host.Tap("handler:OnSmallBiteClick");
        Assert.Equal(1, m.normalSmallBites);
        s.host.RunSeconds(0.4f);
        for (int i = 0; i < 4; i++) Bite(s);
        Assert.Equal(5, m.normalSmallBites);
        Assert.Equal(1, m.secondSmallBites);
        Assert.True(m.smallBites2[0].isActiveSelf);
        Assert.False(m.smallBites2[1].isActiveSelf);
    }

    [Fact]
    public void TheCountdownShowsWholeSecondsAndTwoDigitHundredths()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.RunSeconds(0.9f);
        // The expected text comes from the same timer value: 9.07 gives 9 and (int)907 % 100 = 7,
        // shown as ".07".
        int whole = (int)m.timeRemained, hundredths = (int)(m.timeRemained * 100) % 100;
        Assert.Equal(9, whole);
        Assert.Equal(whole.ToString(), m.txtTimerSec.text);
        Assert.Equal("." + hundredths.ToString("00"), m.txtTimerMil.text);
    }

    [Fact]
    public void BigBitesNeedCoinsAndTheDialogStopsTheClock()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Tap("handler:OnBigBiteClick"); // 20 coins at the start
        Assert.True(m.notEnoughCoin.isActiveSelf);
        Assert.False(m.areYouSureDialog.isActiveSelf);

        // Brings the coins to 120; the bite costs 50, which leaves the 70 checked after the
        // payment.
        m.mainLevelManager.coinManager.AddCoin(100, false);
        s.host.Tap("handler:OnBigBiteClick");
        Assert.True(m.areYouSureDialog.isActiveSelf);
        float left = m.timeRemained;
        s.host.RunSeconds(1f);
        Assert.Equal(left, m.timeRemained);
        s.host.Tap("handler:OnPayBigBitePriceClick");
        Assert.False(m.areYouSureDialog.isActiveSelf);
        Assert.Equal(70, s.Coins);
        Assert.Equal(1, m.normalBigBites);
        // A big bite counts as half of the small bites of the full-size donut, which is why the
        // second one finishes it.
        Assert.Equal(Level109Template.SmallBiteCount / 2, m.normalSmallBites);
        Assert.False(s.Won);
        s.host.Tap("handler:OnBigBiteClick");
        s.host.Tap("handler:OnPayBigBitePriceClick");
        Assert.True(s.Won);
    }
}
