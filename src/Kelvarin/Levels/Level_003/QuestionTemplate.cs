using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// Everything a multiple-choice level says, in one record: the question, its pictures (emoji, space-separated), the
/// options (one marked right), the explanation shown after the win, and the clue and solution of the guide dialog.
/// </summary>
public sealed record QuestionContent(string questionEn, string questionFa, string pictures, QuestionTemplate.Option[] options,
    string reasonEn, string reasonFa, LevelHelpTexts.Entry Help, string reasonEmoji = "💡");

/// <summary>The template of a multiple-choice level: its help texts come from its <see cref="Content"/>.</summary>
public interface IQuestionTemplate : ILevelTemplate
{
    QuestionContent Content { get; }
}

/// <summary>A multiple-choice question on a card, with pictures, three options and the explanation card.</summary>
public static class QuestionTemplate
{
    public sealed class Option
    {
        public string en, fa;
        public bool right;
        public Option(string en, string fa, bool right = false) { this.en = en; this.fa = fa; this.right = right; }
    }

    /// <summary>Builds the question of <paramref name="content"/>; <paramref name="bind"/> binds each option's button (index, button, option).</summary>
    public static Button[] Build(Level level, QuestionContent content, Action<int, Button, Option> bind, string introEndEvent = null)
    {
        string qEn = content.questionEn, qFa = content.questionFa, pictures = content.pictures;
        var options = content.options;
        string reasonEn = content.reasonEn, reasonFa = content.reasonFa;
        var root = level.transform;
        LevelLook.Backdrop(root);
        var card = new GameObject("QuestionCard", root);
        card.transform.localPosition = new Vector3(0, 2.55f, 0);
        WorldKit.Sprite("Card", card.transform, Sprite.RoundedRect(new Vector2(5f, 1.9f), 0.3f, Palette.Panel, Palette.PanelEdge, 0.03f, shadow: Shadow.Soft), Vector2.zero, 1);
        WorldKit.Text("Question", card.transform, qEn, qFa, Vector2.zero, 0.34f, Palette.Ink, 2, 4.6f);
        // The pictures as emoji sprites in a row (a text line would let plain-text glyphs in).
        var glyphs = string.IsNullOrEmpty(pictures) ? Array.Empty<string>() : pictures.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (int i = 0; i < glyphs.Length; i++)
            WorldKit.Emoji("Picture " + i, root, glyphs[i], new Vector2((i - (glyphs.Length - 1) / 2f) * 1.3f, 0.75f), 1.0f, 2);

        var canvas = LevelLook.Canvas(root).transform;
        var buttons = new Button[options.Length];
        for (int i = 0; i < options.Length; i++)
        {
            var b = LevelLook.Option(canvas, "Option " + i, options[i].en, options[i].fa, -0.75f - 1.0f * i, null, null, null, false);
            bind(i, b, options[i]);
            buttons[i] = b;
        }
        ReasonPanel.Build(level, canvas, reasonEn, reasonFa, content.reasonEmoji);

        // The options pop in one after another; the last event ends the intro.
        var intro = new AnimationClip("intro");
        for (int i = 0; i < options.Length; i++)
        {
            float d = 0.12f * i;
            intro.Scale("LevelCanvas/Option " + i, Interpolation.Smooth, (0f, new Vector3(0, 0, 1)), (d, new Vector3(0, 0, 1)), (d + 0.22f, new Vector3(1.08f, 1.08f, 1)), (d + 0.34f, Vector3.one));
        }
        if (introEndEvent != null) intro.Event(0.12f * options.Length + 0.4f, introEndEvent);
        level.gameObject.AddComponent<Animator>().controller = AnimatorController.Single(intro);
        return buttons;
    }
}
