namespace Kelvarin.Engine;

/// <summary>A sound in memory: mono float samples at <see cref="frequency"/> Hz.</summary>
public sealed class AudioClip
{
    public string name;
    public float[] samples;
    public int frequency = 44100;
    public float length => samples == null ? 0 : (float)samples.Length / frequency;
    public AudioClip(string name, float[] samples, int frequency = 44100) { this.name = name; this.samples = samples; this.frequency = frequency; }
    public override string ToString() => $"AudioClip({name}, {length:0.###} s)";
}

/// <summary>
/// A sound source on an object. <see cref="Play"/> plays <see cref="clip"/> from its start (a second Play restarts it);
/// <see cref="PlayOneShot"/> adds an overlapping play of any clip that <see cref="Stop"/> also ends.
/// <see cref="pitch"/> is the playback rate: pitch 2 plays an octave up in half the time (0 holds the sound still).
/// A source plays only while its object is active and it is enabled: deactivating it silences and stops everything it
/// plays, and Play on an inactive source does nothing. With <see cref="playOnAwake"/> it plays whenever it becomes
/// active. <see cref="isPlaying"/> is true while any of its plays runs, muted or not; playback runs in real time,
/// pulled by the audio device or, without one, by the frame clock, so a silent run reports the same lengths.
/// </summary>
public class AudioSource : Behaviour
{
    public AudioClip clip;
    public float volume = 1f;
    public float pitch = 1f;
    public bool loop;
    public bool mute;
    public bool playOnAwake;

    internal double mainPos;            // in clip samples
    internal bool mainPlaying, mainPaused;
    internal int oneShots;               // live one-shot voices of this source

    AudioSystem System => gameObject.world.audio;

    public bool isPlaying => (mainPlaying && !mainPaused) || oneShots > 0;

    /// <summary>Seconds into the clip of the main play.</summary>
    public float time
    {
        get => clip == null ? 0f : (float)(mainPos / clip.frequency);
        set
        {
            if (clip == null) return;
            mainPos = Math.Clamp((double)value * clip.frequency, 0, clip.samples?.Length ?? 0);
        }
    }

    public void Play()
    {
        if (clip == null || clip.samples == null || !isActiveAndEnabled) return;
        mainPos = 0;
        mainPaused = false;
        if (!mainPlaying) { mainPlaying = true; System.AddMain(this); }
    }

    /// <summary>Stops the main play and every one-shot of this source.</summary>
    public void Stop()
    {
        mainPaused = false;
        if (gameObject != null) System.StopSource(this);
        mainPlaying = false;
        mainPos = 0;
        oneShots = 0;
    }

    /// <summary>Holds the main play where it is; <see cref="UnPause"/> goes on from there.</summary>
    public void Pause() { if (mainPlaying) mainPaused = true; }
    public void UnPause() => mainPaused = false;

    /// <summary>Plays <paramref name="c"/> once over whatever this source plays, at its volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip c, float volumeScale = 1f)
    {
        if (c == null || c.samples == null || !isActiveAndEnabled) return;
        System.AddOneShot(this, c, volumeScale);
    }

    protected internal override void OnEnable() { if (playOnAwake) Play(); }
    protected internal override void OnDisable() => Stop();
}

/// <summary>
/// The mixer: sums every playing source into interleaved stereo floats. The desktop's audio device pulls samples with
/// <see cref="Mix"/> on the main thread. While a device pulls (a Mix within the last half second of real time), the
/// samples it takes move playback on; otherwise the frame clock does (real time, so sounds play on at time scale 0),
/// which keeps <see cref="AudioSource.isPlaying"/> true for a clip's length in a silent, headless run.
/// </summary>
public sealed class AudioSystem
{
    readonly World world;

    struct Voice
    {
        public AudioSource source;
        public AudioClip clip;     // one-shots only; the main play reads source.clip
        public double pos;         // one-shots only
        public float volumeScale;
        public bool oneShot;
    }

    readonly List<Voice> voices = new(32);
    float lastMixAt = float.NegativeInfinity;

    /// <summary>Master volume of every source.</summary>
    public float volume = 1f;
    /// <summary>Holds every sound where it is (the app in the background); nothing advances.</summary>
    public bool paused;

    internal AudioSystem(World world) { this.world = world; }

    /// <summary>Plays now running (main plays and one-shots).</summary>
    public int voiceCount => voices.Count;
    /// <summary>True while an audio device pulls samples.</summary>
    public bool deviceActive => world.time.unscaledTime - lastMixAt < 0.5f;

    internal void AddMain(AudioSource s) => voices.Add(new Voice { source = s, volumeScale = 1f });

    internal void AddOneShot(AudioSource s, AudioClip c, float scale)
    {
        voices.Add(new Voice { source = s, clip = c, volumeScale = scale, oneShot = true });
        s.oneShots++;
    }

    internal void StopSource(AudioSource s)
    {
        for (int i = voices.Count - 1; i >= 0; i--)
            if (voices[i].source == s) RemoveAt(i);
    }

    void RemoveAt(int i)
    {
        var v = voices[i];
        if (v.oneShot) { if (v.source.oneShots > 0) v.source.oneShots--; }
        else v.source.mainPlaying = false;
        int last = voices.Count - 1;
        voices[i] = voices[last];
        voices.RemoveAt(last);
    }

    /// <summary>Moves playback on by <paramref name="seconds"/> of real time when no device pulls samples.</summary>
    internal void Advance(float seconds)
    {
        if (paused || seconds <= 0f || deviceActive) return;
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            var s = v.source;
            if (!v.oneShot && s.mainPaused) continue;
            var c = v.oneShot ? v.clip : s.clip;
            if (c == null || c.samples == null) { RemoveAt(i); continue; }
            double step = seconds * (double)c.frequency * Math.Max(0f, s.pitch);
            if (v.oneShot)
            {
                v.pos += step;
                if (v.pos >= c.samples.Length) RemoveAt(i);
                else voices[i] = v;
            }
            else
            {
                s.mainPos += step;
                if (s.mainPos >= c.samples.Length)
                {
                    if (s.loop && c.samples.Length > 0) s.mainPos %= c.samples.Length;
                    else { RemoveAt(i); s.mainPos = 0; }
                }
            }
        }
    }

    /// <summary>Fills interleaved stereo samples at <paramref name="sampleRate"/>; called by the audio device on the main thread.</summary>
    public void Mix(Span<float> stereo, int sampleRate)
    {
        stereo.Clear();
        lastMixAt = world.time.unscaledTime;
        if (paused || sampleRate <= 0) return;
        int frames = stereo.Length / 2;
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            var s = v.source;
            if (!v.oneShot && s.mainPaused) continue;
            var c = v.oneShot ? v.clip : s.clip;
            if (c == null || c.samples == null) { RemoveAt(i); continue; }
            var data = c.samples;
            int len = data.Length;
            double pos = v.oneShot ? v.pos : s.mainPos;
            double step = (double)c.frequency / sampleRate * Math.Max(0f, s.pitch);
            bool loops = !v.oneShot && s.loop && len > 0;
            float gain = s.mute ? 0f : Math.Max(0f, s.volume) * v.volumeScale * volume;
            bool ended = false;
            for (int f = 0; f < frames; f++)
            {
                if (pos >= len)
                {
                    if (loops) pos %= len;
                    else { ended = true; break; }
                }
                int i0 = (int)pos;
                float frac = (float)(pos - i0);
                int i1 = i0 + 1;
                if (i1 >= len) i1 = loops ? 0 : i0;
                float x = (data[i0] + (data[i1] - data[i0]) * frac) * gain;
                stereo[2 * f] += x;
                stereo[2 * f + 1] += x;
                pos += step;
            }
            if (ended || (!loops && pos >= len))
            {
                if (!v.oneShot) s.mainPos = 0;
                RemoveAt(i);
                continue;
            }
            if (v.oneShot) { v.pos = pos; voices[i] = v; }
            else s.mainPos = pos;
        }
        for (int k = 0; k < stereo.Length; k++) stereo[k] = SoftLimit(stereo[k]);
    }

    /// <summary>Linear up to 0.8, then bends smoothly toward ±1 so loud sums do not crack.</summary>
    internal static float SoftLimit(float x)
    {
        const float knee = 0.8f, room = 1f - knee;
        float a = MathF.Abs(x);
        if (a <= knee) return x;
        float y = knee + room * MathF.Tanh((a - knee) / room);
        return x < 0 ? -y : y;
    }
}
