using System.Diagnostics;
using Npgsql;

namespace Kelvarin.Server.Tests;

/// <summary>A clock the test moves.</summary>
sealed class ManualTime(long unixSeconds) : TimeProvider
{
    public long now = unixSeconds;
    public override DateTimeOffset GetUtcNow() => DateTimeOffset.FromUnixTimeSeconds(now);
}

/// <summary>
/// A database of its own for one test: a SQLite file in a new temporary folder, or a new PostgreSQL database.
/// PostgreSQL comes from KELVARIN_TEST_POSTGRES (a connection string whose user may create databases) or, when the
/// server's programs are installed, from a throw-away cluster in a temporary folder started once per test run.
/// Without either, PostgreSQL cases pass with a note saying they were skipped.
/// </summary>
sealed class TestDatabase : IAsyncDisposable
{
    public const string Sqlite = "sqlite", Postgres = "postgres";
    public static readonly TheoryData<string> Both = new() { Sqlite, Postgres };

    public readonly ServerOptions options;
    readonly string folder, database;

    TestDatabase(ServerOptions options, string folder, string database) { this.options = options; this.folder = folder; this.database = database; }

    /// <summary>Null when the kind is not available here (the reason is in <see cref="PostgresMissing"/>).</summary>
    public static async Task<TestDatabase> Create(string kind, TimeProvider clock = null)
    {
        if (kind == Sqlite)
        {
            var folder = Path.Combine(Path.GetTempPath(), "kelvarin-server-test-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(folder);
            return new TestDatabase(new ServerOptions { sqlitePath = Path.Combine(folder, "service.db"), clock = clock ?? TimeProvider.System }, folder, null);
        }
        var admin = PostgresAdmin.Value;
        if (admin == null) return null;
        var name = "kelvarin_test_" + Guid.NewGuid().ToString("N");
        await using (var c = new NpgsqlConnection(admin))
        {
            await c.OpenAsync();
            await using var cmd = new NpgsqlCommand($"CREATE DATABASE {name}", c); // a generated name, not outside input
            await cmd.ExecuteNonQueryAsync();
        }
        var cs = new NpgsqlConnectionStringBuilder(admin) { Database = name }.ToString();
        return new TestDatabase(new ServerOptions { postgres = cs, clock = clock ?? TimeProvider.System }, null, name);
    }

    public static string PostgresMissing { get; private set; } = "";

    public async ValueTask DisposeAsync()
    {
        if (folder != null)
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
        if (database != null)
        {
            NpgsqlConnection.ClearAllPools();
            await using var c = new NpgsqlConnection(PostgresAdmin.Value);
            await c.OpenAsync();
            await using var cmd = new NpgsqlCommand($"DROP DATABASE IF EXISTS {database} WITH (FORCE)", c);
            await cmd.ExecuteNonQueryAsync();
        }
    }

    static readonly Lazy<string> PostgresAdmin = new(FindPostgres);

    static string FindPostgres()
    {
        var given = Environment.GetEnvironmentVariable("KELVARIN_TEST_POSTGRES");
        if (!string.IsNullOrWhiteSpace(given)) return given;
        try { return TemporaryCluster.Start(); }
        catch (Exception e)
        {
            PostgresMissing = "PostgreSQL cases skipped: set KELVARIN_TEST_POSTGRES or install the PostgreSQL server (" + e.Message + ")";
            return null;
        }
    }

    /// <summary>initdb and pg_ctl in a temporary folder, reached only through a socket in that folder.</summary>
    static class TemporaryCluster
    {
        public static string Start()
        {
            var bin = FindBin() ?? throw new InvalidOperationException("no initdb and pg_ctl found");
            SweepStopped();
            var root = Path.Combine(Path.GetTempPath(), "kelvarin-pg-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(root);
            // The server refuses to run as root; there it runs as the postgres account, which must own the folder.
            bool root_ = Environment.UserName == "root";
            if (root_) Run("chown", $"postgres \"{root}\"", null);
            string As(string exe) => root_ ? "runuser" : exe;
            string Args(string exe, string args) => root_ ? $"-u postgres -- \"{exe}\" {args}" : args;
            var data = Path.Combine(root, "data");
            var initdb = Path.Combine(bin, "initdb");
            var pgctl = Path.Combine(bin, "pg_ctl");
            Run(As(initdb), Args(initdb, $"-D \"{data}\" -A trust -U kelvarin --no-sync"), null);
            Run(As(pgctl), Args(pgctl, $"-D \"{data}\" -o \"-p 5433 -k {root} -c listen_addresses='' -c fsync=off\" -l \"{root}/log\" -w start"), null);
            AppDomain.CurrentDomain.ProcessExit += (_, _) =>
            {
                // One shell does both, so the folder goes even when this process is ended before the stop returns.
                var stop = (root_ ? "runuser -u postgres -- " : "") + $"\"{pgctl}\" -D \"{data}\" -m immediate stop";
                try { Process.Start("sh", new[] { "-c", $"{stop} >/dev/null 2>&1; rm -rf \"{root}\"" })?.WaitForExit(10_000); }
                catch (Exception) { }
            };
            return $"Host={root};Port=5433;Username=kelvarin;Database=postgres;Pooling=true";
        }

        /// <summary>Removes the folders of earlier runs whose server is no longer running (a test process that was
        /// ended before its exit handler could delete them).</summary>
        static void SweepStopped()
        {
            foreach (var dir in Directory.GetDirectories(Path.GetTempPath(), "kelvarin-pg-*"))
            {
                var pidFile = Path.Combine(dir, "data", "postmaster.pid");
                if (File.Exists(pidFile))
                {
                    var first = File.ReadLines(pidFile).FirstOrDefault();
                    if (int.TryParse(first, out var pid) && Directory.Exists("/proc/" + pid)) continue;
                }
                if (Directory.GetCreationTimeUtc(dir) > DateTime.UtcNow.AddMinutes(-1)) continue; // one being made now
                try { Directory.Delete(dir, true); } catch (Exception) { }
            }
        }

        static string FindBin()
        {
            foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':')
                         .Concat(Directory.Exists("/usr/lib/postgresql") ? Directory.GetDirectories("/usr/lib/postgresql").Select(d => Path.Combine(d, "bin")) : []))
                if (File.Exists(Path.Combine(dir, "initdb")) && File.Exists(Path.Combine(dir, "pg_ctl"))) return dir;
            return null;
        }

        static void Run(string exe, string args, string _)
        {
            var p = Process.Start(new ProcessStartInfo(exe, args) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false })!;
            var err = p.StandardError.ReadToEndAsync();
            p.StandardOutput.ReadToEnd();
            if (!p.WaitForExit(60_000)) { p.Kill(); throw new InvalidOperationException(exe + " did not finish"); }
            if (p.ExitCode != 0) throw new InvalidOperationException($"{Path.GetFileName(exe)} failed: {err.Result.Trim()}");
        }
    }
}
