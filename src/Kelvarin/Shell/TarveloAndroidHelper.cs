using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>The toast messages; each shows the entry "ToastMessage_" + its name of the table "StringTable".</summary>
public enum ToastTex
{
    NotConnected = 0,
    NoAds = 1,
    NoAdsInHour = 2,
    ErrorConnecting = 3,
    ThanksForIntroducing = 4,
    Congrats100Coins = 5,
    Congrats20Coins = 6,
    Congrats50Coins = 7,
    YourFriendHasNotPlayed = 8,
    AlreadyReceivedThePrize = 9,
    IntroducingCodeNotEntered = 10,
    NotAValidCode = 11,
    SuccessfullySubmitted = 12,
    AlreadyInvited = 13,
    NotReadyYet = 14,
    ErrorReceivingTheData = 15,
    CongratsCoinsAndHearts = 16,
    TheCodeIsUsed = 17,
    AreYouSureAboutFollowing = 18,
}

public enum ToastLength { length_short = 0, length_long = 1 }

/// <summary>
/// The game's door to the phone services the engine lacks: toasts, the network check, installed apps, web and store
/// pages. This build serves the desktop: a toast shows in the window (through <see cref="IToastService"/>, about 2 s
/// short and 3.5 s long) and is logged; the network check is real (<see cref="INetworkCheck"/>); web pages open in the
/// browser, http and https only; no app counts as installed; the review pages open the web addresses of the settings (an empty one opens nothing)
/// and the other store pages log and report false.
/// One live instance per world: a second copy removes its object. While alive it advances the toast queue each frame.
/// </summary>
public sealed class TarveloAndroidHelper : Behaviour
{
    public static readonly string utilsClass = "com.tarvelo.Utils.Utils";
    public static readonly string ACTION_VIEW = "android.intent.action.VIEW";
    public static readonly string ACTION_EDIT = "android.intent.action.EDIT";
    public const string ToastTable = "StringTable";
    public const string ToastKeyPrefix = "ToastMessage_";

    /// <summary>The phone plug-in object; there is none on the desktop.</summary>
    public object pluginUtilsClass;

    /// <summary>This build runs on the desktop; the phone branches are kept for the store-page contract.</summary>
    static bool OnAndroid => false;

    public static TarveloAndroidHelper instance
    {
        get
        {
            var i = World.CurrentOrNull?.services.Get<TarveloAndroidHelper>();
            return i ? i : null;
        }
    }

    protected override void Awake()
    {
        var current = gameObject.world.services.Get<TarveloAndroidHelper>();
        if (current && current != this) { GameObject.Destroy(gameObject); return; }
        gameObject.world.services.Set(this);
    }

    protected override void OnDestroy()
    {
        if (gameObject.world.services.Get<TarveloAndroidHelper>() == this) gameObject.world.services.Set<TarveloAndroidHelper>(null);
    }

    protected override void Update()
    {
        Services.Get<IToastService>()?.Tick(Time.unscaledDeltaTime);
    }

    public static float SecondsOf(ToastLength length) => length == ToastLength.length_long ? ToastQueue.LongSeconds : ToastQueue.ShortSeconds;

    /// <summary>The text of a toast in the current locale (the key when the table lacks it).</summary>
    public static string ToastText(ToastTex msg) =>
        LocalizationSettings.GetLocalizedString(ToastTable, ToastKeyPrefix + msg);

    public void ToastMessage(ToastTex msg, ToastLength length) => ToastMessage(ToastText(msg), length);

    public void ToastMessage(string msg, ToastLength length)
    {
        Log.Info("Android Toast: " + msg);
        var toasts = Services.Get<IToastService>();
        if (toasts != null) toasts.Show(msg, SecondsOf(length));
    }

    public bool IsPlayerOnline()
    {
        var net = Services.Get<INetworkCheck>();
        return net == null || net.IsOnline();
    }

    public bool IsApplicationInstalled(string packageName) => false;

    /// <summary>Opens an http or https address in the browser; anything else is refused and logged.</summary>
    public bool OpenWebPage(string webAddress)
    {
        if (OnAndroid) return BaseIntent(ACTION_VIEW, webAddress, null);
        var opener = Services.Get<IUrlOpener>();
        if (opener == null) { Log.Warning("No URL opener; not opened: " + webAddress); return false; }
        return opener.Open(webAddress);
    }

    /// <summary>Opens an intent through the phone plug-in; with no plug-in it logs and reports false.</summary>
    public bool BaseIntent(string action, string data, string packageName)
    {
        Log.Info($"No phone plug-in: intent {action} {data} {packageName ?? "(any app)"} not opened.");
        return false;
    }

    static string PackageId => Services.Get<AppInfo>()?.identifier ?? GameInfo.PackageId;

    bool StorePage(string action, string data, string package)
    {
        if (!OnAndroid)
        {
            Log.Info("No store app on this platform: " + data + " not opened.");
            return false;
        }
        return BaseIntent(action, data, package);
    }

    // Off the phone the review pages are web pages in the browser, at the addresses the settings give.
    public bool OpenBazaarReviewPage() => OnAndroid
        ? StorePage(ACTION_EDIT, "bazaar://details?id=" + PackageId, null)
        : ReviewWebPage(GameSettings.Current.bazaarReviewPage, "bazaarReviewPage");
    public bool OpenMyketReviewPage() => OnAndroid
        ? StorePage(ACTION_VIEW, "myket://comment/#Intent;scheme=comment;package=" + PackageId + ";refId=app;end", null)
        : ReviewWebPage(GameSettings.Current.myketReviewPage, "myketReviewPage");
    public void OpenGoogleReviewPage()
    {
        if (OnAndroid) StorePage(ACTION_VIEW, "market://details?id=" + PackageId, null);
        else ReviewWebPage(GameSettings.Current.googlePlayReviewPage, "googlePlayReviewPage");
    }

    bool ReviewWebPage(string address, string setting)
    {
        if (string.IsNullOrWhiteSpace(address))
        {
            Log.Info($"The setting \"{setting}\" is empty: no review page is opened.");
            return false;
        }
        return OpenWebPage(address);
    }
    public bool OpenGamePageInBazaar() => StorePage(ACTION_VIEW, "bazaar://details?id=" + PackageId, "com.farsitel.bazaar");
    public bool OpenGamePageInBazaar(string gamePackageName) => StorePage(ACTION_VIEW, "bazaar://details?id=" + gamePackageName, "com.farsitel.bazaar");
    public bool OpenGamePageInMyket() => StorePage(ACTION_VIEW, "myket://details?id=" + PackageId, null);
    public bool OpenGamePageInMyket(string gamePackageName) => StorePage(ACTION_VIEW, "myket://details?id=" + gamePackageName, null);
    public bool OpenBazaarDeveloperPage(string developerName) => StorePage(ACTION_VIEW, "bazaar://collection?slug=by_author&aid=" + developerName, "com.farsitel.bazaar");
    public bool OpenMyketDeveloperPage(string publishedGamePackageName) => StorePage(ACTION_VIEW, "myket://developer/" + publishedGamePackageName, null);

    /// <summary>The phone's system version number; 0 on the desktop.</summary>
    public static int GetSDKInt() => 0;
}
