using Kelvarin.Engine;
using SDL;
using static SDL.SDL3;

namespace Kelvarin.Desktop;

/// <summary>
/// The sound device: an SDL audio stream of interleaved float stereo, topped up once a frame from the game's mixer
/// (on the main thread) to about <see cref="QueueMilliseconds"/> of queued sound.
/// </summary>
public sealed unsafe class SdlAudio : IDisposable
{
    public const int QueueMilliseconds = 60;
    public const int FallbackRate = 44100;

    SDL_AudioStream* stream;
    readonly float[] buffer;
    public readonly int sampleRate;
    readonly int targetBytes;

    SdlAudio(SDL_AudioStream* stream, int sampleRate)
    {
        this.stream = stream;
        this.sampleRate = sampleRate;
        targetBytes = FramesFor(sampleRate, QueueMilliseconds) * 2 * sizeof(float);
        buffer = new float[FramesFor(sampleRate, QueueMilliseconds) * 2];
    }

    public static int FramesFor(int sampleRate, int milliseconds) => (int)((long)sampleRate * milliseconds / 1000);

    /// <summary>Opens the default playback device, or returns null (and why) when there is none.</summary>
    public static SdlAudio TryOpen(out string problem)
    {
        problem = null;
        if (!SoundSystemLikely()) { problem = "no sound card or sound server"; return null; }
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO)) { problem = SDL_GetError(); return null; }

        int rate = FallbackRate;
        SDL_AudioSpec deviceSpec;
        int deviceFrames;
        if (SDL_GetAudioDeviceFormat(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &deviceSpec, &deviceFrames) && deviceSpec.freq >= 8000 && deviceSpec.freq <= 192000)
            rate = deviceSpec.freq;

        var wanted = new SDL_AudioSpec { format = SDL_AudioFormat.SDL_AUDIO_F32LE, channels = 2, freq = rate };
        var s = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &wanted, null, IntPtr.Zero);
        if (s == null) { problem = SDL_GetError(); SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO); return null; }
        if (!SDL_ResumeAudioStreamDevice(s)) { problem = SDL_GetError(); SDL_DestroyAudioStream(s); SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO); return null; }
        return new SdlAudio(s, rate);
    }

    /// <summary>
    /// On Linux, whether a sound server or a sound card is there at all; without either SDL's attempt only fills the
    /// console with the sound library's complaints (a CI machine under Xvfb). Elsewhere, always.
    /// </summary>
    static bool SoundSystemLikely()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("SDL_AUDIO_DRIVER"))) return true;
        var run = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(run) && (File.Exists(Path.Combine(run, "pulse", "native")) || File.Exists(Path.Combine(run, "pipewire-0"))))
            return true;
        return Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd", "pcm*").Any();
    }

    /// <summary>Mixes what is missing up to the queue target and hands it to the device.</summary>
    public void Pump(AudioSystem audio)
    {
        if (stream == null) return;
        int queued = SDL_GetAudioStreamQueued(stream);
        if (queued < 0) return;
        int frames = Math.Min((targetBytes - queued) / (2 * sizeof(float)), buffer.Length / 2);
        if (frames <= 0) return;
        var span = buffer.AsSpan(0, frames * 2);
        audio.Mix(span, sampleRate);
        fixed (float* p = buffer) SDL_PutAudioStreamData(stream, (IntPtr)p, frames * 2 * sizeof(float));
    }

    public void Dispose()
    {
        if (stream == null) return;
        SDL_DestroyAudioStream(stream);
        stream = null;
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
    }
}
