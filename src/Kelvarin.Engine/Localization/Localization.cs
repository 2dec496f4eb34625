using System.Text.Json;

namespace Kelvarin.Engine;

/// <summary>A language the game runs in. <see cref="LocaleName"/> is the name code compares against.</summary>
public sealed class Locale
{
    /// <summary>The display and comparison name, e.g. "English (en)".</summary>
    public readonly string LocaleName;
    /// <summary>The language code, e.g. "en" or "fa-IR".</summary>
    public readonly string Code;
    public readonly bool isRightToLeft;

    public Locale(string name, string code, bool rightToLeft = false) { LocaleName = name; Code = code; isRightToLeft = rightToLeft; }
    public string name => LocaleName;
    public override string ToString() => LocaleName;
}

/// <summary>
/// The locales, the selected one, its changed event and the string tables. A table is read from content files named
/// "&lt;table&gt;.&lt;code&gt;.json" (or "&lt;table&gt;.&lt;language&gt;.json", e.g. "StringTable.fa.json" for "fa-IR") holding
/// <c>{"entries": {"key": "text", ...}}</c>. A missing entry shows its key and is logged once.
/// </summary>
public sealed class LocalizationSystem
{
    readonly List<Locale> locales = new();
    readonly Dictionary<(string table, string code), Dictionary<string, string>> tables = new();
    readonly HashSet<(string, string, string)> reportedMissing = new();
    readonly string contentFolder;
    Locale selected;

    /// <summary>Raised after the selected locale changed, with the new locale.</summary>
    public event Action<Locale> SelectedLocaleChanged;

    /// <param name="contentFolder">Folder with the string table files; null for tables added in code only.</param>
    public LocalizationSystem(string contentFolder, params Locale[] available)
    {
        this.contentFolder = contentFolder;
        locales.AddRange(available);
        selected = locales.Count > 0 ? locales[0] : null;
    }

    public IReadOnlyList<Locale> AvailableLocales => locales;

    public Locale SelectedLocale
    {
        get => selected;
        set
        {
            if (value == null || value == selected) return;
            if (!locales.Contains(value)) throw new ArgumentException("Not an available locale: " + value);
            selected = value;
            SelectedLocaleChanged?.Invoke(value);
        }
    }

    public Locale GetLocale(string code)
    {
        foreach (var l in locales) if (string.Equals(l.Code, code, StringComparison.OrdinalIgnoreCase)) return l;
        return null;
    }

    /// <summary>The entry <paramref name="key"/> of <paramref name="table"/> in the selected locale.</summary>
    public string GetLocalizedString(string table, string key) => GetLocalizedString(table, key, selected);

    public string GetLocalizedString(string table, string key, Locale locale)
    {
        if (locale != null && Table(table, locale).TryGetValue(key, out var text)) return text;
        if (reportedMissing.Add((table, key, locale?.Code)))
            Log.Warning($"No entry \"{key}\" in table \"{table}\" for {locale?.LocaleName ?? "no locale"}; the key is shown.");
        return key;
    }

    public bool HasEntry(string table, string key, Locale locale) => locale != null && Table(table, locale).ContainsKey(key);

    /// <summary>Adds or replaces entries of a table in code (tests, generated texts).</summary>
    public void AddEntries(string table, Locale locale, IReadOnlyDictionary<string, string> entries)
    {
        var t = Table(table, locale);
        foreach (var kv in entries) t[kv.Key] = kv.Value;
    }

    Dictionary<string, string> Table(string table, Locale locale)
    {
        var id = (table, locale.Code);
        if (tables.TryGetValue(id, out var t)) return t;
        t = Load(table, locale);
        tables[id] = t;
        return t;
    }

    Dictionary<string, string> Load(string table, Locale locale)
    {
        var t = new Dictionary<string, string>(StringComparer.Ordinal);
        if (contentFolder == null) return t;
        var lang = locale.Code.Split('-')[0];
        string path = Path.Combine(contentFolder, table + "." + locale.Code + ".json");
        if (!File.Exists(path)) path = Path.Combine(contentFolder, table + "." + lang + ".json");
        if (!File.Exists(path)) { Log.Warning($"No string table file for \"{table}\" in {locale.LocaleName} under {contentFolder}."); return t; }
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path), new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            foreach (var p in doc.RootElement.GetProperty("entries").EnumerateObject())
                t[p.Name] = p.Value.GetString() ?? "";
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidOperationException or KeyNotFoundException)
        {
            Log.Error($"String table {path} is unreadable: {e.Message}");
        }
        return t;
    }
}

/// <summary>Static door to the localization of the current world (or the app's default one).</summary>
public static class LocalizationSettings
{
    public static LocalizationSystem System => Services.Require<LocalizationSystem>();
    public static IReadOnlyList<Locale> AvailableLocales => System.AvailableLocales;
    public static Locale SelectedLocale { get => System.SelectedLocale; set => System.SelectedLocale = value; }
    public static event Action<Locale> SelectedLocaleChanged
    {
        add => System.SelectedLocaleChanged += value;
        remove => System.SelectedLocaleChanged -= value;
    }
    public static string GetLocalizedString(string table, string key) => System.GetLocalizedString(table, key);
}
