using Kelvarin.Engine;

namespace Kelvarin.Tests.Economy;

/// <summary>The heads-up display over a level and each economy dialog, in both languages, as PNGs in /tmp.</summary>
public class EconomyScreenshots
{
    [Fact]
    public void HudAndDialogsInBothLanguages()
    {
        foreach (var loc in new[] { "en", "fa" })
        {
            using var s = GameSession.Start(loc);
            s.StartLevel("003");
            s.host.RunSeconds(1f);
            s.Screenshot($"/tmp/econ-hud-{loc}.png");

            s.world.MakeCurrent();
            s.coinManager().AddCoin(80, false);
            s.host.Tap("handler:OnGuideButtonClick");
            s.host.RunSeconds(0.4f);
            Assert.True(s.scene.clueAndSolutionManager.isGuideDialogOpen);
            s.Screenshot($"/tmp/econ-guide-{loc}.png");

            s.host.Tap("handler:OnLevelSolutionClick");
            s.host.RunSeconds(0.4f);
            s.Screenshot($"/tmp/econ-solution-covered-{loc}.png");
            s.host.Tap("handler:OnRevealClueAndSolutionClick");
            s.host.RunSeconds(0.8f);
            s.Screenshot($"/tmp/econ-solution-revealed-{loc}.png");
            s.host.Tap("handler:OnCloseClueAndSolutionClick");
            s.host.Tap("handler:OnLevelClueClick");
            s.host.RunSeconds(0.4f);
            s.Screenshot($"/tmp/econ-clue-free-{loc}.png");
            s.host.Tap("handler:OnCloseClueAndSolutionClick");
            s.host.Tap("handler:OnCloseGuideOptionsClick");

            s.world.MakeCurrent();
            s.coinManager().UseCoin(1000, false);
            s.host.RunSeconds(0.4f);
            s.Screenshot($"/tmp/econ-nocoin-{loc}.png");
            s.host.Tap("handler:OnNoCoinDialogCloseClick");

            s.world.MakeCurrent();
            for (int i = 0; i < 3; i++) s.scene.lifeManager.DecreaseLife();
            s.host.RunSeconds(1.2f);
            s.Screenshot($"/tmp/econ-nohearts-free-{loc}.png");
            s.host.Tap("handler:OnDialogCloseButtonClick");

            s.world.MakeCurrent();
            SaveManager.Save(SaveManager.LEVEL_DONE_COUNT, 12);
            s.StartLevel("003");
            s.host.RunSeconds(0.5f);
            s.Screenshot($"/tmp/econ-nohearts-paid-{loc}.png");
        }
    }
}

static class SessionExtensions
{
    public static CoinManager coinManager(this GameSession s) => s.scene.coinManager;
}
