/*
 * Turns pointer presses and drags into a number and shows that number by moving the anchors of
 * child rectangles. In both controls a pointer position becomes a distance or fraction along the
 * track, then passes through the value setter to Set, which limits it, stores it, refreshes the
 * anchors and only then raises onValueChanged. Direction is handled by two questions, which axis
 * and which end is the start, so the stored value does not depend on it. The public fields are
 * plain: a new direction or range shows only when something next calls UpdateVisuals, such as
 * setting the value.
 */
namespace Kelvarin.Engine;

public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> set by pressing or dragging along the slider's
/// rectangle. <see cref="fillRect"/> is stretched from the start to the value and <see cref="handleRect"/> sits at it
/// (both through their anchors, so they should be children of objects spanning the track).
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    public RectTransform fillRect, handleRect;
    public SliderDirection direction = SliderDirection.LeftToRight;
    public float minValue, maxValue = 1f;
    public bool wholeNumbers;
    public ValueEvent<float> onValueChanged = new();
    float val;

    public float value
    {
        // Rounds again on reading, because wholeNumbers can be switched on after a fraction was
        // stored.
        get => wholeNumbers ? MathF.Round(val) : val;
        set => Set(value, true);
    }

    public float normalizedValue
    {
        // A range of no width reads as 0 rather than dividing by zero. With a range of 10 to 20, a
        // value of 15 reads as 0.5.
        get => Mathf.Approximately(minValue, maxValue) ? 0 : Mathf.InverseLerp(minValue, maxValue, value);
        set => this.value = Mathf.Lerp(minValue, maxValue, value);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    void Set(float v, bool notify)
    {
        // Min and Max order the ends, so a range with minValue above maxValue still clamps: from
        // 10 down to 0, an input of 12 becomes 10.
        float nv = Mathf.Clamp(v, Math.Min(minValue, maxValue), Math.Max(minValue, maxValue));
        if (wholeNumbers) nv = MathF.Round(nv);
        // An unchanged value raises no event but still redraws, since the range, direction or
        // rectangles may have changed.
        if (nv == val) { UpdateVisuals(); return; }
        // Stored before the event, so a handler that reads the value sees the new one, and one
        // that sets the same value again stops at the test above.
        val = nv;
        UpdateVisuals();
        if (notify) onValueChanged.Invoke(nv);
    }

    protected internal override void Awake() { base.Awake(); UpdateVisuals(); }

    bool Horizontal => direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
    bool Reversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    void UpdateVisuals()
    {
        float n = normalizedValue;
        int ax = Horizontal ? 0 : 1;
        if (fillRect != null)
        {
            Vector2 mn = fillRect.anchorMin, mx = fillRect.anchorMax;
            // Only the axis of travel is written; the other keeps its anchors. At n = 0.3 the fill
            // spans 0 to 0.3, or 0.7 to 1 when reversed.
            if (ax == 0) { mn.x = Reversed ? 1 - n : 0; mx.x = Reversed ? 1 : n; } else { mn.y = Reversed ? 1 - n : 0; mx.y = Reversed ? 1 : n; }
            fillRect.anchorMin = mn; fillRect.anchorMax = mx;
        }
        if (handleRect != null)
        {
            Vector2 mn = handleRect.anchorMin, mx = handleRect.anchorMax;
            float p = Reversed ? 1 - n : n;
            if (ax == 0) { mn.x = mx.x = p; } else { mn.y = mx.y = p; }
            handleRect.anchorMin = mn; handleRect.anchorMax = mx;
        }
    }

    void SetFromPointer(PointerEventData e)
    {
        if (!rectTransform.ScreenToLocal(e.position, out var local)) return;
        var r = rectTransform.rect;
        // On a track 200 wide with xMin -100, a local x of 50 gives 150 / 200 = 0.75, which a
        // reversed slider takes as 0.25. The size test avoids dividing by zero.
        float t = Horizontal ? (r.width > 0 ? (local.x - r.xMin) / r.width : 0) : (r.height > 0 ? (local.y - r.yMin) / r.height : 0);
        t = Mathf.Clamp01(t);
        normalizedValue = Reversed ? 1 - t : t;
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (IsInteractable()) SetFromPointer(e);
    }

    public void OnInitializePotentialDrag(PointerEventData e) => e.useDragThreshold = false;
    /// <summary>
    /// Does not ask whether the pointer is still inside, so a drag may leave the rectangle and the
    /// clamped fraction then rests at an end.
    /// </summary>
    public void OnDrag(PointerEventData e) { if (IsInteractable()) SetFromPointer(e); }
}

/// <summary>
/// A scrollbar: <see cref="value"/> in 0..1 places the handle (of relative length <see cref="size"/>) along the
/// handle's parent rectangle (the sliding area). Dragging the handle or pressing the track moves it.
/// </summary>
public sealed class Scrollbar : Selectable, IDragHandler, IBeginDragHandler, IInitializePotentialDragHandler
{
    public RectTransform handleRect;
    public SliderDirection direction = SliderDirection.LeftToRight;
    /// <summary>
    /// Above 1, the value read snaps to evenly spaced stops: 5 gives 0, 0.25, 0.5, 0.75 and 1.
    /// Otherwise it is continuous.
    /// </summary>
    public int numberOfSteps;
    public ValueEvent<float> onValueChanged = new();
    float val, sz = 0.2f;
    /// <summary>
    /// Distance from the handle's start to the pointer, in the sliding area's units. OnPointerDown
    /// sets it and MoveTo subtracts it, so the handle does not jump under the pointer.
    /// </summary>
    float grabOffset;

    public float value
    {
        get { float v = val; if (numberOfSteps > 1) v = MathF.Round(v * (numberOfSteps - 1)) / (numberOfSteps - 1); return v; }
        set => Set(value, true);
    }

    public float size { get => sz; set { sz = Mathf.Clamp01(value); UpdateVisuals(); } }
    public void SetValueWithoutNotify(float v) => Set(v, false);

    void Set(float v, bool notify)
    {
        v = Mathf.Clamp01(v);
        // Compares the raw position, while the event below carries the stepped value.
        if (v == val) { UpdateVisuals(); return; }
        val = v;
        UpdateVisuals();
        if (notify) onValueChanged.Invoke(value);
    }

    protected internal override void Awake() { base.Awake(); UpdateVisuals(); }

    bool Horizontal => direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
    bool Reversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    void UpdateVisuals()
    {
        if (handleRect == null) return;
        // The handle's start travels only over what its length leaves free. With size 0.2 and
        // value 0.25, move is 0.2 and the anchors are 0.2 to 0.4, or 0.6 to 0.8 when reversed.
        float move = value * (1 - sz);
        float a = Reversed ? 1 - move - sz : move, b = a + sz;
        Vector2 mn = handleRect.anchorMin, mx = handleRect.anchorMax;
        if (Horizontal) { mn.x = a; mx.x = b; } else { mn.y = a; mx.y = b; }
        handleRect.anchorMin = mn; handleRect.anchorMax = mx;
    }

    RectTransform Area => handleRect?.transform.parent?.gameObject.GetComponent<RectTransform>() ?? rectTransform;

    /// <summary>
    /// Measures from the end where the value is 0, so callers need no case for reversed directions.
    /// A failed conversion gives length 0, which MoveTo ignores.
    /// </summary>
    float AlongArea(Vector2 screen, out float length)
    {
        var area = Area;
        length = 0;
        if (!area.ScreenToLocal(screen, out var l)) return 0;
        var r = area.rect;
        length = Horizontal ? r.width : r.height;
        float t = Horizontal ? l.x - r.xMin : l.y - r.yMin;
        return Reversed ? length - t : t;
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (!IsInteractable()) return;
        float t = AlongArea(e.position, out float len);
        float handleStart = value * (1 - sz) * len, handleLen = sz * len;
        // With length 200, size 0.2 and value 0.5 the handle covers 80 to 120. A press at 90 keeps
        // the value and stores an offset of 10; a press at 150 centres the handle there, giving
        // (150 - 20) / 160 = 0.8125.
        if (t >= handleStart && t <= handleStart + handleLen) grabOffset = t - handleStart;
        else { grabOffset = handleLen / 2; MoveTo(t, len); }
    }

    public void OnInitializePotentialDrag(PointerEventData e) => e.useDragThreshold = false;
    public void OnBeginDrag(PointerEventData e) { }
    public void OnDrag(PointerEventData e)
    {
        if (!IsInteractable()) return;
        float t = AlongArea(e.position, out float len);
        MoveTo(t, len);
    }

    void MoveTo(float t, float len)
    {
        float free = len * (1 - sz);
        // A handle as long as the area has nowhere to go, and dividing by its free travel would
        // fail.
        if (free <= 0) return;
        value = (t - grabOffset) / free;
    }
}
