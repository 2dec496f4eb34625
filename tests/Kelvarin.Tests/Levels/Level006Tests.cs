/*
 * Plays level 006 through a GameSession by tapping named handlers on the host, then checks the
 * manager's fields and the session's win, heart and error counts. The accepted order is cherry,
 * pineapple, confirm. The other test feeds in orders that break it and then replays the right one
 * in the same session, so the reset has to leave the level playable.
 */
namespace Kelvarin.Tests.Levels;

public class Level006Tests
{
    [Fact]
    public void CherryThenPineappleThenConfirmWins()
    {
        using var s = GameSession.Start();
        var m = (Level_006_manager)s.StartLevel("006");
        s.host.Tap("handler:onCherryClick");
        s.host.Tap("handler:onPineappleClick");
        Assert.Equal("1", m.txtCherryNumber.text);
        Assert.Equal("2", m.txtPineappleNumber.text);
        Assert.False(m.txtCherryName.activeInHierarchy);
        Assert.Equal(1, m.pineappleAnimator.GetInteger("sliced"));
        s.host.Tap("handler:onConfirmClick");
        Assert.True(s.Won);
        Assert.False(m.confirmButton.activeInHierarchy);
        Assert.Equal(3, s.Hearts);
    }

    [Theory]
    [InlineData("onPineappleClick", "onCherryClick")]
    [InlineData("onCherryClick", "onCarrotClick", "onPineappleClick")]
    [InlineData("onCarrotClick")]
    [InlineData("onCherryClick")]
    [InlineData("onCherryClick", "onCherryClick")]
    public void AWrongOrderIsAnErrorAtTheConfirmAndResetsTheFruits(params string[] taps)
    {
        using var s = GameSession.Start();
        var m = (Level_006_manager)s.StartLevel("006");
        foreach (var t in taps) s.host.Tap("handler:" + t);
        // Nothing is judged at the fruit taps: the error count stays 0 until confirm, even after a
        // doubled or misplaced tap.
        Assert.Equal(0, s.Errors);
        s.host.Tap("handler:onConfirmClick");
        Assert.False(s.Won);
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        // The reset covers the tap count, the answer flag, the labels (name shown, number hidden)
        // and the sliced state.
        Assert.Equal(0, m.clickedItems);
        Assert.True(m.isAnswerTrue);
        Assert.True(m.txtCherryName.activeInHierarchy);
        Assert.False(m.txtCherryNumber.gameObject.activeInHierarchy);
        Assert.Equal(0, m.cherryAnimator.GetInteger("sliced"));
        // After the reset the right order still wins.
        s.host.RunSeconds(1.3f);
        s.host.Tap("handler:onCherryClick");
        s.host.Tap("handler:onPineappleClick");
        s.host.Tap("handler:onConfirmClick");
        Assert.True(s.Won);
    }
}
