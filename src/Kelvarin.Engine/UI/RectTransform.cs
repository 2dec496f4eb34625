namespace Kelvarin.Engine;

/// <summary>
/// The rectangle of a UI object inside its parent's rectangle, in canvas units (reference pixels, y up).
///
/// The object's <see cref="Transform"/> stays the one truth for where it is: a RectTransform computes its rectangle
/// from the parent's (anchors, pivot, size) and writes the pivot's place into <c>transform.localPosition</c>.
/// <see cref="anchoredPosition"/> is read from and written to the transform's local position, so tweens that move,
/// scale or turn the transform apply to UI objects unchanged. When the parent's rectangle changes size, the object is
/// moved with its anchors on the next layout pass (the frame's pointer events and drawing run one), keeping its
/// anchored position. Local coordinates of the object have their origin at the pivot.
/// </summary>
public sealed class RectTransform : Component
{
    Vector2 aMin = new(0.5f, 0.5f), aMax = new(0.5f, 0.5f), piv = new(0.5f, 0.5f), sDelta = new(100, 100);
    Vector2 cachedRef;
    Transform cachedParent;
    bool hasRef;

    internal override void OnAttached() => Sync();

    RectTransform ParentRect => transform.parentT?.gameObject.GetComponent<RectTransform>();
    bool IsCanvasRoot => ParentRect == null;

    /// <summary>Anchor corners as fractions of the parent's rectangle (0,0 lower-left, 1,1 upper-right).</summary>
    public Vector2 anchorMin { get => aMin; set { var ap = anchoredPosition; aMin = value; SetAnchored(ap); } }
    public Vector2 anchorMax { get => aMax; set { var ap = anchoredPosition; aMax = value; SetAnchored(ap); } }
    /// <summary>The point of the rectangle (as fractions of its size) that sits at the anchored position; scale and rotation turn around it.</summary>
    public Vector2 pivot { get => piv; set { var ap = anchoredPosition; piv = value; SetAnchored(ap); } }
    /// <summary>Size added to the anchors' span: the size itself when both anchors meet.</summary>
    public Vector2 sizeDelta { get => sDelta; set => sDelta = value; }

    /// <summary>The pivot's position relative to the anchor point (the anchors' span at the pivot's fraction).</summary>
    public Vector2 anchoredPosition
    {
        get { Sync(); var lp = transform.localPosition; return new Vector2(lp.x - cachedRef.x, lp.y - cachedRef.y); }
        set { Sync(); SetAnchored(value); }
    }

    public Vector3 anchoredPosition3D
    {
        get { var a = anchoredPosition; return new Vector3(a.x, a.y, transform.localPosition.z); }
        set { anchoredPosition = new Vector2(value.x, value.y); var lp = transform.localPosition; transform.localPosition = new Vector3(lp.x, lp.y, value.z); }
    }

    void SetAnchored(Vector2 ap)
    {
        cachedRef = ComputeRef(); cachedParent = transform.parentT; hasRef = true;
        var lp = transform.localPosition;
        var np = new Vector3(cachedRef.x + ap.x, cachedRef.y + ap.y, lp.z);
        if (np != lp) transform.localPosition = np;
    }

    /// <summary>Size in canvas units (before the transform's scale).</summary>
    public Vector2 size
    {
        get
        {
            if (IsCanvasRootWithCanvas()) return new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
            var ps = ParentSize();
            return new Vector2(ps.x * (aMax.x - aMin.x) + sDelta.x, ps.y * (aMax.y - aMin.y) + sDelta.y);
        }
    }

    bool IsCanvasRootWithCanvas() => IsCanvasRoot && gameObject.GetComponent<Canvas>() != null;

    /// <summary>The rectangle in local coordinates (origin at the pivot).</summary>
    public Rect rect { get { var s = size; return new Rect(-piv.x * s.x, -piv.y * s.y, s.x, s.y); } }

    Vector2 ParentSize()
    {
        var p = ParentRect;
        return p != null ? p.size : new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
    }

    Vector2 ComputeRef()
    {
        if (IsCanvasRootWithCanvas()) return Vector2.zero; // a root canvas is placed on the screen by the canvas itself
        var p = ParentRect;
        Rect pr = p != null ? p.rect : new Rect(-Canvas.ReferenceWidth / 2, -Canvas.ReferenceHeight / 2, Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        float fx = aMin.x + (aMax.x - aMin.x) * piv.x, fy = aMin.y + (aMax.y - aMin.y) * piv.y;
        return new Vector2(pr.x + pr.width * fx, pr.y + pr.height * fy);
    }

    /// <summary>Follows a change of the parent's rectangle: the object moves with its anchors.</summary>
    internal void Sync()
    {
        var r = ComputeRef();
        if (!hasRef || cachedParent != transform.parentT) { cachedRef = r; cachedParent = transform.parentT; hasRef = true; return; }
        if (r == cachedRef) return;
        var lp = transform.localPosition;
        transform.localPosition = new Vector3(lp.x + r.x - cachedRef.x, lp.y + r.y - cachedRef.y, lp.z);
        cachedRef = r;
    }

    /// <summary>Distance of the rectangle's lower-left corner from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get { var ap = anchoredPosition; return new Vector2(ap.x - sDelta.x * piv.x, ap.y - sDelta.y * piv.y); }
        set { var off = value - offsetMin; sDelta = new Vector2(sDelta.x - off.x, sDelta.y - off.y); anchoredPosition += new Vector2(off.x * (1 - piv.x), off.y * (1 - piv.y)); }
    }

    /// <summary>Distance of the rectangle's upper-right corner from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get { var ap = anchoredPosition; return new Vector2(ap.x + sDelta.x * (1 - piv.x), ap.y + sDelta.y * (1 - piv.y)); }
        set { var off = value - offsetMax; sDelta = new Vector2(sDelta.x + off.x, sDelta.y + off.y); anchoredPosition += new Vector2(off.x * piv.x, off.y * piv.y); }
    }

    /// <summary>Fills the parent's rectangle, less the given margins (canvas units).</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        aMin = Vector2.zero; aMax = Vector2.one;
        sDelta = new Vector2(-(left + right), -(bottom + top));
        // With the pivot at p the corners land on the margins when ap = (left (1 - p) - right p, bottom (1 - p) - top p).
        SetAnchored(new Vector2(left * (1 - piv.x) - right * piv.x, bottom * (1 - piv.y) - top * piv.y));
    }

    /// <summary>Anchors (and pivot) at one point of the parent, with a fixed size, at an offset from that point.</summary>
    public void Place(Vector2 anchor, Vector2 size, Vector2 anchoredPos, Vector2? pivotPoint = null)
    {
        aMin = anchor; aMax = anchor; piv = pivotPoint ?? anchor; sDelta = size;
        SetAnchored(anchoredPos);
    }

    public enum Axis { Horizontal, Vertical }

    public void SetSizeWithCurrentAnchors(Axis axis, float value)
    {
        var ps = ParentSize();
        if (axis == Axis.Horizontal) sDelta = new Vector2(value - ps.x * (aMax.x - aMin.x), sDelta.y);
        else sDelta = new Vector2(sDelta.x, value - ps.y * (aMax.y - aMin.y));
    }

    /// <summary>The four corners in world space: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        var r = rect;
        corners[0] = transform.TransformPoint(new Vector3(r.xMin, r.yMin));
        corners[1] = transform.TransformPoint(new Vector3(r.xMin, r.yMax));
        corners[2] = transform.TransformPoint(new Vector3(r.xMax, r.yMax));
        corners[3] = transform.TransformPoint(new Vector3(r.xMax, r.yMin));
    }

    /// <summary>A screen point (logical pixels, lower-left origin) in this rectangle's local coordinates.</summary>
    public bool ScreenToLocal(Vector2 screen, out Vector2 local)
    {
        if (!Canvas.LocalToCanvas(transform).TryInvert(out var inv)) { local = default; return false; }
        local = inv.MultiplyPoint(screen);
        return true;
    }

    /// <summary>True when a screen point lies inside the rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screen) => ScreenToLocal(screen, out var l) && rect.Contains(l);
}
