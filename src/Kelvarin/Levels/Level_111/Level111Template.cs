using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A magician's shell game: three cups on a table, a start button, and the magician's top hat on a stand beside him.
/// Start shows the ball under a cup, the cups shuffle, and "Where is the ball?" appears. The ball is under the hat.
/// </summary>
public sealed class Level111Template : ILevelTemplate
{
    public string Number => "111";

    public static readonly float[] CupXs = { -1.6f, 0f, 1.6f };
    public const float CupsY = -1.0f;
    public static readonly Vector2 HatSpot = new(1.35f, 1.75f);
    public const float RevealSeconds = 1.2f;
    public const float SwapSeconds = 0.4f;
    /// <summary>Six swaps, (0 1)(1 2) three times over: the cups end where they started.</summary>
    public const int Swaps = 6;
    public static float MixSeconds => Swaps * SwapSeconds;
    const float CupLift = 1.0f;

    public LevelHelpTexts.Entry? Help => new(
        "A magician never plays fair. Look at what else is on the stage.",
        "شعبده‌باز هیچ‌وقت منصفانه بازی نمی‌کند. به چیزهای دیگر روی صحنه نگاه کن.",
        "After the shuffle, drag the magician's hat aside and tap the ball hidden under it.",
        "بعد از جابه‌جا شدن لیوان‌ها، کلاه شعبده‌باز را کنار بکش و توپی را که زیرش پنهان است بزن.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_111_manager>();
        m.levelNumber = "111";
        var r = root.transform;
        LevelLook.Backdrop(r, Color.Hex("#F3ECFB"));
        LevelLook.Title(r, "Keep your eye on the ball!", "حواست به توپ باشد!", size: 0.38f);

        // The magician and the stand with his hat; the ball hides under the hat.
        WorldKit.Emoji("Magician", r, "🧙", new Vector2(-1.45f, 1.75f), 1.5f, 2);
        WorldKit.Sprite("Stand", r, Sprite.RoundedRect(new Vector2(1.5f, 0.16f), 0.06f, Palette.Wood), HatSpot + new Vector2(0, -0.55f), 1);
        WorldKit.Sprite("StandLeg", r, Sprite.Rect(new Vector2(0.14f, 0.4f), Palette.Wood), HatSpot + new Vector2(0, -0.8f), 1);
        var ball = WorldKit.Sprite("BallUnderHat", r, BallSprite(), HatSpot + new Vector2(0, -0.18f), 3);
        m.ballUnderHat = WorldKit.Circle(ball, 0.26f);
        ball.SetActive(false);
        var hat = WorldKit.Emoji("Hat", r, "🎩", HatSpot, 1.15f, 6);
        WorldKit.Box(hat, new Vector2(1.1f, 1.0f));
        var mc = hat.AddComponent<MovableCollider>();
        mc.levelManager = m;
        mc.canMove = false;
        mc.haveMoveThreshold = true;
        mc.moveThreshold = 0.05f;
        mc.resizeOnDrag = true;
        mc.changeOrderLayer = true;
        mc.dragOrderLayer = 11;
        m.hat = mc;

        var question = WorldKit.Text("WhereIsBall", r, "Where is the ball?", "توپ کجاست؟", new Vector2(0, 0.1f), 0.42f, Palette.Primary, 6, 4.8f);
        question.gameObject.SetActive(false);
        m.whereIsBall = question.gameObject;

        // The table and the cups on their slots; the shuffle moves the slots, a reveal lifts a cup off its ball.
        WorldKit.Sprite("Table", r, Sprite.RoundedRect(new Vector2(5.0f, 0.35f), 0.12f, Palette.Wood), new Vector2(0, CupsY - 0.75f), 1);
        var cupsGo = new GameObject("Cups", r);
        cupsGo.transform.localPosition = new Vector3(0, CupsY, 0);
        m.cups = new Animator[3];
        m.balls = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            var slot = new GameObject("Slot " + i, cupsGo.transform);
            slot.transform.localPosition = new Vector3(CupXs[i], 0, 0);
            var b = WorldKit.Sprite("Ball " + i, slot.transform, BallSprite(), new Vector2(0, -0.35f), 3);
            b.SetActive(false);
            m.balls[i] = b;
            var cup = WorldKit.Sprite("Cup " + i, slot.transform, CupSprite(), Vector2.zero, 5);
            var a = cup.AddComponent<Animator>();
            a.controller = new AnimatorController()
                .State("rest", new AnimationClip("rest"))
                .State("reveal", new AnimationClip("reveal")
                    .Position("", Interpolation.Smooth, (0f, Vector3.zero), (0.35f, new Vector3(0, CupLift, 0)), (0.85f, new Vector3(0, CupLift, 0)), (RevealSeconds, Vector3.zero))
                    .Event(RevealSeconds, nameof(Level_111_cups.OnRevealAnimationFinished)))
                .SetDefault("rest")
                .FromAny("reveal", When.Trigger("reveal"));
            a.enabled = false;
            cup.AddComponent<Level_111_cups>().levelManager = m;
            m.cups[i] = a;
        }
        var mix = cupsGo.AddComponent<Animator>();
        mix.controller = new AnimatorController()
            .State("rest", new AnimationClip("rest"))
            .State("mix", MixClip())
            .SetDefault("rest")
            .FromAny("mix", When.Trigger("mix"));
        mix.enabled = false;
        cupsGo.AddComponent<Level_111_cups>().levelManager = m;
        m.cupsAnimator = mix;

        var canvas = LevelLook.Canvas(r).transform;
        float u = LevelLook.U;
        // The cups take taps where they stand at rest (they are only chosen after the shuffle, back in place).
        for (int i = 0; i < 3; i++)
        {
            var tap = Ui.Button("CupButton " + i, canvas, null, null, Ui.Center, new Vector2(1.3f * u, 1.4f * u), new Vector2(CupXs[i] * u, CupsY * u),
                new Color(1, 1, 1, 0), m, nameof(Level_111_manager.OnCupsClick), i, withArgument: true);
            tap.pressedScale = 1f;
        }
        var start = Ui.Button("StartButton", canvas, "Start", "شروع", Ui.Center, new Vector2(2.4f * u, 0.85f * u), new Vector2(0, -2.85f * u),
            Palette.Success, m, nameof(Level_111_manager.OnStartButtonClick), fontSize: 56);
        m.startButton = start.gameObject;

        ReasonPanel.Build(m, canvas, "The ball was never under a cup: the magician hid it under his hat!",
            "توپ اصلاً زیر لیوان‌ها نبود: شعبده‌باز آن را زیر کلاهش پنهان کرده بود!", "🎩");
        return m;
    }

    /// <summary>The slots trade places in arcs, (0 1) then (1 2), three times over, and end at home.</summary>
    static AnimationClip MixClip()
    {
        var clip = new AnimationClip("mix", length: MixSeconds);
        var at = new[] { 0, 1, 2 };           // the place each slot stands at
        var keys = new List<(float, Vector3)>[3];
        for (int s = 0; s < 3; s++) keys[s] = new List<(float, Vector3)> { (0f, new Vector3(CupXs[s], 0, 0)) };
        for (int k = 0; k < Swaps; k++)
        {
            int pa = k % 2 == 0 ? 0 : 1, pb = pa + 1;   // the two places that trade
            float t0 = k * SwapSeconds, t1 = t0 + SwapSeconds;
            int sa = Array.IndexOf(at, pa), sb = Array.IndexOf(at, pb);
            for (int s = 0; s < 3; s++)
            {
                float x = CupXs[at[s]];
                if (s == sa || s == sb)
                {
                    float to = CupXs[s == sa ? pb : pa];
                    float lift = s == sa ? 0.35f : -0.25f;
                    keys[s].Add((t0 + SwapSeconds / 2, new Vector3((x + to) / 2, lift, 0)));
                    keys[s].Add((t1, new Vector3(to, 0, 0)));
                }
                else keys[s].Add((t1, new Vector3(x, 0, 0)));
            }
            at[sa] = pb;
            at[sb] = pa;
        }
        for (int s = 0; s < 3; s++) clip.Position("Slot " + s, Interpolation.Smooth, keys[s].ToArray());
        clip.Event(MixSeconds, nameof(Level_111_cups.OnMixAnimationFinished));
        return clip;
    }

    static Sprite BallSprite() => Sprite.Circle(0.5f, Palette.Danger, Color.Hex("#C43D3D"), 0.03f);

    /// <summary>A magician's cup, upside down: narrow at the top, a rim at the bottom.</summary>
    static Sprite CupSprite() => Sprite.Polygon(new[]
    {
        new Vector2(-0.34f, 0.55f), new Vector2(0.34f, 0.55f), new Vector2(0.52f, -0.5f), new Vector2(0.6f, -0.62f),
        new Vector2(-0.6f, -0.62f), new Vector2(-0.52f, -0.5f),
    }, Color.Hex("#3F6FD8"), Color.Hex("#2A4FA8"), 0.04f);
}
