/*
 * Builds the haunted room and wires it to Level_064_manager, which runs the chase. The same limits
 * size the floor drawn here and bound the finger in the manager, so the picture and the playable
 * area stay together. The ghost, the caught card and the timer label are handed over as
 * references; the manager moves, hides and rewrites them during play.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A haunted room: the play area is the dark floor under the title and the countdown. The ghost closes 1.5 × its
/// distance per second, so a finger left still is caught in about a second and a half; one kept moving round the
/// room stays ahead.
/// </summary>
public sealed class Level064Template : ILevelTemplate
{
    public string Number => "064";

    /// <summary>
    /// Both limits are (min, max) pairs along one axis, not points: x runs from -2.3 to 2.3 and y
    /// from -3.8 to 1.7.
    /// </summary>
    public static readonly Vector2 XLimit = new(-2.3f, 2.3f);
    public static readonly Vector2 YLimit = new(-3.8f, 1.7f);
    public const float GhostRadius = 0.45f;

    public LevelHelpTexts.Entry? Help => new(
        "The ghost goes where your finger is. Don't lift the finger: keep it moving.",
        "روح دنبال انگشتت می‌آید. انگشتت را برندار: فقط تکانش بده.",
        "Press on the dark floor away from the ghost and keep the finger down for 5 seconds, moving it round the room so the ghost never reaches it.",
        "روی کف تاریک، دور از روح، انگشتت را بگذار و ۵ ثانیه برندار؛ آن را دور اتاق بچرخان تا روح به آن نرسد.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_064_manager>();
        m.levelNumber = "064";
        // Each frame covers this share of the remaining gap per second, so the ghost slows as it
        // nears. From 4 units away the gap shrinks to the 0.45 radius after about ln(4 / 0.45) /
        // 1.5 ≈ 1.46 s.
        m.speed = 1.5f;
        m.xLimit = XLimit;
        m.yLimit = YLimit;
        var r = root.transform;
        LevelLook.Backdrop(r, Color.Hex("#EEE9F7"));
        LevelLook.Title(r, "Keep a finger on the screen for 5 seconds!", "۵ ثانیه انگشتت را روی صفحه نگه دار!", 3.1f, 0.36f);

        // The floor is 4.9 by 5.8, centred on (0, -1.05): 0.15 wider than the limits on each side,
        // so a press on that outer rim starts no chase.
        var size = new Vector2(XLimit.y - XLimit.x + 0.3f, YLimit.y - YLimit.x + 0.3f);
        var center = new Vector2((XLimit.x + XLimit.y) / 2, (YLimit.x + YLimit.y) / 2);
        WorldKit.Sprite("Floor", r, Sprite.RoundedRect(size, 0.3f, Color.Hex("#3B3660"), Color.Hex("#2A2648"), 0.04f,
            Gradient.Vertical(Color.Hex("#4A4478"), Color.Hex("#2E2A50"))), center, -10);
        WorldKit.Emoji("Moon", r, "🌙", new Vector2(1.85f, 1.3f), 0.55f, -5);
        WorldKit.Emoji("Web", r, "🕸️", new Vector2(-1.9f, 1.25f), 0.6f, -5);
        WorldKit.Emoji("Candle", r, "🕯️", new Vector2(-1.95f, -3.35f), 0.55f, -5);

        var ghost = new GameObject("Ghost", r);
        WorldKit.Emoji("Body", ghost.transform, "👻", Vector2.zero, 1.1f, 4);
        WorldKit.Circle(ghost, GhostRadius);
        // The clips animate the child "Body" because the manager writes the position and rotation
        // of the ghost object itself; the bobbing and swaying add to the chase instead of fighting
        // it. Both clips end on their starting pose, so the loops do not jump.
        var idle = new AnimationClip("idle", loop: true)
            .Position("Body", Interpolation.Smooth, (0f, Vector3.zero), (0.9f, new Vector3(0, 0.08f, 0)), (1.8f, Vector3.zero));
        var walk = new AnimationClip("walk", loop: true)
            .Rotation("Body", Interpolation.Smooth, (0f, 0f), (0.15f, 8f), (0.45f, -8f), (0.6f, 0f))
            .Scale("Body", Interpolation.Smooth, (0f, Vector3.one), (0.3f, new Vector3(1.08f, 0.94f, 1)), (0.6f, Vector3.one));
        // Either trigger works from any state, since the manager fires "walk" on a press and
        // "idle" on each reset without checking the current state.
        ghost.AddComponent<Animator>().controller = new AnimatorController()
            .State("idle", idle)
            .State("walk", walk)
            .FromAny("walk", When.Trigger("walk"))
            .FromAny("idle", When.Trigger("idle"));
        // Only the transform is assigned: the manager's Start looks up the Animator and the
        // collider on this same object, so neither may move to "Body".
        m.ghost = ghost.transform;

        var caught = new GameObject("GhostCaughtYou", r);
        caught.transform.localPosition = new Vector3(0, -0.6f, 0);
        WorldKit.Sprite("Card", caught.transform, Sprite.RoundedRect(new Vector2(3.6f, 2.6f), 0.3f, Color.Hex("#F4F1FF"), Color.Hex("#B7AEE0"), 0.04f, shadow: Shadow.Soft),
            Vector2.zero, 8);
        WorldKit.Emoji("Ghost", caught.transform, "👻", new Vector2(-0.45f, 0.35f), 1.4f, 9);
        WorldKit.Emoji("Hand", caught.transform, "☝️", new Vector2(0.6f, 0.3f), 1.0f, 10);
        WorldKit.Text("Boo", caught.transform, "Boo! Caught you!", "پخ! گرفتمت!", new Vector2(0, -0.8f), 0.34f, Palette.Danger, 10);
        // Hidden until the manager's ShowError swaps it in for the ghost and timer;
        // OnErrorFinished swaps them back.
        caught.SetActive(false);
        m.ghostCaughtYou = caught;

        var canvas = LevelLook.Canvas(r).transform;
        const float U = LevelLook.U;
        m.txtTimer = Ui.Label("Timer", canvas, null, null, 84, Palette.PrimaryDark, Ui.Center, new Vector2(320, 110), new Vector2(0, 2.2f * U));
        // Shows the full hold time from the outset, before the manager's Start first calls
        // ShowTimer.
        m.txtTimer.text = Level_064_manager.TimerText(Level_064_manager.HoldTime);

        var reason = ReasonPanel.Build(m, canvas, "The finger only had to stay on the screen; keeping it moving kept it away from the ghost!",
            "انگشت فقط باید روی صفحه می‌ماند؛ با چرخاندنش از دست روح فرار کردی!", "👻");
        ReasonTapThrough.Apply(reason);
        return m;
    }
}
