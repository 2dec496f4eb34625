/*
 * Plays a level in which apples are dragged between numbered places and Confirm judges the result.
 * A release over an empty place counts as a move, and a release over a full place or the apple's
 * own sends it back uncounted. Confirm can be pressed from the third move on, and wins when
 * exactly three moves have turned the triangle. A wrong result costs a heart; after a failed
 * Confirm or a reset, the tests look the manager up again, because a restart replaces it.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level088Tests
{
    static (GameSession s, Level_088_manager m) Start(string locale = "en")
    {
        var s = GameSession.Start(locale);
        var m = (Level_088_manager)s.StartLevel("088");
        s.host.RunSeconds(0.3f);
        return (s, m);
    }

    static void Move(GameSession s, int apple, int place) => s.host.Drag($"name:Apple {apple}", $"name:Place {place}");
    static void Confirm(GameSession s) => s.host.Tap("handler:OnConfirmButtonClick");
    /// <summary>
    /// The conversion to Vector2 drops z, so apples and places are compared by x and y.
    /// </summary>
    static Vector2 At(Level_088_manager m, int apple) => m.transform.Find("Apple " + apple).localPosition;
    static Vector2 PlaceAt(Level_088_manager m, int place) => m.transform.Find("Place " + place).localPosition;

    [Fact]
    public void TheTopAndTheBottomCornersMovedTurnTheTriangleAndConfirmWins()
    {
        var (s, m) = Start();
        using var _ = s;
        Assert.False(m.btnConfirm.interactable);
        Move(s, 0, 12);
        Move(s, 6, 10);
        Assert.Equal(2, m.moveCnt);
        Confirm(s); // two moves: Confirm cannot be pressed yet
        // A press on the disabled button is not judged, so it costs nothing.
        Assert.Equal(0, s.Errors);
        Assert.False(m.btnConfirm.interactable);
        Move(s, 9, 11);
        Assert.Equal(3, m.moveCnt);
        Assert.True(m.btnConfirm.interactable);
        // The apple snaps to the exact position of its place, wherever in the area it was
        // released.
        Assert.Equal(PlaceAt(m, 12), At(m, 0));
        Confirm(s);
        Assert.True(s.Won);
        Assert.Equal(0, s.Errors);
    }

    [Fact]
    public void AFourthMoveAndConfirmShowsTheMessageCostsAHeartAndRestarts()
    {
        var (s, m) = Start();
        using var _ = s;
        Move(s, 0, 12);
        Move(s, 6, 10);
        Move(s, 9, 11);
        Move(s, 0, 0); // back up: a fourth move
        // Moving an apple back does not take a move away: the count goes from 3 to 4, not to 2,
        // even though place 0 was where the apple began.
        Assert.Equal(4, m.moveCnt);
        Confirm(s);
        Assert.True(m.only3Moves.activeInHierarchy);
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        Assert.False(s.Won);
        // Allows time for the restart. After it, m is the old manager and the running one has to
        // be fetched from the session.
        s.host.RunSeconds(2f);
        var again = s.Level<Level_088_manager>();
        Assert.NotSame(m, again);
        Assert.Equal(0, again.moveCnt);
    }

    [Fact]
    public void ThreeMovesThatLeaveATargetEmptyCostAHeartWithoutTheMessage()
    {
        var (s, m) = Start();
        using var _ = s;
        // Places 10, 11 and 12 all get filled here, as in the winning test, but places 1 and 2 are
        // emptied. The winning moves empty 0, 6 and 9 instead, so the triangle is not complete.
        Move(s, 1, 10);
        Move(s, 2, 11);
        Move(s, 0, 12);
        Confirm(s);
        Assert.Equal(1, s.Errors);
        Assert.False(m.only3Moves.activeInHierarchy);
        Assert.False(s.Won);
    }

    [Fact]
    public void AnAppleReleasedOverItsOwnPlaceOrAFullOneGoesBackWithoutAMove()
    {
        var (s, m) = Start();
        using var _ = s;
        // Three releases follow: near its own place, on its own place and on place 7, which is
        // full. None of them may count.
        s.host.DragBy("name:Apple 6", new Vector2(0.1f, 0.6f), 0.2f);
        s.host.Drag("name:Apple 6", "name:Place 6");
        Move(s, 6, 7);
        Assert.Equal(PlaceAt(m, 6), At(m, 6));
        Assert.Equal(0, m.moveCnt);
    }

    [Fact]
    public void AnAppleLeavingOneAreaWhileInAnEmptyOneIsTakenBackByIt()
    {
        var (s, m) = Start();
        using var _ = s;
        var apple = s.host.Find("name:Apple 6").GetComponent<Level_088_apple>();
        var empty = m.placesToFill[0]; // place 10, empty
        var full = s.host.Find("name:Place 3").GetComponent<Level_088_place>();
        // Inside the empty place's area the apple leaves another area: the stay gives the empty place back.
        s.host.Press("name:Apple 6");
        s.host.Move("name:Place 10");
        Assert.Same(empty, apple.place);
        // Called by hand to stand for leaving another area. It clears apple.place although the
        // place passed is not the one the apple holds.
        apple.OnPlaceLeft(full);
        Assert.Null(apple.place);
        s.host.Step();
        Assert.Same(empty, apple.place);
        s.host.Release();
        // The place given back is a full one for the release: the move counts and the apple snaps
        // to it.
        Assert.Equal(1, m.moveCnt);
        Assert.Equal(PlaceAt(m, 10), At(m, 6));
    }

    [Fact]
    public void ResetRestartsTheLevel()
    {
        var (s, m) = Start();
        using var _ = s;
        Move(s, 0, 12);
        s.host.Tap("handler:OnResetButtonClick");
        s.host.RunSeconds(0.3f);
        Assert.NotSame(m, s.Level<Level_088_manager>());
        // Restarting through the button costs no heart.
        Assert.Equal(0, s.Errors);
    }
}
