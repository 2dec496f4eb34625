using Kelvarin.Engine;

namespace Kelvarin.Tests.Shell;

/// <summary>
/// A fresh install in its own temporary data folder, on a world of its own made current on this thread.
/// <see cref="Reopen"/> starts the app again on the same folder (a new run reading what the last one wrote).
/// </summary>
public sealed class TempInstall : IDisposable
{
    public const string DefaultDeviceId = "dev-0123456789-abcdef";
    public readonly string folder;
    public readonly World world;
    public readonly GamePlatform platform;
    readonly bool ownsFolder;
    readonly List<TempInstall> reopened = new();

    public TempInstall(string folder = null, string deviceId = DefaultDeviceId, bool openStore = true)
    {
        ownsFolder = folder == null;
        this.folder = folder ?? Path.Combine(Path.GetTempPath(), "kelvarin-test-" + Guid.NewGuid().ToString("N"));
        world = new World().MakeCurrent();
        platform = GamePlatform.InstallForTests(world, this.folder, deviceId);
        if (openStore) platform.OpenSaveStore();
    }

    public string PrefsPath => Path.Combine(folder, PlayerPrefsStore.FileName);

    public TempInstall Reopen(string deviceId = DefaultDeviceId, bool openStore = true)
    {
        var next = new TempInstall(folder, deviceId, openStore);
        reopened.Add(next);
        return next;
    }

    public string[] KeptAsideFiles() => Directory.GetFiles(folder, "prefs.unreadable-*");

    public void Dispose()
    {
        if (!ownsFolder) return;
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}

/// <summary>Collects error and warning lines logged on this thread while it lives.</summary>
public sealed class LogCapture : IDisposable
{
    readonly int thread = Environment.CurrentManagedThreadId;
    public readonly List<string> lines = new();

    public LogCapture() { Log.MessageLogged += OnMessage; }
    void OnMessage(LogLevel level, string message, string stack)
    {
        if (Environment.CurrentManagedThreadId != thread) return;
        lock (lines) lines.Add(level + ": " + message);
    }
    public bool Any(string part) { lock (lines) return lines.Exists(l => l.Contains(part, StringComparison.Ordinal)); }
    public int Count(string part) { lock (lines) return lines.FindAll(l => l.Contains(part, StringComparison.Ordinal)).Count; }
    public void Dispose() => Log.MessageLogged -= OnMessage;
}
