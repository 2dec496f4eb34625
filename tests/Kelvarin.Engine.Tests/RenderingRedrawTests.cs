/*
 * Tests partial redrawing: after a change only the touched areas are drawn again, yet the picture
 * must end up as a full drawing would make it. Most tests build a scene in TwoWays, let a first
 * frame draw everything, change something, and inspect the region that the next Frame returns. An
 * empty region means nothing was drawn and a full one means the whole target was. The order
 * matters, because each frame is judged against the one before it. Others drive GameHost,
 * RedrawRegion or the partial renderer directly.
 */
using Kelvarin.Engine;
using SkiaSharp;

namespace Kelvarin.Engine.Tests;

/// <summary>Drawing only what changed: what a frame draws again, and that the kept picture matches a full drawing.</summary>
public class RenderingRedrawTests
{
    const int W = TwoWays.W, H = TwoWays.H; // 48 px per world unit

    /// <summary>A drawable that does not describe itself.</summary>
    sealed class Unknown : Renderer
    {
        /// <summary>
        /// Describe is not overridden here, so the renderer is never told where this square lies or
        /// whether it changed.
        /// </summary>
        protected internal override void Draw(SKCanvas canvas, in SKMatrix m)
        {
            using var p = new SKPaint { Color = SKColors.Orange };
            canvas.SetMatrix(m);
            canvas.DrawRect(new SKRect(-0.5f, -0.5f, 0.5f, 0.5f), p);
        }
    }

    /// <summary>A square that asks to be drawn whole.</summary>
    sealed class Whole : Renderer
    {
        protected internal override void Draw(SKCanvas canvas, in SKMatrix m)
        {
            using var p = new SKPaint { Color = SKColors.Orange };
            canvas.SetMatrix(m);
            canvas.DrawRect(new SKRect(-1, -1, 1, 1), p);
        }

        protected internal override bool Describe(DrawState s, in SKMatrix m)
        {
            s.DrawWhole();
            // The bounds must enclose all that Draw paints, here the same 2 x 2 unit square, or 96
            // x 96 px. With smaller bounds a change near the edge could miss it.
            s.AddBounds(m, new SKRect(-1, -1, 1, 1));
            return true;
        }
    }

    static long Area(RedrawRegion r) => r.area;

    [Fact]
    public void ADrawableDrawnWholeJoinsTheRedrawEntirelyWhenAChangeTouchesIt()
    {
        using var t = new TwoWays();
        new GameObject("whole").AddComponent<Whole>(); // 96 x 96 px in the middle
        var a = t.Sprite("a", Sprite.Circle(0.5f, Color.red), 1.2f, 0, 1);
        t.Frame();
        // An empty frame first proves the scene is at rest, so what the next frame redraws comes
        // from the move alone.
        Assert.True(t.Frame().isEmpty);
        a.transform.localPosition = new Vector3(1.1f, 0, 0); // the dot's edge touches the square's
        var r = t.Frame();
        // The dot touches only the square's right edge, yet all 96 x 96 px must be covered, since
        // this drawable cannot be redrawn in part.
        Assert.True(r.Covers(new SKRectI(W / 2 - 48, H / 2 - 48, W / 2 + 48, H / 2 + 48)));
        a.transform.localPosition = new Vector3(2.2f, 3, 0); // far away: the square stays
        // Only the last position before a frame counts. That frame still clears the dot's old
        // place beside the square, so its region is not checked; the move after it starts and ends
        // far away.
        a.transform.localPosition = new Vector3(2.2f, 3.5f, 0);
        t.Frame();
        a.transform.localPosition = new Vector3(2.2f, 3f, 0);
        Assert.False(t.Frame().Intersects(new SKRectI(W / 2 - 40, H / 2 - 40, W / 2 + 40, H / 2 + 40)));
    }

    [Fact]
    public void AStillFrameDrawsNothingAndAMoveDrawsTheOldAndNewPlacesOnly()
    {
        using var t = new TwoWays();
        var a = t.Sprite("a", Sprite.Circle(1, Color.red), -1, 0);
        t.Sprite("b", Sprite.Rect(new Vector2(1, 1), Color.green), 1.5f, 3);
        Assert.True(t.Frame().full); // the first frame draws everything
        Assert.True(t.Frame().isEmpty);

        // Two units down is 96 px, which leaves a gap of about 48 px between the old and new
        // circles, so they stay two separate rectangles.
        a.transform.localPosition = new Vector3(-1, -2, 0);
        var r = t.Frame();
        Assert.False(r.full);
        // Two circles of 48 px and a few pixels of margin, far from the square.
        Assert.InRange(Area(r), 2 * 48 * 48, 2 * 60 * 60);
        Assert.True(t.Frame().isEmpty);
    }

    [Fact]
    public void AFrameThatSkipsDrawingLeavesItsChangesToTheNextThatDraws()
    {
        var world = new World().MakeCurrent();
        new GameObject("cam").AddComponent<Camera>().backgroundColor = Color.Hex("#203040");
        var go = new GameObject("a");
        go.AddComponent<SpriteRenderer>().sprite = Sprite.Circle(1, Color.red);
        var host = new GameHost(world);
        using var bmp = new SKBitmap(new SKImageInfo(W, H, SKColorType.Bgra8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bmp);
        // The same bitmap must stay the target between steps: with drawChangesOnly, pixels outside
        // the redrawn region are whatever earlier frames left there.
        host.SetRenderTarget(canvas, W, H, drawChangesOnly: true);
        host.Step(1 / 60f);
        host.Step(1 / 60f);
        Assert.True(host.renderer.lastRedraw.isEmpty);

        go.transform.localPosition = new Vector3(-2, 3, 0);
        host.skipDrawing = true;
        host.Step(1 / 60f);
        // The skipped step still advances the world but draws nothing, so the move has to stay
        // pending.
        Assert.True(host.renderer.lastRedraw.isEmpty);
        Assert.Equal(SKColors.Red, bmp.GetPixel(W / 2, H / 2)); // still the old picture
        host.skipDrawing = false;
        host.Step(1 / 60f);
        Assert.False(host.renderer.lastRedraw.isEmpty);
        // Both ends of the move are checked: the old place is back to the background, and the new
        // one, 2 units left and 3 up, is 96 px left and 144 px higher in the bitmap.
        Assert.Equal(Color.Hex("#203040").ToSK(), bmp.GetPixel(W / 2, H / 2));
        Assert.Equal(SKColors.Red, bmp.GetPixel(W / 2 - 2 * 48, H / 2 - 3 * 48));
    }

    [Fact]
    public void EveryKindOfChangeMatchesAFullDrawing()
    {
        using var t = new TwoWays();
        var a = t.Sprite("a", Sprite.Emoji("🍎", 1f), -1, 1, 1);
        var b = t.Sprite("b", Sprite.RoundedRect(new Vector2(1.5f, 1), 0.2f, Color.white, shadow: Shadow.Soft), -0.5f, 1.2f, 2);
        var title = new GameObject("title").AddComponent<TextRenderer>();
        title.text = "Level 1";
        var maskGo = new GameObject("mask");
        maskGo.transform.localPosition = new Vector3(1, -2, 0);
        var mask = maskGo.AddComponent<SpriteMask>();
        mask.shape = MaskShape.Circle;
        t.Sprite("masked", Sprite.Rect(Vector2.one * 2, Color.blue), 0, 0, parent: maskGo.transform);
        var fx = new GameObject("fx").AddComponent<ParticleEmitter>();
        fx.startLifetime = 0.3f; fx.burstCount = 6; fx.sprite = Sprite.Circle(0.3f, Color.yellow);
        var canvas = new GameObject("ui").AddComponent<Canvas>();
        var panel = new GameObject("panel", canvas.transform);
        panel.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.2f), new Vector2(600, 200), Vector2.zero);
        var img = panel.AddComponent<Image>();
        img.cornerRadius = 30;
        var label = new GameObject("label", panel.transform);
        label.AddComponent<RectTransform>().Stretch(10, 10, 10, 10);
        var text = label.AddComponent<Text>();
        text.text = "00:00";
        t.Frame();

        // Each step makes one kind of change and gets a frame to itself, so a mismatch points to a
        // single cause. The steps build on each other: a and b overlap, for instance, so swapping
        // their order changes pixels. The empty steps after Play leave the particles as the only
        // thing that may move.
        var steps = new Action[]
        {
            () => a.transform.localRotationZ = 33,            // turned
            () => a.color = new Color(1, 0.5f, 0.5f, 0.6f),   // tinted and faded
            () => (a.sortingOrder, b.sortingOrder) = (3, 2),  // drawn in front of b now
            () => b.transform.localScale = new Vector3(1.3f, 0.8f, 1),
            () => title.text = "Level 12",
            () => maskGo.transform.localPosition = new Vector3(0.5f, -2.5f, 0),
            () => mask.size = new Vector2(1.5f, 1.5f),
            () => fx.Play(),
            () => { },
            () => { },
            () => img.color = new Color(0.9f, 0.8f, 0.2f),
            () => text.text = "00:01",
            () => panel.transform.localPosition += new Vector3(0, 40, 0),
            () => b.gameObject.SetActive(false),
            () => b.gameObject.SetActive(true),
            () => a.enabled = false,
            () => label.SetActive(false),
            () => t.world.mainCamera.transform.position = new Vector3(0.2f, 0.1f, -10), // the view moves: everything
            () => t.world.mainCamera.backgroundColor = Color.Hex("#405060"),
            () => GameObject.Destroy(maskGo),
        };
        // No step asserts anything here; the comparison with a full drawing rests on t.Frame(), so
        // it must be called after each change.
        foreach (var step in steps) { step(); t.Frame(); }
        // A lifetime of 0.3 s is 18 frames at 60 a second, so 30 leave a margin. A particle still
        // alive would keep the last frame from being empty.
        for (int i = 0; i < 30; i++) t.Frame(); // the particles die out
        Assert.True(t.Frame().isEmpty);
    }

    [Fact]
    public void ADrawableThatDoesNotDescribeItselfRedrawsTheWholeScreenWhileVisibleAndWhenItGoes()
    {
        using var t = new TwoWays();
        t.Sprite("a", Sprite.Circle(1, Color.red), -1, 0);
        var u = new GameObject("unknown").AddComponent<Unknown>();
        t.Frame();
        // Nothing moved, but a drawable that cannot report its changes forces a full redraw on
        // each frame it is visible.
        Assert.True(t.Frame().full);
        u.enabled = false;
        Assert.True(t.Frame().full); // where it was is not known
        Assert.True(t.Frame().isEmpty);
    }

    [Fact]
    public void ShownRedrawsAreTintedAndFadeBackToTheTruePicture()
    {
        using var t = new TwoWays();
        var a = t.Sprite("a", Sprite.Rect(new Vector2(1, 1), Color.white), 0, 0);
        t.Frame();
        t.partial.showRedraws = true;
        a.transform.localPosition = new Vector3(0.1f, 0, 0);
        t.world.Step(1 / 60f);
        using var bmp = new SKBitmap(new SKImageInfo(W, H, SKColorType.Bgra8888, SKAlphaType.Premul));
        using var c = new SKCanvas(bmp);
        // The full drawing fills the new bitmap first, because RenderChanges only adds to a
        // picture that is already there.
        t.partial.Render(t.world, c, W, H);
        t.partial.RenderChanges(t.world, c, W, H);
        // The square moved 0.1 units, about 5 px, and reaches 24 px from its middle, so this pixel
        // is white in the true picture and any other colour is the tint.
        var tinted = bmp.GetPixel(W / 2, H / 2);
        Assert.NotEqual(SKColors.White, tinted);
        t.partial.showRedraws = false;
        // Runs one frame more than a flash lasts, so the final one can restore the pixels under
        // the last tint.
        for (int i = 0; i <= RedrawFlashes.Frames; i++) { t.world.Step(1 / 60f); t.partial.RenderChanges(t.world, c, W, H); }
        Assert.Equal(SKColors.White, bmp.GetPixel(W / 2, H / 2));
        // The clean-up may redraw a part or nothing, but not the whole screen.
        Assert.True(t.partial.lastRedraw.isEmpty || !t.partial.lastRedraw.full);
    }

    /// <summary>
    /// In the third case the joined rectangle is 24 x 10 = 240 px against 200 px apart, a small
    /// cost for one rectangle fewer. In the last the two share an edge and join to 200 x 480. A
    /// full region reports a count of 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10, 10, 5, 5, 20, 20, 1)]     // overlapping: merged into one
    [InlineData(0, 0, 10, 10, 100, 100, 110, 110, 2)] // apart: kept apart
    [InlineData(0, 0, 10, 10, 14, 0, 24, 10, 1)]     // a few pixels apart: cheaper as one
    [InlineData(0, 0, 200, 400, 0, 400, 200, 480, 0)] // more than most of the target: drawn in full
    public void RegionsMergeWhatMeetsAndGoFullPastMostOfTheTarget(int l1, int t1, int r1, int b1, int l2, int t2, int r2, int b2, int rects)
    {
        var region = new RedrawRegion();
        region.Reset(W, H);
        region.Add(new SKRectI(l1, t1, r1, b1));
        region.Add(new SKRectI(l2, t2, r2, b2));
        Assert.Equal(rects, region.Count);
        Assert.Equal(rects == 0, region.full);
    }

    [Fact]
    public void ALargeSpriteFittedSmallFillsItsRectangleAndNoMore()
    {
        using var t = new TwoWays();
        var canvas = new GameObject("ui").AddComponent<Canvas>();
        var go = new GameObject("banner", canvas.transform);
        go.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(960, 150), Vector2.zero);
        // A sprite 960 x 150 world units (96000 x 15000 sprite pixels) shown 240 px wide: a scale of 1/400.
        go.AddComponent<Image>().sprite = Sprite.Rect(new Vector2(960, 150), Color.red);
        t.Frame();
        // The banner is 240 px wide, so its edges lie 120 px from the middle. Checking at 117 and
        // 123 allows 3 px either way for smoothed edges.
        Assert.Equal(SKColors.Red, t.KeptPixel(W / 2 - 117, H / 2));
        Assert.Equal(SKColors.Red, t.KeptPixel(W / 2 + 117, H / 2));
        Assert.NotEqual(SKColors.Red, t.KeptPixel(W / 2 - 123, H / 2));
        Assert.NotEqual(SKColors.Red, t.KeptPixel(W / 2 + 123, H / 2));
    }

    [Fact]
    public void TintedAndTurnedPicturesAreRasterizedOnceAndThenCopied()
    {
        using var t = new TwoWays();
        var a = t.Sprite("a", Sprite.Star(5, 1.2f, Color.white), 0, 0);
        a.color = new Color(0.3f, 0.6f, 1f, 0.8f);
        a.transform.localRotationZ = 20;
        t.Frame();
        // The counter is static and other tests may have raised it, so only its change from here
        // on means anything.
        int made = PictureCache.Rasterized;
        for (int i = 0; i < 5; i++)
        {
            a.transform.localPosition = new Vector3(0.05f * i, 0, 0); // moved, same tint and turn
            a.color = a.color.WithAlpha(0.8f - 0.1f * i);              // fading changes no raster
            t.Frame();
        }
        Assert.Equal(made, PictureCache.Rasterized);
        // Turns are cached in steps of AngleStep, so a quarter of a step must reuse the raster
        // made for 20 degrees.
        a.transform.localRotationZ = 20 + PictureCache.AngleStep / 4; // within the same step
        t.Frame();
        Assert.Equal(made, PictureCache.Rasterized);
    }
}
