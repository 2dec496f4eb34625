using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>Picks between an English and a Persian text by the selected language.</summary>
public static class Tr
{
    public static bool IsPersian
    {
        get
        {
            var l = LocalizationSettings.SelectedLocale;
            return l != null && l.name == GameLocales.PersianName;
        }
    }

    public static string Pick(string en, string fa) => IsPersian ? fa : en;
}

/// <summary>
/// A text shown in the player's language: sets the text of the UI text or world text on this object
/// when it is enabled and whenever the language changes. Its look follows the language too: it brings a
/// <see cref="CustomLocalizationString"/> with the game's default setting unless the object has one already
/// (give it another setting with <see cref="CustomLocalizationString.Ensure"/>).
/// </summary>
public sealed class BilingualText : Behaviour
{
    public string en = "";
    public string fa = "";

    protected override void Awake() => CustomLocalizationString.Ensure(gameObject);

    protected override void OnEnable()
    {
        Apply();
        LocalizationSettings.SelectedLocaleChanged += OnLocale;
    }

    protected override void OnDisable() => LocalizationSettings.SelectedLocaleChanged -= OnLocale;

    void OnLocale(Locale _) => Apply();

    public void Set(string english, string persian) { en = english; fa = persian; Apply(); }

    public void Apply()
    {
        string s = Tr.Pick(en, fa);
        if (GetComponent<Text>() is { } t) t.text = s;
        if (GetComponent<TextRenderer>() is { } w) w.text = s;
    }
}
