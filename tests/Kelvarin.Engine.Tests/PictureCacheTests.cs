/*
 * Checks that PictureCache keeps rasters of recorded pictures from frame to frame, makes new ones
 * sparingly and draws what the pictures themselves would show. Some tests go through
 * SceneRenderer.Render on a World; others call PictureCache.Draw directly and close each frame
 * with EndFrame, by which the age of a raster is counted. Rasterized and Pixels are static and
 * carry over between tests, so they are mostly compared with a value read earlier in the same
 * test. Two tests also require that repeated drawing allocates no managed memory on the calling
 * thread.
 */
using Kelvarin.Engine;
using SkiaSharp;

namespace Kelvarin.Engine.Tests;

public class PictureCacheTests
{
    [Fact]
    public void AnUnchangedFrameRasterizesNothingNew()
    {
        // Made current first, because the GameObject constructors below are given no world.
        var w = new World().MakeCurrent();
        new GameObject("cam").AddComponent<Camera>();
        var a = new GameObject("a").AddComponent<SpriteRenderer>();
        a.sprite = Sprite.RoundedRect(new Vector2(2, 1), 0.2f, Color.red, shadow: Shadow.Soft);
        var t = new GameObject("t").AddComponent<TextRenderer>();
        t.text = "Hello";
        var canvas = new GameObject("ui").AddComponent<Canvas>();
        var img = new GameObject("img", canvas.transform).AddComponent<Image>();
        img.cornerRadius = 20; img.shadow = Shadow.SoftUI;
        w.Step(1 / 60f);
        var r = new SceneRenderer();
        using var surface = SKSurface.Create(new SKImageInfo(270, 480));
        r.Render(w, surface.Canvas, 270, 480);
        // Read after the first render, which had to fill the cache with the sprite, the text and
        // the image.
        int after1 = PictureCache.Rasterized;
        r.Render(w, surface.Canvas, 270, 480);
        r.Render(w, surface.Canvas, 270, 480);
        Assert.Equal(after1, PictureCache.Rasterized);

        // Moving keeps the raster; rotating draws directly; fading only changes the paint.
        a.transform.localPosition = new Vector3(0.5f, 0.25f, 0);
        img.color = img.color.WithAlpha(0.5f);
        r.Render(w, surface.Canvas, 270, 480);
        Assert.Equal(after1, PictureCache.Rasterized);
    }
}

public class PictureCacheBudgetTests
{
    static SKPicture Square(float side)
    {
        using var rec = new SKPictureRecorder();
        var c = rec.BeginRecording(new SKRect(0, 0, side, side));
        c.DrawRect(0, 0, side, side, new SKPaint { Color = SKColors.Red });
        return rec.EndRecording();
    }

    [Fact]
    public void UnusedRastersStayUntilTheBudgetIsPassedThenTheOldestGoFirst()
    {
        using var surface = SKSurface.Create(new SKImageInfo(64, 64));
        var small = Square(100);
        var big = new[] { Square(2500), Square(2500), Square(2500) };
        PictureCache.Draw(surface.Canvas, small, SKMatrix.Identity, Color.white);
        // Twice KeepFrames without a draw puts the small raster well out of use, so its age alone
        // would allow dropping it.
        for (int i = 0; i < PictureCache.KeepFrames * 2; i++) PictureCache.EndFrame();
        // Long unused, but under the budget: kept.
        int before = PictureCache.Rasterized;
        PictureCache.Draw(surface.Canvas, small, SKMatrix.Identity, Color.white);
        Assert.Equal(before, PictureCache.Rasterized);

        // Each picture gets a frame of its own, which gives the three rasters different ages and
        // so a clear oldest one.
        foreach (var b in big) { PictureCache.Draw(surface.Canvas, b, SKMatrix.Identity, Color.white); PictureCache.EndFrame(); }
        Assert.True(PictureCache.Pixels > PictureCache.KeepPixels);
        // The newest big one stays in use; the others fall out of use and the cache comes back under its budget.
        for (int i = 0; i < PictureCache.KeepFrames * 2; i++)
        {
            PictureCache.Draw(surface.Canvas, big[2], SKMatrix.Identity, Color.white);
            PictureCache.EndFrame();
        }
        // The budget is for rasters out of use: what is in use stays besides it.
        long inUse = 2502L * 2502;
        // One raster in use is 2502 * 2502 = 6,260,004 pixels, the side of 2500 and two more. It
        // is allowed on top of the budget, since dropping it would force a new raster in the next
        // frame.
        Assert.True(PictureCache.Pixels <= PictureCache.KeepPixels + inUse, $"{PictureCache.Pixels} pixels kept");
        before = PictureCache.Rasterized;
        PictureCache.Draw(surface.Canvas, big[2], SKMatrix.Identity, Color.white);
        Assert.Equal(before, PictureCache.Rasterized);
        // Unused for longer than the two other big ones, this raster must have been dropped, and
        // drawing it costs exactly one new raster.
        PictureCache.Draw(surface.Canvas, big[0], SKMatrix.Identity, Color.white);
        Assert.Equal(before + 1, PictureCache.Rasterized);
    }

    [Fact]
    public void AnAnimationLoopLongerThanTheKeptFramesIsNotRasterizedAgainOnAFullScreen()
    {
        using var surface = SKSurface.Create(new SKImageInfo(64, 64));
        // A screen whose rasters in use alone pass the budget.
        var screen = new[] { Square(2500), Square(2500) };
        var toy = Square(100);
        // The whole-number division in Frame turns a loop into steps 0 to 39, so the scale runs
        // from 1 to 1 + 0.005 * 39 = 1.195 and is 1.1 halfway. A size then rests for about 39/40
        // of the loop, nearly twice KeepFrames, before it is drawn again.
        const int Loop = PictureCache.KeepFrames * 2, Sizes = 40;
        void Frame(int f)
        {
            foreach (var p in screen) PictureCache.Draw(surface.Canvas, p, SKMatrix.Identity, Color.white);
            // A pulse: each of its sizes drawn for a few frames once a loop.
            float scale = 1f + 0.005f * (f % Loop * Sizes / Loop);
            PictureCache.Draw(surface.Canvas, toy, SKMatrix.CreateScale(scale, scale), Color.white);
            PictureCache.EndFrame();
        }
        // The first loop makes a raster for each size. The three loops after it must find them
        // all, although the two screen pictures take up more than the budget; if rasters in use
        // counted against it, the toy's would be dropped in each loop.
        for (int f = 0; f < Loop; f++) Frame(f);
        int before = PictureCache.Rasterized;
        for (int f = Loop; f < 4 * Loop; f++) Frame(f);
        Assert.Equal(before, PictureCache.Rasterized);
    }

    [Fact]
    public void APictureTurningForEverStopsMakingRastersAndIsDrawnFromItsUnturnedRaster()
    {
        using var bmp = new SKBitmap(new SKImageInfo(200, 200, SKColorType.Bgra8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bmp);
        var p = Square(60);
        int before = PictureCache.Rasterized;
        void Frame(int f)
        {
            canvas.Clear(SKColors.Transparent);
            // PreConcat applies the last matrix first: the square's centre (30, 30) moves to the
            // origin, is turned there and lands on (100, 100). The angle is new in each frame, so
            // no earlier raster matches it exactly.
            var m = SKMatrix.CreateTranslation(100, 100).PreConcat(SKMatrix.CreateRotationDegrees(f * 0.7f)).PreConcat(SKMatrix.CreateTranslation(-30, -30));
            PictureCache.Draw(canvas, p, in m, Color.white);
            PictureCache.EndFrame();
        }
        for (int f = 0; f < 200; f++) Frame(f);
        // Two hundred angles yield no more than MaxPerPicture rasters; without the cap each frame
        // would add one.
        Assert.Equal(before + PictureCache.MaxPerPicture, PictureCache.Rasterized);
        // The counter belongs to this thread, and the 200 frames before have done the one-time
        // work. Any allocation in Draw or EndFrame from here on makes the test fail.
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 200; f < 260; f++) Frame(f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - bytes);
        Assert.Equal(before + PictureCache.MaxPerPicture, PictureCache.Rasterized);
        Assert.Equal(SKColors.Red, bmp.GetPixel(100, 100));
        // Turned where the picture itself would be: only its edge pixels come out a shade apart.
        using var direct = new SKBitmap(new SKImageInfo(200, 200, SKColorType.Bgra8888, SKAlphaType.Premul));
        using (var dc = new SKCanvas(direct))
        {
            dc.Clear(SKColors.Transparent);
            // The 259 must stay the last frame number drawn above, or the two bitmaps show
            // different angles.
            dc.DrawPicture(p, SKMatrix.CreateTranslation(100, 100).PreConcat(SKMatrix.CreateRotationDegrees(259 * 0.7f)).PreConcat(SKMatrix.CreateTranslation(-30, -30)));
        }
        int apart = 0;
        for (int y = 0; y < 200; y++)
            for (int x = 0; x < 200; x++)
                if (Math.Abs(bmp.GetPixel(x, y).Alpha - direct.GetPixel(x, y).Alpha) > 96) apart++;
        // The limit of 480 is two pixels along each of the four sides of 60. A square turned or
        // placed wrongly would differ over far more of the bitmap.
        Assert.True(apart < 2 * 4 * 60, $"{apart} pixels apart");
    }
}

public class ParticleDrawingTests
{
    [Fact]
    public void LiveParticlesAreDrawnAtTheirWorldPointsAndAnIdleEffectAllocatesNothing()
    {
        var w = new World().MakeCurrent();
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.backgroundColor = Color.black;
        var go = new GameObject("fx");
        go.transform.localPosition = new Vector3(1, 1, 0);
        var e = go.AddComponent<ParticleEmitter>();
        // With no speed and no gravity the burst of three stays on the emitter's own point, and a
        // lifetime of 5 seconds outlasts the few steps taken, so the place to look for it is
        // known.
        e.startSpeed = 0; e.gravity = Vector2.zero; e.startLifetime = 5; e.startSize = 0.5f; e.burstCount = 3;
        // White from start to end leaves the red start colour unchanged.
        e.colorOverLifetime = new ColorGradient(Color.white, Color.white);
        e.startColor = Color.red;
        e.Play();
        w.Step(1 / 60f);
        using var bmp = new SKBitmap(new SKImageInfo(270, 480, SKColorType.Bgra8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bmp);
        var r = new SceneRenderer();
        r.Render(w, canvas, 270, 480);
        // World (1, 1) is 48 px per unit right of and above the centre of a 270 x 480 frame.
        var px = bmp.GetPixel(135 + 48, 240 - 48);
        // The bounds are loose because a particle need not come out in pure red.
        Assert.True(px.Red > 150 && px.Green < 80, $"expected a red dot, got {px}");
        Assert.Equal(SKColors.Black, bmp.GetPixel(10, 10));

        // Warms up whatever is created or grown in the first frames, so that the count below
        // starts from a settled state.
        for (int i = 0; i < 5; i++) { w.Step(1 / 60f); r.Render(w, canvas, 270, 480); }
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The world is not stepped here, so the count covers Render alone.
        for (int i = 0; i < 30; i++) r.Render(w, canvas, 270, 480);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}

/// <summary>
/// A raster keeps only what its picture paints, and a marked middle it paints in one colour (or opaque) is filled (or
/// copied without blending): the same picture as copying the whole raster.
/// </summary>
public class PictureCacheMiddleTests
{
    const int W = 640, H = 480;

    static SKPicture Record(Action<SKCanvas> draw)
    {
        using var rec = new SKPictureRecorder();
        // The recording bounds are wider than all that Paint draws, so a raster smaller than them
        // shows that the cache measured the content.
        var c = rec.BeginRecording(new SKRect(-400, -300, 400, 300));
        draw(c);
        return rec.EndRecording();
    }

    /// <summary>
    /// Also the outer size of the other kinds, so one marked rectangle fits them all.
    /// </summary>
    static readonly SKRoundRect Card = new(new SKRect(-250, -180, 250, 180), 40, 40);

    /// <summary>
    /// These names must match the cases in Paint, which draws nothing for an unknown one: both
    /// pictures would be blank and the comparison would prove nothing.
    /// </summary>
    public static TheoryData<string> Kinds => new() { "solid card", "gradient sky", "translucent veil", "not one colour" };

    static void Paint(SKCanvas c, string kind)
    {
        using var p = new SKPaint { IsAntialias = true };
        switch (kind)
        {
            case "solid card":
                p.Color = new SKColor(255, 246, 224);
                c.DrawRoundRect(Card, p);
                p.Style = SKPaintStyle.Stroke; p.StrokeWidth = 6; p.Color = new SKColor(160, 120, 80);
                c.DrawRoundRect(Card, p);
                break;
            case "gradient sky":
                p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, -180), new SKPoint(0, 180), new[] { SKColors.SkyBlue, SKColors.White }, null, SKShaderTileMode.Clamp);
                c.DrawRect(new SKRect(-250, -180, 250, 180), p);
                break;
            case "translucent veil":
                p.Color = new SKColor(20, 30, 60, 150);
                c.DrawRect(new SKRect(-250, -180, 250, 180), p);
                break;
            case "not one colour":
                p.Color = SKColors.White;
                c.DrawRect(new SKRect(-250, -180, 250, 180), p);
                p.Color = SKColors.Red;
                c.DrawCircle(13, -7, 30, p); // inside the marked middle: must still show
                p.Color = new SKColor(0, 0, 255, 120);
                c.DrawCircle(-60, 40, 30, p);
                break;
        }
    }

    static SKBitmap Drawn(SKPicture pic, SKMatrix m, Color tint)
    {
        var bmp = new SKBitmap(new SKImageInfo(W, H, SKColorType.Bgra8888, SKAlphaType.Premul));
        using var c = new SKCanvas(bmp);
        // An opaque colour that is neither black nor white lets wrong blending of a translucent
        // pixel show, and it makes comparing red, green and blue enough.
        c.Clear(new SKColor(40, 90, 40));
        PictureCache.Draw(c, pic, in m, tint);
        c.Flush();
        return bmp;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void AMarkedMiddleDrawsTheSameAsTheWholeRaster(string kind)
    {
        foreach (var (m, tint) in new[]
        {
            (SKMatrix.CreateTranslation(320.3f, 240.6f), Color.white),
            (SKMatrix.CreateScaleTranslation(0.73f, 0.81f, 300, 250), Color.white),
            (SKMatrix.CreateScaleTranslation(1.1f, -1.1f, 330, 235), new Color(1, 1, 1, 0.6f)),
            (SKMatrix.CreateTranslation(320, 240), new Color(0.5f, 0.8f, 1f)),
        })
        {
            // Recorded twice, so that the mark applies to one picture and each draw adds a raster
            // of its own. The growth of Pixels around each draw then gives the two sizes.
            var whole = Record(c => Paint(c, kind));
            var marked = Record(c => Paint(c, kind));
            // The stroke of width 6 reaches 3 inward from x = 250, which leaves 247, and the
            // rounded corners of 40 end at y = 180 - 40 = 140. Within this rectangle the card has
            // one colour; a larger mark would take in the border.
            PictureCache.MarkCore(marked, new SKRect(-247, -140, 247, 140));
            long before = PictureCache.Pixels;
            using var a = Drawn(whole, m, tint);
            long wholePixels = PictureCache.Pixels - before;
            before = PictureCache.Pixels;
            using var b = Drawn(marked, m, tint);
            // For the veil at scale 1 the whole is 500 * 360 = 180,000 pixels and the middle 494 *
            // 280 = 138,320, so about 41,700 remain, well under the half that is asked for below.
            long markedPixels = PictureCache.Pixels - before;
            // A filled middle of one colour off its alpha may come out a level apart; all else is the very same.
            int slack = kind == "translucent veil" || tint.a < 1 ? 1 : 0;
            for (int y = 0; y < H; y++)
                for (int x = 0; x < W; x++)
                {
                    SKColor p = a.GetPixel(x, y), q = b.GetPixel(x, y);
                    // The largest difference of the three channels, so an error in one cannot be
                    // averaged away by the others.
                    int d = Math.Max(Math.Max(Math.Abs(p.Red - q.Red), Math.Abs(p.Green - q.Green)), Math.Abs(p.Blue - q.Blue));
                    Assert.True(d <= slack, $"{kind} under {m.ScaleX},{m.TransX}: at {x},{y} {p} against {q}");
                }
            // The middle is kept as one colour, not as pixels.
            if (kind is "solid card" or "translucent veil") Assert.True(markedPixels * 2 < wholePixels, $"{markedPixels} against {wholePixels} pixels kept");
        }
    }

    [Fact]
    public void ARasterKeepsOnlyThePixelsItsPicturePaints()
    {
        var pic = Record(c => c.DrawRect(new SKRect(100, 50, 140, 70), new SKPaint { Color = SKColors.Red }));
        var m = SKMatrix.CreateTranslation(200, 100);
        var area = PictureCache.Bounds(pic, m);
        // The rectangle moved by (200, 100) covers 300 to 340 and 150 to 170; up to one pixel more
        // is accepted on each side.
        Assert.InRange(area.Left, 299, 300); Assert.InRange(area.Top, 149, 150);
        Assert.InRange(area.Right, 340, 341); Assert.InRange(area.Bottom, 170, 171);
        // A picture that paints nothing must give an empty area, not the recording bounds.
        var nothing = Record(_ => { });
        var none = PictureCache.Bounds(nothing, m);
        Assert.True(none.Width <= 0 || none.Height <= 0, $"{none}");
        using var bmp = Drawn(pic, m, Color.white);
        Assert.Equal(SKColors.Red, bmp.GetPixel(320, 160));
        // One pixel left of the rectangle the background must be untouched, so a margin in the
        // raster may not show.
        Assert.Equal(new SKColor(40, 90, 40), bmp.GetPixel(299, 160));
    }
}
