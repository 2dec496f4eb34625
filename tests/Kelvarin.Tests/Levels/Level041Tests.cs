/*
 * Checks level 041, a choice between options: the right one wins and then brings up the
 * explanation, a wrong one costs a heart.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level041Tests
{
    [Fact]
    public void NineWinsWithTheExplanation()
    {
        using var s = GameSession.Start();
        var m = (Level_041_manager)s.StartLevel("041");
        s.host.RunSeconds(1f);
        s.host.Tap("handler:OnTrueAnswerClick");
        Assert.True(s.Won);
        Assert.Equal(0, s.Errors);
        Assert.Equal(3, s.Hearts);
        // The explanation is not there at once; this leaves time for the win to play first.
        s.host.RunSeconds(2.5f);
        Assert.True(m.reason.activeInHierarchy);
    }

    [Theory]
    [InlineData("name:Option 0")]
    [InlineData("name:Option 1")]
    public void AWrongOptionCostsAHeartWithTheMarkerOnTheOption(string option)
    {
        using var s = GameSession.Start();
        s.StartLevel("041");
        s.host.RunSeconds(1f);
        // The marker is checked against the option's own position, so an error shown at a fixed
        // place would fail for at least one of the two options.
        var o = s.host.Find(option);
        s.host.Tap(option);
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        var marker = s.controller.errorObject.transform.position;
        Assert.Equal(o.transform.position.x, marker.x, 3);
        Assert.Equal(o.transform.position.y, marker.y, 3);
        Assert.False(s.Won);
    }
}
