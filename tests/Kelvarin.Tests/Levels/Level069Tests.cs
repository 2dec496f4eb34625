/*
 * Checks level 069, which is won by pressing a big and a small button ten times each, in either
 * order. Start loads the level and Press taps a handler a given number of times; the tests then
 * compare the manager's counts and texts with the hearts, errors and win of the session.
 */
namespace Kelvarin.Tests.Levels;

public class Level069Tests
{
    static (GameSession s, Level_069_manager m) Start()
    {
        var s = GameSession.Start();
        var m = (Level_069_manager)s.StartLevel("069");
        s.host.RunSeconds(0.2f);
        return (s, m);
    }

    static void Press(GameSession s, string handler, int times)
    {
        for (int i = 0; i < times; i++) s.host.Tap("handler:" + handler);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TenOfEachWinsOnWhicheverPressCompletesTheSecond(bool bigFirst)
    {
        var (s, m) = Start();
        using var _ = s;
        Assert.False(m.txtSmallButtonCount.gameObject.activeInHierarchy);
        string first = bigFirst ? "OnBigButtonClick" : "OnSmallButtonClick";
        string second = bigFirst ? "OnSmallButtonClick" : "OnBigButtonClick";
        Press(s, first, 10);
        // Nineteen presses leave one count at 10 and the other at 9, so the win hangs on a single
        // further press.
        Press(s, second, 9);
        Assert.False(s.Won);
        Assert.True(m.txtSmallButtonCount.gameObject.activeInHierarchy);
        Press(s, second, 1);
        Assert.True(s.Won);
        Assert.Equal("10", m.txtBigButtonCount.text);
        Assert.Equal("10", m.txtSmallButtonCount.text);
        Assert.Equal(0, s.Errors);
    }

    [Fact]
    public void AnEleventhPressShakesTheCounterAndChangesNothing()
    {
        var (s, m) = Start();
        using var _ = s;
        Press(s, "OnBigButtonClick", 11);
        // The eleventh press is neither counted nor charged as an error.
        Assert.Equal(10, m.bigButtonClick);
        Assert.Equal("10", m.txtBigButtonCount.text);
        // One frame lets the animator enter the shake state before it is read.
        s.host.Step();
        Assert.Equal("shake", m.bigButtonCountAnimator.currentStateName);
        Assert.False(s.Won);
        Assert.Equal(0, s.Errors);
    }

    [Fact]
    public void TheTitleIsWrongAndCostsAHeart()
    {
        var (s, m) = Start();
        using var _ = s;
        Press(s, "OnBigButtonClick", 3);
        s.host.Tap("handler:OnTitleClick");
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        Assert.Equal(3, m.bigButtonClick); // no restart: the counts stay
        s.host.RunSeconds(1.5f);
        Assert.Same(m, s.Level<Level_069_manager>());
    }
}
