/*
 * Plays level 078, where a phrase has to be typed and confirmed. Text gets in by two routes: Type
 * taps the on-screen keys one by one, while TypeOnDesktop sends the whole text as a single input
 * event. Confirm has it judged; the tests then read the outcome from the session and the contents
 * from the level's input, txtView and placeHolder.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

// Levels past the first seventy are played in Persian only, so these sessions start in Persian.
public class Level078Tests
{
    static (GameSession s, Level_078_manager m) Start()
    {
        var s = GameSession.Start("fa");
        var m = (Level_078_manager)s.StartLevel("078");
        s.host.RunSeconds(0.2f);
        return (s, m);
    }

    /// <summary>Types on the on-screen keyboard.</summary>
    static void Type(GameSession s, string text)
    {
        // The space key has a handler of its own; another character is put into the handler's name
        // to find its key.
        foreach (char c in text)
            s.host.Tap(c == ' ' ? "handler:OnSpaceClick" : $"handler:OnKeyClick({c})");
    }

    /// <summary>Types on the desktop's own keyboard: the field takes the text while it is focused.</summary>
    static void TypeOnDesktop(GameSession s, string text)
    {
        // Must come before the text event, since this tap is what focuses the field.
        s.host.Tap("name:Input");
        s.world.events.TextInput(text);
        s.host.Step();
    }

    static void Confirm(GameSession s) => s.host.Tap("handler:OnConfirmButtonClick");

    [Fact]
    public void ThePhraseTypedOnTheKeyboardWinsWithTheExplanation()
    {
        var (s, m) = Start();
        using var _ = s;
        Assert.True(m.placeHolder.activeInHierarchy);
        Type(s, "اسم سازنده بازی");
        Assert.Equal(Level_078_manager.Answer, m.input.text);
        Assert.Equal(m.input.text, m.txtView.text);
        Assert.False(m.placeHolder.activeInHierarchy);
        Confirm(s);
        Assert.True(s.Won);
        Assert.Equal(0, s.Errors);
        s.host.RunSeconds(2.5f);
        Assert.True(m.reason.activeInHierarchy);
    }

    /// <summary>
    /// The second and third cases end in the Arabic yeh (U+064A), the first in the Persian one
    /// (U+06CC).
    /// </summary>
    [Theory]
    [InlineData("  اسم سازنده بازی  ")]
    [InlineData("اسم سازنده بازي")]
    [InlineData(" اسم سازنده بازي")]
    public void EitherYehAndSpacesAroundWin(string typed)
    {
        var (s, _) = Start();
        using var __ = s;
        TypeOnDesktop(s, typed);
        Confirm(s);
        Assert.True(s.Won);
    }

    /// <summary>
    /// The whole phrase has to match: one case lacks the space between the last two words, another
    /// adds a suffix to the right phrase.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("اسم سازندهبازی")]
    [InlineData("Kelvarin")]
    [InlineData("اسم سازنده بازی‌ها")]
    public void AnyOtherTextIsAnErrorUnderTheFieldAndEmptiesIt(string typed)
    {
        var (s, m) = Start();
        using var _ = s;
        if (typed.Length > 0) TypeOnDesktop(s, typed);
        Confirm(s);
        Assert.False(s.Won);
        Assert.Equal(1, s.Errors);
        Assert.Equal(2, s.Hearts);
        var marker = s.controller.errorObject.transform.position;
        Assert.Equal(0f, marker.x, 3);
        // The marker is placed relative to the field, one unit below FieldY.
        Assert.Equal(Level078Template.FieldY - 1f, marker.y, 3);
        s.host.RunSeconds(1.5f);
        // The same manager instance shows that the field was emptied in place, without restarting
        // the level.
        Assert.Same(m, s.Level<Level_078_manager>());
        Assert.Equal("", m.input.text);
        Assert.True(m.placeHolder.activeInHierarchy);
    }

    [Fact]
    public void BackspaceTakesTheLastLetter()
    {
        var (s, m) = Start();
        using var _ = s;
        Type(s, "اسمم");
        s.host.Tap("handler:OnBackspaceClick");
        Assert.Equal("اسم", m.input.text);
        Assert.Equal("اسم", m.txtView.text);
        Assert.True(m.input.isFocused);
    }
}
