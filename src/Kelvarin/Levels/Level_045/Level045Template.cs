/*
 * Sets up the factory scene with two separate smoke objects: a box collider that senses the finger
 * and a particle emitter that draws the puffs. The manager watches the collider, fades the
 * emitter's puffs while the hold lasts, and switches the emitter off at the win.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>A factory puffing smoke from its chimney; the plume is the area to hold.</summary>
public sealed class Level045Template : ILevelTemplate
{
    public string Number => "045";

    public static readonly Vector2 ChimneyTop = new(-0.4f, -0.62f);
    public static readonly Vector2 SmokeCenter = new(-0.35f, 1.05f);
    public static readonly Vector2 SmokeSize = new(2.0f, 2.7f);

    /// <summary>
    /// The two seconds repeat the manager's default timeToKillSmoke, which Build leaves untouched;
    /// change both together.
    /// </summary>
    public LevelHelpTexts.Entry? Help => new(
        "Put your finger on the smoke and keep it there.",
        "انگشتت را روی دود بگذار و نگه دار.",
        "Hold your finger on the smoke for two seconds without lifting or sliding off; it fades away.",
        "انگشتت را دو ثانیه روی دود نگه دار، بدون برداشتن یا کشیدن به بیرون؛ دود محو می‌شود.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_045_manager>();
        m.levelNumber = "045";
        var r = root.transform;
        LevelLook.Backdrop(r, Color.Hex("#EAF4FB"));
        LevelLook.Title(r, "Clear the air!", "هوا را تمیز کن!");
        WorldKit.Emoji("Sun", r, "🌤️", new Vector2(1.5f, 2.1f), 0.9f, 1);
        WorldKit.Sprite("Ground", r, Sprite.RoundedRect(new Vector2(5.3f, 1.6f), 0.35f, Color.Hex("#A8D98A"), null, 0), new Vector2(0, -3.3f), 0);
        WorldKit.Emoji("Factory", r, "🏭", new Vector2(0, -1.6f), 2.6f, 3);
        WorldKit.Emoji("Tree", r, "🌳", new Vector2(1.75f, -2.2f), 1.1f, 4);

        var smoke = new GameObject("Smoke", r);
        smoke.transform.localPosition = new Vector3(SmokeCenter.x, SmokeCenter.y, 0);
        // Covers x -1.35 to 0.65 and y -0.3 to 2.4. It stays fixed while the puffs move, so a
        // finger in a gap between them still counts as on the smoke.
        m.smokeCollider = WorldKit.Box(smoke, SmokeSize);

        var emitter = new GameObject("SmokeParticle", r);
        emitter.transform.localPosition = new Vector3(ChimneyTop.x, ChimneyTop.y, 0);
        var e = emitter.AddComponent<ParticleEmitter>();
        e.looping = true;
        e.playOnAwake = true;
        e.burstCount = 6;
        e.rateOverTime = 14;
        // At 14 puffs a second living at most 2.8 s, about 39 are alive at once, which leaves room
        // for the burst of 6.
        e.maxParticles = 60;
        e.startLifetime = new FloatRange(2.2f, 2.8f);
        e.startSpeed = new FloatRange(0.7f, 1.0f);
        e.startSize = new FloatRange(0.45f, 0.8f);
        e.direction = 90f;
        e.spread = 30f;
        e.emitRadius = 0.3f;
        // Points up and slightly right, so the puffs speed up as they rise and drift sideways.
        e.gravity = new Vector2(0.12f, 0.1f);
        e.startColor = Color.Hex("#8A8F9C");
        e.sortingOrder = 2;
        m.smokeParticle = e;
        e.sprite = Sprite.Circle(1f, Color.white, gradient: Gradient.Radial(Color.white, Color.white.WithAlpha(0f))); // soft puffs

        var canvas = LevelLook.Canvas(r).transform;
        ReasonPanel.Build(m, canvas, "A finger held on the smoke long enough made it fade away!",
            "انگشتی که به اندازهٔ کافی روی دود ماند، آن را محو کرد!", "💨");
        ReasonTapThrough.Apply(m.reason);
        return m;
    }
}
