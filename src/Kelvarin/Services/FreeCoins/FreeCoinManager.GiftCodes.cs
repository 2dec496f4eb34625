using System.Collections;
using System.Globalization;
using System.Text;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// Gift codes and the follow gift. A code typed into the gift-code dialog is checked here first (four words that are
/// development aids, the length, the codes this device used), then by the game's web service, which answers with the
/// coins, hearts or infinite hearts it grants; the grant is paid only after the service said yes. The follow gift
/// pays 50 coins once when the player opens the maker's social page and comes back to the game 5 seconds later or more.
/// </summary>
public partial class FreeCoinManager
{
    public const string GiftCodeEndpoint = "GiftCodeCheck.php";
    /// <summary>The plain preference (outside the encrypted store) listing the codes redeemed here, each followed by ",".</summary>
    public const string UsedCodesKey = "usedCodes";
    public const int MinGiftCodeLength = 5;
    public const int MaxGiftCodeLength = 12;
    public const int FollowGiftCoins = 50;
    /// <summary>The shortest time away that counts as having visited the page.</summary>
    public const double FollowGiftSeconds = 5;

    /// <summary>Saved once "skipAhead" marked levels done on this device: levels done without play are never reported
    /// as an invited player's progress (that would pay the friend, and this player, for nothing).</summary>
    public const string SkipAheadUsedKey = "skip_ahead_used";

    // Word comparisons ignore letter case the same way on every machine.
    const StringComparison Words = StringComparison.InvariantCultureIgnoreCase;

    static TarveloAndroidHelper Android => TarveloAndroidHelper.instance;

    public void OnGiftCodeButtonClick()
    {
        if (giftCodeDialog) giftCodeDialog.SetActive(true);
    }

    public void OnGiftCodeDialogCloseClick()
    {
        if (giftCodeInput) giftCodeInput.DeactivateInputField();
        if (giftCodeDialog) giftCodeDialog.SetActive(false);
    }

    /// <summary>The gift-code dialog's confirm button: the hidden words, the local checks, then the service.</summary>
    public void OnCheckGiftCodeButtonClick()
    {
        // Typed digits read the same in every digit set (a Persian keyboard types ۰-۹).
        string code = PersianDigits.ToLatin(giftCodeInput ? giftCodeInput.text ?? "" : "");
        if (giftCodeInput) giftCodeInput.DeactivateInputField();
        if (code.StartsWith("skipAhead", Words)) { SkipAhead(code.Substring("skipAhead".Length)); return; }
        if (code.Equals("dbgwin", Words)) { ShowConsole(); return; }
        if (code.Equals("bonusPackage", Words)) { ShowBonusPackage(); return; }
        if (code.Equals("snid", Words))
        {
            Android?.ToastMessage(Services.Get<IDeviceId>()?.deviceUniqueIdentifier ?? "", ToastLength.length_long);
            return;
        }
        if (code.Length < MinGiftCodeLength || code.Length > MaxGiftCodeLength)
        {
            Android?.ToastMessage(ToastTex.NotAValidCode, ToastLength.length_long);
            return;
        }
        if (IsUsedCode(code))
        {
            Android?.ToastMessage(ToastTex.TheCodeIsUsed, ToastLength.length_long);
            if (giftCodeInput) giftCodeInput.text = "";
            return;
        }
        if (Android != null && !Android.IsPlayerOnline())
        {
            if (noInternetDialog) noInternetDialog.SetActive(true);
            return;
        }
        CheckGiftCode(code);
    }

    /// <summary>The codes redeemed on this device, in the order they were redeemed.</summary>
    public static IReadOnlyList<string> UsedCodes() =>
        PlayerPrefs.GetString(UsedCodesKey, "").Split(',', StringSplitOptions.RemoveEmptyEntries);

    public static bool IsUsedCode(string code)
    {
        foreach (var used in UsedCodes())
            if (used.Equals(code, Words)) return true;
        return false;
    }

    // ---------------------------------------------------------------- development aids

    /// <summary>"skipAhead" + N: the first N levels of the carousel's order are saved as done, and the done count is
    /// raised to N. The carousel is built again from the save (a phone build quits so that its next start does it).</summary>
    void SkipAhead(string rest)
    {
        if (!int.TryParse(rest, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n))
        {
            Log.Error($"skipAhead: \"{rest}\" is not a number; nothing changed.");
            return;
        }
        var levels = mainLevelManager ? mainLevelManager.levels : new List<Level>();
        int marked = Math.Min(Math.Max(n, 0), levels.Count);
        if (marked > 0) SaveManager.Save(SkipAheadUsedKey, true);
        for (int i = 0; i < marked; i++) SaveManager.Save(SaveManager.LEVEL + levels[i].levelNumber, true);
        if (n > levels.Count)
        {
            Log.Error($"skipAhead: there are only {levels.Count} levels; every level is marked done, the done count is unchanged.");
            RebuildCarousel();
            return;
        }
        if (SaveManager.Load(SaveManager.LEVEL_DONE_COUNT, 0) < n) SaveManager.Save(SaveManager.LEVEL_DONE_COUNT, n);
        Log.Info($"skipAhead: the first {n} levels are marked done.");
        RebuildCarousel();
    }

    void RebuildCarousel()
    {
        // Inside a level the carousel is rebuilt at the next start; in the menus at once.
        if (!mainLevelManager || (mainMenuManager && mainMenuManager.menuState == MainMenuManager.MenuState.Levels)) return;
        mainLevelManager.Initialize();
    }

    void ShowConsole()
    {
        var console = consoleObject ? consoleObject.GetComponent<Tools.Console>() : Services.Get<Tools.Console>();
        if (consoleObject) consoleObject.SetActive(true);
        if (console) console.Activate();
        else Log.Warning("dbgwin: there is no log console.");
    }

    void ShowBonusPackage()
    {
        if (giftCodeDialog) giftCodeDialog.SetActive(false);
        OnFreeCoinDialogCloseClick();
        var store = lifeManager ? lifeManager.InAppStore : null;
        if (store) store.ShowSpecialOfferDialog();
        else Log.Warning("bonusPackage: the coin shop has no special offer to show.");
    }

    // ---------------------------------------------------------------- the service's check

    /// <summary>Asks the service about <paramref name="code"/>; the reply grants or refuses it.</summary>
    public void CheckGiftCode(string code) => StartCoroutine(CheckGiftCodeRoutine(code));

    IEnumerator CheckGiftCodeRoutine(string code)
    {
        if (mainMenuManager) mainMenuManager.dialogState = MainMenuManager.DialogState.Loading;
        if (loadingDialog) loadingDialog.SetActive(true);
        WebRequest request = null;
        try { request = GameWeb.Client.Get(WebHost.Game, GiftCodeEndpoint, ("token", code), GameWeb.Version, GameWeb.Imei); }
        catch (Exception e) { Log.Error("gift code request: " + e.Message); }
        if (request != null) yield return request;
        try { OnGiftCodeReply(code, request); }
        finally
        {
            if (mainMenuManager) mainMenuManager.DialogStateClosed();
            if (loadingDialog) loadingDialog.SetActive(false);
        }
    }

    void OnGiftCodeReply(string code, WebRequest request)
    {
        var reply = WebReply.Of(request);
        bool success = reply.Bool("success");
        var data = reply.Object("data");
        int coin = data.Int("coin"), heart = data.Int("heart"), infinite = data.Int("infinite");
        int errorCode = reply.Int("errorCode");
        if (!reply.ok)
        {
            Log.Error("gift code check failed: " + reply.problem);
            Android?.ToastMessage(ToastTex.ErrorConnecting, ToastLength.length_short);
            return;
        }
        if (success) { GrantGiftCode(code, coin, heart, infinite); return; }
        switch (errorCode)
        {
            case 1: case 2: Android?.ToastMessage(ToastTex.ErrorConnecting, ToastLength.length_short); break;
            case 3: case 4: Android?.ToastMessage(ToastTex.TheCodeIsUsed, ToastLength.length_short); break;
            case 5: Android?.ToastMessage(ToastTex.NotAValidCode, ToastLength.length_short); break;
            default: Log.Info("gift code refused with code " + errorCode); break;
        }
    }

    /// <summary>
    /// Pays an accepted code and remembers it: coins, then hearts or else infinite hearts, with the toast that names
    /// them ("Congrats, 100 Coins + 3 hearts"). Every save of the grant is made here, together.
    /// </summary>
    public void GrantGiftCode(string code, int coin, int heart, int infinite)
    {
        var analytics = AnalyticsManager.instance;
        bool persian = Tr.IsPersian;
        var text = new StringBuilder(GiftGrantGreeting(persian));
        if (coin > 0)
        {
            if (coinManager) coinManager.AddCoin(coin, true);
            if (audioManager) audioManager.PlaySound(audioManager.coinCollectSFX);
            analytics?.ResourcesStatus(true, ResourceCurrency.coin, coin, ResourceType.gift, "giftCode");
        }
        if (heart > 0)
        {
            if (lifeManager) lifeManager.RecoverHearts(heart, false);
            analytics?.ResourcesStatus(true, ResourceCurrency.heart, heart, ResourceType.gift, "giftCode");
        }
        else if (infinite == 1)
        {
            SaveManager.Save(SaveManager.INFINITE_HEART, true);
            if (lifeManager) lifeManager.InfiniteHeartsPurchased();
        }
        PlayerPrefs.SetString(UsedCodesKey, PlayerPrefs.GetString(UsedCodesKey, "") + code + ",");
        text.Append(GiftGrantText(coin, heart, infinite, persian));
        Android?.ToastMessage(text.ToString(), ToastLength.length_short);
        if (giftCodeInput) giftCodeInput.text = "";
    }

    public static string GiftGrantGreeting(bool persian) => persian ? "مبارکه، " : "Congrats, ";

    /// <summary>What a grant gave, after the greeting: coins, " + ", then hearts or infinite hearts. Plain digits.</summary>
    public static string GiftGrantText(int coin, int heart, int infinite, bool persian)
    {
        var sb = new StringBuilder();
        if (coin > 0)
        {
            sb.Append(CoinManager.getPersianNumberFormat(coin)).Append(persian ? " سکه" : " Coins");
            if (heart > 0 || infinite == 1) sb.Append(" + ");
        }
        if (heart > 0) sb.Append(CoinManager.getPersianNumberFormat(heart)).Append(persian ? " قلب" : " hearts");
        else if (infinite == 1) sb.Append(persian ? "قلب بینهایت فعال شد." : "Unlimited heart enabled");
        return sb.ToString();
    }

    // ---------------------------------------------------------------- the follow gift

    DateTime DeviceNow => gameObject.world.clock.Now;

    /// <summary>Opens the maker's social page; coming back to the game later decides the gift.</summary>
    public void OnInstagramFollowClick()
    {
        var android = Android;
        if (android != null && !android.IsPlayerOnline())
        {
            android.ToastMessage(ToastTex.NotConnected, ToastLength.length_short);
            return;
        }
        string page = mainMenuManager ? mainMenuManager.instagramPage : "";
        if (string.IsNullOrWhiteSpace(page))
        {
            Log.Info("The maker's social page is not set: the follow button opens nothing.");
            return;
        }
        // Only a page that really opened counts: otherwise leaving the game for a while would pay.
        if (android == null || !android.OpenWebPage(page)) return;
        isSendToInstagramPage = true;
        timeOfOpenInstagram = DeviceNow;
    }

    /// <summary>Back from the background after opening the page: 50 coins once when 5 s or more went by.</summary>
    partial void CheckFollowGiftOnResume()
    {
        if (!isSendToInstagramPage) return;
        isSendToInstagramPage = false;
        if (SaveManager.Load(SaveManager.INSTAGRAM_FOLLOWED, false)) return;
        if ((DeviceNow - timeOfOpenInstagram).TotalSeconds >= FollowGiftSeconds)
        {
            SaveManager.Save(SaveManager.INSTAGRAM_FOLLOWED, true);
            if (coinManager) coinManager.AddCoin(FollowGiftCoins, true);
            if (audioManager) audioManager.PlaySound(audioManager.coinCollectSFX);
            AnalyticsManager.instance?.ResourcesStatus(true, ResourceCurrency.coin, FollowGiftCoins, ResourceType.gift, "followInstagram");
            Android?.ToastMessage(ToastTex.Congrats50Coins, ToastLength.length_short);
            if (instaFollowButton) instaFollowButton.SetActive(false);
        }
        else Android?.ToastMessage(ToastTex.AreYouSureAboutFollowing, ToastLength.length_long);
    }
}
