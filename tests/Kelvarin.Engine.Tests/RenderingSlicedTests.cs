using Kelvarin.Engine;
using SkiaSharp;

namespace Kelvarin.Engine.Tests;

/// <summary>Sliced shapes whose size keeps changing: drawn from one small raster, stretched, as they would look recorded.</summary>
public class RenderingSlicedTests
{
    const int W = TwoWays.W, H = TwoWays.H; // 48 px per world unit

    static SpriteRenderer Sliced(TwoWays t, Sprite s, float x, float y, Vector2 size, float scaleX = 1, float scaleY = 1, int order = 0)
    {
        var r = t.Sprite("sliced", s, x, y, order);
        r.transform.localScale = new Vector3(scaleX, scaleY, 1);
        r.drawMode = SpriteDrawMode.Sliced; r.size = size;
        return r;
    }

    public static TheoryData<string, float, float, bool> Shapes => new()
    {
        { "rounded", 1, 1, false },
        { "rounded with an edge", 1, 1, false },
        { "rounded with an edge, widening too", 1, 1, true },
        { "rect with an edge", 1, 1, false },
        { "rect with an edge, widening too", 1, 1, true },
        { "rounded, squeezed like a stream", 0.5f, 0.25f, false },
        { "rounded, mirrored and faded", -1, 1, false },
    };

    // The size at a height: as wide as set, or widening with it too.
    static Vector2 SizeAt(float h, bool widening) => new(widening ? 0.8f + (h - 1.5f) * 0.2f : 0.8f, h);

    static Sprite Shape(string name) => name switch
    {
        "rect with an edge" or "rect with an edge, widening too" => Sprite.Rect(new Vector2(1, 1), Color.Hex("#7CC8F8"), Color.Hex("#FFFFFF"), 0.04f),
        "rounded with an edge" or "rounded with an edge, widening too" => Sprite.RoundedRect(new Vector2(1, 1), 0.3f, Color.Hex("#F58FB5"), Color.Hex("#FFFFFF"), 0.05f),
        _ => Sprite.RoundedRect(new Vector2(0.45f, 3), 0.22f, Color.Hex("#7CC8F8").WithAlpha(0.9f)),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void AGrowingSlicedShapeAllocatesNothingMakesNoRasterAndDrawsPartlyAsInFull(string name, float scaleX, float scaleY, bool widening)
    {
        using var t = new TwoWays();
        var r = Sliced(t, Shape(name), 0.3f, -1, new Vector2(0.8f, 1.5f), scaleX, scaleY);
        if (name.Contains("faded")) r.color = new Color(1, 1, 1, 0.7f);
        // Something still beside it and over it, so the partial frames leave a picture to spoil.
        Sliced(t, Sprite.RoundedRect(new Vector2(1, 1), 0.2f, Color.white), -1.5f, 0, new Vector2(1, 1.2f));
        Sliced(t, Sprite.Circle(0.4f, Color.Hex("#FFC04080")), 0.3f, 0, new Vector2(0.6f, 0.6f), order: 1);
        // Uneven steps, as frame times are in a window, and a loop back to the start.
        float Next(int i, float h) { h += 0.011f + 0.007f * (i % 3) + 0.0013f * (i % 7); return h > 4 ? 1.5f : h; }
        float h = 1.5f;
        int first = PictureCache.Rasterized;
        // Two loops to warm up: a shape changing in both sides has a raster for each pair of its sides' phases.
        for (int i = 0; i < 240; i++) { h = Next(i, h); r.size = SizeAt(h, widening); t.Frame(); }
        int allocating = 0;
        int rasters = PictureCache.Rasterized;
        bool looped = false;
        for (int i = 240; i < 360; i++)
        {
            float before = h;
            h = Next(i, h);
            looped |= h < before;
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            r.size = SizeAt(h, widening);
            t.Frame();
            if (GC.GetAllocatedBytesForCurrentThread() != a0) allocating++;
        }
        Assert.True(looped);
        // Growing in one side, nothing at all; in both, a pair of phases not met in the first loops now and then.
        Assert.InRange(PictureCache.Rasterized - rasters, 0, widening ? 2 : 0);
        Assert.InRange(allocating, 0, widening ? 2 : 0);
        // At most a raster for each pair of phases, and the three of the shapes at the sizes first seen.
        Assert.InRange(PictureCache.Rasterized - first, 1, (widening ? 64 : 8) + 3);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void AGrowingSlicedShapeLooksAsRecordedAtItsSizeAndIsRecordedOnceItRests(string name, float scaleX, float scaleY, bool widening)
    {
        using var t = new TwoWays();
        var sprite = Shape(name);
        // The same shape twice, 96 px apart: one growing, one set once at each size looked at (recorded at it).
        var growing = Sliced(t, sprite, -1, -1, new Vector2(0.8f, 1.5f), scaleX, scaleY);
        SpriteRenderer still = Sliced(t, sprite, 1, -1, new Vector2(0.8f, 1.5f), scaleX, scaleY);
        if (name.Contains("faded")) growing.color = new Color(1, 1, 1, 0.7f);
        float h = 1.5f;
        foreach (float at in new[] { 2.03f, 2.5f, 3.317f, 3.9f })
        {
            while (h < at) { h = MathF.Min(at, h + 0.021f); growing.size = SizeAt(h, widening); t.Frame(); }
            // Set once at this size, the still one is recorded at it.
            GameObject.Destroy(still.gameObject);
            still = Sliced(t, sprite, 1, -1, SizeAt(h, widening), scaleX, scaleY);
            still.color = growing.color;
            t.Frame();
            var (mean, middle) = Compare(t.kept);
            // The same but for its ends, which land within an eighth of a pixel of the recorded ones: a few levels
            // over the shape at most; growing only in height, its middle, between the ends' corners, is the same.
            Assert.True(middle || widening, $"{h}: the middle differs");
            Assert.InRange(mean, 0, 3);
        }
        // At rest it is recorded at its size again, and drawn exactly so.
        for (int i = 0; i < 31; i++) t.Frame();
        Assert.Equal((0.0, true), Compare(t.kept));
    }

    // The mean difference of a colour channel between the two shapes (96 px apart) over the rows they paint, and
    // whether the middle half of those rows is the same.
    static (double mean, bool middle) Compare(SKBitmap b)
    {
        var bg = b.GetPixel(0, 0);
        int top = H, bottom = -1;
        for (int y = 0; y < H; y++)
            for (int x = 24 + 96; x < W; x++)
                if (b.GetPixel(x, y) != bg) { top = Math.Min(top, y); bottom = Math.Max(bottom, y); }
        long sum = 0, n = 0;
        bool middle = true;
        for (int y = 0; y < H; y++)
            for (int x = 24; x < W / 2 - 8; x++)
            {
                SKColor p = b.GetPixel(x, y), q = b.GetPixel(x + 96, y);
                int d = Math.Max(Math.Max(Math.Abs(p.Red - q.Red), Math.Abs(p.Green - q.Green)), Math.Max(Math.Abs(p.Blue - q.Blue), Math.Abs(p.Alpha - q.Alpha)));
                if (p == bg && q == bg) continue;
                sum += d; n++;
                if (d != 0 && y > top + (bottom - top) / 4 && y < bottom - (bottom - top) / 4) middle = false;
            }
        return (n == 0 ? 0 : (double)sum / n, middle);
    }
}
