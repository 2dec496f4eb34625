/*
 * Builds a balance with an elephant on the left and five weights that can go on the right. Both
 * pans are children of the beam, so turning the beam carries them and whatever hangs under them.
 * Each weight exists twice, once on the shelf and once on the right pan, and the two copies are
 * linked as twins. A trigger area on the left pan keeps the manager's isElephantOnWeigh up to
 * date, and the Confirm button calls the manager's check.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>An elephant on a balance and a row of weights: make the scale level.</summary>
public sealed class Level136Template : ILevelTemplate
{
    /// <summary>
    /// PanSpots is read with the same index, so a sixth weight needs a sixth spot as well. Against
    /// an elephant of 10, the sets 1+4+5, 2+3+5 and 1+2+3+4 weigh the same.
    /// </summary>
    public static readonly int[] Weights = { 1, 2, 3, 4, 5 };
    /// <summary>
    /// Indexed directly by a weight's value, so only values from 0 to 9 have a label; 10 would run
    /// past the end.
    /// </summary>
    static readonly string[] FaDigits = { "۰", "۱", "۲", "۳", "۴", "۵", "۶", "۷", "۸", "۹" };
    // Spots on the right pan for 1 to 5: the heavy ones below, the light ones on top.
    static readonly Vector2[] PanSpots = { new(-0.24f, 0.63f), new(0.24f, 0.63f), new(-0.48f, 0.25f), new(0, 0.25f), new(0.48f, 0.25f) };

    public string Number => "136";

    public LevelHelpTexts.Entry? Help => new(
        "A scale is level when both sides weigh the same. Does the elephant have to stay on it?",
        "ترازو وقتی صاف است که دو طرفش هم‌وزن باشند. فیل حتماً باید روی ترازو بماند؟",
        "Drag the elephant off the scale onto the ground and keep the right pan empty, then press Confirm. (Weights 1+4+5 on the right work too.)",
        "فیل را از ترازو پایین بکش و روی زمین بگذار و کفهٔ راست را خالی نگه دار، بعد «تأیید» را بزن. (وزنه‌های ۱ و ۴ و ۵ در سمت راست هم درست است.)");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_136_manager>();
        m.levelNumber = "136";
        var r = root.transform;
        LevelLook.Backdrop(r);
        LevelLook.Title(r, "Balance the scale", "ترازو را صاف کن", 3.05f, 0.42f);
        WorldKit.Text("Weight note", r, "The elephant weighs 10", "وزن فیل ۱۰ است", new Vector2(0, 2.45f), 0.28f, Palette.InkSoft, 1);

        // The stand and the beam turning on its top; each pan stands on a post at an end of the beam.
        var pivot = new Vector2(0, 0.6f);
        WorldKit.Sprite("Floor", r, Sprite.RoundedRect(new Vector2(5.4f, 0.16f), 0.08f, Color.Hex("#B08A5E")), new Vector2(0, -1.95f), 1);
        WorldKit.Sprite("Stand", r, Sprite.RoundedRect(new Vector2(0.22f, 2.5f), 0.1f, Color.Hex("#8A6A48")), new Vector2(0, -0.65f), 1);
        WorldKit.Sprite("Foot", r, Sprite.RoundedRect(new Vector2(1.3f, 0.26f), 0.12f, Color.Hex("#8A6A48")), new Vector2(0, -1.8f), 1);
        var bar = new GameObject("WeighBar", r);
        // The holder sits at the point the beam turns about, with the beam and hub centred on it,
        // so a rotation of this one transform tilts the whole scale evenly.
        bar.transform.localPosition = new Vector3(pivot.x, pivot.y, 0);
        WorldKit.Sprite("Beam", bar.transform, Sprite.RoundedRect(new Vector2(3.9f, 0.16f), 0.08f, Color.Hex("#5C4631")), Vector2.zero, 3);
        WorldKit.Sprite("Hub", bar.transform, Sprite.Circle(0.32f, Palette.Accent), Vector2.zero, 4);
        m.weighBar = bar.transform;
        m.leftContainer = Pan("LeftPan", bar.transform, new Vector2(-1.7f, 0.35f));
        m.rightContainer = Pan("RightPan", bar.transform, new Vector2(1.7f, 0.35f));

        // The left pan's area, where the elephant counts.
        var area = new GameObject("ElephantArea", m.leftContainer);
        // Offsets add up along the parents: with a level beam the area's centre is at y = 0.6 +
        // 0.35 + 0.55 = 1.5, and it reaches from 0.9 to 2.1. As a child of the pan it moves with
        // the tilt.
        area.transform.localPosition = new Vector3(0, 0.55f, 0);
        // A trigger, because Level_136_elephantContainer reacts to colliders entering and leaving
        // rather than blocking them.
        WorldKit.Box(area, new Vector2(1.5f, 1.2f), trigger: true);
        area.AddComponent<Level_136_elephantContainer>().levelManager = m;

        // Set before the elephant is made, since its starting height uses it: 0.6 + 0.35 + 0.5 =
        // 1.45, well inside the trigger area.
        m.elephantMarginY = 0.5f;
        // At this height the bottom of the elephant's 0.85 high box is at -1.875, level with the
        // top of the floor at -1.87, and far below the trigger area.
        m.elephantOutPos = new Vector2(-1.75f, -1.45f);
        var elephantGo = WorldKit.Emoji("Elephant", r, "🐘", new Vector2(-1.7f, pivot.y + 0.35f + m.elephantMarginY), 1.0f, 7);
        // The container ignores colliders without this tag. Without it the elephant would never
        // switch isElephantOnWeigh, and weights, which are not given the tag, cannot switch it by
        // mistake.
        elephantGo.tag = "object";
        WorldKit.Box(elephantGo, new Vector2(0.95f, 0.85f));
        var drag = elephantGo.AddComponent<MovableCollider>();
        drag.levelManager = m;
        drag.canMove = true;
        drag.changeOrderLayer = true;
        // Above the orders of the pans, the weights and their numbers, so the dragged elephant is
        // drawn in front of them.
        drag.dragOrderLayer = 9;
        m.elephant = drag;

        // The weights: a row on the shelf below, and their twins on the right pan (hidden until put there).
        WorldKit.Sprite("Shelf", r, Sprite.RoundedRect(new Vector2(5.2f, 1.15f), 0.25f, new Color(1, 1, 1, 0.55f), Color.Hex("#D9CDB8"), 0.03f), new Vector2(0, -2.85f), 1);
        for (int i = 0; i < Weights.Length; i++)
        {
            int v = Weights[i];
            // Shelf places are one unit apart, from x = -2 to 2, which leaves 0.3 between weights
            // 0.7 wide.
            var ground = Weight($"Weight {v}", r, v, new Vector2(-2.0f + i * 1.0f, -2.85f), m, false);
            // Placed in the right pan's own coordinates, so the loaded copy tilts with the pan.
            var onPan = Weight($"Loaded {v}", m.rightContainer, v, PanSpots[i], m, true);
            // Linked both ways, which is possible only after both copies exist, so that each can
            // reach the other.
            ground.GetComponent<Level_136_weight>().twin = onPan;
            onPan.GetComponent<Level_136_weight>().twin = ground;
            // The scale starts with an empty right pan, so the loaded copies are hidden and the
            // shelf copies shown.
            onPan.SetActive(false);
        }

        var canvas = LevelLook.Canvas(r).transform;
        Ui.Button("Confirm", canvas, "Confirm", "تأیید", Ui.Center, new Vector2(520, 130), new Vector2(0, -3.72f * LevelLook.U), Palette.Success,
            m, nameof(Level_136_manager.OnConfirmButtonClick), fontSize: 54);
        ReasonPanel.Build(m, canvas, "Nobody said the elephant must stay on the scale: with it off and nothing on the right, the scale is level.",
            "کسی نگفته بود فیل باید روی ترازو بماند: فیل که پایین باشد و سمت راست خالی، ترازو صاف است.", "🐘");
        return m;
    }


    /// <summary>
    /// Makes a pan whose origin is the middle of its plate, and returns that transform so things
    /// can be placed relative to it. The post hangs 0.36 down from there, just enough to reach the
    /// beam 0.35 below.
    /// </summary>
    static Transform Pan(string name, Transform bar, Vector2 at)
    {
        var pan = new GameObject(name, bar);
        pan.transform.localPosition = new Vector3(at.x, at.y, 0);
        WorldKit.Sprite("Plate", pan.transform, Sprite.RoundedRect(new Vector2(1.6f, 0.14f), 0.07f, Color.Hex("#C9A227")), Vector2.zero, 5);
        WorldKit.Sprite("Post", pan.transform, Sprite.RoundedRect(new Vector2(0.1f, 0.36f), 0.04f, Color.Hex("#5C4631")), new Vector2(0, -0.18f), 2);
        return pan.transform;
    }

    /// <summary>
    /// Makes one copy of a weight; loaded chooses the size and is also stored on the component, so
    /// a copy knows which of the two it is.
    /// </summary>
    static GameObject Weight(string name, Transform parent, int v, Vector2 at, Level_136_manager m, bool loaded)
    {
        // On the pan a weight is 0.44 wide and 0.374 high, which fits the spots 0.48 apart across
        // and 0.38 apart in height without overlap.
        float size = loaded ? 0.44f : 0.7f;
        var go = WorldKit.Sprite(name, parent, Sprite.RoundedRect(new Vector2(size, size * 0.85f), size * 0.18f, Color.Hex("#4A5568"), Color.Hex("#2D3748"), 0.03f), at, 6);
        WorldKit.Text("Value", go.transform, v.ToString(), FaDigits[v], Vector2.zero, size * 0.5f, Color.white, 7);
        // The same measures as the drawn block, so the touch area shrinks and grows with the
        // picture.
        WorldKit.Box(go, new Vector2(size, size * 0.85f));
        var w = go.AddComponent<Level_136_weight>();
        w.levelManager = m;
        w.value = v;
        w.loaded = loaded;
        return go;
    }
}
