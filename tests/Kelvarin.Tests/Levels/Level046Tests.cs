/*
 * Checks level 046, where an elephant must be pinched small and dragged into a box whose doors
 * open when the device is tilted. Start loads the level, runs one frame and returns the session,
 * the manager with the doors and the elephant's own component. Pinch and MakeSmall play the
 * two-finger gesture, Tilt sets the doors and Drag makes the delivery. Both conditions must hold
 * at the drop; otherwise it costs a heart and the elephant returns to firstPos.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level046Tests
{
    const float Y = 1.05f;
    const float Left = -1.5f;   // finger 0, pinned on the elephant
    const float Right = -0.2f;  // finger 1 starts 1.3 away
    static string At(float x, float y) => FormattableString.Invariant($"world:{x},{y}");

    static (GameSession s, Level_046_manager m, Level_046_elephant e) Start()
    {
        var s = GameSession.Start();
        var m = (Level_046_manager)s.StartLevel("046");
        s.host.Step();
        return (s, m, m.elephant.GetComponent<Level_046_elephant>());
    }

    /// <summary>Finger 0 on the elephant, finger 1 on it 1.3 away, then finger 1 moves toward finger 0 until they are <paramref name="part"/> as far apart.</summary>
    static void Pinch(GameSession s, float part)
    {
        // Finger 0 goes down first and stays put, so the distance changes through finger 1 alone.
        s.host.FingerDown(0, At(Left, Y));
        s.host.FingerDown(1, At(Right, Y));
        // With part 0.6 the gap shrinks from 1.3 to 0.78, so finger 1 ends at -1.5 + 0.78 = -0.72.
        float end = Left + (Right - Left) * part;
        for (int i = 1; i <= 6; i++) s.host.FingerMove(1, At(Right + (end - Right) * i / 6, Y));
    }

    static void MakeSmall(GameSession s)
    {
        // A pinch to 0.6 is far enough to make the small size stay after the fingers lift; one to
        // 0.75 is not.
        Pinch(s, 0.6f);
        s.host.FingerUp(1);
        s.host.FingerUp(0);
    }

    [Fact]
    public void PinchedSmallThenTiltedOpenTheElephantGoesIntoTheBoxAndWins()
    {
        var (s, m, e) = Start();
        using var _ = s;
        MakeSmall(s);
        Assert.True(e.isElephantScaledDown);
        // The final size is half, not the 0.6 of the pinch: once small enough, the elephant takes
        // a fixed scale.
        Assert.Equal(0.5f, e.transform.localScale.x, 3);
        s.host.Tilt(new Vector3(0, 0.8f, -0.6f));
        // The doors read the tilt during a frame, so one has to run before they are checked.
        s.host.Step();
        Assert.True(m.isBoxDoorOpen);
        s.host.Drag("name:Elephant", "name:Box", 0.5f);
        Assert.True(s.Won);
        Assert.False(e.gameObject.activeInHierarchy);
        Assert.Equal(0, s.Errors);
    }

    [Theory]
    [InlineData(false, true)]  // big, doors open
    [InlineData(true, false)]  // small, doors shut
    public void TheElephantIntoTheBoxTooBigOrWhileShutCostsAHeartAndGoesBack(bool small, bool open)
    {
        var (s, m, e) = Start();
        using var _ = s;
        if (small) MakeSmall(s);
        if (open) s.host.Tilt(new Vector3(0, 0.9f, -0.4f));
        s.host.Drag("name:Elephant", "name:Box", 0.5f);
        Assert.False(s.Won);
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        var marker = s.controller.errorObject.transform.position;
        // The marker belongs on the box, where the drop failed, and not on the elephant, which is
        // already back home.
        Assert.Equal(Level046Template.BoxSpot.x, marker.x, 3);
        Assert.Equal(Level046Template.BoxSpot.y, marker.y, 3);
        Assert.Equal(e.firstPos, e.transform.localPosition);
        Assert.False(e.moveAllowed);
        Assert.True(e.gameObject.activeInHierarchy);
    }

    [Fact]
    public void AQuarterPinchShrinksTheElephantWhileTheFingersStayAndLiftingOneRestoresIt()
    {
        var (s, _, e) = Start();
        using var __ = s;
        Pinch(s, 0.75f);
        Assert.Equal(0.75f, e.transform.localScale.x, 2);
        Assert.False(e.isElephantScaledDown);
        // One lifted finger is enough to undo an unfinished pinch, in scale as well as position.
        s.host.FingerUp(1);
        Assert.Equal(1f, e.transform.localScale.x, 3);
        Assert.Equal(e.firstPos, e.transform.localPosition);
        s.host.FingerUp(0);
        Assert.False(e.isElephantScaledDown);
    }

    [Fact]
    public void SpreadingWiderRaisesTheBaseSoTheShrinkCountsFromTheWidest()
    {
        var (s, _, e) = Start();
        using var __ = s;
        s.host.FingerDown(0, At(Left, Y));
        s.host.FingerDown(1, At(-0.8f, Y));  // 0.7 apart
        s.host.FingerMove(1, At(0.0f, Y));   // 1.5 apart: the new base, no growth
        Assert.Equal(1f, e.transform.localScale.x, 3);
        s.host.FingerMove(1, At(-0.3f, Y));  // 1.2 of 1.5: 80 %
        Assert.Equal(0.8f, e.transform.localScale.x, 2);
    }

    /// <summary>
    /// From a tilt of 0.2 to 1 the angle grows evenly from 5 to 150 degrees: at 0.4 it is 5 + 0.2 /
    /// 0.8 * 145 = 41.25. Below 0.2 it rests at 5. The box counts as open somewhere between 59.375
    /// and 63 degrees.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 5f, false)]
    [InlineData(0.4f, 41.25f, false)]   // the doors turn, but the box is not open yet
    [InlineData(0.5f, 59.375f, false)]
    [InlineData(0.52f, 63f, true)]
    [InlineData(1.0f, 150f, true)]
    public void TheDoorsFollowTheTilt(float ay, float angle, bool open)
    {
        var (s, m, _) = Start();
        using var __ = s;
        // The z part makes the vector one unit long, as gravity on a device at rest.
        s.host.Tilt(new Vector3(0, ay, -MathF.Sqrt(1 - ay * ay)));
        s.host.Step();
        Assert.Equal(angle, m.boxLeftDoor.localEulerAngles.z, 2);
        Assert.Equal(-angle, m.boxRightDoor.localEulerAngles.z, 2);
        // The pin loses the share of a full circle the door has turned: 41.25 degrees leaves about
        // 0.885. Below 0.2 it stays full although the door rests at 5 degrees.
        Assert.Equal(1f - (ay >= 0.2f ? angle / 360f : 0f), m.boxDoorLeftPin.fillAmount, 3);
        Assert.Equal(open, m.isBoxDoorOpen);
        s.host.Tilt(new Vector3(0, -1, 0));
        s.host.Step();
        Assert.False(m.isBoxDoorOpen);
        Assert.Equal(5f, m.boxLeftDoor.localEulerAngles.z, 2);
    }

    [Fact]
    public void ASecondFingerOnTheElephantStopsTheOneFingerDrag()
    {
        var (s, _, e) = Start();
        using var __ = s;
        var from = s.host.ScreenPointOf(At(Left, Y));
        s.host.PressAt(from);
        s.host.MoveTo(s.host.ScreenPointOf(At(Left + 0.3f, Y - 0.2f)));
        Assert.True(e.moveImmediateFlag);
        var moved = e.transform.localPosition;
        // Finger 5 joins the pointer that is already dragging, which turns the drag into a
        // two-finger touch: the next pointer move must leave the elephant where it was.
        s.host.FingerDown(5, At(-0.3f, Y));
        s.host.MoveTo(s.host.ScreenPointOf(At(Left + 0.9f, Y - 0.8f)));
        Assert.Equal(moved, e.transform.localPosition);
        s.host.FingerUp(5);
        Assert.Equal(e.firstPos, e.transform.localPosition);
        s.host.MoveTo(s.host.ScreenPointOf(At(Left + 1.2f, Y - 1f)));
        Assert.Equal(e.firstPos, e.transform.localPosition); // the press is over until the next one
        s.host.Release();
        Assert.Equal(0, s.Errors);
    }
}
