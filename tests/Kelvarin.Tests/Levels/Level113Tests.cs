/*
 * Plays level 113, where the rabbit's jump wins only after the marker has been dragged onto the
 * record text. Start opens the session and JumpFiveTimes plays the whole jump sequence, so the
 * winning and losing tests differ only in whether the marker was placed first. A third test drops
 * the marker elsewhere and checks that it returns to its place without an error.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

// Levels past the first seventy are played in Persian only, so these sessions start in Persian.
public class Level113Tests
{
    static (GameSession s, Level_113_manager m) Start()
    {
        var s = GameSession.Start("fa");
        var m = (Level_113_manager)s.StartLevel("113");
        s.host.RunSeconds(0.3f);
        return (s, m);
    }

    /// <summary>
    /// The wait after the fifth tap already covers 0.5 s of the long jump, so the JumpSeconds that
    /// follow end half a second after the jump does.
    /// </summary>
    static void JumpFiveTimes(GameSession s)
    {
        for (int i = 0; i < 5; i++) { s.host.Tap("name:Rabbit"); s.host.RunSeconds(0.5f); }
        s.host.RunSeconds(Level112Template.JumpSeconds);
    }

    [Fact]
    public void TheMarkerOnTheBoardReplacesTheRecordAndTheJumpWins()
    {
        var (s, m) = Start();
        using var _ = s;
        var marker = m.transform.Find("MeterMarker").GetComponent<Level_113_meterMarker>();
        s.host.Drag("name:MeterMarker", "name:Txt8meter");
        Assert.True(m.isRecordReplaced);
        Assert.False(marker.canMove);
        Assert.False(m.transform.Find("Txt8meter").gameObject.activeInHierarchy);
        // The casts to Vector2 leave z out of the comparison.
        Assert.Equal((Vector2)Level113Template.RecordTextSpot, (Vector2)marker.transform.localPosition);
        Assert.Equal(0f, marker.transform.localEulerAngles.z, 3);

        // It stays on the board.
        s.host.DragBy("name:MeterMarker", new Vector2(-1.5f, -2f));
        Assert.Equal((Vector2)Level113Template.RecordTextSpot, (Vector2)marker.transform.localPosition);

        JumpFiveTimes(s);
        // This text shows after a winning jump too, so it does not tell the two endings apart.
        Assert.True(m.youLost.activeInHierarchy);
        Assert.True(s.Won);
        Assert.Equal(0, s.Errors);
    }

    [Fact]
    public void JumpingBeforeTheRecordIsReplacedCostsAHeart()
    {
        var (s, m) = Start();
        using var _ = s;
        JumpFiveTimes(s);
        Assert.True(m.youLost.activeInHierarchy);
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        Assert.False(s.Won);
    }

    [Fact]
    public void DroppedAnywhereElseTheMarkerLiesDownAgainWhereItWas()
    {
        var (s, m) = Start();
        using var _ = s;
        var marker = m.transform.Find("MeterMarker");
        var spot = marker.localPosition;
        s.host.Press("name:MeterMarker");
        s.host.Step();
        s.host.Move("world:0.5,-2.5");
        s.host.Step();
        // While held, the marker stands upright at 0 degrees; letting it go in the wrong place
        // turns it back to 270.
        Assert.Equal(0f, marker.eulerAngles.z, 3);
        s.host.Release();
        s.host.Step();
        Assert.Equal(spot, marker.localPosition);
        // Adding 360 before the remainder makes equal turns compare equal: -90 and 270 both give
        // 270.
        Assert.Equal(270f, (marker.localEulerAngles.z + 360f) % 360f, 3);
        Assert.False(m.isRecordReplaced);
        Assert.Equal(0, s.Errors);
    }
}
