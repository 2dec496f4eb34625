/*
 * Builds a basket beside a horse, then a canvas with the counter and the reason panel, and returns
 * the manager that the counter's buttons call. The puzzle lies in what is drawn, so the picture,
 * the help and the reason text have to tell the same story.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>"How many apples are left in the basket?": an empty basket and a pleased horse beside it; the counter below.</summary>
public sealed class Level147Template : ILevelTemplate
{
    public string Number => "147";

    public LevelHelpTexts.Entry? Help => new(
        "Look inside the basket. Who has been eating?",
        "داخل سبد را نگاه کن. چه کسی داشته می‌خورده؟",
        "The horse ate every apple: the basket is empty. Leave the counter at 0 and press Confirm.",
        "اسب همهٔ سیب‌ها را خورده و سبد خالی است. شمارنده را روی ۰ بگذار و «تأیید» را بزن.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_147_manager>();
        m.levelNumber = "147";
        var r = root.transform;
        LevelLook.Backdrop(r, Color.Hex("#F0FAE6"));
        LevelLook.Title(r, "How many apples are left in the basket?", "چند تا سیب توی سبد مانده؟", 2.95f, 0.4f);

        // The basket is drawn with no apple in it, which is what makes the answer 0; an apple
        // added to the scene would contradict the texts.
        WorldKit.Emoji("Basket", r, "🧺", new Vector2(-0.95f, 0.45f), 1.7f, 2);
        WorldKit.Emoji("Horse", r, "🐴", new Vector2(1.35f, 0.55f), 1.5f, 3);
        WorldKit.Text("Yum", r, "Yum!", "به‌به!", new Vector2(1.3f, 1.6f), 0.32f, Palette.Ink, 4);

        var canvas = LevelLook.Canvas(r).transform;
        // The methods are passed as names; nameof turns a renamed or removed handler into a
        // compile error instead of a stale string.
        m.txtAnswer = CounterAnswerPanel.Build(canvas, m, nameof(Level_147_manager.onAddButtonClick), nameof(Level_147_manager.onMinusButtonClick),
            nameof(Level_147_manager.onConfirmButtonClick), -1.75f);
        ReasonPanel.Build(m, canvas, "The horse has eaten them all: no apples are left, the answer is 0!",
            "اسب همه را خورده: هیچ سیبی نمانده، جواب ۰ است!", "🐴");
        return m;
    }
}
