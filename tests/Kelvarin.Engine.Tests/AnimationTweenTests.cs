/*
 * Checks the easing curves and the tweens that move, rotate, scale and fade objects or feed a
 * setter over time. Each test builds a world and an object with Make, starts a tween through the
 * chained calls, then advances time with Run and compares positions and callback counts with
 * values worked out by hand. Linear easing is used where a middle value is checked, because
 * progress then equals elapsed time. Tweens belong to the world and depend on their object: they
 * wait while it is inactive and end when it is destroyed.
 */
using Kelvarin.Engine;

namespace Kelvarin.Engine.Tests;

public class AnimationTweenTests
{
    /// <summary>
    /// An exact binary fraction, so eight steps add up to precisely one second.
    /// </summary>
    const float Dt = 0.125f;

    static (World w, GameObject go) Make()
    {
        var w = new World().MakeCurrent();
        return (w, new GameObject("t", null, w));
    }

    /// <summary>
    /// Takes whole steps until the time is covered, so 0.5 s is four steps. The small margin stops
    /// a rounding error in the sum from adding an extra one.
    /// </summary>
    static void Run(World w, float seconds) { for (float t = 0; t < seconds - 1e-4f; t += Dt) w.Step(Dt); }

    [Theory]
    [InlineData(Ease.Linear)] [InlineData(Ease.InQuad)] [InlineData(Ease.OutQuad)] [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.OutBack)] [InlineData(Ease.OutBounce)] [InlineData(Ease.InOutSine)] [InlineData(Ease.OutElastic)]
    [InlineData(Ease.InBounce)] [InlineData(Ease.InOutBounce)] [InlineData(Ease.InOutBack)] [InlineData(Ease.InOutCubic)]
    public void Every_ease_starts_at_0_and_ends_at_1_continuously(Ease e)
    {
        Assert.Equal(0f, Easing.Evaluate(e, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(e, 1f), 5);
        // A hair inside each end the curve must still be near 0 or 1, which catches a formula that
        // is right only because its end points are special cases.
        Assert.Equal(0f, Easing.Evaluate(e, 1e-5f), 2);
        Assert.Equal(1f, Easing.Evaluate(e, 1f - 1e-5f), 2);
    }

    [Fact]
    public void Ease_shapes_bounce_stays_inside_back_overshoots()
    {
        float maxBounce = 0, maxBack = 0;
        for (int i = 0; i <= 100; i++)
        {
            // OutBounce must stay at or below 1, while OutBack has to pass its target by more than
            // 5 percent before settling.
            maxBounce = Math.Max(maxBounce, Easing.Evaluate(Ease.OutBounce, i / 100f));
            maxBack = Math.Max(maxBack, Easing.Evaluate(Ease.OutBack, i / 100f));
        }
        Assert.True(maxBounce <= 1.0001f);
        Assert.True(maxBack > 1.05f);
        Assert.Equal(0.5f, Easing.Evaluate(Ease.InOutSine, 0.5f), 4);
    }

    [Theory]
    [InlineData(false, 2f)]
    [InlineData(true, 3f)]
    public void Relative_adds_to_start_absolute_goes_to_target(bool relative, float endX)
    {
        var (w, go) = Make();
        go.transform.localPosition = new Vector3(1, 0, 0);
        int done = 0;
        // Starting from x = 1, the absolute tween ends at 2 and the relative one at 1 + 2 = 3;
        // halfway they stand at 1.5 and 2.
        Tween.MoveLocal(go.transform, new Vector3(2, 0, 0), 1f).Ease(Ease.Linear).Relative(relative).OnComplete(() => done++);
        Run(w, 0.5f);
        Assert.Equal((1 + endX) / 2, go.transform.localPosition.x, 4);
        Run(w, 0.5f);
        Assert.Equal(endX, go.transform.localPosition.x, 4);
        Assert.Equal(1, done);
        // Running on after the end shows that the completion callback is not called again.
        Run(w, 1f);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Delay_waits_and_the_start_value_is_taken_when_it_begins()
    {
        var (w, go) = Make();
        int started = 0;
        var tw = Tween.Move(go.transform, new Vector3(0, 4, 0), 1f).Ease(Ease.Linear).Delay(0.5f).OnStart(() => started++);
        Run(w, 0.25f);
        Assert.Equal(0, started);
        // The start value is read when the delay ends, so the tween runs from 2 to 4 and not from
        // 0. That is why the middle value below is 3.
        go.transform.position = new Vector3(0, 2, 0);  // moved during the delay
        Run(w, 0.25f);
        Assert.Equal(1, started);
        Assert.Equal(2f, go.transform.position.y, 4);
        Run(w, 0.5f);
        Assert.Equal(3f, go.transform.position.y, 4);
        Run(w, 0.5f);
        Assert.False(tw.isActive);
        Assert.True(tw.isComplete);
    }

    [Theory]
    [InlineData(LoopType.Yoyo, 2, 0.75f, 0f)]     // forth and back: ends where it began
    [InlineData(LoopType.Yoyo, 3, 0.75f, 1f)]
    [InlineData(LoopType.Restart, 2, 0.25f, 1f)]
    [InlineData(LoopType.Incremental, 3, 1.25f, 3f)]
    public void Loops_play_their_count_by_type(LoopType type, int count, float atOneAndHalf, float end)
    {
        var (w, go) = Make();
        int done = 0;
        Tween.MoveLocal(go.transform, new Vector3(1, 0, 0), 1f).Ease(Ease.Linear).Loops(count, type).OnComplete(() => done++);
        // 1.25 s is a quarter into the second loop: Yoyo is on its way back at 0.75, Restart is at
        // 0.25 again, and Incremental has added a whole loop to reach 1.25.
        Run(w, 1.25f);
        Assert.Equal(atOneAndHalf, go.transform.localPosition.x, 4);
        Run(w, count - 1.25f);
        Assert.Equal(end, go.transform.localPosition.x, 4);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Endless_yoyo_never_completes_and_stays_in_range()
    {
        var (w, go) = Make();
        bool done = false;
        // A loop of 0.4 s is no multiple of the 0.125 s step, so the samples fall at many
        // different points of the swing and come close to both ends.
        var tw = Tween.MoveLocal(go.transform, new Vector3(0, 0.5f, 0), 0.4f).Relative().Ease(Ease.InOutSine).Loops(-1, LoopType.Yoyo).OnComplete(() => done = true);
        float min = 9, max = -9;
        for (int i = 0; i < 2000; i++) { w.Step(Dt); float y = go.transform.localPosition.y; min = Math.Min(min, y); max = Math.Max(max, y); }
        Assert.False(done);
        Assert.True(tw.isActive);
        Assert.InRange(min, -1e-4f, 0.05f);
        Assert.InRange(max, 0.45f, 0.5001f);
    }

    [Fact]
    public void Destroying_the_object_mid_tween_kills_it_without_callback()
    {
        var (w, go) = Make();
        var child = new GameObject("child", go.transform, w);
        int done = 0;
        var tw = Tween.Scale(child.transform, 2f, 1f).OnComplete(() => done++);
        var fade = Tween.Fade(child.AddComponent<SpriteRenderer>(), 0f, 1f).OnComplete(() => done++);
        Run(w, 0.5f);
        // Only the parent is destroyed, yet the tweens on the child's transform and on its
        // renderer must both go, without reporting completion.
        GameObject.Destroy(go);
        Run(w, 1f);
        Assert.Equal(0, done);
        Assert.False(tw.isActive);
        Assert.False(fade.isActive);
        Assert.Equal(0, w.animation.activeTweenCount);
    }

    [Fact]
    public void Stalls_at_time_scale_zero_unless_unscaled_and_waits_while_its_object_is_inactive()
    {
        var (w, go) = Make();
        var other = new GameObject("o", null, w);
        Tween.MoveLocal(go.transform, new Vector3(1, 0, 0), 1f).Ease(Ease.Linear);
        // The two tweens differ only in Unscaled, so a time scale of zero holds the first one
        // while this one moves on.
        Tween.MoveLocal(other.transform, new Vector3(1, 0, 0), 1f).Ease(Ease.Linear).Unscaled();
        w.time.timeScale = 0;
        Run(w, 0.5f);
        Assert.Equal(0f, go.transform.localPosition.x, 4);
        Assert.Equal(0.5f, other.transform.localPosition.x, 4);

        w.time.timeScale = 1;
        go.SetActive(false);
        // The half second spent inactive does not count: the tween is still at 0 afterwards and
        // needs another 0.5 s to reach the middle.
        Run(w, 0.5f);
        go.SetActive(true);
        Assert.Equal(0f, go.transform.localPosition.x, 4);
        Run(w, 0.5f);
        Assert.Equal(0.5f, go.transform.localPosition.x, 4);
    }

    [Fact]
    public void Kill_with_and_without_completion()
    {
        var (w, go) = Make();
        int done = 0;
        var a = Tween.Rotate(go.transform, 90f, 1f).OnComplete(() => done++);
        Run(w, 0.25f);
        // Completing jumps straight to the end value and calls the callback; the plain Kill below
        // leaves the rotation where it was and calls nothing.
        a.Kill(complete: true);
        Assert.Equal(90f, go.transform.localRotationZ, 4);
        Assert.Equal(1, done);
        var b = Tween.Rotate(go.transform, 0f, 1f).OnComplete(() => done++);
        Run(w, 0.25f);
        b.Kill();
        float z = go.transform.localRotationZ;
        Run(w, 1f);
        Assert.Equal(z, go.transform.localRotationZ, 4);
        Assert.Equal(1, done);
    }

    [Fact]
    public void From_sets_the_start_at_once_and_pause_holds_time()
    {
        var (w, go) = Make();
        var tw = Tween.Scale(go.transform, 0.015f, 1f).From(0.0085f).Ease(Ease.Linear);
        // From writes the start value straight away, before any step, so the object never shows
        // its old scale for a frame.
        Assert.Equal(0.0085f, go.transform.localScale.x, 6);
        Run(w, 0.5f);
        tw.Pause();
        Run(w, 1f);
        // Halfway between 0.0085 and 0.015 is 0.01175, and the paused second must not change it.
        Assert.Equal(0.01175f, go.transform.localScale.x, 5);
        tw.Play();
        Run(w, 0.5f);
        Assert.Equal(0.015f, go.transform.localScale.z, 5);
    }

    [Fact]
    public void Path_runs_at_even_speed_through_its_points()
    {
        var (w, go) = Make();
        // The path begins at the object's own position, the origin, so the first leg has length 1
        // and the whole path 4. At 0.25 s it has covered 1 unit, and at 0.75 s it has covered 3,
        // two of them up the second leg.
        var pts = new[] { new Vector3(1, 0, 0), new Vector3(1, 3, 0) };  // lengths 1 and 3
        Tween.Path(go.transform, pts, 1f).Ease(Ease.Linear);
        Run(w, 0.25f);
        Assert.Equal(new Vector3(1, 0, 0), go.transform.position);
        Run(w, 0.5f);
        Assert.Equal(new Vector3(1, 2, 0), go.transform.position);

        var (w2, g2) = Make();
        var curve = new[] { new Vector3(1, 1, 0), new Vector3(2, 0, 0) };
        bool done = false;
        Tween.Path(g2.transform, curve, 1f, PathType.CatmullRom, local: true).Ease(Ease.Linear).OnComplete(() => done = true);
        float maxY = 0;
        // Stepped by hand instead of with Run, because the highest point has to be caught on the
        // way.
        for (int i = 0; i < 8; i++) { w2.Step(Dt); maxY = Math.Max(maxY, g2.transform.localPosition.y); }
        Assert.Equal(1f, maxY, 1);                    // passes through the middle point
        Assert.Equal(new Vector3(2, 0, 0), g2.transform.localPosition);
        Assert.True(done);
    }

    [Fact]
    public void Float_tween_drives_a_setter_and_dies_with_its_owner()
    {
        var (w, go) = Make();
        float v = -1;
        // A setter has no object of its own, so the first argument names the owner whose life
        // limits the tween.
        Tween.Float(go, 10f, 20f, 1f, x => v = x).Ease(Ease.Linear);
        Run(w, 0.5f);
        Assert.Equal(15f, v, 4);
        GameObject.Destroy(go);
        w.Step(Dt);                                   // removed at the end of this frame
        // Taken after the frame of the destruction, as the setter may still be called during it;
        // from here on the value must stay put.
        float last = v;
        Run(w, 1f);
        Assert.Equal(last, v, 4);
        Assert.True(last < 20f);
    }
}
