using Kelvarin.Engine;

namespace Kelvarin.Tests;

public class GameEntryTests
{
    [Fact]
    public void CreateWorldBuildsACurrentWorldWithCameraAndSprite()
    {
        var world = GameEntry.CreateWorld(new GameOptions { headless = true, clock = new ManualClock() });
        Assert.Same(world, World.Current);
        Assert.NotNull(world.mainCamera);
        world.Step(1 / 60f);
        Assert.NotEmpty(world.FindAll<SpriteRenderer>());
    }

    [Fact]
    public void EveryBenchSceneBuildsItsOwnWorld()
    {
        var scenes = GameEntry.BenchScenes();
        Assert.NotEmpty(scenes);
        foreach (var s in scenes)
        {
            var a = s.build();
            var b = s.build();
            Assert.NotSame(a, b);
            Assert.NotNull(a.mainCamera);
        }
    }
}
