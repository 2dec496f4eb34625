/*
 * Builds a counting question around a snake and connects it to Level_115_manager, which supplies
 * only the right number, 0, and the place of the error mark; the rest of its behaviour comes from
 * the base CounterAnswerLevel. The help and reason texts spell out the answer, so they have to
 * change along with RightAnswer.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>A snake in the grass and the question "How many legs does the snake have?".</summary>
public sealed class Level115Template : ILevelTemplate
{
    public string Number => "115";

    public LevelHelpTexts.Entry? Help => new(
        "Don't count its stripes. Look at how a snake moves.",
        "راه‌راه‌هایش را نشمار. ببین مار چطور حرکت می‌کند.",
        "A snake has no legs at all. Leave the counter at 0 and press Confirm.",
        "مار اصلاً پا ندارد. شمارنده را روی ۰ بگذار و «تأیید» را بزن.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_115_manager>();
        m.levelNumber = "115";
        var r = root.transform;
        LevelLook.Backdrop(r, Color.Hex("#E8F6E0"));
        LevelLook.Title(r, "How many legs does the snake have?", "مار چند تا پا دارد؟", 2.95f, 0.42f);

        // The grass at order 1 lies behind the plants at 2 and the snake at 3.
        WorldKit.Sprite("Grass", r, Sprite.RoundedRect(new Vector2(4.6f, 0.5f), 0.25f, Color.Hex("#9BD67A"), Color.Hex("#6FB34E"), 0.03f), new Vector2(0, -0.15f), 1);
        WorldKit.Emoji("Snake", r, "🐍", new Vector2(0, 0.95f), 2.0f, 3);
        WorldKit.Emoji("Plant", r, "🌿", new Vector2(-1.75f, 0.25f), 0.75f, 2);
        WorldKit.Emoji("Flower", r, "🌼", new Vector2(1.75f, 0.2f), 0.6f, 2);

        var canvas = LevelLook.Canvas(r).transform;
        // The same ErrorSpot goes to the panel here and to the base class through ErrorPlace, so
        // both use one position.
        m.txtAnswer = CounterAnswerPanel.Build(canvas, m, nameof(Level_115_manager.onAddButtonClick), nameof(Level_115_manager.onMinusButtonClick),
            nameof(Level_115_manager.onConfirmButtonClick), -1.55f, Level_115_manager.ErrorSpot);
        ReasonPanel.Build(m, canvas, "A snake has no legs, so the answer is 0! It slides on its belly.",
            "مار هیچ پایی ندارد، پس جواب ۰ است! روی شکمش می‌خزد.", "🐍");
        return m;
    }
}
