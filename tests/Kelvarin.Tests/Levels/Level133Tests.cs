/*
 * Holds the plug of level 133 for measured times and checks how the gauge fills, drains and wins.
 * A press first has to outlast a delay of about half a second; then isRaising turns on and
 * timePassed grows while the plug is held and shrinks once it is let go. Bar reads the gauge's
 * height, which rests at normalScale and is full at normalScale plus targetScale.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level133Tests
{
    static (GameSession s, Level_133_manager m) Start()
    {
        var s = GameSession.Start("fa");
        var m = (Level_133_manager)s.StartLevel("133");
        s.host.Step();
        return (s, m);
    }

    static float Bar(Level_133_manager m) => m.fill.localScale.y;

    [Fact]
    public void HoldingThePlugTwoAndAHalfSecondsFillsTheGaugeAndWins()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Press("name:Plug");
        s.host.RunSeconds(2.3f);
        Assert.False(m.isFinished);
        Assert.True(Bar(m) > m.normalScale + 2.5f);
        // The total is now 2.6 s, just over the 2.5 s needed, and the win comes with the finger
        // still down.
        s.host.RunSeconds(0.3f);
        Assert.True(m.isFinished);
        Assert.Equal(m.normalScale + m.targetScale, Bar(m), 3);
        s.host.Release();
        Assert.True(s.Won);
        Assert.Equal(0, s.Errors);
    }

    [Fact]
    public void AHoldShorterThanTheDelayIsForgottenAndLeavesTheGaugeAlone()
    {
        var (s, m) = Start();
        using var _ = s;
        var empty = Bar(m);
        // 0.4 s stays under the delay. Were the two holds added together, their 0.8 s would pass
        // it and start the gauge.
        s.host.Hold("name:Plug", 0.4f);
        Assert.Equal(empty, Bar(m), 4);
        Assert.Equal(0, m.timePassed);
        Assert.False(m.isRaising);
        // The next press starts the delay over: 0.4 s more is still not enough.
        s.host.Hold("name:Plug", 0.4f);
        Assert.False(m.isRaising);
        Assert.Equal(empty, Bar(m), 4);
    }

    [Fact]
    public void LettingGoWhileRisingDrainsTheGaugeAtTheSamePace()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Hold("name:Plug", 1.5f);
        Assert.True(m.isRaising);
        // Of the 1.5 s hold about 0.5 s goes to the delay, which leaves about 1 s of rise.
        Assert.InRange(m.timePassed, 0.9f, 1.05f);
        s.host.RunSeconds(0.5f);
        Assert.InRange(m.timePassed, 0.4f, 0.55f);
        // At most 0.55 s is left to drain, so 0.6 s empties the gauge and ends the raising state.
        s.host.RunSeconds(0.6f);
        Assert.False(m.isRaising);
        Assert.Equal(0, m.timePassed);
        Assert.Equal(m.normalScale, Bar(m), 4);
        Assert.False(m.isFinished);
    }

    [Fact]
    public void SlidingOffThePlugCountsAsLettingGo()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Press("name:Plug");
        s.host.RunSeconds(1.0f);
        Assert.True(m.isRaising);
        s.host.MoveTo(s.host.WorldToScreen(new Vector2(0.6f, -0.9f)));
        Assert.False(m.isTouched);
        // Together with the first second this would be more than enough to win if the plug still
        // counted as held.
        s.host.RunSeconds(2.5f);
        Assert.False(m.isFinished);
        Assert.Equal(0, m.timePassed);
        s.host.Release();
    }

    [Fact]
    public void TappingAWrongThingCostsAHeartAtThatThing()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Tap("name:Thing 0");
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        Assert.False(m.isFinished);
    }
}
