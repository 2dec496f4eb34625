/*
 * Builds a question scene whose answer is entered on a counter. The level component comes first,
 * since the counter panel binds its plus, minus and confirm buttons to that component's methods by
 * name and gives back the text stored in txtAnswer. The right number and the place of the error
 * mark come from Level_019_manager.
 */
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
        // The height passed here is derived from ErrorSpot, so a change to that one value shifts
        // the panel and the error mark together.
        m.txtAnswer = CounterAnswerPanel.Build(canvas, m, nameof(Level_019_manager.onAddButtonClick), nameof(Level_019_manager.onMinusButtonClick),
            nameof(Level_019_manager.onConfirmButtonClick), Level_019_manager.ErrorSpot.y + CounterAnswerPanel.ConfirmDrop, Level_019_manager.ErrorSpot);
        ReasonPanel.Build(m, canvas, "Just one: after the first egg your stomach is no longer empty!",
            "فقط یکی: بعد از اولین تخم‌مرغ، دیگر شکمت خالی نیست!", "🥚");
        return m;
    }
}
