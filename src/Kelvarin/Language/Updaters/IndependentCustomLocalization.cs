using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>Scales a UI element per language (a wider Persian label, a smaller English badge).</summary>
public class IndependentCustomLocalization : Behaviour
{
    [Serializable]
    public sealed class TextSetting
    {
        public Locale locale;
        public Vector3 localScale = Vector3.one;
        public TextSetting() { }
        public TextSetting(Locale locale, Vector3 localScale) { this.locale = locale; this.localScale = localScale; }
    }

    public TextSetting defaultSetting = new();
    public List<TextSetting> localSetting = new();
    public Transform tr;
    bool subscribed;

    protected override void Start()
    {
        tr = transform;
        LocalizationSettings.SelectedLocaleChanged += OnLocaleChanged;
        subscribed = true;
    }

    // Stays subscribed while it exists; destroyed inside a level, it takes its subscription along.
    protected override void OnDestroy()
    {
        if (subscribed) LocalizationSettings.SelectedLocaleChanged -= OnLocaleChanged;
        subscribed = false;
    }

    void OnLocaleChanged(Locale locale)
    {
        if (tr == null) return;
        if (defaultSetting != null && locale == defaultSetting.locale)
        {
            tr.localScale = defaultSetting.localScale;
            return;
        }
        for (int i = 0; i < localSetting.Count; i++)
            if (localSetting[i] != null && localSetting[i].locale == locale) tr.localScale = localSetting[i].localScale;
    }
}
