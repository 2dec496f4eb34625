/*
 * Runs level 132 against a faked battery status and checks the win by changing it, the bulb that
 * breaks on the third tap, and the wire that the bulb can cut. Battery sets DeviceBattery.Override
 * and clears it on disposal. It has to be created before Start, because the level picks its
 * question from the status it finds at the beginning. Bulb reads the sprite now shown, which tells
 * the bulb's states apart.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level132Tests
{
    /// <summary>
    /// The override is static and outlives a session, so it is tied to a using scope; otherwise a
    /// failed assertion would leave the fake status behind for later tests.
    /// </summary>
    sealed class Battery : IDisposable
    {
        public Battery(int status) => DeviceBattery.Override = status;
        public void Dispose() => DeviceBattery.Override = null;
    }

    static (GameSession s, Level_132_manager m) Start()
    {
        var s = GameSession.Start("fa");
        var m = (Level_132_manager)s.StartLevel("132");
        s.host.Step();
        return (s, m);
    }

    static Sprite Bulb(Level_132_manager m) => m.lightbulb.GetComponent<SpriteRenderer>().sprite;

    [Theory]
    [InlineData(DeviceBattery.Discharging, DeviceBattery.Charging, true)]
    [InlineData(DeviceBattery.Discharging, DeviceBattery.Full, true)]
    [InlineData(DeviceBattery.Charging, DeviceBattery.Discharging, false)]
    [InlineData(DeviceBattery.NotCharging, DeviceBattery.Discharging, false)]
    public void ChangingTheRealChargingStateTheRightWayWins(int first, int then, bool shouldCharge)
    {
        // Declared before the session, so it is disposed after it and the fake status lasts as
        // long as the level does.
        using var battery = new Battery(first);
        var (s, m) = Start();
        using var _ = s;
        Assert.Equal(shouldCharge, m.shouldCharge);
        Assert.Equal(shouldCharge, m.blackout.activeSelfFlag);
        Assert.Equal(shouldCharge, m.dischargingQuestion.activeSelfFlag);
        Assert.Equal(!shouldCharge, m.chargingQuestion.activeSelfFlag);
        // Five frames with an unchanged status must not win; only the change below does.
        s.host.Step(5);
        Assert.False(m.isFinished);
        DeviceBattery.Override = then;
        s.host.Step();
        Assert.True(s.Won);
        // The blackout flips on the win: it lifts when the player had to plug in and falls when
        // the player had to unplug.
        Assert.Equal(!shouldCharge, m.blackout.activeSelfFlag);
        Assert.Same(shouldCharge ? m.intactLightOn : m.intactLightOff, Bulb(m));
        Assert.Equal(0, s.Errors);
    }

    [Fact]
    public void AnUnknownBatteryStatusWinsAtOnce()
    {
        using var battery = new Battery(DeviceBattery.Unknown);
        var (s, m) = Start();
        using var _ = s;
        // With no usable status there is no change to wait for, so a step without any input is
        // enough.
        s.host.Step();
        Assert.True(s.Won);
        Assert.False(m.blackout.activeSelfFlag);
    }

    [Fact]
    public void TheThirdTapBreaksTheBulbAndTheFourthStartsANewCount()
    {
        using var battery = new Battery(DeviceBattery.Discharging);
        var (s, m) = Start();
        using var _ = s;
        s.host.Tap("name:Lightbulb");
        s.host.Tap("name:Lightbulb");
        Assert.Equal(0, s.Errors);
        s.host.Tap("name:Lightbulb");
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        Assert.Same(m.brokenLight, Bulb(m));
        // Two seconds are enough for the broken bulb to be replaced, and the next tap then counts
        // as 1 again, not 4.
        s.host.RunSeconds(2f);
        Assert.Same(m.intactLightOff, Bulb(m));
        s.host.Tap("name:Lightbulb");
        Assert.Equal(1, m.clickCnt);
        Assert.Equal(1, s.Errors);
        Assert.False(m.isFinished);
    }

    [Fact]
    public void DraggingTheBulbOntoTheWireCutsItCostsAHeartAndPutsItBack()
    {
        using var battery = new Battery(DeviceBattery.Charging);
        var (s, m) = Start();
        using var _ = s;
        var home = m.lightbulb.transform.localPosition;
        s.host.Press("name:Lightbulb");
        // Twelve moves of 0.1 carry the finger from y 0.3 up to 1.4, so the bulb meets the wire
        // during the drag.
        for (int i = 1; i <= 12; i++) s.host.MoveTo(s.host.WorldToScreen(new Vector2(0, 0.2f + 1.2f * i / 12f)));
        Assert.Equal(1, s.Errors);
        Assert.Equal(2, s.Hearts);
        Assert.False(m.wire.activeSelfFlag);
        Assert.True(m.cuttedWire.activeSelfFlag);
        // The cut ends the drag by itself, with the finger still down.
        Assert.False(m.lightbulb.moveAllowed);
        s.host.Release();
        s.host.RunSeconds(2f);
        Assert.True(m.wire.activeSelfFlag);
        Assert.False(m.cuttedWire.activeSelfFlag);
        Assert.Equal(home.y, m.lightbulb.transform.localPosition.y, 3);
        // Still one error: neither the release nor the bulb's return adds another.
        Assert.Equal(1, s.Errors);
        Assert.False(m.isFinished);
    }
}
