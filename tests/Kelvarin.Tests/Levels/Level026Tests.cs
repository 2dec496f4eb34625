/*
 * Drags the balloons of level 026 onto the spikes and checks the bursts, the win at the third one
 * and the return of a balloon let go elsewhere. Start hands the open session to the test together
 * with the manager, and the test's own using declaration disposes it. Pop makes a whole drag in
 * one call, while the threshold test presses and moves in separate steps to look at the balloon in
 * between. The manager holds the burst count and the finished flag, and each balloon its own burst
 * and drag flags.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level026Tests
{
    static (GameSession s, Level_026_manager m) Start()
    {
        var s = GameSession.Start();
        var m = (Level_026_manager)s.StartLevel("026");
        // One frame passes before a test reads or drags a balloon, so the start positions the
        // tests save are those after that frame.
        s.host.Step();
        return (s, m);
    }

    static void Pop(GameSession s, int i) => s.host.Drag($"name:Balloon {i}", "name:Spikes");

    [Fact]
    public void ThreeBalloonsOnTheSpikesWinAndTheFirstWholeOneFloatsToTheMiddle()
    {
        var (s, m) = Start();
        using var _ = s;
        Pop(s, 1);
        Pop(s, 0);
        Assert.Equal(2, m.blastedCount);
        Assert.False(m.isFinished);
        Pop(s, 3);
        Assert.True(m.isFinished);
        // After the bursts of 1, 0 and 3, balloons 2 and 4 are whole; 2 has the lower index and
        // must be in the middle before the test runs the clock on.
        Assert.Equal(Vector3.zero, m.balloons[2].transform.position);
        // The hand-clap of the win comes half a second after the third burst.
        Assert.False(s.controller.winHandClap.activeInHierarchy);
        s.host.RunSeconds(0.55f);
        Assert.True(s.controller.winHandClap.activeInHierarchy);
        Assert.True(s.Won);
        Assert.Equal(3, s.Hearts);
        Assert.Equal(0, s.Errors);
        s.host.RunSeconds(2.5f);
        Assert.True(m.reason.activeInHierarchy);
    }

    [Theory]
    [InlineData(0f, 0f)]       // a tap, no move at all
    [InlineData(0.05f, 0f)]    // under the move threshold
    [InlineData(1.2f, -1.5f)]  // dragged somewhere off the spikes
    public void ABalloonLetGoOffTheSpikesFliesBackAndCostsAHeart(float dx, float dy)
    {
        var (s, m) = Start();
        using var _ = s;
        var b = m.balloons[2];
        var start = b.transform.localPosition;
        s.host.DragBy("name:Balloon 2", new Vector2(dx, dy));
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        // No time is run after the drag, so the balloon has to be back exactly at its start as
        // soon as the drag ends.
        Assert.Equal(start, b.transform.localPosition);
        // A press raises the drawing order to 10, so letting go must also restore the balloon's
        // own order, or it would stay in front of the others.
        Assert.Equal(b.orderLayer, b.GetComponent<SpriteRenderer>().sortingOrder);
        Assert.False(b.isBursted);
    }

    [Fact]
    public void APressedBalloonIsDrawnInFrontAndMovesOnlyPastTheThreshold()
    {
        var (s, m) = Start();
        using var _ = s;
        var b = m.balloons[0];
        var start = b.transform.position;
        s.host.Press("name:Balloon 0");
        Assert.Equal(10, b.GetComponent<SpriteRenderer>().sortingOrder);
        s.host.MoveTo(s.host.WorldToScreen(new Vector2(start.x + 0.05f, start.y)));
        Assert.Equal(start, b.transform.position);
        // This point is about 0.64 units from the start. Once past the threshold the balloon goes
        // to the finger itself, not to a point short of it by the threshold.
        var to = new Vector2(start.x + 0.5f, start.y - 0.4f);
        s.host.MoveTo(s.host.WorldToScreen(to));
        Assert.Equal(to.x, b.transform.position.x, 2);
        Assert.Equal(to.y, b.transform.position.y, 2);
    }

    /// <summary>A burst balloon's collider stays where it burst; a press there must not pick the unseen balloon up again.</summary>
    [Fact]
    public void ABurstBalloonCannotBeDraggedAgain()
    {
        var (s, m) = Start();
        using var _ = s;
        Pop(s, 0);
        Assert.True(m.balloons[0].isBursted);
        // On a whole balloon a mere tap costs a heart, so no error here proves that the press did
        // not take hold of the burst one.
        s.host.Tap("name:Balloon 0");
        Assert.False(m.balloons[0].moveAllowed);
        Assert.Equal(0, s.Errors);
        Assert.Equal(1, m.blastedCount);
    }

    [Fact]
    public void NoBalloonMovesOnceTheThirdBurst()
    {
        var (s, m) = Start();
        using var _ = s;
        Pop(s, 0); Pop(s, 1); Pop(s, 2);
        // Balloon 3 is now the first whole one and the one sent to the middle, so 4 is used to try
        // a further drag.
        Pop(s, 4);
        Assert.Equal(3, m.blastedCount);
        Assert.False(m.balloons[4].isBursted);
        Assert.Equal(0, s.Errors);
    }
}
