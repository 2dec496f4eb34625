/*
 * Builds a window onto a picture much taller than itself, three answer buttons below it and a
 * warning against guessing. Build makes the picture a child of the masked window and gives its
 * transform to the manager, which slides it down by up to 9 units as the phone is tipped.
 * BuildPicture fills it once with still sprites, placed so that the ice cream lies above the
 * window at rest and inside it after the full slide. Sizes and heights here therefore depend on
 * the manager's SlideDistance.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A giraffe in a window: its body and legs show, its neck runs up out of sight. The picture is 9 units taller than
/// the window; tipping the phone's top end down (the desktop's ↑ key) slides it down until the giraffe's head shows,
/// licking an ice cream. Option 1 is the ice cream.
/// </summary>
public sealed class Level036Template : ILevelTemplate
{
    public string Number => "036";

    public LevelHelpTexts.Entry? Help => new(
        "The picture is taller than the screen. What if you tip your phone?",
        "تصویر از صفحه بلندتر است. اگر گوشی را کج کنی چه می‌شود؟",
        "Tip the top of the phone down: the picture slides down and shows the giraffe's head. It is eating an ice cream: choose \"Ice cream\".",
        "بالای گوشی را به سمت پایین کج کن تا تصویر پایین بیاید و سر زرافه پیدا شود. زرافه بستنی می‌خورد: «بستنی» را انتخاب کن.");

    const float WindowY = 0.75f;
    static readonly Vector2 WindowSize = new(5.0f, 3.4f);
    static readonly Color Coat = Color.Hex("#F5C24B");
    static readonly Color Spot = Color.Hex("#B86B2A");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_036_manager>();
        m.levelNumber = "036";
        var r = root.transform;
        LevelLook.Backdrop(r);
        LevelLook.Title(r, "What is the giraffe eating?", "زرافه چه می‌خورد؟", 3.05f, 0.42f);

        var window = new GameObject("Window", r);
        window.transform.localPosition = new Vector3(0, WindowY, 0);
        var mask = window.AddComponent<SpriteMask>();
        mask.shape = MaskShape.RoundedRect;
        mask.size = WindowSize;
        mask.cornerRadius = 0.25f;
        var picture = new GameObject("Picture", window.transform);
        // The manager's canvas is this picture, not the UI canvas made below. It overwrites the
        // local position, with zero as the resting place, so the picture must stay a child of the
        // window. An acceleration of 0.4 gives -9 × 0.3 / 0.6 = -4.5, and the window then shows
        // picture heights 2.8 to 6.2.
        m.canvas = picture.transform;
        BuildPicture(picture.transform);
        // A child of the level root rather than of the picture, so the border stays put while the
        // picture slides. Its fill is clear to leave the view open.
        WorldKit.Sprite("Frame", r, Sprite.RoundedRect(WindowSize, 0.25f, Color.clear, Palette.PanelEdge, 0.06f), new Vector2(0, WindowY), 8);

        var canvas = LevelLook.Canvas(r).transform;
        var options = new[] { ("Leaves", "برگ"), ("Ice cream", "بستنی"), ("Nothing", "هیچ‌چیز") };
        // The index goes to OnOptionsClick as the answer, so the order of the options matters:
        // "Ice cream" must stay at the manager's RightOption, 1.
        for (int i = 0; i < options.Length; i++)
        {
            var b = LevelLook.Option(canvas, "Option " + i, options[i].Item1, options[i].Item2, -1.5f - 0.88f * i, m, nameof(Level_036_manager.OnOptionsClick), i, true);
            b.GetComponent<RectTransform>().sizeDelta = new Vector2(800, 140);
        }
        // The manager turns this message on when an option is pressed before the phone was tipped
        // far enough.
        m.noGuessing = CounterAnswerPanel.Message(canvas, "NoGuessing", "Don't guess! Look at the whole picture.", "حدس نزن! کل تصویر را ببین.", WindowY - 1.25f, Palette.Danger);
        return m;
    }

    /// <summary>The tall picture, in window coordinates: the window shows y −1.7 to 1.7 until it slides.</summary>
    static void BuildPicture(Transform p)
    {
        // Spans heights -1.9 to 11.5. At the full slide the window shows 7.3 to 10.7, so no bare
        // edge comes into view at either end.
        WorldKit.Sprite("Sky", p, Sprite.Rect(new Vector2(5.2f, 13.4f), Palette.Sky, gradient: Gradient.Vertical(Color.Hex("#9FD3F5"), Color.Hex("#E3F4FC"))), new Vector2(0, 4.8f), 0);
        WorldKit.Sprite("Grass", p, Sprite.Rect(new Vector2(5.2f, 0.55f), Color.Hex("#8ACB6A")), new Vector2(0, -1.5f), 1);
        WorldKit.Emoji("Bush", p, "🌳", new Vector2(-1.75f, -0.55f), 1.9f, 2);
        WorldKit.Emoji("Cloud 0", p, "☁️", new Vector2(-1.4f, 3.2f), 1.1f, 1);
        WorldKit.Emoji("Cloud 1", p, "☁️", new Vector2(1.5f, 5.6f), 1.3f, 1);
        WorldKit.Emoji("Bird", p, "🐦", new Vector2(-1.0f, 7.4f), 0.6f, 2);
        WorldKit.Emoji("Cloud 2", p, "☁️", new Vector2(-1.6f, 9.3f), 1.0f, 1);

        // Legs, body, the long neck with its spots, and the head at the top.
        float[] legX = { -0.1f, 0.15f, 0.85f, 1.1f };
        foreach (var x in legX)
            WorldKit.Sprite("Leg", p, Sprite.RoundedRect(new Vector2(0.14f, 0.85f), 0.06f, Coat, Spot, 0.02f), new Vector2(x, -1.2f), 3);
        WorldKit.Sprite("Body", p, Sprite.Ellipse(new Vector2(1.65f, 0.85f), Coat, Spot, 0.02f), new Vector2(0.5f, -0.6f), 4);
        // Runs from -0.7, inside the body, to 9.7, behind the face, so neither end of the neck is
        // seen.
        WorldKit.Sprite("Neck", p, Sprite.RoundedRect(new Vector2(0.36f, 10.4f), 0.18f, Coat, Spot, 0.02f), new Vector2(1.05f, 4.5f), 3);
        // Spots climb from -0.3 to 9.06 along the neck; i % 2 shifts them between x 0.94 and 1.06,
        // and i % 3 cycles three sizes.
        for (int i = 0; i < 14; i++)
            WorldKit.Sprite("Spot", p, Sprite.Circle(0.14f + 0.04f * (i % 3), Spot), new Vector2(1.0f + ((i % 2) - 0.5f) * 0.12f, -0.3f + 0.72f * i), 4);
        for (int i = 0; i < 4; i++)
            WorldKit.Sprite("Spot", p, Sprite.Circle(0.16f, Spot), new Vector2(0.05f + 0.4f * i, -0.55f + 0.12f * (i % 2)), 5);
        // The head, its snout to the left, licking the ice cream.
        var head = new GameObject("Head", p);
        // The parts below are placed relative to this point. At the full slide it stands 0.95
        // above the window's centre, within the 1.7 that shows.
        head.transform.localPosition = new Vector3(0.8f, 9.95f, 0);
        var h = head.transform;
        WorldKit.Sprite("Horn L", h, Sprite.RoundedRect(new Vector2(0.07f, 0.35f), 0.03f, Spot), new Vector2(0.12f, 0.33f), 4);
        WorldKit.Sprite("Horn R", h, Sprite.RoundedRect(new Vector2(0.07f, 0.35f), 0.03f, Spot), new Vector2(0.3f, 0.3f), 4);
        WorldKit.Sprite("Knob L", h, Sprite.Circle(0.13f, Spot), new Vector2(0.12f, 0.5f), 5);
        WorldKit.Sprite("Knob R", h, Sprite.Circle(0.13f, Spot), new Vector2(0.3f, 0.47f), 5);
        WorldKit.Sprite("Ear", h, Sprite.Ellipse(new Vector2(0.34f, 0.14f), Coat, Spot, 0.02f), new Vector2(0.45f, 0.15f), 4);
        var face = WorldKit.Sprite("Face", h, Sprite.Ellipse(new Vector2(1.0f, 0.5f), Coat, Spot, 0.02f), new Vector2(0, 0), 6);
        face.transform.localEulerAngles = new Vector3(0, 0, -18f);
        WorldKit.Sprite("Snout", h, Sprite.Ellipse(new Vector2(0.42f, 0.34f), Color.Hex("#E8A94A"), Spot, 0.02f), new Vector2(-0.36f, -0.1f), 7);
        WorldKit.Sprite("Nostril", h, Sprite.Circle(0.05f, Spot), new Vector2(-0.42f, -0.04f), 8);
        WorldKit.Sprite("Eye", h, Sprite.Circle(0.12f, Palette.Ink), new Vector2(0.12f, 0.08f), 8);
        WorldKit.Sprite("Tongue", h, Sprite.Ellipse(new Vector2(0.2f, 0.08f), Color.Hex("#E86A8A")), new Vector2(-0.6f, -0.2f), 6);
        // Placed in the picture and not in the head, so moving the head means moving this too. Its
        // centre enters the window after a slide of 7.92, at an acceleration of about 0.63,
        // shortly before the 0.7 that sets isTilted.
        var ice = WorldKit.Emoji("IceCream", p, "🍦", new Vector2(0.02f, 9.62f), 0.75f, 6);
        ice.transform.localEulerAngles = new Vector3(0, 0, 20f);
    }
}
