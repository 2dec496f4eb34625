/*
 * Plays the match puzzle of level 162, where two moves must fill the empty places 8 and 9 of the
 * answer. Each match starts on the place with its own number, and Move drags one match to another
 * place by name. Only a drop on an empty place counts as a move, and the second one is judged at
 * once as a win or an error.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level162Tests
{
    /// <summary>
    /// The session opens in Persian whatever the locale, and a different one is set only after the
    /// level is loaded.
    /// </summary>
    static (GameSession s, Level_162_manager m) Start(string locale = "fa")
    {
        var s = GameSession.Start("fa");
        var m = (Level_162_manager)s.StartLevel("162");
        if (locale != "fa") s.SetLocale(locale);
        s.host.RunSeconds(0.3f);
        return (s, m);
    }

    static void Move(GameSession s, int match, int place) => s.host.Drag($"name:Match {match}", $"name:Place {place}");
    static Vector2 At(Level_162_manager m, int match) => m.transform.Find("Match " + match).localPosition;
    static Vector2 PlaceAt(Level_162_manager m, int place) => m.transform.Find("Place " + place).localPosition;
    /// <summary>
    /// Angles are compared as signed values, so a match leaning right is expected at -8 and not at
    /// 352.
    /// </summary>
    static float Angle(Level_162_manager m, int match) => m.transform.Find("Match " + match).eulerAngles.z;

    [Fact]
    public void OneMatchFromEachLeftGroupToTheEmptyAnswerPlacesWins()
    {
        var (s, m) = Start();
        using var _ = s;
        Move(s, 0, 8);
        Assert.Equal(1, m.moveCnt);
        Assert.False(s.Won);
        Assert.Equal(PlaceAt(m, 8), At(m, 0));
        // A moved match takes over the lean of its new place; it stood at 0 before.
        Assert.Equal(-8f, Angle(m, 0), 2);
        Move(s, 3, 9);
        Assert.True(s.Won);
        Assert.Equal(0, s.Errors);
        s.host.RunSeconds(1.5f);
        Assert.True(m.reason.activeInHierarchy);
    }

    [Fact]
    public void ASecondMoveThatLeavesAnAnswerPlaceEmptyCostsAHeartAndRestarts()
    {
        var (s, m) = Start();
        using var _ = s;
        Move(s, 0, 8);
        Move(s, 1, 0); // the match goes to its neighbour's empty place: a move, but the answer is not full
        Assert.Equal(2, m.moveCnt);
        Assert.True(m.only2moves.activeInHierarchy);
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        Assert.False(s.Won);
        s.host.RunSeconds(2f);
        var again = s.Level<Level_162_manager>();
        Assert.NotSame(m, again);
        Assert.Equal(0, again.moveCnt);
    }

    [Fact]
    public void DroppingOnItsOwnOrAFullPlaceIsNoMoveAndKeepsTheAngle()
    {
        var (s, m) = Start();
        using var _ = s;
        // An upward drag of 0.6 still ends nearest to its own place, so the match snaps back with
        // its lean and no move is counted.
        s.host.DragBy("name:Match 6", new Vector2(0, 0.6f), 0.2f); // an answer match (leaning) back onto its own place
        Assert.Equal(PlaceAt(m, 6), At(m, 6));
        Assert.Equal(-8f, Angle(m, 6), 2);
        Move(s, 0, 4); // a full place sends it back
        Assert.Equal(PlaceAt(m, 0), At(m, 0));
        // Place 4 belongs to another match, so the refused drop must restore the angle as well as
        // the position.
        Assert.Equal(0f, Angle(m, 0), 2);
        Assert.Equal(0, m.moveCnt);
        Assert.Equal(0, s.Errors);
    }
}
