/*
 * Runs levels 044 and 047 through the same two checks, since both are won by pressing one option
 * among several. Each theory row names a level and an option; the test starts the level, waits 0.8
 * seconds and taps.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level044And047Tests
{
    [Theory]
    [InlineData("044", "name:Option 0")]
    [InlineData("044", "name:Option 2")]
    [InlineData("047", "name:Option 0")]
    [InlineData("047", "name:Option 1")]
    public void AWrongOptionCostsAHeartWithTheMarkerOnTheOptionAndCanBePressedAgain(string level, string option)
    {
        using var s = GameSession.Start();
        s.StartLevel(level);
        s.host.RunSeconds(0.8f);
        var o = s.host.Find(option);
        s.host.Tap(option);
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        var marker = s.controller.errorObject.transform.position;
        // The error marker must sit on the pressed option itself, to three decimals.
        Assert.Equal(o.transform.position.x, marker.x, 3);
        Assert.Equal(o.transform.position.y, marker.y, 3);
        s.host.RunSeconds(1.5f);
        // The same option is pressed again 1.5 seconds later and must cost another heart: 3, then
        // 2, then 1.
        s.host.Tap(option);
        Assert.Equal(1, s.Hearts);
        Assert.False(s.Won);
    }

    [Theory]
    [InlineData("044", "name:Option 1")]
    [InlineData("047", "name:Option 2")]
    public void TheRightOptionWinsWithTheExplanation(string level, string option)
    {
        using var s = GameSession.Start();
        var m = s.StartLevel(level);
        s.host.RunSeconds(0.8f);
        s.host.Tap(option);
        Assert.True(s.Won);
        Assert.Equal(3, s.Hearts);
        s.host.RunSeconds(2.5f);
        Assert.True(m.reason.activeInHierarchy);
    }
}
