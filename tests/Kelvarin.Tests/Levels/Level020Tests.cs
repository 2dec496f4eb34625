/*
 * Plays level 020 through simulated shakes, tilts and button taps, and checks the counter, the
 * hearts and the guessing message. A test starts a session, casts what StartLevel returns to the
 * level's manager, acts through the host, then reads the manager's fields and the session's
 * totals. Confirming 7 wins only after the shake; before it, even 7 is an error. The last two
 * tests count shaken frames one by one with Tilt and Step, so the exact number of frames run in
 * them matters.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level020Tests
{
    static void Count(GameSession s, int n, string handler = "handler:onAddButtonClick")
    {
        for (int i = 0; i < n; i++) s.host.Tap(handler);
    }

    [Fact]
    public void AShakeThenSevenWins()
    {
        using var s = GameSession.Start();
        var m = (Level_020_manager)s.StartLevel("020");
        s.host.Shake(0.3f);
        Assert.True(m.isShaked);
        Assert.Equal(1, m.appleTreeAnimator.GetInteger("shaked"));
        s.host.RunSeconds(1.6f);
        Count(s, 7);
        Assert.Equal("7", m.txtAnswer.text);
        s.host.Tap("handler:onConfirmButtonClick");
        Assert.True(s.Won);
        Assert.Equal(3, s.Hearts);
    }

    // The guessing message follows the rule "any unshaken answer but 0 and 3"; 7 before the shake is a guess too.
    [Theory]
    [InlineData(7, true)]
    [InlineData(5, true)]
    [InlineData(-1, true)]
    [InlineData(0, false)]
    [InlineData(3, false)]
    public void AnAnswerBeforeTheShakeIsWrongAndMayBringTheMessage(int answer, bool message)
    {
        using var s = GameSession.Start();
        var m = (Level_020_manager)s.StartLevel("020");
        // Negative answers are reached from 0 with the minus button: -1 is one minus tap. An
        // answer of 0 takes the other branch with no taps, so the untouched counter is confirmed.
        if (answer < 0) Count(s, -answer, "handler:onMinusButtonClick");
        else Count(s, answer);
        s.host.Tap("handler:onConfirmButtonClick");
        Assert.False(s.Won);
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        Assert.Equal(message, m.noGuessing.activeInHierarchy);
        Assert.Equal(answer, m.answer);
        // The invariant culture keeps the expected text, such as "-1", independent of the
        // machine's regional settings.
        Assert.Equal(answer.ToString(System.Globalization.CultureInfo.InvariantCulture), m.txtAnswer.text);
    }

    [Fact]
    public void AWrongNumberAfterTheShakeIsAPlainErrorAndTheCounterKeepsIt()
    {
        using var s = GameSession.Start();
        var m = (Level_020_manager)s.StartLevel("020");
        s.host.Shake(0.3f);
        Count(s, 6);
        s.host.Tap("handler:onConfirmButtonClick");
        Assert.Equal(1, s.Errors);
        Assert.False(m.noGuessing.activeInHierarchy);
        s.host.RunSeconds(1.5f);
        // The error leaves 6 on the counter, so one more tap makes 7 and wins; a counter set back
        // to 0 would stand at 1 and lose.
        Count(s, 1);
        s.host.Tap("handler:onConfirmButtonClick");
        Assert.True(s.Won);
    }

    [Fact]
    public void TenFramesInABurstShakeTheTreeAndAGapOverOneSecondStartsAgain()
    {
        using var s = GameSession.Start();
        var m = (Level_020_manager)s.StartLevel("020");
        var upright = new Vector3(0, -1, 0);
        var hard = new Vector3(3, -1, 0);
        // Tilt already lets the level see one reading, so n hard frames need only n - 1 steps:
        // Frames(6) is 1 + 5. Going back to upright ends the burst.
        void Frames(int n) { s.host.Tilt(hard); s.host.Step(n - 1); s.host.Tilt(upright); }

        Frames(6);
        Assert.Equal(6, m.shakedCount);
        s.host.RunSeconds(1.1f); // more than the 1 s window
        Frames(6);
        Assert.Equal(6, m.shakedCount);
        Assert.False(m.isShaked);
        s.host.RunSeconds(0.5f); // within the window the burst goes on
        // The kept 6 and these 4 make the ten that set isShaked.
        Frames(4);
        Assert.True(m.isShaked);
    }

    [Fact]
    public void TheShakeWindowRunsInRealTimeWhileTheGameIsStopped()
    {
        using var s = GameSession.Start();
        var m = (Level_020_manager)s.StartLevel("020");
        s.host.Tilt(new Vector3(3, -1, 0));
        s.host.Step(4);
        s.host.Tilt(new Vector3(0, -1, 0));
        Assert.Equal(5, m.shakedCount);
        // With scaled time stopped, a window measured in scaled time would see no gap, and the
        // next hard frame would count 6 instead of 1. The setting is static, so it has to go back
        // to 1 before play goes on.
        Time.timeScale = 0;
        s.host.RunSeconds(1.2f);
        Time.timeScale = 1;
        s.host.Tilt(new Vector3(3, -1, 0));
        Assert.Equal(1, m.shakedCount);
    }
}
