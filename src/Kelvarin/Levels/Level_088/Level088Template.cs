using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// Ten apples stand in a triangle pointing up (rows of 1, 2, 3 and 4), with three empty places: the two ends of a
/// row of four at the second row's height and one under the bottom row. Turn the triangle upside down with exactly
/// three moves: the top apple goes under the bottom row, the two bottom corners go up to the ends of the second row.
/// </summary>
public sealed class Level088Template : ILevelTemplate
{
    public string Number => "088";

    public LevelHelpTexts.Entry? Help => new(
        "Seven apples can stay right where they are.",
        "هفت تا از سیب‌ها می‌توانند سر جایشان بمانند.",
        "Drag the top apple to the empty place under the bottom row, the bottom-left apple to the empty place on the left of the second row, the bottom-right apple to the empty place on its right, then press Confirm.",
        "سیب بالایی را به جای خالی زیر ردیف پایین ببر، سیب پایین چپ را به جای خالی سمت چپ ردیف دوم و سیب پایین راست را به جای خالی سمت راست آن، بعد «تأیید» را بزن.");

    const float Step = 0.95f;
    const float RowH = 0.82f;
    const float TopY = 2.05f;

    static Vector2 At(int row, float k) => new(k * Step, TopY - row * RowH);

    // Every place, row by row; the last three are empty at start.
    static readonly Vector2[] Spots =
    {
        At(0, 0),
        At(1, -0.5f), At(1, 0.5f),
        At(2, -1), At(2, 0), At(2, 1),
        At(3, -1.5f), At(3, -0.5f), At(3, 0.5f), At(3, 1.5f),
        At(1, -1.5f), At(1, 1.5f), At(4, 0),
    };
    const int AppleCount = 10;
    // The upside-down triangle: rows of 4, 3, 2 and 1 from the second row down.
    static readonly int[] Targets = { 10, 1, 2, 11, 3, 4, 5, 7, 8, 12 };

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_088_manager>();
        m.levelNumber = "088";
        var r = root.transform;
        LevelLook.Backdrop(r);
        LevelLook.Title(r, "Turn the triangle upside down with exactly 3 moves", "با دقیقاً ۳ حرکت، مثلث را وارونه کن", size: 0.29f);

        var places = new Level_088_place[Spots.Length];
        for (int i = 0; i < Spots.Length; i++)
        {
            // The place's sprite is under the apples, so a press on an apple finds the apple.
            var go = WorldKit.Sprite("Place " + i, r, Sprite.Circle(0.82f, Color.Hex("#F1E4CF"), Color.Hex("#DCC7A6"), 0.04f), Spots[i], 1);
            // A small area in the middle: an apple never overlaps two places at once.
            WorldKit.Box(go, new Vector2(0.3f, 0.3f), trigger: true);
            places[i] = go.AddComponent<Level_088_place>();
            places[i].isFull = i < AppleCount;
        }
        m.placesToFill = new Level_088_place[Targets.Length];
        for (int i = 0; i < Targets.Length; i++) m.placesToFill[i] = places[Targets[i]];

        for (int i = 0; i < AppleCount; i++)
        {
            var go = WorldKit.Emoji("Apple " + i, r, "🍎", Spots[i], 0.78f, 3);
            go.tag = PlaceSlot.PieceTag;
            WorldKit.Box(go, new Vector2(0.62f, 0.62f));
            var apple = go.AddComponent<Level_088_apple>();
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
        m.only3Moves = CounterAnswerPanel.Message(canvas, "Only3Moves", "Exactly 3 moves, no more, no less!", "دقیقاً ۳ حرکت، نه بیشتر نه کمتر!", -2.05f, Palette.Danger);
        m.btnConfirm = Ui.Button("Confirm", canvas, "Confirm", "تأیید", Ui.Center, new Vector2(520, 150), new Vector2(0, -2.85f * u),
            Palette.Success, m, nameof(Level_088_manager.OnConfirmButtonClick), fontSize: 60);
        Ui.Button("Reset", canvas, "Start over", "از اول", Ui.Center, new Vector2(380, 110), new Vector2(0, -3.65f * u),
            Palette.InkSoft, m, nameof(Level_088_manager.OnResetButtonClick), fontSize: 44);
        return m;
    }
}
