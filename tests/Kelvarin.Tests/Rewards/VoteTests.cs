/*
 * Checks the rating dialog: when it is asked for, how its stars fill, what Continue reports and
 * where the vote button leads. Open brings a session to the dialog through the main menu and level
 * selector, StarPoint turns a star index into a touch position, and Designs lists the design
 * events sent so far. The star tests depend on timing: a new target takes one step at once,
 * further steps follow every 1.1 seconds, and the buttons wait one interval after the last step.
 * The store tests swap the market, the settings or the review service in the running session
 * before they tap.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Rewards;

public class VoteTests
{
    /// <summary>
    /// The start button is clicked first, which brings up the level selector that holds the dialog.
    /// The dialog's object is activated before OpenAskForVote runs; a second call in the same
    /// session starts again from zero stars.
    /// </summary>
    static AskForVote Open(GameSession s)
    {
        s.world.MakeCurrent();
        s.scene.mainMenuManager.OnStartButtonClick();
        var v = s.scene.levelSelectorManager.askForVote;
        v.gameObject.SetActive(true);
        v.OpenAskForVote();
        return v;
    }

    /// <summary>
    /// The index counts from 0, so 3 is the fourth star, while the object names used in scripts
    /// count from 1.
    /// </summary>
    static Vector2 StarPoint(AskForVote v, int i) => v.starsCollider[i].worldBounds.center;

    static List<string> Designs(GameSession s) =>
        ((MemoryAnalyticsSink)s.platform.analytics).events.Where(e => e.kind == "design").Select(e => e.names[0]).ToList();

    [Fact]
    public void The_rating_request_comes_only_at_cards_25_and_44_and_only_without_spins()
    {
        // Every card of the sequence is tried with no spin and with one. A waiting spin wins even
        // at cards 25 and 44.
        for (int card = 0; card < LevelCatalog.SequenceLength; card++)
        {
            var step = LevelSelectorManager.NextStepAfterWin(0, card, false);
            Assert.Equal(card == 25 || card == 44, step == LevelSelectorManager.AfterWinStep.RatingRequest);
            Assert.Equal(LevelSelectorManager.AfterWinStep.SpinWheel, LevelSelectorManager.NextStepAfterWin(1, card, false));
        }
    }

    [Fact]
    public void Stars_step_in_real_time_toward_the_touched_star_and_a_new_touch_turns_them_back()
    {
        using var s = GameSession.Start("en");
        var v = Open(s);
        Assert.Equal(MainMenuManager.DialogState.Vote, s.scene.mainMenuManager.dialogState);
        Assert.False(s.scene.levelSelectorManager.gameObject.activeSelfFlag);
        Time.timeScale = 0; // a dialog may have stopped the game's time: the stars still step
        v.CheckUserTouch(StarPoint(v, 3));
        Assert.Equal(1, v.starsCount); // the first step at once
        s.host.RunSeconds(1.2f);
        Assert.Equal(2, v.starsCount);
        // If this touch counted as a new target it would step at once to 3, and the wait below
        // would then end at 4. Seeing 3 there shows that the first touch's timing simply runs on.
        v.CheckUserTouch(StarPoint(v, 3)); // the same star again changes nothing
        s.host.RunSeconds(1.1f);
        Assert.Equal(3, v.starsCount);
        v.CheckUserTouch(StarPoint(v, 1)); // sweeping back to the second star
        Assert.Equal(2, v.starsCount);
        // More than two intervals pass, so a leftover step toward the fourth star would show up
        // here. Two stars light the mood at index 1.
        s.host.RunSeconds(2.5f);
        Assert.Equal(2, v.starsCount);
        Assert.True(v.moods[1].activeSelfFlag);
        Assert.True(v.btnSingleContinue.activeSelfFlag);
        Assert.False(v.btnVoteDouble.activeSelfFlag);
        Time.timeScale = 1;
    }

    [Fact]
    public void The_vote_button_appears_once_the_fifth_star_is_gold_and_a_mouse_sweep_gets_there()
    {
        using var s = GameSession.Start("en");
        var v = Open(s);
        // The press gives the first gold star, and the moves to stars 3 and 5 add one each,
        // although no time for a timed step has passed.
        s.Play("press \"name:Star 1\"\nmove \"name:Star 3\"\nmove \"name:Star 5\"\nrelease");
        // Each new target takes its first step at once: three gold after the sweep, then one more every 1.1 s.
        Assert.Equal(3, v.starsCount);
        s.host.RunSeconds(0.5f);
        Assert.False(v.btnVoteDouble.activeSelfFlag);
        // Now 2.3 seconds after the sweep, past the steps at 1.1 and 2.2 that bring 3 to 5. The
        // buttons are due at 3.3, which the next wait passes at 3.5.
        s.host.RunSeconds(1.8f);
        Assert.Equal(5, v.starsCount);
        Assert.False(v.btnVoteDouble.activeSelfFlag); // the last step's wait comes first
        s.host.RunSeconds(1.2f);
        Assert.True(v.btnVoteDouble.activeSelfFlag);
        Assert.True(v.btnContinueDouble.activeSelfFlag);
        Assert.False(v.btnSingleContinue.activeSelfFlag);
    }

    [Fact]
    public void Continue_needs_stars_and_reports_a_first_and_a_later_rating()
    {
        using var s = GameSession.Start("en");
        var v = Open(s);
        // With no star chosen, the click shows the notice, leaves the dialog open and sends no
        // vote event.
        v.OnContinueButtonClick();
        Assert.True(v.noAnswerNotice.activeSelfFlag);
        Assert.True(v.gameObject.activeSelfFlag);
        Assert.DoesNotContain(Designs(s), d => d.StartsWith("Vote:"));

        v.CheckUserTouch(StarPoint(v, 2));
        // Three stars are gold after 2.2 seconds and the last wait ends at 3.3, so 3.5 is enough.
        // Five stars need 5.5, hence the 6 seconds in the second round.
        s.host.RunSeconds(3.5f);
        v.OnContinueButtonClick();
        Assert.False(v.gameObject.activeSelfFlag);
        Assert.True(s.scene.levelSelectorManager.gameObject.activeSelfFlag);
        Assert.Equal(MainMenuManager.DialogState.None, s.scene.mainMenuManager.dialogState);
        Assert.Contains("Vote:stage01star03", Designs(s));
        Assert.Equal(3, PlayerPrefs.GetInt(AskForVote.UserVoteKey, 0));

        v = Open(s);
        Assert.Equal(0, v.starsCount); // every opening starts from zero
        v.CheckUserTouch(StarPoint(v, 4));
        s.host.RunSeconds(6f);
        v.OnContinueButtonClick();
        Assert.Contains("Vote:stage02star05", Designs(s));
        // The stored vote is overwritten by the later rating, from 3 to 5, while the event's stage
        // goes from 01 to 02.
        Assert.Equal(5, PlayerPrefs.GetInt(AskForVote.UserVoteKey, 0));
    }

    [Theory]
    [InlineData(GameMarket.GooglePlay, "googlePlayReviewPage")] // the desktop's in-app review fails: the review page instead
    [InlineData(GameMarket.Myket, "myketReviewPage")]
    [InlineData(GameMarket.Bazaar, "bazaarReviewPage")]
    public void Vote_opens_the_review_page_of_the_build_s_store_and_the_dialog_stays(GameMarket market, string setting)
    {
        using var s = GameSession.Start("en");
        var v = Open(s);
        s.scene.mainMenuManager.inAppMarketManager.storeType.gameMarket = market;
        var opener = (RecordingUrlOpener)s.platform.urlOpener;

        // The move to the market is recorded even though no page could be opened.
        v.OnVoteButtonClick(); // no address set: nothing opens
        Assert.Empty(opener.opened);
        Assert.Equal(1, PlayerPrefs.GetInt(AskForVote.MovedToMarketVoteKey, 0));

        var page = "https://example.com/" + setting;
        // Reflection fills just the one field named by the row, so a store that read another
        // store's address would open nothing and fail.
        typeof(GameSettings).GetField(setting)!.SetValue(s.platform.settings, page);
        v.OnVoteButtonClick();
        Assert.Equal(new[] { page }, opener.opened);
        Assert.True(v.gameObject.activeSelfFlag);
        Assert.Equal(MainMenuManager.DialogState.Vote, s.scene.mainMenuManager.dialogState);
    }

    [Fact]
    public void Google_play_s_review_flow_when_it_answers_and_no_internet_otherwise()
    {
        using var s = GameSession.Start("en");
        var v = Open(s);
        s.scene.mainMenuManager.inAppMarketManager.storeType.gameMarket = GameMarket.GooglePlay;
        // The page is set on purpose: once the review flow answers, the page must stay closed
        // although an address is available.
        s.platform.settings.googlePlayReviewPage = "https://example.com/page";
        var review = new ScriptedInAppReview();
        s.world.services.Set<IInAppReview>(review);
        var opener = (RecordingUrlOpener)s.platform.urlOpener;
        v.OnVoteButtonClick();
        Assert.Equal(1, review.launches);
        Assert.Empty(opener.opened);

        ((FixedNetworkCheck)s.platform.network).online = false;
        // The request count stays at 1, so the network is checked before the review service is
        // asked.
        v.OnVoteButtonClick();
        Assert.True(v.noInternetDialog.activeSelfFlag);
        Assert.Equal(1, review.requests);
    }

    [Fact]
    public void The_review_pages_come_from_settings_json_and_are_empty_without_it()
    {
        var folder = Directory.CreateTempSubdirectory("kelvarin-review-").FullName;
        try
        {
            var file = Path.Combine(folder, SettingsFile.FileName);
            // The file does not exist yet; reading it must give empty addresses, not an error.
            var none = GameSettings.From(new SettingsFile(file));
            Assert.All(new[] { none.googlePlayReviewPage, none.myketReviewPage, none.bazaarReviewPage }, Assert.Empty);
            // The third address has a space on both sides and is expected back without them.
            File.WriteAllText(file, """{ "googlePlayReviewPage": "https://example.com/g", "myketReviewPage": "https://example.com/m", "bazaarReviewPage": " https://example.com/b " }""");
            var set = GameSettings.From(new SettingsFile(file));
            Assert.Equal(new[] { "https://example.com/g", "https://example.com/m", "https://example.com/b" },
                new[] { set.googlePlayReviewPage, set.myketReviewPage, set.bazaarReviewPage });
        }
        finally { Directory.Delete(folder, true); }
    }
}
