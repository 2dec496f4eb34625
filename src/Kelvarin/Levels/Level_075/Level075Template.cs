using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// "Mix the potion!": a test tube in a rack, two liquids in layers and a little hinged door on top. The door has to be
/// held shut with a finger while the phone is shaken; then the potion mixes and goes off three times.
/// </summary>
public sealed class Level075Template : ILevelTemplate
{
    public string Number => "075";

    public static readonly Vector2 TubeSpot = new(0, 0.15f);
    public const float TubeHeight = 3.0f;
    public const float TubeWidth = 0.95f;
    public static readonly Vector2 DoorSpot = new(0, TubeHeight / 2 + 0.1f);
    /// <summary>The acceleration length, in g, of a shaking frame: a phone at rest reads 1, the desktop's S key about 3.2.</summary>
    public const float ShakeThreshold = 2.0f;

    static readonly Color Glass = Color.Hex("#E4F4FB");
    static readonly Color GlassEdge = Color.Hex("#8DB8CC");
    static readonly Color Metal = Color.Hex("#F0A43A");
    static readonly Color MetalDark = Color.Hex("#C77C1C");

    public LevelHelpTexts.Entry? Help => new(
        "Shaking mixes it, but the little door does not stay shut by itself.",
        "تکان دادن مخلوطش می‌کند، ولی آن در کوچک خودش بسته نمی‌ماند.",
        "Hold the tube's door shut with your finger and, while you keep holding it, shake the phone.",
        "در لوله را با انگشتت بسته نگه دار و همان‌طور که نگهش داشته‌ای، گوشی را تکان بده.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_075_manager>();
        m.levelNumber = "075";
        var r = root.transform;
        LevelLook.Backdrop(r, Color.Hex("#EEF3F8"));
        LevelLook.Title(r, "Mix the potion!", "معجون را مخلوط کن!");

        // The lab bench and the rack.
        WorldKit.Sprite("Bench", r, Sprite.RoundedRect(new Vector2(5.3f, 1.6f), 0.35f, Color.Hex("#D5DCE6"), gradient: Gradient.Vertical(Color.Hex("#C7D0DC"), Color.Hex("#DDE3EC"))),
            new Vector2(0, -3.3f), -15);
        WorldKit.Sprite("RackBack", r, Sprite.RoundedRect(new Vector2(2.6f, 0.35f), 0.1f, Palette.Wood), new Vector2(0, -0.6f), 0);
        WorldKit.Sprite("RackBase", r, Sprite.RoundedRect(new Vector2(2.9f, 0.3f), 0.1f, Color.Hex("#A9703C")), new Vector2(0, -1.55f), 6);
        WorldKit.Sprite("RackLegL", r, Sprite.Rect(new Vector2(0.16f, 1.1f), Color.Hex("#A9703C")), new Vector2(-1.25f, -1.05f), 6);
        WorldKit.Sprite("RackLegR", r, Sprite.Rect(new Vector2(0.16f, 1.1f), Color.Hex("#A9703C")), new Vector2(1.25f, -1.05f), 6);
        WorldKit.Emoji("Flask", r, "⚗️", new Vector2(-1.85f, -2.35f), 0.8f, 3);
        WorldKit.Emoji("Goggles", r, "🥽", new Vector2(1.6f, -2.45f), 0.65f, 3);

        // The tube: glass, two layers that do not mix, bubbles, and the door on its hinge.
        var tubeGo = Tube(r, "Tube", Color.Hex("#4C8DF6"), Color.Hex("#FFD23F"), false);
        m.tube = WorldKit.Box(tubeGo, new Vector2(TubeWidth + 0.1f, TubeHeight));
        var door = Door(tubeGo.transform, "TubeDoor", 0);
        m.tubeDoor = WorldKit.Box(door, new Vector2(TubeWidth + 0.55f, 0.7f));
        m.tubeDoor.offset = new Vector2(0, 0.05f);

        // Mixed: one green liquid, glowing, the door still shut.
        var mixedGo = Tube(r, "Mixed", Color.Hex("#3CC27A"), Color.Hex("#7CE3A6"), true);
        Door(mixedGo.transform, "Door", 0);
        WorldKit.Emoji("Sparkle", mixedGo.transform, "✨", new Vector2(0.75f, 0.6f), 0.55f, 9);
        mixedGo.SetActive(false);
        m.mixed = mixedGo;

        // Spilt: the door swung open, the tube empty and a puddle on the bench.
        var spilt = Tube(r, "Dropped", Glass, Glass, false, empty: true);
        Door(spilt.transform, "OpenDoor", 115f).transform.localPosition = new Vector3(TubeWidth / 2 + 0.05f, DoorSpot.y + 0.05f, 0);
        WorldKit.Sprite("Puddle", spilt.transform, Sprite.Ellipse(new Vector2(2.6f, 0.45f), Color.Hex("#6FB5A8"), Color.Hex("#4C9A8C"), 0.03f),
            new Vector2(0.2f, -2.05f), 7);
        WorldKit.Emoji("Drop 1", spilt.transform, "💧", new Vector2(-0.9f, -1.75f), 0.4f, 8);
        WorldKit.Emoji("Drop 2", spilt.transform, "💧", new Vector2(1.1f, -1.8f), 0.35f, 8);
        WorldKit.Emoji("Oops", spilt.transform, "😱", new Vector2(1.35f, 1.0f), 0.6f, 9);
        spilt.SetActive(false);
        m.dropped = spilt;

        var spots = new[] { new Vector2(-1.25f, 1.55f), new Vector2(1.2f, 0.65f), new Vector2(-0.95f, -0.35f) };
        m.explosions = new GameObject[spots.Length];
        for (int i = 0; i < spots.Length; i++)
        {
            var boom = WorldKit.Emoji("Explosion " + (i + 1), r, "💥", spots[i], 1.45f, 12);
            boom.AddComponent<Animator>().controller = AnimatorController.Single(LevelLook.PopIn(""));
            boom.SetActive(false);
            m.explosions[i] = boom;
        }

        m.shakeDetectionThreshold = ShakeThreshold;

        var canvas = LevelLook.Canvas(r).transform;
        ReasonPanel.Build(m, canvas, "A finger held the door shut, so shaking mixed the potion instead of spilling it. Boom!",
            "انگشتت در را بسته نگه داشت، پس تکان دادن معجون را به‌جای ریختن، مخلوط کرد. بوم!", "🧪");
        return m;
    }

    /// <summary>A glass tube at the tube's spot with its content: two layers, or one when <paramref name="oneLayer"/>.</summary>
    static GameObject Tube(Transform r, string name, Color bottom, Color top, bool oneLayer, bool empty = false)
    {
        var go = WorldKit.Sprite(name, r, Sprite.RoundedRect(new Vector2(TubeWidth, TubeHeight), TubeWidth / 2, Glass.WithAlpha(0.85f), GlassEdge, 0.05f),
            TubeSpot, 2);
        if (!empty)
        {
            float w = TubeWidth - 0.16f;
            if (oneLayer)
                WorldKit.Sprite("Content", go.transform, Sprite.RoundedRect(new Vector2(w, 2.2f), w / 2, bottom, gradient: Gradient.Vertical(top, bottom)),
                    new Vector2(0, -0.32f), 3);
            else
            {
                WorldKit.Sprite("Bottom", go.transform, Sprite.RoundedRect(new Vector2(w, 1.2f), w / 2, bottom), new Vector2(0, -0.82f), 3);
                WorldKit.Sprite("Top", go.transform, Sprite.Rect(new Vector2(w, 0.95f), top), new Vector2(0, 0.2f), 3);
                WorldKit.Sprite("Bubble 1", go.transform, Sprite.Circle(0.12f, Color.white.WithAlpha(0.7f)), new Vector2(-0.15f, -0.6f), 4);
                WorldKit.Sprite("Bubble 2", go.transform, Sprite.Circle(0.08f, Color.white.WithAlpha(0.7f)), new Vector2(0.17f, 0.35f), 4);
            }
        }
        WorldKit.Sprite("Shine", go.transform, Sprite.RoundedRect(new Vector2(0.1f, TubeHeight - 0.7f), 0.05f, Color.white.WithAlpha(0.55f)), new Vector2(-0.27f, 0.1f), 5);
        return go;
    }

    /// <summary>The door on the tube's mouth: a lid with a knob and its hinge on the right, turned open by <paramref name="degrees"/>.</summary>
    static GameObject Door(Transform tube, string name, float degrees)
    {
        var door = WorldKit.Sprite(name, tube, Sprite.RoundedRect(new Vector2(TubeWidth + 0.3f, 0.3f), 0.1f, Metal, MetalDark, 0.03f), DoorSpot, 7);
        WorldKit.Sprite("Knob", door.transform, Sprite.Circle(0.2f, MetalDark), new Vector2(0, 0.2f), 8);
        WorldKit.Sprite("Hinge", door.transform, Sprite.Circle(0.16f, Color.Hex("#8E96A8")), new Vector2(TubeWidth / 2 + 0.12f, 0), 8);
        door.transform.localEulerAngles = new Vector3(0, 0, degrees);
        return door;
    }
}
