/*
 * Builds a rig in which turning one object moves everything: Line sits at the pivot with the
 * string and the balloon as its children, and Level_124_manager.Update turns it by the phone's
 * tilt. When the balloon's collider enters the cactus's box, Level_124_sharp calls OnBalloonBurst,
 * which moves the balloon under BalloonParent, sets off the burst clip and wins half a second
 * later.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// "Pop the balloon!": a balloon tied to a gift box floats on its string; a cactus stands on a shelf to the left.
/// The string turns with the phone's tilt (rolled right, it leans left), so rolling the phone to the right swings the
/// balloon into the cactus.
/// </summary>
public sealed class Level124Template : ILevelTemplate
{
    public string Number => "124";

    public static readonly Vector2 Pivot = new(0, -1.7f);
    public const float StringLength = 1.65f;
    public const float BalloonSize = 1.1f;
    /// <summary>The cactus stands where the balloon is with the string turned 75° to the left.</summary>
    public const float CactusAngle = 75f;

    public LevelHelpTexts.Entry? Help => new(
        "You can't touch the balloon. What happens to its string when you turn the phone?",
        "به بادکنک نمی‌شود دست زد. وقتی گوشی را می‌چرخانی نخش چه می‌شود؟",
        "Tilt the phone to the right until the balloon swings over to the cactus and bursts.",
        "گوشی را به سمت راست کج کن تا بادکنک به سمت کاکتوس برود و بترکد.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_124_manager>();
        m.levelNumber = "124";
        var r = root.transform;
        LevelLook.Backdrop(r, Color.Hex("#E7F4FF"));
        LevelLook.Title(r, "Pop the balloon!", "بادکنک را بترکان!", 2.95f, 0.44f);

        var parent = new GameObject("BalloonParent", r);
        m.balloonParent = parent.transform;

        var line = new GameObject("Line", r);
        // The line turns around this point, so the y of its children is their distance along the
        // string.
        line.transform.localPosition = new Vector3(Pivot.x, Pivot.y, 0);
        m.line = line.transform;
        WorldKit.Sprite("String", line.transform, Sprite.RoundedRect(new Vector2(0.04f, StringLength), 0.02f, Color.Hex("#6B6B6B")), new Vector2(0, StringLength / 2), 2);

        // Distance from the pivot to the balloon's centre: 1.65 + 1.1 * 0.31 = 1.991. The cactus
        // is placed with the same value, which keeps it on the balloon's arc when the string
        // length or balloon size changes.
        float reach = StringLength + BalloonSize * 0.31f;
        var balloon = new GameObject("Balloon", line.transform);
        balloon.transform.localPosition = new Vector3(0, reach, 0);
        // Level_124_sharp checks the tag on the object that holds the collider, so the tag and the
        // circle both belong here and not on Body.
        balloon.tag = "object";
        WorldKit.Emoji("Body", balloon.transform, "🎈", Vector2.zero, BalloonSize, 4);
        var pop = WorldKit.Emoji("Pop", balloon.transform, "💥", Vector2.zero, BalloonSize, 5);
        pop.SetActive(false);
        WorldKit.Circle(balloon, BalloonSize * 0.35f);
        m.balloon = balloon.transform;
        // Body swells for 0.1 s and vanishes as Pop appears; Pop is gone at 0.45 s, inside the 0.5
        // s the manager waits before the win. The names must match the balloon's children.
        var burst = new AnimationClip("burst")
            .Scale("Body", Interpolation.Smooth, (0f, Vector3.one), (0.1f, new Vector3(1.25f, 1.25f, 1)))
            .Active("Body", (0.1f, false))
            .Active("Pop", (0f, false), (0.1f, true), (0.45f, false))
            .Scale("Pop", Interpolation.Smooth, (0.1f, new Vector3(0.6f, 0.6f, 1)), (0.3f, new Vector3(1.3f, 1.3f, 1)));
        balloon.AddComponent<Animator>().controller = new AnimatorController()
            .State("idle", new AnimationClip("idle"))
            .State("burst", burst)
            .FromAny("burst", When.Trigger("burst"));

        WorldKit.Emoji("Gift", r, "🎁", Pivot + new Vector2(0, -0.3f), 0.75f, 3);
        WorldKit.Sprite("Floor", r, Sprite.RoundedRect(new Vector2(4.8f, 0.16f), 0.08f, Palette.Wood, shadow: Shadow.Soft), Pivot + new Vector2(0, -0.75f), 1);

        float rad = CactusAngle * Mathf.Deg2Rad;
        // A positive z angle leans the upright string to the left, hence the minus before the
        // sine. For 75° the offset is (-0.966, 0.259) * 1.991, which puts the spot at about
        // (-1.92, -1.18).
        var cactusSpot = Pivot + new Vector2(-Mathf.Sin(rad), Mathf.Cos(rad)) * reach;
        WorldKit.Sprite("Shelf", r, Sprite.RoundedRect(new Vector2(0.95f, 0.12f), 0.05f, Palette.Wood, shadow: Shadow.Soft), cactusSpot + new Vector2(0, -0.5f), 1);
        var cactus = WorldKit.Emoji("Cactus", r, "🌵", cactusSpot + new Vector2(0, -0.05f), 0.85f, 3);
        // The box and the balloon's circle both have width, so they meet before the string has
        // turned the full 75°.
        WorldKit.Box(cactus, new Vector2(0.6f, 0.8f), trigger: true);
        cactus.AddComponent<Level_124_sharp>().levelManager = m;

        WorldKit.Text("Caption", r, "No tapping allowed", "بدون ضربه زدن", new Vector2(0, -3.35f), 0.28f, Palette.InkSoft, 2, 4.8f, FontStyles.Normal);

        var canvas = LevelLook.Canvas(r).transform;
        ReasonPanel.Build(m, canvas, "The string follows the phone: a tilt to the right swings the balloon onto the cactus. Pop!",
            "نخ با گوشی می‌چرخد: با کج کردن گوشی به راست، بادکنک به کاکتوس می‌خورد. بوم!", "🎈");
        return m;
    }
}
