/*
 * Builds small worlds for the rendering tests, draws them into bitmaps in memory and reads pixels
 * back. One helper draws its world in full on request; another steps its world every frame, draws
 * it both by changes and in full, and compares the bytes. Both make their world current before
 * creating the camera, since new objects join the current world. A pointer moved by hand feeds
 * samples to a world's events.
 */
using Kelvarin.Engine;
using SkiaSharp;

namespace Kelvarin.Engine.Tests;

/// <summary>Small scenes drawn into a raster surface, with pixel read-back.</summary>
internal sealed class RenderKit : IDisposable
{
    public readonly World world = new();
    public readonly SceneRenderer renderer = new();
    public readonly SKBitmap bitmap;
    public readonly SKCanvas canvas;
    public readonly int width, height;

    /// <summary>
    /// The default size gives round numbers to test with: the camera shows 10 units of height, so a
    /// unit covers 384 / 10 = 38.4 px and the world's origin falls on pixel (108, 192).
    /// </summary>
    public RenderKit(int width = 216, int height = 384, string background = "#000000")
    {
        this.width = width; this.height = height;
        world.MakeCurrent();
        var cam = new GameObject("Camera").AddComponent<Camera>();
        cam.backgroundColor = Color.Hex(background);
        bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        canvas = new SKCanvas(bitmap);
    }

    public SpriteRenderer Sprite(string name, Sprite s, float x, float y, int order = 0, Transform parent = null)
    {
        var go = new GameObject(name, parent);
        go.transform.position = new Vector3(x, y);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = s; r.sortingOrder = order;
        return r;
    }

    public void Render() { renderer.Render(world, canvas, width, height); canvas.Flush(); }
    public SKColor Pixel(int x, int y) => bitmap.GetPixel(x, y);

    public void Dispose() { canvas.Dispose(); bitmap.Dispose(); }
}

/// <summary>
/// The same world drawn every frame two ways: only what changed into a bitmap kept from frame to frame, and in full into
/// a fresh one; each frame fails the test when the two differ by a single pixel.
/// </summary>
internal sealed class TwoWays : IDisposable
{
    public const int W = 270, H = 480; // 48 px per world unit
    public readonly World world = new World().MakeCurrent();
    public readonly SceneRenderer partial = new(), full = new();
    public readonly SKBitmap kept = new(new SKImageInfo(W, H, SKColorType.Bgra8888, SKAlphaType.Premul));
    readonly SKBitmap fresh = new(new SKImageInfo(W, H, SKColorType.Bgra8888, SKAlphaType.Premul));
    readonly SKCanvas keptCanvas, freshCanvas;

    public TwoWays()
    {
        keptCanvas = new SKCanvas(kept);
        freshCanvas = new SKCanvas(fresh);
        new GameObject("cam").AddComponent<Camera>().backgroundColor = Color.Hex("#203040");
    }

    /// <summary>
    /// Steps once for both drawings, so they show the same moment. The kept bitmap is not cleared
    /// here: a changed spot that the partial drawing misses still holds the old picture and fails
    /// the comparison.
    /// </summary>
    public RedrawRegion Frame()
    {
        world.Step(1 / 60f);
        partial.RenderChanges(world, keptCanvas, W, H);
        full.Render(world, freshCanvas, W, H);
        keptCanvas.Flush(); freshCanvas.Flush();
        Assert.True(kept.GetPixelSpan().SequenceEqual(fresh.GetPixelSpan()), "the kept picture differs from a full drawing");
        return partial.lastRedraw;
    }

    public SKColor KeptPixel(int x, int y) => kept.GetPixel(x, y);

    public SpriteRenderer Sprite(string name, Sprite s, float x, float y, int order = 0, Transform parent = null)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = new Vector3(x, y);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = s; r.sortingOrder = order;
        return r;
    }

    public void Dispose() { keptCanvas.Dispose(); freshCanvas.Dispose(); kept.Dispose(); fresh.Dispose(); }
}

/// <summary>A pointer the tests move by hand, in screen points.</summary>
internal sealed class FakePointer : IUIPointerSource
{
    PointerSample next;
    bool held;
    Vector2 pos;

    public static FakePointer On(World w) { var p = new FakePointer(); w.events.pointerSource = p; return p; }

    public void Down(Vector2 p) { pos = p; held = true; next = new PointerSample { present = true, down = true, held = true, position = p }; }
    public void Move(Vector2 p) { pos = p; next = new PointerSample { present = true, held = true, position = p }; }
    public void Up(Vector2 p) { pos = p; held = false; next = new PointerSample { present = true, up = true, position = p }; }

    /// <summary>
    /// Hands out the waiting sample and prepares the one after it, so down and up last for a single
    /// read: Down, Read, Read gives down with held, then held alone at the same place. Two calls
    /// between reads leave only the later sample.
    /// </summary>
    public PointerSample Read()
    {
        var s = next;
        next = held ? new PointerSample { present = true, held = true, position = pos } : default;
        return s;
    }
}

/// <summary>
/// Keeps these tests from running beside other collections, as they set a static switch on Fonts
/// that drawing elsewhere would see too.
/// </summary>
[CollectionDefinition("fonts", DisableParallelization = true)]
public sealed class FontsCollection { }
