/*
 * Checks level 035, where one of three boxes hides a ring. The box under the finger on release
 * decides: the middle one finishes the level and starts a two-second wait for the win, an outer
 * one costs a heart and closes again after the error. Start gives the level 0.3 s first, and Box
 * turns an index into a point on that box.
 */
namespace Kelvarin.Tests.Levels;

public class Level035Tests
{
    /// <summary>
    /// World x of the box centres, in the order of boxOpenDoors and boxCloseDoors, so one index
    /// serves all three arrays.
    /// </summary>
    static readonly float[] BoxX = { -1.72f, 0f, 1.72f };
    static string Box(int i) => FormattableString.Invariant($"world:{BoxX[i]},0.35");

    static (GameSession s, Level_035_manager m) Start()
    {
        var s = GameSession.Start();
        var m = (Level_035_manager)s.StartLevel("035");
        s.host.RunSeconds(0.3f);
        return (s, m);
    }

    [Fact]
    public void ReleasingOnTheSecondBoxShowsTheRingAndWinsTwoSecondsLater()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Tap(Box(1));
        Assert.True(m.ring.activeInHierarchy);
        Assert.True(m.boxOpenDoors[1].activeInHierarchy);
        Assert.False(m.boxCloseDoors[1].activeInHierarchy);
        Assert.True(m.isFinished);
        s.host.Tap(Box(0)); // a release during the wait changes nothing
        Assert.False(m.boxOpenDoors[0].activeInHierarchy);
        // The level is marked finished at once; the win itself (the hand-clap) comes after 2 s.
        s.host.RunSeconds(1.5f);
        // isFinished is already true while isStarted stays true until the win itself, so the two
        // flags tell the waiting time apart.
        Assert.True(m.isStarted);
        Assert.False(s.controller.winHandClap.activeInHierarchy);
        // 1.5 s and 0.6 s make 2.1 s, just past the wait.
        s.host.RunSeconds(0.6f);
        Assert.False(m.isStarted);
        Assert.True(s.controller.winHandClap.activeInHierarchy);
        Assert.True(s.Won);
        Assert.Equal(0, s.Errors);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void AWrongBoxCostsAHeartWhereReleasedAndClosesAgain(int box)
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Tap(Box(box));
        Assert.Equal(1, s.Errors);
        Assert.Equal(2, s.Hearts);
        Assert.Equal(box, m.selectedBox);
        // The marker stands at the point of release, which here is the box centre.
        Assert.Equal(BoxX[box], s.controller.errorObject.transform.position.x, 2);
        Assert.True(m.boxOpenDoors[box].activeInHierarchy);
        Assert.False(m.ring.activeInHierarchy);
        s.host.RunSeconds(1.5f);
        Assert.False(m.boxOpenDoors[box].activeInHierarchy);
        Assert.True(m.boxCloseDoors[box].activeInHierarchy);
        Assert.False(s.Won);
    }

    [Fact]
    public void OnlyTheReleaseCountsAndAReleaseOutsideTheBoxesDoesNothing()
    {
        var (s, m) = Start();
        using var _ = s;
        // The finger goes down on the ring's box but leaves it before the release, so neither a
        // win nor an error may follow.
        s.host.Press(Box(1));
        s.host.Move("world:0,-3.2");
        s.host.Release();
        Assert.False(m.ring.activeInHierarchy);
        Assert.Equal(0, s.Errors);
        s.host.Press("world:0,-3.2"); // pressed outside, let go on the ring's box
        s.host.Move(Box(1));
        s.host.Release();
        Assert.True(m.ring.activeInHierarchy);
    }

    [Fact]
    public void BothEmptyBoxesOpenedDuringOneErrorCloseWhenItEnds()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Tap(Box(0));
        // The second box is opened while the first error is still running. selectedBox holds one
        // index, so closing only that box would leave the other open.
        s.host.Tap(Box(2));
        Assert.Equal(2, s.Errors);
        s.host.RunSeconds(1.5f);
        Assert.False(m.boxOpenDoors[0].activeInHierarchy);
        Assert.False(m.boxOpenDoors[2].activeInHierarchy);
    }
}
