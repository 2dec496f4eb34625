/*
 * Takes matches by index in level 027, where 0 to 7 form the right set and one from 8 to 11 spoils
 * it. Each match taken lowers the remaining count from 8 and disables its button, and the confirm
 * button opens at 0. The order of taking does not matter. A wrong confirm or the refresh button
 * puts the matches, the count and isAnswerTrue back, so the row can be tried again.
 */
namespace Kelvarin.Tests.Levels;

public class Level027Tests
{
    static void Take(GameSession s, params int[] matches)
    {
        foreach (var i in matches) s.host.Tap($"handler:OnMatchesClick({i})");
    }

    static void Confirm(GameSession s) => s.host.Tap("handler:OnConfirmButtonClick");

    [Fact]
    public void TheEightGoodMatchesWinAtOnceAndTheCountGoesDown()
    {
        using var s = GameSession.Start();
        var m = (Level_027_manager)s.StartLevel("027");
        Assert.False(m.confirmButton.interactable);
        // Going down from 7 lets i serve twice: after match i is taken, exactly i are left to
        // take.
        for (int i = 7; i >= 0; i--)
        {
            Take(s, i);
            Assert.Equal(i.ToString(), m.txtRemainedCount.text);
            Assert.False(m.matches[i].interactable);
        }
        Assert.True(m.confirmButton.interactable);
        Confirm(s);
        Assert.True(s.Won);
        Assert.Equal(0, s.Errors);
    }

    /// <summary>
    /// Each set holds eight matches, so confirming is possible. The burnt ones come last, in the
    /// first four places or first, which shows that good matches taken later do not make up for an
    /// earlier burnt one.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 6, 8 })]
    [InlineData(new[] { 8, 9, 10, 11, 0, 1, 2, 3 })]
    [InlineData(new[] { 11, 1, 2, 3, 4, 5, 6, 7 })]
    public void AnyBurntMatchMakesTheSetWrongCostsAHeartAndRefreshes(int[] set)
    {
        using var s = GameSession.Start();
        var m = (Level_027_manager)s.StartLevel("027");
        Take(s, set);
        Confirm(s);
        Assert.False(s.Won);
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        Assert.Equal(8, m.remained);
        Assert.Equal("8", m.txtRemainedCount.text);
        // The flag must be true again after the refresh, or the right set taken next would still
        // lose.
        Assert.True(m.isAnswerTrue);
        Assert.False(m.confirmButton.interactable);
        foreach (var b in m.matches) Assert.True(b.interactable);
        // The refreshed row can still be answered right.
        Take(s, 0, 1, 2, 3, 4, 5, 6, 7);
        Confirm(s);
        Assert.True(s.Won);
    }

    [Fact]
    public void TakenMatchesAndAFullHandIgnoreTapsAndConfirmWaitsForEight()
    {
        using var s = GameSession.Start();
        var m = (Level_027_manager)s.StartLevel("027");
        Take(s, 0, 0, 0);
        Assert.Equal(7, m.remained);
        // Seven are still to be taken and the button is disabled; the direct call shows that the
        // handler itself ignores an early confirm without counting an error.
        m.OnConfirmButtonClick();
        Assert.Equal(0, s.Errors);
        Take(s, 1, 2, 3, 4, 5, 6, 7);
        // A ninth match would bring the count to -1 and, as 9 is burnt, turn isAnswerTrue false.
        m.OnMatchesClick(9);
        Assert.Equal(0, m.remained);
        Assert.True(m.isAnswerTrue);
    }

    [Fact]
    public void TheRefreshButtonPutsEveryMatchBack()
    {
        using var s = GameSession.Start();
        var m = (Level_027_manager)s.StartLevel("027");
        // Match 9 spoils the set first, so the refresh has to restore isAnswerTrue as well as the
        // count, from 5 to 8.
        Take(s, 9, 0, 1);
        s.host.Tap("handler:OnRefreshButtonClick");
        Assert.Equal(8, m.remained);
        Assert.True(m.isAnswerTrue);
        foreach (var b in m.matches) Assert.True(b.interactable);
        Assert.Equal(0, s.Errors);
    }
}
