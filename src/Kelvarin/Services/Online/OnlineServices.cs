using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// The web client, the network switch and the network check of one install. A host setting that is empty is served by
/// the <see cref="EmbeddedWebService"/>; a setting that cannot be used is logged, and its requests fail (they are never
/// sent elsewhere).
/// </summary>
public sealed class OnlineServices : IDisposable
{
    public readonly NetworkSwitch networkSwitch;
    public readonly IGameWebClient client;
    public readonly INetworkCheck networkCheck;
    /// <summary>The service inside the game; null when both hosts are set.</summary>
    public readonly EmbeddedWebService embedded;

    OnlineServices(NetworkSwitch networkSwitch, IGameWebClient client, INetworkCheck networkCheck, EmbeddedWebService embedded)
    {
        this.networkSwitch = networkSwitch;
        this.client = client;
        this.networkCheck = networkCheck;
        this.embedded = embedded;
    }

    /// <summary>The real thing: HTTP to the hosts of <paramref name="settings"/>, the embedded service for an empty one.</summary>
    public static OnlineServices Real(GameSettings settings, string dataFolder, Func<INetworkCheck> internet)
    {
        var sw = new NetworkSwitch(forceOffline: settings.forceOffline);
        EmbeddedWebService embedded = null;
        bool allLocal = true;
        Task<Uri> Resolve(string setting, string name)
        {
            if (string.IsNullOrEmpty(setting))
            {
                embedded ??= new EmbeddedWebService(dataFolder);
                return null; // asked of the embedded service at each request, so it starts only when first needed
            }
            var uri = WebHostAddress.Parse(setting, out var error);
            if (uri == null)
            {
                Log.Error($"Setting {name} \"{setting}\" cannot be used ({error}); its requests will fail.");
                return Task.FromException<Uri>(new InvalidOperationException($"setting {name} is not a usable host: {error}"));
            }
            if (!WebHostAddress.IsLoopback(uri)) allLocal = false;
            return Task.FromResult(uri);
        }
        var game = Resolve(settings.gameServerHost, "gameServerHost");
        var invitation = Resolve(settings.invitationServerHost, "invitationServerHost");
        var service = embedded;
        var client = new HttpGameWebClient(
            host => (host == WebHost.Invitation ? invitation : game) ?? service.Address(),
            TimeSpan.FromSeconds(settings.webTimeoutSeconds), sw);
        var check = new GameNetworkCheck(internet, sw, serversOnThisMachine: allLocal);
        return new OnlineServices(sw, client, check, embedded);
    }

    /// <summary>Tests' default: the <see cref="FakeGameWebClient"/> (every request fails until told otherwise).</summary>
    public static OnlineServices Fake(GameSettings settings) =>
        new(new NetworkSwitch(forceOffline: settings.forceOffline), new FakeGameWebClient(), null, null);

    /// <summary>A real client against a service of its own in <paramref name="dataFolder"/> (tests of the whole road).</summary>
    public static OnlineServices Embedded(string dataFolder, NetworkSwitch networkSwitch = null)
    {
        var sw = networkSwitch ?? new NetworkSwitch();
        var embedded = new EmbeddedWebService(dataFolder);
        var client = new HttpGameWebClient(_ => embedded.Address(), TimeSpan.FromSeconds(HttpGameWebClient.DefaultTimeoutSeconds), sw);
        return new OnlineServices(sw, client, new GameNetworkCheck(() => new FixedNetworkCheck(), sw, true), embedded);
    }

    public void Dispose()
    {
        (client as IDisposable)?.Dispose();
        embedded?.Dispose();
    }
}
