using System.Text.Json;

namespace Kelvarin.Engine;

/// <summary>
/// Hand-edited settings: a flat JSON object in "settings.json". The copy beside the executable gives the install's
/// values and the one in the data folder overrides them key by key. A missing or unreadable file gives no values
/// (an unreadable one is logged); callers pass the default of every setting.
/// </summary>
public sealed class SettingsFile
{
    public const string FileName = "settings.json";
    readonly Dictionary<string, JsonElement> values = new(StringComparer.Ordinal);

    public SettingsFile(params string[] paths)
    {
        foreach (var p in paths)
            if (p != null) Read(p);
    }

    /// <summary>settings.json beside the executable, then the one in <paramref name="dataFolder"/>.</summary>
    public static SettingsFile ForApp(string dataFolder) =>
        new(Path.Combine(AppContext.BaseDirectory, FileName), dataFolder == null ? null : Path.Combine(dataFolder, FileName));

    public static SettingsFile Empty() => new();

    public bool Has(string key) => values.ContainsKey(key);

    public string GetString(string key, string defaultValue) =>
        values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : defaultValue;

    public bool GetBool(string key, bool defaultValue) =>
        values.TryGetValue(key, out var v) && (v.ValueKind == JsonValueKind.True || v.ValueKind == JsonValueKind.False)
            ? v.GetBoolean() : defaultValue;

    public double GetNumber(string key, double defaultValue) =>
        values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetDouble() : defaultValue;

    /// <summary>Sets a value in memory (tests and command-line switches).</summary>
    public void Set(string key, string value) => values[key] = JsonSerializer.SerializeToElement(value);
    public void Set(string key, bool value) => values[key] = JsonSerializer.SerializeToElement(value);

    void Read(string path)
    {
        if (!File.Exists(path)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            foreach (var p in doc.RootElement.EnumerateObject()) values[p.Name] = p.Value.Clone();
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidOperationException)
        {
            Log.Error($"Settings file {path} is unreadable ({e.Message}); its values are not used.");
        }
    }
}
