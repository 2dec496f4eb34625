using SkiaSharp;

namespace Kelvarin.Engine;

public enum SpriteKind { Emoji, Shape, Text, Image }
public enum ShapeKind { Rect, RoundedRect, Circle, Ellipse, Polygon, Path, Line }
public enum GradientKind { Linear, Radial }

/// <summary>
/// A colour gradient over a shape. Points are fractions of the shape's box, origin lower-left, y up:
/// a linear gradient runs from <see cref="from"/> to <see cref="to"/>; a radial one is centred on <see cref="from"/>
/// with <see cref="radius"/> as a fraction of the box's larger side.
/// </summary>
public sealed class Gradient
{
    public GradientKind kind;
    public Color[] colors;
    /// <summary>Optional stops in 0..1, one per colour; evenly spread when null.</summary>
    public float[] stops;
    public Vector2 from = new(0.5f, 1f), to = new(0.5f, 0f);
    public float radius = 0.5f;

    /// <summary>Top-to-bottom linear gradient.</summary>
    public static Gradient Vertical(Color top, Color bottom) => new() { kind = GradientKind.Linear, colors = new[] { top, bottom } };
    public static Gradient Linear(Vector2 from, Vector2 to, params Color[] colors) => new() { kind = GradientKind.Linear, from = from, to = to, colors = colors };
    public static Gradient Radial(Color center, Color edge, float radius = 0.5f) =>
        new() { kind = GradientKind.Radial, colors = new[] { center, edge }, from = new Vector2(0.5f, 0.5f), radius = radius };
}

/// <summary>A soft drop shadow, in the units of whatever it is attached to (world units for sprites, canvas units for UI).</summary>
public struct Shadow : IEquatable<Shadow>
{
    public Vector2 offset;
    public float blur;
    public Color color;
    public Shadow(Vector2 offset, float blur, Color color) { this.offset = offset; this.blur = blur; this.color = color; }
    public readonly bool Equals(Shadow o) => offset == o.offset && blur == o.blur && color == o.color;
    public override readonly bool Equals(object obj) => obj is Shadow s && Equals(s);
    public override readonly int GetHashCode() => HashCode.Combine(offset, blur, color);
    /// <summary>A gentle shadow for world sprites (a few hundredths of a unit below).</summary>
    public static Shadow Soft => new(new Vector2(0, -0.05f), 0.06f, new Color(0.1f, 0.15f, 0.3f, 0.28f));
    /// <summary>A gentle shadow for UI panels and buttons (canvas units).</summary>
    public static Shadow SoftUI => new(new Vector2(0, -8f), 12f, new Color(0.1f, 0.15f, 0.3f, 0.28f));
}

/// <summary>
/// What a renderer draws: an emoji glyph, a vector shape, a text or an image generated in code, sized in world units.
/// A sprite is drawn from a picture recorded once in sprite pixels (<see cref="PixelsPerUnit"/> per world unit, origin
/// at the sprite's centre), so drawing it again costs no layout. Sprites are values: build a new one, or call
/// <see cref="Invalidate"/> after changing fields. In a UI image one sprite unit is <see cref="PixelsPerUnit"/> canvas units.
/// </summary>
public class Sprite
{
    public const float PixelsPerUnit = 100f;

    public string name = "";
    /// <summary>Size in world units when drawn at scale 1.</summary>
    public Vector2 size = Vector2.one;
    public SpriteKind kind = SpriteKind.Emoji;

    // Emoji
    public string glyph;
    /// <summary>Shown on the fallback disc when no emoji font exists; the code point when null.</summary>
    public string label;

    // Shape (lengths in world units)
    public ShapeKind shape;
    public Color fill = Color.white;
    public bool hasFill = true;
    public Color strokeColor = Color.clear;
    public float strokeWidth;
    public float cornerRadius;
    /// <summary>Polygon corners or line ends, in world units around the sprite's centre (y up).</summary>
    public Vector2[] points;
    /// <summary>SVG path data in world units around the centre, y up.</summary>
    public string svgPath;
    public Gradient gradient;
    public Shadow? shadow;

    // Text
    public string text;
    public float fontSize = 0.4f;
    public Color textColor = Color.black;
    public FontStyles fontStyle;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    /// <summary>Wrap width in world units; 0 keeps each paragraph on one line.</summary>
    public float maxWidth;
    public bool persianDigits;

    // Image
    public SKImage image;
    /// <summary>Draws the image once into a canvas of <see cref="pixelWidth"/> x <see cref="pixelHeight"/>; the result is kept.</summary>
    public Action<SKCanvas> draw;
    public int pixelWidth, pixelHeight;

    SKPicture picture;
    internal int version;

    public Sprite() { }

    /// <summary>Drops the recorded picture so the next draw records it again from the fields.</summary>
    public void Invalidate() { picture?.Dispose(); picture = null; generatedImage?.Dispose(); generatedImage = null; version++; }

    SKImage generatedImage;

    /// <summary>The recorded picture of the sprite at its own size.</summary>
    public SKPicture Picture => picture ??= SpritePainter.Record(this, size.x * PixelsPerUnit, size.y * PixelsPerUnit);

    /// <summary>The image an image sprite shows (generated once from <see cref="draw"/> when needed).</summary>
    internal SKImage ImageOrGenerated()
    {
        if (image != null) return image;
        if (generatedImage == null && draw != null && pixelWidth > 0 && pixelHeight > 0)
        {
            using var surface = SKSurface.Create(new SKImageInfo(pixelWidth, pixelHeight, SKColorType.Bgra8888, SKAlphaType.Premul));
            surface.Canvas.Clear(SKColors.Transparent);
            draw(surface.Canvas);
            generatedImage = surface.Snapshot();
        }
        return generatedImage;
    }

    internal Sprite MemberwiseCloneSprite() { var c = (Sprite)MemberwiseClone(); c.picture = null; c.generatedImage = null; return c; }

    public override string ToString() => $"Sprite({kind} {name})";

    // ---- factories ----

    /// <summary>An emoji glyph filling a square of <paramref name="size"/> world units.</summary>
    public static Sprite Emoji(string glyph, float size = 1f, string label = null) =>
        new() { kind = SpriteKind.Emoji, name = glyph, glyph = glyph, label = label, size = new Vector2(size, size) };

    /// <summary>Any vector shape; the other shape factories are shorthands of this one.</summary>
    public static Sprite Shape(ShapeKind shape, Vector2 size, Color fill, Color? stroke = null, float strokeWidth = 0,
        float cornerRadius = 0, Gradient gradient = null, Shadow? shadow = null, bool filled = true) => new()
        {
            kind = SpriteKind.Shape, name = shape.ToString(), shape = shape, size = size, fill = fill, hasFill = filled,
            strokeColor = stroke ?? Color.clear, strokeWidth = stroke.HasValue ? strokeWidth : 0, cornerRadius = cornerRadius,
            gradient = gradient, shadow = shadow,
        };

    public static Sprite Rect(Vector2 size, Color fill, Color? stroke = null, float strokeWidth = 0, Gradient gradient = null, Shadow? shadow = null) =>
        Shape(ShapeKind.Rect, size, fill, stroke, strokeWidth, 0, gradient, shadow);

    public static Sprite RoundedRect(Vector2 size, float cornerRadius, Color fill, Color? stroke = null, float strokeWidth = 0, Gradient gradient = null, Shadow? shadow = null) =>
        Shape(ShapeKind.RoundedRect, size, fill, stroke, strokeWidth, cornerRadius, gradient, shadow);

    public static Sprite Circle(float diameter, Color fill, Color? stroke = null, float strokeWidth = 0, Gradient gradient = null, Shadow? shadow = null) =>
        Shape(ShapeKind.Circle, new Vector2(diameter, diameter), fill, stroke, strokeWidth, 0, gradient, shadow);

    public static Sprite Ellipse(Vector2 size, Color fill, Color? stroke = null, float strokeWidth = 0, Gradient gradient = null, Shadow? shadow = null) =>
        Shape(ShapeKind.Ellipse, size, fill, stroke, strokeWidth, 0, gradient, shadow);

    /// <summary>A polygon through <paramref name="points"/> (world units around the centre); its size is their bounds.</summary>
    public static Sprite Polygon(Vector2[] points, Color fill, Color? stroke = null, float strokeWidth = 0, Gradient gradient = null, Shadow? shadow = null)
    {
        var s = Shape(ShapeKind.Polygon, BoundsSize(points), fill, stroke, strokeWidth, 0, gradient, shadow);
        s.points = points;
        return s;
    }

    /// <summary>A regular polygon (triangle, hexagon…) with a corner pointing up.</summary>
    public static Sprite RegularPolygon(int sides, float diameter, Color fill, Color? stroke = null, float strokeWidth = 0, Shadow? shadow = null)
    {
        var pts = new Vector2[Math.Max(3, sides)];
        for (int i = 0; i < pts.Length; i++)
        {
            float a = MathF.PI / 2 + i * 2 * MathF.PI / pts.Length;
            pts[i] = new Vector2(MathF.Cos(a) * diameter / 2, MathF.Sin(a) * diameter / 2);
        }
        var s = Polygon(pts, fill, stroke, strokeWidth, null, shadow);
        s.size = new Vector2(diameter, diameter);
        return s;
    }

    /// <summary>A star with <paramref name="points"/> tips.</summary>
    public static Sprite Star(int points, float diameter, Color fill, float innerRatio = 0.5f, Color? stroke = null, float strokeWidth = 0, Shadow? shadow = null)
    {
        int n = Math.Max(3, points);
        var pts = new Vector2[n * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            float a = MathF.PI / 2 + i * MathF.PI / n, r = (i % 2 == 0 ? 1 : innerRatio) * diameter / 2;
            pts[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        var s = Polygon(pts, fill, stroke, strokeWidth, null, shadow);
        s.size = new Vector2(diameter, diameter);
        return s;
    }

    /// <summary>A shape from SVG path data (world units around the centre, y up), shown in a box of <paramref name="size"/>.</summary>
    public static Sprite Path(string svgPathData, Vector2 size, Color fill, Color? stroke = null, float strokeWidth = 0, Gradient gradient = null, Shadow? shadow = null)
    {
        var s = Shape(ShapeKind.Path, size, fill, stroke, strokeWidth, 0, gradient, shadow);
        s.svgPath = svgPathData;
        return s;
    }

    /// <summary>A line with round ends between two points (world units around the centre).</summary>
    public static Sprite Line(Vector2 from, Vector2 to, float width, Color color)
    {
        var s = Shape(ShapeKind.Line, BoundsSize(new[] { from, to }) + new Vector2(width, width), Color.clear, color, width, filled: false);
        s.points = new[] { from, to };
        return s;
    }

    /// <summary>A text drawn as a sprite (for small labels on world objects; level titles use a TextRenderer).</summary>
    public static Sprite Text(string text, float fontSize, Color color, FontStyles style = FontStyles.Normal, float maxWidth = 0,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool persianDigits = false)
    {
        var s = new Sprite
        {
            kind = SpriteKind.Text, name = text, text = text, fontSize = fontSize, textColor = color, fontStyle = style,
            maxWidth = maxWidth, alignment = alignment, persianDigits = persianDigits,
        };
        using var probe = new TextLayout();
        probe.Update(text, fontSize * PixelsPerUnit, maxWidth * PixelsPerUnit, alignment, SKColors.Black, style, persianDigits);
        s.size = new Vector2(probe.Width / PixelsPerUnit, probe.Height / PixelsPerUnit);
        return s;
    }

    /// <summary>An image made in code; <paramref name="pixelsPerUnit"/> image pixels make one world unit.</summary>
    public static Sprite FromImage(SKImage image, float pixelsPerUnit = PixelsPerUnit) => new()
    {
        kind = SpriteKind.Image, name = "image", image = image, pixelWidth = image.Width, pixelHeight = image.Height,
        size = new Vector2(image.Width / pixelsPerUnit, image.Height / pixelsPerUnit),
    };

    public static Sprite FromBitmap(SKBitmap bitmap, float pixelsPerUnit = PixelsPerUnit) => FromImage(SKImage.FromBitmap(bitmap), pixelsPerUnit);

    /// <summary>An image drawn once by <paramref name="draw"/> into a <paramref name="pixelWidth"/> x <paramref name="pixelHeight"/> canvas and kept.</summary>
    public static Sprite Generated(int pixelWidth, int pixelHeight, Action<SKCanvas> draw, float pixelsPerUnit = PixelsPerUnit) => new()
    {
        kind = SpriteKind.Image, name = "generated", draw = draw, pixelWidth = pixelWidth, pixelHeight = pixelHeight,
        size = new Vector2(pixelWidth / pixelsPerUnit, pixelHeight / pixelsPerUnit),
    };

    static Vector2 BoundsSize(Vector2[] pts)
    {
        if (pts == null || pts.Length == 0) return Vector2.one;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var p in pts) { minX = MathF.Min(minX, p.x); maxX = MathF.Max(maxX, p.x); minY = MathF.Min(minY, p.y); maxY = MathF.Max(maxY, p.y); }
        // A polygon's points are around the centre: the box must hold the farthest point on each side.
        return new Vector2(2 * MathF.Max(MathF.Abs(minX), MathF.Abs(maxX)), 2 * MathF.Max(MathF.Abs(minY), MathF.Abs(maxY)));
    }
}
