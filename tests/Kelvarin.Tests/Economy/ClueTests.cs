/*
 * Tests the clue, solution and skip helps of a level, and the hints by which the clue button draws
 * attention. Prices live in arrays indexed like the levels: 0 is free, a positive number is the
 * cost in coins, and -1 marks a help already revealed. The tests start a level, sometimes
 * overwrite a price, and tap through the guide dialog to a help panel and its reveal button.
 * Dialogs are stacked, so they have to be closed from the top down before time runs again.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Economy;

public class ClueTests
{
    /// <summary>
    /// Starts a session with a chosen balance. The coins are saved before Initial, which makes the
    /// manager take up the new balance, and both come before the level starts. The level has then
    /// run for one second, which counts in tests that measure time.
    /// </summary>
    static GameSession OnLevel(string number, int coins = 20)
    {
        var s = GameSession.Start();
        s.world.MakeCurrent();
        SaveManager.Save(SaveManager.COINS, coins);
        s.scene.coinManager.Initial();
        s.StartLevel(number);
        s.host.RunSeconds(1f);
        return s;
    }

    static int Index(GameSession s) => s.controller.current_level_index;

    /// <summary>
    /// OnLevel has already used 1 s, so 8.8 s more makes 9.8 and the button is still idle; another
    /// 0.3 s passes the ten. The timer then starts over, which is why about 1.1 s is found at the
    /// end, although 15 s went by under the guide dialog.
    /// </summary>
    [Fact]
    public void TheClueButtonScalesEveryTenSecondsOfRunningTime()
    {
        using var s = OnLevel("003_1");
        var button = s.scene.clueAndSolutionManager.levelClueButton;
        s.host.RunSeconds(8.8f);
        Assert.Equal("idle", button.currentStateName);
        s.host.RunSeconds(0.3f);
        Assert.Equal("scale", button.currentStateName);

        // The guide dialog stops time, and the timer with it.
        s.host.RunSeconds(1f);
        s.host.Tap("handler:OnGuideButtonClick");
        s.host.RunSeconds(15f);
        Assert.Equal("idle", button.currentStateName);
        Assert.InRange(s.scene.clueAndSolutionManager.timePassedFromLevelStart, 0.5f, 1.5f);
    }

    /// <summary>
    /// The first error leaves the button idle in each row. At the second the price decides: free,
    /// payable, or -1 for a clue already revealed, which needs no hint.
    /// </summary>
    [Theory]
    // clue price, hint after the second error
    [InlineData(0, "free")]
    [InlineData(10, "attention")]
    [InlineData(-1, "idle")]
    public void FromTheSecondErrorTheButtonPointsAtTheClue(int price, string hint)
    {
        using var s = OnLevel("003_1");
        var clues = s.scene.clueAndSolutionManager;
        clues.cluePrices[Index(s)] = price;
        var button = clues.levelClueButton;
        s.host.Tap("handler:onWrongOptionsClick");
        s.host.Step(2);
        Assert.Equal("idle", button.currentStateName);
        s.host.RunSeconds(1.5f);
        s.host.Tap("handler:onWrongOptionsClick");
        s.host.Step(2);
        Assert.Equal(hint, button.currentStateName);
    }

    [Fact]
    public void AnErrorThatTakesTheLastHeartGivesNoHint()
    {
        using var s = OnLevel("003_1");
        s.world.MakeCurrent();
        // With two hearts the second error takes the last one. The same two taps with hearts to
        // spare do bring a hint, so the missing heart is what suppresses it.
        SaveManager.Save(SaveManager.HEARTS, 2);
        var button = s.scene.clueAndSolutionManager.levelClueButton;
        s.host.Tap("handler:onWrongOptionsClick");
        s.host.RunSeconds(1.5f);
        s.host.Tap("handler:onWrongOptionsClick");
        s.host.Step(2);
        Assert.Equal("idle", button.currentStateName);
    }

    /// <summary>
    /// A successful reveal takes the price (20 - 15 = 5) and sets it to -1, so the clue cannot be
    /// charged again. With 10 coins against 15, price and balance stay and the no-coin dialog lands
    /// on top.
    /// </summary>
    [Theory]
    // clue price, coins, revealed, coins after, dialog on top afterwards
    [InlineData(0, 20, true, 20, MainMenuManager.DialogState.Clue)]
    [InlineData(15, 20, true, 5, MainMenuManager.DialogState.Clue)]
    [InlineData(15, 10, false, 10, MainMenuManager.DialogState.NoCoin)]
    public void RevealingAClue(int price, int coins, bool revealed, int coinsAfter, MainMenuManager.DialogState top)
    {
        using var s = OnLevel("003", coins);
        var clues = s.scene.clueAndSolutionManager;
        int i = Index(s);
        clues.cluePrices[i] = price;
        s.host.Tap("handler:OnGuideButtonClick");
        Assert.Equal(0f, Time.timeScale);
        Assert.True(s.controller.currentLevel.isPaused);
        Assert.Equal(price == 0, clues.freePriceClueOnDialog.isActiveSelf);
        s.host.Tap("handler:OnLevelClueClick");
        // Opening the panel only offers the clue; its content stays hidden until the reveal button
        // is tapped.
        Assert.False(clues.levelClues[i].isActiveSelf);
        Assert.Equal(price == 0, clues.freePriceRevealClue.isActiveSelf);
        s.host.Tap("handler:OnRevealClueAndSolutionClick");

        Assert.Equal(revealed, clues.levelClues[i].isActiveSelf);
        Assert.Equal(revealed ? -1 : price, clues.cluePrices[i]);
        Assert.Equal(coinsAfter, s.Coins);
        Assert.Equal(top, s.scene.mainMenuManager.dialogState);
        Assert.Equal(revealed, clues.txtAnswerOnClueBtn.isActiveSelf);
        Assert.Equal(!revealed, clues.txtGuideOnClueBtn.isActiveSelf);
        // The no-coin dialog lies above the clue panel, so it has to go first.
        if (!revealed) s.host.Tap("handler:OnNoCoinDialogCloseClick");

        // Back to the level: the dialogs pop one by one, time runs again.
        s.host.Tap("handler:OnCloseClueAndSolutionClick");
        s.host.Tap("handler:OnCloseGuideOptionsClick");
        Assert.Empty(s.scene.mainMenuManager.DialogStack);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(s.controller.currentLevel.isPaused);
    }

    [Fact]
    public void ARevealedSolutionShowsAtOnceAndSurvivesALanguageChange()
    {
        using var s = OnLevel("003", 100);
        var clues = s.scene.clueAndSolutionManager;
        s.host.Tap("handler:OnGuideButtonClick");
        s.host.Tap("handler:OnLevelSolutionClick");
        s.host.Tap("handler:OnRevealClueAndSolutionClick");
        Assert.Equal(100 - 25, s.Coins);
        s.host.Tap("handler:OnCloseClueAndSolutionClick");
        // Having the solution makes the skip free as well, so the player does not pay twice for
        // the same level.
        Assert.True(clues.freePriceSolutionOnDialog.isActiveSelf);
        Assert.True(clues.freePriceSkipOnDialog.isActiveSelf);
        s.host.Tap("handler:OnCloseGuideOptionsClick");

        s.SetLocale("fa");
        // The index is looked up again by level number, not carried over from before the language
        // change.
        int i = s.controller.levels.FindIndex(l => l.levelNumber == "003");
        Assert.Equal(-1, clues.solutionPrices[i]);
        Assert.Equal(0, clues.cluePrices[i]);

        s.StartLevel("003");
        s.host.Tap("handler:OnGuideButtonClick");
        s.host.Tap("handler:OnLevelSolutionClick");
        // With the price at -1 the solution is shown on opening, there is no reveal button, and
        // the balance stays at 75.
        Assert.True(clues.levelSolutions[i].isActiveSelf);
        Assert.False(clues.revealButtonSolution.isActiveSelf);
        Assert.Equal(100 - 25, s.Coins);
    }

    /// <summary>
    /// Level 003 costs 25 to skip and a first win pays 10: 30 - 25 + 10 = 15. With 20 coins the
    /// skip is refused and nothing is recorded. Level 001 costs nothing, so even an empty balance
    /// ends at 10.
    /// </summary>
    [Theory]
    // level, coins, skipped, coins after
    [InlineData("003", 30, true, 30 - 25 + 10)]
    [InlineData("003", 20, false, 20)]
    [InlineData("001", 0, true, 10)]
    public void ASkipPaysTheSolutionPriceAndCountsAsAFirstWin(string level, int coins, bool skipped, int coinsAfter)
    {
        using var s = OnLevel(level, coins);
        s.host.Tap("handler:OnGuideButtonClick");
        s.host.Tap("handler:OnSkipLevelClick");
        // Leaves time for the win to be recorded and its reward paid.
        s.host.RunSeconds(3f);
        Assert.Equal(coinsAfter, s.Coins);
        s.world.MakeCurrent();
        Assert.Equal(skipped, SaveManager.Load(SaveManager.LEVEL + level, false));
        Assert.Equal(skipped ? 1 : 0, SaveManager.Load(SaveManager.LEVEL_DONE_COUNT, 0));
        if (skipped)
        {
            Assert.False(s.scene.clueAndSolutionManager.isGuideDialogOpen);
            Assert.Equal(1f, Time.timeScale);
        }
        else Assert.Equal(MainMenuManager.DialogState.NoCoin, s.scene.mainMenuManager.dialogState);
    }

    [Fact]
    public void EveryLevelHasItsHelpPanels()
    {
        using var s = GameSession.Start();
        foreach (var l in s.controller.MainLevels)
        {
            Assert.NotNull(l.clue);
            Assert.NotNull(l.solution);
        }
        foreach (var n in new[] { "001", "002", "003" }) Assert.True(LevelHelpTexts.Has(n));
        // An unknown number falls back to the general text, so a level without a text of its own
        // still has something to show.
        Assert.Equal(LevelHelpTexts.General, LevelHelpTexts.For("999")); // no such level
    }
}
