using System.Text;
using System.Text.Json;

namespace Kelvarin.Engine;

/// <summary>
/// Plain player preferences: typed int, float and string values by key, kept in one JSON file.
/// Every change is written at once and atomically (<see cref="AtomicFile"/>), so a killed process loses nothing
/// already set and never leaves a half-written file. A key holds one type; reading it as another type gives the default.
/// An unreadable file is copied aside, logged, and the preferences start empty.
/// </summary>
public sealed class PlayerPrefsStore
{
    public const string FileName = "prefs.json";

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

    /// <summary>The preference file; null keeps everything in memory (nothing is written).</summary>
    public readonly string path;

    /// <summary>Test hook: called between writing the temporary file and renaming it over the real one.</summary>
    internal Action<string> beforeReplace;

    /// <summary>The copy made of an unreadable file when it was opened, or null.</summary>
    public string keptAsidePath { get; private set; }

    public PlayerPrefsStore(string path)
    {
        this.path = path;
        if (path != null) LoadFile();
    }

    /// <summary>The preferences of a data folder ("prefs.json" inside it).</summary>
    public static PlayerPrefsStore InFolder(string dataFolder) => new(Path.Combine(dataFolder, FileName));

    public static PlayerPrefsStore InMemory() => new(null);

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

    /// <summary>Writes what a failed write left unsaved; every change already writes itself.</summary>
    public void Save()
    {
        if (!dirty || path == null) { dirty = false; return; }
        try
        {
            AtomicFile.WriteAllBytes(path, Serialize(), beforeReplace);
            dirty = false;
        }
        catch (Exception e)
        {
            // The value stays in memory and the old file stays whole; the next change or Save tries again.
            Log.Exception(e, "preferences not written to " + path);
        }
    }

    public IEnumerable<string> Keys => values.Keys;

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
        if (!File.Exists(path)) return;
        try
        {
            var bytes = File.ReadAllBytes(path);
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
                values[p.Name] = v;
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or IOException or DecoderFallbackException)
        {
            values.Clear();
            keptAsidePath = AtomicFile.KeepAside(path);
            Log.Error($"Preferences in {path} are unreadable ({e.Message}); a copy is kept at {keptAsidePath}; starting with defaults.");
        }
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
