namespace Kelvarin.Engine;

/// <summary>How a tween with several loops plays each loop.</summary>
public enum LoopType
{
    /// <summary>Every loop plays from the start value to the end value again.</summary>
    Restart,
    /// <summary>Loops go forth and back in turn (ping-pong): two loops end where the tween began.</summary>
    Yoyo,
    /// <summary>Every loop goes on from where the last one ended by the same change.</summary>
    Incremental,
}

/// <summary>How a path tween joins its points.</summary>
public enum PathType { Linear, CatmullRom }

/// <summary>
/// A value animated over time: a transform's position, scale or rotation, a tint's alpha, or any float or vector
/// through a setter. Made by the static factories, then configured in a chain:
/// <code>Tween.Move(transform, to, 0.5f).Ease(Ease.OutBounce).Delay(0.2f).Loops(-1, LoopType.Yoyo).OnComplete(Done);</code>
/// A tween belongs to a scene object (its target's object, or the owner given to <see cref="Float"/> and
/// <see cref="Vector"/>): it is killed without callbacks when that object is destroyed, and it stands still, keeping its
/// time, while that object is inactive. Tweens run in scaled time (they stall at time scale 0) unless
/// <see cref="Unscaled"/> is set. The start value is taken when the tween begins (after its delay), unless
/// <see cref="From(Vector3)"/> gives one. A tween created during a frame's updates first advances in that frame.
/// </summary>
public sealed class Tween
{
    internal enum Kind { Position, LocalPosition, LocalScale, LocalRotation, Rotation, Alpha, Float, Vector, Path }

    readonly Kind kind;
    readonly object target;          // Transform, colour target, or null for setters
    readonly Action<float> floatSetter;
    readonly Action<Vector3> vectorSetter;
    internal readonly GameObject owner;
    readonly World world;

    Vector3 startValue, endValue, change;
    bool hasFrom, relative, started, unscaled, paused;
    float duration, delay, elapsed;
    int loops = 1, loopOffset;
    LoopType loopType;
    Ease ease = Kelvarin.Engine.Ease.OutQuad;
    Action onStart, onComplete;

    // Path data, built when the tween begins.
    Vector3[] pathPoints;
    PathType pathType;
    int pathResolution = 10;
    Vector3[] pathSamples;
    float[] pathLengths;

    internal bool alive = true;
    internal bool registered;

    Tween(Kind kind, object target, GameObject owner, Vector3 end, float seconds)
    {
        this.kind = kind;
        this.target = target;
        this.owner = owner;
        endValue = end;
        duration = Math.Max(0f, seconds);
        world = owner?.world ?? World.Current;
        if (owner != null && owner.IsDestroyed) { alive = false; return; }
        world.animation.Add(this);
    }

    Tween(GameObject owner, Vector3 from, Vector3 to, float seconds, Action<float> fs, Action<Vector3> vs)
        : this(fs != null ? Kind.Float : Kind.Vector, null, owner, to, seconds)
    {
        floatSetter = fs;
        vectorSetter = vs;
        startValue = from;
        hasFrom = true;
    }

    // ---- factories ----

    /// <summary>Moves the world position to <paramref name="to"/>.</summary>
    public static Tween Move(Transform t, Vector3 to, float seconds) => new(Kind.Position, t, t.gameObject, to, seconds);
    /// <summary>Moves the local position to <paramref name="to"/>.</summary>
    public static Tween MoveLocal(Transform t, Vector3 to, float seconds) => new(Kind.LocalPosition, t, t.gameObject, to, seconds);
    /// <summary>Changes the local scale to <paramref name="to"/>.</summary>
    public static Tween Scale(Transform t, Vector3 to, float seconds) => new(Kind.LocalScale, t, t.gameObject, to, seconds);
    /// <summary>Changes the local scale to <paramref name="to"/> on all three axes.</summary>
    public static Tween Scale(Transform t, float to, float seconds) => new(Kind.LocalScale, t, t.gameObject, new Vector3(to, to, to), seconds);
    /// <summary>Turns the local z rotation to <paramref name="toDegrees"/> (no wrapping: 0 to 720 turns twice).</summary>
    public static Tween Rotate(Transform t, float toDegrees, float seconds) => new(Kind.LocalRotation, t, t.gameObject, new Vector3(toDegrees, 0, 0), seconds);
    /// <summary>Turns the world z rotation to <paramref name="toDegrees"/>.</summary>
    public static Tween RotateWorld(Transform t, float toDegrees, float seconds) => new(Kind.Rotation, t, t.gameObject, new Vector3(toDegrees, 0, 0), seconds);
    /// <summary>Fades a renderer's colour alpha to <paramref name="toAlpha"/>.</summary>
    public static Tween Fade(Renderer r, float toAlpha, float seconds) => new(Kind.Alpha, r, r.gameObject, new Vector3(toAlpha, 0, 0), seconds);
    /// <summary>Fades the alpha of a colour target (a UI image or text) to <paramref name="toAlpha"/>.</summary>
    public static Tween Fade(IColorTarget c, float toAlpha, float seconds) =>
        new(Kind.Alpha, c, (c as Component)?.gameObject, new Vector3(toAlpha, 0, 0), seconds);
    /// <summary>Drives a float from <paramref name="from"/> to <paramref name="to"/> through a setter; owned by <paramref name="owner"/> (null: the world).</summary>
    public static Tween Float(GameObject owner, float from, float to, float seconds, Action<float> setter) =>
        new(owner, new Vector3(from, 0, 0), new Vector3(to, 0, 0), seconds, setter ?? throw new ArgumentNullException(nameof(setter)), null);
    /// <summary>Drives a vector from <paramref name="from"/> to <paramref name="to"/> through a setter; owned by <paramref name="owner"/> (null: the world).</summary>
    public static Tween Vector(GameObject owner, Vector3 from, Vector3 to, float seconds, Action<Vector3> setter) =>
        new(owner, from, to, seconds, null, setter ?? throw new ArgumentNullException(nameof(setter)));

    /// <summary>
    /// Moves through <paramref name="points"/>, starting from where the object is when the tween begins, at an even
    /// speed along the way. Catmull-Rom paths are curves through every point, each span cut in <paramref name="resolution"/> pieces.
    /// </summary>
    public static Tween Path(Transform t, Vector3[] points, float seconds, PathType type = PathType.Linear, bool local = false, int resolution = 10)
    {
        if (points == null || points.Length == 0) throw new ArgumentException("a path needs at least one point", nameof(points));
        var tw = new Tween(Kind.Path, t, t.gameObject, points[^1], seconds)
        {
            pathPoints = (Vector3[])points.Clone(),
            pathType = type,
            pathResolution = Math.Max(1, resolution),
            pathLocal = local,
        };
        return tw;
    }
    bool pathLocal;

    // ---- configuration (each returns the tween) ----

    public Tween Ease(Ease e) { ease = e; return this; }
    /// <summary>Waits this many seconds (in the tween's own time) before it begins.</summary>
    public Tween Delay(float seconds) { delay = Math.Max(0f, seconds); return this; }
    /// <summary>Plays <paramref name="count"/> loops in all (-1: without end).</summary>
    public Tween Loops(int count, LoopType type = LoopType.Restart) { loops = count < 0 ? -1 : Math.Max(1, count); loopType = type; return this; }
    /// <summary>The end value is a change added to the start value (for a path, every point is).</summary>
    public Tween Relative(bool value = true) { relative = value; return this; }
    /// <summary>Starts from this value, set at once, in place of the current value.</summary>
    public Tween From(Vector3 value) { startValue = value; hasFrom = true; if (alive) Write(value); return this; }
    public Tween From(float value) => From(new Vector3(value, value, value));
    /// <summary>Runs in real time, on while the time scale is 0.</summary>
    public Tween Unscaled(bool value = true) { unscaled = value; return this; }
    /// <summary>Called once when the tween begins, after its delay.</summary>
    public Tween OnStart(Action a) { onStart = a; return this; }
    /// <summary>Called once when the last loop ends (never for endless loops); not when killed without completing.</summary>
    public Tween OnComplete(Action a) { onComplete = a; return this; }

    // ---- control and state ----

    /// <summary>True until the tween completes or is killed.</summary>
    public bool isActive => alive;
    /// <summary>True while it is active and not paused.</summary>
    public bool isPlaying => alive && !paused;
    public bool isComplete { get; private set; }
    public float durationSeconds => duration;
    /// <summary>Seconds run so far, the delay included.</summary>
    public float elapsedSeconds => elapsed;
    /// <summary>The scene object the tween belongs to (null: the world).</summary>
    public GameObject gameObject => owner;

    public void Pause() => paused = true;
    public void Play() => paused = false;

    /// <summary>Stops the tween. With <paramref name="complete"/> it jumps to its end value and calls its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!alive) return;
        if (complete)
        {
            if (!started) Begin();
            if (alive) Finish();
        }
        else alive = false;
    }

    /// <summary>Kills every tween of <paramref name="owner"/>.</summary>
    public static void KillAll(GameObject owner, bool complete = false) => owner?.world.animation.KillTweens(owner, complete);

    // ---- running ----

    internal void Advance(float dt, float unscaledDt)
    {
        if (!alive || paused) return;
        if (owner != null && !owner.activeInHierarchy) return;
        if (TargetGone()) { alive = false; return; }
        elapsed += unscaled ? unscaledDt : dt;
        if (elapsed < delay) return;
        if (!started) { Begin(); if (!alive) return; }
        if (duration <= 0f) { Finish(); return; }
        float local = elapsed - delay;
        int done = (int)MathF.Floor(local / duration);
        if (loops >= 0 && done >= loops) { Finish(); return; }
        if (loops < 0 && done >= 2)
        {
            // Keep the clock small on endless loops; an even count keeps the yoyo's direction.
            int cut = done / 2 * 2;
            elapsed -= cut * duration;
            loopOffset += cut;
            done -= cut;
            local = elapsed - delay;
        }
        float frac = (local - done * duration) / duration;
        Apply(loopOffset + done, frac);
    }

    bool TargetGone() => target is Component c && c.IsDestroyed;

    void Begin()
    {
        started = true;
        if (!hasFrom) startValue = Read();
        if (kind == Kind.Path) BuildPath();
        else change = relative ? endValue : endValue - startValue;
        try { onStart?.Invoke(); }
        catch (Exception e) { Log.Exception(e, "tween start"); }
    }

    void Finish()
    {
        int last = loops < 0 ? loopOffset : loops - 1;
        Apply(last, 1f);
        alive = false;
        isComplete = true;
        try { onComplete?.Invoke(); }
        catch (Exception e) { Log.Exception(e, "tween completion"); }
    }

    void Apply(int loopIndex, float frac)
    {
        Vector3 basis = startValue;
        float p = frac;
        switch (loopType)
        {
            case LoopType.Yoyo: if ((loopIndex & 1) == 1) p = 1f - frac; break;
            case LoopType.Incremental: if (kind != Kind.Path) basis = startValue + change * loopIndex; break;
        }
        float e = Easing.Evaluate(ease, p);
        if (kind == Kind.Path) { Write(PathPoint(e)); return; }
        Write(basis + change * e);
    }

    Vector3 Read()
    {
        var t = target as Transform;
        switch (kind)
        {
            case Kind.Position: return t.position;
            case Kind.LocalPosition: return t.localPosition;
            case Kind.Path: return pathLocal ? t.localPosition : t.position;
            case Kind.LocalScale: return t.localScale;
            case Kind.LocalRotation: return new Vector3(t.localRotationZ, 0, 0);
            case Kind.Rotation: return new Vector3(t.eulerAngles.z, 0, 0);
            case Kind.Alpha: return new Vector3(ColorAccess.TryGet(target, out var c) ? c.a : 1f, 0, 0);
            default: return startValue;
        }
    }

    void Write(Vector3 v)
    {
        var t = target as Transform;
        switch (kind)
        {
            case Kind.Position: t.position = v; break;
            case Kind.LocalPosition: t.localPosition = v; break;
            case Kind.Path: if (pathLocal) t.localPosition = v; else t.position = v; break;
            case Kind.LocalScale: t.localScale = v; break;
            case Kind.LocalRotation: t.localRotationZ = v.x; break;
            case Kind.Rotation: t.eulerAngles = new Vector3(0, 0, v.x); break;
            case Kind.Alpha: ColorAccess.SetAlpha(target, v.x); break;
            case Kind.Float: floatSetter(v.x); break;
            case Kind.Vector: vectorSetter(v); break;
        }
    }

    void BuildPath()
    {
        int n = pathPoints.Length + 1;
        var pts = new Vector3[n];
        pts[0] = startValue;
        for (int i = 1; i < n; i++) pts[i] = relative ? startValue + pathPoints[i - 1] : pathPoints[i - 1];
        if (pathType == PathType.Linear) pathSamples = pts;
        else
        {
            int res = pathResolution;
            pathSamples = new Vector3[(n - 1) * res + 1];
            int k = 0;
            for (int s = 0; s < n - 1; s++)
            {
                var p0 = pts[Math.Max(0, s - 1)];
                var p1 = pts[s];
                var p2 = pts[s + 1];
                var p3 = pts[Math.Min(n - 1, s + 2)];
                for (int j = 0; j < res; j++) pathSamples[k++] = CatmullRom(p0, p1, p2, p3, (float)j / res);
            }
            pathSamples[k] = pts[n - 1];
        }
        pathLengths = new float[pathSamples.Length];
        for (int i = 1; i < pathSamples.Length; i++)
            pathLengths[i] = pathLengths[i - 1] + (pathSamples[i] - pathSamples[i - 1]).magnitude;
    }

    static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    Vector3 PathPoint(float e)
    {
        int n = pathSamples.Length;
        float total = pathLengths[n - 1];
        if (n == 1 || total <= 1e-9f) return pathSamples[n - 1];
        if (e <= 0f) return pathSamples[0];
        if (e >= 1f) return pathSamples[n - 1];
        float d = e * total;
        int lo = 0, hi = n - 1;
        while (hi - lo > 1) { int mid = (lo + hi) >> 1; if (pathLengths[mid] < d) lo = mid; else hi = mid; }
        float seg = pathLengths[hi] - pathLengths[lo];
        float f = seg > 1e-9f ? (d - pathLengths[lo]) / seg : 0f;
        return Vector3.LerpUnclamped(pathSamples[lo], pathSamples[hi], f);
    }
}
