/*
 * Walks one session through the menu screens in the order a player could reach them and renders a
 * frame at each stop, failing if the frame report is not Ok. The order matters, since each screen
 * is opened from the state that the previous step left behind. The splash is rendered separately
 * from a world stepped by hand, because a started session is already past it.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Menu;

/// <summary>Renders the splash, the main menu, the carousel and every dialog in both languages (in memory): each shows something and draws without a fault.</summary>
public class MenuScreenshotTests
{
    /// <summary>
    /// The name and locale go into the failure message because one test takes many shots. The frame
    /// is disposed after each one.
    /// </summary>
    static void Shot(GameSession s, string name, string locale)
    {
        using var frame = s.RenderFrame();
        Assert.True(frame.Ok, $"{name} ({locale}): {frame.Describe()}");
    }

    [Theory]
    [InlineData("en")]
    [InlineData("fa")]
    public void EveryMenuScreenRenders(string locale)
    {
        using var s = GameSession.Start(locale);
        var m = s.scene.mainMenuManager;
        s.host.RunSeconds(0.5f);
        Shot(s, "main-menu", locale);

        // Each dialog is closed before the next is opened, so a shot does not show two stacked on
        // each other.
        m.OnSettingsButtonClick(); s.host.Step(2); Shot(s, "settings", locale); m.OnSettingsDialogClose();
        m.OnAboutUsButtonClick(); s.host.Step(2); Shot(s, "about", locale); m.OnAboutUsCloseButtonClick();
        // With no dialog open, the first Back brings up the exit screen and the second dismisses
        // it.
        s.host.Back(); s.host.Step(2); Shot(s, "exit", locale); s.host.Back();

        // Must be set before Start is pressed: it puts the gift dialog in the way, and claiming
        // the gift then leads on to the carousel.
        m.isNewUpdateInstalled = true;
        m.OnStartButtonClick(); s.host.RunSeconds(0.6f); Shot(s, "update-gift", locale);
        m.OnNewUpdateDialogClaimButtonClick();
        s.host.RunSeconds(0.3f);
        Shot(s, "carousel", locale);
        s.scene.levelSelectorManager.ShowItem(2, true); s.host.RunSeconds(0.7f);
        Shot(s, "carousel-locked", locale);

        s.StartLevel("001");
        s.host.RunSeconds(1.3f);
        m.OnNavigationMainButtonClick(); s.host.Step(2);
        Shot(s, "pause", locale);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("fa")]
    public void TheSplashRendersWithItsBar(string locale)
    {
        var dir = Path.Combine(Path.GetTempPath(), "kelvarin-splash-" + Guid.NewGuid().ToString("N"));
        try
        {
            var world = GameEntry.CreateWorld(new GameOptions { headless = true, clock = new ManualClock(), dataDirectory = dir });
            LocalizationSettings.SelectedLocale = locale == "fa" ? GameLocales.Persian : GameLocales.English;
            // 62 steps of 1/60 s come to about 1.03 s of game time, with no real waiting.
            for (int i = 0; i < 62; i++) world.Step(1 / 60f);
            using var frame = FrameReport.Render(world, 540, 960);
            Assert.True(frame.Ok, frame.Describe());
        }
        finally { try { Directory.Delete(dir, true); } catch (IOException) { } }
    }
}
