using System.Net;
using System.Net.Sockets;

namespace Kelvarin.Engine;

/// <summary>Whether the device can reach the internet. Answers at once; never blocks a frame for long.</summary>
public interface INetworkCheck { bool IsOnline(); }

/// <summary>Test double: online unless told otherwise.</summary>
public sealed class FixedNetworkCheck : INetworkCheck
{
    public bool online = true;
    public FixedNetworkCheck(bool online = true) { this.online = online; }
    public bool IsOnline() => online;
}

/// <summary>
/// The desktop's network check: a TCP connection to a well-known address (no name lookup needed), made in the
/// background with a short timeout. The answer is kept for <see cref="cacheSeconds"/>; a stale answer is returned while a
/// new probe runs. Only the very first question may wait, at most <see cref="firstAnswerWaitMs"/>, for the first probe;
/// without an answer by then the network counts as present (the web request that follows fails on its own).
/// <see cref="forceOffline"/> makes every answer "offline", to try the game's offline paths.
/// </summary>
public sealed class DesktopNetworkCheck : INetworkCheck
{
    public bool forceOffline;
    public double cacheSeconds = 5;
    public int firstAnswerWaitMs = 250;
    public int probeTimeoutMs = 1500;
    public readonly List<IPEndPoint> probeTargets = new()
    {
        new IPEndPoint(IPAddress.Parse("1.1.1.1"), 443),
        new IPEndPoint(IPAddress.Parse("8.8.8.8"), 443),
    };

    readonly object gate = new();
    Task<bool> probe;
    bool hasAnswer, lastAnswer = true, askedOnce;
    DateTime answeredAt;

    public DesktopNetworkCheck(bool forceOffline = false)
    {
        this.forceOffline = forceOffline;
        if (!forceOffline) StartProbe();
    }

    public bool IsOnline()
    {
        if (forceOffline) return false;
        Task<bool> waitFor = null;
        lock (gate)
        {
            if (hasAnswer && (DateTime.UtcNow - answeredAt).TotalSeconds < cacheSeconds) return lastAnswer;
            StartProbeLocked();
            if (!hasAnswer && !askedOnce) waitFor = probe;
            askedOnce = true;
            if (waitFor == null) return lastAnswer;
        }
        try { waitFor.Wait(firstAnswerWaitMs); } catch (AggregateException) { }
        lock (gate) return lastAnswer;
    }

    void StartProbe() { lock (gate) StartProbeLocked(); }

    void StartProbeLocked()
    {
        if (probe != null && !probe.IsCompleted) return;
        probe = Task.Run(Probe);
    }

    async Task<bool> Probe()
    {
        bool ok = false;
        foreach (var target in probeTargets)
        {
            using var cts = new CancellationTokenSource(probeTimeoutMs);
            try
            {
                using var s = new Socket(target.AddressFamily, SocketType.Stream, ProtocolType.Tcp);
                await s.ConnectAsync(target, cts.Token).ConfigureAwait(false);
                ok = true;
                break;
            }
            catch (Exception e) when (e is SocketException or OperationCanceledException) { }
        }
        lock (gate) { lastAnswer = ok; hasAnswer = true; answeredAt = DateTime.UtcNow; }
        return ok;
    }
}
