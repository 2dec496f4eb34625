using SkiaSharp;

namespace Kelvarin.Engine;

/// <summary>
/// Keeps pictures (sprites, texts, shapes with their shadows) rasterized as they are drawn, so a frame that draws the
/// same things again only copies pixels: keyed by the picture, its scale, its turn (in steps of
/// <see cref="AngleStep"/> degrees; a turned picture is drawn at the nearest step) and the rgb of its tint, which is
/// baked into the raster so a tinted picture costs no colour filter per draw. The tint's alpha fades the copy. A picture
/// drawn under a skew or a perspective, or one too large to keep, is drawn directly. Entries not drawn for
/// <see cref="KeepFrames"/> drawn frames are dropped, the oldest first, once the cache holds more than
/// <see cref="KeepPixels"/> (or more than <see cref="KeepEntries"/> entries): so a screen that comes back after a while (the level carousel after a level) finds its
/// rasters still there instead of making them all again in the frame that shows it. One cache per thread.
/// Rasters use the platform's native pixel order (BGRA); blending other orders is many times slower.
/// A picture with a solid middle (<see cref="MarkCore"/>: a card, a panel, a button) has that middle filled with its
/// colour when drawn untinted, and only the rest copied from its raster: filling costs a fraction of copying as many
/// pixels, and the picture comes out the same.
/// </summary>
public static class PictureCache
{
    sealed class Entry
    {
        public SKImage image;
        public float left, top;
        public int lastUsed;
    }

    readonly struct Key : IEquatable<Key>
    {
        public readonly SKPicture pic; public readonly int sx, sy, angle; public readonly uint rgb;
        public Key(SKPicture pic, int sx, int sy, int angle, uint rgb) { this.pic = pic; this.sx = sx; this.sy = sy; this.angle = angle; this.rgb = rgb; }
        public bool Equals(Key o) => ReferenceEquals(pic, o.pic) && sx == o.sx && sy == o.sy && angle == o.angle && rgb == o.rgb;
        public override bool Equals(object obj) => obj is Key k && Equals(k);
        public override int GetHashCode() => HashCode.Combine(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(pic), sx, sy, angle, rgb);
    }

    sealed class Store
    {
        public readonly Dictionary<Key, Entry> entries = new();
        public readonly List<Key> stale = new();
        public readonly SKPaint alpha = new() { IsAntialias = true };
        public readonly TintPaint direct = new();
        public readonly SKPaint corePaint = new() { IsAntialias = false, Style = SKPaintStyle.Fill };
        public SKRect coreA, coreB;
        public int frame;
        public long pixels;
        public int rasterized;
    }

    // A method group kept once: a lambda over a local would allocate at every call of EndFrame.
    static readonly Comparison<Key> ByAge = CompareAge;
    static int CompareAge(Key a, Key b) => store.entries[a].lastUsed.CompareTo(store.entries[b].lastUsed);

    [ThreadStatic] static Store store;

    /// <summary>Largest side kept as an image, in pixels.</summary>
    public const int MaxSide = 2600;
    /// <summary>Drawn frames an unused entry is surely kept.</summary>
    public const int KeepFrames = 120;
    /// <summary>Pixels of rasters kept beyond those in use (about 48 MB); unused entries above it are dropped.</summary>
    public const long KeepPixels = 12_000_000;
    /// <summary>Entries kept beyond those in use, however small.</summary>
    public const int KeepEntries = 4096;
    /// <summary>Turned pictures are kept (and drawn) at multiples of this angle, in degrees.</summary>
    public const float AngleStep = 0.5f;
    const int Steps = (int)(360 / AngleStep);
    public static bool Enabled = true;
    /// <summary>Area (target pixels) of a solid middle from which it is filled rather than copied.</summary>
    public const float CorePixels = 128 * 128;

    // A picture's solid middle: two rectangles (the picture's units) painted in one opaque colour.
    sealed class Core { public SKRect a, b; public SKColor color; }
    static readonly System.Runtime.CompilerServices.ConditionalWeakTable<SKPicture, Core> cores = new();

    /// <summary>
    /// Tells that every pixel inside <paramref name="a"/> and <paramref name="b"/> (in the picture's units) is painted in
    /// the opaque <paramref name="color"/>: an untinted copy then fills them and copies only the rest of its raster.
    /// </summary>
    public static void MarkCore(SKPicture pic, SKRect a, SKRect b, SKColor color)
    {
        if (pic != null && color.Alpha == 255) cores.AddOrUpdate(pic, new Core { a = a, b = b, color = color });
    }

    public static int Count => store?.entries.Count ?? 0;
    /// <summary>Pixels held in rasters on this thread.</summary>
    public static long Pixels => store?.pixels ?? 0;
    /// <summary>Pictures rasterized on this thread so far.</summary>
    public static int Rasterized => store?.rasterized ?? 0;

    // Scales are kept to about a thousandth of themselves (the float's sign, exponent and 9 bits of mantissa): a fixed
    // step would draw a picture shown very small (a large sprite fitted into a banner) many per cent too large.
    const int ScaleBits = 14;
    static int Quantize(float s) => (BitConverter.SingleToInt32Bits(s) + (1 << (ScaleBits - 1))) & ~((1 << ScaleBits) - 1);
    static float Scale(int q) => BitConverter.Int32BitsToSingle(q);
    /// <summary>How far, as a share of itself, the scale a picture is rasterized at may be from <paramref name="s"/>.</summary>
    internal static float ScaleError(float s) => s == 0 || !float.IsFinite(s) ? 1 : MathF.Abs(Scale(Quantize(s)) / s - 1) + 1e-6f;

    /// <summary>
    /// The device pixels a draw of <paramref name="pic"/> under <paramref name="total"/> (the full matrix to the target)
    /// tinted by <paramref name="tint"/> touches: where its cached raster lands, cut to what it paints (the raster is made
    /// now if it is not kept yet, as the draw would), or the picture's own area where it is drawn directly.
    /// </summary>
    public static SKRect Bounds(SKPicture pic, in SKMatrix total, Color tint)
    {
        var exact = total.MapRect(pic.CullRect);
        var t = tint.ToSK();
        if (!Cached(pic, in total, t, out var key)) return exact;
        var e = Raster(store ??= new Store(), key, pic, t);
        if (e == null) return exact;
        if (e.image == null) return SKRect.Empty;
        float x = MathF.Round(total.TransX + e.left), y = MathF.Round(total.TransY + e.top);
        return new SKRect(x, y, x + e.image.Width, y + e.image.Height);
    }

    /// <summary>Bounds of an untinted draw.</summary>
    public static SKRect Bounds(SKPicture pic, in SKMatrix total) => Bounds(pic, total, Color.white);

    // Whether a draw goes through a raster, and under which key.
    static bool Cached(SKPicture pic, in SKMatrix total, SKColor t, out Key key)
    {
        key = default;
        if (!Enabled || total.Persp0 != 0 || total.Persp1 != 0 || total.Persp2 != 1 || !Decompose(total, out int qx, out int qy, out int angle)) return false;
        key = new Key(pic, qx, qy, angle, (uint)t.Red << 16 | (uint)t.Green << 8 | t.Blue);
        return true;
    }

    // The kept raster for a key, made when missing; null when the picture is to be drawn directly.
    static Entry Raster(Store s, in Key key, SKPicture pic, SKColor t)
    {
        if (!s.entries.TryGetValue(key, out var e))
        {
            e = Rasterize(pic, Scale(key.sx), Scale(key.sy), key.angle, t.WithAlpha(255));
            if (e == null) return null;
            s.entries[key] = e;
            s.rasterized++;
            s.pixels += PixelsOf(e);
        }
        e.lastUsed = s.frame;
        return e;
    }

    /// <summary>
    /// Draws <paramref name="pic"/> under <paramref name="m"/> (after the canvas's own matrix), tinted by
    /// <paramref name="tint"/>: rgb multiplies the picture, alpha fades it.
    /// </summary>
    public static void Draw(SKCanvas canvas, SKPicture pic, in SKMatrix m, Color tint)
    {
        if (pic == null) return;
        var t = tint.ToSK();
        if (t.Alpha == 0) return;
        var s = store ??= new Store();
        var total = canvas.TotalMatrix.PreConcat(m);
        var e = Cached(pic, in total, t, out var key) ? Raster(s, key, pic, t) : null;
        if (e == null)
        {
            canvas.DrawPicture(pic, in m, s.direct.Get(tint));
            return;
        }
        if (e.image == null) return; // paints nothing
        SKPaint paint = null;
        if (t.Alpha != 255) { s.alpha.Color = new SKColor(255, 255, 255, t.Alpha); paint = s.alpha; }
        canvas.Save();
        canvas.ResetMatrix();
        if (t == SKColors.White && key.angle < 0 && cores.TryGetValue(pic, out var core) && FillCore(canvas, s, core, total))
        {
            // The middle is filled: the copy leaves it be.
            canvas.ClipRect(s.coreA, SKClipOperation.Difference, false);
            if (!s.coreB.IsEmpty) canvas.ClipRect(s.coreB, SKClipOperation.Difference, false);
        }
        // Rasterized at the device scale and turn, so a copy at whole pixels is exact and the fastest path.
        canvas.DrawImage(e.image, MathF.Round(total.TransX + e.left), MathF.Round(total.TransY + e.top), Sampling, paint);
        canvas.Restore();
    }

    // Fills a picture's solid middle, at whole pixels a little in from where its raster's copy would paint it (which
    // lands up to half a pixel off, at a scale off by its rounding); false when too small to be worth it.
    static bool FillCore(SKCanvas canvas, Store s, Core core, in SKMatrix total)
    {
        float err = MathF.Max(ScaleError(total.ScaleX), ScaleError(total.ScaleY));
        s.coreA = Inner(total.MapRect(core.a), total, err);
        s.coreB = Inner(total.MapRect(core.b), total, err);
        if (s.coreA.Width * s.coreA.Height + s.coreB.Width * s.coreB.Height < CorePixels) return false;
        if (s.coreA.IsEmpty) (s.coreA, s.coreB) = (s.coreB, s.coreA);
        s.corePaint.Color = core.color;
        canvas.DrawRect(s.coreA, s.corePaint);
        if (!s.coreB.IsEmpty) canvas.DrawRect(s.coreB, s.corePaint);
        return true;
    }

    static SKRect Inner(SKRect r, in SKMatrix total, float err)
    {
        const float lim = 1e7f;
        float far = MathF.Max(MathF.Max(MathF.Abs(r.Left - total.TransX), MathF.Abs(r.Right - total.TransX)),
            MathF.Max(MathF.Abs(r.Top - total.TransY), MathF.Abs(r.Bottom - total.TransY)));
        float slack = 0.51f + Math.Min(far, lim) * err;
        float l = MathF.Ceiling(Math.Clamp(r.Left + slack, -lim, lim)), t = MathF.Ceiling(Math.Clamp(r.Top + slack, -lim, lim));
        float rr = MathF.Floor(Math.Clamp(r.Right - slack, -lim, lim)), b = MathF.Floor(Math.Clamp(r.Bottom - slack, -lim, lim));
        return rr > l && b > t ? new SKRect(l, t, rr, b) : SKRect.Empty;
    }

    /// <summary>Splits a matrix into scale and turn (steps of <see cref="AngleStep"/>; -1 when not turned); false under a skew.</summary>
    static bool Decompose(in SKMatrix t, out int qx, out int qy, out int angle)
    {
        if (t.SkewX == 0 && t.SkewY == 0)
        {
            qx = Quantize(t.ScaleX); qy = Quantize(t.ScaleY); angle = -1;
            return true;
        }
        float a = t.ScaleX, b = t.SkewY, c = t.SkewX, d = t.ScaleY;
        float sx = MathF.Sqrt(a * a + b * b);
        float det = a * d - b * c;
        qx = qy = angle = 0;
        if (sx < 1e-6f || MathF.Abs(det) < 1e-9f) return false;
        float sy = det / sx;
        // The columns must stay square to each other: a turn of a scale, not a skew.
        if (MathF.Abs(a * c + b * d) > 1e-3f * sx * MathF.Abs(sy)) return false;
        float deg = MathF.Atan2(b, a) * (180f / MathF.PI);
        int step = (int)MathF.Round(deg / AngleStep);
        step = ((step % Steps) + Steps) % Steps;
        qx = Quantize(sx); qy = Quantize(sy);
        angle = step == 0 ? -1 : step;
        return true;
    }

    static readonly SKSamplingOptions Sampling = new(SKFilterMode.Nearest, SKMipmapMode.None);

    static Entry Rasterize(SKPicture pic, float sx, float sy, int angle, SKColor rgb)
    {
        var cull = pic.CullRect;
        var place = SKMatrix.CreateScale(sx, sy);
        if (angle > 0) place = SKMatrix.CreateRotationDegrees(angle * AngleStep).PreConcat(place);
        var dev = place.MapRect(cull);
        if (dev.Width < 0.5f || dev.Height < 0.5f) return null;
        int w = (int)MathF.Ceiling(dev.Width) + 2, h = (int)MathF.Ceiling(dev.Height) + 2;
        if (w > MaxSide || h > MaxSide) return null;
        using var surface = SKSurface.Create(new SKImageInfo(w, h, SKColorType.Bgra8888, SKAlphaType.Premul));
        if (surface == null) return null;
        var c = surface.Canvas;
        c.Clear(SKColors.Transparent);
        float left = MathF.Floor(dev.Left) - 1, top = MathF.Floor(dev.Top) - 1;
        c.Translate(-left, -top);
        c.Concat(in place);
        if (rgb == SKColors.White) c.DrawPicture(pic);
        else
        {
            using var filter = SKColorFilter.CreateBlendMode(rgb, SKBlendMode.Modulate);
            using var paint = new SKPaint { ColorFilter = filter };
            c.DrawPicture(pic, paint);
        }
        // Only the pixels it painted are kept and copied each frame.
        var ink = Ink(surface, w, h);
        if (ink.Width <= 0 || ink.Height <= 0) return new Entry { image = null, left = left, top = top };
        var image = (long)ink.Width * ink.Height < (long)w * h * 9 / 10 ? surface.Snapshot(ink) : surface.Snapshot();
        if (image.Width != w || image.Height != h) { left += ink.Left; top += ink.Top; }
        return new Entry { image = image, left = left, top = top };
    }

    /// <summary>The smallest rectangle holding every pixel a raster painted (empty when it painted none).</summary>
    internal static SKRectI Ink(SKSurface surface, int w, int h)
    {
        using var pm = surface.PeekPixels();
        if (pm == null) return new SKRectI(0, 0, w, h);
        var px = pm.GetPixelSpan<uint>();
        int stride = pm.RowBytes / 4;
        int top = -1, bottom = -1, left = w, right = 0;
        for (int y = 0; y < h; y++)
        {
            var row = px.Slice(y * stride, w);
            int first = row.IndexOfAnyExcept(0u);
            if (first < 0) continue;
            if (top < 0) top = y;
            bottom = y;
            if (first < left) left = first;
            int last = row.LastIndexOfAnyExcept(0u);
            if (last + 1 > right) right = last + 1;
        }
        return top < 0 ? SKRectI.Empty : new SKRectI(left, top, right, bottom + 1);
    }

    static long PixelsOf(Entry e) => e.image == null ? 0 : (long)e.image.Width * e.image.Height;

    /// <summary>Ends a frame that drew: entries unused for <see cref="KeepFrames"/> such frames may be dropped.</summary>
    public static void EndFrame()
    {
        var s = store;
        if (s == null) return;
        s.frame++;
        if ((s.frame & 31) != 0 || (s.pixels <= KeepPixels && s.entries.Count <= KeepEntries)) return;
        s.stale.Clear();
        foreach (var kv in s.entries) if (s.frame - kv.Value.lastUsed > KeepFrames) s.stale.Add(kv.Key);
        // The longest unused go first, and only as many as it takes to come back under the budget.
        s.stale.Sort(ByAge);
        foreach (var k in s.stale)
        {
            if (s.pixels <= KeepPixels && s.entries.Count <= KeepEntries) break;
            var e = s.entries[k];
            s.pixels -= PixelsOf(e);
            e.image?.Dispose();
            s.entries.Remove(k);
        }
    }
}
