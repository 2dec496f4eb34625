/*
 * Plays a level with two holes and one mole, which starts in hole 0. The mole is caught when a
 * finger has already been resting on the empty hole in an earlier frame and another finger taps
 * the mole. Without that it flees to the other hole and costs a heart. The tests therefore control
 * frames closely: touches sent through host.input wait for the next Step, so several can land in
 * the same frame.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level090Tests
{
    static (GameSession s, Level_090_manager m) Start()
    {
        var s = GameSession.Start("fa");
        var m = (Level_090_manager)s.StartLevel("090");
        // Gives the mole time to come up, as its animator is expected to be in the up state.
        s.host.RunSeconds(0.4f);
        return (s, m);
    }

    [Fact]
    public void AFingerKeptOnTheEmptyHoleLetsAnotherFingerCatchTheMole()
    {
        var (s, m) = Start();
        using var _ = s;
        Assert.Equal(new[] { true, false }, m.isMoleOut);
        Assert.True(m.mole_animator[0].IsInState("up"));
        s.host.FingerDown(0, "name:Hole 1");   // lands: not yet holding
        s.host.Step();                         // still there: holding
        s.host.FingerDown(1, "name:Hole 0");
        Assert.True(s.Won);
        Assert.Equal(0, s.Errors);
        // The win comes with the touch itself, but the animator needs two more frames to show the
        // kick.
        s.host.Step(2);
        Assert.True(m.mole_animator[0].IsInState("kicked"));
    }

    [Fact]
    public void OnTheDesktopACtrlClickPinsAFingerOnTheEmptyHoleAndAClickCatchesTheMole()
    {
        var (s, _) = Start();
        using var __ = s;
        // The mouse takes screen points and not target names, so the hole is looked up first.
        var empty = s.host.ScreenPointOf("name:Hole 1");
        // The second argument marks the click as made with Ctrl, which keeps the finger down after
        // MouseUp. The later tap then acts as a second finger.
        s.host.device.MouseDown(empty, true);
        s.host.Step();
        s.host.device.MouseUp(empty);
        s.host.Step(2);               // the pinned finger stays down
        s.host.Tap("name:Hole 0");
        Assert.True(s.Won);
        Assert.Equal(0, s.Errors);
    }

    [Fact]
    public void TappingTheMoleAloneMakesItFleeAndCostsAHeart()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Tap("name:Hole 0");
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        Assert.Equal(new[] { false, true }, m.isMoleOut);
        s.host.Step(2);
        Assert.True(m.mole_animator[1].IsInState("up"));
        Assert.True(m.mole_animator[0].IsInState("down"));
        Assert.False(s.Won);
    }

    [Fact]
    public void AFingerLandingOnTheEmptyHoleInTheSameFrameAsTheTapDoesNotHold()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.input.FingerDown(0, s.host.ScreenPointOf("name:Hole 1"));
        s.host.input.FingerDown(1, s.host.ScreenPointOf("name:Hole 0"));
        s.host.Step();
        // The finger on hole 1 has no earlier frame behind it, so this counts as a tap on the mole
        // alone, and the mole still flees to that hole.
        Assert.False(s.Won);
        Assert.Equal(1, s.Errors);
        Assert.Equal(new[] { false, true }, m.isMoleOut);
    }

    [Fact]
    public void TwoFingersLandingOnTheMoleTogetherCostOneHeart()
    {
        var (s, m) = Start();
        using var _ = s;
        var mole = s.host.ScreenPointOf("name:Hole 0");
        s.host.input.FingerDown(0, mole);
        // Thirty screen units to the side still hits the same hole.
        s.host.input.FingerDown(1, mole + new Vector2(30, 0));
        s.host.Step();
        Assert.Equal(1, s.Errors);
        Assert.Equal(2, s.Hearts);
        // The mole fled once. Had each finger counted, the second flight would have brought it
        // back to hole 0.
        Assert.Equal(new[] { false, true }, m.isMoleOut);
    }

    [Fact]
    public void TappingTheEmptyHoleChangesNothing()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Tap("name:Hole 1");
        // A finger resting on the empty hole does nothing until another one taps the mole.
        s.host.Hold("name:Hole 1", 0.3f);
        Assert.Equal(0, s.Errors);
        Assert.Equal(new[] { true, false }, m.isMoleOut);
    }
}
