using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// The game's hand-editable settings ("settings.json" beside the executable, overridden by the one in the data folder).
/// </summary>
public sealed class GameSettings
{
    /// <summary>The fixed part of the save store's password. Its default never changes between versions: a change
    /// would make every existing save unreadable.</summary>
    public const string DefaultEncodePassword = "Kv.t7#qPz2Lr";

    public string encodePassword = DefaultEncodePassword;
    /// <summary>Makes the game see no network, to try its offline paths ("forceOffline", or --offline).</summary>
    public bool forceOffline;

    public static GameSettings From(SettingsFile file, string[] args = null)
    {
        var s = new GameSettings
        {
            encodePassword = file.GetString("encodePassword", DefaultEncodePassword),
            forceOffline = file.GetBool("forceOffline", false),
        };
        if (string.IsNullOrEmpty(s.encodePassword))
        {
            Log.Error("Setting encodePassword is empty; the built-in default is used.");
            s.encodePassword = DefaultEncodePassword;
        }
        if (args != null && Array.IndexOf(args, "--offline") >= 0) s.forceOffline = true;
        return s;
    }

    public static GameSettings Current => Services.Get<GameSettings>() ?? new GameSettings();
}
