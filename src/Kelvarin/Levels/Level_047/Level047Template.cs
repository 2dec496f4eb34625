using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>Taking 5 away from 25: once, because after that it is 20.</summary>
public sealed class Level047Template : IQuestionTemplate
{
    public string Number => "047";

    /// <summary>The level's question, options, explanation, clue and solution, in both languages.</summary>
    public QuestionContent Content { get; } = new(
        "How many times can you take 5 away from 25?",
        "چند بار می‌توانی ۵ را از ۲۵ کم کنی؟",
        "🧮 🤔",
        new[]
        {
            new QuestionTemplate.Option("5 times", "۵ بار"),
            new QuestionTemplate.Option("4 times", "۴ بار"),
            new QuestionTemplate.Option("Only once", "فقط یک بار", right: true),
        },
        "Only once: after that it is not 25 any more, it is 20!",
        "فقط یک بار: بعد از آن دیگر ۲۵ نیست، ۲۰ است!",
        new LevelHelpTexts.Entry(
            "After you take 5 away the first time, is it still 25?",
            "وقتی بار اول ۵ تا برداشتی، باز هم ۲۵ است؟",
            "Choose \"Only once\": after the first time you are taking 5 away from 20, not from 25.",
            "«فقط یک بار» را انتخاب کن: بعد از بار اول، ۵ را از ۲۰ کم می‌کنی، نه از ۲۵."));

    public LevelHelpTexts.Entry? Help => Content.Help;

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_047_manager>();
        m.levelNumber = "047";
        QuestionTemplate.Build(m, Content, Level044Template.Bind(m));
        ReasonTapThrough.Apply(m.reason);
        return m;
    }
}
