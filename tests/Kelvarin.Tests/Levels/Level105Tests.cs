/*
 * Counts up or down in level 105 with the add and minus buttons and confirms the number: 25 wins
 * and brings up the explanation, while other tested numbers cost a heart and reset the counter.
 */
namespace Kelvarin.Tests.Levels;

public class Level105Tests
{
    static void Press(GameSession s, string handler, int times)
    {
        for (int i = 0; i < times; i++) s.host.Click("handler:" + handler);
    }

    [Fact]
    public void TwentyFiveWinsWithTheExplanation()
    {
        using var s = GameSession.Start("fa");
        var m = (Level_105_manager)s.StartLevel("105");
        Press(s, "onAddButtonClick", 25);
        Assert.Equal("25", m.txtAnswer.text);
        s.host.Click("handler:onConfirmButtonClick");
        Assert.True(s.Won);
        Assert.Equal(0, s.Errors);
        s.host.RunSeconds(2.5f);
        Assert.True(m.reason.activeInHierarchy);
    }

    /// <summary>
    /// 24 and 26 sit on either side of the answer, and -1 shows that the counter goes below zero.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(24)]
    [InlineData(26)]
    public void AnyOtherNumberCostsAHeartAndTheCounterGoesBackToZero(int number)
    {
        using var s = GameSession.Start("fa");
        var m = (Level_105_manager)s.StartLevel("105");
        // The sign picks the button and the absolute value the number of clicks, so -1 is a single
        // click on minus.
        Press(s, number < 0 ? "onMinusButtonClick" : "onAddButtonClick", Math.Abs(number));
        Assert.Equal(number.ToString(), m.txtAnswer.text);
        s.host.Click("handler:onConfirmButtonClick");
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        Assert.Equal("0", m.txtAnswer.text);
        Assert.False(s.Won);
    }
}
