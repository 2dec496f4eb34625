/*
 * Builds the lock from code and ties it to a Level_137_manager, which holds the digits and judges
 * them. Each wheel is an up button, a panel with a label, and a down button; the buttons call the
 * manager by method name with the wheel's index. The manager changes its own digit first and then
 * writes it to the label registered here, so the label is only a display and never read back.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>A lock of three digit wheels: the code is 17 × 12, which is 204.</summary>
public sealed class Level137Template : ILevelTemplate
{
    public string Number => "137";

    public LevelHelpTexts.Entry? Help => new(
        "Work the sum out step by step; the lock wants the result.",
        "جمع را قدم‌به‌قدم حساب کن؛ قفل جواب را می‌خواهد.",
        "Set the wheels to 2, 0, 4 (up twice on the first, leave the second, up four times on the third) and press Confirm.",
        "چرخ‌ها را روی ۲، ۰، ۴ بگذار (اولی دو بار بالا، دومی همان، سومی چهار بار بالا) و «تأیید» را بزن.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_137_manager>();
        m.levelNumber = "137";
        var r = root.transform;
        LevelLook.Backdrop(r);
        LevelLook.Title(r, "Open the lock", "قفل را باز کن", 3.05f, 0.42f);
        WorldKit.Text("Clue", r, "The code is 17 × 12", "رمز برابر است با ۱۷ × ۱۲", new Vector2(0, 2.35f), 0.34f, Palette.InkSoft, 1);
        WorldKit.Emoji("Lock", r, "🔒", new Vector2(0, 1.35f), 1.1f, 2);

        var canvas = LevelLook.Canvas(r).transform;
        float u = LevelLook.U;
        Ui.Panel("LockBody", canvas, Ui.Center, new Vector2(4.6f * u, 3.4f * u), new Vector2(0, -0.9f * u), Color.Hex("#3B3350"));
        for (int i = 0; i < 3; i++)
        {
            // Wheels 0, 1 and 2 sit at -1.4, 0 and 1.4 units, so index 0 is the leftmost, which
            // the manager weighs as hundreds.
            float x = (i - 1) * 1.4f * u;
            Ui.Button($"Up {i}", canvas, "▲", "▲", Ui.Center, new Vector2(1.1f * u, 0.62f * u), new Vector2(x, 0.25f * u), Palette.Primary,
                m, nameof(Level_137_manager.onAddButtonClick), i, true, 48);
            Ui.Panel($"Wheel {i}", canvas, Ui.Center, new Vector2(1.1f * u, 1.3f * u), new Vector2(x, -0.9f * u), Color.Hex("#FFF8EC"), radius: 24);
            var t = Ui.Label($"Digit {i}", canvas, null, null, 110, Palette.Ink, Ui.Center, new Vector2(1.1f * u, 1.3f * u), new Vector2(x, -0.9f * u));
            // Matches the zeros in the manager's numbers array, which writes a label only when its
            // wheel is turned.
            t.text = "0";
            m.txtNumbers[i] = t;
            // Turning down adds 9 modulo 10, so 0 goes to 9 without passing through a negative
            // digit.
            Ui.Button($"Down {i}", canvas, "▼", "▼", Ui.Center, new Vector2(1.1f * u, 0.62f * u), new Vector2(x, -2.05f * u), Palette.Primary,
                m, nameof(Level_137_manager.onMinusButtonClick), i, true, 48);
        }
        Ui.Button("Confirm", canvas, "Confirm", "تأیید", Ui.Center, new Vector2(520, 130), new Vector2(0, -3.4f * u), Palette.Success,
            m, nameof(Level_137_manager.onConfirmButtonClick), fontSize: 54);
        ReasonPanel.Build(m, canvas, "17 × 12 = 170 + 34 = 204.", "۱۷ × ۱۲ = ۱۷۰ + ۳۴ = ۲۰۴.", "🔓");
        return m;
    }
}
