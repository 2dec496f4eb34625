using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// Ads. Until the simulated ad network stands, no ad is ever ready: videos and interstitials are refused, so every
/// caller takes its no-ads path.
/// </summary>
public partial class AdManager : Behaviour
{
    public MainMenuManager mainMenuManager;

    public void RequestVideo(bool isRewardedVideo) { }

    /// <summary>Shows a video; false when none could be shown.</summary>
    public bool ShowVideo(bool isRewardedVideo, Action<AdNetwork> onRewardAction, Action onCancelAction, AdNetwork adNetwork) => false;

    public void RequestStandardBannerAd() { }
    public void ShowStandardBannerAd() { }
    public void HideStandardBannerAd() { }
    public void RequestNativeBannerAd() { }
    public void ShowNativeBannerAd() { }
    public void HideNativeBannerAd() { }
    public void RequestInterstitialBannerAd() { }

    /// <summary>A paced full-screen interstitial; false when none is shown.</summary>
    public bool ShowInterstitialBannerAd(Action onAdClosed, bool forceShow) => false;
}
