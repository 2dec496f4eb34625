/*
 * Builds the note, the phone and its keypad for level 106 and wires them into a Level_106_manager,
 * which then runs the typing. Build makes fourteen colliders whose array positions are the key
 * numbers the manager works with: 0 to 11 come from LetterKey, then ClearKey and SendKey from
 * SoftKey. Screen fills in the manager's text and dialog references. Letters supplies both the
 * captions on most keys and the characters the manager types, so a change there reaches both.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// "Send this text message": the Persian sentence on a note, and an old phone whose keypad types English. A long
/// press on the # key switches it to Persian; each key cycles through its letters with quick taps, 0 is the space.
/// </summary>
public sealed class Level106Template : ILevelTemplate
{
    public string Number => "106";

    /// <summary>
    /// The phone spans y from -3.95 to 2.05, and the screen, the soft keys and four key rows have
    /// to fit inside: the last row's lower edge is at -3.35 - 0.36 = -3.71.
    /// </summary>
    public static readonly Vector2 PhoneSpot = new(0, -0.95f);
    public static readonly Vector2 PhoneSize = new(3.9f, 6.0f);
    public static readonly Vector2 ScreenSpot = new(0, 1.1f);
    public static readonly Vector2 ScreenSize = new(3.4f, 1.55f);
    public static readonly Vector2 KeySize = new(1.05f, 0.72f);
    public static readonly Vector2 SoftKeySize = new(1.45f, 0.55f);
    public const float GridTop = -0.95f;
    /// <summary>
    /// The gaps run from centre to centre, so they must exceed KeySize or neighbouring colliders
    /// overlap: 0.8 - 0.72 leaves 0.08 between rows, and 1.15 - 1.05 leaves 0.1 between columns.
    /// </summary>
    public const float RowGap = 0.8f;
    public const float ColumnGap = 1.15f;

    /// <summary>Labels of keys 0 to 11 as the phone prints them: 1-9, *, 0, #.</summary>
    public static readonly string[] Labels = { "1", "2", "3", "4", "5", "6", "7", "8", "9", "*", "0", "#" };

    /// <summary>The letters of keys 0 to 11: English, Persian (each entry one character) and the long-press character.</summary>
    public static Level_106_manager.MobileKey[] Letters() => new[]
    {
        Key(". , ? !", ". ، ؟ !", "1"),
        Key("a b c", "ا ب پ ت ث", "2"),
        Key("d e f", "ج چ ح خ", "3"),
        Key("g h i", "د ذ ر ز ژ", "4"),
        Key("j k l", "س ش ص ض", "5"),
        Key("m n o", "ط ظ ع غ", "6"),
        Key("p q r s", "ف ق ک گ", "7"),
        Key("t u v", "ل م ن", "8"),
        Key("w x y z", "و ه ی", "9"),
        Key("* + -", "* + -", "+"),
        new Level_106_manager.MobileKey { engChars = new[] { " " }, faChars = new[] { " " }, longChar = "0" },
        Key("#", "آ ء ئ", "#"),
    };

    /// <summary>
    /// Spaces only separate the letters here. Splitting a single space would give two empty
    /// strings, which is why the 0 key is built without this helper. Each piece must be one char
    /// long, since the manager replaces a letter by cutting one char off the message.
    /// </summary>
    static Level_106_manager.MobileKey Key(string en, string fa, string longChar) =>
        new() { engChars = en.Split(' '), faChars = fa.Split(' '), longChar = longChar };

    public LevelHelpTexts.Entry? Help => new(
        "The phone types English. Old phones switch the language with a long press on a key.",
        "گوشی انگلیسی تایپ می‌کند. گوشی‌های قدیمی با نگه داشتن یک دکمه زبان را عوض می‌کنند.",
        "Hold the # key for a second to switch to Persian. Tap a key again and again to reach its letter (wait a moment before the next letter on the same key), 0 is the space. Then press Send.",
        "دکمهٔ # را یک ثانیه نگه دار تا فارسی شود. هر دکمه را چند بار بزن تا به حرفش برسی (برای حرف بعدی روی همان دکمه کمی صبر کن)، 0 فاصله است. بعد ارسال را بزن.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_106_manager>();
        m.levelNumber = "106";
        var r = root.transform;
        LevelLook.Backdrop(r, Color.Hex("#EEF1F8"));
        LevelLook.Title(r, "Send this message:", "این پیامک را بفرست:", 3.25f, 0.36f);
        var note = WorldKit.Sprite("Note", r, Sprite.RoundedRect(new Vector2(4.2f, 0.62f), 0.2f, Color.Hex("#FFF6C9"), Color.Hex("#E8D48A"), 0.03f), new Vector2(0, 2.55f), 1);
        var sentence = note.AddComponent<TextRenderer>();
        // The note shows the same constant that TapAction compares with, so the note and the check
        // cannot drift apart.
        sentence.text = Level_106_manager.TargetMessage;
        sentence.fontSize = 0.34f;
        sentence.color = Palette.Ink;
        sentence.sortingOrder = 2;

        WorldKit.Sprite("Phone", r, Sprite.RoundedRect(PhoneSize, 0.5f, Color.Hex("#3B3F58"), Color.Hex("#23263A"), 0.06f, Gradient.Vertical(Color.Hex("#4A4F6B"), Color.Hex("#2E3248")), Shadow.Soft), PhoneSpot, 1);
        Screen(r, m);

        var keys = new Collider2D[14];
        for (int i = 0; i < 12; i++)
        {
            // Index 10, the 0 key, gives row 3 and column 1, so its spot is (0, -0.95 - 3 * 0.8) =
            // (0, -3.35).
            int row = i / 3, col = i % 3;
            var spot = new Vector2((col - 1) * ColumnGap, GridTop - row * RowGap);
            keys[i] = LetterKey(r, i, spot);
        }
        keys[Level_106_manager.ClearKey] = SoftKey(r, Level_106_manager.ClearKey, new Vector2(-1.0f, -0.2f), "⌫ C", Color.Hex("#E86A5C"));
        keys[Level_106_manager.SendKey] = SoftKey(r, Level_106_manager.SendKey, new Vector2(1.0f, -0.2f), "✉ OK", Color.Hex("#3CB371"));
        m.keys = keys;
        // Twelve entries serve fourteen colliders, as the clear and send keys have no letters.
        // Each character of TargetMessage must occur among the Persian letters with the same code
        // point, or the message cannot be typed.
        m.textKeys = Letters();

        var canvas = LevelLook.Canvas(r);
        ReasonPanel.Build(m, canvas.transform,
            "Old phones type letters by tapping a key again and again, and a long press on # switches the keypad to Persian.",
            "گوشی‌های قدیمی با چند بار زدن یک دکمه حرف می‌نویسند و نگه داشتن # صفحه‌کلید را فارسی می‌کند.", "📱");
        return m;
    }

    static void Screen(Transform r, Level_106_manager m)
    {
        var screen = WorldKit.Sprite("Screen", r, Sprite.RoundedRect(ScreenSize, 0.14f, Color.Hex("#B7D6A3"), Color.Hex("#7E9C6B"), 0.05f, Gradient.Vertical(Color.Hex("#C7E3B4"), Color.Hex("#A5C891"))), ScreenSpot, 2);
        var ink = Color.Hex("#1F3318");
        // The text is empty until the manager's Start writes the time.
        m.txtClock = Plain("Clock", screen.transform, "", new Vector2(-1.3f, 0.55f), 0.24f, ink, TextAnchor.MiddleLeft);
        m.txtLanguage = Plain("Language", screen.transform, "English", new Vector2(1.3f, 0.55f), 0.24f, ink, TextAnchor.MiddleRight);
        WorldKit.Sprite("Bar", screen.transform, Sprite.Rect(new Vector2(3.1f, 0.025f), ink.WithAlpha(0.5f)), new Vector2(0, 0.38f), 3);
        m.txtMessageEng = Plain("MessageEng", screen.transform, "", new Vector2(0, -0.2f), 0.3f, ink, TextAnchor.MiddleCenter);
        m.txtMessageEng.maxWidth = 3.1f;
        m.txtMessageFa = Plain("MessageFa", screen.transform, "", new Vector2(0, -0.2f), 0.3f, ink, TextAnchor.MiddleCenter);
        m.txtMessageFa.maxWidth = 3.1f;
        // Both message texts share one spot, so one of them has to be hidden. It is the Persian
        // one because the manager starts with isLangEng true; a long press on the language key
        // swaps them.
        m.txtMessageFa.gameObject.SetActive(false);

        // The dialog hides the message beneath it: its orders 6 and 7 lie above the 4 of the
        // texts. It stays inactive until TapAction accepts the message.
        var sent = new GameObject("MessageSent", screen.transform);
        WorldKit.Sprite("Panel", sent.transform, Sprite.RoundedRect(ScreenSize - new Vector2(0.1f, 0.1f), 0.12f, Color.Hex("#C7E3B4")), Vector2.zero, 6);
        WorldKit.Emoji("Envelope", sent.transform, "✉️", new Vector2(0, 0.25f), 0.6f, 7);
        WorldKit.Text("Sent", sent.transform, "Message sent!", "پیام ارسال شد!", new Vector2(0, -0.4f), 0.3f, ink, 7);
        sent.SetActive(false);
        m.messageSentDialog = sent;
    }

    /// <summary>
    /// Takes one string for both game languages, unlike WorldKit.Text, which is given an English
    /// and a Persian one. Order 4 draws it above the keys and the bar, which have order 3.
    /// </summary>
    static TextRenderer Plain(string name, Transform parent, string text, Vector2 pos, float size, Color color, TextAnchor align)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = new Vector3(pos.x, pos.y, 0);
        var t = go.AddComponent<TextRenderer>();
        t.text = text;
        t.fontSize = size;
        t.color = color;
        t.sortingOrder = 4;
        t.alignment = align;
        return t;
    }

    /// <summary>
    /// Returns a collider as large as the drawn key, for the caller to store in the slot of the
    /// same index.
    /// </summary>
    static Collider2D LetterKey(Transform r, int index, Vector2 spot)
    {
        var letters = Letters()[index];
        var key = WorldKit.Sprite("Key " + index, r, Sprite.RoundedRect(KeySize, 0.2f, Color.Hex("#F3F4F8"), Color.Hex("#B9BDCB"), 0.03f, Gradient.Vertical(Color.white, Color.Hex("#DDE0EA"))), spot, 3);
        Plain("Digit", key.transform, Labels[index], new Vector2(0, 0.15f), 0.3f, Palette.Ink, TextAnchor.MiddleCenter);
        // A space would print as nothing, so the 0 key gets a visible mark instead.
        string en = index == 10 ? "␣" : string.Join("", letters.engChars);
        string fa = index == 10 ? "" : string.Join(" ", letters.faChars);
        // These overrides change the captions alone; the keys still type what Letters gives them.
        // Key 11 shows the long-press hint in place of its own characters.
        if (index == 0) { en = ".,?!"; fa = ""; }
        if (index == 9) fa = "";
        if (index == 11) { en = "hold: EN/FA"; fa = ""; }
        Plain("EngLetters", key.transform, en, new Vector2(0, -0.1f), 0.14f, Palette.InkSoft, TextAnchor.MiddleCenter);
        if (fa.Length > 0) Plain("FaLetters", key.transform, fa, new Vector2(0, -0.26f), 0.14f, Palette.InkSoft, TextAnchor.MiddleCenter);
        return WorldKit.Box(key, KeySize);
    }

    /// <summary>
    /// The index only names the object here, and Build decides the array slot. The border is the
    /// fill colour moved a quarter of the way to black.
    /// </summary>
    static Collider2D SoftKey(Transform r, int index, Vector2 spot, string label, Color color)
    {
        var key = WorldKit.Sprite("Key " + index, r, Sprite.RoundedRect(SoftKeySize, 0.25f, color, Color.Lerp(color, Color.black, 0.25f), 0.03f), spot, 3);
        Plain("Label", key.transform, label, Vector2.zero, 0.26f, Color.white, TextAnchor.MiddleCenter);
        return WorldKit.Box(key, SoftKeySize);
    }
}
