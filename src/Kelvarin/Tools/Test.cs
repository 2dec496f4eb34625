using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A particle toy: every frame each particle of its own buffer moves a part of the way toward the origin, and the
/// whole buffer is written to the emitter. The buffer is never read back.
/// </summary>
public class Test : Behaviour
{
    public ParticleEmitter system;
    public Particle[] _particles = new Particle[1000];

    protected override void Update()
    {
        if (!system) return;
        float k = Mathf.Clamp(Time.deltaTime * 10f, 0f, 1f);
        var buf = _particles;
        for (int i = 0; i < buf.Length; i++)
        {
            var p = buf[i].position;
            buf[i].position = new Vector3(p.x - p.x * k, p.y - p.y * k, 0);
        }
        system.SetParticles(buf, buf.Length);
    }
}
