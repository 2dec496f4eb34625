using System.Text;
using System.Text.Json;

namespace Kelvarin.Engine;

/// <summary>
/// The events of a scripted run, one JSON object a line. Each line has "type", the frame and the unscaled time of the
/// world current on the writing thread (when there is one), then the given fields. The runner writes "command" and
/// "check" lines; game code in a harnessed run finds the sink as <c>world.services.Get&lt;PlayEvents&gt;()</c> and adds
/// its own (a win, an error, a dialog).
/// </summary>
public sealed class PlayEvents : IDisposable
{
    readonly TextWriter writer;
    readonly bool ownsWriter;
    readonly MemoryStream buffer = new();

    public PlayEvents(TextWriter writer, bool ownsWriter = false) { this.writer = writer; this.ownsWriter = ownsWriter; }

    public static PlayEvents ToFile(string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        return new PlayEvents(new StreamWriter(path, false, new UTF8Encoding(false)) { AutoFlush = true }, true);
    }

    /// <summary>Number of lines written.</summary>
    public int Count { get; private set; }

    /// <summary>Writes one event. Field values may be text, numbers, booleans, null or anything else (written as its text).</summary>
    public void Write(string type, params (string key, object value)[] fields)
    {
        buffer.SetLength(0);
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("type", type);
            var world = World.CurrentOrNull;
            if (world != null)
            {
                w.WriteNumber("frame", world.time.frameCount);
                w.WriteNumber("time", Math.Round(world.time.unscaledTime, 4));
            }
            foreach (var (key, value) in fields)
            {
                switch (value)
                {
                    case null: w.WriteNull(key); break;
                    case string s: w.WriteString(key, s); break;
                    case bool b: w.WriteBoolean(key, b); break;
                    case int i: w.WriteNumber(key, i); break;
                    case long l: w.WriteNumber(key, l); break;
                    case float f: w.WriteNumber(key, Math.Round(f, 5)); break;
                    case double d: w.WriteNumber(key, d); break;
                    default: w.WriteString(key, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)); break;
                }
            }
            w.WriteEndObject();
        }
        writer.WriteLine(Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length));
        Count++;
    }

    public void Dispose()
    {
        writer.Flush();
        if (ownsWriter) writer.Dispose();
    }
}
