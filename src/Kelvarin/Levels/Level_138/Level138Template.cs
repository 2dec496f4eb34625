using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>The sequence 2, 8, 32 and a keypad: each term is four times the one before, so 128 comes next.</summary>
public sealed class Level138Template : ILevelTemplate
{
    const float KeyWidth = 1.45f, KeyHeight = 0.62f, KeyGap = 0.12f, DisplayHeight = 0.7f;

    public string Number => "138";

    public LevelHelpTexts.Entry? Help => new(
        "How do you get from 2 to 8, and from 8 to 32?",
        "از ۲ چطور به ۸ می‌رسی و از ۸ چطور به ۳۲؟",
        "Each number is four times the one before: 32 × 4 = 128. Type 128 and confirm.",
        "هر عدد چهار برابرِ عدد قبلی است: ۳۲ × ۴ = ۱۲۸. عدد 128 را بزن و تأیید کن.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_138_manager>();
        m.levelNumber = "138";
        var r = root.transform;
        LevelLook.Backdrop(r);
        LevelLook.Title(r, "What comes next?", "عدد بعدی چیست؟", 3.05f, 0.42f);
        WorldKit.Sprite("Card", r, Sprite.RoundedRect(new Vector2(4.7f, 1.2f), 0.25f, Palette.Panel, Palette.PanelEdge, 0.03f, shadow: Shadow.Soft), new Vector2(0, 1.85f), 1);
        WorldKit.Text("Sequence", r, "2,  8,  32,  ?", "2,  8,  32,  ?", new Vector2(0, 1.85f), 0.55f, Palette.Ink, 2);

        var canvas = LevelLook.Canvas(r).transform;
        float u = LevelLook.U, displayY = 0.65f;
        var display = Ui.Panel("AnswerBox", canvas, Ui.Center, new Vector2(3 * KeyWidth + 2 * KeyGap, DisplayHeight) * u, new Vector2(0, displayY) * u, Palette.Panel, 36);
        var txt = Ui.Label("Answer", display.transform, null, null, 84, Palette.Ink, Ui.Center, new Vector2(3 * KeyWidth * u, DisplayHeight * u), Vector2.zero);
        txt.text = "?";
        // The digits follow the language, as the keys' do.
        CustomLocalizationString.Ensure(txt.gameObject);
        m.txtAnswer = txt;

        float top = displayY - DisplayHeight / 2 - KeyGap - KeyHeight / 2;
        for (int d = 1; d <= 9; d++) Key(canvas, "Key " + d, d.ToString(), (d - 1) % 3, (d - 1) / 3, top, Palette.Primary, m, nameof(Level_138_manager.OnNumbersClick), d.ToString());
        Key(canvas, "Delete", "⌫", 0, 3, top, Palette.Accent, m, nameof(Level_138_manager.OnDeleteClick), null);
        Key(canvas, "Key 0", "0", 1, 3, top, Palette.Primary, m, nameof(Level_138_manager.OnNumbersClick), "0");
        Key(canvas, "Confirm", "✓", 2, 3, top, Palette.Success, m, nameof(Level_138_manager.OnConfirmClick), null);
        ReasonPanel.Build(m, canvas, "Each number is four times the one before: 2 × 4 = 8, 8 × 4 = 32, 32 × 4 = 128.",
            "هر عدد چهار برابرِ عدد قبلی است: ۲ × ۴ = ۸، ۸ × ۴ = ۳۲، ۳۲ × ۴ = ۱۲۸.", "🔢");
        return m;
    }

    static void Key(Transform canvas, string name, string label, int col, int row, float top, Color color, Level_138_manager m, string handler, string argument)
    {
        float u = LevelLook.U;
        var pos = new Vector2((col - 1) * (KeyWidth + KeyGap), top - row * (KeyHeight + KeyGap)) * u;
        Ui.Button(name, canvas, label, label, Ui.Center, new Vector2(KeyWidth, KeyHeight) * u, pos, color, m, handler, argument, argument != null, 70);
    }
}
