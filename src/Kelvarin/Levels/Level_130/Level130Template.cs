using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// "A rooster lays an egg on the peak of a roof. Which way does it roll?": a rooster on a roof and three answers.
/// Roosters lay no eggs; every wrong answer is marked in the middle of the screen.
/// </summary>
public sealed class Level130Template : ILevelTemplate
{
    public string Number => "130";

    public static readonly string[] Names = { "OptionLeft", "OptionRight", "OptionNoEgg" };
    static readonly string[] En = { "To the left", "To the right", "Roosters don't lay eggs" };
    static readonly string[] Fa = { "به چپ", "به راست", "خروس تخم نمی‌گذارد" };
    public static readonly float[] Ys = { -0.75f, -1.85f, -2.95f };
    public const int RightOption = 2;

    public LevelHelpTexts.Entry? Help => new(
        "Think about who is laying the egg.",
        "فکر کن چه کسی تخم می‌گذارد.",
        "A rooster lays no eggs: tap \"Roosters don't lay eggs\".",
        "خروس تخم نمی‌گذارد: «خروس تخم نمی‌گذارد» را بزن.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_130_manager>();
        m.levelNumber = "130";
        var r = root.transform;
        LevelLook.Backdrop(r);
        LevelLook.Title(r, "A rooster lays an egg on the top of a roof. Which way does it roll?", "خروسی روی نوک شیروانی تخم می‌گذارد. تخم به کدام طرف می‌غلتد؟", 2.75f, 0.36f);

        WorldKit.Sprite("Roof", r, Sprite.Polygon(new[] { new Vector2(-1.6f, 0), new Vector2(1.6f, 0), new Vector2(0, 1.0f) }, Color.Hex("#C8553D"), Color.Hex("#8E3A2A"), 0.04f),
            new Vector2(0, 0.1f), 1);
        WorldKit.Emoji("Rooster", r, "🐓", new Vector2(0, 1.5f), 1.0f, 3);

        var canvas = LevelLook.Canvas(r).transform;
        for (int i = 0; i < Names.Length; i++)
            LevelLook.Option(canvas, Names[i], En[i], Fa[i], Ys[i], m,
                i == RightOption ? nameof(Level_130_manager.OnTrueAnswerClick) : nameof(Level_130_manager.OnWrongAnswerClick), null, false);

        ReasonPanel.Build(m, canvas, "A rooster never lays eggs, so no egg rolls anywhere!",
            "خروس هیچ‌وقت تخم نمی‌گذارد، پس تخمی نمی‌غلتد!", "🐓");
        return m;
    }
}
