/*
 * Plays a level with five holes and a mole that starts in any of them. Three taps in a row block
 * an empty hole, and the mole can be caught once every other hole is blocked. Tapped earlier, it
 * flees to a hole that is still open and costs a heart. The starting hole is not fixed, so the
 * tests ask MoleAt for it and number the other holes from there.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level091Tests
{
    static (GameSession s, Level_091_manager m) Start()
    {
        var s = GameSession.Start("fa");
        var m = (Level_091_manager)s.StartLevel("091");
        s.host.RunSeconds(0.4f);
        return (s, m);
    }

    /// <summary>
    /// Gives the first hole with a mole, or -1 if there is none. The first test checks that exactly
    /// one is out.
    /// </summary>
    static int MoleAt(Level_091_manager m) => Array.IndexOf(m.isMoleOut, true);

    static void TapHole(GameSession s, int i, int times = 1)
    {
        for (int k = 0; k < times; k++) s.host.Tap("name:Hole " + i);
    }

    [Fact]
    public void ShuttingEveryOtherHoleWithThreeTapsEachLetsTheMoleBeCaught()
    {
        var (s, m) = Start();
        using var _ = s;
        int mole = MoleAt(m);
        Assert.Equal(1, m.isMoleOut.Count(b => b));
        Assert.True(m.mole_animator[mole].IsInState("up"));
        for (int i = 0; i < m.isMoleOut.Length; i++)
        {
            if (i == mole) continue;
            TapHole(s, i, 2);
            Assert.False(m.isHoleBlocked[i]);
            TapHole(s, i);
            Assert.True(m.isHoleBlocked[i]);
            Assert.Same(m.blockedHoleSprite, m.frontHoles[i].sprite);
        }
        Assert.Equal(0, s.Errors);
        TapHole(s, mole);
        Assert.True(s.Won);
        Assert.Equal(0, s.Errors);
        Assert.Equal(mole, MoleAt(m));
    }

    [Fact]
    public void TappingTheMoleWithOneFreeHoleLeftCostsAHeartAndSendsItThere()
    {
        var (s, m) = Start();
        using var _ = s;
        int mole = MoleAt(m);
        // Takes the next hole and wraps at the end: with five holes, a mole in 4 leaves hole 0
        // free.
        int free = (mole + 1) % m.isMoleOut.Length;
        for (int i = 0; i < m.isMoleOut.Length; i++)
            if (i != mole && i != free) TapHole(s, i, 3);
        // With a single open hole the random choice has one outcome, so the destination is known.
        TapHole(s, mole);
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        Assert.Equal(free, MoleAt(m));
        Assert.False(s.Won);
        s.host.RunSeconds(1.5f);
        // The other three holes stay blocked, so the mole can only go back to where it came from.
        TapHole(s, free);   // its old hole is open again
        Assert.Equal(mole, MoleAt(m));
        Assert.Equal(2, s.Errors);
        Assert.All(Enumerable.Range(0, m.isMoleOut.Length).Where(i => m.isHoleBlocked[i]), i => Assert.False(m.isMoleOut[i]));
    }

    [Fact]
    public void AnotherEmptyHoleRestartsTheCountAndABlockedHoleIgnoresTaps()
    {
        var (s, m) = Start();
        using var _ = s;
        int mole = MoleAt(m);
        // For example, a mole in hole 3 gives a = 4 and b = 0.
        int a = (mole + 1) % 5, b = (mole + 2) % 5;
        TapHole(s, a, 2);
        TapHole(s, b);
        Assert.Equal(1, m.holeClickedTimes[b]);
        TapHole(s, a);
        // The two earlier taps on this hole were lost when b was tapped, so the count is 1 and not
        // 3.
        Assert.Equal(1, m.holeClickedTimes[a]);
        Assert.False(m.isHoleBlocked[a]);
        TapHole(s, a, 2);
        Assert.True(m.isHoleBlocked[a]);
        TapHole(s, a, 3);
        // Taps on a blocked hole leave its count at 3.
        Assert.Equal(3, m.holeClickedTimes[a]);
        Assert.Equal(0, s.Errors);
    }

    [Fact]
    public void TapsOnTheMoleInBetweenDoNotBreakARun()
    {
        var (s, m) = Start();
        using var _ = s;
        int mole = MoleAt(m);
        int a = (mole + 1) % 5, b = (mole + 2) % 5;
        // Only the mole's hole, a and b stay open.
        for (int i = 0; i < 5; i++) if (i != mole && i != a && i != b) TapHole(s, i, 3);
        TapHole(s, a, 2);
        // The free holes are listed in index order; pick a seed that sends the mole to b.
        int bIndex = b < a ? 0 : 1;
        // Relies on the world's random source drawing the same first number as System.Random with
        // that seed. Seeding just before the tap makes the mole's flight the next draw.
        int seed = Enumerable.Range(1, 100).First(k => new System.Random(k).Next(0, 2) == bIndex);
        s.world.random.Seed(seed);
        TapHole(s, mole);
        Assert.Equal(b, MoleAt(m));
        Assert.Equal(1, s.Errors);
        // The third tap completes the run of two made before the mole was tapped. It has to find
        // hole a empty, which is why the mole was sent to b.
        TapHole(s, a);
        Assert.True(m.isHoleBlocked[a]);
    }
}
