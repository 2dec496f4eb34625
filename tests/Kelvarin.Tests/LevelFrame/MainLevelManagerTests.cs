/*
 * Checks the level controller: the order and locks of the level list, the rewards for a win, the
 * wrong-answer display, and the change from one level to the next. Initialize rebuilds the list
 * from the saved done flags, with done levels first and the next one open. Starting a level takes
 * frames, and a win is followed by a hand-clap, for some levels an explanation, and then the next
 * level. Many tests therefore run the host for longer than those waits, to catch late steps acting
 * on a level that has since been replaced.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.LevelFrame;

public class MainLevelManagerTests
{
    /// <summary>
    /// The level numbers in their current order in the list, which need not be the order of
    /// MainLevels.
    /// </summary>
    static List<string> Order(GameSession s) => s.controller.levels.ConvertAll(l => l.levelNumber);

    [Fact]
    public void AFreshInstallOpensTheFirstLevelAndLocksTheRest()
    {
        using var s = GameSession.Start();
        var c = s.controller;
        Assert.Equal(0, c.current_level_index);
        Assert.Equal(LevelSelectorItem.LevelState.Open, c.levels[0].levelSelecorItem.state);
        for (int i = 1; i < c.levels.Count; i++) Assert.Equal(LevelSelectorItem.LevelState.Locked, c.levels[i].levelSelecorItem.state);
    }

    [Fact]
    public void DoneLevelsComeFirstAndTheFirstOtherOneOpens()
    {
        using var s = GameSession.Start();
        s.world.MakeCurrent();
        // The flag is written behind the controller's back, so Initialize has to run again before
        // the list shows it.
        SaveManager.Save(SaveManager.LEVEL + "003", true);
        s.controller.Initialize();
        var order = Order(s);
        Assert.Equal("003", order[0]);
        Assert.Equal("001", order[1]);
        // Index 0 now holds the done level 003, so the level to play next is at 1, which is 001.
        Assert.Equal(1, s.controller.current_level_index);
        Assert.Equal(LevelSelectorItem.LevelState.Done, s.controller.levels[0].levelSelecorItem.state);
        Assert.Equal(LevelSelectorItem.LevelState.Open, s.controller.levels[1].levelSelecorItem.state);
    }

    [Fact]
    public void WithEveryLevelDoneTheIndexIsTheUpdateCard()
    {
        using var s = GameSession.Start();
        s.world.MakeCurrent();
        foreach (var l in s.controller.MainLevels) SaveManager.Save(SaveManager.LEVEL + l.levelNumber, true);
        s.controller.Initialize();
        // The level indexes end at activeLevelsCount - 1, so this one is just past the last level,
        // where no level can be started.
        Assert.Equal(s.controller.activeLevelsCount, s.controller.current_level_index);
    }

    [Fact]
    public void EnglishOffersAtMostTheEnglishCountAndPersianOffersAll()
    {
        using var s = GameSession.Start();
        var c = s.controller;
        // Set before the switches, because the count is worked out again when the language
        // changes. Persian ignores the limit.
        c.englishLevelsCount = 2;
        s.SetLocale("fa");
        Assert.Equal(c.MainLevels.Count, c.activeLevelsCount);
        s.SetLocale("en");
        Assert.Equal(Math.Min(2, c.MainLevels.Count), c.activeLevelsCount);
        Assert.Equal(c.activeLevelsCount, c.levels.Count);
        // A level beyond the limit has its card hidden, not merely locked.
        if (c.MainLevels.Count > 2) Assert.False(c.MainLevels[2].levelSelecorItem.gameObject.activeSelfFlag);
    }

    [Fact]
    public void TheFirstWinPaysOnceAndAReplayPaysNothing()
    {
        using var s = GameSession.Start();
        int coins = s.Coins;
        WinLevel002(s);
        s.world.MakeCurrent();
        Assert.True(SaveManager.Load(SaveManager.LEVEL + "002", false));
        Assert.Equal(1, SaveManager.Load(SaveManager.LEVEL_DONE_COUNT, 0));
        // The first win pays 10 coins. The second run below must leave both the coins and the done
        // count as they are, because the level's flag is already saved.
        Assert.Equal(coins + 10, s.Coins);

        WinLevel002(s);
        s.world.MakeCurrent();
        Assert.Equal(1, SaveManager.Load(SaveManager.LEVEL_DONE_COUNT, 0));
        Assert.Equal(coins + 10, s.Coins);
    }

    [Fact]
    public void TheNinthFirstWinGrantsASpin()
    {
        using var s = GameSession.Start();
        s.world.MakeCurrent();
        // Starts one short, so that the single win below makes 8 + 1 = 9 and brings the spin.
        SaveManager.Save(SaveManager.LEVEL_DONE_COUNT, 8);
        WinLevel002(s);
        s.world.MakeCurrent();
        Assert.Equal(9, SaveManager.Load(SaveManager.LEVEL_DONE_COUNT, 0));
        Assert.Equal(1, SaveManager.Load(SaveManager.SPINS, 0));
    }

    /// <summary>
    /// Starts level 002 even if it is already done, and wins it with three taps on its button. When
    /// it returns the next level has had time to load, so a caller can start again from there.
    /// </summary>
    static void WinLevel002(GameSession s)
    {
        s.StartLevel("002");
        for (int i = 0; i < 3; i++) s.host.Tap("type:Level_002_button");
        Assert.True(s.Won);
        s.host.RunSeconds(3f); // the hand-clap, then the next level
    }

    /// <summary>
    /// The second row loses the last heart and still shows the marker; only a player who already
    /// had none sees no marker and gets no error counted.
    /// </summary>
    [Theory]
    [InlineData(3, 2, true)]
    [InlineData(1, 0, true)]
    [InlineData(0, 0, false)]
    public void AWrongAnswerTakesAHeartAndShowsTheMarker(int hearts, int heartsAfter, bool shown)
    {
        using var s = GameSession.Start();
        s.StartLevel("003");
        s.world.MakeCurrent();
        SaveManager.Save(SaveManager.HEARTS, hearts);
        bool followedUp = false;
        s.controller.Show_error(new Vector2(-1, 2), () => followedUp = true);
        s.host.Step();
        Assert.Equal(heartsAfter, s.Hearts);
        Assert.Equal(shown, s.controller.errorObject.activeInHierarchy);
        Assert.Equal(shown ? 1 : 0, s.Errors);
        if (shown)
        {
            // A point at x = -1 uses the right finger; the test below, with x = 0, gets the left
            // one. Only one of them may be visible.
            Assert.True(s.controller.errorFingerRight.activeSelfFlag);
            Assert.False(s.controller.errorFingerLeft.activeSelfFlag);
            var p = s.controller.errorObject.transform.position;
            Assert.Equal(-1f, p.x, 3);
            Assert.Equal(2f, p.y, 3);
        }
        // The follow-up runs when the display ends, and also with no heart left, so no level waits forever.
        s.host.RunSeconds(1.4f);
        if (shown && heartsAfter == 0)
        {
            // The last heart: the no-hearts dialog stopped time; the display goes on once the hearts are back.
            Assert.True(s.scene.lifeManager.isNoHeartsDialogOpen);
            // The done count is 0, so this refill is free. It closes the dialog and starts time
            // again, and the rest of the display can then run out.
            s.scene.lifeManager.OnPayAndRecoverButtonClick();
            s.host.RunSeconds(1.4f);
        }
        Assert.True(followedUp);
        Assert.False(s.controller.errorObject.activeInHierarchy);
    }

    [Fact]
    public void InfiniteHeartsShowTheErrorButKeepTheCount()
    {
        using var s = GameSession.Start();
        s.StartLevel("003");
        s.world.MakeCurrent();
        SaveManager.Save(SaveManager.INFINITE_HEART, true);
        s.controller.Show_error(Vector2.zero);
        s.host.Step();
        // A fresh session has 3 hearts and keeps them, but the error is still shown and counted.
        Assert.Equal(3, s.Hearts);
        Assert.True(s.controller.errorObject.activeInHierarchy);
        Assert.True(s.controller.errorFingerLeft.activeSelfFlag);
        Assert.Equal(1, s.Errors);
    }

    [Fact]
    public void AFollowUpRoutineRunsToItsEndAfterTheDisplayIsHidden()
    {
        using var s = GameSession.Start();
        s.StartLevel("003");
        int steps = 0;
        // Counts its three stages, over one frame and one wait. The second and third would be lost
        // if the routine were stopped when the marker is hidden.
        System.Collections.IEnumerator FollowUp() { steps++; yield return null; steps++; yield return new WaitForSeconds(0.2f); steps++; }
        s.controller.Show_error(Vector2.zero, FollowUp());
        // Long enough for the display, which ends within 1.4 s, and then the routine's own 0.2 s.
        s.host.RunSeconds(1.8f);
        Assert.False(s.controller.errorObject.activeInHierarchy);
        Assert.Equal(3, steps);
    }

    [Fact]
    public void ASecondErrorsFollowUpReplacesTheFirst()
    {
        using var s = GameSession.Start();
        s.StartLevel("003");
        var ran = new List<int>();
        s.controller.Show_error(Vector2.zero, () => ran.Add(1));
        // Comes in the same frame as the first, so one display ends for both and only the later
        // follow-up may run.
        s.controller.Show_error(Vector2.zero, () => ran.Add(2));
        s.host.RunSeconds(1.5f);
        Assert.Equal(new[] { 2 }, ran);
    }

    [Fact]
    public void ALevelThatCannotBeBuiltLeavesNoLoadingStateAndShowsTheSelector()
    {
        using var s = GameSession.Start();
        var c = s.controller;
        // Replaces the first level's template with a name that does not exist, so the start has to
        // fail while loading.
        c.levelTemplates[0] = new LevelTemplateRef("no-such-level");
        c.StartLevel(0, false);
        // The loading dialog is already up before any frame has run; the failure comes in the
        // steps below and has to take it down again.
        Assert.Equal(MainMenuManager.DialogState.Loading, s.scene.mainMenuManager.dialogState);
        s.host.Step(3);
        Assert.Equal(MainMenuManager.DialogState.None, s.scene.mainMenuManager.dialogState);
        Assert.True(s.scene.levelSelectorManager.gameObject.activeSelfFlag);
        Assert.Equal(MainMenuManager.MenuState.levelSelection, s.scene.mainMenuManager.menuState);
    }

    [Fact]
    public void NextLevelWithNoLevelLoadedDoesNotFail()
    {
        using var s = GameSession.Start();
        s.controller.LoadNextLevel();
        s.host.Step();
        // The index moves from 0 to 1 even though there was no current level to leave.
        Assert.Equal(1, s.controller.current_level_index);
    }

    [Fact]
    public void ARestartDuringTheWinKeepsTheNewInstance()
    {
        using var s = GameSession.Start();
        s.StartLevel("003");
        s.host.RunSeconds(1f); // the options pop in
        s.host.Tap("handler:onAnswerClick");
        Assert.True(s.Won);
        // Retry while the hand-clap runs: the explanation of the old win must not end the new run.
        s.controller.StartLevel(s.controller.current_level_index);
        s.host.Step(3);
        var fresh = s.controller.currentLevel;
        Assert.True(fresh && fresh.isStarted);
        // Longer than the hand-clap and the five-second explanation together, so whatever the old
        // win still had pending would have shown itself.
        s.host.RunSeconds(10f);
        Assert.Same(fresh, s.controller.currentLevel);
        Assert.True(fresh.isStarted);
    }

    [Fact]
    public void ARestartKeepsTheOldInstanceUntilTheNewOneHasLoaded()
    {
        using var s = GameSession.Start();
        var old = s.StartLevel("003");
        s.controller.StartLevel(s.controller.current_level_index);
        // Used as a condition, a level is false once it has been destroyed, even though the
        // variable still refers to it. Here it must still exist, because the new one has not
        // loaded yet.
        Assert.True(old);
        s.host.Step(3);
        Assert.False(old);
        Assert.NotSame(old, s.controller.currentLevel);
    }

    [Fact]
    public void TheExplanationShowsForFiveSecondsOrUntilTapped()
    {
        using var s = GameSession.Start();
        var level = s.StartLevel("003");
        s.host.RunSeconds(1f);
        s.host.Tap("handler:onAnswerClick");
        // After 2.5 s the explanation is up, and two seconds more are still within its five.
        s.host.RunSeconds(2.5f); // the hand-clap
        Assert.True(level.reason.activeInHierarchy);
        s.host.RunSeconds(2f);
        Assert.True(level.reason.activeInHierarchy);
        s.host.Tap("handler:skipShowReason");
        Assert.False(level); // released at once by the tap
        // The tap has already moved the index on. Six more seconds go past the point where the
        // untouched wait would have ended, and the index must not move again.
        int next = s.controller.current_level_index;
        s.host.RunSeconds(6f);
        Assert.Equal(next, s.controller.current_level_index); // the end of the wait does not load a second time
    }
}
