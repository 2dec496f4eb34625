/*
 * Supplies the riddle's texts and connects its answer buttons to Level_102_manager.
 * QuestionTemplate does the layout from Content and calls back for the option buttons, and the
 * callback picks the handler from the option's right flag. Changing the answer therefore means
 * moving that flag, not touching Build.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>A riddle with three answer buttons: what gets wetter the more it dries? The towel.</summary>
public sealed class Level102Template : IQuestionTemplate
{
    public string Number => "102";

    /// <summary>The level's question, options, explanation, clue and solution, in both languages.</summary>
    public QuestionContent Content { get; } = new(
        "What gets wetter the more it dries?",
        "چه چیزی هر چه بیشتر خشک می‌کند، خیس‌تر می‌شود؟",
        "☀️ 🛁 💧",
        new[]
        {
            new QuestionTemplate.Option("The sun", "خورشید"),
            new QuestionTemplate.Option("A towel", "حوله", right: true),
            new QuestionTemplate.Option("Sand", "شن"),
        },
        "A towel! The more it dries you, the wetter it gets.",
        "حوله! هر چه بیشتر تو را خشک کند، خیس‌تر می‌شود.",
        new LevelHelpTexts.Entry(
            "Think of something you dry yourself with after a bath.",
            "به چیزی فکر کن که بعد از حمام خودت را با آن خشک می‌کنی.",
            "Choose \"A towel\": the more it dries you, the wetter it gets.",
            "گزینهٔ «حوله» را انتخاب کن: هر چه بیشتر تو را خشک کند، خیس‌تر می‌شود."));

    /// <summary>
    /// Taken from Content, so the clue and solution are kept in one place with the question.
    /// </summary>
    public LevelHelpTexts.Entry? Help => Content.Help;

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_102_manager>();
        m.levelNumber = "102";
        // A wrong button also passes its own transform, which the manager hands to Wrong so that
        // the error can be placed on the button tapped.
        QuestionTemplate.Build(m, Content, (_, button, o) =>
            {
                if (o.right) button.onClick.Bind(m, nameof(Level_102_manager.OnTrueAnswerClick));
                else button.onClick.Bind(m, nameof(Level_102_manager.OnWrongAnswerClick), button.transform);
            });
        return m;
    }
}
