/*
 * Walks one session per language through the level display and the coin, help and no-hearts
 * dialogs, rendering a frame at each stop. The check is that the frame reports no fault; no image
 * is compared. The stops depend on one another: coins added early pay for the solution, and each
 * dialog is closed before the next part begins.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Economy;

/// <summary>The heads-up display over a level and each economy dialog, in both languages: each one draws without
/// a fault.</summary>
public class EconomyScreenshots
{
    /// <summary>
    /// Name and language go into the failure message, since a single test covers all the stops. The
    /// frame is released after each check.
    /// </summary>
    static void Drawn(GameSession s, string name, string locale)
    {
        using var frame = s.RenderFrame();
        Assert.True(frame.Ok, $"{name} ({locale}): {frame.Describe()}");
    }

    [Fact]
    public void HudAndDialogsInBothLanguages()
    {
        foreach (var loc in new[] { "en", "fa" })
        {
            using var s = GameSession.Start(loc);
            s.StartLevel("003");
            s.host.RunSeconds(1f);
            Drawn(s, "hud", loc);

            s.world.MakeCurrent();
            // Raises the balance to 100, enough for the 25 coins the solution costs.
            s.coinManager().AddCoin(80, false);
            s.host.Tap("handler:OnGuideButtonClick");
            s.host.RunSeconds(0.4f);
            Assert.True(s.scene.clueAndSolutionManager.isGuideDialogOpen);
            Drawn(s, "guide", loc);

            s.host.Tap("handler:OnLevelSolutionClick");
            s.host.RunSeconds(0.4f);
            Drawn(s, "solution-covered", loc);
            s.host.Tap("handler:OnRevealClueAndSolutionClick");
            s.host.RunSeconds(0.8f);
            Drawn(s, "solution-revealed", loc);
            s.host.Tap("handler:OnCloseClueAndSolutionClick");
            s.host.Tap("handler:OnLevelClueClick");
            s.host.RunSeconds(0.4f);
            Drawn(s, "clue-free", loc);
            s.host.Tap("handler:OnCloseClueAndSolutionClick");
            s.host.Tap("handler:OnCloseGuideOptionsClick");

            s.world.MakeCurrent();
            // Far more than the balance, so the call is refused and opens the dialog to be drawn.
            s.coinManager().UseCoin(1000, false);
            s.host.RunSeconds(0.4f);
            Drawn(s, "nocoin", loc);
            s.host.Tap("handler:OnNoCoinDialogCloseClick");

            s.world.MakeCurrent();
            // Losing three hearts brings up the no-hearts dialog.
            for (int i = 0; i < 3; i++) s.scene.lifeManager.DecreaseLife();
            s.host.RunSeconds(1.2f);
            Drawn(s, "nohearts-free", loc);
            s.host.Tap("handler:OnDialogCloseButtonClick");

            s.world.MakeCurrent();
            // The higher count is saved before the level starts, so the dialog drawn next is based
            // on it.
            SaveManager.Save(SaveManager.LEVEL_DONE_COUNT, 12);
            s.StartLevel("003");
            s.host.RunSeconds(0.5f);
            Drawn(s, "nohearts-paid", loc);
        }
    }
}

static class SessionExtensions
{
    public static CoinManager coinManager(this GameSession s) => s.scene.coinManager;
}
