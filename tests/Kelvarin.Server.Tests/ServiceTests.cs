/*
 * Runs the real server against a fresh database for each test and talks to it over HTTP, as the
 * game would. Start builds the database, the server and the client, and Running wraps the
 * requests: Data and Refusal both go through Json, which insists on status 200, so a refusal is an
 * ordinary reply with success false and an errorCode. Some tests restart the server on the same
 * database to see what was really stored. Tests that take a kind run on both databases and end
 * early when Start returns null.
 */
using System.Net;
using System.Text.Json;
using Xunit.Abstractions;

namespace Kelvarin.Server.Tests;

/// <summary>The running service over HTTP on a loopback port, on SQLite and on PostgreSQL.</summary>
public class ServiceTests(ITestOutputHelper output)
{
    const string Base = "games/Kelvarin/";

    /// <summary>A service on a fresh database, with a client; null (and a note) when the database is not here.</summary>
    sealed class Running : IAsyncDisposable
    {
        public TestDatabase db;
        public GameServer server;
        public HttpClient http;
        /// <summary>
        /// Handed to the database when it is created. It stands still unless a test moves it, so
        /// the time the service reports can be compared exactly.
        /// </summary>
        public ManualTime clock = new(1_800_000_000);

        /// <summary>
        /// Returns the raw response whatever its status; the caller disposes it. Tests that expect
        /// something other than 200 have to use this instead of Json.
        /// </summary>
        public async Task<HttpResponseMessage> Get(string pathAndQuery) => await http.GetAsync(Base + pathAndQuery);

        public async Task<JsonElement> Json(string pathAndQuery)
        {
            using var r = await Get(pathAndQuery);
            Assert.Equal(HttpStatusCode.OK, r.StatusCode);
            // Only the start is compared, so a charset after the media type is allowed.
            Assert.StartsWith("application/json", r.Content.Headers.ContentType?.ToString());
            // The clone does not depend on its JsonDocument, so callers can keep the element as
            // long as they like.
            return JsonDocument.Parse(await r.Content.ReadAsStringAsync()).RootElement.Clone();
        }

        /// <summary>The errorCode of a refusal (and that it is one).</summary>
        public async Task<int> Refusal(string pathAndQuery)
        {
            var j = await Json(pathAndQuery);
            Assert.False(j.GetProperty("success").GetBoolean(), pathAndQuery + " was accepted");
            Assert.False(j.TryGetProperty("data", out _));
            return j.GetProperty("errorCode").GetInt32();
        }

        /// <summary>
        /// Fails with the whole reply when the request was refused. A success without data gives a
        /// default element, and reading a property of that throws, so such calls are only awaited.
        /// </summary>
        public async Task<JsonElement> Data(string pathAndQuery)
        {
            var j = await Json(pathAndQuery);
            Assert.True(j.GetProperty("success").GetBoolean(), pathAndQuery + " was refused: " + j);
            return j.TryGetProperty("data", out var d) ? d : default;
        }

        /// <summary>
        /// Only the database and the clock outlive this. The old server is fully stopped before the
        /// new one opens the same database, and the client is replaced because its base address
        /// belongs to the old server.
        /// </summary>
        public async Task Restart()
        {
            await server.DisposeAsync();
            http.Dispose();
            server = await GameServer.StartAsync(db.options);
            http = new HttpClient { BaseAddress = server.address };
        }

        /// <summary>
        /// Client and server go before the database, so nothing is still using it when it is
        /// removed. Each field may still be null if setting up did not get that far.
        /// </summary>
        public async ValueTask DisposeAsync()
        {
            http?.Dispose();
            if (server != null) await server.DisposeAsync();
            if (db != null) await db.DisposeAsync();
        }
    }

    /// <summary>
    /// Returns null when the database of this kind is not available, after noting it in both the
    /// test output and the console. Callers that pass a kind must check for that and return, which
    /// counts as a pass.
    /// </summary>
    async Task<Running> Start(string kind)
    {
        var r = new Running();
        r.db = await TestDatabase.Create(kind, r.clock);
        if (r.db == null)
        {
            output.WriteLine(TestDatabase.PostgresMissing);
            Console.WriteLine(TestDatabase.PostgresMissing);
            return null;
        }
        r.server = await GameServer.StartAsync(r.db.options);
        r.http = new HttpClient { BaseAddress = r.server.address };
        return r;
    }

    [Theory, MemberData(nameof(TestDatabase.Both), MemberType = typeof(TestDatabase))]
    public async Task Server_time_and_ad_settings_have_the_shapes_the_game_reads(string kind)
    {
        await using var s = await Start(kind);
        if (s == null) return;

        using (var t = await s.Get("time.php"))
        {
            Assert.Equal("1800000000", await t.Content.ReadAsStringAsync());
            Assert.Equal("no-store", t.Headers.CacheControl?.ToString());
        }

        var settings = await s.Json("GetSettingsV3.php");
        // The comparison includes order and spelling. "periority" is the name sent over the wire,
        // so correcting it on one side alone would break the reading.
        Assert.Equal(["standardBanner", "interstitialBanner", "timePerInterstitial", "adivery", "tapsell"],
            settings.EnumerateObject().Select(p => p.Name));
        Assert.Equal(["periority", "videosLimit", "resetTime"], settings.GetProperty("tapsell").EnumerateObject().Select(p => p.Name));
        Assert.NotEqual(-1, settings.GetProperty("tapsell").GetProperty("videosLimit").GetInt32()); // a fresh service never disables the game

        // Written straight to the store while the server runs: the next request must show the new
        // values without a restart.
        await s.server.store.SetAdSettingsAsync(AdSettings.Default with { timePerInterstitial = 60, adivery = new VideoSettings(1, 5, 3600) });
        settings = await s.Json("GetSettingsV3.php");
        Assert.Equal(60, settings.GetProperty("timePerInterstitial").GetInt32());
        Assert.Equal(5, settings.GetProperty("adivery").GetProperty("videosLimit").GetInt32());
    }

    /// <summary>
    /// Follows two codes: one without a given limit, which each device may use once, and one
    /// limited to two uses in all.
    /// </summary>
    [Theory, MemberData(nameof(TestDatabase.Both), MemberType = typeof(TestDatabase))]
    public async Task A_gift_code_grants_once_per_device_within_its_uses(string kind)
    {
        await using var s = await Start(kind);
        if (s == null) return;
        long now = s.clock.now;
        Assert.True(await s.server.store.AddGiftCodeAsync(new GiftCode("Welcome5", 50, 5, false), now));
        Assert.False(await s.server.store.AddGiftCodeAsync(new GiftCode("WELCOME5", 1, 1, false), now)); // names ignore case
        Assert.True(await s.server.store.AddGiftCodeAsync(new GiftCode("only-2", 0, 0, true, maxUses: 2), now));

        var data = await s.Data("GiftCodeCheck.php?token=welcome5&version=1.3&imei=dev-a");
        // Compares the raw text, so property order counts, and infinite has to be the number 0 or
        // 1 rather than a boolean.
        Assert.Equal("{\"coin\":50,\"heart\":5,\"infinite\":0}", data.GetRawText());
        Assert.Equal(3, await s.Refusal("GiftCodeCheck.php?token=WELCOME5&version=1.3&imei=dev-a")); // this device used it
        await s.Data("GiftCodeCheck.php?token=welcome5&version=1.3&imei=dev-b");

        // First of the two uses. The request without a device id takes the second, so dev-c finds
        // none left although it never used the code itself.
        Assert.Equal(1, (await s.Data("GiftCodeCheck.php?token=ONLY-2&version=1.3&imei=dev-a")).GetProperty("infinite").GetInt32());
        await s.Data("GiftCodeCheck.php?token=only-2&version=1.3"); // without a device id it still counts as a use
        Assert.Equal(4, await s.Refusal("GiftCodeCheck.php?token=only-2&version=1.3&imei=dev-c")); // no uses left
        Assert.Equal(5, await s.Refusal("GiftCodeCheck.php?token=NOSUCH&version=1.3&imei=dev-a"));

        await s.Restart(); // nothing lost on restart
        // dev-b used the code before the restart, so code 3 here means that the use was read back
        // from the database.
        Assert.Equal(3, await s.Refusal("GiftCodeCheck.php?token=welcome5&version=1.3&imei=dev-b"));
    }

    /// <summary>
    /// Walks one inviter and one friend through the whole exchange, trying the wrong caller or the
    /// wrong moment at each stage before the right one.
    /// </summary>
    [Theory, MemberData(nameof(TestDatabase.Both), MemberType = typeof(TestDatabase))]
    public async Task The_invitation_road_from_code_to_claimed_reward(string kind)
    {
        await using var s = await Start(kind);
        if (s == null) return;

        var code = (await s.Data("InvitationCodeGenerator.php?imei=inviter&version=1.3")).GetProperty("code").GetString();
        Assert.True(code.Length >= 9);
        // Asking again from the same device returns the same code instead of making a new one.
        Assert.Equal(code, (await s.Data("InvitationCodeGenerator.php?imei=inviter&version=1.3")).GetProperty("code").GetString());
        // The inviter does not know their own id yet, so 0 is sent and the reply supplies it for
        // the later calls.
        var list = await s.Data($"GetInvitedPeopleList.php?code={code}&inviterId=0&imei=inviter&version=1.3");
        long inviterId = list.GetProperty("inviterId").GetInt64();
        Assert.Empty(list.GetProperty("people").EnumerateArray());

        Assert.Equal(5, await s.Refusal($"NewUserInvited.php?code={code}&imei=inviter&version=1.3")); // not oneself
        // The code is sent in lower case and still matches; the id returned here is what the
        // friend reports progress with.
        long friend = (await s.Data($"NewUserInvited.php?code={code.ToLowerInvariant()}&imei=friend&version=1.3")).GetProperty("userId").GetInt64();
        // The same code again (the first reply lost) gives the same id; another inviter's code is refused.
        Assert.Equal(friend, (await s.Data($"NewUserInvited.php?code={code}&imei=friend&version=1.3")).GetProperty("userId").GetInt64());
        var other = (await s.Data("InvitationCodeGenerator.php?imei=someone-else&version=1.3")).GetProperty("code").GetString();
        Assert.Equal(7, await s.Refusal($"NewUserInvited.php?code={other}&imei=friend&version=1.3"));
        Assert.Equal(4, await s.Refusal("NewUserInvited.php?code=ZZZZZZZZZZ&imei=friend2&version=1.3"));
        Assert.Equal(3, await s.Refusal("NewUserInvited.php?code=ABCDEFGH&imei=friend2&version=1.3")); // 8 characters

        await s.Data($"UpdateUserProgress.php?userId={friend}&imei=friend&level=12&version=1.3");
        // The id alone is not enough: progress is accepted only from the device that it was given
        // to.
        Assert.Equal(3, await s.Refusal($"UpdateUserProgress.php?userId={friend}&imei=impostor&level=20&version=1.3"));
        // At level 12 the reward is not yet due. The same claim goes through further down, once
        // level 20 has been reported.
        Assert.Equal(6, await s.Refusal($"ClaimInvitationReward.php?userId={friend}&inviterId={inviterId}&imei=inviter&version=1.3"));
        await s.Data($"UpdateUserProgress.php?userId={friend}&imei=friend&level=20&version=1.3");
        await s.Data($"UpdateUserProgress.php?userId={friend}&imei=friend&level=14&version=1.3"); // a late report never lowers it

        var person = (await s.Data($"GetInvitedPeopleList.php?code={code}&inviterId={inviterId}&imei=inviter&version=1.3"))
            .GetProperty("people").EnumerateArray().Single();
        // The level is still 20 after the late report of 14, and rewarded stays 0 until a claim
        // succeeds.
        Assert.Equal($"{{\"id\":{friend},\"level\":20,\"rewarded\":0}}", person.GetRawText());
        Assert.Equal(4, await s.Refusal($"GetInvitedPeopleList.php?code={code}&inviterId=0&imei=friend&version=1.3")); // not their code

        // Even with both ids right, the friend's device cannot claim, because the reward belongs
        // to the inviter's device.
        Assert.Equal(3, await s.Refusal($"ClaimInvitationReward.php?userId={friend}&inviterId={inviterId}&imei=friend&version=1.3"));
        // The stranger came in through the other inviter's code, so this inviter cannot claim for
        // them.
        long stranger = (await s.Data($"NewUserInvited.php?code={other}&imei=stranger&version=1.3")).GetProperty("userId").GetInt64();
        Assert.Equal(4, await s.Refusal($"ClaimInvitationReward.php?userId={stranger}&inviterId={inviterId}&imei=inviter&version=1.3"));
        await s.Data($"ClaimInvitationReward.php?userId={friend}&inviterId={inviterId}&imei=inviter&version=1.3");
        // Repeating the claim that just succeeded gets its own error code, so a reward is paid
        // once.
        Assert.Equal(5, await s.Refusal($"ClaimInvitationReward.php?userId={friend}&inviterId={inviterId}&imei=inviter&version=1.3"));

        await s.Restart();
        person = (await s.Data($"GetInvitedPeopleList.php?code={code}&inviterId={inviterId}&imei=inviter&version=1.3"))
            .GetProperty("people").EnumerateArray().Single();
        Assert.Equal(1, person.GetProperty("rewarded").GetInt32());
        Assert.Equal("بیا با هم کلوارین بازی کنیم! کد دعوت من: *****", await (await s.Get("InvitationMessageTemplate.txt")).Content.ReadAsStringAsync());
    }

    /// <summary>
    /// Each row runs on a fresh, empty SQLite database. A malformed gift code gives 5, a malformed
    /// or unknown invitation code 3, and other missing or malformed values 2. Numbers must be plain
    /// digits in range: 1e3 is refused, and so is a userId of twenty nines, which does not fit in
    /// 64 bits.
    /// </summary>
    [Theory]
    [InlineData("GiftCodeCheck.php?version=1.3", 5)]                           // no code
    [InlineData("GiftCodeCheck.php?token=abcd&version=1.3", 5)]                // 4 characters
    [InlineData("GiftCodeCheck.php?token=abcdefghijklm&version=1.3", 5)]       // 13 characters
    [InlineData("GiftCodeCheck.php?token=abc%27--&version=1.3", 5)]            // quote and comment
    [InlineData("GiftCodeCheck.php?token=abcde&token=fghij&version=1.3", 5)]   // the code twice
    [InlineData("GiftCodeCheck.php?token=abcde", 2)]                           // no version
    [InlineData("GiftCodeCheck.php?token=abcde&version=1.3%26imei%3Dx", 2)]    // a smuggled key stays one bad value
    [InlineData("GiftCodeCheck.php?token=abcde&version=1.3&imei=%3Cscript%3E", 2)]
    [InlineData("InvitationCodeGenerator.php?version=1.3", 2)]                 // no device id
    [InlineData("InvitationCodeGenerator.php?imei=&version=1.3", 2)]
    [InlineData("GetInvitedPeopleList.php?code=ABCDEFGHJK&inviterId=-1&imei=a&version=1.3", 2)]
    [InlineData("GetInvitedPeopleList.php?code=ABCDEFGHJK&inviterId=1e3&imei=a&version=1.3", 2)]
    [InlineData("GetInvitedPeopleList.php?code=ABCDEFGHJK&inviterId=0&imei=a&version=1.3", 3)] // no such code
    [InlineData("ClaimInvitationReward.php?userId=99999999999999999999&inviterId=1&imei=a&version=1.3", 2)]
    [InlineData("ClaimInvitationReward.php?userId=1&inviterId=1&imei=a&version=1.3", 3)]
    [InlineData("NewUserInvited.php?code=ABCDEFGHJ%20&imei=a&version=1.3", 3)]
    [InlineData("NewUserInvited.php?code=ABCDEFGHJK&imei=a", 2)]
    [InlineData("UpdateUserProgress.php?userId=1&imei=a&level=21&version=1.3", 2)]
    [InlineData("UpdateUserProgress.php?userId=1&imei=a&level=-1&version=1.3", 2)]
    [InlineData("UpdateUserProgress.php?userId=1&imei=a&level=twenty&version=1.3", 2)]
    [InlineData("UpdateUserProgress.php?userId=0&imei=a&level=3&version=1.3", 2)]
    [InlineData("UpdateUserProgress.php?userId=1&imei=a&level=3&version=1.3", 3)]    // nobody with that id
    public async Task A_bad_query_value_gets_its_error_code_never_a_server_error(string pathAndQuery, int errorCode)
    {
        await using var s = await Start(TestDatabase.Sqlite);
        // Refusal also requires status 200, so a row that made the server answer with an error
        // status would fail here before its code is compared.
        Assert.Equal(errorCode, await s.Refusal(pathAndQuery));
    }

    [Fact]
    public async Task Unknown_paths_and_other_methods_are_refused_plainly()
    {
        await using var s = await Start(TestDatabase.Sqlite);
        // The client's Uri folds the dot segments before sending, so the request asks for
        // etc/passwd directly under the server's address.
        using var missing = await s.Get("../../etc/passwd");
        Assert.Equal(HttpStatusCode.NotFound, missing.StatusCode);
        // The path exists, but only for GET, so the answer is 405 and not 404.
        using var post = await s.http.PostAsync(Base + "GiftCodeCheck.php?token=abcde&version=1", null);
        Assert.Equal(HttpStatusCode.MethodNotAllowed, post.StatusCode);
        Assert.False(post.Headers.Contains("Server"));
    }

    /// <summary>
    /// Breaks the storage under a running server by dropping the gift code tables through a second
    /// connection to the same file.
    /// </summary>
    [Fact]
    public async Task A_storage_failure_is_a_503_with_code_1_and_no_details()
    {
        await using var s = await Start(TestDatabase.Sqlite);
        await using (var c = new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + s.db.options.sqlitePath))
        {
            await c.OpenAsync();
            await using var cmd = c.CreateCommand();
            cmd.CommandText = "DROP TABLE gift_code_uses; DROP TABLE gift_codes;";
            await cmd.ExecuteNonQueryAsync();
        }
        // Uses Get because Json would fail on the 503. The exact body shows that no text from the
        // database error reaches the client.
        using var r = await s.Get("GiftCodeCheck.php?token=abcde&version=1.3&imei=a");
        Assert.Equal(HttpStatusCode.ServiceUnavailable, r.StatusCode);
        Assert.Equal("{\"success\":false,\"errorCode\":1}", await r.Content.ReadAsStringAsync());
    }

    /// <summary>
    /// Sends the same requests in parallel to check that the limits hold when checks and writes
    /// overlap, not only when calls come one after another.
    /// </summary>
    [Theory, MemberData(nameof(TestDatabase.Both), MemberType = typeof(TestDatabase))]
    public async Task Requests_at_the_same_moment_never_grant_or_pay_twice(string kind)
    {
        await using var s = await Start(kind);
        if (s == null) return;
        await s.server.store.AddGiftCodeAsync(new GiftCode("RUSH5", 10, 0, false, maxUses: 5), s.clock.now);
        // 24 requests from 12 devices, two from each (d0 to d11). With 5 uses allowed, exactly 5
        // may succeed: more would mean the limit was overrun, fewer that a free use was lost.
        var codeReplies = await Task.WhenAll(Enumerable.Range(0, 24).Select(i => s.Json($"GiftCodeCheck.php?token=rush5&version=1&imei=d{i % 12}")));
        Assert.Equal(5, codeReplies.Count(j => j.GetProperty("success").GetBoolean()));

        var code = (await s.Data("InvitationCodeGenerator.php?imei=inviter&version=1")).GetProperty("code").GetString();
        long friend = (await s.Data($"NewUserInvited.php?code={code}&imei=friend&version=1")).GetProperty("userId").GetInt64();
        await s.Data($"UpdateUserProgress.php?userId={friend}&imei=friend&level=20&version=1");
        long inviter = (await s.Data($"GetInvitedPeopleList.php?code={code}&inviterId=0&imei=inviter&version=1")).GetProperty("inviterId").GetInt64();
        // Twelve identical claims for a friend at level 20: one is paid and the others are
        // refused.
        var claims = await Task.WhenAll(Enumerable.Range(0, 12).Select(_ =>
            s.Json($"ClaimInvitationReward.php?userId={friend}&inviterId={inviter}&imei=inviter&version=1")));
        Assert.Equal(1, claims.Count(j => j.GetProperty("success").GetBoolean()));

        // Eight first requests from a new device must agree on one code. Reading data also fails
        // the test if any of them was refused.
        var codes = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => s.Json("InvitationCodeGenerator.php?imei=twice&version=1")));
        Assert.Single(codes.Select(j => j.GetProperty("data").GetProperty("code").GetString()).Distinct());
    }
}
