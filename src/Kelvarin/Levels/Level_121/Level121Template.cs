/*
 * Lays out a calculator from a few world-unit constants and connects it to a Level_121_manager.
 * The body's size is worked out from the key grid and the display, then one loop over the Keys
 * table creates the buttons. Delete and confirm get handlers of their own, while the other keys
 * share one handler that receives the key's text. The manager also gets the display's label, which
 * starts empty.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// "Make 1000 using only the digit 8": a calculator with a display above a keypad of the digits, ".", "-", "+",
/// delete and confirm. Each key is bound to <c>OnNumbersClick</c> with its text (<c>handler:OnNumbersClick(8)</c>).
/// </summary>
public sealed class Level121Template : ILevelTemplate
{
    public string Number => "121";

    public const float KeyWidth = 1.15f;
    public const float KeyHeight = 0.72f;
    public const float KeyGap = 0.13f;
    public const float DisplayY = 1.25f;
    public const float TopRowY = 0.1f;

    public LevelHelpTexts.Entry? Help => new(
        "Only the 8 key and + are allowed. Start with the biggest number of eights you can, then add small ones.",
        "فقط کلید ۸ و + مجاز است. با بزرگ‌ترین عددی که از ۸ ساخته می‌شود شروع کن و بعد عددهای کوچک را اضافه کن.",
        "Type 888+88+8+8+8 (that makes 1000) and press ✓.",
        "۸۸۸+۸۸+۸+۸+۸ را بنویس (که می‌شود ۱۰۰۰) و ✓ را بزن.");

    /// <summary>
    /// Indexed as row, then column, from the top left. The null marks the place that the wide
    /// confirm key covers, so it must stay right after ✓.
    /// </summary>
    static readonly string[,] Keys =
    {
        { "7", "8", "9", "⌫" },
        { "4", "5", "6", "-" },
        { "1", "2", "3", "+" },
        { ".", "0", "✓", null },
    };

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_121_manager>();
        m.levelNumber = "121";
        var r = root.transform;
        LevelLook.Backdrop(r, Color.Hex("#EEF3FB"));
        LevelLook.Title(r, "Make 1000 using only the digit 8", "عدد ۱۰۰۰ را فقط با رقم ۸ بساز", 2.95f, 0.4f);

        // Four keys and three gaps: 4 * 1.15 + 3 * 0.13 = 4.99.
        float width = 4 * KeyWidth + 3 * KeyGap;
        // The lower edge of the fourth row: 0.1 - 3 * 0.85 - 0.36 = -2.81. With the top at 1.8,
        // the body is 4.61 high plus 0.4 of border, centred at -0.505.
        float bottom = TopRowY - 3 * (KeyHeight + KeyGap) - KeyHeight / 2;
        float top = DisplayY + 0.55f;
        WorldKit.Sprite("CalculatorBody", r, Sprite.RoundedRect(new Vector2(width + 0.4f, top - bottom + 0.4f), 0.3f, Color.Hex("#3A4256"), Color.Hex("#252B3A"), 0.04f, shadow: Shadow.Soft),
            new Vector2(0, (top + bottom) / 2), 1);

        float u = LevelLook.U;
        var canvas = LevelLook.Canvas(r).transform;
        var display = Ui.Panel("Display", canvas, Ui.Center, new Vector2(width, 0.9f) * u, new Vector2(0, DisplayY) * u, Color.Hex("#DDE8CF"), 24, shadow: false);
        var txt = Ui.Label("Answer", display.transform, null, null, 96, Color.Hex("#26301E"), Ui.Center, new Vector2((width - 0.2f) * u, 0.9f * u), Vector2.zero);
        txt.text = "";
        m.txtAnswer = txt;

        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 4; col++)
            {
                string key = Keys[row, col];
                if (key == null) continue;
                float w = KeyWidth;
                // Centres four columns on x = 0: with a step of 1.28 they fall at -1.92, -0.64,
                // 0.64 and 1.92.
                float x = (col - 1.5f) * (KeyWidth + KeyGap);
                if (key == "✓")
                {
                    // Confirm takes the last two places of the bottom row.
                    w = 2 * KeyWidth + KeyGap;
                    // Half a step to the right centres the key over both places: x goes from 0.64
                    // to 1.28, and with a width of 2.43 its right edge is 2.495, level with the
                    // column above.
                    x += (KeyWidth + KeyGap) / 2;
                }
                var pos = new Vector2(x, TopRowY - row * (KeyHeight + KeyGap)) * u;
                var size = new Vector2(w, KeyHeight) * u;
                if (key == "⌫")
                    Ui.Button("Delete", canvas, key, key, Ui.Center, size, pos, Palette.Accent, m, nameof(Level_121_manager.OnDeleteClick), fontSize: 70);
                else if (key == "✓")
                    Ui.Button("Confirm", canvas, key, key, Ui.Center, size, pos, Palette.Success, m, nameof(Level_121_manager.OnConfirmClick), fontSize: 70);
                else
                {
                    // Affects only the colour; digits, the point and the signs all go to the same
                    // handler below.
                    bool digit = key[0] >= '0' && key[0] <= '9';
                    Ui.Button("Key " + key, canvas, key, key, Ui.Center, size, pos, digit ? Palette.Primary : Color.Hex("#7B8499"), m,
                        nameof(Level_121_manager.OnNumbersClick), key, true, 76);
                }
            }

        ReasonPanel.Build(m, canvas, "Only eights and pluses: 888 + 88 + 8 + 8 + 8 = 1000!",
            "فقط هشت و به‌علاوه: ۸۸۸ + ۸۸ + ۸ + ۸ + ۸ = ۱۰۰۰!", "🧮");
        return m;
    }
}
