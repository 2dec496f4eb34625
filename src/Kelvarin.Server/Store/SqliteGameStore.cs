using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Kelvarin.Server;

/// <summary>The store in one SQLite file (write-ahead log, so readers never wait for a writer).</summary>
public sealed class SqliteGameStore : SqlGameStore
{
    readonly string connectionString;
    public readonly string path;

    public SqliteGameStore(string path)
    {
        this.path = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(this.path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = this.path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Cache = SqliteCacheMode.Private,
            Pooling = true,
            DefaultTimeout = 10,
            ForeignKeys = true,
        }.ToString();
    }

    protected override async ValueTask<DbConnection> OpenAsync(CancellationToken ct)
    {
        var c = new SqliteConnection(connectionString);
        await c.OpenAsync(ct);
        return c;
    }

    readonly SemaphoreSlim writer = new(1, 1);
    protected override SemaphoreSlim WriterGate => writer;

    protected override IEnumerable<string> SchemaStatements =>
        Tables("INTEGER PRIMARY KEY AUTOINCREMENT");

    public override async ValueTask DisposeAsync()
    {
        // Closes the pooled handles, so the file can be moved or deleted once the service stops.
        SqliteConnection.ClearAllPools();
        await Task.CompletedTask;
    }

    /// <summary>Switches the file to the write-ahead log once; the setting is kept in the file.</summary>
    public async Task UseWriteAheadLogAsync(CancellationToken ct = default)
    {
        await using var c = await OpenAsync(ct);
        await using var cmd = c.CreateCommand();
        cmd.CommandText = "PRAGMA journal_mode = WAL;";
        await cmd.ExecuteNonQueryAsync(ct);
    }
}
