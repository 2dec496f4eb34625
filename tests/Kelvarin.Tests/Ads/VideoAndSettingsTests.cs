/*
 * Tests the ad settings and the rewarded videos they govern. A settings reply is saved as one
 * array per network, holding priority, hourly limit and reset time; the watch button then picks a
 * network from these, applies the limit and the pause since the last video, and only then shows
 * one. The reward depends on how long the video ran, and closing it ends the watching state. Tests
 * that need a video load it before the click, and most pass the settings to the kit's constructor,
 * which has them fetched during start-up.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Ads;

public class VideoAndSettingsTests
{
    /// <summary>
    /// Builds a settings reply in which only the limits, the reset time and Adivery's priority
    /// vary. The key "periority" has to keep this spelling, since the reader finds the priority
    /// under it. In the interpolated parts doubled braces stand for one: the four after the last
    /// value close the tapsell object and the whole reply.
    /// </summary>
    static string Settings(int tapsellLimit, int reset = 3600, int adiveryPriority = 0, int adiveryLimit = 0) =>
        "{\"standardBanner\":\"TapsellPlus\",\"interstitialBanner\":\"TapsellPlus\",\"timePerInterstitial\":240," +
        $"\"adivery\":{{\"periority\":{adiveryPriority},\"videosLimit\":{adiveryLimit},\"resetTime\":{reset}}}," +
        $"\"tapsell\":{{\"periority\":0,\"videosLimit\":{tapsellLimit},\"resetTime\":{reset}}}}}";

    [Fact]
    public void TheSettingsComeOncePerRunAndAreSaved()
    {
        using var k = new AdTestKit(settingsJson: Settings(3, 3600, 1, 5));
        // The request was sent while the kit started; the test itself has asked for nothing yet.
        Assert.Equal(1, k.Sent(FreeCoinManager.SettingsEndpoint));
        Assert.True(k.free.isOnlineSettingsLoaded);
        // A level start, the dialog and the prize wheel ask again; nothing more is sent.
        k.s.StartLevel("002");
        k.free.OpenFreeCoinDialog();
        k.free.GetOnlineAdSettings();
        k.s.host.Step(3);
        Assert.Equal(1, k.Sent(FreeCoinManager.SettingsEndpoint));
        // Element order is priority, limit, reset time. The fallbacks passed to Load here and
        // below differ from the expected values, so a key that was never saved fails the test.
        Assert.Equal(new[] { 1, 5, 3600 }, SaveManager.Load(SaveManager.ADIVERY_AD_SETTINGS, new int[3]));
        Assert.Equal(new[] { 0, 3, 3600 }, SaveManager.Load(SaveManager.TAPSELL_AD_SETTINGS, new int[3]));
        Assert.Equal(240, SaveManager.Load(SaveManager.AD_SETTINGS_TIME_PER_INTERSTITIAL, 180));
        Assert.Equal("TapsellPlus", SaveManager.Load(SaveManager.SELECTED_AD_INTERSTITIAL_BANNER, "Adivery"));
        Assert.Equal("TapsellPlus", SaveManager.Load(SaveManager.SELECTED_AD_STANDARD_BANNER, ""));
    }

    /// <summary>
    /// A reply that cannot be read leaves the saved limit at 7, whereas readable JSON replaces it
    /// even when keys are missing, so "{}" lowers it to 0 and counts as loaded.
    /// </summary>
    [Theory]
    // reply, fetched, saved limit afterwards
    [InlineData(WebResult.ConnectionError, "", false, 7)]
    [InlineData(WebResult.Success, "not json at all", false, 7)] // unreadable: the saved settings stay
    [InlineData(WebResult.Success, "{\"tapsell\":{\"videosLimit\":2}}", true, 2)]
    [InlineData(WebResult.Success, "{}", true, 0)]               // missing keys read as zeros
    public void AFailedFetchChangesNothingAndIsTriedAgain(WebResult result, string body, bool loaded, int limit)
    {
        using var k = new AdTestKit();
        SaveManager.Save(SaveManager.TAPSELL_AD_SETTINGS, new[] { 0, 7, 60 });
        k.settingsReply = () => (result, result == WebResult.Success ? 200 : 0, body);
        // Requests from the kit's own start are taken as the baseline, so only the two calls below
        // are counted.
        int sent = k.Sent(FreeCoinManager.SettingsEndpoint);
        k.free.GetOnlineAdSettings();
        k.s.host.Step(2);
        Assert.Equal(loaded, k.free.isOnlineSettingsLoaded);
        Assert.False(k.free.isLoadingOnlineSettings);
        Assert.Equal(limit, SaveManager.Load(SaveManager.TAPSELL_AD_SETTINGS, new int[3])[1]);
        k.free.GetOnlineAdSettings();
        k.s.host.Step(2);
        // After a success the second call sends nothing (+1 in all); after a failure the loaded
        // flag stays false and the second call goes out too (+2).
        Assert.Equal(sent + (loaded ? 1 : 2), k.Sent(FreeCoinManager.SettingsEndpoint));
    }

    /// <summary>
    /// A limit of -1 is an order to stop, not a count. It is saved like the other settings, so it
    /// still works at the next start when no fresh reply can be had.
    /// </summary>
    [Fact]
    public void ALimitOfMinusOneTellsThePlayerAndQuits()
    {
        using var k = new AdTestKit(settingsJson: Settings(-1));
        Assert.Equal(FreeCoinManager.DisabledMessage, k.LastToast);
        Assert.False(k.world.quitRequested); // the toast is read first
        k.s.host.RunSeconds(4f);
        Assert.True(k.world.quitRequested);

        // Started again offline, the saved value quits at the first attempt to fetch.
        k.settingsReply = () => (WebResult.ConnectionError, 0, "");
        k.s.Restart();
        k.Answer();
        k.s.host.Step(3);
        k.Online = false;
        // Clearing the list makes sure the message found below comes from the offline attempt and
        // not from the restart.
        k.s.platform.toasts.shown.Clear();
        k.world.MakeCurrent();
        k.free.GetOnlineAdSettings();
        // No frame runs after the call, so the saved -1 is acted on at once, without waiting for a
        // reply.
        Assert.Equal(FreeCoinManager.DisabledMessage, k.LastToast);
    }

    /// <summary>
    /// A video that is ready is not enough: with no settings saved the limit counts as 0, which
    /// gives the same toast as a used-up hour.
    /// </summary>
    [Fact]
    public void BeforeAnySettingsTheVideoButtonHasNoVideos()
    {
        using var k = new AdTestKit();
        k.LoadVideo();
        k.free.OnWatchAdButtonClick();
        Assert.Equal(AdTestKit.Toast(ToastTex.NoAdsInHour), k.LastToast);
        Assert.False(k.network.isShowingFullScreen);
    }

    /// <summary>
    /// With a limit of 3 and a window of 3600 s, each round pays 20 coins (40, 60, 80) and raises
    /// the count by one.
    /// </summary>
    [Fact]
    public void ThreeVideosAWindowEachAfterThePause()
    {
        using var k = new AdTestKit(settingsJson: Settings(3));
        var analytics = (MemoryAnalyticsSink)k.s.platform.analytics;
        for (int i = 1; i <= 3; i++)
        {
            k.LoadVideo();
            k.free.OnWatchAdButtonClick();
            Assert.True(k.menu.isWatchingAds);
            // 5.5 s is long enough to earn the reward; the early-close test stops after 2 s and
            // gets nothing.
            k.s.host.RunSeconds(5.5f);
            k.s.host.Tap("handler:OnAdCloseClick");
            Assert.False(k.menu.isWatchingAds);
            Assert.Equal(20 + 20 * i, k.s.Coins);
            Assert.Equal(i, k.free.GetTapsellAdPlayed());
            Assert.Equal(AdTestKit.Toast(ToastTex.Congrats20Coins), k.LastToast);
            Assert.InRange(SaveManager.Load(SaveManager.LAST_LIMITED_AD_PLAYED, 0L), k.Now - 1, k.Now);
            // 180 s is the full pause between limited videos, so the next round, and later the
            // fourth click, cannot be refused because of it.
            k.s.host.clock.Advance(TimeSpan.FromSeconds(180));
        }
        Assert.Equal(3, analytics.events.Count(e => e.kind == "design" && string.Join("|", e.names).Contains("watchAd:TPLUS")));
        k.LoadVideo();
        k.free.OnWatchAdButtonClick();
        Assert.Equal(AdTestKit.Toast(ToastTex.NoAdsInHour), k.LastToast);
        Assert.Equal(80, k.s.Coins);

        // An hour after the third the window starts again.
        k.s.host.clock.Advance(TimeSpan.FromSeconds(3600 - 180));
        // Reading the count is enough to see the window expire; no new video is needed to reset
        // it.
        Assert.Equal(0, k.free.GetTapsellAdPlayed());
        // The video loaded for the refused fourth click was never shown, so it can be played now.
        k.free.OnWatchAdButtonClick();
        Assert.True(k.network.isShowingFullScreen);
    }

    [Theory]
    // how the network answers, online, the free-coin toast, the heart refill's toast
    [InlineData(AdFill.NoFill, true, ToastTex.NoAdsInHour, ToastTex.NoAds)]
    [InlineData(AdFill.Fail, true, ToastTex.NoAdsInHour, ToastTex.NoAds)]
    [InlineData(AdFill.Fail, false, ToastTex.NotConnected, ToastTex.NotConnected)]
    public void WithNoVideoThePlayerIsToldAndTheGameAsksAgain(AdFill fill, bool online, ToastTex freeCoinToast, ToastTex refillToast)
    {
        using var k = new AdTestKit(settingsJson: Settings(3));
        k.network.fill = fill;
        k.ads.RequestVideo(true);
        k.s.host.RunSeconds(3f);
        k.Online = online;
        // Taken after the first request has already failed, so the difference below covers just
        // the two button clicks, one in the gift dialog and one in the heart refill.
        int failed = k.ads.adNetworkVideoFailed[k.ads.TPLUS_INDEX];
        k.free.OnWatchAdButtonClick();
        Assert.Equal(AdTestKit.Toast(freeCoinToast), k.LastToast);
        Assert.False(k.menu.isWatchingAds);
        k.s.scene.lifeManager.OnWatchAdButtonClick();
        Assert.Equal(AdTestKit.Toast(refillToast), k.LastToast);
        // Online, each failed show counts and asks for the next video; offline nothing is counted.
        Assert.Equal(failed + (online ? 2 * k.ads.failScore : 0), k.ads.adNetworkVideoFailed[k.ads.TPLUS_INDEX]);
        Assert.Equal(20, k.s.Coins);
    }

    [Fact]
    public void AVideoClosedEarlyPaysNothingAndCountsNothing()
    {
        using var k = new AdTestKit(settingsJson: Settings(3));
        k.LoadVideo();
        k.free.OnWatchAdButtonClick();
        k.s.host.RunSeconds(2f);
        k.s.host.Tap("handler:OnAdCloseClick");
        Assert.Equal(20, k.s.Coins);
        Assert.Equal(0, k.free.GetTapsellAdPlayed());
        Assert.False(k.menu.isWatchingAds);
        // Gives the request that followed the cancel time to be answered.
        k.s.host.RunSeconds(1f);
        Assert.True(k.ads.isTPlusRewardedVideoReady); // the cancel asked for the next one
    }

    /// <summary>
    /// The minutes left are rounded down, plus one, and never exceed three. After 30 s 150 remain:
    /// 2 + 1 = three; after 61 s 119 remain: 1 + 1 = two; after 125 s 55 remain: one. At 180 s the
    /// pause is over.
    /// </summary>
    [Theory]
    // seconds since the last limited video, toast shown (null: the video plays)
    [InlineData(30, "the Ad will be loaded in three minutes")]
    [InlineData(0, "the Ad will be loaded in three minutes")]
    [InlineData(125, "the Ad will be loaded in one minutes")]
    [InlineData(61, "the Ad will be loaded in two minutes")]
    [InlineData(180, null)]
    public void ThePauseBetweenLimitedVideos(int since, string toast)
    {
        using var k = new AdTestKit(settingsJson: Settings(3));
        k.LoadVideo();
        SaveManager.Save(SaveManager.LAST_LIMITED_AD_PLAYED, k.Now - since);
        // One video of three is used, so the limit cannot be the cause of a refusal.
        SaveManager.Save(SaveManager.TAPSELL_AD_PLAYED, 1);
        k.free.OnWatchAdButtonClick();
        Assert.Equal(toast == null, k.network.isShowingFullScreen);
        if (toast != null) Assert.Equal(toast, k.LastToast);
    }

    /// <summary>
    /// A whole minute already counts as the next one: 59 s gives one and 60 s gives two. 180 s
    /// would give four, but three is the highest word used.
    /// </summary>
    [Theory]
    [InlineData(59, "یک  دقیقه دیگه تبلیغ بارگزاری میشه")]
    [InlineData(60, "دو  دقیقه دیگه تبلیغ بارگزاری میشه")]
    [InlineData(180, "سه  دقیقه دیگه تبلیغ بارگزاری میشه")]
    public void ThePauseTextInPersian(long wait, string text) => Assert.Equal(text, FreeCoinManager.NextAdText(wait, true));

    /// <summary>
    /// The higher priority wins, a tie at 0 goes to TPLUS, and a network with a limit of 0 is
    /// passed over. The choice is final: in the first row a TPLUS video is loaded, yet it does not
    /// stand in when Adivery has none.
    /// </summary>
    [Theory]
    // adivery priority, adivery limit, tapsell limit, the network asked for (null: none)
    [InlineData(1, 5, 3, AdNetwork.ADIVERY)] // Adivery first: refused, so no video
    [InlineData(0, 5, 3, AdNetwork.TPLUS)]
    [InlineData(0, 5, 0, AdNetwork.ADIVERY)]
    [InlineData(1, 0, 3, AdNetwork.TPLUS)]
    public void TheWatchButtonPicksANetworkByPriority(int priority, int adiveryLimit, int tapsellLimit, AdNetwork expected)
    {
        using var k = new AdTestKit(settingsJson: Settings(tapsellLimit, 3600, priority, adiveryLimit));
        k.LoadVideo();
        k.free.OnWatchAdButtonClick();
        bool played = expected == AdNetwork.TPLUS;
        Assert.Equal(played, k.network.isShowingFullScreen);
        if (!played)
        {
            Assert.Equal(AdTestKit.Toast(ToastTex.NoAdsInHour), k.LastToast);
            Assert.False(k.menu.isWatchingAds);
        }
    }

    /// <summary>
    /// Without an ad SDK registered, the reward is paid inside the click, with no frame run. The
    /// hourly count stays at 0, but the time is saved, so the pause applies to the next click.
    /// </summary>
    [Fact]
    public void OffThePhoneAVideoPaysAtOnceWithNoCountButStartsThePause()
    {
        using var k = new AdTestKit(settingsJson: Settings(3));
        k.world.services.Set<IAdNetworkSdk>(null);
        k.free.OnWatchAdButtonClick();
        Assert.Equal(40, k.s.Coins);
        Assert.Equal(0, k.free.GetTapsellAdPlayed());
        Assert.Equal(k.Now, SaveManager.Load(SaveManager.LAST_LIMITED_AD_PLAYED, 0L));
    }

    /// <summary>
    /// The kit gets no settings here, and the video plays all the same: the hourly limit that stops
    /// the coin button in that state does not bind the heart refill.
    /// </summary>
    [Fact]
    public void TheHeartRefillVideoContinuesTheLevel()
    {
        using var k = new AdTestKit();
        SaveManager.Save(SaveManager.LEVEL_DONE_COUNT, 10);
        k.LoadVideo();
        var level = k.s.StartLevel("003_1");
        k.s.host.RunSeconds(1f);
        k.world.MakeCurrent();
        for (int i = 0; i < 3; i++) k.s.scene.lifeManager.DecreaseLife();
        k.s.host.RunSeconds(1f);
        Assert.True(k.s.scene.lifeManager.isNoHeartsDialogOpen);
        k.s.host.Tap("handler:OnWatchAdButtonClick");
        Assert.True(k.network.isShowingFullScreen);
        Assert.True(k.menu.isWatchingAds);
        k.s.host.RunSeconds(5.5f); // real time: the dialog has stopped the game's time
        // The reward arrives while the video is still on screen: hearts are back, the dialog is
        // gone and the level runs before the close button is tapped. Closing only ends the
        // watching state.
        Assert.Equal(3, k.s.Hearts);
        Assert.False(k.s.scene.lifeManager.isNoHeartsDialogOpen);
        Assert.False(level.isPaused);
        Assert.Equal(1f, Time.timeScale);
        k.s.host.Tap("handler:OnAdCloseClick");
        Assert.False(k.menu.isWatchingAds);
        Assert.Empty(k.menu.DialogStack);
    }
}
