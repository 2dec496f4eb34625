using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// The game's one door to the ad network: rewarded and interstitial videos, the full-screen interstitial (the
/// "interstitial banner"), the standard banner and the native banner. For each kind it keeps whether an ad is loaded and
/// the network's response id of that ad, and it wraps the SDK's request and show calls so that callers pass plain
/// callbacks. Full-screen interstitials are paced (ten levels done, and a minimum time between two); rewarded videos are
/// requested again after failures while the phone is online.
///
/// Only the TapsellPlus network serves (<see cref="UseAidvery"/> is off); <see cref="AdNetwork.ADIVERY"/> lives on in the
/// online settings and the video counts. The SDK comes from the world's <see cref="IAdNetworkSdk"/>; with none installed
/// the game runs as off the phone: every request and show is inert and a rewarded video pays at once with
/// <see cref="AdNetwork.NONE"/>.
/// </summary>
public partial class AdManager : Behaviour
{
    public const bool UseAidvery = false;

    public MainMenuManager mainMenuManager;
    /// <summary>The native banner's view; the scene has none yet, so a native banner is never drawn.</summary>
    public GameObject nativeBannerAdObject;
    public Text nativeBannerAdTitle, nativeBannerAdDescription, nativeBannerAdCallToAction;
    public Image nativeBannerAdIcon;

    // The network's app key and zones (values of the build; the simulated network takes any).
    public string TAPSELL_KEY = "kelvarin-desktop";
    public string TAPSELL_Rewarded_ZONE_ID = "zone-rewarded-video";
    public string TAPSELL_Interstitial_Video_ZONE_ID = "zone-interstitial-video";
    public string TAPSELL_Interstitial_Banner_ZONE_ID = "zone-interstitial";
    public string TAPSELL_Standard_Banner_ZONE_ID = "zone-standard-banner";
    public string TAPSELL_Native_Banner_ZONE_ID = "zone-native-banner";

    public int[] adNetworkVideoPriority = { 2, 1 };
    public int[] adNetworkBannerFailed = new int[2];
    public int[] adNetworkVideoFailed = new int[2];
    public int[] adNetworkVideoShowed = new int[2];
    public int ADIVERY_INDEX = 0;
    public int TPLUS_INDEX = 1;
    public int maxScore = 2000;
    public int failScore = 5;
    public AdNetwork selectedVideoAd = AdNetwork.ADIVERY;
    public bool isRequestedVideoRewarded;
    public int retryRequestCount;
    public long lastInterstitialAdShow;

    public bool isNativeBannerAdReady, nativeBannerVisible;
    public bool isInterstitialBannerAdReady;
    public bool isTPlusInterstialVideoReady, isTPlusRewardedVideoReady;
    public bool isTPlusStandardBannerReady, isTPlusStandardBannerVisible;
    public bool isTPlusInitialized;

    public string tapsellPlusRewardedVideoResponseId, tapsellPlusInterstitialVideoResponseId, tapsellPlusStandardBannerResponseId,
        tapsellPlusInterstitialBannerResponseId, tapsellPlusNativeBannerResponseId;

    /// <summary>The ad SDK of this world; null off the phone.</summary>
    IAdNetworkSdk sdk => Services.Get<IAdNetworkSdk>();
    bool OnPhone => sdk != null;

    long Now => (gameObject?.world ?? World.Current).clock.UnixSeconds;

    static bool IsOnline() => TarveloAndroidHelper.instance?.IsPlayerOnline() ?? true;

    /// <summary>An SDK answer may come after the scene is gone; then it is dropped.</summary>
    bool Gone => IsDestroyed;

    protected override void Awake()
    {
        InitinalizeTapsellPlus();
        lastInterstitialAdShow = Now;
    }

    void InitinalizeTapsellPlus()
    {
        var s = sdk;
        if (s == null) return;
        try
        {
            s.Initialize(TAPSELL_KEY, name => Log.Info(name + " Initialized Successfully."), error => Log.Info(error));
        }
        catch (Exception e) { Log.Warning(e.Message); }
    }

    // ---------------------------------------------------------------- videos

    public void RequestVideo(bool isRewardedVideo)
    {
        Log.Info("RequestVideo");
        isRequestedVideoRewarded = isRewardedVideo;
        if (!OnPhone) return;
        if (isRewardedVideo) RequestTapsellPlusRewardedVideo();
        else RequestTapsellPlusInterstitialVideo();
    }

    void RequestTapsellPlusRewardedVideo()
    {
        if (isTPlusRewardedVideoReady)
        {
            Log.Info("Rewarded video is requested before and is ready.");
            return;
        }
        sdk.RequestRewardedVideo(TAPSELL_Rewarded_ZONE_ID, model =>
        {
            if (Gone) return;
            isTPlusRewardedVideoReady = true;
            tapsellPlusRewardedVideoResponseId = model.responseId;
            Log.Info("RequestTapsellPlusRewardedVideo on response " + model.responseId);
            retryRequestCount = 0;
        }, error =>
        {
            if (Gone) return;
            isTPlusRewardedVideoReady = false;
            Log.Info("RequestTapsellPlusRewardedVideo Error " + error);
            OnRequestVideoFailed(AdNetwork.TPLUS, true);
        });
    }

    void RequestTapsellPlusInterstitialVideo()
    {
        if (isTPlusInterstialVideoReady)
        {
            Log.Info("Interstitial video is requested before and is ready.");
            return;
        }
        sdk.RequestInterstitial(TAPSELL_Interstitial_Video_ZONE_ID, model =>
        {
            if (Gone) return;
            isTPlusInterstialVideoReady = true;
            tapsellPlusInterstitialVideoResponseId = model.responseId;
            Log.Info("RequestTapsellPlusInterstitialVideo on response " + model.responseId);
            retryRequestCount = 0;
        }, error =>
        {
            if (Gone) return;
            isTPlusInterstialVideoReady = false;
            Log.Info("RequestTapsellPlusInterstitialVideo Error " + error);
            OnRequestVideoFailed(AdNetwork.TPLUS, true);
        });
    }

    /// <summary>A failed load while online counts against the network and asks again, at most three times in a row.</summary>
    public void OnRequestVideoFailed(AdNetwork adNetwork, bool retry)
    {
        if (!IsOnline()) return;
        int i = IndexOf(adNetwork);
        if (i >= 0) adNetworkVideoFailed[i] += failScore;
        if (retry && retryRequestCount <= 2)
        {
            RequestVideo(isRequestedVideoRewarded);
            retryRequestCount++;
        }
    }

    /// <summary>A failed show while online counts against the network and asks for the next video.</summary>
    public void OnShowVideoFailed(AdNetwork adNetwork)
    {
        if (!IsOnline()) return;
        int i = IndexOf(adNetwork);
        if (i >= 0) adNetworkVideoFailed[i] += failScore;
        RequestVideo(isRequestedVideoRewarded);
    }

    public void OnShowStandardBannerFailed(AdNetwork adNetwork)
    {
        if (!IsOnline()) return;
        int i = IndexOf(adNetwork);
        if (i >= 0) adNetworkBannerFailed[i] += failScore;
    }

    public void OnVideoShowed(AdNetwork adNetwork)
    {
        int i = IndexOf(adNetwork);
        if (i >= 0) adNetworkVideoShowed[i]++;
    }

    int IndexOf(AdNetwork n) => n == AdNetwork.ADIVERY ? ADIVERY_INDEX : n == AdNetwork.TPLUS ? TPLUS_INDEX : -1;

    /// <summary>
    /// Shows the loaded video of the kind on the network; true when a show started (off the phone: the reward was paid).
    /// A video watched to the end reports the reward and then, as it closes, the cancel action.
    /// </summary>
    public bool ShowVideo(bool isRewardedVideo, Action<AdNetwork> onRewardAction, Action onCancelAction, AdNetwork adNetwork)
    {
        Log.Info("ShowVideo");
        if (!OnPhone)
        {
            if (isRewardedVideo) onRewardAction?.Invoke(AdNetwork.NONE);
            return true;
        }
        if (adNetwork != AdNetwork.TPLUS) return false;
        return isRewardedVideo
            ? ShowTapsellPlusRewardedVideo(onRewardAction, onCancelAction)
            : ShowTapsellPlusInterstitialVideo(onRewardAction, onCancelAction);
    }

    bool ShowTapsellPlusRewardedVideo(Action<AdNetwork> onRewardAction, Action onCancelAction)
    {
        if (!isTPlusRewardedVideoReady)
        {
            onCancelAction?.Invoke();
            OnShowVideoFailed(AdNetwork.TPLUS);
            return false;
        }
        // One show pays at most once and ends once, however often the network repeats a callback.
        bool paid = false, ended = false;
        sdk.ShowRewardedVideo(tapsellPlusRewardedVideoResponseId, model =>
        {
            if (Gone) return;
            isTPlusRewardedVideoReady = false;
            Log.Info("ShowRewardedVideoAd onOpenAd " + model.zoneId);
            OnVideoShowed(AdNetwork.TPLUS);
        }, model =>
        {
            if (Gone) return;
            isTPlusRewardedVideoReady = false;
            Log.Info("ShowRewardedVideoAd onReward " + model.zoneId);
            if (paid) return;
            paid = true;
            onRewardAction?.Invoke(AdNetwork.TPLUS);
        }, model =>
        {
            if (Gone) return;
            isTPlusRewardedVideoReady = false;
            Log.Info("ShowRewardedVideoAd onCloseAd " + model.zoneId);
            if (ended) return;
            ended = true;
            onCancelAction?.Invoke();
        }, error =>
        {
            if (Gone) return;
            isTPlusRewardedVideoReady = false;
            Log.Info("ShowRewardedVideoAd onError " + error);
            if (ended) return;
            ended = true;
            onCancelAction?.Invoke();
            OnShowVideoFailed(AdNetwork.TPLUS);
        });
        return true;
    }

    bool ShowTapsellPlusInterstitialVideo(Action<AdNetwork> onRewardAction, Action onCancelAction)
    {
        if (!isTPlusInterstialVideoReady)
        {
            onCancelAction?.Invoke();
            OnShowVideoFailed(AdNetwork.TPLUS);
            return false;
        }
        bool ended = false;
        sdk.ShowInterstitial(tapsellPlusInterstitialVideoResponseId, model =>
        {
            if (Gone) return;
            isTPlusInterstialVideoReady = false;
            Log.Info("ShowTapsellPlusInterstitialVideo onOpenAd " + model.zoneId);
            OnVideoShowed(AdNetwork.TPLUS);
        }, model =>
        {
            if (Gone) return;
            isTPlusInterstialVideoReady = false;
            Log.Info("ShowTapsellPlusInterstitialVideo onCloseAd " + model.zoneId);
            if (ended) return;
            ended = true;
            onCancelAction?.Invoke();
        }, error =>
        {
            if (Gone) return;
            isTPlusInterstialVideoReady = false;
            Log.Info("ShowTapsellPlusInterstitialVideo onError " + error);
            if (ended) return;
            ended = true;
            onCancelAction?.Invoke();
            OnShowVideoFailed(AdNetwork.TPLUS);
        });
        return true;
    }

    // ---------------------------------------------------------------- standard banner (320x50, bottom centre)

    public void RequestStandardBannerAd()
    {
        Log.Info("RequestStandardBannerAd");
        if (!OnPhone) return;
        if (isTPlusStandardBannerReady) { ShowTapsellPlusStandardBanner(); return; }
        RequestTapsellPlusStandardBanner();
    }

    void RequestTapsellPlusStandardBanner()
    {
        sdk.RequestStandardBanner(TAPSELL_Standard_Banner_ZONE_ID, BannerSize.Banner320x50, model =>
        {
            if (Gone) return;
            isTPlusStandardBannerReady = true;
            Log.Info("RequestTapsellPlusStandardBanner on response " + model.responseId);
            tapsellPlusStandardBannerResponseId = model.responseId;
            ShowTapsellPlusStandardBanner();
        }, error =>
        {
            if (Gone) return;
            isTPlusStandardBannerReady = false;
            Log.Info("RequestTapsellPlusStandardBanner Error " + error);
            OnShowStandardBannerFailed(AdNetwork.TPLUS);
        });
    }

    public void ShowStandardBannerAd()
    {
        Log.Info("ShowStandardBannerAd");
        if (!OnPhone) return;
        ShowTapsellPlusStandardBanner();
        Log.Info("Tapsell Banner Showd");
    }

    void ShowTapsellPlusStandardBanner()
    {
        if (!isTPlusStandardBannerReady) { RequestTapsellPlusStandardBanner(); return; }
        if (isTPlusStandardBannerVisible) { DisplayTapsellPlusStandardBanner(); return; }
        sdk.ShowStandardBanner(tapsellPlusStandardBannerResponseId, BannerGravity.Bottom, BannerGravity.Centre, model =>
        {
            if (Gone) return;
            Log.Info("ShowTapsellPlusStandardBanner onOpenAd " + model.zoneId);
            isTPlusStandardBannerVisible = true;
        }, error =>
        {
            if (Gone) return;
            Log.Info("ShowTapsellPlusStandardBanner onError " + error);
            isTPlusStandardBannerVisible = false;
        });
    }

    public void HideStandardBannerAd()
    {
        Log.Info("HideStandardBannerAd");
        if (OnPhone && isTPlusStandardBannerReady) HideTapsellPlusStandardBanner();
    }

    public void DisplayStandardBannerAd()
    {
        Log.Info("DisplayStandardBannerAd");
        if (OnPhone && isTPlusStandardBannerReady) DisplayTapsellPlusStandardBanner();
    }

    public void DestroyStandardBannerAd()
    {
        Log.Info("DestroyStandardBannerAd");
        if (OnPhone && isTPlusStandardBannerReady) DestroyTapsellPlusStandardBanner();
    }

    void HideTapsellPlusStandardBanner()
    {
        try { sdk.HideStandardBanner(); }
        catch (Exception e) { Log.Info("HideTapsellPlusStandardBanner: " + e.StackTrace); }
    }

    void DisplayTapsellPlusStandardBanner()
    {
        try { sdk.DisplayStandardBanner(); }
        catch (Exception e) { Log.Info("DisplayTapsellPlusStandardBanner: " + e.StackTrace); }
    }

    void DestroyTapsellPlusStandardBanner()
    {
        try
        {
            sdk.DestroyStandardBanner(tapsellPlusStandardBannerResponseId);
            isTPlusStandardBannerReady = false;
        }
        catch (Exception e) { Log.Info("DestroyTapsellPlusStandardBanner: " + e.StackTrace); }
    }

    // ---------------------------------------------------------------- native banner

    /// <summary>Only logs: the game does not load native banners (the loader below is kept for when it does).</summary>
    public void RequestNativeBannerAd() => Log.Info("RequestNativeBannerAd");

    public void ShowNativeBannerAd()
    {
        Log.Info("ShowNativeBannerAd");
        if (!OnPhone) return;
        nativeBannerVisible = true;
        if (!isNativeBannerAdReady) RequestNativeBannerAd();
    }

    public void HideNativeBannerAd()
    {
        Log.Info("HideNativeBannerAd");
        if (!OnPhone) return;
        nativeBannerVisible = false;
        if (nativeBannerAdObject) nativeBannerAdObject.SetActive(false);
        isNativeBannerAdReady = false;
    }

    public void OnNativeBannerAdClick() { }

    void LoadTapsellPlusNativeBanner()
    {
        sdk.RequestNativeBanner(TAPSELL_Native_Banner_ZONE_ID, model =>
        {
            if (Gone) return;
            Log.Info("LoadTapsellPlusNativeBanner On Response " + model.responseId);
            isNativeBannerAdReady = true;
            tapsellPlusNativeBannerResponseId = model.responseId;
            if (nativeBannerVisible) ShowTapsellPlusNativeBannerAd();
        }, error =>
        {
            if (Gone) return;
            Log.Info("LoadTapsellPlusNativeBanner Error " + error);
            isNativeBannerAdReady = false;
        });
    }

    void ShowTapsellPlusNativeBannerAd()
    {
        sdk.ShowNativeBanner(tapsellPlusNativeBannerResponseId, ad =>
        {
            if (Gone || !nativeBannerVisible) return;
            if (nativeBannerAdObject) nativeBannerAdObject.SetActive(true);
            Log.Info("ShowTapsellPlusNativeBannerAd onOpenAd " + ad.zoneId);
            try
            {
                if (nativeBannerAdTitle) nativeBannerAdTitle.text = ad.title;
                if (nativeBannerAdDescription) nativeBannerAdDescription.text = ad.description;
                if (nativeBannerAdCallToAction) nativeBannerAdCallToAction.text = ad.callToActionText;
                if (nativeBannerAdIcon) nativeBannerAdIcon.sprite = Sprite.Emoji(ad.iconEmoji);
            }
            catch (Exception e) { Log.Warning(e.Message + "\n" + e.StackTrace); }
        }, error => Log.Info("ShowTapsellPlusNativeBannerAd onError " + error));
    }

    // ---------------------------------------------------------------- full-screen interstitial

    /// <summary>Loads a full-screen interstitial when the online settings name a network for it.</summary>
    public void RequestInterstitialBannerAd()
    {
        Log.Info("RequestInterstitialBannerAd");
        if (!OnPhone) return;
        if (SaveManager.Load(SaveManager.SELECTED_AD_INTERSTITIAL_BANNER, "Adivery") == "Adivery") return;
        RequestTapsellPlusInterstitialBannerAd();
    }

    void RequestTapsellPlusInterstitialBannerAd()
    {
        if (isInterstitialBannerAdReady)
        {
            Log.Info("Interstitial Banner is requested before and is ready.");
            return;
        }
        sdk.RequestInterstitial(TAPSELL_Interstitial_Banner_ZONE_ID, model =>
        {
            if (Gone) return;
            isInterstitialBannerAdReady = true;
            tapsellPlusInterstitialBannerResponseId = model.responseId;
            Log.Info("RequestTapsellPlusInterstitialBannerAd on response " + model.responseId);
        }, error =>
        {
            if (Gone) return;
            isInterstitialBannerAdReady = false;
            Log.Info("RequestTapsellPlusInterstitialBannerAd Error " + error);
        });
    }

    /// <summary>
    /// A paced full-screen interstitial: only once ten levels are done, and only when the interval since the last one
    /// has passed (strictly) unless forced. True when one is being shown; a false result never calls <paramref name="onAdClosed"/>.
    /// </summary>
    public bool ShowInterstitialBannerAd(Action onAdClosed, bool forceShow)
    {
        Log.Info("ShowInterstitialBannerAd");
        if (!OnPhone || SaveManager.Load(SaveManager.LEVEL_DONE_COUNT, 0) < 10) return false;
        long interval = SaveManager.Load(SaveManager.AD_SETTINGS_TIME_PER_INTERSTITIAL, 180);
        long now = Now;
        if (lastInterstitialAdShow + interval < now || forceShow) return ShowTapsellPlusInterstitialBannerAd(onAdClosed);
        Log.Info("Last Time For Interstitial: " + (now - lastInterstitialAdShow));
        return false;
    }

    bool ShowTapsellPlusInterstitialBannerAd(Action onAdClosed)
    {
        if (!isInterstitialBannerAdReady)
        {
            RequestTapsellPlusInterstitialBannerAd();
            return false;
        }
        bool ended = false;
        sdk.ShowInterstitial(tapsellPlusInterstitialBannerResponseId, model =>
        {
            if (Gone) return;
            isInterstitialBannerAdReady = false;
            Log.Info("ShowTapsellPlusInterstitialBannerAd onOpenAd " + model.zoneId);
            RequestTapsellPlusInterstitialBannerAd();
            lastInterstitialAdShow = Now;
        }, model =>
        {
            if (Gone) return;
            isInterstitialBannerAdReady = false;
            Log.Info("ShowTapsellPlusInterstitialBannerAd onCloseAd " + model.zoneId);
            RequestTapsellPlusInterstitialBannerAd();
            if (ended) return;
            ended = true;
            onAdClosed?.Invoke();
        }, error =>
        {
            if (Gone) return;
            isInterstitialBannerAdReady = false;
            Log.Info("ShowTapsellPlusInterstitialBannerAd onError " + error);
            if (ended) return;
            ended = true;
            onAdClosed?.Invoke();
        });
        return true;
    }

    // ---------------------------------------------------------------- network scores (kept for the counters; unused)

    public int GetAdNetworkVideoScore(int adNetwork)
    {
        if (adNetwork < 0 || adNetwork > 1) return 0;
        int p = adNetworkVideoPriority[adNetwork];
        int score = p + (p > 0 ? maxScore : 0) - adNetworkVideoFailed[adNetwork];
        if (adNetworkVideoFailed[adNetwork] > 0) adNetworkVideoFailed[adNetwork]--;
        return Math.Max(0, score);
    }

    public AdNetwork GetBestVideoAdNetwork() =>
        GetAdNetworkVideoScore(ADIVERY_INDEX) >= GetAdNetworkVideoScore(TPLUS_INDEX) ? AdNetwork.ADIVERY : AdNetwork.TPLUS;
}
