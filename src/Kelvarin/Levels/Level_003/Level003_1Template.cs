/*
 * Defines two more multiple-choice levels, one on the calendar and one on a race, that share place
 * number 003. Each Build adds its own manager and passes its Content to QuestionTemplate.Build,
 * which draws the question and calls back for each option. The right option leads to the manager's
 * win handler and the others to its error handler, with nothing hidden afterwards.
 */
using Kelvarin.Engine;

namespace Kelvarin;

public sealed class Level003_1Template : IQuestionTemplate
{
    public string Number => "003_1";
    /// <summary>
    /// Differs from Number: several templates can name the same place while each keeps its own
    /// Number.
    /// </summary>
    public string PlaceNumber => "003";

    /// <summary>The level's question, options, explanation, clue and solution, in both languages.</summary>
    public QuestionContent Content { get; } = new(
        "How many months of the year have 28 days?",
        "چند ماه از سال ۲۸ روز دارند؟",
        "📅",
        new[]
        {
            new QuestionTemplate.Option("Only one", "فقط یکی"),
            new QuestionTemplate.Option("All twelve", "هر دوازده ماه", right: true),
            new QuestionTemplate.Option("None", "هیچ‌کدام"),
        },
        "Every month has at least 28 days, so all twelve do!",
        "همهٔ ماه‌ها دست‌کم ۲۸ روز دارند، پس هر دوازده ماه!",
        new LevelHelpTexts.Entry(
            "The question does not ask which month has only 28 days.",
            "سؤال نمی‌پرسد کدام ماه فقط ۲۸ روز دارد.",
            "Choose \"All twelve\": every month has at least 28 days.",
            "گزینهٔ «هر دوازده ماه» را انتخاب کن: همهٔ ماه‌ها دست‌کم ۲۸ روز دارند."));

    public LevelHelpTexts.Entry? Help => Content.Help;

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_003_1_manager>();
        // Takes the value of PlaceNumber, not of Number, which is "003_1".
        m.levelNumber = "003";
        // The returned buttons are dropped because this manager keeps no reference to its options.
        // No intro end event is passed either, so the clip calls nothing on the manager when it
        // ends.
        QuestionTemplate.Build(m, Content, (i, button, o) =>
            {
                // The choice rests on the option's own flag, not on its index, so the options can
                // be reordered in Content without touching this code.
                if (o.right) button.onClick.Bind(m, nameof(Level_003_1_manager.onAnswerClick));
                else button.onClick.Bind(m, nameof(Level_003_1_manager.onWrongOptionsClick), button.gameObject);
            });
        return m;
    }
}

/// <summary>The other third level: a race question.</summary>
public sealed class Level03Template : IQuestionTemplate
{
    public string Number => "03";
    public string PlaceNumber => "003";

    /// <summary>The level's question, options, explanation, clue and solution, in both languages.</summary>
    public QuestionContent Content { get; } = new(
        "In a race you overtake the runner in second place. What place are you in now?",
        "در مسابقهٔ دو از نفر دوم جلو می‌زنی. حالا نفر چندمی؟",
        "🏃 🏃‍♀️ 🏁",
        new[]
        {
            new QuestionTemplate.Option("First", "اول"),
            new QuestionTemplate.Option("Second", "دوم", right: true),
            new QuestionTemplate.Option("Third", "سوم"),
        },
        "You took the place of the second runner, so now you are second.",
        "تو جای نفر دوم را گرفتی، پس حالا نفر دومی.",
        new LevelHelpTexts.Entry(
            "Picture the race: whose place do you take when you pass a runner?",
            "مسابقه را در ذهنت ببین: وقتی از کسی جلو می‌زنی، جای چه کسی را می‌گیری؟",
            "Choose \"Second\": you take the place of the runner you passed, and that runner was second.",
            "گزینهٔ «دوم» را انتخاب کن: جای کسی را گرفتی که از او جلو زدی و او نفر دوم بود."));

    public LevelHelpTexts.Entry? Help => Content.Help;

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Zorvik_Level_03_manager>();
        // As in the calendar level, this is the shared place number and not "03".
        m.levelNumber = "003";
        QuestionTemplate.Build(m, Content, (i, button, o) =>
            {
                // Handlers are bound by name on this manager's type. A wrong option passes its own
                // object, whose transform the manager hands to Wrong.
                if (o.right) button.onClick.Bind(m, nameof(Zorvik_Level_03_manager.onAnswerClick));
                else button.onClick.Bind(m, nameof(Zorvik_Level_03_manager.onWrongOptionsClick), button.gameObject);
            });
        return m;
    }
}
