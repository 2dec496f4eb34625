using SkiaSharp;

namespace Kelvarin.Engine;

/// <summary>
/// Keeps pictures (sprites, texts, shapes with their shadows) rasterized at the scale they are drawn at, so a frame
/// that draws the same things again only copies pixels. A picture drawn under a rotation or skew, or one too large
/// to keep, is drawn directly. Entries not drawn for a while are dropped, the oldest first, once the cache holds more
/// than <see cref="KeepPixels"/>: so a screen that comes back after a while (the level carousel after a level) finds
/// its rasters still there instead of making them all again in the frame that shows it. One cache per thread.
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
        readonly SKPicture pic; readonly int sx, sy;
        public Key(SKPicture pic, float sx, float sy) { this.pic = pic; this.sx = Quantize(sx); this.sy = Quantize(sy); }
        static int Quantize(float s) => (int)MathF.Round(s * 256f);
        public bool Equals(Key o) => ReferenceEquals(pic, o.pic) && sx == o.sx && sy == o.sy;
        public override bool Equals(object obj) => obj is Key k && Equals(k);
        public override int GetHashCode() => HashCode.Combine(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(pic), sx, sy);
    }

    sealed class Store
    {
        public readonly Dictionary<Key, Entry> entries = new();
        public readonly List<Key> stale = new();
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
    /// <summary>Frames an unused entry is surely kept.</summary>
    public const int KeepFrames = 120;
    /// <summary>Pixels of rasters kept beyond those in use (about 48 MB); unused entries above it are dropped.</summary>
    public const long KeepPixels = 12_000_000;
    public static bool Enabled = true;

    public static int Count => store?.entries.Count ?? 0;
    /// <summary>Pixels held in rasters on this thread.</summary>
    public static long Pixels => store?.pixels ?? 0;
    /// <summary>Pictures rasterized on this thread so far.</summary>
    public static int Rasterized => store?.rasterized ?? 0;

    /// <summary>Draws <paramref name="pic"/> under <paramref name="m"/> (after the canvas's own matrix) with an optional paint.</summary>
    public static void Draw(SKCanvas canvas, SKPicture pic, in SKMatrix m, SKPaint paint)
    {
        if (pic == null) return;
        var total = canvas.TotalMatrix.PreConcat(m);
        if (!Enabled || total.SkewX != 0 || total.SkewY != 0 || total.Persp0 != 0 || total.Persp1 != 0 || total.Persp2 != 1)
        {
            canvas.DrawPicture(pic, in m, paint);
            return;
        }
        var s = store ??= new Store();
        var key = new Key(pic, total.ScaleX, total.ScaleY);
        if (!s.entries.TryGetValue(key, out var e))
        {
            e = Rasterize(pic, total.ScaleX, total.ScaleY);
            if (e == null) { canvas.DrawPicture(pic, in m, paint); return; }
            s.entries[key] = e;
            s.rasterized++;
            s.pixels += (long)e.image.Width * e.image.Height;
        }
        e.lastUsed = s.frame;
        canvas.Save();
        canvas.ResetMatrix();
        // Rasterized at the device scale, so a copy at whole pixels is exact and the fastest path.
        canvas.DrawImage(e.image, MathF.Round(total.TransX + e.left), MathF.Round(total.TransY + e.top), Sampling, paint);
        canvas.Restore();
    }

    static readonly SKSamplingOptions Sampling = new(SKFilterMode.Nearest, SKMipmapMode.None);

    static Entry Rasterize(SKPicture pic, float sx, float sy)
    {
        var cull = pic.CullRect;
        var dev = SKMatrix.CreateScale(sx, sy).MapRect(cull);
        if (dev.Width < 0.5f || dev.Height < 0.5f) return null;
        int w = (int)MathF.Ceiling(dev.Width) + 2, h = (int)MathF.Ceiling(dev.Height) + 2;
        if (w > MaxSide || h > MaxSide) return null;
        using var surface = SKSurface.Create(new SKImageInfo(w, h, SKColorType.Bgra8888, SKAlphaType.Premul));
        if (surface == null) return null;
        var c = surface.Canvas;
        c.Clear(SKColors.Transparent);
        float left = MathF.Floor(dev.Left) - 1, top = MathF.Floor(dev.Top) - 1;
        c.Translate(-left, -top);
        c.Scale(sx, sy);
        c.DrawPicture(pic);
        return new Entry { image = surface.Snapshot(), left = left, top = top };
    }

    /// <summary>Ends a frame: entries unused for <see cref="KeepFrames"/> frames are dropped.</summary>
    public static void EndFrame()
    {
        var s = store;
        if (s == null) return;
        s.frame++;
        if ((s.frame & 31) != 0 || s.pixels <= KeepPixels) return;
        s.stale.Clear();
        foreach (var kv in s.entries) if (s.frame - kv.Value.lastUsed > KeepFrames) s.stale.Add(kv.Key);
        // The longest unused go first, and only as many as it takes to come back under the budget.
        s.stale.Sort(ByAge);
        foreach (var k in s.stale)
        {
            if (s.pixels <= KeepPixels) break;
            var e = s.entries[k];
            s.pixels -= (long)e.image.Width * e.image.Height;
            e.image.Dispose();
            s.entries.Remove(k);
        }
    }
}
