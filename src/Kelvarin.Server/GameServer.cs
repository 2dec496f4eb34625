using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Kelvarin.Server;

/// <summary>Where the service listens and keeps its data.</summary>
public sealed class ServerOptions
{
    public IPAddress address = IPAddress.Loopback;
    /// <summary>0 takes a free port; <see cref="GameServer.address"/> tells which.</summary>
    public int port;
    /// <summary>The SQLite file (the default store).</summary>
    public string sqlitePath;
    /// <summary>A PostgreSQL connection string; when set it is used instead of <see cref="sqlitePath"/>.</summary>
    public string postgres;
    public TimeProvider clock = TimeProvider.System;
    /// <summary>Receives the service's warnings and errors (never a query value or a connection string).</summary>
    public Action<string> log;

    /// <summary>The store these options name.</summary>
    public IGameStore OpenStore()
    {
        if (!string.IsNullOrWhiteSpace(postgres)) return new PostgresGameStore(postgres);
        if (string.IsNullOrWhiteSpace(sqlitePath)) throw new ArgumentException("no database: give a SQLite file or a PostgreSQL connection string");
        return new SqliteGameStore(sqlitePath);
    }

    public string DescribeStore() => !string.IsNullOrWhiteSpace(postgres) ? "PostgreSQL" : "SQLite " + Path.GetFullPath(sqlitePath);
}

/// <summary>
/// The game's web service running in this process: Kestrel on <see cref="ServerOptions.address"/>, the store's schema
/// made on start. The stand-alone executable and the game's embedded default both start it here; stopping it (or
/// disposing it) closes the port and the database.
/// </summary>
public sealed class GameServer : IAsyncDisposable
{
    readonly WebApplication app;
    public readonly IGameStore store;
    /// <summary>The base address, e.g. http://127.0.0.1:40123/.</summary>
    public Uri address { get; private set; }

    GameServer(WebApplication app, IGameStore store) { this.app = app; this.store = store; }

    public static async Task<GameServer> StartAsync(ServerOptions o, CancellationToken ct = default)
    {
        var store = o.OpenStore();
        try
        {
            if (store is SqliteGameStore sqlite) await sqlite.UseWriteAheadLogAsync(ct);
            await store.CreateSchemaAsync(ct);
            var app = Build(o, store);
            var server = new GameServer(app, store);
            await app.StartAsync(ct);
            var bound = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>().Addresses.First();
            server.address = new Uri(bound.Replace("[::]", "localhost").TrimEnd('/') + "/");
            return server;
        }
        catch
        {
            await store.DisposeAsync();
            throw;
        }
    }

    static WebApplication Build(ServerOptions o, IGameStore store)
    {
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions
        {
            Args = Array.Empty<string>(),
            ContentRootPath = AppContext.BaseDirectory,
            EnvironmentName = Environments.Production,
        });
        builder.Logging.ClearProviders();
        if (o.log != null) builder.Logging.AddProvider(new ForwardingLoggerProvider(o.log));
        // Started and stopped by its owner, never by the console's Ctrl+C or the process's exit.
        builder.Services.AddSingleton<IHostLifetime, OwnedLifetime>();
        builder.Services.Configure<HostOptions>(h => h.ShutdownTimeout = TimeSpan.FromSeconds(2));
        builder.WebHost.UseKestrel(k =>
        {
            k.AddServerHeader = false;
            k.Limits.MaxRequestLineSize = 4096;
            k.Limits.MaxRequestHeadersTotalSize = 16 * 1024;
            k.Listen(o.address, o.port);
        });
        var app = builder.Build();
        app.Use(async (context, next) =>
        {
            context.Response.Headers.CacheControl = "no-store";
            try { await next(context); }
            catch (Exception e) when (!context.RequestAborted.IsCancellationRequested)
            {
                // The path only: query values (device ids, codes) stay out of the log.
                o.log?.Invoke($"{context.Request.Path}: {e.GetType().Name}: {e.Message}");
                if (context.Response.HasStarted) return;
                context.Response.Clear();
                context.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
                context.Response.ContentType = "application/json; charset=utf-8";
                await context.Response.WriteAsync("{\"success\":false,\"errorCode\":1}");
            }
        });
        new GameEndpoints(store, o.clock).Map(app);
        return app;
    }

    public async Task StopAsync()
    {
        using var cts = new CancellationTokenSource(TimeSpan.FromSeconds(3));
        try { await app.StopAsync(cts.Token); } catch (OperationCanceledException) { }
    }

    public async ValueTask DisposeAsync()
    {
        await StopAsync();
        await app.DisposeAsync();
        await store.DisposeAsync();
    }

    sealed class OwnedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;
        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }

    sealed class ForwardingLoggerProvider(Action<string> log) : ILoggerProvider
    {
        public ILogger CreateLogger(string categoryName) => new Logger(log);
        public void Dispose() { }

        sealed class Logger(Action<string> log) : ILogger
        {
            public IDisposable BeginScope<TState>(TState state) where TState : notnull => null;
            public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Error;
            public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception exception, Func<TState, Exception, string> formatter)
            {
                if (IsEnabled(logLevel)) log(formatter(state, exception));
            }
        }
    }
}
