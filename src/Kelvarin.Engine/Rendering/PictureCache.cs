using SkiaSharp;

namespace Kelvarin.Engine;

/// <summary>
/// Keeps pictures (sprites, texts, shapes with their shadows) rasterized as they are drawn, so a frame that draws the
/// same things again only copies pixels: keyed by the picture, its scale, its turn (in steps of
/// <see cref="AngleStep"/> degrees; a turned picture is drawn at the nearest step) and the rgb of its tint, which is
/// baked into the raster so a tinted picture costs no colour filter per draw. The tint's alpha fades the copy. A picture
/// drawn under a skew or a perspective, or one too large to keep, is drawn directly, and so is one that already has
/// <see cref="MaxPerPicture"/> rasters at other sizes and turns (it keeps turning or growing). Entries not drawn for
/// <see cref="KeepFrames"/> drawn frames are dropped, the oldest first, once such entries hold more than
/// <see cref="KeepPixels"/>: so a screen that comes back after a while (the level carousel after a level) finds its
/// rasters still there instead of making them all again in the frame that shows it. One cache per thread.
/// Rasters use the platform's native pixel order (BGRA); blending other orders is many times slower.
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
        readonly SKPicture pic; readonly int sx, sy, angle; readonly uint rgb;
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
    /// <summary>Rasters kept of one picture (its sizes and turns); further ones are drawn directly.</summary>
    public const int MaxPerPicture = 48;
    /// <summary>Turned pictures are kept (and drawn) at multiples of this angle, in degrees.</summary>
    public const float AngleStep = 0.5f;
    const int Steps = (int)(360 / AngleStep);
    public static bool Enabled = true;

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

    /// <summary>
    /// The device pixels a draw of <paramref name="pic"/> under <paramref name="total"/> (the full matrix to the target)
    /// may touch: where its cached raster lands (made at the kept scale and turn, placed at whole pixels), together
    /// with the picture's own area for a direct draw.
    /// </summary>
    public static SKRect Bounds(SKPicture pic, in SKMatrix total)
    {
        var exact = total.MapRect(pic.CullRect);
        if (total.Persp0 != 0 || total.Persp1 != 0 || total.Persp2 != 1 || !Decompose(total, out int qx, out int qy, out int angle)) return exact;
        var place = SKMatrix.CreateScale(Scale(qx), Scale(qy));
        if (angle > 0) place = SKMatrix.CreateRotationDegrees(angle * AngleStep).PreConcat(place);
        var dev = place.MapRect(pic.CullRect);
        float left = MathF.Round(total.TransX + MathF.Floor(dev.Left) - 1), top = MathF.Round(total.TransY + MathF.Floor(dev.Top) - 1);
        var raster = new SKRect(left, top, left + MathF.Ceiling(dev.Width) + 2, top + MathF.Ceiling(dev.Height) + 2);
        return SKRect.Union(exact, raster);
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
        uint rgb = (uint)t.Red << 16 | (uint)t.Green << 8 | t.Blue;
        if (!Enabled || total.Persp0 != 0 || total.Persp1 != 0 || total.Persp2 != 1 || !Decompose(total, out int qx, out int qy, out int angle))
        {
            canvas.DrawPicture(pic, in m, s.direct.Get(tint));
            return;
        }
        var key = new Key(pic, qx, qy, angle, rgb);
        if (!s.entries.TryGetValue(key, out var e))
        {
            // A picture that keeps turning or growing would make a raster every frame for ever: past a loop's worth
            // of rasters it is drawn directly at the sizes and turns not kept.
            if (s.perPicture.TryGetValue(pic, out int kept) && kept >= MaxPerPicture) { canvas.DrawPicture(pic, in m, s.direct.Get(tint)); return; }
            e = Rasterize(pic, Scale(qx), Scale(qy), angle, t.WithAlpha(255));
            if (e == null) { canvas.DrawPicture(pic, in m, s.direct.Get(tint)); return; }
            s.entries[key] = e;
            s.perPicture[pic] = kept + 1;
            s.rasterized++;
            s.pixels += (long)e.image.Width * e.image.Height;
        }
        e.lastUsed = s.frame;
        SKPaint paint = null;
        if (t.Alpha != 255) { s.alpha.Color = new SKColor(255, 255, 255, t.Alpha); paint = s.alpha; }
        canvas.Save();
        canvas.ResetMatrix();
        // Rasterized at the device scale and turn, so a copy at whole pixels is exact and the fastest path.
        canvas.DrawImage(e.image, MathF.Round(total.TransX + e.left), MathF.Round(total.TransY + e.top), Sampling, paint);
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
        return new Entry { image = surface.Snapshot(), left = left, top = top };
    }

    static long PixelsOf(Entry e) => (long)e.image.Width * e.image.Height;

    /// <summary>Ends a frame that drew: entries unused for <see cref="KeepFrames"/> such frames may be dropped.</summary>
    public static void EndFrame()
    {
        var s = store;
        if (s == null) return;
        s.frame++;
        if ((s.frame & 31) != 0 || s.pixels <= KeepPixels) return;
        // The budget is for entries not in use: a screen that alone holds more than the budget keeps its rasters,
        // and so do the rasters of an animation on it whose loop is longer than KeepFrames (a pulse's steps are
        // each drawn once a loop), so the loop is not rasterized again every time round.
        s.stale.Clear();
        long stalePixels = 0;
        foreach (var kv in s.entries)
            if (s.frame - kv.Value.lastUsed > KeepFrames) { s.stale.Add(kv.Key); stalePixels += PixelsOf(kv.Value); }
        if (stalePixels <= KeepPixels) return;
        // The longest unused go first, and only as many as it takes to come back under the budget.
        s.stale.Sort(ByAge);
        foreach (var k in s.stale)
        {
            if (stalePixels <= KeepPixels) break;
            var e = s.entries[k];
            stalePixels -= PixelsOf(e);
            s.pixels -= PixelsOf(e);
            e.image.Dispose();
            s.entries.Remove(k);
            var pic = k.Picture;
            if (s.perPicture.TryGetValue(pic, out int n) && n > 1) s.perPicture[pic] = n - 1; else s.perPicture.Remove(pic);
        }
    }
}
