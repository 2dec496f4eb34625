/*
 * Builds the room with the parts for each of its states: lit and dark, whole and cut wire, both
 * questions. Level_132_manager then only swaps sprites and switches objects on or off. StartLevel
 * picks the opening state from the battery status, so what is left active here is provisional. The
 * bulb's drags and taps lead only to wrong answers; the solution comes from the battery.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A room with a bulb on its wire and a question that follows the phone's real battery: in the dark (discharging)
/// the charger must go in; with the light on (charging, full or plugged in) it must come out. The bulb drags and
/// goes back when let go; on its wire it cuts it, and three taps break it.
/// </summary>
public sealed class Level132Template : ILevelTemplate
{
    public string Number => "132";

    public static readonly Vector2 BulbSpot = new(0, 0.2f);
    public const float BulbSize = 1.1f;
    public const float WireTop = 2.45f;
    /// <summary>The wire's trigger area: the cable from the ceiling to just above the bulb.</summary>
    public static readonly Vector2 WireAreaSpot = new(0, 1.8f);
    /// <summary>
    /// Centred on y 1.8, the area spans 1.25 to 2.35. The resting bulb's collider ends at 0.2 +
    /// 0.44 = 0.64, so it touches the area only after being dragged up.
    /// </summary>
    public static readonly Vector2 WireAreaSize = new(0.3f, 1.1f);

    public LevelHelpTexts.Entry? Help => new(
        "The bulb is not the answer. Look at your phone's battery...",
        "جواب در لامپ نیست. به باتری گوشی‌ات نگاه کن...",
        "If the room is dark, plug your phone's charger in; if the light is on, unplug the charger.",
        "اگر اتاق تاریک است شارژر گوشی را وصل کن؛ اگر چراغ روشن است شارژر را جدا کن.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_132_manager>();
        m.levelNumber = "132";
        var r = root.transform;
        LevelLook.Backdrop(r, Color.Hex("#FFF4D6"));
        WorldKit.Sprite("Wall", r, Sprite.RoundedRect(new Vector2(5.2f, 6.2f), 0.3f, Color.Hex("#F6E3B4"),
            gradient: Gradient.Vertical(Color.Hex("#FBEFCF"), Color.Hex("#EED39A"))), new Vector2(0, -0.6f), -10);
        WorldKit.Emoji("Sofa", r, "🛋️", new Vector2(-1.1f, -2.6f), 1.4f, 1);
        WorldKit.Emoji("Plant", r, "🪴", new Vector2(1.6f, -2.7f), 1.0f, 1);

        // The manager's SetBulb exchanges these three pictures on the one bulb object, which keeps
        // its collider and drag state.
        m.intactLightOn = Sprite.Emoji("💡", BulbSize);
        m.intactLightOff = Sprite.Circle(BulbSize * 0.72f, Color.Hex("#B9BCC4"), Color.Hex("#7C808C"), 0.05f);
        m.brokenLight = Sprite.Emoji("💥", BulbSize);

        var wire = WorldKit.Sprite("Wire", r, Sprite.Line(new Vector2(0, WireTop), new Vector2(0, BulbSpot.y + 0.5f), 0.06f, Color.Hex("#3B3F4A")), Vector2.zero, 3);
        // A ready-made replacement for the whole wire: two pieces with a gap between y 1.75 and
        // 1.5 and a spark in it. The manager shows one wire and hides the other.
        var cut = new GameObject("CuttedWire", r);
        WorldKit.Sprite("Upper", cut.transform, Sprite.Line(new Vector2(0, WireTop), new Vector2(0.1f, 1.75f), 0.06f, Color.Hex("#3B3F4A")), Vector2.zero, 3);
        WorldKit.Sprite("Lower", cut.transform, Sprite.Line(new Vector2(-0.1f, 1.5f), new Vector2(0, BulbSpot.y + 0.5f), 0.06f, Color.Hex("#3B3F4A")), Vector2.zero, 3);
        WorldKit.Emoji("Spark", cut.transform, "⚡", new Vector2(0, 1.62f), 0.4f, 4);
        cut.SetActive(false);
        m.wire = wire;
        m.cuttedWire = cut;
        // The box sits on the root because the manager is there too, and its OnTriggerEnter2D is
        // what cuts the wire.
        var area = WorldKit.Box(root, WireAreaSize, trigger: true);
        area.offset = WireAreaSpot;

        var bulb = WorldKit.Sprite("Lightbulb", r, m.intactLightOn, BulbSpot, 10);
        // The manager's trigger handler checks this tag before it compares the object with the
        // bulb.
        bulb.tag = "object";
        WorldKit.Circle(bulb, BulbSize * 0.4f);
        var mc = bulb.AddComponent<MovableCollider>();
        mc.levelManager = m;
        mc.canMove = true;
        mc.haveMoveThreshold = true;
        mc.moveThreshold = 0.15f;
        mc.resetPositionAfterCancel = true;
        // StartLevel subscribes to the bulb's clicks through this reference; without it taps would
        // not be counted.
        m.lightbulb = mc;

        // Covers the same rectangle as the wall. Order 8 darkens wire and furniture, while the
        // bulb at 10 and the question at 12 stay bright enough to see and read.
        m.blackout = WorldKit.Sprite("Blackout", r, Sprite.RoundedRect(new Vector2(5.2f, 6.2f), 0.3f, new Color(0.04f, 0.05f, 0.12f, 0.82f)), new Vector2(0, -0.6f), 8);

        // Both questions stand in the same spot, so only one may be active at a time.
        m.chargingQuestion = Question(r, "Charging", "The light is on. Turn it off!", "چراغ روشن است. خاموشش کن!");
        m.dischargingQuestion = Question(r, "Discharging", "It's dark in here. Turn the light on!", "اینجا تاریک است. چراغ را روشن کن!");
        m.dischargingQuestion.SetActive(false);

        var canvas = LevelLook.Canvas(r);
        ReasonPanel.Build(m, canvas.transform,
            "The bulb runs on your phone's power: plugging the charger in lit the room, and unplugging it turned the light off.",
            "لامپ با برق گوشی‌ات کار می‌کند: وصل کردن شارژر اتاق را روشن کرد و جدا کردنش چراغ را خاموش کرد.", "🔌");
        return m;
    }

    static GameObject Question(Transform r, string name, string en, string fa)
    {
        var t = WorldKit.Text(name + "Question", r, en, fa, new Vector2(0, 3.05f), 0.34f, Palette.Ink, 12, 5.0f);
        return t.gameObject;
    }
}
