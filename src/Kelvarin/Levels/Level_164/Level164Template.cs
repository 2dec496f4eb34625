using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>"The last question": the last letter of the word "alphabet" itself, not of the alphabet.</summary>
public sealed class Level164Template : IQuestionTemplate
{
    public string Number => "164";

    /// <summary>The option that is right (0-based, top to bottom).</summary>
    public const int RightOption = 1;

    /// <summary>The level's question, options, explanation, clue and solution, in both languages.</summary>
    public QuestionContent Content { get; } = new(
        "The last question: what is the last letter of \"the alphabet\"?",
        "آخرین سؤال: آخرین حرفِ «الفبا» چیست؟",
        "📖 🏁",
        new[]
        {
            new QuestionTemplate.Option("Z", "ی"),
            new QuestionTemplate.Option("T", "ا", right: true),
            new QuestionTemplate.Option("A", "ب"),
        },
        "The word \"alphabet\" ends in T. That was the last question: well played!",
        "کلمهٔ «الفبا» با «ا» تمام می‌شود. این آخرین سؤال بود: آفرین!",
        new LevelHelpTexts.Entry(
            "Read the question word by word: it asks about a word.",
            "سؤال را کلمه به کلمه بخوان: دربارهٔ یک کلمه می‌پرسد.",
            "The word \"alphabet\" ends in T: choose \"T\".",
            "کلمهٔ «الفبا» با «ا» تمام می‌شود: گزینهٔ «ا» را انتخاب کن."),
        reasonEmoji: "🏁");

    public LevelHelpTexts.Entry? Help => Content.Help;

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_164_manager>();
        m.levelNumber = "164";
        QuestionTemplate.Build(m, Content, (_, button, o) =>
            {
                if (o.right) button.onClick.Bind(m, nameof(Level_164_manager.OnTrueAnswerClick));
                else button.onClick.Bind(m, nameof(Level_164_manager.OnWrongAnswerClick), button.transform);
            });
        return m;
    }
}
