using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// "Tap the right answer!" under a sum everybody knows; three answers in a row. The right answer is the one on the
/// right (in Persian "راست" is both "right-hand" and "true"), whatever the sum says.
/// </summary>
public sealed class Level110Template : ILevelTemplate
{
    public string Number => "110";

    /// <summary>The options from left to right: their names, labels and x in world units; the last one is right.</summary>
    public static readonly string[] Names = { "OptionLeft", "OptionMiddle", "OptionRight" };
    static readonly string[] Labels = { "4", "3", "5" };
    public static readonly float[] Xs = { -1.7f, 0f, 1.7f };
    public const float OptionY = -1.75f;

    public LevelHelpTexts.Entry? Help => new(
        "Read the title word by word. Which one is the right answer, and where is it?",
        "عنوان را کلمه به کلمه بخوان. جواب راست کدام است و کجاست؟",
        "Tap the answer on the right-hand side (the 5): the right answer is the one on the right.",
        "جوابی را که سمت راست است (۵) بزن: جواب راست همان جواب سمت راست است.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_110_manager>();
        m.levelNumber = "110";
        var r = root.transform;
        LevelLook.Backdrop(r);
        LevelLook.Title(r, "Tap the right answer!", "جواب راست را بزن!");

        // The sum on a card, with a thinking face beside it.
        var card = new GameObject("QuestionCard", r);
        card.transform.localPosition = new Vector3(0, 1.35f, 0);
        WorldKit.Sprite("Card", card.transform, Sprite.RoundedRect(new Vector2(4.4f, 1.9f), 0.3f, Palette.Panel, Palette.PanelEdge, 0.03f, shadow: Shadow.Soft), Vector2.zero, 1);
        WorldKit.Text("Sum", card.transform, "2 + 2 = ?", "2 + 2 = ?", new Vector2(0, 0), 0.8f, Palette.Ink, 2, 4.2f);
        WorldKit.Emoji("Thinking", r, "🤔", new Vector2(0, -0.1f), 0.9f, 2);

        var canvas = LevelLook.Canvas(r).transform;
        float u = LevelLook.U;
        for (int i = 0; i < Names.Length; i++)
        {
            var b = Ui.Button(Names[i], canvas, Labels[i], Labels[i], Ui.Center, new Vector2(300, 300), new Vector2(Xs[i] * u, OptionY * u),
                Palette.Primary, null, null, fontSize: 130);
            if (i == Names.Length - 1) b.onClick.Bind(m, nameof(Level_110_manager.OnTrueAnswerClick));
            else b.onClick.Bind(m, nameof(Level_110_manager.OnWrongAnswerClick), b.transform);
        }

        ReasonPanel.Build(m, canvas, "The right answer is the one on the right-hand side!",
            "جواب راست همان جوابی است که سمت راست است!", "👉");
        return m;
    }
}
