using System.Collections;
using System.Text.Json;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// The online ad settings (fetched once per run, kept in the save) and the free-coin videos: 20 coins per rewarded
/// video, under per-network limits that reset a while after the last limited video, with a 180-second pause between
/// two limited videos. The limit operations are shared with the prize wheel's video.
/// </summary>
public partial class FreeCoinManager
{
    public const string SettingsEndpoint = "GetSettingsV3.php";
    public const string DisabledMessage = "Error. Please Contact Publisher!";
    public const int VideoCoins = 20;
    public const int LimitedVideoPauseSeconds = 180;

    /// <summary>Set when the remote switch has asked the game to quit.</summary>
    public bool isQuittingByPublisher { get; private set; }

    static int[] NoSettings => new int[3];

    // ---------------------------------------------------------------- the online settings

    /// <summary>Fetches the online ad settings unless they came already in this run or a fetch is under way.</summary>
    public void GetOnlineAdSettings()
    {
        if (isOnlineSettingsLoaded || isLoadingOnlineSettings) return;
        var helper = Helper;
        if (helper != null && !helper.IsPlayerOnline())
        {
            CheckIfGameIsDisabled();
            return;
        }
        if (isActiveAndEnabled) StartCoroutine(FetchOnlineSettings());
    }

    IEnumerator FetchOnlineSettings()
    {
        isLoadingOnlineSettings = true;
        WebRequest request = null;
        try { request = GameWeb.Client.Get(WebHost.Game, SettingsEndpoint); }
        catch (Exception e) { Log.Error("settings request: " + e.Message); }
        if (request != null) yield return request;
        try
        {
            if (request != null && request.succeeded && OnlineAdSettings.TryParse(request.text, out var settings))
            {
                isOnlineSettingsLoaded = true;
                SaveOnlineSettings(settings);
                CheckIfGameIsDisabled();
            }
            else if (request != null && request.succeeded) Log.Warning("online ad settings unreadable; the saved ones stay");
        }
        finally { isLoadingOnlineSettings = false; }
    }

    /// <summary>The settings' saves, in their order.</summary>
    static void SaveOnlineSettings(OnlineAdSettings s)
    {
        using var batch = SaveManager.Batch();
        SaveManager.Save(SaveManager.ADIVERY_AD_SETTINGS, s.adivery);
        SaveManager.Save(SaveManager.TAPSELL_AD_SETTINGS, s.tapsell);
        SaveManager.Save(SaveManager.AD_SETTINGS_TIME_PER_INTERSTITIAL, s.timePerInterstitial);
        SaveManager.Save(SaveManager.SELECTED_AD_STANDARD_BANNER, s.standardBanner);
        SaveManager.Save(SaveManager.SELECTED_AD_INTERSTITIAL_BANNER, s.interstitialBanner);
    }

    /// <summary>A limit of -1 on either network is the publisher's switch: a toast, then the game closes.</summary>
    public void CheckIfGameIsDisabled()
    {
        if (AdiverySettings[1] != -1 && TapsellSettings[1] != -1) return;
        Helper?.ToastMessage(DisabledMessage, ToastLength.length_long);
        if (isQuittingByPublisher) return;
        isQuittingByPublisher = true;
        // The window would close before the toast could be read: quit once it has been on screen.
        if (isActiveAndEnabled) StartCoroutine(QuitAfterToast());
        else gameObject.world.Quit();
    }

    IEnumerator QuitAfterToast()
    {
        yield return new WaitForSecondsRealtime(TarveloAndroidHelper.SecondsOf(ToastLength.length_long));
        gameObject.world.Quit();
    }

    static int[] Settings(string key)
    {
        var s = SaveManager.Load(key, NoSettings);
        return s != null && s.Length >= 3 ? s : NoSettings;
    }

    static int[] AdiverySettings => Settings(SaveManager.ADIVERY_AD_SETTINGS);
    static int[] TapsellSettings => Settings(SaveManager.TAPSELL_AD_SETTINGS);

    // ---------------------------------------------------------------- limits

    long LastLimitedAdPlayed => SaveManager.Load(SaveManager.LAST_LIMITED_AD_PLAYED, 0L);

    int PlayedIn(string countKey, int[] settings) =>
        Now >= LastLimitedAdPlayed + settings[2] ? 0 : SaveManager.Load(countKey, 0);

    public int GetAdiveryAdPlayed() => PlayedIn(SaveManager.ADIVERY_AD_PLAYED, AdiverySettings);
    public int GetTapsellAdPlayed() => PlayedIn(SaveManager.TAPSELL_AD_PLAYED, TapsellSettings);
    public int GetAdiveryAdLimit() => AdiverySettings[1];
    public int GetTapsellAdLimit() => TapsellSettings[1];

    /// <summary>True once 180 s have passed since the last limited video; otherwise toasts how long is left.</summary>
    public bool CanWatchLimitedVideo()
    {
        long wait = LastLimitedAdPlayed + LimitedVideoPauseSeconds - Now;
        if (wait <= 0) return true;
        Helper?.ToastMessage(NextAdText(wait, Tr.IsPersian), ToastLength.length_short);
        return false;
    }

    /// <summary>The wait before the next limited video, in whole minutes by word (a clock set back counts as three).</summary>
    public static string NextAdText(long wait, bool persian)
    {
        int word = wait < 60 ? 0 : wait < 120 ? 1 : 2;
        return persian
            ? new[] { "یک", "دو", "سه" }[word] + "  دقیقه دیگه تبلیغ بارگزاری میشه"
            : "the Ad will be loaded in " + new[] { "one", "two", "three" }[word] + " minutes";
    }

    // ---------------------------------------------------------------- the video button

    public void OnWatchAdButtonClick() => ShowLimitedVideo(OnVideoAdCompeleted, OnVideoAdCancelled, ToastTex.NoAdsInHour);

    /// <summary>
    /// Shows a limited video (free coins, prize-wheel spins): none when both networks have reached their limits
    /// (<paramref name="noAds"/> toasted) or the pause since the last one is not over (its own toast); else on the
    /// network the settings put first that is still under its limit. True when a video is on screen; when none could
    /// be shown, <paramref name="noAds"/> is toasted online and "not connected" offline.
    /// </summary>
    public bool ShowLimitedVideo(Action<AdNetwork> onReward, Action onCancel, ToastTex noAds)
    {
        int adiveryPlayed = GetAdiveryAdPlayed(), adiveryLimit = GetAdiveryAdLimit();
        int tapsellPlayed = GetTapsellAdPlayed(), tapsellLimit = GetTapsellAdLimit();
        var helper = Helper;
        if (adiveryPlayed >= adiveryLimit && tapsellPlayed >= tapsellLimit)
        {
            helper?.ToastMessage(noAds, ToastLength.length_long);
            return false;
        }
        if (!CanWatchLimitedVideo()) return false;
        AdNetwork? network = null;
        if (AdiverySettings[0] == 1)
        {
            if (adiveryPlayed < adiveryLimit) network = AdNetwork.ADIVERY;
            else if (tapsellPlayed < tapsellLimit) network = AdNetwork.TPLUS;
        }
        else
        {
            if (tapsellPlayed < tapsellLimit) network = AdNetwork.TPLUS;
            else if (adiveryPlayed < adiveryLimit) network = AdNetwork.ADIVERY;
        }
        if (network.HasValue)
        {
            if (mainMenuManager) mainMenuManager.isWatchingAds = true;
            if (adManager && adManager.ShowVideo(true, onReward, onCancel, network.Value)) return true;
        }
        if (mainMenuManager) mainMenuManager.isWatchingAds = false;
        if (helper == null) return false;
        if (helper.IsPlayerOnline()) helper.ToastMessage(noAds, ToastLength.length_long);
        else helper.ToastMessage(ToastTex.NotConnected, ToastLength.length_short);
        return false;
    }

    /// <summary>A free-coin video watched to the end: 20 coins, the next video asked for, and the video counted.</summary>
    public void OnVideoAdCompeleted(AdNetwork adNetwork)
    {
        // The coins and the video's count reach the disk together.
        using var batch = SaveManager.Batch();
        if (mainMenuManager) mainMenuManager.isWatchingAds = false;
        if (coinManager) coinManager.AddCoin(VideoCoins, true);
        if (audioManager) audioManager.PlaySound(audioManager.coinCollectSFX);
        if (adManager) adManager.RequestVideo(true);
        var analytics = AnalyticsManager.instance;
        analytics?.ResourcesStatus(true, ResourceCurrency.coin, VideoCoins, ResourceType.watchAd, "freeCoinAd");
        analytics?.UserWatchAd("freeCoin");
        analytics?.UserWatchAd(adNetwork);
        Helper?.ToastMessage(ToastTex.Congrats20Coins, ToastLength.length_short);
        UserWatchedAd(adNetwork);
    }

    /// <summary>Counts a limited video for its network and starts the pause before the next one.</summary>
    public void UserWatchedAd(AdNetwork adNetwork)
    {
        using var batch = SaveManager.Batch();
        if (adNetwork == AdNetwork.TPLUS) SaveManager.Save(SaveManager.TAPSELL_AD_PLAYED, GetTapsellAdPlayed() + 1);
        else if (adNetwork == AdNetwork.ADIVERY) SaveManager.Save(SaveManager.ADIVERY_AD_PLAYED, GetAdiveryAdPlayed() + 1);
        SaveManager.Save(SaveManager.LAST_LIMITED_AD_PLAYED, Now);
    }

    /// <summary>The video closed (also after one watched to the end): ask for the next.</summary>
    public void OnVideoAdCancelled()
    {
        if (mainMenuManager) mainMenuManager.isWatchingAds = false;
        if (adManager) adManager.RequestVideo(true);
    }
}

/// <summary>
/// The online ad settings as the server sends them: a JSON object whose missing numbers read as 0 and missing texts as
/// empty. A reply that is not a JSON object is not settings at all.
/// </summary>
public sealed class OnlineAdSettings
{
    public string standardBanner = "";
    public string interstitialBanner = "";
    public int timePerInterstitial;
    /// <summary>{periority, videosLimit, resetTime} of each network.</summary>
    public int[] adivery = new int[3];
    public int[] tapsell = new int[3];

    public static bool TryParse(string json, out OnlineAdSettings settings)
    {
        settings = null;
        try
        {
            using var doc = JsonDocument.Parse(json ?? "");
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return false;
            settings = new OnlineAdSettings
            {
                standardBanner = Text(root, "standardBanner"),
                interstitialBanner = Text(root, "interstitialBanner"),
                timePerInterstitial = Number(root, "timePerInterstitial"),
                adivery = Network(root, "adivery"),
                tapsell = Network(root, "tapsell"),
            };
            return true;
        }
        catch (JsonException) { return false; }
    }

    static int[] Network(JsonElement root, string key)
    {
        if (!root.TryGetProperty(key, out var n) || n.ValueKind != JsonValueKind.Object) return new int[3];
        return new[] { Number(n, "periority"), Number(n, "videosLimit"), Number(n, "resetTime") };
    }

    static int Number(JsonElement o, string key) =>
        o.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i) ? i : 0;

    static string Text(JsonElement o, string key) =>
        o.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : "";
}
