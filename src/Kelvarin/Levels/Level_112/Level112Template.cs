/*
 * Builds the long-jump level in code: first the manager, then the scene, the record board, an
 * invisible tap button, the result board and the reason panel, with the objects needed in play
 * stored in the manager's fields. At play time the manager drives the hops, the rabbit's animator
 * reports the end of the long jump through Level_112_rabbit, and the tap button calls the manager
 * by method name. Scene, ResultBoard and several constants are also used by Level113Template, so
 * changing them alters both levels.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// "Break the world record!": a long-jump track with a sand pit, the rabbit at the start of its run-up and the world
/// record board above the pit. Four taps are the run-up hops, the fifth the long jump.
/// </summary>
public sealed class Level112Template : ILevelTemplate
{
    public string Number => "112";

    public const float GroundY = -0.9f;
    public const float StartX = -2.05f;
    public const float HopHeight = 0.55f;
    public const float JumpDistance = 2.25f;
    public const float JumpHeight = 1.5f;
    public const float JumpSeconds = 1.2f;
    public static readonly Vector2 BoardSpot = new(0.95f, 1.45f);
    public static readonly Vector2 BoardSize = new(2.9f, 1.35f);

    public LevelHelpTexts.Entry? Help => new(
        "However well the rabbit jumps, it can't beat that record. Does the record have to stay up there?",
        "خرگوش هر قدر هم خوب بپرد، به آن رکورد نمی‌رسد. حتماً باید رکورد آن بالا بماند؟",
        "Tap the world record board five times to break it.",
        "پنج بار روی تابلوی رکورد جهانی بزن تا بشکند.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_112_manager>();
        m.levelNumber = "112";
        var r = root.transform;
        var canvas = LevelLook.Canvas(r).transform;
        Scene(r, canvas, m, "Break the world record!", "رکورد جهانی را بشکن!", out var rabbitRelay);
        rabbitRelay.AddComponent<Level_112_rabbit>().levelManager = m;

        var board = RecordBoard(r);
        m.worldRecord = board.whole;
        m.txtWorldRecord = board.text;
        m.worldRecordBroken = board.broken;
        m.txtWorldRecordBroken = board.brokenText;
        // The button is fully transparent and lies on the canvas, while the board is a world
        // sprite, so size and spot are multiplied by LevelLook.U to cover the same area. The
        // manager breaks the board only when its count equals clicksToBreak, so later taps raise
        // the count and do nothing else.
        var tap = Ui.Button("RecordBoardTap", canvas, null, null, Ui.Center, BoardSize * LevelLook.U, BoardSpot * LevelLook.U,
            new Color(1, 1, 1, 0), m, nameof(Level_112_manager.OnWorldRecordBoardClick));
        ((Image)tap.targetGraphic).shadow = null;

        // Must be set before the manager's Start runs, which takes the rabbit's resting height
        // from rabbit.localPosition.y.
        m.rabbit = rabbitRelay.transform;
        m.rabbitCollider = rabbitRelay.GetComponent<Collider2D>();
        m.youLost = ResultBoard(r);
        // The top of a hop is a height in the root's space, not a distance: -0.9 + 0.55 = -0.35.
        m.rabbitJumpPos = GroundY + HopHeight;
        ReasonPanel.Build(m, canvas, "Nobody said you had to jump further: you broke the record board itself!",
            "کسی نگفت باید دورتر بپری: خود تابلوی رکورد را شکستی!", "🏆");
        return m;
    }

    /// <summary>The track, the sand pit and the rabbit (with its long-jump animation); returns the rabbit's object.</summary>
    internal static void Scene(Transform r, Transform canvas, Level m, string titleEn, string titleFa, out GameObject rabbit)
    {
        LevelLook.Backdrop(r, Color.Hex("#E4F3FF"));
        LevelLook.Title(r, titleEn, titleFa, 3.05f, 0.42f);

        WorldKit.Sprite("Grass", r, Sprite.RoundedRect(new Vector2(5.3f, 2.3f), 0.35f, Color.Hex("#A7DB86")), new Vector2(0, -2.25f), -10);
        WorldKit.Sprite("Track", r, Sprite.Rect(new Vector2(5.3f, 0.5f), Color.Hex("#E0765A")), new Vector2(0, GroundY - 0.45f), -8);
        WorldKit.Sprite("TakeOff", r, Sprite.Rect(new Vector2(0.08f, 0.5f), Color.white), new Vector2(-1.2f, GroundY - 0.45f), -7);
        WorldKit.Sprite("SandPit", r, Sprite.RoundedRect(new Vector2(3.1f, 0.55f), 0.22f, Color.Hex("#F3D98B"), Color.Hex("#D5B660"), 0.03f),
            new Vector2(1.05f, GroundY - 0.45f), -6);
        // Marks stand 0.75 units apart at x = -0.55, 0.2, 0.95 and 1.7, labelled 6 to 9 m, so one
        // metre on the track is 0.75 units.
        for (int i = 0; i < 4; i++)
        {
            WorldKit.Sprite("Mark " + i, r, Sprite.Rect(new Vector2(0.03f, 0.35f), Color.Hex("#B99A48")), new Vector2(-0.55f + i * 0.75f, GroundY - 0.45f), -5);
            WorldKit.Text("MarkText " + i, r, (6 + i) + " m", (6 + i) + " متر", new Vector2(-0.55f + i * 0.75f, GroundY - 0.92f), 0.16f, Palette.InkSoft, -4);
        }

        // The parent carries position, collider and animator, while the picture is a child, so
        // mirroring the picture with scale x = -1 leaves the collider alone.
        rabbit = new GameObject("Rabbit", r);
        rabbit.transform.localPosition = new Vector3(StartX, GroundY, 0);
        var body = WorldKit.Emoji("Body", rabbit.transform, "🐇", new Vector2(0, 0.35f), 0.9f, 6);
        body.transform.localScale = new Vector3(-1, 1, 1); // facing the pit
        WorldKit.Box(rabbit, new Vector2(0.95f, 0.9f)).offset = new Vector2(0, 0.35f);
        var anim = rabbit.AddComponent<Animator>();
        // "Body" has to match the child's name above, and the event is passed by method name.
        // Level_113_rabbit can receive it too because its handler has the same name, so rename
        // both together.
        anim.controller = LongJump.Controller("Body", JumpDistance, JumpHeight, JumpSeconds, nameof(Level_112_rabbit.OnRabbitLongJumpFinished));
        anim.enabled = false;
        WorldKit.Text("TapHint", r, "Tap the rabbit to run and jump", "روی خرگوش بزن تا بدود و بپرد", new Vector2(0, -3.55f), 0.22f, Palette.InkSoft, 1,
            style: FontStyles.Normal);
    }

    /// <summary>
    /// whole and text are siblings under the root, as are broken and brokenText, so hiding a board
    /// does not hide its lettering; the manager switches all four.
    /// </summary>
    public struct Board { public GameObject whole, text, broken, brokenText; }

    /// <summary>The world record board over the pit, whole and broken.</summary>
    internal static Board RecordBoard(Transform r)
    {
        var b = new Board();
        var wood = Color.Hex("#3A6FB0");
        b.whole = WorldKit.Sprite("WorldRecord", r, Sprite.RoundedRect(BoardSize, 0.16f, wood, Color.white, 0.05f, shadow: Shadow.Soft), BoardSpot, 2);
        WorldKit.Sprite("Post", b.whole.transform, Sprite.Rect(new Vector2(0.1f, 0.9f), Color.Hex("#7C8597")), new Vector2(0, -1.1f), 1);
        b.text = WorldKit.Text("TxtWorldRecord", r, "WORLD RECORD\n8.95 m", "رکورد جهانی\n۸٫۹۵ متر", BoardSpot, 0.3f, Color.white, 3).gameObject;

        b.broken = new GameObject("WorldRecordBroken", r);
        b.broken.transform.localPosition = new Vector3(BoardSpot.x, BoardSpot.y, 0);
        // Each half is 2.9 / 2 - 0.05 = 1.4 wide, a little under half the board.
        var half = new Vector2(BoardSize.x / 2 - 0.05f, BoardSize.y);
        var left = WorldKit.Sprite("Left", b.broken.transform, Sprite.RoundedRect(half, 0.14f, wood, Color.white, 0.05f), new Vector2(-0.8f, -0.55f), 2);
        left.transform.localEulerAngles = new Vector3(0, 0, 24);
        var right = WorldKit.Sprite("Right", b.broken.transform, Sprite.RoundedRect(half, 0.14f, wood, Color.white, 0.05f), new Vector2(0.85f, -0.7f), 2);
        right.transform.localEulerAngles = new Vector3(0, 0, -30);
        WorldKit.Emoji("Bang", b.broken.transform, "💥", new Vector2(0, 0.1f), 0.8f, 4);
        b.broken.SetActive(false);

        b.brokenText = new GameObject("TxtWorldRecordBroken", r);
        b.brokenText.transform.localPosition = new Vector3(BoardSpot.x, BoardSpot.y, 0);
        // The words repeat the angles of the halves, 24 and -30 degrees, and sit close to their
        // centres; move or turn a half and its word together.
        var t1 = WorldKit.Text("Piece 1", b.brokenText.transform, "WORLD", "رکورد", new Vector2(-0.8f, -0.45f), 0.26f, Color.white, 3);
        t1.transform.localEulerAngles = new Vector3(0, 0, 24);
        var t2 = WorldKit.Text("Piece 2", b.brokenText.transform, "RECORD", "جهانی", new Vector2(0.85f, -0.65f), 0.26f, Color.white, 3);
        t2.transform.localEulerAngles = new Vector3(0, 0, -30);
        b.brokenText.SetActive(false);
        return b;
    }

    /// <summary>The result board: the jumped distance, hidden until the long jump ends.</summary>
    internal static GameObject ResultBoard(Transform r)
    {
        var result = new GameObject("YouLost", r);
        result.transform.localPosition = new Vector3(-1.55f, 1.45f, 0);
        // No text is set here; the managers hand this object to LongJump.ShowDistance when the
        // long jump ends. Order 8 keeps the text above the card at 7.
        var t = result.AddComponent<TextRenderer>();
        t.fontSize = 0.34f;
        t.color = Palette.Ink;
        t.sortingOrder = 8;
        t.fontStyle = FontStyles.Bold;
        WorldKit.Sprite("Card", result.transform, Sprite.RoundedRect(new Vector2(1.9f, 0.7f), 0.2f, Color.white, Palette.Danger, 0.05f, shadow: Shadow.Soft),
            Vector2.zero, 7);
        result.SetActive(false);
        return result;
    }
}
