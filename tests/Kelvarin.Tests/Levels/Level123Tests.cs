/*
 * Plays level 123, a counter whose right answer is 5. Press repeats a button click by its handler
 * name; the tests set a number, confirm it, and check the win or the lost heart.
 */
namespace Kelvarin.Tests.Levels;

public class Level123Tests
{
    static void Press(GameSession s, string handler, int times)
    {
        for (int i = 0; i < times; i++) s.host.Click("handler:" + handler);
    }

    [Fact]
    public void FiveWinsWithTheExplanation()
    {
        using var s = GameSession.Start("fa");
        var m = s.StartLevel("123");
        Press(s, "onAddButtonClick", 5);
        s.host.Click("handler:onConfirmButtonClick");
        Assert.True(s.Won);
        s.host.RunSeconds(2.5f);
        Assert.True(m.reason.activeInHierarchy);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(0)]
    public void AnotherNumberCostsAHeartAndResetsTheCounter(int number)
    {
        using var s = GameSession.Start("fa");
        var m = (Level_123_manager)s.StartLevel("123");
        // One press too many is taken back by the minus button, so both buttons are tested. For 4
        // the counter passes through 5, which must not win without confirming.
        Press(s, "onAddButtonClick", number + 1);
        s.host.Click("handler:onMinusButtonClick");
        s.host.Click("handler:onConfirmButtonClick");
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        Assert.False(s.Won);
        Assert.Equal(0, m.answer);
        Assert.Equal(CoinManager.getPersianNumberFormat(0), m.txtAnswer.text);
    }
}
