/*
 * Checks level 048, won by holding the mark and the title at the same moment with two fingers.
 * Start loads the level and runs one frame; the tests then put numbered fingers down, move and
 * lift them. The manager keeps a state per touch in touchesState, and from those follow
 * isMarkTouched, isTitleTouched and the two hands shown. Touch slots go by the order of the
 * fingers still down, not by finger number, which several tests depend on.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level048Tests
{
    const string Mark = "name:Mark";
    const string Title = "name:Title";
    /// <summary>
    /// A point on neither target, used to park a finger or slide one away.
    /// </summary>
    const string Beside = "world:-1.8,-2.8";

    static (GameSession s, Level_048_manager m) Start()
    {
        var s = GameSession.Start();
        var m = (Level_048_manager)s.StartLevel("048");
        s.host.Step();
        return (s, m);
    }

    [Theory]
    [InlineData(Mark, Title)]
    [InlineData(Title, Mark)]
    public void TheMarkAndTheTitleHeldAtOnceShowTheirHandsAndWinASecondLater(string first, string second)
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.FingerDown(0, first);
        // One target alone must not finish the level; the second finger does so at once, without a
        // frame in between.
        Assert.False(m.isFinished);
        s.host.FingerDown(1, second);
        Assert.True(m.markHand.activeInHierarchy && m.titleHand.activeInHierarchy);
        Assert.True(m.isFinished);
        s.host.FingerUp(1); // letting go now changes nothing
        // The level stops taking input at once; the win itself (the hand-clap) comes a second later.
        s.host.RunSeconds(0.9f);
        Assert.True(m.isStarted);
        Assert.False(s.controller.winHandClap.activeSelfFlag);
        // This makes 1.1 seconds since both were held, just past the one-second delay; at 0.9 the
        // level was still started.
        s.host.RunSeconds(0.2f);
        Assert.False(m.isStarted);
        Assert.True(s.controller.winHandClap.activeSelfFlag);
        Assert.Equal(0, s.Errors);
        s.host.RunSeconds(2.5f);
        Assert.True(m.reason.activeInHierarchy);
    }

    [Fact]
    public void OneTargetAtATimeNeverWins()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.FingerDown(0, Mark);
        s.host.RunSeconds(1.2f);
        s.host.FingerUp(0);
        Assert.False(m.markHand.activeInHierarchy);
        // Each target is held longer than the win delay, but one after the other, so a win here
        // would mean the first touch was remembered.
        s.host.FingerDown(0, Title);
        s.host.RunSeconds(1.2f);
        Assert.False(s.Won);
        Assert.Equal(3, s.Hearts);
    }

    [Fact]
    public void AThirdFingerDoesNotCount()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.FingerDown(0, Mark);
        // The finger beside the targets uses up the second slot, so the one on the title comes
        // third and is ignored.
        s.host.FingerDown(1, Beside);
        s.host.FingerDown(2, Title);
        s.host.RunSeconds(1.2f);
        Assert.False(m.isTitleTouched);
        Assert.False(s.Won);
    }

    [Fact]
    public void TwoFingersOnTheMarkCountItOnce()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.FingerDown(0, Mark);
        s.host.FingerDown(1, Mark);
        Assert.Equal(Level_048_manager.ToushState.OnMark, m.touchesState[0]);
        // The mark already belongs to the first touch, so the second gets None and lifting it
        // cannot release the mark.
        Assert.Equal(Level_048_manager.ToushState.None, m.touchesState[1]);
        s.host.FingerUp(1);
        Assert.True(m.isMarkTouched); // the first finger still holds it
        s.host.FingerUp(0);
        Assert.False(m.isMarkTouched);
    }

    [Fact]
    public void LiftingTheFirstFingerWhileTheSecondHoldsTheTitleKeepsTheTitleHeld()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.FingerDown(0, Beside);
        s.host.FingerDown(1, Title);
        s.host.FingerUp(0);
        Assert.True(m.isTitleTouched);
        Assert.True(m.titleHand.activeInHierarchy);
        // The remaining finger moves from slot 1 to slot 0 and must bring its state along, or the
        // title would be let go.
        Assert.Equal(Level_048_manager.ToushState.OnTitle, m.touchesState[0]);
        Assert.Equal(Level_048_manager.ToushState.None, m.touchesState[1]);
        s.host.Step();
        Assert.True(m.isTitleTouched); // the second finger is now the first, and still on the title
        // Although numbered 2, this is only the second finger now down, so it counts and completes
        // the pair.
        s.host.FingerDown(2, Mark);
        s.host.RunSeconds(1.1f);
        Assert.True(s.Won);
    }

    [Fact]
    public void SlidingOffTheTargetsLetsGo()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.FingerDown(0, Mark);
        s.host.FingerMove(0, Beside);
        Assert.False(m.isMarkTouched);
        Assert.False(m.markHand.activeInHierarchy);
        // Finger 0 is still down but off the mark, so the title is held alone.
        s.host.FingerDown(1, Title);
        s.host.RunSeconds(1.2f);
        Assert.False(s.Won);
    }
}
