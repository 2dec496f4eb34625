/*
 * Builds a card showing two equal weights and, on a canvas below it, three answer buttons, then
 * returns the manager they report to. The buttons come from parallel arrays read with one index,
 * and their position in those arrays decides which manager method a tap calls: OnTrueAnswerClick
 * wins, OnWrongAnswerClick shows an error.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>"Which is heavier?": a kilogram of feathers against a kilogram of iron, with three answers below.</summary>
public sealed class Level146Template : ILevelTemplate
{
    public string Number => "146";

    /// <summary>The answers from top to bottom: names and their heights in world units; the last one is right.</summary>
    public static readonly string[] Names = { "OptionIron", "OptionFeathers", "OptionSame" };
    /// <summary>
    /// En, Fa and Ys run in step with Names: index 1 is OptionFeathers, "The feathers", at height
    /// -1.7. An answer added to Names alone would make the loop in Build read past the end of the
    /// others.
    /// </summary>
    static readonly string[] En = { "The iron", "The feathers", "They weigh the same" };
    static readonly string[] Fa = { "آهن", "پَرها", "هم‌وزن‌اند" };
    static readonly float[] Ys = { -0.75f, -1.7f, -2.65f };

    public LevelHelpTexts.Entry? Help => new(
        "Read the weights on both sides carefully.",
        "وزن‌های دو طرف را با دقت بخوان.",
        "Both sides weigh 1 kg, so tap \"They weigh the same\".",
        "هر دو طرف ۱ کیلوگرم‌اند، پس «هم‌وزن‌اند» را بزن.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_146_manager>();
        m.levelNumber = "146";
        var r = root.transform;
        LevelLook.Backdrop(r);
        LevelLook.Title(r, "Which is heavier?", "کدام سنگین‌تر است؟");

        var card = new GameObject("QuestionCard", r);
        // The pictures and labels are children of the card, so their positions are offsets from
        // this point: the feathers at 0.25 stand at 1.35 + 0.25 = 1.6 under the root. Moving the
        // card moves them all.
        card.transform.localPosition = new Vector3(0, 1.35f, 0);
        WorldKit.Sprite("Card", card.transform, Sprite.RoundedRect(new Vector2(4.6f, 2.1f), 0.3f, Palette.Panel, Palette.PanelEdge, 0.03f, shadow: Shadow.Soft), Vector2.zero, 1);
        WorldKit.Emoji("Feathers", card.transform, "🪶", new Vector2(-1.25f, 0.25f), 1.0f, 2);
        WorldKit.Text("FeathersKg", card.transform, "1 kg", "1 کیلو", new Vector2(-1.25f, -0.65f), 0.34f, Palette.Ink, 2);
        WorldKit.Text("Or", card.transform, "or", "یا", new Vector2(0, 0.05f), 0.36f, Palette.Ink, 2);
        WorldKit.Emoji("Iron", card.transform, "🔩", new Vector2(1.25f, 0.25f), 1.0f, 2);
        WorldKit.Text("IronKg", card.transform, "1 kg", "1 کیلو", new Vector2(1.25f, -0.65f), 0.34f, Palette.Ink, 2);

        var canvas = LevelLook.Canvas(r).transform;
        for (int i = 0; i < Names.Length; i++)
        {
            // Rightness goes by position, not by text: with three names only i = 2, "They weigh
            // the same", gets the winning method, so reordering the arrays must keep that answer
            // last.
            bool right = i == Names.Length - 1;
            LevelLook.Option(canvas, Names[i], En[i], Fa[i], Ys[i], m,
                right ? nameof(Level_146_manager.OnTrueAnswerClick) : nameof(Level_146_manager.OnWrongAnswerClick), null, false);
        }

        ReasonPanel.Build(m, canvas, "A kilogram is a kilogram: feathers or iron, both weigh the same!",
            "یک کیلو یک کیلو است: پر باشد یا آهن، هر دو هم‌وزن‌اند!", "⚖️");
        return m;
    }
}
