using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>The game's languages. Persian comes first: a store build's first run takes the first locale.</summary>
public static class GameLocales
{
    public const string PersianName = "Persian (Iran) (fa-IR)";
    public const string EnglishName = "English (en)";
    public const string StringTable = "StringTable";

    public static readonly Locale Persian = new(PersianName, "fa-IR", rightToLeft: true);
    public static readonly Locale English = new(EnglishName, "en");

    /// <summary>Where the string tables are copied with the build.</summary>
    public static string ContentFolder => Path.Combine(AppContext.BaseDirectory, "Content", "Strings");

    public static LocalizationSystem Create(string contentFolder = null) =>
        new(contentFolder ?? ContentFolder, Persian, English);
}
