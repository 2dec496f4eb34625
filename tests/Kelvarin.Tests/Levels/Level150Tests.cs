/*
 * Plays the bomb of level 150, which is won by leaving it alone until its 30 s countdown ends.
 * Tapping a wrong thing or shaking the device for enough frames sets it off, which costs one heart
 * and restarts the level. ShakeFrames feeds the simulated accelerometer for an exact number of
 * frames. The last test needs no session: it runs BombTimer.Tick by itself and compares the beep
 * times.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level150Tests
{
    /// <summary>
    /// An acceleration of length 1 is the calm reading and one of length 3 counts as a shake.
    /// </summary>
    static readonly Vector3 Upright = new(0, -1, 0);
    static readonly Vector3 Hard = new(3, 0, 0);

    static (GameSession s, Level_150_manager m) Start()
    {
        var s = GameSession.Start("fa");
        var m = (Level_150_manager)s.StartLevel("150");
        return (s, m);
    }

    static void ShakeFrames(GameSession s, int frames)
    {
        s.host.device.SetAcceleration(Hard);
        s.host.Step(frames);
        // Going back to the calm reading and stepping once keeps later frames from counting as
        // part of the burst.
        s.host.device.SetAcceleration(Upright);
        s.host.Step();
    }

    [Fact]
    public void LeftAloneForThirtySecondsItWins()
    {
        var (s, m) = Start();
        using var _ = s;
        // The two checks stand at 29.5 s and 30.5 s, half a second on either side of the end.
        s.host.RunSeconds(29.5f);
        Assert.False(s.Won);
        Assert.True(m.timeRemaining > 0);
        s.host.RunSeconds(1f);
        Assert.True(s.Won);
        Assert.False(m.isBombExploded);
        Assert.Equal(0f, m.timeRemaining);
        Assert.Equal("0.00", m.txtTimer.text);
        Assert.True(m.txtTimer.GetComponent<Animator>().enabled);
        Assert.Equal(3, s.Hearts);
    }

    [Fact]
    public void ATapOnAWrongThingExplodesTheBombOnceThenCostsAHeartAndRestarts()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.RunSeconds(1f);
        s.host.Tap("name:BlueWire");
        // A second explosion would show as two errors below; there must be one.
        s.host.Tap("name:DefuseButton"); // the explosion runs already
        Assert.True(m.isBombExploded);
        Assert.True(m.explosions.activeInHierarchy);
        float left = m.timeRemaining;
        s.host.RunSeconds(1.3f);
        Assert.Equal(left, m.timeRemaining); // the countdown stopped
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        s.host.RunSeconds(3f);
        var again = s.Level<Level_150_manager>();
        Assert.NotSame(m, again);
        Assert.False(again.isBombExploded);
        Assert.Equal(2, s.Hearts);
    }

    /// <summary>
    /// In the last case 10 + 10 = 20 frames would pass the limit of 15 if the count were kept, so
    /// it fails unless the pause clears it.
    /// </summary>
    [Theory]
    [InlineData(15, false, true)]  // fifteen frames in a row: the bomb goes off
    [InlineData(14, false, false)] // one short
    [InlineData(10, true, false)]  // two bursts more than a second apart: the count starts again
    public void AShakeOfFifteenFramesExplodesTheBomb(int frames, bool twoBurstsApart, bool explodes)
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.RunSeconds(0.5f);
        ShakeFrames(s, frames);
        if (twoBurstsApart)
        {
            s.host.RunSeconds(1.2f);
            ShakeFrames(s, frames);
        }
        Assert.Equal(explodes, m.isBombExploded);
        // The heart goes some time after the explosion, so the flag is checked at once and the
        // hearts after this wait.
        s.host.RunSeconds(1.5f);
        Assert.Equal(explodes ? 2 : 3, s.Hearts);
    }

    [Fact]
    public void OnceWonNeitherATapNorAShakeExplodesIt()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.RunSeconds(29.9f);
        // A shake burst one frame short of the limit carries into the winning frame.
        ShakeFrames(s, 5);
        // The count is written directly, so that a single further shake frame would reach the
        // limit.
        m.shakedCount = Level_150_manager.NeededShakeFrames - 1;
        s.host.device.SetAcceleration(Hard);
        s.host.RunSeconds(0.2f);
        s.host.device.SetAcceleration(Upright);
        Assert.True(s.Won);
        s.host.Tap("name:RedWire");
        s.host.RunSeconds(3f);
        Assert.False(m.isBombExploded);
        Assert.False(m.explosions.activeSelfFlag);
        Assert.Equal(3, s.Hearts);
        Assert.Equal(0, s.Errors);
    }

    [Fact]
    public void TheBeepsComeEverySecondDownToEightThenFaster()
    {
        var expected = new List<float>();
        // The list has 23 beeps from 30 to 8, 11 from 7 to 2 in half seconds and 5 at the end,
        // which makes the 39 checked below.
        for (int t = 30; t >= 8; t--) expected.Add(t);
        for (float t = 7f; t >= 2f; t -= 0.5f) expected.Add(t);
        expected.AddRange(new[] { 1.5f, 1.2f, 0.9f, 0.6f, 0.3f });
        float last = 30f, remaining = 30f;
        var beeps = new List<float>();
        while (remaining > 0)
        {
            float before = last;
            // Tick takes remaining and last by reference and moves last on when a beep is due. The
            // value last had before the call is therefore the time of that beep.
            BombTimer.Tick(ref remaining, ref last, Level_150_manager.BeepThreshold, 1f / 60f, null, null);
            if (last != before) beeps.Add(before);
        }
        Assert.Equal(39, beeps.Count);
        // Compared to three decimals, because repeated float subtraction does not land exactly on
        // values such as 0.3.
        for (int i = 0; i < expected.Count; i++) Assert.Equal(expected[i], beeps[i], 3);
    }
}
