using SkiaSharp;

namespace Kelvarin.Engine;

/// <summary>How a sprite renderer fills its <see cref="SpriteRenderer.size"/>.</summary>
public enum SpriteDrawMode
{
    /// <summary>The sprite at its own size (times the transform's scale).</summary>
    Simple,
    /// <summary>The sprite brought to <see cref="SpriteRenderer.size"/>: shapes are redrawn at that size so corners, strokes and shadows keep their width; other sprites stretch.</summary>
    Sliced,
    /// <summary>The sprite repeated at its own size over <see cref="SpriteRenderer.size"/>, starting at the lower-left corner.</summary>
    Tiled,
}

/// <summary>Draws a <see cref="Sprite"/> centred on its object's transform.</summary>
public class SpriteRenderer : Renderer
{
    public Sprite sprite;
    public bool flipX, flipY;
    public SpriteDrawMode drawMode = SpriteDrawMode.Simple;
    /// <summary>The area (world units) the sprite fills in Sliced and Tiled modes.</summary>
    public Vector2 size = Vector2.one;

    SKPicture slicedPicture;
    Sprite slicedFor;
    int slicedVersion;
    Vector2 slicedSize;

    // A sliced rectangle or rounded rectangle whose size keeps changing is drawn from one small raster of it, its
    // corners copied and the straight runs of its edges stretched, instead of being recorded and rasterized again at
    // every size; once its size has rested for ResizeSettle frames it is recorded at that size again.
    const int ResizeSettle = 30;
    // The small rasters' pictures, one for each phase of a quarter pixel of both sides (PhaseSteps by PhaseSteps), so
    // a stretched end lands within an eighth of a pixel of where the shape recorded at its size has it.
    const int PhaseSteps = 8;
    SKPicture[] stretchPictures;
    SKPicture stretchPicture; // the one drawn this frame
    Sprite stretchFor;
    int stretchVersion;
    Vector2 stretchSize, stretchScale, seenSize;
    int resizedAt = int.MinValue / 2, resizedBefore = int.MinValue / 2;
    bool widthMoves, heightMoves; // which sides the last change of size changed

    /// <summary>Size drawn in local units before the transform's scale.</summary>
    public Vector2 drawnSize => sprite == null ? Vector2.zero : drawMode == SpriteDrawMode.Simple ? sprite.size : size;

    /// <summary>World-space box of the drawn sprite (axis-aligned around the rotated corners).</summary>
    public Rect bounds
    {
        get
        {
            var s = drawnSize / 2;
            var m = transform.localToWorld;
            float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
            for (int i = 0; i < 4; i++)
            {
                var p = m.MultiplyPoint(new Vector2((i & 1) == 0 ? -s.x : s.x, (i & 2) == 0 ? -s.y : s.y));
                minX = MathF.Min(minX, p.x); maxX = MathF.Max(maxX, p.x); minY = MathF.Min(minY, p.y); maxY = MathF.Max(maxY, p.y);
            }
            return new Rect(minX, minY, maxX - minX, maxY - minY);
        }
    }

    protected internal override void Draw(SKCanvas canvas, in SKMatrix localToPixels)
    {
        var sp = sprite;
        if (sp == null || color.a <= 0) return;
        if (drawMode == SpriteDrawMode.Tiled)
        {
            if (sp.size.x <= 0.001f || sp.size.y <= 0.001f) return;
            var flip = Flip;
            canvas.Save();
            canvas.SetMatrix(localToPixels);
            canvas.ClipRect(TiledArea, SKClipOperation.Intersect, true);
            canvas.ResetMatrix(); // the clip stays; the tiles carry their own full matrices
            int nx = Math.Min(200, (int)MathF.Ceiling(size.x / sp.size.x)), ny = Math.Min(200, (int)MathF.Ceiling(size.y / sp.size.y));
            for (int iy = 0; iy < ny; iy++)
                for (int ix = 0; ix < nx; ix++)
                {
                    float cx = -size.x / 2 + (ix + 0.5f) * sp.size.x, cy = -size.y / 2 + (iy + 0.5f) * sp.size.y;
                    var m = localToPixels.PreConcat(SKMatrix.CreateTranslation(cx, cy)).PreConcat(flip);
                    PictureCache.Draw(canvas, sp.Picture, in m, color);
                }
            canvas.Restore();
            return;
        }
        if (drawMode == SpriteDrawMode.Sliced && Stretching(sp, canvas.TotalMatrix.PreConcat(localToPixels), out var st))
        {
            PictureCache.DrawStretched(canvas, in st, color);
            return;
        }
        var pic = PictureAndMatrix(sp, localToPixels, out var pm);
        if (pic != null) PictureCache.Draw(canvas, pic, in pm, color);
    }

    SKMatrix Flip
    {
        get
        {
            const float k = 1f / Sprite.PixelsPerUnit;
            return SKMatrix.CreateScale(flipX ? -k : k, flipY ? k : -k);
        }
    }

    SKRect TiledArea => new(-size.x / 2, -size.y / 2, size.x / 2, size.y / 2);

    // The picture a Simple or Sliced sprite draws and its matrix to pixels; null when nothing is drawn.
    SKPicture PictureAndMatrix(Sprite sp, in SKMatrix localToPixels, out SKMatrix m)
    {
        var flip = Flip;
        if (drawMode == SpriteDrawMode.Simple)
        {
            m = localToPixels.PreConcat(flip);
            return sp.Picture;
        }
        if (sp.size.x <= 0 || sp.size.y <= 0 || size.x <= 0 || size.y <= 0) { m = default; return null; }
        if (sp.kind == SpriteKind.Shape)
        {
            if (slicedPicture == null || slicedFor != sp || slicedVersion != sp.version || slicedSize != size)
            {
                slicedPicture?.Dispose();
                slicedPicture = SpritePainter.Record(SizedCopy(sp, size), size.x * Sprite.PixelsPerUnit, size.y * Sprite.PixelsPerUnit);
                slicedFor = sp; slicedVersion = sp.version; slicedSize = size;
            }
            m = localToPixels.PreConcat(flip);
            return slicedPicture;
        }
        m = localToPixels.PreConcat(SKMatrix.CreateScale(size.x / sp.size.x, size.y / sp.size.y)).PreConcat(flip);
        return sp.Picture;
    }

    protected internal override bool Describe(DrawState s, in SKMatrix localToPixels)
    {
        var sp = sprite;
        s.Add(sp); s.Add(color); s.Add((int)drawMode); s.Add(size); s.Add(flipX); s.Add(flipY);
        if (sp == null || color.a <= 0) return true;
        s.Add(sp.version); s.Add(sp.size); s.Add((int)sp.kind);
        if (drawMode == SpriteDrawMode.Tiled)
        {
            s.Add(sp.Picture);
            s.AddBounds(localToPixels, TiledArea);
            return true;
        }
        if (drawMode == SpriteDrawMode.Sliced && Stretching(sp, localToPixels, out var st))
        {
            s.Add(stretchPicture);
            s.AddBounds(SKMatrix.Identity, st.Bounds);
            DescribeStretched(s, sp, localToPixels, in st);
            return true;
        }
        var pic = PictureAndMatrix(sp, localToPixels, out var m);
        s.Add(pic);
        if (pic != null)
        {
            s.AddPicture(m, pic, color);
            // Sliced shapes are recorded at their drawn size; simple ones at the sprite's and scaled by the matrix.
            var box = drawMode == SpriteDrawMode.Sliced ? size : sp.size;
            if (SpritePainter.Outline(sp, box.x * Sprite.PixelsPerUnit, box.y * Sprite.PixelsPerUnit, out var o, out float rx, out float ry))
                s.AddOutline(m, o, rx, ry);
            if (color.a >= 1 && SpritePainter.OpaqueCore(sp, box.x * Sprite.PixelsPerUnit, box.y * Sprite.PixelsPerUnit, out var core))
                s.AddOpaque(m, core);
        }
        return true;
    }

    // Whether the size has changed twice within ResizeSettle frames and has not rested as long since.
    bool Resizing()
    {
        int f = gameObject.world.time.frameCount;
        if (size != seenSize)
        {
            if (f != resizedAt) { resizedBefore = resizedAt; resizedAt = f; widthMoves = heightMoves = false; }
            widthMoves |= size.x != seenSize.x; heightMoves |= size.y != seenSize.y;
            seenSize = size;
        }
        return f - resizedAt < ResizeSettle && resizedAt - resizedBefore < ResizeSettle;
    }

    static bool CanStretch(Sprite sp) =>
        sp.kind == SpriteKind.Shape && sp.shape is ShapeKind.Rect or ShapeKind.RoundedRect && sp.gradient == null
        && !SpritePainter.HasShadow(sp);

    // How far in from each side (sprite pixels) a rectangle or rounded rectangle of w x h stops running straight.
    static float Corner(Sprite sp, float w, float h) =>
        Math.Max(SpritePainter.Corner(sp, w, h, Sprite.PixelsPerUnit), SpritePainter.EdgeHalf(sp));

    // A side's length in the small raster: its two corners and a straight run of at least four target pixels (a power
    // of two of sprite pixels, so a slowly changing scale keeps the raster); the whole length where that is no shorter.
    static float StretchLength(float length, float corner, float pixelsPerSpritePixel)
    {
        if (!(pixelsPerSpritePixel > 1e-4f)) return length;
        float run = MathF.Pow(2, MathF.Ceiling(MathF.Log2(4 / pixelsPerSpritePixel)));
        float l = 2 * corner + run;
        return l < length ? l : length;
    }

    // The stretched draw of a resizing sliced shape under toPixels (the full matrix to the target); false to draw it
    // as a picture recorded at its size.
    bool Stretching(Sprite sp, in SKMatrix toPixels, out PictureCache.Stretch st)
    {
        st = default;
        if (drawMode != SpriteDrawMode.Sliced || size.x <= 0 || size.y <= 0 || !CanStretch(sp) || !Resizing()) return false;
        var m = toPixels.PreConcat(Flip);
        if (!DrawState.Straight(m)) return false;
        float w = size.x * Sprite.PixelsPerUnit, h = size.y * Sprite.PixelsPerUnit;
        float k = Corner(sp, w, h);
        // A side that keeps its length is drawn at it, as recorded; only a changing one is stretched.
        var small = new Vector2(widthMoves ? StretchLength(w, k, MathF.Abs(m.ScaleX)) : w, heightMoves ? StretchLength(h, k, MathF.Abs(m.ScaleY)) : h);
        if (small.x >= w && small.y >= h) return false;
        float ax = MathF.Abs(m.ScaleX), ay = MathF.Abs(m.ScaleY);
        if (stretchPictures == null || stretchFor != sp || stretchVersion != sp.version || stretchSize != small || stretchScale != new Vector2(ax, ay))
        {
            DisposeStretched();
            stretchPictures ??= new SKPicture[PhaseSteps * PhaseSteps];
            stretchFor = sp; stretchVersion = sp.version; stretchSize = small; stretchScale = new Vector2(ax, ay);
        }
        int px = small.x < w ? Phase(w, small.x, ax) : 0, py = small.y < h ? Phase(h, small.y, ay) : 0;
        // Longer by the phase, the small shape grows by an even number of pixels to the wanted size (or nearly), and
        // so, growing by half of them each way, has its ends where the shape recorded at that size has them.
        float bw = small.x + (px > 0 ? px * 0.25f / ax : 0), bh = small.y + (py > 0 ? py * 0.25f / ay : 0);
        ref var pic = ref stretchPictures[px * PhaseSteps + py];
        pic ??= SpritePainter.Record(SizedCopy(sp, new Vector2(bw, bh) / Sprite.PixelsPerUnit), bw, bh, markCore: false);
        stretchPicture = pic;
        var band = new SKRect(small.x < w ? -bw / 2 + k : 0, small.y < h ? -bh / 2 + k : 0, small.x < w ? bw / 2 - k : 0, small.y < h ? bh / 2 - k : 0);
        return PictureCache.Stretched(stretchPicture, in m, color, new SKRect(-bw / 2, -bh / 2, bw / 2, bh / 2), band,
            new SKRect(-w / 2, -h / 2, w / 2, h / 2), out st);
    }

    // Which quarter pixel (0 to 7) past an even number of pixels a side of length `length` is longer than `small`, in
    // target pixels; no more than it is longer.
    static int Phase(float length, float small, float pixelsPerSpritePixel)
    {
        float d = (length - small) * pixelsPerSpritePixel;
        if (!(d > 0) || !float.IsFinite(d)) return 0;
        int q = (int)MathF.Round((d % 2) * 4) % PhaseSteps;
        return Math.Min(q, (int)MathF.Floor(d * 4));
    }

    void DisposeStretched()
    {
        if (stretchPictures == null) return;
        for (int i = 0; i < stretchPictures.Length; i++) { stretchPictures[i]?.Dispose(); stretchPictures[i] = null; }
        stretchPicture = null;
    }

    // The outline and opaque middle of a stretched shape, where it lands.
    void DescribeStretched(DrawState s, Sprite sp, in SKMatrix toPixels, in PictureCache.Stretch st)
    {
        var m = toPixels.PreConcat(Flip);
        float ax = MathF.Abs(m.ScaleX), ay = MathF.Abs(m.ScaleY);
        float w = size.x * Sprite.PixelsPerUnit, h = size.y * Sprite.PixelsPerUnit;
        var at = st.shape;
        if (SpritePainter.Outline(sp, w, h, out var o, out float rx, out float ry))
        {
            float gx = (o.Width - w) / 2 * ax, gy = (o.Height - h) / 2 * ay;
            s.AddOutline(SKMatrix.Identity, new SKRect(at.Left - gx, at.Top - gy, at.Right + gx, at.Bottom + gy), rx * ax, ry * ay);
        }
        if (color.a >= 1 && SpritePainter.OpaqueCore(sp, w, h, out var core))
        {
            float l = (core.Left + w / 2) * ax, t = (core.Top + h / 2) * ay, r = (w / 2 - core.Right) * ax, b = (h / 2 - core.Bottom) * ay;
            s.AddOpaque(SKMatrix.Identity, new SKRect(at.Left + l, at.Top + t, at.Right - r, at.Bottom - b));
        }
    }

    static Sprite SizedCopy(Sprite s, Vector2 size)
    {
        var c = (Sprite)s.MemberwiseCloneSprite();
        c.size = size;
        if (s.points != null && s.size.x > 0 && s.size.y > 0)
        {
            // Points keep their place relative to the box.
            var pts = new Vector2[s.points.Length];
            for (int i = 0; i < pts.Length; i++) pts[i] = new Vector2(s.points[i].x * size.x / s.size.x, s.points[i].y * size.y / s.size.y);
            c.points = pts;
        }
        return c;
    }

    protected internal override void OnDestroy()
    {
        slicedPicture?.Dispose(); slicedPicture = null;
        DisposeStretched();
    }
}

public enum MaskShape { Rect, RoundedRect, Circle }

/// <summary>
/// Shows the renderers below this object (its children and their children, not the object's own renderer)
/// only inside an area: a rectangle, rounded rectangle or circle of <see cref="size"/> world units around
/// <see cref="offset"/>, in this object's local space (so it moves, turns and scales with it).
/// Masks inside masks show only where both allow. Sorting orders are unaffected.
/// </summary>
public sealed class SpriteMask : Behaviour
{
    public MaskShape shape = MaskShape.Rect;
    public Vector2 size = Vector2.one;
    public Vector2 offset;
    public float cornerRadius = 0.1f;

    SKRoundRect rr;

    internal SKRect LocalArea => new(offset.x - size.x / 2, offset.y - size.y / 2, offset.x + size.x / 2, offset.y + size.y / 2);

    internal void Describe(DrawState s)
    {
        s.Add((int)shape); s.Add(size); s.Add(offset); s.Add(cornerRadius);
    }

    internal void Clip(SKCanvas canvas, in SKMatrix localToPixels)
    {
        canvas.SetMatrix(localToPixels);
        var r = LocalArea;
        if (shape == MaskShape.Rect) { canvas.ClipRect(r, SKClipOperation.Intersect, true); return; }
        rr ??= new SKRoundRect();
        if (shape == MaskShape.Circle) rr.SetOval(r);
        else rr.SetRect(r, cornerRadius, cornerRadius);
        canvas.ClipRoundRect(rr, SKClipOperation.Intersect, true);
    }

    protected internal override void OnDestroy() { rr?.Dispose(); rr = null; }
}
