namespace Kelvarin;

/// <summary>A loaded ad as the network reports it: the id to show it by and the zone it was requested on.</summary>
public sealed record AdModel(string responseId, string zoneId);

/// <summary>What a native banner brings to fill the game's own view.</summary>
public sealed record NativeAdContent(string responseId, string zoneId, string title, string description, string callToActionText, string iconEmoji);

/// <summary>Where the network places a standard banner on the screen.</summary>
public enum BannerGravity { Top, Bottom, Left, Right, Centre }

/// <summary>The standard banner sizes the game asks for.</summary>
public enum BannerSize { Banner320x50 }

/// <summary>
/// The ad network's SDK as the game uses it, by role: initialize, request an ad of a kind on a zone, show a loaded ad
/// by its response id, and the standard banner's hide, display and destroy. Every callback arrives on the main thread,
/// never inside the call that asked for it. An SDK installed on the world means the game runs where ads are served;
/// with none installed the ad wrapper behaves as it does off the phone.
/// </summary>
public interface IAdNetworkSdk
{
    /// <summary>The network's name, as it reports on a successful start.</summary>
    string networkName { get; }

    void Initialize(string appKey, Action<string> onSuccess, Action<string> onError);

    void RequestRewardedVideo(string zoneId, Action<AdModel> onResponse, Action<string> onError);
    void RequestInterstitial(string zoneId, Action<AdModel> onResponse, Action<string> onError);
    void RequestStandardBanner(string zoneId, BannerSize size, Action<AdModel> onResponse, Action<string> onError);
    void RequestNativeBanner(string zoneId, Action<AdModel> onResponse, Action<string> onError);

    void ShowRewardedVideo(string responseId, Action<AdModel> onOpened, Action<AdModel> onRewarded, Action<AdModel> onClosed, Action<string> onError);
    void ShowInterstitial(string responseId, Action<AdModel> onOpened, Action<AdModel> onClosed, Action<string> onError);
    void ShowStandardBanner(string responseId, BannerGravity vertical, BannerGravity horizontal, Action<AdModel> onOpened, Action<string> onError);
    void ShowNativeBanner(string responseId, Action<NativeAdContent> onOpened, Action<string> onError);

    void HideStandardBanner();
    void DisplayStandardBanner();
    void DestroyStandardBanner(string responseId);
}
