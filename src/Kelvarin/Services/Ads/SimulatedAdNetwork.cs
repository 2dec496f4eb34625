using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>How the simulated network answers ad requests: an ad, no ad for the zone, or a failed request.</summary>
public enum AdFill { Fill = 0, NoFill = 1, Fail = 2 }

/// <summary>
/// The desktop's ad network: it behaves like a real SDK without any server. A request is answered after
/// <see cref="requestLatency"/> real seconds with an ad, "no fill" or a failure, as <see cref="fill"/> says at the moment of
/// the request (the device panel and play scripts switch it). A loaded ad shows once. Full-screen ads are overlays over
/// the phone screen (<see cref="AdOverlay"/>): a rewarded video counts down <see cref="videoSeconds"/> and then reports
/// the reward, closing it reports the close; an interstitial can be closed after <see cref="interstitialCloseDelay"/>.
/// The standard banner sits at the bottom centre of the screen. Leaving the app closes a full-screen ad. Every callback
/// comes in a later frame, on the main thread, in real time (ads play while the game's time stands still).
/// </summary>
public sealed class SimulatedAdNetwork : IAdNetworkSdk
{
    public const string NoFillMessage = "No Ad Available";
    public const string FailMessage = "Network error: the ad server could not be reached";
    public const string UnknownResponseMessage = "No loaded ad with this response id";
    public const string BusyMessage = "Another ad is on the screen";

    public AdFill fill = AdFill.Fill;
    public float requestLatency = 0.6f;
    public float videoSeconds = 5f;
    public float interstitialCloseDelay = 2f;

    public string networkName => "TapsellPlus";

    enum Kind { Rewarded, Interstitial, Banner, Native }

    readonly Dictionary<string, (Kind kind, string zone)> loaded = new();
    int serial;
    string bannerId, bannerZone;
    AdOverlay overlay;

    /// <summary>The overlay of the current world, made when first needed (and again after the world was cleared).</summary>
    public AdOverlay Overlay
    {
        get
        {
            if (!overlay) overlay = AdOverlay.Create(this);
            return overlay;
        }
    }

    /// <summary>A full-screen ad is on the screen.</summary>
    public bool isShowingFullScreen => overlay && overlay.isShowingFullScreen;
    public bool isBannerOnScreen => overlay && overlay.isBannerShown;

    /// <summary>"fill", "nofill" or "fail", as the device panel and play scripts name the modes.</summary>
    public static string NameOf(AdFill f) => f switch { AdFill.NoFill => "nofill", AdFill.Fail => "fail", _ => "fill" };

    public static bool TryParse(string s, out AdFill f)
    {
        switch ((s ?? "").Trim().ToLowerInvariant().Replace(" ", "").Replace("-", ""))
        {
            case "fill": f = AdFill.Fill; return true;
            case "nofill": f = AdFill.NoFill; return true;
            case "fail": f = AdFill.Fail; return true;
            default: f = AdFill.Fill; return false;
        }
    }

    /// <summary>The next mode of the panel's switch: fill, no fill, fail, and round again.</summary>
    public void CycleFill() => fill = (AdFill)(((int)fill + 1) % 3);

    public void Initialize(string appKey, Action<string> onSuccess, Action<string> onError) =>
        Overlay.After(0, () => onSuccess?.Invoke(networkName));

    public void RequestRewardedVideo(string zoneId, Action<AdModel> onResponse, Action<string> onError) => Request(Kind.Rewarded, zoneId, onResponse, onError);
    public void RequestInterstitial(string zoneId, Action<AdModel> onResponse, Action<string> onError) => Request(Kind.Interstitial, zoneId, onResponse, onError);
    public void RequestStandardBanner(string zoneId, BannerSize size, Action<AdModel> onResponse, Action<string> onError) => Request(Kind.Banner, zoneId, onResponse, onError);
    public void RequestNativeBanner(string zoneId, Action<AdModel> onResponse, Action<string> onError) => Request(Kind.Native, zoneId, onResponse, onError);

    void Request(Kind kind, string zone, Action<AdModel> onResponse, Action<string> onError)
    {
        var answer = fill;
        Overlay.After(requestLatency, () =>
        {
            switch (answer)
            {
                case AdFill.NoFill: onError?.Invoke(NoFillMessage); break;
                case AdFill.Fail: onError?.Invoke(FailMessage); break;
                default:
                    string id = "sim-" + kind.ToString().ToLowerInvariant() + "-" + (++serial).ToString(System.Globalization.CultureInfo.InvariantCulture);
                    loaded[id] = (kind, zone ?? "");
                    onResponse?.Invoke(new AdModel(id, zone ?? ""));
                    break;
            }
        });
    }

    /// <summary>Takes a loaded ad of the kind for showing; false (with the reason) when there is none or the screen is busy.</summary>
    bool Take(string responseId, Kind kind, out string zone, out string problem)
    {
        zone = "";
        problem = null;
        if (responseId == null || !loaded.TryGetValue(responseId, out var ad) || ad.kind != kind) { problem = UnknownResponseMessage; return false; }
        if (isShowingFullScreen) { problem = BusyMessage; return false; }
        loaded.Remove(responseId);
        zone = ad.zone;
        return true;
    }

    public void ShowRewardedVideo(string responseId, Action<AdModel> onOpened, Action<AdModel> onRewarded, Action<AdModel> onClosed, Action<string> onError)
    {
        if (!Take(responseId, Kind.Rewarded, out var zone, out var problem)) { Overlay.After(0, () => onError?.Invoke(problem)); return; }
        var model = new AdModel(responseId, zone);
        Overlay.ShowVideo(videoSeconds, () => onOpened?.Invoke(model), () => onRewarded?.Invoke(model), () => onClosed?.Invoke(model));
    }

    public void ShowInterstitial(string responseId, Action<AdModel> onOpened, Action<AdModel> onClosed, Action<string> onError)
    {
        if (!Take(responseId, Kind.Interstitial, out var zone, out var problem)) { Overlay.After(0, () => onError?.Invoke(problem)); return; }
        var model = new AdModel(responseId, zone);
        Overlay.ShowInterstitial(interstitialCloseDelay, () => onOpened?.Invoke(model), () => onClosed?.Invoke(model));
    }

    public void ShowStandardBanner(string responseId, BannerGravity vertical, BannerGravity horizontal, Action<AdModel> onOpened, Action<string> onError)
    {
        if (responseId == null || !loaded.TryGetValue(responseId, out var ad) || ad.kind != Kind.Banner)
        {
            Overlay.After(0, () => onError?.Invoke(UnknownResponseMessage));
            return;
        }
        loaded.Remove(responseId);
        bannerId = responseId;
        bannerZone = ad.zone;
        Overlay.SetBanner(true);
        var model = new AdModel(responseId, ad.zone);
        Overlay.After(0, () => onOpened?.Invoke(model));
    }

    public void ShowNativeBanner(string responseId, Action<NativeAdContent> onOpened, Action<string> onError)
    {
        if (responseId == null || !loaded.TryGetValue(responseId, out var ad) || ad.kind != Kind.Native)
        {
            Overlay.After(0, () => onError?.Invoke(UnknownResponseMessage));
            return;
        }
        var content = new NativeAdContent(responseId, ad.zone, Tr.Pick(HouseAd.TitleEn, HouseAd.TitleFa),
            Tr.Pick(HouseAd.BodyEn, HouseAd.BodyFa), Tr.Pick(HouseAd.ActionEn, HouseAd.ActionFa), HouseAd.Emoji);
        Overlay.After(0, () => onOpened?.Invoke(content));
    }

    public void HideStandardBanner() { if (bannerId != null) Overlay.SetBanner(false); }
    public void DisplayStandardBanner() { if (bannerId != null) Overlay.SetBanner(true); }

    public void DestroyStandardBanner(string responseId)
    {
        if (bannerId == null || bannerId != responseId) return;
        bannerId = null;
        bannerZone = null;
        Overlay.SetBanner(false);
    }

    /// <summary>The banner's zone while one exists (shown or hidden).</summary>
    public string bannerZoneId => bannerZone;
}

/// <summary>The game's own advert that the simulated network shows: an invented offer for more levels.</summary>
public static class HouseAd
{
    public const string Emoji = "🧩";
    public const string TitleEn = "Try the next level pack!";
    public const string TitleFa = "بستهٔ مرحله‌های بعدی را امتحان کن!";
    public const string BodyEn = "Forty fresh brain teasers, each with its own trick.";
    public const string BodyFa = "چهل معمای تازه، هر کدام با یک ترفند تازه.";
    public const string ActionEn = "Coming soon";
    public const string ActionFa = "به‌زودی";
    public const string BannerEn = "New puzzles every week in Kelvarin";
    public const string BannerFa = "هر هفته معماهای تازه در کلوارین";
}
