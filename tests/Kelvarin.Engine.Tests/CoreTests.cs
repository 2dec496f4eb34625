/*
 * Pins down the frame rules of the engine core: when coroutines resume, in which order behaviour
 * callbacks run, and how transforms convert between local and world space. The routine and
 * lifecycle cases collect strings in a list while TestWorld steps frames, then compare the list,
 * so both order and absence can be checked. The expected frame counts rest on a step of 1/60 s: a
 * wait of 0.5 s ends on frame 30. The transform cases step no frames and compare positions worked
 * out by hand.
 */
using System.Collections;
using Kelvarin.Engine;

namespace Kelvarin.Engine.Tests;

/// <summary>
/// LateUpdate adds an entry on each frame it runs, so most routine cases look for one string in the
/// log and do not compare the whole list.
/// </summary>
class Runner : Behaviour
{
    public readonly List<string> log = new();
    protected internal override void LateUpdate() => log.Add("LateUpdate");
}

public class RoutineTests
{
    /// <summary>
    /// Logs once before and once after the instruction, so the second entry marks the moment the
    /// wait ended. A null instruction waits for the next frame.
    /// </summary>
    static IEnumerator Wait(object instruction, List<string> log, string done)
    {
        log.Add("first");
        yield return instruction;
        log.Add(done);
    }

    [Theory]
    [InlineData(false, 1f, 30, true)]   // scaled wait runs at time scale 1
    [InlineData(false, 0f, 600, false)] // scaled wait stalls at time scale 0
    [InlineData(true, 0f, 30, true)]    // real wait runs at time scale 0
    public void Waits_follow_the_time_scale(bool real, float timeScale, int frames, bool expectDone)
    {
        var t = new TestWorld();
        var r = t.Make("r").AddComponent<Runner>();
        t.world.time.timeScale = timeScale;
        object wait = real ? new WaitForSecondsRealtime(0.5f) : new WaitForSeconds(0.5f);
        r.StartCoroutine(Wait(wait, r.log, "done"));
        Assert.Equal(new[] { "first" }, r.log); // the first step runs when started
        // Stepping to one frame before the end and then a single frame catches a wait that ends
        // early as well as one that ends late.
        t.Step(frames - 1);
        Assert.DoesNotContain("done", r.log);
        t.Step(1);
        Assert.Equal(expectDone, r.log.Contains("done"));
    }

    [Fact]
    public void A_routine_of_an_inactive_owner_waits_and_resumes_with_its_time_left()
    {
        var t = new TestWorld();
        var go = t.Make("owner");
        var r = go.AddComponent<Runner>();
        r.StartCoroutine(Wait(new WaitForSeconds(1f), r.log, "done"));
        // Uses up 30 of the 60 frames of the wait. The 300 inactive frames must not count, so 29
        // more are too few and the 30th ends it.
        t.Step(30);
        go.SetActive(false);
        t.Step(300);
        Assert.DoesNotContain("done", r.log);
        go.SetActive(true);
        t.Step(29);
        Assert.DoesNotContain("done", r.log);
        t.Step(1);
        Assert.Contains("done", r.log);
    }

    [Fact]
    public void WaitUntil_waits_at_least_one_frame_even_when_already_true()
    {
        var t = new TestWorld();
        var r = t.Make("r").AddComponent<Runner>();
        r.StartCoroutine(Wait(new WaitUntil(() => true), r.log, "done"));
        // The condition holds from the start, yet it must not be acted on inside StartCoroutine,
        // only in the step that follows.
        Assert.DoesNotContain("done", r.log);
        t.Step();
        Assert.Contains("done", r.log);
    }

    [Fact]
    public void End_of_frame_comes_after_late_update_and_drawing()
    {
        var t = new TestWorld();
        var r = t.Make("r").AddComponent<Runner>();
        t.world.onRender = _ => r.log.Add("render");
        t.Step(); // Start has run
        // Drops the entries of the first frame, so that the list below holds one frame only.
        // "first" leads it because StartCoroutine runs the routine up to its first yield.
        r.log.Clear();
        r.StartCoroutine(Wait(WaitForEndOfFrame.Instance, r.log, "endOfFrame"));
        t.Step();
        Assert.Equal(new[] { "first", "LateUpdate", "render", "endOfFrame" }, r.log);
    }

    [Fact]
    public void Stopping_by_handle_and_destroying_the_owner_end_routines()
    {
        var t = new TestWorld();
        var go = t.Make("r");
        var r = go.AddComponent<Runner>();
        var stopped = r.StartCoroutine(Wait(null, r.log, "stopped ran"));
        r.StartCoroutine(Wait(new WaitForSeconds(0.1f), r.log, "destroyed ran"));
        r.StopCoroutine(stopped);
        // The handle reports done at once, before another frame runs.
        Assert.True(stopped.isDone);
        t.Step();
        GameObject.Destroy(go);
        // One second is far beyond the 0.1 s wait, so a routine that outlived its owner would have
        // logged by now. The count of zero shows that ended routines also leave the world's list.
        t.Step(60);
        Assert.DoesNotContain("stopped ran", r.log);
        Assert.DoesNotContain("destroyed ran", r.log);
        Assert.Equal(0, t.world.routines.Count);
    }

    [Fact]
    public void A_routine_started_on_another_owner_lives_with_that_owner()
    {
        var t = new TestWorld();
        var a = t.Make("a").AddComponent<Runner>();
        var bGo = t.Make("b");
        var b = bGo.AddComponent<Runner>();
        // The owner is the behaviour whose StartCoroutine is called, here b, although the routine
        // writes to the log of a.
        b.StartCoroutine(Wait(new WaitForSeconds(0.1f), a.log, "done"));
        bGo.SetActive(false);
        t.Step(60);
        Assert.DoesNotContain("done", a.log);
        bGo.SetActive(true);
        // 0.1 s takes about 6 frames; none of it was used up while b was inactive, so 10 are
        // enough.
        t.Step(10);
        Assert.Contains("done", a.log);
    }
}

public class LifecycleTests
{
    [Fact]
    public void Callbacks_run_in_order()
    {
        var t = new TestWorld();
        var log = new List<string>();
        var go = t.Make("a");
        var rec = go.AddComponent<Recorder>();
        rec.log = log; // Awake and OnEnable ran inside AddComponent, before the log was set
        Assert.Empty(log);
        t.Step();
        go.SetActive(false);
        // The object is already inactive, so destroying it adds OnDestroy but no second OnDisable.
        GameObject.Destroy(go);
        t.Step();
        Assert.Equal(new[] { "a:Start", "a:Update", "a:LateUpdate", "a:OnDisable", "a:OnDestroy" }, log);
    }

    [Fact]
    public void Awake_waits_while_the_parent_is_inactive_so_templates_can_fill_fields()
    {
        var t = new TestWorld();
        var log = new List<string>();
        var root = t.Make("root");
        root.SetActive(false);
        var child = t.Make("child", root.transform);
        var rec = child.AddComponent<Recorder>();
        rec.log = log;
        t.Step(3);
        Assert.Empty(log);
        // Awake and OnEnable run inside SetActive, before any step, while Start waits for the next
        // frame. That leaves time to set fields after AddComponent.
        root.SetActive(true);
        Assert.Equal(new[] { "child:Awake", "child:OnEnable" }, log);
        t.Step();
        Assert.Equal(new[] { "child:Awake", "child:OnEnable", "child:Start", "child:Update", "child:LateUpdate" }, log);
    }

    [Fact]
    public void Disabling_and_enabling_a_behaviour_does_not_start_it_again()
    {
        var t = new TestWorld();
        var log = new List<string>();
        var rec = t.Make("a").AddComponent<Recorder>();
        rec.log = log;
        t.Step();
        rec.enabled = false;
        t.Step();
        rec.enabled = true;
        t.Step();
        // The disabled frame leaves no entry, and after the second OnEnable comes Update with no
        // Start before it.
        Assert.Equal(new[] { "a:Start", "a:Update", "a:LateUpdate", "a:OnDisable", "a:OnEnable", "a:Update", "a:LateUpdate" }, log);
    }
}

public class TransformTests
{
    [Fact]
    public void Reparenting_keeps_world_or_local_values()
    {
        var t = new TestWorld();
        var parent = t.Make("p");
        parent.transform.localPosition = new Vector3(2, 1, 0);
        parent.transform.localRotationZ = 90;
        parent.transform.localScale = new Vector3(2, 2, 1);

        var keepWorld = t.Make("w");
        keepWorld.transform.localPosition = new Vector3(3, 1, 5);
        keepWorld.transform.SetParent(parent.transform, true);
        AssertClose(new Vector3(3, 1, 5), keepWorld.transform.position);
        // From the parent the point is (1, 0) away; turned back by 90 degrees that is (0, -1), and
        // divided by scale 2 it is (0, -0.5). The world scale stays 1 although the parent's is 2.
        AssertClose(new Vector3(0, -0.5f, 5), keepWorld.transform.localPosition);
        Assert.Equal(1f, keepWorld.transform.lossyScale.x, 4);

        var keepLocal = t.Make("l");
        keepLocal.transform.localPosition = new Vector3(1, 0, 0);
        keepLocal.transform.SetParent(parent.transform, false);
        AssertClose(new Vector3(1, 0, 0), keepLocal.transform.localPosition);
        // Scale 2 turns (1, 0) into (2, 0), the rotation into (0, 2), and the parent's position
        // makes it (2, 3).
        AssertClose(new Vector3(2, 3, 0), keepLocal.transform.position);
    }

    [Fact]
    public void A_zero_z_scale_leaves_the_2D_maths_intact()
    {
        var t = new TestWorld();
        var parent = t.Make("p");
        // A zero scale leaves a full 3D matrix without an inverse, so converting to local space
        // must not depend on z.
        parent.transform.localScale = new Vector3(2, 2, 0);
        var child = t.Make("c", parent.transform);
        child.transform.position = new Vector3(4, 2, 0);
        AssertClose(new Vector3(2, 1, 0), child.transform.localPosition);
        AssertClose(new Vector3(4, 2, 0), child.transform.position);
        // (6, 3) is (3, 1.5) in the parent; less the child's (2, 1) that is (1, 0.5).
        AssertClose(new Vector3(1, 0.5f, 0), child.transform.InverseTransformPoint(new Vector3(6, 3, 0)));
    }

    /// <summary>
    /// Compares by distance, because turning by 90 degrees leaves small float errors that an exact
    /// comparison would reject.
    /// </summary>
    static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True((expected - actual).magnitude < 1e-4f, $"expected {expected}, got {actual}");
    }
}
