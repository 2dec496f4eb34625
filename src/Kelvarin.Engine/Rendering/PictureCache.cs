using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Kelvarin.Engine;

/// <summary>
/// Keeps pictures (sprites, texts, shapes with their shadows) rasterized as they are drawn, so a frame that draws the
/// same things again only copies pixels: keyed by the picture, its scale, its turn (in steps of
/// <see cref="AngleStep"/> degrees; a turned picture is drawn at the nearest step) and the rgb of its tint, which is
/// baked into the raster so a tinted picture costs no colour filter per draw. The tint's alpha fades the copy. A picture
/// drawn under a skew or a perspective, or one too large to keep, is drawn directly, and so is one that already has
/// <see cref="MaxPerPicture"/> rasters at other sizes and turns (it keeps growing); one that keeps turning is then its
/// unturned raster drawn turned. Entries not drawn for <see cref="KeepFrames"/> drawn frames are dropped, the oldest
/// first, once such entries hold more than <see cref="KeepPixels"/> (or number more than <see cref="KeepEntries"/>): so a
/// screen that comes back after a while (the level carousel after a level) finds its rasters still there instead of
/// making them all again in the frame that shows it. One cache per thread.
/// Rasters use the platform's native pixel order (BGRA); blending other orders is many times slower.
/// A picture with a marked middle (<see cref="MarkCore"/>: a card, a panel, a sky) that its raster paints in one colour
/// has it filled, or, painted opaque, copied without blending; only the rest is blended from the raster. Filling costs a
/// fraction of blending as many pixels, and the picture comes out the same.
/// </summary>
public static partial class PictureCache
{
    sealed class Entry
    {
        // The raster, placed at (left, top) from the picture's origin; or, where its middle is one colour (filled rather
        // than copied) or opaque (copied without blending), that middle and the pieces of the rim around it.
        public SKImage image;
        public int width, height;
        public float left, top;
        public int lastUsed;
        public SKRectI core;
        public bool coreSolid;
        public SKColor coreColor;
        public SKImage coreImage;
        public SKImage[] rim;
        public SKPointI[] rimAt;
        public bool paints => image != null || rim != null;
    }

    readonly struct Key : IEquatable<Key>
    {
        public readonly SKPicture pic; public readonly int sx, sy, angle; public readonly uint rgb;
        public SKPicture Picture => pic;
        public Key(SKPicture pic, int sx, int sy, int angle, uint rgb) { this.pic = pic; this.sx = sx; this.sy = sy; this.angle = angle; this.rgb = rgb; }
        public bool Equals(Key o) => ReferenceEquals(pic, o.pic) && sx == o.sx && sy == o.sy && angle == o.angle && rgb == o.rgb;
        public override bool Equals(object obj) => obj is Key k && Equals(k);
        public override int GetHashCode() => HashCode.Combine(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(pic), sx, sy, angle, rgb);
    }

    sealed class Store
    {
        public readonly Dictionary<Key, Entry> entries = new();
        public readonly List<Key> stale = new();
        public readonly Dictionary<SKPicture, int> perPicture = new(ReferenceEqualityComparer.Instance);
        public readonly SKPaint alpha = new() { IsAntialias = true };
        public readonly TintPaint direct = new();
        public readonly SKPaint corePaint = new() { IsAntialias = false, Style = SKPaintStyle.Fill };
        public readonly SKPaint turned = new() { IsAntialias = false };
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
    /// <summary>Rasters kept of one picture (its sizes and turns); further ones are drawn directly.</summary>
    public const int MaxPerPicture = 48;
    /// <summary>Turned pictures are kept (and drawn) at multiples of this angle, in degrees.</summary>
    public const float AngleStep = 0.5f;
    const int Steps = (int)(360 / AngleStep);
    public static bool Enabled = true;
    /// <summary>Area (pixels) of a middle from which it is filled or copied opaque rather than blended.</summary>
    public const int CorePixels = 128 * 128;

    static readonly System.Runtime.CompilerServices.ConditionalWeakTable<SKPicture, StrongBox<SKRect>> cores = new();

    /// <summary>
    /// Tells where (in the picture's units) a picture paints its middle in one colour or fully opaque (a card, a panel,
    /// a sky): its rasters look there and, finding it so, fill that colour or copy those pixels without blending, and
    /// blend only the rest.
    /// </summary>
    public static void MarkCore(SKPicture pic, SKRect core)
    {
        if (pic != null && core.Width > 0 && core.Height > 0) cores.AddOrUpdate(pic, new StrongBox<SKRect>(core));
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
        if (!e.paints) return SKRect.Empty;
        float x = MathF.Round(total.TransX + e.left), y = MathF.Round(total.TransY + e.top);
        return new SKRect(x, y, x + e.width, y + e.height);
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
    static Entry Raster(Store s, in Key key, SKPicture pic, SKColor t, bool uncapped = false)
    {
        if (!s.entries.TryGetValue(key, out var e))
        {
            // A picture that keeps turning or growing would make a raster every frame for ever: past a loop's worth
            // of rasters it is drawn otherwise at the sizes and turns not kept.
            if (s.perPicture.TryGetValue(pic, out int kept) && kept >= MaxPerPicture && !uncapped) return null;
            e = Rasterize(pic, Scale(key.sx), Scale(key.sy), key.angle, t.WithAlpha(255));
            if (e == null) return null;
            s.entries[key] = e;
            s.perPicture[pic] = kept + 1;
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
        bool cached = Cached(pic, in total, t, out var key);
        var e = cached ? Raster(s, key, pic, t) : null;
        SKPaint paint = null;
        if (t.Alpha != 255) { s.alpha.Color = new SKColor(255, 255, 255, t.Alpha); paint = s.alpha; }
        if (e == null)
        {
            // Past its rasters at other turns, a turning picture is its unturned raster turned.
            if (cached && key.angle >= 0 && Raster(s, new Key(pic, key.sx, key.sy, -1, key.rgb), pic, t, uncapped: true) is { image: not null } flat)
            {
                var turn = SKMatrix.CreateTranslation(total.TransX, total.TransY)
                    .PreConcat(SKMatrix.CreateRotation(MathF.Atan2(total.SkewY, total.ScaleX)))
                    .PreConcat(SKMatrix.CreateTranslation(flat.left, flat.top));
                canvas.Save();
                canvas.SetMatrix(in turn);
                s.turned.Color = new SKColor(255, 255, 255, t.Alpha);
                canvas.DrawImage(flat.image, 0, 0, Smooth, s.turned);
                canvas.Restore();
                return;
            }
            canvas.DrawPicture(pic, in m, s.direct.Get(tint));
            return;
        }
        if (!e.paints) return;
        canvas.Save();
        canvas.ResetMatrix();
        // Rasterized at the device scale and turn, so a copy at whole pixels is exact and the fastest path.
        float x = MathF.Round(total.TransX + e.left), y = MathF.Round(total.TransY + e.top);
        if (e.rim != null)
        {
            if (e.coreSolid)
            {
                var c = e.coreColor;
                s.corePaint.Color = t.Alpha == 255 ? c : c.WithAlpha((byte)((c.Alpha * t.Alpha + 127) / 255));
                canvas.DrawRect(new SKRect(x + e.core.Left, y + e.core.Top, x + e.core.Right, y + e.core.Bottom), s.corePaint);
            }
            else canvas.DrawImage(e.coreImage, x + e.core.Left, y + e.core.Top, Sampling, paint);
            for (int i = 0; i < e.rim.Length; i++) canvas.DrawImage(e.rim[i], x + e.rimAt[i].X, y + e.rimAt[i].Y, Sampling, paint);
        }
        else canvas.DrawImage(e.image, x, y, Sampling, paint);
        canvas.Restore();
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
    static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear, SKMipmapMode.None);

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
        if (ink.Width <= 0 || ink.Height <= 0) return new Entry { left = left, top = top };
        if ((long)ink.Width * ink.Height >= (long)w * h * 9 / 10) ink = new SKRectI(0, 0, w, h);
        var e = new Entry { left = left + ink.Left, top = top + ink.Top, width = ink.Width, height = ink.Height };
        if (angle < 0 && cores.TryGetValue(pic, out var marked))
        {
            // The marked middle in the raster's pixels: those wholly inside it.
            var m = place.MapRect(marked.Value);
            var r = new SKRectI((int)MathF.Ceiling(m.Left - left + 1e-3f), (int)MathF.Ceiling(m.Top - top + 1e-3f),
                (int)MathF.Floor(m.Right - left - 1e-3f), (int)MathF.Floor(m.Bottom - top - 1e-3f));
            r = SKRectI.Intersect(r, ink);
            if (r.Width > 0 && r.Height > 0 && (long)r.Width * r.Height >= CorePixels && FindCore(surface, r, ink, e))
            {
                // The rim: the bands above and below the middle, and the pieces left and right of it.
                int cl = r.Left, ct = r.Top, cr = r.Right, cb = r.Bottom;
                var parts = new[]
                {
                    new SKRectI(ink.Left, ink.Top, ink.Right, ct), new SKRectI(ink.Left, cb, ink.Right, ink.Bottom),
                    new SKRectI(ink.Left, ct, cl, cb), new SKRectI(cr, ct, ink.Right, cb),
                };
                var rim = new List<SKImage>(4);
                var at = new List<SKPointI>(4);
                foreach (var p in parts)
                {
                    if (p.Width <= 0 || p.Height <= 0) continue;
                    rim.Add(surface.Snapshot(p));
                    at.Add(new SKPointI(p.Left - ink.Left, p.Top - ink.Top));
                }
                e.rim = rim.ToArray();
                e.rimAt = at.ToArray();
                return e;
            }
        }
        e.image = ink.Width == w && ink.Height == h ? surface.Snapshot() : surface.Snapshot(ink);
        return e;
    }

    // Looks at a marked middle: one colour throughout is filled; opaque throughout is copied from an opaque image.
    static bool FindCore(SKSurface surface, SKRectI r, SKRectI ink, Entry e)
    {
        using var pm = surface.PeekPixels();
        if (pm == null) return false;
        var px = pm.GetPixelSpan<uint>();
        int stride = pm.RowBytes / 4;
        uint first = px[r.Top * stride + r.Left];
        bool solid = true, opaque = true;
        for (int y = r.Top; y < r.Bottom && (solid || opaque); y++)
        {
            var row = px.Slice(y * stride + r.Left, r.Width);
            if (solid && row.IndexOfAnyExcept(first) >= 0) solid = false;
            if (!solid && opaque)
                foreach (var p in row)
                    if (p < 0xFF000000u) { opaque = false; break; }
        }
        if (!solid && !opaque) return false;
        e.core = new SKRectI(r.Left - ink.Left, r.Top - ink.Top, r.Right - ink.Left, r.Bottom - ink.Top);
        if (solid)
        {
            e.coreSolid = true;
            var c = new SKColor(first); // premultiplied BGRA as read: back to a paint colour
            e.coreColor = c.Alpha is 0 or 255 ? c : new SKColor((byte)Math.Min(255, c.Red * 255 / c.Alpha), (byte)Math.Min(255, c.Green * 255 / c.Alpha), (byte)Math.Min(255, c.Blue * 255 / c.Alpha), c.Alpha);
            return true;
        }
        using var sub = new SKPixmap();
        if (!pm.ExtractSubset(sub, r)) return false;
        using var asOpaque = new SKPixmap(new SKImageInfo(r.Width, r.Height, SKColorType.Bgra8888, SKAlphaType.Opaque), sub.GetPixels(), sub.RowBytes);
        e.coreImage = SKImage.FromPixelCopy(asOpaque);
        return e.coreImage != null;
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

    static long PixelsOf(Entry e)
    {
        long n = PixelsIn(e.image) + PixelsIn(e.coreImage);
        if (e.rim != null) foreach (var p in e.rim) n += PixelsIn(p);
        return n;
    }

    static long PixelsIn(SKImage i) => i == null ? 0 : (long)i.Width * i.Height;

    static void Dispose(Entry e)
    {
        e.image?.Dispose();
        e.coreImage?.Dispose();
        if (e.rim != null) foreach (var p in e.rim) p.Dispose();
    }

    /// <summary>Ends a frame that drew: entries unused for <see cref="KeepFrames"/> such frames may be dropped.</summary>
    public static void EndFrame()
    {
        var s = store;
        if (s == null) return;
        s.frame++;
        if ((s.frame & 31) != 0 || (s.pixels <= KeepPixels && s.entries.Count <= KeepEntries)) return;
        // The budget is for entries not in use: a screen that alone holds more than the budget keeps its rasters,
        // and so do the rasters of an animation on it whose loop is longer than KeepFrames (a pulse's steps are
        // each drawn once a loop), so the loop is not rasterized again every time round.
        s.stale.Clear();
        long stalePixels = 0;
        foreach (var kv in s.entries)
            if (s.frame - kv.Value.lastUsed > KeepFrames) { s.stale.Add(kv.Key); stalePixels += PixelsOf(kv.Value); }
        int staleCount = s.stale.Count;
        if (stalePixels <= KeepPixels && staleCount <= KeepEntries) return;
        // The longest unused go first, and only as many as it takes to come back under the budget.
        s.stale.Sort(ByAge);
        foreach (var k in s.stale)
        {
            if (stalePixels <= KeepPixels && staleCount <= KeepEntries) break;
            var e = s.entries[k];
            stalePixels -= PixelsOf(e);
            staleCount--;
            s.pixels -= PixelsOf(e);
            Dispose(e);
            s.entries.Remove(k);
            var pic = k.Picture;
            if (s.perPicture.TryGetValue(pic, out int n) && n > 1) s.perPicture[pic] = n - 1; else s.perPicture.Remove(pic);
        }
    }
}
