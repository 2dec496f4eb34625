namespace Kelvarin.Engine;

/// <summary>What a pointer event handler receives. One instance is reused across events; copy what you keep.</summary>
public sealed class PointerEventData
{
    /// <summary>Pointer position in screen points (canvas units: logical pixels, lower-left origin).</summary>
    public Vector2 position;
    public Vector2 delta;
    public Vector2 pressPosition;
    public int pointerId;
    /// <summary>The front-most raycast target under the pointer now.</summary>
    public GameObject pointerCurrentRaycast;
    /// <summary>The object that got the pointer-down (the one that will get up and, maybe, click).</summary>
    public GameObject pointerPress;
    /// <summary>The raycast target that was hit when the pointer went down.</summary>
    public GameObject rawPointerPress;
    public GameObject pointerDrag;
    public GameObject pointerEnter;
    public bool dragging;
    /// <summary>Set false in OnInitializePotentialDrag to drag from the first pixel (sliders do).</summary>
    public bool useDragThreshold = true;
    public bool used;
    public void Use() => used = true;
}

public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }
public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData e); }
public interface IPointerExitHandler { void OnPointerExit(PointerEventData e); }
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }
public interface IInitializePotentialDragHandler { void OnInitializePotentialDrag(PointerEventData e); }
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }
public interface IDragHandler { void OnDrag(PointerEventData e); }
public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }

/// <summary>One frame's pointer as the UI sees it.</summary>
internal struct PointerSample
{
    public bool present, down, held, up;
    public Vector2 position;
}

/// <summary>Where the UI reads its pointer from; the device input by default, a stand-in in tests.</summary>
internal interface IUIPointerSource { PointerSample Read(); }

/// <summary>
/// The UI pointer from the device input's touches, as on a phone: the first finger that goes down while no other
/// press is followed, until it lifts (the desktop mouse is that finger).
/// </summary>
internal sealed class TouchPointerSource : IUIPointerSource
{
    readonly World world;
    int finger = -1;
    Vector2 last;
    public TouchPointerSource(World world) { this.world = world; }

    public PointerSample Read()
    {
        var input = world.input;
        var s = new PointerSample();
        int n = input.touchCount;
        if (finger < 0)
        {
            if (n > 0)
            {
                var t = input.GetTouch(0);
                if (t.phase == TouchPhase.Began)
                {
                    finger = t.fingerId; last = t.position;
                    s.present = s.down = s.held = true; s.position = t.position;
                }
            }
            return s;
        }
        for (int i = 0; i < n; i++)
        {
            var t = input.GetTouch(i);
            if (t.fingerId != finger) continue;
            last = t.position;
            s.present = true; s.position = t.position;
            if (t.phase is TouchPhase.Ended or TouchPhase.Canceled) { s.up = true; finger = -1; }
            else s.held = true;
            return s;
        }
        // The finger vanished without an end phase: treat it as lifted where it was last seen.
        s.present = true; s.up = true; s.position = last; finger = -1;
        return s;
    }
}

/// <summary>
/// Delivers the pointer to the UI once per frame (World.Step calls <see cref="Process"/> right after the device input).
///
/// The target of every event is the front-most raycast target under the pointer: root canvases from high to low
/// sortingOrder, inside a canvas the later object in hierarchy order first; an object outside a RectMask2D ancestor's
/// rectangle cannot be hit. The event goes to the first object from the hit upwards that handles it (down, up, click,
/// drag each look on their own). A click is a down and an up on the same handler. Enter and exit follow the pointer
/// while it is held (a lifted finger leaves). When a drag starts on a different object than the one pressed (a scroll
/// view around a button), the press is released without a click.
///
/// Blocking rule: an open dialog lies in front of what is under it with a full-screen raycast-target image (a dim
/// or clear blocker); being front-most it takes every tap, so nothing below gets one. Nothing else blocks.
/// Levels that poll the pointer or touches directly read the device input, which the UI never consumes;
/// <see cref="IsPointerOverUI"/> tells them whether the pointer is over a UI element.
/// </summary>
public sealed class EventSystem
{
    readonly World world;
    internal IUIPointerSource pointerSource;
    readonly PointerEventData data = new();
    readonly List<Canvas> canvases = new();
    readonly List<Canvas> sorted = new();
    readonly Comparison<Canvas> canvasOrder = (a, b) => a.sortingOrder != b.sortingOrder ? a.sortingOrder.CompareTo(b.sortingOrder) : a.gameObject.serial.CompareTo(b.gameObject.serial);

    GameObject clickTarget, hover;
    bool pressActive;

    /// <summary>Distance (canvas units) the pointer must travel before a drag starts.</summary>
    public float dragThreshold = 20f;

    internal EventSystem(World world) { this.world = world; pointerSource = new TouchPointerSource(world); }

    /// <summary>The current world's event system.</summary>
    public static EventSystem current => World.Current.events;

    /// <summary>True while the pointer is down over a UI raycast target (as of this frame's processing).</summary>
    public bool IsPointerOverUI { get; private set; }

    /// <summary>The focused input field, or null.</summary>
    public InputField selectedInputField { get; private set; }

    /// <summary>True while an input field waits for typed text; the window starts or stops its text input by it.</summary>
    public bool textInputActive => selectedInputField != null && selectedInputField.IsInteractable();

    /// <summary>Typed text from the host (one character or a composed string).</summary>
    public void TextInput(string text) { if (textInputActive) selectedInputField.Append(text); }
    public void Backspace() { if (textInputActive) selectedInputField.DeleteBack(); }
    /// <summary>Enter: ends the edit of the focused field.</summary>
    public void Submit() { if (selectedInputField != null) Select(null); }

    public void Select(InputField field)
    {
        if (selectedInputField == field) return;
        var old = selectedInputField;
        selectedInputField = field;
        old?.OnDeselected();
    }

    internal void RegisterCanvas(Canvas c) { if (!canvases.Contains(c)) canvases.Add(c); }
    internal void UnregisterCanvas(Canvas c) => canvases.Remove(c);

    /// <summary>Live root canvases, back to front. The list is reused.</summary>
    internal List<Canvas> SortedRootCanvases()
    {
        sorted.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.isActiveAndEnabled && c.IsRoot) sorted.Add(c);
        }
        // Insertion sort: stable, no allocation, and the list is short and nearly sorted.
        for (int i = 1; i < sorted.Count; i++)
        {
            var x = sorted[i]; int j = i - 1;
            while (j >= 0 && canvasOrder(sorted[j], x) > 0) { sorted[j + 1] = sorted[j]; j--; }
            sorted[j + 1] = x;
        }
        return sorted;
    }

    internal void Process()
    {
        var s = pointerSource.Read();
        if (!s.present) { IsPointerOverUI = false; return; }

        var hit = Raycast(s.position);
        IsPointerOverUI = hit != null;
        data.delta = s.down ? Vector2.zero : s.position - data.position;
        data.position = s.position;
        data.pointerCurrentRaycast = hit;

        if (s.down)
        {
            data.pressPosition = s.position;
            data.rawPointerPress = hit;
            data.dragging = false;
            data.used = false;
            data.useDragThreshold = true;
            pressActive = true;
            if (selectedInputField != null && (hit == null || !hit.transform.IsChildOf(selectedInputField.transform))) Select(null);
            UpdateHover(hit);
            var press = Send(hit, Ev.Down);
            clickTarget = FindHandler(hit, Ev.Click);
            data.pointerPress = press ?? clickTarget;
            data.pointerDrag = FindHandler(hit, Ev.Drag);
            if (data.pointerDrag != null) Send(data.pointerDrag, Ev.InitDrag, bubble: false);
        }
        else if (s.held && pressActive)
        {
            UpdateHover(hit);
            var drag = data.pointerDrag;
            if (drag != null && Alive(drag))
            {
                if (!data.dragging && (!data.useDragThreshold || (s.position - data.pressPosition).magnitude >= dragThreshold))
                {
                    data.dragging = true;
                    Send(drag, Ev.BeginDrag, bubble: false);
                    if (data.pointerPress != null && data.pointerPress != drag)
                    {
                        Send(data.pointerPress, Ev.Up, bubble: false);
                        data.pointerPress = null;
                        clickTarget = null;
                    }
                }
                if (data.dragging && data.delta != Vector2.zero) Send(drag, Ev.Drag, bubble: false);
            }
        }

        if (s.up && pressActive)
        {
            if (data.pointerDrag != null && data.dragging && Alive(data.pointerDrag) && data.delta != Vector2.zero)
                Send(data.pointerDrag, Ev.Drag, bubble: false);
            if (data.pointerPress != null && Alive(data.pointerPress)) Send(data.pointerPress, Ev.Up, bubble: false);
            if (clickTarget != null && Alive(clickTarget) && FindHandler(hit, Ev.Click) == clickTarget) Send(clickTarget, Ev.Click, bubble: false);
            if (data.dragging && data.pointerDrag != null && Alive(data.pointerDrag)) Send(data.pointerDrag, Ev.EndDrag, bubble: false);
            data.dragging = false;
            data.pointerPress = null; data.pointerDrag = null; data.rawPointerPress = null;
            clickTarget = null;
            pressActive = false;
            UpdateHover(null);
        }
    }

    // ---- raycast ----

    /// <summary>The front-most raycast target at a screen point, or null.</summary>
    public GameObject Raycast(Vector2 screen)
    {
        GameObject best = null;
        var list = SortedRootCanvases();
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            var w2c = c.WorldToCanvas();
            Walk(c.gameObject, w2c, screen, ref best);
        }
        return best;
    }

    static void Walk(GameObject go, in Affine2D w2c, Vector2 p, ref GameObject best)
    {
        if (!go.activeInHierarchy) return;
        var comps = go.components;
        Vector2 local = default; bool haveLocal = false;

        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is RectTransform rt) { rt.Sync(); continue; }
            if (c is Graphic g && g.raycastTarget && g.isActiveAndEnabled)
            {
                if (!haveLocal) { haveLocal = true; if (!w2c.Multiply(go.transform.localToWorld).TryInvert(out var inv)) return; local = inv.MultiplyPoint(p); }
                if (g.HitTest(local)) best = go;
            }
            else if (c is RectMask2D m && m.isActiveAndEnabled)
            {
                if (!haveLocal) { haveLocal = true; if (!w2c.Multiply(go.transform.localToWorld).TryInvert(out var inv)) return; local = inv.MultiplyPoint(p); }
                var rtm = go.GetComponent<RectTransform>();
                if (rtm != null && !rtm.rect.Contains(local))
                {
                    if (best == go) best = null;
                    return; // nothing below a mask is hit outside it
                }
            }
        }
        var ch = go.transform.children;
        for (int i = 0; i < ch.Count; i++) Walk(ch[i].gameObject, w2c, p, ref best);
    }

    // ---- delivery ----

    enum Ev { Down, Up, Enter, Exit, Click, InitDrag, BeginDrag, Drag, EndDrag }

    static bool Alive(GameObject go) => go != null && go.activeInHierarchy;

    static bool Handles(Component c, Ev e)
    {
        if (c is Behaviour b && !b.isActiveAndEnabled) return false;
        return e switch
        {
            Ev.Down => c is IPointerDownHandler,
            Ev.Up => c is IPointerUpHandler,
            Ev.Enter => c is IPointerEnterHandler,
            Ev.Exit => c is IPointerExitHandler,
            Ev.Click => c is IPointerClickHandler,
            Ev.InitDrag => c is IInitializePotentialDragHandler,
            Ev.BeginDrag => c is IBeginDragHandler,
            Ev.Drag => c is IDragHandler,
            Ev.EndDrag => c is IEndDragHandler,
            _ => false,
        };
    }

    void Call(Component c, Ev e)
    {
        try
        {
            switch (e)
            {
                case Ev.Down: ((IPointerDownHandler)c).OnPointerDown(data); break;
                case Ev.Up: ((IPointerUpHandler)c).OnPointerUp(data); break;
                case Ev.Enter: ((IPointerEnterHandler)c).OnPointerEnter(data); break;
                case Ev.Exit: ((IPointerExitHandler)c).OnPointerExit(data); break;
                case Ev.Click: ((IPointerClickHandler)c).OnPointerClick(data); break;
                case Ev.InitDrag: ((IInitializePotentialDragHandler)c).OnInitializePotentialDrag(data); break;
                case Ev.BeginDrag: ((IBeginDragHandler)c).OnBeginDrag(data); break;
                case Ev.Drag: ((IDragHandler)c).OnDrag(data); break;
                case Ev.EndDrag: ((IEndDragHandler)c).OnEndDrag(data); break;
            }
        }
        catch (Exception ex) { Log.Exception(ex, $"UI {e} on '{c.gameObject?.name}'"); }
    }

    static bool HasHandler(GameObject go, Ev e)
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++) if (!comps[i].destroyed && Handles(comps[i], e)) return true;
        return false;
    }

    /// <summary>The first object from <paramref name="go"/> upwards that handles the event.</summary>
    static GameObject FindHandler(GameObject go, Ev e)
    {
        for (var t = go?.transform; t != null; t = t.parentT)
            if (HasHandler(t.gameObject, e)) return t.gameObject;
        return null;
    }

    /// <summary>Sends to the handling object (found upwards when bubbling) and returns it.</summary>
    GameObject Send(GameObject go, Ev e, bool bubble = true)
    {
        var target = bubble ? FindHandler(go, e) : (go != null && HasHandler(go, e) ? go : null);
        if (target == null) return null;
        var comps = target.components;
        // Handlers may add or remove components; walk a stable count and re-check each.
        int n = comps.Count;
        for (int i = 0; i < n && i < comps.Count; i++)
            if (!comps[i].destroyed && Handles(comps[i], e)) Call(comps[i], e);
        return target;
    }

    void UpdateHover(GameObject now)
    {
        if (now == hover) return;
        var old = hover;
        hover = now;
        data.pointerEnter = now;
        // The nearest object that holds both the old and the new target stays entered.
        Transform common = null;
        if (old != null && now != null)
            for (var t = now.transform; t != null && common == null; t = t.parentT)
                if (old.transform.IsChildOf(t)) common = t;
        for (var t = old?.transform; t != null && t != common; t = t.parentT)
            if (Alive(t.gameObject) && HasHandler(t.gameObject, Ev.Exit)) Send(t.gameObject, Ev.Exit, bubble: false);
        for (var t = now?.transform; t != null && t != common; t = t.parentT)
            if (HasHandler(t.gameObject, Ev.Enter)) Send(t.gameObject, Ev.Enter, bubble: false);
    }
}
