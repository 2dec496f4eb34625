/*
 * Plays level 127 with simulated drags and checks both ways of joining ball and umbrella, plus a
 * drop that joins nothing. Start opens the session and lets 0.2 simulated seconds pass before any
 * input; each test then owns that session and disposes it through its using line. After a drag
 * another 0.2 s run before the outcome is read.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level127Tests
{
    static (GameSession s, Level_127_manager m) Start()
    {
        var s = GameSession.Start("fa");
        var m = (Level_127_manager)s.StartLevel("127");
        s.host.RunSeconds(0.2f);
        return (s, m);
    }

    [Fact]
    public void TheBallDroppedOnTheUmbrellaMakesAnIceCream()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Drag("name:Ball", "name:Umbrella", 0.4f);
        s.host.RunSeconds(0.2f);
        Assert.True(s.Won);
        Assert.False(m.ball.activeInHierarchy);
        Assert.True(m.iceBall.activeInHierarchy);
        Assert.True(m.iceStick.activeInHierarchy);
        Assert.False(m.umbrellaStick.activeInHierarchy);
        // The ball was moved here, so the umbrella keeps its own spot. The last argument is a
        // number of decimals, not a tolerance.
        Assert.Equal(Level127Template.UmbrellaSpot.x, m.umbrella.transform.localPosition.x, 2);
        Assert.Equal(0, s.Errors);
    }

    [Fact]
    public void TheUmbrellaDroppedOnTheBallTakesTheBallsPlace()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Drag("name:Umbrella", "name:Ball", 0.4f);
        s.host.RunSeconds(0.2f);
        Assert.True(s.Won);
        // With the roles swapped the umbrella ends at the ball's spot, so the drop target decides
        // where the pieces join.
        Assert.Equal(Level127Template.BallSpot.x, m.umbrella.transform.localPosition.x, 2);
        Assert.Equal(Level127Template.BallSpot.y, m.umbrella.transform.localPosition.y, 2);
        Assert.True(m.iceBall.activeInHierarchy);
    }

    [Fact]
    public void LettingGoElsewhereSendsItBackWithoutAnError()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Drag("name:Ball", "world:1.2,-2.8", 0.4f);
        s.host.RunSeconds(0.2f);
        Assert.False(s.Won);
        Assert.Equal(0, s.Errors);
        Assert.Equal(3, s.Hearts);
        Assert.Equal(Level127Template.BallSpot.x, m.ball.transform.localPosition.x, 2);
        Assert.Equal(Level127Template.BallSpot.y, m.ball.transform.localPosition.y, 2);
        // Going back must also leave the trigger flag cleared.
        Assert.False(m.ball.GetComponent<Level_127_umbrellaAndBall>().isInTrigger);
    }
}
