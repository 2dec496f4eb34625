namespace Kelvarin.Engine;

/// <summary>
/// The game's sound effects, made in code (no recorded sounds): short, soft-edged clips at 44.1 kHz, each built once
/// on first use and then shared. <see cref="All"/> builds every named effect (call it at start-up to have them ready).
/// Building is deterministic: the same clip comes out on every run.
/// </summary>
public static class SoundSynth
{
    public const int Rate = 44100;
    static readonly object gate = new();
    static readonly Dictionary<string, AudioClip> cache = new();

    /// <summary>A short soft click (buttons).</summary>
    public static AudioClip Click => Get("click");
    /// <summary>A hand-clap: a round of claps of about 1.5 s (every win).</summary>
    public static AudioClip Clap => Get("clap");
    /// <summary>A low double buzz (a wrong answer).</summary>
    public static AudioClip Buzz => Get("buzz");
    /// <summary>Two bright tones rising (a coin).</summary>
    public static AudioClip Coin => Get("coin");
    /// <summary>A bubble pop.</summary>
    public static AudioClip Pop => Get("pop");
    /// <summary>A balloon bursting.</summary>
    public static AudioClip Burst => Get("burst");
    /// <summary>A soft, slow rush of air.</summary>
    public static AudioClip Whoosh => Get("whoosh");
    /// <summary>A quick, higher rush of air.</summary>
    public static AudioClip Swoosh => Get("swoosh");
    /// <summary>A bright chime (a right answer).</summary>
    public static AudioClip Ding => Get("ding");
    /// <summary>A rounder, longer bell.</summary>
    public static AudioClip Bell => Get("bell");
    /// <summary>A rising arpeggio with a final chord (a won level).</summary>
    public static AudioClip WinJingle => Get("win");
    /// <summary>A very short tick (a clock, a wheel segment).</summary>
    public static AudioClip Tick => Get("tick");
    /// <summary>A bass drum.</summary>
    public static AudioClip Drum => Get("drum");
    /// <summary>A springy boing.</summary>
    public static AudioClip Boing => Get("boing");
    /// <summary>An electric zap.</summary>
    public static AudioClip Zap => Get("zap");
    /// <summary>An electronic beep.</summary>
    public static AudioClip Beep => Get("beep");
    /// <summary>A referee's whistle.</summary>
    public static AudioClip Whistle => Get("whistle");
    /// <summary>A dull thud (something dropped or put down).</summary>
    public static AudioClip Thud => Get("thud");
    /// <summary>A brittle crack (an egg, a shell).</summary>
    public static AudioClip Crack => Get("crack");
    /// <summary>A punch.</summary>
    public static AudioClip Punch => Get("punch");
    /// <summary>An explosion with a rumble.</summary>
    public static AudioClip Explosion => Get("explosion");
    /// <summary>A glittering sparkle (a star).</summary>
    public static AudioClip Sparkle => Get("sparkle");
    /// <summary>A soft rising blip (a heart filling).</summary>
    public static AudioClip Rise => Get("rise");
    /// <summary>A crackling sizzle.</summary>
    public static AudioClip Sizzle => Get("sizzle");

    /// <summary>Names of the effects above, as <see cref="Get"/> takes them.</summary>
    public static readonly string[] Names =
    {
        "click", "clap", "buzz", "coin", "pop", "burst", "whoosh", "swoosh", "ding", "bell", "win", "tick", "drum",
        "boing", "zap", "beep", "whistle", "thud", "crack", "punch", "explosion", "sparkle", "rise", "sizzle",
    };

    /// <summary>Builds every named effect; returns them in the order of <see cref="Names"/>.</summary>
    public static AudioClip[] All()
    {
        var r = new AudioClip[Names.Length];
        for (int i = 0; i < r.Length; i++) r[i] = Get(Names[i]);
        return r;
    }

    /// <summary>A piano-like tone of a MIDI note (60 is middle C, 69 the A of 440 Hz), about 1.2 s.</summary>
    public static AudioClip Note(int midiNote)
    {
        midiNote = Math.Clamp(midiNote, 21, 108);
        return Cached("note" + midiNote, () => MakeNote(midiNote));
    }

    /// <summary>An effect by name (see <see cref="Names"/>) or "noteNN" for a note.</summary>
    public static AudioClip Get(string name)
    {
        if (name.StartsWith("note", StringComparison.Ordinal) && int.TryParse(name.AsSpan(4), out int n)) return Note(n);
        return Cached(name, () => Make(name));
    }

    static AudioClip Cached(string name, Func<float[]> make)
    {
        lock (gate)
        {
            if (cache.TryGetValue(name, out var c)) return c;
            var samples = make();
            // Held tones sound louder than quick hits at the same peak, so they are made quieter.
            Normalize(samples, name is "beep" ? 0.4f : name is "whistle" ? 0.5f : name is "buzz" ? 0.6f : 0.7f);
            c = new AudioClip(name, samples, Rate);
            cache[name] = c;
            return c;
        }
    }

    public static float Frequency(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    static float[] Make(string name) => name switch
    {
        "click" => MakeClick(),
        "clap" => MakeClapRound(),
        "buzz" => MakeBuzz(),
        "coin" => MakeCoin(),
        "pop" => MakePop(),
        "burst" => MakeBurst(),
        "whoosh" => MakeWhoosh(0.45f, 300, 1500, 0.7f),
        "swoosh" => MakeWhoosh(0.25f, 900, 4000, 0.5f),
        "ding" => MakeBell(1568f, 0.9f),
        "bell" => MakeBell(784f, 1.6f),
        "win" => MakeWin(),
        "tick" => MakeTick(),
        "drum" => MakeDrum(),
        "boing" => MakeBoing(),
        "zap" => MakeZap(),
        "beep" => MakeBeep(),
        "whistle" => MakeWhistle(),
        "thud" => MakeThud(),
        "crack" => MakeCrack(),
        "punch" => MakePunch(),
        "explosion" => MakeExplosion(),
        "sparkle" => MakeSparkle(),
        "rise" => MakeRise(),
        "sizzle" => MakeSizzle(),
        _ => throw new ArgumentException($"no sound effect named '{name}'"),
    };

    // ---- building blocks ----

    static float[] Buffer(float seconds) => new float[(int)(seconds * Rate)];

    /// <summary>Deterministic white noise in -1..1.</summary>
    struct Noise
    {
        uint s;
        public Noise(uint seed) { s = seed == 0 ? 0x9E3779B9u : seed; }
        public float Next() { s ^= s << 13; s ^= s >> 17; s ^= s << 5; return (s / (float)uint.MaxValue) * 2f - 1f; }
    }

    /// <summary>Attack then exponential decay; 0 outside [0, length).</summary>
    static float Env(float t, float attack, float decay)
    {
        if (t < 0) return 0;
        if (t < attack) return t / attack;
        return MathF.Exp(-(t - attack) / decay);
    }

    /// <summary>Adds a sine partial whose frequency glides exponentially from f0 to f1 over the duration.</summary>
    static void AddSine(float[] buf, float start, float dur, float f0, float f1, float amp, float attack, float decay)
    {
        int s0 = (int)(start * Rate), n = Math.Min(buf.Length - s0, (int)(dur * Rate));
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / Rate;
            float f = f0 * MathF.Pow(f1 / f0, t / dur);
            phase += 2 * Math.PI * f / Rate;
            buf[s0 + i] += (float)Math.Sin(phase) * amp * Env(t, attack, decay) * Fade(i, n);
        }
    }

    /// <summary>A soft fade over the last 5 ms, so nothing ends in a click.</summary>
    static float Fade(int i, int n) { int tail = Rate / 200; int left = n - i; return left >= tail ? 1f : (float)left / tail; }

    /// <summary>Adds filtered noise: a band around <paramref name="centre"/> (swept to <paramref name="centreEnd"/>).</summary>
    static void AddNoise(float[] buf, float start, float dur, float centre, float centreEnd, float q, float amp, float attack, float decay, uint seed)
    {
        var rng = new Noise(seed);
        int s0 = (int)(start * Rate), n = Math.Min(buf.Length - s0, (int)(dur * Rate));
        float low = 0, band = 0;
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / Rate;
            float fc = centre * MathF.Pow(centreEnd / centre, t / dur);
            float f = 2f * MathF.Sin(MathF.PI * Math.Min(fc, Rate / 6f) / Rate);
            float x = rng.Next();
            low += f * band;
            float high = x - low - q * band;
            band += f * high;
            buf[s0 + i] += band * amp * Env(t, attack, decay) * Fade(i, n);
        }
    }

    static void Normalize(float[] buf, float peak)
    {
        float m = 0;
        foreach (var v in buf) m = Math.Max(m, MathF.Abs(v));
        if (m < 1e-9f) return;
        float k = peak / m;
        for (int i = 0; i < buf.Length; i++) buf[i] *= k;
    }

    // ---- the effects ----

    static float[] MakeClick()
    {
        var b = Buffer(0.05f);
        AddSine(b, 0, 0.05f, 2200, 1400, 0.6f, 0.0005f, 0.008f);
        AddNoise(b, 0, 0.02f, 3000, 3000, 0.7f, 0.5f, 0.0003f, 0.003f, 11);
        return b;
    }

    static float[] MakeTick()
    {
        var b = Buffer(0.04f);
        AddSine(b, 0, 0.04f, 3200, 2600, 0.7f, 0.0003f, 0.005f);
        AddNoise(b, 0, 0.01f, 6000, 6000, 0.8f, 0.2f, 0.0002f, 0.002f, 12);
        return b;
    }

    static void AddClap(float[] b, float at, float amp, uint seed)
    {
        // A clap is a few quick slaps of the palms smeared over ~30 ms, then a short room tail.
        for (int k = 0; k < 3; k++) AddNoise(b, at + k * 0.009f, 0.02f, 1300, 1100, 0.9f, amp * (1f - k * 0.15f), 0.0005f, 0.003f, seed + (uint)k);
        AddNoise(b, at + 0.027f, 0.18f, 1200, 900, 1.0f, amp * 0.9f, 0.001f, 0.035f, seed + 7);
    }

    static float[] MakeClapRound()
    {
        var b = Buffer(1.5f);
        // Two people clapping, slightly out of step, getting a little quieter.
        float[] at = { 0f, 0.2f, 0.4f, 0.6f, 0.8f, 1.0f, 1.2f };
        for (int i = 0; i < at.Length; i++)
        {
            float amp = 1f - i * 0.06f;
            AddClap(b, at[i], amp, 100 + (uint)i * 13);
            AddClap(b, at[i] + 0.07f + (i % 3) * 0.012f, amp * 0.7f, 300 + (uint)i * 17);
        }
        return b;
    }

    static float[] MakeBuzz()
    {
        var b = Buffer(0.5f);
        var rng = new Noise(21);
        for (int pulse = 0; pulse < 2; pulse++)
        {
            int s0 = (int)(pulse * 0.24f * Rate), n = (int)(0.2f * Rate);
            float low = 0;
            for (int i = 0; i < n && s0 + i < b.Length; i++)
            {
                float t = (float)i / Rate;
                // Two detuned saws through a low-pass: a rough, unpleasant-but-not-harsh "nope".
                float saw = ((t * 130f) % 1f) * 2f - 1f + ((t * 137f) % 1f) * 2f - 1f;
                low += 0.12f * (saw + rng.Next() * 0.05f - low);
                float env = Math.Min(1f, t / 0.01f) * Math.Min(1f, (0.2f - t) / 0.03f);
                b[s0 + i] += low * env;
            }
        }
        return b;
    }

    static float[] MakeCoin()
    {
        var b = Buffer(0.45f);
        AddSquareish(b, 0, 0.08f, Frequency(83), 0.5f, 0.08f);
        AddSquareish(b, 0.07f, 0.38f, Frequency(88), 0.5f, 0.14f);
        return b;
    }

    /// <summary>A soft square-like tone (odd harmonics, gently rolled off).</summary>
    static void AddSquareish(float[] b, float start, float dur, float f, float amp, float decay)
    {
        for (int h = 1; h <= 7; h += 2) AddSine(b, start, dur, f * h, f * h, amp / (h * 1.3f), 0.002f, decay / (1f + h * 0.15f));
    }

    static float[] MakePop()
    {
        var b = Buffer(0.12f);
        AddSine(b, 0, 0.12f, 380, 1500, 0.8f, 0.001f, 0.03f);
        AddNoise(b, 0, 0.02f, 2500, 2500, 0.8f, 0.3f, 0.0003f, 0.004f, 31);
        return b;
    }

    static float[] MakeBurst()
    {
        var b = Buffer(0.35f);
        AddNoise(b, 0, 0.35f, 2500, 600, 0.5f, 1f, 0.0005f, 0.05f, 41);
        AddSine(b, 0, 0.15f, 180, 60, 0.5f, 0.001f, 0.04f);
        return b;
    }

    static float[] MakeWhoosh(float dur, float f0, float f1, float q)
    {
        var b = Buffer(dur);
        var rng = new Noise(51);
        float low = 0, band = 0;
        for (int i = 0; i < b.Length; i++)
        {
            float u = (float)i / b.Length;
            // The band sweeps up and back down while the sound swells and dies.
            float sweep = MathF.Sin(MathF.PI * u);
            float fc = f0 + (f1 - f0) * sweep;
            float f = 2f * MathF.Sin(MathF.PI * fc / Rate);
            low += f * band;
            float high = rng.Next() - low - q * band;
            band += f * high;
            b[i] = band * sweep * sweep;
        }
        return b;
    }

    static float[] MakeBell(float f, float dur)
    {
        var b = Buffer(dur);
        // Struck-bar partials (slightly inharmonic); upper ones die sooner.
        float[] ratio = { 1f, 2.0f, 2.76f, 4.07f, 5.4f };
        float[] amp = { 1f, 0.5f, 0.35f, 0.18f, 0.1f };
        for (int k = 0; k < ratio.Length; k++) AddSine(b, 0, dur, f * ratio[k], f * ratio[k], amp[k], 0.001f, dur / (2.5f + k * 1.5f));
        return b;
    }

    static float[] MakeNote(int midi)
    {
        float f = Frequency(midi);
        var b = Buffer(1.2f);
        // Hammer-struck string: harmonics fall off and die faster as they go up; a faint thump at the strike.
        for (int h = 1; h <= 6; h++)
        {
            float fh = f * h * (1f + 0.0004f * h * h);
            if (fh > Rate / 2.5f) break;
            AddSine(b, 0, 1.2f, fh, fh, 1f / (h * h * 0.6f + 0.4f), 0.003f, 0.5f / (1f + 0.6f * (h - 1)));
        }
        AddNoise(b, 0, 0.03f, f * 2, f * 2, 1f, 0.05f, 0.0005f, 0.006f, (uint)midi);
        return b;
    }

    static float[] MakeWin()
    {
        var b = Buffer(1.3f);
        int[] notes = { 72, 76, 79, 84 };
        for (int i = 0; i < notes.Length; i++)
        {
            float fr = Frequency(notes[i]);
            AddSine(b, i * 0.12f, 0.5f, fr, fr, 0.6f, 0.004f, 0.15f);
            AddSine(b, i * 0.12f, 0.5f, fr * 2, fr * 2, 0.15f, 0.004f, 0.08f);
        }
        foreach (int n in new[] { 72, 76, 79, 84 })
        {
            float fr = Frequency(n);
            AddSine(b, 0.5f, 0.8f, fr, fr, 0.35f, 0.01f, 0.35f);
        }
        return b;
    }

    static float[] MakeDrum()
    {
        var b = Buffer(0.4f);
        AddSine(b, 0, 0.4f, 150, 45, 1f, 0.001f, 0.12f);
        AddNoise(b, 0, 0.015f, 3000, 3000, 0.8f, 0.25f, 0.0003f, 0.003f, 61);
        return b;
    }

    static float[] MakeBoing()
    {
        var b = Buffer(0.6f);
        double phase = 0;
        for (int i = 0; i < b.Length; i++)
        {
            float t = (float)i / Rate;
            float f = 180f + 260f * t / 0.6f + 60f * MathF.Sin(2f * MathF.PI * 14f * t) * MathF.Exp(-t * 3f);
            phase += 2 * Math.PI * f / Rate;
            b[i] = (float)Math.Sin(phase) * Env(t, 0.003f, 0.2f) * Fade(i, b.Length);
        }
        return b;
    }

    static float[] MakeZap()
    {
        var b = Buffer(0.3f);
        double phase = 0;
        var rng = new Noise(71);
        for (int i = 0; i < b.Length; i++)
        {
            float t = (float)i / Rate;
            float f = 1800f * MathF.Pow(120f / 1800f, t / 0.3f);
            phase += f / Rate;
            float saw = (float)(phase % 1.0) * 2f - 1f;
            float crackle = rng.Next() * (rng.Next() > 0.6f ? 1f : 0.1f);
            b[i] = (saw * 0.6f + crackle * 0.4f) * Env(t, 0.002f, 0.08f) * Fade(i, b.Length);
        }
        return b;
    }

    static float[] MakeBeep()
    {
        var b = Buffer(0.16f);
        AddSquareish(b, 0, 0.16f, 1000f, 0.6f, 10f);
        for (int i = 0; i < b.Length; i++) b[i] *= Math.Min(1f, i / (0.004f * Rate)) * Math.Min(1f, (b.Length - i) / (0.01f * Rate));
        return b;
    }

    static float[] MakeWhistle()
    {
        var b = Buffer(0.6f);
        double phase = 0;
        var rng = new Noise(81);
        float breath = 0;
        for (int i = 0; i < b.Length; i++)
        {
            float t = (float)i / Rate;
            // The pea in the whistle flutters the pitch quickly.
            float f = 2300f + 90f * MathF.Sin(2f * MathF.PI * 28f * t);
            phase += 2 * Math.PI * f / Rate;
            breath += 0.05f * (rng.Next() - breath);
            float env = Math.Min(1f, t / 0.02f) * Math.Min(1f, (0.6f - t) / 0.06f);
            b[i] = ((float)Math.Sin(phase) * 0.85f + breath * 0.6f) * env;
        }
        return b;
    }

    static float[] MakeThud()
    {
        var b = Buffer(0.25f);
        AddSine(b, 0, 0.25f, 110, 55, 1f, 0.001f, 0.06f);
        AddNoise(b, 0, 0.08f, 400, 200, 0.9f, 0.5f, 0.0005f, 0.02f, 91);
        return b;
    }

    static float[] MakeCrack()
    {
        var b = Buffer(0.25f);
        float[] at = { 0f, 0.03f, 0.05f, 0.11f };
        for (int i = 0; i < at.Length; i++) AddNoise(b, at[i], 0.05f, 2800 - i * 300, 1800, 0.6f, 1f - i * 0.18f, 0.0003f, 0.006f, 101 + (uint)i);
        return b;
    }

    static float[] MakePunch()
    {
        var b = Buffer(0.3f);
        AddSine(b, 0, 0.3f, 140, 50, 1f, 0.001f, 0.07f);
        AddNoise(b, 0, 0.12f, 900, 300, 0.7f, 0.8f, 0.0005f, 0.025f, 111);
        return b;
    }

    static float[] MakeExplosion()
    {
        var b = Buffer(1.3f);
        AddNoise(b, 0, 1.3f, 1200, 120, 0.6f, 1f, 0.003f, 0.3f, 121);
        AddSine(b, 0, 1.0f, 70, 35, 0.6f, 0.005f, 0.3f);
        return b;
    }

    static float[] MakeSparkle()
    {
        var b = Buffer(0.7f);
        int[] notes = { 88, 91, 96, 100 };
        for (int i = 0; i < notes.Length; i++)
        {
            float f = Frequency(notes[i]);
            AddSine(b, i * 0.06f, 0.5f, f, f, 0.5f, 0.002f, 0.12f);
            AddSine(b, i * 0.06f, 0.5f, f * 2.76f, f * 2.76f, 0.12f, 0.002f, 0.05f);
        }
        return b;
    }

    static float[] MakeRise()
    {
        var b = Buffer(0.3f);
        AddSine(b, 0, 0.3f, 420, 900, 0.8f, 0.01f, 0.12f);
        AddSine(b, 0, 0.3f, 840, 1800, 0.15f, 0.01f, 0.08f);
        return b;
    }

    static float[] MakeSizzle()
    {
        var b = Buffer(1.0f);
        var rng = new Noise(131);
        float prev = 0;
        for (int i = 0; i < b.Length; i++)
        {
            float t = (float)i / Rate;
            float x = rng.Next();
            float hp = x - prev; prev = x;                       // bright hiss
            float pop = rng.Next() > 0.996f ? rng.Next() * 3f : 0f; // fat crackles
            float env = Math.Min(1f, t / 0.05f) * Math.Min(1f, (1f - t) / 0.2f);
            b[i] = (hp * 0.3f + pop) * env;
        }
        return b;
    }
}
