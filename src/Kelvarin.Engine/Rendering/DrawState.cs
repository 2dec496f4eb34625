using SkiaSharp;

namespace Kelvarin.Engine;

/// <summary>
/// What a drawable tells the renderer each frame so that only what changed is drawn again. This is the one contract a
/// drawable follows; a new kind of drawable overrides <see cref="Renderer.Describe"/> (world) or
/// <see cref="Graphic.Describe"/> (UI) and there:
///  1. gives the area it may paint with <see cref="AddBounds"/>: a rectangle in the space of a matrix to pixels
///     (usually the one its Draw receives). Everything it paints must lie inside: shadows, strokes, glyph overhangs.
///     A picture drawn through the picture cache gives <see cref="AddPicture"/> the matrix it is drawn with.
///  2. adds every value its picture depends on, other than the matrix, the UI tint and the clip, which the renderer
///     adds itself: <see cref="Add(object)"/> for the picture, sprite or text it draws (compared by reference, texts by
///     value) and Add(float / int / bool / Color) for the rest. The values are compared exactly with the previous
///     frame's; any difference redraws the old area and the new one.
///  3. or calls <see cref="EveryFrame"/> when it cannot tell what changed: its area is then drawn again every frame.
/// A drawable whose pixels may come out differently when only a part of it is drawn again (a draw under a perspective)
/// calls <see cref="DrawWhole"/>: whenever any of its area is drawn again, all of it is.
/// A drawable that knows the rounded rectangle it paints inside (a card, a panel, a disc) may say so with
/// <see cref="AddOutline"/>: lying inside its masks' shapes, it is drawn without them, which costs far less. One that
/// paints a rectangle fully opaque says so with <see cref="AddOpaque"/>: what lies under it is neither cleared nor drawn.
/// A drawable that does not override Describe (it returns false) draws the whole screen again every frame it is
/// visible and the frame it goes: always right, only slower. Describe must not draw, and a steady frame must not
/// allocate in it.
/// </summary>
public sealed class DrawState
{
    internal long[] values = new long[32];
    internal object[] refs = new object[8];
    internal int valueCount, refCount;
    internal bool everyFrame, hasBounds, whole;
    internal float left, top, right, bottom;
    internal bool hasOutline;
    internal int outlines;
    internal SKRect outline;
    internal float outlineRx, outlineRy;
    internal bool hasOpaque;
    internal SKRect opaque;

    /// <summary>Whether a matrix only scales and moves (no turn, skew or perspective): rectangles stay rectangles.</summary>
    internal static bool Straight(in SKMatrix m) => m.SkewX == 0 && m.SkewY == 0 && m.Persp0 == 0 && m.Persp1 == 0 && m.Persp2 == 1;

    internal void Begin()
    {
        valueCount = refCount = 0;
        everyFrame = hasBounds = whole = hasOutline = hasOpaque = false;
        outlines = 0;
    }

    /// <summary>
    /// Every pixel of <paramref name="rect"/> (in the space <paramref name="toPixels"/> maps to target pixels) is painted
    /// fully opaque. Kept only where the matrix neither turns nor skews; a second call keeps the larger.
    /// </summary>
    public void AddOpaque(in SKMatrix toPixels, SKRect rect)
    {
        if (!Straight(toPixels)) return;
        var r = toPixels.MapRect(rect);
        if (!(r.Width > 0 && r.Height > 0) || float.IsInfinity(r.Width) || float.IsInfinity(r.Height)) return;
        // A cached raster lands up to half a pixel off, at a scale off by its rounding: its edges come in by as much.
        float tx = toPixels.TransX, ty = toPixels.TransY;
        float far = MathF.Max(MathF.Max(MathF.Abs(r.Left - tx), MathF.Abs(r.Right - tx)), MathF.Max(MathF.Abs(r.Top - ty), MathF.Abs(r.Bottom - ty)));
        float slack = 0.51f + far * MathF.Max(PictureCache.ScaleError(toPixels.ScaleX), PictureCache.ScaleError(toPixels.ScaleY));
        r = new SKRect(r.Left + slack, r.Top + slack, r.Right - slack, r.Bottom - slack);
        if (!(r.Width > 0 && r.Height > 0)) return;
        if (hasOpaque && opaque.Width * opaque.Height >= r.Width * r.Height) return;
        opaque = r;
        hasOpaque = true;
    }

    /// <summary>
    /// Everything the drawable paints lies inside this rounded rectangle: <paramref name="rect"/> in the space
    /// <paramref name="toPixels"/> maps to target pixels, corner radii in the same units (a circle or ellipse is a
    /// rectangle with radii of half its sides). Kept only where the matrix neither turns nor skews, and only when it is
    /// the drawable's one outline.
    /// </summary>
    public void AddOutline(in SKMatrix toPixels, SKRect rect, float rx, float ry)
    {
        outlines++;
        hasOutline = false;
        if (outlines > 1 || !Straight(toPixels)) return;
        var r = toPixels.MapRect(rect);
        if (!(r.Width >= 0 && r.Height >= 0) || float.IsInfinity(r.Width) || float.IsInfinity(r.Height)) return;
        outline = r;
        outlineRx = Math.Min(MathF.Abs(rx * toPixels.ScaleX), r.Width / 2);
        outlineRy = Math.Min(MathF.Abs(ry * toPixels.ScaleY), r.Height / 2);
        hasOutline = true;
    }

    /// <summary>The area the drawable may paint: <paramref name="rect"/> in the space <paramref name="toPixels"/> maps to target pixels.</summary>
    public void AddBounds(in SKMatrix toPixels, SKRect rect)
    {
        var r = toPixels.MapRect(rect);
        if (float.IsNaN(r.Left) || float.IsNaN(r.Top) || float.IsNaN(r.Right) || float.IsNaN(r.Bottom)) { EveryFrame(); r = new SKRect(-1e6f, -1e6f, 1e6f, 1e6f); }
        if (!hasBounds) { left = r.Left; top = r.Top; right = r.Right; bottom = r.Bottom; hasBounds = true; return; }
        left = MathF.Min(left, r.Left); top = MathF.Min(top, r.Top);
        right = MathF.Max(right, r.Right); bottom = MathF.Max(bottom, r.Bottom);
    }

    /// <summary>The area a picture drawn through <see cref="PictureCache"/> under <paramref name="toPixels"/> may paint.</summary>
    public void AddPicture(in SKMatrix toPixels, SKPicture picture) => AddPicture(toPixels, picture, Color.white);

    /// <summary>The area a picture drawn through <see cref="PictureCache"/> under <paramref name="toPixels"/> with this tint may paint.</summary>
    public void AddPicture(in SKMatrix toPixels, SKPicture picture, Color tint)
    {
        if (picture == null) return;
        AddBounds(SKMatrix.Identity, PictureCache.Bounds(picture, toPixels, tint));
    }

    /// <summary>The drawable cannot tell what changed: its area is drawn again every frame.</summary>
    public void EveryFrame() => everyFrame = true;

    /// <summary>Whenever a part of the drawable's area is drawn again, all of it is (never mixed from two drawings).</summary>
    public void DrawWhole() => whole = true;

    public void Add(long v)
    {
        if (valueCount == values.Length) Array.Resize(ref values, values.Length * 2);
        values[valueCount++] = v;
    }

    public void Add(int v) => Add((long)v);
    public void Add(bool v) => Add(v ? 1L : 0L);
    public void Add(float v) => Add((long)BitConverter.SingleToInt32Bits(v));
    public void Add(Vector2 v) { Add(v.x); Add(v.y); }
    public void Add(Color c) { Add(c.r); Add(c.g); Add(c.b); Add(c.a); }
    public void Add(Rect r) { Add(r.x); Add(r.y); Add(r.width); Add(r.height); }
    public void Add(in SKMatrix m)
    {
        Add(m.ScaleX); Add(m.SkewX); Add(m.TransX); Add(m.SkewY); Add(m.ScaleY); Add(m.TransY);
        Add(m.Persp0); Add(m.Persp1); Add(m.Persp2);
    }

    /// <summary>A picture, sprite, image or other object the drawing shows; strings compare by value.</summary>
    public void Add(object o)
    {
        if (refCount == refs.Length) Array.Resize(ref refs, refs.Length * 2);
        refs[refCount++] = o;
    }

    internal static bool SameRef(object a, object b) =>
        ReferenceEquals(a, b) || (a is string sa && b is string sb && string.Equals(sa, sb, StringComparison.Ordinal));
}
