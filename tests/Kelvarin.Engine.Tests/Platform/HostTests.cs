/*
 * Checks the parts that run a world without a window: telling a blank picture from a real one,
 * rendering frames to a PNG, and measuring frame times. The image tests paint small bitmaps in
 * memory and read only the notBlank flag, while the host tests build a world with one camera and
 * hand it to GameHost or Bench. Tests that need files work in a temporary directory of their own
 * and delete it in a finally block, so a failed assertion leaves nothing behind.
 */
using Kelvarin.Engine;
using SkiaSharp;

namespace Kelvarin.Engine.Tests.Platform;

public class ImageCheckTests
{
    /// <summary>
    /// The caller owns the bitmap and must dispose it. The default size gives 90 x 160 = 14400
    /// pixels, the base for the shares tested below.
    /// </summary>
    static SKBitmap Flat(SKColor c, int w = 90, int h = 160)
    {
        var b = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        b.Erase(c);
        return b;
    }

    [Fact]
    public void OneFlatColourIsBlank()
    {
        using var b = Flat(new SKColor(0xDD, 0xEF, 0xF7));
        Assert.False(ImageCheck.Check(b).notBlank);
    }

    [Fact]
    public void ATransparentFrameIsBlankWhateverItHolds()
    {
        using var b = Flat(SKColors.Transparent);
        // The same 400 red pixels on an opaque background would count as a picture, so it is the
        // transparent surround that decides here.
        using (var c = new SKCanvas(b)) c.DrawRect(0, 0, 20, 20, new SKPaint { Color = SKColors.Red });
        Assert.False(ImageCheck.Check(b).notBlank);
    }

    [Theory]
    [InlineData(2, false)]    // a few stray pixels are not a picture
    [InlineData(20, true)]    // a sprite covering a few percent is
    public void SomethingDrawnOnTheBackgroundCounts(int side, bool expected)
    {
        using var b = Flat(new SKColor(0xFC, 0xEF, 0xD9));
        // A side of 2 changes 4 of 14400 pixels, about 0.03%; a side of 20 changes 400, about
        // 2.8%. The blank limit must lie between the two.
        using (var c = new SKCanvas(b)) c.DrawRect(30, 50, side, side, new SKPaint { Color = new SKColor(0x33, 0x66, 0xCC) });
        Assert.Equal(expected, ImageCheck.Check(b).notBlank);
    }

    [Fact]
    public void AMissingOrBrokenFileIsNotAPicture()
    {
        var dir = Directory.CreateTempSubdirectory();
        try
        {
            Assert.False(ImageCheck.CheckFile(Path.Combine(dir.FullName, "none.png")).notBlank);
            var junk = Path.Combine(dir.FullName, "junk.png");
            File.WriteAllText(junk, "not a png");
            Assert.False(ImageCheck.CheckFile(junk).notBlank);
        }
        finally { dir.Delete(true); }
    }
}

public class GameHostTests
{
    [Fact]
    public void HeadlessScreenshotRunsTheFramesAndWritesAFullSizePng()
    {
        var world = new World(new ManualClock());
        world.MakeCurrent();
        var cam = new GameObject("Main Camera", null, world).AddComponent<Camera>();
        cam.backgroundColor = Color.Hex("#336699");
        var host = new GameHost(world);
        var dir = Directory.CreateTempSubdirectory();
        try
        {
            // Nothing here creates "sub", so the call has to make the missing folder itself.
            var path = Path.Combine(dir.FullName, "sub", "shot.png");
            host.RenderFramesToPng(path, 3);
            Assert.Equal(3, world.time.frameCount);
            using var png = SKBitmap.Decode(path);
            Assert.Equal(Screen.ReferenceWidth, png.Width);
            Assert.Equal(Screen.ReferenceHeight, png.Height);
            var px = png.GetPixel(10, 10);
            Assert.Equal(new SKColor(0x33, 0x66, 0x99), px);
        }
        finally { dir.Delete(true); }
    }

    /// <summary>
    /// Nearest rank sorts, then takes item ceil(p * n): 0.99 * 5 = 4.95 gives the fifth value, 5.
    /// With four values 0.5 gives the second, 2, not the average 2.5.
    /// </summary>
    [Theory]
    [InlineData(new double[] { 5, 1, 3, 2, 4 }, 0.5, 3)]
    [InlineData(new double[] { 5, 1, 3, 2, 4 }, 0.99, 5)]
    [InlineData(new double[] { 7 }, 0.99, 7)]
    [InlineData(new double[] { 4, 1, 2, 3 }, 0.5, 2)]
    public void PercentilesByNearestRank(double[] values, double p, double expected) =>
        Assert.Equal(expected, Bench.Percentile(values, p));

    [Fact]
    public void BenchMeasuresEveryFrameOfAFreshWorld()
    {
        int built = 0;
        var scene = new BenchScene("empty", () =>
        {
            built++;
            var w = new World(new ManualClock());
            w.MakeCurrent();
            new GameObject("Main Camera", null, w).AddComponent<Camera>();
            return w;
        });
        var writer = new StringWriter();
        var results = Bench.RunAll(new[] { scene }, writer, frames: 5);
        // One build means that any warm-up and the measured frames share the same world.
        Assert.Equal(1, built);
        var r = Assert.Single(results);
        Assert.Equal(5, r.frames);
        Assert.True(r.totalMedianMs >= r.renderMedianMs && r.totalP99Ms >= r.totalMedianMs);
        Assert.Contains("empty", writer.ToString());
        Assert.Equal(0, r.drawnShare); // nothing moves: the partial frames draw nothing
        Assert.Contains("summary: 1 scenes", writer.ToString());

        var dir = Directory.CreateTempSubdirectory("kelvarin-bench-");
        try
        {
            var file = Path.Combine(dir.FullName, "bench.json");
            Bench.WriteJson(results, file);
            using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(file));
            var scene0 = doc.RootElement.GetProperty("scenes")[0];
            Assert.Equal("empty", scene0.GetProperty("name").GetString());
            // Compared without a tolerance, so the number must survive being written and parsed
            // exactly.
            Assert.Equal(r.unchangedMs, scene0.GetProperty("unchangedMs").GetDouble());
            Assert.Equal(1, doc.RootElement.GetProperty("summary").GetProperty("scenes").GetInt32());
        }
        finally { dir.Delete(true); }
    }
}
