using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>"Sara's father has five daughters" named after four months: the fifth is Sara herself.</summary>
public sealed class Level119Template : IQuestionTemplate
{
    public string Number => "119";

    /// <summary>The index of the right option (the others are wrong).</summary>
    public const int RightOption = 2;

    /// <summary>The level's question, options, explanation, clue and solution, in both languages.</summary>
    public QuestionContent Content { get; } = new(
        "Sara's father has five daughters: April, May, June and July. What is the fifth one's name?",
        "پدرِ سارا پنج دختر دارد: فروردین، اردیبهشت، خرداد و تیر. اسم دختر پنجم چیست؟",
        "👨 👧 ❓",
        new[]
        {
            new QuestionTemplate.Option("August", "مرداد"),
            new QuestionTemplate.Option("September", "شهریور"),
            new QuestionTemplate.Option("Sara", "سارا", true),
        },
        "The question starts with \"Sara's father\": Sara is the fifth daughter!",
        "سؤال با «پدرِ سارا» شروع می‌شود: سارا همان دختر پنجم است!",
        new LevelHelpTexts.Entry(
            "Read the first words of the question again: whose father is it?",
            "کلمه‌های اول سؤال را دوباره بخوان: پدرِ چه کسی است؟",
            "Tap Sara: she is her father's fifth daughter.",
            "سارا را بزن: او دختر پنجم پدرش است."));

    public LevelHelpTexts.Entry? Help => Content.Help;

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_119_manager>();
        m.levelNumber = "119";
        QuestionTemplate.Build(m, Content, (i, b, o) =>
            {
                if (o.right) b.onClick.Bind(m, nameof(Level_119_manager.OnTrueAnswerClick));
                else b.onClick.Bind(m, nameof(Level_119_manager.OnWrongAnswerClick));
            });
        return m;
    }
}
