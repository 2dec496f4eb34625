using SkiaSharp;

namespace Kelvarin.Engine;

/// <summary>
/// Draws a world onto a Skia canvas: world renderers through the main camera in sorting order, then the UI canvases.
/// The canvas is the logical 1080 x 1920 screen scaled to the given pixel size. STUB: filled in by the drawing work.
/// </summary>
public sealed class SceneRenderer
{
    public void Render(World world, SKCanvas canvas, int width, int height)
    {
        var bg = world.mainCamera?.backgroundColor ?? Color.Hex("#DDEFF7");
        canvas.Clear(new SKColor((byte)(bg.r * 255), (byte)(bg.g * 255), (byte)(bg.b * 255)));
    }

    /// <summary>Renders one frame to a PNG file.</summary>
    public void SavePng(World world, string path, int width = Screen.ReferenceWidth, int height = Screen.ReferenceHeight)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        Render(world, surface.Canvas, width, height);
        using var img = surface.Snapshot();
        using var data = img.Encode(SKEncodedImageFormat.Png, 100);
        using var f = File.Create(path);
        data.SaveTo(f);
    }
}
