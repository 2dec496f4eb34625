using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>The font of each language, shared by the texts that reference it.</summary>
public sealed class FontDetails
{
    public LoacleInfo defaultLocale = new();
    public List<LoacleInfo> localesInfo = new();

    /// <summary>The entry whose locale has the same name as <paramref name="locale"/>, else <see cref="defaultLocale"/>.</summary>
    public LoacleInfo For(Locale locale)
    {
        if (locale != null)
            for (int i = 0; i < localesInfo.Count; i++)
                if (localesInfo[i]?.locale != null && localesInfo[i].locale.name == locale.name) return localesInfo[i];
        return defaultLocale;
    }
}

/// <summary>One language's font: a font family name (null or empty: the family is picked by script).</summary>
public sealed class LoacleInfo
{
    public Locale locale;
    public string fontAsset;
    public LoacleInfo() { }
    public LoacleInfo(Locale locale, string fontAsset) { this.locale = locale; this.fontAsset = fontAsset; }
}
