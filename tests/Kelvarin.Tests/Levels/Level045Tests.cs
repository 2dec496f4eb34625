/*
 * Checks level 045, where a finger held on the smoke for two seconds fades it out and wins. Start
 * loads the level and lets the smoke run half a second; the tests then press, move, release or
 * pause and step the clock. Progress is read from the particle's alpha keys through FadeEnd, and
 * from isTouchDown and timePassed on the manager. Any break in the hold must put all of these
 * back.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level045Tests
{
    const string Smoke = "name:Smoke";
    /// <summary>
    /// The invariant culture keeps a decimal point; a culture with decimal commas would garble the
    /// comma-separated selector.
    /// </summary>
    static string At(float x, float y) => FormattableString.Invariant($"world:{x},{y}");

    static (GameSession s, Level_045_manager m) Start()
    {
        var s = GameSession.Start();
        var m = (Level_045_manager)s.StartLevel("045");
        s.host.RunSeconds(0.5f);
        return (s, m);
    }

    /// <summary>Where in its life a puff turns invisible now.</summary>
    static float FadeEnd(Level_045_manager m)
    {
        // Takes the time of the first key whose alpha is exactly 0. With no such key the result is
        // NaN, which fails the comparisons made by the tests.
        var keys = m.smokeParticle.colorOverLifetime.alphaKeysCopy;
        foreach (var k in keys) if (k.alpha == 0f) return k.time;
        return float.NaN;
    }

    [Fact]
    public void HoldingTheSmokeTwoSecondsFadesItAwayAndWins()
    {
        var (s, m) = Start();
        using var _ = s;
        Assert.Equal(1f, FadeEnd(m), 3);
        s.host.Press(Smoke);
        s.host.RunSeconds(1f);
        Assert.True(m.isTouchDown);
        Assert.InRange(FadeEnd(m), 0.45f, 0.55f); // halfway: puffs vanish at half their life
        Assert.False(s.Won);
        s.host.RunSeconds(1.05f);
        Assert.True(s.Won);
        Assert.False(m.smokeParticle.gameObject.activeInHierarchy);
        s.host.Release();
        Assert.Equal(0, s.Errors);
        s.host.RunSeconds(2.5f);
        Assert.True(m.reason.activeInHierarchy);
    }

    [Theory]
    [InlineData(true)]  // slides off the smoke
    [InlineData(false)] // lifts the finger
    public void LeavingTheSmokeAfter1Point9SecondsBringsTheFullPlumeBack(bool slide)
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Press(Smoke);
        s.host.RunSeconds(1.9f);
        // After 1.9 of 2 seconds an even fade stands at 1 - 0.95 = 0.05 of a puff's life.
        Assert.True(FadeEnd(m) < 0.1f);
        if (slide) s.host.Move(At(1.8f, -3.6f)); else s.host.Release();
        Assert.False(m.isTouchDown);
        Assert.Equal(0f, m.timePassed);
        Assert.Equal(1f, FadeEnd(m), 3);
        s.host.RunSeconds(0.5f);
        if (slide) s.host.Release();
        Assert.False(s.Won);
        // A new hold starts from the beginning.
        s.host.Press(Smoke);
        // 1.5 seconds is too short alone, but would win if any of the earlier 1.9 had been kept.
        s.host.RunSeconds(1.5f);
        Assert.False(s.Won);
    }

    [Fact]
    public void APressBesideTheSmokeDoesNothing()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Press(At(1.8f, 0.5f));
        s.host.RunSeconds(2.5f);
        s.host.Move(Smoke); // sliding onto the smoke is no press on it
        s.host.RunSeconds(2.5f);
        Assert.False(m.isTouchDown);
        Assert.False(s.Won);
        Assert.Equal(3, s.Hearts);
    }

    [Fact]
    public void AFingerLiftedDuringAPauseEndsTheHold()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Press(Smoke);
        s.host.RunSeconds(1f);
        m.PauseLevel();
        // The release falls between pause and continue, so the level has to notice it on return.
        // Had the hold survived, 1 + 1.5 seconds would have passed the two needed.
        s.host.Release();
        m.ContinueLevel();
        s.host.RunSeconds(1.5f);
        Assert.False(m.isTouchDown);
        Assert.False(s.Won);
    }
}
