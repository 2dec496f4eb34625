/*
 * Tests the splash bar alone, by feeding it progress values and frame times, and then the whole
 * start-up, by stepping a headless world until the splash gives way to the main menu. Time comes
 * only from the step lengths, so the results do not depend on the machine's speed.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Menu;

/// <summary>The splash's progress bar and the start of the game through it.</summary>
public class StartUpTests
{
    /// <summary>
    /// A bar in an empty world, with no game loading behind it, so only the calls to Advance move
    /// it.
    /// </summary>
    static SplashScreenManager Bar() => new GameObject("splash", null, new World()).AddComponent<SplashScreenManager>();

    [Fact]
    public void ALoadThatReportsNinetyPercentAtOnceShowsAtMostOneAndTheBarNeverGoesBack()
    {
        var bar = Bar();
        float last = 0;
        for (int i = 0; i < 120; i++)
        {
            float shown = bar.Advance(0.9f, 1 / 60f);
            // Compared with the previous frame's value, so a single step backwards fails, as does
            // anything above 1.
            Assert.True(shown >= last && shown <= 1f);
            last = shown;
        }
        // After 120 frames, or 2 s, the bar must have caught up with the reported 0.9.
        Assert.Equal(0.9f, last, 2);
    }

    [Fact]
    public void WithNoProgressTheBarCreepsToAboutAThirdAndStops()
    {
        var bar = Bar();
        // 18 frames are 0.3 s, by which time the bar has made its creep although the reported
        // progress stays 0.
        for (int i = 0; i < 18; i++) bar.Advance(0, 1 / 60f);
        Assert.InRange(bar.lastProgress, 0.28f, 0.32f);
        // Two more seconds must not take it past 0.32, which shows that the creep has a ceiling
        // and is not merely slow.
        for (int i = 0; i < 120; i++) bar.Advance(0, 1 / 60f);
        Assert.InRange(bar.lastProgress, 0.29f, 0.32f);
    }

    [Fact]
    public void TheGameStartsOnTheSplashThenShowsTheMainMenu()
    {
        var dir = Path.Combine(Path.GetTempPath(), "kelvarin-start-" + Guid.NewGuid().ToString("N"));
        try
        {
            var world = GameEntry.CreateWorld(new GameOptions { headless = true, clock = new ManualClock(), dataDirectory = dir });
            // Half a second in, the splash is still up and the game scene is not yet registered as
            // a service.
            for (int i = 0; i < 30; i++) world.Step(1 / 60f);
            Assert.Null(world.services.Get<GameScene>());
            Assert.NotNull(world.FindFirst<SplashScreenManager>());
            // These bring the total to 90 steps, or 1.5 s, by which time the splash must be gone
            // and the scene in its place.
            for (int i = 0; i < 60; i++) world.Step(1 / 60f);
            var scene = world.services.Get<GameScene>();
            Assert.NotNull(scene);
            Assert.Null(world.FindFirst<SplashScreenManager>());
            Assert.Same(scene.camera, world.mainCamera);
            Assert.Equal(MainMenuManager.MenuState.Main, scene.mainMenuManager.menuState);
            Assert.True(scene.mainMenuManager.mainMenu.activeInHierarchy);
            Assert.True(SaveManager.isSettingsReady);
        }
        finally { try { Directory.Delete(dir, true); } catch (IOException) { } }
    }
}
