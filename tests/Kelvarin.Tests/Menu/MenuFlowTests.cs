/*
 * Drives MainMenuManager through its menu states, dialog stack, pause dialog and the app's
 * background and foreground changes. Most tests start a session, call the menu's handlers or play
 * a short script, then compare the menu state, dialog state, Time.timeScale and the current level.
 * Where the menu gives a level number its own treatment, RunAs puts a HookLevel in place of the
 * running level and the test counts the calls that reach it. The update gift tests restart the
 * session on a prepared save, and the last test plays a whole script.
 */
using System.Runtime.CompilerServices;
using Kelvarin.Engine;

namespace Kelvarin.Tests.Menu;

/// <summary>The main menu's shell: back key, pause dialog and its level hooks, update gift, app pause and resume.</summary>
public class MenuFlowTests
{
    /// <summary>A level standing in for one whose number the menu treats specially, with the members it calls.</summary>
    public sealed class HookLevel : Level
    {
        /// <summary>
        /// The counters show that a hook ran exactly as often as expected; lastSoundsArgument keeps
        /// only the latest index.
        /// </summary>
        public int homeCalls, pauseButtonCalls, soundsCalls, cameBackCalls, lastSoundsArgument;
        public bool isStartClicked, isPauseButtonClicked;
        public void OnHomeButtonClick() => homeCalls++;
        public void OnPauseButtonClick() => pauseButtonCalls++;
        public void OnSoundsButtonClick(int index) { soundsCalls++; lastSoundsArgument = index; }
        public void CameBackToGame() => cameBackCalls++;
    }

    /// <summary>Level 001 running, then dressed as level <paramref name="number"/> with the hook members.</summary>
    static HookLevel RunAs(GameSession s, string number)
    {
        s.StartLevel("001");
        s.host.RunSeconds(0.2f);
        var c = s.controller;
        c.levels[c.current_level_index].levelNumber = number;
        var stand = c.currentLevel.gameObject.AddComponent<HookLevel>();
        stand.levelNumber = number;
        stand.mainLevelManager = c;
        stand.isStarted = true;
        c.currentLevel = stand;
        return stand;
    }

    /// <summary>
    /// Where the player stands when the key is pressed; SelectorAnimating is the selector with its
    /// animation flag set by hand.
    /// </summary>
    public enum Place { Main, Selector, SelectorAnimating, Level }

    /// <summary>
    /// The key both opens and closes the exit dialog on the main menu, and takes the selector back
    /// to the main menu. It leaves the About and free coin dialogs open, and does nothing during
    /// the animation or in a level.
    /// </summary>
    [Theory]
    [InlineData(Place.Main, MainMenuManager.DialogState.None, MainMenuManager.MenuState.Main, MainMenuManager.DialogState.Exit)]
    [InlineData(Place.Main, MainMenuManager.DialogState.Exit, MainMenuManager.MenuState.Main, MainMenuManager.DialogState.None)]
    [InlineData(Place.Main, MainMenuManager.DialogState.AboutUs, MainMenuManager.MenuState.Main, MainMenuManager.DialogState.AboutUs)]
    [InlineData(Place.Selector, MainMenuManager.DialogState.None, MainMenuManager.MenuState.Main, MainMenuManager.DialogState.None)]
    [InlineData(Place.Selector, MainMenuManager.DialogState.FreeCoin, MainMenuManager.MenuState.levelSelection, MainMenuManager.DialogState.FreeCoin)]
    [InlineData(Place.SelectorAnimating, MainMenuManager.DialogState.None, MainMenuManager.MenuState.levelSelection, MainMenuManager.DialogState.None)]
    [InlineData(Place.Level, MainMenuManager.DialogState.None, MainMenuManager.MenuState.Levels, MainMenuManager.DialogState.None)]
    public void TheBackKeyFollowsTheMenuStateTheStackAndTheAnimation(Place place, MainMenuManager.DialogState top,
        MainMenuManager.MenuState after, MainMenuManager.DialogState topAfter)
    {
        using var s = GameSession.Start();
        var m = s.scene.mainMenuManager;
        if (place == Place.Level) { s.StartLevel("001"); s.host.RunSeconds(0.2f); }
        else if (place != Place.Main) { m.OnStartButtonClick(); s.host.Step(); }
        if (place == Place.SelectorAnimating) s.scene.levelSelectorManager.isAnimatingNextLevel = true;
        // The exit dialog is opened by a real key press, so that its object and the stopped time
        // are in place for the second press. For the other dialogs only the state is set.
        if (top == MainMenuManager.DialogState.Exit) s.host.Back();
        else if (top != MainMenuManager.DialogState.None) m.dialogState = top;

        s.host.Back();

        Assert.Equal(after, m.menuState);
        Assert.Equal(topAfter, m.dialogState);
        // The exit dialog is the one that stops time here, so the scale must be back at 1 once it
        // is closed.
        Assert.Equal(topAfter == MainMenuManager.DialogState.Exit ? 0f : 1f, Time.timeScale);
        Assert.Equal(topAfter == MainMenuManager.DialogState.Exit, m.exitDialog.activeInHierarchy);
    }

    [Fact]
    public void PauseCloseContinuesRetryRestartsAndHomeKeepsTheLevelInTheContainer()
    {
        using var s = GameSession.Start();
        var m = s.scene.mainMenuManager;
        var first = s.StartLevel("001");
        s.host.RunSeconds(0.2f);

        var r0 = s.Play("pause\npause close");
        Assert.True(r0.passed, string.Join("; ", r0.failures));
        Assert.Equal(1f, Time.timeScale);
        Assert.False(first.isPaused);
        Assert.Same(first, s.controller.currentLevel);

        s.Play("pause");
        Assert.True(first.isPaused);
        Assert.Equal(0f, Time.timeScale);
        Assert.Empty(m.DialogStack); // the pause dialog is not on the stack
        s.Play("pause retry");
        s.host.Step(3);
        // Retry makes a new level object, whereas closing the dialog above kept the same one.
        Assert.NotSame(first, s.controller.currentLevel);
        Assert.True(s.controller.currentLevel.isStarted);

        var second = s.controller.currentLevel;
        var r = s.Play("pause\npause home\nexpect menu levelSelection");
        Assert.True(r.passed, string.Join("; ", r.failures));
        // Home only hides the container: the same level object stays current behind the selector.
        Assert.Same(second, s.controller.currentLevel);
        Assert.False(s.controller.levelsContainer.activeSelfFlag);
        Assert.True(s.scene.levelSelectorManager.gameObject.activeInHierarchy);
    }

    [Fact]
    public void Level067IsSolvedByHomeAndStaysInTheLevel()
    {
        using var s = GameSession.Start();
        var m = s.scene.mainMenuManager;
        var level = RunAs(s, "067");
        m.OnNavigationMainButtonClick();
        Assert.True(level.isPaused);
        m.OnPauseDialogHomeButtonClick();
        // The home press goes to the level, which goes on unpaused, and the menu does not leave
        // for the selector.
        Assert.Equal(1, level.homeCalls);
        Assert.False(level.isPaused);
        Assert.Equal(MainMenuManager.MenuState.Levels, m.menuState);
        Assert.True(s.controller.levelsContainer.activeSelfFlag);
    }

    [Fact]
    public void Level163CostsAHeartAtHomeAndRetryOnlyClosesTheDialog()
    {
        using var s = GameSession.Start("fa"); // the levels past the first seventy are Persian only
        var m = s.scene.mainMenuManager;
        var level = s.StartLevel("163");
        m.OnNavigationMainButtonClick();
        m.OnPauseDialogRetryButtonClick();
        s.host.Step(3);
        Assert.Same(level, s.controller.currentLevel); // not restarted
        Assert.True(level.isPaused); // and not continued
        Assert.False(m.IsPauseDialogOpen);
        Assert.Equal(1f, Time.timeScale);

        int hearts = s.Hearts;
        // Retry left the level paused with its dialog closed, so the flag is cleared by hand
        // before the dialog is opened again.
        level.isPaused = false;
        m.OnNavigationMainButtonClick();
        m.OnPauseDialogHomeButtonClick();
        Assert.Equal(hearts - 1, s.Hearts);
        Assert.Equal(MainMenuManager.MenuState.levelSelection, m.menuState);
    }

    [Fact]
    public void TheMenuButtonOfLevel092AndTheAboutButtonOfLevel098GoToTheLevel()
    {
        using var s = GameSession.Start();
        var m = s.scene.mainMenuManager;
        var race = RunAs(s, "092");
        // With the start clicked and the pause button not yet clicked, the menu button calls the
        // level's own handler. Once isPauseButtonClicked is set, the same button opens the
        // ordinary pause dialog.
        race.isStartClicked = true;
        m.OnNavigationMainButtonClick();
        Assert.Equal(1, race.pauseButtonCalls);
        Assert.False(m.IsPauseDialogOpen);
        race.isPauseButtonClicked = true;
        m.OnNavigationMainButtonClick();
        Assert.True(m.IsPauseDialogOpen);
        m.OnPauseDialogCloseButtonClick();

        s.controller.levels[s.controller.current_level_index].levelNumber = "098";
        m.OnAboutUsButtonClick();
        Assert.Equal(1, race.soundsCalls);
        Assert.Equal(5, race.lastSoundsArgument);
        Assert.Equal(MainMenuManager.DialogState.None, m.dialogState);
    }

    [Fact]
    public void LeavingTheGameDuringALevelPausesItUnlessADialogIsOpenAndLevel154HearsTheReturn()
    {
        using var s = GameSession.Start();
        var m = s.scene.mainMenuManager;
        s.StartLevel("001");
        s.host.RunSeconds(0.2f);
        // An open dialog keeps the game from adding the pause dialog when it goes to the
        // background. Once the guide state is closed, the same step must open it.
        m.dialogState = MainMenuManager.DialogState.Guide;
        s.host.Background();
        Assert.False(m.IsPauseDialogOpen);
        s.host.Foreground();
        m.DialogStateClosed();
        s.host.Background();
        Assert.True(m.IsPauseDialogOpen);
        s.host.Foreground();
        m.OnPauseDialogCloseButtonClick();

        var level = RunAs(s, "154");
        s.host.Background();
        // The pause dialog is closed while the game is still in the background, so the return
        // finds the level without it.
        m.OnPauseDialogCloseButtonClick();
        s.host.Foreground();
        Assert.Equal(1, level.cameBackCalls);
    }

    /// <summary>
    /// Saved versions 1.0, 1.1 and 1.2 earn the gift. The current version, the older 0.9 and no
    /// saved version, which the empty string stands for, do not.
    /// </summary>
    [Theory]
    [InlineData("1.1", true)]
    [InlineData("1.0", true)]
    [InlineData("1.2", true)]
    [InlineData("", false)]
    [InlineData(GameInfo.Version, false)]
    [InlineData("0.9", false)]
    public void TheUpdateGiftPaysFiftyOnceForTheVersionsThatHadNone(string lastVersion, bool paid)
    {
        using var s = GameSession.Start();
        s.world.MakeCurrent();
        if (lastVersion.Length > 0) SaveManager.Save(SaveManager.LAST_VERSION_INSTALLED, lastVersion);
        else SaveManager.RemoveKey(SaveManager.LAST_VERSION_INSTALLED);
        // The version has to be saved before the restart, so that the new start finds it. The menu
        // is fetched afterwards, since a reference taken earlier could belong to the former scene.
        s.Restart();
        var m = s.scene.mainMenuManager;
        int coins = s.Coins;
        m.OnStartButtonClick();
        Assert.Equal(paid, m.newUpdateDialog.activeInHierarchy);
        Assert.Equal(paid ? MainMenuManager.DialogState.FreeCoin : MainMenuManager.DialogState.None, m.dialogState);
        if (paid) s.host.Tap("handler:OnNewUpdateDialogClaimButtonClick");
        Assert.Equal(coins + (paid ? 50 : 0), s.Coins);
        Assert.Equal(MainMenuManager.DialogState.None, m.dialogState);
        // The current version is saved in the unpaid cases too, which is what keeps a later start
        // from paying.
        Assert.Equal(GameInfo.Version, SaveManager.Load(SaveManager.LAST_VERSION_INSTALLED, ""));

        // Once: the next start of the game finds this version saved.
        s.Restart();
        s.scene.mainMenuManager.OnStartButtonClick();
        Assert.False(s.scene.mainMenuManager.newUpdateDialog.activeInHierarchy);
    }

    [Fact]
    public void TheMosquitoReactsTwiceAndStaysDeadWhenTheMenuComesBack()
    {
        using var s = GameSession.Start();
        var m = s.scene.mainMenuManager;
        s.host.Tap("name:Mosquito");
        s.host.RunSeconds(1f);
        Assert.Equal(1, m.mosquitoHitCount);
        // The position is compared with the exact target, so the second of running time must be
        // enough for the flight to end.
        Assert.Equal(m.mosquitoSecondPos, (Vector2)m.mosquitoFly.transform.localPosition);
        s.host.Tap("name:Mosquito");
        s.host.RunSeconds(1f);
        Assert.Equal(2, m.mosquitoHitCount);
        Assert.Equal(m.mosquitoThirdPos, (Vector2)m.mosquitoFly.transform.localPosition);
        // A third tap must change nothing: the count stays at 2.
        s.host.Tap("name:Mosquito");
        s.host.RunSeconds(0.5f);
        Assert.Equal(2, m.mosquitoHitCount);
        // Leaving the main menu and coming back must not bring the mosquito's animation to life
        // again.
        m.OnStartButtonClick();
        m.BackToMainMenu(false);
        s.host.RunSeconds(0.5f);
        Assert.Equal("dead", m.mosquitoFly.GetComponent<Animator>().currentStateName);
    }

    [Fact]
    public void TheFirstLevelsRoadFromAFreshSave()
    {
        using var s = GameSession.Start();
        var r = s.Play(File.ReadAllText(ScriptPath("first-level-road.play")), "first-level-road.play");
        Assert.True(r.passed, string.Join("\n", r.failures));
    }

    /// <summary>
    /// The compiler fills in the path of this source file, so scripts are read from the Scripts
    /// folder beside it, not from the build output. Callers leave the second argument out, and the
    /// sources must still lie where they were compiled.
    /// </summary>
    static string ScriptPath(string name, [CallerFilePath] string here = "") => Path.Combine(Path.GetDirectoryName(here)!, "Scripts", name);
}
