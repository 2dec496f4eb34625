using SkiaSharp;

namespace Kelvarin.Engine;

/// <summary>
/// Base of everything drawn in the world. Higher <see cref="sortingOrder"/> draws later (in front);
/// equal orders draw in hierarchy order. The same order decides which collider a tap hits first.
/// <see cref="color"/> tints what is drawn (multiplies it) and its alpha fades it.
/// </summary>
public abstract class Renderer : Behaviour
{
    public int sortingOrder;
    public Color color = Color.white;
    public bool isVisible => isActiveAndEnabled;

    /// <summary>Draws in the object's local space; <paramref name="localToPixels"/> maps world-unit local coordinates (y up) to target pixels.</summary>
    protected internal virtual void Draw(SKCanvas canvas, in SKMatrix localToPixels) { }

    /// <summary>
    /// Tells the renderer the area this draws and what its picture depends on, so a frame draws it again only when
    /// that changed (the rules are on <see cref="DrawState"/>). Not overridden, it returns false and the whole screen
    /// is drawn again every frame this is visible.
    /// </summary>
    protected internal virtual bool Describe(DrawState state, in SKMatrix localToPixels) => false;
}

/// <summary>
/// A cached paint that applies a tint colour: rgb multiplies what is drawn, alpha fades it.
/// Returns null for an opaque white tint so the common case draws straight, without a layer.
/// A new colour filter is made only when the tint changes.
/// </summary>
internal sealed class TintPaint : IDisposable
{
    SKPaint paint;
    SKColor lastRgb = SKColors.White;
    SKColorFilter filter;

    public SKPaint Get(Color tint)
    {
        var c = tint.ToSK();
        if (c.Alpha == 255 && c.Red == 255 && c.Green == 255 && c.Blue == 255) return null;
        paint ??= new SKPaint { IsAntialias = true };
        var rgb = c.WithAlpha(255);
        if (rgb != lastRgb)
        {
            lastRgb = rgb;
            var old = filter;
            filter = rgb == SKColors.White ? null : SKColorFilter.CreateBlendMode(rgb, SKBlendMode.Modulate);
            paint.ColorFilter = filter;
            old?.Dispose();
        }
        paint.Color = new SKColor(255, 255, 255, c.Alpha);
        return paint;
    }

    public void Dispose() { paint?.Dispose(); filter?.Dispose(); }
}
