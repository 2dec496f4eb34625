/*
 * Checks that in level 050 a tap on the sofa does not win, while a tap on the hidden coin wins
 * without an error and later shows the explanation.
 */
namespace Kelvarin.Tests.Levels;

public class Level050Tests
{
    [Fact]
    public void TappingTheHiddenCoinWinsWithTheExplanationOnce()
    {
        using var s = GameSession.Start();
        var m = (Level_050_manager)s.StartLevel("050");
        s.host.Tap("name:Sofa"); // the sofa itself is no answer
        Assert.False(s.Won);
        s.host.Tap("handler:OnCoinClick");
        Assert.True(s.Won);
        Assert.True(m.isCoinClicked);
        Assert.Equal(0, s.Errors);
        s.host.RunSeconds(2.5f);
        Assert.True(m.reason.activeInHierarchy);
    }
}
