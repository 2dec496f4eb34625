using SkiaSharp;

namespace Kelvarin.Engine;

/// <summary>
/// Drawing of the live particles: each at its world point, turned and sized, as its sprite tinted by its colour, or as
/// a soft dot in its colour when it has no sprite. The tint's filter is remade only when the colour's hue changes
/// between particles, so effects of one colour allocate nothing per frame.
/// </summary>
public sealed partial class ParticleEmitter
{
    readonly TintPaint tint = new();
    SKPaint dotPaint;
    static SKMaskFilter softDot;

    protected internal override void Draw(SKCanvas canvas, in SKMatrix localToPixels)
    {
        if (count == 0 || color.a <= 0) return;
        // Particles are in world units; undo the object's own transform to get from world to pixels.
        if (!transform.localToWorld.TryInvert(out var inv)) return;
        var worldToPixels = localToPixels.PreConcat(inv.ToSK());
        for (int i = 0; i < count; i++)
        {
            ref readonly var p = ref pool[i];
            var c = p.color * color;
            if (c.a <= 0.004f || p.size <= 0) continue;
            var m = worldToPixels.PreConcat(SKMatrix.CreateTranslation(p.position.x, p.position.y));
            if (p.rotation != 0) m = m.PreConcat(SKMatrix.CreateRotationDegrees(p.rotation));
            var sp = p.sprite;
            if (sp != null)
            {
                // Sizes snap to steps of 1/32 unit so particles share cached rasters instead of each making its own.
                float size = MathF.Max(1f / 32f, MathF.Round(p.size * 32f) / 32f);
                float k = size / Math.Max(0.0001f, Math.Max(sp.size.x, sp.size.y)) / Sprite.PixelsPerUnit;
                m = m.PreConcat(SKMatrix.CreateScale(k, -k));
                PictureCache.Draw(canvas, sp.Picture, in m, tint.Get(c));
            }
            else
            {
                softDot ??= SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.04f, true);
                dotPaint ??= new SKPaint { IsAntialias = true, MaskFilter = softDot };
                dotPaint.Color = c.ToSK();
                canvas.Save();
                canvas.Concat(in m);
                canvas.DrawCircle(0, 0, p.size / 2, dotPaint);
                canvas.Restore();
            }
        }
    }

    protected internal override void OnDestroy()
    {
        tint.Dispose();
        dotPaint?.Dispose(); dotPaint = null;
    }
}
