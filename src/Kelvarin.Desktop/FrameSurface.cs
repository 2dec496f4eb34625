using Kelvarin.Engine;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Kelvarin.Desktop;

/// <summary>
/// A Skia raster surface paired with an SDL streaming texture of the same pixel size: draw with Skia, then
/// <see cref="Upload"/> copies the pixels into the texture. Skia's BGRA is SDL's ARGB8888 on little-endian machines.
/// Without a renderer there is no texture (the window's own surface shows the pixels) and uploads do nothing.
/// </summary>
public sealed unsafe class FrameSurface : IDisposable
{
    public readonly int width, height;
    public readonly SKSurface surface;
    public SDL_Texture* texture { get; private set; }
    readonly IntPtr pixels;
    readonly int rowBytes;
    public IntPtr Pixels => pixels;
    public int RowBytes => rowBytes;

    public SKCanvas Canvas => surface.Canvas;

    /// <param name="translucent">Blend over what is below (premultiplied alpha) instead of replacing it.</param>
    public FrameSurface(SDL_Renderer* renderer, int width, int height, bool translucent = false)
    {
        this.width = width;
        this.height = height;
        surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Premul))
                  ?? throw new InvalidOperationException($"could not make a {width}x{height} drawing surface");
        using (var pixmap = surface.PeekPixels())
        {
            pixels = pixmap.GetPixels();
            rowBytes = pixmap.RowBytes;
        }
        if (renderer == null) return;
        texture = SDL_CreateTexture(renderer, SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888, SDL_TextureAccess.SDL_TEXTUREACCESS_STREAMING, width, height);
        if (texture == null) throw new InvalidOperationException("SDL_CreateTexture: " + SDL_GetError());
        SDL_SetTextureBlendMode(texture, translucent ? SDL_BlendMode.SDL_BLENDMODE_BLEND_PREMULTIPLIED : SDL_BlendMode.SDL_BLENDMODE_NONE);
    }

    public void Upload()
    {
        surface.Canvas.Flush();
        if (texture == null) return;
        SDL_UpdateTexture(texture, null, pixels, rowBytes);
    }

    /// <summary>Copies only the rectangles a frame drew again (all of it when the frame drew everything).</summary>
    public void Upload(RedrawRegion drawn)
    {
        if (drawn.isEmpty) return;
        if (drawn.full) { Upload(); return; }
        surface.Canvas.Flush();
        if (texture == null) return;
        for (int i = 0; i < drawn.Count; i++)
        {
            var r = SKRectI.Intersect(drawn[i], new SKRectI(0, 0, width, height));
            if (r.Width <= 0 || r.Height <= 0) continue;
            var rect = new SDL_Rect { x = r.Left, y = r.Top, w = r.Width, h = r.Height };
            SDL_UpdateTexture(texture, &rect, pixels + r.Top * rowBytes + r.Left * 4, rowBytes);
        }
    }

    public void Dispose()
    {
        if (texture != null) { SDL_DestroyTexture(texture); texture = null; }
        surface.Dispose();
    }
}
