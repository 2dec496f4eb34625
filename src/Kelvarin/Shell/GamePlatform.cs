using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// Puts the game's platform services on a world: preferences and save store state, device id, app info, settings,
/// localization, toasts, network check, URL opener and analytics sink.
///
/// The desktop: <c>GamePlatform.Install(world, GamePlatform.Options.FromArgs(args))</c> (real services, files in the
/// data folder). Tests and the harness: <c>GamePlatform.InstallForTests(world, tempFolder)</c> (the same files in a
/// temporary folder, with in-memory analytics, a recording URL opener and a settable network).
/// </summary>
public sealed class GamePlatform
{
    public sealed class Options
    {
        public string dataFolder;
        public string[] args = Array.Empty<string>();
        /// <summary>Test doubles for the network, URL opener and analytics, and a fixed device id when <see cref="deviceId"/> is set.</summary>
        public bool testDoubles;
        public string deviceId;
        public int? storeIterations;
        /// <summary>Read settings.json (beside the executable and in the data folder) even with test doubles: a scripted
        /// run on an installed game needs the install's own password setting.</summary>
        public bool appSettings;

        public static Options FromArgs(string[] args) =>
            new() { dataFolder = DataFolder.Resolve(args, GameInfo.Name), args = args ?? Array.Empty<string>() };
    }

    public World world;
    public string dataFolder;
    public PlayerPrefsStore prefs;
    public SaveManagerState save;
    public IDeviceId deviceId;
    public AppInfo app;
    public GameSettings settings;
    public LocalizationSystem localization;
    public ToastQueue toasts;
    public INetworkCheck network;
    public IUrlOpener urlOpener;
    public IAnalyticsSink analytics;
    /// <summary>The share sheet; the window puts the clipboard's in place of this recording one.</summary>
    public IShareSheet shareSheet = new RecordingShareSheet();
    /// <summary>The web client, the network switch and the embedded web service.</summary>
    public OnlineServices online;
    /// <summary>The ad network: the simulated one on the desktop and in tests (its fill switch is on the device panel).</summary>
    public SimulatedAdNetwork ads;
    /// <summary>Local notifications (the reminders), kept in the data folder.</summary>
    public FileNotificationScheduler notifications;
    /// <summary>The store's purchase flow: the sandbox store, whose payment sheet the game draws (tests answer it too).</summary>
    public IPurchaseService purchases;
    /// <summary>The store's in-app review flow; the desktop's always fails its request.</summary>
    public IInAppReview inAppReview;

    public static GamePlatform Install(World world, Options o)
    {
        Directory.CreateDirectory(o.dataFolder);
        // Writes cut short by a crash or a full disk leave their temporary files; the real files are the last whole ones.
        AtomicFile.RemoveLeftovers(o.dataFolder);
        var prefs = PlayerPrefsStore.InFolder(o.dataFolder);
        var p = new GamePlatform
        {
            world = world,
            dataFolder = o.dataFolder,
            prefs = prefs,
            save = new SaveManagerState(),
            deviceId = o.deviceId != null ? new FixedDeviceId(o.deviceId) : new FileDeviceId(o.dataFolder, prefs),
            app = new AppInfo(GameInfo.Version, GameInfo.PackageId),
            settings = GameSettings.From(o.testDoubles && !o.appSettings ? SettingsFile.Empty() : SettingsFile.ForApp(o.dataFolder), o.args),
            localization = GameLocales.Create(),
            toasts = new ToastQueue(),
        };
        if (o.storeIterations.HasValue) p.save.iterations = o.storeIterations.Value;
        if (o.testDoubles)
        {
            p.network = new FixedNetworkCheck(!p.settings.forceOffline);
            p.urlOpener = new RecordingUrlOpener();
            p.analytics = new MemoryAnalyticsSink();
            p.online = OnlineServices.Fake(p.settings);
        }
        else
        {
            p.network = new DesktopNetworkCheck(p.settings.forceOffline);
            p.urlOpener = new SystemUrlOpener();
            p.analytics = JsonLinesAnalyticsSink.InFolder(o.dataFolder);
            var forceOffline = p.settings.forceOffline;
            p.online = OnlineServices.Real(p.settings, o.dataFolder, () => new DesktopNetworkCheck(forceOffline));
            p.network = p.online.networkCheck;
        }
        var s = world.services;
        s.Set(p.prefs);
        s.Set(p.save);
        s.Set(p.deviceId);
        s.Set(p.app);
        s.Set(p.settings);
        s.Set(p.localization);
        s.Set<IToastService>(p.toasts);
        s.Set(p.network);
        s.Set(p.urlOpener);
        s.Set(p.analytics);
        s.Set(p.shareSheet);
        s.Set(p.online.client);
        s.Set(p.online.networkSwitch);
        // A fresh simulated network per start; a test's own ad double stays.
        if (s.Get<IAdNetworkSdk>() is null or SimulatedAdNetwork)
        {
            p.ads = new SimulatedAdNetwork();
            s.Set<IAdNetworkSdk>(p.ads);
        }
        p.notifications = new FileNotificationScheduler(o.dataFolder, world.clock);
        s.Set<INotificationScheduler>(p.notifications);
        p.purchases = new SandboxStore();
        s.Set(p.purchases);
        p.inAppReview = new DesktopInAppReview();
        s.Set(p.inAppReview);
        s.Set(p);
        return p;
    }

    /// <summary>A fresh install in <paramref name="dataFolder"/> (usually a new temporary folder) with test doubles.</summary>
    public static GamePlatform InstallForTests(World world, string dataFolder, string deviceId = "test-device-0123456789", int storeIterations = 1000) =>
        Install(world, new Options { dataFolder = dataFolder, testDoubles = true, deviceId = deviceId, storeIterations = storeIterations });

    /// <summary>Tests of the whole road: replaces the fake web client with the real one, talking to a web service of
    /// this install's own (in its data folder, on a free loopback port). <see cref="online"/>'s Dispose stops it.</summary>
    public OnlineServices UseEmbeddedWebService()
    {
        var previous = online;
        online = OnlineServices.Embedded(dataFolder, previous?.networkSwitch ?? new NetworkSwitch(forceOffline: settings.forceOffline));
        previous?.Dispose();
        world.services.Set(online.client);
        world.services.Set(online.networkSwitch);
        return online;
    }

    /// <summary>Sets the store's password as the main menu does and opens the store.</summary>
    public void OpenSaveStore()
    {
        var prev = World.CurrentOrNull;
        world.MakeCurrent();
        try
        {
            SaveManager.encryptionPass = SaveManager.BuildEncryptionPass(settings.encodePassword, deviceId.deviceUniqueIdentifier);
            if (!SaveManager.isSettingsReady) SaveManager.InitializeSettings();
        }
        finally { prev?.MakeCurrent(); }
    }
}
