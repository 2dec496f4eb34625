/*
 * Measures how many gift-code checks and progress updates per second the service answers, and how
 * long each takes. Run starts a real server on a database in a fresh temporary folder, seeds it
 * through the store, then calls Measure once per endpoint. Measure calls Load twice, drops the
 * first result as warm-up and prints one row from the second. When the run ends, the server is
 * disposed first and the folder is removed after it.
 */
using System.Diagnostics;
using System.Globalization;

namespace Kelvarin.Server;

/// <summary>
/// Requests per second and latency of the two busiest writes, the gift-code check and the progress update, against
/// a service on a temporary SQLite file on this machine, over loopback HTTP with <c>clients</c> requests in flight.
/// Every gift-code check is a grant (a new device each time) and every progress update a write.
/// </summary>
static class ServerBench
{
    /// <summary>
    /// Returns 2 for arguments below 1 and 0 after a full run; failed requests show up only in the
    /// table.
    /// </summary>
    public static async Task<int> Run(int seconds, int clients, TextWriter output)
    {
        if (seconds < 1 || clients < 1) { output.WriteLine("bench: --seconds and --clients must be at least 1"); return 2; }
        var folder = Path.Combine(Path.GetTempPath(), "kelvarin-server-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            await using var server = await GameServer.StartAsync(new ServerOptions { sqlitePath = Path.Combine(folder, "bench.db") });
            using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = clients }) { BaseAddress = server.address };
            const string b = "games/Kelvarin/";
            long now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
            // maxUses stays 0, so the code never runs out however many devices ask.
            await server.store.AddGiftCodeAsync(new GiftCode("BENCH01", 10, 1, false), now);
            var code = await server.store.GetOrCreateInvitationCodeAsync("bench-inviter", GameEndpoints.NewInvitationCode, now);
            var users = new long[clients];
            // An update must match both id and device, so client i keeps the id made for
            // bench-friend-i.
            for (int i = 0; i < clients; i++) users[i] = (await server.store.InviteAsync(code, "bench-friend-" + i, now)).userId;

            output.WriteLine($"web service benchmark: SQLite, {clients} requests in flight, {seconds} s per endpoint, {Environment.ProcessorCount} cores");
            output.WriteLine("endpoint                  requests/s     p50 ms    p99 ms   failed");
            // Shared by warm-up and measured run, because a device number used again would no
            // longer get a grant.
            long device = 0;
            await Measure("GiftCodeCheck.php", (c, n) =>
                $"{b}GiftCodeCheck.php?token=bench01&version=1.3&imei=bench-{Interlocked.Increment(ref device)}");
            await Measure("UpdateUserProgress.php", (c, n) =>
                $"{b}UpdateUserProgress.php?userId={users[c]}&imei=bench-friend-{c}&level={n % 21}&version=1.3");
            return 0;

            async Task Measure(string name, Func<int, long, string> url)
            {
                await Load(TimeSpan.FromSeconds(Math.Min(1, seconds)), url); // warm up
                var (count, failed, elapsed, latencies) = await Load(TimeSpan.FromSeconds(seconds), url);
                latencies.Sort();
                // Nearest rank: with 5 latencies P(0.50) takes index ceil(2.5) - 1 = 2, the middle
                // one.
                double P(double q) => latencies.Count == 0 ? 0 : latencies[Math.Min(latencies.Count - 1, (int)Math.Ceiling(q * latencies.Count) - 1)];
                output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{name,-24} {count / elapsed,11:0}  {P(0.50),9:0.00} {P(0.99),9:0.00} {failed,8}"));
            }

            async Task<(long count, long failed, double seconds, List<double> latencies)> Load(TimeSpan length, Func<int, long, string> url)
            {
                var until = Stopwatch.GetTimestamp() + (long)(length.TotalSeconds * Stopwatch.Frequency);
                var perClient = new List<double>[clients];
                long failed = 0;
                var start = Stopwatch.GetTimestamp();
                await Task.WhenAll(Enumerable.Range(0, clients).Select(c => Task.Run(async () =>
                {
                    // Each task fills only its own slot, so the lists need no lock.
                    var mine = perClient[c] = new List<double>();
                    for (long n = 0; Stopwatch.GetTimestamp() < until; n++)
                    {
                        var t0 = Stopwatch.GetTimestamp();
                        using var r = await http.GetAsync(url(c, n));
                        var body = await r.Content.ReadAsStringAsync();
                        mine.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
                        if (!r.IsSuccessStatusCode || !body.StartsWith("{\"success\":true", StringComparison.Ordinal)) Interlocked.Increment(ref failed);
                    }
                })));
                // Requests begun just before the deadline still finish and count, so the rate
                // divides by the time really taken, not by the length asked for.
                var elapsed = Stopwatch.GetElapsedTime(start).TotalSeconds;
                var all = perClient.SelectMany(l => l).ToList();
                return (all.Count, failed, elapsed, all);
            }
        }
        finally
        {
            // Pooled connections can keep the database file open, which would make the delete fail
            // on Windows.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }
}
