/*
 * Checks the car race of level 157, which is won only when the rabbit sits in the red car at the
 * finish. The tests drag the rabbit from the blue car to the red car's seat, before or during the
 * race, then let the race run out. A proper drop swaps the two drivers' parents, and a drop
 * elsewhere puts the rabbit back.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level157Tests
{
    /// <summary>
    /// The session is handed to the caller, who has to dispose it; the tests do so with a using on
    /// a discard-like name.
    /// </summary>
    static (GameSession s, Level_157_manager m) Start()
    {
        var s = GameSession.Start("fa");
        var m = (Level_157_manager)s.StartLevel("157");
        s.host.RunSeconds(0.2f);
        return (s, m);
    }

    /// <summary>
    /// Works from the car's current position, so it must be called again once the race has moved
    /// the car.
    /// </summary>
    static Vector3 RedSeat(Level_157_manager m) =>
        m.redCar.position + new Vector3(Level157Template.Seat.x, Level157Template.Seat.y, 0);

    [Fact]
    public void SwappingTheDriversThenRacingWins()
    {
        var (s, m) = Start();
        using var _ = s;
        var seat = RedSeat(m);
        s.host.Drag("name:Rabbit", $"world:{seat.x},{seat.y}", 0.3f);
        s.host.RunSeconds(0.1f);
        Assert.True(m.isRabbitReplaced);
        var rabbit = m.redCar.Find("Rabbit");
        Assert.NotNull(rabbit);
        Assert.NotNull(m.blueCar.Find("Tortoise"));
        // A seated rabbit must refuse further drags, so the swap can't be undone.
        Assert.False(rabbit!.GetComponent<Level_157_rabbit>().canMove);
        s.host.Tap("name:StartButton");
        s.host.RunSeconds(12f);
        Assert.True(s.Won);
        Assert.Equal(0, s.Errors);
    }

    [Fact]
    public void RacingWithTheTortoiseInTheRedCarCostsAHeartAndRestarts()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Tap("name:StartButton");
        s.host.RunSeconds(11f);
        Assert.True(m.youLost.activeInHierarchy);
        Assert.Equal(1, s.Errors);
        Assert.Equal(2, s.Hearts);
        // The lost panel shows first; the restart comes within these three seconds and replaces
        // the manager.
        s.host.RunSeconds(3f);
        Assert.NotSame(m, s.Level<Level_157_manager>());
    }

    [Fact]
    public void TheRabbitDroppedBesideTheRedCarGoesBack()
    {
        var (s, m) = Start();
        using var _ = s;
        var rb = m.blueCar.Find("Rabbit")!.GetComponent<Level_157_rabbit>();
        var start = rb.transform.localPosition;
        s.host.Drag("name:Rabbit", "world:1.5,-0.6", 0.3f);
        s.host.RunSeconds(0.1f);
        Assert.False(m.isRabbitReplaced);
        // Both the parent and the local position must be restored, since a right offset under the
        // wrong car would still be a swap.
        Assert.Same(m.blueCar, rb.transform.parent);
        Assert.Equal(start.x, rb.transform.localPosition.x, 3);
        Assert.Equal(start.y, rb.transform.localPosition.y, 3);
    }

    [Fact]
    public void SwappingDuringTheRaceJustBeforeTheFinishStillWins()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Tap("name:StartButton");
        s.host.RunSeconds(9.5f);
        Assert.False(s.Won);
        Assert.Equal(0, s.Errors);
        var seat = RedSeat(m);
        // The car drives on during the 0.2 second drag, so the drop aims 0.1 past the seat
        // position just read.
        s.host.Drag("name:Rabbit", $"world:{seat.x + 0.1f},{seat.y}", 0.2f);
        s.host.RunSeconds(2f);
        Assert.True(m.isRabbitReplaced);
        Assert.True(s.Won);
        Assert.Equal(0, s.Errors);
    }
}
