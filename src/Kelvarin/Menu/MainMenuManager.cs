/*
 * Runs the screens around the levels and remembers which one is showing. Awake builds the save
 * password, then reads the save, so code that touches the save must run after it; Start then
 * refreshes the buttons and requests ads. From there Update polls the back key and menu taps,
 * while button handlers change menuState and show or hide the matching objects. Dialogs that use
 * dialogStateList block the back key, the pause dialog and resume ads while an entry remains. The
 * pause dialog is tracked by its own active flag instead, and several handlers stop or restart
 * Time.timeScale, which must be 1 again when play goes on.
 */
using System.Collections;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// The shell of the main scene: the save store's password, the three UI modes (main menu, level selector, playing),
/// the dialog stack, the back key, the pause, exit, about-us and settings dialogs, the update gift, the pacing of
/// interstitials, app pause and resume, the main menu's toys, and the hooks through which a few levels use the menu
/// as part of their puzzle.
///
/// Pushing a dialog is assigning <see cref="dialogState"/>; closing the top one is <see cref="DialogStateClosed"/>.
/// </summary>
public partial class MainMenuManager : Behaviour, IAnalyticsPlace
{
    /// <summary>
    /// Pause has a value here, but OpenPauseDialog does not push it. Closing the pause dialog must
    /// therefore not pop the stack, or it would remove another dialog's entry.
    /// </summary>
    public enum DialogState { None = 0, Exit = 1, Pause = 2, Guide = 3, Clue = 4, NoLife = 5, Loading = 6, Store = 7, NoCoin = 8, SpinWheel = 9, AboutUs = 10, Vote = 11, FreeCoin = 12, Setting = 13 }
    public enum MenuState { Main = 0, levelSelection = 1, Levels = 2 }

    /// <summary>
    /// The claim handler uses this both for the coins added and for the amount reported to
    /// analytics, so the two agree.
    /// </summary>
    public const int UpdateGiftCoins = 50;

    public MainLevelManager mainLevelManager;
    public LevelSelectorManager levelSelectorManager;
    public AdManager adManager;
    /// <summary>
    /// May be assigned directly: Update compares it with shownNavigationState and redraws the
    /// navigation button when they differ.
    /// </summary>
    public MenuState menuState = MenuState.Main;
    public GameObject mainMenu;
    public GameObject levelsContainer;
    /// <summary>The scene's part of the save password; the whole password once the menu is created.</summary>
    public string encodePassword = "";
    public GameObject pauseLevelDialog;
    public GameObject exitDialog;
    public GameObject aboutUsDialog;
    public GameObject settingDialog;
    public Collider2D mosquitoFly;
    public Collider2D elephant;
    public Collider2D kelvarinMark;
    public GameObject newUpdateDialog;
    public InAppMarketService inAppMarketManager;
    public GameObject specialOfferAdButton;
    /// <summary>
    /// Holds the result of the last ShowInterstitial call until OnInterstitialClosed clears it.
    /// While it is true, losing focus does not open the pause dialog and coming back does not ask
    /// for another ad.
    /// </summary>
    public bool isWatchingAds;
    /// <summary>
    /// The last element is the top. Each push needs one matching pop: a leftover entry keeps the
    /// pause dialog from opening and the back key from leaving the selector.
    /// </summary>
    public List<DialogState> dialogStateList = new();
    public bool isStartButtonClickedBefore;
    /// <summary>
    /// 0 is untouched, 1 is woken and flown to its second place, 2 is hit and fallen. OnMosquitoTap
    /// only raises it, and BackToMainMenu reads it to pick the pose.
    /// </summary>
    public int mosquitoHitCount;
    public bool isNewUpdateInstalled;
    /// <summary>
    /// Used as a number of steps, not as a rate: MoveMosquito waits 0.02 seconds after each step,
    /// so a larger value makes a slower flight. The fall speed works the same way.
    /// </summary>
    public float mosquitoMoveSpeed = 1;
    public float mosquitoFallSpeed = 1;
    public Vector2 mosquitoSecondPos;
    public Vector2 mosquitoThirdPos;
    public float xPart;
    public float yPart;
    public bool isMosquitoMoving;
    /// <summary>
    /// Seconds since the elephant last reacted. It starts counting at the first tap and returns to
    /// 0 only when a tap is answered.
    /// </summary>
    public float elephantClickedTime;
    public float kelvarinMarkClickedTime;
    public bool isElephantClicked;
    public bool isKelvarinMarkClicked;
    public int levelsOpenedCount;

    /// <summary>The shop (opened over the pause dialog).</summary>
    public InAppMarketManager storeManager;
    /// <summary>The menu button shown over the selector and over a running level.</summary>
    public GameObject navigationButton;
    /// <summary>Its two looks: home over the selector, pause during a level.</summary>
    public GameObject navigationHomeIcon, navigationPauseIcon;

    // The maker's pages: settings of the build (settings.json), empty unless set there.
    public string instagramPage = "";
    public string instagramAppPage = "";
    public string telegramChannel = "";
    public string websiteAddress = "";
    public string googlePlayWebsite = "";
    public string bazaarDeveloperId = "tarvelo";

    /// <summary>
    /// Starts at a value that is no MenuState, so it cannot match the real mode before
    /// RefreshNavigationButton has run once.
    /// </summary>
    MenuState shownNavigationState = (MenuState)(-1);

    /// <summary>The dialog on top of the stack (None when empty); assigning pushes.</summary>
    public DialogState dialogState
    {
        get => dialogStateList.Count == 0 ? DialogState.None : dialogStateList[^1];
        // Adds and does not replace: after Setting and then AboutUs, one DialogStateClosed brings
        // Setting back to the top. Do not assign None to close a dialog, because it would be added
        // as an entry and the stack would count as occupied.
        set => dialogStateList.Add(value);
    }

    public IReadOnlyList<DialogState> DialogStack => dialogStateList;

    /// <summary>Pops the top dialog state.</summary>
    public void DialogStateClosed()
    {
        // Removes whatever is on top without checking which dialog is closing, so dialogs must
        // close in the reverse order of opening. An extra call on an empty stack does nothing.
        if (dialogStateList.Count > 0) dialogStateList.RemoveAt(dialogStateList.Count - 1);
    }

    /// <summary>
    /// In a level numbered 092 this gives "level092"; with no valid level index it gives plain
    /// "level". The selector reports an empty place.
    /// </summary>
    public string AnalyticsPlace => menuState switch
    {
        MenuState.Main => "main",
        MenuState.Levels => mainLevelManager && CurrentNumber() is { Length: > 0 } n ? "level" + n : "level",
        _ => "",
    };

    // ---------------------------------------------------------------- creation

    protected override void Awake()
    {
        // The exit and pause dialogs set the time scale to 0, so a menu created after one of them
        // must set it running again.
        Time.timeScale = 1;
        menuState = MenuState.Main;
        if (mainMenu) mainMenu.SetActive(true);
        if (levelSelectorManager) levelSelectorManager.gameObject.SetActive(false);
        if (levelsContainer) levelsContainer.SetActive(false);

        // The store's password comes first: nothing may read the save before it is set.
        string id = Services.Get<IDeviceId>()?.deviceUniqueIdentifier ?? "";
        // The field is both input and output: the scene's part goes in with the device identifier,
        // and the result replaces it. This must run once per object, while the field still holds
        // only the scene's part.
        encodePassword = SaveManager.BuildEncryptionPass(encodePassword, id);
        SaveManager.encryptionPass = encodePassword;
        if (!SaveManager.isSettingsReady) SaveManager.InitializeSettings();

        MosquitoAnimator()?.SetTrigger("idle");

        string version = Services.Get<AppInfo>()?.version ?? GameInfo.Version;
        // Must be read before the current version is saved below, or the two would always be equal
        // and no gift would be due. With nothing saved the default is empty, which is not a listed
        // version, so a first install gets no gift.
        string last = SaveManager.Load(SaveManager.LAST_VERSION_INSTALLED, "");
        Log.Info("last: " + last + ", now: " + version);
        // Going from "1.2" to "1.3" is due, from "1.3" to "1.4" is not. As the new version is
        // saved right away, the due gift is remembered only in this field, for this run.
        isNewUpdateInstalled = IsUpdateGiftDue(last, version);
        SaveManager.Save(SaveManager.LAST_VERSION_INSTALLED, version);

        AnalyticsManager.instance?.SetMarketDimension(inAppMarketManager ? inAppMarketManager.GetGameMarket() : GameMarket.Bazaar);
    }

    /// <summary>The one line that tells the player their save was damaged and came back from its last good copy.</summary>
    public const string SaveRestoredKey = "ToastMessage_SaveRestored";

    /// <summary>
    /// Goes through the Android helper when there is one and otherwise straight to the toast
    /// service, which takes seconds, so the same length is converted with SecondsOf.
    /// </summary>
    static void ToastSaveRestored()
    {
        var text = LocalizationSettings.GetLocalizedString(TarveloAndroidHelper.ToastTable, SaveRestoredKey);
        var helper = TarveloAndroidHelper.instance;
        if (helper != null) helper.ToastMessage(text, ToastLength.length_long);
        else Services.Get<IToastService>()?.Show(text, TarveloAndroidHelper.SecondsOf(ToastLength.length_long));
    }

    /// <summary>The update gift is due when the saved version differs from this one and is one of the versions that had none.</summary>
    public static bool IsUpdateGiftDue(string lastVersion, string currentVersion) =>
        lastVersion != currentVersion && (lastVersion == "1.0" || lastVersion == "1.1" || lastVersion == "1.2");

    protected override void Start()
    {
        // Comes after Awake, when the password is set and the settings are ready.
        if (SaveManager.TakeRestoredNotice()) ToastSaveRestored();
        RefreshSpecialOfferButton();
        if (adManager)
        {
            adManager.RequestNativeBannerAd();
            adManager.RequestStandardBannerAd();
            adManager.RequestInterstitialBannerAd();
        }
        RefreshNavigationButton();
    }

    void RefreshSpecialOfferButton()
    {
        if (!specialOfferAdButton) return;
        // From ten finished levels on, the button follows the online state, and no helper counts
        // as offline. Below ten it keeps the state the scene gave it.
        if (SaveManager.Load(SaveManager.LEVEL_DONE_COUNT, 0) > 9)
            specialOfferAdButton.SetActive(TarveloAndroidHelper.instance?.IsPlayerOnline() ?? false);
    }

    public void OnSpecialOfferAdClick()
    {
        var helper = TarveloAndroidHelper.instance;
        if (helper != null && helper.IsPlayerOnline())
        {
            // The forced request reports whether an ad started. False leads to the "not ready"
            // toast, which is kept apart from the "not connected" one below.
            isWatchingAds = ShowInterstitial(true);
            if (!isWatchingAds) helper.ToastMessage(ToastTex.NotReadyYet, ToastLength.length_short);
        }
        else helper?.ToastMessage(ToastTex.NotConnected, ToastLength.length_short);
    }

    /// <summary>
    /// False also when there is no ad manager, so callers can store the result in isWatchingAds
    /// without a check of their own.
    /// </summary>
    bool ShowInterstitial(bool forceShow) =>
        adManager && adManager.ShowInterstitialBannerAd(OnInterstitialClosed, forceShow);

    void OnInterstitialClosed() => isWatchingAds = false;

    // ---------------------------------------------------------------- modes

    public void OnStartButtonClick()
    {
        if (mainMenu) mainMenu.SetActive(false);
        if (levelSelectorManager)
        {
            levelSelectorManager.gameObject.SetActive(true);
            // Set before Initialize, so the selector is already active and the mode already
            // changed when it fills itself.
            menuState = MenuState.levelSelection;
            levelSelectorManager.Initialize();
        }
        else menuState = MenuState.levelSelection;
        if (isNewUpdateInstalled)
        {
            // Cleared before the dialog opens, so going back to the main menu and pressing Start
            // again does not offer the gift twice.
            isNewUpdateInstalled = false;
            dialogState = DialogState.FreeCoin;
            if (newUpdateDialog) newUpdateDialog.SetActive(true);
        }
        adManager?.ShowStandardBannerAd();
        // Requested ahead of use: returning to the main menu, opening levels and resuming the app
        // may each ask to show one.
        adManager?.RequestInterstitialBannerAd();
        RefreshNavigationButton();
    }

    public void OnNewUpdateDialogClaimButtonClick()
    {
        // The coin manager is looked up on this same game object; without one no coins are added,
        // but the dialog still closes.
        GetComponent<CoinManager>()?.AddCoin(UpdateGiftCoins, true);
        var audio = mainLevelManager ? mainLevelManager.audioManager : null;
        if (audio) audio.PlaySound(audio.coinCollectSFX);
        DialogStateClosed();
        if (newUpdateDialog) newUpdateDialog.SetActive(false);
        var a = AnalyticsManager.instance;
        a?.ResourcesStatus(true, ResourceCurrency.coin, UpdateGiftCoins, ResourceType.gift, "newUpdate");
        a?.CustomEvent("NewUpdate:V" + (Services.Get<AppInfo>()?.version ?? GameInfo.Version));
    }

    public void BackToMainMenu(bool showInterstitialAd)
    {
        if (mainMenu) mainMenu.SetActive(true);
        if (levelSelectorManager) levelSelectorManager.gameObject.SetActive(false);
        menuState = MenuState.Main;
        // Sent after the menu is active again. A mosquito already hit (count 2) stays dead on
        // return, while counts 0 and 1 give the idle pose.
        MosquitoAnimator()?.SetTrigger(mosquitoHitCount >= 2 ? "dead" : "idle");
        adManager?.HideStandardBannerAd();
        if (showInterstitialAd) isWatchingAds = ShowInterstitial(false);
        RefreshSpecialOfferButton();
        RefreshNavigationButton();
    }

    /// <summary>
    /// Leaves the running level for the level selector: the level stays hidden and paused in its container. A win
    /// still clapping and a pending error follow-up are dropped, so neither can carry the player back into the level.
    /// </summary>
    public void GoBackToLevelSelection()
    {
        if (mainLevelManager)
        {
            mainLevelManager.StopWinRoutines();
            mainLevelManager.errorFinishedTask = null;
            mainLevelManager.errorFinishedAction = null;
        }
        if (levelsContainer) levelsContainer.SetActive(false);
        if (mainLevelManager && mainLevelManager.clueButton) mainLevelManager.clueButton.SetActive(false);
        if (levelSelectorManager)
        {
            // The items are refreshed while the selector is still hidden, so it appears with the
            // progress just made.
            levelSelectorManager.RefreshItemsState();
            levelSelectorManager.gameObject.SetActive(true);
        }
        menuState = MenuState.levelSelection;
        RefreshNavigationButton();
    }

    public void LevelOpened()
    {
        // The first two openings only count; the third asks for an ad. If none is shown the count
        // goes on to 4 and the next opening asks again, because only a shown ad resets it.
        levelsOpenedCount++;
        Log.Info("Levels Opened: " + levelsOpenedCount);
        if (levelsOpenedCount >= 3)
        {
            isWatchingAds = ShowInterstitial(false);
            if (isWatchingAds) levelsOpenedCount = 0;
        }
    }

    // ---------------------------------------------------------------- per frame

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) OnBackKey();
        if (Input.GetMouseButtonDown(0) && menuState == MenuState.Main) OnMenuPress();
        float dt = Time.deltaTime;
        if (isElephantClicked) elephantClickedTime += dt;
        if (isKelvarinMarkClicked) kelvarinMarkClickedTime += dt;
        // Catches mode changes made without a refresh, such as the level 098 branch of
        // OnAboutUsButtonClick.
        if (shownNavigationState != menuState) RefreshNavigationButton();
    }

    /// <summary>The back key: from the selector to the main menu; in the main menu the exit dialog opens or closes.</summary>
    public void OnBackKey()
    {
        switch (menuState)
        {
            case MenuState.levelSelection:
                // An open dialog, such as the update gift, or the running next-level animation
                // holds the player in the selector.
                if (dialogStateList.Count == 0 && !(levelSelectorManager && levelSelectorManager.isAnimatingNextLevel))
                    BackToMainMenu(true);
                break;
            case MenuState.Main:
                // With the stack empty the key opens the exit dialog, and with Exit on top it
                // closes it. Under any other dialog, such as settings, it does nothing. A running
                // level has no case here, so the key is ignored there.
                if (dialogStateList.Count == 0)
                {
                    Time.timeScale = 0;
                    if (exitDialog) exitDialog.SetActive(true);
                    dialogState = DialogState.Exit;
                }
                else if (dialogState == DialogState.Exit) OnExitDialogCloseButtonClick();
                break;
        }
    }

    void RefreshNavigationButton()
    {
        shownNavigationState = menuState;
        if (navigationButton) navigationButton.SetActive(menuState != MenuState.Main);
        if (navigationHomeIcon) navigationHomeIcon.SetActive(menuState == MenuState.levelSelection);
        if (navigationPauseIcon) navigationPauseIcon.SetActive(menuState == MenuState.Levels);
    }

    // ---------------------------------------------------------------- the menu button and the pause dialog

    string CurrentNumber()
    {
        var c = mainLevelManager;
        // An index outside the list gives an empty number, so the comparisons with special levels
        // simply fail. Numbers are text with leading zeros: compare with "067", not "67".
        if (!c || c.current_level_index < 0 || c.current_level_index >= c.levels.Count) return "";
        return c.levels[c.current_level_index].levelNumber;
    }

    Level CurrentLevel => mainLevelManager ? mainLevelManager.currentLevel : null;

    public void OnNavigationMainButtonClick()
    {
        switch (menuState)
        {
            case MenuState.levelSelection:
                // The sequence after a win carries the player on; the button waits for it.
                if (levelSelectorManager && levelSelectorManager.isAnimatingNextLevel) return;
                BackToMainMenu(true);
                break;
            case MenuState.Levels:
                var level = CurrentLevel;
                // Level 092 takes the pause button as part of its puzzle: once started, a press
                // goes to the level until its isPauseButtonClicked flag is set. After that the
                // button opens the pause dialog as usual.
                if (CurrentNumber() == "092" && level && LevelHooks.GetFlag(level, "isStartClicked") && !LevelHooks.GetFlag(level, "isPauseButtonClicked"))
                {
                    LevelHooks.Call(level, "OnPauseButtonClick");
                    return;
                }
                OpenPauseDialog();
                break;
        }
    }

    /// <summary>Opens the pause dialog over the running level (it is not on the dialog stack).</summary>
    public void OpenPauseDialog()
    {
        var level = CurrentLevel;
        // A won level is finishing (the hand-clap, the explanation): the pause dialog would only cut its win short.
        if (!level || level.isFinished || dialogStateList.Count > 0) return;
        // Stopping time and pausing the level go together. The close button undoes both; Retry
        // starts the level anew, and Home normally leaves it paused.
        Time.timeScale = 0;
        if (pauseLevelDialog) pauseLevelDialog.SetActive(true);
        level.PauseLevel();
    }

    public bool IsPauseDialogOpen => pauseLevelDialog && pauseLevelDialog.activeSelfFlag;

    /// <summary>
    /// Does not touch dialogStateList, since opening pushed nothing, and does not resume the level:
    /// each caller decides what happens to it.
    /// </summary>
    void ClosePauseDialog()
    {
        Time.timeScale = 1;
        if (pauseLevelDialog) pauseLevelDialog.SetActive(false);
    }

    public void OnPauseDialogCloseButtonClick()
    {
        ClosePauseDialog();
        CurrentLevel?.ContinueLevel();
    }

    public void OnPauseDialogRetryButtonClick()
    {
        ClosePauseDialog();
        // In level 163 Retry only closes the dialog and lets time run; StartLevel is not called
        // and no restart is reported.
        if (CurrentNumber() == "163") return;
        mainLevelManager.StartLevel(mainLevelManager.current_level_index, true);
        AnalyticsManager.instance?.RestartButtonClicked();
    }

    public void OnPauseDialogHomeButtonClick()
    {
        ClosePauseDialog();
        string number = CurrentNumber();
        var level = CurrentLevel;
        if (number == "067")
        {
            // Level 067 answers the Home button itself, so the player stays in it. It is resumed
            // first, so that the hook runs in a level that is no longer paused.
            level?.ContinueLevel();
            if (level) LevelHooks.Call(level, "OnHomeButtonClick");
            return;
        }
        // Leaving 163 by Home costs a heart; the level takes it and remembers that this opening has paid for leaving.
        if (number == "163" && level) LevelHooks.Call(level, "OnPauseHomeClick");
        GoBackToLevelSelection();
        adManager?.ShowStandardBannerAd();
        isWatchingAds = ShowInterstitial(false);
    }

    public void OnPauseDialogGuideButtonClick()
    {
        // Hides the dialog without ClosePauseDialog, which would set the time scale back to 1.
        if (pauseLevelDialog) pauseLevelDialog.SetActive(false);
        // Time stays stopped until the guide closes.
        var clues = mainLevelManager ? mainLevelManager.clueAndSolutionManager : null;
        // The handler is found by its name as text, so renaming it there needs the same change
        // here.
        if (clues) SendMessageUtil.Call(clues, "OnGuideButtonClick", null);
    }

    public void OnPauseDialogStoreButtonClick() => storeManager?.OpenStoreDialog();

    // ---------------------------------------------------------------- exit, about us, settings

    public void OnExitDialogCloseButtonClick()
    {
        Time.timeScale = 1;
        if (exitDialog) exitDialog.SetActive(false);
        DialogStateClosed();
    }

    /// <summary>Leaves the game (the window closes).</summary>
    public void OnExitDialogConfirm() => gameObject.world.Quit();

    public void OnAboutUsButtonClick()
    {
        var level = CurrentLevel;
        // Level 098 can be left through the selector and still be the current, started level.
        // About Us in the main menu then leads back into it: the container is shown again, the
        // mode changes, and no dialog is pushed.
        if (CurrentNumber() == "098" && level && level.isStarted)
        {
            if (mainMenu) mainMenu.SetActive(false);
            if (levelsContainer) levelsContainer.SetActive(true);
            menuState = MenuState.Levels;
            LevelHooks.Call(level, "OnSoundsButtonClick", 5);
            return;
        }
        dialogState = DialogState.AboutUs;
        if (aboutUsDialog) aboutUsDialog.SetActive(true);
        AnalyticsManager.instance?.CustomEvent("AboutUs");
    }

    public void OnAboutUsCloseButtonClick()
    {
        DialogStateClosed();
        if (aboutUsDialog) aboutUsDialog.SetActive(false);
    }

    public void OnAboutUsInstagramButtonClick(bool isFromAboutUs)
    {
        // With no address set the click is not reported either. The flag changes only the event
        // name, not the page.
        if (!OpenMakerPage(instagramPage, "instagramPage")) return;
        AnalyticsManager.instance?.CustomEvent(isFromAboutUs ? "instagram" : "giftCode:instagram");
    }

    public void OnAboutUsTelegramButtonClick()
    {
        if (!OpenMakerPage(telegramChannel, "telegramChannel")) return;
        AnalyticsManager.instance?.CustomEvent("telegram");
    }

    public void OnAboutUsWebsiteButtonClick()
    {
        bool googlePlay = Market() == GameMarket.GooglePlay;
        if (!OpenMakerPage(googlePlay ? googlePlayWebsite : websiteAddress, googlePlay ? "googlePlayWebsite" : "websiteAddress")) return;
        AnalyticsManager.instance?.CustomEvent("website");
    }

    /// <summary>Opens one of the maker's pages; an address left empty in the settings is logged and opens nothing.</summary>
    bool OpenMakerPage(string address, string setting)
    {
        if (string.IsNullOrWhiteSpace(address))
        {
            Log.Info($"The setting \"{setting}\" is empty: the button opens nothing.");
            return false;
        }
        // The true result means that an address is set, not that a page opened: it is also
        // returned when there is no helper.
        TarveloAndroidHelper.instance?.OpenWebPage(address);
        return true;
    }

    public void OnAboutUsOtherAppsButtonClick()
    {
        var helper = TarveloAndroidHelper.instance;
        // Only these two markets have a developer page here; the event below is sent for the
        // others too.
        switch (Market())
        {
            case GameMarket.Myket: helper?.OpenMyketDeveloperPage(Services.Get<AppInfo>()?.identifier ?? GameInfo.PackageId); break;
            case GameMarket.Bazaar: helper?.OpenBazaarDeveloperPage(bazaarDeveloperId); break;
        }
        AnalyticsManager.instance?.CustomEvent("otherApps");
    }

    /// <summary>
    /// Without a market service the build counts as Bazaar, the same fallback Awake uses for
    /// analytics.
    /// </summary>
    GameMarket Market() => inAppMarketManager ? inAppMarketManager.GetGameMarket() : GameMarket.Bazaar;

    public void OnSettingsButtonClick()
    {
        dialogState = DialogState.Setting;
        if (settingDialog) settingDialog.SetActive(true);
    }

    public void OnSettingsDialogClose()
    {
        DialogStateClosed();
        if (settingDialog) settingDialog.SetActive(false);
    }

    /// <summary>The settings dialog's language buttons: 0 Persian, 1 English (the locale's index).</summary>
    public void OnSettingsLanguageClick(int localeIndex)
    {
        // Only 0 selects Persian and any other index selects English, but the index is saved as
        // given, so buttons should send just 0 or 1.
        var locale = localeIndex == 0 ? GameLocales.Persian : GameLocales.English;
        SaveManager.Save(SaveManager.USER_LOCALE, localeIndex);
        LocalizationSettings.SelectedLocale = locale;
        AnalyticsManager.instance?.SetLanguageDimension(localeIndex == 0 ? "Persian" : "English");
    }

    // ---------------------------------------------------------------- app pause and resume

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            // Leaving the app in the middle of a level brings the player back to a paused one. An
            // interstitial can itself send the app to the background, hence the isWatchingAds
            // check.
            if (menuState == MenuState.Levels && !isWatchingAds && dialogStateList.Count == 0 && !IsPauseDialogOpen) OpenPauseDialog();
            return;
        }
        if (isWatchingAds) return;
        var c = mainLevelManager;
        // Level 154 is told that the player came back, and this resume then shows no ads.
        if (c && c.current_level_index >= 0 && c.current_level_index < c.levels.Count && CurrentNumber() == "154" && CurrentLevel)
        {
            LevelHooks.Call(CurrentLevel, "CameBackToGame");
            return;
        }
        // The pause dialog is not on the stack, so a resume with it open still reaches the ads.
        if (dialogStateList.Count == 0)
        {
            adManager?.ShowStandardBannerAd();
            isWatchingAds = ShowInterstitial(false);
        }
    }

    // ---------------------------------------------------------------- the main menu's toys

    Animator MosquitoAnimator() => mosquitoFly ? mosquitoFly.GetComponent<Animator>() : null;

    /// <summary>
    /// Takes a function rather than a source, so the sound is looked up only once the audio manager
    /// is known to exist.
    /// </summary>
    void PlaySound(Func<AudioManager, AudioSource> pick)
    {
        var audio = mainLevelManager ? mainLevelManager.audioManager : null;
        if (audio) audio.PlaySound(pick(audio));
    }

    void OnMenuPress()
    {
        var cam = Camera.main;
        if (!cam) return;
        // The press is turned from screen to world coordinates before the lookup, as colliders
        // live in the world. Only the collider returned is compared, so one press sets off one toy
        // at most.
        var hit = Physics2D.OverlapPoint(cam.ScreenToWorldPoint(Input.mousePosition));
        if (!hit) return;
        if (hit == mosquitoFly) OnMosquitoTap();
        else if (hit == elephant) OnElephantTap();
        else if (hit == kelvarinMark) OnMarkTap();
    }

    void OnMosquitoTap()
    {
        var anim = MosquitoAnimator();
        // Each tap moves the count one stage on. A tap during the flight is ignored, and at 2
        // neither branch matches, so the toy is finished.
        if (mosquitoHitCount == 0)
        {
            mosquitoHitCount = 1;
            anim?.SetTrigger("alive");
            StartCoroutine(MoveMosquito(mosquitoSecondPos, mosquitoMoveSpeed, true));
            PlaySound(a => a.mosquitoFly);
            AnalyticsManager.instance?.CustomEvent("main:mosquitoClick");
        }
        else if (mosquitoHitCount == 1 && !isMosquitoMoving)
        {
            mosquitoHitCount = 2;
            anim?.SetTrigger("dead");
            StartCoroutine(MoveMosquito(mosquitoThirdPos, mosquitoFallSpeed, false));
            // Needs at least two punch sounds, as the second is the one played; with fewer, null
            // is passed on.
            PlaySound(a => a.punch.Count > 1 ? a.punch[1] : null);
            AnalyticsManager.instance?.CustomEvent("main:mosquitoKill");
        }
    }

    IEnumerator MoveMosquito(Vector2 target, float steps, bool isFlight)
    {
        isMosquitoMoving = true;
        var t = mosquitoFly.transform;
        var start = (Vector2)t.localPosition;
        float n = steps;
        // From x = 0 to x = 10 in 50 steps each part is 0.2, and the move takes about one second.
        // The step count must not be 0, since it is the divisor.
        xPart = (target.x - start.x) / n;
        yPart = (target.y - start.y) / n;
        for (int i = 1; i <= n; i++)
        {
            // Worked out from the start each time, not added to the last position, so rounding
            // errors do not build up. A whole step count ends exactly on the target; 2.5 would run
            // two steps and stop at 80 percent of the way.
            t.localPosition = new Vector3(start.x + i * xPart, start.y + i * yPart, 0);
            yield return new WaitForSeconds(0.02f);
        }
        if (isFlight)
        {
            MosquitoAnimator()?.SetTrigger("idle");
            var audio = mainLevelManager ? mainLevelManager.audioManager : null;
            // The buzz started by the tap is cut when the flight ends; the fall does not need
            // this.
            if (audio && audio.mosquitoFly) audio.mosquitoFly.Stop();
        }
        // Cleared last, since this is what allows the second tap to count.
        isMosquitoMoving = false;
    }

    void OnElephantTap()
    {
        if (!isElephantClicked) AnalyticsManager.instance?.CustomEvent("main:elephantClick");
        // The first tap is always answered, later ones only 2 seconds or more after the last
        // answered one. After a reaction at 0 s, a tap at 1.5 s is ignored without restarting the
        // wait, and one at 2.1 s plays again.
        if (!isElephantClicked || elephantClickedTime >= 2f)
        {
            elephant.GetComponent<Animator>()?.SetTrigger("click");
            PlaySound(a => a.elephant);
            elephantClickedTime = 0;
        }
        isElephantClicked = true;
    }

    /// <summary>
    /// Works as the elephant does, with a wait of 1 second. The event is reported for the first tap
    /// only, because the flag set at the end is not cleared here.
    /// </summary>
    void OnMarkTap()
    {
        if (!isKelvarinMarkClicked) AnalyticsManager.instance?.CustomEvent("main:markClick");
        if (!isKelvarinMarkClicked || kelvarinMarkClickedTime >= 1f)
        {
            kelvarinMark.GetComponent<Animator>()?.SetTrigger("click");
            PlaySound(a => a.boing);
            kelvarinMarkClickedTime = 0;
        }
        isKelvarinMarkClicked = true;
    }
}
