/*
 * Checks how the ad manager loads, shows, pays for, paces and retries ads. Each test builds its
 * own AdTestKit, which starts a game session with a simulated ad network, and disposes it at the
 * end. Requests and shows go in through k.ads, and simulated time passes only as the test runs the
 * host, so a load on the simulated network needs a RunSeconds before its ad is ready. Results are
 * read from callback counters, the manager's public state and the network's overlay.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Ads;

public class AdManagerTests
{
    [Theory]
    // seconds watched before the close, reward paid
    [InlineData(2.0f, 0)] // closed early: a cancel, nothing paid
    [InlineData(4.8f, 0)]
    [InlineData(5.3f, 1)] // played to its end: paid, and the close still reports the cancel
    [InlineData(9.0f, 1)]
    public void ARewardedVideoPaysOnlyWhenWatchedToTheEnd(float watched, int paid)
    {
        using var k = new AdTestKit();
        k.LoadVideo();
        int rewards = 0, cancels = 0;
        AdNetwork? by = null;
        Assert.True(k.ads.ShowVideo(true, n => { rewards++; by = n; }, () => cancels++, AdNetwork.TPLUS));
        // 4.8 seconds pay nothing and 5.3 pay once, so the video's end lies between these two
        // rows.
        k.s.host.RunSeconds(watched);
        Assert.True(k.network.isShowingFullScreen);
        Assert.Equal(paid, rewards);
        // The reward comes while the video is still on screen, but the cancel waits for the close.
        Assert.Equal(0, cancels);
        k.s.host.Tap("handler:OnAdCloseClick");
        Assert.False(k.network.isShowingFullScreen);
        Assert.Equal(paid, rewards);
        Assert.Equal(1, cancels);
        if (paid == 1) Assert.Equal(AdNetwork.TPLUS, by);
        // A shown video is used up whether or not it paid, so another show needs a new load.
        Assert.False(k.ads.isTPlusRewardedVideoReady);
        Assert.Equal(1, k.ads.adNetworkVideoShowed[k.ads.TPLUS_INDEX]);
    }

    [Fact]
    public void LeavingTheAppDuringAVideoIsACancel()
    {
        using var k = new AdTestKit();
        k.LoadVideo();
        int rewards = 0, cancels = 0;
        k.ads.ShowVideo(true, _ => rewards++, () => cancels++, AdNetwork.TPLUS);
        k.s.host.RunSeconds(3f);
        k.s.host.Background();
        // If time away counted as watching, 3 + 5 = 8 seconds would be past the 5.3 that pay; the
        // expected 0 rewards rule that out.
        k.s.host.RunSeconds(5f);
        k.s.host.Foreground();
        Assert.False(k.network.isShowingFullScreen);
        Assert.Equal((0, 1), (rewards, cancels));
    }

    [Fact]
    public void RepeatedCallbacksPayOnceAndEndOnce()
    {
        using var k = new AdTestKit();
        var echo = new EchoingAdSdk();
        // Replaces the simulated network before the request. This SDK answers inside the call
        // itself, so no simulated time has to run.
        k.world.services.Set<IAdNetworkSdk>(echo);
        k.ads.RequestVideo(true);
        int rewards = 0, cancels = 0;
        Assert.True(k.ads.ShowVideo(true, _ => rewards++, () => cancels++, AdNetwork.TPLUS));
        // The SDK sends two rewards, two closes and a late error before ShowVideo returns, so both
        // counts are already final here.
        Assert.Equal((1, 1), (rewards, cancels));
    }

    [Theory]
    // where the game runs, network asked for, result, reward with
    [InlineData(true, AdNetwork.ADIVERY, false, null)]            // the phone: only TapsellPlus serves, no callback
    [InlineData(false, AdNetwork.TPLUS, true, AdNetwork.NONE)]      // off the phone: paid at once with NONE
    [InlineData(false, AdNetwork.ADIVERY, true, AdNetwork.NONE)]
    public void WhichNetworksShowVideos(bool onPhone, AdNetwork asked, bool shown, AdNetwork? rewardedWith)
    {
        using var k = new AdTestKit();
        // A TapsellPlus video is ready on the phone, so the refusal of ADIVERY is not for want of
        // a loaded ad.
        if (onPhone) k.LoadVideo();
        else k.world.services.Set<IAdNetworkSdk>(null);
        // Null means the reward callback never ran, which differs from a reward reported with
        // AdNetwork.NONE.
        AdNetwork? got = null;
        int cancels = 0;
        Assert.Equal(shown, k.ads.ShowVideo(true, n => got = n, () => cancels++, asked));
        Assert.Equal(rewardedWith, got);
        Assert.Equal(0, cancels);
        Assert.False(k.network.isShowingFullScreen);
    }

    [Theory]
    [InlineData(AdFill.NoFill)]
    [InlineData(AdFill.Fail)]
    public void FailedLoadsAreRetriedThreeTimesInARowWhileOnline(AdFill fill)
    {
        using var k = new AdTestKit();
        k.network.fill = fill;
        var ids = new List<string>();
        k.ads.RequestVideo(true);
        k.s.host.RunSeconds(5f);
        // The first request and three re-requests each failed and counted.
        Assert.Equal(3, k.ads.retryRequestCount);
        // The first request and 3 retries make 4 failures, each adding failScore, while
        // retryRequestCount counts the retries alone.
        Assert.Equal(4 * k.ads.failScore, k.ads.adNetworkVideoFailed[k.ads.TPLUS_INDEX]);
        Assert.False(k.ads.isTPlusRewardedVideoReady);

        // A load that works resets the run of retries.
        k.network.fill = AdFill.Fill;
        k.ads.RequestVideo(true);
        k.s.host.RunSeconds(1f);
        Assert.True(k.ads.isTPlusRewardedVideoReady);
        Assert.Equal(0, k.ads.retryRequestCount);
    }

    [Fact]
    public void OfflineFailuresCountNothingAndAskNoMore()
    {
        using var k = new AdTestKit();
        k.network.fill = AdFill.Fail;
        // Set before the request, so that the load fails while the game is offline.
        k.Online = false;
        k.ads.RequestVideo(true);
        k.s.host.RunSeconds(3f);
        Assert.Equal(0, k.ads.retryRequestCount);
        Assert.Equal(0, k.ads.adNetworkVideoFailed[k.ads.TPLUS_INDEX]);
    }

    [Fact]
    public void ShowingWithNoVideoLoadedCancelsAndAsksForOne()
    {
        using var k = new AdTestKit();
        k.ads.isRequestedVideoRewarded = true; // the kind asked for last is the one asked for again
        int cancels = 0;
        Assert.False(k.ads.ShowVideo(true, _ => { }, () => cancels++, AdNetwork.TPLUS));
        // No simulated time has run since the show, so the cancel came from inside the ShowVideo
        // call.
        Assert.Equal(1, cancels);
        Assert.Equal(k.ads.failScore, k.ads.adNetworkVideoFailed[k.ads.TPLUS_INDEX]);
        k.s.host.RunSeconds(1f);
        // Nothing in the test requested this video; the failed show did.
        Assert.True(k.ads.isTPlusRewardedVideoReady);
    }

    [Theory]
    // levels done, seconds since the last interstitial, forced, shown
    [InlineData(9, 1000, true, false)]  // nine levels: never, not even forced
    [InlineData(10, 179, false, false)]
    [InlineData(10, 180, false, false)] // the interval must be passed strictly
    [InlineData(10, 181, false, true)]
    [InlineData(10, 0, true, true)]     // forced: the interval is not waited for
    public void InterstitialsArePaced(int doneCount, int secondsSince, bool force, bool shown)
    {
        using var k = new AdTestKit();
        SaveManager.Save(SaveManager.LEVEL_DONE_COUNT, doneCount);
        // The network must be chosen before the request, because with the default one
        // RequestInterstitialBannerAd loads nothing.
        SaveManager.Save(SaveManager.SELECTED_AD_INTERSTITIAL_BANNER, "TapsellPlus");
        k.ads.RequestInterstitialBannerAd();
        k.s.host.RunSeconds(1f);
        Assert.True(k.ads.isInterstitialBannerAdReady);

        var lines = new List<string>();
        int thread = Environment.CurrentManagedThreadId;
        // The log event is static, so tests running in parallel on other threads can raise it too;
        // only this thread's lines are kept.
        void OnLog(LogLevel l, string m, string _) { if (Environment.CurrentManagedThreadId == thread) lines.Add(m); }
        Log.MessageLogged += OnLog;
        int closed = 0;
        try
        {
            // Backdates the last show instead of running the clock: 181 puts it at Now - 181, one
            // second past the interval.
            k.ads.lastInterstitialAdShow = k.Now - secondsSince;
            Assert.Equal(shown, k.ads.ShowInterstitialBannerAd(() => closed++, force));
        }
        finally { Log.MessageLogged -= OnLog; }
        // The line is expected only where the interval refused the show; with nine levels done,
        // the level count already refuses it.
        if (!shown && doneCount >= 10) Assert.Contains("Last Time For Interstitial: " + secondsSince, lines);
        k.s.host.RunSeconds(0.5f);
        Assert.Equal(shown, k.network.isShowingFullScreen);
        // A refused interstitial does not call the close callback, unlike a refused video, which
        // reports a cancel.
        if (!shown) { Assert.Equal(0, closed); return; }

        // The interval runs from the opening; the close comes after a moment and asks for the next one.
        Assert.Equal(k.Now, k.ads.lastInterstitialAdShow);
        Assert.False(k.network.Overlay.closeButton.isActiveSelf);
        // The close button stays hidden for interstitialCloseDelay, so the tap has to wait that
        // long.
        k.s.host.RunSeconds(k.network.interstitialCloseDelay);
        k.s.host.Tap("handler:OnAdCloseClick");
        Assert.Equal(1, closed);
        k.s.host.RunSeconds(1f);
        Assert.True(k.ads.isInterstitialBannerAdReady);
    }

    [Fact]
    public void RightAfterTheStartAPacedInterstitialWaitsTheInterval()
    {
        using var k = new AdTestKit();
        SaveManager.Save(SaveManager.LEVEL_DONE_COUNT, 10);
        SaveManager.Save(SaveManager.SELECTED_AD_INTERSTITIAL_BANNER, "TapsellPlus");
        k.ads.RequestInterstitialBannerAd();
        k.s.host.RunSeconds(1f);
        // The ad is ready and ten levels are done, so only the interval can refuse. The test
        // leaves lastInterstitialAdShow alone, so its starting value must hold the show back.
        Assert.False(k.ads.ShowInterstitialBannerAd(null, false));
    }

    [Fact]
    public void WithTheDefaultInterstitialNetworkNothingIsRequestedButAShowAsksForOne()
    {
        using var k = new AdTestKit();
        SaveManager.Save(SaveManager.LEVEL_DONE_COUNT, 10);
        k.ads.RequestInterstitialBannerAd();
        k.s.host.RunSeconds(1f);
        Assert.False(k.ads.isInterstitialBannerAdReady);
        // Forced and with ten levels done, the show passes the pacing, so it fails only because no
        // ad is loaded.
        Assert.False(k.ads.ShowInterstitialBannerAd(null, true));
        k.s.host.RunSeconds(1f);
        Assert.True(k.ads.isInterstitialBannerAdReady);
    }

    [Fact]
    public void TheBannerShowsAtTheBottomAndComesBackWithoutANewRequest()
    {
        using var k = new AdTestKit();
        // The main menu asked for a banner when the scene started: it shows as soon as it loads.
        k.s.host.RunSeconds(1f);
        Assert.True(k.ads.isTPlusStandardBannerReady);
        Assert.True(k.ads.isTPlusStandardBannerVisible);
        Assert.True(k.network.isBannerOnScreen);
        // Kept to compare later: the same id after another request means the loaded banner was
        // reused.
        string id = k.ads.tapsellPlusStandardBannerResponseId;
        var banner = k.network.Overlay.banner.GetComponent<RectTransform>();
        Assert.Equal(AdOverlay.BannerSize, banner.size);
        Assert.Equal(Ui.Bottom, banner.anchorMin);

        k.ads.HideStandardBannerAd();
        Assert.False(k.network.isBannerOnScreen);
        k.ads.ShowStandardBannerAd();
        Assert.True(k.network.isBannerOnScreen);
        k.ads.RequestStandardBannerAd();
        k.s.host.RunSeconds(1f);
        Assert.Equal(id, k.ads.tapsellPlusStandardBannerResponseId);

        // Unlike hiding, destroying also clears the ready state, so the banner cannot simply be
        // shown again.
        k.ads.DestroyStandardBannerAd();
        Assert.False(k.ads.isTPlusStandardBannerReady);
        Assert.False(k.network.isBannerOnScreen);
    }

    [Fact]
    public void AHiddenOverlayIsSwitchedOff()
    {
        using var k = new AdTestKit();
        // Lets the banner requested at the scene's start load and show first, so that hiding it
        // has something to switch off.
        k.s.host.RunSeconds(1f);
        k.ads.HideStandardBannerAd();
        Assert.False(k.network.Overlay.canvasObject.isActiveSelf);
        Assert.False(k.network.Overlay.bannerCanvasObject.isActiveSelf);
    }
}
