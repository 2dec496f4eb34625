/*
 * Checks three levels that share the same counter: plus and minus buttons set a number and a
 * confirm button submits it. Enter turns a signed number into button clicks through Press, and the
 * theories run the same steps on levels 114, 115 and 116 with their own right and wrong numbers.
 * The last test covers the coin bank of level 116, which cracks tap by tap.
 */
namespace Kelvarin.Tests.Levels;

// Levels past the first seventy are played in Persian only, so these sessions start in Persian.
public class Level114To116Tests
{
    static void Press(GameSession s, string handler, int times)
    {
        for (int i = 0; i < times; i++) s.host.Click("handler:" + handler);
    }

    /// <summary>
    /// The sign picks the button and the absolute value the number of clicks: -1 is one click on
    /// minus, 11 is eleven on plus. Zero makes no click, so the untouched counter is confirmed.
    /// </summary>
    static void Enter(GameSession s, int number) =>
        Press(s, number < 0 ? "onMinusButtonClick" : "onAddButtonClick", Math.Abs(number));

    [Theory]
    [InlineData("114", 0)]
    [InlineData("115", 0)]
    [InlineData("116", 11)]
    public void TheRightNumberWinsWithTheExplanation(string level, int right)
    {
        using var s = GameSession.Start("fa");
        var m = s.StartLevel(level);
        Enter(s, right);
        s.host.Click("handler:onConfirmButtonClick");
        Assert.True(s.Won);
        Assert.Equal(0, s.Errors);
        s.host.RunSeconds(2.5f);
        Assert.True(m.reason.activeInHierarchy);
    }

    [Theory]
    [InlineData("114", 1)]
    [InlineData("114", -1)]
    [InlineData("115", 3)]
    [InlineData("116", 10)]
    [InlineData("116", 12)]
    [InlineData("116", 0)]
    public void AWrongNumberCostsAHeartAndTheCounterGoesBackToZero(string level, int number)
    {
        using var s = GameSession.Start("fa");
        var m = s.StartLevel(level);
        Enter(s, number);
        s.host.Click("handler:onConfirmButtonClick");
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        Assert.False(s.Won);
        // The answer is read through the concrete manager type. The -99 fallback makes a level
        // missing from this switch fail the check for zero below.
        int answer = m switch
        {
            Level_114_manager a => a.answer,
            Level_115_manager b => b.answer,
            Level_116_manager c => c.answer,
            _ => -99,
        };
        Assert.Equal(0, answer);
        s.host.RunSeconds(1.5f);
        // The manager is still the same one, so a wrong number resets the counter in place and
        // does not restart the level.
        Assert.Same(m, s.controller.currentLevel);
    }

    [Fact]
    public void TapsCrackTheBankStageByStageAndTheLastBreaksIt()
    {
        using var s = GameSession.Start("fa");
        var m = (Level_116_manager)s.StartLevel("116");
        Assert.Equal(3, m.cracks.Length);
        Assert.Null(m.crackImage.sprite);
        for (int tap = 0; tap < 3; tap++)
        {
            s.host.Click("handler:OnCoinBankClick");
            // Taps one to three show cracks[0] to cracks[2]; the fourth, after the loop, breaks
            // the bank.
            Assert.Same(m.cracks[tap], m.crackImage.sprite);
            Assert.True(m.coinBank.activeInHierarchy);
            Assert.False(m.isBankBroken);
        }
        s.host.Click("handler:OnCoinBankClick");
        Assert.True(m.isBankBroken);
        Assert.False(m.coinBank.activeInHierarchy);
        Assert.True(m.coinBankBroken.activeInHierarchy);

        // Taps on the broken bank do nothing.
        m.OnCoinBankClick();
        // Five taps were made, yet the count ends at 3, one for each crack picture.
        Assert.Equal(3, m.clicksOnBank);
        Assert.Equal(0, s.Errors);
        Assert.False(s.Won);
    }
}
