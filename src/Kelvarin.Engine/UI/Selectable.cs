namespace Kelvarin.Engine;

/// <summary>
/// Base of interactive UI elements. While the pointer is held on it the element (and everything below it) draws
/// slightly smaller and darker; a non-interactable element draws greyed out and ignores the pointer.
/// The looks change smoothly in real time, so they work while the game is paused (time scale 0).
/// The transform is never touched: tweens on it still apply.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    bool interactableFlag = true;
    public float pressedScale = 0.94f;
    public Color pressedTint = new(0.86f, 0.86f, 0.86f, 1f);
    public Color disabledTint = new(0.78f, 0.78f, 0.8f, 0.55f);
    /// <summary>The graphic the element draws with (its own Image when not set); only informative.</summary>
    public Graphic targetGraphic;

    internal float visualScale = 1f;
    internal Color visualTint = Color.white;
    protected bool isPointerDown, isPointerInside;

    RectTransform rt;
    public RectTransform rectTransform => rt ??= gameObject.GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
    internal override void OnAttached() => _ = rectTransform;

    public bool interactable
    {
        get => interactableFlag;
        set
        {
            if (interactableFlag == value) return;
            interactableFlag = value;
            if (!value) { isPointerDown = false; }
        }
    }

    /// <summary>Interactable and live.</summary>
    public bool IsInteractable() => interactableFlag && isActiveAndEnabled;
    public bool isPressed => isPointerDown && isPointerInside && interactableFlag;

    protected internal override void Awake() { targetGraphic ??= GetComponent<Graphic>(); SnapLook(); }
    protected internal override void OnDisable() { isPointerDown = false; isPointerInside = false; SnapLook(); }

    void TargetLook(out float scale, out Color tint)
    {
        if (!interactableFlag) { scale = 1; tint = disabledTint; }
        else if (isPressed) { scale = pressedScale; tint = pressedTint; }
        else { scale = 1; tint = Color.white; }
    }

    void SnapLook() { TargetLook(out visualScale, out visualTint); }

    protected internal override void Update()
    {
        TargetLook(out var s, out var t);
        if (visualScale == s && visualTint == t) return;
        float k = Mathf.Clamp01(gameObject.world.time.unscaledDeltaTime / 0.07f);
        visualScale = MathF.Abs(visualScale - s) < 0.002f ? s : visualScale + (s - visualScale) * k;
        var nt = Color.Lerp(visualTint, t, k);
        visualTint = nt == t ? t : nt;
    }

    public virtual void OnPointerDown(PointerEventData e) { if (IsInteractable()) { isPointerDown = true; isPointerInside = true; } }
    public virtual void OnPointerUp(PointerEventData e) { isPointerDown = false; }
    public virtual void OnPointerEnter(PointerEventData e) { isPointerInside = true; }
    public virtual void OnPointerExit(PointerEventData e) { isPointerInside = false; }
}

/// <summary>
/// A button: a click (pointer down and up on it) calls <see cref="onClick"/> when it is interactable.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public GameEvent onClick = new();

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable()) return;
        onClick.Invoke();
    }
}
