/*
 * Tests level 014, which is won by dragging the word "Everything" into a box and turning the phone
 * upside down. The order matters: a tilt before the word is in the box does nothing, and a word
 * dropped elsewhere returns to its place. A last test counts the taps on the empty box that bring
 * up a message.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level014Tests
{
    static (GameSession s, Level_014_manager m) Start()
    {
        var s = GameSession.Start();
        var m = (Level_014_manager)s.StartLevel("014");
        s.host.Step(2);
        return (s, m);
    }

    [Fact]
    public void TheWordInTheBoxAndThePhoneUpsideDownPourEverythingOutAndWin()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Tilt(new Vector3(0, 1, 0)); // upside down before the word is in: nothing
        s.host.Step();
        Assert.False(m.everythingMoving);
        // Back upright first, so that the later tilt is a fresh turn with the word in the box.
        s.host.Tilt(new Vector3(0, -1, 0));
        s.host.Drag("name:Everything", "name:BoxArea");
        Assert.True(m.everythingInBox);
        Assert.False(m.everything.activeInHierarchy);
        Assert.Equal(3, m.boxCanvas.sortingOrder);
        s.host.Tilt(new Vector3(0, 1, 0));
        Assert.True(m.everythingMoving);
        s.host.RunSeconds(1.3f);
        Assert.True(m.levelFinished);
        Assert.True(m.arrow.fillAmount > 0.9f);
        Assert.True(s.Won);
    }

    [Fact]
    public void TheWordReleasedOutsideTheBoxGoesBack()
    {
        var (s, m) = Start();
        using var _ = s;
        var start = m.everything.transform.position;
        s.host.DragBy("name:Everything", new Vector2(0.5f, -1.2f));
        Assert.Equal(start, m.everything.transform.position);
        Assert.False(m.everythingInBox);
    }

    [Fact]
    public void TapsOnTheEmptyBoxShowTheMessageAtTheThirdTapAndEveryFifthAfter()
    {
        var (s, m) = Start();
        using var _ = s;
        var shownAt = new List<int>();
        for (int tap = 1; tap <= 13; tap++)
        {
            s.host.Tap("name:BoxTap");
            // The message is hidden by hand after each showing; otherwise it could still be up at
            // the next tap and be recorded again. The showings fall at 3, 3 + 5 = 8 and 8 + 5 =
            // 13.
            if (m.boxIsEmpty.activeInHierarchy) { shownAt.Add(tap); m.hideBoxIsEmptyMessage(); }
        }
        Assert.Equal(new[] { 3, 8, 13 }, shownAt);
        Assert.Equal(0, s.Errors);
    }

}
