/*
 * Tilts the simulated phone and taps the elevator button of level 057. The press counts only when
 * the phone has been upside down long enough and still is; the level then marks itself finished at
 * once and shows the win about a second later. A press in another position costs a heart and
 * leaves the floor at 5. Start steps one frame after loading, and each test disposes its session.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level057Tests
{
    static readonly Vector3 Upright = new(0, -1, 0);
    static readonly Vector3 UpsideDown = new(0, 1, 0);

    static (GameSession s, Level_057_manager m) Start()
    {
        var s = GameSession.Start();
        var m = (Level_057_manager)s.StartLevel("057");
        s.host.Step();
        return (s, m);
    }

    [Fact]
    public void PressedUpsideDownTheElevatorGoesToFloorOneAndTheLevelIsWonASecondLater()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Tilt(UpsideDown);
        // Holds the turn past the tenth of a second it needs before the press.
        s.host.RunSeconds(0.2f);
        s.host.Tap("name:Button");
        Assert.Equal("1", m.txtFloor.text);
        Assert.True(m.isFinished);
        s.host.Tap("name:Button"); // ignored while the elevator travels
        Assert.Equal(0, s.Errors);
        // 0.9 s is still short of the one-second delay; the 0.2 s that follow carry it to about
        // 1.1 s and past the end.
        s.host.RunSeconds(0.9f);
        Assert.False(s.controller.winHandClap.activeInHierarchy);
        s.host.RunSeconds(0.2f);
        Assert.True(s.controller.winHandClap.activeInHierarchy);
        Assert.Equal(3, s.Hearts);
    }

    [Fact]
    public void PressedUprightItCostsAHeartAtTheButton()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Tilt(Upright);
        s.host.Tap("name:Button");
        Assert.Equal(1, s.Errors);
        Assert.Equal(2, s.Hearts);
        Assert.Equal("5", m.txtFloor.text);
        Assert.False(s.Won);
    }

    [Fact]
    public void TheTurnMustHoldATenthOfASecondAndStillHoldAtThePress()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Tilt(UpsideDown);             // one frame upside down: not yet
        s.host.Tap("name:Button");
        Assert.Equal(1, s.Errors);
        Assert.False(m.isFinished);

        s.host.RunSeconds(0.3f);
        Assert.True(m.isTilted);
        // Only a partial turn: y falls from 1 to 0.7, which is enough to clear both the flag and
        // the time gathered so far.
        s.host.Tilt(new Vector3(0, 0.7f, 0.7f)); // turned back a little: the tilt is gone
        Assert.False(m.isTilted);
        Assert.Equal(0f, m.tiltingTime);
        // The wait is far longer than a tenth of a second, so the second error shows that time in
        // this position does not count.
        s.host.RunSeconds(1.5f);
        s.host.Tap("name:Button");
        Assert.Equal(2, s.Errors);
        Assert.False(m.isFinished);
    }
}
