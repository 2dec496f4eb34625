using System.Collections;
using System.Globalization;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// The free-coin dialog and the timed gift: 20 coins and a heart, granted when the game's server confirms that the wait
/// since the last gift has passed. The wait grows with the gifts received, from 3 minutes to 10 hours. The countdown
/// runs on the phone's clock; a refused claim lines it up with the server's. The same component fetches the online ad
/// settings and pays the free-coin videos (FreeCoinManager.Videos.cs); gift codes and the follow gift live beside it.
/// </summary>
public partial class FreeCoinManager : Behaviour
{
    public const int GiftCoins = 20;
    public const int GiftHearts = 1;
    public const string TimeEndpoint = "time.php";

    public AudioManager audioManager;
    public AdManager adManager;
    public GameObject freeCoinDialog;
    public Text txtMainTimer;
    public Text txtDialogTimer;
    public GameObject freeCoinNotReadyInDialog;
    public GameObject freeCoinReadyInDialog;
    public GameObject giftCodeDialog;
    public GameObject mainFreeCoinReady;
    public GameObject loadingDialog;
    public GameObject noInternetDialog;
    public GameObject mainBack;
    public GameObject inGameFreeCoin;
    /// <summary>The gift-code box; built with the gift codes (the dialog keeps <see cref="giftCodeArea"/> for it).</summary>
    public InputField giftCodeInput;
    public GameObject giftCodeArea;
    public GameObject adFreeCoinButton;
    public GameObject instaFollowButton;
    public GameObject consoleObject;
    public SelectLanguageManager selectLanguageManager;
    public MainMenuManager mainMenuManager;
    public MainLevelManager mainLevelManager;
    public CoinManager coinManager;
    public LifeManager lifeManager;
    public FriendInvitationManager friendInvitationManager;

    /// <summary>Minutes to wait before the next timed gift, by the gifts received so far (clamped index).</summary>
    public int[] freeCoinTimes = { 3, 3, 3, 5, 5, 5, 8, 8, 8, 10, 10, 10, 30, 30, 30, 60, 60, 60, 120, 180, 300, 600 };
    /// <summary>Seconds until the next timed gift; 0 or less means it is ready.</summary>
    public long remainingSecs;
    public int mFreeGetCnt = -1;
    public bool isOnlineSettingsLoaded, isLoadingOnlineSettings;
    public bool isSendToInstagramPage;
    public DateTime timeOfOpenInstagram;

    long Now => gameObject.world.clock.UnixSeconds;
    static TarveloAndroidHelper Helper => TarveloAndroidHelper.instance;

    protected override void Start()
    {
        if (!mainMenuManager) mainMenuManager = GetComponent<MainMenuManager>();
        if (!mainLevelManager) mainLevelManager = GetComponent<MainLevelManager>();
        if (!coinManager) coinManager = GetComponent<CoinManager>();
        if (!lifeManager && mainLevelManager) lifeManager = mainLevelManager.lifeManager;
        UpdateFreeCoinTime();
        StartCoroutine(Timer());
        GetOnlineAdSettings();
        if (instaFollowButton && SaveManager.Load(SaveManager.INSTAGRAM_FOLLOWED, false)) instaFollowButton.SetActive(false);
    }

    protected override void OnEnable() => LocalizationSettings.SelectedLocaleChanged += OnLocaleChanged;
    protected override void OnDisable() => LocalizationSettings.SelectedLocaleChanged -= OnLocaleChanged;
    void OnLocaleChanged(Locale _) => UpdateUserInterface();

    /// <summary>The wait in minutes after <paramref name="gotFreeCount"/> gifts minus one (-1 before the first).</summary>
    public int WaitMinutes(int gotFreeCount) => freeCoinTimes[Math.Clamp(gotFreeCount, 0, freeCoinTimes.Length - 1)];

    public bool IsFreeCoinReady() => remainingSecs <= 0;

    /// <summary>The one-second countdown, in real time; it runs for the life of the scene.</summary>
    IEnumerator Timer()
    {
        var second = new WaitForSecondsRealtime(1f);
        while (true)
        {
            yield return second;
            if (remainingSecs >= 0)
            {
                remainingSecs--;
                UpdateUserInterface();
            }
        }
    }

    /// <summary>Works out the seconds left from the phone's clock and the saved time of the last gift.</summary>
    public void UpdateFreeCoinTime()
    {
        long local = SaveManager.Load(SaveManager.LAST_FREE_COIN_LOCAL, 0L);
        mFreeGetCnt = SaveManager.Load(SaveManager.GOT_FREE_COIN_COUNT, -1);
        long now = Now;
        if (local > now)
        {
            // The phone's clock went back past the last gift: a gift cannot lie ahead, so the wait counts from now
            // (otherwise the gift would stay locked for as long as the clock went back). The server still decides.
            local = now;
            SaveManager.Save(SaveManager.LAST_FREE_COIN_LOCAL, now);
        }
        long end = local + 60L * WaitMinutes(mFreeGetCnt);
        if (now < end)
        {
            remainingSecs = end - now;
            ShowWaiting();
        }
        else remainingSecs = 0;
        UpdateUserInterface();
    }

    void ShowWaiting()
    {
        if (mainFreeCoinReady) mainFreeCoinReady.SetActive(false);
        if (txtMainTimer) txtMainTimer.gameObject.SetActive(true);
        if (freeCoinReadyInDialog) freeCoinReadyInDialog.SetActive(false);
        if (freeCoinNotReadyInDialog) freeCoinNotReadyInDialog.SetActive(true);
    }

    public void UpdateUserInterface()
    {
        if (remainingSecs <= 0)
        {
            // No ready marker on the main menu before the first gift.
            if (mainFreeCoinReady) mainFreeCoinReady.SetActive(mFreeGetCnt >= 0);
            if (txtMainTimer) txtMainTimer.gameObject.SetActive(false);
            if (freeCoinReadyInDialog) freeCoinReadyInDialog.SetActive(true);
            if (freeCoinNotReadyInDialog) freeCoinNotReadyInDialog.SetActive(false);
            return;
        }
        bool persian = LocalizationSettings.SelectedLocale?.name == GameLocales.PersianName;
        string text = TimerText(remainingSecs, persian);
        SetTimer(txtMainTimer, text, persian);
        SetTimer(txtDialogTimer, text, persian);
    }

    static void SetTimer(Text t, string text, bool persian)
    {
        if (!t) return;
        t.text = text;
        t.persianDigits = persian;
    }

    /// <summary>The countdown text: hours and minutes, minutes and seconds, or seconds, in the player's language.</summary>
    public static string TimerText(long remaining, bool persian)
    {
        string N(long v) => v.ToString(CultureInfo.InvariantCulture);
        if (remaining >= 3600)
        {
            long h = remaining / 3600, m = remaining % 3600 / 60;
            return persian ? N(h) + " ساعت و " + N(m) + " دقیقه" : N(h) + "Hour and " + N(m) + " min";
        }
        if (remaining >= 60)
        {
            long m = remaining / 60, s = remaining % 60;
            return persian ? N(m) + " دقیقه و " + N(s) + " ثانیه" : N(m) + " min and " + N(s) + " sec";
        }
        return persian ? N(remaining) + " ثانیه" : N(remaining) + " sec";
    }

    // ---------------------------------------------------------------- the dialog

    public void OpenFreeCoinDialog()
    {
        if (adManager)
        {
            adManager.HideStandardBannerAd();
            adManager.ShowStandardBannerAd();
        }
        GetOnlineAdSettings();
        var menu = mainMenuManager;
        if (menu && menu.menuState == MainMenuManager.MenuState.Levels)
        {
            Time.timeScale = 0;
            CurrentLevel?.PauseLevel();
            if (inGameFreeCoin) inGameFreeCoin.SetActive(false);
        }
        else if (menu && menu.menuState == MainMenuManager.MenuState.Main && menu.mainMenu) menu.mainMenu.SetActive(false);
        if (freeCoinDialog) freeCoinDialog.SetActive(true);
        if (menu) menu.dialogState = MainMenuManager.DialogState.FreeCoin;
        if (adManager) adManager.RequestVideo(true);
        if (mainBack) mainBack.SetActive(true);
    }

    public void OnFreeCoinDialogCloseClick()
    {
        if (!isFreeCoinDialogOpen) return;
        var menu = mainMenuManager;
        // Opened over another dialog of the level (the no-coin dialog over the clue dialog), the level stays paused
        // until that one closes too.
        bool dialogBeneath = menu && menu.DialogStack.Count > 1;
        if (menu && menu.menuState == MainMenuManager.MenuState.Levels && !dialogBeneath)
        {
            Time.timeScale = 1;
            CurrentLevel?.ContinueLevel();
        }
        else if (menu && menu.menuState == MainMenuManager.MenuState.Main) menu.BackToMainMenu(false);
        if (freeCoinDialog) freeCoinDialog.SetActive(false);
        if (adManager) adManager.HideStandardBannerAd();
        if (menu) menu.DialogStateClosed();
        if (mainBack) mainBack.SetActive(false);
    }

    public bool isFreeCoinDialogOpen => freeCoinDialog && freeCoinDialog.isActiveSelf;

    Level CurrentLevel => mainLevelManager ? mainLevelManager.currentLevel : null;

    public void OnNoInternetDialogCloseClick()
    {
        if (noInternetDialog) noInternetDialog.SetActive(false);
    }

    // ---------------------------------------------------------------- the claim

    public void OnGetFreeCoinClick()
    {
        var helper = Helper;
        if (helper != null && !helper.IsPlayerOnline())
        {
            if (noInternetDialog) noInternetDialog.SetActive(true);
            return;
        }
        GetFreeCoin();
    }

    /// <summary>Asks the server for its time; the reply decides the claim against the last gift saved now.</summary>
    public void GetFreeCoin()
    {
        long lastFreeCoin = SaveManager.Load(SaveManager.LAST_FREE_COIN, 0L);
        StartCoroutine(ClaimWithServerTime(lastFreeCoin));
    }

    IEnumerator ClaimWithServerTime(long lastFreeCoin)
    {
        if (mainMenuManager) mainMenuManager.dialogState = MainMenuManager.DialogState.Loading;
        if (loadingDialog) loadingDialog.SetActive(true);
        WebRequest request = null;
        try { request = GameWeb.Client.Get(WebHost.Game, TimeEndpoint); }
        catch (Exception e) { Log.Error("time request: " + e.Message); }
        if (request != null) yield return request;
        try
        {
            if (request == null || !request.succeeded)
            {
                Helper?.ToastMessage(ToastTex.ErrorConnecting, ToastLength.length_short);
                Log.Error("time request failed: " + (request?.error ?? "no web client"));
            }
            else if (!TryReadServerTime(request.text, out long serverTime))
            {
                Log.Error("time reply unreadable: " + Shorten(request.text));
                Helper?.ToastMessage(ToastTex.ErrorReceivingTheData, ToastLength.length_short);
            }
            else DecideClaim(serverTime, lastFreeCoin);
        }
        finally
        {
            if (mainMenuManager) mainMenuManager.DialogStateClosed();
            if (loadingDialog) loadingDialog.SetActive(false);
        }
    }

    static string Shorten(string s) => s == null ? "" : s.Length <= 80 ? s : s.Substring(0, 80) + "...";

    /// <summary>
    /// Reads the server's Unix time from the reply: the one number in it, with anything that is not a digit around it
    /// (a line break, spaces, a label). A reply with no number, with digits in more than one place, a number too large
    /// for 64 bits or 0 cannot be read, so it never pays.
    /// </summary>
    public static bool TryReadServerTime(string body, out long serverTime)
    {
        serverTime = 0;
        if (string.IsNullOrEmpty(body)) return false;
        int start = -1, end = -1;
        for (int i = 0; i < body.Length; i++)
        {
            if (body[i] < '0' || body[i] > '9') continue;
            if (start < 0) start = i;
            else if (end < i - 1) return false; // a second group of digits
            end = i;
        }
        if (start < 0) return false;
        return long.TryParse(body.AsSpan(start, end - start + 1), NumberStyles.None, CultureInfo.InvariantCulture, out serverTime) && serverTime > 0;
    }

    void DecideClaim(long serverTime, long lastFreeCoin)
    {
        int count = SaveManager.Load(SaveManager.GOT_FREE_COIN_COUNT, -1);
        long wait = 60L * WaitMinutes(count);
        if (serverTime < lastFreeCoin || serverTime >= lastFreeCoin + wait)
        {
            GiveUserFreeCoin(count + 1, serverTime);
            return;
        }
        // Refused: the local countdown ends when the server's does.
        SaveManager.Save(SaveManager.LAST_FREE_COIN_LOCAL, lastFreeCoin + (Now - serverTime));
        remainingSecs = lastFreeCoin + wait - serverTime;
        Helper?.ToastMessage(ToastTex.NotReadyYet, ToastLength.length_short);
        ShowWaiting();
        UpdateUserInterface();
    }

    /// <summary>The timed gift: the saved times and count, 20 coins and one heart, with sound, events and a toast.</summary>
    public void GiveUserFreeCoin(int gotFreeCnt, long time)
    {
        mFreeGetCnt = gotFreeCnt;
        // The gift's times, count, coins and heart reach the disk together.
        using (SaveManager.Batch())
        {
            SaveManager.Save(SaveManager.GOT_FREE_COIN_COUNT, gotFreeCnt);
            SaveManager.Save(SaveManager.LAST_FREE_COIN, time);
            SaveManager.Save(SaveManager.LAST_FREE_COIN_LOCAL, Now);
            if (coinManager) coinManager.AddCoin(GiftCoins, true);
            if (lifeManager) lifeManager.RecoverHearts(GiftHearts, false);
        }
        if (audioManager) audioManager.PlaySound(audioManager.coinCollectSFX);
        var analytics = AnalyticsManager.instance;
        analytics?.ResourcesStatus(true, ResourceCurrency.coin, GiftCoins, ResourceType.gift, "freeCoin");
        analytics?.ResourcesStatus(true, ResourceCurrency.heart, GiftHearts, ResourceType.gift, "freeCoin");
        Helper?.ToastMessage(ToastTex.CongratsCoinsAndHearts, ToastLength.length_short);
        UpdateFreeCoinTime();
        if (friendInvitationManager) friendInvitationManager.CheckForSendingInvitedUserProgress();
    }

    // ---------------------------------------------------------------- back from the background

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) return;
        UpdateFreeCoinTime();
        CheckFollowGiftOnResume();
    }

    /// <summary>The follow gift's check when the player comes back (gift codes and the follow gift fill it in).</summary>
    partial void CheckFollowGiftOnResume();
}
