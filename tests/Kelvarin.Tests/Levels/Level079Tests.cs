/*
 * Plays level 079, where six matches have to be taken away before confirming. Matches 0 to 5 are
 * the right ones, in whatever order they go. A match taken lowers remained from 6, a wrong one
 * turns isAnswerTrue false, and confirm is enabled when remained reaches 0. Take and Confirm tap
 * through the host; one test calls the manager's handlers directly to get past the buttons'
 * interactable state.
 */
namespace Kelvarin.Tests.Levels;

// Levels past the first seventy are played in Persian only, so these sessions start in Persian.
public class Level079Tests
{
    static (GameSession s, Level_079_manager m) Start()
    {
        var s = GameSession.Start("fa");
        var m = (Level_079_manager)s.StartLevel("079");
        s.host.RunSeconds(0.2f);
        return (s, m);
    }

    static void Take(GameSession s, params int[] numbers)
    {
        foreach (var n in numbers) s.host.Tap($"handler:OnMatchesClick({n})");
    }

    static void Confirm(GameSession s) => s.host.Tap("handler:OnConfirmButtonClick");

    [Fact]
    public void TheOutlineTakenAwayWinsAtOnce()
    {
        var (s, m) = Start();
        using var _ = s;
        Assert.False(m.confirmButton.interactable);
        // Five taken leave 6 - 5 = 1, so confirm stays disabled until match 2 goes as well.
        Take(s, 5, 0, 3, 1, 4);
        Assert.Equal(1, m.remained);
        Assert.False(m.confirmButton.interactable);
        Take(s, 2);
        Assert.Equal(0, m.remained);
        Assert.True(m.confirmButton.interactable);
        Assert.False(m.matches[2].interactable);
        Confirm(s);
        Assert.True(s.Won);
        Assert.Equal(0, s.Errors);
    }

    [Fact]
    public void FiveRightAndOneWrongIsAnErrorAndEveryMatchComesBack()
    {
        var (s, m) = Start();
        using var _ = s;
        // Six are taken, so confirm is enabled, but match 6 is not part of the outline and the
        // answer is already false before the press.
        Take(s, 0, 1, 2, 3, 4, 6);
        Assert.False(m.isAnswerTrue);
        Confirm(s);
        Assert.Equal(1, s.Errors);
        Assert.Equal(2, s.Hearts);
        Assert.False(s.Won);
        s.host.Step();
        Assert.Equal(6, m.remained);
        Assert.True(m.isAnswerTrue);
        Assert.False(m.confirmButton.interactable);
        foreach (var b in m.matches) Assert.True(b.interactable);
        s.host.RunSeconds(1.3f); // the error marker has gone
        Take(s, 0, 1, 2, 3, 4, 5);
        Assert.Equal(0, m.remained);
        Assert.True(m.confirmButton.interactable);
        Confirm(s);
        Assert.True(s.Won);
    }

    [Fact]
    public void ASeventhTapIsIgnoredAndConfirmWaitsForSix()
    {
        var (s, m) = Start();
        using var _ = s;
        Take(s, 0, 1, 2);
        m.OnConfirmButtonClick(); // not interactable yet; and the handler itself waits for six
        Assert.Equal(0, s.Errors);
        Take(s, 3, 4, 5);
        // With remained at 0 the call changes nothing: match 7 stays, and the answer stays true
        // although 7 is outside the outline.
        m.OnMatchesClick(7);
        Assert.True(m.matches[7].interactable);
        Assert.True(m.isAnswerTrue);
        Assert.Equal(0, m.remained);
    }

    [Fact]
    public void StartOverBringsTheMatchesBackWithoutAnError()
    {
        var (s, m) = Start();
        using var _ = s;
        // Leaves remained at 4, so the refresh has both a count and a wrong pick to undo.
        Take(s, 0, 7);
        s.host.Tap("handler:OnRefreshButtonClick");
        Assert.Equal(6, m.remained);
        Assert.True(m.isAnswerTrue);
        Assert.True(m.matches[7].interactable);
        Assert.Equal(0, s.Errors);
    }
}
