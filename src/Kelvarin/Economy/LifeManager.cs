using System.Collections;
using System.Globalization;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// The player's hearts: a wrong answer costs one, and with none left the no-hearts dialog offers a refill (free on
/// the first levels, else coins or a video). Hearts never refill by themselves. The row of heart icons shows the count.
/// </summary>
public partial class LifeManager : Behaviour
{
    public MainMenuManager mainMenuManager;
    public InAppMarketManager InAppStore;
    /// <summary>One animator per heart icon, left to right; triggers "normal", "hide", "loose", "add".</summary>
    public List<Animator> hearts = new();
    public GameObject infiniteHeartSign;
    public GameObject heartsFinishedDialog;
    public GameObject txtRecoverFree;
    public GameObject recoverPriceBtn;
    public Text txtRecoverPrice;
    public GameObject watchAdButton;
    public float delayInRecoverAnimation = 0.2f;
    public float delayBeforeShowDialog = 0.7f;
    public string recoverPrice = "50";
    public int maxLife = 3;
    /// <summary>The ad wrapper that shows the refill video.</summary>
    public AdManager adManager;

    protected override void Start()
    {
        if (hearts.Count > 0) maxLife = hearts.Count;
        int h = GetHearts();
        for (int i = 0; i < hearts.Count; i++)
            if (hearts[i]) hearts[i].SetTrigger(i < h ? "normal" : "hide");
        if (HasInfiniteHeart() && infiniteHeartSign) infiniteHeartSign.SetActive(true);
    }

    MainLevelManager controller => mainMenuManager ? mainMenuManager.mainLevelManager : null;
    Level currentLevel { get { var c = controller; return c ? c.currentLevel : null; } }
    int RecoverPriceValue => int.TryParse(recoverPrice, NumberStyles.Integer, CultureInfo.InvariantCulture, out int p) ? p : 0;

    public int GetHearts() => SaveManager.Load(SaveManager.HEARTS, maxLife);
    public bool HasInfiniteHeart() => SaveManager.Load(SaveManager.INFINITE_HEART, false);

    /// <summary>The no-hearts dialog is on screen.</summary>
    public bool isNoHeartsDialogOpen => heartsFinishedDialog && heartsFinishedDialog.isActiveSelf;

    /// <summary>Takes one heart; false only when none is left. Infinite hearts bounce the last heart and keep the count.</summary>
    public bool DecreaseLife()
    {
        int h = GetHearts();
        if (h < 1) return false;
        if (HasInfiniteHeart())
        {
            Trigger(h - 1, "add");
            return true;
        }
        SaveManager.Save(SaveManager.HEARTS, h - 1);
        Trigger(h - 1, "loose");
        if (h == 1) StartCoroutine(ShowDialogAfterDelay());
        return true;
    }

    IEnumerator ShowDialogAfterDelay()
    {
        yield return new WaitForSeconds(delayBeforeShowDialog);
        // Things may have changed during the wait: a refill, or the dialog opened by a restarted level.
        if (GetHearts() == 0 && !isNoHeartsDialogOpen) ShowHeartsFinishedDialog();
    }

    /// <summary>Opens the no-hearts dialog when no heart is left (after every level load).</summary>
    public void CheckIfPlayerHasHeart()
    {
        if (GetHearts() == 0 && !isNoHeartsDialogOpen) ShowHeartsFinishedDialog();
    }

    /// <summary>
    /// Refills <paramref name="count"/> hearts (at most up to the full row), filling the icons one by one in real
    /// time, and continues the current level when asked. A gift larger than the row fills it.
    /// </summary>
    public void RecoverHearts(int count, bool continueLevel)
    {
        if (count > maxLife) count = maxLife;
        int pre = GetHearts();
        int now = Math.Min(maxLife, pre + Math.Max(0, count));
        SaveManager.Save(SaveManager.HEARTS, now);
        if (isActiveAndEnabled) StartCoroutine(FillHearts(pre, now));
        if (continueLevel) currentLevel?.ContinueLevel();
    }

    IEnumerator FillHearts(int pre, int now)
    {
        var audio = controller ? controller.audioManager : null;
        var wait = new WaitForSecondsRealtime(delayInRecoverAnimation);
        for (int i = 0; i < hearts.Count; i++)
        {
            if (i < pre || i >= now || i >= GetHearts()) continue;
            if (audio) audio.PlaySound(audio.heartFill);
            Trigger(i, "add");
            yield return wait;
        }
    }

    public void InfiniteHeartsPurchased()
    {
        if (infiniteHeartSign) infiniteHeartSign.SetActive(true);
        RecoverHearts(maxLife, false);
    }

    public bool IsOnEarlyLevels()
    {
        var c = controller;
        int index = c ? c.current_level_index : 0;
        return SaveManager.Load(SaveManager.LEVEL_DONE_COUNT, 0) <= 9 && index <= 9;
    }

    void ShowHeartsFinishedDialog()
    {
        Time.timeScale = 0;
        bool early = IsOnEarlyLevels();
        if (txtRecoverFree) txtRecoverFree.SetActive(early);
        if (recoverPriceBtn) recoverPriceBtn.SetActive(!early);
        if (!early && txtRecoverPrice) txtRecoverPrice.text = CoinManager.getPersianNumberFormat(RecoverPriceValue);
        if (watchAdButton) watchAdButton.SetActive(!early);
        if (mainMenuManager) mainMenuManager.dialogState = MainMenuManager.DialogState.NoLife;
        if (heartsFinishedDialog) heartsFinishedDialog.SetActive(true);
        currentLevel?.PauseLevel();
    }

    /// <summary>Hides the dialog and pops its state once; false when it was not open.</summary>
    bool CloseDialog()
    {
        if (!isNoHeartsDialogOpen) return false;
        Time.timeScale = 1;
        heartsFinishedDialog.SetActive(false);
        if (mainMenuManager) mainMenuManager.DialogStateClosed();
        return true;
    }

    public void OnDialogCloseButtonClick()
    {
        if (!CloseDialog()) return;
        if (mainMenuManager) mainMenuManager.GoBackToLevelSelection();
        var coins = controller ? controller.coinManager : null;
        if (coins && coins.GetCoins() < RecoverPriceValue && InAppStore) InAppStore.SpecialOfferPotential();
    }

    public void OnPayAndRecoverButtonClick()
    {
        if (!isNoHeartsDialogOpen) return;
        // The price and the hearts it buys are one commit.
        using var batch = SaveManager.Batch();
        var analytics = AnalyticsManager.instance;
        if (IsOnEarlyLevels())
        {
            analytics?.ResourcesStatus(true, ResourceCurrency.heart, maxLife, ResourceType.gift, "recoverHeartsEarlyLevels");
        }
        else
        {
            int price = RecoverPriceValue;
            var coins = controller ? controller.coinManager : null;
            if (!coins || !coins.UseCoin(price, true)) return;
            analytics?.ResourcesStatus(true, ResourceCurrency.heart, maxLife, ResourceType.recover_hearts, "recoverHearts");
            analytics?.ResourcesStatus(false, ResourceCurrency.coin, price, ResourceType.recover_hearts, "recoverHearts");
        }
        RecoverHearts(maxLife, true);
        CloseDialog();
    }

    public void OnWatchAdButtonClick()
    {
        var settings = SaveManager.Load(SaveManager.ADIVERY_AD_SETTINGS, new int[3]);
        var network = settings.Length > 0 && settings[0] == 1 ? AdNetwork.ADIVERY : AdNetwork.TPLUS;
        if (mainMenuManager) mainMenuManager.isWatchingAds = true;
        bool shown = adManager && adManager.ShowVideo(true, OnVideoAdCompeleted, OnVideoAdCancelled, network);
        if (shown) return;
        if (mainMenuManager) mainMenuManager.isWatchingAds = false;
        var helper = TarveloAndroidHelper.instance;
        if (helper == null) return;
        if (helper.IsPlayerOnline()) helper.ToastMessage(ToastTex.NoAds, ToastLength.length_long);
        else helper.ToastMessage(ToastTex.NotConnected, ToastLength.length_short);
    }

    public void OnVideoAdCompeleted(AdNetwork adNetwork)
    {
        if (mainMenuManager) mainMenuManager.isWatchingAds = false;
        if (isNoHeartsDialogOpen)
        {
            RecoverHearts(maxLife, true);
            CloseDialog();
        }
        if (adManager) adManager.RequestVideo(true);
        var analytics = AnalyticsManager.instance;
        if (analytics == null) return;
        analytics.ResourcesStatus(true, ResourceCurrency.heart, maxLife, ResourceType.watchAd, "recoverHearts");
        analytics.UserWatchAd("recoverHearts");
        analytics.UserWatchAd(adNetwork);
    }

    public void OnVideoAdCancelled()
    {
        if (mainMenuManager) mainMenuManager.isWatchingAds = false;
        if (adManager) adManager.RequestVideo(true);
    }

    void Trigger(int index, string trigger)
    {
        if (index >= 0 && index < hearts.Count && hearts[index]) hearts[index].SetTrigger(trigger);
    }
}
