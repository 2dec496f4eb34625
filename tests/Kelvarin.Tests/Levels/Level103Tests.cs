/*
 * Checks level 103, where the right monster to click depends on the phone's date. Start opens the
 * level, and LeaveAndShiftDate sends the game to the background, changes the date and returns,
 * after which the level's isItToday and the place of the hat are read. A click on the owner wins
 * only after the date has gone back by one day; otherwise it costs a heart.
 */
namespace Kelvarin.Tests.Levels;

public class Level103Tests
{
    const string Owner = "handler:OnMonstersClick(1)";

    static Level_103_manager Start(out GameSession s)
    {
        s = GameSession.Start("fa");
        return (Level_103_manager)s.StartLevel("103");
    }

    /// <summary>Leaves the game, moves the phone's date by whole days and comes back.</summary>
    static void LeaveAndShiftDate(GameSession s, int days)
    {
        // The date changes while the game is in the background, so the level meets the new date on
        // its return.
        s.host.Background();
        s.host.ShiftDays(days);
        s.host.Foreground();
        s.host.RunSeconds(0.2f);
        // Coming back may open the pause dialog; closing it lets the test carry on in the level
        // itself.
        if (s.scene.mainMenuManager.IsPauseDialogOpen) s.Play("pause close");
    }

    [Fact]
    public void TheOwnerIsWrongTodayAndItsBubbleShows()
    {
        var m = Start(out var s);
        using var _ = s;
        Assert.True(m.isItToday);
        Assert.True(m.droppedHat.activeSelfFlag);
        Assert.False(m.hatOnHead.activeSelfFlag);
        s.host.Click(Owner);
        Assert.True(m.monsterMsg[1].activeSelfFlag);
        s.host.RunSeconds(0.3f);
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        Assert.False(s.Won);
    }

    [Fact]
    public void YesterdayTheHatIsOnItsOwnersHeadAndTheOwnerWins()
    {
        // The harness's phone starts on 1 January, so yesterday is 31 December of the year before.
        var m = Start(out var s);
        using var _ = s;
        LeaveAndShiftDate(s, -1);
        Assert.False(m.isItToday);
        Assert.False(m.droppedHat.activeSelfFlag);
        Assert.True(m.hatOnHead.activeInHierarchy);
        s.host.Click("handler:OnMonstersClick(0)");
        // Waits out the error delay, because a click made during it would be ignored and the
        // owner's click below would not win.
        s.host.RunSeconds(0.3f);
        Assert.Equal(1, s.Errors);
        Assert.False(s.Won);
        s.host.Click(Owner);
        Assert.True(s.Won);
        Assert.True(m.happyMonsterAnim.enabled);
        Assert.Equal(1, s.Errors);
    }

    /// <summary>
    /// These are the neighbours of the winning shift of -1: one day forward, and one day too far
    /// back.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(-2)]
    public void AnyOtherDateChangesNothing(int days)
    {
        var m = Start(out var s);
        using var _ = s;
        LeaveAndShiftDate(s, days);
        Assert.True(m.isItToday);
        Assert.True(m.droppedHat.activeSelfFlag);
        s.host.Click(Owner);
        s.host.RunSeconds(0.3f);
        Assert.Equal(1, s.Errors);
        Assert.False(s.Won);
    }

    [Fact]
    public void TapsDuringTheErrorDelayAreIgnored()
    {
        var m = Start(out var s);
        using var _ = s;
        s.host.Press("handler:OnMonstersClick(0)");
        s.host.Release();
        Assert.True(m.isPaused);
        // Calls the handler directly, so the refusal has to come from the manager's own paused
        // state and not from the way taps are delivered.
        m.OnMonstersClick(2);
        Assert.False(m.monsterMsg[2].activeSelfFlag);
        s.host.RunSeconds(0.3f);
        Assert.Equal(1, s.Errors);
    }

    [Fact]
    public void TheGameClosedInsideTheLevelKeepsTheSavedTodayWhileTheDateIsSetBack()
    {
        var m = Start(out var s);
        using var _ = s;
        LeaveAndShiftDate(s, -1);
        Assert.False(m.isItToday);
        s.Restart();
        var again = (Level_103_manager)s.StartLevel("103");
        // Had the reopened level taken the shifted date as its new today, this would be true; the
        // day saved before the restart still counts.
        Assert.False(again.isItToday);
        Assert.True(again.hatOnHead.activeInHierarchy);
        s.host.Click(Owner);
        Assert.True(s.Won);
    }
}
