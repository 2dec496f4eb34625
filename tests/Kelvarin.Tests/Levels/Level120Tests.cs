/*
 * Plays level 120, where three coloured buttons must be pressed in a fixed order and number: two
 * greens, five reds, four yellows. Press taps a button by its index, and the tests either complete
 * the sequence or break it at a chosen point. There is no confirm step, so the last right press
 * wins and a wrong one fails at once.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level120Tests
{
    static (GameSession s, Level_120_manager m) Start()
    {
        var s = GameSession.Start("fa");
        var m = (Level_120_manager)s.StartLevel("120");
        s.host.RunSeconds(0.3f);
        return (s, m);
    }

    /// <summary>
    /// The button index is 0 for green, 1 for red and 2 for yellow, and also picks the position in
    /// Level120Template.Xs.
    /// </summary>
    static void Press(GameSession s, int button, int times)
    {
        for (int i = 0; i < times; i++) { s.host.Tap("name:" + Level120Template.Names[button]); s.host.RunSeconds(0.05f); }
    }

    [Fact]
    public void GreenTwiceRedFiveTimesYellowFourTimesWins()
    {
        var (s, m) = Start();
        using var _ = s;
        Assert.False(m.greenCountMsg.activeInHierarchy);
        Press(s, 0, 2);
        Assert.True(m.greenCountMsg.activeInHierarchy);
        Assert.Equal("2", m.txtGreenCount.text);
        Press(s, 1, 5);
        Assert.Equal("5", m.txtRedCount.text);
        // Three yellows are one short, which pins the win to the fourth.
        Press(s, 2, 3);
        Assert.False(s.Won);
        Press(s, 2, 1);
        Assert.True(s.Won);
        Assert.Equal(0, s.Errors);
        s.host.RunSeconds(3f);
        Assert.True(m.reason.activeInHierarchy);
    }

    /// <summary>Presses before the wrong one (green, red, yellow counts), then the wrong button.</summary>
    [Theory]
    [InlineData(2, 0, 0)]   // a third green
    [InlineData(1, 0, 1)]   // red before two greens
    [InlineData(2, 4, 2)]   // yellow before five reds
    [InlineData(2, 5, 1)]   // a sixth red
    [InlineData(0, 0, 2)]   // yellow first
    public void AnOutOfOrderPressCostsAHeartAndRestarts(int greens, int reds, int wrong)
    {
        var (s, m) = Start();
        using var _ = s;
        // A count of zero presses nothing. The row (2, 4, 2) gives two greens, four reds, then a
        // yellow that comes one red too early.
        Press(s, 0, greens);
        Press(s, 1, reds);
        Press(s, wrong, 1);
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        var marker = m.mainLevelManager.errorObject.transform.position;
        // The error marker appears on the button that was wrongly pressed.
        Assert.Equal(Level120Template.Xs[wrong], marker.x, 2);
        Assert.Equal(Level120Template.ButtonY, marker.y, 2);
        s.host.RunSeconds(2.5f);
        // Fetched again after the wait, so the zero counts are read from the level now in play.
        var again = s.Level<Level_120_manager>();
        Assert.Equal(0, again.greenCnt);
        Assert.Equal(0, again.redCnt);
        Assert.False(again.greenCountMsg.activeInHierarchy);
    }
}
