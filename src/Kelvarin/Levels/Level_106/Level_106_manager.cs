/*
 * Turns presses on the phone into letters, digits, deletions, a language switch or a send. Update
 * records the pressed key and its time, then calls LongPress when the hold reaches longPressTime,
 * or TapAction when the finger lifts or slides off. Both edit message, which is shown in the text
 * of the current language. lastKeyActioned, lastLetterIndex and lastLetterAdd carry the letter
 * cycle from tap to tap, and setting lastKeyActioned to -1 ends it.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// An old phone with a multi-tap keypad: repeated taps of a key within <see cref="changeLetterTime"/> cycle through
/// its letters, a long press types its digit, holding the clear key keeps deleting, and a long press on the language
/// key switches between English and Persian (and clears the message). Sending the given Persian sentence wins.
/// </summary>
public class Level_106_manager : Level
{
    public const string TargetMessage = "حتما کلوارین رو بازی کن";
    public const int LanguageKey = 11;
    public const int ClearKey = 12;
    public const int SendKey = 13;

    /// <summary>A key's letters: the Persian and English ones in cycling order, and what a long press types.</summary>
    [Serializable]
    public sealed class MobileKey
    {
        public string[] faChars = Array.Empty<string>();
        public string[] engChars = Array.Empty<string>();
        public string longChar = "";
    }

    /// <summary>0 to 10 letter keys, 11 the language key (with letters too), 12 clear, 13 send.</summary>
    public Collider2D[] keys = Array.Empty<Collider2D>();
    /// <summary>The letters of keys 0 to 11.</summary>
    public MobileKey[] textKeys = Array.Empty<MobileKey>();
    public GameObject messageSentDialog;
    public TextRenderer txtMessageFa;
    public TextRenderer txtMessageEng;
    public TextRenderer txtLanguage;
    public TextRenderer txtClock;
    public float longPressTime = 1f;
    public float changeLetterTime = 0.5f;
    /// <summary>
    /// The moment a hold is measured from: the press itself or, while the clear key is held, a
    /// later point set after each repeat.
    /// </summary>
    public float lastTimeAction;
    /// <summary>
    /// Renewed by each typed letter, so the cycle window runs from one tap's end to the next.
    /// </summary>
    public float lastLetterAdd;
    public int lastKeyActioned = -1;
    public int touchedKey;
    public bool isTouched;
    public bool hadLongPress;
    public string message = "";
    public bool isLangEng = true;
    public int lastLetterIndex;
    /// <summary>
    /// True once a hold on the clear key has acted, so that letting go does not delete one more
    /// character.
    /// </summary>
    public bool clearButtonLongActioned;

    protected override void Start()
    {
        // The world's clock is used when the object is in a world, else the system time. It is
        // read once, so the shown time stands still.
        var now = gameObject.world != null ? gameObject.world.clock.Now : DateTime.Now;
        if (txtClock) txtClock.text = TwoDigits(now.Hour) + ":" + TwoDigits(now.Minute);
    }

    static string TwoDigits(int n) => n < 10 ? "0" + n : n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    protected override void Update()
    {
        if (isPaused || isFinished) return;
        if (LevelInput.Pressed)
        {
            int k = KeyAt(LevelInput.PointerWorld);
            if (k < 0) return;
            touchedKey = k;
            lastTimeAction = Time.time;
            isTouched = true;
            hadLongPress = false;
            clearButtonLongActioned = false;
            Beep();
        }
        else if (isTouched)
        {
            if (LevelInput.Held)
            {
                if (hadLongPress) return;
                // Sliding off the key counts as lifting the finger: TapAction runs at once and
                // clears isTouched, so the later release types nothing more.
                if (touchedKey < keys.Length && LevelInput.ColliderAt(LevelInput.PointerWorld) == keys[touchedKey])
                {
                    if (Time.time >= lastTimeAction + longPressTime) LongPress();
                }
                else TapAction();
            }
            else if (LevelInput.Released) TapAction();
        }
    }

    /// <summary>The first key, in index order, whose collider is the one at the point; −1 for none.</summary>
    int KeyAt(Vector2 world)
    {
        var c = LevelInput.ColliderAt(world);
        if (!c) return -1;
        for (int i = 0; i < keys.Length; i++) if (keys[i] == c) return i;
        return -1;
    }

    void LongPress()
    {
        if (touchedKey <= 10)
        {
            hadLongPress = true;
            if (touchedKey < textKeys.Length) message += textKeys[touchedKey].longChar;
            ShowMessage();
            // Ends this touch, so the release does not add a letter after the digit.
            isTouched = false;
        }
        else if (touchedKey == ClearKey)
        {
            if (message.Length > 0)
            {
                message = message.Substring(0, message.Length - 1);
                ShowMessage();
                Beep();
            }
            clearButtonLongActioned = true;
            // Credits half of longPressTime to the next repeat: at 1 second, a held key acts after
            // about 1, 1.5 and 2 seconds. isTouched stays true, so Update keeps coming back here.
            lastTimeAction = Time.time - longPressTime * 0.5f;
        }
        else if (touchedKey == LanguageKey)
        {
            hadLongPress = true;
            isLangEng = !isLangEng;
            // Nothing carries over, so the sentence has to be typed from its start after the
            // switch.
            message = "";
            var shown = isLangEng ? txtMessageEng : txtMessageFa;
            var hidden = isLangEng ? txtMessageFa : txtMessageEng;
            if (hidden)
            {
                hidden.text = "";
                hidden.gameObject.SetActive(false);
            }
            if (shown)
            {
                shown.gameObject.SetActive(true);
                shown.text = message;
            }
            if (txtLanguage) txtLanguage.text = isLangEng ? "English" : "فارسی";
            isTouched = false;
        }
        // Makes the next tap add a letter instead of replacing the last character. A held send key
        // reaches only these two lines, and its release still sends.
        lastKeyActioned = -1;
        lastLetterIndex = 0;
    }

    void TapAction()
    {
        isTouched = false;
        if (touchedKey == SendKey)
        {
            // The comparison is exact, so an extra space at the end fails. A wrong message stays
            // on the screen and can be corrected.
            if (message == TargetMessage)
            {
                if (messageSentDialog) messageSentDialog.SetActive(true);
                WinWithExplanation();
            }
            else mainLevelManager.Show_error(Vector2.zero);
            return;
        }
        if (touchedKey == ClearKey)
        {
            if (!clearButtonLongActioned && message.Length > 0)
            {
                message = message.Substring(0, message.Length - 1);
                ShowMessage();
            }
            lastKeyActioned = -1;
            lastLetterIndex = 0;
            return;
        }
        // The language key, 11, passes this check because it has letters: a short tap on it types,
        // and only a hold switches.
        if (touchedKey < 0 || touchedKey >= textKeys.Length) return;

        var letters = isLangEng ? textKeys[touchedKey].engChars : textKeys[touchedKey].faChars;
        if (letters == null || letters.Length == 0) return;
        float now = Time.time;
        // Starts a new letter on another key, after a pause longer than changeLetterTime, or on a
        // key with one letter, so two quick taps on 0 give two spaces. With an empty message there
        // is nothing to replace, and Substring(0, -1) would throw.
        if (touchedKey != lastKeyActioned || now > lastLetterAdd + changeLetterTime || letters.Length == 1 || message.Length == 0)
        {
            lastLetterIndex = 0;
            message += letters[0];
        }
        else
        {
            // Quick taps on the 2 key in English show a, b, c, each in place of the last; a fourth
            // gives (2 + 1) % 3 = 0, which is a again.
            lastLetterIndex = (lastLetterIndex + 1) % letters.Length;
            message = message.Substring(0, message.Length - 1) + letters[lastLetterIndex];
        }
        ShowMessage();
        lastLetterAdd = now;
        lastKeyActioned = touchedKey;
    }

    /// <summary>The current language's message text shows the message.</summary>
    void ShowMessage()
    {
        var t = isLangEng ? txtMessageEng : txtMessageFa;
        if (t) t.text = message;
    }

    void Beep()
    {
        var audio = mainLevelManager ? mainLevelManager.audioManager : null;
        if (audio) audio.PlaySound(audio.phoneBeep);
    }
}
