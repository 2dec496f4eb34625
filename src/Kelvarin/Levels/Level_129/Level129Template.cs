using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// "Which is heavier?": a kilogram of iron against a kilogram of feathers on a scale; three answers in a column.
/// A kilogram is a kilogram: the right answer is that they weigh the same.
/// </summary>
public sealed class Level129Template : ILevelTemplate
{
    public string Number => "129";

    public static readonly string[] Names = { "OptionIron", "OptionFeathers", "OptionSame" };
    static readonly string[] En = { "1 kg of iron", "1 kg of feathers", "They weigh the same" };
    static readonly string[] Fa = { "۱ کیلو آهن", "۱ کیلو پَر", "هر دو هم‌وزن‌اند" };
    public static readonly float[] Ys = { -0.75f, -1.85f, -2.95f };
    public const int RightOption = 2;

    public LevelHelpTexts.Entry? Help => new(
        "Read the weights on the two bags, not just what is inside them.",
        "وزن روی دو کیسه را بخوان، نه فقط چیزی که داخلشان است.",
        "Both bags hold one kilogram, so tap \"They weigh the same\".",
        "هر دو کیسه یک کیلو هستند؛ «هر دو هم‌وزن‌اند» را بزن.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_129_manager>();
        m.levelNumber = "129";
        var r = root.transform;
        LevelLook.Backdrop(r);
        LevelLook.Title(r, "Which one is heavier?", "کدام سنگین‌تر است؟");

        WorldKit.Emoji("Scale", r, "⚖️", new Vector2(0, 1.25f), 1.9f, 2);
        WorldKit.Emoji("Iron", r, "🔩", new Vector2(-1.6f, 1.0f), 0.8f, 3);
        WorldKit.Emoji("Feathers", r, "🪶", new Vector2(1.6f, 1.0f), 0.8f, 3);
        WorldKit.Text("IronKg", r, "1 kg", "۱ کیلو", new Vector2(-1.6f, 0.3f), 0.32f, Palette.Ink, 3);
        WorldKit.Text("FeathersKg", r, "1 kg", "۱ کیلو", new Vector2(1.6f, 0.3f), 0.32f, Palette.Ink, 3);

        var canvas = LevelLook.Canvas(r).transform;
        for (int i = 0; i < Names.Length; i++)
        {
            var b = LevelLook.Option(canvas, Names[i], En[i], Fa[i], Ys[i], null, null, null, false);
            if (i == RightOption) b.onClick.Bind(m, nameof(Level_129_manager.OnTrueAnswerClick));
            else b.onClick.Bind(m, nameof(Level_129_manager.OnWrongAnswerClick), b.transform);
        }

        ReasonPanel.Build(m, canvas, "A kilogram is a kilogram, whether it is iron or feathers!",
            "یک کیلو همیشه یک کیلوست، چه آهن باشد چه پَر!", "⚖️");
        return m;
    }
}
