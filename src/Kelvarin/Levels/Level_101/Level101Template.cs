/*
 * Builds the race scene and hands its moving parts to Level_101_manager, which does the moving,
 * rubbing and judging. World objects come first, then the canvas with the start button and the
 * explanation. The manager finds its scene only through the fields filled here, and skips a
 * missing rabbit, tortoise or finish line without an error. Its speeds and win positions are its
 * own defaults, so changing the layout constants does not change them.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// Two lanes: the rabbit above, the tortoise below, each with its finish line at the right. The tortoise's line is a
/// red tape the player can rub out with a finger; the start button sits under the track.
/// </summary>
public sealed class Level101Template : ILevelTemplate
{
    public string Number => "101";

    public const float RabbitGroundY = 0.75f;
    public const float RabbitStartX = -1.6f;
    public const float TortoiseY = -1.05f;
    public const float TortoiseStartX = -2.0f;
    /// <summary>
    /// Both racers win at x 2.37 in the manager, 0.27 past this line; move one and the other must
    /// follow. The tortoise covers 2.37 + 2.0 = 4.37 units at 0.4 a second, so the player has about
    /// 11 seconds.
    /// </summary>
    public const float LineX = 2.1f;
    public const float JumpHeight = 0.6f;

    static readonly Color Track = Color.Hex("#E8C99A");
    static readonly Color TrackEdge = Color.Hex("#C9A26B");
    static readonly Color Tape = Color.Hex("#E53935");

    public LevelHelpTexts.Entry? Help => new(
        "The rabbit can't outrun the tortoise. But can the tortoise win without a finish line?",
        "خرگوش به لاک‌پشت نمی‌رسد. ولی لاک‌پشت بدون خط پایان می‌تواند ببرد؟",
        "Rub the tortoise's red finish line with your finger until it is gone (about a second). Then press Start and tap the rabbit until it hops over its line.",
        "خط پایان قرمز لاک‌پشت را با انگشت آن‌قدر بمال تا پاک شود (حدود یک ثانیه). بعد «شروع» را بزن و روی خرگوش بزن تا از خط خودش بپرد.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_101_manager>();
        m.levelNumber = "101";
        // Top of the hop: 0.75 + 0.6 = 1.35. The manager has no default for it, but reads the
        // landing height from the rabbit's own position when it starts.
        m.rabbitJumpPos = RabbitGroundY + JumpHeight;
        var r = root.transform;
        LevelLook.Backdrop(r, Color.Hex("#E6F4D7"));
        LevelLook.Title(r, "Help the rabbit win the race!", "کمک کن خرگوش مسابقه را ببرد!", 3.0f, 0.4f);

        Lane(r, "RabbitLane", RabbitGroundY - 0.1f);
        Lane(r, "TortoiseLane", TortoiseY - 0.1f);

        // The rabbit's finish line: drawn only.
        WorldKit.Sprite("FinishLineRabbit", r, Sprite.RoundedRect(new Vector2(0.14f, 1.3f), 0.05f, Palette.Success), new Vector2(LineX, RabbitGroundY + 0.05f), 3);
        WorldKit.Emoji("FlagRabbit", r, "🏁", new Vector2(LineX + 0.15f, RabbitGroundY + 0.95f), 0.5f, 4);

        // The tortoise's finish line: its sprite fades as it is rubbed; the collider is wider than the tape, for a finger.
        var line = WorldKit.Sprite("FinishLineTortoise", r, Sprite.RoundedRect(new Vector2(0.14f, 1.3f), 0.05f, Tape), new Vector2(LineX, TortoiseY + 0.05f), 3);
        // The box must sit on the same object as the tape sprite, because the manager gets the
        // sprite to fade from this collider's object. It is 0.7 wide against the tape's 0.14, so a
        // finger may be 0.28 off either edge and still rub.
        m.finishLineTortoise = WorldKit.Box(line, new Vector2(0.7f, 1.4f), trigger: true);
        WorldKit.Emoji("FlagTortoise", r, "🏁", new Vector2(LineX + 0.15f, TortoiseY + 0.95f), 0.5f, 4);

        var rabbit = WorldKit.Emoji("Rabbit", r, "🐇", new Vector2(RabbitStartX, RabbitGroundY), 0.95f, 6);
        // The negative x scale mirrors the glyph so that it faces the finish on the right.
        rabbit.transform.localScale = new Vector3(-1, 1, 1);
        m.rabbit = rabbit.transform;
        m.rabbitCollider = WorldKit.Circle(rabbit, 0.5f);

        // An empty parent carries the position and the glyph is its child: the manager moves the
        // parent along x while the clips turn only "Body", so walking and wiggling never write to
        // the same transform.
        var tortoise = new GameObject("Tortoise", r);
        tortoise.transform.localPosition = new Vector3(TortoiseStartX, TortoiseY, 0);
        var body = WorldKit.Emoji("Body", tortoise.transform, "🐢", Vector2.zero, 0.9f, 6);
        body.transform.localScale = new Vector3(-1, 1, 1);
        m.tortoise = tortoise.transform;
        var walk = LevelLook.Wiggle("Body", 7f, 0.5f);
        // Holds the body at angle 0, so a tortoise stopped in mid-wiggle does not stay tilted.
        var idle = new AnimationClip("idle").Rotation("Body", Interpolation.Smooth, (0f, 0f), (0.2f, 0f));
        var anim = tortoise.AddComponent<Animator>();
        // The trigger names must match the strings the manager passes to SetTrigger: "walk" at the
        // start, "idle" when the race is decided.
        anim.controller = new AnimatorController().State("idle", idle).State("walk", walk)
            .FromAny("walk", When.Trigger("walk")).FromAny("idle", When.Trigger("idle"));
        m.tortoiseAnimator = anim;

        var canvas = LevelLook.Canvas(r).transform;
        // Shares its height, -2.75 world units, with the "tortoise won" sign below; the manager
        // hides the button at the start, before that sign can appear.
        var start = Ui.Button("StartButton", canvas, "Start", "شروع", Ui.Center, new Vector2(560, 150), new Vector2(0, -2.75f * LevelLook.U),
            Palette.Success, m, nameof(Level_101_manager.OnStartButtonClick), null, false, 60);
        m.startButton = start.gameObject;

        var lost = WorldKit.Sprite("YouLost", r, Sprite.RoundedRect(new Vector2(3.6f, 1.1f), 0.3f, Color.white, Palette.Danger, 0.05f, shadow: Shadow.Soft), new Vector2(0, -2.75f), 12);
        WorldKit.Text("Text", lost.transform, "The tortoise won!", "لاک‌پشت برد!", Vector2.zero, 0.42f, Palette.Danger, 13);
        lost.SetActive(false);
        m.youLost = lost;

        ReasonPanel.Build(m, canvas, "No finish line, no win for the tortoise! The rabbit hopped over the only line left.",
            "خط پایان که نباشد، لاک‌پشت نمی‌برد! خرگوش از تنها خط باقی‌مانده پرید.", "🐇");
        return m;
    }

    /// <summary>
    /// A lane is 1.0 tall around y, so with the 0.1 offset the rabbit's spans 0.15 to 1.15 and the
    /// tortoise's -1.65 to -0.65.
    /// </summary>
    static void Lane(Transform r, string name, float y) =>
        WorldKit.Sprite(name, r, Sprite.RoundedRect(new Vector2(5.0f, 1.0f), 0.25f, Track, TrackEdge, 0.03f), new Vector2(0, y), 0);
}
