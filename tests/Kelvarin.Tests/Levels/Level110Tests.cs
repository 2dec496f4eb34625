/*
 * Taps the three options of level 110: the right one wins and later shows the explanation, and the
 * other two cost a heart and put the error marker on the tapped option.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level110Tests
{
    static (GameSession s, Level_110_manager m) Start()
    {
        var s = GameSession.Start("fa");
        var m = (Level_110_manager)s.StartLevel("110");
        s.host.RunSeconds(0.3f);
        return (s, m);
    }

    [Fact]
    public void TheAnswerOnTheRightWinsWithTheExplanation()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Tap("name:OptionRight");
        s.host.RunSeconds(0.2f);
        Assert.True(s.Won);
        Assert.Equal(0, s.Errors);
        s.host.RunSeconds(3f);
        Assert.True(m.reason.activeInHierarchy);
    }

    /// <summary>
    /// 0 and 1 index both Names and Xs in the template, so the same number picks the option to tap
    /// and the x where the marker should be.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void AWrongAnswerCostsAHeartWithTheMarkerOnIt(int option)
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Tap("name:" + Level110Template.Names[option]);
        s.host.RunSeconds(0.2f);
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        Assert.False(s.Won);
        var marker = m.mainLevelManager.errorObject.transform.position;
        Assert.Equal(Level110Template.Xs[option], marker.x, 2);
        Assert.Equal(Level110Template.OptionY, marker.y, 2);
    }
}
