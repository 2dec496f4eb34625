namespace Kelvarin.Engine;

/// <summary>A random id made once per install.</summary>
public interface IDeviceId { string deviceUniqueIdentifier { get; } }

/// <summary>
/// The install's id in its own file ("device-id") in the data folder, beside the preferences and outside them,
/// so that deleting the saves keeps it. Made from 16 random bytes (32 hex digits) on first use.
///
/// The save store's password is made from this id, so a copy of it is kept inside the preferences (plain, under
/// <see cref="CopyKey"/>) and travels with the save and its last good copy. The copy wins: a missing, damaged or
/// changed file is rewritten from it, and a folder standing in the file's place is moved aside once. A new id is made
/// only when neither the file nor any copy holds one. <see cref="candidates"/> lists every id seen (the chosen one
/// first), so the store can still open a save sealed under another of them, and <see cref="Adopt"/> settles on it.
/// </summary>
public sealed class FileDeviceId : IDeviceId
{
    public const string FileName = "device-id";
    /// <summary>The plain preference that keeps the copy of the id.</summary>
    public const string CopyKey = "deviceIdCopy";
    const int MaxLength = 64;

    public readonly string path;
    readonly PlayerPrefsStore prefs;
    string id;
    readonly List<string> seen = new();

    public FileDeviceId(string dataFolder, PlayerPrefsStore prefs = null)
    {
        path = Path.Combine(dataFolder, FileName);
        this.prefs = prefs;
    }

    public string deviceUniqueIdentifier => id ??= Resolve();

    /// <summary>Every id this install has shown (file, copy, the last good copy's copy), the chosen one first.</summary>
    public IReadOnlyList<string> candidates { get { _ = deviceUniqueIdentifier; return seen; } }

    /// <summary>Takes <paramref name="other"/> (one of <see cref="candidates"/> that proved to open the save) as the id,
    /// rewriting the file and the copy.</summary>
    public void Adopt(string other)
    {
        if (!IsValid(other) || other == deviceUniqueIdentifier) return;
        Log.Warning("Device id: the save opened under an id kept in a copy; the file and the copy are set to it.");
        id = other;
        seen.Remove(other);
        seen.Insert(0, other);
        WriteFile(other);
        KeepCopy();
    }

    /// <summary>Puts the copy of the id into the preferences when it is not there (the save store calls it once it is
    /// open, and again after the preferences were cleared).</summary>
    public void KeepCopy()
    {
        if (prefs != null && id != null && prefs.GetString(CopyKey, null) != id) prefs.SetString(CopyKey, id);
    }

    string Resolve()
    {
        string file = ReadFile();
        string copy = prefs?.GetString(CopyKey, null);
        if (!IsValid(copy)) copy = null;
        string backup = null;
        if (prefs != null && (copy == null || file != copy))
        {
            backup = prefs.ReadBackup()?.GetString(CopyKey, null);
            if (!IsValid(backup)) backup = null;
        }

        string chosen = copy ?? file ?? backup;
        foreach (var c in new[] { chosen, file, copy, backup })
            if (c != null && !seen.Contains(c)) seen.Add(c);
        if (chosen == null)
        {
            chosen = Guid.NewGuid().ToString("N");
            seen.Add(chosen);
            WriteFile(chosen);
        }
        else if (file != chosen)
        {
            // A whole id that is not the save's own: kept aside like a damaged one before it is overwritten.
            if (file != null) AtomicFile.KeepAside(path);
            Log.Error($"Device id file {path} is missing, damaged or changed; it is written again from the copy kept with the save.");
            WriteFile(chosen);
        }
        // The copy is written once the save has been opened (see KeepCopy): a write before that would push the last
        // good copy of a damaged file out of its place.
        id = chosen;
        return chosen;
    }

    /// <summary>The id in the file, or null when it is missing or damaged (a damaged file is copied aside, a folder
    /// moved aside).</summary>
    string ReadFile()
    {
        try
        {
            if (Directory.Exists(path))
            {
                Log.Error($"Device id: {path} is a folder; it is moved to {AtomicFile.MoveAside(path) ?? "(could not move)"}.");
                return null;
            }
            if (!File.Exists(path)) return null;
            var buffer = new byte[MaxLength + 3];
            int n;
            using (var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
            {
                n = 0;
                int r;
                while (n < buffer.Length && (r = fs.Read(buffer, n, buffer.Length - n)) > 0) n += r;
            }
            var t = n > MaxLength + 2 ? null : System.Text.Encoding.ASCII.GetString(buffer, 0, n).Trim();
            if (IsValid(t)) return t;
            Log.Error($"Device id file {path} is damaged; a copy is kept at {AtomicFile.KeepAside(path)}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Exception(e, "device id not read"); }
        return null;
    }

    void WriteFile(string value)
    {
        try
        {
            if (Directory.Exists(path)) AtomicFile.MoveAside(path);
            AtomicFile.WriteAllBytes(path, System.Text.Encoding.ASCII.GetBytes(value + "\n"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Exception(e, "device id not written"); }
    }

    static bool IsValid(string t)
    {
        if (t == null || t.Length < 10 || t.Length > MaxLength) return false;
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
