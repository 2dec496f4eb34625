/*
 * Defines a three-option question and connects its buttons to the manager. Build passes Content to
 * the shared QuestionTemplate.Build, together with the callback made by Bind, which sends the
 * right option to the win handler and the others to the error handler. Help comes out of the same
 * Content.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>A shepherd's sheep: "all but 9 ran away" leaves nine.</summary>
public sealed class Level044Template : IQuestionTemplate
{
    public string Number => "044";

    /// <summary>The level's question, options, explanation, clue and solution, in both languages.</summary>
    public QuestionContent Content { get; } = new(
        "A shepherd has 17 sheep. All but 9 run away. How many are left?",
        "چوپانی ۱۷ گوسفند دارد. همه به جز ۹ تا فرار می‌کنند. چند گوسفند مانده؟",
        "🐑 🐏 🐑",
        new[]
        {
            new QuestionTemplate.Option("8", "۸"),
            new QuestionTemplate.Option("9", "۹", right: true),
            new QuestionTemplate.Option("None", "هیچ"),
        },
        "\"All but 9\" ran away: the 9 stayed with the shepherd!",
        "«همه به جز ۹ تا» فرار کردند: همان ۹ تا پیش چوپان ماندند!",
        new LevelHelpTexts.Entry(
            "Read \"all but 9\" slowly: which sheep did not run away?",
            "«همه به جز ۹ تا» را آرام بخوان: کدام گوسفندها فرار نکردند؟",
            "Choose 9: all the sheep except nine ran away, so nine are left.",
            "۹ را انتخاب کن: همهٔ گوسفندها به جز نه تا فرار کردند، پس نه تا مانده‌اند."));

    public LevelHelpTexts.Entry? Help => Content.Help;

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_044_manager>();
        m.levelNumber = "044";
        QuestionTemplate.Build(m, Content, Bind(m));
        ReasonTapThrough.Apply(m.reason);
        return m;
    }

    /// <summary>
    /// Accepts any Level, so the handlers are named by plain strings that the compiler does not
    /// check. The level passed in needs a parameterless OnTrueAnswerClick and an OnWrongOptionClick
    /// that takes a Transform; renaming either in the manager means changing the string here.
    /// </summary>
    internal static Action<int, Button, QuestionTemplate.Option> Bind(Level m) => (i, button, o) =>
    {
        if (o.right) button.onClick.Bind(m, "OnTrueAnswerClick");
        else button.onClick.Bind(m, "OnWrongOptionClick", button.transform);
    };
}
