/*
 * Runs the shop from the tap to the grant. PurchaseProduct passes the item to the store service,
 * whose events come back to PurchaseCompleted or PurchaseFailed. A completed purchase goes through
 * RecordPurchase into the save, and GrantRecordedPurchase reads it back from there, both right
 * after the purchase and from Start. Closing the shop calls SpecialOfferPotential, which asks
 * SpecialOfferDue whether to open the offer. Shop and offer share the menu's Store dialog state
 * and are closed through CloseOverMenu, so each opening needs one matching close.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// The coin shop and the special offer: opening and closing their dialogs, handing a purchase to the store and
/// granting what a completed purchase bought, and the rule that shows the special offer by itself.
///
/// A completed purchase is first recorded in the save on its own (product id and token), then its contents are
/// granted and the record cleared in one commit. A game that stops between the two finds the record at its next start
/// and grants it then, so a purchase is never lost and never granted twice.
/// </summary>
public partial class InAppMarketManager : Behaviour
{
    /// <summary>
    /// Counts how often the offer has shown by itself; the key below holds the number of levels
    /// done at the last showing. SpecialOfferDue needs the two together, so they are written in one
    /// batch.
    /// </summary>
    public const string SpecialOfferShowedKey = "specialOfferShowed";
    public const string SpecialOfferShowedLevelKey = "specialOfferShowedLevel";
    public const string SpecialOfferBusinessType = "specialOffer";
    public const int SpecialOfferCoins = 1000;
    /// <summary>The heart count the analytics report for infinite hearts.</summary>
    public const int InfiniteHeartsReported = 5;

    public InAppMarketService inAppMarketService;
    public MainMenuManager mainMenuManager;
    public AdManager adManager;
    public AudioManager audioManager;
    public CoinManager coinManager;
    public LifeManager lifeManager;
    public GameObject storeDialog;
    public GameObject successDialog;
    public GameObject errorDialog;
    public GameObject loadingDialog;
    public GameObject noInternetDialog;
    public GameObject storeMainBack;
    public GameObject specialOfferMainBack;
    public GameObject infiniteHeartItemActive;
    public GameObject infiniteHeartItemDisabled;
    public GameObject specialOfferDialog;

    /// <summary>The coins of each coin pack.</summary>
    public static int CoinsOf(string productId) => productId switch
    {
        InAppMarketService.CoinPack1 => 400,
        InAppMarketService.CoinPack2 => 1200,
        InAppMarketService.CoinPack3 => 2400,
        InAppMarketService.CoinPack4 => 5000,
        _ => 0,
    };

    /// <summary>
    /// True only after Start has attached the two handlers, so OnDestroy detaches just what was
    /// attached.
    /// </summary>
    bool subscribed;

    protected override void Start()
    {
        if (inAppMarketService)
        {
            // The handlers are attached before StartFlow so that an answer raised while it runs is
            // heard. If such an answer has already been granted, its record is empty and the grant
            // below does nothing.
            inAppMarketService.PurchaseCompleted += PurchaseCompleted;
            inAppMarketService.PurchaseFailed += PurchaseFailed;
            subscribed = true;
            inAppMarketService.StartFlow();
        }
        GrantRecordedPurchase(animate: false);
    }

    protected override void OnDestroy()
    {
        if (!subscribed || !inAppMarketService) return;
        inAppMarketService.PurchaseCompleted -= PurchaseCompleted;
        inAppMarketService.PurchaseFailed -= PurchaseFailed;
        subscribed = false;
    }

    bool InMainMenu => mainMenuManager && mainMenuManager.menuState == MainMenuManager.MenuState.Main;
    /// <summary>
    /// Falls back to the saved flag when no life manager is set, so the shop and the offer rule
    /// still know about owned infinite hearts.
    /// </summary>
    bool HasInfiniteHeart => lifeManager ? lifeManager.HasInfiniteHeart() : SaveManager.Load(SaveManager.INFINITE_HEART, false);

    // ---------------------------------------------------------------- the shop

    public void OpenStoreDialog()
    {
        if (InMainMenu)
        {
            if (mainMenuManager.mainMenu) mainMenuManager.mainMenu.SetActive(false);
            if (storeMainBack) storeMainBack.SetActive(true);
        }
        if (mainMenuManager) mainMenuManager.dialogState = MainMenuManager.DialogState.Store;
        // Done before the dialog is shown, so an owner of infinite hearts sees the disabled item
        // from the start.
        RefreshInfiniteHeartItem();
        if (storeDialog) storeDialog.SetActive(true);
        AnalyticsManager.instance?.StoreOpened();
        adManager?.HideStandardBannerAd();
        adManager?.ShowStandardBannerAd();
    }

    public void OnStoreDialogCloseClick()
    {
        // A second close must stop here, or CloseOverMenu would pop a dialog state that belongs to
        // something else.
        if (storeDialog && !storeDialog.activeSelfFlag) return;
        CloseOverMenu();
        if (storeDialog) storeDialog.SetActive(false);
        if (storeMainBack) storeMainBack.SetActive(false);
        // Comes last: the shop's Store state is already popped and its backdrop hidden, so an
        // offer that is due opens with a state and a backdrop of its own.
        SpecialOfferPotential();
    }

    /// <summary>What closing the shop and closing the offer share: the banners, the main menu, the dialog stack.</summary>
    void CloseOverMenu()
    {
        adManager?.HideNativeBannerAd();
        adManager?.HideStandardBannerAd();
        // Over a level the standard banner comes back; over the main menu the menu itself is
        // restored instead.
        if (!InMainMenu) adManager?.ShowStandardBannerAd();
        else mainMenuManager.BackToMainMenu(false);
        if (mainMenuManager) mainMenuManager.DialogStateClosed();
    }

    void RefreshInfiniteHeartItem()
    {
        bool owned = HasInfiniteHeart;
        if (infiniteHeartItemActive) infiniteHeartItemActive.SetActive(!owned);
        if (infiniteHeartItemDisabled) infiniteHeartItemDisabled.SetActive(owned);
    }

    // ---------------------------------------------------------------- buying

    public void PurchaseProduct(int itemIndex)
    {
        var helper = TarveloAndroidHelper.instance;
        // Without a helper the online test is skipped and the purchase goes ahead. When offline,
        // the method returns before the Loading state is set, so there is no state to pop.
        if (helper != null && !helper.IsPlayerOnline())
        {
            if (noInternetDialog) noInternetDialog.SetActive(true);
            helper.ToastMessage(ToastTex.NotConnected, ToastLength.length_short);
            return;
        }
        if (mainMenuManager) mainMenuManager.dialogState = MainMenuManager.DialogState.Loading;
        if (loadingDialog) loadingDialog.SetActive(true);
        // From here the loading dialog stays until the store answers. With no store service the
        // failure is reported directly, so the dialog still closes through the usual path.
        if (inAppMarketService) inAppMarketService.Purchase(itemIndex);
        else PurchaseFailed(PurchaseErrors.NotConnected, "no store");
    }

    /// <summary>
    /// The order matters. The record is saved before anything is granted, and the Loading state is
    /// popped before the grant, because granting the special offer may close its dialog and pop a
    /// state too; with Loading still on top, that pop would take the wrong one.
    /// </summary>
    public void PurchaseCompleted(StorePurchase purchase)
    {
        RecordPurchase(purchase);
        if (successDialog) successDialog.SetActive(true);
        CloseLoading();
        GrantRecordedPurchase(animate: true);
    }

    public void PurchaseFailed(int error, string message)
    {
        Log.Info($"Purchase failed ({error}): {message}");
        CloseLoading();
        if (errorDialog) errorDialog.SetActive(true);
    }

    /// <summary>Hides the loading dialog and pops its state; a store answer that comes without one pops nothing.</summary>
    void CloseLoading()
    {
        if (loadingDialog) loadingDialog.SetActive(false);
        if (mainMenuManager && mainMenuManager.dialogState == MainMenuManager.DialogState.Loading) mainMenuManager.DialogStateClosed();
    }

    /// <summary>Saves the purchase, alone, before anything is granted.</summary>
    public static void RecordPurchase(StorePurchase purchase)
    {
        // The save holds a single record, and saving a new one replaces it, so grant the earlier
        // purchase before recording another.
        var earlier = RecordedPurchase();
        if (earlier.HasValue) Log.Warning("A recorded purchase was not granted before the next one: " + earlier.Value.productId);
        SaveManager.Save(SaveManager.PENDING_PURCHASE, purchase.productId + "\n" + purchase.purchaseToken);
    }

    /// <summary>The purchase recorded and not granted yet, if any.</summary>
    public static StorePurchase? RecordedPurchase()
    {
        var s = SaveManager.Load(SaveManager.PENDING_PURCHASE, "");
        if (string.IsNullOrEmpty(s)) return null;
        // Splits at the first line break: "abc\nxyz" is cut at 3 and gives product "abc" and token
        // "xyz". Text without a break is taken as a product id with an empty token. The product id
        // must therefore contain no line break, though the token may.
        int cut = s.IndexOf('\n');
        return cut < 0 ? new StorePurchase(s, "") : new StorePurchase(s[..cut], s[(cut + 1)..]);
    }

    /// <summary>Grants the recorded purchase and clears its record in one commit.</summary>
    public void GrantRecordedPurchase(bool animate)
    {
        var recorded = RecordedPurchase();
        if (!recorded.HasValue) return;
        var p = recorded.Value;
        // A grant without animation is the one made by Start, for a record found when the game
        // opens.
        if (!animate) Log.Info("Granting the purchase recorded before the game stopped: " + p.productId);
        using (SaveManager.Batch())
        {
            Grant(p.productId, animate);
            SaveManager.Save(SaveManager.PENDING_PURCHASE, "");
        }
        // Buying the offer from its own dialog closes it, once the grant has left the batch. A
        // purchase granted at start normally finds the dialog closed and skips this.
        if (p.productId == InAppMarketService.SpecialOffer && specialOfferDialog && specialOfferDialog.activeSelfFlag)
            OnSpecialOfferDialogCloseClick();
    }

    /// <summary>
    /// Gives the contents of one product and reports them to the analytics when these are present.
    /// It neither reads nor clears the record; the caller does both and supplies the batch. A new
    /// product needs a case here, and a new coin pack an amount in CoinsOf as well.
    /// </summary>
    void Grant(string productId, bool animate)
    {
        var a = AnalyticsManager.instance;
        switch (productId)
        {
            case InAppMarketService.CoinPack1:
            case InAppMarketService.CoinPack2:
            case InAppMarketService.CoinPack3:
            case InAppMarketService.CoinPack4:
                int coins = CoinsOf(productId);
                AddCoins(coins, animate);
                a?.ResourcesStatus(true, ResourceCurrency.coin, coins, ResourceType.purchase, productId);
                a?.PlayerPurchased(0, "coinPack", productId);
                break;
            case InAppMarketService.InfiniteHeart:
                GrantInfiniteHearts();
                a?.ResourcesStatus(true, ResourceCurrency.heart, InfiniteHeartsReported, ResourceType.purchase, productId);
                a?.PlayerPurchased(0, "heart", productId);
                break;
            case InAppMarketService.SpecialOffer:
                AddCoins(SpecialOfferCoins, animate);
                GrantInfiniteHearts();
                a?.ResourcesStatus(true, ResourceCurrency.coin, SpecialOfferCoins, ResourceType.purchase, productId);
                a?.ResourcesStatus(true, ResourceCurrency.heart, InfiniteHeartsReported, ResourceType.purchase, productId);
                a?.PlayerPurchased(0, SpecialOfferBusinessType, productId);
                break;
            // An unknown product grants nothing and is logged; the caller still clears its record,
            // so it is not tried again at the next start.
            default:
                Log.Error("you forgot to give user the product after purchase. product: " + productId);
                break;
        }
    }

    void AddCoins(int coins, bool animate)
    {
        // Without a coin manager the saved balance is raised directly, starting from the default
        // balance if none was saved. The sound follows animate, so a grant at start is silent.
        if (coinManager) coinManager.AddCoin(coins, animate);
        else SaveManager.Save(SaveManager.COINS, SaveManager.Load(SaveManager.COINS, SaveManager.CoinsDefaultValue) + coins);
        if (animate && audioManager) audioManager.PlaySound(audioManager.coinCollectSFX);
    }

    void GrantInfiniteHearts()
    {
        // The flag is saved first because HasInfiniteHeart reads it when there is no life manager,
        // and the refresh at the end relies on that answer to swap the shop item to its disabled
        // form.
        SaveManager.Save(SaveManager.INFINITE_HEART, true);
        if (lifeManager) lifeManager.InfiniteHeartsPurchased();
        RefreshInfiniteHeartItem();
    }

    /// <summary>
    /// These three dialogs open without setting a dialog state, so closing them only hides them and
    /// pops nothing.
    /// </summary>
    public void OnSuccessDialogOkClick() { if (successDialog) successDialog.SetActive(false); }
    public void OnErrorDialogOkClick() { if (errorDialog) errorDialog.SetActive(false); }
    public void OnNoInternetDialogOkClick() { if (noInternetDialog) noInternetDialog.SetActive(false); }

    // ---------------------------------------------------------------- the special offer

    /// <summary>Whether the offer shows now, with d levels done, shown n times, last at L levels done.</summary>
    public static bool SpecialOfferDue(int done, int shown, int shownAtLevel, bool infiniteHearts, int coins)
    {
        // Exactly 100 coins still qualifies, 101 does not. If the other conditions hold each time,
        // the earliest showings come at 20, 30, 50, 70, 90 and 110 levels done: a wait of 10 after
        // the first and of 20 after each later one. After six showings the offer no longer appears
        // by itself.
        if (done < 20 || infiniteHearts || coins > 100) return false;
        if (shown == 0) return true;
        if (shown == 1) return done >= shownAtLevel + 10;
        if (shown >= 2 && shown <= 5) return done >= shownAtLevel + 20;
        return false;
    }

    /// <summary>
    /// Decides from saved values and counts the showing only when the offer opens. The levels done
    /// now become the point from which the next wait is measured.
    /// </summary>
    public void SpecialOfferPotential()
    {
        int done = SaveManager.Load(SaveManager.LEVEL_DONE_COUNT, 0);
        int shown = PlayerPrefs.GetInt(SpecialOfferShowedKey, 0);
        int at = PlayerPrefs.GetInt(SpecialOfferShowedLevelKey, 0);
        int coins = coinManager ? coinManager.GetCoins() : SaveManager.Load(SaveManager.COINS, SaveManager.CoinsDefaultValue);
        if (!SpecialOfferDue(done, shown, at, HasInfiniteHeart, coins)) return;
        ShowSpecialOfferDialog();
        using (SaveManager.Batch())
        {
            PlayerPrefs.SetInt(SpecialOfferShowedKey, shown + 1);
            PlayerPrefs.SetInt(SpecialOfferShowedLevelKey, done);
        }
        AnalyticsManager.instance?.CustomEvent("SpecialOfferShow");
    }

    /// <summary>
    /// Opens the offer without testing the rule or counting the showing; SpecialOfferPotential does
    /// both around this call.
    /// </summary>
    public void ShowSpecialOfferDialog()
    {
        if (InMainMenu)
        {
            if (mainMenuManager.mainMenu) mainMenuManager.mainMenu.SetActive(false);
            if (specialOfferMainBack) specialOfferMainBack.SetActive(true);
        }
        if (mainMenuManager) mainMenuManager.dialogState = MainMenuManager.DialogState.Store;
        if (specialOfferDialog) specialOfferDialog.SetActive(true);
        adManager?.HideStandardBannerAd();
        adManager?.ShowNativeBannerAd();
    }

    /// <summary>
    /// Also called after the offer has been bought. Unlike closing the shop, it does not test for
    /// another offer.
    /// </summary>
    public void OnSpecialOfferDialogCloseClick()
    {
        if (specialOfferDialog && !specialOfferDialog.activeSelfFlag) return;
        CloseOverMenu();
        if (specialOfferDialog) specialOfferDialog.SetActive(false);
        if (specialOfferMainBack) specialOfferMainBack.SetActive(false);
    }
}
