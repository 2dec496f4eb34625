/*
 * Checks level 022, where a piece moves into a hole in the shirt and the winning reply is that
 * nothing is missing. The other options cost a heart and put the error marker where they stand,
 * and the win later brings up the explanation. The tapping tests let a second pass after the start
 * before they answer.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level022Tests
{
    [Fact]
    public void ThePieceDropsIntoTheShirtAtTheStart()
    {
        using var s = GameSession.Start();
        var m = (Level_022_manager)s.StartLevel("022");
        Assert.True(m.shirtPiece.activeInHierarchy);
        s.host.RunSeconds(1.2f);
        // Both positions are local, so equal values mean "in the hole" only while the two objects
        // share the same parent space.
        var hole = s.host.Find("name:Hole").transform.localPosition;
        Assert.Equal(hole.x, m.shirtPiece.transform.localPosition.x, 3);
        Assert.Equal(hole.y, m.shirtPiece.transform.localPosition.y, 3);
    }

    [Theory]
    [InlineData("name:Option 0")]
    [InlineData("name:Option 2")]
    public void AWrongOptionCostsAHeartWithTheMarkerOnTheOption(string option)
    {
        using var s = GameSession.Start();
        s.StartLevel("022");
        s.host.RunSeconds(1f);
        var o = s.host.Find(option);
        s.host.Tap(option);
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        var marker = s.controller.errorObject.transform.position;
        Assert.Equal(o.transform.position.x, marker.x, 3);
        Assert.Equal(o.transform.position.y, marker.y, 3);
        s.host.RunSeconds(1.5f);
        // The same option can be tapped again once the error has passed, and it costs another
        // heart, 2 to 1.
        s.host.Tap(option);
        Assert.Equal(1, s.Hearts);
    }

    [Fact]
    public void NothingMissingWinsWithTheExplanation()
    {
        using var s = GameSession.Start();
        var m = (Level_022_manager)s.StartLevel("022");
        s.host.RunSeconds(1f);
        s.host.Tap("handler:OnAnswerClick");
        Assert.True(s.Won);
        s.host.RunSeconds(2.5f);
        Assert.True(m.reason.activeInHierarchy);
    }
}
