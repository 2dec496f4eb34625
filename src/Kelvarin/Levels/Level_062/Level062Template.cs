/*
 * Builds a skeleton that guards a chocolate and hands Level_062_manager its three working parts:
 * the eyes' collider, the chocolate's collider and the skeleton's animator. The intended play is
 * to keep one finger on the eyes while another taps the chocolate. The skeleton's mood is held in
 * three animator states, each entered through the trigger of the same name. The clips find their
 * targets by child name, so "Head", "Angry" and "Surprise" must match the objects created under
 * the skeleton.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>A skeleton with a chocolate in front of it; the player has to take the chocolate without being seen.</summary>
public sealed class Level062Template : ILevelTemplate
{
    public string Number => "062";

    /// <summary>
    /// The eyes' box ends near y = 0.68 and the chocolate's begins at -1.45, which leaves room for
    /// two fingers at once.
    /// </summary>
    public static readonly Vector2 HeadSpot = new(0, 1.0f);
    public static readonly Vector2 ChocolateSpot = new(0, -2.0f);

    public LevelHelpTexts.Entry? Help => new(
        "He gets angry when he sees you take it. Could you stop him from seeing?",
        "وقتی ببیند برش می‌داری عصبانی می‌شود. می‌توانی کاری کنی که نبیند؟",
        "Cover the skeleton's eyes with one finger and keep it there, then tap the chocolate with another finger.",
        "با یک انگشت چشم‌های اسکلت را بپوشان و نگه دار، بعد با انگشت دیگر روی شکلات بزن.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_062_manager>();
        m.levelNumber = "062";
        var r = root.transform;
        LevelLook.Backdrop(r, Color.Hex("#EEE9F7"));
        LevelLook.Title(r, "Take the chocolate!", "شکلات را بردار!", 3.05f, 0.46f);

        var skeleton = new GameObject("Skeleton", r);
        skeleton.transform.localPosition = new Vector3(HeadSpot.x, HeadSpot.y, 0);
        var head = WorldKit.Emoji("Head", skeleton.transform, "💀", Vector2.zero, 2.3f, 3);
        // An invisible touch area parented to the head, so it follows when the clips rock or scale
        // it.
        var eyes = new GameObject("Eyes", head.transform);
        eyes.transform.localPosition = new Vector3(0, 0.05f, 0);
        m.eyes = WorldKit.Box(eyes, new Vector2(1.6f, 0.75f));
        WorldKit.Emoji("Bones", skeleton.transform, "🦴", new Vector2(-1.35f, -1.25f), 0.7f, 2);
        WorldKit.Emoji("Bones 2", skeleton.transform, "🦴", new Vector2(1.35f, -1.25f), 0.7f, 2);
        // Both signs share one spot, which works because no clip shows them together.
        var angry = WorldKit.Emoji("Angry", skeleton.transform, "💢", new Vector2(1.1f, 1.0f), 0.8f, 5);
        var surprise = WorldKit.Emoji("Surprise", skeleton.transform, "❓", new Vector2(1.1f, 1.0f), 0.8f, 5);
        angry.SetActive(false);
        surprise.SetActive(false);

        // Each clip sets both signs, even those it hides, so a change of mood leaves no sign
        // behind from the previous one. Head angles start and end at 0, so the 3.2 s loop has no
        // jump.
        var normal = new AnimationClip("normal", loop: true)
            .Rotation("Head", Interpolation.Smooth, (0f, 0f), (0.8f, 3f), (2.4f, -3f), (3.2f, 0f))
            .Active("Angry", (0f, false)).Active("Surprise", (0f, false));
        // The same rocking made wider and much faster: 7 degrees each way in 0.2 s, with linear
        // steps for a hard shake.
        var angryClip = new AnimationClip("angry", loop: true)
            .Rotation("Head", Interpolation.Linear, (0f, 0f), (0.05f, 7f), (0.15f, -7f), (0.2f, 0f))
            .Active("Angry", (0f, true)).Active("Surprise", (0f, false));
        // Not looped, unlike the other two: the head swells to 1.12 and is back at its normal size
        // after 0.4 s.
        var surpriseClip = new AnimationClip("surprise")
            .Scale("Head", Interpolation.Smooth, (0f, Vector3.one), (0.2f, new Vector3(1.12f, 1.12f, 1)), (0.4f, Vector3.one))
            .Active("Angry", (0f, false)).Active("Surprise", (0f, true));
        // Has to sit on the skeleton object, the parent of the head and signs that the clips name.
        var anim = skeleton.AddComponent<Animator>();
        anim.controller = new AnimatorController()
            .State("normal", normal).State("angry", angryClip).State("surprise", surpriseClip)
            .FromAny("angry", When.Trigger("angry"))
            .FromAny("surprise", When.Trigger("surprise"))
            .FromAny("normal", When.Trigger("normal"));
        m.skeletonAnimator = anim;

        // Placed 0.45 below the chocolate and sorted under it, 2 against 4, so the chocolate
        // appears to lie on the plate.
        WorldKit.Sprite("Plate", r, Sprite.Ellipse(new Vector2(2.0f, 0.6f), Color.white, Palette.PanelEdge, 0.03f, shadow: Shadow.Soft),
            ChocolateSpot + new Vector2(0, -0.45f), 2);
        var choc = WorldKit.Emoji("Chocolate", r, "🍫", ChocolateSpot, 1.2f, 4);
        m.chocolate = WorldKit.Box(choc, new Vector2(1.0f, 1.1f));

        var canvas = LevelLook.Canvas(r).transform;
        ReasonPanel.Build(m, canvas, "What he cannot see, he cannot mind: cover his eyes with one finger and take it with another!",
            "چیزی را که نبیند، ناراحتش نمی‌کند: با یک انگشت چشمش را بپوشان و با دیگری شکلات را بردار!", "🍫");
        return m;
    }
}
