/*
 * Drives the bomb level by tapping its keypad, and checks the countdown's beeps and text through
 * BombTimer and TimerText directly. The digits move between keys, so Type looks up a digit's
 * present key before each tap, while other tests tap fixed key positions on purpose. The countdown
 * needs StartButton first; tests that never tap it can type without a time limit.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level128Tests
{
    static (GameSession s, Level_128_manager m) Start()
    {
        var s = GameSession.Start("fa");
        var m = (Level_128_manager)s.StartLevel("128");
        s.host.RunSeconds(0.2f);
        return (s, m);
    }

    /// <summary>Presses the key that shows digit <paramref name="digit"/> now.</summary>
    static void Type(GameSession s, Level_128_manager m, char digit)
    {
        // buttonNumbers maps key position to digit, so this searches it backwards: if position 3
        // now holds 5, typing '5' taps key 3. The lookup must be repeated for each character,
        // since a press can move the digits.
        int key = System.Array.IndexOf(m.buttonNumbers, digit - '0');
        Assert.Equal(Level_128_manager.DigitText(digit - '0'), m.buttonTexts[key].text);
        s.host.Tap("handler:OnButtonsClick(" + key + ")");
        s.host.Step();
    }

    [Fact]
    public void TypingTheCodeOnTheMovingKeysWinsAndStopsTheCountdown()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Tap("name:StartButton");
        s.host.Step();
        // A wrong digit first, deleted again.
        Type(s, m, '5');
        s.host.Tap("name:Delete");
        s.host.Step();
        foreach (var c in m.pass) Type(s, m, c);
        // The deleted 5 has left no trace, so just the seven code digits remain.
        Assert.Equal("7618934", m.answer);
        Assert.True(s.Won);
        Assert.Equal(0, s.Errors);
        Assert.True(m.txtTimer.GetComponent<Animator>().enabled);
        float left = m.timeRemaining;
        // Seven seconds is longer than the whole six-second countdown, so a timer that still ran
        // would change timeRemaining and set off the bomb.
        s.host.RunSeconds(7f);
        Assert.Equal(left, m.timeRemaining);
        Assert.Equal(3, s.Hearts);
    }

    [Fact]
    public void EveryKeyPressThatDoesNotFinishTheCodeReshufflesTheKeys()
    {
        var (s, m) = Start();
        using var _ = s;
        for (int i = 0; i < 10; i++) Assert.Equal(i, m.buttonNumbers[i]);
        // Five presses cannot complete the seven-digit code, so each one falls under the reshuffle
        // rule.
        for (int n = 0; n < 5; n++)
        {
            s.host.Tap("handler:OnButtonsClick(0)");
            s.host.Step();
            var seen = new bool[10];
            for (int i = 0; i < 10; i++)
            {
                // Ten keys with no digit seen twice means that 0 to 9 each appear once; a value
                // outside that range would throw on the array index.
                Assert.False(seen[m.buttonNumbers[i]]);
                seen[m.buttonNumbers[i]] = true;
                Assert.Equal(Level_128_manager.DigitText(m.buttonNumbers[i]), m.buttonTexts[i].text);
            }
        }
    }

    [Fact]
    public void TheTenthCharacterIsTheLastAndALaterPressDoesNotReshuffle()
    {
        var (s, m) = Start();
        using var _ = s;
        // Nine stars leave room for one more character, which the digit key below fills.
        for (int i = 0; i < 9; i++) { s.host.Tap("name:Star"); s.host.Step(); }
        s.host.Tap("handler:OnButtonsClick(3)");
        s.host.Step();
        Assert.Equal(10, m.answer.Length);
        // The copy matters: if the keys were reshuffled in place, comparing the live array with
        // itself would still pass.
        var layout = (int[])m.buttonNumbers.Clone();
        s.host.Tap("handler:OnButtonsClick(4)");
        s.host.Tap("name:Star");
        s.host.Step();
        Assert.Equal(10, m.answer.Length);
        Assert.Equal(layout, m.buttonNumbers);
    }

    [Fact]
    public void ABombLeftAloneExplodesCostsAHeartAndRestarts()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.RunSeconds(2f);
        Assert.Equal(6f, m.timeRemaining); // nothing runs before start
        s.host.Tap("name:StartButton");
        // 5.9 s stops just short of the 6 s limit and the next 0.2 s crosses it. The 2 s before
        // the start button do not count.
        s.host.RunSeconds(5.9f);
        Assert.False(m.isBombExploded);
        s.host.RunSeconds(0.2f);
        Assert.True(m.isBombExploded);
        Assert.Equal(0f, m.timeRemaining);
        Assert.True(m.explosions.activeInHierarchy);
        // Digits and delete are dead now; the star key still types.
        s.host.Tap("handler:OnButtonsClick(1)");
        s.host.Tap("name:Star");
        s.host.Step();
        Assert.Equal("*", m.answer);
        s.host.RunSeconds(1.3f);
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        s.host.RunSeconds(3f);
        var again = s.Level<Level_128_manager>();
        // The restart builds a new manager, so m is stale from here and the fresh state must be
        // read from again.
        Assert.NotSame(m, again);
        Assert.False(again.isBombExploded);
        Assert.Equal("", again.answer);
    }

    [Fact]
    public void TheBeepsComeFasterTowardsTheEnd()
    {
        // These are the marks at which a beep is due: 1 s apart down to 4, then 0.5 s apart down
        // to 1.5, then 0.3 s apart.
        float[] expected = { 6f, 5f, 4f, 3.5f, 3f, 2.5f, 2f, 1.5f, 1.2f, 0.9f, 0.6f, 0.3f };
        float last = 6f, remaining = 6f;
        var beeps = new System.Collections.Generic.List<float>();
        while (remaining > 0)
        {
            float before = last;
            BombTimer.Tick(ref remaining, ref last, Level_128_manager.BeepThreshold, 0.01f, null, null);
            // Tick moves last on when it beeps, so the mark just reached is the value from before
            // the call. That is why the list begins with 6.
            if (last != before) beeps.Add(before);
        }
        Assert.Equal(expected.Length, beeps.Count);
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], beeps[i], 3);
    }

    /// <summary>
    /// Hundredths are cut off, not rounded: 5.437 gives 5.43, where rounding would give 5.44.
    /// </summary>
    [Theory]
    [InlineData(6f, "6.00")]
    [InlineData(5.437f, "5.43")]
    [InlineData(0f, "0.00")]
    [InlineData(30f, "30.00")]
    [InlineData(0.05f, "0.05")]
    public void TheTimerReadsSecondsAndHundredths(float seconds, string text)
    {
        Assert.Equal(text, TimerText.Format(seconds));
    }
}
