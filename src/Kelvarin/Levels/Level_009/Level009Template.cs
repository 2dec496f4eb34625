/*
 * Builds a three-option riddle level in English and Persian. Build adds the manager to the root,
 * then passes Content to QuestionTemplate.Build with a callback that wires the button it is given:
 * a wrong option goes to onWrongOptionsClick, the right one to onAnswerClick. For the right option
 * the callback also builds a hidden glow and a frame and stores them in the manager's fields,
 * where OnRightChosen later switches the glow on and recolours the frame.
 */
using Kelvarin.Engine;

namespace Kelvarin;

public sealed class Level009Template : IQuestionTemplate
{
    public string Number => "009";

    /// <summary>The level's question, options, explanation, clue and solution, in both languages.</summary>
    public QuestionContent Content { get; } = new(
        "What has many keys but can't open a single lock?",
        "چه چیزی کلیدهای زیادی دارد ولی هیچ قفلی را باز نمی‌کند؟",
        "🔑 🔒 ❓",
        new[]
        {
            new QuestionTemplate.Option("A jailer", "زندان‌بان"),
            new QuestionTemplate.Option("A piano", "پیانو", right: true),
            new QuestionTemplate.Option("A door", "در"),
        },
        "A piano has 88 keys, and not one of them opens a lock!",
        "پیانو ۸۸ کلید دارد و هیچ‌کدام قفلی را باز نمی‌کند!",
        new LevelHelpTexts.Entry(
            "Not every key is made for a door. Think of music.",
            "هر کلیدی برای در نیست. به موسیقی فکر کن.",
            "Choose \"A piano\": it has many keys, and not one of them opens a lock.",
            "گزینهٔ «پیانو» را انتخاب کن: کلیدهای زیادی دارد و هیچ‌کدام قفلی را باز نمی‌کند."));

    public LevelHelpTexts.Entry? Help => Content.Help;

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_009_manager>();
        m.levelNumber = "009";
        m.selectedStrokColor = Palette.Gold;
        QuestionTemplate.Build(m, Content, (i, button, o) =>
            {
                if (!o.right)
                {
                    // The button's own transform is bound as the argument, so one handler can tell
                    // which option was pressed. The return keeps the highlight off wrong options.
                    button.onClick.Bind(m, nameof(Level_009_manager.onWrongOptionsClick), button.transform);
                    return;
                }
                button.onClick.Bind(m, nameof(Level_009_manager.onAnswerClick));
                var t = button.transform;
                // The highlight: a green glow and a tick; the frame turns gold when chosen.
                var glow = Ui.Panel("AnswerBack", t, Ui.Center, new Vector2(800, 150), Vector2.zero, Palette.Success.WithAlpha(0.9f), 44, shadow: false);
                // The glow lies over the button, so it must not catch the pointer itself.
                glow.raycastTarget = false;
                Ui.Label("Text", glow.transform, o.en, o.fa, 56, Color.white, Ui.Center, new Vector2(700, 140), Vector2.zero);
                Ui.Icon("Tick", glow.transform, Sprite.Emoji("✅"), Ui.Center, 90, new Vector2(330, 0));
                glow.gameObject.SetActive(false);
                m.answerBack = glow.gameObject;
                // 816 by 166 leaves a margin of 8 around the 800 by 150 glow on each side.
                var frame = Ui.Rect("Stroke", t, Ui.Center, new Vector2(816, 166), Vector2.zero).gameObject.AddComponent<Image>();
                frame.sprite = Sprite.Shape(ShapeKind.RoundedRect, new Vector2(4.25f, 0.86f), Color.clear, Color.white, 0.05f, 0.26f, filled: false);
                // The outline sprite is white and the tint is set here: translucent white until
                // the right answer, then selectedStrokColor.
                frame.color = new Color(1, 1, 1, 0.7f);
                frame.raycastTarget = false;
                m.imgStroke = frame;
            });
        ReasonTapThrough.Apply(m.reason);
        return m;
    }
}
