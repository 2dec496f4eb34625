/*
 * Turns the simulated device over to make the bat of level 073 sleep, and taps the bat, its wings
 * and the scenery to see which presses cost a heart. Tilt sets the reading that the level follows:
 * holding it upside down for two seconds wins, and turning back earlier resets the hold. The
 * level's own state changes at once, but its animator is checked after two more frames. An error
 * has to run out before another tap on the bat is judged, so tests wait 1.5 seconds in between.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level073Tests
{
    /// <summary>
    /// Readings of one unit along y: positive when the device is upside down, negative when it is
    /// upright.
    /// </summary>
    static readonly Vector3 UpsideDown = new(0, 1, 0);
    static readonly Vector3 Upright = new(0, -1, 0);

    static (GameSession s, Level_073_manager m) Start()
    {
        var s = GameSession.Start();
        var m = (Level_073_manager)s.StartLevel("073");
        s.host.RunSeconds(0.3f);
        return (s, m);
    }

    [Fact]
    public void HeldUpsideDownForTwoSecondsTheBatSleepsAndTheLevelIsWonWithTheExplanation()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Tilt(UpsideDown);
        Assert.Equal(1, m.animateState);
        s.host.Step(2);
        Assert.True(m.batAnimator.IsInState("sleep"));
        s.host.RunSeconds(1.8f);
        Assert.False(s.Won);
        // The frames run by Tilt and Step come on top of 1.8 + 0.2, so the hold ends up a little
        // over two seconds.
        s.host.RunSeconds(0.2f);
        Assert.True(m.isTilted);
        Assert.True(s.Won);
        s.host.Step(2);
        Assert.True(m.batAnimator.IsInState("close_eye"));
        s.host.RunSeconds(2.5f);
        Assert.True(m.reason.activeInHierarchy);
        Assert.Equal(3, s.Hearts);
    }

    [Fact]
    public void TurningBackBeforeTwoSecondsWakesTheBatAndStartsTheHoldAgain()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Tilt(UpsideDown);
        s.host.RunSeconds(1.9f);
        s.host.Tilt(Upright);
        Assert.Equal(0, m.tiltingTime);
        Assert.Equal(0, m.animateState);
        s.host.Step(2);
        Assert.True(m.batAnimator.IsInState("wakeup"));
        s.host.Tilt(UpsideDown);
        // 1.9 seconds twice would be 3.8 in all, so isTilted stays false only if turning back
        // cleared the first hold.
        s.host.RunSeconds(1.9f);
        Assert.False(m.isTilted);
        s.host.RunSeconds(0.2f);
        Assert.True(m.isTilted);
    }

    [Theory]
    [InlineData(0.8f, true)]
    [InlineData(1.1f, true)]
    [InlineData(0.79f, false)]
    [InlineData(1.11f, false)]
    public void OnlyReadingsFromPointEightToOnePointOneCountAsUpsideDown(float y, bool sleeps)
    {
        var (s, m) = Start();
        using var _ = s;
        // The range includes both ends: 0.8 and 1.1 win, while 0.79 and 1.11 do not.
        s.host.Tilt(new Vector3(0, y, 0));
        s.host.RunSeconds(2.1f);
        Assert.Equal(sleeps, m.isTilted);
        Assert.Equal(sleeps, s.Won);
    }

    [Theory]
    [InlineData("field:Level_073_manager.batCollider")]
    [InlineData("field:Level_073_manager.leftWingCldr")]
    [InlineData("field:Level_073_manager.rightWingCldr")]
    public void TappingTheBatOrAWingCostsAHeartMarkedOnIt(string selector)
    {
        var (s, m) = Start();
        using var _ = s;
        // Where the part was when pressed (the wings flap, and the error shakes the screen).
        Vector2 spot = s.host.Find(selector).transform.position;
        s.host.Tap(selector);
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        Assert.True(m.isShowingError);
        var marker = s.controller.errorObject.transform.position;
        // The marker must lie within 0.03 of where the part was before the tap; the margin allows
        // for small movement.
        Assert.InRange(marker.x, spot.x - 0.03f, spot.x + 0.03f);
        Assert.InRange(marker.y, spot.y - 0.03f, spot.y + 0.03f);
        s.host.Step(2);
        Assert.True(m.batAnimator.IsInState("error"));

        s.host.Tap(selector); // while the error shows, taps are ignored
        Assert.Equal(1, s.Errors);
        s.host.RunSeconds(1.5f);
        Assert.False(m.isShowingError);
        s.host.Tap(selector);
        Assert.Equal(2, s.Errors);
    }

    [Fact]
    public void TappingTheTreeIsWrongWhereThePressWasAndTappingWhileUpsideDownDoesNothing()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Tap("world:-1.75,-2.8");
        Assert.Equal(1, s.Errors);
        var marker = s.controller.errorObject.transform.position;
        Assert.Equal(-1.75f, marker.x, 2);
        Assert.Equal(-2.8f, marker.y, 2);
        s.host.RunSeconds(1.5f);

        s.host.Tap("world:1.5,-2.5"); // the night sky: nothing
        Assert.Equal(1, s.Errors);
        s.host.Tilt(UpsideDown);
        s.host.Tap("field:Level_073_manager.batCollider");
        // The count is still the 1 from the tree, so this tap added nothing.
        Assert.Equal(1, s.Errors);
        Assert.False(m.isShowingError);
    }
}
