using Kelvarin.Engine;

namespace Kelvarin.Tests.Ads;

/// <summary>A fresh install whose web service is a stand-in answering by endpoint, from the first frame of the run.</summary>
public sealed class AdTestKit : IDisposable
{
    public readonly GameSession s;
    /// <summary>The install's test double of the web client (a new one after each restart of the game).</summary>
    public FakeGameWebClient web => (FakeGameWebClient)s.platform.online.client;
    /// <summary>The reply to "time.php"; the server's clock equals the phone's unless changed.</summary>
    public Func<(WebResult, long, string)> timeReply;
    /// <summary>The reply to "GetSettingsV3.php".</summary>
    public Func<(WebResult, long, string)> settingsReply = () => (WebResult.ConnectionError, 0, "");

    public AdTestKit(string locale = "en", string settingsJson = null)
    {
        s = GameSession.Start(locale);
        s.world.MakeCurrent();
        if (settingsJson != null) settingsReply = () => FakeGameWebClient.Ok(settingsJson);
        timeReply = () => FakeGameWebClient.Ok(s.world.clock.UnixSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\n");
        Answer();
        s.host.Step(2);
    }

    /// <summary>Lets the stand-in answer by endpoint; the requests sent in the first frame are answered too.</summary>
    public void Answer() =>
        web.answer = q => q.endpoint == FreeCoinManager.TimeEndpoint ? timeReply()
            : q.endpoint == FreeCoinManager.SettingsEndpoint ? settingsReply()
            : (WebResult.ConnectionError, 0, "");

    public World world => s.world;
    public AdManager ads => s.scene.adManager;
    public FreeCoinManager free => s.scene.freeCoinManager;
    public SimulatedAdNetwork network => s.platform.ads;
    public MainMenuManager menu => s.scene.mainMenuManager;
    public long Now => s.world.clock.UnixSeconds;
    public int Sent(string endpoint) => web.sent.Count(q => q.endpoint == endpoint);
    public List<string> Toasts => s.platform.toasts.shown;
    public string LastToast => Toasts.Count > 0 ? Toasts[^1] : null;
    public static string Toast(ToastTex t) => TarveloAndroidHelper.ToastText(t);
    public bool Online { set => ((FixedNetworkCheck)s.platform.network).online = value; }

    /// <summary>Loads a rewarded video on the simulated network.</summary>
    public void LoadVideo()
    {
        world.MakeCurrent();
        ads.RequestVideo(true);
        s.host.RunSeconds(network.requestLatency + 0.1f);
        Assert.True(ads.isTPlusRewardedVideoReady);
    }

    public void Dispose() => s.Dispose();
}

/// <summary>An ad SDK that answers at once and repeats every show callback, as a misbehaving network might.</summary>
public sealed class EchoingAdSdk : IAdNetworkSdk
{
    public string networkName => "Echo";
    public int rewardedRequests;
    public void Initialize(string appKey, Action<string> onSuccess, Action<string> onError) { }
    public void RequestRewardedVideo(string zoneId, Action<AdModel> onResponse, Action<string> onError) { rewardedRequests++; onResponse(new AdModel("echo-" + rewardedRequests, zoneId)); }
    public void RequestInterstitial(string zoneId, Action<AdModel> onResponse, Action<string> onError) => onResponse(new AdModel("echo-i", zoneId));
    public void RequestStandardBanner(string zoneId, BannerSize size, Action<AdModel> onResponse, Action<string> onError) { }
    public void RequestNativeBanner(string zoneId, Action<AdModel> onResponse, Action<string> onError) { }
    public void ShowRewardedVideo(string responseId, Action<AdModel> onOpened, Action<AdModel> onRewarded, Action<AdModel> onClosed, Action<string> onError)
    {
        var m = new AdModel(responseId, "z");
        onOpened(m); onRewarded(m); onRewarded(m); onClosed(m); onClosed(m); onError("late error");
    }
    public void ShowInterstitial(string responseId, Action<AdModel> onOpened, Action<AdModel> onClosed, Action<string> onError)
    {
        var m = new AdModel(responseId, "z");
        onOpened(m); onClosed(m); onClosed(m);
    }
    public void ShowStandardBanner(string responseId, BannerGravity vertical, BannerGravity horizontal, Action<AdModel> onOpened, Action<string> onError) { }
    public void ShowNativeBanner(string responseId, Action<NativeAdContent> onOpened, Action<string> onError) { }
    public void HideStandardBanner() { }
    public void DisplayStandardBanner() { }
    public void DestroyStandardBanner(string responseId) { }
}
