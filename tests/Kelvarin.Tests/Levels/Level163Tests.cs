/*
 * Checks level 163, which asks a different question depending on how often it has been opened. The
 * count is kept in the save, so it survives Restart, and solving the level sets it back to 0. Open
 * loads the level with full hearts, Type enters digits on the keypad, and a tap on Confirm judges
 * them. The last tests cover the heart paid for leaving an unsolved level, through the pause
 * dialog or by quitting.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level163Tests
{
    /// <summary>
    /// MakeCurrent has to come before SaveManager is used, as its static calls don't name the
    /// session they act on. Hearts go back to 3 so that each opening can be checked against the
    /// same number.
    /// </summary>
    static Level_163_manager Open(GameSession s)
    {
        s.world.MakeCurrent();
        SaveManager.Save(SaveManager.HEARTS, 3);
        var m = (Level_163_manager)s.StartLevel("163");
        s.host.Step();
        return m;
    }

    static void Type(GameSession s, string text)
    {
        foreach (var c in text) s.host.Tap($"handler:OnNumbersClick({c})");
    }

    /// <summary>
    /// The default of -1 tells a missing entry apart from a stored 0.
    /// </summary>
    static int OpenedTimes(GameSession s)
    {
        s.world.MakeCurrent();
        return SaveManager.Load(SaveManager.LEVEL_163_OPENED_TIMES, -1);
    }

    [Fact]
    public void EachOpeningAcrossRestartsShowsTheNextQuestionAndAWrongAnswerKeepsIt()
    {
        using var s = GameSession.Start("fa");
        int[] expected = { 0, 1, 2, 3, 3 }; // the fifth opening still asks question 3
        for (int opening = 0; opening < expected.Length; opening++)
        {
            var m = Open(s);
            int q = expected[opening];
            Assert.Equal(q, m.level);
            for (int i = 0; i < m.questions.Length; i++) Assert.Equal(i == q, m.questions[i].activeSelfFlag);
            // The stored count is one ahead of the question shown and stops at 4: the fourth
            // opening saves 4, and the fifth asks question 3 and saves 4 again.
            Assert.Equal(q + 1, OpenedTimes(s));
            Type(s, "99");
            s.host.Tap("name:Confirm");
            Assert.Equal(2, s.Hearts);
            Assert.Equal("", m.answer);
            Assert.Equal("", m.txtAnswer.text);
            s.host.RunSeconds(2f);
            Assert.Same(m, s.controller.currentLevel); // no restart
            Assert.True(m.questions[q].activeSelfFlag);
            // Starts the game anew on the same save, which is what carries the count to the next
            // round of the loop.
            s.Restart();
        }
    }

    [Theory]
    [InlineData(0, "10")]
    [InlineData(1, "05")]  // a leading zero gives way: "5"
    [InlineData(2, "163")] // the level's place in the list
    [InlineData(3, "164")] // the number of levels
    public void EachQuestionsAnswerWinsAndTheNextOpeningAsksTheFirstAgain(int question, string typed)
    {
        using var s = GameSession.Start("fa");
        s.world.MakeCurrent();
        // Storing the count beforehand jumps straight to a question, without the openings that
        // lead to it.
        SaveManager.Save(SaveManager.LEVEL_163_OPENED_TIMES, question);
        var m = Open(s);
        Assert.Equal(question, m.level);
        // The index counts from 0 and the answer from 1, so index 162 gives 163.
        if (question == 2) Assert.Equal((s.controller.current_level_index + 1).ToString(), m.ExpectedAnswer(2));
        if (question == 3) Assert.Equal(s.controller.levels.Count.ToString(), m.ExpectedAnswer(3));
        Type(s, typed);
        s.host.Tap("name:Confirm");
        Assert.True(s.Won);
        Assert.Equal(0, OpenedTimes(s));
        s.Restart();
        Assert.Equal(0, Open(s).level);
    }

    [Fact]
    public void PauseRetryKeepsTheLevelAndHomeCostsAHeartThatQuittingDoesNotCostAgain()
    {
        using var s = GameSession.Start("fa");
        var m = Open(s);
        Type(s, "1");
        s.host.Tap("handler:OnNavigationMainButtonClick");
        s.host.Tap("handler:OnPauseDialogRetryButtonClick");
        s.host.RunSeconds(1f);
        Assert.Same(m, s.controller.currentLevel);
        Assert.Equal("1", m.answer);
        // Retry keeps the instance and what was typed, so it must not count as an opening and move
        // on to the next question.
        Assert.Equal(1, OpenedTimes(s)); // no new opening
        Type(s, "0"); // the keypad still works
        Assert.Equal("10", m.answer);
        s.host.Tap("handler:OnNavigationMainButtonClick");
        s.host.Tap("handler:OnPauseDialogHomeButtonClick");
        s.host.RunSeconds(1f);
        Assert.Equal(MainMenuManager.MenuState.levelSelection, s.scene.mainMenuManager.menuState);
        Assert.Equal(2, s.Hearts);
        // Quitting with the hidden instance still loaded: this opening has paid for leaving already.
        s.world.Quit();
        s.Restart();
        Assert.Equal(2, s.Hearts);
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 3)]  // solved: leaving costs nothing
    public void QuittingWhileTheLevelIsLoadedCostsOneHeartAndShowsNoError(bool solvedFirst, int heartsAfter)
    {
        using var s = GameSession.Start("fa");
        Open(s);
        if (solvedFirst)
        {
            Type(s, "10");
            s.host.Tap("name:Confirm");
        }
        s.world.Quit();
        // The heart goes without an error being counted or shown, unlike a wrong answer.
        Assert.Equal(heartsAfter, s.Hearts);
        Assert.Equal(0, s.Errors);
        // The error object may not exist yet, so it is tested before its flag is read.
        Assert.False(s.controller.errorObject && s.controller.errorObject.activeSelfFlag);
        // The heart is in the save already: the next start sees it.
        s.Restart();
        Assert.Equal(heartsAfter, s.Hearts);
    }
}
