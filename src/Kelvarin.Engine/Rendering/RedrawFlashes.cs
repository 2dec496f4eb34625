using SkiaSharp;

namespace Kelvarin.Engine;

/// <summary>
/// The "show redraws" look: each area a frame draws again is tinted, and the tint fades over <see cref="Frames"/>
/// frames. A tinted area is part of the next frames' redraw until it has faded, so the tint never stays in the picture.
/// </summary>
internal sealed class RedrawFlashes
{
    public const int Frames = 12;
    const int MaxFlashes = 96;

    struct Flash { public SKRectI area; public int age; }

    readonly List<Flash> list = new(MaxFlashes);
    readonly RedrawRegion fresh = new();
    SKPaint paint;
    public bool enabled;

    /// <summary>Before drawing: remembers what the frame draws on its own, and adds the tinted areas to clean up.</summary>
    public void BeforeDraw(RedrawRegion region)
    {
        if (enabled) fresh.CopyFrom(region);
        for (int i = 0; i < list.Count; i++) region.Add(list[i].area);
    }

    /// <summary>After drawing: tints this frame's areas and the fading ones; the faded ones were just drawn clean.</summary>
    public void AfterDraw(SKCanvas canvas, RedrawRegion region)
    {
        if (!enabled && list.Count == 0) return;
        paint ??= new SKPaint { Style = SKPaintStyle.Fill, IsAntialias = false };
        canvas.ResetMatrix();
        for (int i = 0; i < list.Count;)
        {
            var f = list[i];
            f.age++;
            if (f.age >= Frames) { list.RemoveAt(i); continue; }
            list[i] = f;
            Tint(canvas, f.area, f.age);
            i++;
        }
        if (!enabled) return;
        if (fresh.full) Push(canvas, new SKRectI(0, 0, region.targetWidth, region.targetHeight));
        else for (int i = 0; i < fresh.Count; i++) Push(canvas, fresh[i]);
    }

    void Push(SKCanvas canvas, SKRectI area)
    {
        if (list.Count >= MaxFlashes) list.RemoveAt(0);
        list.Add(new Flash { area = area, age = 0 });
        Tint(canvas, area, 0);
    }

    void Tint(SKCanvas canvas, SKRectI area, int age)
    {
        byte alpha = (byte)(110 * (Frames - age) / Frames);
        paint.Color = new SKColor(255, 0, 170, alpha);
        canvas.DrawRect(SKRect.Create(area.Left, area.Top, area.Width, area.Height), paint);
    }
}
