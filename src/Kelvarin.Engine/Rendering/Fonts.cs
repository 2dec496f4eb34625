using SkiaSharp;

namespace Kelvarin.Engine;

/// <summary>
/// The fonts the game draws with, picked once from what the system has (through fontconfig):
/// a Persian font by preference (Vazirmatn, Noto Sans Arabic UI, Noto Sans Arabic, DejaVu Sans),
/// a Latin sans (Noto Sans, DejaVu Sans), and a colour emoji font when one is installed.
/// </summary>
public static class Fonts
{
    static readonly string[] persianPreference = { "Vazirmatn", "Noto Sans Arabic UI", "Noto Sans Arabic", "DejaVu Sans" };
    static readonly string[] latinPreference = { "Noto Sans", "DejaVu Sans" };
    static readonly string[] emojiPreference = { "Noto Color Emoji", "Twemoji", "JoyPixels", "Apple Color Emoji", "Segoe UI Emoji" };

    static readonly object gate = new();
    static string persian, latin;
    static SKTypeface emoji;
    static bool emojiSearched;

    /// <summary>
    /// Pretend no colour emoji font is installed (emoji sprites then draw their fallback disc with a label).
    /// For tests and for checking the fallback look; affects sprites drawn for the first time after it is set.
    /// </summary>
    public static bool PretendNoEmojiFont { get; set; }

    /// <summary>Family name of the Persian font in use.</summary>
    public static string PersianFamily { get { lock (gate) return persian ??= Pick(persianPreference); } }
    /// <summary>Family name of the Latin font in use.</summary>
    public static string LatinFamily { get { lock (gate) return latin ??= Pick(latinPreference); } }

    /// <summary>The colour emoji typeface, or null when the system has none (or <see cref="PretendNoEmojiFont"/>).</summary>
    public static SKTypeface EmojiTypeface
    {
        get
        {
            if (PretendNoEmojiFont) return null;
            lock (gate)
            {
                if (emojiSearched) return emoji;
                emojiSearched = true;
                var fm = SKFontManager.Default;
                foreach (var name in emojiPreference)
                {
                    var tf = fm.MatchFamily(name);
                    if (tf != null && string.Equals(tf.FamilyName, name, StringComparison.OrdinalIgnoreCase)) { emoji = tf; break; }
                    tf?.Dispose();
                }
                // Fontconfig may know the font under another name: ask by an emoji character.
                if (emoji == null)
                {
                    var tf = fm.MatchCharacter(null, SKFontStyle.Normal, null, 0x1F600);
                    if (tf != null && tf.FamilyName.Contains("moji", StringComparison.OrdinalIgnoreCase)) emoji = tf;
                }
                return emoji;
            }
        }
    }

    /// <summary>The family for a text: the Persian font when it holds Arabic script, else the Latin font.</summary>
    public static string FamilyFor(string text) => HasArabicScript(text) ? PersianFamily : LatinFamily;

    public static string FamilyFor(ReadOnlySpan<char> text) => HasArabicScript(text) ? PersianFamily : LatinFamily;

    public static bool HasArabicScript(string text) => text != null && HasArabicScript(text.AsSpan());

    public static bool HasArabicScript(ReadOnlySpan<char> text)
    {
        foreach (char c in text)
            if ((c >= '\u0600' && c <= '\u06FF') || (c >= '\u0750' && c <= '\u077F') || (c >= '\uFB50' && c <= '\uFDFF') || (c >= '\uFE70' && c <= '\uFEFF'))
                return true;
        return false;
    }

    static string Pick(string[] preference)
    {
        var fm = SKFontManager.Default;
        foreach (var name in preference)
        {
            using var tf = fm.MatchFamily(name);
            if (tf != null && string.Equals(tf.FamilyName, name, StringComparison.OrdinalIgnoreCase)) return name;
        }
        return "DejaVu Sans";
    }
}

/// <summary>Persian digits for texts that ask for them.</summary>
public static class PersianDigits
{
    /// <summary>Maps 0-9 (and Arabic-Indic ٠-٩) to the Persian digits ۰-۹; everything else is kept.</summary>
    public static string Convert(string s)
    {
        if (string.IsNullOrEmpty(s)) return s;
        int i = 0;
        for (; i < s.Length; i++) if (IsLatinOrArabicDigit(s[i])) break;
        if (i == s.Length) return s;
        return string.Create(s.Length, s, static (span, src) =>
        {
            for (int k = 0; k < src.Length; k++)
            {
                char c = src[k];
                span[k] = c >= '0' && c <= '9' ? (char)('\u06F0' + (c - '0'))
                        : c >= '\u0660' && c <= '\u0669' ? (char)('\u06F0' + (c - '\u0660'))
                        : c;
            }
        });
    }

    /// <summary>One character as <see cref="Convert"/> maps it.</summary>
    public static char Of(char c) =>
        c >= '0' && c <= '9' ? (char)('\u06F0' + (c - '0')) : c >= '\u0660' && c <= '\u0669' ? (char)('\u06F0' + (c - '\u0660')) : c;

    /// <summary>Maps the Persian ۰-۹ and Arabic-Indic ٠-٩ digits to 0-9, so typed numbers read the same in every digit set.</summary>
    public static string ToLatin(string s)
    {
        if (string.IsNullOrEmpty(s)) return s;
        int i = 0;
        for (; i < s.Length; i++) if (IsEasternDigit(s[i])) break;
        if (i == s.Length) return s;
        return string.Create(s.Length, s, static (span, src) =>
        {
            for (int k = 0; k < src.Length; k++)
            {
                char c = src[k];
                span[k] = c >= '\u06F0' && c <= '\u06F9' ? (char)('0' + (c - '\u06F0'))
                        : c >= '\u0660' && c <= '\u0669' ? (char)('0' + (c - '\u0660'))
                        : c;
            }
        });
    }

    static bool IsEasternDigit(char c) => (c >= '\u06F0' && c <= '\u06F9') || (c >= '\u0660' && c <= '\u0669');

    static bool IsLatinOrArabicDigit(char c) => (c >= '0' && c <= '9') || (c >= '\u0660' && c <= '\u0669');
}
