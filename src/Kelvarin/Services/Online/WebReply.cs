using System.Text.Json;

namespace Kelvarin;

/// <summary>
/// Reads a JSON reply of the game's service the way the game expects: a missing number reads 0, a missing flag false,
/// a missing text empty, a missing object or list empty. A reply that is not a JSON object (an HTML page, a cut-off
/// body) and a value of the wrong type ("coin": "5", "success": 1, a fraction where a count belongs) make the whole reply
/// not <see cref="ok"/>: read every value first, then act only when <see cref="ok"/> is still true, so a broken reply
/// changes nothing.
/// </summary>
public sealed class WebReply
{
    sealed class Status { public bool ok = true; public string problem = ""; }

    readonly JsonElement element;
    readonly Status status;
    readonly JsonDocument document;

    WebReply(JsonElement element, Status status, JsonDocument document) { this.element = element; this.status = status; this.document = document; }

    /// <summary>The request succeeded, its body was a JSON object, and every value read so far had its expected type.</summary>
    public bool ok => status.ok;
    /// <summary>What was wrong, for the log; empty while <see cref="ok"/>.</summary>
    public string problem => status.problem;

    /// <summary>The reply of a finished request; not <see cref="ok"/> when the request failed.</summary>
    public static WebReply Of(WebRequest request)
    {
        if (request == null || !request.succeeded) return Failed("the request failed" + (request?.error is { Length: > 0 } e ? ": " + e : ""));
        return Parse(request.text);
    }

    /// <summary>Reads <paramref name="json"/>; not <see cref="ok"/> unless it is one JSON object.</summary>
    public static WebReply Parse(string json)
    {
        try
        {
            var doc = JsonDocument.Parse(json ?? "", new JsonDocumentOptions { MaxDepth = 16 });
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return Failed("the reply is not a JSON object");
            return new WebReply(doc.RootElement, new Status(), doc);
        }
        catch (JsonException e) { return Failed("the reply is not JSON: " + e.Message); }
    }

    static WebReply Failed(string why) => new(default, new Status { ok = false, problem = why }, null);

    bool TryGet(string key, JsonValueKind want, out JsonElement value)
    {
        value = default;
        if (element.ValueKind != JsonValueKind.Object || !element.TryGetProperty(key, out value) || value.ValueKind == JsonValueKind.Null) return false;
        if (value.ValueKind == want || (want == JsonValueKind.True && value.ValueKind == JsonValueKind.False)) return true;
        Wrong(key, "a " + value.ValueKind.ToString().ToLowerInvariant());
        return false;
    }

    void Wrong(string key, string what)
    {
        if (!status.ok) return;
        status.ok = false;
        status.problem = $"\"{key}\" is {what}";
    }

    public bool Bool(string key) => TryGet(key, JsonValueKind.True, out var v) && v.GetBoolean();

    public int Int(string key)
    {
        if (!TryGet(key, JsonValueKind.Number, out var v)) return 0;
        if (v.TryGetInt32(out var n)) return n;
        Wrong(key, "not a whole number that fits");
        return 0;
    }

    public long Long(string key)
    {
        if (!TryGet(key, JsonValueKind.Number, out var v)) return 0;
        if (v.TryGetInt64(out var n)) return n;
        Wrong(key, "not a whole number that fits");
        return 0;
    }

    public string Text(string key) => TryGet(key, JsonValueKind.String, out var v) ? v.GetString() : "";

    /// <summary>The object under <paramref name="key"/>; an empty one (reading zeros) when missing.</summary>
    public WebReply Object(string key) =>
        TryGet(key, JsonValueKind.Object, out var v) ? new WebReply(v, status, document) : new WebReply(default, status, document);

    /// <summary>The objects in the list under <paramref name="key"/>; empty when missing. An item that is not an object
    /// spoils the reply.</summary>
    public IReadOnlyList<WebReply> Objects(string key)
    {
        if (!TryGet(key, JsonValueKind.Array, out var v)) return Array.Empty<WebReply>();
        var list = new List<WebReply>(v.GetArrayLength());
        foreach (var item in v.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Object) { Wrong(key, "a list holding something other than objects"); return Array.Empty<WebReply>(); }
            list.Add(new WebReply(item, status, document));
        }
        return list;
    }

    /// <summary>Whether the reply has <paramref name="key"/> (with any value but null).</summary>
    public bool Has(string key) =>
        element.ValueKind == JsonValueKind.Object && element.TryGetProperty(key, out var v) && v.ValueKind != JsonValueKind.Null;
}
