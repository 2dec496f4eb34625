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
    /// <summary>The store flavour of this build ("market": Bazaar, Myket or GooglePlay). It chooses the first-run
    /// language step: GooglePlay lets the player pick, the other two take the first language.</summary>
    public GameMarket market = GameMarket.GooglePlay;
    /// <summary>The web service host of the server time, the ad settings and the gift codes ("gameServerHost"); empty
    /// runs the game's own service inside the game. See <see cref="WebHostAddress"/> for the forms.</summary>
    public string gameServerHost = "";
    /// <summary>The web service host of the friend invitations ("invitationServerHost"); empty as above.</summary>
    public string invitationServerHost = "";
    /// <summary>Seconds a web request may take before it counts as failed ("webTimeoutSeconds", 1 to 120).</summary>
    public double webTimeoutSeconds = HttpGameWebClient.DefaultTimeoutSeconds;
    /// <summary>The maker's pages behind the about-us buttons ("instagramPage", "instagramAppPage", "telegramChannel",
    /// "websiteAddress" for Bazaar and Myket builds, "googlePlayWebsite" for Google Play builds). Empty by default:
    /// a button whose address is empty opens nothing.</summary>
    public string instagramPage = "", instagramAppPage = "", telegramChannel = "", websiteAddress = "", googlePlayWebsite = "";
    /// <summary>The game's review page in each store, opened in the browser by the rating dialog's vote button
    /// ("googlePlayReviewPage", "myketReviewPage", "bazaarReviewPage"). Empty by default: an empty one opens nothing.</summary>
    public string googlePlayReviewPage = "", myketReviewPage = "", bazaarReviewPage = "";

    public static GameSettings From(SettingsFile file, string[] args = null)
    {
        var s = new GameSettings
        {
            encodePassword = file.GetString("encodePassword", DefaultEncodePassword),
            forceOffline = file.GetBool("forceOffline", false),
            gameServerHost = file.GetString("gameServerHost", "").Trim(),
            invitationServerHost = file.GetString("invitationServerHost", "").Trim(),
            webTimeoutSeconds = Math.Clamp(file.GetNumber("webTimeoutSeconds", HttpGameWebClient.DefaultTimeoutSeconds), 1, 120),
            instagramPage = file.GetString("instagramPage", "").Trim(),
            instagramAppPage = file.GetString("instagramAppPage", "").Trim(),
            telegramChannel = file.GetString("telegramChannel", "").Trim(),
            websiteAddress = file.GetString("websiteAddress", "").Trim(),
            googlePlayWebsite = file.GetString("googlePlayWebsite", "").Trim(),
            googlePlayReviewPage = file.GetString("googlePlayReviewPage", "").Trim(),
            myketReviewPage = file.GetString("myketReviewPage", "").Trim(),
            bazaarReviewPage = file.GetString("bazaarReviewPage", "").Trim(),
        };
        var market = file.GetString("market", nameof(GameMarket.GooglePlay));
        if (Enum.TryParse<GameMarket>(market, true, out var m) && Enum.IsDefined(m)) s.market = m;
        else Log.Error($"Setting market \"{market}\" is not Bazaar, Myket or GooglePlay; GooglePlay is used.");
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
