/*
 * Types a number into level 142, either on its key buttons or as a text event to the input field,
 * and confirms it. The win needs exactly 76269637; other text costs a heart and is cleared after a
 * delay. The tests also watch the view text and the placeholder, which have to follow the field.
 */
namespace Kelvarin.Tests.Levels;

public class Level142Tests
{
    static (GameSession s, Level_142_manager m) Start()
    {
        var s = GameSession.Start("fa");
        var m = (Level_142_manager)s.StartLevel("142");
        s.host.RunSeconds(0.5f);
        return (s, m);
    }

    static void Type(GameSession s, string digits)
    {
        foreach (char c in digits) s.host.Tap($"handler:OnKeyClick({c})");
    }

    [Fact]
    public void TheNextTermTypedOnTheKeysWinsAndTheViewAndHintFollowTheField()
    {
        var (s, m) = Start();
        using var _ = s;
        Assert.True(m.placeHolder.activeInHierarchy);
        // Typing stops halfway so that the view and the placeholder are checked before the entry
        // is complete.
        Type(s, "7626");
        Assert.False(m.placeHolder.activeInHierarchy);
        Assert.Equal("7626", m.txtView.text);
        Type(s, "9637");
        s.host.Tap("handler:OnConfirmButtonClick");
        Assert.True(s.Won);
        Assert.Equal(0, s.Errors);
    }

    /// <summary>
    /// One digit short, then a space after, before and inside the right digits: the comparison must
    /// not trim or skip spaces.
    /// </summary>
    [Theory]
    [InlineData("7626963")]
    [InlineData("76269637 ")]
    [InlineData(" 76269637")]
    [InlineData("76 269637")]
    public void AnythingButTheExactTermCostsAHeartAboveTheFieldAndEmptiesIt(string typed)
    {
        var (s, m) = Start();
        using var _ = s;
        // The tap comes first to give the field the focus; the text event can then bring in spaces
        // and whole strings in one go.
        s.host.Tap("name:Input");
        s.world.events.TextInput(typed);
        s.host.Step();
        Assert.Equal(typed, m.input.text);
        s.host.Tap("handler:OnConfirmButtonClick");
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        var marker = s.controller.errorObject.transform.position;
        Assert.Equal(Level142Template.FieldY + 1f, marker.y, 2);
        s.host.RunSeconds(2f);
        Assert.Equal("", m.input.text);
        Assert.Equal("", m.txtView.text);
        Assert.True(m.placeHolder.activeInHierarchy);
        Assert.False(s.Won);
    }
}
