using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// Shows a particle effect's live particles as pooled sprites under the effect's object: each frame the sprites take
/// the particles' places, sizes, turns and colours (the colour over lifetime included). The pool is made once, so the
/// frames allocate nothing. Put it on the effect's object; sprites draw in the effect's sorting order.
/// </summary>
public sealed class ParticleSprites : Behaviour
{
    /// <summary>What each particle is drawn as; a soft round puff unless set.</summary>
    public Sprite sprite;
    /// <summary>World size of <see cref="sprite"/> at scale 1.</summary>
    public float spriteSize = 1f;

    ParticleEmitter emitter;
    SpriteRenderer[] pool = Array.Empty<SpriteRenderer>();

    protected override void Start()
    {
        emitter = GetComponent<ParticleEmitter>();
        if (!emitter) return;
        sprite ??= Sprite.Circle(spriteSize, Color.white, gradient: Gradient.Radial(Color.white, Color.white.WithAlpha(0f)));
        pool = new SpriteRenderer[emitter.maxParticles];
        for (int i = 0; i < pool.Length; i++)
        {
            var go = new GameObject("Particle " + i, transform);
            var sr = go.AddComponent<SpriteRenderer>();
            sr.sprite = sprite;
            sr.sortingOrder = emitter.sortingOrder;
            go.SetActive(false);
            pool[i] = sr;
        }
    }

    protected override void LateUpdate()
    {
        if (!emitter) return;
        var live = emitter.particles;
        var origin = transform.position;
        int n = Math.Min(live.Length, pool.Length);
        for (int i = 0; i < pool.Length; i++)
        {
            var sr = pool[i];
            if (i >= n) { if (sr.gameObject.activeSelfFlag) sr.gameObject.SetActive(false); continue; }
            ref readonly var p = ref live[i];
            if (!sr.gameObject.activeSelfFlag) sr.gameObject.SetActive(true);
            var t = sr.transform;
            // Particles live in world units; the sprites hang under an unscaled object, so this is a plain offset.
            t.localPosition = new Vector3(p.position.x - origin.x, p.position.y - origin.y, 0);
            float k = spriteSize > 0 ? p.size / spriteSize : p.size;
            t.localScale = new Vector3(k, k, 1);
            t.localEulerAngles = new Vector3(0, 0, p.rotation);
            sr.color = p.color;
        }
    }
}
