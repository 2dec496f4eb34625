/*
 * Checks the matchstick level, in which a loose match has to be dropped in a gap. Start returns
 * the session, the manager and the trigger that holds the match and its winning position. A
 * correct drop sets isFinished and snaps the match at once, but the win itself follows about a
 * second later. A tap or a drop elsewhere costs a heart and puts the match back.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level097Tests
{
    static (GameSession s, Level_097_manager m, Level_097_leftMatchTrigger t) Start()
    {
        var s = GameSession.Start("fa");
        var m = (Level_097_manager)s.StartLevel("097");
        s.SetLocale("en"); // the level runs in Persian; the English screen is switched to after it started
        s.host.RunSeconds(0.2f);
        return (s, m, m.GetComponentInChildren<Level_097_leftMatchTrigger>());
    }

    [Fact]
    public void TheMatchDroppedInTheGapSnapsAndWinsASecondLater()
    {
        var (s, m, t) = Start();
        using var _ = s;
        s.host.Drag("name:Loose match", "name:Gap", 0.4f);
        s.host.Step();
        Assert.True(m.isFinished);
        Assert.Equal(new Vector3(t.matchWinPos.x, t.matchWinPos.y, 0), t.match.transform.localPosition);
        Assert.True(m.circleTip.activeInHierarchy);
        Assert.True(m.matchesParent.enabled);
        // The clapping hand marks the win, so it must still be hidden here and visible after the
        // wait below.
        Assert.False(s.controller.winHandClap.activeInHierarchy);

        // Presses during the wait do nothing: no error, the match stays.
        s.host.Tap("name:Loose match");
        s.host.Drag("name:Loose match", "world:0,-2", 0.2f);
        Assert.Equal(new Vector3(t.matchWinPos.x, t.matchWinPos.y, 0), t.match.transform.localPosition);
        s.host.RunSeconds(1f);
        Assert.True(s.controller.winHandClap.activeInHierarchy);
        Assert.Equal(0, s.Errors);
        s.host.RunSeconds(3f);
        Assert.True(m.reason.activeInHierarchy);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ATapOrADropElsewhereCostsAHeartAndTheMatchGoesBack(bool drag)
    {
        var (s, m, t) = Start();
        using var _ = s;
        // Stored before the input, because the match has to return to exactly this position.
        var start = t.match.transform.localPosition;
        if (drag) s.host.Drag("name:Loose match", "world:0,-2", 0.4f);
        else s.host.Tap("name:Loose match");
        s.host.Step();
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        Assert.Equal(start, t.match.transform.localPosition);
        Assert.False(m.isFinished);
        // The gap must still count as empty, or a failed attempt would look like a filled one.
        Assert.False(t.isFull);
    }
}
