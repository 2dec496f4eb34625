/*
 * Checks the level whose answer is 20, entered with add and minus buttons and judged on confirm.
 * Press repeats a handler by name, and each test opens its own session, which stays in Persian.
 */
namespace Kelvarin.Tests.Levels;

public class Level100Tests
{
    static void Press(GameSession s, string handler, int times)
    {
        for (int i = 0; i < times; i++) s.host.Click("handler:" + handler);
    }

    [Fact]
    public void TwentyWinsWithTheExplanation()
    {
        using var s = GameSession.Start("fa");
        var m = (Level_100_manager)s.StartLevel("100");
        // One press too many and one back reach 20 through both buttons: 21 - 1 = 20.
        Press(s, "onAddButtonClick", 21);
        Press(s, "onMinusButtonClick", 1);
        Assert.Equal(20, m.answer);
        s.host.Click("handler:onConfirmButtonClick");
        Assert.True(s.Won);
        Assert.Equal(0, s.Errors);
        s.host.RunSeconds(2.5f);
        Assert.True(m.reason.activeInHierarchy);
    }

    [Theory]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(19)]
    [InlineData(-20)]
    public void AnyOtherNumberCostsAHeartWithTheMarkerUnderTheCounterAndResetsIt(int number)
    {
        using var s = GameSession.Start("fa");
        var m = (Level_100_manager)s.StartLevel("100");
        // The sign picks the button and the magnitude the number of presses; -20 checks that the
        // right magnitude with the wrong sign still loses.
        Press(s, number < 0 ? "onMinusButtonClick" : "onAddButtonClick", Math.Abs(number));
        Assert.Equal(number, m.answer);
        s.host.Click("handler:onConfirmButtonClick");
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        var marker = s.controller.errorObject.transform.position;
        Assert.Equal(-0.58f, marker.x, 3);
        Assert.Equal(-2.59f, marker.y, 3);
        Assert.Equal(0, m.answer);
        // The expected text goes through the Persian number format because the language is not
        // switched here.
        Assert.Equal(CoinManager.getPersianNumberFormat(0), m.txtAnswer.text);
        Assert.False(s.Won);
    }
}
