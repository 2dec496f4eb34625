/*
 * Defines a three-option riddle as bilingual data plus the wiring that makes it playable. Build
 * puts the manager on the given root, then hands Content to the shared QuestionTemplate.Build with
 * a callback that ties an option button to the manager's right or wrong handler. Help reads its
 * texts from Content, so the two cannot drift apart.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>A word question: "all but nine" ran away, so nine are left.</summary>
public sealed class Level041Template : IQuestionTemplate
{
    public string Number => "041";

    /// <summary>The level's question, options, explanation, clue and solution, in both languages.</summary>
    public QuestionContent Content { get; } = new(
        "A shepherd has 17 sheep. All but 9 run away. How many are left?",
        "چوپانی ۱۷ گوسفند دارد. همه به جز ۹ تا فرار می‌کنند. چند گوسفند مانده؟",
        "🐑 🐑 🐑 🏃",
        new[]
        {
            new QuestionTemplate.Option("8", "۸"),
            new QuestionTemplate.Option("17", "۱۷"),
            new QuestionTemplate.Option("9", "۹", right: true),
        },
        "\"All but 9 run away\" means that 9 sheep stayed!",
        "«همه به جز ۹ تا فرار می‌کنند» یعنی ۹ گوسفند ماندند!",
        new LevelHelpTexts.Entry(
            "Read the question slowly: who ran away, and who did not?",
            "سؤال را آرام بخوان: چه کسانی فرار کردند و چه کسانی نه؟",
            "Choose 9: \"all but 9 ran away\" means 9 sheep stayed.",
            "گزینهٔ ۹ را انتخاب کن: «همه به جز ۹ تا فرار کردند» یعنی ۹ گوسفند ماندند."));

    public LevelHelpTexts.Entry? Help => Content.Help;

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_041_manager>();
        m.levelNumber = "041";
        QuestionTemplate.Build(m, Content, (_, button, o) =>
            {
                // Handlers are bound by name, and nameof makes a renamed manager method fail at
                // compile time instead of at a tap. The wrong branch also passes the button's
                // transform, which tells Wrong which option to mark.
                if (o.right) button.onClick.Bind(m, nameof(Level_041_manager.OnTrueAnswerClick));
                else button.onClick.Bind(m, nameof(Level_041_manager.OnWrongOptionClick), button.transform);
            });
        return m;
    }
}
