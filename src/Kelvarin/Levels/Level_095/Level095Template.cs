/*
 * Sets up the bee-counting level: Build puts the manager on the root, adds the board, the bees and
 * the counter panel, and hands the manager its bees and answer text. The manager has to come
 * first, because the board is measured from its size and cols fields. The bees all start on one
 * spot, and the manager's first Shuffle spreads them over the grid.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>Eleven bees buzzing over a honeycomb, hopping to new cells ten times a second; count them.</summary>
public sealed class Level095Template : ILevelTemplate
{
    /// <summary>
    /// The right answer follows this number through the length of the bees array, but the 11 in the
    /// help and reason texts is typed out and must be changed with it.
    /// </summary>
    public const int BeeCount = 11;
    public const float GridLeft = -1.05f;
    public const float GridTop = 2.35f;

    public string Number => "095";

    public LevelHelpTexts.Entry? Help => new(
        "Don't try to count them on the screen; they never stay still. How many bees does the level have?",
        "سعی نکن روی صفحه بشماری؛ زنبورها هیچ‌وقت آرام نمی‌گیرند. این مرحله چند زنبور دارد؟",
        "There are 11 bees. Press + eleven times, then Confirm.",
        "۱۱ زنبور هست. یازده بار + را بزن و بعد «تأیید».");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_095_manager>();
        m.levelNumber = "095";
        var r = root.transform;
        LevelLook.Backdrop(r);
        // Above the honeycomb, whose top is half a bee and its rim above the first row.
        LevelLook.Title(r, "How many bees are there?", "چند تا زنبور هست؟", 3.15f, 0.42f, bottom: GridTop + 0.175f + 0.2f);

        float side = m.size * m.cols;
        // The grid's origin is the centre of the top left cell, hence the half cell taken back:
        // with side = 0.35 * 7 = 2.45, x = -1.05 + 1.225 - 0.175 = 0 and y = 2.35 - 1.225 + 0.175
        // = 1.3. Side serves as width and height, so the board fits while rows equals cols.
        var comb = new Vector2(GridLeft + side / 2 - m.size / 2, GridTop - side / 2 + m.size / 2);
        WorldKit.Sprite("Honeycomb", r, Sprite.RoundedRect(new Vector2(side + 0.3f, side + 0.3f), 0.25f, new Color(1f, 0.86f, 0.45f), Palette.AccentDark, 0.03f, shadow: Shadow.Soft),
            comb, 1);

        var grid = new GameObject("Bees", r, root.world).transform;
        grid.localPosition = new Vector3(GridLeft, GridTop, 0);
        m.bees = new Transform[BeeCount];
        for (int i = 0; i < BeeCount; i++)
            m.bees[i] = WorldKit.Emoji("Bee " + (i + 1), grid, "🐝", Vector2.zero, 0.34f, 3).transform;

        var canvas = LevelLook.Canvas(r).transform;
        m.txtAnswer = CounterAnswerPanel.Build(canvas, m, nameof(Level_095_manager.onAddButtonClick), nameof(Level_095_manager.onMinusButtonClick),
            nameof(Level_095_manager.onConfirmButtonClick), -1.55f);
        ReasonPanel.Build(m, canvas, "There are 11 bees! They hop so fast that you could only count them by their number, not by looking.",
            "۱۱ زنبور هست! آن‌قدر تند می‌پرند که فقط با دانستن تعدادشان می‌شود شمرد، نه با نگاه کردن.", "🐝");
        return m;
    }
}
