/*
 * Checks how hearts are lost on wrong answers and won back through the no-hearts dialog, on a
 * headless session playing level 003_1. OnLevel writes the saved hearts, infinite flag and done
 * count and then starts the level; the tests tap handlers by name or call the life manager
 * directly. They let the host run for a set time and compare the saved hearts with the dialog
 * stack, the level's pause and Time.timeScale, which have to change together.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Economy;

public class HeartTests
{
    /// <summary>Level 003_1: a question whose wrong options can be pressed again and again.</summary>
    static GameSession OnLevel(int hearts, bool infinite = false, int doneCount = 0)
    {
        var s = GameSession.Start();
        // The static SaveManager calls take no session argument, so this session's world is made
        // current before them.
        s.world.MakeCurrent();
        SaveManager.Save(SaveManager.HEARTS, hearts);
        SaveManager.Save(SaveManager.INFINITE_HEART, infinite);
        SaveManager.Save(SaveManager.LEVEL_DONE_COUNT, doneCount);
        // The saved values must be in place by now: with 0 hearts the start itself leads to the
        // no-hearts dialog, which several tests rely on.
        s.StartLevel("003_1");
        s.host.RunSeconds(1f);
        return s;
    }

    /// <summary>
    /// Joining the names with a bar makes the match need heart directly followed by error, so other
    /// resource events, such as coins, are not counted.
    /// </summary>
    static int HeartEvents(GameSession s) =>
        ((MemoryAnalyticsSink)s.platform.analytics).events.Count(e => e.kind == "resource" && string.Join("|", e.names).Contains("heart|error"));

    /// <summary>
    /// Only the second row goes from 1 to 0, so only it expects the dialog. With the infinite flag
    /// the count stays and no event is sent, yet the session still counts one error.
    /// </summary>
    [Theory]
    // hearts, infinite, hearts after, dialog after 0.7 s, heart events
    [InlineData(3, false, 2, false, 1)]
    [InlineData(1, false, 0, true, 1)]
    [InlineData(3, true, 3, false, 0)]
    [InlineData(1, true, 1, false, 0)]
    public void AWrongAnswerTakesOneHeart(int hearts, bool infinite, int after, bool dialog, int events)
    {
        using var s = OnLevel(hearts, infinite);
        var life = s.scene.lifeManager;
        s.host.Tap("handler:onWrongOptionsClick");
        Assert.Equal(1, s.Errors);
        Assert.Equal(after, s.Hearts);
        Assert.Equal(events, HeartEvents(s));
        // The two waits bracket the dialog's delay: still closed after 0.6 s, decided after 0.75 s
        // in all.
        s.host.RunSeconds(0.6f);
        Assert.False(life.isNoHeartsDialogOpen);
        s.host.RunSeconds(0.15f);
        Assert.Equal(dialog, life.isNoHeartsDialogOpen);
        if (dialog)
        {
            // An open dialog stops time and pauses the level as well; a change that does only one
            // of them fails here.
            Assert.Equal(0f, Time.timeScale);
            Assert.True(s.controller.currentLevel.isPaused);
            Assert.Equal(new[] { MainMenuManager.DialogState.NoLife }, s.scene.mainMenuManager.DialogStack);
        }
    }

    [Fact]
    public void WithNoHeartLeftNothingIsTaken()
    {
        using var s = OnLevel(0);
        var life = s.scene.lifeManager;
        Assert.True(life.isNoHeartsDialogOpen);
        // At 0 the call reports false and leaves the count at 0 instead of going negative, and the
        // dialog already open is not pushed a second time.
        Assert.False(life.DecreaseLife());
        Assert.Equal(0, s.Hearts);
        Assert.Single(s.scene.mainMenuManager.DialogStack);
    }

    [Fact]
    public void TheDelayedDialogChecksAgainBeforeOpening()
    {
        using var s = OnLevel(1);
        var life = s.scene.lifeManager;
        s.host.Tap("handler:onWrongOptionsClick");
        // The tap took the last heart, and this refill lands inside the delay. When the delay ends
        // there are hearts again, so nothing may open.
        life.RecoverHearts(3, false);
        s.host.RunSeconds(1f);
        Assert.False(life.isNoHeartsDialogOpen);
        Assert.Empty(s.scene.mainMenuManager.DialogStack);

        // Already open through a level start: the late opening adds nothing.
        SaveManager.Save(SaveManager.HEARTS, 1);
        s.host.Tap("handler:onWrongOptionsClick");
        // Runs the heart check while the opening delayed by the tap is still pending; one stack
        // entry afterwards shows that the two do not add up.
        life.CheckIfPlayerHasHeart();
        s.host.RunSeconds(1f);
        Assert.Single(s.scene.mainMenuManager.DialogStack);
        // The done count is 0 here, so the refill is free and closes the dialog whatever the coins
        // are.
        s.host.Tap("handler:OnPayAndRecoverButtonClick");
        Assert.Empty(s.scene.mainMenuManager.DialogStack);
    }

    /// <summary>
    /// With 10 levels done 70 coins become 70 - 50 = 20, while 49 is one short: nothing is taken
    /// and the NoCoin dialog goes on top. With none done the 20 coins stay untouched.
    /// </summary>
    [Theory]
    // done count, coins, refilled, coins after, dialog on top
    [InlineData(0, 20, true, 20, MainMenuManager.DialogState.None)]
    [InlineData(10, 70, true, 20, MainMenuManager.DialogState.None)]
    [InlineData(10, 49, false, 49, MainMenuManager.DialogState.NoCoin)]
    public void TheRefillIsFreeOnEarlyLevelsAndCostsFiftyCoinsLater(int doneCount, int coins, bool refilled, int coinsAfter, MainMenuManager.DialogState top)
    {
        using var s = OnLevel(0, doneCount: doneCount);
        var life = s.scene.lifeManager;
        s.world.MakeCurrent();
        SaveManager.Save(SaveManager.COINS, coins);
        // The free label and the two other choices, paying or watching an ad, exclude each other
        // and depend on the done count, not on the coins.
        Assert.Equal(doneCount == 0, life.txtRecoverFree.isActiveSelf);
        Assert.Equal(doneCount != 0, life.recoverPriceBtn.isActiveSelf);
        Assert.Equal(doneCount != 0, life.watchAdButton.isActiveSelf);
        s.host.Tap("handler:OnPayAndRecoverButtonClick");
        Assert.Equal(refilled ? 3 : 0, s.Hearts);
        Assert.Equal(coinsAfter, s.Coins);
        Assert.Equal(top, s.scene.mainMenuManager.dialogState);
        Assert.Equal(!refilled, life.isNoHeartsDialogOpen);
        // A refused refill leaves the level paused and time stopped, since the no-hearts dialog is
        // still open under the NoCoin one.
        Assert.Equal(refilled ? 1f : 0f, Time.timeScale);
        Assert.Equal(!refilled, s.controller.currentLevel.isPaused);
    }

    [Fact]
    public void HeartsFillOneByOneInRealTime()
    {
        using var s = OnLevel(0);
        var life = s.scene.lifeManager;
        // With game time stopped, the row can only fill if its animation runs on unscaled time.
        Time.timeScale = 0;
        life.RecoverHearts(3, false);
        Assert.Equal(3, s.Hearts);
        // The saved count is 3 at once, but the icons follow one after another: two frames in,
        // only the first has to be in its add state, and the third must not be yet.
        s.host.Step(2);
        Assert.Equal("add", life.hearts[0].currentStateName);
        Assert.NotEqual("add", life.hearts[2].currentStateName);
        s.host.RunSeconds(0.5f);
        Assert.Equal("add", life.hearts[2].currentStateName);
    }

    [Fact]
    public void AGiftAboveTheRowFillsItAndContinuesTheLevel()
    {
        using var s = OnLevel(0);
        var life = s.scene.lifeManager;
        // The row holds three hearts, so a gift of 5 is cut to 3. The call passes true, and the
        // level that 0 hearts had paused runs again.
        life.RecoverHearts(5, true);
        Assert.Equal(3, s.Hearts);
        Assert.False(s.controller.currentLevel.isPaused);
    }

    [Fact]
    public void NoVideoShowsTheNoAdsToastAndKeepsTheDialog()
    {
        using var s = OnLevel(0, doneCount: 10);
        s.host.Tap("handler:OnWatchAdButtonClick");
        s.world.MakeCurrent();
        var helper = TarveloAndroidHelper.instance;
        // The expected toast depends on whether the machine running the test is online, so the
        // test holds in both cases.
        var expected = helper.IsPlayerOnline() ? ToastTex.NoAds : ToastTex.NotConnected;
        Assert.Equal(TarveloAndroidHelper.ToastText(expected), Services.Get<IToastService>().currentText);
        Assert.True(s.scene.lifeManager.isNoHeartsDialogOpen);
        Assert.False(s.scene.mainMenuManager.isWatchingAds);
        Assert.Equal(0, s.Hearts);
    }

    [Fact]
    public void ClosingTheDialogGoesBackToTheSelector()
    {
        using var s = OnLevel(0, doneCount: 10);
        // Giving up must also undo what the dialog did: time runs again, the stack is empty and
        // the levels container is hidden behind the selector.
        s.host.Tap("handler:OnDialogCloseButtonClick");
        Assert.False(s.scene.lifeManager.isNoHeartsDialogOpen);
        Assert.Empty(s.scene.mainMenuManager.DialogStack);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(MainMenuManager.MenuState.levelSelection, s.scene.mainMenuManager.menuState);
        Assert.False(s.controller.levelsContainer.isActiveSelf);
    }
}
