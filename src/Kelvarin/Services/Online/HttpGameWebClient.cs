using System.Net;
using System.Text;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// The real web layer: one <see cref="HttpClient"/>, a timeout per request, every request sent off the main thread and
/// completed on it through <see cref="World.Post"/> (never inside <see cref="Get"/>). Nothing is ever sent twice: a
/// request that failed is reported failed, and retrying is the caller's choice.
///
/// How a request ends: <see cref="WebResult.ConnectionError"/> when no reply came (refused, unreachable, timed out,
/// cut off mid-reply, network switched off); <see cref="WebResult.ProtocolError"/> when the reply is not one of ours
/// (a status other than 2xx, a redirect, an HTML page such as a captive portal's, a reply larger than
/// <see cref="maxReplyBytes"/>); <see cref="WebResult.Success"/> otherwise, with the body as text.
/// </summary>
public sealed class HttpGameWebClient : IGameWebClient, IDisposable
{
    public const double DefaultTimeoutSeconds = 15;

    readonly Func<WebHost, Task<Uri>> baseAddress;
    readonly HttpClient http;
    readonly NetworkSwitch network;
    public TimeSpan timeout;
    public int maxReplyBytes = 1 << 20;

    /// <param name="baseAddress">The root of each host ("https://host/"); a faulted task fails the request with its message.</param>
    /// <param name="handler">The transport; tests pass one that injects faults.</param>
    public HttpGameWebClient(Func<WebHost, Task<Uri>> baseAddress, TimeSpan? timeout = null, NetworkSwitch network = null,
        HttpMessageHandler handler = null)
    {
        this.baseAddress = baseAddress;
        this.timeout = timeout ?? TimeSpan.FromSeconds(DefaultTimeoutSeconds);
        this.network = network ?? new NetworkSwitch();
        handler ??= new SocketsHttpHandler
        {
            AllowAutoRedirect = false,
            UseCookies = false,
            UseProxy = true,
            AutomaticDecompression = DecompressionMethods.All,
            ConnectTimeout = this.timeout,
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        };
        http = new HttpClient(handler, disposeHandler: true) { Timeout = Timeout.InfiniteTimeSpan };
        http.DefaultRequestHeaders.UserAgent.ParseAdd(GameInfo.Name + "/" + GameInfo.Version);
    }

    int running;
    /// <summary>Requests sent and not yet completed on the main thread.</summary>
    public int requestsRunning => Volatile.Read(ref running);

    public WebRequest Get(WebHost host, string endpoint, params (string key, string value)[] query)
    {
        var world = World.Current;
        Interlocked.Increment(ref running);
        var pathAndQuery = GameWeb.BasePath + endpoint + GameWeb.QueryString(query);
        var request = new WebRequest { url = pathAndQuery };
        _ = Task.Run(async () =>
        {
            var (result, code, body, error, url) = await Send(host, endpoint, pathAndQuery).ConfigureAwait(false);
            world.Post(() =>
            {
                if (url != null) request.url = url;
                Interlocked.Decrement(ref running);
                request.Finish(result, code, body, error);
            });
        });
        return request;
    }

    async Task<(WebResult, long, string, string, string)> Send(WebHost host, string endpoint, string pathAndQuery)
    {
        string url = null;
        using var cts = new CancellationTokenSource(timeout);
        try
        {
            if (!GameWeb.IsEndpointName(endpoint)) return (WebResult.ProtocolError, 0, "", $"\"{endpoint}\" is not an endpoint name", null);
            if (network.isOff) return (WebResult.ConnectionError, 0, "", "the network is off", null);
            var mode = network.mode;
            if (mode == NetworkMode.Slow) await Task.Delay(TimeSpan.FromSeconds(network.slowSeconds), cts.Token).ConfigureAwait(false);
            var root = await baseAddress(host).WaitAsync(cts.Token).ConfigureAwait(false);
            url = new Uri(root, pathAndQuery).ToString();
            using var reply = await http.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
            var body = await ReadBody(reply.Content, cts.Token).ConfigureAwait(false);
            if (body == null) return (WebResult.ProtocolError, (long)reply.StatusCode, "", $"the reply is larger than {maxReplyBytes} bytes", url);
            bool html = IsHtml(reply.Content.Headers.ContentType?.MediaType, body);
            if (mode == NetworkMode.BrokenReplies) (body, html) = Spoil(body);
            long code = (long)reply.StatusCode;
            if (code < 200 || code > 299) return (WebResult.ProtocolError, code, body, $"HTTP {code}", url);
            if (html) return (WebResult.ProtocolError, code, body, "an HTML page came instead of a reply", url);
            return (WebResult.Success, code, body, "", url);
        }
        catch (OperationCanceledException) when (cts.IsCancellationRequested)
        {
            return (WebResult.ConnectionError, 0, "", $"no reply within {timeout.TotalSeconds:0.#} s", url);
        }
        catch (Exception e)
        {
            // Messages name the host at most, never the query (which carries the device id).
            var inner = e.InnerException != null ? " (" + e.InnerException.Message + ")" : "";
            return (WebResult.ConnectionError, 0, "", e.Message + inner, url);
        }
    }

    async Task<string> ReadBody(HttpContent content, CancellationToken ct)
    {
        await using var stream = await content.ReadAsStreamAsync(ct).ConfigureAwait(false);
        var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int n;
        while ((n = await stream.ReadAsync(chunk, ct).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + n > maxReplyBytes) return null;
            buffer.Write(chunk, 0, n);
        }
        return new UTF8Encoding(false).GetString(buffer.GetBuffer(), 0, (int)buffer.Length).TrimStart('\uFEFF');
    }

    /// <summary>Our service never answers with HTML; an HTML page is a portal, a proxy or a web server's error page.</summary>
    public static bool IsHtml(string mediaType, string body)
    {
        if (string.Equals(mediaType, "text/html", StringComparison.OrdinalIgnoreCase)) return true;
        var start = body.AsSpan().TrimStart();
        return start.StartsWith("<!doctype html", StringComparison.OrdinalIgnoreCase) || start.StartsWith("<html", StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>The panel's broken replies: JSON cut in half, anything else an HTML page.</summary>
    static (string body, bool html) Spoil(string body)
    {
        var t = body.TrimStart();
        if (t.StartsWith('{') || t.StartsWith('[')) return (t[..(t.Length / 2)], false);
        return ("<!DOCTYPE html><html><body><h1>Gateway</h1></body></html>", true);
    }

    public void Dispose() => http.Dispose();
}
