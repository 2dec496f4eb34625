namespace Kelvarin.Engine;

/// <summary>
/// A screen-space UI canvas on the logical 1080 x 1920 screen. Canvases draw after the world, lower
/// <see cref="sortingOrder"/> first (ties: the older canvas first); inside a canvas, objects draw in hierarchy order, so a
/// later sibling is in front. A canvas inside another canvas draws in place as part of it.
///
/// Canvas units are reference pixels with the origin at the lower-left corner, y up, the same as screen points.
/// A root canvas sits on the main camera's view: centred on the camera and scaled so that the 1920 reference pixels
/// span the camera's height. A UI object's <c>transform.position</c> is therefore a world point, the same kind of
/// point level objects have, and moving the canvas's parent (a shaking level view) moves the UI with it.
/// </summary>
public sealed class Canvas : Behaviour
{
    public const float ReferenceWidth = Screen.ReferenceWidth;
    public const float ReferenceHeight = Screen.ReferenceHeight;

    public int sortingOrder;
    RectTransform rt;

    public RectTransform rectTransform => rt ??= gameObject.GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    internal override void OnAttached()
    {
        _ = rectTransform;
        PlaceOnScreen();
    }

    protected internal override void OnEnable() => gameObject.world.events.RegisterCanvas(this);
    protected internal override void OnDisable() => gameObject.world.events.UnregisterCanvas(this);
    protected internal override void OnDestroy() => gameObject.world.events.UnregisterCanvas(this);

    /// <summary>World units per canvas unit: the camera's height over the reference height.</summary>
    public static float WorldPerCanvasUnit(World world)
    {
        var cam = world.mainCamera;
        return 2f * (cam ? cam.orthographicSize : 5f) / ReferenceHeight;
    }

    /// <summary>Puts the canvas on the camera's view.</summary>
    internal void PlaceOnScreen()
    {
        var cam = gameObject.world.mainCamera;
        var c = cam ? (Vector2)cam.transform.position : Vector2.zero;
        float k = WorldPerCanvasUnit(gameObject.world);
        var ps = transform.parentT == null ? Vector3.one : transform.parentT.lossyScale;
        transform.localScale = new Vector3(ps.x == 0 ? k : k / ps.x, ps.y == 0 ? k : k / ps.y, 1);
        transform.position = new Vector3(c.x, c.y, transform.position.z);
    }

    /// <summary>True when no ancestor holds a canvas.</summary>
    internal bool IsRoot
    {
        get
        {
            for (var t = transform.parentT; t != null; t = t.parentT)
                if (t.gameObject.GetComponent<Canvas>() != null) return false;
            return true;
        }
    }

    /// <summary>
    /// World to canvas units (lower-left origin): the camera's view spans the 1080 x 1920 canvas units. Used with an
    /// object's own world transform, so a canvas moved by its parent (a shaking level view) draws and takes taps where
    /// it is.
    /// </summary>
    internal Affine2D WorldToCanvas()
    {
        var cam = gameObject.world.mainCamera;
        var c = cam ? (Vector2)cam.transform.position : Vector2.zero;
        float k = 1f / WorldPerCanvasUnit(gameObject.world);
        return new Affine2D(k, 0, 0, k, ReferenceWidth / 2 - c.x * k, ReferenceHeight / 2 - c.y * k);
    }

    /// <summary>The root canvas above (or on) an object, or null.</summary>
    public static Canvas RootCanvasOf(Transform t)
    {
        Canvas found = null;
        for (; t != null; t = t.parentT)
        {
            var c = t.gameObject.GetComponent<Canvas>();
            if (c != null) found = c;
        }
        return found;
    }

    /// <summary>An object's local space to canvas units.</summary>
    public static Affine2D LocalToCanvas(Transform t)
    {
        var c = RootCanvasOf(t);
        return c == null ? t.localToWorld : c.WorldToCanvas().Multiply(t.localToWorld);
    }
}

/// <summary>Clips what lies below this object (its children) to its rectangle; a scroll view's viewport uses one.</summary>
public sealed class RectMask2D : Behaviour
{
    /// <summary>Rounds the clip's corners (canvas units).</summary>
    public float cornerRadius;
    SkiaSharp.SKRoundRect rr;

    internal void Clip(SkiaSharp.SKCanvas canvas, in SkiaSharp.SKMatrix localToPixels, Rect r)
    {
        canvas.SetMatrix(localToPixels);
        var sr = new SkiaSharp.SKRect(r.xMin, r.yMin, r.xMax, r.yMax);
        if (cornerRadius > 0)
        {
            rr ??= new SkiaSharp.SKRoundRect();
            rr.SetRect(sr, cornerRadius, cornerRadius);
            canvas.ClipRoundRect(rr, SkiaSharp.SKClipOperation.Intersect, true);
        }
        else canvas.ClipRect(sr, SkiaSharp.SKClipOperation.Intersect, true);
    }

    protected internal override void OnDestroy() { rr?.Dispose(); rr = null; }
}

/// <summary>A list of handlers called with a value (a slider's value, a field's text).</summary>
public sealed class ValueEvent<T>
{
    readonly List<Action<T>> listeners = new(1);
    public int ListenerCount => listeners.Count;
    public void AddListener(Action<T> a) { if (a != null) listeners.Add(a); }
    public void RemoveListener(Action<T> a) => listeners.Remove(a);
    public void RemoveAllListeners() => listeners.Clear();
    public void Invoke(T value)
    {
        for (int i = 0; i < listeners.Count; i++)
        {
            try { listeners[i](value); }
            catch (Exception e) { Log.Exception(e, "value listener"); }
        }
    }
}
