/*
 * Runs the spin wheel inside a complete game session and checks its odds, handle bend, rest
 * position and payment of prizes. The tests share one path: Open stores a spin count and shows the
 * wheel, SpinWithDraw starts a turn with a chosen draw, and RunUntilPrizeShows steps the host
 * until the prize dialog is up. The spin is taken at the start of the turn, but the coins arrive
 * on confirmation, or at the next start if the game closed first.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Rewards;

public class SpinWheelTests
{
    /// <summary>
    /// SaveManager's static calls name no session, so this one's world is made current first. The
    /// spin count is stored before the wheel opens, so that opening finds it.
    /// </summary>
    static SpinWheelManager Open(GameSession s, int spins)
    {
        s.world.MakeCurrent();
        SaveManager.Save(SaveManager.SPINS, spins);
        var w = s.scene.spinWheelManager;
        w.OnSpinWheelOpen(true);
        return w;
    }

    static void RunUntilPrizeShows(GameSession s, SpinWheelManager w)
    {
        // Gives up after 1800 steps, so a wheel that never finishes fails at the assertion below
        // and does not hang the run.
        for (int i = 0; i < 60 * 30 && !w.spinFinishDialog.activeSelfFlag; i++) s.host.Step();
        Assert.True(w.spinFinishDialog.activeSelfFlag, "the prize dialog opened");
    }

    /// <summary>
    /// The rows hold the first and last draw of each segment, so a border moved by one fails. Of
    /// 100 draws the segments take 20, 10, 5, 15, 20, 10, 15 and 5.
    /// </summary>
    [Theory]
    [InlineData(0, 0)] [InlineData(19, 0)]
    [InlineData(20, 1)] [InlineData(29, 1)]
    [InlineData(30, 2)] [InlineData(34, 2)]
    [InlineData(35, 3)] [InlineData(49, 3)]
    [InlineData(50, 4)] [InlineData(69, 4)]
    [InlineData(70, 5)] [InlineData(79, 5)]
    [InlineData(80, 6)] [InlineData(94, 6)]
    [InlineData(95, 7)] [InlineData(99, 7)]
    public void A_draw_picks_its_segment_by_the_odds_table(int r, int segment) =>
        Assert.Equal(segment, SpinWheelManager.SegmentOf(r));

    /// <summary>
    /// From an edge the bend grows 4 degrees per degree turned, reaches 45 at 11.25, is back to 0
    /// at 22.5 and stays flat at 30. The last row is -360 - 16.875, so it must match the row for
    /// -16.875.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, false, true)]       // an edge right under the pointer: straight, the tick sounds
    [InlineData(-5.625f, 22.5f, false, true)]
    [InlineData(-11.25f, 45f, false, true)]  // fully bent
    [InlineData(-16.875f, 22.5f, false, false)]
    [InlineData(-22.5f, 0f, false, false)]
    [InlineData(-30f, 0f, true, false)]      // the middle of a segment: flat, and the tick is armed again
    [InlineData(-376.875f, 22.5f, false, false)] // beyond a whole turn the same pattern repeats
    public void The_handle_bends_once_per_segment(float rotation, float angle, bool arms, bool ticks)
    {
        Assert.Equal(angle, SpinWheelManager.HandleAngle(rotation, out bool a, out bool t), 3);
        Assert.Equal(arms, a);
        Assert.Equal(ticks, t);
    }

    [Theory]
    [InlineData(0)] [InlineData(1)] [InlineData(2)] [InlineData(3)]
    [InlineData(4)] [InlineData(5)] [InlineData(6)] [InlineData(7)]
    public void The_wheel_rests_on_the_drawn_segment_and_confirming_pays_its_prize(int segment)
    {
        using var s = GameSession.Start("en");
        var w = Open(s, 2);
        var p = SpinWheelManager.Prizes[segment];
        int coins = s.Coins;
        s.world.MakeCurrent();
        // One heart leaves room below maxLife for a heart prize to show; the expected value
        // further down is capped at that maximum.
        SaveManager.Save(SaveManager.HEARTS, 1);
        w.SpinWithDraw(p.drawFrom);
        Assert.Equal(1, w.GetAvailableSpin()); // paid before the wheel turns
        Assert.False(w.startButton.interactable);

        RunUntilPrizeShows(s, w);
        float rest = w.wheel.localRotationZ;
        Assert.InRange(rest, SpinWheelManager.RestAngle(segment) - 3f, SpinWheelManager.RestAngle(segment) + 0.01f);
        // Five turns in the first phase and two in the second: a beep for each segment edge passed.
        Assert.InRange(w.beeps, 8 * 7 + segment, 8 * 7 + segment + 2);
        for (int i = 0; i < 8; i++) Assert.Equal(i == segment, w.finishDialogItems[i].activeSelfFlag);

        Assert.Equal(coins, s.Coins); // not paid before the player confirms
        s.Play("tap handler:OnFinishedDialogOkClick\nwait 2");
        Assert.Equal(coins + p.coins, s.Coins);
        Assert.Equal(Math.Min(1 + p.hearts, s.scene.lifeManager.maxLife), s.Hearts);
        Assert.True(w.startButton.interactable);
        var events = ((MemoryAnalyticsSink)s.platform.analytics).events;
        Assert.Contains(events, e => e.kind == "resource" && Array.IndexOf(e.names, p.id) >= 0);
    }

    [Fact]
    public void Taps_while_it_turns_and_taps_without_a_spin_take_nothing()
    {
        using var s = GameSession.Start("en");
        var w = Open(s, 1);
        w.SpinWithDraw(0);
        s.host.RunSeconds(0.5f);
        // Draw 99 would pick segment 7, so selectedItem still being 0 shows that the first draw
        // stands.
        w.SpinWithDraw(99); // still turning: ignored
        Assert.Equal(0, w.GetAvailableSpin());
        Assert.Equal(0, w.selectedItem);
        // No spins are left at this point, yet the dialog stays shut: a turning wheel ignores the
        // tap before the spin count matters.
        Assert.False(w.noSpinAvailableDialog.activeSelfFlag);

        RunUntilPrizeShows(s, w);
        w.OnFinishedDialogOkClick();
        int coins = s.Coins;
        w.Spin(); // no spin left: the no-spin dialog, nothing else
        Assert.True(w.noSpinAvailableDialog.activeSelfFlag);
        Assert.False(w.isSpinning);
        Assert.Equal(coins, s.Coins);
        Assert.Equal(0, w.GetAvailableSpin());
    }

    [Fact]
    public void A_prize_not_yet_confirmed_when_the_game_closes_is_paid_once_at_the_next_start()
    {
        using var s = GameSession.Start("en");
        var w = Open(s, 1);
        int coins = s.Coins;
        w.SpinWithDraw(30); // 100 coins
        s.host.RunSeconds(2f);
        s.Restart();
        // The manager is fetched again from the scene because w belongs to the session before the
        // restart.
        Assert.Equal(0, s.scene.spinWheelManager.GetAvailableSpin());
        s.host.RunSeconds(3f);
        Assert.Equal(coins + 100, s.Coins);
        // The second restart shows that paying also cleared the pending prize; otherwise the total
        // would rise by another 100.
        s.Restart();
        s.host.RunSeconds(3f);
        Assert.Equal(coins + 100, s.Coins); // once
    }

    [Fact]
    public void A_tenth_first_win_grants_a_spin_that_lights_the_menu_badge()
    {
        using var s = GameSession.Start("en");
        var w = s.scene.spinWheelManager;
        Assert.False(w.spinOpenButtonNotif.activeSelfFlag);
        s.world.MakeCurrent();
        w.AddAvailableSpin();
        Assert.Equal(1, w.GetAvailableSpin());
        Assert.True(w.spinOpenButtonNotif.activeSelfFlag);
        Assert.Equal("1", w.txtAvailableSpinNumber.text);
    }
}
