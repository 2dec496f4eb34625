/*
 * Turns command-line arguments into a running web service, a single change to its database, or a
 * benchmark. Main wraps the arguments in Args, takes the command word and hands the rest to one
 * handler. Args marks the words that get read, and the serve and database commands call
 * EnsureAllUsed after their last read and before opening the store, so a mistyped option stops
 * them before the database is touched. Bad usage travels as UsageException and ends as exit code
 * 2; other exceptions end as 1.
 */
using System.Globalization;
using System.Net;

namespace Kelvarin.Server;

/// <summary>The stand-alone service and its operator commands (see <see cref="Usage"/>).</summary>
public static class Program
{
    /// <summary>
    /// Read by Database when --postgres is absent. Usage spells the name out by hand, so a rename
    /// must change both.
    /// </summary>
    public const string PostgresVariable = "KELVARIN_SERVER_POSTGRES";

    /// <summary>
    /// The defaults quoted here are set separately in Serve, Database and Main's option reads;
    /// change them together.
    /// </summary>
    public const string Usage = """
        Kelvarin web service

          serve [--host ADDR] [--port N] [--db FILE | --postgres CONN]
                run the service (default: 127.0.0.1:8080, SQLite file kelvarin-server.db)
          add-gift-code CODE [--coin N] [--heart N] [--infinite] [--max-uses N] [DATABASE]
                add a gift code (5 to 12 letters, digits, - or _); --max-uses 0 lets every device use it once
          set-ad-settings [--standard-banner NAME] [--interstitial-banner NAME] [--time-per-interstitial S]
                          [--adivery P,LIMIT,RESET] [--tapsell P,LIMIT,RESET] [DATABASE]
                change the online ad settings; values not given stay as they are; prints the result
          set-invitation-template (--text TEXT | --file FILE) [DATABASE]
                the share message; ***** stands for the player's code
          bench [--seconds N] [--clients N]
                requests per second and p99 latency of the gift-code check and the progress update (SQLite, temporary)

        DATABASE is --db FILE or --postgres CONN; the connection string may also come from KELVARIN_SERVER_POSTGRES,
        which keeps it out of the process list. Exit codes: 0 ok, 1 failure, 2 usage error.
        """;

    public static async Task<int> Main(string[] args)
    {
        try
        {
            var a = new Args(args);
            // Without a command word the service runs, so "--port 9000" alone means "serve --port
            // 9000".
            var command = a.Command() ?? "serve";
            switch (command)
            {
                case "serve": return await Serve(a);
                case "add-gift-code": return await AddGiftCode(a);
                case "set-ad-settings": return await SetAdSettings(a);
                case "set-invitation-template": return await SetTemplate(a);
                case "bench": return await ServerBench.Run(a.Int("--seconds", 5), a.Int("--clients", 16), Console.Out);
                case "help" or "--help" or "-h": Console.Write(Usage); return 0;
                default: throw new UsageException($"unknown command \"{command}\"");
            }
        }
        catch (UsageException e)
        {
            // Caught ahead of the general handler, which would otherwise take this exception too
            // and return 1.
            Console.Error.WriteLine("server: " + e.Message);
            Console.Error.WriteLine("Run with --help for the commands.");
            return 2;
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"server: {e.GetType().Name}: {e.Message}");
            return 1;
        }
    }

    /// <summary>
    /// Picks the database in this order: --db, then --postgres, then the environment variable, then
    /// the default SQLite file.
    /// </summary>
    static ServerOptions Database(Args a)
    {
        var o = new ServerOptions
        {
            sqlitePath = a.Value("--db") ?? "kelvarin-server.db",
            postgres = a.Value("--postgres") ?? Environment.GetEnvironmentVariable(PostgresVariable),
            log = m => Console.Error.WriteLine("server: " + m),
        };
        // Refuses only two explicit options. A connection string from the environment beside --db
        // is no conflict.
        if (a.Has("--db") && !string.IsNullOrWhiteSpace(o.postgres) && a.Has("--postgres"))
            throw new UsageException("give --db or --postgres, not both");
        // OpenStore prefers PostgreSQL whenever a connection string is set, so it must be cleared
        // for --db to win over the environment.
        if (a.Has("--db")) o.postgres = null;
        return o;
    }

    static async Task<int> Serve(Args a)
    {
        var o = Database(a);
        var host = a.Value("--host") ?? "127.0.0.1";
        // Takes literal addresses only; a name such as "localhost" is refused, as nothing is
        // looked up.
        if (!IPAddress.TryParse(host, out o.address)) throw new UsageException($"--host {host} is not an IP address");
        o.port = a.Int("--port", 8080);
        // Port 0 is allowed and takes a free port, which the address printed below reveals.
        if (o.port is < 0 or > 65535) throw new UsageException("--port must be 0 to 65535");
        a.EnsureAllUsed();
        // Disposed when the method returns, which stops the service and then closes the store.
        await using var server = await GameServer.StartAsync(o);
        Console.WriteLine($"serving {server.address} (database: {o.DescribeStore()}); Ctrl+C stops");
        var stop = new TaskCompletionSource();
        // Cancelling the default action keeps the process alive, so the wait below ends normally
        // and the server gets disposed. TrySetResult tolerates repeated signals, such as a second
        // Ctrl+C or the process exit that follows a normal stop.
        Console.CancelKeyPress += (_, e) => { e.Cancel = true; stop.TrySetResult(); };
        AppDomain.CurrentDomain.ProcessExit += (_, _) => stop.TrySetResult();
        await stop.Task;
        Console.WriteLine("stopping");
        return 0;
    }

    static async Task<int> AddGiftCode(Args a)
    {
        var code = a.Positional() ?? throw new UsageException("add-gift-code needs a CODE");
        // The same length and characters that the gift-code endpoint demands; a code outside them
        // could be stored but never redeemed there.
        if (code.Length is < 5 or > 12 || !code.All(QueryValues.GiftCodeChar))
            throw new UsageException("a gift code has 5 to 12 letters, digits, - or _");
        var gift = new GiftCode(code, a.Int("--coin", 0), a.Int("--heart", 0), a.Flag("--infinite"), a.Int("--max-uses", 0));
        if (gift.coin < 0 || gift.heart < 0 || gift.maxUses < 0) throw new UsageException("--coin, --heart and --max-uses may not be negative");
        // Runs after the negative check, so a zero here really means that nothing was given.
        if (gift.coin == 0 && gift.heart == 0 && !gift.infinite) throw new UsageException("the code grants nothing: give --coin, --heart or --infinite");
        var o = Database(a);
        a.EnsureAllUsed();
        await using var store = o.OpenStore();
        await store.CreateSchemaAsync();
        // False means that the code is already stored. It is reported in its normalized form, and
        // as a failure (1), since the command itself was well formed.
        if (!await store.AddGiftCodeAsync(gift, DateTimeOffset.UtcNow.ToUnixTimeSeconds()))
        {
            Console.Error.WriteLine($"server: the code {SqlGameStore.Normalize(code)} exists already");
            return 1;
        }
        Console.WriteLine($"added {SqlGameStore.Normalize(code)}: {gift.coin} coins, {gift.heart} hearts{(gift.infinite ? ", infinite hearts" : "")}, "
            + (gift.maxUses == 0 ? "once per device" : $"at most {gift.maxUses} uses"));
        return 0;
    }

    /// <summary>
    /// Reads the stored settings, lays the given options over them and writes the whole record
    /// back. With only "--adivery 1,5,3600", the three adivery numbers change and the rest is
    /// written back as read.
    /// </summary>
    static async Task<int> SetAdSettings(Args a)
    {
        var o = Database(a);
        var standard = a.Value("--standard-banner");
        var interstitial = a.Value("--interstitial-banner");
        var time = a.Value("--time-per-interstitial");
        var adivery = a.Value("--adivery");
        var tapsell = a.Value("--tapsell");
        a.EnsureAllUsed();
        await using var store = o.OpenStore();
        await store.CreateSchemaAsync();
        var s = await store.GetAdSettingsAsync();
        // The parsing happens while the new record is built, so a malformed number throws before
        // the settings are saved.
        s = s with
        {
            standardBanner = standard ?? s.standardBanner,
            interstitialBanner = interstitial ?? s.interstitialBanner,
            timePerInterstitial = time != null ? ParseInt("--time-per-interstitial", time, 0) : s.timePerInterstitial,
            adivery = adivery != null ? ParseVideo("--adivery", adivery) : s.adivery,
            tapsell = tapsell != null ? ParseVideo("--tapsell", tapsell) : s.tapsell,
        };
        await store.SetAdSettingsAsync(s);
        Console.WriteLine(System.Text.Json.JsonSerializer.Serialize(s, ServerJson.Options));
        return 0;
    }

    static async Task<int> SetTemplate(Args a)
    {
        var text = a.Value("--text");
        var file = a.Value("--file");
        // The two null tests agree when both options are given or neither is, so this one
        // comparison refuses both cases.
        if ((text == null) == (file == null)) throw new UsageException("give --text or --file");
        var o = Database(a);
        a.EnsureAllUsed();
        // Read before the store is opened, so a missing file fails without touching the database.
        text ??= await File.ReadAllTextAsync(file);
        // Only a warning: the template is stored anyway.
        if (!text.Contains("*****")) Console.Error.WriteLine("server: note: the template has no ***** for the player's code");
        await using var store = o.OpenStore();
        await store.CreateSchemaAsync();
        await store.SetInvitationTemplateAsync(text);
        Console.WriteLine("template set");
        return 0;
    }

    /// <summary>
    /// Accepts digits with an optional leading sign, whatever the machine's culture. Spaces,
    /// separators, decimals and numbers too large for an int are refused with the same message as
    /// those below min.
    /// </summary>
    static int ParseInt(string name, string v, int min)
    {
        if (!int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) || n < min)
            throw new UsageException($"{name} {v} is not a whole number of at least {min}");
        return n;
    }

    /// <summary>"P,LIMIT,RESET": offered first (1) or not (0), videos per window (-1 disables the game), window seconds.</summary>
    static VideoSettings ParseVideo(string name, string v)
    {
        // Split keeps empty parts, so "0,,3600" passes the count of three and is refused by
        // ParseInt for its empty middle.
        var parts = v.Split(',');
        if (parts.Length != 3) throw new UsageException($"{name} takes PERIORITY,LIMIT,RESET, e.g. 0,5,3600");
        return new VideoSettings(ParseInt(name, parts[0], 0), ParseInt(name, parts[1], -1), ParseInt(name, parts[2], 0));
    }

    sealed class UsageException(string message) : Exception(message);

    /// <summary>A small reader of "command [positional] --key value --flag" arguments that refuses unknown ones.</summary>
    sealed class Args(string[] args)
    {
        /// <summary>
        /// One mark per argument, at the same index. The reading methods set the marks;
        /// EnsureAllUsed and Positional check them.
        /// </summary>
        readonly bool[] used = new bool[args.Length];

        public string Command()
        {
            // An option in first place means no command was given and stays unmarked for its own
            // reader. --help is the exception and counts as a command.
            if (args.Length == 0 || args[0].StartsWith("--", StringComparison.Ordinal) && args[0] != "--help") return null;
            used[0] = true;
            return args[0];
        }

        public string Positional()
        {
            for (int i = 0; i < args.Length; i++)
            {
                if (used[i]) continue;
                // Skips an unread option together with the word after it, so in "add-gift-code
                // --coin 5 ABCDE" the result is ABCDE and not 5.
                if (args[i].StartsWith("--", StringComparison.Ordinal)) { i++; continue; }
                used[i] = true;
                return args[i];
            }
            return null;
        }

        /// <summary>
        /// Only looks and marks nothing, so the option must still be read through Value or Flag to
        /// pass EnsureAllUsed.
        /// </summary>
        public bool Has(string key) => Array.IndexOf(args, key) >= 0;

        public string Value(string key)
        {
            int i = Array.IndexOf(args, key);
            if (i < 0) return null;
            if (i + 1 >= args.Length) throw new UsageException($"{key} needs a value");
            // Marks the option and its value. Only the first occurrence is found, so a repeated
            // option stays unmarked and is refused later.
            used[i] = used[i + 1] = true;
            return args[i + 1];
        }

        /// <summary>
        /// The fallback applies only when the option is absent; a malformed number is an error.
        /// Limits such as "not negative" are left to the caller.
        /// </summary>
        public int Int(string key, int fallback) { var v = Value(key); return v == null ? fallback : ParseInt(key, v, int.MinValue); }

        public bool Flag(string key)
        {
            int i = Array.IndexOf(args, key);
            if (i < 0) return false;
            used[i] = true;
            return true;
        }

        /// <summary>
        /// Call it after the last read, because an option read later would still be unmarked and be
        /// refused. For "serve --prot 9000" it names --prot, the first word that nothing asked for.
        /// </summary>
        public void EnsureAllUsed()
        {
            for (int i = 0; i < args.Length; i++)
                if (!used[i]) throw new UsageException($"unknown argument \"{args[i]}\"");
        }
    }
}
