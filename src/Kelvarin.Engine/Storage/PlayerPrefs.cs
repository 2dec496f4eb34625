using System.Text;
using System.Text.Json;

namespace Kelvarin.Engine;

/// <summary>
/// Plain player preferences: typed int, float and string values by key, kept in one JSON file.
/// Every change is written at once and atomically (<see cref="AtomicFile"/>), so a killed process loses nothing
/// already set and never leaves a half-written file. A key holds one type; reading it as another type gives the default.
///
/// The last good copy: after every write has reached the disk, the file as it was before that write is kept as
/// "prefs.json.bak". A file that cannot be read is copied aside and the preferences come back from that copy
/// (<see cref="restoredFromBackup"/> tells the game to let the player know); with no readable copy they start empty.
///
/// A batch (<see cref="BeginBatch"/> ... <see cref="EndBatch"/>, nestable) holds the changes made inside it back and
/// writes them as one file at its end, so several values that belong together reach the disk together or not at all.
/// </summary>
public sealed class PlayerPrefsStore
{
    public const string FileName = "prefs.json";
    public const string BackupSuffix = ".bak";

    enum Kind : byte { Int, Float, String }

    struct Value
    {
        public Kind kind;
        public int i;
        public float f;
        public string s;
    }

    readonly Dictionary<string, Value> values = new(StringComparer.Ordinal);
    bool dirty;
    int batchDepth;
    // The file's bytes as last read or written: they become the backup once the next write is on the disk.
    byte[] lastGood;

    /// <summary>The preference file; null keeps everything in memory (nothing is written).</summary>
    public readonly string path;

    /// <summary>Test hooks: called between writing a temporary file and renaming it over the real one, and right after
    /// the rename (the preference file and its backup both pass here).</summary>
    internal Action<string> beforeReplace, afterReplace;

    /// <summary>The copy made of an unreadable file when it was opened, or null.</summary>
    public string keptAsidePath { get; private set; }

    /// <summary>True when the file could not be used and the values came back from the last good copy.</summary>
    public bool restoredFromBackup { get; private set; }

    public PlayerPrefsStore(string path)
    {
        this.path = path;
        if (path != null) LoadFile();
    }

    /// <summary>The preferences of a data folder ("prefs.json" inside it).</summary>
    public static PlayerPrefsStore InFolder(string dataFolder) => new(Path.Combine(dataFolder, FileName));

    public static PlayerPrefsStore InMemory() => new(null);

    public string BackupPath => path == null ? null : path + BackupSuffix;

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v.kind == Kind.Int ? v.i : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v.kind == Kind.Float ? v.f : defaultValue;
    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v.kind == Kind.String ? v.s : defaultValue;

    public void SetInt(string key, int value) => Put(key, new Value { kind = Kind.Int, i = value });
    public void SetFloat(string key, float value) => Put(key, new Value { kind = Kind.Float, f = value });
    public void SetString(string key, string value) => Put(key, new Value { kind = Kind.String, s = value ?? "" });

    public bool HasKey(string key) => key != null && values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (key != null && values.Remove(key)) { dirty = true; Save(); }
    }

    public void DeleteAll()
    {
        values.Clear();
        dirty = true;
        Save();
    }

    /// <summary>Holds writes back until the matching <see cref="EndBatch"/>.</summary>
    public void BeginBatch() => batchDepth++;

    /// <summary>Ends a batch; the outermost end writes everything changed inside it as one file.</summary>
    public void EndBatch()
    {
        if (batchDepth == 0) return;
        if (--batchDepth == 0) Save();
    }

    public bool inBatch => batchDepth > 0;

    /// <summary>Writes what a failed write left unsaved; every change already writes itself (at the end of its batch).</summary>
    public void Save()
    {
        if (batchDepth > 0) return;
        if (!dirty || path == null) { dirty = false; return; }
        byte[] bytes;
        try
        {
            bytes = Serialize();
            AtomicFile.WriteAllBytes(path, bytes, beforeReplace, afterReplace);
            dirty = false;
        }
        catch (Exception e)
        {
            // The value stays in memory and the old file stays whole; the next change or Save tries again.
            Log.Exception(e, "preferences not written to " + path);
            return;
        }
        var previous = lastGood;
        lastGood = bytes;
        if (previous == null || previous.AsSpan().SequenceEqual(bytes)) return;
        try { AtomicFile.WriteAllBytes(BackupPath, previous, beforeReplace, afterReplace); }
        catch (Exception e) { Log.Exception(e, "last good copy of the preferences not written"); }
    }

    public IEnumerable<string> Keys => values.Keys;

    /// <summary>The values of the last good copy, read apart (in memory), or null when there is no readable copy.</summary>
    public PlayerPrefsStore ReadBackup()
    {
        if (path == null || !File.Exists(BackupPath)) return null;
        try
        {
            var copy = InMemory();
            return copy.TryParse(File.ReadAllBytes(BackupPath), out _) ? copy : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    /// <summary>
    /// Takes the last good copy in place of the current values (the store inside them could not be opened): the
    /// current file is copied aside and rewritten from the copy. False when there is no readable copy.
    /// </summary>
    public bool RestoreBackup()
    {
        if (path == null || !File.Exists(BackupPath)) return false;
        byte[] bytes;
        try { bytes = File.ReadAllBytes(BackupPath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
        var parsed = InMemory();
        if (!parsed.TryParse(bytes, out _)) return false;
        keptAsidePath ??= AtomicFile.KeepAside(path);
        values.Clear();
        foreach (var kv in parsed.values) values[kv.Key] = kv.Value;
        restoredFromBackup = true;
        Log.Error($"Preferences in {path} could not be used; restored from the last good copy (the file is kept at {keptAsidePath}).");
        RewriteFrom(bytes);
        return true;
    }

    void RewriteFrom(byte[] bytes)
    {
        try
        {
            AtomicFile.WriteAllBytes(path, bytes, beforeReplace, afterReplace);
            lastGood = bytes;
            dirty = false;
        }
        catch (Exception e)
        {
            dirty = true;
            Log.Exception(e, "restored preferences not written to " + path);
        }
    }

    void Put(string key, Value v)
    {
        if (key == null) throw new ArgumentNullException(nameof(key));
        values[key] = v;
        dirty = true;
        Save();
    }

    byte[] Serialize()
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var kv in values)
            {
                w.WriteStartObject(kv.Key);
                switch (kv.Value.kind)
                {
                    case Kind.Int: w.WriteNumber("int", kv.Value.i); break;
                    case Kind.Float: w.WriteNumber("float", kv.Value.f); break;
                    default: w.WriteString("string", kv.Value.s); break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        return ms.ToArray();
    }

    void LoadFile()
    {
        // A temporary file left by a crash may be incomplete; the real file is the last whole one.
        try { File.Delete(AtomicFile.TempPathOf(path)); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        try { File.Delete(AtomicFile.TempPathOf(BackupPath)); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        if (!File.Exists(path))
        {
            // Only a write that failed half-way could have removed the file while its copy stayed.
            if (File.Exists(BackupPath) && RestoreBackup()) return;
            return;
        }
        byte[] bytes = null;
        string error;
        try
        {
            bytes = File.ReadAllBytes(path);
            if (TryParse(bytes, out error)) { lastGood = bytes; return; }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { error = e.Message; }
        values.Clear();
        keptAsidePath = AtomicFile.KeepAside(path);
        if (RestoreBackup()) return;
        Log.Error($"Preferences in {path} are unreadable ({error}); a copy is kept at {keptAsidePath}; starting with defaults.");
    }

    bool TryParse(byte[] bytes, out string error)
    {
        var read = new Dictionary<string, Value>(StringComparer.Ordinal);
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("not a JSON object");
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.Object) throw new FormatException("entry " + p.Name);
                Value v = default;
                bool ok = false;
                foreach (var t in p.Value.EnumerateObject())
                {
                    switch (t.Name)
                    {
                        case "int": v.kind = Kind.Int; v.i = t.Value.GetInt32(); ok = true; break;
                        case "float": v.kind = Kind.Float; v.f = t.Value.GetSingle(); ok = true; break;
                        case "string": v.kind = Kind.String; v.s = t.Value.GetString() ?? ""; ok = true; break;
                    }
                }
                if (!ok) throw new FormatException("entry " + p.Name + " has no value");
                read[p.Name] = v;
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or DecoderFallbackException or ArgumentException)
        {
            error = e.Message;
            return false;
        }
        values.Clear();
        foreach (var kv in read) values[kv.Key] = kv.Value;
        error = null;
        return true;
    }
}

/// <summary>Static door to the preferences of the current world (or the app's default ones).</summary>
public static class PlayerPrefs
{
    public static PlayerPrefsStore Store => Services.Require<PlayerPrefsStore>();

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static bool HasKey(string key) => Store.HasKey(key);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();
    public static void Save() => Store.Save();
}
