namespace Kelvarin.Engine;

/// <summary>
/// Something with a tint colour that animation clips and fade tweens may change (UI images and texts).
/// World renderers need not implement it: their <see cref="Renderer.color"/> is reached directly.
/// </summary>
public interface IColorTarget
{
    Color color { get; set; }
}

/// <summary>Reads and writes the tint of a renderer or an <see cref="IColorTarget"/>.</summary>
internal static class ColorAccess
{
    public static bool TryGet(object target, out Color c)
    {
        switch (target)
        {
            case Renderer r: c = r.color; return true;
            case IColorTarget t: c = t.color; return true;
            default: c = default; return false;
        }
    }

    public static void Set(object target, Color c)
    {
        switch (target)
        {
            case Renderer r: r.color = c; break;
            case IColorTarget t: t.color = c; break;
        }
    }

    public static void SetAlpha(object target, float a)
    {
        if (TryGet(target, out var c)) { c.a = a; Set(target, c); }
    }

    /// <summary>The first renderer or colour target on the object.</summary>
    public static Component Find(GameObject go)
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (!comps[i].destroyed && (comps[i] is Renderer || comps[i] is IColorTarget)) return comps[i];
        return null;
    }
}
