/*
 * Keeps the split-word puzzle in step with the selected language. Start finds the manager on the
 * same object, applies the current locale once and then listens for changes; OnDestroy stops
 * listening. On a switch, UpdateLocale shows one language group, hides the other and passes the
 * manager its halves and option buttons.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// The word of the current language: English "Dragon|fly" (the dragon on the left), Persian "خر|مگس" (the donkey on
/// the right, read first). Hands the manager the halves and options of the language shown.
/// </summary>
public class Level_104_Dragonfly : Behaviour
{
    public GameObject locale_fa_IR;
    public GameObject locale_en;
    public Transform movableDonkey;
    public Transform fa_movableFly;
    public GameObject donkeyButton;
    public GameObject fa_flyButton;
    public Transform movableDragon;
    public Transform en_movableFly;
    public GameObject dragonButton;
    public GameObject end_flyButton;
    public Level_104_manager _manager;

    protected override void Start()
    {
        // Must come before UpdateLocale, which does nothing without a manager.
        _manager = GetComponent<Level_104_manager>();
        UpdateLocale(LocalizationSettings.SelectedLocale);
        LocalizationSettings.SelectedLocaleChanged += UpdateLocale;
    }

    /// <summary>
    /// The event is static and would otherwise keep calling this component after its level is gone.
    /// </summary>
    protected override void OnDestroy() => LocalizationSettings.SelectedLocaleChanged -= UpdateLocale;

    public void UpdateLocale(Locale locale)
    {
        if (locale == null || !_manager) return;
        // A locale with any other name changes nothing: the groups and the manager's parts stay as
        // they were.
        switch (locale.LocaleName)
        {
            case GameLocales.EnglishName:
                if (locale_en) locale_en.SetActive(true);
                if (locale_fa_IR) locale_fa_IR.SetActive(false);
                _manager.SetRightButtonPart(en_movableFly);
                _manager.SetLeftButtonPart(movableDragon);
                _manager.SetButtons(dragonButton, end_flyButton);
                break;
            case GameLocales.PersianName:
                if (locale_fa_IR) locale_fa_IR.SetActive(true);
                if (locale_en) locale_en.SetActive(false);
                // Sides swap against English because Persian reads from the right, but SetButtons
                // still gets the bigger animal first, matching option index 0.
                _manager.SetRightButtonPart(movableDonkey);
                _manager.SetLeftButtonPart(fa_movableFly);
                _manager.SetButtons(donkeyButton, fa_flyButton);
                break;
        }
    }
}
