/*
 * Plays level 121, a keypad on which a sum must be typed that uses only eights and comes to 1000.
 * Type sends the keys as clicks, and the confirm button evaluates the expression, leading to a win
 * or to an error that clears the input. The last theory skips the clicks and calls the manager
 * directly to check which keys it refuses.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level121Tests
{
    /// <summary>
    /// Each character becomes the argument of one click handler, so keys may hold only characters
    /// that the keypad has.
    /// </summary>
    static void Type(GameSession s, string keys)
    {
        foreach (char c in keys) s.host.Click("handler:OnNumbersClick(" + c + ")");
    }

    [Fact]
    public void EightsThatMakeAThousandWinWithTheExplanation()
    {
        using var s = GameSession.Start("fa");
        var m = (Level_121_manager)s.StartLevel("121");
        // 888 + 88 + 8 + 8 + 8 = 1000. The expression has 12 characters and so fits within the 13
        // that the keypad accepts.
        Type(s, "888+88+8+8+8");
        Assert.Equal("888+88+8+8+8", m.txtAnswer.text);
        s.host.Click("handler:OnConfirmClick");
        Assert.True(s.Won);
        Assert.Equal("1000", m.answer);
        s.host.RunSeconds(2.5f);
        Assert.True(m.reason.activeInHierarchy);
    }

    [Theory]
    [InlineData("8888", "8888")]   // eights only, but the wrong value
    [InlineData("80+920", "80+920")] // other digits stop the reading; the display keeps the expression
    [InlineData("", "0")]          // nothing typed comes to 0
    public void AnyOtherSumCostsAHeartAndClearsWhenTheErrorEnds(string keys, string shown)
    {
        using var s = GameSession.Start("fa");
        var m = (Level_121_manager)s.StartLevel("121");
        Type(s, keys);
        s.host.Click("handler:OnConfirmClick");
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        Assert.False(s.Won);
        Assert.Equal(shown, m.txtAnswer.text);
        s.host.RunSeconds(2f);
        Assert.Equal("", m.answer);
        Assert.Equal("", m.txtAnswer.text);
        // The error empties the input but keeps the same level object, without a restart.
        Assert.Same(m, s.controller.currentLevel);
    }

    /// <summary>
    /// A new digit replaces a lone zero, a dot needs a digit or an operator before it, and a number
    /// takes one dot. An operator replaces a dot that ends a number (8.+ gives 8+), but is refused
    /// after another operator or after a dot with no digits (8+.+ stays 8+.).
    /// </summary>
    [Theory]
    [InlineData("00", "0")]
    [InlineData("05", "5")]
    [InlineData(".8", "8")]
    [InlineData("8.8.", "8.8")]
    [InlineData("8+.8.", "8+.8")]
    [InlineData("+8", "8")]
    [InlineData("8++", "8+")]
    [InlineData("8-+", "8-")]
    [InlineData("8.+", "8+")]
    [InlineData("8+.+", "8+.")]
    [InlineData("8-.-", "8-.")]
    [InlineData("88888888888888", "8888888888888")]
    public void TheKeypadRefusesWhatCannotBeTyped(string keys, string shown)
    {
        using var s = GameSession.Start("fa");
        var m = (Level_121_manager)s.StartLevel("121");
        foreach (char c in keys) m.OnNumbersClick(c.ToString());
        Assert.Equal(shown, m.answer);
        m.OnDeleteClick();
        // Delete takes off one character. Every expected text above has at least one, so the
        // Substring length is never negative.
        Assert.Equal(shown.Substring(0, shown.Length - 1), m.answer);
    }
}
