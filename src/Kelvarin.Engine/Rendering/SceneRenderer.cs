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
/// matrix the canvas had when the frame began.
///
/// <see cref="Render"/> draws everything. <see cref="RenderChanges"/> draws only what changed since the last frame
/// this renderer drew into the same target: each drawable describes itself (<see cref="DrawState"/>: its area and what
/// its picture depends on), the descriptions are compared with the last frame's, and the old and new areas of whatever
/// changed, appeared, went, or moved in the drawing order are cleared and drawn again under a clip
/// (<see cref="lastRedraw"/> says which). A frame where nothing changed draws nothing. Anything the renderer cannot
/// see (a host drawing over the frame, a new target) is reported with <see cref="Invalidate"/> or
/// <see cref="InvalidateAll"/>.
/// </summary>
public sealed class SceneRenderer
{
    struct Entry
    {
        public Renderer renderer; // a world drawable, or
        public Graphic graphic;   // a UI one
        public int order, seq, clip;
        public SKMatrix m;
        public Color tint;
        public SKRectI bounds;
        // Whole pixels it surely paints fully opaque (empty when none).
        public SKRectI opaque;
        public bool whole;
        // The clip actually applied: none when the drawable lies where its masks leave every pixel whole.
        public int drawClip;
    }

    // A mask in force: a world sprite mask or a UI rect mask, inside its parent node.
    struct ClipNode
    {
        public SpriteMask sprite;
        public RectMask2D rect;
        public Rect area;
        public SKMatrix m;
        public int parent;
        public SKRectI bounds;
        // The clip's shape in target pixels where it is a rounded rectangle (or ellipse) that neither turns nor skews:
        // a drawable inside it is drawn without this clip, the same picture at a fraction of the cost.
        public bool shaped;
        public SKRect shape;
        public float rx, ry;
    }

    // What a drawable looked like the last frame.
    sealed class Tracked
    {
        public object key;
        public long[] values = Array.Empty<long>();
        public object[] refs = Array.Empty<object>();
        public int valueCount, refCount, seen, index;
        public SKRectI bounds;
        public bool everyFrame;

        public bool Same(DrawState s)
        {
            if (s.valueCount != valueCount || s.refCount != refCount) return false;
            if (!s.values.AsSpan(0, valueCount).SequenceEqual(values.AsSpan(0, valueCount))) return false;
            for (int i = 0; i < refCount; i++) if (!DrawState.SameRef(refs[i], s.refs[i])) return false;
            return true;
        }

        public void Store(DrawState s)
        {
            if (values.Length < s.valueCount) values = new long[s.values.Length];
            if (refs.Length < s.refCount) refs = new object[s.refs.Length];
            s.values.AsSpan(0, s.valueCount).CopyTo(values);
            for (int i = 0; i < s.refCount; i++) refs[i] = s.refs[i];
            for (int i = s.refCount; i < refCount; i++) refs[i] = null;
            valueCount = s.valueCount; refCount = s.refCount;
        }
    }

    readonly List<Entry> entries = new(256);
    readonly List<ClipNode> clips = new(16);
    static readonly Comparison<Entry> byOrder = (a, b) => a.order != b.order ? a.order.CompareTo(b.order) : a.seq.CompareTo(b.seq);
    int seq;
    SKMatrix view;

    readonly Dictionary<object, Tracked> tracked = new(256, ReferenceEqualityComparer.Instance);
    readonly List<Tracked> trackedList = new(256);
    readonly DrawState state = new();
    readonly RedrawRegion region = new();
    readonly List<SKRectI> pending = new(8);
    readonly RedrawFlashes flashes = new();
    bool pendingAll, hasFrame;
    int frame, lastWidth, lastHeight;
    SKColor lastBackground;
    SKRegion clipRegion;
    SKMatrix lastBase;
    SKCanvas lastTarget;

    /// <summary>What the last frame drew: nothing, everything, or some rectangles (target pixels).</summary>
    public RedrawRegion lastRedraw => region;

    /// <summary>Tints what each frame draws again, fading over a few frames (to see the partial drawing at work).</summary>
    public bool showRedraws { get => flashes.enabled; set => flashes.enabled = value; }

    /// <summary>Objects whose drawing threw since the list was last cleared: "name: exception". One faulty object
    /// never stops the frame; the fault is logged and kept here so a check can fail on it.</summary>
    public readonly List<string> drawErrors = new();

    /// <summary>An object left out of the picture with everything under it, as if it were inactive (null: none).
    /// Comparing a frame with and without an object shows what the object itself draws.</summary>
    public GameObject hidden;

    /// <summary>Off, every drawable under a mask is drawn under it and every frame clears the whole area it draws: the
    /// long way, for comparing with the short one.</summary>
    internal bool shortcuts = true;

    void DrawFailed(Exception ex, string name)
    {
        Log.Exception(ex, $"drawing '{name}'");
        drawErrors.Add($"{name}: {ex.GetType().Name}: {ex.Message}");
    }

    /// <summary>Draws the whole frame.</summary>
    public void Render(World world, SKCanvas canvas, int width, int height) => Frame(world, canvas, width, height, partial: false);

    /// <summary>
    /// Draws what changed since this renderer's last frame, into a target that still holds that frame.
    /// The first frame, another target than the last frame's, a new size, a new background colour or
    /// <see cref="InvalidateAll"/> draw everything.
    /// </summary>
    public void RenderChanges(World world, SKCanvas canvas, int width, int height) => Frame(world, canvas, width, height, partial: true);

    /// <summary>
    /// A frame that looks for no change and draws nothing: whatever changed is drawn by the next frame that draws
    /// (<see cref="lastRedraw"/> is empty meanwhile).
    /// </summary>
    public void SkipFrame() => region.Reset(region.targetWidth, region.targetHeight);

    /// <summary>Has the next frame draw this area (target pixels) again: something else drew over it.</summary>
    public void Invalidate(SKRectI area) => pending.Add(area);

    /// <summary>Has the next frame draw everything (the target was replaced or drawn over).</summary>
    public void InvalidateAll() => pendingAll = true;

    void Frame(World world, SKCanvas canvas, int width, int height, bool partial)
    {
        var baseM = canvas.TotalMatrix;
        var cam = world.mainCamera;
        bool camLive = cam != null && !cam.IsDestroyed && cam.isActiveAndEnabled;
        var bg = (cam != null && !cam.IsDestroyed ? cam.backgroundColor : Color.Hex("#DDEFF7")).WithAlpha(1).ToSK();

        frame++;
        entries.Clear();
        clips.Clear();
        if (camLive) CollectWorld(world, baseM, cam, width, height);
        CollectUI(world, baseM, width, height);

        region.Reset(width, height);
        Compare(width, height);
        for (int i = 0; i < pending.Count; i++) region.Add(pending[i]);
        pending.Clear();
        if (!partial || pendingAll || !hasFrame || canvas != lastTarget || width != lastWidth || height != lastHeight || bg != lastBackground || baseM != lastBase)
            region.SetFull();
        pendingAll = false;
        hasFrame = true;
        lastTarget = canvas;
        lastWidth = width; lastHeight = height; lastBackground = bg; lastBase = baseM;
        DrawWholes();
        flashes.BeforeDraw(region);
        DrawWholes();

        if (region.isEmpty) { entries.Clear(); return; }
        var area = new SKRectI(0, 0, width, height);
        canvas.Save();
        if (!region.full)
        {
            clipRegion ??= new SKRegion();
            clipRegion.SetEmpty();
            for (int i = 0; i < region.Count; i++)
            {
                clipRegion.Op(region[i], SKRegionOperation.Union);
                area = i == 0 ? region[i] : SKRectI.Union(area, region[i]);
            }
            canvas.ClipRegion(clipRegion);
        }
        int start = FirstShown(area, out var keep);
        if (start < 0) ClearAround(canvas, bg, keep);
        DrawEntries(canvas, Math.Max(0, start));
        canvas.Restore();
        canvas.SetMatrix(baseM);
        flashes.AfterDraw(canvas, region);
        canvas.SetMatrix(baseM);
        entries.Clear();
        PictureCache.EndFrame();
    }

    // ---- collecting what is drawn ----

    void CollectWorld(World world, SKMatrix baseM, Camera cam, int width, int height)
    {
        seq = 0;
        float ppu = height / (2f * Math.Max(0.0001f, cam.orthographicSize));
        var c = cam.transform.position;
        view = baseM.PreConcat(new SKMatrix(ppu, 0, width / 2f - c.x * ppu, 0, -ppu, height / 2f + c.y * ppu, 0, 0, 1));
        var roots = world.rootObjects;
        for (int i = 0; i < roots.Count; i++) Collect(roots[i], -1);
        CollectionsMarshal.AsSpan(entries).Sort(byOrder);
        var span = CollectionsMarshal.AsSpan(entries);
        for (int i = 0; i < span.Length; i++) span[i].m = view.PreConcat(span[i].renderer.transform.localToWorld.ToSK());
    }

    void Collect(GameObject go, int clip)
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
                entries.Add(new Entry { renderer = r, order = r.sortingOrder, seq = seq++, clip = clip, tint = Color.white });
        if (own != null)
        {
            var m = view.PreConcat(own.transform.localToWorld.ToSK());
            clip = AddClip(new ClipNode { sprite = own, m = m, parent = clip }, own.LocalArea);
        }
        var ch = go.transform.children;
        for (int i = 0; i < ch.Count; i++) Collect(ch[i].gameObject, clip);
    }

    int AddClip(ClipNode node, SKRect local)
    {
        var r = node.m.MapRect(local);
        var b = RoundOut(r.Left, r.Top, r.Right, r.Bottom);
        if (node.parent >= 0) b = SKRectI.Intersect(b, clips[node.parent].bounds);
        node.bounds = b;
        node.shaped = false;
        var m = node.m;
        bool oval = node.sprite != null && node.sprite.shape == MaskShape.Circle;
        float radius = node.sprite != null ? (node.sprite.shape == MaskShape.RoundedRect ? node.sprite.cornerRadius : 0) : node.rect.cornerRadius;
        if (DrawState.Straight(m) && r.Width < 1e7f && r.Height < 1e7f)
        {
            node.shaped = true;
            node.shape = r;
            node.rx = oval ? r.Width / 2 : Math.Min(Math.Max(0, radius) * MathF.Abs(m.ScaleX), r.Width / 2);
            node.ry = oval ? r.Height / 2 : Math.Min(Math.Max(0, radius) * MathF.Abs(m.ScaleY), r.Height / 2);
        }
        clips.Add(node);
        return clips.Count - 1;
    }

    // Whether a drawable over this area (or inside its outline, when it gave one) needs its chain of masks applied.
    bool NeedsClip(int clip, SKRectI area, DrawState s)
    {
        if (area.Width <= 0 || area.Height <= 0) return false;
        if (!shortcuts) return true;
        for (int n = clip; n >= 0; n = clips[n].parent)
        {
            var c = clips[n];
            if (!c.shaped) return true;
            // The area, a pixel in from the clip's edges, which an antialiased clip may cover only in part.
            if (In(c, area.Left, area.Top, -1) && In(c, area.Right, area.Top, -1) && In(c, area.Left, area.Bottom, -1) && In(c, area.Right, area.Bottom, -1))
                continue;
            // An outline on the clip's own edge draws the same edge pixels: half a pixel of slack covers the
            // whole-pixel placing of a cached raster.
            if (s.hasOutline && OutlineIn(c, s, 0.5f)) continue;
            return true;
        }
        return false;
    }

    // Whether a point lies in a clip's rounded rectangle grown by `grow` pixels (shrunk when negative).
    static bool In(in ClipNode c, float x, float y, float grow)
    {
        var r = c.shape;
        if (x < r.Left - grow || x > r.Right + grow || y < r.Top - grow || y > r.Bottom + grow) return false;
        if (c.rx <= 0 || c.ry <= 0) return true;
        float cx = Math.Clamp(x, r.Left + c.rx, r.Right - c.rx), cy = Math.Clamp(y, r.Top + c.ry, r.Bottom - c.ry);
        float ex = c.rx + grow, ey = c.ry + grow;
        if (ex <= 0 || ey <= 0) return x == cx && y == cy;
        float dx = (x - cx) / ex, dy = (y - cy) / ey;
        return dx * dx + dy * dy <= 1;
    }

    static readonly float[] ArcCos = ArcTable(true), ArcSin = ArcTable(false);
    static float[] ArcTable(bool cos)
    {
        var t = new float[10];
        for (int i = 0; i < t.Length; i++) { double a = i * Math.PI / 2 / (t.Length - 1); t[i] = (float)(cos ? Math.Cos(a) : Math.Sin(a)); }
        return t;
    }

    // Whether a drawable's outline lies in a clip's shape: its corners' arcs (and so, the shapes being convex, all of it).
    static bool OutlineIn(in ClipNode c, DrawState s, float grow)
    {
        var o = s.outline;
        float rx = s.outlineRx, ry = s.outlineRy;
        for (int k = 0; k < 4; k++)
        {
            float sx = (k & 1) == 0 ? -1 : 1, sy = (k & 2) == 0 ? -1 : 1;
            float cx = sx < 0 ? o.Left + rx : o.Right - rx, cy = sy < 0 ? o.Top + ry : o.Bottom - ry;
            for (int i = 0; i < ArcCos.Length; i++)
                if (!In(c, cx + sx * rx * ArcCos[i], cy + sy * ry * ArcSin[i], grow)) return false;
        }
        return true;
    }

    void CollectUI(World world, SKMatrix baseM, int width, int height)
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
            CollectNode(c.gameObject, rootM, Color.white, true, -1);
        }
    }

    void CollectNode(GameObject go, in SKMatrix parentM, Color tint, bool isCanvasRoot, int clip)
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
                entries.Add(new Entry { graphic = g, m = m, tint = tint, clip = clip });

        var ch = t.children;
        if (ch.Count == 0) return;
        if (mask != null && rt != null)
        {
            var area = rt.rect;
            clip = AddClip(new ClipNode { rect = mask, m = m, area = area, parent = clip }, new SKRect(area.xMin, area.yMin, area.xMax, area.yMax));
        }
        for (int i = 0; i < ch.Count; i++) CollectNode(ch[i].gameObject, m, tint, false, clip);
    }

    // ---- what changed ----

    void Compare(int width, int height)
    {
        var screen = new SKRectI(0, 0, width, height);
        var clipSpan = CollectionsMarshal.AsSpan(clips);
        for (int i = 0; i < clipSpan.Length; i++)
        {
            ref var n = ref clipSpan[i];
            state.Begin();
            state.Add(in n.m);
            state.Add(n.parent >= 0 ? (object)ClipOwner(n.parent) : null);
            if (n.sprite != null) n.sprite.Describe(state);
            else { state.Add(n.area); state.Add(n.rect.cornerRadius); }
            Track(n.sprite != null ? n.sprite : n.rect, SKRectI.Intersect(n.bounds, screen), false, -1);
        }

        maxPrevious = -1;
        anyWhole = false;
        var span = CollectionsMarshal.AsSpan(entries);
        for (int i = 0; i < span.Length; i++)
        {
            ref var e = ref span[i];
            state.Begin();
            state.Add(in e.m);
            state.Add(e.tint);
            state.Add(e.clip >= 0 ? ClipOwner(e.clip) : null);
            bool known;
            try { known = e.renderer != null ? e.renderer.Describe(state, in e.m) : e.graphic.Describe(state, in e.m, e.tint); }
            catch (Exception ex)
            {
                known = false;
                Log.Exception(ex, $"describing '{(e.renderer != null ? e.renderer.gameObject?.name : e.graphic.gameObject?.name)}'");
            }
            SKRectI b;
            bool every = !known || state.everyFrame;
            if (!known) b = screen;
            else if (state.hasBounds) b = RoundOut(state.left, state.top, state.right, state.bottom);
            else b = SKRectI.Empty; // draws nothing
            e.drawClip = e.clip >= 0 && NeedsClip(e.clip, b, state) ? e.clip : -1;
            if (e.clip >= 0) b = SKRectI.Intersect(b, clipSpan[e.clip].bounds);
            b = SKRectI.Intersect(b, screen);
            if (b.Width <= 0 || b.Height <= 0) b = SKRectI.Empty;
            e.bounds = b;
            e.opaque = SKRectI.Empty;
            if (known && state.hasOpaque && e.drawClip < 0)
            {
                // The whole pixels inside: those on an antialiased edge are covered only in part.
                var o = state.opaque;
                var oi = SKRectI.Intersect(Whole(o.Left, o.Top, o.Right, o.Bottom), b);
                if (oi.Width > 0 && oi.Height > 0) e.opaque = oi;
            }
            e.whole = state.whole;
            anyWhole |= state.whole;
            Track(e.renderer != null ? e.renderer : e.graphic, b, every, i);
        }

        // Whatever was drawn last frame and is not any more leaves its area to redraw.
        for (int i = trackedList.Count - 1; i >= 0; i--)
        {
            var t = trackedList[i];
            if (t.seen == frame) continue;
            region.Add(t.bounds);
            tracked.Remove(t.key);
            trackedList[i] = trackedList[^1];
            trackedList.RemoveAt(trackedList.Count - 1);
        }
    }

    bool anyWhole;

    // Drawables drawn whole or not at all: any of them the region touches joins the region entirely (which may make the
    // region touch another, so until nothing more joins).
    void DrawWholes()
    {
        if (!anyWhole || region.isEmpty || region.full) return;
        var span = CollectionsMarshal.AsSpan(entries);
        for (int pass = 0; pass < 8; pass++)
        {
            bool grew = false;
            for (int i = 0; i < span.Length; i++)
            {
                ref readonly var e = ref span[i];
                if (!e.whole || e.bounds.Width <= 0 || !region.Intersects(e.bounds) || region.Covers(e.bounds)) continue;
                region.Add(e.bounds);
                grew = true;
            }
            if (!grew || region.full) return;
        }
        region.SetFull();
    }

    object ClipOwner(int clip) => clips[clip].sprite != null ? clips[clip].sprite : clips[clip].rect;

    int maxPrevious;

    // index: place in the drawing order, or -1 for a mask.
    void Track(object key, SKRectI bounds, bool everyFrame, int index)
    {
        if (!tracked.TryGetValue(key, out var t))
        {
            t = new Tracked { key = key };
            tracked.Add(key, t);
            trackedList.Add(t);
            t.Store(state);
            t.bounds = bounds; t.everyFrame = everyFrame; t.seen = frame; t.index = index;
            region.Add(bounds);
            return;
        }
        if (t.seen == frame) { region.Add(bounds); return; } // drawn twice in one frame: nothing to compare with
        bool changed = everyFrame || t.everyFrame || t.bounds != bounds || !t.Same(state);
        if (changed)
        {
            region.Add(t.bounds);
            region.Add(bounds);
            t.Store(state);
        }
        else if (index >= 0 && t.index >= 0 && t.index < maxPrevious)
            region.Add(bounds); // now drawn before something it was drawn after: their overlap changes
        if (index >= 0 && t.index > maxPrevious) maxPrevious = t.index;
        t.bounds = bounds; t.everyFrame = everyFrame; t.seen = frame; t.index = index;
    }

    static SKRectI RoundOut(float l, float t, float r, float b)
    {
        // A margin on each side for antialiased edges, whole-pixel snapping of cached pictures and the thousandth by which
        // a cached picture's scale may be off.
        const float lim = 1e7f;
        l = Math.Clamp(l, -lim, lim); t = Math.Clamp(t, -lim, lim); r = Math.Clamp(r, -lim, lim); b = Math.Clamp(b, -lim, lim);
        int m = 2 + (int)MathF.Ceiling(MathF.Max(r - l, b - t) * 0.0025f);
        return new SKRectI((int)MathF.Floor(l) - m, (int)MathF.Floor(t) - m, (int)MathF.Ceiling(r) + m, (int)MathF.Ceiling(b) + m);
    }

    // ---- drawing ----

    // The drawable from which the frame draws, when one paints all of the area it draws (the region's bounds) fully
    // opaque (the last such): nothing under it is cleared or drawn. Otherwise -1, with what the first drawable to draw
    // paints opaque, which needs no clearing.
    int FirstShown(SKRectI area, out SKRectI keep)
    {
        keep = SKRectI.Empty;
        if (!shortcuts) return -1;
        var span = CollectionsMarshal.AsSpan(entries);
        for (int i = span.Length - 1; i >= 0; i--)
            if (Contains(span[i].opaque, area)) return i;
        for (int i = 0; i < span.Length; i++)
        {
            if (!Drawn(span[i].bounds)) continue;
            keep = span[i].opaque;
            break;
        }
        return -1;
    }

    bool Drawn(SKRectI bounds) => bounds.Width > 0 && bounds.Height > 0 && (region.full || region.Intersects(bounds));

    static bool Contains(SKRectI o, SKRectI r) => o.Width > 0 && o.Height > 0 && o.Left <= r.Left && o.Top <= r.Top && o.Right >= r.Right && o.Bottom >= r.Bottom;

    static void ClearAround(SKCanvas canvas, SKColor bg, SKRectI keep)
    {
        if (keep.Width <= 0 || keep.Height <= 0) { canvas.Clear(bg); return; }
        canvas.Save();
        canvas.ClipRect(new SKRect(keep.Left, keep.Top, keep.Right, keep.Bottom), SKClipOperation.Difference, false);
        canvas.Clear(bg);
        canvas.Restore();
    }

    void DrawEntries(SKCanvas canvas, int start)
    {
        int active = -1;
        var span = CollectionsMarshal.AsSpan(entries);
        for (int i = start; i < span.Length; i++)
        {
            ref readonly var e = ref span[i];
            if (!Drawn(e.bounds)) continue;
            // A drawable inside its masks' whole pixels draws the same under them: while they are in force already, they
            // stay, so a level's card mask is set once for the run of drawables under it, not again for each.
            int want = e.drawClip < 0 && active >= 0 && e.clip == active ? active : e.drawClip;
            if (want >= 0 && want == e.drawClip && Splits(in e))
            {
                if (active >= 0) { canvas.Restore(); active = -1; }
                DrawSplit(canvas, in e);
                continue;
            }
            if (want != active)
            {
                if (active >= 0) canvas.Restore();
                active = want;
                if (active >= 0) { canvas.Save(); ApplyClip(canvas, active); }
            }
            DrawOne(canvas, in e);
        }
        if (active >= 0) canvas.Restore();
    }

    void DrawOne(SKCanvas canvas, in Entry e)
    {
        canvas.ResetMatrix();
        if (e.renderer != null)
        {
            try { e.renderer.Draw(canvas, e.m); }
            catch (Exception ex) { DrawFailed(ex, e.renderer.gameObject?.name); }
        }
        else
        {
            try { e.graphic.DrawGraphic(canvas, e.m, e.tint); }
            catch (Exception ex) { DrawFailed(ex, e.graphic.gameObject?.name); }
        }
    }

    /// <summary>Area (target pixels) from which a drawable crossing its mask's edge is drawn in two parts.</summary>
    const long SplitPixels = 256 * 256;
    SKRegion splitRegion;

    // Whether a large drawable under one rounded (or plain) mask is drawn in two parts: where the mask surely leaves every
    // pixel whole (its rectangle less the corners, as two crossing bands) without it, and only the rim under it. An
    // antialiased mask costs on every pixel it lies over; the rim is a sliver of a scene larger than its card.
    bool Splits(in Entry e)
    {
        if (!shortcuts || (long)e.bounds.Width * e.bounds.Height < SplitPixels) return false;
        var c = clips[e.drawClip];
        if (c.parent >= 0 || !c.shaped) return false;
        Bands(in c, out var a, out var b);
        long inside = (long)Math.Max(0, a.Width) * Math.Max(0, a.Height) + (long)Math.Max(0, b.Width) * Math.Max(0, b.Height);
        return inside * 2 >= (long)e.bounds.Width * e.bounds.Height;
    }

    // The whole pixels of a mask's two crossing bands.
    static void Bands(in ClipNode c, out SKRectI a, out SKRectI b)
    {
        var r = c.shape;
        a = Whole(r.Left, r.Top + c.ry, r.Right, r.Bottom - c.ry);
        b = Whole(r.Left + c.rx, r.Top, r.Right - c.rx, r.Bottom);
    }

    static SKRectI Whole(float l, float t, float r, float b)
    {
        const float lim = 1e7f;
        var i = new SKRectI((int)MathF.Ceiling(Math.Clamp(l, -lim, lim)), (int)MathF.Ceiling(Math.Clamp(t, -lim, lim)),
            (int)MathF.Floor(Math.Clamp(r, -lim, lim)), (int)MathF.Floor(Math.Clamp(b, -lim, lim)));
        return i.Width > 0 && i.Height > 0 ? i : SKRectI.Empty;
    }

    void DrawSplit(SKCanvas canvas, in Entry e)
    {
        Bands(clips[e.drawClip], out var a, out var b);
        splitRegion ??= new SKRegion();
        splitRegion.SetEmpty();
        if (!a.IsEmpty) splitRegion.Op(a, SKRegionOperation.Union);
        if (!b.IsEmpty) splitRegion.Op(b, SKRegionOperation.Union);
        canvas.Save();
        canvas.ClipRegion(splitRegion);
        DrawOne(canvas, in e);
        canvas.Restore();
        canvas.Save();
        ApplyClip(canvas, e.drawClip);
        canvas.ResetMatrix();
        canvas.ClipRegion(splitRegion, SKClipOperation.Difference);
        DrawOne(canvas, in e);
        canvas.Restore();
    }

    void ApplyClip(SKCanvas canvas, int clip)
    {
        for (int n = clip; n >= 0; n = clips[n].parent)
        {
            var node = clips[n];
            if (node.sprite != null) node.sprite.Clip(canvas, node.m);
            else node.rect.Clip(canvas, node.m, node.area);
        }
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
