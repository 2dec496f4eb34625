/*
 * Drives a ParticleEmitter through bursts, steady emission, stopping and direct replacement of its
 * particles, and checks the colour gradient it fades with. Make gives each test its own world with
 * a seeded random source. Most tests advance the whole world with Step; the allocation test calls
 * Tick on the emitter directly, so that only the emitter's work is measured.
 */
using Kelvarin.Engine;

namespace Kelvarin.Engine.Tests;

public class AnimationParticleTests
{
    static (World w, ParticleEmitter e) Make()
    {
        var w = new World().MakeCurrent();
        // A fixed seed makes the random choices repeat from run to run.
        w.random.Seed(7);
        var go = new GameObject("fx", null, w);
        // Away from the origin, so a particle born at the world's zero instead of at its emitter
        // would be noticed.
        go.transform.position = new Vector3(1, 2, 0);
        var e = go.AddComponent<ParticleEmitter>();
        return (w, e);
    }

    [Fact]
    public void Burst_flies_falls_fades_and_dies()
    {
        var (w, e) = Make();
        e.burstCount = 5;
        e.startLifetime = 1f;
        e.startSpeed = 2f;
        // Direction 0 points along +x and zero spread sends the whole burst the same way, so the
        // path can be worked out by hand.
        e.direction = 0f;
        e.spread = 0f;
        e.gravity = new Vector2(0, -4);
        e.colorOverLifetime = new ColorGradient(Color.white, Color.white.WithAlpha(0));
        e.Play();
        Assert.Equal(5, e.particleCount);
        Assert.Equal(new Vector3(1, 2, 0), e.particles[0].position);

        for (int i = 0; i < 4; i++) w.Step(0.125f);   // 0.5 s
        var p = e.particles[0];
        Assert.Equal(2f, p.position.x, 1);            // 1 + 2 * 0.5
        Assert.True(p.position.y < 2f);
        // Gravity of -4 over 0.5 s gives -2. Half of the one-second life has gone as well, so
        // alpha stands at 0.5.
        Assert.Equal(-2f, p.velocity.y, 3);
        Assert.Equal(0.5f, p.color.a, 2);
        Assert.True(e.isPlaying);

        // Nine steps in all make 1.125 s, just past the lifetime of 1 s.
        for (int i = 0; i < 5; i++) w.Step(0.125f);
        Assert.Equal(0, e.particleCount);
        Assert.False(e.isPlaying);
    }

    [Fact]
    public void Pool_never_grows_and_steady_emission_allocates_nothing()
    {
        var (w, e) = Make();
        e.maxParticles = 50;
        e.looping = true;
        // 200 a second with a mean life of 0.4 s would keep about 80 alive, so the limit of 50 is
        // really reached.
        e.rateOverTime = 200;
        e.startLifetime = new FloatRange(0.2f, 0.6f);
        e.Play();
        int cap = e.capacity;
        // A second of warm-up keeps one-off allocations out of the measured part.
        for (int i = 0; i < 60; i++) e.Tick(1 / 60f, 1 / 60f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++) { e.Tick(1 / 60f, 1 / 60f); Assert.True(e.particleCount <= 50); }
        long after = GC.GetAllocatedBytesForCurrentThread();
        Assert.Equal(cap, e.capacity);
        Assert.Equal(0, after - before);
        Assert.True(e.particleCount > 0);
    }

    [Fact]
    public void Stop_ends_emission_and_live_particles_finish_their_lives()
    {
        var (w, e) = Make();
        e.looping = true;
        e.burstCount = 0;
        e.rateOverTime = 40;
        e.startLifetime = 0.5f;
        e.Play();
        for (int i = 0; i < 8; i++) w.Step(0.125f);
        // 40 a second living 0.5 s settle at about 20 particles.
        Assert.InRange(e.particleCount, 10, 25);
        e.Stop();
        Assert.False(e.isPlaying);
        int left = e.particleCount;
        w.Step(0.125f);
        Assert.True(e.particleCount <= left && e.particleCount > 0);
        // With the step above this makes 0.75 s since Stop, longer than any particle can still
        // live.
        for (int i = 0; i < 5; i++) w.Step(0.125f);
        Assert.Equal(0, e.particleCount);
    }

    [Fact]
    public void Gradient_keys_set_at_run_time_fade_particles_earlier()
    {
        var g = new ColorGradient();
        g.SetKeys(new[] { new GradientColorKey(Color.white, 0), new GradientColorKey(Color.white, 1) },
                  new[] { new GradientAlphaKey(1, 0), new GradientAlphaKey(0, 0.4f) });
        // Alpha falls from 1 at 0 to 0 at 0.4, so 0.2 gives one half, and past the last key its
        // value is held.
        Assert.Equal(1f, g.Evaluate(0).a, 4);
        Assert.Equal(0.5f, g.Evaluate(0.2f).a, 4);
        Assert.Equal(0f, g.Evaluate(0.7f).a, 4);
        var two = new ColorGradient(Color.red, Color.blue);
        Assert.Equal(new Color(0.5f, 0, 0.5f, 1), two.Evaluate(0.5f));
    }

    [Fact]
    public void Set_particles_overwrites_the_live_list()
    {
        var (w, e) = Make();
        e.maxParticles = 10;
        var buf = new Particle[20];
        for (int i = 0; i < buf.Length; i++) buf[i] = new Particle { position = new Vector3(i, 0, 0), lifetime = 5, size = 1, color = Color.white };
        // Twenty are offered to an emitter limited to ten: the first ten are kept, so the last one
        // read back has x = 9.
        e.SetParticles(buf, 20);
        Assert.Equal(10, e.particleCount);
        var back = new Particle[10];
        Assert.Equal(10, e.GetParticles(back));
        Assert.Equal(9f, back[9].position.x);
    }
}
