/*
 * Scrolls by writing the content's anchoredPosition, from three sides: the drag handlers, the
 * glide and spring in LateUpdate, and the normalized positions that the scrollbars set.
 * CalcOffset, built on ContentBounds, tells the drag and LateUpdate how far the content is out of
 * bounds. While a drag runs, LateUpdate only measures velocity; after OnEndDrag it uses that
 * velocity to move the content on. It also compares the position with prevPos once a frame, and
 * from there updates the scrollbars and raises onValueChanged, whoever moved the content.
 */
namespace Kelvarin.Engine;

/// <summary>
/// A scroll view: dragging moves <see cref="content"/> inside <see cref="viewport"/> (its own rectangle when not set),
/// which clips it (a <see cref="RectMask2D"/> is added to the viewport when missing). Released, the content glides on
/// and slows down (<see cref="inertia"/>, <see cref="decelerationRate"/> per second) and springs back inside the bounds
/// (<see cref="MovementType.Elastic"/>). Runs in real time, so it scrolls while the game is paused.
/// The drag is caught anywhere a raycast target lies inside the view (give the viewport an Image, even a clear one);
/// a button inside the content is pressed by a tap and left alone by a drag.
/// </summary>
public sealed class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public enum MovementType { Unrestricted, Elastic, Clamped }

    public RectTransform content;
    public RectTransform viewport;
    public bool horizontal = true, vertical = true;
    public MovementType movementType = MovementType.Elastic;
    /// <summary>
    /// Smoothing time of the spring in seconds; smaller pulls back faster.
    /// </summary>
    public float elasticity = 0.1f;
    public bool inertia = true;
    /// <summary>
    /// The share of velocity left after one second: 1000 units per second falls to 135.
    /// </summary>
    public float decelerationRate = 0.135f;
    public Scrollbar horizontalScrollbar, verticalScrollbar;
    public ValueEvent<Vector2> onValueChanged = new();
    public Vector2 velocity;

    bool dragging;
    /// <summary>
    /// pointerStart is in the viewport's local space, contentStart and prevPos are anchored
    /// positions. The first two stay fixed during a drag.
    /// </summary>
    Vector2 pointerStart, contentStart, prevPos;
    bool scrollbarsHooked;

    RectTransform rt;
    public RectTransform rectTransform => rt ??= gameObject.GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
    RectTransform View => viewport != null ? viewport : rectTransform;

    protected internal override void Awake()
    {
        if (View.gameObject.GetComponent<RectMask2D>() == null) View.gameObject.AddComponent<RectMask2D>();
    }

    /// <summary>
    /// Taking prevPos here keeps the first LateUpdate from reporting the starting position as a
    /// move. The scrollbars need their own update for the same reason, and must be assigned before
    /// this point to be hooked.
    /// </summary>
    protected internal override void Start() { HookScrollbars(); if (content != null) prevPos = content.anchoredPosition; UpdateScrollbars(); }

    void HookScrollbars()
    {
        if (scrollbarsHooked) return;
        scrollbarsHooked = true;
        horizontalScrollbar?.onValueChanged.AddListener(v => horizontalNormalizedPosition = v);
        verticalScrollbar?.onValueChanged.AddListener(v => verticalNormalizedPosition = v);
    }

    protected internal override void OnDisable() { dragging = false; velocity = Vector2.zero; }

    // Bounds of the view and of the content, in the viewport's local space.
    Rect ViewBounds => View.rect;

    /// <summary>
    /// Maps the content's corners to canvas space and back into the viewport's, so scale and
    /// position on both sides count. Min and max restore the order of the corners when a negative
    /// scale swaps them. Without content it returns the view itself, which leaves nothing to
    /// scroll.
    /// </summary>
    Rect ContentBounds()
    {
        var vr = ViewBounds;
        if (content == null) return vr;
        var r = content.rect;
        var toView = Canvas.LocalToCanvas(View.transform);
        toView.TryInvert(out var inv);
        var m = inv.Multiply(Canvas.LocalToCanvas(content.transform));
        var a = m.MultiplyPoint(new Vector2(r.xMin, r.yMin));
        var b = m.MultiplyPoint(new Vector2(r.xMax, r.yMax));
        float minX = MathF.Min(a.x, b.x), maxX = MathF.Max(a.x, b.x), minY = MathF.Min(a.y, b.y), maxY = MathF.Max(a.y, b.y);
        // Content smaller than the view counts as view-sized, placed by its pivot.
        var piv = content.pivot;
        float ex = vr.width - (maxX - minX), ey = vr.height - (maxY - minY);
        if (ex > 0) { minX -= ex * piv.x; maxX += ex * (1 - piv.x); }
        // For a view 400 high and content 300 high with pivot y 1, ey is 100 and all of it goes
        // below, so the content rests at the top.
        if (ey > 0) { minY -= ey * piv.y; maxY += ey * (1 - piv.y); }
        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }

    /// <summary>
    /// Returns the move that would bring the content back in bounds if it were first moved by
    /// delta. In bounds means that it covers the view: with a view from 0 to 100 and content from
    /// 20 to 220, minO is -20 and the content must go 20 left. The small tolerance ignores
    /// rounding.
    /// </summary>
    Vector2 CalcOffset(Vector2 delta)
    {
        var off = Vector2.zero;
        if (movementType == MovementType.Unrestricted) return off;
        var v = ViewBounds; var c = ContentBounds();
        if (horizontal)
        {
            float minO = v.xMin - (c.xMin + delta.x), maxO = v.xMax - (c.xMax + delta.x);
            if (minO < -0.001f) off.x = minO; else if (maxO > 0.001f) off.x = maxO;
        }
        if (vertical)
        {
            float minO = v.yMin - (c.yMin + delta.y), maxO = v.yMax - (c.yMax + delta.y);
            if (maxO > 0.001f) off.y = maxO; else if (minO < -0.001f) off.y = minO;
        }
        return off;
    }

    /// <summary>
    /// Shrinks an overshoot so that it nears the view's size but never passes it: 100 units over in
    /// a view of 400 give about 48. The sign follows over.
    /// </summary>
    static float RubberDelta(float over, float viewSize) =>
        (1 - 1 / (MathF.Abs(over) * 0.55f / Math.Max(1, viewSize) + 1)) * viewSize * MathF.Sign(over);

    bool LocalPointer(Vector2 screen, out Vector2 local) => View.ScreenToLocal(screen, out local);

    public void OnInitializePotentialDrag(PointerEventData e) => velocity = Vector2.zero;

    public void OnBeginDrag(PointerEventData e)
    {
        if (content == null || !isActiveAndEnabled) return;
        // A failed conversion leaves dragging false, so OnDrag never works from an unset starting
        // point.
        if (!LocalPointer(e.position, out pointerStart)) return;
        contentStart = content.anchoredPosition;
        dragging = true;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!dragging || content == null || !LocalPointer(e.position, out var local)) return;
        var d = local - pointerStart;
        // Counted from the start of the drag, not from the last event, so the rubber-band
        // reduction doesn't add up from one event to the next.
        var pos = contentStart + d;
        var cur = content.anchoredPosition;
        if (!horizontal) pos.x = cur.x;
        if (!vertical) pos.y = cur.y;
        var off = CalcOffset(pos - cur);
        // This puts the content on the bound. Elastic then lets it out again by the reduced
        // amount; off points back inside, hence the subtraction.
        pos += off;
        if (movementType == MovementType.Elastic)
        {
            var vb = ViewBounds;
            if (off.x != 0) pos.x -= RubberDelta(off.x, vb.width);
            if (off.y != 0) pos.y -= RubberDelta(off.y, vb.height);
        }
        SetContent(pos);
    }

    public void OnEndDrag(PointerEventData e) => dragging = false;

    void SetContent(Vector2 pos)
    {
        if (content.anchoredPosition != pos) content.anchoredPosition = pos;
    }

    protected internal override void LateUpdate()
    {
        if (content == null) return;
        float dt = gameObject.world.time.unscaledDeltaTime;
        // Also protects the division by dt further down.
        if (dt <= 0) return;
        var off = CalcOffset(Vector2.zero);
        var pos = content.anchoredPosition;
        if (!dragging && (off != Vector2.zero || velocity != Vector2.zero))
        {
            for (int axis = 0; axis < 2; axis++)
            {
                float o = axis == 0 ? off.x : off.y, v = axis == 0 ? velocity.x : velocity.y, p = axis == 0 ? pos.x : pos.y;
                if (movementType == MovementType.Elastic && o != 0)
                {
                    p = SmoothDamp(p, p + o, ref v, elasticity, dt);
                    if (MathF.Abs(v) < 1) v = 0;
                }
                else if (inertia)
                {
                    // The power makes the decay independent of the frame rate: two steps of half a
                    // second slow it as much as one of a second.
                    v *= MathF.Pow(decelerationRate, dt);
                    if (MathF.Abs(v) < 1) v = 0;
                    p += v * dt;
                }
                else v = 0;
                if (axis == 0) { pos.x = p; velocity.x = v; } else { pos.y = p; velocity.y = v; }
            }
            // pos is not applied yet, so the planned move is passed as the delta.
            if (movementType == MovementType.Clamped) pos += CalcOffset(pos - content.anchoredPosition);
            SetContent(pos);
        }
        if (dragging && inertia)
        {
            // Needs prevPos from the last frame, so it must run before prevPos is updated below.
            // Blending evens out jumps; at 0.02 seconds a fifth of the new speed is taken.
            var nv = (content.anchoredPosition - prevPos) / dt;
            velocity = Vector2.Lerp(velocity, nv, dt * 10);
        }
        var now = content.anchoredPosition;
        if (now != prevPos)
        {
            prevPos = now;
            UpdateScrollbars();
            onValueChanged.Invoke(normalizedPosition);
        }
    }

    /// <summary>
    /// A critically damped spring step, with exp approximating e to the power -x. The caller must
    /// keep velocity between frames.
    /// </summary>
    static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = Math.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime, x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float result = target + (change + temp) * exp;
        // True when the step reached beyond the target; it then lands on the target and velocity
        // becomes 0, so the spring doesn't swing past.
        if ((target - current > 0) == (result > target)) { result = target; velocity = (result - target) / dt; }
        return result;
    }

    void UpdateScrollbars()
    {
        if (content == null) return;
        var v = ViewBounds; var c = ContentBounds();
        if (horizontalScrollbar != null)
        {
            horizontalScrollbar.size = c.width > 0 ? Mathf.Clamp01(v.width / c.width) : 1;
            // Set without notifying, since the listener from HookScrollbars would lead back to
            // SetNormalized, which can stop a glide.
            horizontalScrollbar.SetValueWithoutNotify(horizontalNormalizedPosition);
        }
        if (verticalScrollbar != null)
        {
            verticalScrollbar.size = c.height > 0 ? Mathf.Clamp01(v.height / c.height) : 1;
            verticalScrollbar.SetValueWithoutNotify(verticalNormalizedPosition);
        }
    }

    /// <summary>0 shows the content's left end, 1 its right end.</summary>
    public float horizontalNormalizedPosition
    {
        get { var v = ViewBounds; var c = ContentBounds(); float hidden = c.width - v.width; return hidden <= 0.001f ? (v.xMin > c.xMin ? 1 : 0) : (v.xMin - c.xMin) / hidden; }
        set => SetNormalized(0, value);
    }

    /// <summary>0 shows the content's bottom, 1 its top.</summary>
    public float verticalNormalizedPosition
    {
        // With content 1000 high in a view of 400, hidden is 600; a content bottom 150 below the
        // view's gives 0.25. With nothing hidden only 0 or 1 comes back, which also avoids
        // dividing by zero.
        get { var v = ViewBounds; var c = ContentBounds(); float hidden = c.height - v.height; return hidden <= 0.001f ? (v.yMin > c.yMin ? 1 : 0) : (v.yMin - c.yMin) / hidden; }
        set => SetNormalized(1, value);
    }

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set { SetNormalized(0, value.x); SetNormalized(1, value.y); }
    }

    /// <summary>
    /// Inverts the getters: it finds where the content's lower or left edge must lie and moves by
    /// the difference. value is not clamped, so outside 0 to 1 the content leaves its bounds until
    /// LateUpdate brings it back, unless movement is Unrestricted. A real move ends any glide; one
    /// under 0.01 is skipped and leaves velocity alone.
    /// </summary>
    void SetNormalized(int axis, float value)
    {
        if (content == null) return;
        var v = ViewBounds; var c = ContentBounds();
        float hidden = axis == 0 ? c.width - v.width : c.height - v.height;
        float contentMin = axis == 0 ? c.xMin : c.yMin, viewMin = axis == 0 ? v.xMin : v.yMin;
        float newMin = viewMin - value * hidden;
        float d = newMin - contentMin;
        if (MathF.Abs(d) < 0.01f) return;
        var p = content.anchoredPosition;
        if (axis == 0) p.x += d; else p.y += d;
        content.anchoredPosition = p;
        velocity = Vector2.zero;
    }

    public void StopMovement() => velocity = Vector2.zero;
}
