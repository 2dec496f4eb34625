/*
 * Tests the two-finger spread of level 011, in which a cat and a dog are pulled apart. Start opens
 * the level and lets it run for half a second, and Spread puts one finger on each animal and moves
 * the second away in small steps. The spread is the sideways distance between the fingers minus a
 * base distance, and each animal moves by half of it. Past a spread of 2 the fight ends and the
 * win follows; lifting a finger earlier puts the animals back.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level011Tests
{
    const float Y = 0.3f;
    /// <summary>
    /// Invariant formatting keeps the decimal point, because a comma already separates the two
    /// coordinates.
    /// </summary>
    static string At(float x, float y) => FormattableString.Invariant($"world:{x},{y}");

    /// <summary>
    /// The caller takes over the session and must dispose it, which the tests do with a using on
    /// the discarded name.
    /// </summary>
    static (GameSession s, Level_011_manager m) Start()
    {
        var s = GameSession.Start();
        var m = (Level_011_manager)s.StartLevel("011");
        s.host.RunSeconds(0.5f);
        return (s, m);
    }

    /// <summary>Finger 0 pinned on the cat, finger 1 on the dog, then finger 1 moves sideways step by step.</summary>
    static void Spread(GameSession s, float toX, float toY = Y)
    {
        s.host.FingerDown(0, At(-0.55f, Y));
        s.host.FingerDown(1, At(0.55f, Y));
        for (int i = 1; i <= 8; i++) s.host.FingerMove(1, At(0.55f + (toX - 0.55f) * i / 8, Y + (toY - Y) * i / 8));
    }

    [Fact]
    public void SpreadingTwoFingersSidewaysEndsTheFightAndWins()
    {
        var (s, m) = Start();
        using var _ = s;
        Spread(s, 2.7f); // 1.1 apart at first, 3.25 apart at the end: a spread of just over 2
        Assert.False(m.isFighting);
        // Half the spread of 2.15 would put the cat at -1.625, so ending the fight sets the final
        // places itself.
        Assert.Equal(-1.75f, m.cat.transform.localPosition.x, 3);
        Assert.Equal(1.75f, m.dog.transform.localPosition.x, 3);
        Assert.True(m.weAreFriend.activeInHierarchy);
        Assert.False(s.Won); // friends first, the win 2 s later
        s.host.FingerUp(0);
        s.host.FingerUp(1);
        s.host.RunSeconds(2.1f);
        Assert.True(s.Won);
        Assert.Equal(0, s.Errors);
    }

    [Fact]
    public void AShortSpreadMovesTheAnimalsHalfEachAndLiftingAFingerPutsThemBack()
    {
        var (s, m) = Start();
        using var _ = s;
        Spread(s, 1.55f); // spread 1.0
        // Half of 1.0 added to the starting 0.55 gives 1.05 on either side.
        Assert.Equal(-1.05f, m.cat.transform.localPosition.x, 3);
        Assert.Equal(1.05f, m.dog.transform.localPosition.x, 3);
        Assert.True(m.isFighting);
        s.host.FingerUp(0);
        Assert.Equal(-0.55f, m.cat.transform.localPosition.x, 3);
        Assert.Equal(0.55f, m.dog.transform.localPosition.x, 3);
        Assert.False(s.Won);
    }

    [Fact]
    public void AVerticalSpreadMovesNothing()
    {
        var (s, m) = Start();
        using var _ = s;
        // The fingers end 3.8 apart in height but still 1.1 apart sideways, so the spread stays 0.
        Spread(s, 0.55f, -3.5f);
        Assert.Equal(-0.55f, m.cat.transform.localPosition.x, 3);
        Assert.True(m.isFighting);
    }

    [Fact]
    public void FingersMovedCloserLowerTheBase()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.FingerDown(0, At(-0.55f, Y));
        s.host.FingerDown(1, At(1.2f, Y));   // 1.75 apart
        s.host.FingerMove(1, At(0.2f, Y));   // 0.75 apart: the new base
        s.host.FingerMove(1, At(1.2f, Y));   // 1.0 wider than the base
        // The gap is 1.75 again, as at the start; only the lowered base of 0.75 turns it into a
        // spread of 1.0.
        Assert.Equal(-1.05f, m.cat.transform.localPosition.x, 3);
        s.host.FingerMove(1, At(2.3f, Y));   // 2.1 wider: done
        Assert.False(m.isFighting);
    }

    [Fact]
    public void MovingOnlyTheFirstFingerMovesNothing()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.FingerDown(0, At(-0.55f, Y));
        s.host.FingerDown(1, At(0.55f, Y));
        // The gap grows to 3.15, a spread of 2.05 that would end the fight if this finger's moves
        // counted.
        s.host.FingerMove(0, At(-2.6f, Y));
        Assert.Equal(-0.55f, m.cat.transform.localPosition.x, 3);
    }

}
