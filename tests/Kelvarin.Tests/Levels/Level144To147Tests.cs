/*
 * Covers four question levels, three answered by counting with plus and minus buttons and one by
 * choosing an option. Enter turns a signed number into button presses, and Answer reads the count
 * back from whichever manager is in play. In all four a wrong answer costs a heart but keeps the
 * same level, so the tests go on to win it without a restart.
 */
namespace Kelvarin.Tests.Levels;

// Levels past the first seventy are played in Persian only, so these sessions start in Persian.
public class Level144To147Tests
{
    static void Press(GameSession s, string handler, int times)
    {
        for (int i = 0; i < times; i++) s.host.Click("handler:" + handler);
    }

    /// <summary>
    /// The sign picks the button and the size gives the presses: -3 is three presses on minus, and
    /// 0 presses nothing, which leaves the starting count.
    /// </summary>
    static void Enter(GameSession s, int number) =>
        Press(s, number < 0 ? "onMinusButtonClick" : "onAddButtonClick", Math.Abs(number));

    /// <summary>
    /// Each manager has its own answer field, so the type decides which one is read. The fallback
    /// of -99 cannot pass for the 0 that the test expects after a wrong try.
    /// </summary>
    static int Answer(Level m) => m switch
    {
        Level_144_manager a => a.answer,
        Level_145_manager b => b.answer,
        Level_147_manager c => c.answer,
        _ => -99,
    };

    [Theory]
    [InlineData("144", 9)]
    [InlineData("145", 3)]
    [InlineData("147", 0)]
    public void TheRightCountWinsWithTheExplanation(string level, int right)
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

    [Fact]
    public void Level147WinsAfterPlusThenMinus()
    {
        using var s = GameSession.Start("fa");
        s.StartLevel("147");
        // The count leaves its starting value and returns to it, so the win rests on the total and
        // not on untouched buttons.
        Enter(s, 1);
        Enter(s, -1);
        s.host.Click("handler:onConfirmButtonClick");
        Assert.True(s.Won);
    }

    [Theory]
    [InlineData("144", 8, 9)]
    [InlineData("144", 10, 9)]
    [InlineData("145", 2, 3)]
    [InlineData("145", -3, 3)]
    [InlineData("147", 1, 0)]
    [InlineData("147", -1, 0)]
    public void AWrongCountCostsAHeartAndTheNextTryCountsFromZero(string level, int wrong, int right)
    {
        using var s = GameSession.Start("fa");
        var m = s.StartLevel(level);
        Enter(s, wrong);
        s.host.Click("handler:onConfirmButtonClick");
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        Assert.False(s.Won);
        // The count is back at zero as soon as the confirm is handled. Without that, level 144
        // would go from 8 to 17 on the next nine presses and the second try would fail.
        Assert.Equal(0, Answer(m));
        s.host.RunSeconds(1.5f);
        Assert.Same(m, s.controller.currentLevel);
        Enter(s, right);
        s.host.Click("handler:onConfirmButtonClick");
        Assert.True(s.Won);
    }

    [Theory]
    [InlineData("OptionIron")]
    [InlineData("OptionFeathers")]
    public void Level146AWrongAnswerCostsAHeartAndTheLevelStays(string option)
    {
        using var s = GameSession.Start("fa");
        var m = s.StartLevel("146");
        s.host.Click("name:" + option);
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        Assert.False(s.Won);
        s.host.RunSeconds(1.5f);
        // The same manager after 1.5 s shows that the level was not reloaded, so the right option
        // is tapped in the very level that took the wrong one.
        Assert.Same(m, s.controller.currentLevel);
        s.host.Click("name:OptionSame");
        Assert.True(s.Won);
        s.host.RunSeconds(2.5f);
        Assert.True(m.reason.activeInHierarchy);
    }
}
