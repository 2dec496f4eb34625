/*
 * Turns an effect name into a playable AudioClip, either by asking SoundSynth or by rendering
 * samples from a Recipe. Get is the way in: it looks in the made cache, then in synthesized, then
 * in recipes, and stores the result under the requested name, all under one lock. Make does the
 * rendering and changes no shared state. The recipes table also decides which names Names and Has
 * report, so a new effect needs an entry there even when the synthesizer supplies its sound.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// The game's sound effects by name, made in code (the game ships no recorded sounds).
/// Effects the engine's synthesizer has (claps, coins, buzzes, pops, notes...) come from it; the rest are made
/// here by a small tone maker (one sweep per effect, with noise, vibrato and repeats).
/// Clips are made on first use and shared.
/// </summary>
public static class SoundEffects
{
    /// <summary>
    /// Samples per second. Make uses it both to turn seconds into sample counts and to label the
    /// clip; if the two differed, pitch and length would shift.
    /// </summary>
    public const int SampleRate = 22050;

    enum Wave { Sine, Square, Saw, Noise }

    readonly struct Recipe
    {
        public readonly Wave wave;
        /// <summary>
        /// The pitch runs from f0 to f1 in Hz; seconds and gap are times, decay is the exponential
        /// fall per second, and vibratoDepth is a fraction of the pitch. Keep noise within 0 to 1,
        /// since Make uses it as a mixing share.
        /// </summary>
        public readonly float f0, f1, seconds, decay, noise, vibratoHz, vibratoDepth, gap;
        /// <summary>
        /// Must be at least 1: with 0, Make would compute a negative array length from any audible
        /// gap.
        /// </summary>
        public readonly int repeats;
        public Recipe(Wave wave, float f0, float f1, float seconds, float decay = 4f, float noise = 0f, int repeats = 1,
            float gap = 0.05f, float vibratoHz = 0f, float vibratoDepth = 0f)
        {
            this.wave = wave; this.f0 = f0; this.f1 = f1; this.seconds = seconds; this.decay = decay; this.noise = noise;
            this.repeats = repeats; this.gap = gap; this.vibratoHz = vibratoHz; this.vibratoDepth = vibratoDepth;
        }
    }

    /// <summary>
    /// Where synthesized has the same name, Get uses that entry and does not render the recipe, so
    /// changing the numbers here then leaves the sound as it is.
    /// </summary>
    static readonly Dictionary<string, Recipe> recipes = new(StringComparer.Ordinal)
    {
        ["rightAnswer"] = new(Wave.Sine, 784, 1319, 0.35f, 3f, repeats: 2, gap: 0.02f),
        ["coinCollect"] = new(Wave.Square, 988, 1319, 0.12f, 6f, repeats: 2, gap: 0.01f),
        ["balloonBurst"] = new(Wave.Noise, 0, 0, 0.15f, 25f),
        ["mouseClick"] = new(Wave.Noise, 0, 0, 0.025f, 80f),
        ["click"] = new(Wave.Sine, 1400, 900, 0.04f, 40f),
        ["bugZap"] = new(Wave.Square, 200, 2200, 0.3f, 3f, noise: 0.4f),
        ["boxPut"] = new(Wave.Sine, 140, 60, 0.15f, 18f, noise: 0.2f),
        ["snore"] = new(Wave.Saw, 80, 70, 1.0f, 1f, noise: 0.5f, vibratoHz: 6, vibratoDepth: 0.1f),
        ["appleDrop"] = new(Wave.Sine, 700, 140, 0.3f, 6f, noise: 0.15f),
        ["sizzle"] = new(Wave.Noise, 0, 0, 0.9f, 1.5f),
        ["elevator"] = new(Wave.Sine, 880, 880, 1.0f, 3f, repeats: 2, gap: 0.1f),
        ["eggCrack"] = new(Wave.Noise, 0, 0, 0.05f, 40f, repeats: 3, gap: 0.04f),
        ["babyCry"] = new(Wave.Saw, 450, 600, 1.2f, 0.8f, vibratoHz: 7, vibratoDepth: 0.06f),
        ["babyLaugh"] = new(Wave.Sine, 520, 700, 0.12f, 8f, repeats: 4, gap: 0.06f),
        ["spinBeep"] = new(Wave.Square, 1500, 1500, 0.03f, 30f),
        ["spinDone"] = new(Wave.Sine, 660, 1320, 0.2f, 4f, repeats: 3, gap: 0.03f),
        ["heartFill"] = new(Wave.Sine, 660, 990, 0.15f, 8f),
        ["error"] = new(Wave.Square, 220, 150, 0.35f, 4f),
        ["elephant"] = new(Wave.Saw, 300, 520, 0.7f, 2f, vibratoHz: 9, vibratoDepth: 0.05f),
        ["boing"] = new(Wave.Sine, 150, 420, 0.4f, 5f, vibratoHz: 18, vibratoDepth: 0.15f),
        ["mosquitoFly"] = new(Wave.Saw, 620, 660, 1.0f, 0.5f, vibratoHz: 11, vibratoDepth: 0.04f),
        ["handClap"] = new(Wave.Noise, 0, 0, 0.06f, 45f, repeats: 5, gap: 0.11f),
        ["star"] = new(Wave.Sine, 1320, 1760, 0.25f, 8f),
        ["girlLaugh"] = new(Wave.Sine, 820, 1000, 0.1f, 9f, repeats: 4, gap: 0.05f),
        ["moleEscape"] = new(Wave.Sine, 300, 1200, 0.25f, 5f),
        ["moleHoleTap"] = new(Wave.Sine, 220, 100, 0.08f, 30f, noise: 0.2f),
        ["moleHoleCrash"] = new(Wave.Noise, 0, 0, 0.3f, 10f),
        ["whistle"] = new(Wave.Sine, 2100, 2000, 0.6f, 1.5f, noise: 0.05f, vibratoHz: 25, vibratoDepth: 0.03f),
        ["frog"] = new(Wave.Square, 130, 110, 0.15f, 8f, repeats: 2, gap: 0.08f),
        ["growl"] = new(Wave.Saw, 170, 140, 0.6f, 2f, noise: 0.3f, vibratoHz: 30, vibratoDepth: 0.05f),
        ["hen"] = new(Wave.Square, 520, 720, 0.1f, 10f, repeats: 3, gap: 0.06f),
        ["bark"] = new(Wave.Square, 320, 200, 0.12f, 10f, noise: 0.3f, repeats: 2, gap: 0.1f),
        ["sheep"] = new(Wave.Saw, 400, 380, 0.8f, 2f, vibratoHz: 8, vibratoDepth: 0.06f),
        ["meow"] = new(Wave.Sine, 500, 900, 0.6f, 2f, vibratoHz: 5, vibratoDepth: 0.02f),
        ["phoneBeep"] = new(Wave.Sine, 1400, 1400, 0.18f, 3f, repeats: 2, gap: 0.1f),
        ["coinBankBeat"] = new(Wave.Sine, 260, 180, 0.1f, 20f, noise: 0.3f),
        ["coinBankBreak"] = new(Wave.Noise, 0, 0, 0.5f, 6f, repeats: 1),
        ["bass"] = new(Wave.Sine, 55, 55, 0.8f, 2f),
        ["bombBeep"] = new(Wave.Square, 1000, 1000, 0.1f, 10f),
        ["punch1"] = new(Wave.Sine, 160, 60, 0.18f, 14f, noise: 0.5f),
        ["punch2"] = new(Wave.Sine, 190, 70, 0.16f, 16f, noise: 0.6f),
        ["punch3"] = new(Wave.Sine, 130, 50, 0.2f, 12f, noise: 0.4f),
        ["girlCry1"] = new(Wave.Saw, 700, 520, 1.0f, 1f, vibratoHz: 6, vibratoDepth: 0.05f),
        ["girlCry2"] = new(Wave.Saw, 760, 560, 0.8f, 1.2f, vibratoHz: 7, vibratoDepth: 0.06f),
        ["explosion1"] = new(Wave.Noise, 0, 0, 1.0f, 3f),
        ["explosion2"] = new(Wave.Noise, 0, 0, 1.4f, 2f),
        ["piano1"] = Piano(262), ["piano2"] = Piano(294), ["piano3"] = Piano(330), ["piano4"] = Piano(349),
        ["piano5"] = Piano(392), ["piano6"] = Piano(440), ["piano7"] = Piano(494), ["piano8"] = Piano(523),
    };

    /// <summary>
    /// Equal start and end pitch gives a steady note with no sweep.
    /// </summary>
    static Recipe Piano(float hz) => new(Wave.Sine, hz, hz, 0.9f, 4f);

    /// <summary>Effects taken from the engine's synthesizer, by the synthesizer's name.</summary>
    static readonly Dictionary<string, string> synthesized = new(StringComparer.Ordinal)
    {
        ["rightAnswer"] = "ding", ["coinCollect"] = "coin", ["balloonBurst"] = "burst", ["mouseClick"] = "click",
        ["click"] = "click", ["bugZap"] = "zap", ["boxPut"] = "thud", ["sizzle"] = "sizzle", ["eggCrack"] = "crack",
        ["heartFill"] = "rise", ["error"] = "buzz", ["boing"] = "boing", ["handClap"] = "clap", ["star"] = "sparkle",
        ["whistle"] = "whistle", ["bombBeep"] = "beep", ["spinBeep"] = "tick", ["spinDone"] = "win",
        ["punch1"] = "punch", ["punch2"] = "punch", ["punch3"] = "punch", ["explosion1"] = "explosion", ["explosion2"] = "explosion",
        ["piano1"] = "note60", ["piano2"] = "note62", ["piano3"] = "note64", ["piano4"] = "note65",
        ["piano5"] = "note67", ["piano6"] = "note69", ["piano7"] = "note71", ["piano8"] = "note72",
    };

    /// <summary>
    /// Holds clips from both sources, keyed by effect name rather than synthesizer name. Read and
    /// written only while gate is held.
    /// </summary>
    static readonly Dictionary<string, AudioClip> made = new(StringComparer.Ordinal);
    static readonly object gate = new();

    public static IEnumerable<string> Names => recipes.Keys;
    /// <summary>
    /// Accepts null, whereas Get would throw on it in the dictionary lookup. A name that only got
    /// the fallback beep still counts as absent.
    /// </summary>
    public static bool Has(string name) => name != null && recipes.ContainsKey(name);

    /// <summary>The clip named <paramref name="name"/>; an unknown name gives a short plain beep (and a warning).</summary>
    public static AudioClip Get(string name)
    {
        // Held while the clip is made too, so two threads asking for the same new name cannot
        // render it twice.
        lock (gate)
        {
            if (made.TryGetValue(name, out var c)) return c;
            if (synthesized.TryGetValue(name, out var synth)) { c = SoundSynth.Get(synth); made[name] = c; return c; }
            if (!recipes.TryGetValue(name, out var r))
            {
                Log.Warning("No sound effect named \"" + name + "\"; a beep stands in.");
                // The beep is cached below under the unknown name, so the warning appears once per
                // name, not at each call.
                r = new Recipe(Wave.Sine, 880, 880, 0.1f);
            }
            c = Make(name, r);
            made[name] = c;
            return c;
        }
    }

    static AudioClip Make(string name, in Recipe r)
    {
        int toneLen = Math.Max(1, (int)(r.seconds * SampleRate));
        int gapLen = (int)(r.gap * SampleRate);
        // Gaps lie only between repeats, hence one fewer. "elevator" has two tones of 22050
        // samples and one gap of 2205, which makes 46305.
        var samples = new float[toneLen * r.repeats + gapLen * (r.repeats - 1)];
        // The mask clears the sign bit to keep the seed non-negative. One generator serves all
        // repeats, so their noise differs. .NET can randomise string hashes per process, so do not
        // expect identical noise in another run.
        var rng = new System.Random(name.GetHashCode(StringComparison.Ordinal) & 0x7fffffff);
        int at = 0;
        for (int k = 0; k < r.repeats; k++)
        {
            // Phase, sweep and envelope restart with each repeat.
            double phase = 0;
            for (int i = 0; i < toneLen; i++)
            {
                float t = (float)i / SampleRate, u = (float)i / toneLen;
                // Linear sweep over the tone: "moleEscape", 300 to 1200 Hz, is at 750 Hz halfway.
                double f = r.f0 + (r.f1 - r.f0) * u;
                // Swings the pitch around the sweep: "snore" at 75 Hz with depth 0.1 moves between
                // 67.5 and 82.5 Hz.
                if (r.vibratoHz > 0) f *= 1 + r.vibratoDepth * Math.Sin(2 * Math.PI * r.vibratoHz * t);
                // Phase is summed in cycles, sample by sample, because the pitch changes;
                // multiplying the current pitch by the time would bend the sweep wrongly.
                phase += f / SampleRate;
                // Position within the current cycle, from 0 up to 1: a phase of 3.25 gives 0.25,
                // the high half of a square wave.
                double p = phase - Math.Floor(phase);
                double tone = r.wave switch
                {
                    Wave.Sine => Math.Sin(2 * Math.PI * p),
                    Wave.Square => p < 0.5 ? 0.6 : -0.6,
                    Wave.Saw => (2 * p - 1) * 0.6,
                    _ => rng.NextDouble() * 2 - 1,
                };
                double noise = r.noise > 0 ? (rng.NextDouble() * 2 - 1) * r.noise : 0;
                // Fades in over about 88 samples (4 ms), so the tone starts at zero without a
                // click.
                double attack = Math.Min(1.0, i / (0.004 * SampleRate));
                // The cubic factor takes the end down to almost zero. Decay alone would leave
                // "snore" at about 37% after its one second, and the cut would click.
                double env = attack * Math.Exp(-r.decay * t) * (1 - u * u * u);
                // Tone and noise shares add up to 1 and the envelope stays within 1, so samples
                // remain inside ±0.8 and cannot clip.
                samples[at + i] = (float)((tone * (1 - r.noise) + noise) * env * 0.8);
            }
            // The skipped gap samples keep the array's initial zeros, which is the silence between
            // repeats.
            at += toneLen + gapLen;
        }
        return new AudioClip(name, samples, SampleRate);
    }
}
