/*
 * Keeps one string and passes each change to it through SetText, whether it comes from the text
 * property, from typed text in Append or from erasing in DeleteBack. SetText stores the cleaned
 * string, then updates the visuals, and raises the event last. Focus is not stored here: isFocused
 * asks the world's event system, and focus is taken or given up through its Select. Update only
 * drives the caret.
 */
namespace Kelvarin.Engine;

/// <summary>
/// A one-line text field. A tap focuses it; while it is focused the host sends typed text through the event system
/// (<see cref="EventSystem.TextInput"/>, <see cref="EventSystem.Backspace"/>, <see cref="EventSystem.Submit"/>) and
/// <see cref="EventSystem.textInputActive"/> is true. A tap elsewhere or Submit ends the edit (<see cref="onEndEdit"/>).
/// <see cref="textComponent"/> shows the text with a blinking caret; <see cref="placeholder"/> shows while it is empty.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    public enum ContentType { Standard, IntegerNumber, Alphanumeric }

    public Text textComponent;
    public Graphic placeholder;
    /// <summary>
    /// Zero or less means no limit. A new limit or contentType leaves the present value as it is
    /// until the next SetText.
    /// </summary>
    public int characterLimit;
    public ContentType contentType = ContentType.Standard;
    public ValueEvent<string> onValueChanged = new();
    public ValueEvent<string> onEndEdit = new();
    /// <summary>
    /// Seconds for one full blink, on and off, so a larger number blinks slower.
    /// </summary>
    public float caretBlinkRate = 0.85f;
    public Color caretColor = new(0.25f, 0.35f, 0.7f);

    string value = "";
    float blink;

    public string text
    {
        get => value;
        set => SetText(value, true);
    }

    public void SetTextWithoutNotify(string t) => SetText(t, false);

    public bool isFocused => gameObject != null && gameObject.world.events.selectedInputField == this;

    /// <summary>
    /// Filtering comes before the cut so that dropped characters don't use up the limit. The
    /// comparison follows both so that input without effect stays silent: with a limit of 3,
    /// appending d to abc is cut back to abc and returns.
    /// </summary>
    void SetText(string t, bool notify)
    {
        t ??= "";
        t = Filter(t);
        if (characterLimit > 0 && t.Length > characterLimit) t = t.Substring(0, characterLimit);
        if (t == value) return;
        value = t;
        Refresh();
        if (notify) onValueChanged.Invoke(value);
    }

    string Filter(string t)
    {
        if (contentType == ContentType.Standard) return t.Replace("\n", "").Replace("\r", "");
        var sb = new System.Text.StringBuilder(t.Length);
        foreach (char c in t)
        {
            // A minus is kept only while nothing has been kept before it: a-1-2 becomes -12.
            bool ok = contentType == ContentType.IntegerNumber ? char.IsDigit(c) || (c == '-' && sb.Length == 0) : char.IsLetterOrDigit(c);
            if (ok) sb.Append(c);
        }
        return sb.ToString();
    }

    protected internal override void Start() => Refresh();

    void Refresh()
    {
        if (textComponent != null && textComponent.text != value) textComponent.text = value;
        if (placeholder != null) placeholder.enabled = value.Length == 0;
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable()) ActivateInputField();
    }

    public void ActivateInputField() { if (IsInteractable()) gameObject.world.events.Select(this); blink = 0; }
    public void DeactivateInputField() { if (isFocused) gameObject.world.events.Select(null); }

    internal void OnDeselected()
    {
        if (textComponent != null) textComponent.caretVisible = false;
        onEndEdit.Invoke(value);
    }

    internal void Append(string s)
    {
        if (string.IsNullOrEmpty(s)) return;
        SetText(value + s, true);
        blink = 0;
    }

    internal void DeleteBack()
    {
        if (value.Length == 0) return;
        // A character outside the 16-bit range takes two chars, a surrogate pair; both go together
        // so that no broken half remains.
        int cut = value.Length >= 2 && char.IsLowSurrogate(value[^1]) && char.IsHighSurrogate(value[^2]) ? 2 : 1;
        SetText(value.Substring(0, value.Length - cut), true);
        blink = 0;
    }

    protected internal override void Update()
    {
        base.Update();
        if (textComponent == null) return;
        bool focused = isFocused;
        bool show = false;
        if (focused)
        {
            blink += gameObject.world.time.unscaledDeltaTime;
            // The floor keeps the divisor below above zero. At 0.85 the caret shows for about the
            // first 0.426 seconds of each cycle, so resetting blink to 0 makes it visible at once.
            float period = Math.Max(0.1f, caretBlinkRate);
            show = blink % period < period * 0.5f + 0.001f;
        }
        textComponent.caretVisible = show;
        textComponent.caretIndex = value.Length;
        textComponent.caretColor = caretColor;
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        if (isFocused) gameObject.world.events.Select(null);
    }
}
