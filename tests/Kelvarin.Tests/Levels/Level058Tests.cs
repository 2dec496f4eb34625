/*
 * Checks the turn-over gesture of level 058 by feeding tilt vectors to the simulated host and
 * letting time run. A z value in the accepted range must hold for one second without a break to
 * win, and leaving the range sets the gathered time back to zero. The last test taps the elephant
 * in the title, which shows a hint and changes neither errors nor hearts.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level058Tests
{
    static readonly Vector3 ScreenDown = new(0, 0, 1);

    static (GameSession s, Level_058_manager m) Start()
    {
        var s = GameSession.Start();
        var m = (Level_058_manager)s.StartLevel("058");
        s.host.Step();
        return (s, m);
    }

    [Fact]
    public void TurnedOverForASecondWins()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Tilt(ScreenDown);
        s.host.RunSeconds(0.9f);
        Assert.False(s.Won);
        // 0.9 + 0.15 = 1.05 s, just past the second needed.
        s.host.RunSeconds(0.15f);
        Assert.True(s.Won);
        Assert.True(m.isTilted);
        Assert.Equal(0, s.Errors);
    }

    [Theory]
    [InlineData(0.8f, false)]  // not far enough
    [InlineData(0.9f, true)]
    [InlineData(1.1f, true)]
    [InlineData(1.2f, false)]  // beyond a plain turn (a jolt): does not count
    public void OnlyZFromTheThresholdToOnePointOneCounts(float z, bool wins)
    {
        var (s, _) = Start();
        using var __ = s;
        s.host.Tilt(new Vector3(0, 0, z));
        // The run is longer than the second needed, so a level not won here means that z was
        // refused, not that time was short.
        s.host.RunSeconds(1.2f);
        Assert.Equal(wins, s.Won);
    }

    [Fact]
    public void TurningBackAtNineTenthsStartsTheSecondAgain()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Tilt(ScreenDown);
        s.host.RunSeconds(0.9f);
        s.host.Tilt(new Vector3(0, -1, 0));
        Assert.Equal(0f, m.tiltingTime);
        s.host.Tilt(ScreenDown);
        // Without the reset the time would be 0.9 + 0.8 = 1.7 s and the level already won. Counted
        // from zero it is 0.8 s, and the next 0.3 s bring it to about 1.1 s.
        s.host.RunSeconds(0.8f);
        Assert.False(s.Won);
        s.host.RunSeconds(0.3f);
        Assert.True(s.Won);
    }

    [Fact]
    public void TheTitlesElephantOnlyShowsAHint()
    {
        var (s, m) = Start();
        using var _ = s;
        Assert.False(m.notThisElephant.activeInHierarchy);
        s.host.Tap("name:TitleElephant");
        Assert.True(m.notThisElephant.activeInHierarchy);
        Assert.Equal(0, s.Errors);
        Assert.Equal(3, s.Hearts);
        Assert.False(s.Won);
    }
}
