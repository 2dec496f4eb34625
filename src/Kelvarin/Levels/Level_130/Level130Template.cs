using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// "How many months have 28 days?": a calendar and three answers in a column. Every month has a 28th day, so the
/// right answer is 12; every wrong answer is marked in the middle of the screen.
/// </summary>
public sealed class Level130Template : ILevelTemplate
{
    public string Number => "130";

    public static readonly string[] Names = { "OptionOne", "OptionSix", "OptionTwelve" };
    static readonly string[] En = { "1", "6", "12" };
    static readonly string[] Fa = { "۱", "۶", "۱۲" };
    public static readonly float[] Ys = { -0.75f, -1.85f, -2.95f };
    public const int RightOption = 2;

    public LevelHelpTexts.Entry? Help => new(
        "The question doesn't say \"only 28 days\".",
        "سؤال نمی‌گوید «فقط ۲۸ روز».",
        "Every month has at least 28 days: tap 12.",
        "همهٔ ماه‌ها دست‌کم ۲۸ روز دارند: ۱۲ را بزن.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_130_manager>();
        m.levelNumber = "130";
        var r = root.transform;
        LevelLook.Backdrop(r);
        LevelLook.Title(r, "How many months of the year have 28 days?", "چند ماه از سال ۲۸ روز دارند؟");

        WorldKit.Emoji("Calendar", r, "📅", new Vector2(0, 1.2f), 2.0f, 2);

        var canvas = LevelLook.Canvas(r).transform;
        for (int i = 0; i < Names.Length; i++)
            LevelLook.Option(canvas, Names[i], En[i], Fa[i], Ys[i], m,
                i == RightOption ? nameof(Level_130_manager.OnTrueAnswerClick) : nameof(Level_130_manager.OnWrongAnswerClick), null, false);

        ReasonPanel.Build(m, canvas, "Every month has a 28th day, so all 12 months have 28 days!",
            "همهٔ ماه‌ها روز بیست‌وهشتم دارند؛ پس هر ۱۲ ماه ۲۸ روز دارند!", "📅");
        return m;
    }
}
