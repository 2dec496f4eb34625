using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// The whole game headless: a fresh install in a temporary folder (or a given data folder), the real main scene,
/// a fixed frame time and the desktop device emulation. Tests and play scripts drive it the way a player would.
/// </summary>
public sealed class GameSession : IDisposable
{
    public readonly HeadlessHost host;
    public GamePlatform platform { get; private set; }
    public GameScene scene { get; private set; }
    readonly string dataFolder;
    readonly bool ownsFolder;
    // An installed game (InFolder): its own device id and settings, so its save opens as the app would open it.
    readonly bool installed;
    readonly GameOptions options;
    Level startedLevel;
    // The level started last was won: stays set after the game moves on, until another level is started.
    bool startedLevelWon;
    int errorsSeen;
    // The language chosen before the scene starts ("en" or "fa"), so the first-run step is skipped; null runs it.
    string chosenLocale;
    readonly GameMarket? market;

    GameSession(string folder, bool ownsFolder, GameOptions options, string chosenLocale = null, GameMarket? market = null, bool installed = false)
    {
        dataFolder = folder;
        this.ownsFolder = ownsFolder;
        this.installed = installed;
        this.options = options ?? new GameOptions { headless = true };
        this.chosenLocale = chosenLocale;
        this.market = market;
        host = new HeadlessHost();
        host.world.random.Seed(1);
        Build();
    }

    /// <summary>A fresh install in a new temporary folder whose language was already chosen (English unless given).</summary>
    public static GameSession Start(string locale = "en", GameOptions options = null) =>
        new(NewFolder(), true, options, locale == "fa" ? "fa" : "en");

    /// <summary>A fresh install that has not chosen its language: the first-run step of the store flavour runs.</summary>
    public static GameSession FirstRun(GameMarket market = GameMarket.GooglePlay, GameOptions options = null) =>
        new(NewFolder(), true, options, null, market);

    static string NewFolder() => Path.Combine(Path.GetTempPath(), "kelvarin-session-" + Guid.NewGuid().ToString("N"));

    /// <summary>A session on an existing data folder (a scripted run of an installed game): its device id and settings
    /// are the install's own, so the game continues where the app left it.</summary>
    public static GameSession InFolder(string folder, GameOptions options = null) => new(Path.GetFullPath(folder), false, options, installed: true);

    /// <summary>The data folder of this session.</summary>
    public string DataFolder => dataFolder;

    void Build()
    {
        var w = host.world;
        w.MakeCurrent();
        Directory.CreateDirectory(dataFolder);
        platform?.online?.Dispose();
        platform = installed
            ? GamePlatform.Install(w, new GamePlatform.Options { dataFolder = dataFolder, testDoubles = true, appSettings = true, args = options.args ?? Array.Empty<string>() })
            : GamePlatform.InstallForTests(w, dataFolder);
        if (market.HasValue) platform.settings.market = market.Value;
        if (chosenLocale != null)
        {
            platform.OpenSaveStore();
            SaveManager.Save(SaveManager.USER_LOCALE, LocaleIndex(chosenLocale));
        }
        scene = MainScene.Build(w, platform, options);
        scene.mainLevelManager.ErrorShown += () => errorsSeen++;
        scene.mainLevelManager.LevelWon += level =>
        {
            FollowCurrentLevel();
            if (level == startedLevel) startedLevelWon = true;
        };
        host.Step();
    }

    /// <summary>Deletes every save and builds the main scene again, as a new install would start (with the session's
    /// language already chosen when it has one).</summary>
    public void Fresh()
    {
        host.world.MakeCurrent();
        SaveManager.DeleteAllSaves();
        host.world.Clear();
        Time.timeScale = 1;
        startedLevel = null;
        startedLevelWon = false;
        errorsSeen = 0;
        Build();
    }

    /// <summary>Closes the game and starts it again on the same saves, as the next start of the app would.</summary>
    public void Restart()
    {
        host.world.MakeCurrent();
        host.world.Clear();
        Time.timeScale = 1;
        startedLevel = null;
        startedLevelWon = false;
        errorsSeen = 0;
        Build();
    }

    public World world => host.world;
    public MainLevelManager controller => scene.mainLevelManager;

    /// <summary>Switches the language as the settings dialog does (the choice is saved), or on a first run through the
    /// first-run picker as the player would, and steps a frame.</summary>
    public void SetLocale(string code)
    {
        world.MakeCurrent();
        chosenLocale = code == "fa" ? "fa" : "en";
        int index = LocaleIndex(chosenLocale);
        var languages = scene.selectLanguageManager;
        var firstRun = languages && languages.languageSelectorDialog && languages.languageSelectorDialog.activeInHierarchy
            ? languages.languageSelectorDialog.GetComponent<UILocaleSelector>() : null;
        if (firstRun != null)
        {
            // A first run: the language is chosen in its picker, as the player would.
            firstRun._selectedLocale = index;
            firstRun.SetLocaleBySelected();
        }
        else if (languages) languages.SetLanguage(index);
        else LocalizationSettings.SelectedLocale = LocalizationSettings.AvailableLocales[index];
        host.Step();
    }

    static int LocaleIndex(string code)
    {
        var target = code == "fa" ? GameLocales.Persian : GameLocales.English;
        var list = LocalizationSettings.AvailableLocales;
        for (int i = 0; i < list.Count; i++) if (list[i] == target) return i;
        return 0;
    }

    /// <summary>
    /// Steps while a win is still clapping or the carousel's sequence after a win runs (touch blocker up), so what
    /// comes next neither cuts a first completion's reward off nor lands under the blocker. At most 30 s of frames.
    /// </summary>
    public void WaitForAfterWin()
    {
        world.MakeCurrent();
        var sel = scene.levelSelectorManager;
        for (int i = 0; i < 1800; i++)
        {
            bool busy = controller.isWinClapping || (sel && sel.isActiveAndEnabled && (sel.isAnimatingNextLevel || sel.isScrollAnimating));
            if (!busy) return;
            host.Step();
        }
    }

    /// <summary>Starts a level of the play order by its number through the controller and steps until it runs
    /// (after a running win sequence has ended).</summary>
    public Level StartLevel(string number)
    {
        world.MakeCurrent();
        WaitForAfterWin();
        int index = controller.levels.FindIndex(l => l.levelNumber == number);
        if (index < 0)
        {
            // A template outside the sequence (a variant): play it in the place of the level it stands for.
            var template = LevelTemplates.Find(number) ?? throw new ArgumentException($"no level {number}");
            index = Math.Max(0, controller.levels.FindIndex(l => l.levelNumber == template.PlaceNumber));
            if (index < 0 || index >= controller.levelTemplates.Count) throw new ArgumentException($"no place for level {number}");
            controller.levelTemplates[index] = new LevelTemplateRef(number);
        }
        // A level is reached through the menu: the main menu gives way to the selector first.
        if (scene.mainMenuManager.menuState == MainMenuManager.MenuState.Main) scene.mainMenuManager.OnStartButtonClick();
        controller.current_level_index = index;
        TrackNextLevel();
        controller.StartLevel(index, false);
        for (int i = 0; i < 10 && !(controller.currentLevel && controller.currentLevel.isStarted); i++) host.Step();
        if (!(controller.currentLevel && controller.currentLevel.isStarted)) throw new InvalidOperationException($"level {number} did not start");
        FollowCurrentLevel();
        errorsSeen = 0;
        return startedLevel;
    }

    /// <summary>The next level to run counts as the one started last (before a level is opened from the carousel).</summary>
    public void TrackNextLevel()
    {
        startedLevel = null;
        startedLevelWon = false;
    }

    /// <summary>Starts a level and hands over the world (the session's temporary folder goes when the process ends).</summary>
    public World StartLevelAndKeep(string number)
    {
        StartLevel(number);
        host.RunSeconds(1.5f);
        return world;
    }

    public T Level<T>() where T : Level => controller.currentLevel as T ?? startedLevel as T;

    /// <summary>
    /// The level started last has been won (it took the winning answer or its win flow began). The level started last
    /// is the first to run after <see cref="StartLevel"/> or <see cref="TrackNextLevel"/>, or, until that one is won,
    /// the level running now (a retry after an error, a card tapped). Once won it stays won, after the game moves on to the next
    /// level too, until another level is started.
    /// </summary>
    public bool Won
    {
        get
        {
            FollowCurrentLevel();
            return startedLevelWon || (startedLevel != null && startedLevel.isFinished);
        }
    }

    void FollowCurrentLevel()
    {
        var cur = controller.currentLevel;
        if (!startedLevelWon && cur && cur != startedLevel) startedLevel = cur;
    }

    public int Hearts { get { world.MakeCurrent(); return scene.lifeManager.GetHearts(); } }
    public int Coins { get { world.MakeCurrent(); return scene.coinManager.GetCoins(); } }
    /// <summary>Wrong answers that took effect since the level started.</summary>
    public int Errors => errorsSeen;

    /// <summary>Runs a play script on this session.</summary>
    public PlayResult Play(string script, string name = "script", TextWriter output = null)
    {
        var runner = new PlayScript(host, output ?? TextWriter.Null);
        GameCommands.Register(runner, this);
        return runner.Run(script, name);
    }

    public void Screenshot(string path, int width = 540, int height = 960)
    {
        world.MakeCurrent();
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        new SceneRenderer().SavePng(world, path, width, height);
    }

    /// <summary>Renders the current frame in memory; with a subject (for example the running level's object), also
    /// measures how much of the frame that object draws.</summary>
    public FrameReport RenderFrame(int width = 540, int height = 960, GameObject subject = null)
    {
        world.MakeCurrent();
        return FrameReport.Render(world, width, height, subject);
    }

    public void Dispose()
    {
        try { host.world.MakeCurrent(); host.world.Clear(); } catch (Exception e) { Log.Warning("closing a session: " + e.Message); }
        platform?.online?.Dispose();
        if (ownsFolder) try { Directory.Delete(dataFolder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
