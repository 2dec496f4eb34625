/*
 * Checks the keypad of level 032, where the typed expression has to be worth zero. Type sends
 * characters to the key handlers, which build m.answer under the input rules; the confirm handler
 * then judges that text. IsZero is static and is also tested directly, without a session.
 */
namespace Kelvarin.Tests.Levels;

public class Level032Tests
{
    static (GameSession s, Level_032_manager m) Start()
    {
        var s = GameSession.Start();
        return (s, (Level_032_manager)s.StartLevel("032"));
    }

    /// <summary>Presses the keys of <paramref name="keys"/> one by one ('<' is delete).</summary>
    static void Type(GameSession s, string keys)
    {
        // The character itself becomes the handler's argument, so the strings in the tables use
        // the same × and ÷ signs as the keys.
        foreach (var k in keys)
            s.host.Tap(k == '<' ? "handler:OnDeleteClick" : $"handler:OnNumbersClick({k})");
    }

    /// <summary>
    /// An operator replaces a point left at the end ("5.×" gives "5×"), while a second operator is
    /// dropped ("5÷×" gives "5÷"). A point right after an operator is dropped too, so "5.3×.2" ends
    /// in "×2". Input stops at nine characters.
    /// </summary>
    [Theory]
    [InlineData(".", "")]
    [InlineData("05", "5")]
    [InlineData("00", "0")]
    [InlineData("0.", "0.")]
    [InlineData("5.×", "5×")]
    [InlineData("5.÷", "5÷")]
    [InlineData("×", "")]
    [InlineData("5××", "5×")]
    [InlineData("5÷×", "5÷")]
    [InlineData("5.5.", "5.5")]
    [InlineData("5.3×.2", "5.3×2")]
    [InlineData("5×0", "5×0")]
    [InlineData("1234567890", "123456789")]
    [InlineData("12<3", "13")]
    [InlineData("<", "")]
    public void TheKeysFollowTheInputRules(string keys, string answer)
    {
        var (s, m) = Start();
        using var _ = s;
        Type(s, keys);
        Assert.Equal(answer, m.answer);
        Assert.Equal(answer, m.txtAnswer.text);
    }

    // Anything worth zero wins; a product with a zero factor is zero however long it is, and a division by zero is
    // worth nothing, so "0÷0" does not win.
    [Theory]
    [InlineData("0", true)]
    [InlineData("0.0", true)]
    [InlineData("0×7", true)]
    [InlineData("7×0", true)]
    [InlineData("0÷7", true)]
    [InlineData("0×", true)]
    [InlineData("7×0×2", true)]
    [InlineData("5×0.0", true)]
    [InlineData("5×00", true)]
    [InlineData("7÷0", false)]
    [InlineData("0÷0", false)]
    [InlineData("7÷0×0", false)]
    [InlineData("5", false)]
    [InlineData("0.5", false)]
    [InlineData("", false)]
    public void ConfirmWinsExactlyWhenTheValueIsZero(string keys, bool wins)
    {
        var (s, m) = Start();
        using var _ = s;
        Type(s, keys);
        s.host.Tap("handler:OnConfirmClick");
        Assert.Equal(wins, s.Won);
        Assert.Equal(wins ? 0 : 1, s.Errors);
        Assert.Equal(wins ? 3 : 2, s.Hearts);
        // Confirming rewrites the answer both ways: a win leaves "0", even for "0×7", and an error
        // empties it for a new try.
        Assert.Equal(wins ? "0" : "", m.answer);
        Assert.Equal(m.answer, m.txtAnswer.text);
    }

    [Theory]
    [InlineData("5.", false)]
    [InlineData(".5", false)]
    [InlineData(".", false)]
    [InlineData("5×", false)]
    [InlineData("0.000", true)]
    public void TheZeroTestReadsNumbersWithThePointWhateverTheLanguage(string expression, bool zero)
    {
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        // A parse that followed the current culture could misread "0.000" under fa-IR. The old
        // culture goes back in the finally block, so a failing assert does not leak it into later
        // tests on the thread.
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("fa-IR");
        try { Assert.Equal(zero, Level_032_manager.IsZero(expression)); }
        finally { System.Globalization.CultureInfo.CurrentCulture = culture; }
    }

    [Fact]
    public void ThePersianDecimalPointIsShownAfterTheSwitch()
    {
        var (s, m) = Start();
        using var __ = s;
        Type(s, "7×");
        // The language changes in the middle of the entry. The stored answer keeps the plain
        // point, which the zero test reads; only the label gets the Persian sign.
        s.SetLocale("fa");
        Type(s, "0.5");
        Assert.Equal("7×0.5", m.answer);
        Assert.Equal("7×0٫5", m.txtAnswer.text);
        s.host.Step(2);
    }
}
