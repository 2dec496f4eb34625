using SkiaSharp;
using Topten.RichTextKit;

namespace Kelvarin.Engine;

/// <summary>
/// Where a text sits in its box. The Auto columns follow the paragraph: right for right-to-left text, left otherwise.
/// </summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
    UpperAuto, MiddleAuto, LowerAuto,
}

/// <summary>Base direction of a paragraph; Auto takes it from the first strong letter.</summary>
public enum TextDirectionMode { Auto, LeftToRight, RightToLeft }

/// <summary>Style flags of a text.</summary>
[Flags]
public enum FontStyles { Normal = 0, Bold = 1, Italic = 2 }

/// <summary>
/// One laid-out text, shaped with RichTextKit (bidi, HarfBuzz, line breaking, font fallback) and recorded into a picture.
/// <see cref="Update"/> lays out again only when something changed, so a text that stays the same costs one
/// picture draw per frame and allocates nothing. Units are pixels of whatever space the owner draws in.
/// A short line of digits with a point or a colon (a running timer, a count) is not shaped as a whole: it is put
/// together from one kept picture per character (<see cref="TextGlyphs"/>), so a timer that changes every frame
/// costs no layout, no new picture and no new raster. Its <see cref="Block"/> and <see cref="Picture"/> are made
/// only when asked for. Draw through <see cref="Draw"/> and <see cref="Describe"/>, which know both ways.
/// </summary>
public sealed class TextLayout : IDisposable
{
    string text;
    char[] chars = new char[16];
    int length;
    bool laidOut;
    float fontSize = -1, maxWidth = -1, lineSpacing = 1;
    TextAnchor anchor;
    SKColor rgb;
    FontStyles style;
    bool persianDigits;
    TextDirectionMode direction;
    string font;

    TextBlock block;
    SKPicture picture;
    string shown = "";
    char[] shownChars = new char[16];
    string family;

    // Put together from kept characters: one picture per character, placed at xs.
    bool composed;
    TextGlyphs.Glyph[] glyphs;
    float[] xs;
    int glyphCount;

    public TextBlock Block { get { MakeWhole(); return block; } }
    public SKPicture Picture { get { MakeWhole(); return picture; } }
    /// <summary>The text as drawn (Persian digits applied).</summary>
    public string ShownText { get { if (laidOut && shown == null) MakeShown(); return shown; } }
    /// <summary>Width of the layout box: the wrap width when set, else the widest line.</summary>
    public float Width { get; private set; }
    public float Height { get; private set; }
    public bool IsRightToLeft { get; private set; }
    /// <summary>How many times the text was laid out; a steady text stays put.</summary>
    public int LayoutCount { get; private set; }
    /// <summary>True when the text is put together from kept characters rather than shaped as a whole.</summary>
    public bool IsComposed => composed;

    /// <summary>Lays the text out again when any input differs from the last call. Returns true when it did.</summary>
    public bool Update(string text, float fontSize, float maxWidth, TextAnchor anchor, SKColor rgb, FontStyles style,
        bool persianDigits, TextDirectionMode direction = TextDirectionMode.Auto, float lineSpacing = 1f, string font = null)
    {
        text ??= "";
        if (laidOut && ReferenceEquals(text, this.text) && SameStyle(fontSize, maxWidth, anchor, rgb.WithAlpha(255), style, persianDigits, direction, lineSpacing, font))
            return false;
        bool changed = Update(text.AsSpan(), fontSize, maxWidth, anchor, rgb, style, persianDigits, direction, lineSpacing, font);
        this.text = text;
        return changed;
    }

    /// <summary>
    /// The same from characters (a timer formatted into a buffer): they are compared with the text shown, so setting
    /// the same characters again costs nothing and new ones make no string.
    /// </summary>
    public bool Update(ReadOnlySpan<char> text, float fontSize, float maxWidth, TextAnchor anchor, SKColor rgb, FontStyles style,
        bool persianDigits, TextDirectionMode direction = TextDirectionMode.Auto, float lineSpacing = 1f, string font = null)
    {
        rgb = rgb.WithAlpha(255);
        if (laidOut && text.SequenceEqual(chars.AsSpan(0, length)) &&
            SameStyle(fontSize, maxWidth, anchor, rgb, style, persianDigits, direction, lineSpacing, font))
            return false;
        if (chars.Length < text.Length) chars = new char[Math.Max(text.Length, chars.Length * 2)];
        text.CopyTo(chars);
        length = text.Length;
        this.text = null;
        this.fontSize = fontSize; this.maxWidth = maxWidth; this.anchor = anchor; this.rgb = rgb;
        this.style = style; this.persianDigits = persianDigits; this.direction = direction; this.lineSpacing = lineSpacing;
        this.font = font;
        laidOut = true;
        Rebuild();
        return true;
    }

    bool SameStyle(float fontSize, float maxWidth, TextAnchor anchor, SKColor rgb, FontStyles style, bool persianDigits,
        TextDirectionMode direction, float lineSpacing, string font) =>
        fontSize == this.fontSize && maxWidth == this.maxWidth && anchor == this.anchor && rgb == this.rgb &&
        style == this.style && persianDigits == this.persianDigits && direction == this.direction && lineSpacing == this.lineSpacing &&
        font == this.font;

    void Rebuild()
    {
        LayoutCount++;
        if (shownChars.Length < length) shownChars = new char[chars.Length];
        for (int i = 0; i < length; i++) shownChars[i] = persianDigits ? PersianDigits.Of(chars[i]) : chars[i];
        var span = new ReadOnlySpan<char>(shownChars, 0, length);
        bool rtl = direction switch
        {
            TextDirectionMode.RightToLeft => true,
            TextDirectionMode.LeftToRight => false,
            _ => FirstStrongIsRtl(span),
        };
        IsRightToLeft = rtl;
        family = string.IsNullOrEmpty(font) ? Fonts.FamilyFor(span) : font;
        picture?.Dispose();
        picture = null; block = null; shown = null;
        composed = Compose(span, rtl);
        if (!composed) MakeWhole();
    }

    // A single line of digits, points and colons reads the same put together from its characters: no shaping joins
    // them. In a right-to-left paragraph a number still runs left to right, but a point at either end would move to
    // the other side, so there it must start and end with a digit.
    bool Compose(ReadOnlySpan<char> s, bool rtl)
    {
        if (s.Length == 0 || s.Length > 24 || (rtl && (!TextGlyphs.IsDigit(s[0]) || !TextGlyphs.IsDigit(s[^1])))) return false;
        foreach (char c in s) if (!TextGlyphs.IsDigit(c) && c != '.' && c != ':') return false;
        if (glyphs == null || glyphs.Length < s.Length) { glyphs = new TextGlyphs.Glyph[Math.Max(8, s.Length)]; xs = new float[glyphs.Length]; }
        float x = 0, h = -1;
        for (int i = 0; i < s.Length; i++)
        {
            var g = TextGlyphs.Get(s[i], family, fontSize, style, rgb, lineSpacing);
            if (g == null || (h >= 0 && g.height != h)) return false;
            if (i > 0) x += TextGlyphs.Kern(s[i - 1], s[i], family, fontSize, style, rgb, lineSpacing);
            h = g.height;
            glyphs[i] = g; xs[i] = x;
            x += g.advance;
        }
        if (maxWidth > 0 && x > maxWidth) return false;
        glyphCount = s.Length;
        Width = maxWidth > 0 ? maxWidth : x;
        Height = h;
        float offset = Horizontal(anchor) switch
        {
            0 => 0,
            1 => (Width - x) / 2,
            2 => Width - x,
            _ => rtl ? Width - x : 0,
        };
        for (int i = 0; i < glyphCount; i++) xs[i] += offset;
        return true;
    }

    // The whole text shaped as one block and recorded as one picture (made on demand for a composed text).
    void MakeWhole()
    {
        if (!laidOut || picture != null) return;
        if (shown == null) MakeShown();
        bool rtl = IsRightToLeft;
        block = new TextBlock
        {
            MaxWidth = maxWidth > 0 ? maxWidth : null,
            BaseDirection = rtl ? TextDirection.RTL : TextDirection.LTR,
            Alignment = Horizontal(anchor) switch
            {
                0 => TextAlignment.Left,
                1 => TextAlignment.Center,
                2 => TextAlignment.Right,
                _ => rtl ? TextAlignment.Right : TextAlignment.Left,
            },
        };
        if (shown.Length > 0) block.AddText(shown, TextGlyphs.StyleOf(family, fontSize, style, rgb, lineSpacing));
        if (!composed)
        {
            Width = maxWidth > 0 ? maxWidth : block.MeasuredWidth;
            Height = shown.Length > 0 ? block.MeasuredHeight : fontSize * 1.2f;
        }
        float pad = Math.Max(8f, fontSize);
        using var rec = new SKPictureRecorder();
        // Room for glyphs reaching out of the box; with the bounds tree the picture's area shrinks to what it paints.
        var c = rec.BeginRecording(new SKRect(-pad, -pad, Width + pad, Height + pad), true);
        if (shown.Length > 0) block.Paint(c, new SKPoint(0, 0), PaintOptions);
        picture = rec.EndRecording();
    }

    void MakeShown()
    {
        var span = new ReadOnlySpan<char>(shownChars, 0, length);
        shown = text != null && span.SequenceEqual(text) ? text : new string(span);
    }

    /// <summary>Draws the text through the picture cache; <paramref name="m"/> maps layout pixels (y down) to the canvas.</summary>
    public void Draw(SKCanvas canvas, in SKMatrix m, Color tint)
    {
        if (length == 0) return;
        if (!composed) { PictureCache.Draw(canvas, Picture, in m, tint); return; }
        for (int i = 0; i < glyphCount; i++)
        {
            var mi = m.PreConcat(SKMatrix.CreateTranslation(xs[i], 0));
            PictureCache.Draw(canvas, glyphs[i].picture, in mi, tint);
        }
    }

    /// <summary>Tells a redraw what the text looks like and where it paints (see <see cref="DrawState"/>).</summary>
    public void Describe(DrawState s, in SKMatrix m, Color tint)
    {
        if (length == 0) { s.Add(0); return; }
        if (!composed) { s.Add(Picture); s.AddPicture(m, Picture, tint); return; }
        s.Add(glyphCount);
        for (int i = 0; i < glyphCount; i++)
        {
            var mi = m.PreConcat(SKMatrix.CreateTranslation(xs[i], 0));
            s.Add(glyphs[i].picture); s.Add(xs[i]);
            s.AddPicture(mi, glyphs[i].picture, tint);
        }
    }

    /// <summary>The visible characters that no installed font has, drawn as a font's empty box; empty when none.</summary>
    public string MissingCharacters()
    {
        MakeWhole();
        if (block == null || shown.Length == 0) return "";
        List<int> missing = null;
        foreach (var run in block.FontRuns)
        {
            var glyphs = run.Glyphs; var clusters = run.Clusters; var points = run.CodePoints;
            for (int i = 0; i < glyphs.Length; i++)
            {
                if (glyphs[i] != 0) continue;
                int k = clusters[i] - run.Start;
                if (k < 0 || k >= points.Length) continue;
                int cp = points[k];
                if (!IsVisible(cp) || (missing != null && missing.Contains(cp))) continue;
                (missing ??= new List<int>()).Add(cp);
            }
        }
        return missing == null ? "" : string.Concat(missing.Select(char.ConvertFromUtf32));
    }

    static bool IsVisible(int cp)
    {
        if (cp > 0x10FFFF || (cp >= 0xD800 && cp <= 0xDFFF)) return false;
        var cat = System.Globalization.CharUnicodeInfo.GetUnicodeCategory(cp);
        return cat is not (System.Globalization.UnicodeCategory.Control or System.Globalization.UnicodeCategory.Format
            or System.Globalization.UnicodeCategory.SpaceSeparator or System.Globalization.UnicodeCategory.LineSeparator
            or System.Globalization.UnicodeCategory.ParagraphSeparator or System.Globalization.UnicodeCategory.NonSpacingMark
            or System.Globalization.UnicodeCategory.EnclosingMark);
    }

    internal static readonly TextPaintOptions PaintOptions = new() { Edging = SKFontEdging.SubpixelAntialias, Hinting = SKFontHinting.Slight };

    /// <summary>0 left, 1 centre, 2 right, 3 auto (follows the direction).</summary>
    public static int Horizontal(TextAnchor a) => a switch
    {
        TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => 0,
        TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => 1,
        TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => 2,
        _ => 3,
    };

    /// <summary>0 top, 1 middle, 2 bottom.</summary>
    public static int Vertical(TextAnchor a) => a switch
    {
        TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight or TextAnchor.UpperAuto => 0,
        TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight or TextAnchor.MiddleAuto => 1,
        _ => 2,
    };

    /// <summary>True when the first letter with a strong direction is Arabic or Hebrew script.</summary>
    public static bool FirstStrongIsRtl(string s) => FirstStrongIsRtl(s.AsSpan());

    public static bool FirstStrongIsRtl(ReadOnlySpan<char> s)
    {
        foreach (char c in s)
        {
            if ((c >= '\u06F0' && c <= '\u06F9') || (c >= '\u0660' && c <= '\u0669')) continue; // digits are weak: look on
            if ((c >= '\u0590' && c <= '\u08FF') || (c >= '\uFB1D' && c <= '\uFDFF') || (c >= '\uFE70' && c <= '\uFEFF'))
                return true;
            if (char.IsLetter(c)) return false;
        }
        return false;
    }

    /// <summary>The caret's x (in layout pixels) and line box before the given UTF-16 index.</summary>
    public SKRect CaretRect(int index)
    {
        MakeWhole();
        if (block == null || shown.Length == 0)
        {
            float x = Horizontal(anchor) switch { 1 => Width / 2, 2 => Width, 3 => IsRightToLeft ? Width : 0, _ => 0 };
            return new SKRect(x, 0, x, fontSize * 1.2f);
        }
        var ci = block.GetCaretInfo(new CaretPosition(Math.Clamp(index, 0, shown.Length)));
        return ci.CaretRectangle;
    }

    public void Dispose() { picture?.Dispose(); picture = null; laidOut = false; }
}
