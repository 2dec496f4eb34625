using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// "You overtake the runner in second place. What place are you in now?": two runners and three answers in a column.
/// Passing the second runner puts you in their place: second.
/// </summary>
public sealed class Level129Template : ILevelTemplate
{
    public string Number => "129";

    public static readonly string[] Names = { "OptionFirst", "OptionThird", "OptionSecond" };
    static readonly string[] En = { "First", "Third", "Second" };
    static readonly string[] Fa = { "اول", "سوم", "دوم" };
    public static readonly float[] Ys = { -0.75f, -1.85f, -2.95f };
    public const int RightOption = 2;

    public LevelHelpTexts.Entry? Help => new(
        "You passed the runner who was second, not the one who was first.",
        "از نفر دوم جلو زدی، نه از نفر اول.",
        "Passing the second runner puts you in their place: tap \"Second\".",
        "وقتی از نفر دوم جلو بزنی جای او را می‌گیری: «دوم» را بزن.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_129_manager>();
        m.levelNumber = "129";
        var r = root.transform;
        LevelLook.Backdrop(r);
        LevelLook.Title(r, "You overtake the runner in second place. What place are you in now?", "در مسابقه از نفر دوم جلو می‌زنی. حالا نفر چندمی؟", 2.9f, 0.38f);

        WorldKit.Sprite("Track", r, Sprite.RoundedRect(new Vector2(4.4f, 0.2f), 0.08f, Color.Hex("#D9774B")), new Vector2(0, 0.35f), 1);
        WorldKit.Emoji("Second", r, "🏃", new Vector2(0.7f, 1.05f), 1.1f, 3);
        WorldKit.Emoji("You", r, "🏃", new Vector2(-0.5f, 1.05f), 1.1f, 3);
        WorldKit.Emoji("Medal", r, "🥈", new Vector2(0.7f, 1.95f), 0.55f, 3);
        WorldKit.Text("YouLabel", r, "You", "تو", new Vector2(-0.5f, 1.9f), 0.32f, Palette.Ink, 3);

        var canvas = LevelLook.Canvas(r).transform;
        for (int i = 0; i < Names.Length; i++)
        {
            var b = LevelLook.Option(canvas, Names[i], En[i], Fa[i], Ys[i], null, null, null, false);
            if (i == RightOption) b.onClick.Bind(m, nameof(Level_129_manager.OnTrueAnswerClick));
            else b.onClick.Bind(m, nameof(Level_129_manager.OnWrongAnswerClick), b.transform);
        }

        ReasonPanel.Build(m, canvas, "You passed the second runner, so now you are the one in second place!",
            "از نفر دوم جلو زدی، پس حالا خودت نفر دومی!", "🥈");
        return m;
    }
}
