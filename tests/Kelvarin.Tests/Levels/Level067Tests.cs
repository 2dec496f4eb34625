/*
 * Plays level 067 from the player's side: home in the pause dialog wins it, while a tap on the
 * grave or the coffin costs a heart and scares the skeleton for a few seconds. Start opens a
 * session, loads the level and runs it briefly; the test that receives the pair disposes the
 * session. The tests act through taps and play scripts, move time on with RunSeconds, and then
 * read the manager and the session to see what changed.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level067Tests
{
    static (GameSession s, Level_067_manager m) Start()
    {
        var s = GameSession.Start();
        var m = (Level_067_manager)s.StartLevel("067");
        s.host.RunSeconds(0.3f);
        return (s, m);
    }

    /// <summary>
    /// The failures go into the assertion message, so a failing script reports what it missed.
    /// </summary>
    static void Ok(PlayResult r) => Assert.True(r.passed, string.Join("\n", r.failures));

    [Fact]
    public void ThePauseDialogsHomeButtonSendsTheSkeletonHomeAndWinsOnce()
    {
        var (s, m) = Start();
        using var _ = s;
        Ok(s.Play("pause\npause home\nexpect level 067"));
        Assert.True(m.isFinished);
        Assert.True(m.home.activeInHierarchy);
        Assert.False(s.controller.winHandClap.activeInHierarchy); // the goodbye comes first
        s.host.RunSeconds(1f);
        Assert.True(s.controller.winHandClap.activeInHierarchy);
        // The same manager is still current, so home has neither left nor restarted the level.
        Assert.Same(m, s.Level<Level_067_manager>());
        Assert.Equal(0, s.Errors);
        s.host.RunSeconds(3f);
        Assert.True(m.reason.activeInHierarchy);
    }

    [Theory]
    [InlineData("name:Grave", -1, "NooooLeft")]
    [InlineData("name:Coffin", 1, "NooooRight")]
    public void TheGraveOrTheCoffinScaresTheSkeletonAndCostsAHeart(string where, float facing, string bubble)
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Tap(where);
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        Assert.True(m.isPaused);
        Assert.Same(m.skeletonScared, m.skeleton.sprite);
        Assert.Equal(facing, MathF.Sign(m.skeleton.transform.localScale.x));
        Assert.True(m.transform.Find(bubble).gameObject.activeInHierarchy);
        Assert.False(m.skeleton.GetComponent<Animator>().enabled);
        s.host.RunSeconds(3.5f); // the error, then a second to calm down
        Assert.False(m.isPaused);
        Assert.Same(m.skeletonIdle, m.skeleton.sprite);
        // The grave had turned the scale negative, so there this proves the facing was restored;
        // after the coffin it was positive already.
        Assert.True(m.skeleton.transform.localScale.x > 0);
        Assert.False(m.NooooLeft.activeInHierarchy || m.NooooRight.activeInHierarchy);
        Assert.True(m.skeleton.GetComponent<Animator>().enabled);
        Assert.Same(m, s.Level<Level_067_manager>()); // no restart
        Assert.False(s.Won);
    }

    [Fact]
    public void HomeWinsWhileAnErrorShowsAndTheRefreshStillRestoresTheLook()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Tap("name:Grave");
        Ok(s.Play("pause\npause home"));
        Assert.True(m.isFinished);
        s.host.RunSeconds(4f);
        // Either object counts as the win, so the test does not depend on how far the win sequence
        // has got after 4 seconds.
        Assert.True(s.controller.winHandClap.activeInHierarchy || m.reason.activeInHierarchy);
        Assert.Same(m.skeletonIdle, m.skeleton.sprite);
        Assert.False(m.NooooLeft.activeInHierarchy);
        Assert.Equal(1, s.Errors);
    }

    [Fact]
    public void ThePauseDialogsOtherButtonsWorkAsInAnyLevel()
    {
        var (s, m) = Start();
        using var _ = s;
        Ok(s.Play("pause\npause close"));
        Assert.False(m.isFinished);
        Assert.False(m.isPaused);
        Ok(s.Play("pause\npause retry"));
        s.host.RunSeconds(0.5f);
        Assert.NotSame(m, s.Level<Level_067_manager>());
        Assert.False(s.Won);
    }
}
