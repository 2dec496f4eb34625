/*
 * Checks the option buttons of level 164: a wrong one costs a heart on every click and shows the
 * error mark on itself, while the right one wins and later reveals the reason.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level164Tests
{
    [Fact]
    public void AWrongButtonCostsAHeartEachTimeWithTheErrorOnItAndTheRightOneWins()
    {
        using var s = GameSession.Start("fa");
        var m = (Level_164_manager)s.StartLevel("164");
        s.host.RunSeconds(1f);
        var wrong = s.host.Find("name:Option 0").transform;
        s.host.Click("name:Option 0");
        var mark = s.controller.errorObject.transform.position;
        // Converts the button's position into the level's own coordinates before comparing it with
        // the mark.
        var spot = m.transform.InverseTransformPoint(wrong.position);
        Assert.Equal(spot.x, mark.x, 3);
        Assert.Equal(spot.y, mark.y, 3);
        // Lets the first error pass, so that the second click counts too and takes the hearts from
        // 2 to 1.
        s.host.RunSeconds(1.5f);
        s.host.Click("name:Option 0");
        Assert.Equal(1, s.Hearts);
        Assert.Equal(2, s.Errors);
        Assert.False(s.Won);
        s.host.RunSeconds(1.5f);
        s.host.Click("name:Option " + Level164Template.RightOption);
        Assert.True(s.Won);
        s.host.RunSeconds(2.5f);
        Assert.True(m.reason.activeInHierarchy);
    }
}
