using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// Centres an icon and a label as one group inside their parent (a button): the icon leads, on the left in English
/// and on the right in Persian. Laid out again whenever the label's text changes (a change of language).
/// </summary>
public sealed class IconLabelGroup : Behaviour
{
    public RectTransform icon;
    public Text label;
    public float gap = 24;

    string laidOut;
    bool persianLaidOut;

    protected override void LateUpdate()
    {
        if (!icon || !label) return;
        bool rtl = Tr.IsPersian;
        if (ReferenceEquals(laidOut, label.text) && persianLaidOut == rtl) return;
        laidOut = label.text;
        persianLaidOut = rtl;
        float iconW = icon.size.x, textW = label.preferredWidth + 4, total = iconW + gap + textW;
        float iconX = -total / 2 + iconW / 2, textX = total / 2 - textW / 2;
        if (rtl) { iconX = -iconX; textX = -textX; }
        icon.Place(Ui.Center, icon.size, new Vector2(iconX, 0));
        label.rectTransform.Place(Ui.Center, new Vector2(textW, label.rectTransform.size.y), new Vector2(textX, 0));
    }
}

/// <summary>Keeps a graphic (the carousel's title plate) as transparent as a text (its title).</summary>
public sealed class FollowTextAlpha : Behaviour
{
    public Text source;
    public Graphic target;

    protected override void LateUpdate()
    {
        if (!source || !target) return;
        var c = target.color;
        c.a = source.color.a;
        target.color = c;
    }
}

/// <summary>
/// The settings dialog's language buttons: the current language's button is filled and ticked, the other is
/// plain, so the player sees which one is chosen.
/// </summary>
public sealed class LanguageChoiceMarks : Behaviour
{
    public Image persianButton, englishButton;
    public Text persianLabel, englishLabel;
    public GameObject persianTick, englishTick;
    public Color chosen = Palette.Primary, other = Palette.Panel;

    protected override void OnEnable()
    {
        Apply();
        LocalizationSettings.SelectedLocaleChanged += OnLocale;
    }

    protected override void OnDisable() => LocalizationSettings.SelectedLocaleChanged -= OnLocale;

    void OnLocale(Locale _) => Apply();

    public void Apply()
    {
        bool fa = Tr.IsPersian;
        Mark(persianButton, persianLabel, persianTick, fa);
        Mark(englishButton, englishLabel, englishTick, !fa);
    }

    void Mark(Image button, Text label, GameObject tick, bool on)
    {
        if (button) button.color = on ? chosen : other;
        if (label) label.color = on ? Color.white : Palette.Ink;
        if (tick) tick.SetActive(on);
    }
}
