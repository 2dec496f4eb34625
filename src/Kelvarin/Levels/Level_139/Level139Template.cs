/*
 * Holds one multiple-choice question as data and lets QuestionTemplate.Build lay it out, passing a
 * callback that wires each option's button to Level_139_manager. The option's right flag alone
 * decides which handler the button gets, so the options can be reordered without touching Build.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>How many months have 28 days? All twelve of them do.</summary>
public sealed class Level139Template : IQuestionTemplate
{
    public string Number => "139";

    /// <summary>The level's question, options, explanation, clue and solution, in both languages.</summary>
    public QuestionContent Content { get; } = new(
        "How many months have 28 days?",
        "چند ماه از سال ۲۸ روز دارند؟",
        "🗓️ ❓",
        new[]
        {
            new QuestionTemplate.Option("Only 1", "فقط ۱ ماه"),
            new QuestionTemplate.Option("None", "هیچ ماهی"),
            new QuestionTemplate.Option("All 12", "هر ۱۲ ماه", right: true),
        },
        "All 12! Every month has at least 28 days.",
        "هر ۱۲ ماه! هر ماهی دست‌کم ۲۸ روز دارد.",
        new LevelHelpTexts.Entry(
            "The question does not ask for exactly 28 days.",
            "سؤال نمی‌پرسد کدام ماه دقیقاً ۲۸ روز دارد.",
            "Choose \"All 12\": every month has at least 28 days.",
            "گزینهٔ «هر ۱۲ ماه» را انتخاب کن: هر ماهی دست‌کم ۲۸ روز دارد."));

    /// <summary>
    /// Taken from Content, so the clue and solution are written once.
    /// </summary>
    public LevelHelpTexts.Entry? Help => Content.Help;

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_139_manager>();
        m.levelNumber = "139";
        QuestionTemplate.Build(m, Content, (_, button, o) =>
            {
                // The right answer needs no argument; a wrong one passes its own button's
                // transform, which tells the manager where to show the error.
                if (o.right) button.onClick.Bind(m, nameof(Level_139_manager.OnTrueAnswerClick));
                else button.onClick.Bind(m, nameof(Level_139_manager.OnWrongAnswerClick), button.transform);
            });
        return m;
    }
}
