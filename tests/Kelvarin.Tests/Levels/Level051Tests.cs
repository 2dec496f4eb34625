/*
 * Checks level 051, where a mark is dragged from the calendar to the clock. Start loads the level,
 * and the tests drag from Level051Template.MarkStart. On touching the clock the mark leaves the
 * finger's control, glides to finalPos and finalScale, and the win follows; a drop elsewhere sends
 * it back.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level051Tests
{
    static string At(Vector2 p) => FormattableString.Invariant($"world:{p.x},{p.y}");

    static (GameSession s, Level_051_manager m) Start(string locale = "en")
    {
        var s = GameSession.Start(locale);
        var m = (Level_051_manager)s.StartLevel("051");
        s.host.RunSeconds(0.3f);
        return (s, m);
    }

    [Fact]
    public void TheMarkIsTakenOverTheMomentItTouchesTheClockAndTheLevelIsWonASecondLater()
    {
        var (s, m) = Start();
        using var _ = s;
        var start = Level051Template.MarkStart;
        s.host.Press(At(start));
        var drag = m.mark.GetComponent<MovableCollider>();
        Assert.True(drag.moveAllowed);
        // Up towards the clock's lower edge, finger still down.
        for (int i = 1; i <= 10 && drag.moveAllowed; i++) s.host.Move(At(start + new Vector2(0.1f * i, 0.25f * i)));
        Assert.False(drag.moveAllowed);
        // With its collider off the mark cannot be grabbed again during the glide.
        Assert.False(m.mark.GetComponent<Collider2D>().enabled);
        var taken = (Vector2)m.mark.localPosition;
        s.host.Move(At(start + new Vector2(2, 0))); // the finger wanders off: the mark does not follow
        Assert.NotEqual(start.x + 2, m.mark.localPosition.x, 2);
        s.host.RunSeconds(0.75f); // 20 steps of 0.02 s, each at least two frames at 60 fps
        Assert.Equal(m.finalPos, (Vector2)m.mark.localPosition);
        Assert.Equal(m.finalScale.x, m.mark.localScale.x, 4);
        Assert.NotEqual(taken, m.finalPos);
        s.host.Release();
        Assert.False(s.Won);
        // Together 1.8 seconds since the takeover: room for a glide of 40 frames, about 0.67
        // seconds, and a full second after it.
        s.host.RunSeconds(1.05f);
        Assert.True(s.Won);
        Assert.Equal(0, s.Errors);
    }

    [Fact]
    public void TheMarkDroppedBesideTheClockGoesBackOntoTheCalendar()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.DragBy(At(Level051Template.MarkStart), new Vector2(2.2f, 0.3f));
        Assert.Equal(Level051Template.MarkStart, (Vector2)m.mark.localPosition);
        s.host.RunSeconds(1.5f);
        Assert.False(s.Won);
        Assert.Equal(0, s.Errors);
    }
}
