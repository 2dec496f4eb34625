/*
 * Builds its level from the scene and result board of Level112Template, adding a record board of
 * its own and a draggable marker. When the marker's collider enters the board's trigger area,
 * Level_113_recordBoard places the marker, hides the 8 m text and reports to the manager, whose
 * isRecordReplaced decides whether the long jump wins or shows the error. The fifth rabbit tap
 * starts that jump, so the marker has to be in place before the jump ends.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// "Beat the world record!": the long-jump track of level 112 against an 8 m record, with a 7 m meter marker lying
/// on the grass.
/// </summary>
public sealed class Level113Template : ILevelTemplate
{
    public string Number => "113";

    public static readonly Vector2 BoardSpot = Level112Template.BoardSpot;
    public static readonly Vector2 RecordTextSpot = BoardSpot + new Vector2(0, -0.27f);
    public static readonly Vector2 MarkerSpot = new(-1.35f, -2.55f);
    public static readonly Vector2 MarkerSize = new(1.35f, 0.55f);

    public LevelHelpTexts.Entry? Help => new(
        "The rabbit can't jump 8 m. Is there anything lying around that could change the record?",
        "خرگوش نمی‌تواند ۸ متر بپرد. چیزی آن دور و بر هست که رکورد را عوض کند؟",
        "Drag the 7 m marker from the grass onto the record board, then tap the rabbit five times to jump.",
        "علامت ۷ متر را از روی چمن بکش و روی تابلوی رکورد بگذار، بعد پنج بار روی خرگوش بزن تا بپرد.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_113_manager>();
        m.levelNumber = "113";
        var r = root.transform;
        var canvas = LevelLook.Canvas(r).transform;
        Level112Template.Scene(r, canvas, m, "Beat the world record!", "رکورد جهانی را بزن!", out var rabbit);
        rabbit.AddComponent<Level_113_rabbit>().levelManager = m;
        m.rabbit = rabbit.transform;
        m.rabbitCollider = rabbit.GetComponent<Collider2D>();
        m.rabbitJumpPos = Level112Template.GroundY + Level112Template.HopHeight;

        var blue = Color.Hex("#3A6FB0");
        var board = WorldKit.Sprite("RecordBoard", r, Sprite.RoundedRect(Level112Template.BoardSize, 0.16f, blue, Color.white, 0.05f, shadow: Shadow.Soft), BoardSpot, 2);
        WorldKit.Sprite("Post", board.transform, Sprite.Rect(new Vector2(0.1f, 0.9f), Color.Hex("#7C8597")), new Vector2(0, -1.1f), 1);
        WorldKit.Text("TxtWorldRecord", r, "WORLD RECORD", "رکورد جهانی", BoardSpot + new Vector2(0, 0.33f), 0.28f, Color.white, 3);
        var txt8 = WorldKit.Text("Txt8meter", r, "8 m", "۸ متر", RecordTextSpot, 0.4f, Color.white, 3).gameObject;
        var area = WorldKit.Box(board, Level112Template.BoardSize, trigger: true);
        var rb = board.AddComponent<Level_113_recordBoard>();
        rb.levelManager = m;
        rb.txt8meter = txt8;
        // A dropped marker is put at this local position. The 8 m text and the marker are both
        // children of the root, so the same coordinates place it exactly where the text was.
        rb.targetPos = RecordTextSpot;

        Marker(r, m);
        m.youLost = Level112Template.ResultBoard(r);
        ReasonPanel.Build(m, canvas, "You put up your own record of 7 m, and the rabbit jumped further than that!",
            "رکورد خودت را گذاشتی، ۷ متر، و خرگوش از آن دورتر پرید!", "🏅");
        return m;
    }

    static void Marker(Transform r, Level_113_manager m)
    {
        var marker = WorldKit.Sprite("MeterMarker", r, Sprite.RoundedRect(MarkerSize, 0.12f, Color.Hex("#FFD54A"), Color.Hex("#C99A12"), 0.04f, shadow: Shadow.Soft),
            MarkerSpot, 6);
        // The board's trigger ignores colliders without this tag, so the marker could not replace
        // the record without it.
        marker.tag = "object";
        WorldKit.Text("Text", marker.transform, "7 m", "۷ متر", Vector2.zero, 0.34f, Palette.Ink, 10);
        // Must equal firstRotationZ in Level_113_meterMarker, which restores that angle when a
        // drag is cancelled.
        marker.transform.localEulerAngles = new Vector3(0, 0, -90);
        WorldKit.Box(marker, MarkerSize);
        var mc = marker.AddComponent<Level_113_meterMarker>();
        mc.levelManager = m;
        mc.canMove = true;
        mc.haveMoveThreshold = true;
        mc.moveThreshold = 0.05f;
        // The board cancels the drag before it sets the marker's position, so a return to the
        // start spot does not undo the drop.
        mc.resetPositionAfterCancel = true;
        mc.changeOrderLayer = true;
        mc.dragOrderLayer = 9;
    }
}
