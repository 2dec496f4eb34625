/*
 * Holds the cotton-and-iron question and builds its level. Build hands Content to
 * QuestionTemplate.Build, which calls back once per option to bind its button, and then gives the
 * manager the two wrong options' objects to hide.
 */
using Kelvarin.Engine;

namespace Kelvarin;

public sealed class Level003Template : IQuestionTemplate
{
    public string Number => "003";

    /// <summary>The level's question, options, explanation, clue and solution, in both languages.</summary>
    public QuestionContent Content { get; } = new(
        "Which is heavier: a kilo of cotton or a kilo of iron?",
        "کدام سنگین‌تر است: یک کیلو پنبه یا یک کیلو آهن؟",
        "☁️ ⚖️ 🔩",
        new[]
        {
            new QuestionTemplate.Option("The iron", "آهن"),
            new QuestionTemplate.Option("Both weigh the same", "هر دو هم‌وزن‌اند", right: true),
            new QuestionTemplate.Option("The cotton", "پنبه"),
        },
        "A kilo is a kilo: cotton and iron weigh exactly the same!",
        "یک کیلو همیشه یک کیلوست: پنبه و آهن دقیقاً هم‌وزن‌اند!",
        new LevelHelpTexts.Entry(
            "A kilo is a kilo, whatever it is made of.",
            "یک کیلو یک کیلوست، از هر جنسی که باشد.",
            "Choose \"Both weigh the same\": a kilo of cotton weighs as much as a kilo of iron.",
            "گزینهٔ «هر دو هم‌وزن‌اند» را انتخاب کن: یک کیلو پنبه درست هم‌وزن یک کیلو آهن است."));

    public LevelHelpTexts.Entry? Help => Content.Help;

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_003_manager>();
        m.levelNumber = "003";
        // With three options the end event falls at 0.12 * 3 + 0.4 = 0.76 seconds, after the last
        // option settles at 0.24 + 0.34 = 0.58, so stopAnimator cuts no pop-in short.
        var b = QuestionTemplate.Build(m, Content, (i, button, o) =>
            {
                if (o.right) button.onClick.Bind(m, nameof(Level_003_manager.onAnswerClick));
                else button.onClick.Bind(m, nameof(Level_003_manager.onWrongOptionClick), i);
            }, introEndEvent: nameof(Level_003_manager.stopAnimator));
        // These indexes follow the order of Content's options, as does the manager's test for 0
        // and 2; reordering the options means changing both.
        m.option0 = b[0].gameObject;
        m.option2 = b[2].gameObject;
        return m;
    }
}
