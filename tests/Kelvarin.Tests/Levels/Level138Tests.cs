/*
 * Types into the keypad of level 138 and checks the limits on the entry, its placeholder and the
 * answer 128. Start waits 0.7 s because the level needs its first half second before the
 * placeholder is settled; one test skips that wait on purpose.
 */
namespace Kelvarin.Tests.Levels;

public class Level138Tests
{
    static (GameSession s, Level_138_manager m) Start()
    {
        var s = GameSession.Start("fa");
        var m = (Level_138_manager)s.StartLevel("138");
        s.host.RunSeconds(0.7f);
        return (s, m);
    }

    [Fact]
    public void TypingEntersAtMostSixCharactersWithNoLeadingZeroAndDeletingBackShowsThePlaceholder()
    {
        var (s, m) = Start();
        using var _ = s;
        Assert.Equal("?", m.Unknown);
        // A zero in front is dropped, so the 1 after it becomes the first character.
        s.host.Tap("handler:OnNumbersClick(0)");
        s.host.Tap("handler:OnNumbersClick(1)");
        Assert.Equal("1", m.answer);
        // The entry already holds 1, so 2 to 6 fill it to six characters and 7 is refused.
        foreach (var d in "234567") s.host.Tap($"handler:OnNumbersClick({d})");
        Assert.Equal("123456", m.answer);
        Assert.Equal("123456", m.txtAnswer.text);
        for (int n = 0; n < 6; n++) s.host.Tap("handler:OnDeleteClick");
        Assert.Equal("", m.answer);
        Assert.Equal("?", m.txtAnswer.text);
    }

    [Fact]
    public void AKeyInTheFirstHalfSecondDoesNotBecomeThePlaceholder()
    {
        using var s = GameSession.Start("fa");
        var m = (Level_138_manager)s.StartLevel("138");
        // Tapped before any time has passed, so the 5 is in the entry while the level is still
        // starting.
        s.host.Tap("handler:OnNumbersClick(5)");
        s.host.RunSeconds(0.7f);
        Assert.Equal("?", m.Unknown);
    }

    [Fact]
    public void AWrongAnswerCostsAHeartAndEmptiesTheEntryThen128Wins()
    {
        var (s, m) = Start();
        using var _ = s;
        foreach (var d in "127") s.host.Tap($"handler:OnNumbersClick({d})");
        s.host.Tap("handler:OnConfirmClick");
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        Assert.Equal("", m.answer);
        Assert.Equal("?", m.txtAnswer.text);
        s.host.RunSeconds(1.5f);
        // Works only because the mistake emptied the entry; otherwise the digits would follow 127.
        foreach (var d in "128") s.host.Tap($"handler:OnNumbersClick({d})");
        s.host.Tap("handler:OnConfirmClick");
        Assert.True(s.Won);
        Assert.Equal(1, s.Errors);
    }
}
