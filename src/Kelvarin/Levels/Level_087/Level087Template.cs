/*
 * Builds level 087 in code: floor, table, two balls, the table's drop animation and the hidden
 * fake dialog, all wired to a Level_087_manager. At play time the manager answers a tap by setting
 * a trigger on the table's Animator. The clip made here then moves the ball and ends with an event
 * that Level_087_table passes back to the manager. The first such report shows the dialog and the
 * second wins. These links rest on matching strings (ball names, trigger names, event method
 * names), so rename them on both sides together.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A table with a red and a blue ball. A tapped ball rolls off, falls and rolls out of sight; then a dialog that
/// looks like the game's own "you lost" dialog covers the table. It is only a picture with a Retry button: drag it
/// aside and tap the other ball.
/// </summary>
public sealed class Level087Template : ILevelTemplate
{
    public string Number => "087";

    public LevelHelpTexts.Entry? Help => new(
        "Not every dialog is what it seems. Can you move it?",
        "هر پنجره‌ای آن‌چه به نظر می‌رسد نیست. می‌توانی جابه‌جایش کنی؟",
        "Tap a ball so it drops. When the \"You lost\" dialog appears, don't press Retry: drag the dialog down out of the way and tap the other ball.",
        "روی یک توپ بزن تا بیفتد. وقتی پنجرهٔ «باختی» آمد، «دوباره» را نزن: پنجره را به پایین بکش و کنار ببر و روی توپ دیگر بزن.");

    public static readonly Vector2 TableAt = new(0, -0.5f);
    /// <summary>
    /// Ball positions are in the table's frame: with TableAt at y -0.5, the red ball sits at (-0.7,
    /// 0) in the root's frame, which the dialog covers at its first place.
    /// </summary>
    public static readonly Vector2 RedAt = new(-0.7f, 0.5f);
    public static readonly Vector2 BlueAt = new(0.7f, 0.5f);
    public static readonly Vector2 DialogAt = new(0, -0.05f);
    public const float BallRadius = 0.3f;
    /// <summary>
    /// Top edge of the floor sprite in the root's frame: centre -3.25 plus half its height of 1.7.
    /// Change it together with that sprite, or the balls land above or below the floor.
    /// </summary>
    const float FloorTop = -2.4f;
    /// <summary>Seconds from a tap to the end of the drop.</summary>
    public const float DropSeconds = 1.7f;
    public const float MoveAlpha = 0.55f;
    public const float FirstAlpha = 0.98f;

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_087_manager>();
        m.levelNumber = "087";
        var r = root.transform;
        LevelLook.Backdrop(r, Color.Hex("#EEF6EC"));
        LevelLook.Title(r, "Drop both balls off the table", "هر دو توپ را از روی میز بینداز", size: 0.36f);
        WorldKit.Sprite("Floor", r, Sprite.RoundedRect(new Vector2(5.3f, 1.7f), 0.3f, Color.Hex("#D8C3A5")), new Vector2(0, -3.25f), -10);

        var tableGo = new GameObject("Table", r);
        tableGo.transform.localPosition = new Vector3(TableAt.x, TableAt.y, 0);
        var t = tableGo.transform;
        WorldKit.Sprite("Top", t, Sprite.RoundedRect(new Vector2(3.4f, 0.3f), 0.1f, Palette.Wood, Color.Hex("#A9713C"), 0.04f, shadow: Shadow.Soft), Vector2.zero, 2);
        WorldKit.Sprite("LegL", t, Sprite.RoundedRect(new Vector2(0.22f, 1.9f), 0.06f, Color.Hex("#A9713C")), new Vector2(-1.35f, -1.05f), 1);
        WorldKit.Sprite("LegR", t, Sprite.RoundedRect(new Vector2(0.22f, 1.9f), 0.06f, Color.Hex("#A9713C")), new Vector2(1.35f, -1.05f), 1);
        m.redBall = Ball(t, "RedBall", RedAt, Palette.Danger);
        m.blueBall = Ball(t, "BlueBall", BlueAt, Palette.Primary);
        // The clip events reach the manager through this link. Without it the reports are dropped,
        // isAnimating stays true after a tap and no further tap is taken.
        tableGo.AddComponent<Level_087_table>().levelManager = m;
        var a = tableGo.AddComponent<Animator>();
        // Keys both balls, unlike the drop clips, so Retry puts back whichever ball fell and also
        // undoes its spin.
        var normal = new AnimationClip("normal")
            .Position("RedBall", Interpolation.Constant, (0f, (Vector3)RedAt))
            .Position("BlueBall", Interpolation.Constant, (0f, (Vector3)BlueAt))
            .Rotation("RedBall", Interpolation.Constant, (0f, 0f))
            .Rotation("BlueBall", Interpolation.Constant, (0f, 0f));
        // The f_ and s_ states move a ball alike and differ only in the event at the end: an f_
        // drop brings up the dialog, an s_ drop wins. The manager chooses by its point field.
        a.controller = new AnimatorController()
            .State("normal", normal)
            .State("f_red", Drop("f_red", "RedBall", RedAt, -1, nameof(Level_087_table.FirstBallDroped)))
            .State("f_blue", Drop("f_blue", "BlueBall", BlueAt, 1, nameof(Level_087_table.FirstBallDroped)))
            .State("s_red", Drop("s_red", "RedBall", RedAt, -1, nameof(Level_087_table.SecondBallDroped)))
            .State("s_blue", Drop("s_blue", "BlueBall", BlueAt, 1, nameof(Level_087_table.SecondBallDroped)))
            .FromAny("normal", When.Trigger("normal"))
            .FromAny("f_red", When.Trigger("f_red"))
            .FromAny("f_blue", When.Trigger("f_blue"))
            .FromAny("s_red", When.Trigger("s_red"))
            .FromAny("s_blue", When.Trigger("s_blue"));
        m.table = a;

        m.blockerDialog = BuildDialog(m, r);
        return m;
    }

    /// <summary>
    /// The returned collider is the one the manager compares a press with; its radius equals the
    /// drawn ball's.
    /// </summary>
    static Collider2D Ball(Transform table, string name, Vector2 at, Color color)
    {
        var go = WorldKit.Sprite(name, table, Sprite.Circle(BallRadius * 2, color, Palette.Ink.WithAlpha(0.25f), 0.03f, shadow: Shadow.Soft), at, 5);
        // A child of the ball, so it turns with it and makes the rolling visible on a plain disc.
        WorldKit.Sprite("Seam", go.transform, Sprite.Path("M -0.3 0 Q 0 0.16 0.3 0", new Vector2(0.62f, 0.2f), Color.clear, Color.white.WithAlpha(0.85f), 0.05f), new Vector2(0, 0.02f), 6);
        return WorldKit.Circle(go, BallRadius);
    }

    /// <summary>The ball rolls off its end of the table, falls, bounces and rolls out of sight.</summary>
    static AnimationClip Drop(string name, string ball, Vector2 at, float side, string endEvent)
    {
        // Height of the ball's centre when it rests on the floor: -2.4 + 0.5 + 0.3 = -1.6, which
        // is -2.1 in the root's frame.
        float floorY = FloorTop - TableAt.y + BallRadius; // on the floor, in the table's frame
        var start = (Vector3)at;
        // Side is -1 for left and 1 for right. 1.85 lies past the table top's half width of 1.7,
        // so the fall starts clear of the edge.
        var edge = new Vector3(1.85f * side, at.y, 0);
        var land = new Vector3(2.1f * side, floorY, 0);
        var bounce = new Vector3(2.3f * side, floorY + 0.35f, 0);
        var land2 = new Vector3(2.5f * side, floorY, 0);
        var away = new Vector3(3.7f * side, floorY, 0);
        // The last key is at 1.6 s and the event at 1.7 s, so the ball has finished rolling away
        // before the manager hears of it. The spin is one and a half turns, clockwise for a ball
        // going right.
        return new AnimationClip(name)
            .Position(ball, Interpolation.Linear, (0f, start), (0.45f, edge), (0.8f, land), (0.95f, bounce), (1.1f, land2), (1.6f, away))
            .Rotation(ball, Interpolation.Linear, (0f, 0f), (1.6f, -side * 540f))
            .Event(DropSeconds, endEvent);
    }

    static GameObject BuildDialog(Level_087_manager m, Transform r)
    {
        var size = new Vector2(4.3f, 3.0f);
        // Order 30 puts the dialog in front of the balls (5 and 6), so a press where they overlap
        // finds the dialog's box and not the ball.
        var go = WorldKit.Sprite("RetryDialog", r, Sprite.RoundedRect(size, 0.4f, Palette.Panel, Palette.PanelEdge, 0.04f, shadow: Shadow.Soft), DialogAt, 30);
        WorldKit.Box(go, size);
        var d = go.AddComponent<Level_087_retryDialog>();
        d.levelManager = m;
        d.back = go.GetComponent<SpriteRenderer>();
        d.heading = WorldKit.Text("Heading", go.transform, "You lost!", "باختی!", new Vector2(0, 0.75f), 0.5f, Palette.Ink, 31);
        var x = WorldKit.Sprite("X", go.transform, Sprite.Path("M -0.14 -0.14 L 0.14 0.14 M -0.14 0.14 L 0.14 -0.14", new Vector2(0.36f, 0.36f), Color.clear, Palette.InkSoft, 0.07f),
            new Vector2(size.x / 2 - 0.38f, size.y / 2 - 0.38f), 31);
        d.x = x.GetComponent<SpriteRenderer>();

        // The Retry button sits on a canvas of the dialog's own, so it moves with the dialog.
        var canvas = Ui.Canvas("DialogCanvas", go.transform, 6).transform;
        float u = LevelLook.U;
        // Placed in the canvas's frame, not the dialog's, hence DialogAt.y is added: 0.6 below the
        // dialog's centre at its first place. Later the dialog script shifts the button by hand as
        // the dialog moves.
        var retry = Ui.Button("Retry", canvas, "Retry", "دوباره", Ui.Center, new Vector2(2.5f * u, 0.8f * u), new Vector2(0, (DialogAt.y - 0.6f) * u),
            Palette.Success, m, nameof(Level_087_manager.OnRetryButtonClick), fontSize: 60);
        d.button = (Image)retry.targetGraphic;
        // Looked up by name, so it depends on Ui.Button calling its label child "Label".
        d.text = retry.transform.Find("Label").GetComponent<Text>();

        d.moveAlpha = MoveAlpha;
        d.firstAlpha = FirstAlpha;
        // Must equal the position the dialog is built at: Restart returns it here, and the
        // button's shift is measured from here.
        d.firstPos = (Vector3)DialogAt;
        d.canMove = true;
        d.haveMoveThreshold = true;
        d.moveThreshold = 0.12f;
        d.haveHorizontalLimit = true;
        d.minPosX = -2.6f;
        d.maxPosX = 2.6f;
        d.haveVerticalLimit = true;
        // At -3.7 the dialog's top edge is at -2.2, well below the balls on the table, whose
        // lowest point is -0.3.
        d.minPosY = -3.7f;
        d.maxPosY = 2.4f;
        go.SetActive(false);
        return go;
    }
}
