/*
 * Clicks the plus, minus and confirm buttons of level 056 by their handler names and checks that
 * 13 wins, while a wrong count costs a heart and keeps the answer.
 */
namespace Kelvarin.Tests.Levels;

public class Level056Tests
{
    static void Add(GameSession s, int times)
    {
        for (int i = 0; i < times; i++) s.host.Click("handler:OnAddButtonClick");
    }

    [Fact]
    public void ThirteenWins()
    {
        using var s = GameSession.Start();
        var m = (Level_056_manager)s.StartLevel("056");
        Add(s, 13);
        Assert.Equal("13", m.txtAnswer.text);
        s.host.Click("handler:OnConfirmButtonClick");
        Assert.True(s.Won);
        Assert.Equal(0, s.Errors);
    }

    [Fact]
    public void AWrongCountCostsAHeartAndTheAnswerStays()
    {
        using var s = GameSession.Start();
        var m = (Level_056_manager)s.StartLevel("056");
        s.host.Click("handler:OnMinusButtonClick");
        Assert.Equal("-1", m.txtAnswer.text);
        // One minus click and ten plus clicks give -1 + 10 = 9, which is wrong.
        Add(s, 10);
        s.host.Click("handler:OnConfirmButtonClick");
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        Assert.Equal(9, m.answer);
        Assert.Equal("9", m.txtAnswer.text);
        Assert.False(s.Won);
        s.host.RunSeconds(1.5f);
        // The counter was not reset, so four more clicks are enough: 9 + 4 = 13.
        Add(s, 4);
        s.host.Click("handler:OnConfirmButtonClick");
        Assert.True(s.Won);
    }
}
