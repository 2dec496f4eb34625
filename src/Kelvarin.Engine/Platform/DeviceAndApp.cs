namespace Kelvarin.Engine;

/// <summary>A random id made once per install.</summary>
public interface IDeviceId { string deviceUniqueIdentifier { get; } }

/// <summary>
/// The install's id in its own file ("device-id") in the data folder, beside the preferences and outside them,
/// so that deleting the saves keeps it. Made from 16 random bytes (32 hex digits) on first use.
/// </summary>
public sealed class FileDeviceId : IDeviceId
{
    public const string FileName = "device-id";
    public readonly string path;
    string id;

    public FileDeviceId(string dataFolder) { path = Path.Combine(dataFolder, FileName); }

    public string deviceUniqueIdentifier => id ??= ReadOrMake();

    string ReadOrMake()
    {
        try
        {
            if (File.Exists(path))
            {
                var t = File.ReadAllText(path).Trim();
                if (IsValid(t)) return t;
                Log.Error($"Device id file {path} is damaged; a copy is kept at {AtomicFile.KeepAside(path)} and a new id is made.");
            }
        }
        catch (IOException e) { Log.Exception(e, "device id not read"); }

        var made = Guid.NewGuid().ToString("N");
        try { AtomicFile.WriteAllBytes(path, System.Text.Encoding.ASCII.GetBytes(made + "\n")); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Exception(e, "device id not written"); }
        return made;
    }

    static bool IsValid(string t)
    {
        if (t.Length < 10 || t.Length > 64) return false;
        foreach (var c in t) if (!char.IsAsciiLetterOrDigit(c) && c != '-') return false;
        return true;
    }
}

public sealed class FixedDeviceId : IDeviceId
{
    public string deviceUniqueIdentifier { get; set; }
    public FixedDeviceId(string id) { deviceUniqueIdentifier = id; }
}

/// <summary>What the app reports about itself: its version text and its application id.</summary>
public sealed class AppInfo
{
    public string version;
    public string identifier;
    public AppInfo(string version, string identifier) { this.version = version; this.identifier = identifier; }
}

/// <summary>Static door to the device id and app values of the current world (or the app's defaults).</summary>
public static class SystemInfo
{
    public static string deviceUniqueIdentifier => Services.Require<IDeviceId>().deviceUniqueIdentifier;
    public static string appVersion => Services.Require<AppInfo>().version;
    public static string appIdentifier => Services.Require<AppInfo>().identifier;
}
