using SkiaSharp;

namespace Kelvarin.Engine;

/// <summary>
/// Drawing of the live particles: each at its world point, turned and sized, as its sprite tinted by its colour, or as
/// a soft dot in its colour when it has no sprite. A sprite's tint is baked into its cached raster, so drawing allocates
/// nothing per frame.
/// </summary>
public sealed partial class ParticleEmitter
{
    SKPaint dotPaint;
    static SKMaskFilter softDot;
    // Bumped whenever the live particles change (they move, age, appear or go), for drawing only what changed.
    internal int drawChanges;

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
            var m = ParticleMatrix(in p, worldToPixels);
            var sp = p.sprite;
            if (sp != null) PictureCache.Draw(canvas, sp.Picture, in m, c);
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

    // World units of a particle to pixels: at its point, turned, and for a sprite scaled to its size.
    static SKMatrix ParticleMatrix(in Particle p, in SKMatrix worldToPixels)
    {
        var m = worldToPixels.PreConcat(SKMatrix.CreateTranslation(p.position.x, p.position.y));
        if (p.rotation != 0) m = m.PreConcat(SKMatrix.CreateRotationDegrees(p.rotation));
        var sp = p.sprite;
        if (sp == null) return m;
        // Sizes snap to steps of 1/32 unit so particles share cached rasters instead of each making its own.
        float size = MathF.Max(1f / 32f, MathF.Round(p.size * 32f) / 32f);
        float k = size / Math.Max(0.0001f, Math.Max(sp.size.x, sp.size.y)) / Sprite.PixelsPerUnit;
        return m.PreConcat(SKMatrix.CreateScale(k, -k));
    }

    protected internal override bool Describe(DrawState s, in SKMatrix localToPixels)
    {
        s.Add(count); s.Add(drawChanges); s.Add(color);
        if (count == 0 || color.a <= 0) return true;
        if (!transform.localToWorld.TryInvert(out var inv)) return true;
        var worldToPixels = localToPixels.PreConcat(inv.ToSK());
        for (int i = 0; i < count; i++)
        {
            ref readonly var p = ref pool[i];
            if (p.size <= 0) continue;
            var m = ParticleMatrix(in p, worldToPixels);
            if (p.sprite != null) s.AddPicture(m, p.sprite.Picture, p.color * color);
            else { float r = p.size / 2 + 0.04f * 4; s.AddBounds(m, new SKRect(-r, -r, r, r)); }
        }
        return true;
    }

    protected internal override void OnDestroy()
    {
        dotPaint?.Dispose(); dotPaint = null;
    }
}
