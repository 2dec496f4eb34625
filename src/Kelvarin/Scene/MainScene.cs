using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>The main scene "Levels" once built: its managers and main objects.</summary>
public sealed class GameScene
{
    public World world;
    public GamePlatform platform;
    public GameObject root;
    public Camera camera;
    public GameObject managers;
    public MainMenuManager mainMenuManager;
    public MainLevelManager mainLevelManager;
    public CoinManager coinManager;
    public FreeCoinManager freeCoinManager;
    public LifeManager lifeManager;
    public ClueAndSolutionManager clueAndSolutionManager;
    public LevelSelectorManager levelSelectorManager;
    public AudioManager audioManager;
    public SpinWheelManager spinWheelManager;
    public FriendInvitationManager friendInvitationManager;
    public NotificationManager notificationManager;
    public TarveloAndroidHelper androidHelper;
    public AnalyticsManager analyticsManager;
    public AdManager adManager;
    public SelectLanguageManager selectLanguageManager;
    /// <summary>The heads-up display (coins, hearts, clue button).</summary>
    public Canvas hudCanvas;
    /// <summary>The main menu and the carousel.</summary>
    public Canvas menuCanvas;
    /// <summary>The dialogs, above everything else.</summary>
    public Canvas dialogCanvas;
}

/// <summary>
/// Builds the main scene "Levels": every manager, the level frame, the heads-up display, the menu, the carousel and
/// the dialogs. Everything is built under an inactive root and then switched on, so every component's fields are in
/// place before its first callback runs.
/// </summary>
public static class MainScene
{
    public const string Name = "Levels";

    public const int MenuCanvasOrder = 10;
    public const int HudCanvasOrder = 20;
    public const int DialogCanvasOrder = 50;

    public static GameScene Build(World world, GamePlatform platform, GameOptions options)
    {
        world.MakeCurrent();
        var s = new GameScene { world = world, platform = platform };
        var cam = new GameObject("Main Camera", null, world);
        s.camera = cam.AddComponent<Camera>();
        s.camera.backgroundColor = Palette.Sky;
        cam.transform.position = new Vector3(0, 0, -10);

        s.root = new GameObject(Name, null, world);
        s.root.SetActive(false);
        var r = s.root.transform;

        // Services every other component leans on.
        s.androidHelper = new GameObject("TarveloAndroidHelper", r).AddComponent<TarveloAndroidHelper>();
        s.analyticsManager = new GameObject("AnalyticsManager", r).AddComponent<AnalyticsManager>();
        s.audioManager = new GameObject("AudioManager", r).AddComponent<AudioManager>();
        s.audioManager.BuildSfxSources();

        // The menu, the level controller, the coins and the free coins share one object.
        s.managers = new GameObject("MainManagers", r);
        s.mainMenuManager = s.managers.AddComponent<MainMenuManager>();
        s.mainLevelManager = s.managers.AddComponent<MainLevelManager>();
        s.coinManager = s.managers.AddComponent<CoinManager>();
        s.freeCoinManager = s.managers.AddComponent<FreeCoinManager>();
        s.lifeManager = new GameObject("LifeManager", r).AddComponent<LifeManager>();
        s.clueAndSolutionManager = new GameObject("ClueAndSolutionManager", r).AddComponent<ClueAndSolutionManager>();
        s.spinWheelManager = new GameObject("SpinWheelManager", r).AddComponent<SpinWheelManager>();
        s.friendInvitationManager = new GameObject("FriendInvitationManager", r).AddComponent<FriendInvitationManager>();
        s.notificationManager = new GameObject("NotificationManager", r).AddComponent<NotificationManager>();
        s.adManager = new GameObject("AdManager", r).AddComponent<AdManager>();
        s.adManager.mainMenuManager = s.mainMenuManager;

        s.menuCanvas = Ui.Canvas("MenuCanvas", r, MenuCanvasOrder);
        s.hudCanvas = Ui.Canvas("HudCanvas", r, HudCanvasOrder);
        s.dialogCanvas = Ui.Canvas("DialogCanvas", r, DialogCanvasOrder);

        var selector = Ui.Fill("LevelSelector", s.menuCanvas.transform).gameObject;
        s.levelSelectorManager = selector.AddComponent<LevelSelectorManager>();
        selector.SetActive(false);

        var c = s.mainLevelManager;
        c.mainMenuManager = s.mainMenuManager;
        c.levelSelectorManager = s.levelSelectorManager;
        c.audioManager = s.audioManager;
        c.coinManager = s.coinManager;
        c.lifeManager = s.lifeManager;
        c.clueAndSolutionManager = s.clueAndSolutionManager;
        c.spinWheelManager = s.spinWheelManager;
        c.invitationManager = s.friendInvitationManager;
        c.deleteSaves = options?.deleteSaves ?? false;
        c.allLevelsOpen = options?.allLevelsOpen ?? false;
        s.mainMenuManager.mainLevelManager = c;
        s.coinManager.mainMenuManager = s.mainMenuManager;
        s.lifeManager.mainMenuManager = s.mainMenuManager;
        s.clueAndSolutionManager.mainLevelManager = c;
        s.levelSelectorManager.mainLevelManager = c;

        LevelFrameView.Build(c, r);
        BuildLevelList(s, r);
        c.clueButton = new GameObject("ClueButton", s.hudCanvas.transform);
        c.clueButton.SetActive(false);

        // Each subsystem builds its own views here, one call each.
        // Later calls draw in front: the economy's dialogs (no coins) open over the menu's, the first-run language
        // picker over everything.
        MenuView.Build(s);
        EconomyView.Build(s);
        FreeCoinView.Build(s);
        SpinWheelView.Build(s);
        NotificationView.Build(s);
        GiftCodeView.Build(s);
        InvitationView.Build(s);
        ShopView.Build(s);
        VoteView.Build(s);
        LanguageViews.Build(s);

        // The menu sets the store's password as it is created, before any other component reads the save.
        s.root.SetActive(true);
        return s;
    }

    /// <summary>One descriptor per built level of the sequence, with its card and prices.</summary>
    static void BuildLevelList(GameScene s, Transform r)
    {
        var holder = new GameObject("LevelDescriptors", r);
        var cards = new GameObject("Cards", s.levelSelectorManager.transform);
        var numbers = LevelCatalog.BuiltNumbers();
        for (int i = 0; i < numbers.Count; i++)
        {
            int place = int.Parse(numbers[i]);
            var d = new GameObject("Level " + numbers[i], holder.transform).AddComponent<Level>();
            d.levelNumber = numbers[i];
            d.levelTemplate = new LevelTemplateRef(numbers[i]);
            d.cluePrice = LevelCatalog.CluePrice(place);
            d.solutionPrice = LevelCatalog.SolutionPrice(place);
            var card = new GameObject("Card " + numbers[i], cards.transform).AddComponent<LevelSelectorItem>();
            card.levelNumber = numbers[i];
            d.levelSelecorItem = card;
            s.mainLevelManager.levels.Add(d);
        }
        var update = new GameObject("Card update", cards.transform).AddComponent<LevelSelectorItem>();
        s.mainLevelManager.updateIsComing = update;
    }
}
