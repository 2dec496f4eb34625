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
/// </summary>
public sealed class TextLayout : IDisposable
{
    string text;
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

    public TextBlock Block => block;
    public SKPicture Picture => picture;
    /// <summary>The text as drawn (Persian digits applied).</summary>
    public string ShownText => shown;
    /// <summary>Width of the layout box: the wrap width when set, else the widest line.</summary>
    public float Width { get; private set; }
    public float Height { get; private set; }
    public bool IsRightToLeft { get; private set; }
    /// <summary>How many times the text was laid out; a steady text stays put.</summary>
    public int LayoutCount { get; private set; }

    /// <summary>Lays the text out again when any input differs from the last call. Returns true when it did.</summary>
    public bool Update(string text, float fontSize, float maxWidth, TextAnchor anchor, SKColor rgb, FontStyles style,
        bool persianDigits, TextDirectionMode direction = TextDirectionMode.Auto, float lineSpacing = 1f, string font = null)
    {
        text ??= "";
        rgb = rgb.WithAlpha(255);
        if (picture != null && text == this.text)
        {
            if (fontSize == this.fontSize && maxWidth == this.maxWidth && anchor == this.anchor && rgb == this.rgb &&
                style == this.style && persianDigits == this.persianDigits && direction == this.direction && lineSpacing == this.lineSpacing &&
                font == this.font)
                return false;
        }
        this.text = text; this.fontSize = fontSize; this.maxWidth = maxWidth; this.anchor = anchor; this.rgb = rgb;
        this.style = style; this.persianDigits = persianDigits; this.direction = direction; this.lineSpacing = lineSpacing;
        this.font = font;
        Rebuild();
        return true;
    }

    void Rebuild()
    {
        LayoutCount++;
        shown = persianDigits ? PersianDigits.Convert(text) : text;
        bool rtl = direction switch
        {
            TextDirectionMode.RightToLeft => true,
            TextDirectionMode.LeftToRight => false,
            _ => FirstStrongIsRtl(shown),
        };
        IsRightToLeft = rtl;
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
        var st = new Style
        {
            FontFamily = string.IsNullOrEmpty(font) ? Fonts.FamilyFor(shown) : font,
            FontSize = Math.Max(1f, fontSize),
            FontWeight = (style & FontStyles.Bold) != 0 ? 700 : 400,
            FontItalic = (style & FontStyles.Italic) != 0,
            TextColor = rgb,
            LineHeight = lineSpacing,
        };
        if (shown.Length > 0) block.AddText(shown, st);
        Width = maxWidth > 0 ? maxWidth : block.MeasuredWidth;
        Height = shown.Length > 0 ? block.MeasuredHeight : fontSize * 1.2f;

        picture?.Dispose();
        float pad = Math.Max(8f, fontSize);
        using var rec = new SKPictureRecorder();
        // Room for glyphs reaching out of the box; with the bounds tree the picture's area shrinks to what it paints.
        var c = rec.BeginRecording(new SKRect(-pad, -pad, Width + pad, Height + pad), true);
        if (shown.Length > 0) block.Paint(c, new SKPoint(0, 0), paintOptions);
        picture = rec.EndRecording();
    }

    /// <summary>The visible characters that no installed font has, drawn as a font's empty box; empty when none.</summary>
    public string MissingCharacters()
    {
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

    static readonly TextPaintOptions paintOptions = new() { Edging = SKFontEdging.SubpixelAntialias, Hinting = SKFontHinting.Slight };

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
    public static bool FirstStrongIsRtl(string s)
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
        if (block == null || shown.Length == 0)
        {
            float x = Horizontal(anchor) switch { 1 => Width / 2, 2 => Width, 3 => IsRightToLeft ? Width : 0, _ => 0 };
            return new SKRect(x, 0, x, fontSize * 1.2f);
        }
        var ci = block.GetCaretInfo(new CaretPosition(Math.Clamp(index, 0, shown.Length)));
        return ci.CaretRectangle;
    }

    public void Dispose() { picture?.Dispose(); picture = null; }
}
