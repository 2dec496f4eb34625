using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// Where every host starts the game: the window, headless screenshots, scripted runs and the benchmark
/// all build their world here: the splash, then the main scene, or the main scene with one level open.
/// </summary>
public static class GameEntry
{
    /// <summary>A new world holding the game's first scene, made current on this thread.</summary>
    public static World CreateWorld(GameOptions options)
    {
        options ??= new GameOptions();
        var world = new World(options.clock);
        world.MakeCurrent();
        var platform = GamePlatform.Install(world, new GamePlatform.Options
        {
            dataFolder = options.dataDirectory,
            args = options.args ?? Array.Empty<string>(),
        });
        SceneLoading.Register(world, "Splash", w => SplashScene.Build(w));
        SceneLoading.Register(world, MainScene.Name, w => w.services.Set(MainScene.Build(w, platform, options)));
        if (!options.level.HasValue)
        {
            // The window opens on the splash, which loads the main scene and its menu.
            SplashScene.Build(world);
            return world;
        }
        // --level NNN: the main scene straight away, with that level open.
        var scene = MainScene.Build(world, platform, options);
        world.services.Set(scene);
        int index = scene.mainLevelManager.levels.FindIndex(l => l.levelNumber == options.level.Value.ToString("000"));
        world.routines.StartDetached(StartWhenReady(scene, index));
        return world;
    }

    static System.Collections.IEnumerator StartWhenReady(GameScene scene, int index)
    {
        yield return null;
        var c = scene.mainLevelManager;
        if (index < 0 || index >= c.levels.Count) { Log.Warning("no such level; the main menu stays"); yield break; }
        scene.mainMenuManager.OnStartButtonClick();
        c.current_level_index = index;
        c.StartLevel(index, false);
    }

    /// <summary>The scenes <c>--bench</c> measures, each built fresh: every level that exists, started and running.</summary>
    public static IReadOnlyList<BenchScene> BenchScenes()
    {
        var list = new List<BenchScene>
        {
            new("main menu", () => { var s = GameSession.Start(); s.host.RunSeconds(1f); return s.world; }),
            new("carousel", () =>
            {
                var s = GameSession.Start();
                s.world.MakeCurrent();
                s.scene.mainMenuManager.OnStartButtonClick();
                s.host.RunSeconds(1f);
                return s.world;
            }),
        };
        foreach (var number in LevelCatalog.BuiltNumbers())
            list.Add(new BenchScene("level " + number, () => GameSession.Start().StartLevelAndKeep(number)));
        return list;
    }

    /// <summary>
    /// Runs a play script headless, writing the events it produced to <paramref name="eventsPath"/> when given;
    /// returns the process exit code (0 passed, 1 failed).
    /// </summary>
    /// <param name="dataFolder">The install to play on (a script without "fresh" continues it); null plays a fresh
    /// install in a temporary folder.</param>
    public static int Play(string scriptPath, string eventsPath, GameOptions options, TextWriter output, string dataFolder = null)
    {
        if (!File.Exists(scriptPath)) { output.WriteLine($"no script at {scriptPath}"); return 2; }
        using var session = dataFolder != null ? GameSession.InFolder(dataFolder, options) : GameSession.Start();
        if (eventsPath != null) session.host.events = PlayEvents.ToFile(eventsPath);
        var runner = new PlayScript(session.host, output);
        GameCommands.Register(runner, session);
        var result = runner.RunFile(scriptPath);
        session.host.events?.Dispose();
        output.WriteLine(result.passed ? $"passed: {result.checksRun} checks" : $"failed: {result.failures.Count} of {result.checksRun} checks");
        return result.exitCode;
    }
}
