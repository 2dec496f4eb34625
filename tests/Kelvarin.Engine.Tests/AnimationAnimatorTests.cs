/*
 * Runs animation clips through the Animator state machine in a small World, advancing it by hand
 * with Step and reading the results from transforms, sprites and a receiving behaviour. Make
 * builds the world and one object whose Animator already has its controller. The first step after
 * that only enters the start state at time 0, so played time is one step less than the number of
 * steps taken. Most clips move one unit per second, which lets a position be read as the seconds
 * played.
 */
using Kelvarin.Engine;

namespace Kelvarin.Engine.Tests;

public class AnimationAnimatorTests
{
    /// <summary>
    /// One eighth is exact in binary floating point, so repeated steps land precisely on key and
    /// event times such as 0.5 and 1.
    /// </summary>
    const float Dt = 0.125f;

    /// <summary>
    /// Sits on the same object as the Animator, which finds these private methods by the names
    /// given to Event. OnHit takes no argument, while Note receives the string set with its event.
    /// </summary>
    sealed class Receiver : Behaviour
    {
        public int hits;
        public readonly List<string> calls = new();
        void OnHit() { hits++; }
        void Note(string s) { calls.Add(s); }
    }

    static (World w, GameObject go, Animator anim, Receiver rx) Make(AnimatorController c)
    {
        // The world is made current before any object is built, and is also passed to the object
        // explicitly.
        var w = new World().MakeCurrent();
        var go = new GameObject("thing", null, w);
        var rx = go.AddComponent<Receiver>();
        var anim = go.AddComponent<Animator>();
        anim.controller = c;
        return (w, go, anim, rx);
    }

    /// <summary>
    /// The way into jump needs the trigger and the way back needs the clip to end. The event
    /// halfway through tells whether the clip was really played and how often.
    /// </summary>
    static AnimatorController JumpController() => new AnimatorController()
        .State("idle", new AnimationClip("idle").Position("", Interpolation.Linear, (0f, Vector3.zero)))
        .State("jump", new AnimationClip("jump")
            .Position("", Interpolation.Linear, (0f, Vector3.zero), (1f, new Vector3(0, 1, 0)))
            .Event(0.5f, "OnHit"))
        .Transition("idle", "jump", When.Trigger("go"))
        .OnEnd("jump", "idle");

    [Fact]
    public void Trigger_switches_state_plays_clip_fires_event_once_and_is_consumed()
    {
        var (w, go, anim, rx) = Make(JumpController());
        w.Step(Dt);
        Assert.Equal("idle", anim.currentStateName);

        anim.SetTrigger("go");
        w.Step(Dt);                                   // the transition: the jump's first pose
        Assert.Equal("jump", anim.currentStateName);
        // Taking the transition uses up the trigger; if it stayed set, idle would start another
        // jump as soon as the first one ended.
        Assert.False(anim.IsTriggerSet("go"));
        Assert.Equal(0f, go.transform.localPosition.y, 4);

        for (int i = 0; i < 3; i++) w.Step(Dt);       // 0.375 s in
        Assert.Equal(0.375f, go.transform.localPosition.y, 4);
        Assert.Equal(0, rx.hits);
        w.Step(Dt);                                   // 0.5 s: the event
        Assert.Equal(1, rx.hits);

        for (int i = 0; i < 4; i++) w.Step(Dt);       // 1 s: the end pose, held
        Assert.Equal(1f, go.transform.localPosition.y, 4);
        w.Step(Dt);                                   // the exit at the clip's end
        Assert.Equal("idle", anim.currentStateName);
        for (int i = 0; i < 10; i++) w.Step(Dt);
        Assert.Equal("idle", anim.currentStateName); // the trigger was used up
        Assert.Equal(1, rx.hits);
    }

    [Fact]
    public void Looping_clip_fires_its_event_once_per_loop_even_with_long_frames()
    {
        // One event sits at the middle and one at the very start, because the start coincides with
        // the wrap from one loop to the next and could easily be missed or fired twice.
        var clip = new AnimationClip("spin", loop: true, length: 1f)
            .Rotation("", Interpolation.Linear, (0f, 0f), (1f, 360f))
            .Event(0.5f, "OnHit")
            .Event(0f, "Note", "start");
        var (w, _, anim, rx) = Make(AnimatorController.Single(clip));
        w.Step(Dt);                                   // enters: the event at 0 fires
        Assert.Single(rx.calls);
        // 24 steps of 0.125 make 3 s, so the middle event fires at 0.5, 1.5 and 2.5.
        for (int i = 0; i < 24; i++) w.Step(Dt);      // 3 s
        Assert.Equal(3, rx.hits);
        Assert.Equal(4, rx.calls.Count);              // at 0, 1, 2 and 3 s
        // Frames of 0.3 s jump over event times instead of landing on them, so an event must fire
        // when its time falls within the frame.
        for (int i = 0; i < 6; i++) w.Step(0.3f);     // 1.8 s more in long frames
        Assert.Equal(5, rx.hits);                     // 3.5 and 4.5
        // 3 + 1.8 = 4.8 loops: normalizedTime keeps counting whole loops and does not wrap to 0.8.
        Assert.InRange(anim.normalizedTime, 4.7f, 4.9f);
    }

    [Fact]
    public void Disabled_animator_freezes_and_resumes_but_reactivated_object_restarts()
    {
        var clip = new AnimationClip("rise").Position("", Interpolation.Linear, (0f, Vector3.zero), (2f, new Vector3(0, 2, 0)));
        var (w, go, anim, _) = Make(AnimatorController.Single(clip));
        // The first step shows the pose at 0 and the other four play 0.5 s.
        for (int i = 0; i < 5; i++) w.Step(Dt);       // 0.5 s played
        Assert.Equal(0.5f, go.transform.localPosition.y, 4);

        anim.enabled = false;
        for (int i = 0; i < 5; i++) w.Step(Dt);
        Assert.Equal(0.5f, go.transform.localPosition.y, 4);
        anim.enabled = true;
        // Playback goes on from 0.5 to 0.625: the five steps spent disabled are neither replayed
        // nor caught up.
        w.Step(Dt);
        Assert.Equal(0.625f, go.transform.localPosition.y, 4);

        go.SetActive(false);
        w.Step(Dt);
        // Switching the whole object off and on enters the state anew, so the next step shows the
        // pose at time 0, unlike the enabled flag above.
        go.SetActive(true);
        w.Step(Dt);
        Assert.Equal(0f, go.transform.localPosition.y, 4);
    }

    [Fact]
    public void Stops_at_time_scale_zero_unless_unscaled()
    {
        var clip = new AnimationClip("rise").Position("", Interpolation.Linear, (0f, Vector3.zero), (1f, new Vector3(0, 1, 0)));
        var (w, go, anim, _) = Make(AnimatorController.Single(clip));
        w.Step(Dt);
        w.time.timeScale = 0;
        w.Step(Dt);
        Assert.Equal(0f, go.transform.localPosition.y, 4);
        // The clip is still at 0 after the stopped step, so one unscaled step brings it to 0.125
        // although the time scale remains zero.
        anim.unscaledTime = true;
        w.Step(Dt);
        Assert.Equal(0.125f, go.transform.localPosition.y, 4);
    }

    [Theory]
    [InlineData(0, "sleep")]
    [InlineData(1, "waking")]
    [InlineData(2, "sleep")]
    public void Int_and_bool_conditions_choose_the_state(int waking, string expected)
    {
        // Both conditions of the first transition must hold. The bool is true in each case, so the
        // integer decides: 1 moves to waking, while 0 and 2 stay asleep.
        var c = new AnimatorController()
            .State("sleep", new AnimationClip("sleep", true, 1f))
            .State("waking", new AnimationClip("waking", true, 1f))
            .Transition("sleep", "waking", When.IntEquals("waking", 1), When.Bool("allowed", true))
            .Transition("waking", "sleep", When.Int("waking", Compare.NotEqual, 1));
        var (w, _, anim, _) = Make(c);
        anim.SetBool("allowed", true);
        w.Step(Dt);
        anim.SetInteger("waking", waking);
        w.Step(Dt);
        // A further step would show the state flipping back if the two transitions could both be
        // taken with the same value.
        w.Step(Dt);
        Assert.Equal(expected, anim.currentStateName);
        Assert.Equal(waking, anim.GetInteger("waking"));
    }

    [Fact]
    public void Clip_drives_alpha_sprite_and_active_flags_of_children_by_path()
    {
        var a = Sprite.Emoji("🙂");
        var b = Sprite.Emoji("😮");
        // Paths are relative to the object with the Animator: the empty path is that object, and
        // "face/hand" is a grandchild. Alpha and scale blend between keys, whereas sprites and
        // active flags hold a value until the next key's time.
        var clip = new AnimationClip("show")
            .Alpha("face", Interpolation.Linear, (0f, 0f), (1f, 1f))
            .Sprite("face", (0f, a), (0.5f, b))
            .Active("face/hand", (0f, false), (0.75f, true))
            .Scale("", Interpolation.Smooth, (0f, Vector3.one), (1f, new Vector3(2, 2, 1)));
        var w = new World().MakeCurrent();
        var root = new GameObject("root", null, w);
        var face = new GameObject("face", root.transform, w);
        var sr = face.AddComponent<SpriteRenderer>();
        var hand = new GameObject("hand", face.transform, w);
        root.AddComponent<Animator>().controller = AnimatorController.Single(clip);

        w.Step(Dt);
        Assert.Equal(0f, sr.color.a, 4);
        Assert.Same(a, sr.sprite);
        // The key at 0 switches the hand off, although it was created active.
        Assert.False(hand.activeSelfFlag);
        for (int i = 0; i < 4; i++) w.Step(Dt);       // 0.5 s
        Assert.Equal(0.5f, sr.color.a, 4);
        Assert.Same(b, sr.sprite);
        Assert.Equal(1.5f, root.transform.localScale.x, 3); // smooth: symmetric about the middle
        w.Step(Dt);                                   // 0.625 s: slower than linear near the end
        Assert.InRange(root.transform.localScale.x, 1.62f, 1.8f);
        Assert.False(hand.activeSelfFlag);
        // Reaches 0.75 s, the time of the key that switches the hand on.
        w.Step(Dt);
        Assert.True(hand.activeSelfFlag);
    }

    [Fact]
    public void Play_jumps_to_a_state_and_an_event_may_disable_the_animator()
    {
        var c = new AnimatorController()
            .State("idle", new AnimationClip("idle", true, 1f))
            .State("intro", new AnimationClip("intro").Position("", Interpolation.Linear, (0f, Vector3.zero), (1f, Vector3.one)).Event(0.5f, "StopMe"));
        var w = new World().MakeCurrent();
        var go = new GameObject("m", null, w);
        go.AddComponent<Stopper>();
        var anim = go.AddComponent<Animator>();
        anim.controller = c;
        w.Step(Dt);
        anim.Play("intro");
        // Play changes the state at once, without waiting for a step.
        Assert.Equal("intro", anim.currentStateName);
        for (int i = 0; i < 8; i++) w.Step(Dt);
        Assert.False(anim.enabled);
        // The event at 0.5 disables the Animator before that frame's pose is written, so x stays
        // at 0.375 through the remaining steps.
        Assert.Equal(0.375f, go.transform.localPosition.x, 4); // frozen at the pose before the event's frame
    }

    /// <summary>
    /// Switches off the Animator from inside that Animator's own event call, which must end the
    /// update cleanly.
    /// </summary>
    sealed class Stopper : Behaviour
    {
        void StopMe() => GetComponent<Animator>().enabled = false;
    }
}
