/*
 * Types answers on the keypad through the handlers a player's taps would reach, for both levels by
 * way of their common DigitKeypadLevel type. The answer is kept as text and txtAnswer shows it.
 * Confirming the right digits wins, and the explanation later takes the place of keypad and
 * picture; wrong digits cost a heart and empty the answer.
 */
namespace Kelvarin.Tests.Levels;

/// <summary>The digit keypad, on the two levels that use it (028: 909, 061: 51181).</summary>
public class Level028And061Tests
{
    static void Type(GameSession s, string digits)
    {
        // Each character is put into the handler's argument as it is, so '9' taps
        // OnNumbersClick(9); the string must hold digits only.
        foreach (char c in digits) s.host.Tap($"handler:OnNumbersClick({c})");
    }

    static void Confirm(GameSession s) => s.host.Tap("handler:OnConfirmClick");

    [Theory]
    [InlineData("028", "909")]
    [InlineData("061", "51181")]
    public void TheAnswerWinsAndTheExplanationHidesKeypadAndPicture(string level, string digits)
    {
        using var s = GameSession.Start();
        var m = (DigitKeypadLevel)s.StartLevel(level);
        Type(s, digits);
        Assert.Equal(digits, m.txtAnswer.text);
        Confirm(s);
        Assert.True(s.Won);
        Assert.Equal(0, s.Errors);
        s.host.RunSeconds(2.5f);
        Assert.True(m.reason.activeInHierarchy);
        Assert.False(m.inputPanel.activeInHierarchy);
        Assert.False(m.matches.activeInHierarchy);
    }

    /// <summary>
    /// The answer has to match as text: 0909 has the value of 909 but loses. The other cases are a
    /// digit short, a digit too long, or, with 18115, the right digits in reverse.
    /// </summary>
    [Theory]
    [InlineData("028", "0909")]
    [InlineData("028", "90")]
    [InlineData("028", "9090")]
    [InlineData("061", "5118")]
    [InlineData("061", "18115")]
    public void AWrongAnswerCostsAHeartAndEmptiesTheAnswer(string level, string digits)
    {
        using var s = GameSession.Start();
        var m = (DigitKeypadLevel)s.StartLevel(level);
        Type(s, digits);
        Confirm(s);
        Assert.False(s.Won);
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        Assert.Equal("", m.answer);
        Assert.Equal("", m.txtAnswer.text);
    }

    [Fact]
    public void ATenthDigitIsIgnoredAndDeleteTakesTheLastOffUntilEmpty()
    {
        using var s = GameSession.Start();
        var m = (DigitKeypadLevel)s.StartLevel("028");
        s.host.Tap("handler:OnDeleteClick");
        Assert.Equal("", m.answer);
        // Nine digits are the limit, so the final 0 is dropped and the first nine stay as they
        // were.
        Type(s, "1234567890");
        Assert.Equal("123456789", m.answer);
        s.host.Tap("handler:OnDeleteClick");
        Assert.Equal("12345678", m.txtAnswer.text);
        // Eight digits are left, so the last two of these ten deletes meet an empty answer, which
        // must stay empty without failing.
        for (int i = 0; i < 10; i++) s.host.Tap("handler:OnDeleteClick");
        Assert.Equal("", m.answer);
        // Typed again after deleting, the answer still wins.
        Type(s, "9099");
        s.host.Tap("handler:OnDeleteClick");
        Confirm(s);
        Assert.True(s.Won);
    }

    [Fact]
    public void KeysDoNothingOnceTheWinBegan()
    {
        using var s = GameSession.Start();
        var m = (DigitKeypadLevel)s.StartLevel("028");
        Type(s, "909");
        Confirm(s);
        // Had the key been accepted, the answer would read 9091 and the confirm after it would
        // count as an error.
        m.OnNumbersClick(1);
        m.OnConfirmClick();
        Assert.Equal("909", m.answer);
        Assert.Equal(0, s.Errors);
    }
}
