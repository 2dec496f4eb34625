using Kelvarin.Engine;
using SkiaSharp;

namespace Kelvarin.Desktop;

/// <summary>
/// The phone screen's frame in the window: the game draws only what changed into a surface that keeps its pixels, the
/// finger marks are drawn on top, and only the rectangles drawn again are copied to the texture. Where the marks were
/// and where they are is part of each frame's redraw whenever they move, so no mark is left behind.
/// </summary>
public sealed class PhoneScreen
{
    readonly GameHost host;
    readonly DevicePanel panel;
    readonly List<EmulatedFinger> drawnMarks = new(4);
    SKRegion clip;

    public PhoneScreen(GameHost host, DevicePanel panel)
    {
        this.host = host;
        this.panel = panel;
    }

    /// <summary>Before the frame's step (which draws): marks that moved have their old and new places drawn again.</summary>
    public void BeforeStep(FrameSurface phone, float density)
    {
        var now = host.device.Fingers;
        if (SameMarks(now)) return;
        for (int i = 0; i < drawnMarks.Count; i++) host.renderer.Invalidate(MarkArea(drawnMarks[i], phone, density));
        for (int i = 0; i < now.Count; i++) host.renderer.Invalidate(MarkArea(now[i], phone, density));
        drawnMarks.Clear();
        for (int i = 0; i < now.Count; i++) drawnMarks.Add(now[i]);
    }

    /// <summary>After the step: draws the marks where the frame drew and copies what changed. False when nothing did.</summary>
    public bool AfterStep(FrameSurface phone, float density)
    {
        var drawn = host.renderer.lastRedraw;
        if (drawn.isEmpty) return false;
        var c = phone.Canvas;
        c.Save();
        if (!drawn.full)
        {
            clip ??= new SKRegion();
            clip.SetEmpty();
            for (int i = 0; i < drawn.Count; i++) clip.Op(drawn[i], SKRegionOperation.Union);
            c.ClipRegion(clip);
        }
        panel.DrawFingerMarks(c, drawnMarks, phone.width, phone.height, density);
        c.Restore();
        phone.Upload(drawn);
        return true;
    }

    bool SameMarks(IReadOnlyList<EmulatedFinger> now)
    {
        if (now.Count != drawnMarks.Count) return false;
        for (int i = 0; i < now.Count; i++)
        {
            var a = now[i]; var b = drawnMarks[i];
            if (a.position != b.position || a.pinned != b.pinned) return false;
        }
        return true;
    }

    static SKRectI MarkArea(in EmulatedFinger f, FrameSurface phone, float density)
    {
        float x = f.position.x / Screen.ReferenceWidth * phone.width;
        float y = (1f - f.position.y / Screen.ReferenceHeight) * phone.height;
        float r = DevicePanel.FingerMarkRadius * density + 2 * density + 2;
        return new SKRectI((int)MathF.Floor(x - r), (int)MathF.Floor(y - r), (int)MathF.Ceiling(x + r), (int)MathF.Ceiling(y + r));
    }
}
