/*
 * Plays level 125, where both of a character's ears must be covered by two fingers for two seconds
 * without a break. The tests hold numbered fingers on the ears while simulated time runs, and
 * watch the manager's timer and the eyes sinking from firstEyesPos to targetY. A further test
 * follows the level's music through a pause.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level125Tests
{
    static Level_125_manager Start(GameSession s) => (Level_125_manager)s.StartLevel("125");

    [Fact]
    public void BothEarsCoveredForTwoSecondsCloseTheEyesAndWin()
    {
        using var s = GameSession.Start("fa");
        var m = Start(s);
        s.host.FingerDown(0, "name:LeftEar");
        s.host.FingerDown(1, "name:RightEar");
        s.host.RunSeconds(1f);
        Assert.False(s.Won);
        // Halfway through the two seconds the eyes must be between open and closed, at least 0.1
        // from either end, so they sink gradually.
        Assert.InRange(m.eyes.localPosition.y, m.targetY + 0.1f, m.firstEyesPos.y - 0.1f);
        s.host.RunSeconds(1.2f);
        Assert.True(s.Won);
        Assert.True(m.zzz.activeInHierarchy);
        Assert.Equal(m.targetY, m.eyes.localPosition.y, 3);
        Assert.Equal(0, s.Errors);
    }

    [Fact]
    public void OneFingerDoesNothingAndLettingGoOpensTheEyesAndStartsAgain()
    {
        using var s = GameSession.Start("fa");
        var m = Start(s);
        s.host.FingerDown(0, "name:LeftEar");
        s.host.RunSeconds(2.5f);
        Assert.False(s.Won);
        Assert.Equal(0f, m.timePassed);

        s.host.FingerDown(1, "name:RightEar");
        // Just short of two seconds, so lifting one finger must throw away nearly all of the
        // progress.
        s.host.RunSeconds(1.9f);
        s.host.FingerUp(1);
        s.host.Step();
        Assert.Equal(0f, m.timePassed);
        Assert.Equal(m.firstEyesPos.y, m.eyes.localPosition.y, 3);

        s.host.FingerDown(1, "name:RightEar");
        // Had the earlier 1.9 s been kept, this would make 3.4 s and win. The win comes only after
        // 0.7 s more, at 2.2 s.
        s.host.RunSeconds(1.5f);
        Assert.False(s.Won);
        s.host.RunSeconds(0.7f);
        Assert.True(s.Won);
    }

    [Fact]
    public void TheMusicLoopsWhileTheLevelPlaysAndStopsWithThePause()
    {
        using var s = GameSession.Start("fa");
        var m = Start(s);
        var bass = s.controller.audioManager.musicBass;
        s.host.RunSeconds(0.5f);
        Assert.True(bass.isPlaying);
        Assert.True(s.Play("pause").passed);
        Assert.True(m.isPaused);
        // Lets some frames run before the music is checked, as it is after the pause is closed.
        s.host.RunSeconds(0.3f);
        Assert.False(bass.isPlaying);
        Assert.True(s.Play("pause close").passed);
        s.host.RunSeconds(0.3f);
        Assert.False(m.isPaused);
        Assert.True(bass.isPlaying);
    }
}
