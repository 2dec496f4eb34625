using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A boxing ring seen over your own gloves: the opponent in the middle with his guard up, a pizza waiting just past the
/// right edge of the screen, and two punch buttons under the ring. The ring, the opponent and the pizza are in the
/// sliding view; your gloves at rest stay where they are, the punching gloves fly in from below onto his head.
/// </summary>
public sealed class Level086Template : ILevelTemplate
{
    public string Number => "086";

    public LevelHelpTexts.Entry? Help => new(
        "His guard stays up while nothing interests him more. Is there something just past the right edge?",
        "تا وقتی چیز جالب‌تری نبیند گاردش را پایین نمی‌آورد. آن طرف لبهٔ راست صفحه چیزی هست؟",
        "Tilt the phone to the left: the view slides and the boxer sees a pizza and looks away. While he stares at it, punch with your right arm.",
        "گوشی را به چپ کج کن: صحنه جابه‌جا می‌شود و بوکسور پیتزا را می‌بیند و رویش را برمی‌گرداند. وقتی به آن زل زده، با دست راست مشت بزن.");

    public static readonly Vector2 HeadAt = new(0, 0.75f);
    /// <summary>The pizza's distance past the right edge of the screen.</summary>
    public const float PizzaOffset = 0.55f;
    /// <summary>Seconds of a punch: the blow lands at <see cref="PunchHitAt"/>.</summary>
    public const float PunchSeconds = 0.55f;
    public const float PunchHitAt = 0.2f;

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_086_manager>();
        m.levelNumber = "086";
        var r = root.transform;
        LevelLook.Backdrop(r, Color.Hex("#EFEAF8"));

        var view = new GameObject("LevelView", r).transform;
        m.levelView = view;
        // The hall is wider than the screen on the right, where the view slides to.
        WorldKit.Sprite("Hall", view, Sprite.Rect(new Vector2(9f, 7.8f), Color.Hex("#E9E2F7")), new Vector2(1.6f, -0.2f), -16);
        WorldKit.Sprite("Crowd", view, Sprite.Rect(new Vector2(9f, 1.2f), Color.Hex("#D5CBEA")), new Vector2(1.6f, 1.55f), -15);
        for (int i = 0; i < 9; i++)
            WorldKit.Sprite("Fan" + i, view, Sprite.Circle(0.5f, Color.Hex(i % 2 == 0 ? "#BFB2DD" : "#C9BDE4")), new Vector2(-2.4f + i * 1.0f, 1.75f), -14);
        WorldKit.Sprite("Floor", view, Sprite.Rect(new Vector2(9f, 2.9f), Color.Hex("#8DB3E2")), new Vector2(1.6f, -2.65f), -12);
        for (int i = 0; i < 3; i++)
            WorldKit.Sprite("Rope" + i, view, Sprite.Rect(new Vector2(9f, 0.07f), Palette.Danger), new Vector2(1.6f, -0.85f + 0.45f * i), -8);
        WorldKit.Sprite("Post", view, Sprite.RoundedRect(new Vector2(0.22f, 2.0f), 0.08f, Color.Hex("#D8DDE6")), new Vector2(3.9f, -0.5f), -7);

        // The pizza, placed at start just beyond the screen's right edge.
        var pizza = WorldKit.Emoji("Pizza", view, "🍕", new Vector2(3.4f, 0.1f), 0.95f, -5);
        WorldKit.Sprite("Box", pizza.transform, Sprite.RoundedRect(new Vector2(1.1f, 0.25f), 0.05f, Color.Hex("#C98B4F")), new Vector2(0, -0.45f), -6);
        pizza.AddComponent<Level_086_pizzaPosHandler>().offset = PizzaOffset;

        BuildOpponent(m, view);

        // Your gloves at rest stay put while the view slides.
        m.meLeftSholder = Glove("MeLeftSholder", r, new Vector2(-1.55f, -2.35f), false, 1.35f, 12);
        m.meRightSholder = Glove("MeRightSholder", r, new Vector2(1.55f, -2.35f), true, 1.35f, 12);
        m.meLeftHit = PunchingGlove(m, view, "MeLeftHit", false);
        m.meRightHit = PunchingGlove(m, view, "MeRightHit", true);

        LevelLook.Title(r, "Knock him out!", "ناک‌اوتش کن!");

        var canvas = LevelLook.Canvas(r).transform;
        float u = LevelLook.U;
        Ui.Button("LeftPunch", canvas, "Left punch", "مشت چپ", Ui.Center, new Vector2(400, 140), new Vector2(-1.25f * u, -3.45f * u),
            Palette.Primary, m, nameof(Level_086_manager.OnLeftHitClick), fontSize: 50);
        Ui.Button("RightPunch", canvas, "Right punch", "مشت راست", Ui.Center, new Vector2(400, 140), new Vector2(1.1f * u, -3.45f * u),
            Palette.Primary, m, nameof(Level_086_manager.OnRightHitClick), fontSize: 50);

        // A stand-in for the tilt on devices without one; kept off, since the phone's roll is the input.
        var sliderRt = Ui.Rect("TiltSlider", canvas, Ui.Center, new Vector2(700, 60), new Vector2(0, -2.6f * u));
        var slider = sliderRt.gameObject.AddComponent<Slider>();
        slider.minValue = 0;
        slider.maxValue = 1;
        slider.onValueChanged.AddListener(_ => m.OnSliderValueChanged());
        sliderRt.gameObject.SetActive(false);
        m.slider = slider;
        return m;
    }

    static void BuildOpponent(Level_086_manager m, Transform view)
    {
        var op = new GameObject("Opponent", view).transform;
        var skin = Color.Hex("#E9B58F");
        WorldKit.Sprite("Body", op, Sprite.RoundedRect(new Vector2(1.6f, 1.7f), 0.5f, skin, Color.Hex("#C98F6A"), 0.04f), new Vector2(0, -0.55f), 1);
        WorldKit.Sprite("Shorts", op, Sprite.RoundedRect(new Vector2(1.7f, 0.8f), 0.2f, Palette.Danger, Color.Hex("#C94444"), 0.04f), new Vector2(0, -1.6f), 2);
        WorldKit.Sprite("Belt", op, Sprite.Rect(new Vector2(1.7f, 0.14f), Palette.Gold), new Vector2(0, -1.25f), 3);

        var normal = WorldKit.Emoji("OpNormalHead", op, "😠", HeadAt, 1.15f, 4);
        var a = normal.AddComponent<Animator>();
        var home = new Vector3(HeadAt.x, HeadAt.y, 0);
        var idle = new AnimationClip("idle", loop: true).Position("", Interpolation.Smooth, (0f, home), (0.6f, home + new Vector3(0, 0.05f, 0)), (1.2f, home));
        AnimationClip Dodge(string name, float dx) => new AnimationClip(name)
            .Position("", Interpolation.Smooth, (0f, home), (0.15f, home + new Vector3(dx, -0.05f, 0)), (0.4f, home + new Vector3(dx, -0.05f, 0)), (0.6f, home))
            .Rotation("", Interpolation.Smooth, (0f, 0f), (0.15f, -dx * 40f), (0.4f, -dx * 40f), (0.6f, 0f));
        a.controller = new AnimatorController()
            .State("idle", idle)
            .State("right", Dodge("right", 0.35f))
            .State("left", Dodge("left", -0.35f))
            .FromAny("right", When.Trigger("right"))
            .FromAny("left", When.Trigger("left"))
            .OnEnd("right", "idle")
            .OnEnd("left", "idle");
        m.opNormalHead = a;

        var distracted = WorldKit.Emoji("OpDistractedHead", op, "🤤", HeadAt + new Vector2(0.08f, 0), 1.15f, 4);
        distracted.transform.localRotationZ = -12f; // turned towards the pizza
        distracted.SetActive(false);
        m.opDistractedHead = distracted;
        var dead = WorldKit.Emoji("OpDeadHead", op, "😵", HeadAt, 1.15f, 4);
        dead.transform.localRotationZ = 15f;
        dead.SetActive(false);
        m.opDeadHead = dead;

        var guard = new GameObject("OpDefendingBoxes", op).transform;
        Glove("GuardL", guard, HeadAt + new Vector2(-0.38f, -0.35f), true, 0.75f, 6);
        Glove("GuardR", guard, HeadAt + new Vector2(0.38f, -0.35f), false, 0.75f, 6);
        m.opDefendingBoxes = guard.gameObject;
        var dropped = new GameObject("OpDropedBoxes", op).transform;
        Glove("DroppedL", dropped, new Vector2(-0.95f, -1.15f), true, 0.7f, 6);
        Glove("DroppedR", dropped, new Vector2(0.95f, -1.15f), false, 0.7f, 6);
        dropped.gameObject.SetActive(false);
        m.opDropedBoxes = dropped.gameObject;

        var msg = new GameObject("WowPizzaMsg", op);
        msg.transform.localPosition = new Vector3(1.25f, 2.2f, 0);
        WorldKit.Sprite("Card", msg.transform, Sprite.RoundedRect(new Vector2(2.2f, 0.75f), 0.35f, Palette.Panel, Palette.PanelEdge, 0.03f, shadow: Shadow.Soft), Vector2.zero, 8);
        WorldKit.Text("Text", msg.transform, "Wow, pizza!", "وای، پیتزا!", Vector2.zero, 0.32f, Palette.Ink, 9);
        msg.SetActive(false);
        m.wowPizzaMsg = msg;

        var star = WorldKit.Emoji("PunchStar", op, "💥", HeadAt + new Vector2(-0.3f, 0.2f), 1.1f, 20);
        star.SetActive(false);
        m.punchStar = star;
    }

    /// <summary>A boxing glove; the emoji's glove points to the left, so a right one is mirrored.</summary>
    static GameObject Glove(string name, Transform parent, Vector2 at, bool mirrored, float size, int order)
    {
        var g = WorldKit.Emoji(name, parent, "🥊", at, size, order);
        if (mirrored) g.transform.localScale = new Vector3(-1, 1, 1);
        return g;
    }

    /// <summary>A punching glove: it flies in from below the screen onto the head, reporting the blow and the end.</summary>
    static GameObject PunchingGlove(Level_086_manager m, Transform view, string name, bool right)
    {
        float side = right ? 1 : -1;
        var g = Glove(name, view, new Vector2(1.3f * side, -5.5f), right, 1.0f, 18);
        var hit = g.AddComponent<Level_086_hit>();
        hit.levelManager = m;
        hit.isRight = right;
        var from = new Vector3(1.3f * side, -5.5f, 0);
        var to = new Vector3(HeadAt.x + 0.25f * side, HeadAt.y - 0.05f, 0);
        float sx = right ? -1 : 1;
        var clip = new AnimationClip("punch")
            .Position("", Interpolation.Smooth, (0f, from), (PunchHitAt, to), (0.32f, to), (PunchSeconds, from))
            .Scale("", Interpolation.Smooth, (0f, new Vector3(1.7f * sx, 1.7f, 1)), (PunchHitAt, new Vector3(0.95f * sx, 0.95f, 1)), (0.32f, new Vector3(0.95f * sx, 0.95f, 1)), (PunchSeconds, new Vector3(1.7f * sx, 1.7f, 1)))
            .Event(PunchHitAt, nameof(Level_086_hit.OnPunchHit))
            .Event(PunchSeconds, nameof(Level_086_hit.OnPunchFinished));
        g.AddComponent<Animator>().controller = AnimatorController.Single(clip);
        g.SetActive(false);
        return g;
    }
}
