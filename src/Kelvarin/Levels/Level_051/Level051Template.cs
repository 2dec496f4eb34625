using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A wall clock with its 12 missing, and a wall calendar open on the 12th: drag the calendar's 12 into the clock.
/// </summary>
public sealed class Level051Template : ILevelTemplate
{
    public string Number => "051";

    public LevelHelpTexts.Entry? Help => new(
        "Which number is missing on the clock? You can see it somewhere else in the room.",
        "کدام عدد روی ساعت نیست؟ آن را جای دیگری در اتاق می‌بینی.",
        "The clock has lost its 12. Drag the big 12 off the calendar onto the clock.",
        "عدد ۱۲ ساعت گم شده. عدد بزرگ ۱۲ را از روی تقویم بردار و روی ساعت بکش.");

    public static readonly Vector2 ClockCentre = new(0, 1.05f);
    public const float ClockRadius = 1.35f;
    const float NumberRadius = 1.05f;
    const float NumberSize = 0.3f;
    public static readonly Vector2 MarkStart = new(-1.1f, -2.05f);
    const float MarkSize = 0.75f;

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_051_manager>();
        m.levelNumber = "051";
        var r = root.transform;
        LevelLook.Backdrop(r);
        LevelLook.Title(r, "Fix the clock!", "ساعت را درست کن!");

        // The clock: a face with eleven numbers and its hands; its trigger area is the whole face.
        var clock = WorldKit.Sprite("Clock", r, Sprite.Circle(ClockRadius * 2, Palette.Panel, Palette.Wood, 0.14f, shadow: Shadow.Soft), ClockCentre, 1);
        for (int h = 1; h <= 11; h++)
        {
            float a = MathF.PI / 2 - h * MathF.PI / 6;
            var at = new Vector2(MathF.Cos(a), MathF.Sin(a)) * NumberRadius;
            WorldKit.Text("Hour " + h, clock.transform, h.ToString(), h.ToString(), at, NumberSize, Palette.Ink, 2);
        }
        WorldKit.Sprite("Hour hand", clock.transform, Sprite.Line(Vector2.zero, new Vector2(0.45f, 0.3f), 0.09f, Palette.Ink), Vector2.zero, 3);
        WorldKit.Sprite("Minute hand", clock.transform, Sprite.Line(Vector2.zero, new Vector2(-0.1f, 0.75f), 0.06f, Palette.Ink), Vector2.zero, 3);
        WorldKit.Sprite("Pin", clock.transform, Sprite.Circle(0.16f, Palette.Danger), Vector2.zero, 4);
        WorldKit.Circle(clock, ClockRadius, trigger: true);
        clock.AddComponent<Level_051_clock_collider>().levelManager = m;

        // The calendar on the wall, open on the 12th; its 12 is the mark.
        var cal = WorldKit.Sprite("Calendar", r, Sprite.RoundedRect(new Vector2(1.7f, 1.8f), 0.16f, Palette.Panel, Palette.PanelEdge, 0.04f, shadow: Shadow.Soft), MarkStart + new Vector2(0, -0.1f), 1);
        WorldKit.Sprite("Band", cal.transform, Sprite.RoundedRect(new Vector2(1.7f, 0.45f), 0.16f, Palette.Danger), new Vector2(0, 0.68f), 2);
        WorldKit.Text("Month", cal.transform, "MAY", "مهر", new Vector2(0, 0.68f), 0.22f, Color.white, 3);
        WorldKit.Sprite("Ring left", cal.transform, Sprite.Circle(0.14f, Palette.InkSoft), new Vector2(-0.45f, 0.92f), 3);
        WorldKit.Sprite("Ring right", cal.transform, Sprite.Circle(0.14f, Palette.InkSoft), new Vector2(0.45f, 0.92f), 3);

        var mark = WorldKit.Text("Mark", r, "12", "12", MarkStart, MarkSize, Palette.Ink, 5);
        var markGo = mark.gameObject;
        markGo.tag = Level_051_clock_collider.MarkTag;
        WorldKit.Box(markGo, new Vector2(1.1f, 0.8f));
        var drag = markGo.AddComponent<MovableCollider>();
        drag.levelManager = m;
        drag.canMove = true;
        drag.haveMoveThreshold = true;
        drag.moveThreshold = 0.05f;
        drag.resizeOnDrag = true;
        drag.resizeScale = 1.15f;
        drag.resetPositionAfterCancel = true; // dropped anywhere else, it goes back onto the calendar
        m.mark = markGo.transform;
        m.finalPos = ClockCentre + new Vector2(0, NumberRadius);
        m.finalScale = new Vector2(NumberSize / MarkSize, NumberSize / MarkSize);

        WorldKit.Emoji("Books", r, "📚", new Vector2(1.2f, -2.3f), 1.0f, 2);
        WorldKit.Emoji("Cup", r, "☕", new Vector2(1.35f, -1.45f), 0.6f, 2);
        return m;
    }
}
