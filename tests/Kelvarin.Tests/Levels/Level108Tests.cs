/*
 * Closes the circuit of level 108 by touching both wire ends at once, which lights the lamp
 * immediately and wins after a delay. The two ends must be held by two fingers in the same frame,
 * in either order. The other tests try touches that come close: one finger sliding between the
 * ends, and one finger lifting just as the other lands.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level108Tests
{
    const string Wire01 = "field:Level_108_manager.wire01";
    const string Wire02 = "field:Level_108_manager.wire02";

    static (GameSession s, Level_108_manager m) Start()
    {
        var s = GameSession.Start("fa");
        var m = (Level_108_manager)s.StartLevel("108");
        s.host.Step();
        return (s, m);
    }

    /// <summary>
    /// Reads the BulbOn child under the animator; activeInHierarchy also asks that its parents are
    /// active, so it tells whether the lit bulb can show.
    /// </summary>
    static bool LampLit(Level_108_manager m) => m.lightAnimator.transform.Find("BulbOn").gameObject.activeInHierarchy;

    [Theory]
    [InlineData(Wire01, Wire02)]
    [InlineData(Wire02, Wire01)]
    public void TwoFingersOnBothEndsLightTheLampAndWinAfterTheDelay(string first, string second)
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.FingerDown(0, first);
        Assert.False(m.isFinished);
        s.host.FingerDown(1, second);
        Assert.True(m.isFinished);
        s.host.Step();
        Assert.True(LampLit(m));
        Assert.False(s.controller.winHandClap.activeInHierarchy);
        s.host.RunSeconds(1.1f);
        Assert.True(s.controller.winHandClap.activeInHierarchy);
        Assert.Equal(0, s.Errors);
    }

    [Fact]
    public void OneFingerSlidingFromEndToEndIsNotEnough()
    {
        var (s, m) = Start();
        using var _ = s;
        // One finger touches both ends in turn, and another touches an end only after the first
        // has lifted, so the two ends are never held together.
        s.host.Press(Wire01);
        s.host.Move(Wire02);
        s.host.Move(Wire01);
        s.host.Release();
        s.host.FingerDown(1, Wire02);
        s.host.FingerUp(1);
        s.host.RunSeconds(1.5f);
        Assert.False(m.isFinished);
        Assert.False(LampLit(m));
        Assert.False(s.controller.winHandClap.activeInHierarchy);
    }

    [Fact]
    public void AFingerLiftingInTheFrameTheOtherLandsDoesNotCount()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.FingerDown(0, Wire01);
        // Both events are queued before a single Step, so the lift and the landing reach the level
        // in the same frame.
        s.host.input.FingerUp(0);
        s.host.input.FingerDown(1, s.host.ScreenPointOf(Wire02));
        s.host.Step();
        Assert.False(m.isFinished);
        s.host.FingerDown(0, Wire01); // down again while the other still rests: now it closes
        Assert.True(m.isFinished);
    }
}
