using SkiaSharp;

namespace Kelvarin.Engine;

/// <summary>
/// A text in the world (a level's title word, a label on an object), drawn with the renderer's
/// <see cref="Renderer.color"/> and sorting order. <see cref="alignment"/> says which point of the text's box sits on
/// the object's position: MiddleCenter centres it, UpperLeft hangs it from its top-left corner, and so on; lines inside
/// the box align the same way (Auto: right for right-to-left text). The layout is kept until a field changes.
/// </summary>
public sealed class TextRenderer : Renderer
{
    readonly TextValue content = new();
    public string text { get => content.String; set => content.String = value; }
    /// <summary>Sets the text from characters (a timer formatted into a buffer): no string is made, and the same characters again change nothing.</summary>
    public void SetText(ReadOnlySpan<char> chars) => content.Set(chars);
    /// <summary>Font size in world units (the height of a line is about 1.2 times this).</summary>
    public float fontSize = 0.5f;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    /// <summary>Wrap width in world units; 0 keeps each paragraph on one line.</summary>
    public float maxWidth;
    public FontStyles fontStyle;
    public bool persianDigits;
    public TextDirectionMode direction = TextDirectionMode.Auto;
    public float lineSpacing = 1f;
    /// <summary>Font family to draw with; null picks one by script (a Persian font for Arabic script).</summary>
    public string font;

    readonly TextLayout layout = new();

    /// <summary>The current layout (laid out again on demand when a field changed).</summary>
    public TextLayout Layout { get { Refresh(); return layout; } }

    /// <summary>Size of the text's box in world units.</summary>
    public Vector2 textSize { get { Refresh(); return new Vector2(layout.Width, layout.Height) / Sprite.PixelsPerUnit; } }

    void Refresh()
    {
        var rgb = new Color(color.r, color.g, color.b, 1).ToSK();
        if (content.AsSet is { } str)
            layout.Update(str, fontSize * Sprite.PixelsPerUnit, maxWidth * Sprite.PixelsPerUnit, alignment, rgb, fontStyle,
                persianDigits, direction, lineSpacing, font);
        else
            layout.Update(content.Chars, fontSize * Sprite.PixelsPerUnit, maxWidth * Sprite.PixelsPerUnit, alignment, rgb, fontStyle,
                persianDigits, direction, lineSpacing, font);
    }

    protected internal override void Draw(SKCanvas canvas, in SKMatrix localToPixels)
    {
        if (content.Chars.IsEmpty || color.a <= 0) return;
        Refresh();
        var m = TextMatrix(localToPixels);
        layout.Draw(canvas, in m, new Color(1, 1, 1, color.a));
    }

    SKMatrix TextMatrix(in SKMatrix localToPixels)
    {
        int h = TextLayout.Horizontal(alignment);
        float hx = h == 3 ? (layout.IsRightToLeft ? 1 : 0) : h * 0.5f;
        float vy = TextLayout.Vertical(alignment) * 0.5f;
        const float k = 1f / Sprite.PixelsPerUnit;
        return localToPixels.PreConcat(SKMatrix.CreateScale(k, -k)).PreConcat(SKMatrix.CreateTranslation(-layout.Width * hx, -layout.Height * vy));
    }

    protected internal override bool Describe(DrawState s, in SKMatrix localToPixels)
    {
        s.Add(color.a);
        if (content.Chars.IsEmpty || color.a <= 0) { s.Add(0); return true; }
        Refresh();
        s.Add((int)alignment);
        layout.Describe(s, TextMatrix(localToPixels), new Color(1, 1, 1, color.a));
        return true;
    }

    protected internal override void OnDestroy() { layout.Dispose(); }
}
