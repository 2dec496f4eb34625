/*
 * Drives a MovableCollider with simulated pointer input in a running level, then checks the events
 * it raises, where the object ends up and which errors are counted. Each test builds a Fixture,
 * which applies its options before the first frames are stepped, and then presses, moves and
 * releases at world points. The square rests at (0, -3.5), so gestures begin there unless an
 * earlier one has moved it. The recorded events pile up over the fixture's life, so a test that
 * judges a second gesture clears them first.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.LevelFrame;

public class MovableColliderTests
{
    /// <summary>A draggable square at the origin of a running level, with its events recorded.</summary>
    sealed class Fixture : IDisposable
    {
        public readonly GameSession s = GameSession.Start();
        public readonly MovableCollider m;
        public readonly List<string> events = new();
        public Level level;

        /// <summary>
        /// The configure callback runs after the defaults, so it can override canMove, and before
        /// the closing two steps, so its options already hold when those frames run.
        /// </summary>
        public Fixture(Action<MovableCollider> configure = null)
        {
            level = s.StartLevel("002");
            s.host.RunSeconds(0.5f);
            s.world.MakeCurrent();
            var go = new GameObject("Draggable", level.transform);
            go.transform.localPosition = new Vector3(0, -3.5f, 0);
            go.AddComponent<SpriteRenderer>().sortingOrder = 20;
            go.AddComponent<BoxCollider2D>().size = new Vector2(1, 1);
            m = go.AddComponent<MovableCollider>();
            m.levelManager = level;
            m.canMove = true;
            configure?.Invoke(m);
            m.OnPressEvent += () => events.Add("press");
            m.OnStartMoveEvent += () => events.Add("start");
            m.OnClickEvent += () => events.Add("click");
            m.OnErrorEvent += () => events.Add("error");
            m.OnMoveCancelledEvent += () => events.Add("cancelled");
            s.host.Step(2);
        }

        /// <summary>
        /// The host takes pointer positions in screen coordinates, so world points are converted
        /// here and the tests can compare them directly with Pos.
        /// </summary>
        public Vector2 Screen(float x, float y) => s.host.WorldToScreen(new Vector2(x, y));
        public void Press(float x, float y) => s.host.PressAt(Screen(x, y));
        public void MoveTo(float x, float y) => s.host.MoveTo(Screen(x, y));
        public void Release() => s.host.Release();
        public Vector3 Pos => m.transform.localPosition;
        public void Dispose() => s.Dispose();
    }

    [Fact]
    public void ATapAndADragRaiseTheirEventsInOrder()
    {
        using var f = new Fixture();
        f.Press(0, -3.5f);
        f.Release();
        // A release raises "cancelled" after a plain tap as well as after a drag, so here it marks
        // the end of the gesture and not a failure.
        Assert.Equal(new[] { "press", "click", "cancelled" }, f.events);
        f.events.Clear();
        f.Press(0, -3.5f);
        f.MoveTo(0.5f, -3.2f);
        f.Release();
        Assert.Equal(new[] { "press", "start", "cancelled" }, f.events);
        // The press was on the object's centre, so the centre lands exactly where the pointer
        // went.
        Assert.Equal(0.5f, f.Pos.x, 3);
        Assert.Equal(-3.2f, f.Pos.y, 3);
    }

    /// <summary>
    /// The threshold itself is left at its default, so the two rows also require that default to
    /// let 0.005 units of travel pass as a tap and 0.02 count as a drag.
    /// </summary>
    [Theory]
    [InlineData(0.005f, false)]
    [InlineData(0.02f, true)]
    public void WithAThresholdADragStartsOnlyPastIt(float travel, bool moves)
    {
        using var f = new Fixture(m => m.haveMoveThreshold = true);
        f.Press(0, -3.5f);
        f.MoveTo(travel, -3.5f);
        Assert.Equal(moves, f.m.moveImmediateFlag);
        f.Release();
        Assert.Equal(moves, !f.events.Contains("click"));
    }

    [Fact]
    public void LimitsAndAxisLocksApplyInLocalCoordinates()
    {
        using var f = new Fixture(m =>
        {
            m.haveHorizontalLimit = true; m.minPosX = -0.5f; m.maxPosX = 0.5f;
            m.moveJustVertically = true; m.moveJustHorizontally = true; // vertical wins: x stays
        });
        f.Press(0, -3.5f);
        // The horizontal limit alone would let x follow the pointer as far as 0.5. Staying at 0
        // shows that the vertical lock decides, while y is free to reach -2.5.
        f.MoveTo(2, -2.5f);
        Assert.Equal(0f, f.Pos.x, 3);
        Assert.Equal(-2.5f, f.Pos.y, 3);
        f.Release();

        // Without the axis locks the same pull to x = 2 is clamped to maxPosX, so the object stops
        // at 0.5.
        using var g = new Fixture(m => { m.haveHorizontalLimit = true; m.minPosX = -0.5f; m.maxPosX = 0.5f; });
        g.Press(0, -3.5f);
        g.MoveTo(2, -3.5f);
        Assert.Equal(0.5f, g.Pos.x, 3);
    }

    [Fact]
    public void CannotMoveMeansAHoldIsATap()
    {
        using var f = new Fixture(m => m.canMove = false);
        f.Press(0, -3.5f);
        // The square is one unit wide and stays at x = 0, so the release at x = 1 falls outside it
        // and still has to count as a click.
        f.MoveTo(1, -3f);
        Assert.Equal(0f, f.Pos.x, 3);
        f.Release();
        Assert.Contains("click", f.events);
    }

    [Theory]
    [InlineData(true, false, false, 0, -3.5f, 1)]   // a tap released on the object
    [InlineData(true, false, false, 2, -3.5f, 0)]   // a tap released away from it is never wrong
    [InlineData(false, true, true, 1, -3.5f, 1)]    // a completed drag
    public void ErrorsOnClickOrMove(bool onClick, bool onMove, bool drag, float releaseX, float releaseY, int errors)
    {
        // Dragging is allowed only in the drag row; in the other two the object stays put, so
        // releaseX decides whether the release lands on it.
        using var f = new Fixture(m => { m.showErrorOnClick = onClick; m.showErrorOnMove = onMove; m.canMove = drag; });
        f.Press(0, -3.5f);
        // A releaseX of 0 means letting go where the press was, so no move is sent.
        if (releaseX != 0) f.MoveTo(releaseX, releaseY);
        f.Release();
        Assert.Equal(errors, f.s.Errors);
        Assert.Equal(errors == 1, f.events.Contains("error"));
    }

    [Fact]
    public void AfterStopMovingTheNextPressMovesAtOnceAndIsJudgedAsADrag()
    {
        // The first drag travels 0.8 and so passes the 0.5 threshold; the second travels only 0.1,
        // which would not be enough for a fresh gesture.
        using var f = new Fixture(m => { m.haveMoveThreshold = true; m.moveThreshold = 0.5f; });
        f.Press(0, -3.5f);
        f.MoveTo(0.8f, -3.5f);
        f.m.StopMoving();
        f.Release();
        Assert.DoesNotContain("cancelled", f.events);
        f.events.Clear();
        // StopMoving left the object at x = 0.8, so the second press has to aim there.
        f.Press(0.8f, -3.5f);
        f.MoveTo(0.9f, -3.5f); // under the threshold, yet it moves
        Assert.Equal(0.9f, f.Pos.x, 3);
        f.Release();
        // Neither "start" nor "click" appears: the second press carries on as a drag already under
        // way, so it does not announce a start and is not judged as a tap.
        Assert.Equal(new[] { "press", "cancelled" }, f.events);
    }

    [Fact]
    public void APauseEndsAHeldPressWithoutAVerdict()
    {
        // With showErrorOnMove set, a verdict on the interrupted drag would show up as an error,
        // so zero errors proves that none was given.
        using var f = new Fixture(m => { m.showErrorOnMove = true; m.resetPositionAfterCancel = true; });
        f.Press(0, -3.5f);
        f.MoveTo(1, -3.5f);
        f.level.PauseLevel();
        // One frame runs while the level is paused and the pointer still held, so the pause is not
        // over before any frame has seen it.
        f.s.host.Step();
        f.level.ContinueLevel();
        f.MoveTo(2, -3f);
        f.Release();
        Assert.Equal(0, f.s.Errors);
        Assert.Equal(0f, f.Pos.x, 3); // back at the start, and the later pointer did not drag it
        Assert.DoesNotContain("error", f.events);
    }

    [Fact]
    public void DragLooksComeAndGo()
    {
        using var f = new Fixture(m => { m.resizeOnDrag = true; m.changeOrderLayer = true; m.disableTriggerOnMove = true; });
        var col = f.m.GetComponent<BoxCollider2D>();
        // The trigger is switched on first, so that finding it off during the drag and on again
        // afterwards shows both changes.
        col.isTrigger = true;
        var sr = f.m.GetComponent<SpriteRenderer>();
        f.Press(0, -3.5f);
        f.MoveTo(0.3f, -3.5f);
        // The test sets neither the scale of 1.2 nor the sorting order of 5, so it pins the
        // component's defaults. The order of 20 that returns on release comes from the fixture.
        Assert.Equal(1.2f, f.m.transform.localScale.x, 3);
        Assert.Equal(5, sr.sortingOrder);
        Assert.False(col.isTrigger);
        f.Release();
        Assert.Equal(1f, f.m.transform.localScale.x, 3);
        Assert.Equal(20, sr.sortingOrder);
        Assert.True(col.isTrigger);
    }
}
