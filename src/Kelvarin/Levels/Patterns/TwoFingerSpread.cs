using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// The two-finger spread on an area: touch 0 and touch 1 must both begin on the area; the base distance is taken when
/// the second begins and drops whenever the fingers come closer, so a spread counts from their closest point. Lifting
/// either finger after both were down puts the parts back. The spread only grows in frames where touch 1 moves.
/// Each level keeps its own flags and base distance and passes them in.
/// </summary>
public static class TwoFingerSpread
{
    public enum Axis { Horizontal, Vertical }
    public enum Step { None, PutBack, Spread }

    /// <summary>
    /// One frame. Returns <see cref="Step.PutBack"/> when a finger lifted off a two-finger hold, <see cref="Step.Spread"/>
    /// with <paramref name="spread"/> (≥ 0) when touch 1 moved while both are down, else <see cref="Step.None"/>.
    /// With <paramref name="canceledLifts"/> a finger the system takes away counts as lifted.
    /// </summary>
    public static Step Frame(Collider2D area, Axis axis, bool canceledLifts,
        ref bool isTouch1Down, ref bool isTouch2Down, ref float firstDistance, out float spread)
    {
        spread = 0;
        if (Input.touchCount == 0) return Step.None;
        var step = Step.None;
        var t0 = Input.GetTouch(0);
        if (Lifted(t0, canceledLifts))
        {
            isTouch1Down = false;
            if (isTouch2Down) { isTouch2Down = false; step = Step.PutBack; }
        }
        else if (t0.phase == TouchPhase.Began && On(area, t0)) isTouch1Down = true;

        if (Input.touchCount < 2) return step;
        var t1 = Input.GetTouch(1);
        if (Lifted(t1, canceledLifts))
        {
            isTouch2Down = false;
            if (isTouch1Down) { isTouch1Down = false; step = Step.PutBack; }
        }
        else if (t1.phase == TouchPhase.Began)
        {
            if (On(area, t1))
            {
                isTouch2Down = true;
                firstDistance = Distance(axis, t0, t1);
            }
        }
        else if (t1.phase == TouchPhase.Moved && isTouch1Down && isTouch2Down)
        {
            float d = Distance(axis, t0, t1);
            if (d < firstDistance) firstDistance = d;
            spread = d - firstDistance;
            return Step.Spread;
        }
        return step;
    }

    static bool Lifted(in Touch t, bool canceledLifts) =>
        t.phase == TouchPhase.Ended || (canceledLifts && t.phase == TouchPhase.Canceled);

    static bool On(Collider2D area, in Touch t) => area && LevelInput.ColliderAt(LevelInput.World(t)) == area;

    static float Distance(Axis axis, in Touch a, in Touch b)
    {
        Vector2 pa = LevelInput.World(a), pb = LevelInput.World(b);
        return axis == Axis.Horizontal ? MathF.Abs(pa.x - pb.x) : MathF.Abs(pa.y - pb.y);
    }
}
