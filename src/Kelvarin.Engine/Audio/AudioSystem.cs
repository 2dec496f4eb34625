namespace Kelvarin.Engine;

/// <summary>A sound in memory: mono float samples at <see cref="frequency"/> Hz.</summary>
public sealed class AudioClip
{
    public string name;
    public float[] samples;
    public int frequency = 44100;
    public float length => samples == null ? 0 : (float)samples.Length / frequency;
    public AudioClip(string name, float[] samples, int frequency = 44100) { this.name = name; this.samples = samples; this.frequency = frequency; }
}

/// <summary>STUB: a sound source on an object: play, stop, loop, pitch, volume, is-playing.</summary>
public class AudioSource : Behaviour
{
    public AudioClip clip;
    public float volume = 1f;
    public float pitch = 1f;
    public bool loop;
    public bool mute;
    public bool playOnAwake;
    public bool isPlaying => false;
    public void Play() { }
    public void Stop() { }
    public void PlayOneShot(AudioClip c, float volumeScale = 1f) { }
}

/// <summary>STUB: sound sources, clips and the mixer. The host pulls mixed samples with <see cref="Mix"/>.</summary>
public sealed class AudioSystem
{
    readonly World world;
    internal AudioSystem(World world) { this.world = world; }
    /// <summary>Fills interleaved stereo samples at <paramref name="sampleRate"/>; called by the audio device on the main thread.</summary>
    public void Mix(Span<float> stereo, int sampleRate) => stereo.Clear();
}
