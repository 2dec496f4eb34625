using SkiaSharp;

namespace Kelvarin.Engine;

/// <summary>Checks a screenshot for a frame that shows something: not one flat colour, not transparent.</summary>
public static class ImageCheck
{
    /// <summary>Share of pixels that must differ from the most common colour for a frame to count as drawn.</summary>
    public const double MinimumDrawnShare = 0.005;

    public readonly struct Result
    {
        public readonly bool notBlank;
        public readonly string summary;
        public Result(bool notBlank, string summary) { this.notBlank = notBlank; this.summary = summary; }
    }

    public static Result CheckFile(string path)
    {
        if (!File.Exists(path)) return new Result(false, $"{path}: no such file");
        using var bitmap = SKBitmap.Decode(path);
        if (bitmap == null) return new Result(false, $"{path}: not a readable image");
        return Check(bitmap);
    }

    public static Result Check(SKBitmap bitmap)
    {
        int w = bitmap.Width, h = bitmap.Height;
        if (w == 0 || h == 0) return new Result(false, "empty image");
        // Colours are bucketed a little so that dithering or gradients in a flat fill do not count as content.
        var counts = new Dictionary<uint, int>();
        int opaque = 0;
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            var c = bitmap.GetPixel(x, y);
            if (c.Alpha >= 16) opaque++;
            uint key = (uint)(c.Red >> 3) << 15 | (uint)(c.Green >> 3) << 10 | (uint)(c.Blue >> 3) << 5 | (uint)(c.Alpha >> 3);
            counts.TryGetValue(key, out int n);
            counts[key] = n + 1;
        }
        int total = w * h, dominant = 0;
        foreach (var n in counts.Values) if (n > dominant) dominant = n;
        double drawn = (double)(total - dominant) / total;
        string summary = $"{w}x{h}, {counts.Count} colours, {drawn:P1} differ from the background";
        if (opaque < total / 2) return new Result(false, summary + ", mostly transparent");
        return new Result(drawn >= MinimumDrawnShare, summary);
    }

    /// <summary>Share of pixels that differ by more than a little (any channel off by over 8) between two pictures of
    /// the same size.</summary>
    public static double DifferingShare(SKBitmap a, SKBitmap b)
    {
        if (a.Width != b.Width || a.Height != b.Height) throw new ArgumentException("the pictures differ in size");
        int total = a.Width * a.Height;
        if (total == 0) return 0;
        int differ = 0;
        for (int y = 0; y < a.Height; y++)
        for (int x = 0; x < a.Width; x++)
        {
            SKColor p = a.GetPixel(x, y), q = b.GetPixel(x, y);
            if (Math.Abs(p.Red - q.Red) > 8 || Math.Abs(p.Green - q.Green) > 8 || Math.Abs(p.Blue - q.Blue) > 8 || Math.Abs(p.Alpha - q.Alpha) > 8)
                differ++;
        }
        return (double)differ / total;
    }
}
