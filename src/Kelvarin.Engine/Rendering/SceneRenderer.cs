using System.Runtime.InteropServices;
using SkiaSharp;

namespace Kelvarin.Engine;

/// <summary>
/// Draws a world onto a Skia canvas of <c>width</c> x <c>height</c> pixels:
/// 1. clears with the main camera's background colour;
/// 2. draws the world's renderers through the main camera (orthographic: the camera's half-height in world units
///    fills half the target's height, so with the usual 5 units one unit is height / 10 pixels), in sorting order,
///    ties in hierarchy order; objects under a canvas are left to the UI;
/// 3. draws the root UI canvases by sortingOrder, each as the 1080 x 1920 reference screen scaled to fit the target
///    (centred when the target is not 9:16), objects in hierarchy order.
/// Inactive objects and disabled components are skipped. The lists are reused and every picture, path and paint is
/// kept by its owner, so drawing an unchanged frame allocates nothing.
/// Draw calls are made with the canvas matrix reset to identity; the matrices handed to them already include the
/// matrix the canvas had when <see cref="Render"/> was called.
/// </summary>
public sealed class SceneRenderer
{
    struct Entry
    {
        public Renderer renderer;
        public int order, seq;
        public SpriteMask mask;
    }

    readonly List<Entry> entries = new(256);
    static readonly Comparison<Entry> byOrder = (a, b) => a.order != b.order ? a.order.CompareTo(b.order) : a.seq.CompareTo(b.seq);
    int seq;

    public void Render(World world, SKCanvas canvas, int width, int height)
    {
        var baseM = canvas.TotalMatrix;
        var cam = world.mainCamera;
        bool camLive = cam != null && !cam.IsDestroyed && cam.isActiveAndEnabled;
        var bg = cam != null && !cam.IsDestroyed ? cam.backgroundColor : Color.Hex("#DDEFF7");
        canvas.Clear(bg.WithAlpha(1).ToSK());

        canvas.Save();
        if (camLive) DrawWorld(world, canvas, baseM, cam, width, height);
        DrawUI(world, canvas, baseM, width, height);
        canvas.Restore();
        canvas.SetMatrix(baseM);
        PictureCache.EndFrame();
    }

    // ---- world ----

    void DrawWorld(World world, SKCanvas canvas, SKMatrix baseM, Camera cam, int width, int height)
    {
        entries.Clear();
        seq = 0;
        var roots = world.rootObjects;
        for (int i = 0; i < roots.Count; i++) Collect(roots[i], null);
        CollectionsMarshal.AsSpan(entries).Sort(byOrder);

        float ppu = height / (2f * Math.Max(0.0001f, cam.orthographicSize));
        var c = cam.transform.position;
        var view = baseM.PreConcat(new SKMatrix(ppu, 0, width / 2f - c.x * ppu, 0, -ppu, height / 2f + c.y * ppu, 0, 0, 1));

        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            var r = e.renderer;
            var m = view.PreConcat(r.transform.localToWorld.ToSK());
            if (e.mask != null)
            {
                canvas.Save();
                for (var mk = e.mask; mk != null; mk = mk.parentMask) mk.Clip(canvas, view.PreConcat(mk.transform.localToWorld.ToSK()));
                canvas.ResetMatrix();
                DrawGuarded(r, canvas, m);
                canvas.Restore();
            }
            else
            {
                canvas.ResetMatrix();
                DrawGuarded(r, canvas, m);
            }
        }
        entries.Clear();
    }

    void DrawGuarded(Renderer r, SKCanvas canvas, in SKMatrix m)
    {
        try { r.Draw(canvas, m); }
        catch (Exception ex) { DrawFailed(ex, r.gameObject?.name); }
    }

    /// <summary>Objects whose drawing threw since the list was last cleared: "name: exception". One faulty object
    /// never stops the frame; the fault is logged and kept here so a check can fail on it.</summary>
    public readonly List<string> drawErrors = new();

    /// <summary>An object left out of the picture with everything under it, as if it were inactive (null: none).
    /// Comparing a frame with and without an object shows what the object itself draws.</summary>
    public GameObject hidden;

    void DrawFailed(Exception ex, string name)
    {
        Log.Exception(ex, $"drawing '{name}'");
        drawErrors.Add($"{name}: {ex.GetType().Name}: {ex.Message}");
    }

    void Collect(GameObject go, SpriteMask mask)
    {
        if (!go.activeInHierarchy || go == hidden) return;
        var comps = go.components;
        SpriteMask own = null;
        for (int i = 0; i < comps.Count; i++)
        {
            var comp = comps[i];
            if (comp is Canvas) return; // the UI draws it
            if (comp is SpriteMask sm && sm.isActiveAndEnabled) own = sm;
        }
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Renderer r && r.isActiveAndEnabled)
                entries.Add(new Entry { renderer = r, order = r.sortingOrder, seq = seq++, mask = mask });
        if (own != null) { own.parentMask = mask; mask = own; }
        var ch = go.transform.children;
        for (int i = 0; i < ch.Count; i++) Collect(ch[i].gameObject, mask);
    }

    // ---- UI ----

    void DrawUI(World world, SKCanvas canvas, SKMatrix baseM, int width, int height)
    {
        var list = world.events.SortedRootCanvases();
        if (list.Count == 0) return;
        float s = Math.Min(width / Canvas.ReferenceWidth, height / Canvas.ReferenceHeight);
        float ox = (width - Canvas.ReferenceWidth * s) / 2, oy = (height - Canvas.ReferenceHeight * s) / 2;
        // Canvas units (y up, lower-left origin) to target pixels.
        var lowerLeft = baseM.PreConcat(new SKMatrix(s, 0, ox, 0, -s, oy + Canvas.ReferenceHeight * s, 0, 0, 1));
        for (int i = 0; i < list.Count; i++)
        {
            // The canvas object's own world transform places it (normally on the camera's view, moved with its parent).
            var c = list[i];
            if (hidden != null && c.transform.IsChildOf(hidden.transform)) continue;
            var rootM = lowerLeft.PreConcat(c.WorldToCanvas().Multiply(c.transform.localToWorld).ToSK());
            DrawNode(c.gameObject, canvas, rootM, Color.white, true);
        }
    }

    void DrawNode(GameObject go, SKCanvas canvas, in SKMatrix parentM, Color tint, bool isCanvasRoot)
    {
        if (!go.activeInHierarchy || go == hidden) return;
        var t = go.transform;
        var comps = go.components;
        RectTransform rt = null;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is RectTransform r) { r.Sync(); rt = r; break; }

        SKMatrix m;
        if (isCanvasRoot) m = parentM; // the caller has placed the canvas already
        else
        {
            var lp = t.localPosition; var ls = t.localScale;
            m = parentM.PreConcat(Affine2D.TRS(lp.x, lp.y, t.localRotationZ, ls.x, ls.y).ToSK());
        }

        RectMask2D mask = null;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is Selectable sel && sel.isActiveAndEnabled)
            {
                if (sel.visualScale != 1f)
                {
                    var cen = rt != null ? rt.rect.center : Vector2.zero;
                    m = m.PreConcat(SKMatrix.CreateScale(sel.visualScale, sel.visualScale, cen.x, cen.y));
                }
                tint *= sel.visualTint;
            }
            else if (c is RectMask2D mk && mk.isActiveAndEnabled) mask = mk;
        }

        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic g && g.isActiveAndEnabled)
            {
                canvas.ResetMatrix();
                try { g.DrawGraphic(canvas, m, tint); }
                catch (Exception ex) { DrawFailed(ex, go.name); }
            }

        var ch = t.children;
        if (ch.Count == 0) return;
        if (mask != null && rt != null)
        {
            canvas.Save();
            mask.Clip(canvas, m, rt.rect);
            for (int i = 0; i < ch.Count; i++) DrawNode(ch[i].gameObject, canvas, m, tint, false);
            canvas.Restore();
        }
        else
            for (int i = 0; i < ch.Count; i++) DrawNode(ch[i].gameObject, canvas, m, tint, false);
    }

    /// <summary>Renders one frame to a PNG file.</summary>
    public void SavePng(World world, string path, int width = Screen.ReferenceWidth, int height = Screen.ReferenceHeight)
    {
        using var bitmap = RenderBitmap(world, width, height);
        SavePng(bitmap, path);
    }

    /// <summary>Renders one frame into a new bitmap (the caller disposes it).</summary>
    public SKBitmap RenderBitmap(World world, int width, int height)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        Render(world, canvas, width, height);
        canvas.Flush();
        return bitmap;
    }

    public static void SavePng(SKBitmap bitmap, string path)
    {
        using var img = SKImage.FromBitmap(bitmap);
        using var data = img.Encode(SKEncodedImageFormat.Png, 100);
        using var f = File.Create(path);
        data.SaveTo(f);
    }
}
