using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>How the network behaves, switched from the device panel to try each failure path in the window.</summary>
public enum NetworkMode
{
    /// <summary>As it really is.</summary>
    On = 0,
    /// <summary>No network: the game sees itself offline and every request fails to connect.</summary>
    Off = 1,
    /// <summary>Every request waits <see cref="NetworkSwitch.slowSeconds"/> before it is sent.</summary>
    Slow = 2,
    /// <summary>Replies arrive spoilt: a JSON reply cut in half, any other reply turned into an HTML page.</summary>
    BrokenReplies = 3,
}

/// <summary>The network switch, shared by the web client and the network check. Safe to read from any thread.</summary>
public sealed class NetworkSwitch
{
    volatile NetworkMode current;
    volatile bool forced;
    public float slowSeconds = 3f;

    public NetworkSwitch(NetworkMode mode = NetworkMode.On, bool forceOffline = false) { current = mode; forced = forceOffline; }

    public NetworkMode mode { get => current; set => current = value; }
    /// <summary>--offline or "forceOffline": off whatever the panel says.</summary>
    public bool forceOffline { get => forced; set => forced = value; }
    /// <summary>No request goes out and the game sees itself offline.</summary>
    public bool isOff => forced || current == NetworkMode.Off;

    /// <summary>The next mode in the panel's order: on, off, slow, broken replies, on.</summary>
    public NetworkMode Cycle() => mode = (NetworkMode)(((int)mode + 1) % 4);

    /// <summary>The panel's words for a mode.</summary>
    public static string Describe(NetworkMode m) => m switch
    {
        NetworkMode.Off => "off",
        NetworkMode.Slow => "slow",
        NetworkMode.BrokenReplies => "broken replies",
        _ => "on",
    };
}

/// <summary>
/// The game's network check. Off when forced (--offline, "forceOffline") or switched off in the panel. When every
/// server the game talks to is on this machine (the embedded default), the network counts as present; otherwise the
/// desktop's internet probe answers. A server that does not answer is not "offline": its requests fail on their own.
/// </summary>
public sealed class GameNetworkCheck : INetworkCheck
{
    readonly Lazy<INetworkCheck> internet;
    readonly NetworkSwitch networkSwitch;
    public bool serversOnThisMachine;

    public GameNetworkCheck(Func<INetworkCheck> internet, NetworkSwitch networkSwitch, bool serversOnThisMachine)
    {
        this.internet = new Lazy<INetworkCheck>(internet);
        this.networkSwitch = networkSwitch;
        this.serversOnThisMachine = serversOnThisMachine;
    }

    public bool IsOnline()
    {
        if (networkSwitch.isOff) return false;
        return serversOnThisMachine || internet.Value.IsOnline();
    }
}
