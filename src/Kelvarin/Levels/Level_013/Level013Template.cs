/*
 * Builds a number-ordering puzzle: four buttons that send their number to the manager's
 * onNumbersClick, a strip whose label the manager holds for the numbers taken, and an explanation
 * panel. The player's coin count in the top bar belongs to the order too, as the help text says,
 * but it is not created here.
 */
using Kelvarin.Engine;

namespace Kelvarin;

public sealed class Level013Template : ILevelTemplate
{
    public string Number => "013";

    public LevelHelpTexts.Entry? Help => new(
        "\"All the numbers on the screen\": look beyond the four buttons, up to the top bar.",
        "«همهٔ عددهای صفحه»: فقط چهار دکمه نیستند، نوار بالای صفحه را هم ببین.",
        "Tap from the largest down: 9520 and 3102, then your coin count in the top bar where its size puts it (fewer than 3102 coins come after 3102), then -4 and last -62.",
        "از بزرگ به کوچک بزن: ۹۵۲۰ و ۳۱۰۲، بعد تعداد سکه‌هایت در نوار بالا هر جا که اندازه‌اش می‌گوید (کمتر از ۳۱۰۲ سکه بعد از ۳۱۰۲ می‌آید)، بعد ۴- و آخر از همه ۶۲-.");
    /// <summary>
    /// Listed out of order on purpose of the puzzle; sorted they run 9520, 3102, -4, -62. The help
    /// text quotes these values, so both must change together.
    /// </summary>
    public static readonly int[] ButtonNumbers = { 3102, -62, 9520, -4 };

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_013_manager>();
        m.levelNumber = "013";
        var r = root.transform;
        LevelLook.Backdrop(r);
        LevelLook.Title(r, "Tap all the numbers on the screen, from the largest to the smallest",
            "همهٔ عددهای صفحه را از بزرگ به کوچک بزن", 2.95f, 0.36f);

        var canvas = LevelLook.Canvas(r).transform;
        // Spots are given in small level units, and U scales them to canvas units.
        const float U = LevelLook.U;
        // The four numbers in a loose grid, out of order.
        var spots = new[] { new Vector2(-1.2f, 1.1f), new Vector2(1.2f, 0.6f), new Vector2(-1.05f, -0.6f), new Vector2(1.1f, -1.25f) };
        var colors = new[] { Palette.Primary, Palette.Accent, Palette.Success, Palette.Danger };
        // The index ties number, spot and colour together, so all three arrays need four entries.
        for (int i = 0; i < 4; i++)
        {
            int n = ButtonNumbers[i];
            // The invariant culture keeps the minus sign and digits the same on every device; the
            // Persian text is converted from this string.
            string en = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // The number itself is passed as the click argument, so one handler serves all four
            // buttons.
            var b = Ui.Button("Number " + en, canvas, en, PersianDigits.Convert(en), Ui.Center, new Vector2(420, 190),
                spots[i] * U, colors[i], m, nameof(Level_013_manager.onNumbersClick), n, true, 76);
            _ = b;
        }

        // The numbers taken so far, on a strip at the bottom.
        var strip = Ui.Panel("OrderStrip", canvas, Ui.Center, new Vector2(960, 170), new Vector2(0, -2.85f * U), Palette.Panel, 40);
        // The label gets no wording in either language, because its content depends on the
        // player's taps.
        var t = Ui.Label("NumbersOrder", strip.transform, null, null, 58, Palette.Ink, Ui.Center, new Vector2(920, 150), Vector2.zero);
        t.text = "";
        m.txtNumbersOrder = t;

        ReasonPanel.Build(m, canvas,
            "Your coins are a number on the screen too!", "تعداد سکه‌های تو هم یک عدد روی صفحه است!", "🪙");
        return m;
    }
}
