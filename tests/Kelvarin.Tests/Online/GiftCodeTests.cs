/*
 * Tests the ways to earn free coins and hearts: gift codes and the reward for following a page.
 * Most code tests send requests from a game session to a real server on a temporary database,
 * started once and shared by the whole test class, so codes used in one test stay used in the
 * next. Every test therefore takes a new device id through Device, types codes through Enter and
 * then checks the balance, the toasts, the requests sent and the list of used codes. Replies that
 * the real server is not made to give come from a fake client, and the follow reward is timed with
 * a clock the test moves.
 */
using Kelvarin.Engine;
using Kelvarin.Server;

namespace Kelvarin.Tests.Online;

/// <summary>A web service of its own in a temporary folder, with the gift codes the tests redeem.</summary>
public sealed class GiftCodeService : IAsyncLifetime
{
    /// <summary>
    /// The random name keeps parallel or repeated runs from opening the same database.
    /// </summary>
    public readonly string folder = Path.Combine(Path.GetTempPath(), "kelvarin-gift-" + Guid.NewGuid().ToString("N"));
    public GameServer server;

    /// <summary>
    /// The test framework awaits this before the first test of the class, so the server and its
    /// codes are ready by then.
    /// </summary>
    public async Task InitializeAsync()
    {
        Directory.CreateDirectory(folder);
        server = await GameServer.StartAsync(new ServerOptions { sqlitePath = Path.Combine(folder, "s.db") });
        long now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        // The arguments are the code, its coins, its hearts and whether it gives unlimited hearts.
        // Only ONCE1 sets a limit on its uses; BOTH7 and COININF are redeemed by several tests
        // cases on different devices and must not run out.
        foreach (var c in new[]
        {
            new GiftCode("COINS", 100, 0, false),
            new GiftCode("HEARTS", 0, 3, false),
            new GiftCode("BOTH7", 40, 2, false),
            new GiftCode("FOREVER", 0, 0, true),
            new GiftCode("COININF", 100, 0, true),
            new GiftCode("HEARTINF", 0, 3, true),
            new GiftCode("TWELVECHARS1", 12, 0, false),
            new GiftCode("EMPTY", 0, 0, false),
            new GiftCode("ONCE1", 5, 0, false, maxUses: 1),
        })
            await server.store.AddGiftCodeAsync(c, now);
    }

    public async Task DisposeAsync()
    {
        await server.DisposeAsync();
        // Pooled connections keep the database file open after the server has stopped, which can
        // block the deletion, so the pools are emptied in between.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }
}

/// <summary>
/// The fixture is shared, so a test must not assume that a code is unused at the service, only that
/// its own new device has not used it.
/// </summary>
public class GiftCodeTests(GiftCodeService service) : IClassFixture<GiftCodeService>
{
    /// <summary>A session on the shared service as a device of its own, with 3 hearts taken down to 1.</summary>
    (GameSession s, SharedServiceClient web) Device(string locale = "en")
    {
        var s = GameSession.Start(locale);
        var web = SharedServiceClient.Attach(s, service.server.address, "device-" + Guid.NewGuid().ToString("N"));
        // Starting from 1 makes a grant visible: BOTH7 adds 2 and gives 3, while HEARTS adds 3 and
        // also ends at 3, not 4.
        SaveManager.Save(SaveManager.HEARTS, 1);
        return (s, web);
    }

    /// <summary>
    /// Goes through the same handlers as a player: open the dialog, type, confirm. It returns once
    /// the loading state is over, so the caller can check the result at once.
    /// </summary>
    static void Enter(GameSession s, string code)
    {
        // SaveManager and PlayerPrefs are static and name no session, so the right world must be
        // current before the code is handled; a test may have two sessions alive.
        s.world.MakeCurrent();
        var f = s.scene.freeCoinManager;
        f.OnGiftCodeButtonClick();
        f.giftCodeInput.text = code;
        f.OnCheckGiftCodeButtonClick();
        s.AwaitLoading();
    }

    /// <summary>
    /// What the game does by itself with an input that it must not send: refuse it, show the device
    /// id, open the console, or nothing.
    /// </summary>
    public enum Local { NotValid, Snid, Console, Nothing }

    [Theory]
    [InlineData("abcd", Local.NotValid)]            // 4 characters: refused here
    [InlineData("ABCDEFGHIJKLM", Local.NotValid)]   // 13 characters
    [InlineData("snid", Local.Snid)]                // the device id, as a toast
    [InlineData("DBGWIN", Local.Console)]           // any letter case
    [InlineData("skipAheadxy", Local.Nothing)]      // not a number: nothing changes
    public void Hidden_words_and_bad_lengths_never_reach_the_service(string code, Local expected)
    {
        var (s, web) = Device();
        // Locals are disposed in reverse order, so the web client goes before the session it is
        // attached to.
        using var _ = s; using var __ = web;
        int coins = s.Coins;
        Enter(s, code);

        Assert.Empty(web.sent);
        Assert.Equal(coins, s.Coins);
        Assert.Equal(0, SaveManager.Load(SaveManager.LEVEL_DONE_COUNT, 0));
        var toasts = s.Toasts();
        switch (expected)
        {
            // The whole list is compared, so an extra toast fails as well as a wrong one.
            case Local.NotValid: Assert.Equal(new[] { SessionWeb.ToastOf(ToastTex.NotAValidCode) }, toasts); break;
            case Local.Snid: Assert.Equal(new[] { Services.Get<IDeviceId>().deviceUniqueIdentifier }, toasts); break;
            case Local.Console: Assert.True(Services.Get<Kelvarin.Tools.Console>().showConsole); Assert.Empty(toasts); break;
            default: Assert.Empty(toasts); break;
        }
        // None of these inputs may enter the list of used codes, or a later try would be refused
        // as already used.
        Assert.Equal("", PlayerPrefs.GetString(FreeCoinManager.UsedCodesKey, ""));
    }

    [Fact]
    public void SkipAhead_marks_the_first_levels_done_and_the_carousel_follows()
    {
        var (s, web) = Device();
        using var _ = s; using var __ = web;
        // One level more than the 30 to be skipped, so that the first level after the limit can be
        // checked too.
        var first = s.controller.levels.Take(31).Select(l => l.levelNumber).ToList();
        Enter(s, "skipAhead30");

        Assert.Empty(web.sent);
        Assert.Equal(30, SaveManager.Load(SaveManager.LEVEL_DONE_COUNT, 0));
        Assert.All(first.Take(30), n => Assert.True(SaveManager.Load(SaveManager.LEVEL + n, false), n));
        // Index 30 is the 31st level; it must stay undone, which catches a count that runs one too
        // far.
        Assert.False(SaveManager.Load(SaveManager.LEVEL + first[30], false));
        Assert.Equal(30, s.controller.current_level_index); // the carousel opens the 31st card without a restart

        Enter(s, "skipAhead10"); // a lower number never lowers the count
        Assert.Equal(30, SaveManager.Load(SaveManager.LEVEL_DONE_COUNT, 0));
    }

    [Theory]
    [InlineData("COINS", "en", 100, 1, false, "Congrats, 100 Coins")]
    [InlineData("hearts", "en", 0, 3, false, "Congrats, 3 hearts")]                                      // codes in any case
    [InlineData("BOTH7", "en", 40, 3, false, "Congrats, 40 Coins + 2 hearts")]
    [InlineData("FOREVER", "en", 0, 3, true, "Congrats, Unlimited heart enabled")]
    [InlineData("COININF", "en", 100, 3, true, "Congrats, 100 Coins + Unlimited heart enabled")]
    [InlineData("HEARTINF", "en", 0, 3, false, "Congrats, 3 hearts")]                                  // hearts win over infinite
    [InlineData("TWELVECHARS1", "en", 12, 1, false, "Congrats, 12 Coins")]                               // 12 characters are sent
    [InlineData("EMPTY", "en", 0, 1, false, "Congrats, ")]                                               // nothing to grant: the greeting
    [InlineData("BOTH7", "fa", 40, 3, false, "مبارکه، 40 سکه + 2 قلب")]
    [InlineData("COININF", "fa", 100, 3, true, "مبارکه، 100 سکه + قلب بینهایت فعال شد.")]
    public void An_accepted_code_grants_what_the_service_says_and_is_remembered(string code, string locale, int coins, int hearts, bool infinite, string toast)
    {
        var (s, web) = Device(locale);
        using var _ = s; using var __ = web;
        int before = s.Coins;
        Enter(s, code);

        // Exactly one request, to the gift code endpoint, so neither a repeat nor a call elsewhere
        // passes.
        Assert.Equal(new[] { FreeCoinManager.GiftCodeEndpoint }, web.sent);
        Assert.Equal(before + coins, s.Coins);
        // An absolute number, not a gain: FOREVER grants no hearts of its own, yet the count goes
        // from 1 to 3.
        Assert.Equal(hearts, s.Hearts);
        Assert.Equal(infinite, SaveManager.Load(SaveManager.INFINITE_HEART, false));
        Assert.Equal(new[] { toast }, s.Toasts());
        // The code is stored as it was typed, followed by a comma: "hearts" is kept as "hearts,".
        // Differences in case are settled when the list is searched.
        Assert.Equal(code + ",", PlayerPrefs.GetString(FreeCoinManager.UsedCodesKey, ""));
        Assert.Equal("", s.scene.freeCoinManager.giftCodeInput.text);
        Assert.True(s.scene.freeCoinManager.giftCodeDialog.isActiveSelf);
        var events = ((MemoryAnalyticsSink)s.platform.analytics).events;
        // The event must exist exactly when coins were granted. For HEARTS, with 0 coins, it also
        // rules out an event with the amount 0.
        Assert.Equal(coins > 0, events.Any(e => e.ToString() == "resource:source|coin|gift|giftCode" && e.Value("amount") == coins));
    }

    [Fact]
    public void A_code_typed_with_Persian_digits_reads_as_the_same_code()
    {
        var (s, web) = Device("fa");
        using var _ = s; using var __ = web;
        int before = s.Coins;
        // The last character is a Persian digit one. The stored code below ends in the ordinary 1,
        // so the digit is converted before the code is sent and remembered.
        Enter(s, "TWELVECHARS۱");
        Assert.Equal(before + 12, s.Coins);
        Assert.Equal("TWELVECHARS1,", PlayerPrefs.GetString(FreeCoinManager.UsedCodesKey, ""));
    }

    [Fact]
    public void A_code_works_once_per_device_here_and_at_the_service()
    {
        var (s, web) = Device();
        using var _ = s; using var __ = web;
        Enter(s, "COINS");
        int after = s.Coins;

        Enter(s, "coins"); // remembered here, whatever its case: no request
        // Still the one request from the first entry: the local list stopped the second before it
        // reached the network.
        Assert.Single(web.sent);
        Assert.Equal(SessionWeb.ToastOf(ToastTex.TheCodeIsUsed), s.Toasts().Last());
        Assert.Equal("", s.scene.freeCoinManager.giftCodeInput.text);

        // The list of used codes gone (a reinstall keeps the device): the service refuses it (code 3).
        PlayerPrefs.SetString(FreeCoinManager.UsedCodesKey, "");
        Enter(s, "COINS");
        // The count rises to 2, which shows that this refusal came from the service and not from
        // the local list.
        Assert.Equal(2, web.sent.Count);
        Assert.Equal(SessionWeb.ToastOf(ToastTex.TheCodeIsUsed), s.Toasts().Last());
        Assert.Equal(after, s.Coins);
        // A refused code is not written back, even when the reason is that it was already used.
        Assert.Equal("", PlayerPrefs.GetString(FreeCoinManager.UsedCodesKey, ""));
    }

    /// <summary>
    /// Four ways to fail; the test prepares the device, the service or the connection differently
    /// for each.
    /// </summary>
    public enum Refusal { NoSuchCode, NoUsesLeft, BadDeviceId, ServiceDown }

    [Theory]
    [InlineData(Refusal.NoSuchCode, ToastTex.NotAValidCode)]      // errorCode 5, for a code of 5 characters
    [InlineData(Refusal.NoUsesLeft, ToastTex.TheCodeIsUsed)]      // errorCode 4
    [InlineData(Refusal.BadDeviceId, ToastTex.ErrorConnecting)]   // errorCode 2
    [InlineData(Refusal.ServiceDown, ToastTex.ErrorConnecting)]   // no reply at all
    public void A_refused_code_grants_nothing_and_is_not_remembered(Refusal refusal, ToastTex toast)
    {
        var (s, web) = Device();
        using var _ = s; using var __ = web;
        // Five characters pass the local length check, which refuses four, and the service does
        // not know this code, so the refusal has to come from its reply.
        string code = "ABCDE";
        if (refusal == Refusal.NoUsesLeft)
        {
            // A second device takes the only use of ONCE1, so this device is refused for the
            // code's limit and not for having used it itself.
            var (other, otherWeb) = Device();
            using (other) using (otherWeb) Enter(other, "ONCE1");
            // The other session made its own world current, so this one has to be made current
            // again before its state is read.
            s.world.MakeCurrent();
            code = "ONCE1";
        }
        // Replaced after the session has started, so only the request for the code carries the
        // malformed id.
        if (refusal == Refusal.BadDeviceId) s.world.services.Set<IDeviceId>(new FixedDeviceId("not a device id!"));
        // The client points at a local port where no server is expected to answer, so the request
        // fails without a reply.
        if (refusal == Refusal.ServiceDown) s.world.services.Set<IGameWebClient>(WebTestKit.ClientFor(new Uri("http://127.0.0.1:9/")));
        // Read after the preparation, so that the comparison covers only the refused code.
        int coins = s.Coins;
        Enter(s, code);

        Assert.Equal(coins, s.Coins);
        Assert.Equal(new[] { SessionWeb.ToastOf(toast) }, s.Toasts());
        Assert.Equal("", PlayerPrefs.GetString(FreeCoinManager.UsedCodesKey, ""));
        // The loading dialog must close on failure too, and no dialog may be left on the stack, or
        // the player would be stuck behind it.
        Assert.False(s.scene.freeCoinManager.loadingDialog.isActiveSelf);
        Assert.Empty(s.scene.mainMenuManager.DialogStack);
    }

    [Theory]
    [InlineData(1, ToastTex.ErrorConnecting)] // a problem on the service's side, told in a reply
    [InlineData(7, null)]                     // a code the game does not know: no toast
    public void Refusals_only_a_reply_can_carry_and_the_offline_path(int errorCode, ToastTex? toast)
    {
        using var s = GameSession.Start();
        // A session starts with the fake client unless another is attached, so the cast holds
        // here, where Device is not used.
        var fake = (FakeGameWebClient)GameWeb.Client;
        fake.answer = _ => FakeGameWebClient.Ok("{\"success\":false,\"errorCode\":" + errorCode + "}");
        Enter(s, "ABCDE");
        // Filtered by endpoint, because the session may send other requests of its own.
        var sent = Assert.Single(fake.sent, r => r.endpoint == FreeCoinManager.GiftCodeEndpoint);
        // Compares the names of the query fields and their order, not their values.
        Assert.Equal(new[] { "token", "version", "imei" }, sent.query.Select(q => q.key));
        Assert.Equal(toast.HasValue ? new[] { SessionWeb.ToastOf(toast.Value) } : Array.Empty<string>(), s.Toasts());
        Assert.False(s.scene.freeCoinManager.loadingDialog.isActiveSelf);

        ((FixedNetworkCheck)s.platform.network).online = false;
        Enter(s, "ABCDE");
        // The list still holds only the request sent while online, so the offline try sent nothing
        // and opened the no-internet dialog instead.
        Assert.Single(fake.sent, r => r.endpoint == FreeCoinManager.GiftCodeEndpoint);
        Assert.True(s.scene.freeCoinManager.noInternetDialog.isActiveSelf);
    }
}

/// <summary>
/// The follow reward depends on three things: a page address, a network, and the time between
/// leaving for the page and coming back. Pressing the button arms the reward; the return to the
/// foreground settles it.
/// </summary>
public class FollowGiftTests
{
    /// <summary>
    /// 4 and 6 seconds lie on either side of the 5-second limit.
    /// </summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(6, true)]
    public void Coming_back_from_the_page_pays_50_coins_once_after_5_seconds(int secondsAway, bool paid)
    {
        using var s = GameSession.Start();
        var f = s.scene.freeCoinManager;
        // The page and the button are set by hand, so the test does not depend on what the service
        // would have sent.
        s.scene.mainMenuManager.instagramPage = "https://social.example/kelvarin";
        f.instaFollowButton.SetActive(true);
        int coins = s.Coins;

        f.OpenFreeCoinDialog();
        s.host.Step(2);
        s.host.Tap("handler:OnInstagramFollowClick");
        Assert.Equal(new[] { "https://social.example/kelvarin" }, ((RecordingUrlOpener)s.platform.urlOpener).opened);
        s.host.Background();
        // The clock moves only between Background and Foreground, so all of the time counts as
        // time away.
        s.host.clock.Advance(TimeSpan.FromSeconds(secondsAway));
        s.host.Foreground();

        Assert.Equal(coins + (paid ? FreeCoinManager.FollowGiftCoins : 0), s.Coins);
        Assert.Equal(paid, SaveManager.Load(SaveManager.INSTAGRAM_FOLLOWED, false));
        Assert.Equal(!paid, f.instaFollowButton.isActiveSelf);
        // Single both checks that there is one toast and returns it for the comparison.
        Assert.Equal(SessionWeb.ToastOf(paid ? ToastTex.Congrats50Coins : ToastTex.AreYouSureAboutFollowing), Assert.Single(s.Toasts()));

        // Leaving and coming back again without opening the page pays nothing more.
        s.host.Background();
        // 60 s is far beyond the limit, so only the reward being disarmed by the first return can
        // prevent a second payment. This holds for the unpaid case too: the page must be opened
        // again.
        s.host.clock.Advance(TimeSpan.FromSeconds(60));
        s.host.Foreground();
        Assert.Equal(coins + (paid ? FreeCoinManager.FollowGiftCoins : 0), s.Coins);
        Assert.Single(s.Toasts());
    }

    [Fact]
    public void Offline_or_without_a_page_the_button_arms_nothing()
    {
        using var s = GameSession.Start();
        var f = s.scene.freeCoinManager;
        s.scene.mainMenuManager.instagramPage = "";
        f.OnInstagramFollowClick();
        // This flag is the armed state; if it were set without the page having opened, any long
        // absence would be paid.
        Assert.False(f.isSendToInstagramPage);

        s.scene.mainMenuManager.instagramPage = "https://social.example/kelvarin";
        ((FixedNetworkCheck)s.platform.network).online = false;
        f.OnInstagramFollowClick();
        Assert.False(f.isSendToInstagramPage);
        // The toasts of both clicks are counted together, so the single one also shows that the
        // click without a page said nothing.
        Assert.Equal(SessionWeb.ToastOf(ToastTex.NotConnected), Assert.Single(s.Toasts()));
        Assert.Empty(((RecordingUrlOpener)s.platform.urlOpener).opened);
    }
}
