/*
 * Keeps gift codes, settings, invitations and rewards in SQL tables, leaving to derived stores
 * only what differs between databases. Each operation passes a lambda to InTransaction, which
 * waits for the writer gate if there is one and hands over to Run; Run opens a connection, begins
 * a transaction, runs the lambda and commits. Operations settle races through unique keys, ON
 * CONFLICT and conditional updates, then read the number of affected rows to learn what happened.
 * An ordinary return commits, even when the answer is a refusal, while throwing Rollback returns
 * an answer and undoes the writes. CreateSchemaAsync has to run before the other operations on a
 * new database.
 */
using System.Data.Common;
using System.Text.Json;

namespace Kelvarin.Server;

/// <summary>
/// The store on a SQL database. The statements are shared by SQLite and PostgreSQL (named parameters, ON CONFLICT,
/// RETURNING); only the table definitions and how a connection opens differ (<see cref="SqliteGameStore"/>,
/// <see cref="PostgresGameStore"/>). Every value reaches the database as a parameter, never inside the SQL text.
/// </summary>
public abstract class SqlGameStore : IGameStore
{
    /// <summary>
    /// Both names are keys of rows in the settings table; after a rename the stored value would no
    /// longer be found and the default would be served.
    /// </summary>
    const string AdSettingsName = "adSettings";
    const string TemplateName = "invitationTemplate";

    /// <summary>The share message until an operator sets one.</summary>
    public const string DefaultInvitationTemplate = "بیا با هم کلوارین بازی کنیم! کد دعوت من: *****";

    /// <summary>
    /// Must return an open connection that the caller may dispose: Run asks for one per transaction
    /// and disposes it at the end.
    /// </summary>
    protected abstract ValueTask<DbConnection> OpenAsync(CancellationToken ct);
    /// <summary>The table definitions, each made only when missing.</summary>
    protected abstract IEnumerable<string> SchemaStatements { get; }
    /// <summary>Runs before the schema statements in the same transaction (PostgreSQL takes a lock there, so instances
    /// starting together do not race).</summary>
    protected virtual string SchemaLock => null;
    /// <summary>
    /// Run calls this right after opening the connection; an override can choose how the
    /// transaction starts.
    /// </summary>
    protected virtual DbTransaction Begin(DbConnection c) => c.BeginTransaction();
    /// <summary>Held around each transaction; SQLite takes one writer at a time, so its store queues them here
    /// instead of letting them collide and back off.</summary>
    protected virtual SemaphoreSlim WriterGate => null;

    public abstract ValueTask DisposeAsync();

    /// <summary>
    /// The lock and all table definitions share one transaction, so the lock still holds while the
    /// tables are made. The 0 only satisfies InTransaction, which needs a result.
    /// </summary>
    public Task CreateSchemaAsync(CancellationToken ct = default) => InTransaction(async (c, tx) =>
    {
        if (SchemaLock != null) await Exec(c, tx, SchemaLock, ct);
        // Order matters: Tables puts inviters before invited, which refers to it, and the index
        // after its table.
        foreach (var sql in SchemaStatements) await Exec(c, tx, sql, ct);
        return 0;
    }, ct);

    // Gift codes

    public Task<bool> AddGiftCodeAsync(GiftCode code, long now, CancellationToken ct = default) => InTransaction(async (c, tx) =>
        await Exec(c, tx, """
            INSERT INTO gift_codes (code, coin, heart, infinite, max_uses, uses, created_at)
            VALUES (@code, @coin, @heart, @infinite, @max, 0, @now) ON CONFLICT DO NOTHING
            """, ct, ("code", Normalize(code.code)), ("coin", code.coin), ("heart", code.heart),
            ("infinite", code.infinite ? 1 : 0), ("max", code.maxUses), ("now", now)) == 1, ct);

    /// <summary>
    /// Looks the code up, records the device, then counts the use. The device row goes in first,
    /// and its primary key (code, imei) turns a second try into 0 inserted rows. If no use is left
    /// after that, the row must not stay, or the device would later be told it had used a code it
    /// never got; hence the Rollback. With max_uses 1 and uses 1, a new device's row is inserted,
    /// the update changes 0 rows, and the insert is undone.
    /// </summary>
    public Task<GiftCodeResult> RedeemGiftCodeAsync(string code, string imei, long now, CancellationToken ct = default) =>
        InTransaction(async (c, tx) =>
        {
            var key = Normalize(code);
            GiftCode found = null;
            await using (var cmd = Cmd(c, tx, "SELECT coin, heart, infinite, max_uses FROM gift_codes WHERE code = @code", ("code", key)))
            await using (var r = await cmd.ExecuteReaderAsync(ct))
                if (await r.ReadAsync(ct))
                    found = new GiftCode(key, Int(r, 0), Int(r, 1), Int(r, 2) == 1, Int(r, 3));
            if (found == null) return new GiftCodeResult(GiftCodeOutcome.Unknown);
            // With a null imei the insert is skipped, so the same caller can use the code again
            // until its uses run out.
            if (imei != null && await Exec(c, tx,
                    "INSERT INTO gift_code_uses (code, imei, used_at) VALUES (@code, @imei, @now) ON CONFLICT DO NOTHING",
                    ct, ("code", key), ("imei", imei), ("now", now)) == 0)
                return new GiftCodeResult(GiftCodeOutcome.UsedByThisDevice);
            // Limit check and increment are one statement, so two devices after the last use
            // cannot both get it.
            if (await Exec(c, tx, "UPDATE gift_codes SET uses = uses + 1 WHERE code = @code AND (max_uses = 0 OR uses < max_uses)",
                    ct, ("code", key)) == 0)
                throw new Rollback<GiftCodeResult>(new GiftCodeResult(GiftCodeOutcome.NoUsesLeft));
            return new GiftCodeResult(GiftCodeOutcome.Granted, found);
        }, ct);

    /// <summary>Codes are kept in upper case, so a code typed in any case finds its row.</summary>
    public static string Normalize(string code) => code.ToUpperInvariant();

    // Settings

    public async Task<AdSettings> GetAdSettingsAsync(CancellationToken ct = default)
    {
        var json = await GetSettingAsync(AdSettingsName, ct);
        // No row gives the defaults, and so does a stored JSON null, for which Deserialize returns
        // null.
        return json == null ? AdSettings.Default : JsonSerializer.Deserialize<AdSettings>(json, ServerJson.Options) ?? AdSettings.Default;
    }

    public Task SetAdSettingsAsync(AdSettings settings, CancellationToken ct = default) =>
        SetSettingAsync(AdSettingsName, JsonSerializer.Serialize(settings, ServerJson.Options), ct);

    public async Task<string> GetInvitationTemplateAsync(CancellationToken ct = default) =>
        await GetSettingAsync(TemplateName, ct) ?? DefaultInvitationTemplate;

    public Task SetInvitationTemplateAsync(string template, CancellationToken ct = default) => SetSettingAsync(TemplateName, template, ct);

    /// <summary>
    /// Returns null when the setting was never stored; callers put their default in its place.
    /// </summary>
    Task<string> GetSettingAsync(string name, CancellationToken ct) => InTransaction(async (c, tx) =>
    {
        await using var cmd = Cmd(c, tx, "SELECT value FROM settings WHERE name = @name", ("name", name));
        return await cmd.ExecuteScalarAsync(ct) as string;
    }, ct);

    /// <summary>
    /// Inserts the setting or overwrites the value already under that name, so the last write wins.
    /// </summary>
    Task SetSettingAsync(string name, string value, CancellationToken ct) => InTransaction(async (c, tx) =>
        await Exec(c, tx, "INSERT INTO settings (name, value) VALUES (@name, @value) ON CONFLICT (name) DO UPDATE SET value = excluded.value",
            ct, ("name", name), ("value", value)), ct);

    // Invitations

    public async Task<string> GetOrCreateInvitationCodeAsync(string imei, Func<string> newCode, long now, CancellationToken ct = default)
    {
        // Each attempt is its own transaction and calls newCode again, so a clash is retried with
        // a new candidate. Attempts 0 to 8 make nine tries before the exception. newCode should
        // return upper-case codes, because InviteAsync and ListInvitedAsync normalize what they
        // look up while the code is stored here as given.
        for (int attempt = 0; ; attempt++)
        {
            var code = await InTransaction(async (c, tx) =>
            {
                var existing = await Scalar(c, tx, "SELECT code FROM inviters WHERE imei = @imei", ct, ("imei", imei));
                if (existing != null) return (string)existing;
                // A clash with another device's code (or a device asking twice at once) inserts nothing; look again.
                await Exec(c, tx, "INSERT INTO inviters (imei, code, created_at) VALUES (@imei, @code, @now) ON CONFLICT DO NOTHING",
                    ct, ("imei", imei), ("code", newCode()), ("now", now));
                // Reads the stored code rather than trusting the new one: if the same device got
                // in first, its earlier code is returned. Null means the candidate belongs to
                // another device.
                return (string)await Scalar(c, tx, "SELECT code FROM inviters WHERE imei = @imei", ct, ("imei", imei));
            }, ct);
            if (code != null) return code;
            if (attempt >= 8) throw new InvalidOperationException("could not make a unique invitation code");
        }
    }

    /// <summary>
    /// Ties a device to the first inviter whose code it sends; imei is unique in invited, so later
    /// inserts change nothing. The row is then read back to see whose it is. If a friend was
    /// invited by inviter 3 and now sends the code of inviter 5, the row still says 3 and the
    /// answer is AlreadyInvited with id 0.
    /// </summary>
    public Task<(InviteOutcome outcome, long userId)> InviteAsync(string code, string imei, long now, CancellationToken ct = default) =>
        InTransaction(async (c, tx) =>
        {
            long inviterId; string inviterImei;
            // The braces close this reader before the next command, since PostgreSQL connections
            // do not run a second command while a reader is open.
            await using (var cmd = Cmd(c, tx, "SELECT id, imei FROM inviters WHERE code = @code", ("code", Normalize(code))))
            await using (var r = await cmd.ExecuteReaderAsync(ct))
            {
                if (!await r.ReadAsync(ct)) return (InviteOutcome.UnknownCode, 0L);
                inviterId = Long(r, 0); inviterImei = r.GetString(1);
            }
            if (inviterImei == imei) return (InviteOutcome.OwnCode, 0L);
            await Exec(c, tx, """
                INSERT INTO invited (imei, inviter_id, level, rewarded, created_at, updated_at)
                VALUES (@imei, @inviter, 0, 0, @now, @now) ON CONFLICT DO NOTHING
                """, ct, ("imei", imei), ("inviter", inviterId), ("now", now));
            await using (var cmd = Cmd(c, tx, "SELECT id, inviter_id FROM invited WHERE imei = @imei", ("imei", imei)))
            await using (var r = await cmd.ExecuteReaderAsync(ct))
            {
                // A row is expected here, because the insert either added it or met one with the
                // same imei.
                await r.ReadAsync(ct);
                // The same code sent again (its first reply lost) gets the same id; another code is refused.
                return Long(r, 1) == inviterId ? (InviteOutcome.Invited, Long(r, 0)) : (InviteOutcome.AlreadyInvited, 0L);
            }
        }, ct);

    /// <summary>
    /// Lists at most max people, and only to the device that owns the code. A code without invited
    /// friends still gives Listed, with an empty list; the two refusals carry inviter id 0.
    /// </summary>
    public Task<(ListOutcome outcome, long inviterId, IReadOnlyList<InvitedPerson> people)> ListInvitedAsync(
        string code, long inviterId, string imei, int max, CancellationToken ct = default) => InTransaction(async (c, tx) =>
        {
            long id; string owner;
            await using (var cmd = Cmd(c, tx, "SELECT id, imei FROM inviters WHERE code = @code", ("code", Normalize(code))))
            await using (var r = await cmd.ExecuteReaderAsync(ct))
            {
                if (!await r.ReadAsync(ct)) return (ListOutcome.UnknownCode, 0L, (IReadOnlyList<InvitedPerson>)Array.Empty<InvitedPerson>());
                id = Long(r, 0); owner = r.GetString(1);
            }
            // An inviterId of 0 means the caller gave none, so only the device is checked; any
            // other value must also match the code's row.
            if (owner != imei || (inviterId != 0 && inviterId != id))
                return (ListOutcome.NotYourCode, 0L, (IReadOnlyList<InvitedPerson>)Array.Empty<InvitedPerson>());
            var people = new List<InvitedPerson>();
            await using (var cmd = Cmd(c, tx, "SELECT id, level, rewarded FROM invited WHERE inviter_id = @id ORDER BY id LIMIT @max",
                             ("id", id), ("max", max)))
            await using (var r = await cmd.ExecuteReaderAsync(ct))
                while (await r.ReadAsync(ct)) people.Add(new InvitedPerson(Long(r, 0), Int(r, 1), Int(r, 2)));
            return (ListOutcome.Listed, id, (IReadOnlyList<InvitedPerson>)people);
        }, ct);

    /// <summary>
    /// Pays a reward once, when the friend has reached level 20. The inviter id is first checked
    /// against the device, then a single update tries the claim, and only if that changes nothing
    /// does a read find out why.
    /// </summary>
    public Task<ClaimOutcome> ClaimRewardAsync(long userId, long inviterId, string imei, long now, CancellationToken ct = default) =>
        InTransaction(async (c, tx) =>
        {
            if (await Scalar(c, tx, "SELECT id FROM inviters WHERE id = @id AND imei = @imei", ct, ("id", inviterId), ("imei", imei)) == null)
                return ClaimOutcome.NotYourInvitation;
            // One conditional update: of two claims at once, only one finds the reward unpaid.
            if (await Exec(c, tx, """
                    UPDATE invited SET rewarded = 1, updated_at = @now
                    WHERE id = @user AND inviter_id = @inviter AND level >= 20 AND rewarded = 0
                    """, ct, ("now", now), ("user", userId), ("inviter", inviterId)) == 1)
                return ClaimOutcome.Claimed;
            // The update matched nothing. A friend at level 12 with rewarded 0 gives NotFinished,
            // rewarded 1 gives AlreadyClaimed, and no row means the id is unknown or belongs to
            // another inviter.
            await using var cmd = Cmd(c, tx, "SELECT level, rewarded FROM invited WHERE id = @user AND inviter_id = @inviter",
                ("user", userId), ("inviter", inviterId));
            await using var r = await cmd.ExecuteReaderAsync(ct);
            if (!await r.ReadAsync(ct)) return ClaimOutcome.UnknownFriend;
            return Int(r, 1) == 1 ? ClaimOutcome.AlreadyClaimed : ClaimOutcome.NotFinished;
        }, ct);

    /// <summary>
    /// True means the id and device matched, not that the level rose: with 12 stored, sending 7
    /// keeps 12 but still moves updated_at and returns true, while 15 stores 15.
    /// </summary>
    public Task<bool> UpdateProgressAsync(long userId, string imei, int level, long now, CancellationToken ct = default) =>
        InTransaction(async (c, tx) => await Exec(c, tx, """
            UPDATE invited SET level = CASE WHEN level < @level THEN @level ELSE level END, updated_at = @now
            WHERE id = @user AND imei = @imei
            """, ct, ("level", level), ("now", now), ("user", userId), ("imei", imei)) == 1, ct);

    // Plumbing

    /// <summary>Ends a transaction early with a result, undoing what it wrote.</summary>
    sealed class Rollback<T>(T result) : Exception { public readonly T result = result; }

    /// <summary>
    /// Work must not start another operation of this store: SemaphoreSlim is not reentrant, so with
    /// a one-slot gate the inner call would wait for its own caller.
    /// </summary>
    async Task<T> InTransaction<T>(Func<DbConnection, DbTransaction, Task<T>> work, CancellationToken ct)
    {
        var gate = WriterGate;
        if (gate == null) return await Run(work, ct);
        // Waits outside the try, so a cancelled wait does not release a slot it never took.
        await gate.WaitAsync(ct);
        try { return await Run(work, ct); }
        finally { gate.Release(); }
    }

    /// <summary>
    /// Commits after work returns, by which time the readers opened inside it are disposed. Any
    /// exception other than Rollback&lt;T&gt; passes to the caller, and disposing the uncommitted
    /// transaction undoes its writes. T has to be the operation's own result type, or the catch
    /// does not match and the Rollback escapes as an error.
    /// </summary>
    async Task<T> Run<T>(Func<DbConnection, DbTransaction, Task<T>> work, CancellationToken ct)
    {
        await using var c = await OpenAsync(ct);
        await using var tx = Begin(c);
        try
        {
            var result = await work(c, tx);
            await tx.CommitAsync(ct);
            return result;
        }
        catch (Rollback<T> r)
        {
            // Ignores the caller's token, so a cancellation arriving now cannot interrupt the
            // undo.
            await tx.RollbackAsync(CancellationToken.None);
            return r.result;
        }
    }

    /// <summary>
    /// Callers give parameter names without the @ that the SQL uses, and dispose the command
    /// themselves.
    /// </summary>
    static DbCommand Cmd(DbConnection c, DbTransaction tx, string sql, params (string name, object value)[] ps)
    {
        var cmd = c.CreateCommand();
        cmd.Transaction = tx;
        cmd.CommandText = sql;
        foreach (var (name, value) in ps)
        {
            var p = cmd.CreateParameter();
            p.ParameterName = "@" + name;
            // ADO.NET expects DBNull for an SQL NULL, not a plain null.
            p.Value = value ?? DBNull.Value;
            cmd.Parameters.Add(p);
        }
        return cmd;
    }

    /// <summary>
    /// Returns the number of affected rows, on which callers base their decisions: an insert
    /// stopped by ON CONFLICT DO NOTHING gives 0, a successful one 1.
    /// </summary>
    static async Task<int> Exec(DbConnection c, DbTransaction tx, string sql, CancellationToken ct, params (string, object)[] ps)
    {
        await using var cmd = Cmd(c, tx, sql, ps);
        return await cmd.ExecuteNonQueryAsync(ct);
    }

    static async Task<object> Scalar(DbConnection c, DbTransaction tx, string sql, CancellationToken ct, params (string, object)[] ps)
    {
        await using var cmd = Cmd(c, tx, sql, ps);
        var v = await cmd.ExecuteScalarAsync(ct);
        // Makes an SQL NULL look like a missing row, so callers test for null only.
        return v is DBNull ? null : v;
    }

    /// <summary>
    /// Converts instead of casting, because SQLite returns integers as long and PostgreSQL returns
    /// INTEGER as int. A value beyond the int range throws OverflowException.
    /// </summary>
    static int Int(DbDataReader r, int i) => Convert.ToInt32(r.GetValue(i));
    static long Long(DbDataReader r, int i) => Convert.ToInt64(r.GetValue(i));

    /// <summary>The tables, with the identity column spelled by each database.</summary>
    protected static IEnumerable<string> Tables(string identity) => new[]
    {
        """
        CREATE TABLE IF NOT EXISTS gift_codes (
            code TEXT PRIMARY KEY, coin INTEGER NOT NULL, heart INTEGER NOT NULL, infinite INTEGER NOT NULL,
            max_uses INTEGER NOT NULL, uses INTEGER NOT NULL DEFAULT 0, created_at BIGINT NOT NULL)
        """,
        """
        CREATE TABLE IF NOT EXISTS gift_code_uses (
            code TEXT NOT NULL, imei TEXT NOT NULL, used_at BIGINT NOT NULL, PRIMARY KEY (code, imei))
        """,
        "CREATE TABLE IF NOT EXISTS settings (name TEXT PRIMARY KEY, value TEXT NOT NULL)",
        $"""
        CREATE TABLE IF NOT EXISTS inviters (
            id {identity}, imei TEXT NOT NULL UNIQUE, code TEXT NOT NULL UNIQUE, created_at BIGINT NOT NULL)
        """,
        $"""
        CREATE TABLE IF NOT EXISTS invited (
            id {identity}, imei TEXT NOT NULL UNIQUE, inviter_id BIGINT NOT NULL REFERENCES inviters (id),
            level INTEGER NOT NULL DEFAULT 0, rewarded INTEGER NOT NULL DEFAULT 0,
            created_at BIGINT NOT NULL, updated_at BIGINT NOT NULL)
        """,
        "CREATE INDEX IF NOT EXISTS invited_by_inviter ON invited (inviter_id, id)",
    };
}
