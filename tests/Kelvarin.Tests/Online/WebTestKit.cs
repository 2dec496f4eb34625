using System.Net;
using System.Net.Sockets;
using System.Text;
using Kelvarin.Engine;

namespace Kelvarin.Tests.Online;

static class WebTestKit
{
    /// <summary>Steps <paramref name="world"/> until the request completes (real time passes between frames).</summary>
    public static WebRequest Await(World world, WebRequest request, double seconds = 20)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (!request.isDone)
        {
            if (DateTime.UtcNow > until) throw new TimeoutException("the request did not complete: " + request.url);
            world.Step(1f / 60f);
            if (!request.isDone) Thread.Sleep(2);
        }
        return request;
    }

    public static HttpGameWebClient ClientFor(Uri root, TimeSpan? timeout = null, NetworkSwitch sw = null, HttpMessageHandler handler = null) =>
        new(_ => Task.FromResult(root), timeout, sw, handler);
}

/// <summary>A transport that answers with whatever the test says, counting what was sent.</summary>
sealed class FaultHandler(Func<HttpRequestMessage, CancellationToken, Task<HttpResponseMessage>> answer) : HttpMessageHandler
{
    public readonly List<Uri> sent = new();

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken ct)
    {
        lock (sent) sent.Add(request.RequestUri);
        return answer(request, ct);
    }

    public static FaultHandler Reply(HttpStatusCode code, string body, string mediaType = "application/json") =>
        new((_, _) => Task.FromResult(new HttpResponseMessage(code) { Content = new StringContent(body, Encoding.UTF8, mediaType) }));

    /// <summary>Never answers (until the request is cancelled).</summary>
    public static FaultHandler Hang() => new(async (_, ct) => { await Task.Delay(Timeout.Infinite, ct); return null; });
}

/// <summary>A loopback socket that answers every connection with the same raw bytes and closes (cut-off replies).</summary>
sealed class RawReplyServer : IDisposable
{
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly byte[] reply;
    public Uri root => new($"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/");

    public RawReplyServer(string raw)
    {
        reply = Encoding.UTF8.GetBytes(raw.Replace("\n", "\r\n"));
        listener.Start();
        _ = Task.Run(Serve);
    }

    async Task Serve()
    {
        try
        {
            while (true)
            {
                using var c = await listener.AcceptTcpClientAsync();
                var s = c.GetStream();
                var buf = new byte[4096];
                _ = await s.ReadAsync(buf); // the request itself does not matter: every one gets the same reply
                await s.WriteAsync(reply);
                await s.FlushAsync();
            }
        }
        catch (Exception e) when (e is ObjectDisposedException or SocketException or IOException) { }
    }

    public void Dispose() => listener.Stop();
}

/// <summary>
/// Points a game session at a web service that several sessions share (one service, many devices): the session's
/// requests go there through the real HTTP client, each under a device id of its own. Records the endpoints asked.
/// </summary>
sealed class SharedServiceClient : IGameWebClient, IDisposable
{
    readonly HttpGameWebClient inner;
    public readonly List<string> sent = new();
    public readonly List<(string endpoint, (string key, string value)[] query)> requests = new();

    SharedServiceClient(Uri root, NetworkSwitch sw) { inner = WebTestKit.ClientFor(root, sw: sw); }

    /// <summary>Gives <paramref name="s"/> this client and the device id <paramref name="deviceId"/>.</summary>
    public static SharedServiceClient Attach(GameSession s, Uri root, string deviceId)
    {
        var c = new SharedServiceClient(root, s.platform.online.networkSwitch);
        s.world.services.Set<IGameWebClient>(c);
        s.world.services.Set<IDeviceId>(new FixedDeviceId(deviceId));
        return c;
    }

    public WebRequest Get(WebHost host, string endpoint, params (string key, string value)[] query)
    {
        sent.Add(endpoint);
        requests.Add((endpoint, query));
        return inner.Get(host, endpoint, query);
    }

    public void Dispose() => inner.Dispose();
}

static class SessionWeb
{
    /// <summary>Steps the session until <paramref name="done"/> holds (real time passes for the service to answer).</summary>
    public static void StepUntil(this GameSession s, Func<bool> done, double seconds = 20)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        s.world.MakeCurrent();
        while (!done())
        {
            if (DateTime.UtcNow > until) throw new TimeoutException("the game did not get there in time");
            s.host.Step();
            if (!done()) Thread.Sleep(2);
        }
    }

    /// <summary>Steps until the loading dialog state is off the stack (every request of the game pushes it).</summary>
    public static void AwaitLoading(this GameSession s) =>
        s.StepUntil(() => !s.scene.mainMenuManager.DialogStack.Contains(MainMenuManager.DialogState.Loading));

    /// <summary>The toasts shown since the session began.</summary>
    public static List<string> Toasts(this GameSession s) => s.platform.toasts.shown;

    public static string ToastOf(ToastTex t) => TarveloAndroidHelper.ToastText(t);
}
