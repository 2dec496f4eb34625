using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>"How many months have 28 days?" every month has at least 28 days, so all twelve.</summary>
public sealed class Level119Template : ILevelTemplate
{
    public string Number => "119";

    /// <summary>The index of the right option (the others are wrong).</summary>
    public const int RightOption = 2;

    public LevelHelpTexts.Entry? Help => new(
        "The question does not say \"only 28 days\".",
        "سؤال نمی‌گوید «فقط ۲۸ روز».",
        "Tap 12: every month has at least 28 days, so all twelve have 28 days.",
        "۱۲ را بزن: همهٔ ماه‌ها دست‌کم ۲۸ روز دارند، پس هر دوازده ماه ۲۸ روز دارند.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_119_manager>();
        m.levelNumber = "119";
        QuestionTemplate.Build(m,
            "How many months of the year have 28 days?",
            "چند ماهِ سال ۲۸ روز دارد؟",
            "📅 🤔",
            new[]
            {
                new QuestionTemplate.Option("1", "۱"),
                new QuestionTemplate.Option("6", "۶"),
                new QuestionTemplate.Option("12", "۱۲", true),
            },
            (i, b, o) =>
            {
                if (o.right) b.onClick.Bind(m, nameof(Level_119_manager.OnTrueAnswerClick));
                else b.onClick.Bind(m, nameof(Level_119_manager.OnWrongAnswerClick));
            },
            "Every month has at least 28 days, so all twelve months have 28 days!",
            "همهٔ ماه‌ها دست‌کم ۲۸ روز دارند، پس هر دوازده ماه ۲۸ روز دارند!");
        return m;
    }
}
