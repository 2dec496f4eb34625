namespace Kelvarin.Tests.Levels;

/// <summary>
/// The levels answered by picking an option and those answered with the counter, played through the harness: a wrong
/// answer costs a heart, the solution wins, and a wrong answer during the hand-clap after the win costs nothing.
/// </summary>
public class AnswerFamilyTests
{
    [Theory]
    [InlineData("003", "onAnswerClick", "onWrongOptionClick")] // the wrong option hides, the other one is tapped after the win
    [InlineData("003_1", "onAnswerClick", "onWrongOptionsClick")]
    [InlineData("03", "onAnswerClick", "onWrongOptionsClick")]
    [InlineData("008", "onAnswerClick", "onWrongOptionsClick")]
    [InlineData("009", "onAnswerClick", "onWrongOptionsClick")]
    [InlineData("022", "OnAnswerClick", "OnWrongOptionClick")]
    [InlineData("041", "OnTrueAnswerClick", "OnWrongOptionClick")]
    [InlineData("044", "OnTrueAnswerClick", "OnWrongOptionClick")]
    [InlineData("047", "OnTrueAnswerClick", "OnWrongOptionClick")]
    [InlineData("102", "OnTrueAnswerClick", "OnWrongAnswerClick")]
    [InlineData("110", "OnTrueAnswerClick", "OnWrongAnswerClick")]
    [InlineData("118", "OnTrueAnswerClick", "OnWrongAnswerClick")] // the error in the middle of the screen
    [InlineData("119", "OnTrueAnswerClick", "OnWrongAnswerClick")]
    [InlineData("129", "OnTrueAnswerClick", "OnWrongAnswerClick")]
    [InlineData("130", "OnTrueAnswerClick", "OnWrongAnswerClick")]
    [InlineData("139", "OnTrueAnswerClick", "OnWrongAnswerClick")]
    [InlineData("146", "OnTrueAnswerClick", "OnWrongAnswerClick")]
    [InlineData("164", "OnTrueAnswerClick", "OnWrongAnswerClick")]
    public void MultipleChoiceWrongCostsAHeartTheAnswerWinsAndNothingCostsAfterTheWin(string number, string right, string wrong)
    {
        using var s = GameSession.Start();
        var level = s.StartLevel(number);
        Assert.IsAssignableFrom<MultipleChoiceLevel>(level);
        s.host.RunSeconds(1f); // the options pop in
        s.host.Tap("handler:" + wrong);
        Assert.Equal(2, s.Hearts);
        s.host.RunSeconds(1.5f);

        s.host.Tap("handler:" + right);
        Assert.True(s.Won);
        s.host.RunSeconds(0.3f); // the hand-clap runs
        s.host.Tap("handler:" + wrong);
        s.host.RunSeconds(0.5f);
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
    }

    [Theory]
    [InlineData("019", 1)]
    [InlineData("070", 3)]
    [InlineData("100", 20)]
    [InlineData("105", 25)]
    [InlineData("114", 0)]
    [InlineData("115", 0)]
    [InlineData("123", 5)]
    [InlineData("144", 9)]
    [InlineData("145", 3)]
    [InlineData("147", 0)]
    public void CounterWrongCostsAHeartTheNumberWinsAndNothingCostsAfterTheWin(string number, int right)
    {
        using var s = GameSession.Start();
        var level = (CounterAnswerLevel)s.StartLevel(number);
        s.host.RunSeconds(1f);
        s.host.Tap("handler:onAddButtonClick");
        if (right == 1) s.host.Tap("handler:onAddButtonClick"); // 2 is wrong where 1 is right
        s.host.Tap("handler:onConfirmButtonClick");
        Assert.Equal(2, s.Hearts);
        Assert.Equal(0, level.answer); // the counter starts again
        s.host.RunSeconds(1.5f);

        for (int i = 0; i < right; i++) s.host.Tap("handler:onAddButtonClick");
        s.host.Tap("handler:onConfirmButtonClick");
        Assert.True(s.Won);
        s.host.RunSeconds(0.3f);
        s.host.Tap("handler:onAddButtonClick");
        s.host.Tap("handler:onConfirmButtonClick");
        s.host.RunSeconds(0.5f);
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
    }
}
