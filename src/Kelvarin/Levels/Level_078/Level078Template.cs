/*
 * Builds the scene of the level once: Build puts the manager on the root, draws backdrop, title
 * and emoji in the world, then lays the field, Confirm, the keyboard and the reason panel on a
 * canvas. After that play runs through callbacks into the manager, from the field on each change
 * and from the Confirm button. The keyboard is handed the manager's input, so the field must exist
 * and be assigned before the keyboard is built.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A question, a text field and Confirm, with the on-screen Persian keyboard below. The question asks for
/// "the name of the game's maker"; typing those very words is the answer.
/// </summary>
public sealed class Level078Template : ILevelTemplate
{
    public string Number => "078";

    /// <summary>
    /// The phrase quoted in the last two texts must stay equal to Level_078_manager.Answer: after
    /// trimming, the typed text is compared character for character.
    /// </summary>
    public LevelHelpTexts.Entry? Help => new(
        "Read the question word for word and answer it word for word.",
        "سؤال را کلمه به کلمه بخوان و کلمه به کلمه جواب بده.",
        "Type exactly «اسم سازنده بازی» in the field, then press Confirm.",
        "دقیقاً «اسم سازنده بازی» را در کادر بنویس، بعد «تأیید» را بزن.");

    public const float FieldY = 1.65f;

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_078_manager>();
        m.levelNumber = "078";
        var r = root.transform;
        LevelLook.Backdrop(r, Color.Hex("#EEF0FA"));
        LevelLook.Title(r, "What is the name of the game's maker?", "اسم سازنده بازی چیه؟", 3.0f, 0.4f);
        WorldKit.Emoji("Maker", r, "🧑‍💻", new Vector2(0, 2.35f), 0.7f, 2);

        var canvas = LevelLook.Canvas(r).transform;
        float u = LevelLook.U;
        var field = Ui.Panel("Input", canvas, Ui.Center, new Vector2(900, 150), new Vector2(0, FieldY * u), Color.white, 34);
        var txt = Ui.Label("Text", field.transform, null, null, 58, Palette.Ink, Ui.Center, new Vector2(840, 130), Vector2.zero, style: FontStyles.Normal);
        var hint = Ui.Label("Placeholder", field.transform, "Type your answer", "جوابت را بنویس", 50, Palette.InkSoft, Ui.Center, new Vector2(840, 130), Vector2.zero, style: FontStyles.Normal);
        m.input = field.gameObject.AddComponent<InputField>();
        m.input.targetGraphic = field;
        m.input.textComponent = txt;
        m.input.pressedScale = 1f;
        // The same label the field uses as its textComponent, so the manager and the field write
        // to one text.
        m.txtView = txt;
        m.placeHolder = hint.gameObject;
        // Keeps the placeholder in step: it shares the label's size and centre, so it would lie
        // over the typed text if this call did not hide it.
        m.input.onValueChanged.AddListener(m.OnInputValueChanged);

        Ui.Button("Confirm", canvas, "Confirm", "تأیید", Ui.Center, new Vector2(520, 140), new Vector2(0, 0.5f * u),
            Palette.Success, m, nameof(Level_078_manager.OnConfirmButtonClick), fontSize: 58);
        PersianKeyboard.Build(canvas, m.input, -0.6f);

        ReasonPanel.Build(m, canvas, "You were asked for \"the name of the game's maker\", and that is word for word what you typed!",
            "از تو «اسم سازنده بازی» را خواسته بود و تو هم دقیقاً همین را نوشتی!", "✍️");
        return m;
    }
}
