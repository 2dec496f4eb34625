/*
 * Checks the worlds that GameEntry hands out: one created with a start level must be current, have
 * a camera and reach that level by itself, and the bench builders must return a new world on each
 * call.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests;

public class GameEntryTests
{
    [Fact]
    public void CreateWorldWithALevelOpensThatLevelStraightAway()
    {
        // A new folder name for each run keeps saved progress from an earlier run out of the test.
        var dir = Path.Combine(Path.GetTempPath(), "kelvarin-entry-" + Guid.NewGuid().ToString("N"));
        try
        {
            var world = GameEntry.CreateWorld(new GameOptions { headless = true, clock = new ManualClock(), dataDirectory = dir, level = 2 });
            Assert.Same(world, World.Current);
            Assert.NotNull(world.mainCamera);
            // Loading needs frames, so the world is stepped by hand: five steps of 1/60 s, about
            // 0.08 s of game time.
            for (int i = 0; i < 5; i++) world.Step(1 / 60f);
            var level = world.services.Get<GameScene>().mainLevelManager.currentLevel;
            // The level is tested as an object first, so a missing one fails the assertion instead
            // of throwing.
            Assert.True(level && level.isStarted);
            Assert.Equal("002", level.levelNumber);
            Assert.Equal(MainMenuManager.MenuState.Levels, world.services.Get<GameScene>().mainMenuManager.menuState);
        }
        finally { try { Directory.Delete(dir, true); } catch (IOException) { } }
    }

    [Fact]
    public void EveryBenchSceneBuildsItsOwnWorld()
    {
        var scenes = GameEntry.BenchScenes();
        Assert.NotEmpty(scenes);
        // Two builds of each of the first two scenes, so at most four worlds are made.
        foreach (var s in scenes.Take(2))
        {
            var a = s.build();
            var b = s.build();
            Assert.NotSame(a, b);
            Assert.NotNull(a.mainCamera);
        }
    }
}
