/*
 * Exercises friend invitations from the game's side: sharing a code, entering it, reporting the
 * friend's levels and paying both players. The first class runs several sessions against one
 * running service, each with its own web client whose sent list shows whether a click led to a
 * request. The second runs one session at a time on a fake client with canned answers, which makes
 * failures and long lists easy to set up. SaveManager and GameWeb.Client are static, so what they
 * return depends on which session is current. The helpers therefore make a session's world current
 * before clicking, and it stays current for the checks that follow.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Online;

/// <summary>
/// xUnit builds the class anew for each test but creates the GiftCodeService fixture once, so both
/// tests talk to the same service and its stored data outlives a test. They stay independent
/// because Device gives each session a new name.
/// </summary>
public class InvitationRoundTripTests(GiftCodeService service) : IClassFixture<GiftCodeService>
{
    (GameSession s, SharedServiceClient web) Device(string locale = "fa")
    {
        var s = GameSession.Start(locale);
        // A fresh GUID in the name makes each call a device the shared service has not met. With a
        // fixed name, an invitation accepted in one test would still count in the next.
        return (s, SharedServiceClient.Attach(s, service.server.address, "device-" + Guid.NewGuid().ToString("N")));
    }

    /// <summary>
    /// Enters a code as the player would and waits for the loading to end. Nothing is returned:
    /// callers judge the outcome by the last toast and the saved values, which belong to s because
    /// its world is left current.
    /// </summary>
    static void Submit(GameSession s, string code)
    {
        s.world.MakeCurrent();
        var m = s.scene.friendInvitationManager;
        m.invitationCodeInput.text = code;
        m.OnSubmitInvitationCodeClick();
        s.AwaitLoading();
    }

    /// <summary>
    /// Opens the dialog, presses invite and returns the code found in the save data, or "" when
    /// none is stored. A second call on the same session shares again without a new request, so the
    /// result is then the code saved earlier.
    /// </summary>
    static string Invite(GameSession s)
    {
        s.world.MakeCurrent();
        var m = s.scene.friendInvitationManager;
        m.OnInvitationDialogOpen();
        m.OnInviteButtonClick();
        s.AwaitLoading();
        return SaveManager.Load(SaveManager.INVITATION_CODE, "");
    }

    /// <summary>
    /// Asks for the invited people and returns the row components now under the list's parent. Rows
    /// show what the reply held at that moment, so a test has to fetch again to see progress a
    /// friend reported later.
    /// </summary>
    static InvitedPeopleListItem[] FetchList(GameSession s)
    {
        s.world.MakeCurrent();
        var m = s.scene.friendInvitationManager;
        m.OnInvitationDialogOpen();
        m.OnGetInvitedPeopleButtonClick();
        s.AwaitLoading();
        return m.invitedListParent.GetComponentsInChildren<InvitedPeopleListItem>();
    }

    /// <summary>
    /// Follows one invitation from code to both rewards. The stages build on each other: the
    /// reports up to 16 make the early claim fail, and the friend's 20 makes the later one succeed,
    /// so they cannot be reordered.
    /// </summary>
    [Fact]
    public void A_friend_invited_with_the_code_pays_the_inviter_once_after_20_levels()
    {
        var (a, aWeb) = Device();
        var (b, bWeb) = Device();
        // These underscore names are real variables, not discards, so their sessions and clients
        // live until the test ends. Disposal runs in reverse order, which closes each web client
        // before the session it was attached to.
        using var _ = a; using var __ = aWeb; using var ___ = b; using var ____ = bWeb;

        // The inviter: a code from the service, the template with the code in place, shared (here: copied).
        a.world.MakeCurrent();
        var inviter = a.scene.friendInvitationManager;
        inviter.OnInvitationDialogOpen();
        Assert.True(inviter.noOneInvited.isActiveSelf);
        Assert.False(inviter.checkForInvitedPeople.isActiveSelf);
        string code = Invite(a);
        Assert.Matches("^[A-Z0-9]{10}$", code);
        // Order counts here: the code is requested first, then the message template it is put
        // into.
        Assert.Equal(new[] { FriendInvitationManager.CodeEndpoint, FriendInvitationManager.TemplateEndpoint }, aWeb.sent);
        var sheet = (RecordingShareSheet)a.platform.shareSheet;
        var (subject, text) = Assert.Single(sheet.shared);
        Assert.Equal("انتخاب کن", subject);
        Assert.Contains(code, text);
        Assert.DoesNotContain("*****", text);
        Assert.Equal(code, inviter.txtInvitationCode.text);
        Invite(a); // the same run: straight to the share sheet
        Assert.Equal(2, aWeb.sent.Count);
        Assert.Equal(2, sheet.shared.Count);
        Assert.Empty(a.scene.mainMenuManager.DialogStack);

        // A device cannot invite itself.
        Submit(a, code);
        Assert.Equal(SessionWeb.ToastOf(ToastTex.NotAValidCode), a.Toasts().Last());
        Assert.Equal(0, SaveManager.Load(SaveManager.INVITED_USER_ID, 0));

        // The friend: the welcome dialog on the first choice of Persian, the local checks, then the code.
        b.world.MakeCurrent();
        var friend = b.scene.friendInvitationManager;
        friend.ShowFirstWelcomeDialog();
        Assert.Equal(MainMenuManager.DialogState.FreeCoin, b.scene.mainMenuManager.dialogState);
        // An empty field and the first 8 of the 10 characters are both turned down on the device,
        // each with its own toast. The empty sent list proves that neither reached the service.
        Submit(b, "");
        Submit(b, code.Substring(0, 8));
        Assert.Empty(bWeb.sent);
        Assert.Equal(new[] { SessionWeb.ToastOf(ToastTex.IntroducingCodeNotEntered), SessionWeb.ToastOf(ToastTex.NotAValidCode) }, b.Toasts());
        // Codes are issued in capitals, yet the same code typed in lower case has to be accepted.
        Submit(b, code.ToLowerInvariant());
        Assert.True(SaveManager.Load(SaveManager.INVITED_USER_ID, 0) > 0);
        Assert.Equal(SessionWeb.ToastOf(ToastTex.SuccessfullySubmitted), b.Toasts().Last());
        Assert.False(friend.welcomeDialog.isActiveSelf);
        Assert.True(SaveManager.Load(SaveManager.WELCOME_DIALOG_SHOWED, false));
        Assert.Empty(b.scene.mainMenuManager.DialogStack);

        // Progress 1..16 by the sending rule: even counts only, from 0.
        var reported = new List<int>();
        for (int done = 1; done <= 16; done++)
        {
            SaveManager.Save(SaveManager.LEVEL_DONE_COUNT, done);
            // Comparing the request count before and after the check tells whether this level was
            // reported. An unchanged count means the sending rule held it back.
            int asked = bWeb.sent.Count;
            friend.CheckForSendingInvitedUserProgress();
            if (bWeb.sent.Count == asked) continue;
            reported.Add(int.Parse(bWeb.requests.Last().query.First(q => q.key == "level").value));
            // The rule measures from the last accepted progress, which is saved only once the
            // reply is in. Without this wait, the check at 3 could still measure from 0, be three
            // ahead and send an odd count.
            b.StepUntil(() => SaveManager.Load(SaveManager.INVITED_USER_LAST_PROGRESS, 0) == done);
        }
        Assert.Equal(new[] { 2, 4, 6, 8, 10, 12, 14, 16 }, reported);

        // Not claimable yet on the inviter's side.
        var rows = FetchList(a);
        var row = Assert.Single(rows);
        Assert.True(row.claimButtonDisabled.gameObject.isActiveSelf);
        Assert.Equal("مرحله 16 از 20", row.txtProgress.text);
        // The argument is the position in the fetched list, not the friend's id. With 16 of 20
        // levels the click ends in a toast and no coins.
        inviter.OnClaimInvitationRewardButtonClick(0);
        Assert.Equal(SessionWeb.ToastOf(ToastTex.YourFriendHasNotPlayed), a.Toasts().Last());

        // The friend reaches card 20 with 20 levels done: the claim sends 20 and pays when the service took it.
        b.world.MakeCurrent();
        SaveManager.Save(SaveManager.LEVEL_DONE_COUNT, 20);
        int friendCoins = b.Coins;
        friend.OnInvitedUserPass20Levels();
        Assert.True(friend.passed20LevelsDialog.isActiveSelf);
        friend.OnClaim20LevelPassReward();
        b.AwaitLoading();
        Assert.Equal(20, SaveManager.Load(SaveManager.INVITED_USER_LAST_PROGRESS, 0));
        Assert.Equal(friendCoins + 100, b.Coins);
        Assert.True(SaveManager.Load(SaveManager.INVITED_USER_CLAIMED_REWARD, false));
        Assert.False(friend.passed20LevelsDialog.isActiveSelf);
        Assert.Empty(b.scene.mainMenuManager.DialogStack);
        // The count is taken after the reward is paid, so that a further report or a second claim
        // would show up as an extra request.
        int sent = bWeb.sent.Count;
        friend.CheckForSendingInvitedUserProgress(); // complete: no more reports
        friend.OnClaim20LevelPassReward();           // and paid once
        Assert.Equal(sent, bWeb.sent.Count);
        Assert.Equal(friendCoins + 100, b.Coins);

        // The inviter claims 100 coins once.
        int inviterCoins = a.Coins;
        // The earlier row still shows 16 of 20. Only a new fetch brings the 20 the friend has
        // since reported and with it the active claim button.
        row = Assert.Single(FetchList(a));
        Assert.True(row.claimButtonActive.gameObject.isActiveSelf);
        inviter.OnClaimInvitationRewardButtonClick(0);
        a.AwaitLoading();
        Assert.Equal(inviterCoins + 100, a.Coins);
        Assert.Equal(SessionWeb.ToastOf(ToastTex.Congrats100Coins), a.Toasts().Last());
        Assert.False(row.claimButtonActive.gameObject.isActiveSelf);
        Assert.True(row.claimedBefore.isActiveSelf);
        inviter.OnClaimInvitationRewardButtonClick(0);
        Assert.Equal(SessionWeb.ToastOf(ToastTex.AlreadyReceivedThePrize), a.Toasts().Last());

        // A fresh list shows it claimed; a second claim that reaches the service is refused and pays nothing.
        row = Assert.Single(FetchList(a));
        Assert.True(row.claimedBefore.isActiveSelf);
        Assert.False(row.claimButtonActive.gameObject.isActiveSelf);
        // Clearing the flag in the game's own copy of the list gets the click past the check that
        // gave the "already received" toast above. The refusal then has to come from the service,
        // and the coins must stay at one reward.
        inviter.progressList[0].isRewarded = false;
        inviter.OnClaimInvitationRewardButtonClick(0);
        a.AwaitLoading();
        Assert.Equal(inviterCoins + 100, a.Coins);
        Assert.Equal(SessionWeb.ToastOf(ToastTex.ErrorConnecting), a.Toasts().Last());
    }

    /// <summary>
    /// Two inviters give two codes, and the same friend enters both. The saved id after the second
    /// attempt must equal the one from the first, so a refused code does not overwrite the accepted
    /// invitation.
    /// </summary>
    [Fact]
    public void A_device_invited_once_cannot_take_another_code()
    {
        var (a, aWeb) = Device();
        var (c, cWeb) = Device();
        var (b, bWeb) = Device();
        using var _ = a; using var __ = aWeb; using var ___ = c; using var ____ = cWeb; using var _____ = b; using var ______ = bWeb;
        string first = Invite(a), second = Invite(c);
        Submit(b, first);
        int id = SaveManager.Load(SaveManager.INVITED_USER_ID, 0);
        Submit(b, second);
        Assert.Equal(SessionWeb.ToastOf(ToastTex.AlreadyInvited), b.Toasts().Last());
        Assert.Equal(id, SaveManager.Load(SaveManager.INVITED_USER_ID, 0));
    }
}

/// <summary>
/// Each test starts its own session, where GameWeb.Client is a FakeGameWebClient. It fails requests
/// until answer is set, then gives that answer to whatever is asked, and records failed requests
/// too.
/// </summary>
public class InvitationListTests
{
    /// <summary>
    /// Builds one entry of the people array; doubled braces come out as single ones. Person(2, 7,
    /// 0) gives {"id":2,"level":7,"rewarded":0}, with rewarded as a number, not true or false.
    /// </summary>
    static string Person(int id, int level, int rewarded) => $"{{\"id\":{id},\"level\":{level},\"rewarded\":{rewarded}}}";

    /// <summary>
    /// Opens the invited list on a canned reply. The people argument is Person entries joined by
    /// commas, and "" makes an empty array. The answer stays in place afterwards, so a test that
    /// goes on to claim must replace it first.
    /// </summary>
    static FriendInvitationManager ListWith(GameSession s, string people)
    {
        var fake = (FakeGameWebClient)GameWeb.Client;
        fake.answer = _ => FakeGameWebClient.Ok("{\"success\":true,\"data\":{\"inviterId\":77,\"people\":[" + people + "]}}");
        SaveManager.Save(SaveManager.INVITATION_CODE, "ABCDEFGHJK");
        var m = s.scene.friendInvitationManager;
        m.OnInvitationDialogOpen();
        m.OnGetInvitedPeopleButtonClick();
        s.AwaitLoading();
        return m;
    }

    [Fact]
    public void Rows_show_each_friend_by_state_and_the_list_grows_to_fit()
    {
        using var s = GameSession.Start("fa");
        var m = ListWith(s, Person(1, 20, 0) + "," + Person(2, 7, 0) + "," + Person(3, 20, 1));
        var rows = m.invitedListParent.GetComponentsInChildren<InvitedPeopleListItem>();
        Assert.Equal(3, rows.Length);
        Assert.Equal(77, SaveManager.Load(SaveManager.INVITER_ID, 0));
        // Three rows at 270 make 90 a row; the 60-row list below checks the same product through
        // RowHeight.
        Assert.Equal(270, m.scrollviewContent.rect.height, 3);
        Assert.False(m.checkForInvitedPeople.isActiveSelf);
        Assert.False(m.noOneInvited.isActiveSelf);

        Assert.True(rows[0].claimButtonActive.gameObject.isActiveSelf);
        Assert.False(rows[0].claimButtonDisabled.gameObject.isActiveSelf);
        Assert.True(rows[1].claimButtonDisabled.gameObject.isActiveSelf);
        // Level 7 of 20 scales the bar to 0.35. The text beside it is compared in Western digits,
        // because the Persian form is a flag on the text and not part of the string.
        Assert.Equal(7f / 20, rows[1].progressSlider.transform.localScale.x, 4);
        Assert.Equal("مرحله 7 از 20", rows[1].txtProgress.text);
        Assert.Equal("2", rows[1].txtNumber.text);
        Assert.True(rows[1].txtProgress.persianDigits);
        Assert.True(rows[2].claimedBefore.isActiveSelf);
        Assert.False(rows[2].claimButtonActive.gameObject.isActiveSelf || rows[2].claimButtonDisabled.gameObject.isActiveSelf);

        // Each row's button claims for its own friend.
        var fake = (FakeGameWebClient)GameWeb.Client;
        fake.answer = _ => FakeGameWebClient.Ok("{\"success\":true}");
        s.world.MakeCurrent();
        // Going through onClick instead of calling the manager with an index tests the wiring of
        // the row itself. The claim must carry id 1 from that row's person and 77 from the list
        // reply.
        rows[0].claimButtonActive.onClick.Invoke();
        s.AwaitLoading();
        var claim = fake.sent.Last(r => r.endpoint == FriendInvitationManager.ClaimEndpoint);
        Assert.Equal("1", claim.Value("userId"));
        Assert.Equal("77", claim.Value("inviterId"));

        // Reopening clears the rows; 60 friends all get a row.
        m = ListWith(s, string.Join(",", Enumerable.Range(1, 60).Select(i => Person(i, i % 21, 0))));
        Assert.Equal(60, m.invitedListParent.GetComponentsInChildren<InvitedPeopleListItem>().Length);
        Assert.Equal(60 * FriendInvitationManager.RowHeight, m.scrollviewContent.rect.height, 3);
        m.OnClaimInvitationRewardButtonClick(59); // level 18
        Assert.Equal(SessionWeb.ToastOf(ToastTex.YourFriendHasNotPlayed), s.Toasts().Last());

        m = ListWith(s, "");
        Assert.Empty(m.invitedListParent.GetComponentsInChildren<InvitedPeopleListItem>());
        Assert.True(m.noOneInvited.isActiveSelf);
    }

    [Fact]
    public void The_share_message_puts_the_code_in_every_place_and_a_failure_saves_nothing()
    {
        Assert.Equal("X ABC y ABC", FriendInvitationManager.InvitationMessage("X ***** y *****", "ABC"));
        Assert.Equal("no place", FriendInvitationManager.InvitationMessage("no place", "ABC"));

        using var s = GameSession.Start();
        var m = s.scene.friendInvitationManager;
        m.OnInviteButtonClick(); // the fake fails every request
        s.AwaitLoading();
        // A failed code request leaves no saved code, shows a single toast, closes the loading
        // dialog and never reaches the share sheet.
        Assert.Equal("", SaveManager.Load(SaveManager.INVITATION_CODE, ""));
        Assert.Equal(SessionWeb.ToastOf(ToastTex.ErrorConnecting), Assert.Single(s.Toasts()));
        Assert.False(m.loadingDialog.isActiveSelf);
        Assert.Empty(((RecordingShareSheet)s.platform.shareSheet).shared);

        ((FixedNetworkCheck)s.platform.network).online = false;
        // When the network check already says offline, the same click opens the no-internet
        // dialog.
        m.OnInviteButtonClick();
        Assert.True(m.noInternetDialog.isActiveSelf);
    }

    /// <summary>
    /// The cases list the last accepted progress first, while ShouldSend takes the new progress
    /// first. An odd count waits, as 3 after 2 does, unless it is three ahead, as 7 after 4 is, and
    /// an unchanged count is not sent again.
    /// </summary>
    [Theory]
    [InlineData(0, 1, false)]
    [InlineData(0, 2, true)]
    [InlineData(2, 3, false)]
    [InlineData(2, 4, true)]
    [InlineData(4, 7, true)]    // odd, but 3 above the last
    [InlineData(18, 20, true)]  // a done count of 35 reports 20
    [InlineData(6, 6, false)]
    public void Progress_goes_out_at_even_counts_or_three_ahead(int last, int progress, bool sent) =>
        Assert.Equal(sent, FriendInvitationManager.ShouldSend(progress, last));

    /// <summary>
    /// The service already has the 20, so the claim has nothing to send and pays at once; that is
    /// why no wait follows it. Requests are filtered by host because only those to the invitation
    /// service matter here.
    /// </summary>
    [Fact]
    public void The_card_20_reward_with_the_20_already_accepted_pays_without_a_request()
    {
        using var s = GameSession.Start("fa");
        SaveManager.Save(SaveManager.INVITED_USER_ID, 5);
        SaveManager.Save(SaveManager.INVITED_USER_LAST_PROGRESS, 20);
        SaveManager.Save(SaveManager.LEVEL_DONE_COUNT, 35);
        var m = s.scene.friendInvitationManager;
        int coins = s.Coins;
        m.CheckForSendingInvitedUserProgress();
        m.OnInvitedUserPass20Levels();
        m.OnClaim20LevelPassReward();
        Assert.DoesNotContain(((FakeGameWebClient)GameWeb.Client).sent, r => r.host == WebHost.Invitation);
        Assert.Equal(coins + 100, s.Coins);
        Assert.Empty(s.scene.mainMenuManager.DialogStack);
    }

    [Fact]
    public void Levels_marked_done_by_skipAhead_are_never_reported()
    {
        using var s = GameSession.Start("fa");
        SaveManager.Save(SaveManager.INVITED_USER_ID, 5);
        var fake = (FakeGameWebClient)GameWeb.Client;
        // Requests would succeed here, so an empty invitation log means that no report was
        // attempted, not that one failed.
        fake.answer = _ => FakeGameWebClient.Ok("{\"success\":true}");
        var f = s.scene.freeCoinManager;
        f.OnGiftCodeButtonClick();
        f.giftCodeInput.text = "skipAhead20";
        f.OnCheckGiftCodeButtonClick();
        Assert.Equal(20, SaveManager.Load(SaveManager.LEVEL_DONE_COUNT, 0));

        var m = s.scene.friendInvitationManager;
        m.CheckForSendingInvitedUserProgress();
        m.OnClaim20LevelPassReward();
        // Letting the host run on gives a late request the chance to appear before the log is
        // checked.
        s.host.Step(3);
        Assert.DoesNotContain(fake.sent, r => r.host == WebHost.Invitation);
        Assert.False(SaveManager.Load(SaveManager.INVITED_USER_CLAIMED_REWARD, false));
    }

    [Fact]
    public void A_failed_report_keeps_the_last_progress_so_the_next_check_sends_again()
    {
        using var s = GameSession.Start("fa");
        SaveManager.Save(SaveManager.INVITED_USER_ID, 5);
        SaveManager.Save(SaveManager.LEVEL_DONE_COUNT, 4);
        var m = s.scene.friendInvitationManager;
        var fake = (FakeGameWebClient)GameWeb.Client;
        m.CheckForSendingInvitedUserProgress();
        // The toast marks the end of the failed report. The saved progress must still be 0, so
        // that 4 against 0 qualifies for sending again.
        s.StepUntil(() => s.Toasts().Count > 0);
        Assert.Equal(0, SaveManager.Load(SaveManager.INVITED_USER_LAST_PROGRESS, 0));
        Assert.Equal(SessionWeb.ToastOf(ToastTex.ErrorConnecting), s.Toasts().Last());

        fake.answer = _ => FakeGameWebClient.Ok("{\"success\":true}");
        m.CheckForSendingInvitedUserProgress();
        s.StepUntil(() => SaveManager.Load(SaveManager.INVITED_USER_LAST_PROGRESS, 0) == 4);
        var reports = fake.sent.Where(r => r.endpoint == FriendInvitationManager.ProgressEndpoint).ToList();
        Assert.Equal(new[] { "userId", "imei", "level", "version" }, reports.Last().query.Select(q => q.key));
        // Two entries of 4 are the failed report and its repeat: the level is sent again
        // unchanged.
        Assert.Equal(new[] { "4", "4" }, reports.Select(r => r.Value("level")));
    }
}
