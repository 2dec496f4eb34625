namespace Kelvarin;

/// <summary>Per-language text data kept with a localized string: its fonts and, optionally, its settings.</summary>
public sealed class LocalizationStringSetting
{
    public FontDetails fontDetails;
    public bool UseCustomSetting;
    public TextCustomSetting customSettings;

    /// <summary>Carries data only; the texts apply it through <see cref="CustomLocalizationString"/>.</summary>
    public void SetTextSetting() { }
}
