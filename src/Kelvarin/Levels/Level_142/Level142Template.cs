/*
 * Builds the pattern card, a text field and a digit pad for a Level_142_manager. Keys go through a
 * PersianKeyboard to the InputField, whose change event lets the manager refresh the text view and
 * the hint. Confirm reads the field rather than the view, turns its digits into Latin ones and
 * compares the whole string with the answer.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>Each digit turns into 9 minus itself: 12 → 87, 305 → 694, 4481 → 5518, so 23730362 → 76269637.</summary>
public sealed class Level142Template : ILevelTemplate
{
    /// <summary>
    /// In world units; Build multiplies it by LevelLook.U for the canvas.
    /// </summary>
    public const float FieldY = -0.35f;

    public string Number => "142";

    public LevelHelpTexts.Entry? Help => new(
        "Look at each digit on its own: what do 1 and 8, or 2 and 7, add up to?",
        "هر رقم را جدا نگاه کن: ۱ و ۸، یا ۲ و ۷، با هم چند می‌شوند؟",
        "Every digit becomes 9 minus itself: 23730362 → 76269637. Type 76269637 and press Confirm.",
        "هر رقم به ۹ منهای خودش تبدیل می‌شود: 23730362 ← 76269637. عدد 76269637 را بنویس و «تأیید» را بزن.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_142_manager>();
        m.levelNumber = "142";
        var r = root.transform;
        LevelLook.Backdrop(r);
        LevelLook.Title(r, "What comes next?", "بعدی چیست؟", 3.05f, 0.42f);
        WorldKit.Sprite("Card", r, Sprite.RoundedRect(new Vector2(4.7f, 2.4f), 0.25f, Palette.Panel, Palette.PanelEdge, 0.03f, shadow: Shadow.Soft), new Vector2(0, 1.5f), 1);
        string[] lines = { "12  →  87", "305  →  694", "4481  →  5518", "23730362  →  ?" };
        // Lines are 0.55 apart, at 2.32, 1.77, 1.22 and 0.67, so all four fit on the card, which
        // spans 2.7 down to 0.3.
        for (int i = 0; i < lines.Length; i++)
            WorldKit.Text($"Line {i}", r, lines[i], lines[i], new Vector2(0, 2.32f - i * 0.55f), 0.4f, Palette.Ink, 2);

        var canvas = LevelLook.Canvas(r).transform;
        float u = LevelLook.U;
        var field = Ui.Panel("Input", canvas, Ui.Center, new Vector2(900, 150), new Vector2(0, FieldY * u), Color.white, 34);
        var txt = Ui.Label("Text", field.transform, null, null, 64, Palette.Ink, Ui.Center, new Vector2(840, 130), Vector2.zero);
        var hint = Ui.Label("Placeholder", field.transform, "Type the answer", "جواب را بنویس", 50, Palette.InkSoft, Ui.Center, new Vector2(840, 130), Vector2.zero, style: FontStyles.Normal);
        m.input = field.gameObject.AddComponent<InputField>();
        m.input.targetGraphic = field;
        m.input.textComponent = txt;
        m.input.pressedScale = 1f;
        // The same label the field uses as its text component, so the manager's view and the field
        // write to one place.
        m.txtView = txt;
        // Left visible because the field starts empty; from then on the manager shows it only
        // while the text is empty.
        m.placeHolder = hint.gameObject;
        // Emptying the field after an error relies on this listener too: the manager sets only
        // input.text and leaves the hint to the change event.
        m.input.onValueChanged.AddListener(m.OnInputValueChanged);

        // Digit keys typing into the field (the desktop's own keyboard types into it too while it is focused).
        var keys = Ui.Panel("Keys", canvas, Ui.Center, new Vector2(1010, 2 * 0.85f * u + 40), new Vector2(0, -1.8f * u), Color.Hex("#D5DAE5"), 30, shadow: false);
        var kb = keys.gameObject.AddComponent<PersianKeyboard>();
        // Keys and delete button act on this target and never call the manager directly.
        kb.target = m.input;
        for (int d = 0; d <= 9; d++)
        {
            // Puts 0 after 9: d = 0 gives key 1, d = 8 gives key 9 and d = 9 gives key 0, in two
            // rows of five.
            int v = (d + 1) % 10, row = d / 5, col = d % 5;
            // The key passes its digit as a string, unlike pads that pass a number.
            Ui.Button($"Key {v}", canvas, v.ToString(), v.ToString(), Ui.Center, new Vector2(0.85f, 0.72f) * u, new Vector2((col - 2) * 0.98f, -1.38f - row * 0.84f) * u,
                Palette.Primary, kb, nameof(PersianKeyboard.OnKeyClick), v.ToString(), true, 64);
        }
        Ui.Button("Delete", canvas, "⌫", "⌫", Ui.Center, new Vector2(1.3f, 0.62f) * u, new Vector2(-1.6f, -3.35f) * u, Palette.Accent,
            kb, nameof(PersianKeyboard.OnBackspaceClick), fontSize: 58);
        Ui.Button("Confirm", canvas, "Confirm", "تأیید", Ui.Center, new Vector2(2.4f, 0.62f) * u, new Vector2(0.55f, -3.35f) * u, Palette.Success,
            m, nameof(Level_142_manager.OnConfirmButtonClick), fontSize: 54);

        ReasonPanel.Build(m, canvas, "Every digit becomes 9 minus itself: 2→7, 3→6, 7→2, 0→9, 6→3. So 23730362 becomes 76269637.",
            "هر رقم به ۹ منهای خودش تبدیل می‌شود: ۲←۷، ۳←۶، ۷←۲، ۰←۹، ۶←۳. پس 23730362 می‌شود 76269637.", "🔢");
        return m;
    }
}
