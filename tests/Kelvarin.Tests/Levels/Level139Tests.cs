/*
 * Plays level 139 through simulated taps and checks both outcomes: the true answer wins at once
 * and has its explanation on show 2.5 s later, while a wrong option takes a heart per press.
 */
namespace Kelvarin.Tests.Levels;

public class Level139Tests
{
    [Fact]
    public void AllTwelveWinsWithTheExplanation()
    {
        using var s = GameSession.Start("fa");
        var m = (Level_139_manager)s.StartLevel("139");
        s.host.RunSeconds(1f);
        s.host.Tap("handler:OnTrueAnswerClick");
        Assert.True(s.Won);
        Assert.Equal(0, s.Errors);
        Assert.Equal(3, s.Hearts);
        s.host.RunSeconds(2.5f);
        Assert.True(m.reason.activeInHierarchy);
    }

    [Theory]
    [InlineData("name:Option 0")]
    [InlineData("name:Option 1")]
    public void EachPressOfAWrongAnswerCostsAHeartWithTheMarkerOnIt(string option)
    {
        using var s = GameSession.Start("fa");
        s.StartLevel("139");
        s.host.RunSeconds(1f);
        var o = s.host.Find(option);
        // Two presses still leave a heart: hearts read 2 then 1 while errors read 1 then 2.
        for (int n = 1; n <= 2; n++)
        {
            s.host.Tap(option);
            Assert.Equal(3 - n, s.Hearts);
            Assert.Equal(n, s.Errors);
            // Only x and y are compared, to three decimals, so the marker may lie at another depth
            // than the option.
            var marker = s.controller.errorObject.transform.position;
            Assert.Equal(o.transform.position.x, marker.x, 3);
            Assert.Equal(o.transform.position.y, marker.y, 3);
            s.host.RunSeconds(1.5f);
        }
        Assert.False(s.Won);
    }
}
