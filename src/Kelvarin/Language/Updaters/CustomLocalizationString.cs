using System.Collections;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// Makes a text's look follow the language: at the end of the frame in which the text is shown or the language
/// changes, it applies the text setting of the language (size, the right-to-left switches, and optionally style,
/// alignment and rectangle), then the language's font, and lays the text out again. Works on a UI <see cref="Text"/>
/// or a world <see cref="TextRenderer"/> on the same object.
/// </summary>
public class CustomLocalizationString : Behaviour
{
    /// <summary>The text to style: a <see cref="Text"/> or a <see cref="TextRenderer"/>; taken from this object when not set.</summary>
    public Component rtlText;
    public FontDetails fontDetails;
    public TextCustomSetting customSettings;
    public bool IsInitialized;
    public Locale currentLocale;

    // The look the text was built with, kept the first time a setting is applied: a setting's size of 0 and its
    // switches build on it.
    bool captured;
    float builtSize;
    TextDirectionMode builtDirection;
    bool builtPersianDigits;
    bool subscribed;
    Coroutine pending;

    protected override void OnEnable()
    {
        if (rtlText == null) rtlText = (Component)GetComponent<Text>() ?? GetComponent<TextRenderer>();
        UpdateText();
        LocalizationSettings.SelectedLocaleChanged += OnSelectedLanguageChanged;
        subscribed = true;
    }

    protected override void OnDisable()
    {
        if (subscribed) LocalizationSettings.SelectedLocaleChanged -= OnSelectedLanguageChanged;
        subscribed = false;
        pending = null;
    }

    void OnSelectedLanguageChanged(Locale _) => UpdateText();

    /// <summary>Schedules the update of the text's look for the end of this frame (only while the text is shown).</summary>
    public void UpdateText()
    {
        try
        {
            if (!gameObject.activeInHierarchy || pending != null) return;
            pending = StartCoroutine(UpdateAtEndOfFrame());
        }
        catch (Exception e)
        {
            Log.Error("name: " + gameObject.name + " (" + e.Message + ")");
        }
    }

    IEnumerator UpdateAtEndOfFrame()
    {
        yield return new WaitForEndOfFrame();
        pending = null;
        ApplyNow();
    }

    /// <summary>Applies the current language's setting and font at once.</summary>
    public void ApplyNow()
    {
        SetTextSetting();
        if (fontDetails == null)
        {
            Log.Error("CustomLocalizationString without fontDetails on " + gameObject.name);
            return;
        }
        SetFont();
    }

    void SetTextSetting()
    {
        currentLocale = LocalizationSettings.SelectedLocale;
        if (customSettings == null) return;
        try
        {
            Apply(customSettings.For(currentLocale));
        }
        catch (Exception e)
        {
            var parent = transform.parent != null ? transform.parent.gameObject.name : "";
            Log.Error("String Changed: " + parent + "/" + gameObject.name + " (" + e.Message + ")");
        }
    }

    void Capture()
    {
        if (captured) return;
        captured = true;
        switch (rtlText)
        {
            case Text t: builtSize = t.fontSize; builtDirection = t.direction; builtPersianDigits = t.persianDigits; break;
            case TextRenderer w: builtSize = w.fontSize; builtDirection = w.direction; builtPersianDigits = w.persianDigits; break;
        }
    }

    void Apply(TextSetting s)
    {
        if (s == null) return;
        Capture();
        float size = s.fontSize > 0 ? s.fontSize : builtSize;
        var direction = s.forceFix ? TextDirectionMode.RightToLeft : builtDirection;
        bool digits = builtPersianDigits || !s.preserveNumbers;
        switch (rtlText)
        {
            case Text t:
                t.fontSize = size; t.direction = direction; t.persianDigits = digits;
                if (s.OtherSetting)
                {
                    t.fontStyle = s.fontStyles;
                    t.alignment = s.alignmen;
                    if (s.changeRect)
                    {
                        t.rectTransform.anchoredPosition = new Vector2(s.rect.x, s.rect.y);
                        t.rectTransform.sizeDelta = new Vector2(s.rect.width, s.rect.height);
                    }
                }
                break;
            case TextRenderer w:
                w.fontSize = size; w.direction = direction; w.persianDigits = digits;
                if (s.OtherSetting)
                {
                    w.fontStyle = s.fontStyles;
                    w.alignment = s.alignmen;
                    if (s.changeRect)
                    {
                        var lp = w.transform.localPosition;
                        w.transform.localPosition = new Vector3(s.rect.x, s.rect.y, lp.z);
                        w.maxWidth = s.rect.width;
                    }
                }
                break;
            default:
                throw new InvalidOperationException("no text on the object");
        }
    }

    void SetFont()
    {
        var info = fontDetails.For(currentLocale);
        string font = string.IsNullOrEmpty(info?.fontAsset) ? null : info.fontAsset;
        switch (rtlText)
        {
            case Text t: t.font = font; _ = t.Layout; break;
            case TextRenderer w: w.font = font; _ = w.Layout; break;
        }
    }

    /// <summary>Gives an object's text the game's fonts and, when given, a setting (the default look otherwise).</summary>
    public static CustomLocalizationString Ensure(GameObject go, TextCustomSetting setting = null)
    {
        var c = go.GetComponent<CustomLocalizationString>();
        if (c != null) { if (setting != null) c.customSettings = setting; return c; }
        c = go.AddComponent<CustomLocalizationString>();
        c.fontDetails = GameTextSettings.Fonts;
        c.customSettings = setting ?? GameTextSettings.DefaultSetting;
        if (go.activeInHierarchy) c.UpdateText();
        return c;
    }
}
