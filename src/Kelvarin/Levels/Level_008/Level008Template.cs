/*
 * Sets up a multiple-choice question from a single Content object. Build adds the manager and
 * passes it with Content to QuestionTemplate.Build, whose callback connects each option's button
 * to a handler on the manager. The text, the right answer and the help all live in Content, so
 * changing the question means changing only that.
 */
using Kelvarin.Engine;

namespace Kelvarin;

public sealed class Level008Template : IQuestionTemplate
{
    public string Number => "008";

    /// <summary>The level's question, options, explanation, clue and solution, in both languages.</summary>
    public QuestionContent Content { get; } = new(
        "Which is heavier: a kilo of feathers or a kilo of iron?",
        "کدام سنگین‌تر است: یک کیلو پَر یا یک کیلو آهن؟",
        "🪶 ⚖️ 🔩",
        new[]
        {
            new QuestionTemplate.Option("The iron", "آهن"),
            new QuestionTemplate.Option("The feathers", "پَر"),
            new QuestionTemplate.Option("They weigh the same", "هر دو هم‌وزن‌اند", right: true),
        },
        "A kilo is a kilo: both weigh exactly the same!",
        "یک کیلو یعنی یک کیلو: هر دو دقیقاً هم‌وزن‌اند!",
        new LevelHelpTexts.Entry(
            "Feathers feel light, but how much is a kilo of them?",
            "پر سبک به نظر می‌رسد، ولی یک کیلو پر چقدر است؟",
            "Choose \"They weigh the same\": a kilo of feathers weighs exactly as much as a kilo of iron.",
            "گزینهٔ «هر دو هم‌وزن‌اند» را انتخاب کن: یک کیلو پر دقیقاً هم‌وزن یک کیلو آهن است."));

    /// <summary>
    /// Taken from Content, so the clue and solution stay next to the question they belong to.
    /// </summary>
    public LevelHelpTexts.Entry? Help => Content.Help;

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_008_manager>();
        m.levelNumber = "008";
        QuestionTemplate.Build(m, Content, (i, button, o) =>
            {
                // The handler follows the option's right mark and not its position, so options can
                // be reordered freely. A wrong option also passes its own transform, which tells
                // the handler which button was tapped.
                if (o.right) button.onClick.Bind(m, nameof(Level_008_manager.onAnswerClick));
                else button.onClick.Bind(m, nameof(Level_008_manager.onWrongOptionsClick), button.transform);
            });
        // Needs m.reason, so it follows the building of the question.
        ReasonTapThrough.Apply(m.reason);
        return m;
    }
}
