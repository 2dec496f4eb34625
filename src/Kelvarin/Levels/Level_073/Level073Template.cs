/*
 * Builds the night scene in code and gives Level_073_manager the bat's Animator and separate
 * colliders for the tree, the bat's body and each wing. Build adds the manager, then Tree and Bat
 * create their parts; Bat uses Wing and Eye for the paired pieces and Controller for the
 * animation. Wings, eyes and signs are named child objects, and the clips reach them by those
 * names from the bat's root, so a renamed object loses its animation. The bat moves from pose to
 * pose by the triggers "sleep", "close_eye", "wakeup" and "error".
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// "Make the bat sleep!": at night a bat stands wide awake on a branch, the right way up. Bats sleep hanging upside
/// down: held upside down for two seconds, the phone makes it hang from the branch, and it falls asleep.
/// </summary>
public sealed class Level073Template : ILevelTemplate
{
    public string Number => "073";

    /// <summary>
    /// Depends on the branch: the feet reach down to y 0.22 − 0.55 − 0.06 = −0.39 and the branch's
    /// top is at −0.36, so the bat stands on it. Move this and TrunkSpot together.
    /// </summary>
    public static readonly Vector2 BatSpot = new(0.45f, 0.22f);
    /// <summary>
    /// In the bat's own units, as is RightShoulder. The x values must stay opposite, since the two
    /// wings are mirror images.
    /// </summary>
    public static readonly Vector2 LeftShoulder = new(-0.3f, 0.12f);
    public static readonly Vector2 RightShoulder = new(0.3f, 0.12f);
    /// <summary>The wing's middle from its shoulder.</summary>
    public const float WingReach = 0.62f;
    /// <summary>
    /// The middle of the trunk and the origin for the branch, crown and collider points, so
    /// changing it moves the whole tree but not the bat.
    /// </summary>
    public static readonly Vector2 TrunkSpot = new(-1.75f, -1.6f);

    static readonly Color Fur = Color.Hex("#5A4A78");
    static readonly Color FurLight = Color.Hex("#8B79AD");
    static readonly Color WingColor = Color.Hex("#463A61");
    static readonly Color Bark = Color.Hex("#8A5A34");
    static readonly Color Leaf = Color.Hex("#3E9B5A");

    /// <summary>
    /// Two pairs, each English then Persian: a hint that keeps the answer back, then the full
    /// solution. The two seconds are only words here; nothing in this class sets the holding time.
    /// </summary>
    public LevelHelpTexts.Entry? Help => new(
        "How do bats sleep? Not the way this one is standing.",
        "خفاش‌ها چطور می‌خوابند؟ نه این‌طور که این یکی ایستاده.",
        "Bats sleep hanging upside down: turn the phone upside down and keep it there for two seconds.",
        "خفاش‌ها وارونه آویزان می‌خوابند: گوشی را وارونه کن و دو ثانیه همان‌طور نگه دار.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_073_manager>();
        // A separate literal from Number, so the two must change together.
        m.levelNumber = "073";
        var r = root.transform;
        var backdrop = LevelLook.Backdrop(r, Color.Hex("#34407A"), Gradient.Vertical(Color.Hex("#232B5C"), Color.Hex("#5A5FA0")), Color.Hex("#2A3466"));
        var title = LevelLook.Title(r, "Make the bat sleep!", "خفاش را بخوابان!");
        // White, to stay readable on the dark blue backdrop.
        title.color = Color.white;

        WorldKit.Emoji("Moon", r, "🌕", new Vector2(1.75f, 2.15f), 0.85f, 0);
        // x, y pairs in world units, so the length must be even. The loop takes two at a time and
        // makes every second star larger: i = 0 gives 0.16, i = 2 gives 0.11.
        float[] stars = { 0.4f, 2.4f, -0.3f, 1.7f, 1.0f, 1.55f, 2.2f, 1.1f, -0.9f, 2.55f, 1.9f, -0.9f, 0.9f, -1.6f, 2.1f, -2.6f };
        for (int i = 0; i < stars.Length; i += 2)
            WorldKit.Sprite("Star", r, Sprite.Star(4, i % 4 == 0 ? 0.16f : 0.11f, Color.Hex("#FFF3C4"), 0.4f), new Vector2(stars[i], stars[i + 1]), -1);
        // Covers y −4.1 to −3.2 behind everything else in the scene but the backdrop; the trunk's
        // foot, at −4.05, stands in front of it.
        WorldKit.Sprite("Ground", r, Sprite.RoundedRect(new Vector2(5.3f, 0.9f), 0.35f, Color.Hex("#2D5A3E")), new Vector2(0, -3.65f), -10);

        m.treeCollider = Tree(r);
        Bat(r, m);

        var canvas = LevelLook.Canvas(r).transform;
        ReasonPanel.Build(m, canvas, "Bats sleep hanging upside down! Turned over, the phone let it hang from the branch.",
            "خفاش‌ها وارونه آویزان می‌خوابند! با وارونه شدن گوشی، از شاخه آویزان شد.", "🦇");
        return m;
    }

    static Collider2D Tree(Transform r)
    {
        var tree = WorldKit.Sprite("Tree", r, Sprite.RoundedRect(new Vector2(0.56f, 4.9f), 0.12f, Bark, Color.Hex("#6E4526"), 0.03f), TrunkSpot, 1);
        // In the trunk's units it runs from x −0.1, inside the trunk, to 3.6, and from y 0.96 to
        // 1.24. The collider points below repeat these edges, so both must change together.
        WorldKit.Sprite("Branch", tree.transform, Sprite.RoundedRect(new Vector2(3.7f, 0.28f), 0.14f, Bark, Color.Hex("#6E4526"), 0.03f),
            new Vector2(1.75f, 1.1f), 1);
        WorldKit.Sprite("Twig", tree.transform, Sprite.RoundedRect(new Vector2(0.7f, 0.12f), 0.06f, Bark), new Vector2(3.35f, 1.3f), 1)
            .transform.localEulerAngles = new Vector3(0, 0, 30f);
        // The crown stays inside the card: its left edge 0.8 left of the trunk.
        var crown = new[] { (0.1f, 2.6f, 1.5f), (-0.3f, 2.2f, 1.0f), (0.7f, 2.3f, 1.05f), (0.05f, 3.1f, 1.0f) };
        // Each entry is x, y and diameter. The second circle reaches furthest left: −0.3 − 0.5 =
        // −0.8.
        foreach (var (x, y, d) in crown)
            WorldKit.Sprite("Leaves", tree.transform, Sprite.Circle(d, Leaf, Color.Hex("#2F7D47"), 0.03f), new Vector2(x, y), 2);
        WorldKit.Emoji("Leaf", tree.transform, "🍃", new Vector2(3.6f, 1.5f), 0.45f, 2);

        // The trunk, the branch and the crown, in the tree's own units (its middle at the trunk's middle).
        var c = tree.AddComponent<PolygonCollider2D>();
        // Goes round from the trunk's foot: up its right side, out under the branch and back over
        // it, then round the crown. The twig and the loose leaf stay outside it.
        c.points = new[]
        {
            new Vector2(-0.28f, -2.45f), new Vector2(0.28f, -2.45f), new Vector2(0.28f, 0.96f), new Vector2(3.6f, 0.96f),
            new Vector2(3.6f, 1.24f), new Vector2(0.28f, 1.24f), new Vector2(0.28f, 1.8f), new Vector2(1.25f, 2.0f),
            new Vector2(1.1f, 2.9f), new Vector2(0.1f, 3.65f), new Vector2(-0.85f, 2.9f), new Vector2(-0.85f, 1.8f), new Vector2(-0.28f, 1.8f),
        };
        return c;
    }

    static void Bat(Transform r, Level_073_manager m)
    {
        var bat = new GameObject("Bat", r);
        bat.transform.localPosition = new Vector3(BatSpot.x, BatSpot.y, 0);

        // Orders put the wings (4) behind the body (5), so the place where they join is hidden.
        var left = Wing(bat.transform, "LeftWing", LeftShoulder, -1);
        var right = Wing(bat.transform, "RightWing", RightShoulder, 1);
        m.leftWingCldr = left;
        m.rightWingCldr = right;

        var body = WorldKit.Sprite("Body", bat.transform, Sprite.Ellipse(new Vector2(0.82f, 1.05f), Fur, Color.Hex("#3E3257"), 0.03f), Vector2.zero, 5);
        WorldKit.Sprite("Belly", body.transform, Sprite.Ellipse(new Vector2(0.5f, 0.68f), FurLight), new Vector2(0, -0.08f), 6);
        WorldKit.Sprite("FootL", body.transform, Sprite.Ellipse(new Vector2(0.2f, 0.12f), Color.Hex("#2E2541")), new Vector2(-0.15f, -0.55f), 6);
        WorldKit.Sprite("FootR", body.transform, Sprite.Ellipse(new Vector2(0.2f, 0.12f), Color.Hex("#2E2541")), new Vector2(0.15f, -0.55f), 6);
        // The body's collider takes the head in too.
        WorldKit.Box(body, new Vector2(0.86f, 1.75f)).offset = new Vector2(0, 0.33f);
        // The head is not a child of the body, so the one box on the body has to reach over it: y
        // −0.545 to 1.205, nearly to the ear tips at 0.68 + 0.55 = 1.23.
        m.batCollider = body.GetComponent<Collider2D>();

        var head = new GameObject("Head", bat.transform);
        // An empty parent for ears, face and eyes. The clips go through it, as in Head/EyeL, so
        // its name is part of their paths.
        head.transform.localPosition = new Vector3(0, 0.68f, 0);
        WorldKit.Sprite("EarL", head.transform, Sprite.Polygon(new[] { new Vector2(-0.34f, 0.05f), new Vector2(-0.3f, 0.55f), new Vector2(-0.05f, 0.22f) }, Fur), Vector2.zero, 5);
        WorldKit.Sprite("EarR", head.transform, Sprite.Polygon(new[] { new Vector2(0.34f, 0.05f), new Vector2(0.3f, 0.55f), new Vector2(0.05f, 0.22f) }, Fur), Vector2.zero, 5);
        WorldKit.Sprite("Face", head.transform, Sprite.Circle(0.78f, Fur, Color.Hex("#3E3257"), 0.03f), Vector2.zero, 6);
        Eye(head.transform, "EyeL", new Vector2(-0.16f, 0.05f));
        Eye(head.transform, "EyeR", new Vector2(0.16f, 0.05f));
        WorldKit.Sprite("Nose", head.transform, Sprite.Ellipse(new Vector2(0.12f, 0.07f), Color.Hex("#E58FA8")), new Vector2(0, -0.13f), 7);
        WorldKit.Sprite("FangL", head.transform, Sprite.Polygon(new[] { new Vector2(-0.1f, -0.2f), new Vector2(-0.03f, -0.2f), new Vector2(-0.065f, -0.3f) }, Color.white), Vector2.zero, 7);
        WorldKit.Sprite("FangR", head.transform, Sprite.Polygon(new[] { new Vector2(0.03f, -0.2f), new Vector2(0.1f, -0.2f), new Vector2(0.065f, -0.3f) }, Color.white), Vector2.zero, 7);

        var zzz = WorldKit.Emoji("Zzz", bat.transform, "💤", new Vector2(0.75f, 1.25f), 0.6f, 8);
        // Off from the start, like Angry below; after that the clips switch both by name.
        zzz.SetActive(false);
        var angry = WorldKit.Emoji("Angry", bat.transform, "💢", new Vector2(-0.65f, 1.2f), 0.5f, 8);
        angry.SetActive(false);

        var anim = bat.AddComponent<Animator>();
        anim.controller = Controller();
        m.batAnimator = anim;
    }

    static AnimatorController Controller()
    {
        // Scales for the eyes, squeezed only in height. At 0.08 a 0.24 eye is still about 0.02
        // tall, so a shut eye shows as a thin line.
        var open = new Vector3(1, 1, 1);
        var drowsy = new Vector3(1, 0.45f, 1);
        var shut = new Vector3(1, 0.08f, 1);
        // All five clips set the same things: both wings, both eyes, the bat's rotation, Zzz and
        // Angry. A trigger can interrupt at any moment, and a track left out of one clip could
        // keep the last clip's pose. Here the eyes blink from 2.6 to 2.8 s.
        var awake = new AnimationClip("awake", loop: true)
            .Rotation("LeftWing", Interpolation.Smooth, (0f, 0f), (0.35f, -14f), (0.7f, 0f))
            .Rotation("RightWing", Interpolation.Smooth, (0f, 0f), (0.35f, 14f), (0.7f, 0f))
            .Scale("Head/EyeL", Interpolation.Linear, (0f, open), (2.6f, open), (2.7f, shut), (2.8f, open))
            .Scale("Head/EyeR", Interpolation.Linear, (0f, open), (2.6f, open), (2.7f, shut), (2.8f, open))
            .Rotation("", Interpolation.Linear, (0f, 0f))
            .Active("Zzz", (0f, false)).Active("Angry", (0f, false));
        // Half-shut eyes and a slow sway, with first and last keys equal so that the loop has no
        // jump. The wings have opposite signs, which keeps them mirrored.
        var sleepy = new AnimationClip("sleep", loop: true)
            .Rotation("LeftWing", Interpolation.Smooth, (0f, 25f), (1.2f, 32f), (2.4f, 25f))
            .Rotation("RightWing", Interpolation.Smooth, (0f, -25f), (1.2f, -32f), (2.4f, -25f))
            .Scale("Head/EyeL", Interpolation.Smooth, (0f, drowsy), (1.2f, new Vector3(1, 0.3f, 1)), (2.4f, drowsy))
            .Scale("Head/EyeR", Interpolation.Smooth, (0f, drowsy), (1.2f, new Vector3(1, 0.3f, 1)), (2.4f, drowsy))
            .Rotation("", Interpolation.Smooth, (0f, 0f), (1.2f, 4f), (2.4f, 0f))
            .Active("Zzz", (0f, false)).Active("Angry", (0f, false));
        // Starts near the middle of the sleep clip, with wings at 32, and closes the eyes in 0.3
        // s, when Zzz comes on. The bat's own rotation stays 0: no clip turns it over.
        var asleep = new AnimationClip("close_eye")
            .Rotation("LeftWing", Interpolation.Smooth, (0f, 32f), (0.4f, 40f))
            .Rotation("RightWing", Interpolation.Smooth, (0f, -32f), (0.4f, -40f))
            .Scale("Head/EyeL", Interpolation.Smooth, (0f, drowsy), (0.3f, shut))
            .Scale("Head/EyeR", Interpolation.Smooth, (0f, drowsy), (0.3f, shut))
            .Rotation("", Interpolation.Smooth, (0f, 0f))
            .Active("Zzz", (0f, false), (0.3f, true)).Active("Angry", (0f, false));
        // Starts from the pose that opens the sleep clip, wings at 25 and eyes drowsy, and ends
        // with wings at 0 and eyes open, just as awake begins.
        var wake = new AnimationClip("wakeup")
            .Scale("Head/EyeL", Interpolation.Smooth, (0f, drowsy), (0.15f, new Vector3(1.2f, 1.2f, 1)), (0.3f, open))
            .Scale("Head/EyeR", Interpolation.Smooth, (0f, drowsy), (0.15f, new Vector3(1.2f, 1.2f, 1)), (0.3f, open))
            .Rotation("LeftWing", Interpolation.Smooth, (0f, 25f), (0.3f, 0f))
            .Rotation("RightWing", Interpolation.Smooth, (0f, -25f), (0.3f, 0f))
            .Rotation("", Interpolation.Linear, (0f, 0f))
            .Active("Zzz", (0f, false)).Active("Angry", (0f, false));
        // The bat shakes 8 degrees each way until 0.5 s, while the wings stay spread until 0.6 s.
        // All is back at 0 by 0.9 s, when Angry goes off, so awake can follow smoothly.
        var error = new AnimationClip("error")
            .Rotation("", Interpolation.Linear, (0f, 0f), (0.06f, 8f), (0.18f, -8f), (0.3f, 8f), (0.42f, -8f), (0.5f, 0f), (0.9f, 0f))
            .Rotation("LeftWing", Interpolation.Smooth, (0f, 0f), (0.2f, -30f), (0.6f, -30f), (0.9f, 0f))
            .Rotation("RightWing", Interpolation.Smooth, (0f, 0f), (0.2f, 30f), (0.6f, 30f), (0.9f, 0f))
            .Scale("Head/EyeL", Interpolation.Linear, (0f, open))
            .Scale("Head/EyeR", Interpolation.Linear, (0f, open))
            .Active("Zzz", (0f, false)).Active("Angry", (0f, true), (0.9f, false));
        // Any state can be left by a trigger. Only wakeup and error go on to awake by themselves;
        // sleep loops, and close_eye has no way on, so the bat stays asleep until another trigger.
        return new AnimatorController()
            .State("awake", awake).State("sleep", sleepy).State("close_eye", asleep).State("wakeup", wake).State("error", error)
            .FromAny("sleep", When.Trigger("sleep"))
            .FromAny("close_eye", When.Trigger("close_eye"))
            .FromAny("wakeup", When.Trigger("wakeup"))
            .FromAny("error", When.Trigger("error"))
            .OnEnd("wakeup", "awake")
            .OnEnd("error", "awake");
    }

    /// <summary>A wing turning about its shoulder; <paramref name="side"/> is −1 for the left one. Returns its collider.</summary>
    static Collider2D Wing(Transform bat, string name, Vector2 shoulder, int side)
    {
        // An empty object at the shoulder, so that the clips' rotation swings the wing about that
        // point and not about its middle.
        var pivot = new GameObject(name, bat);
        pivot.transform.localPosition = new Vector3(shoulder.x, shoulder.y, 0);
        Vector2[] left =
        {
            new(0.6f, 0.3f), new(0.0f, 0.45f), new(-0.62f, 0.6f), new(-0.58f, -0.1f), new(-0.35f, -0.02f),
            new(-0.2f, -0.3f), new(0.05f, -0.12f), new(0.25f, -0.4f), new(0.6f, -0.2f),
        };
        var pts = new Vector2[left.Length];
        // The points describe the left wing; the right one flips x. The tip (−0.62, 0.6) becomes
        // (0.62, 0.6).
        for (int i = 0; i < pts.Length; i++) pts[i] = new Vector2(side < 0 ? left[i].x : -left[i].x, left[i].y);
        // Pushed outwards by WingReach, the inner edge lands on the shoulder: −0.62 + 0.6 = −0.02
        // for the left wing, while its tip is at −1.24.
        var membrane = WorldKit.Sprite("Membrane", pivot.transform, Sprite.Polygon(pts, WingColor, Color.Hex("#30273F"), 0.03f),
            new Vector2(side * WingReach, 0), 4);
        // On the membrane and not on the pivot, with the same points as the picture, so the
        // collider's shape matches the drawn wing and turns with it.
        var c = membrane.AddComponent<PolygonCollider2D>();
        c.points = pts;
        return c;
    }

    static void Eye(Transform head, string name, Vector2 spot)
    {
        // White and pupil share this parent, so one scale track squeezes both about the eye's
        // centre. The name passed in must be the one the clips use.
        var eye = new GameObject(name, head);
        eye.transform.localPosition = new Vector3(spot.x, spot.y, 0);
        WorldKit.Sprite("White", eye.transform, Sprite.Circle(0.24f, Color.white, Color.Hex("#2E2541"), 0.02f), Vector2.zero, 7);
        WorldKit.Sprite("Pupil", eye.transform, Sprite.Circle(0.11f, Color.Hex("#1C1830")), new Vector2(0, -0.01f), 8);
    }
}
