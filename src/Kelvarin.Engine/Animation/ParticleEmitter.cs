namespace Kelvarin.Engine;

/// <summary>A range of values; a particle draws a uniform value from it.</summary>
public struct FloatRange
{
    public float min, max;
    public FloatRange(float min, float max) { this.min = min; this.max = max; }
    public FloatRange(float value) { min = max = value; }
    public static implicit operator FloatRange(float v) => new(v);
    internal readonly float Pick(GameRandom r) => min == max ? min : r.Range(min, max);
}

public struct GradientColorKey { public Color color; public float time; public GradientColorKey(Color color, float time) { this.color = color; this.time = time; } }
public struct GradientAlphaKey { public float alpha, time; public GradientAlphaKey(float alpha, float time) { this.alpha = alpha; this.time = time; } }

/// <summary>Colour over 0..1, from colour keys and alpha keys evaluated apart (linear between keys).</summary>
public sealed class ColorGradient
{
    GradientColorKey[] colorKeys = { new(Color.white, 0), new(Color.white, 1) };
    GradientAlphaKey[] alphaKeys = { new(1, 0), new(1, 1) };

    public ColorGradient() { }
    /// <summary>From <paramref name="start"/> to <paramref name="end"/>, alpha included.</summary>
    public ColorGradient(Color start, Color end)
    {
        colorKeys = new[] { new GradientColorKey(start, 0), new GradientColorKey(end, 1) };
        alphaKeys = new[] { new GradientAlphaKey(start.a, 0), new GradientAlphaKey(end.a, 1) };
    }

    public GradientColorKey[] colorKeysCopy => (GradientColorKey[])colorKeys.Clone();
    public GradientAlphaKey[] alphaKeysCopy => (GradientAlphaKey[])alphaKeys.Clone();

    /// <summary>Replaces the keys (each list needs at least one key; they are sorted by time).</summary>
    public void SetKeys(GradientColorKey[] colors, GradientAlphaKey[] alphas)
    {
        if (colors == null || colors.Length == 0 || alphas == null || alphas.Length == 0) throw new ArgumentException("a gradient needs a colour key and an alpha key");
        colorKeys = (GradientColorKey[])colors.Clone();
        alphaKeys = (GradientAlphaKey[])alphas.Clone();
        Array.Sort(colorKeys, (a, b) => a.time.CompareTo(b.time));
        Array.Sort(alphaKeys, (a, b) => a.time.CompareTo(b.time));
    }

    public Color Evaluate(float t)
    {
        Color c = colorKeys[0].color;
        if (t >= colorKeys[^1].time) c = colorKeys[^1].color;
        else for (int i = 1; i < colorKeys.Length; i++)
        {
            if (t >= colorKeys[i].time) continue;
            var k0 = colorKeys[i - 1]; var k1 = colorKeys[i];
            c = t <= k0.time ? k0.color : Color.Lerp(k0.color, k1.color, (t - k0.time) / (k1.time - k0.time));
            break;
        }
        float a = alphaKeys[0].alpha;
        if (t >= alphaKeys[^1].time) a = alphaKeys[^1].alpha;
        else for (int i = 1; i < alphaKeys.Length; i++)
        {
            if (t >= alphaKeys[i].time) continue;
            var k0 = alphaKeys[i - 1]; var k1 = alphaKeys[i];
            a = t <= k0.time ? k0.alpha : k0.alpha + (k1.alpha - k0.alpha) * (t - k0.time) / (k1.time - k0.time);
            break;
        }
        c.a = a;
        return c;
    }
}

/// <summary>One live particle, as the drawing reads it. Positions are in world units.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    /// <summary>Drawn size (width and height) in world units.</summary>
    public float size;
    /// <summary>z rotation in degrees.</summary>
    public float rotation;
    public float angularVelocity;
    /// <summary>Colour now: the start colour times the colour over lifetime (the renderer's tint is not applied).</summary>
    public Color color;
    public Color startColor;
    public float age, lifetime;
    /// <summary>What to draw; null draws a soft round dot.</summary>
    public Sprite sprite;
    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float normalizedAge => lifetime > 0 ? age / lifetime : 1f;
}

/// <summary>
/// A small particle effect. <see cref="Play"/> emits <see cref="burstCount"/> particles at once and then
/// <see cref="rateOverTime"/> per second for <see cref="duration"/> seconds (again and again when <see cref="looping"/>).
/// Particles start at the object's world position (within <see cref="emitRadius"/>), fly at a start speed in a direction
/// within a cone, fall with <see cref="gravity"/>, and change colour over their lifetime.
/// Particles live in a pool of <see cref="maxParticles"/>, made once; emission beyond it is dropped.
/// It advances with the animations (scaled time unless <see cref="unscaledTime"/>); while its object is inactive it
/// stands still. Drawing: <see cref="particles"/> lists the live particles in world units, drawn in this renderer's
/// sorting order, each tinted by <see cref="Renderer.color"/>.
/// </summary>
public sealed partial class ParticleEmitter : Renderer
{
    public bool playOnAwake;
    public bool looping;
    /// <summary>Seconds of emission per play.</summary>
    public float duration = 1f;
    public int burstCount = 10;
    public float rateOverTime;
    public int maxParticles = 100;
    public FloatRange startLifetime = new(1f, 1.5f);
    public FloatRange startSpeed = new(2f, 4f);
    public FloatRange startSize = new(0.2f, 0.3f);
    public FloatRange startRotation = new(0f);
    public FloatRange angularVelocity = new(0f);
    /// <summary>Mean direction in degrees (0 right, 90 up).</summary>
    public float direction = 90f;
    /// <summary>Width of the cone of directions in degrees (360: every way).</summary>
    public float spread = 360f;
    /// <summary>Particles start within this radius around the object.</summary>
    public float emitRadius;
    /// <summary>Acceleration in world units per second squared.</summary>
    public Vector2 gravity = new(0, -4f);
    public Color startColor = Color.white;
    /// <summary>Colour over each particle's lifetime (multiplied with its start colour).</summary>
    public ColorGradient colorOverLifetime = new(Color.white, Color.white.WithAlpha(0f));
    /// <summary>The particles' sprite (an emoji or a shape); with <see cref="sprites"/> set, each picks one of those.</summary>
    public Sprite sprite;
    public Sprite[] sprites;
    public bool unscaledTime;

    Particle[] pool = Array.Empty<Particle>();
    int count;
    bool playing, emitting;
    float emitTime, emitCarry;
    internal int slot = -1;

    public bool isPlaying => playing;
    public bool isEmitting => emitting;
    public int particleCount => count;
    /// <summary>Size of the pool: made once, it grows only when <see cref="maxParticles"/> is raised above it.</summary>
    public int capacity => pool.Length;
    /// <summary>The live particles, for drawing; valid until the next frame.</summary>
    public ReadOnlySpan<Particle> particles => new(pool, 0, count);

    protected internal override void Awake() { base.Awake(); EnsurePool(); }
    protected internal override void OnEnable() { base.OnEnable(); if (playOnAwake) Play(); }

    internal override void OnLive(bool live)
    {
        base.OnLive(live);
        if (live) gameObject.world.animation.Register(this);
        else gameObject.world.animation.Unregister(this);
    }

    /// <summary>Starts emitting from the beginning (a burst, then the rate); particles still alive stay.</summary>
    public void Play()
    {
        EnsurePool();
        playing = true;
        emitting = true;
        emitTime = 0;
        emitCarry = 0;
        Emit(burstCount);
    }

    /// <summary>Stops emitting; live particles fade out their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        emitting = false;
        playing = false;
        if (clear) { count = 0; drawChanges++; }
    }

    public void Clear() { count = 0; drawChanges++; }

    /// <summary>Emits <paramref name="n"/> particles now (as far as the pool allows).</summary>
    public void Emit(int n)
    {
        EnsurePool();
        var rnd = gameObject.world.random;
        var origin = transform.position;
        int limit = Limit;
        drawChanges++;
        for (int k = 0; k < n && count < limit; k++)
        {
            ref var p = ref pool[count++];
            float ang = (direction + (rnd.value - 0.5f) * spread) * Mathf.Deg2Rad;
            float spd = startSpeed.Pick(rnd);
            var off = Vector3.zero;
            if (emitRadius > 0)
            {
                float a = rnd.value * MathF.PI * 2f, r = emitRadius * MathF.Sqrt(rnd.value);
                off = new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0);
            }
            p.position = origin + off;
            p.velocity = new Vector3(MathF.Cos(ang) * spd, MathF.Sin(ang) * spd, 0);
            p.size = startSize.Pick(rnd);
            p.rotation = startRotation.Pick(rnd);
            p.angularVelocity = angularVelocity.Pick(rnd);
            p.lifetime = Math.Max(0.01f, startLifetime.Pick(rnd));
            p.age = 0;
            p.startColor = startColor;
            p.color = startColor * colorOverLifetime.Evaluate(0);
            p.sprite = sprites != null && sprites.Length > 0 ? sprites[rnd.Range(0, sprites.Length)] : sprite;
        }
    }

    /// <summary>Copies the live particles into <paramref name="buffer"/>; returns how many.</summary>
    public int GetParticles(Particle[] buffer)
    {
        int n = Math.Min(buffer.Length, count);
        Array.Copy(pool, buffer, n);
        return n;
    }

    /// <summary>Replaces the live particles with the first <paramref name="n"/> of <paramref name="buffer"/> (as far as the pool allows).</summary>
    public void SetParticles(Particle[] buffer, int n)
    {
        EnsurePool();
        n = Math.Min(Math.Min(n, buffer.Length), Limit);
        Array.Copy(buffer, pool, n);
        count = n;
        drawChanges++;
    }

    int Limit => Math.Min(pool.Length, Math.Max(1, maxParticles));

    void EnsurePool()
    {
        int want = Math.Max(1, maxParticles);
        if (pool.Length < want)
        {
            var np = new Particle[want];
            Array.Copy(pool, np, count);
            pool = np;
        }
    }

    internal void Tick(float dt, float unscaledDt)
    {
        float d = unscaledTime ? unscaledDt : dt;
        if (d <= 0f) return;
        if (count > 0) drawChanges++;
        // Age and move; dead particles are replaced by the last live one, so the live ones stay packed.
        var g = gravity;
        for (int i = 0; i < count;)
        {
            ref var p = ref pool[i];
            p.age += d;
            if (p.age >= p.lifetime) { pool[i] = pool[--count]; pool[count].sprite = null; continue; }
            p.velocity.x += g.x * d;
            p.velocity.y += g.y * d;
            p.position += p.velocity * d;
            p.rotation += p.angularVelocity * d;
            p.color = p.startColor * colorOverLifetime.Evaluate(p.age / p.lifetime);
            i++;
        }
        if (emitting)
        {
            float before = emitTime;
            emitTime += d;
            float span = Math.Min(emitTime, duration) - Math.Min(before, duration);
            emitCarry += span * rateOverTime;
            int n = (int)emitCarry;
            if (n > 0) { emitCarry -= n; Emit(n); }
            if (emitTime >= duration)
            {
                if (looping) { emitTime -= duration; Emit(burstCount); }
                else emitting = false;
            }
        }
        if (!emitting && count == 0) playing = false;
    }
}
