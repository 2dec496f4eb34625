/*
 * Runs a small state machine whose states each play one clip. AnimationSystem calls Tick, which
 * enters the default state, takes one transition or advances the clip, but only one of these per
 * frame. Enter and Advance fire the clip's events and then write the pose through cached bindings
 * to the target objects. Event handlers may call Play, disable the animator or destroy it, so code
 * that fires events compares enterSerial afterwards and gives up if the state was entered anew.
 * OnLive ties registration with AnimationSystem to the component being live.
 */
namespace Kelvarin.Engine;

/// <summary>
/// Plays the clips of an <see cref="AnimatorController"/> on its object, switching states on triggers, bools, ints
/// and floats. Advanced once per frame after the routines, in scaled time unless <see cref="unscaledTime"/> is set.
/// <list type="bullet">
/// <item>When the object becomes active (and at the first frame), the default state starts from its beginning.
/// Parameters keep their values; pending triggers are dropped.</item>
/// <item>Disabling the component (<c>enabled = false</c>) freezes the pose where it is; enabling it again plays on
/// from there.</item>
/// <item>A trigger stays set until a transition that tests it is taken (or <see cref="ResetTrigger"/>).</item>
/// <item>A clip that does not loop holds its last pose when it ends; from then on the animator stops writing, so
/// game code may move the object.</item>
/// </list>
/// Parameters need no declaration: an unset bool reads false, an unset int or float 0.
/// </summary>
public sealed class Animator : Behaviour
{
    AnimatorController ctrl;
    public AnimatorController controller
    {
        get => ctrl;
        // The old state stays current until the next Tick enters the new default. Bindings are
        // dropped because they belong to the old controller's clips; parameters are kept.
        set { ctrl = value; needEnter = true; bindings.Clear(); }
    }

    /// <summary>Playback speed factor of every state.</summary>
    public float speed = 1f;
    /// <summary>Run in real time (on while the time scale is 0).</summary>
    public bool unscaledTime;

    /// <summary>
    /// One record holds a separate value for each kind, so a bool and an int of the same name do
    /// not disturb each other. Being a struct, it is changed as a copy and must be stored back.
    /// </summary>
    struct Param { public float f; public int i; public bool b; public bool trigger; }
    readonly Dictionary<string, Param> parameters = new();

    AnimatorState state;
    float time;
    int loopsDone;
    /// <summary>
    /// endReached lets OnEnd transitions through, and a looping clip sets it after its first loop.
    /// holding stops pose writing and is set only when a clip has run out in Advance.
    /// </summary>
    bool endReached, holding, needEnter = true, resetOnLive;
    /// <summary>
    /// Goes up with each Enter, even into the same state, so a caller can tell that a handler
    /// restarted playback.
    /// </summary>
    int enterSerial;
    /// <summary>
    /// Index in AnimationSystem's list, or -1 while unregistered.
    /// </summary>
    internal int slot = -1;
    readonly Dictionary<AnimationClip, Bound> bindings = new();

    // ---- parameters ----

    public void SetTrigger(string name) { var p = Get(name); p.trigger = true; parameters[name] = p; }
    public void ResetTrigger(string name) { if (parameters.TryGetValue(name, out var p)) { p.trigger = false; parameters[name] = p; } }
    public bool IsTriggerSet(string name) => parameters.TryGetValue(name, out var p) && p.trigger;
    public void SetBool(string name, bool value) { var p = Get(name); p.b = value; parameters[name] = p; }
    public bool GetBool(string name) => parameters.TryGetValue(name, out var p) && p.b;
    public void SetInteger(string name, int value) { var p = Get(name); p.i = value; parameters[name] = p; }
    public int GetInteger(string name) => parameters.TryGetValue(name, out var p) ? p.i : 0;
    public void SetFloat(string name, float value) { var p = Get(name); p.f = value; parameters[name] = p; }
    public float GetFloat(string name) => parameters.TryGetValue(name, out var p) ? p.f : 0f;

    Param Get(string name) => parameters.TryGetValue(name, out var p) ? p : default;

    // ---- state ----

    /// <summary>Name of the playing state, or null before the first frame.</summary>
    public string currentStateName => state?.name;
    public bool IsInState(string name) => state != null && state.name == name;
    /// <summary>Seconds into the current state's clip (within the loop for looping clips).</summary>
    public float stateTime => time;
    /// <summary>Progress through the current clip: 1 per full play, counting completed loops.</summary>
    public float normalizedTime
    {
        get
        {
            float len = state?.clip?.length ?? 0f;
            // With two loops done and 0.5 s into a 2 s clip this gives 2.25. A state without a
            // clip has endReached set on entry and reads 1.
            return len > 0 ? loopsDone + time / len : (endReached ? 1f : 0f);
        }
    }

    /// <summary>Jumps to a state, <paramref name="normalizedTime"/> of the way into its clip (0: its start).</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        if (ctrl == null) throw new InvalidOperationException($"animator on '{name}' has no controller");
        var s = ctrl.Find(stateName);
        if (s == null) { Log.Warning($"animator on '{name}': no state '{stateName}'"); return; }
        // Cancels a pending default entry, which would otherwise replace this state at the next
        // Tick.
        needEnter = false;
        Enter(s, Mathf.Clamp01(normalizedTime) * (s.clip?.length ?? 0f));
    }

    // ---- engine side ----

    internal override void OnLive(bool live)
    {
        var sys = gameObject.world.animation;
        if (live)
        {
            if (resetOnLive)
            {
                resetOnLive = false;
                needEnter = true;
                ClearTriggers();
            }
            sys.Register(this);
        }
        else
        {
            sys.Unregister(this);
            // Only an inactive object asks for a restart; disabling just the component leaves the
            // flag alone, so playback resumes where it stopped.
            if (!gameObject.activeInHierarchy) resetOnLive = true;
        }
    }

    void ClearTriggers()
    {
        // Copies the keys first, so the loop does not enumerate the dictionary it writes to.
        foreach (var key in parameters.Keys.ToArray())
        {
            var p = parameters[key];
            if (p.trigger) { p.trigger = false; parameters[key] = p; }
        }
    }

    internal void Tick(float dt, float unscaledDt)
    {
        if (ctrl == null) return;
        if (needEnter || state == null)
        {
            needEnter = false;
            if (ctrl.defaultState == null) return;
            Enter(ctrl.defaultState, 0f);
            // The entered state shows its first pose for this frame; time starts to run at the
            // next Tick.
            return;
        }
        // Checked before advancing, so a clip that ends in this frame shows its last pose, and its
        // OnEnd transition is taken at the next Tick at the earliest.
        if (TryTransitions()) return;
        Advance((unscaledTime ? unscaledDt : dt) * speed * state.speed);
    }

    bool TryTransitions()
    {
        var any = ctrl.anyState;
        for (int i = 0; i < any.Count; i++)
        {
            var tr = any[i];
            // Without this, a bool that stays true would re-enter its target state every frame and
            // hold it at the start.
            if (tr.to == state && !tr.HasTrigger) continue;
            if (Holds(tr)) { Take(tr); return true; }
        }
        var own = state.transitions;
        for (int i = 0; i < own.Count; i++)
        {
            var tr = own[i];
            if (tr.onEnd && !endReached) continue;
            if (Holds(tr)) { Take(tr); return true; }
        }
        return false;
    }

    bool Holds(AnimatorTransition tr)
    {
        var cs = tr.conditions;
        for (int i = 0; i < cs.Length; i++)
        {
            var c = cs[i];
            // A missing parameter leaves p at its default, so an IntEquals(name, 0) condition
            // holds before the parameter is ever set. An empty condition list also holds, which
            // lets a bare OnEnd pass.
            parameters.TryGetValue(c.parameter, out var p);
            bool ok = c.kind switch
            {
                Condition.K.Trigger => p.trigger,
                Condition.K.Bool => p.b == c.flag,
                Condition.K.Int => CompareValue(p.i, c.compare, c.number),
                _ => CompareValue(p.f, c.compare, c.number),
            };
            if (!ok) return false;
        }
        return true;
    }

    /// <summary>
    /// Ints arrive converted to float, which is exact up to 16,777,216.
    /// </summary>
    static bool CompareValue(float v, Compare cmp, float x) => cmp switch
    {
        Compare.Equals => v == x,
        Compare.NotEqual => v != x,
        Compare.Greater => v > x,
        _ => v < x,
    };

    void Take(AnimatorTransition tr)
    {
        var cs = tr.conditions;
        // Triggers are consumed before Enter, because the new clip's events may set the same
        // trigger again and that new request must survive.
        for (int i = 0; i < cs.Length; i++)
            if (cs[i].kind == Condition.K.Trigger) ResetTrigger(cs[i].parameter);
        Enter(tr.to, 0f);
    }

    void Enter(AnimatorState s, float at)
    {
        state = s;
        time = at;
        loopsDone = 0;
        endReached = false;
        holding = false;
        // Playback fields are set before any event fires, so a handler that calls Play overwrites
        // them cleanly and the serial check below stops this older call.
        int serial = ++enterSerial;
        var clip = s.clip;
        // A state without a clip counts as ended at once, so its OnEnd transitions can be taken at
        // the next Tick.
        if (clip == null) { endReached = true; return; }
        Resolve(clip, force: true);
        // The lower bound is exclusive, so -1 lets events at time 0 fire. Starting further in
        // skips the events up to and including that point.
        if (at <= 0f) FireEvents(clip, -1f, 0f, serial);
        if (serial != enterSerial || !isActiveAndEnabled) return;
        if (!clip.loop && time >= clip.length) endReached = true;
        ApplyPose(clip, time);
    }

    void Advance(float d)
    {
        var clip = state.clip;
        // Zero or negative steps do nothing, so a negative speed does not play backwards.
        if (clip == null || holding || d <= 0f) return;
        int serial = enterSerial;
        float len = clip.length;
        if (!clip.loop || len <= 0f)
        {
            float t1 = Math.Min(time + d, len);
            // Events fire before time and pose are updated; if a handler switches state, returning
            // here keeps the old clip from overwriting the new state's time and pose.
            FireEvents(clip, time, t1, serial);
            if (serial != enterSerial || !isActiveAndEnabled) return;
            time = t1;
            ApplyPose(clip, time);
            if (time >= len) { endReached = true; holding = true; }
            return;
        }
        float t0 = time, end = time + d;
        bool wrapped = false;
        int guard = 0;
        // Each pass finishes one loop. With length 1, time 0.9 and step 0.3, it fires events in
        // (0.9, 1], leaves end at 0.2 and counts a loop; the call after the loop then fires from
        // -1 to 0.2, so events at time 0 are included.
        while (end >= len && guard++ < 64)
        {
            FireEvents(clip, wrapped ? -1f : t0, len, serial);
            if (serial != enterSerial || !isActiveAndEnabled) return;
            end -= len; t0 = 0f; wrapped = true;
            loopsDone++;
            endReached = true;
        }
        // After 64 passes in one step the remaining whole loops are dropped: their events do not
        // fire and loopsDone does not count them.
        if (end >= len) end %= len;
        FireEvents(clip, wrapped ? -1f : t0, end, serial);
        if (serial != enterSerial || !isActiveAndEnabled) return;
        time = end;
        ApplyPose(clip, time);
    }

    /// <summary>Fires the clip's events with from &lt; time ≤ to.</summary>
    void FireEvents(AnimationClip clip, float from, float to, int serial)
    {
        var evs = clip.events;
        for (int i = 0; i < evs.Count; i++)
        {
            var e = evs[i];
            if (e.time <= from || e.time > to) continue;
            // The warned flag sits on the clip's event, so the warning appears once per event,
            // even when several animators share the clip.
            if (!Send(e)) { if (!e.warned) { e.warned = true; Log.Warning($"animation event '{e.method}' of clip '{clip.name}' found no receiver on '{name}'"); } }
            if (serial != enterSerial || !isActiveAndEnabled || IsDestroyed) return;
        }
    }

    bool Send(AnimationClip.ClipEvent e)
    {
        bool found = false;
        var comps = gameObject.components;
        // Uses an index and reads Count each time, since a handler may add components to this
        // object while the loop runs.
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Behaviour b && !b.destroyed && !(b is Animator))
                found |= SendMessageUtil.Call(b, e.method, e.argument);
            if (IsDestroyed) break;
        }
        return found;
    }

    /// <summary>
    /// Targets found for one clip. curveT, colorT and meshT run parallel to clip.curves, spriteT to
    /// clip.sprites and activeT to clip.actives; a null entry is skipped when posing.
    /// </summary>
    sealed class Bound
    {
        public Transform[] curveT;
        public Component[] colorT;
        public SpriteRenderer[] spriteT;
        public GameObject[] activeT;
        public MeshRenderer[] meshT;
    }

    void Resolve(AnimationClip clip, bool force)
    {
        if (bindings.TryGetValue(clip, out var b) && !force) return;
        // Even a forced call keeps a binding whose targets all still exist. If one is missing or
        // destroyed, every path is searched again, so a child created since the last entry is
        // picked up.
        if (b != null && Complete(b)) return;
        b ??= new Bound();
        int nc = clip.curves.Count;
        b.curveT = new Transform[nc];
        b.colorT = new Component[nc];
        b.meshT = new MeshRenderer[nc];
        for (int i = 0; i < nc; i++)
        {
            var t = Find(clip.curves[i].path);
            b.curveT[i] = t;
            if (t != null && clip.curves[i].property == ClipProperty.Alpha) b.colorT[i] = ColorAccess.Find(t.gameObject);
            if (t != null && clip.curves[i].property == ClipProperty.MeshRotation) b.meshT[i] = t.gameObject.GetComponent<MeshRenderer>();
        }
        b.spriteT = new SpriteRenderer[clip.sprites.Count];
        for (int i = 0; i < b.spriteT.Length; i++) b.spriteT[i] = Find(clip.sprites[i].path)?.gameObject.GetComponent<SpriteRenderer>();
        b.activeT = new GameObject[clip.actives.Count];
        for (int i = 0; i < b.activeT.Length; i++) b.activeT[i] = Find(clip.actives[i].path)?.gameObject;
        bindings[clip] = b;
    }

    static bool Complete(Bound b)
    {
        foreach (var t in b.curveT) if (t == null || t.IsDestroyed) return false;
        foreach (var s in b.spriteT) if (s == null || s.IsDestroyed) return false;
        foreach (var g in b.activeT) if (g == null || g.IsDestroyed) return false;
        return true;
    }

    /// <summary>
    /// An empty path means the animator's own object.
    /// </summary>
    Transform Find(string path) => string.IsNullOrEmpty(path) ? transform : transform.Find(path);

    void ApplyPose(AnimationClip clip, float t)
    {
        if (!bindings.TryGetValue(clip, out var b)) return;
        var curves = clip.curves;
        for (int i = 0; i < curves.Count; i++)
        {
            var tr = b.curveT[i];
            if (tr == null || tr.IsDestroyed) continue;
            var c = curves[i];
            // Every curve yields a vector; rotation about Z and alpha use only its x.
            var v = c.Evaluate(t);
            switch (c.property)
            {
                case ClipProperty.LocalPosition: tr.localPosition = v; break;
                case ClipProperty.LocalScale: tr.localScale = v; break;
                case ClipProperty.RotationZ: tr.localRotationZ = v.x; break;
                case ClipProperty.Alpha: if (b.colorT[i] != null && !b.colorT[i].IsDestroyed) ColorAccess.SetAlpha(b.colorT[i], v.x); break;
                case ClipProperty.MeshRotation: if (b.meshT[i] != null && !b.meshT[i].IsDestroyed) b.meshT[i].eulerAngles = v; break;
            }
        }
        for (int i = 0; i < clip.sprites.Count; i++)
        {
            var sr = b.spriteT[i];
            if (sr != null && !sr.IsDestroyed) sr.sprite = clip.sprites[i].Evaluate(t);
        }
        for (int i = 0; i < clip.actives.Count; i++)
        {
            var go = b.activeT[i];
            if (go != null && !go.IsDestroyed) go.SetActive(clip.actives[i].Evaluate(t));
        }
    }
}
