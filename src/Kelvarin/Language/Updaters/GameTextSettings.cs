using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// The shared text settings of the game, by name: the fonts, the default look, and the presets for texts of digits
/// ("NumbersCustomSetting") and currency signs ("CurrencyCustomSetting"). Persian texts show Persian digits; digits
/// and currency signs alone are laid out right to left in Persian.
/// </summary>
public static class GameTextSettings
{
    public const string Numbers = "NumbersCustomSetting";
    public const string Currency = "CurrencyCustomSetting";
    public const string Default = "DefaultCustomSetting";

    /// <summary>The fonts: the family is picked by script in both languages (a Persian font for Persian letters).</summary>
    public static FontDetails Fonts { get; } = new()
    {
        defaultLocale = new LoacleInfo(GameLocales.English, null),
        localesInfo = { new LoacleInfo(GameLocales.Persian, null) },
    };

    static readonly TextCustomSetting defaultSetting = Make(Default, persianForceFix: false);
    static readonly TextCustomSetting numbers = Make(Numbers, persianForceFix: true);
    static readonly TextCustomSetting currency = Make(Currency, persianForceFix: true);

    static TextCustomSetting Make(string name, bool persianForceFix) => new()
    {
        name = name,
        defaultSetting = new TextSetting { locale = GameLocales.English, preserveNumbers = true },
        localsSetting = { new TextSetting { locale = GameLocales.Persian, forceFix = persianForceFix, preserveNumbers = false } },
    };

    public static TextCustomSetting DefaultSetting => defaultSetting;

    /// <summary>A shared setting by name, or null (logged) for an unknown name.</summary>
    public static TextCustomSetting Load(string name)
    {
        switch (name)
        {
            case Numbers: return numbers;
            case Currency: return currency;
            case Default: return defaultSetting;
            default: Log.Warning($"No text setting named \"{name}\"."); return null;
        }
    }
}
