using Kelvarin.Engine;
using Kelvarin.Server;

namespace Kelvarin;

/// <summary>
/// The game's web service run inside the game when settings.json names no host: on a free loopback port, its
/// database in the data folder (<see cref="DatabaseFile"/>). It starts in the background on the first request, so a
/// run that never goes online never starts it, and game start never waits for it. Stopped when disposed or when the
/// process exits.
/// </summary>
public sealed class EmbeddedWebService : IDisposable
{
    public const string DatabaseFile = "web-service.db";

    readonly string databasePath;
    readonly object gate = new();
    Task<GameServer> starting;
    bool disposed;

    public EmbeddedWebService(string dataFolder)
    {
        databasePath = Path.Combine(dataFolder, DatabaseFile);
        AppDomain.CurrentDomain.ProcessExit += OnProcessExit;
    }

    /// <summary>The service's root, e.g. http://127.0.0.1:40123/; starts the service the first time.</summary>
    public Task<Uri> Address()
    {
        lock (gate)
        {
            if (disposed) return Task.FromException<Uri>(new ObjectDisposedException("the embedded web service was stopped"));
            if (starting is { IsFaulted: true }) starting = null; // a start that failed is tried again
            starting ??= Task.Run(Start);
            return starting.ContinueWith(t => t.Result.address, TaskContinuationOptions.ExecuteSynchronously);
        }
    }

    /// <summary>The running service (started the first time): its store, for development commands and tests.</summary>
    public Task<GameServer> Server()
    {
        lock (gate)
        {
            if (disposed) return Task.FromException<GameServer>(new ObjectDisposedException("the embedded web service was stopped"));
            if (starting is { IsFaulted: true }) starting = null;
            return starting ??= Task.Run(Start);
        }
    }

    Task<GameServer> Start()
    {
        var o = new ServerOptions { sqlitePath = databasePath, port = 0, log = m => Log.Warning("web service: " + m) };
        return GameServer.StartAsync(o).ContinueWith(t =>
        {
            if (t.IsFaulted) Log.Error("The game's web service did not start: " + t.Exception?.GetBaseException().Message);
            return t;
        }, TaskContinuationOptions.ExecuteSynchronously).Unwrap();
    }

    /// <summary>Whether the service was started (for tests).</summary>
    public bool started { get { lock (gate) return starting != null; } }

    public void Dispose()
    {
        Task<GameServer> s;
        lock (gate)
        {
            if (disposed) return;
            disposed = true;
            s = starting;
        }
        AppDomain.CurrentDomain.ProcessExit -= OnProcessExit;
        if (s == null) return;
        try
        {
            if (s.Wait(TimeSpan.FromSeconds(5)) && s.Status == TaskStatus.RanToCompletion)
                s.Result.DisposeAsync().AsTask().Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException) { } // a service that never started has nothing to stop
    }

    void OnProcessExit(object sender, EventArgs e) => Dispose();
}
