/*
 * Runs the game against save data that must outlive a single run or action. Play scripts are run
 * twice on one folder to show that the second run continues the first, while the session tests
 * cover a level change during the win sequence and a restart on a damaged save file.
 */
using System.Runtime.CompilerServices;
using Kelvarin.Engine;

namespace Kelvarin.Tests.Menu;

public class PlayOnInstallTests
{
    /// <summary>
    /// The compiler fills in the path of this source file when the second argument is left out, so
    /// the scripts are found beside the source and not in the build output. Callers must pass only
    /// the name.
    /// </summary>
    static string ScriptPath(string name, [CallerFilePath] string here = "") => Path.Combine(Path.GetDirectoryName(here)!, "Scripts", name);

    [Fact]
    public void A_play_script_on_an_install_wins_restarts_and_the_next_run_continues_it()
    {
        var folder = Path.Combine(Path.GetTempPath(), "kelvarin-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            var output = new StringWriter();
            Assert.Equal(0, GameEntry.Play(ScriptPath("wins-then-restart.play"), null, new GameOptions { headless = true }, output, folder));
            // Its own device id and save in the folder, as the app keeps them.
            Assert.True(File.Exists(Path.Combine(folder, FileDeviceId.FileName)));
            Assert.True(File.Exists(Path.Combine(folder, PlayerPrefsStore.FileName)));
            // The same folder is passed again, so this script starts from the save the first one
            // left.
            Assert.Equal(0, GameEntry.Play(ScriptPath("continue-install.play"), null, new GameOptions { headless = true }, output, folder));
        }
        finally { try { Directory.Delete(folder, true); } catch (IOException) { } }
    }

    [Fact]
    public void A_level_asked_for_during_the_sequence_after_a_win_waits_for_it_and_the_win_is_paid()
    {
        using var s = GameSession.Start();
        s.StartLevel("002");
        for (int i = 0; i < 3; i++) s.host.Tap("type:Level_002_button");
        Assert.True(s.Won);
        // At once, while the win claps: the win is still paid, and the new level is not under the touch blocker.
        s.StartLevel("004");
        Assert.True(SaveManager.Load(SaveManager.LEVEL + "002", false));
        // This is the whole balance, so a win paid twice or not at all fails here.
        Assert.Equal(30, s.Coins);
        Assert.False(s.scene.levelSelectorManager.touchBlocker.activeInHierarchy);
        Assert.False(s.scene.levelSelectorManager.isAnimatingNextLevel);
        Assert.Equal("004", s.controller.currentLevel.levelNumber);
    }

    [Fact]
    public void A_restart_shows_the_toast_when_the_save_came_back_from_its_last_good_copy()
    {
        using var s = GameSession.Start();
        s.world.MakeCurrent();
        // Two additions mean two changes to the save, so an earlier state exists to fall back on
        // when the newest file is damaged.
        s.scene.coinManager.AddCoin(5, false);
        s.scene.coinManager.AddCoin(5, false);
        var prefs = Path.Combine(s.DataFolder, PlayerPrefsStore.FileName);
        // Cutting the file to its first 40 bytes imitates an interrupted write. The file must hold
        // at least 40 bytes, or the slice throws.
        File.WriteAllBytes(prefs, File.ReadAllBytes(prefs).AsSpan(0, 40).ToArray());
        s.Restart();
        s.host.Step(2);
        // A lower bound, because the restored copy may be older than the last addition.
        Assert.True(s.Coins >= 25, $"{s.Coins} coins");
        var toasts = (ToastQueue)Services.Require<IToastService>();
        Assert.Contains("Your saved game was damaged and has been restored.", toasts.shown);
    }
}
