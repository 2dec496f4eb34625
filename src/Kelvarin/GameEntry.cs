using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// Where every host starts the game: the window, headless screenshots, scripted runs and the benchmark
/// all build their world here, so the main scene replaces the placeholder in one place.
/// </summary>
public static class GameEntry
{
    /// <summary>A new world holding the game's first scene, made current on this thread.</summary>
    public static World CreateWorld(GameOptions options)
    {
        options ??= new GameOptions();
        var world = new World(options.clock);
        world.MakeCurrent();
        PlaceholderScene.Build(world);
        return world;
    }

    /// <summary>The scenes <c>--bench</c> measures, each built fresh.</summary>
    public static IReadOnlyList<BenchScene> BenchScenes() => new[]
    {
        new BenchScene("placeholder", () => CreateWorld(new GameOptions { headless = true, clock = new ManualClock() })),
    };

    /// <summary>
    /// Runs a play script headless, writing the events it produced to <paramref name="eventsPath"/> when given;
    /// returns the process exit code (0 passed, 1 failed).
    /// </summary>
    public static int Play(string scriptPath, string eventsPath, GameOptions options, TextWriter output)
    {
        // The script runner comes with the test harness; until then a scripted run cannot pass.
        output.WriteLine($"play scripts are not available in this build ({scriptPath})");
        return 1;
    }
}
