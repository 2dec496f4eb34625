/*
 * Runs short command scripts against a session to check what the script commands do and what their
 * expectations report. Passes plays a script, one command a line, and fails with the collected
 * failure lines. The tests look at the language choice on a first run, the pause dialog, how long
 * a win is remembered, and a level that depends on the emulated battery.
 */
namespace Kelvarin.Tests.Harness;

public class GameCommandTests
{
    /// <summary>
    /// Joins all failure lines into the message, so the result shows which expectation did not
    /// hold.
    /// </summary>
    static void Passes(GameSession s, string script)
    {
        var r = s.Play(script);
        Assert.True(r.passed, string.Join("\n", r.failures));
    }

    [Theory]
    [InlineData("en", false)]
    [InlineData("fa", true)] // the first choice of Persian also offers the invited player's code entry
    public void On_a_first_run_locale_chooses_in_the_language_picker(string locale, bool welcome)
    {
        using var s = GameSession.FirstRun();
        var languages = s.scene.selectLanguageManager;
        Assert.True(languages.languageSelectorDialog.activeInHierarchy);
        // The picker is open on a first run, so the command has to make the choice there. The half
        // second gives the picker time to close before it is checked.
        Passes(s, $"locale {locale}\nwait 0.5");
        Assert.False(languages.languageSelectorDialog.activeInHierarchy);
        Assert.Equal(locale == "fa", languages.isParsi());
        Assert.Equal(welcome, s.scene.friendInvitationManager.welcomeDialog.isActiveSelf);
    }

    [Fact]
    public void The_pause_dialog_is_reported_like_the_dialogs_on_the_stack()
    {
        using var s = GameSession.Start();
        // The expectation is checked before, during and after the pause, so a dialog name that
        // sticks after closing fails as well.
        Passes(s, """
            level 001
            wait 0.3
            expect dialog None
            pause
            expect dialog Pause
            pause close
            expect dialog None
            """);
    }

    [Fact]
    public void A_won_level_stays_won_after_the_game_moves_on_until_another_is_started()
    {
        using var s = GameSession.Start();
        // All five pieces must be in the box for the win. Ten seconds later the game is on level
        // 002 and the win still counts; only the explicit start of level 003 clears it.
        Passes(s, """
            level 001
            wait 1.2
            drag "name:Thing 1" to name:BoxArea
            drag "name:Thing 2" to name:BoxArea
            drag "name:Thing 3" to name:BoxArea
            drag "name:Thing 4" to name:BoxArea
            drag name:Title to name:BoxArea
            expect won
            wait 10
            expect level 002
            expect won
            level 003
            expect not won
            """);
    }

    [Fact]
    public void Level_132_reads_the_emulated_battery_and_wins_when_the_charger_goes_in()
    {
        // The override is static and outlives a session, so it is cleared in case an earlier test
        // left a value.
        DeviceBattery.Override = null;
        using var s = GameSession.Start();
        // The charge is 35 before and after, so the win can only come from the charging state.
        Passes(s, """
            battery 35
            level 132
            wait 1
            expect not won
            battery 35 charging
            wait 0.2
            expect won
            """);
    }

    [Fact]
    public void Level_132_on_a_device_that_reports_no_battery_is_won_at_once()
    {
        // Cleared for the same reason as above: the script alone decides what the battery reports.
        DeviceBattery.Override = null;
        using var s = GameSession.Start();
        // With no battery to read, the charger could never be seen going in, so the level counts
        // as won without any action.
        Passes(s, "battery unknown\nlevel 132\nwait 0.2\nexpect won");
    }
}
