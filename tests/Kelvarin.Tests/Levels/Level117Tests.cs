/*
 * Plays level 117, where three clouds must be pushed off the screen while rain falls on the
 * rabbit. Start opens the session with the rain already running, so the timing checks include its
 * 0.2 s. PushOut performs the winning drag for one cloud, and the other tests look at unfinished
 * drags, wet drops, hopping, the pace of the rain and the cleanup after a win. Some tests set the
 * manager's fields or call its methods directly to reach a state without waiting for it.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level117Tests
{
    static (GameSession s, Level_117_manager m) Start()
    {
        var s = GameSession.Start("fa");
        var m = (Level_117_manager)s.StartLevel("117");
        s.host.RunSeconds(0.2f);
        return (s, m);
    }

    /// <summary>Grabs a cloud by its inner side and pushes it out past the nearer edge.</summary>
    static void PushOut(GameSession s, int cloud)
    {
        // The drag begins 0.7 from the cloud's centre on the side facing the middle and ends at
        // 2.78 on the cloud's own side. A cloud at x = 1.5 would be grabbed at 0.8 and pulled
        // right to 2.78.
        float x = Level117Template.CloudXs[cloud];
        float dir = x > 0 ? 1 : -1;
        // The line above gives a cloud at exactly 0 the direction -1; this sends it right instead,
        // grabbed at -0.7.
        if (x == 0) dir = 1;
        float grab = x - dir * 0.7f;
        s.host.Drag($"world:{grab},{Level117Template.CloudY}", $"world:{dir * 2.78f},{Level117Template.CloudY}", 0.3f);
    }

    [Fact]
    public void PushingTheThreeCloudsOutWins()
    {
        var (s, m) = Start();
        using var _ = s;
        for (int i = 0; i < 3; i++) PushOut(s, i);
        s.host.RunSeconds(1.5f);
        Assert.Equal(3, m.cloudsHidden);
        Assert.True(s.Won);
        Assert.Equal(0, s.Errors);
        s.host.RunSeconds(3f);
        Assert.True(m.reason.activeInHierarchy);
    }

    [Fact]
    public void ACloudReleasedBeforeTheEdgeStaysAndCanBeDraggedOn()
    {
        var (s, m) = Start();
        using var _ = s;
        var cloud = s.Level<Level_117_manager>().transform.Find("Cloud 2")!;
        s.host.Drag($"world:1.75,{Level117Template.CloudY}", $"world:2.3,{Level117Template.CloudY}", 0.2f);
        s.host.RunSeconds(0.5f);
        // Compared to one decimal place, as the cloud need not stop exactly under the pointer.
        Assert.Equal(2.3f, cloud.localPosition.x, 1);
        var c = cloud.GetComponent<Level_117_cloud>();
        Assert.True(c.canMove);
        Assert.Equal(0, m.cloudsHidden);
    }

    [Fact]
    public void TheRainIsSafeInTheMiddleAtFirstAndTheFirstWetDropCostsOneHeartAndRestarts()
    {
        var (s, m) = Start();
        using var _ = s;
        // The first six drops keep off the middle lines: standing still there, the rabbit stays dry for a while.
        s.host.RunSeconds(4f);
        Assert.Equal(0, s.Errors);
        // Shows that rain really fell during the dry wait, so the missing error is not due to
        // missing drops.
        Assert.True(m.dropsCount >= 3);
        // A drop right above the rabbit.
        var d = Level_117_drop.Copy(m.dropTemplate, m.dropsParent, new Vector3(0, Level117Template.RabbitY + 0.6f, 0));
        d.levelManager = m;
        // A second drop only 0.05 higher arrives just behind the first. The single error expected
        // below shows that a rabbit already wet is not charged again.
        var d2 = Level_117_drop.Copy(m.dropTemplate, m.dropsParent, new Vector3(0, Level117Template.RabbitY + 0.65f, 0));
        d2.levelManager = m;
        s.host.RunSeconds(0.6f);
        Assert.True(m.isRabbitGotWet);
        Assert.Equal(1, s.Errors);
        Assert.Equal(2, s.Hearts);
        s.host.RunSeconds(2.5f);
        // The restart brings a new manager, so the current level has to be fetched again; m still
        // refers to the old one.
        Assert.NotSame(m, s.Level<Level_117_manager>());
        Assert.False(s.Level<Level_117_manager>().isRabbitGotWet);
    }

    [Fact]
    public void TheMoveButtonsHopOnlyFromTheGroundAndInsideTheLimits()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Tap("name:RightButton");
        s.host.RunSeconds(0.1f);
        Assert.True(m.isRabbitMoving);
        // The sign of the horizontal scale shows which way the rabbit faces: positive for right,
        // negative for left.
        Assert.True(m.rabbit.localScale.x > 0);
        float x = m.rabbit.localPosition.x;
        s.host.Tap("name:LeftButton");          // in the air: ignored
        s.host.RunSeconds(0.05f);
        // Still 1, the direction of the first hop, so the tap on the left button in the air
        // changed nothing.
        Assert.Equal(1, m.rabbitDirection);
        s.host.RunSeconds(1f);
        Assert.False(m.isRabbitMoving);
        Assert.True(m.rabbit.localPosition.x > x);
        Assert.Equal(Level117Template.RabbitY, m.rabbit.localPosition.y, 3);

        s.host.Tap("name:LeftButton");
        s.host.RunSeconds(0.1f);
        Assert.Equal(-1, m.rabbitDirection);
        Assert.True(m.rabbit.localScale.x < 0);
        s.host.RunSeconds(1f);

        // At the left limit a left hop does nothing.
        m.rabbit.localPosition = new Vector3(-m.horizontalLimit, m.rabbitYPos, 0);
        // Called directly, the method sets isRabbitMoving before it returns, so no time has to
        // pass before the check. The hop to the right from the same spot then shows that the limit
        // blocks only the way out.
        m.OnMoveButtonClick(-1);
        Assert.False(m.isRabbitMoving);
        m.OnMoveButtonClick(1);
        Assert.True(m.isRabbitMoving);
    }

    [Fact]
    public void TheGapBetweenDropsShrinksAfterEveryFifthDrop()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.RunSeconds(5.2f);
        // With the 0.2 s from Start, 5.4 s have passed: the fifth drop has come and the sixth has
        // not. A change to the starting gap moves this window.
        Assert.Equal(5, m.dropsCount);
        Assert.Equal(0.9f, m.timeBetweenDrops, 3);
    }

    /// <summary>On a screen too narrow for lines away from the middle the first drops still come (no endless redraw).</summary>
    [Fact]
    public void ANarrowScreenStillGetsItsFirstDrops()
    {
        var (s, m) = Start();
        using var _ = s;
        m.dropLines = 8;
        // Fills the timer up to the gap, so a drop is due on the very next step.
        m.timePassed = m.timeBetweenDrops;
        s.host.Step();
        Assert.Equal(1, m.dropsCount);
        Assert.Equal(1, m.dropsParent.childCount);
    }

    [Fact]
    public void AfterTheWinTheRainStopsAndTheLeftoverDropsGo()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.RunSeconds(2.2f);
        // Makes sure there are drops to clear away; otherwise the empty parent at the end would
        // prove nothing.
        Assert.True(m.dropsParent.childCount > 0);
        for (int i = 0; i < 3; i++) PushOut(s, i);
        s.host.RunSeconds(1.5f);
        Assert.True(s.Won);
        // The count is taken after the win. It must stay the same for two more seconds, longer
        // than the gap between drops.
        int made = m.dropsCount;
        s.host.RunSeconds(2f);
        Assert.Equal(made, m.dropsCount);
        Assert.Equal(0, m.dropsParent.childCount);
    }
}
