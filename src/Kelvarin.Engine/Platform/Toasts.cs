namespace Kelvarin.Engine;

/// <summary>Short messages shown over the game for a few seconds, one at a time, in the order they were asked for.</summary>
public interface IToastService
{
    /// <summary>Queues <paramref name="text"/> to be shown for <paramref name="seconds"/>.</summary>
    void Show(string text, float seconds);
    /// <summary>The text on screen now, or null.</summary>
    string currentText { get; }
    /// <summary>Seconds left for <see cref="currentText"/>.</summary>
    float remaining { get; }
    /// <summary>Advances the on-screen time in real seconds; the next queued toast follows when one ends.</summary>
    void Tick(float unscaledDeltaTime);
}

/// <summary>The in-window toast queue: the window's toast view draws <see cref="currentText"/>; every toast is also logged.</summary>
public sealed class ToastQueue : IToastService
{
    public const float ShortSeconds = 2f;
    public const float LongSeconds = 3.5f;
    /// <summary>Toasts waiting beyond this many are dropped (a burst of the same failure need not fill minutes).</summary>
    public const int MaxQueued = 8;

    readonly Queue<(string text, float seconds)> queue = new();
    public string currentText { get; private set; }
    public float remaining { get; private set; }
    public readonly List<string> shown = new();
    public int pendingCount => queue.Count;

    public void Show(string text, float seconds)
    {
        text ??= "";
        shown.Add(text);
        if (currentText == null) { currentText = text; remaining = seconds; }
        else if (queue.Count < MaxQueued) queue.Enqueue((text, seconds));
    }

    public void Tick(float unscaledDeltaTime)
    {
        if (currentText == null) return;
        remaining -= unscaledDeltaTime;
        if (remaining > 0) return;
        if (queue.Count > 0) { var n = queue.Dequeue(); currentText = n.text; remaining = n.seconds; }
        else { currentText = null; remaining = 0; }
    }
}
