using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// "Turn on the light!": a lamp hangs from a cable whose two loose ends lie apart on the floor, too far for one
/// finger. Two fingers, one on each bare end, close the circuit and the lamp lights up.
/// On the desktop: Ctrl + click on one end pins a finger there, then click the other end.
/// </summary>
public sealed class Level108Template : ILevelTemplate
{
    public string Number => "108";

    public static readonly Vector2 LampSpot = new(0, 1.2f);
    public static readonly Vector2 Wire01Spot = new(-1.45f, -2.55f);
    public static readonly Vector2 Wire02Spot = new(1.45f, -2.55f);
    /// <summary>The bare copper tip of each end, where a finger closes the circuit.</summary>
    public static readonly Vector2 TipSize = new(0.8f, 0.6f);
    const float FinishDelay = 1f;

    public LevelHelpTexts.Entry? Help => new(
        "Electricity needs a closed path. Your fingers can be that path.",
        "برق یک مسیر بسته لازم دارد. انگشت‌هایت می‌توانند آن مسیر باشند.",
        "Put one finger on the left wire end and, while holding it, another finger on the right wire end. The lamp lights up.",
        "یک انگشت را روی سر سیم چپ بگذار و همان‌طور که نگه داشته‌ای، انگشت دیگر را روی سر سیم راست بگذار. لامپ روشن می‌شود.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_108_manager>();
        m.levelNumber = "108";
        m.finishDelay = FinishDelay;
        var r = root.transform;
        LevelLook.Backdrop(r, Color.Hex("#EEF1F8"));
        LevelLook.Title(r, "Turn on the light!", "لامپ را روشن کن!");

        var cableColor = Color.Hex("#3B3F58");
        // The cable from the ceiling to the lamp, and from the lamp's socket down to the two loose ends.
        WorldKit.Sprite("Cord", r, Sprite.Rect(new Vector2(0.07f, 1.0f), cableColor), new Vector2(0, 2.3f), 1);
        Cable(r, "CableLeft", cableColor, new Vector2(-0.15f, 0.7f), new Vector2(-0.7f, -0.5f), new Vector2(-1.95f, -1.25f), new Vector2(-1.95f, -2.2f), new Vector2(-1.75f, -2.55f));
        Cable(r, "CableRight", cableColor, new Vector2(0.15f, 0.7f), new Vector2(0.7f, -0.5f), new Vector2(1.95f, -1.25f), new Vector2(1.95f, -2.2f), new Vector2(1.75f, -2.55f));

        m.lightAnimator = Lamp(r);
        m.wire01 = WireEnd(r, "Wire01", Wire01Spot, 1f);
        m.wire02 = WireEnd(r, "Wire02", Wire02Spot, -1f);

        WorldKit.Text("Hint", r, "Two loose ends...", "دو سر سیم آزاد...", new Vector2(0, -3.55f), 0.3f, Palette.InkSoft, 5, 4.6f, FontStyles.Normal);

        var canvas = LevelLook.Canvas(r);
        ReasonPanel.Build(m, canvas.transform,
            "Your two fingers closed the circuit between the wire ends, so the current reached the lamp.",
            "دو انگشتت مدار را بین دو سر سیم بست و برق به لامپ رسید.", "💡");
        return m;
    }

    /// <summary>A cable through the given points (level coordinates), one rounded segment between each two.</summary>
    static void Cable(Transform r, string name, Color color, params Vector2[] points)
    {
        var cable = new GameObject(name, r);
        for (int i = 0; i + 1 < points.Length; i++)
        {
            var mid = (points[i] + points[i + 1]) * 0.5f;
            WorldKit.Sprite("Segment " + i, cable.transform, Sprite.Line(points[i] - mid, points[i + 1] - mid, 0.09f, color), mid, 1);
        }
    }

    static Animator Lamp(Transform r)
    {
        var lamp = new GameObject("Lamp", r);
        lamp.transform.localPosition = new Vector3(LampSpot.x, LampSpot.y, 0);
        var glow = WorldKit.Sprite("Glow", lamp.transform, Sprite.Circle(2.7f, Color.Hex("#FFE27A").WithAlpha(0.45f)), Vector2.zero, 2);
        glow.SetActive(false);
        WorldKit.Sprite("Socket", lamp.transform, Sprite.RoundedRect(new Vector2(0.5f, 0.45f), 0.08f, Color.Hex("#8E96A8")), new Vector2(0, 0.75f), 4);
        var off = WorldKit.Sprite("BulbOff", lamp.transform, Sprite.Circle(1.2f, Color.Hex("#D5D9E3"), Color.Hex("#A9B0C2"), 0.05f), new Vector2(0, 0.05f), 3);
        var on = WorldKit.Sprite("BulbOn", lamp.transform, Sprite.Circle(1.2f, Color.Hex("#FFD84D"), Color.Hex("#F0B429"), 0.05f, shadow: Shadow.Soft), new Vector2(0, 0.05f), 3);
        on.SetActive(false);
        WorldKit.Emoji("Rays", lamp.transform, "✨", new Vector2(0.9f, 0.7f), 0.6f, 5).SetActive(false);

        var dark = new AnimationClip("off").Active("BulbOn", (0f, false)).Active("Glow", (0f, false)).Active("Rays", (0f, false)).Active("BulbOff", (0f, true));
        var lit = new AnimationClip("connect")
            .Active("BulbOff", (0f, false)).Active("BulbOn", (0f, true)).Active("Glow", (0f, true)).Active("Rays", (0.1f, true))
            .Scale("Glow", Interpolation.Smooth, (0f, new Vector3(0.3f, 0.3f, 1)), (0.35f, new Vector3(1.1f, 1.1f, 1)), (0.5f, Vector3.one))
            .Scale("BulbOn", Interpolation.Smooth, (0f, Vector3.one), (0.15f, new Vector3(1.12f, 1.12f, 1)), (0.3f, Vector3.one));
        var anim = lamp.AddComponent<Animator>();
        anim.controller = new AnimatorController().State("off", dark).State("connect", lit).FromAny("connect", When.Trigger("connect"));
        return anim;
    }

    /// <summary>A loose end: the cable's plastic sheath with a bare copper tip pointing to the middle; the tip is the collider.</summary>
    static Collider2D WireEnd(Transform r, string name, Vector2 spot, float towardsMiddle)
    {
        var end = new GameObject(name, r);
        end.transform.localPosition = new Vector3(spot.x, spot.y, 0);
        WorldKit.Sprite("Sheath", end.transform, Sprite.RoundedRect(new Vector2(0.5f, 0.22f), 0.1f, Color.Hex("#3B3F58")), new Vector2(-0.2f * towardsMiddle, 0), 2);
        WorldKit.Sprite("Copper", end.transform, Sprite.RoundedRect(new Vector2(0.35f, 0.12f), 0.05f, Color.Hex("#E08A3C"), Color.Hex("#B5621F"), 0.02f), new Vector2(0.2f * towardsMiddle, 0), 3);
        WorldKit.Emoji("Spark", end.transform, "⚡", new Vector2(0.2f * towardsMiddle, 0.35f), 0.35f, 4);
        var area = end.AddComponent<SpriteRenderer>();
        area.sprite = Sprite.Circle(0.95f, Color.Hex("#FFE9A8").WithAlpha(0.35f));
        area.sortingOrder = 1;
        return WorldKit.Box(end, TipSize);
    }
}
