/*
 * Runs a finger round the room of level 064 while a ghost chases it. A touch inside the play area
 * starts a five-second countdown, which wins at zero; being caught or pressing the ghost costs a
 * heart, and lifting the finger resets ghost and timer without an error. Circle keeps the finger
 * moving fast enough to escape, and OnCircle gives it the points of its path. The remaining tests
 * cover the area's limits, a release during a pause and the timer's text.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level064Tests
{
    static readonly Vector2 Center = new(0, -1.5f);
    const float Radius = 1.7f;
    /// <summary>
    /// Minus a quarter turn puts the start at the bottom of the circle: OnCircle(0) is (0, -1.5 -
    /// 1.7) = (0, -3.2).
    /// </summary>
    const float StartAngle = -MathF.PI / 2;

    static (GameSession s, Level_064_manager m) Start()
    {
        var s = GameSession.Start();
        var m = (Level_064_manager)s.StartLevel("064");
        s.host.Step();
        return (s, m);
    }

    static Vector2 OnCircle(float angle) => Center + new Vector2(Radius * MathF.Cos(StartAngle + angle), Radius * MathF.Sin(StartAngle + angle));

    /// <summary>Presses on the circle round the room and runs the finger along it for <paramref name="seconds"/>.</summary>
    static void Circle(GameSession s, float seconds, float turnsPerSecond = 0.4f)
    {
        s.host.PressAt(s.host.WorldToScreen(OnCircle(0)));
        // The press stands for frame 0, so the loop runs from 1 to frames - 1. At 0.4 turns per
        // second the finger covers 2π × 1.7 × 0.4, about 4.3 units a second. It is left down at
        // the end, so callers release it themselves.
        int frames = s.host.FramesFor(seconds);
        for (int i = 1; i < frames; i++)
            s.host.MoveTo(s.host.WorldToScreen(OnCircle(i * s.host.frameTime * turnsPerSecond * 2 * MathF.PI)));
    }

    [Fact]
    public void FiveSecondsWithoutBeingReachedWinAndTheTimerShowsZero()
    {
        var (s, m) = Start();
        using var _ = s;
        // 0.2 s more than the countdown, so that it surely reaches zero.
        Circle(s, 5.2f);
        Assert.True(m.isTimeFinished);
        Assert.True(s.Won);
        Assert.Equal("0.00", m.txtTimer.text);
        Assert.Equal(Vector3.zero, m.ghost.localPosition);
        Assert.Equal(0, s.Errors);
        s.host.Release();
    }

    [Fact]
    public void AStillFingerIsCaughtAndCostsAHeartWhereItIs()
    {
        var (s, m) = Start();
        using var _ = s;
        var spot = new Vector2(1.5f, -2.5f);
        s.host.PressAt(s.host.WorldToScreen(spot));
        // Steps until the first error; the limit of 300 ends the loop if the ghost never arrives.
        for (int i = 0; i < 300 && s.Errors == 0; i++) s.host.Step();
        // The time counts down from 5 and keeps its value when caught, so this range means a catch
        // 0.5 to 2.5 s after the press.
        Assert.InRange(m.time, 2.5f, 4.5f);
        Assert.Equal(1, s.Errors);
        Assert.Equal(2, s.Hearts);
        Assert.False(m.isTouchStarted);
        var marker = s.controller.errorObject.transform.position;
        Assert.Equal(spot.x, marker.x, 1);
        Assert.Equal(spot.y, marker.y, 1);
        // The catching figure replaces the ghost during the error; after it the two swap back and
        // the timer is full again.
        Assert.True(m.ghostCaughtYou.isActiveSelf);
        Assert.False(m.ghost.gameObject.isActiveSelf);
        s.host.Release();
        s.host.RunSeconds(1.5f);
        Assert.False(m.ghostCaughtYou.isActiveSelf);
        Assert.True(m.ghost.gameObject.isActiveSelf);
        Assert.True(m.txtTimer.gameObject.isActiveSelf);
        Assert.Equal("5.00", m.txtTimer.text);
        Assert.False(s.Won);
    }

    [Fact]
    public void APressOnTheGhostCostsAHeart()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Tap("name:Ghost");
        Assert.Equal(1, s.Errors);
        Assert.False(m.isTouchStarted);
        Assert.True(m.ghostCaughtYou.isActiveSelf);
    }

    [Fact]
    public void LiftingTheFingerAtPointThreeLeftStartsTheFiveSecondsAgain()
    {
        var (s, m) = Start();
        using var _ = s;
        Circle(s, 4.7f);
        // 5 - 4.7 = 0.3 s left, with a small margin for whole frames.
        Assert.InRange(m.time, 0.25f, 0.35f);
        s.host.Release();
        Assert.False(m.isTouchStarted);
        Assert.Equal("5.00", m.txtTimer.text);
        Assert.Equal(Vector3.zero, m.ghost.localPosition);
        Assert.Equal(0f, m.ghost.localEulerAngles.z, 3);
        Assert.False(s.Won);
    }

    [Fact]
    public void APressOutsideThePlayAreaDoesNothing()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.PressAt(s.host.WorldToScreen(new Vector2(0, 2.6f)));
        s.host.RunSeconds(0.5f);
        Assert.False(m.isTouchStarted);
        Assert.Equal("5.00", m.txtTimer.text);
        s.host.Release();
    }

    [Fact]
    public void AFingerDraggedOutOfTheAreaKeepsTheTargetOnItsEdgeAndTheGhostFacesIt()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.PressAt(s.host.WorldToScreen(new Vector2(2.0f, -3.0f)));
        s.host.MoveTo(s.host.WorldToScreen(new Vector2(2.7f, -4.6f)));
        // Each limit holds its lower bound in x and its upper bound in y. The finger went too far
        // right and too low, so the target stops at the upper x and the lower y.
        Assert.Equal(Level064Template.XLimit.y, m.mTouchPos.x, 3);
        Assert.Equal(Level064Template.YLimit.x, m.mTouchPos.y, 3);
        // The ghost's up direction points at the target.
        var g = m.ghost.localPosition;
        // Both directions have length 1, so they can be compared part by part, to two decimals.
        var to = new Vector2(m.mTouchPos.x - g.x, m.mTouchPos.y - g.y).normalized;
        Assert.Equal(to.x, m.ghost.up.x, 2);
        Assert.Equal(to.y, m.ghost.up.y, 2);
        s.host.Release();
    }

    [Fact]
    public void AFingerLiftedDuringAPauseEndsTheChase()
    {
        var (s, m) = Start();
        using var _ = s;
        Circle(s, 1f);
        m.PauseLevel();
        // The finger goes up while the level is paused, so the level has to notice on continuing
        // that no touch is left.
        s.host.Release();
        m.ContinueLevel();
        s.host.Step();
        Assert.False(m.isTouchStarted);
        Assert.Equal("5.00", m.txtTimer.text);
    }

    /// <summary>
    /// The cases cover padding (4.5 gives 4.50), cutting to two decimals (3.0625 gives 3.06) and
    /// the zero before the point (0.09).
    /// </summary>
    [Theory]
    [InlineData(4.5f, "4.50")]
    [InlineData(3.0625f, "3.06")]
    [InlineData(5f, "5.00")]
    [InlineData(0.09f, "0.09")]
    [InlineData(0f, "0.00")]
    public void TheTimerShowsHundredthsWithALeadingZero(float seconds, string text) =>
        Assert.Equal(text, Level_064_manager.TimerText(seconds));

}
