/*
 * Checks the level 094 race, in which hops use up energy shown on a slider. Each hop here costs
 * 0.25 of a full bar of 1, so four hops empty it and the rabbit stands until the slider is raised.
 * Start supplies the session and manager, Hop taps and waits for landings, and the tests then
 * compare energy with the slider's value. The slider appears with the start tap, so the tests tap
 * that button before touching it.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level094Tests
{
    static (GameSession s, Level_094_manager m) Start()
    {
        var s = GameSession.Start("fa");
        var m = (Level_094_manager)s.StartLevel("094");
        s.host.RunSeconds(0.2f);
        return (s, m);
    }

    const string Rabbit = "field:Level_094_manager.rabbitCollider";
    const string StartButton = "field:Level_094_manager.startButton";
    const string Slider = "field:Level_094_manager.energySlider";

    /// <summary>Taps the rabbit and waits for it to land (a tap that starts no hop waits a frame).</summary>
    static void Hop(GameSession s, Level_094_manager m, int hops)
    {
        for (int i = 0; i < hops && !m.isFinished; i++)
        {
            s.host.Tap(Rabbit);
            for (int f = 0; f < 120 && m.isRabbitMoving; f++) s.host.Step();
        }
    }

    [Fact]
    public void OutOfEnergyTheRabbitStandsUntilTheSliderIsRaisedThenItWins()
    {
        var (s, m) = Start();
        using var _ = s;
        Assert.False(m.sliderParent.activeInHierarchy);
        s.host.Tap(StartButton);
        Assert.True(m.sliderParent.activeInHierarchy);
        Hop(s, m, 4);
        Assert.Equal(0f, m.energy);
        Assert.Equal(0f, m.energySlider.value);
        float x = m.rabbit.localPosition.x, tx = m.tortoise.localPosition.x;
        s.host.Tap(Rabbit);
        Assert.False(m.isRabbitMoving);
        s.host.RunSeconds(0.5f);
        Assert.Equal(x, m.rabbit.localPosition.x);
        Assert.True(m.tortoise.localPosition.x > tx); // the tortoise walks on
        // A tap in the middle sets the value to 0.5, which pays for the two hops that follow: 0.5
        // / 0.25 = 2. That makes six hops in all, two more than the starting energy allows.
        s.host.Tap(Slider); // the middle of the bar
        Assert.Equal(0.5f, m.energy, 3);
        Hop(s, m, 2);
        Assert.True(m.isFinished);
        Assert.True(m.rabbit.localPosition.x >= m.rabbitWinPos);
        Assert.Equal(0, s.Errors);
        s.host.RunSeconds(1.6f);
        Assert.True(m.reason.activeInHierarchy);
    }

    [Fact]
    public void TheSliderOnlyRaisesTheEnergyAndAHopSetsItBack()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Tap(StartButton);
        Hop(s, m, 2);
        Assert.Equal(0.5f, m.energy, 4);
        m.energySlider.value = 0.2f; // lowered: nothing
        Assert.Equal(0.5f, m.energy, 4);
        m.energySlider.value = 0.8f;
        Assert.Equal(0.8f, m.energy, 4);
        Hop(s, m, 1);
        // The energy was raised to 0.8 and one hop costs 0.25, so 0.55 is left; the slider has to
        // follow the energy down as well as set it.
        Assert.Equal(0.55f, m.energySlider.value, 4);
    }

    [Fact]
    public void WithTheDefaultCostTwentyHopsEmptyTheEnergyExactly()
    {
        var (s, m) = Start();
        using var _ = s;
        m.moveEnergy = 0.05f;
        // The rabbit hardly advances and the tortoise stands still, so neither can end the race
        // before the energy runs out.
        m.rabbitMoveSpeed = 0.01f;
        m.tortoiseSpeed = 0;
        s.host.Tap(StartButton);
        m.isTest = true;
        s.host.RunSeconds(21 * 0.75f);
        // Twenty hops at 0.05 use up 1, but 0.05 has no exact binary form, so repeated subtraction
        // can leave a tiny remainder. The exact zero here and the unchanged x below rule out a
        // 21st hop paid for by such a remainder.
        Assert.Equal(0f, m.energy);
        Assert.False(m.isRabbitMoving);
        float x = m.rabbit.localPosition.x;
        s.host.RunSeconds(1f);
        Assert.Equal(x, m.rabbit.localPosition.x); // no 21st hop
    }

    [Fact]
    public void TheTortoiseFinishingFirstCostsAHeartAndRestarts()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Tap(StartButton);
        Hop(s, m, 4);
        s.host.RunSeconds(10f);
        // The restart may already have happened within these ten seconds, so either the lost
        // screen or a new manager is accepted.
        Assert.True(m.youLost.activeInHierarchy || s.Level<Level_094_manager>() != m);
        Assert.Equal(1, s.Errors);
        Assert.Equal(2, s.Hearts);
        Assert.False(m.isFinished);
        Assert.False(m.isStartClicked);
        s.host.RunSeconds(3f);
        Assert.NotSame(m, s.Level<Level_094_manager>());
    }
}
