using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>"Which is heavier?" a kilogram of feathers or a kilogram of iron: both weigh one kilogram.</summary>
public sealed class Level118Template : ILevelTemplate
{
    public string Number => "118";

    /// <summary>The index of the right option (the others are wrong).</summary>
    public const int RightOption = 2;

    public LevelHelpTexts.Entry? Help => new(
        "Read the weights again: how much does each one weigh?",
        "وزن‌ها را دوباره بخوان: هر کدام چقدر وزن دارد؟",
        "Tap \"They weigh the same\": one kilogram is one kilogram, feathers or iron.",
        "«وزنشان یکی است» را بزن: یک کیلو یک کیلوست، چه پَر باشد چه آهن.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_118_manager>();
        m.levelNumber = "118";
        QuestionTemplate.Build(m,
            "Which is heavier: 1 kg of feathers or 1 kg of iron?",
            "کدام سنگین‌تر است: ۱ کیلو پَر یا ۱ کیلو آهن؟",
            "🪶 ⚖️ 🔩",
            new[]
            {
                new QuestionTemplate.Option("The feathers", "پَرها"),
                new QuestionTemplate.Option("The iron", "آهن"),
                new QuestionTemplate.Option("They weigh the same", "وزنشان یکی است", true),
            },
            (i, b, o) =>
            {
                if (o.right) b.onClick.Bind(m, nameof(Level_118_manager.OnTrueAnswerClick));
                else b.onClick.Bind(m, nameof(Level_118_manager.OnWrongAnswerClick));
            },
            "Both weigh one kilogram: a kilogram of feathers is just as heavy as a kilogram of iron!",
            "هر دو یک کیلو هستند: یک کیلو پَر درست به اندازهٔ یک کیلو آهن سنگین است!");
        return m;
    }
}
