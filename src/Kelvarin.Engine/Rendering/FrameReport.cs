using SkiaSharp;

namespace Kelvarin.Engine;

/// <summary>
/// One frame rendered in memory and looked at: whether it shows anything, which objects failed to draw, and how much
/// of it one object (a level's root) contributes. Screenshot runs and checks share it.
/// </summary>
public sealed class FrameReport : IDisposable
{
    public readonly SKBitmap bitmap;
    public readonly ImageCheck.Result image;
    public readonly IReadOnlyList<string> drawErrors;
    /// <summary>Share of pixels that change when <see cref="Render"/>'s subject is left out (1 when there is none).</summary>
    public readonly double subjectShare;
    /// <summary>Shown texts with characters no installed font has (drawn as empty boxes): "object: characters".</summary>
    public readonly IReadOnlyList<string> missingGlyphs;

    FrameReport(SKBitmap bitmap, ImageCheck.Result image, IReadOnlyList<string> drawErrors, double subjectShare, IReadOnlyList<string> missingGlyphs)
    {
        this.bitmap = bitmap;
        this.image = image;
        this.drawErrors = drawErrors;
        this.subjectShare = subjectShare;
        this.missingGlyphs = missingGlyphs;
    }

    /// <summary>The frame shows something, the subject draws a visible part of it, nothing failed to draw and every
    /// shown character has a glyph.</summary>
    public bool Ok => image.notBlank && subjectShare >= ImageCheck.MinimumDrawnShare && drawErrors.Count == 0 && missingGlyphs.Count == 0;

    public string Describe()
    {
        var parts = new List<string>();
        if (!image.notBlank) parts.Add("blank (" + image.summary + ")");
        if (subjectShare < ImageCheck.MinimumDrawnShare) parts.Add($"draws almost nothing of its own ({subjectShare:P2} of the pixels)");
        foreach (var e in drawErrors) parts.Add("drawing failed: " + e);
        foreach (var m in missingGlyphs) parts.Add("no glyph: " + m);
        return parts.Count == 0 ? "ok" : string.Join("; ", parts);
    }

    /// <summary>Renders the world's current frame at <paramref name="width"/> x <paramref name="height"/>; with a
    /// <paramref name="subject"/>, renders it a second time without that object to measure what it draws.</summary>
    public static FrameReport Render(World world, int width, int height, GameObject subject = null)
    {
        var renderer = new SceneRenderer();
        var bitmap = renderer.RenderBitmap(world, width, height);
        var errors = new List<string>(renderer.drawErrors);
        double share = 1;
        if (subject != null)
        {
            renderer.hidden = subject;
            using var without = renderer.RenderBitmap(world, width, height);
            share = ImageCheck.DifferingShare(bitmap, without);
        }
        return new FrameReport(bitmap, ImageCheck.Check(bitmap), errors, share, MissingGlyphs(world));
    }

    static List<string> MissingGlyphs(World world)
    {
        var found = new List<string>();
        void Visit(GameObject go)
        {
            if (!go.activeInHierarchy) return;
            foreach (var c in go.components)
            {
                string missing = c switch
                {
                    Text t when t.isActiveAndEnabled => t.Layout.MissingCharacters(),
                    TextRenderer r when r.isActiveAndEnabled => r.Layout.MissingCharacters(),
                    _ => "",
                };
                if (missing.Length > 0)
                    found.Add($"'{go.name}': " + string.Join(" ", missing.EnumerateRunes().Select(r => $"U+{r.Value:X4}")));
            }
            foreach (var child in go.transform.children) Visit(child.gameObject);
        }
        foreach (var root in world.rootObjects) Visit(root);
        return found;
    }

    public void Dispose() => bitmap.Dispose();
}
