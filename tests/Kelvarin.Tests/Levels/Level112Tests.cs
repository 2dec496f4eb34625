/*
 * Plays level 112 in simulated sessions to check its two endings: tapping the record board until
 * it breaks wins, while hopping the rabbit through to its long jump loses a heart. Start gives
 * each test a fresh session together with the level's manager. The tests then act through taps and
 * simulated time on the host, and read the outcome from the manager's fields and the session's
 * counters.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

// Levels past the first seventy are played in Persian only, so these sessions start in Persian.
public class Level112Tests
{
    static (GameSession s, Level_112_manager m) Start()
    {
        var s = GameSession.Start("fa");
        var m = (Level_112_manager)s.StartLevel("112");
        s.host.RunSeconds(0.3f);
        return (s, m);
    }

    [Fact]
    public void TheFifthTapOnTheRecordBoardBreaksItAndWins()
    {
        var (s, m) = Start();
        // The using variable disposes the session when the test ends, even if an assertion throws.
        using var _ = s;
        for (int i = 0; i < 4; i++) s.host.Click("handler:OnWorldRecordBoardClick");
        Assert.False(s.Won);
        Assert.True(m.worldRecord.activeInHierarchy);
        s.host.Click("handler:OnWorldRecordBoardClick");
        Assert.True(s.Won);
        Assert.False(m.worldRecord.activeInHierarchy);
        Assert.False(m.txtWorldRecord.activeInHierarchy);
        Assert.True(m.worldRecordBroken.activeInHierarchy);
        Assert.True(m.txtWorldRecordBroken.activeInHierarchy);
        Assert.Equal(0, s.Errors);
    }

    [Fact]
    public void FourHopsAndTheLongJumpFallShortAndCostAHeart()
    {
        var (s, m) = Start();
        using var _ = s;
        float startX = m.rabbit.localPosition.x;
        for (int hop = 1; hop <= 4; hop++)
        {
            s.host.Tap("name:Rabbit");
            Assert.True(m.isRabbitMoving);
            s.host.Tap("name:Rabbit"); // in the air: ignored
            Assert.Equal(hop, m.rabbitJumps);
            // Half a second lets the hop land. Without it the next tap would still come in the
            // air, be ignored, and leave rabbitJumps behind hop.
            s.host.RunSeconds(0.5f);
            Assert.False(m.isRabbitMoving);
            Assert.Equal(m.rabbitYPos, m.rabbit.localPosition.y, 3);
        }
        Assert.True(m.rabbit.localPosition.x > startX + 0.4f);
        // The animator stays off through the four hops and is switched on by the fifth tap, which
        // starts the long jump.
        Assert.False(m.rabbit.GetComponent<Animator>().enabled);

        s.host.Tap("name:Rabbit");
        Assert.Equal(5, m.rabbitJumps);
        Assert.True(m.rabbit.GetComponent<Animator>().enabled);
        s.host.Tap("name:Rabbit");
        Assert.Equal(5, m.rabbitJumps);
        s.host.RunSeconds(Level112Template.JumpSeconds + 0.1f);
        Assert.True(m.youLost.activeInHierarchy);
        // Accepts distances from 7.40 to 7.79, written with two decimals.
        Assert.Matches(@"^7\.[4-7][0-9] متر$", m.youLost.GetComponent<TextRenderer>().text);
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        Assert.False(s.Won);

        // The error's follow-up starts the level again.
        s.host.RunSeconds(2f);
        Assert.NotSame(m, s.controller.currentLevel);
        Assert.IsType<Level_112_manager>(s.controller.currentLevel);
    }
}
