using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>"What can you hold in your right hand but never in your left?" your left elbow.</summary>
public sealed class Level118Template : IQuestionTemplate
{
    public string Number => "118";

    /// <summary>The index of the right option (the others are wrong).</summary>
    public const int RightOption = 1;

    /// <summary>The level's question, options, explanation, clue and solution, in both languages.</summary>
    public QuestionContent Content { get; } = new(
        "What can you hold in your right hand but never in your left hand?",
        "چه چیزی را می‌توانی با دست راستت بگیری ولی هرگز با دست چپت نه؟",
        "✋ 🤔 🤚",
        new[]
        {
            new QuestionTemplate.Option("A pen", "خودکار"),
            new QuestionTemplate.Option("Your left elbow", "آرنج چپت", true),
            new QuestionTemplate.Option("A coin", "سکه"),
        },
        "Your right hand can hold your left elbow, but your left hand can never hold it!",
        "دست راستت می‌تواند آرنج چپت را بگیرد، ولی دست چپت هرگز نمی‌تواند!",
        new LevelHelpTexts.Entry(
            "Try it: what can your left hand never reach to hold?",
            "امتحانش کن: دست چپت هرگز به کدام نمی‌رسد که بگیردش؟",
            "Tap \"Your left elbow\": your right hand can hold it, your left hand never can.",
            "«آرنج چپت» را بزن: دست راستت می‌تواند آن را بگیرد، ولی دست چپت هرگز."));

    public LevelHelpTexts.Entry? Help => Content.Help;

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_118_manager>();
        m.levelNumber = "118";
        QuestionTemplate.Build(m, Content, (i, b, o) =>
            {
                if (o.right) b.onClick.Bind(m, nameof(Level_118_manager.OnTrueAnswerClick));
                else b.onClick.Bind(m, nameof(Level_118_manager.OnWrongAnswerClick));
            });
        return m;
    }
}
