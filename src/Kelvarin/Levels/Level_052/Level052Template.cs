using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// Six apples stand in a triangle pointing up, with two empty places at the ends of the top row. Turn the triangle
/// upside down with exactly two moves: the two corner apples of the bottom row go up to the empty places.
/// </summary>
public sealed class Level052Template : ILevelTemplate
{
    public string Number => "052";

    public LevelHelpTexts.Entry? Help => new(
        "Four apples can stay right where they are.",
        "چهار تا از سیب‌ها می‌توانند سر جایشان بمانند.",
        "Drag the bottom-left apple to the empty place at the top left, the bottom-right apple to the empty place at the top right, then press Confirm.",
        "سیب پایین چپ را به جای خالی بالا چپ و سیب پایین راست را به جای خالی بالا راست ببر، بعد «تأیید» را بزن.");

    const float Step = 1.2f;
    const float TopY = 1.75f;

    // Every place, row by row; the last two are the empty ends of the top row.
    static readonly Vector2[] Spots =
    {
        new(0, TopY),
        new(-Step / 2, TopY - Step), new(Step / 2, TopY - Step),
        new(-Step, TopY - 2 * Step), new(0, TopY - 2 * Step), new(Step, TopY - 2 * Step),
        new(-Step, TopY), new(Step, TopY),
    };
    const int AppleCount = 6;
    // The upside-down triangle: the top row, the middle row and the bottom middle.
    static readonly int[] Targets = { 6, 0, 7, 1, 2, 4 };

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_052_manager>();
        m.levelNumber = "052";
        var r = root.transform;
        LevelLook.Backdrop(r);
        LevelLook.Title(r, "Turn the triangle upside down with exactly 2 moves", "با دقیقاً ۲ حرکت، مثلث را وارونه کن", size: 0.33f);

        var places = new Level_052_place[Spots.Length];
        for (int i = 0; i < Spots.Length; i++)
        {
            // The place's sprite is under the apples, so a press on an apple finds the apple.
            var go = WorldKit.Sprite("Place " + i, r, Sprite.Circle(0.95f, Color.Hex("#F1E4CF"), Color.Hex("#DCC7A6"), 0.04f), Spots[i], 1);
            // A small area in the middle: an apple never overlaps two places at once.
            WorldKit.Box(go, new Vector2(0.3f, 0.3f), trigger: true);
            places[i] = go.AddComponent<Level_052_place>();
            places[i].isFull = i < AppleCount;
        }
        m.placesToFill = new Level_052_place[Targets.Length];
        for (int i = 0; i < Targets.Length; i++) m.placesToFill[i] = places[Targets[i]];

        for (int i = 0; i < AppleCount; i++)
        {
            var go = WorldKit.Emoji("Apple " + i, r, "🍎", Spots[i], 0.85f, 3);
            go.tag = PlaceSlot.PieceTag;
            WorldKit.Box(go, new Vector2(0.7f, 0.7f));
            var apple = go.AddComponent<Level_052_apple>();
            apple.levelManager = m;
            apple.firstPlace = places[i];
            apple.canMove = true;
            apple.haveMoveThreshold = true;
            apple.moveThreshold = 0.1f;
            apple.changeOrderLayer = true;
            apple.dragOrderLayer = 10;
            apple.resizeOnDrag = true;
            apple.resizeScale = 1.15f;
        }

        var canvas = LevelLook.Canvas(r).transform;
        float u = LevelLook.U;
        m.only2Moves = CounterAnswerPanel.Message(canvas, "Only2Moves", "Exactly 2 moves, no more, no less!", "دقیقاً ۲ حرکت، نه بیشتر نه کمتر!", -1.75f, Palette.Danger);
        m.btnConfirm = Ui.Button("Confirm", canvas, "Confirm", "تأیید", Ui.Center, new Vector2(520, 150), new Vector2(0, -2.6f * u),
            Palette.Success, m, nameof(Level_052_manager.OnConfirmButtonClick), fontSize: 60);
        Ui.Button("Reset", canvas, "Start over", "از اول", Ui.Center, new Vector2(380, 110), new Vector2(0, -3.5f * u),
            Palette.InkSoft, m, nameof(Level_052_manager.OnResetButtonClick), fontSize: 44);

        ReasonPanel.Build(m, canvas, "Four apples stay put: the two corners of the bottom row go up to the ends of the top row, and the triangle points down.",
            "چهار سیب سر جایشان می‌مانند: دو سیب گوشه‌ی ردیف پایین به دو سر ردیف بالا می‌روند و مثلث وارونه می‌شود.", "🍎");
        return m;
    }
}
