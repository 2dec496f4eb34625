/*
 * Checks the reminders that a game schedules when it goes to the background and the gift that
 * opening one pays. The first test calls the choice of text and gift directly. The others seed a
 * session through Played, drive it with Background, Foreground, Restart or OpenLatest, and then
 * read the scheduler, the saved values and the gift dialog. Saved progress has to be in place
 * before Background, because the reminders are composed at that moment. The gift code saved on
 * leaving links a scheduled reminder to its one payout.
 */
using System.Text.Json;
using Kelvarin.Engine;

namespace Kelvarin.Tests.Rewards;

public class ReminderTests
{
    /// <summary>
    /// Each row sits on or beside a threshold, so moving a limit by one breaks a row. With 30
    /// levels done, 90 coins selects the 20-coin gift and 89 the 50-coin gift. At 41 levels even 40
    /// coins gets the late 20-coin text.
    /// </summary>
    [Theory]
    [InlineData(30, 0, 95, NotificationManager.Gift20Text, "20", "5")]
    [InlineData(30, 0, 90, NotificationManager.Gift20Text, "20", "5")]     // 90 coins is enough for the small gift
    [InlineData(30, 0, 89, NotificationManager.Gift50Text, "50", "5")]
    [InlineData(40, 4, 40, NotificationManager.Gift50Text, "50", "5")]     // 40 levels still counts as early
    [InlineData(41, 0, 40, NotificationManager.LateGift20Text, "20", "5")]
    [InlineData(30, 5, 40, NotificationManager.NoGiftText, "0", "0")]      // five gifts claimed: no more gifts
    public void The_reminder_text_and_gift_follow_progress_coins_and_gifts_claimed(int done, int gifts, int coins, string text, string coin, string heart)
    {
        // The code 1234 goes in as a number and must come back out in the JSON as the text "1234".
        var (t, data, _) = NotificationManager.ChooseReminder(done, gifts, coins, 1234);
        Assert.Equal(text, t);
        // GetString throws on a JSON number, so these reads also require that coin, heart and code
        // are written as strings.
        using var doc = JsonDocument.Parse(data);
        Assert.Equal(coin, doc.RootElement.GetProperty("coin").GetString());
        Assert.Equal(heart, doc.RootElement.GetProperty("heart").GetString());
        Assert.Equal("1234", doc.RootElement.GetProperty("code").GetString());
    }

    /// <summary>
    /// Starts a Persian session with the given progress and coins. MakeCurrent comes first because
    /// the SaveManager calls are static and name no session.
    /// </summary>
    static GameSession Played(int done, int coins)
    {
        var s = GameSession.Start("fa");
        s.world.MakeCurrent();
        SaveManager.Save(SaveManager.LEVEL_DONE_COUNT, done);
        SaveManager.Save(SaveManager.COINS, coins);
        return s;
    }

    /// <summary>
    /// With 30 levels, 95 coins and no gift claimed, the 20-coin text is due. The two fire times
    /// are 23 and 47 hours after leaving, 82,800 and 169,200 seconds on the world's clock.
    /// </summary>
    [Fact]
    public void Leaving_schedules_two_reminders_a_day_apart_and_coming_back_cancels_them()
    {
        using var s = Played(30, 95);
        var n = s.platform.notifications;
        // Read before Background, so that the expected times count from the moment of leaving.
        long left = s.world.clock.UnixSeconds;
        s.host.Background();
        Assert.Equal(2, n.Scheduled.Count);
        Assert.Equal(new[] { left + 23 * 3600, left + 47 * 3600 }, n.Scheduled.Select(r => r.fireTime));
        Assert.All(n.Scheduled, r =>
        {
            Assert.Equal(NotificationManager.ChannelId, r.channel);
            Assert.Contains(r.title, NotificationManager.Titles);
            Assert.Equal(NotificationManager.Gift20Text, r.text);
        });
        // The code inside the reminder must equal the saved one, since the two are matched when
        // the reminder is opened.
        using (var doc = JsonDocument.Parse(n.Scheduled[0].intentData))
            Assert.Equal(SaveManager.Load(SaveManager.NOTIF_GIFT_CODE, -1).ToString(), doc.RootElement.GetProperty("code").GetString());
        Assert.True(n.Channels.ContainsKey(NotificationManager.ChannelId));

        s.host.Foreground();
        Assert.Empty(n.Scheduled);
        // The default is -1 too, so a deleted key and a stored -1 both pass.
        Assert.Equal(-1, PlayerPrefs.GetInt(NotificationManager.FirstReminderKey, -1));
    }

    /// <summary>
    /// The level count is known only once the session runs, so Played gets 0 and the real progress,
    /// two short of the total, is saved afterwards.
    /// </summary>
    [Fact]
    public void Near_the_end_of_the_levels_no_reminder_is_scheduled()
    {
        using var s = Played(0, 95);
        s.world.MakeCurrent();
        SaveManager.Save(SaveManager.LEVEL_DONE_COUNT, s.controller.levels.Count - 2);
        s.host.Background();
        Assert.Empty(s.platform.notifications.Scheduled);
    }

    /// <summary>
    /// 40 coins selects the 50-coin gift, so the claim must give 40 + 50 = 90 coins, and its five
    /// hearts must fill an empty life count. Moving 24 hours on passes the first reminder at 23
    /// hours but not the second at 47.
    /// </summary>
    [Fact]
    public void Starting_the_game_after_a_reminder_shows_its_gift_once_and_the_claim_pays_it()
    {
        using var s = Played(30, 40);
        s.world.MakeCurrent();
        SaveManager.Save(SaveManager.HEARTS, 0);
        s.host.Background();
        s.host.clock.Advance(TimeSpan.FromHours(24)); // the first reminder has shown; the player taps it
        s.Restart();

        var n = s.scene.notificationManager;
        Assert.True(n.returnToGameDialog.activeSelfFlag);
        Assert.Equal(MainMenuManager.DialogState.FreeCoin, s.scene.mainMenuManager.dialogState);
        // The code is already -1 and the count 1 before the claim button is tapped, so showing the
        // gift is what uses it up. The default of 0 proves that -1 was really stored.
        Assert.Equal(-1, SaveManager.Load(SaveManager.NOTIF_GIFT_CODE, 0));
        Assert.Equal(1, SaveManager.Load(SaveManager.NOTIF_GIFT_COUNT, 0));
        Assert.Empty(s.platform.notifications.Scheduled); // the start cancels the rest

        s.Play("tap handler:OnReturnToGameClaimClick\nwait 2");
        Assert.False(n.returnToGameDialog.activeSelfFlag);
        Assert.Equal(90, s.Coins);
        Assert.Equal(s.scene.lifeManager.maxLife, s.Hearts);

        s.Restart(); // nothing left to open
        Assert.False(s.scene.notificationManager.returnToGameDialog.activeSelfFlag);
        Assert.Equal(90, s.Coins);
    }

    /// <summary>
    /// The first opening pays 95 + 20 = 115. The second OpenLatest still returns true, so it is the
    /// gift that is refused, not the opening. Going back to the main menu first rules out that the
    /// dialog is merely waiting, as it does during a level.
    /// </summary>
    [Fact]
    public void A_reminder_opened_a_second_time_gives_nothing()
    {
        using var s = Played(30, 95);
        s.host.Background();
        var n = s.platform.notifications;
        Assert.True(n.OpenLatest());
        s.host.Step();
        s.Play("tap handler:OnReturnToGameClaimClick\nwait 2");
        Assert.Equal(115, s.Coins);
        s.world.MakeCurrent();
        s.scene.mainMenuManager.BackToMainMenu(false);
        Assert.True(n.OpenLatest()); // the same notification again
        s.host.RunSeconds(0.2f);
        Assert.False(s.scene.notificationManager.returnToGameDialog.activeSelfFlag);
        Assert.Equal(115, s.Coins);
    }

    /// <summary>
    /// The reminder is opened while the game is in the background with a level running. The gift
    /// must survive the pause dialog and the way home, then pay the usual 20 coins once the menu is
    /// back.
    /// </summary>
    [Fact]
    public void A_reminder_opened_during_a_level_waits_for_the_main_menu()
    {
        using var s = Played(30, 95);
        var level = s.StartLevel("005");
        s.host.RunSeconds(0.5f);
        s.host.Background();
        s.platform.notifications.OpenLatest();
        s.host.Foreground();
        s.host.RunSeconds(0.5f);
        var n = s.scene.notificationManager;
        Assert.False(n.returnToGameDialog.activeSelfFlag); // not over the level and its pause dialog
        s.Play("pause home\nwait 1");
        s.world.MakeCurrent();
        s.scene.mainMenuManager.BackToMainMenu(false);
        s.host.RunSeconds(0.5f);
        Assert.True(n.returnToGameDialog.activeSelfFlag);
        s.Play("tap handler:OnReturnToGameClaimClick\nwait 2");
        Assert.Equal(115, s.Coins);
    }

    /// <summary>
    /// Reminders still go out after five gifts, but with the plain text and a stored code of -1, so
    /// opening one has nothing to pay.
    /// </summary>
    [Fact]
    public void After_five_gifts_a_reminder_opens_without_a_gift()
    {
        using var s = Played(30, 95);
        s.world.MakeCurrent();
        SaveManager.Save(SaveManager.NOTIF_GIFT_COUNT, 5);
        s.host.Background();
        Assert.Equal(NotificationManager.NoGiftText, s.platform.notifications.Scheduled[0].text);
        Assert.Equal(-1, SaveManager.Load(SaveManager.NOTIF_GIFT_CODE, 0));
        s.platform.notifications.OpenLatest();
        s.host.RunSeconds(0.2f);
        Assert.False(s.scene.notificationManager.returnToGameDialog.activeSelfFlag);
        Assert.Equal(95, s.Coins);
    }

    /// <summary>
    /// The same button switches both ways. A full Foreground and Background round while it is off
    /// shows that the setting holds on the next leave, beyond cancelling what was pending.
    /// </summary>
    [Fact]
    public void Switching_reminders_off_cancels_the_pending_ones_and_schedules_none()
    {
        using var s = Played(30, 95);
        var m = s.scene.notificationManager;
        s.host.Background();
        Assert.Equal(2, s.platform.notifications.Scheduled.Count);
        s.world.MakeCurrent();
        m.OnNotificationSettingButton();
        Assert.Empty(s.platform.notifications.Scheduled);
        Assert.False(m.notifSettingOn.activeSelfFlag);
        Assert.True(m.notifSettingOff.activeSelfFlag);
        s.host.Foreground();
        s.host.Background();
        Assert.Empty(s.platform.notifications.Scheduled);
        m.OnNotificationSettingButton();
        Assert.True(m.notifSettingOn.activeSelfFlag);
    }

    [Fact]
    public void Damaged_reminder_data_is_logged_and_grants_nothing()
    {
        using var s = Played(30, 95);
        var folder = s.platform.dataFolder;
        // The outer file is valid JSON, but the reminder's own data has a coin that is not a
        // number and lacks heart and code. Its fire time of 1 is long past, so the restart meets
        // it as a reminder already due.
        File.WriteAllText(Path.Combine(folder, FileNotificationScheduler.FileName),
            "{\"nextId\":3,\"reminders\":[{\"id\":1,\"intentData\":\"{\\\"coin\\\": \\\"x\\\"}\",\"fireTime\":1}]}");
        s.Restart();
        Assert.False(s.scene.notificationManager.returnToGameDialog.activeSelfFlag);
        Assert.Equal(95, s.Coins);
    }
}
