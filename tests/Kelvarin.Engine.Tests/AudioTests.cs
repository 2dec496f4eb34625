/*
 * Checks sound playback with clips built from plain sample arrays, so that voice counts, times and
 * mixed values can be worked out by hand. Playback moves in one of two ways: World.Step carries it
 * on while nothing pulls sound, and audio.Mix carries it on once a caller takes samples. Most
 * cases build a world and a source, start it, drive one of these two clocks and read isPlaying,
 * voiceCount or the buffer. The last case needs no world and measures the generated effects
 * directly.
 */
using Kelvarin.Engine;

namespace Kelvarin.Engine.Tests;

public class AudioTests
{
    /// <summary>
    /// Equal samples make a mixed result independent of the position in the clip. At the default
    /// rate 0.5 s gives 500 samples.
    /// </summary>
    static AudioClip Constant(float value, float seconds, int rate = 1000)
    {
        var s = new float[(int)(seconds * rate)];
        Array.Fill(s, value);
        return new AudioClip("c", s, rate);
    }

    static (World w, AudioSource src) Make(AudioClip clip)
    {
        var w = new World().MakeCurrent();
        var go = new GameObject("sfx", null, w);
        var src = go.AddComponent<AudioSource>();
        src.clip = clip;
        return (w, src);
    }

    [Theory]
    [InlineData(1f, 1.0f)]
    [InlineData(2f, 0.5f)]
    [InlineData(0.5f, 2.0f)]
    public void On_a_silent_run_a_clip_plays_for_its_length_over_the_pitch(float pitch, float seconds)
    {
        var (w, src) = Make(Constant(0.1f, 1f));
        src.pitch = pitch;
        src.Play();
        float t = 0;
        // Stops about 0.15 s before the expected end, or one step later if the float sum falls
        // just short. The four steps below add 0.2 s, which passes the end either way.
        while (t < seconds - 0.15f) { w.Step(0.05f); t += 0.05f; }
        Assert.True(src.isPlaying);
        w.Step(0.05f); w.Step(0.05f); w.Step(0.05f); w.Step(0.05f);
        Assert.False(src.isPlaying);
    }

    [Fact]
    public void Sound_runs_on_at_time_scale_zero_and_stops_with_its_object()
    {
        var (w, src) = Make(Constant(0.1f, 0.5f));
        w.time.timeScale = 0;
        src.Play();
        // Twelve steps are 0.6 s, longer than the 0.5 s clip, so playback has to count the
        // unscaled step.
        for (int i = 0; i < 12; i++) w.Step(0.05f);
        Assert.False(src.isPlaying);

        src.loop = true;
        src.Play();
        for (int i = 0; i < 40; i++) w.Step(0.05f);
        Assert.True(src.isPlaying);                   // a loop goes on
        src.gameObject.SetActive(false);
        Assert.False(src.isPlaying);
        src.Play();                                   // an inactive source stays silent
        Assert.False(src.isPlaying);
        src.playOnAwake = true;
        src.gameObject.SetActive(true);
        Assert.True(src.isPlaying);
    }

    [Fact]
    public void One_shots_overlap_and_Stop_ends_them_all()
    {
        var (w, src) = Make(Constant(0.1f, 1f));
        var shot = Constant(0.2f, 0.3f);
        src.Play();
        src.PlayOneShot(shot);
        src.PlayOneShot(shot, 0.5f);
        Assert.Equal(3, w.audio.voiceCount);
        // 0.4 s lies between the 0.3 s of a shot and the 1 s of the clip, so exactly two of the
        // three voices may end.
        for (int i = 0; i < 8; i++) w.Step(0.05f);    // the shots end, the clip goes on
        Assert.Equal(1, w.audio.voiceCount);
        Assert.True(src.isPlaying);
        src.PlayOneShot(shot);
        src.Stop();
        Assert.Equal(0, w.audio.voiceCount);
        Assert.False(src.isPlaying);
    }

    [Fact]
    public void Mixer_sums_sources_applies_volume_and_limits_loud_sums()
    {
        var w = new World().MakeCurrent();
        // The clips have the rate later passed to Mix, so no resampling alters the values.
        AudioSource Src(float v, float vol)
        {
            var s = new GameObject("s", null, w).AddComponent<AudioSource>();
            s.clip = Constant(v, 1f, 48000);
            s.volume = vol;
            s.Play();
            return s;
        }
        Src(0.3f, 1f);
        var b = Src(0.8f, 0.5f);
        var buf = new float[256];
        w.audio.Mix(buf, 48000);
        // 0.3 * 1 + 0.8 * 0.5 = 0.7, equal in both channels of the first frame and passed through
        // unbent.
        Assert.Equal(0.7f, buf[0], 4);
        Assert.Equal(0.7f, buf[1], 4);

        b.volume = 1f;
        Src(0.9f, 1f);                                // 2.0 in all
        w.audio.Mix(buf, 48000);
        Assert.InRange(buf[10], 0.95f, 1f);
        b.mute = true;
        w.audio.Mix(buf, 48000);
        Assert.InRange(buf[10], 0.95f, 1f);           // 1.2: bent below 1, not clipped flat
        Assert.True(buf[10] < 1f);
    }

    [Fact]
    public void Pitch_resamples_and_the_device_moves_playback_while_it_pulls()
    {
        var ramp = new float[1000];
        for (int i = 0; i < ramp.Length; i++) ramp[i] = i / 1000f;
        var (w, src) = Make(new AudioClip("ramp", ramp, 1000));
        src.pitch = 2f;
        src.Play();
        var buf = new float[2 * 100];
        w.audio.Mix(buf, 1000);                       // 100 frames at pitch 2: 200 samples of the clip
        // Two values make a frame, so buf[2] opens the second frame, which at pitch 2 reads sample
        // 2 of the ramp: 2 / 1000.
        Assert.Equal(0.002f, buf[2], 4);
        Assert.Equal(0.2f, src.time, 3);
        Assert.True(w.audio.deviceActive);
        w.Step(0.1f);                                 // frames do not move it while the device pulls
        Assert.Equal(0.2f, src.time, 3);
        // Four of these calls reach sample 1000; the fifth finds nothing left and must write zeros
        // over the sound still in the buffer.
        for (int i = 0; i < 5; i++) w.audio.Mix(buf, 1000);
        Assert.False(src.isPlaying);                  // 1000 samples pulled in all
        Assert.Equal(0f, buf[^1]);
    }

    [Fact]
    public void Synthesized_effects_are_short_audible_bounded_and_made_once()
    {
        foreach (var clip in SoundSynth.All())
        {
            Assert.InRange(clip.length, 0.03f, 2f);
            float peak = 0; double energy = 0;
            foreach (var s in clip.samples) { peak = Math.Max(peak, Math.Abs(s)); energy += s * s; }
            Assert.InRange(peak, 0.35f, 0.71f);
            // A mean square of 1e-4 is an RMS level of 0.01; the peak check alone would not show
            // how much sound there is.
            Assert.True(energy / clip.samples.Length > 1e-4, clip.name);
            Assert.True(float.IsFinite(clip.samples[^1]) && Math.Abs(clip.samples[^1]) < 0.05f, clip.name);
        }
        Assert.Same(SoundSynth.Clap, SoundSynth.Get("clap"));
        Assert.InRange(SoundSynth.Clap.length, 1.4f, 1.6f);
        Assert.Same(SoundSynth.Note(60), SoundSynth.Get("note60"));
        Assert.NotSame(SoundSynth.Note(60), SoundSynth.Note(61));
    }
}
