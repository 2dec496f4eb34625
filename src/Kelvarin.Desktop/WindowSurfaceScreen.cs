using Kelvarin.Engine;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Kelvarin.Desktop;

/// <summary>
/// Shows the window through its own pixel surface instead of a GPU renderer: the phone's changed rectangles are copied
/// in and only those rectangles are sent to the display (<c>SDL_UpdateWindowSurfaceRects</c>), so a frame with a small
/// change costs a small copy and an unchanged frame costs nothing. Used when the surface is 32-bit BGRA (X11, Wayland
/// and Windows give that); otherwise the window uses textures and a renderer.
/// </summary>
public sealed unsafe class WindowSurfaceScreen
{
    const int MaxUpdates = 32;

    readonly SDL_Window* window;
    SDL_Surface* surface;
    IntPtr pixels;
    SKSurface skia;
    readonly SDL_Rect[] updates = new SDL_Rect[MaxUpdates];
    int updateCount;
    bool updateAll;

    public int width { get; private set; }
    public int height { get; private set; }
    public SKCanvas Canvas => skia.Canvas;

    WindowSurfaceScreen(SDL_Window* window) { this.window = window; }

    /// <summary>The window's surface when it is 32-bit BGRA; null (and the window left free for a renderer) otherwise.</summary>
    public static WindowSurfaceScreen TryOpen(SDL_Window* window)
    {
        var s = new WindowSurfaceScreen(window);
        if (s.Refresh(out _)) return s;
        SDL_DestroyWindowSurface(window);
        return null;
    }

    /// <summary>Takes the window's surface again (it is remade when the window's size changes). False when unusable.</summary>
    public bool Refresh(out bool remade)
    {
        remade = false;
        var now = SDL_GetWindowSurface(window);
        if (now == null) return false;
        if (now == surface && skia != null && now->w == width && now->h == height && now->pixels == pixels) return true;
        var f = now->format;
        if (f != SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888 && f != SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888) return false;
        skia?.Dispose();
        surface = now;
        pixels = now->pixels;
        width = now->w; height = now->h;
        skia = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Premul), now->pixels, now->pitch);
        remade = true;
        updateAll = true;
        return skia != null;
    }

    /// <summary>Copies the rectangles of <paramref name="from"/> a frame drew into the window at <paramref name="at"/>.</summary>
    public void CopyIn(FrameSurface from, PixelRect at, RedrawRegion drawn)
    {
        if (drawn.isEmpty) return;
        from.surface.Canvas.Flush();
        skia.Canvas.Flush();
        if (drawn.full) { Copy(from, at, new SKRectI(0, 0, from.width, from.height)); return; }
        for (int i = 0; i < drawn.Count; i++) Copy(from, at, drawn[i]);
    }

    void Copy(FrameSurface from, PixelRect at, SKRectI r)
    {
        r = SKRectI.Intersect(r, new SKRectI(0, 0, Math.Min(from.width, at.width), Math.Min(from.height, at.height)));
        // Clip to the window, which may be smaller for a moment while it is resized.
        r = SKRectI.Intersect(r, new SKRectI(-at.x, -at.y, width - at.x, height - at.y));
        if (r.Width <= 0 || r.Height <= 0) return;
        byte* src = (byte*)from.Pixels + r.Top * from.RowBytes + r.Left * 4;
        byte* dst = (byte*)surface->pixels + (at.y + r.Top) * surface->pitch + (at.x + r.Left) * 4;
        long rowLen = r.Width * 4L;
        for (int y = 0; y < r.Height; y++)
            Buffer.MemoryCopy(src + (long)y * from.RowBytes, dst + (long)y * surface->pitch, rowLen, rowLen);
        Mark(new SKRectI(at.x + r.Left, at.y + r.Top, at.x + r.Right, at.y + r.Bottom));
    }

    /// <summary>Draws a whole surface at a place (a translucent panel over what <paramref name="under"/> shows there).</summary>
    public void DrawOver(FrameSurface under, FrameSurface over, PixelRect at)
    {
        var c = skia.Canvas;
        c.Save();
        c.ClipRect(SKRect.Create(at.x, at.y, at.width, at.height));
        if (under != null) c.DrawSurface(under.surface, 0, 0);
        c.DrawSurface(over.surface, at.x, at.y);
        c.Restore();
        c.Flush();
        Mark(new SKRectI(at.x, at.y, at.x + at.width, at.y + at.height));
    }

    /// <summary>Draws a surface covering the whole window (the backdrop).</summary>
    public void DrawAll(FrameSurface s)
    {
        skia.Canvas.DrawSurface(s.surface, 0, 0);
        skia.Canvas.Flush();
        updateAll = true;
    }

    void Mark(SKRectI r)
    {
        if (updateAll) return;
        if (updateCount == MaxUpdates) { updateAll = true; return; }
        updates[updateCount++] = new SDL_Rect { x = r.Left, y = r.Top, w = r.Width, h = r.Height };
    }

    /// <summary>Sends what changed to the display; false when nothing had.</summary>
    public bool Present()
    {
        bool any = updateAll || updateCount > 0;
        if (updateAll) SDL_UpdateWindowSurface(window);
        else if (updateCount > 0)
            fixed (SDL_Rect* p = updates) SDL_UpdateWindowSurfaceRects(window, p, updateCount);
        updateAll = false;
        updateCount = 0;
        return any;
    }

    /// <summary>A copy of a part of the window as shown.</summary>
    public SKImage Read(PixelRect r)
    {
        skia.Canvas.Flush();
        var info = new SKImageInfo(r.width, r.height, SKColorType.Bgra8888, SKAlphaType.Opaque);
        return SKImage.FromPixelCopy(info, (IntPtr)((byte*)surface->pixels + r.y * surface->pitch + r.x * 4), surface->pitch);
    }

    public void Dispose()
    {
        skia?.Dispose();
        skia = null;
        surface = null;
    }
}
