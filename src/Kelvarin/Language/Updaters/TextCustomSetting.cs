using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>How a text looks in each language: one <see cref="TextSetting"/> per locale and a default.</summary>
public sealed class TextCustomSetting
{
    public string name = "";
    public TextSetting defaultSetting = new();
    public List<TextSetting> localsSetting = new();

    /// <summary>The first entry whose locale has the same name as <paramref name="locale"/>, else <see cref="defaultSetting"/>.</summary>
    public TextSetting For(Locale locale)
    {
        if (locale != null)
            for (int i = 0; i < localsSetting.Count; i++)
                if (localsSetting[i]?.locale != null && localsSetting[i].locale.name == locale.name) return localsSetting[i];
        return defaultSetting;
    }
}

/// <summary>
/// One language's look of a text. <see cref="fontSize"/> is in the text's own units; 0 keeps the size the text was
/// built with, so one shared setting serves texts of every size. <see cref="forceFix"/> lays the text out right to
/// left even without Persian letters in it; <see cref="preserveNumbers"/> keeps 0-9 (otherwise they show as Persian
/// digits). Style, alignment and the rectangle apply only with <see cref="OtherSetting"/> (the rectangle also needs
/// <see cref="changeRect"/>): x, y are the anchored position (a world text's local position), width and height the
/// size (a world text's wrap width).
/// </summary>
public sealed class TextSetting
{
    public Locale locale;
    public float fontSize;
    public bool forceFix;
    public bool preserveNumbers;
    public bool OtherSetting;
    public FontStyles fontStyles;
    public TextAnchor alignmen = TextAnchor.MiddleCenter;
    public bool changeRect;
    public Rect rect;
}
