namespace Kelvarin.Engine;

/// <summary>How a share ended, as the device's share sheet reports it.</summary>
public enum ShareResult
{
    /// <summary>The text went to an app the player chose.</summary>
    Shared = 0,
    /// <summary>The player closed the sheet without sharing.</summary>
    Dismissed = 1,
    /// <summary>The text was put on the clipboard for the player to paste (the desktop's way of sharing).</summary>
    Copied = 2,
    /// <summary>Nothing could be shared.</summary>
    Failed = 3,
}

/// <summary>
/// The device's share sheet: offers a text (with a subject) to the apps that take it. The result comes back through
/// <paramref name="done"/> on the main thread, with the chosen app's name where the device tells it (else empty).
/// </summary>
public interface IShareSheet
{
    void Share(string subject, string text, Action<ShareResult, string> done);
}

/// <summary>Test and headless double: keeps what was offered and answers with <see cref="answer"/> at once.</summary>
public sealed class RecordingShareSheet : IShareSheet
{
    public readonly List<(string subject, string text)> shared = new();
    public ShareResult answer = ShareResult.Copied;
    public string chosenApp = "";

    public void Share(string subject, string text, Action<ShareResult, string> done)
    {
        shared.Add((subject ?? "", text ?? ""));
        Log.Info("Share sheet (" + answer + "): " + text);
        done?.Invoke(answer, chosenApp);
    }
}
