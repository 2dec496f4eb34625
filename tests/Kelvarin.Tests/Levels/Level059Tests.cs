/*
 * Drags the elephant and the word of level 059 towards the screen edges. Touching an edge takes
 * the object out of the player's hands and lets it slide away by itself, and the level is won once
 * both are hidden. An object let go before an edge returns to its start without an error. Start
 * steps two frames after loading so that the tests begin on a running level.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level059Tests
{
    static (GameSession s, Level_059_manager m) Start()
    {
        var s = GameSession.Start();
        var m = (Level_059_manager)s.StartLevel("059");
        s.host.Step(2);
        return (s, m);
    }

    [Fact]
    public void TheElephantAndTheWordPushedToTheEdgesSlideAwayAndWin()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.DragBy("name:ElephantWord", new Vector2(-2.4f, 0));
        s.host.RunSeconds(0.2f);
        Assert.True(m.isTitleHiden);
        // The drag covers only 2.4 units, so a position at or beyond -5 shows that the slide did
        // the rest.
        Assert.True(s.host.Find("name:ElephantWord").transform.localPosition.x <= -5f);
        // One hidden object is not enough; the elephant has to go as well.
        Assert.False(s.Won);
        s.host.DragBy("name:Elephant", new Vector2(2.5f, 0.3f));
        s.host.RunSeconds(0.2f);
        Assert.True(m.isElephantHiden);
        Assert.True(s.host.Find("name:Elephant").transform.localPosition.x >= 5f);
        Assert.True(s.Won);
        Assert.Equal(0, s.Errors);
    }

    [Fact]
    public void AnObjectStopsBeingDraggableTheMomentItTouchesAnEdgeEvenUnderTheFinger()
    {
        var (s, m) = Start();
        using var _ = s;
        var elephant = s.host.Find("name:Elephant");
        s.host.Press("name:Elephant");
        var from = s.host.pointer;
        float ppu = s.host.PixelsPerUnit;
        // The pointer is in pixels, so world units are scaled by ppu. Ten moves of 0.25 units end
        // 2.5 units to the right, with the finger still down.
        for (int i = 1; i <= 10; i++) s.host.MoveTo(from + new Vector2(0.25f * i * ppu, 0));
        Assert.False(elephant.GetComponent<MovableCollider>().enabled);
        // Dragged back, the elephant keeps sliding off.
        s.host.MoveTo(from);
        s.host.RunSeconds(0.2f);
        s.host.Release();
        Assert.True(elephant.transform.localPosition.x >= 5f);
        Assert.True(m.isElephantHiden);
        // The word is still in place, so hiding the elephant alone does not win.
        Assert.False(s.Won);
    }

    [Fact]
    public void LetGoInTheMiddleTheElephantGoesBackWithoutAnError()
    {
        var (s, m) = Start();
        using var _ = s;
        var elephant = s.host.Find("name:Elephant");
        var start = elephant.transform.localPosition;
        s.host.DragBy("name:Elephant", new Vector2(0.6f, -0.8f));
        // A tap after the drop presses and releases the elephant without moving it, which must not
        // cost a heart or shift it either.
        s.host.Tap("name:Elephant");
        Assert.Equal(start, elephant.transform.localPosition);
        Assert.Equal(0, s.Errors);
        Assert.False(m.isElephantHiden);
    }
}
