using System.Text;
using System.Text.Json;

namespace Kelvarin.Engine;

/// <summary>
/// One analytics event: its kind ("design", "resource", "progression", "business", "dimension"), its names in order
/// (for a design event the event name; for the others the fields the kind defines) and its numeric values.
/// </summary>
public sealed class AnalyticsEvent
{
    public readonly DateTime time;
    public readonly string kind;
    public readonly string[] names;
    public readonly KeyValuePair<string, double>[] values;

    public AnalyticsEvent(DateTime time, string kind, string[] names, params KeyValuePair<string, double>[] values)
    {
        this.time = time; this.kind = kind; this.names = names ?? Array.Empty<string>(); this.values = values ?? Array.Empty<KeyValuePair<string, double>>();
    }

    public double Value(string name)
    {
        foreach (var kv in values) if (kv.Key == name) return kv.Value;
        return double.NaN;
    }

    /// <summary>The names joined by "|", e.g. "source|heart|spin|spin5heart"; handy in tests and logs.</summary>
    public string NameText => string.Join("|", names);

    public string ToJsonLine()
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms))
        {
            w.WriteStartObject();
            w.WriteString("time", time.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'"));
            w.WriteString("kind", kind);
            w.WriteStartArray("names");
            foreach (var n in names) w.WriteStringValue(n);
            w.WriteEndArray();
            w.WriteStartObject("values");
            foreach (var kv in values) w.WriteNumber(kv.Key, kv.Value);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(ms.ToArray());
    }

    public override string ToString() => kind + ":" + NameText;
}

/// <summary>Where analytics events go.</summary>
public interface IAnalyticsSink { void Record(AnalyticsEvent e); }

/// <summary>Test double: keeps every event in memory.</summary>
public sealed class MemoryAnalyticsSink : IAnalyticsSink
{
    public readonly List<AnalyticsEvent> events = new();
    public void Record(AnalyticsEvent e) => events.Add(e);
}

/// <summary>The desktop stand-in for the analytics service: one JSON line per event, appended to a file.</summary>
public sealed class JsonLinesAnalyticsSink : IAnalyticsSink
{
    public const string FileName = "analytics.jsonl";
    public readonly string path;
    readonly object gate = new();

    public JsonLinesAnalyticsSink(string path) { this.path = path; }
    public static JsonLinesAnalyticsSink InFolder(string dataFolder) => new(Path.Combine(dataFolder, FileName));

    public void Record(AnalyticsEvent e)
    {
        var line = e.ToJsonLine() + "\n";
        lock (gate)
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path)));
                File.AppendAllText(path, line, new UTF8Encoding(false));
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { Log.Exception(ex, "analytics event not written"); }
        }
    }
}
