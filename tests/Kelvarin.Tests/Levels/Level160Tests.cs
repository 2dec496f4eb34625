/*
 * Drives the car of level 160 with its on-screen controls and checks when parking counts. Park
 * follows a timed route of forward and turn holds into the first bay, and the win comes only on
 * letting go of the control there. Other tests hit the kerb, which costs a heart and restarts, and
 * release before the scenery has scrolled, which does nothing.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level160Tests
{
    /// <summary>
    /// The holds depend on one another, so changing one duration shifts all that follows. Turning
    /// runs at 90 degrees a second, which makes a one second hold a quarter turn. The last turn is
    /// a press, so that release false can leave the control held.
    /// </summary>
    static Level_160_manager Park(GameSession s, bool release = true)
    {
        var m = (Level_160_manager)s.StartLevel("160");
        s.host.Hold("name:Forward", 3.7f);      // along the road to below the first bay
        s.host.Hold("name:Turn left", 1f);      // nose up
        s.host.Hold("name:Forward", 1.2f);      // up into the bay
        s.host.Press("name:Turn right");        // sideways again
        s.host.RunSeconds(1f);
        if (release) s.host.Release();
        return m;
    }

    [Fact]
    public void DrivingIntoABayAndLettingGoWins()
    {
        using var s = GameSession.Start("fa");
        var m = Park(s);
        Assert.True(m.IsSceneMoved);
        Assert.True(s.Won);
        Assert.Equal(0, s.Errors);
    }

    [Fact]
    public void StandingInTheBayDoesNotWinUntilTheControlIsReleased()
    {
        using var s = GameSession.Start("fa");
        var m = Park(s, release: false);
        Assert.True(m.IsControlling);
        Assert.False(s.Won);
        // Nothing but the release changes between the two checks of Won, so it alone triggers the
        // win.
        s.host.Release();
        Assert.True(s.Won);
    }

    [Fact]
    public void DrivingIntoTheKerbCostsAHeartAndRestarts()
    {
        using var s = GameSession.Start("fa");
        var m = (Level_160_manager)s.StartLevel("160");
        int hearts = s.Hearts;
        s.host.Hold("name:Turn right", 1f);     // nose down
        s.host.Hold("name:Forward", 1.5f);
        Assert.Equal(hearts - 1, s.Hearts);
        Assert.Equal(1, s.Errors);
        s.host.RunSeconds(3f);
        Assert.NotSame(m, s.Level<Level_160_manager>());
        Assert.False(s.Won);
    }

    [Fact]
    public void AReleaseBeforeTheSceneryScrollsNeverWinsAndTurningWrapsTheAngle()
    {
        using var s = GameSession.Start("fa");
        var m = (Level_160_manager)s.StartLevel("160");
        s.host.Hold("name:Turn left", 1.2f);    // 270 + 108 wraps to 18
        float a = m.car.transform.localEulerAngles.z;
        // Without wrapping the angle would be 378 and fail this range; the narrower one below
        // allows for the length of a frame around 18.
        Assert.InRange(a, 0f, 360f);
        Assert.InRange(a, 10f, 30f);
        // A tap away from the controls gives a release while IsSceneMoved is still false, so it
        // can't be taken for a finished parking.
        s.host.Tap("name:Tree");
        Assert.False(m.IsControlling);
        Assert.False(m.IsSceneMoved);
        Assert.False(s.Won);
    }
}
