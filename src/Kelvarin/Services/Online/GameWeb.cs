using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>The two hosts of the game's web service: the game host (server time, ad settings, gift codes) and the
/// invitation host (the six invitation endpoints). Both serve the same base path, <see cref="GameWeb.BasePath"/>.</summary>
public enum WebHost { Game = 0, Invitation = 1 }

/// <summary>How a request ended, told apart as the game's callers need it.</summary>
public enum WebResult { InProgress = 0, Success = 1, ConnectionError = 2, ProtocolError = 3 }

/// <summary>
/// One GET request to the game's web service. A routine waits for it with <c>yield return request;</c>; it completes
/// on the main thread, so the caller reads <see cref="result"/> and <see cref="text"/> there without locks.
/// </summary>
public sealed class WebRequest : AsyncOperation
{
    public string url;
    public WebResult result = WebResult.InProgress;
    /// <summary>The HTTP status code; 0 when no reply came.</summary>
    public long responseCode;
    /// <summary>The reply body as text; empty when there was none.</summary>
    public string text = "";
    /// <summary>What went wrong, for the log; empty on success.</summary>
    public string error = "";

    /// <summary>Completed with a 2xx reply (not a network or an HTTP error).</summary>
    public bool succeeded => isDone && result == WebResult.Success;

    /// <summary>Ends the request with its outcome. Call on the main thread.</summary>
    public void Finish(WebResult result, long responseCode, string text, string error)
    {
        if (isDone) return;
        this.result = result;
        this.responseCode = responseCode;
        this.text = text ?? "";
        this.error = error ?? "";
        Complete();
    }
}

/// <summary>
/// The game's HTTP layer. <see cref="Get"/> builds the URL from the host setting, <see cref="GameWeb.BasePath"/>, the
/// endpoint and the query pairs in the given order, each value encoded as a query value; the request runs off the main
/// thread and the returned <see cref="WebRequest"/> completes on the main thread. Nothing is retried.
/// </summary>
public interface IGameWebClient
{
    WebRequest Get(WebHost host, string endpoint, params (string key, string value)[] query);
}

public static class GameWeb
{
    public const string BasePath = "/games/Kelvarin/";

    /// <summary>The world's web client.</summary>
    public static IGameWebClient Client => Services.Require<IGameWebClient>();

    /// <summary>The query pair <c>imei</c>: this install's device id.</summary>
    public static (string key, string value) Imei => ("imei", Services.Require<IDeviceId>().deviceUniqueIdentifier);

    /// <summary>The query pair <c>version</c>: the app's version text.</summary>
    public static (string key, string value) Version => ("version", Services.Get<AppInfo>()?.version ?? GameInfo.Version);

    /// <summary>"?k1=v1&amp;k2=v2" in the given order, keys and values encoded as query values; empty for no pairs.</summary>
    public static string QueryString((string key, string value)[] query)
    {
        if (query == null || query.Length == 0) return "";
        var sb = new System.Text.StringBuilder();
        foreach (var (key, value) in query)
        {
            sb.Append(sb.Length == 0 ? '?' : '&');
            sb.Append(Uri.EscapeDataString(key ?? "")).Append('=').Append(Uri.EscapeDataString(value ?? ""));
        }
        return sb.ToString();
    }

    /// <summary>An endpoint is a file name below <see cref="BasePath"/>: letters, digits, '.', '-' and '_', never "..".</summary>
    public static bool IsEndpointName(string endpoint)
    {
        if (string.IsNullOrEmpty(endpoint) || endpoint.Length > 64 || endpoint.Contains("..", StringComparison.Ordinal)) return false;
        foreach (var c in endpoint)
            if (!(char.IsAsciiLetterOrDigit(c) || c is '.' or '-' or '_')) return false;
        return true;
    }
}
