namespace Kelvarin.Engine;

/// <summary>How a curve moves from one key to the next.</summary>
public enum Interpolation
{
    /// <summary>A straight line between keys.</summary>
    Linear,
    /// <summary>A smooth curve through the keys, easing in and out at the first and last key.</summary>
    Smooth,
    /// <summary>Holds each key's value until the next key.</summary>
    Constant,
}

/// <summary>What a curve of a clip drives on the object at its path.</summary>
public enum ClipProperty { LocalPosition, LocalScale, RotationZ, Alpha, MeshRotation }

/// <summary>
/// An animation defined in code: curves over time on the animated object or on its descendants (by a path of names
/// such as "arm/hand"; "" is the animated object itself), sprite swaps, active flags of descendants, and events that
/// call a method by name on the animated object at a clip time.
/// <code>
/// var pop = new AnimationClip("pop")
///     .Scale("", Interpolation.Smooth, (0f, Vector3.one), (0.15f, new Vector3(1.2f, 1.2f, 1)), (0.3f, Vector3.one))
///     .Alpha("shine", Interpolation.Linear, (0f, 0f), (0.3f, 1f))
///     .Event(0.3f, "OnPopFinished");
/// </code>
/// The length is the time of the last key or event unless set; looping clips wrap at their length.
/// </summary>
public sealed class AnimationClip
{
    public readonly string name;
    public bool loop;
    float lengthSet = -1f, lengthKeys;

    internal readonly List<Curve> curves = new();
    internal readonly List<SpriteTrack> sprites = new();
    internal readonly List<ActiveTrack> actives = new();
    internal readonly List<ClipEvent> events = new();

    public AnimationClip(string name, bool loop = false, float length = -1f)
    {
        this.name = name;
        this.loop = loop;
        lengthSet = length;
    }

    /// <summary>Length in seconds.</summary>
    public float length
    {
        get => lengthSet >= 0 ? lengthSet : lengthKeys;
        set => lengthSet = value;
    }

    public AnimationClip Loop(bool value = true) { loop = value; return this; }

    public AnimationClip Position(string path, Interpolation interp, params (float time, Vector3 value)[] keys) => AddCurve(path, ClipProperty.LocalPosition, interp, keys);
    public AnimationClip Scale(string path, Interpolation interp, params (float time, Vector3 value)[] keys) => AddCurve(path, ClipProperty.LocalScale, interp, keys);
    /// <summary>Local z rotation in degrees.</summary>
    public AnimationClip Rotation(string path, Interpolation interp, params (float time, float degrees)[] keys) => AddCurve(path, ClipProperty.RotationZ, interp, Widen(keys));
    /// <summary>Alpha of the object's renderer or colour target (the first on the object).</summary>
    /// <summary>The 3D angles (degrees) of the <see cref="MeshRenderer"/> at the path.</summary>
    public AnimationClip MeshRotation(string path, Interpolation interp, params (float time, Vector3 degrees)[] keys) => AddCurve(path, ClipProperty.MeshRotation, interp, keys);
    public AnimationClip Alpha(string path, Interpolation interp, params (float time, float alpha)[] keys) => AddCurve(path, ClipProperty.Alpha, interp, Widen(keys));

    /// <summary>Sets the sprite of the sprite renderer at <paramref name="path"/> at each key time.</summary>
    public AnimationClip Sprite(string path, params (float time, Sprite sprite)[] keys)
    {
        var k = Sorted(keys, x => x.time);
        sprites.Add(new SpriteTrack(path ?? "", k));
        Extend(k[^1].time);
        return this;
    }

    /// <summary>Sets the active flag of the object at <paramref name="path"/> at each key time.</summary>
    public AnimationClip Active(string path, params (float time, bool active)[] keys)
    {
        var k = Sorted(keys, x => x.time);
        actives.Add(new ActiveTrack(path ?? "", k));
        Extend(k[^1].time);
        return this;
    }

    /// <summary>
    /// Calls <paramref name="method"/> (with zero or one argument) on the behaviours of the animated object when the
    /// playback passes <paramref name="time"/>: once per pass, so once per loop of a looping clip.
    /// </summary>
    public AnimationClip Event(float time, string method, object argument = null)
    {
        var e = new ClipEvent(time, method, argument);
        int i = events.Count;
        while (i > 0 && events[i - 1].time > time) i--;
        events.Insert(i, e);
        Extend(time);
        return this;
    }

    AnimationClip AddCurve(string path, ClipProperty prop, Interpolation interp, (float time, Vector3 value)[] keys)
    {
        if (keys == null || keys.Length == 0) throw new ArgumentException("a curve needs at least one key", nameof(keys));
        var k = Sorted(keys, x => x.time);
        curves.Add(new Curve(path ?? "", prop, interp, k));
        Extend(k[^1].time);
        return this;
    }

    static (float, Vector3)[] Widen((float time, float v)[] keys)
    {
        if (keys == null) return null;
        var r = new (float, Vector3)[keys.Length];
        for (int i = 0; i < keys.Length; i++) r[i] = (keys[i].time, new Vector3(keys[i].v, 0, 0));
        return r;
    }

    static T[] Sorted<T>(T[] keys, Func<T, float> time)
    {
        if (keys == null || keys.Length == 0) throw new ArgumentException("a track needs at least one key", nameof(keys));
        var k = (T[])keys.Clone();
        Array.Sort(k, (a, b) => time(a).CompareTo(time(b)));
        return k;
    }

    void Extend(float t) { if (t > lengthKeys) lengthKeys = t; }

    internal sealed class Curve
    {
        public readonly string path;
        public readonly ClipProperty property;
        public readonly Interpolation interp;
        public readonly float[] times;
        public readonly Vector3[] values;
        readonly Vector3[] tangents;

        public Curve(string path, ClipProperty property, Interpolation interp, (float time, Vector3 value)[] keys)
        {
            this.path = path; this.property = property; this.interp = interp;
            int n = keys.Length;
            times = new float[n]; values = new Vector3[n]; tangents = new Vector3[n];
            for (int i = 0; i < n; i++) { times[i] = keys[i].time; values[i] = keys[i].value; }
            // Inner keys take the slope of their neighbours; the ends are flat, so the motion eases in and out.
            for (int i = 1; i < n - 1; i++)
            {
                float dt = times[i + 1] - times[i - 1];
                tangents[i] = dt > 1e-9f ? (values[i + 1] - values[i - 1]) / dt : Vector3.zero;
            }
        }

        public Vector3 Evaluate(float t)
        {
            int n = times.Length;
            if (n == 1 || t <= times[0]) return values[0];
            if (t >= times[n - 1]) return values[n - 1];
            int i = 0;
            while (i < n - 2 && t >= times[i + 1]) i++;
            float t0 = times[i], t1 = times[i + 1], span = t1 - t0;
            if (span <= 1e-9f) return values[i + 1];
            float u = (t - t0) / span;
            switch (interp)
            {
                case Interpolation.Constant: return values[i];
                case Interpolation.Linear: return Vector3.LerpUnclamped(values[i], values[i + 1], u);
                default:
                {
                    float u2 = u * u, u3 = u2 * u;
                    float h00 = 2 * u3 - 3 * u2 + 1, h10 = u3 - 2 * u2 + u, h01 = -2 * u3 + 3 * u2, h11 = u3 - u2;
                    return values[i] * h00 + tangents[i] * (h10 * span) + values[i + 1] * h01 + tangents[i + 1] * (h11 * span);
                }
            }
        }
    }

    internal sealed class SpriteTrack
    {
        public readonly string path;
        public readonly (float time, Sprite sprite)[] keys;
        public SpriteTrack(string path, (float, Sprite)[] keys) { this.path = path; this.keys = keys; }
        public Sprite Evaluate(float t)
        {
            var s = keys[0].sprite;
            for (int i = 1; i < keys.Length && keys[i].time <= t; i++) s = keys[i].sprite;
            return s;
        }
    }

    internal sealed class ActiveTrack
    {
        public readonly string path;
        public readonly (float time, bool active)[] keys;
        public ActiveTrack(string path, (float, bool)[] keys) { this.path = path; this.keys = keys; }
        public bool Evaluate(float t)
        {
            var a = keys[0].active;
            for (int i = 1; i < keys.Length && keys[i].time <= t; i++) a = keys[i].active;
            return a;
        }
    }

    internal sealed class ClipEvent
    {
        public readonly float time;
        public readonly string method;
        public readonly object argument;
        public bool warned;
        public ClipEvent(float time, string method, object argument) { this.time = time; this.method = method; this.argument = argument; }
    }
}
