using SkiaSharp;
using Topten.RichTextKit;

namespace Kelvarin.Engine;

/// <summary>
/// Single characters laid out once per font, size, weight, colour and line height, each recorded into its own picture
/// with its advance and line height, and the kerning of pairs: the pieces <see cref="TextLayout"/> puts a line of
/// digits together from. One set per thread, as the picture cache; it is emptied when it grows past
/// <see cref="MaxGlyphs"/> (a text whose size is animated makes new ones every frame), and layouts keep the pieces
/// they use.
/// </summary>
public static class TextGlyphs
{
    public sealed class Glyph
    {
        public SKPicture picture;
        public float advance, height;
    }

    readonly struct Key : IEquatable<Key>
    {
        readonly char c; readonly string family; readonly float size, lineSpacing; readonly FontStyles style; readonly SKColor rgb;
        public Key(char c, string family, float size, FontStyles style, SKColor rgb, float lineSpacing)
        { this.c = c; this.family = family; this.size = size; this.style = style; this.rgb = rgb; this.lineSpacing = lineSpacing; }
        public bool Equals(Key o) => c == o.c && size == o.size && lineSpacing == o.lineSpacing && style == o.style && rgb == o.rgb &&
            string.Equals(family, o.family, StringComparison.Ordinal);
        public override bool Equals(object obj) => obj is Key k && Equals(k);
        public override int GetHashCode() => HashCode.Combine(c, family, size, lineSpacing, (int)style, (uint)rgb);
    }

    public const int MaxGlyphs = 2048;

    [ThreadStatic] static Dictionary<Key, Glyph> kept;
    // Kerning of a pair (some fonts kern digits): keyed by the first character's key and the second character.
    [ThreadStatic] static Dictionary<(Key, char), float> kerning;

    /// <summary>Glyphs kept on this thread.</summary>
    public static int Count => kept?.Count ?? 0;

    /// <summary>An ASCII, Persian or Arabic-Indic digit.</summary>
    public static bool IsDigit(char c) => (c >= '0' && c <= '9') || (c >= '\u06F0' && c <= '\u06F9') || (c >= '\u0660' && c <= '\u0669');

    /// <summary>The kept piece for one character, laid out as <see cref="TextLayout"/> would lay it out alone.</summary>
    public static Glyph Get(char c, string family, float fontSize, FontStyles style, SKColor rgb, float lineSpacing)
    {
        var map = kept ??= new Dictionary<Key, Glyph>();
        var key = new Key(c, family, fontSize, style, rgb, lineSpacing);
        if (map.TryGetValue(key, out var g)) return g;
        if (map.Count >= MaxGlyphs) map.Clear();
        g = Make(c, family, fontSize, style, rgb, lineSpacing);
        map[key] = g;
        return g;
    }

    /// <summary>
    /// How much closer (negative) or further <paramref name="b"/> sits after <paramref name="a"/> than their advances
    /// say, as the font's kerning shapes the pair.
    /// </summary>
    public static float Kern(char a, char b, string family, float fontSize, FontStyles style, SKColor rgb, float lineSpacing)
    {
        var map = kerning ??= new Dictionary<(Key, char), float>();
        var key = (new Key(a, family, fontSize, style, rgb, lineSpacing), b);
        if (map.TryGetValue(key, out float k)) return k;
        if (map.Count >= MaxGlyphs * 4) map.Clear();
        // A timer meets a new pair every few seconds: all pairs of its characters are shaped at once, in one line.
        foreach (var set in Sets)
            if (set.Contains(a) && set.Contains(b))
            {
                KernAll(set, family, fontSize, style, rgb, lineSpacing, map);
                if (map.TryGetValue(key, out k)) return k;
            }
        var block = new TextBlock { BaseDirection = TextDirection.LTR, Alignment = TextAlignment.Left };
        block.AddText(new string(new[] { a, b }), StyleOf(family, fontSize, style, rgb, lineSpacing));
        k = block.MeasuredWidth - Get(a, family, fontSize, style, rgb, lineSpacing).advance - Get(b, family, fontSize, style, rgb, lineSpacing).advance;
        if (MathF.Abs(k) < 1e-3f) k = 0;
        map[key] = k;
        return k;
    }

    static readonly string[] Sets = { "0123456789.:", "۰۱۲۳۴۵۶۷۸۹.:", "٠١٢٣٤٥٦٧٨٩.:" };

    static void KernAll(string set, string family, float fontSize, FontStyles style, SKColor rgb, float lineSpacing, Dictionary<(Key, char), float> map)
    {
        var pairs = new char[set.Length * set.Length * 2];
        int n = 0;
        foreach (char a in set) foreach (char b in set) { pairs[n++] = a; pairs[n++] = b; }
        var block = new TextBlock { BaseDirection = TextDirection.LTR, Alignment = TextAlignment.Left };
        block.AddText(new string(pairs), StyleOf(family, fontSize, style, rgb, lineSpacing));
        if (block.Lines.Count != 1) return;
        for (int i = 0; i < n; i += 2)
        {
            float xa = block.GetCaretInfo(new CaretPosition(i)).CaretXCoord, xb = block.GetCaretInfo(new CaretPosition(i + 1)).CaretXCoord;
            float k = xb - xa - Get(pairs[i], family, fontSize, style, rgb, lineSpacing).advance;
            if (MathF.Abs(k) < 1e-3f) k = 0;
            map[(new Key(pairs[i], family, fontSize, style, rgb, lineSpacing), pairs[i + 1])] = k;
        }
    }

    /// <summary>The text style of a font family, size, style flags, colour and line spacing.</summary>
    internal static Style StyleOf(string family, float fontSize, FontStyles style, SKColor rgb, float lineSpacing) => new()
    {
        FontFamily = family,
        FontSize = Math.Max(1f, fontSize),
        FontWeight = (style & FontStyles.Bold) != 0 ? 700 : 400,
        FontItalic = (style & FontStyles.Italic) != 0,
        TextColor = rgb,
        LineHeight = lineSpacing,
    };

    static Glyph Make(char c, string family, float fontSize, FontStyles style, SKColor rgb, float lineSpacing)
    {
        var block = new TextBlock { BaseDirection = TextDirection.LTR, Alignment = TextAlignment.Left };
        block.AddText(c.ToString(), StyleOf(family, fontSize, style, rgb, lineSpacing));
        float w = block.MeasuredWidth, h = block.MeasuredHeight;
        float pad = Math.Max(8f, fontSize);
        using var rec = new SKPictureRecorder();
        var canvas = rec.BeginRecording(new SKRect(-pad, -pad, w + pad, h + pad), true);
        block.Paint(canvas, new SKPoint(0, 0), TextLayout.PaintOptions);
        return new Glyph { picture = rec.EndRecording(), advance = w, height = h };
    }
}
