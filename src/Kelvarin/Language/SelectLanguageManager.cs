using System.Collections;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// The player's language: restores the saved choice when the main scene starts, or runs the first-run step (the
/// store flavour decides whether the player picks or the first language is taken), and tells code that builds texts
/// itself whether the language is Persian.
/// </summary>
public class SelectLanguageManager : Behaviour
{
    public GameObject invitationManager;
    /// <summary>The picker dialog; it carries <see cref="_UILocaleSelector"/>.</summary>
    public GameObject languageSelectorDialog;
    public FriendInvitationManager friendInvitationManager;
    public Text txt;
    public UILocaleSelector _UILocaleSelector;
    public GameObject loadingDialog;
    /// <summary>The locale the player chose in this run, or null.</summary>
    public Locale userSelectedLocale;

    bool firstRunSubscribed;

    /// <summary>The build's store flavour (a setting on the desktop).</summary>
    public GameMarket GetGameMarket() => GameSettings.Current.market;

    protected override void OnEnable()
    {
        int saved = SaveManager.Load(SaveManager.USER_LOCALE, -1);
        if (saved < 0)
        {
            ShowFirstLanguageSelector();
            return;
        }
        var locales = LocalizationSettings.AvailableLocales;
        if (saved >= locales.Count)
        {
            // A save from a build with other languages: ask again rather than fail.
            Log.Warning($"Saved language index {saved} is not one of the {locales.Count} languages; the language is chosen again.");
            SaveManager.RemoveKey(SaveManager.USER_LOCALE);
            ShowFirstLanguageSelector();
            return;
        }
        LocalizationSettings.SelectedLocale = locales[saved];
        userSelectedLocale = locales[saved];
    }

    protected override void OnDisable() => UnsubscribeFirstRun();

    /// <summary>The first-run step: the store builds take the first language after one frame, Google Play asks.</summary>
    public void ShowFirstLanguageSelector()
    {
        var picker = Picker;
        if (picker == null) { Log.Error("SelectLanguageManager: no language picker in the scene."); return; }
        if (!firstRunSubscribed) { picker.OnUserSelectedLocale += OnUILanguageSelected; firstRunSubscribed = true; }
        switch (GetGameMarket())
        {
            case GameMarket.Bazaar:
            case GameMarket.Myket:
                if (loadingDialog) loadingDialog.SetActive(true);
                StartCoroutine(SelectFirstLocale(picker));
                break;
            default:
                if (languageSelectorDialog) languageSelectorDialog.SetActive(true);
                break;
        }
    }

    IEnumerator SelectFirstLocale(UILocaleSelector picker)
    {
        yield return null;
        picker._selectedLocale = 0;
        picker.SetLocaleBySelected();
    }

    UILocaleSelector Picker => _UILocaleSelector ? _UILocaleSelector
        : languageSelectorDialog ? languageSelectorDialog.GetComponent<UILocaleSelector>() : null;

    void OnUILanguageSelected(object sender, EventArgs e)
    {
        // Only the first choice of the run opens the welcome; a later switch with the same picker must not.
        UnsubscribeFirstRun();
        if (loadingDialog) loadingDialog.SetActive(false);
        if (languageSelectorDialog) languageSelectorDialog.SetActive(false);
        userSelectedLocale = LocalizationSettings.SelectedLocale;
        if (isParsi() && friendInvitationManager) friendInvitationManager.ShowFirstWelcomeDialog();
    }

    void UnsubscribeFirstRun()
    {
        if (!firstRunSubscribed) return;
        firstRunSubscribed = false;
        var picker = Picker;
        if (picker != null) picker.OnUserSelectedLocale -= OnUILanguageSelected;
    }

    /// <summary>The locale chosen in this run, else the selected one.</summary>
    public Locale GetUserSelectedLocale() => userSelectedLocale ?? LocalizationSettings.SelectedLocale;

    /// <summary>True when the player's language is Persian.</summary>
    public bool isParsi()
    {
        var l = GetUserSelectedLocale();
        return l != null && l.name == GameLocales.PersianName;
    }

    /// <summary>
    /// Switches to the language at <paramref name="localeIndex"/> of the available locales and saves the choice
    /// (the settings dialog binds its language buttons here). The same language again changes nothing.
    /// </summary>
    public void SetLanguage(int localeIndex)
    {
        var locales = LocalizationSettings.AvailableLocales;
        if (localeIndex < 0 || localeIndex >= locales.Count) { Log.Warning($"No language at index {localeIndex}."); return; }
        var locale = locales[localeIndex];
        if (locale == LocalizationSettings.SelectedLocale && SaveManager.Load(SaveManager.USER_LOCALE, -1) == localeIndex) return;
        SaveManager.Save(SaveManager.USER_LOCALE, localeIndex);
        LocalizationSettings.SelectedLocale = locale;
        userSelectedLocale = locale;
        var analytics = AnalyticsManager.instance;
        if (analytics) analytics.SetLanguageDimension(locale.name == GameLocales.PersianName ? "Persian" : "English");
    }

    /// <summary>Switches between the two languages (a single language button).</summary>
    public void ToggleLanguage()
    {
        var locales = LocalizationSettings.AvailableLocales;
        int i = IndexOf(GetUserSelectedLocale());
        SetLanguage(i < 0 ? 0 : (i + 1) % locales.Count);
    }

    public static int IndexOf(Locale locale)
    {
        var locales = LocalizationSettings.AvailableLocales;
        for (int i = 0; i < locales.Count; i++) if (locales[i] == locale) return i;
        return -1;
    }
}
