using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// The language picker: a button per language and a confirm button. The first tap on a language enables the
/// confirm button; a tap on the language already chosen disables it again; a tap on another language chooses it.
/// </summary>
public class UILocaleSelector : Behaviour
{
    public Animator _selectBtnAnimation;
    public Image _selectBtnImage;
    /// <summary>Index of the tapped language in the available locales; -1 until one is tapped.</summary>
    public int _selectedLocale = -1;
    public bool firstTimeIsClicked = true;

    /// <summary>Raised after a language was set by <see cref="SetLocaleBySelected"/>.</summary>
    public event EventHandler OnUserSelectedLocale;

    protected override void Start()
    {
        if (_selectBtnAnimation) _selectBtnImage = _selectBtnAnimation.GetComponent<Image>();
    }

    /// <summary>Bound to each language button.</summary>
    public void SelectLocale(int localID)
    {
        if (firstTimeIsClicked)
        {
            SetConfirmActive(true);
            firstTimeIsClicked = false;
        }
        if (localID == _selectedLocale)
        {
            SetConfirmActive(false);
            firstTimeIsClicked = true;
        }
        else _selectedLocale = localID;
    }

    void SetConfirmActive(bool on)
    {
        if (_selectBtnAnimation) _selectBtnAnimation.SetBool("Active", on);
        var img = _selectBtnImage ? _selectBtnImage : _selectBtnAnimation ? _selectBtnAnimation.GetComponent<Image>() : null;
        if (img) img.raycastTarget = on;
    }

    /// <summary>Whether the confirm button takes taps now.</summary>
    public bool IsConfirmActive => _selectBtnAnimation && _selectBtnAnimation.GetBool("Active");

    /// <summary>Bound to the confirm button: saves and sets the tapped language.</summary>
    public void SetLocaleBySelected()
    {
        var locales = LocalizationSettings.AvailableLocales;
        if (_selectedLocale < 0 || _selectedLocale >= locales.Count)
        {
            Log.Warning($"No language at index {_selectedLocale} to set.");
            return;
        }
        SaveManager.Save(SaveManager.USER_LOCALE, _selectedLocale);
        var locale = locales[_selectedLocale];
        LocalizationSettings.SelectedLocale = locale;
        bool persian = locale.name == GameLocales.PersianName;
        OnUserSelectedLocale?.Invoke(this, EventArgs.Empty);
        var analytics = AnalyticsManager.instance;
        if (analytics) analytics.SetLanguageDimension(persian ? "Persian" : "English");
    }

    /// <summary>Chooses the first language.</summary>
    public void SetDefaultLocale() => _selectedLocale = 0;
}
