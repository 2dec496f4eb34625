/*
 * Plays level 005, where the bear's nose must be held without a break for four seconds. Short
 * holds and slides off the nose are checked against the manager's waking state, its progress fill
 * and its animator value. Waking and winning are separate steps, so a test that wants the win has
 * to run on after the hold.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level005Tests
{
    [Fact]
    public void HoldingTheNoseForFourSecondsWakesTheBearAndWins()
    {
        using var s = GameSession.Start();
        var m = (Level_005_manager)s.StartLevel("005");
        s.host.Hold("name:Nose", 4.1f);
        Assert.True(m.wakedUp);
        Assert.Same(m.bear_wakeUp, m.bear.sprite);
        Assert.True(m.exclamationMark.activeInHierarchy);
        Assert.False(m.zzz.activeInHierarchy);
        Assert.False(s.Won); // the clap comes 1.5 s later
        s.host.RunSeconds(1.6f);
        Assert.True(s.Won);
        Assert.Equal(3, s.Hearts);
    }

    [Fact]
    public void LettingGoAtThreePointNineEmptiesTheProgress()
    {
        using var s = GameSession.Start();
        var m = (Level_005_manager)s.StartLevel("005");
        s.host.Press("name:Nose");
        // This stops just short of the limit: 3.85 of 4 s is about 0.96 of the way, hence a fill
        // above 0.9.
        s.host.RunSeconds(3.85f);
        Assert.True(m.bear_mask.fillAmount > 0.9f);
        Assert.Equal(1, m.bear_animator.GetInteger("waking"));
        s.host.Release();
        Assert.False(m.isWaking);
        Assert.Equal(0, m.bear_mask.fillAmount);
        Assert.Equal(0, m.bear_animator.GetInteger("waking"));
        s.host.RunSeconds(1f);
        Assert.False(m.wakedUp);
        // A new hold starts from nothing.
        s.host.Hold("name:Nose", 2f);
        // The two holds add up to 5.85 s, so any progress kept from the first would have woken the
        // bear.
        Assert.False(m.wakedUp);
        Assert.False(s.Won);
    }

    [Fact]
    public void SlidingOffTheNoseCountsAsLettingGo()
    {
        using var s = GameSession.Start();
        var m = (Level_005_manager)s.StartLevel("005");
        s.host.Press("name:Nose");
        s.host.RunSeconds(2f);
        s.host.MoveTo(s.host.WorldToScreen(new Vector2(2.2f, -3.6f)));
        Assert.False(m.isWaking);
        // The pointer is still down here, 5 s after the press in all, so the bear would wake if
        // sliding off did not end the hold.
        s.host.RunSeconds(3f);
        s.host.Release();
        Assert.False(m.wakedUp);
    }
}
