/*
 * Enters a number in level 070 with the add and minus buttons and confirms it: 3 wins, while the
 * other numbers tried here cost a heart and set the counter back to 0. Press clicks a handler
 * repeatedly, so the count of clicks is the number entered.
 */
namespace Kelvarin.Tests.Levels;

public class Level070Tests
{
    static void Press(GameSession s, string handler, int times)
    {
        for (int i = 0; i < times; i++) s.host.Click("handler:" + handler);
    }

    [Fact]
    public void ThreeWinsWithTheExplanation()
    {
        using var s = GameSession.Start();
        var m = (Level_070_manager)s.StartLevel("070");
        Press(s, "onAddButtonClick", 3);
        Assert.Equal("3", m.txtAnswer.text);
        s.host.Click("handler:onConfirmButtonClick");
        Assert.True(s.Won);
        Assert.Equal(0, s.Errors);
        s.host.RunSeconds(2.5f);
        Assert.True(m.reason.activeInHierarchy);
    }

    [Theory]
    [InlineData(-3)]
    [InlineData(30)]
    [InlineData(2)]
    public void AnyOtherNumberCostsAHeartAndTheCounterGoesBackToZero(int number)
    {
        using var s = GameSession.Start();
        var m = (Level_070_manager)s.StartLevel("070");
        // The sign picks the button and the size gives the clicks: -3 is three on minus, 30 is
        // thirty on add.
        Press(s, number < 0 ? "onMinusButtonClick" : "onAddButtonClick", Math.Abs(number));
        Assert.Equal(number.ToString(), m.txtAnswer.text);
        s.host.Click("handler:onConfirmButtonClick");
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        Assert.Equal(0, m.answer);
        Assert.Equal("0", m.txtAnswer.text);
        Assert.False(s.Won);
        s.host.RunSeconds(1.5f);
        Assert.Same(m, s.Level<Level_070_manager>());
    }
}
