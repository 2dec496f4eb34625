using Kelvarin.Engine;

namespace Kelvarin;

public sealed class Level019Template : ILevelTemplate
{
    public string Number => "019";

    public LevelHelpTexts.Entry? Help => new(
        "After the first egg, is your stomach still empty?",
        "بعد از اولین تخم‌مرغ، شکمت هنوز خالی است؟",
        "Set the counter to 1 and press Confirm: after one egg your stomach is no longer empty.",
        "شمارنده را روی ۱ بگذار و «تأیید» را بزن: بعد از یک تخم‌مرغ شکمت دیگر خالی نیست.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_019_manager>();
        m.levelNumber = "019";
        var r = root.transform;
        LevelLook.Backdrop(r);
        LevelLook.Title(r, "How many eggs can you eat on an empty stomach?", "با شکم خالی چند تخم‌مرغ می‌توانی بخوری؟", 2.95f, 0.38f);
        WorldKit.Emoji("Eggs", r, "🥚", new Vector2(-0.7f, 1.0f), 1.1f, 2);
        WorldKit.Emoji("Plate", r, "🍳", new Vector2(0.7f, 1.0f), 1.1f, 2);

        var canvas = LevelLook.Canvas(r).transform;
        const float U = LevelLook.U;
        var box = Ui.Panel("AnswerBox", canvas, Ui.Center, new Vector2(360, 220), new Vector2(0, -0.6f * U), Palette.Panel, 40);
        var t = Ui.Label("Answer", box.transform, null, null, 110, Palette.Ink, Ui.Center, new Vector2(340, 200), Vector2.zero);
        t.text = "0";
        m.txtAnswer = t;
        Ui.IconButton("Minus", canvas, "➖", Ui.Center, 200, new Vector2(-1.55f * U, -0.6f * U), Palette.Accent, m, nameof(Level_019_manager.onMinusButtonClick));
        Ui.IconButton("Add", canvas, "➕", Ui.Center, 200, new Vector2(1.55f * U, -0.6f * U), Palette.Primary, m, nameof(Level_019_manager.onAddButtonClick));
        Ui.Button("Confirm", canvas, "Confirm", "تأیید", Ui.Center, new Vector2(600, 170), Level_019_manager.ErrorSpot * U + new Vector2(0.58f * U, 0), Palette.Success,
            m, nameof(Level_019_manager.onConfirmButtonClick));
        ReasonPanel.Build(m, canvas, "Just one: after the first egg your stomach is no longer empty!",
            "فقط یکی: بعد از اولین تخم‌مرغ، دیگر شکمت خالی نیست!", "🥚");
        return m;
    }
}
