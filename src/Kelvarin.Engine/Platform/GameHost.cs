using SkiaSharp;

namespace Kelvarin.Engine;

/// <summary>
/// Runs one world for a host (the desktop window, a headless screenshot, the benchmark): the device emulation
/// the host feeds, the renderer, and the frame step. A frame is <see cref="Step"/>: held keys advance, then the
/// world runs its frame and, when a render target is set, draws into it at the documented point of the frame.
/// </summary>
public sealed class GameHost
{
    public const float DefaultFrameTime = 1f / 60f;

    public readonly World world;
    public readonly DeviceEmulator device;
    public readonly SceneRenderer renderer;

    SKCanvas target;
    int targetWidth, targetHeight;
    bool targetKeepsFrame;

    public GameHost(World world, SceneRenderer renderer = null)
    {
        this.world = world ?? throw new ArgumentNullException(nameof(world));
        this.renderer = renderer ?? new SceneRenderer();
        device = new DeviceEmulator(world.input, world.clock);
        world.onRender = RenderToTarget;
    }

    /// <summary>
    /// Where the next frames are drawn; null draws nothing (the benchmark renders on its own). With
    /// <paramref name="drawChangesOnly"/> the target keeps its pixels from frame to frame and each frame draws only what
    /// changed (<see cref="SceneRenderer.RenderChanges"/>; <see cref="SceneRenderer.lastRedraw"/> says what).
    /// </summary>
    public void SetRenderTarget(SKCanvas canvas, int width, int height, bool drawChangesOnly = false)
    {
        if (canvas != target || width != targetWidth || height != targetHeight) renderer.InvalidateAll();
        target = canvas;
        targetWidth = width;
        targetHeight = height;
        targetKeepsFrame = drawChangesOnly;
    }

    /// <summary>One frame of <paramref name="unscaledDeltaTime"/> real seconds.</summary>
    public void Step(float unscaledDeltaTime)
    {
        world.MakeCurrent();
        device.Tick(unscaledDeltaTime);
        world.Step(unscaledDeltaTime);
    }

    public void RunFrames(int frames, float frameTime = DefaultFrameTime)
    {
        for (int i = 0; i < frames; i++) Step(frameTime);
    }

    /// <summary>Draws the current state of the world (outside the frame step).</summary>
    public void Render(SKCanvas canvas, int width, int height)
    {
        world.MakeCurrent();
        renderer.Render(world, canvas, width, height);
    }

    /// <summary>
    /// The next steps run the world but look for nothing to draw (while set): a window whose screen has stayed still
    /// for a while looks every other frame. Only for a target that keeps its frame: what changed is drawn when it looks.
    /// </summary>
    public bool skipDrawing;

    void RenderToTarget(World w)
    {
        if (target == null) return;
        if (skipDrawing && targetKeepsFrame) { renderer.SkipFrame(); return; }
        if (targetKeepsFrame) renderer.RenderChanges(w, target, targetWidth, targetHeight);
        else renderer.Render(w, target, targetWidth, targetHeight);
    }

    /// <summary>
    /// Runs <paramref name="frames"/> frames headless at the fixed frame time, drawing each into a
    /// <paramref name="width"/> x <paramref name="height"/> surface, and saves the last one as PNG.
    /// </summary>
    public void RenderFramesToPng(string path, int frames, int width = Screen.ReferenceWidth, int height = Screen.ReferenceHeight)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Premul));
        SetRenderTarget(surface.Canvas, width, height);
        try
        {
            if (frames <= 0) Render(surface.Canvas, width, height);
            else RunFrames(frames);
            surface.Canvas.Flush();
            using var image = surface.Snapshot();
            PngFile.Save(image, path);
        }
        finally { SetRenderTarget(null, 0, 0); }
    }
}

/// <summary>PNG files for screenshots.</summary>
public static class PngFile
{
    public static void Save(SKImage image, string path)
    {
        using var data = image.Encode(SKEncodedImageFormat.Png, 100) ?? throw new IOException("PNG encoding failed");
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        using var f = File.Create(path);
        data.SaveTo(f);
    }

    public static void Save(SKBitmap bitmap, string path)
    {
        using var image = SKImage.FromBitmap(bitmap);
        Save(image, path);
    }
}
