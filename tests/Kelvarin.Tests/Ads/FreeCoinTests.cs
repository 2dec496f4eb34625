/*
 * Tests the timed free gift, from its small helpers up to whole claims. A claim starts with a tap
 * or a direct call, asks a time service, and settles only after the host has run some frames, so
 * the tests step the host before they read coins, saved keys, toasts or the dialog stack. Most
 * tests script the reply through an AdTestKit and save the earlier gift's state before claiming,
 * because the claim is judged against it. The last class repeats the claim over HTTP, where real
 * time has to pass as well.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Ads;

public class FreeCoinTests
{
    /// <summary>
    /// The saved count runs one behind the gifts taken: with nothing saved it loads as -1, and the
    /// first claim stores 0. So 21 stands for the 22nd gift, and the first gift's own wait is
    /// looked up with 0.
    /// </summary>
    [Theory]
    // saved gift count, minutes to wait
    [InlineData(-1, 3)]  // before the first gift
    [InlineData(0, 3)]
    [InlineData(21, 600)]
    [InlineData(30, 600)] // from the 22nd gift on it stays at ten hours
    public void TheWaitGrowsWithTheGiftsAndStopsAtTenHours(int count, int minutes)
    {
        using var k = new AdTestKit();
        Assert.Equal(minutes, k.free.WaitMinutes(count));
    }

    /// <summary>
    /// The two largest units are shown and the rest is dropped: 7265 s is 2 h, 1 min and 5 s, and
    /// the 5 s vanish. The unit changes exactly at 3600, so 3599 still reads as 59 min and 59 sec,
    /// and below a minute only seconds remain.
    /// </summary>
    [Theory]
    [InlineData(7265, false, "2Hour and 1 min")]
    [InlineData(3600, false, "1Hour and 0 min")]
    [InlineData(3599, false, "59 min and 59 sec")]
    [InlineData(125, false, "2 min and 5 sec")]
    [InlineData(59, false, "59 sec")]
    [InlineData(7265, true, "2 ساعت و 1 دقیقه")]
    [InlineData(125, true, "2 دقیقه و 5 ثانیه")]
    [InlineData(45, true, "45 ثانیه")]
    public void CountdownTexts(long seconds, bool persian, string text) =>
        Assert.Equal(text, FreeCoinManager.TimerText(seconds, persian));

    /// <summary>
    /// Text around the number is tolerated as long as there is a single run of digits. The gateway
    /// page has several (1, 502, 1, 18, 0), so none of them can be taken for a time. Zero parses as
    /// a number but is still refused.
    /// </summary>
    [Theory]
    [InlineData("1767268800\n", 1767268800L)]
    [InlineData("  time=1767268800;\r\n", 1767268800L)]
    [InlineData("", null)]
    [InlineData("no digits here", null)]
    [InlineData("<html><h1>502</h1> gateway 1.18.0</html>", null)] // digits in several places: a page, not a time
    [InlineData("99999999999999999999", null)]                     // too large for 64 bits
    [InlineData("0", null)]
    public void TheServerTimeIsTheOneNumberInTheReply(string body, long? time)
    {
        bool ok = FreeCoinManager.TryReadServerTime(body, out long t);
        Assert.Equal(time.HasValue, ok);
        // The out value is compared only on success; for the null rows time.Value would throw.
        if (ok) Assert.Equal(time.Value, t);
    }

    [Fact]
    public void AFreshInstallClaimsAtOnceAndThenWaitsThreeMinutes()
    {
        using var k = new AdTestKit();
        // One heart leaves room to see the gift's second reward: hearts go from 1 to 2 while coins
        // go from 20 to 40.
        SaveManager.Save(SaveManager.HEARTS, 1);
        Assert.True(k.free.IsFreeCoinReady());
        Assert.False(k.free.mainFreeCoinReady.isActiveSelf); // no marker before the first gift
        k.s.host.Tap("handler:OpenFreeCoinDialog");
        Assert.True(k.free.freeCoinReadyInDialog.activeInHierarchy);

        var analytics = (MemoryAnalyticsSink)k.s.platform.analytics;
        // Events already logged while the session started are skipped by this count, so only those
        // of the claim are examined.
        int before = analytics.events.Count;
        k.s.host.Tap("handler:OnGetFreeCoinClick");
        // The stack lists the oldest dialog first: Loading lies over FreeCoin and is the one
        // removed when the reply arrives.
        Assert.Equal(new[] { MainMenuManager.DialogState.FreeCoin, MainMenuManager.DialogState.Loading }, k.menu.DialogStack);
        Assert.True(k.free.loadingDialog.isActiveSelf);
        k.s.host.RunSeconds(1f);

        Assert.Equal(new[] { MainMenuManager.DialogState.FreeCoin }, k.menu.DialogStack);
        Assert.False(k.free.loadingDialog.isActiveSelf);
        Assert.Equal(40, k.s.Coins);
        Assert.Equal(2, k.s.Hearts);
        // The fallback of -1 tells a stored 0, the first gift, from a key that was never written.
        Assert.Equal(0, SaveManager.Load(SaveManager.GOT_FREE_COIN_COUNT, -1));
        Assert.Contains(AdTestKit.Toast(ToastTex.CongratsCoinsAndHearts), k.Toasts);
        var gifts = analytics.events.Skip(before).Where(e => e.kind == "resource").Select(e => string.Join("|", e.names)).ToList();
        Assert.Equal(2, gifts.Count(g => g.Contains("gift") && g.Contains("freeCoin")));
        // The wait is 3 × 60 = 180 s, less what passed while the host ran. At 179 s the text is "2
        // min and 59 sec", hence the prefix checked below.
        Assert.InRange(k.free.remainingSecs, 178, 180);
        Assert.True(k.free.freeCoinNotReadyInDialog.activeInHierarchy);
        Assert.StartsWith("2 min and", k.free.txtDialogTimer.text);

        // Back in the game three minutes later the gift is ready again, with the menu's marker now.
        k.s.host.Background();
        // The clock moves while the app is in the background, so the return to the foreground has
        // to work out the elapsed time. 181 s is more than the whole wait, whatever was left of
        // it.
        k.s.host.clock.Advance(TimeSpan.FromSeconds(181));
        k.s.host.Foreground();
        Assert.True(k.free.IsFreeCoinReady());
        Assert.True(k.free.mainFreeCoinReady.isActiveSelf);
    }

    /// <summary>
    /// By the server 100 s have passed since the gift at 1,000,000, so 180 - 100 = 80 s remain. The
    /// phone runs 50 s ahead, so the local start is rewritten to its own time minus those 100 s:
    /// 1,000,150 - 100 = 1,000,050. Counted on the phone's clock, that again leaves 80 s.
    /// </summary>
    [Fact]
    public void ARefusedClaimLinesTheCountdownUpWithTheServer()
    {
        using var k = new AdTestKit();
        long phoneAhead = 50;
        SaveManager.Save(SaveManager.LAST_FREE_COIN, 1_000_000L);
        SaveManager.Save(SaveManager.GOT_FREE_COIN_COUNT, 0);
        k.timeReply = () => FakeGameWebClient.Ok("1000100");
        // The phone reads 1,000,150 when the reply comes.
        k.s.host.clock.BaseUtc = DateTimeOffset.FromUnixTimeSeconds(1_000_100 + phoneAhead).UtcDateTime;
        k.free.OnGetFreeCoinClick();
        // Two frames are enough for the scripted reply to be fetched and handled.
        k.s.host.Step(2);
        Assert.Equal(AdTestKit.Toast(ToastTex.NotReadyYet), k.LastToast);
        Assert.Equal(80, k.free.remainingSecs);
        Assert.Equal(1_000_050L, SaveManager.Load(SaveManager.LAST_FREE_COIN_LOCAL, 0L));
        Assert.Equal(20, k.s.Coins);
        Assert.False(k.free.mainFreeCoinReady.isActiveSelf);
        Assert.True(k.free.txtMainTimer.gameObject.isActiveSelf);
    }

    /// <summary>
    /// The phone's clock stands 1000 s after the last gift in each row, long past the wait. Only
    /// the scripted server time differs, so the refusal at 179 shows that the phone's clock has no
    /// say in the verdict.
    /// </summary>
    [Theory]
    // server seconds after the last gift (3-minute wait), granted
    [InlineData(179, false)]
    [InlineData(180, true)]   // the bound is inclusive
    [InlineData(-10, true)]   // a server time before the last gift grants it
    public void TheServerDecides(long after, bool granted)
    {
        using var k = new AdTestKit();
        long last = k.Now - 1000;
        SaveManager.Save(SaveManager.LAST_FREE_COIN, last);
        SaveManager.Save(SaveManager.GOT_FREE_COIN_COUNT, 0);
        // The invariant culture keeps the reply in plain digits on a machine with other regional
        // settings.
        k.timeReply = () => FakeGameWebClient.Ok((last + after).ToString(System.Globalization.CultureInfo.InvariantCulture));
        k.free.OnGetFreeCoinClick();
        k.s.host.Step(2);
        Assert.Equal(granted ? 40 : 20, k.s.Coins);
        Assert.Equal(granted ? 1 : 0, SaveManager.Load(SaveManager.GOT_FREE_COIN_COUNT, -1));
    }

    /// <summary>
    /// The outcome of the request is checked before its body: the 500 row carries a perfectly
    /// readable time and still counts as a connection error. A successful request with no single
    /// number in it gets the other toast.
    /// </summary>
    [Theory]
    // reply, toast
    [InlineData(WebResult.ConnectionError, 0, "", ToastTex.ErrorConnecting)]
    [InlineData(WebResult.ProtocolError, 500, "1767268800", ToastTex.ErrorConnecting)]
    [InlineData(WebResult.Success, 200, "<html>captive portal 10.0.0.1</html>", ToastTex.ErrorReceivingTheData)]
    [InlineData(WebResult.Success, 200, "", ToastTex.ErrorReceivingTheData)]
    public void AFailedOrUnreadableReplyNeverPays(WebResult result, long code, string body, ToastTex toast)
    {
        using var k = new AdTestKit();
        k.timeReply = () => (result, code, body);
        k.free.OnGetFreeCoinClick();
        k.s.host.Step(2);
        Assert.Equal(AdTestKit.Toast(toast), k.LastToast);
        Assert.Equal(20, k.s.Coins);
        // Both fallbacks coming back mean that neither key was written, so a failed claim starts
        // no wait and can be repeated at once.
        Assert.Equal(-1, SaveManager.Load(SaveManager.GOT_FREE_COIN_COUNT, -1));
        Assert.Equal(0L, SaveManager.Load(SaveManager.LAST_FREE_COIN, 0L));
        // The claim was called without opening the gift dialog, so once Loading is popped nothing
        // may be left.
        Assert.Empty(k.menu.DialogStack);
        Assert.False(k.free.loadingDialog.isActiveSelf);
    }

    [Fact]
    public void OfflineTheClaimShowsTheNoInternetDialog()
    {
        using var k = new AdTestKit();
        k.Online = false;
        k.free.OnGetFreeCoinClick();
        k.s.host.Step(2);
        Assert.True(k.free.noInternetDialog.isActiveSelf);
        // Connectivity is checked before the request, so the time service is not asked at all.
        Assert.Equal(0, k.Sent(FreeCoinManager.TimeEndpoint));
        k.s.host.Tap("handler:OnNoInternetDialogCloseClick");
        Assert.False(k.free.noInternetDialog.isActiveSelf);
    }

    /// <summary>
    /// Once the clock is corrected, the gift lies a day in the future. Plain arithmetic would leave
    /// 86,400 + 180 = 86,580 s to wait; the countdown has to be held to the 180 s of the wait
    /// itself.
    /// </summary>
    [Fact]
    public void AClockSetBackAfterAGiftWaitsNoLongerThanTheWait()
    {
        using var k = new AdTestKit();
        k.s.host.clock.Offset = TimeSpan.FromDays(1); // the phone a day ahead when the gift is claimed
        k.s.host.Tap("handler:OpenFreeCoinDialog");
        k.s.host.Tap("handler:OnGetFreeCoinClick");
        k.s.host.RunSeconds(1f);
        Assert.Equal(40, k.s.Coins);
        k.s.host.Background();
        k.s.host.clock.Offset = TimeSpan.Zero; // and set right again
        k.s.host.Foreground();
        Assert.InRange(k.free.remainingSecs, 1, 180);
    }

    /// <summary>
    /// Closing a dialog may restart time only when no other one is left. Here Guide lies beneath
    /// the gift dialog, so closing the gift must uncover it with the level still paused.
    /// </summary>
    [Fact]
    public void ClosedOverAnotherDialogOfTheLevelTheLevelStaysPaused()
    {
        using var k = new AdTestKit();
        SaveManager.Save(SaveManager.LEVEL_DONE_COUNT, 5);
        var level = k.s.StartLevel("006");
        k.s.host.RunSeconds(1f);
        k.s.host.Tap("handler:OnGuideButtonClick");
        Assert.Equal(0f, Time.timeScale);
        k.free.OpenFreeCoinDialog();
        k.free.OnFreeCoinDialogCloseClick();
        Assert.Equal(0f, Time.timeScale);
        Assert.True(level.isPaused);
        Assert.Equal(MainMenuManager.DialogState.Guide, k.menu.dialogState);
    }

    /// <summary>
    /// The counterpart with nothing underneath: the gift dialog is the only reason for the pause,
    /// so closing it empties the stack, sets the time scale back to 1 and resumes the level.
    /// </summary>
    [Fact]
    public void OpenedInALevelTheDialogStopsTimeAndClosingGoesOn()
    {
        using var k = new AdTestKit();
        SaveManager.Save(SaveManager.LEVEL_DONE_COUNT, 5);
        var level = k.s.StartLevel("006");
        k.s.host.RunSeconds(1f);
        Assert.True(k.free.inGameFreeCoin.isActiveSelf);
        k.s.host.Tap("handler:OpenFreeCoinDialog");
        Assert.True(k.free.isFreeCoinDialogOpen);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(level.isPaused);
        Assert.False(k.free.inGameFreeCoin.isActiveSelf);
        Assert.Equal(MainMenuManager.DialogState.FreeCoin, k.menu.dialogState);
        k.s.host.Tap("handler:OnFreeCoinDialogCloseClick");
        Assert.Equal(1f, Time.timeScale);
        Assert.False(level.isPaused);
        Assert.Empty(k.menu.DialogStack);
        Assert.False(k.free.freeCoinDialog.isActiveSelf);
    }
}

/// <summary>The timed gift and the settings against the game's own web service, over HTTP on a loopback port.</summary>
public class FreeCoinWebServiceTests
{
    [Fact]
    public void AgainstTheWebServiceTheFirstClaimPaysAndTheSecondWaits()
    {
        using var s = GameSession.Start();
        s.world.MakeCurrent();
        s.platform.UseEmbeddedWebService();
        var free = s.scene.freeCoinManager;
        free.OnGetFreeCoinClick();
        // The loading dialog is already open when the click returns, so its closing marks the end
        // of this claim and cannot be mistaken for the state before it.
        RunUntil(s, () => !free.loadingDialog.isActiveSelf);
        Assert.Equal(40, s.Coins);
        long serverTime = SaveManager.Load(SaveManager.LAST_FREE_COIN, 0L);
        // The saved value must look like Unix time in seconds; the fallback of 0 or a mere
        // duration would fail.
        Assert.True(serverTime > 1_600_000_000L);

        free.OnGetFreeCoinClick();
        RunUntil(s, () => !free.loadingDialog.isActiveSelf);
        Assert.Equal(TarveloAndroidHelper.ToastText(ToastTex.NotReadyYet), s.platform.toasts.shown[^1]);
        Assert.Equal(40, s.Coins);
        Assert.InRange(free.remainingSecs, 1, 180);

        // The settings come from the service too: its videos are there to watch.
        free.GetOnlineAdSettings();
        RunUntil(s, () => free.isOnlineSettingsLoaded);
        Assert.True(free.GetTapsellAdLimit() > 0);
    }

    /// <summary>
    /// Steps the host until the condition holds, for at most 20 s of real time. The reply comes
    /// over a real connection, so simulated seconds alone would not bring it; the short sleep gives
    /// the service time to answer. The condition is checked once more at the end, so success on the
    /// very last step still counts.
    /// </summary>
    static void RunUntil(GameSession s, Func<bool> done)
    {
        var until = DateTime.UtcNow.AddSeconds(20);
        while (!done() && DateTime.UtcNow < until) { s.host.Step(); Thread.Sleep(5); }
        Assert.True(done(), "the web service did not answer in time");
    }
}
