/*
 * Lays out a calculator on the canvas from a few constants and the Rows table. Build sizes the
 * body and display, walks Rows to make a button for each filled cell, then sets delete and confirm
 * into cells left null. Buttons call Level_032_manager methods by name, and the manager gets the
 * display's label as txtAnswer. Lengths are reckoned in layout units and multiplied by LevelLook.U
 * when handed to the Ui calls.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A pocket calculator: the display, then four rows of keys (7 8 9 ÷, 4 5 6 ×, 1 2 3 delete, the point, 0 and a wide
/// confirm), in the keys' sizes and spacing of the digit keypad. Each key passes its own text.
/// </summary>
public sealed class Level032Template : ILevelTemplate
{
    public string Number => "032";

    /// <summary>
    /// The hint relies on Rows, whose only operators are Divide and Times; a minus key added there
    /// would make it untrue.
    /// </summary>
    public LevelHelpTexts.Entry? Help => new(
        "There is no minus key. What do you get when you multiply by nothing?",
        "دکمهٔ منها ندارد. اگر عددی را در هیچ ضرب کنی چه می‌شود؟",
        "Type anything times zero, for example 7×0 (or simply 0), and press the check key.",
        "هر عددی ضربدر صفر را بنویس، مثلاً ۷×۰ (یا فقط ۰) و دکمهٔ تیک را بزن.");

    const float Gap = DigitKeypad.KeyGap;
    const float KeyH = DigitKeypad.KeyHeight + 0.1f;
    const float KeyW = 1.08f;
    const float DisplayY = 1.45f;

    /// <summary>
    /// Indexed [row, col], while Spot takes the column first. The null at [2, 3] is filled by
    /// delete, those at [3, 2] and [3, 3] by the wide confirm.
    /// </summary>
    static readonly string[,] Rows =
    {
        { "7", "8", "9", Level_032_manager.Divide },
        { "4", "5", "6", Level_032_manager.Times },
        { "1", "2", "3", null },
        { ".", "0", null, null },
    };

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_032_manager>();
        m.levelNumber = "032";
        var r = root.transform;
        LevelLook.Backdrop(r);
        LevelLook.Title(r, "Type a calculation that equals zero!", "محاسبه‌ای بنویس که حاصلش صفر شود!", 3.05f, 0.4f);

        var canvas = LevelLook.Canvas(r).transform;
        const float U = LevelLook.U;
        float width = 4 * KeyW + 3 * Gap;
        // One Gap below the lower edge of the last key row: four keys, the gaps between them and
        // one more on either end.
        float bottom = DisplayY - DigitKeypad.DisplayHeight / 2 - Gap - 4 * (KeyH + Gap);
        float bodyTop = DisplayY + DigitKeypad.DisplayHeight / 2 + 0.2f;
        // The extra 0.1 of height and the centre lowered by 0.05 cancel out at the top, so the
        // body grows by 0.1 at the bottom only.
        var body = Ui.Panel("Calculator", canvas, Ui.Center, new Vector2(width + 0.4f, bodyTop - bottom + 0.1f) * U,
            new Vector2(0, (bodyTop + bottom) / 2 - 0.05f) * U, Palette.Ink, 56);
        body.raycastTarget = false;

        var display = Ui.Panel("Display", canvas, Ui.Center, new Vector2(width, DigitKeypad.DisplayHeight) * U, new Vector2(0, DisplayY) * U, Color.Hex("#D9F2E0"), 28, shadow: false);
        display.raycastTarget = false;
        var txt = Ui.Label("Answer", display.transform, null, null, 84, Palette.Ink, Ui.Center, new Vector2(width - 0.3f, DigitKeypad.DisplayHeight) * U, Vector2.zero, TextAnchor.MiddleRight);
        txt.text = "";
        CustomLocalizationString.Ensure(txt.gameObject); // Persian digits in Persian
        m.txtAnswer = txt;

        // The centre of the first key row, not its upper edge, because Spot returns centres.
        float top = DisplayY - DigitKeypad.DisplayHeight / 2 - Gap - KeyH / 2;
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 4; col++)
            {
                var key = Rows[row, col];
                if (key == null) continue;
                bool op = key == Level_032_manager.Times || key == Level_032_manager.Divide;
                // Only the label is translated: the 7 key shows ۷ in Persian, yet OnNumbersClick
                // is given "7" in both languages.
                string fa = op ? key : key == "." ? "٫" : PersianDigits.Convert(key);
                Ui.Button("Key " + key, canvas, key, fa, Ui.Center, new Vector2(KeyW, KeyH) * U, Spot(col, row, top), op ? Palette.Accent : Palette.Primary,
                    m, nameof(Level_032_manager.OnNumbersClick), key, true, 72);
            }
        Ui.Button("Delete", canvas, "⌫", "⌫", Ui.Center, new Vector2(KeyW, KeyH) * U, Spot(3, 2, top), Palette.Danger, m, nameof(Level_032_manager.OnDeleteClick), fontSize: 64);
        // Two keys and the gap between them wide, and moved half a column step right of column 2,
        // so it exactly fills columns 2 and 3.
        Ui.Button("Confirm", canvas, "✓", "✓", Ui.Center, new Vector2(2 * KeyW + Gap, KeyH) * U, Spot(2, 3, top) + new Vector2((KeyW + Gap) / 2, 0) * U,
            Palette.Success, m, nameof(Level_032_manager.OnConfirmClick), fontSize: 72);
        return m;
    }

    /// <summary>
    /// Subtracting 1.5 centres the four columns on x 0: they stand at -1.5, -0.5, 0.5 and 1.5 steps
    /// of KeyW + Gap. Rows count downwards from top.
    /// </summary>
    static Vector2 Spot(int col, int row, float top) =>
        new Vector2((col - 1.5f) * (KeyW + Gap), top - row * (KeyH + Gap)) * LevelLook.U;
}
