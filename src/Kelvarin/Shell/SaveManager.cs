using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// The one door to the game's persistent state: an encrypted typed key-value store inside the plain preferences.
/// Every key string is named here and nowhere else.
///
/// The state behind these static members (password, settings, the ready flag) belongs to the current world
/// (<see cref="SaveManagerState"/> in <c>World.services</c>, or the app's default), so every test world has a store of its own.
///
/// Start-up order: the main menu's start step sets <see cref="encryptionPass"/> (see <see cref="BuildEncryptionPass"/>)
/// and then calls <see cref="InitializeSettings"/>. Before that, loads and saves are refused with an error in the log
/// (a load gives the caller's default, a save writes nothing), so an early access can never bind the store to an empty
/// password for the run.
///
/// Batches: an event that changes several values (a first win's flag, count and coins; a prize and its "given" flag;
/// a purchase and what it buys) writes them as one commit, so a crash leaves the save before or after the whole event:
/// <code>
/// using (SaveManager.Batch())
/// {
///     SaveManager.Save(SaveManager.LEVEL + number, true);
///     SaveManager.Save(SaveManager.LEVEL_DONE_COUNT, count + 1);
///     coinManager.AddCoin(10, true);      // anything that saves inside joins the batch, plain preferences too
/// }                                       // one write of the preference file here
/// </code>
/// Batches nest (the outermost end writes); loads inside a batch see the values saved in it; leaving the block by an
/// exception still writes what was saved before it (the game goes on with those values). The file is written
/// atomically and its previous version is kept as the last good copy; a damaged file or store is restored from that
/// copy at the next start (<see cref="TakeRestoredNotice"/> tells the menu to say so).
/// </summary>
public static class SaveManager
{
    // ---- keys, in the order of the key table ----
    public static readonly string LAST_VERSION_INSTALLED = "lastVersionInstalled";
    public static readonly string NOTIF_GIFT_CODE = "notif_gift_code";
    public static readonly string NOTIF_GIFT_COUNT = "notif_gift_cnt";
    public static readonly string COINS = "property01";
    public static readonly string HEARTS = "property02";
    public static readonly string SPINS = "spin";
    /// <summary>The segment of a prize-wheel spin whose prize is not paid yet, -1 when none.</summary>
    public static readonly string SPIN_PENDING_PRIZE = "spin_pending_prize";
    public static readonly string LEVEL_DONE_COUNT = "lvl_done_cnt";
    public static readonly string AD_REMOVED = "ad_removed";
    public static readonly string INFINITE_HEART = "infinite_heart";
    /// <summary>A store purchase recorded but not granted yet: its product id and token, empty when none.</summary>
    public static readonly string PENDING_PURCHASE = "pending_purchase";
    public static readonly string LEVEL10_GOT_COIN_PRIZE = "GotCoinPrize";
    public static readonly string LAST_FREE_COIN = "lastFreeCoin";
    public static readonly string LAST_FREE_COIN_LOCAL = "lastFreeCoinLocal";
    public static readonly string GOT_FREE_COIN_COUNT = "gotFreeCoinCnt";
    public static readonly string ADIVERY_AD_SETTINGS = "freeCoinVideos";
    public static readonly string TAPSELL_AD_SETTINGS = "freeSpinVideos";
    public static readonly string SELECTED_AD_STANDARD_BANNER = "selectedadstandardbanner";
    public static readonly string SELECTED_AD_INTERSTITIAL_BANNER = "selectedadinterstitialbanner";
    public static readonly string AD_SETTINGS_TIME_PER_INTERSTITIAL = "timePerInterstitial";
    public static readonly string LAST_LIMITED_AD_PLAYED = "lastLimitedAdPlayed";
    public static readonly string LIMITED_AD_PLAYED_COUNT_FREE_COIN = "limitedAdPlayedFreeCoin";
    public static readonly string LIMITED_AD_PLAYED_COUNT_SPIN = "limitedAdPlayedSpin";
    /// <summary>Prefix: "lvl" followed by a level's three-digit number holds that level's done flag.</summary>
    public static readonly string LEVEL = "lvl";
    public static readonly string LAST_OPEN_LEVEL = "last_open_level";
    public static readonly string LAST_OPEN_LEVEL_DATE_BIRTHDAY = "last_open_level_date";
    public static readonly string INSTAGRAM_FOLLOWED = "instagram_followed";
    public static readonly string LEVEL_163_OPENED_TIMES = "level_163_opened_times";
    public static readonly string INVITATION_CODE = "invitation_code";
    public static readonly string INVITER_ID = "inviter_id";
    public static readonly string INVITED_USER_ID = "invited_user_id";
    public static readonly string INVITED_USER_LAST_PROGRESS = "invited_user_last_progress";
    public static readonly string WELCOME_DIALOG_SHOWED = "welcome_dialog_showed";
    public static readonly string INVITED_USER_CLAIMED_REWARD = "invited_user_claimed_reward";
    public static readonly string ADIVERY_AD_PLAYED = "adiveryadplayed";
    public static readonly string TAPSELL_AD_PLAYED = "tapselladplayed";
    public static readonly string USER_LOCALE = "userLocale";

    /// <summary>The coin balance of a new player, the default of <see cref="COINS"/>.</summary>
    public static readonly int CoinsDefaultValue = 20;

    static SaveManagerState State => SaveManagerState.Current;

    /// <summary>The store's password; empty until the main menu sets it. Kept in memory only.</summary>
    public static string encryptionPass { get => State.encryptionPass; set => State.encryptionPass = value ?? ""; }

    /// <summary>False until <see cref="InitializeSettings"/> has run with a password.</summary>
    public static bool isSettingsReady => State.isSettingsReady;

    /// <summary>The open store; null until <see cref="InitializeSettings"/>.</summary>
    public static EncryptedStore settings => State.settings;

    /// <summary>The password as the main menu builds it: the password setting followed by the first 10 characters of
    /// the device id (the whole id when it is shorter).</summary>
    public static string BuildEncryptionPass(string encodePassword, string deviceId)
    {
        deviceId ??= "";
        return (encodePassword ?? "") + (deviceId.Length > 10 ? deviceId.Substring(0, 10) : deviceId);
    }

    /// <summary>Opens the store under the current <see cref="encryptionPass"/> in the plain preferences.
    /// Refused (logged) while the password is empty.</summary>
    public static void InitializeSettings()
    {
        var s = State;
        if (string.IsNullOrEmpty(s.encryptionPass))
        {
            Log.Error("Save store: InitializeSettings before the password is set; the store stays closed.");
            return;
        }
        // The password is made from the device id; a save sealed under an id kept in one of its copies still opens.
        var passwords = new List<string> { s.encryptionPass };
        var ids = Services.Get<IDeviceId>() as FileDeviceId;
        var setting = Services.Get<GameSettings>()?.encodePassword;
        var idOf = new Dictionary<string, string>();
        if (ids != null && setting != null && BuildEncryptionPass(setting, ids.deviceUniqueIdentifier) == s.encryptionPass)
            foreach (var id in ids.candidates)
            {
                var p = BuildEncryptionPass(setting, id);
                if (!passwords.Contains(p)) passwords.Add(p);
                idOf.TryAdd(p, id);
            }
        var prefs = PlayerPrefs.Store;
        s.settings = new EncryptedStore(prefs, passwords, s.iterations);
        if (s.settings.openedWith > 0)
        {
            s.encryptionPass = passwords[s.settings.openedWith];
            ids?.Adopt(idOf[s.encryptionPass]);
        }
        ids?.KeepCopy();
        s.restoredNotice |= prefs.restoredFromBackup || s.settings.restoredFromBackup;
        s.isSettingsReady = true;
    }

    /// <summary>
    /// Begins one commit: every save until the returned scope is disposed (the encrypted store and the plain
    /// preferences alike) reaches the disk as one atomic write at its end. Use it with <c>using</c>.
    /// </summary>
    public static SaveBatch Batch()
    {
        var prefs = Services.Get<PlayerPrefsStore>();
        var store = Ready("Batch", "") ? State.settings : null;
        prefs?.BeginBatch();
        store?.BeginBatch();
        return new SaveBatch(prefs, store);
    }

    /// <summary>True once after the save had to be restored from its last good copy (the menu tells the player).</summary>
    public static bool TakeRestoredNotice()
    {
        var s = State;
        bool was = s.restoredNotice;
        s.restoredNotice = false;
        return was;
    }

    static bool Ready(string operation, string key)
    {
        var s = State;
        if (s.isSettingsReady && s.settings != null) return true;
        if (string.IsNullOrEmpty(s.encryptionPass))
        {
            s.earlyAccesses++;
            if (s.reportedEarly.Add(operation + ":" + key))
                Log.Error($"Save store: {operation}(\"{key}\") before the password is set; refused (a load gives the default, nothing is written).");
            return false;
        }
        InitializeSettings();
        return s.isSettingsReady;
    }

    /// <summary>The value under <paramref name="tag"/>, or <paramref name="defaultValue"/> when there is none
    /// (bool, int, long, string, int[]).</summary>
    public static T Load<T>(string tag, T defaultValue)
    {
        if (!Ready("Load", tag)) return defaultValue;
        return State.settings.Load(tag, defaultValue);
    }

    /// <summary>Stores <paramref name="value"/> under <paramref name="tag"/>; it reaches the disk at once.</summary>
    public static void Save<T>(string tag, T value)
    {
        if (!Ready("Save", tag)) return;
        State.settings.Save(tag, value);
    }

    /// <summary>Deletes the whole encrypted store and then every plain preference of the app (the sound switch, the
    /// reminder ids, the used codes...). The device id lives in a file of its own and stays. Deleting needs no password.</summary>
    public static void DeleteAllSaves()
    {
        var s = State;
        var prefs = PlayerPrefs.Store;
        prefs.BeginBatch();
        try
        {
            if (s.settings != null) s.settings.DeleteAll();
            else prefs.DeleteKey(EncryptedStore.PreferenceKey);
            prefs.DeleteAll();
            // The id stays, and so does its copy beside the (now empty) save.
            (Services.Get<IDeviceId>() as FileDeviceId)?.KeepCopy();
        }
        finally { prefs.EndBatch(); }
    }

    public static void RemoveKey(string key)
    {
        if (!Ready("RemoveKey", key)) return;
        try { State.settings.DeleteKey(key); }
        catch (Exception e) { Log.Error("Not Deleted Key : " + e.Message); }
    }

    public static bool KeyExists(string key)
    {
        if (!Ready("KeyExists", key)) return false;
        return State.settings.HasKey(key);
    }
}

/// <summary>
/// What <see cref="SaveManager"/> keeps between calls, one per world (from <c>World.services</c>; made on first use) or
/// one for the whole app when no world is current. A fresh world starts with a closed store.
/// </summary>
public sealed class SaveManagerState
{
    public string encryptionPass = "";
    public bool isSettingsReady;
    public EncryptedStore settings;
    /// <summary>PBKDF2 rounds for a new store (an existing store keeps its own).</summary>
    public int iterations = EncryptedStore.DefaultIterations;
    /// <summary>Loads and saves refused because the password was not set yet.</summary>
    public int earlyAccesses;
    /// <summary>The save came back from its last good copy and the player has not been told yet.</summary>
    public bool restoredNotice;
    internal readonly HashSet<string> reportedEarly = new();

    static readonly SaveManagerState appState = new();

    public static SaveManagerState Current
    {
        get
        {
            var w = World.CurrentOrNull;
            return w != null ? w.services.GetOrAdd(() => Services.Get<SaveManagerState>() ?? new SaveManagerState()) : Services.Get<SaveManagerState>() ?? appState;
        }
    }
}

/// <summary>One commit of <see cref="SaveManager.Batch"/>: disposing it writes everything saved since it began.</summary>
public readonly struct SaveBatch : IDisposable
{
    readonly PlayerPrefsStore prefs;
    readonly EncryptedStore store;

    internal SaveBatch(PlayerPrefsStore prefs, EncryptedStore store) { this.prefs = prefs; this.store = store; }

    public void Dispose()
    {
        // The store seals its changes into the preferences, which then write the file once.
        store?.EndBatch();
        prefs?.EndBatch();
    }
}
