/*
 * Checks that `Test` pulls the particles in its buffer toward the origin at a rate scaled by step
 * time, stopping there instead of overshooting.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Tools;

public class ParticleTestComponentTests
{
    [Fact]
    public void ParticlesOfItsBufferMoveTowardTheOrigin()
    {
        var w = new World().MakeCurrent();
        var go = new GameObject("toy");
        var emitter = go.AddComponent<ParticleEmitter>();
        emitter.maxParticles = 1000;
        var t = go.AddComponent<Test>();
        t.system = emitter;
        t._particles[0].position = new Vector3(2, -4, 3);
        t._particles[0].size = 0.2f;
        w.Step(0.05f); // 0.5 of the way
        var p = t._particles[0].position;
        Assert.Equal(1f, p.x, 3);
        Assert.Equal(-2f, p.y, 3);
        // Depth isn't eased like x and y: it starts at 3 and is exactly 0 after one half-way step.
        Assert.Equal(0f, p.z);
        w.Step(0.2f); // clamped: all the way
        Assert.Equal(0f, t._particles[0].position.x, 3);
    }
}
