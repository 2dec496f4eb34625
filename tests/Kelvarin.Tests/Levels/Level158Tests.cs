/*
 * Tests the sea of level 158, where a shark swims towards a crab and the player must hide the crab
 * behind the big fish. The winning path presses the fish, moves it over the crab and keeps holding
 * until the shark's swim is over. Letting go early or doing nothing gets the crab eaten, and
 * tapping the crab is an error that pauses the level. Further tests place a fish by hand to check
 * its turning rule and compare the water mask with the sea sprite.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level158Tests
{
    static (GameSession s, Level_158_manager m) Start()
    {
        var s = GameSession.Start("fa");
        var m = (Level_158_manager)s.StartLevel("158");
        s.host.RunSeconds(0.2f);
        return (s, m);
    }

    static string Crab => $"world:{Level158Template.CrabPos.x},{Level158Template.CrabPos.y}";

    /// <summary>
    /// Leaves the pointer down, so the caller decides when to release. The first move stops left of
    /// the crab and above it, so that the second one goes to the right and must leave the fish
    /// facing right, with direction 1.
    /// </summary>
    static void GrabBigFishOntoCrab(GameSession s)
    {
        s.host.Press("name:BigFish");
        s.host.Move($"world:{Level158Template.CrabPos.x - 0.2f},{Level158Template.CrabPos.y + 0.3f}");
        s.host.Move($"world:{Level158Template.CrabPos.x},{Level158Template.CrabPos.y}");
    }

    [Fact]
    public void HoldingTheBigFishOverTheCrabWhileTheSharkPassesWins()
    {
        var (s, m) = Start();
        using var _ = s;
        GrabBigFishOntoCrab(s);
        var fish = m.transform.Find("Water/BigFish")!.GetComponent<Level_158_fish>();
        Assert.Equal(1, fish.direction);
        Assert.True(fish.transform.localScale.x > 0);
        // Half a second beyond the swim lets the shark finish its pass and the win be judged.
        s.host.RunSeconds(Level158Template.SharkDuration + 0.5f);
        var shark = m.transform.Find("Water/Shark")!.GetComponent<Level_158_shark>();
        Assert.False(shark.ateTheCrab);
        Assert.Null(shark.tweener);
        Assert.True(s.Won);
        Assert.Equal(0, s.Errors);
        // Comes after the win is checked, which shows that winning needs no release.
        s.host.Release();
    }

    [Theory]
    [InlineData(false)]   // nobody hides the crab
    [InlineData(true)]    // the big fish is let go too early and swims off
    public void TheSharkReachingTheUncoveredCrabEatsItCostsAHeartAndRestarts(bool releaseEarly)
    {
        var (s, m) = Start();
        using var _ = s;
        if (releaseEarly)
        {
            GrabBigFishOntoCrab(s);
            s.host.RunSeconds(0.5f);
            s.host.Release();
        }
        var shark = m.transform.Find("Water/Shark")!.GetComponent<Level_158_shark>();
        // Advances in tenths of a second, for at most 8 seconds, and stops at the first error.
        // That leaves the old level in place, so the eaten crab can be checked before the restart.
        for (int i = 0; i < 80 && s.Errors == 0; i++) s.host.RunSeconds(0.1f);
        Assert.True(shark.ateTheCrab);
        Assert.False(m.transform.Find("Crab")!.gameObject.activeInHierarchy);
        Assert.Equal(1, s.Errors);
        Assert.Equal(2, s.Hearts);
        s.host.RunSeconds(4f);
        Assert.False(s.Won);
        Assert.NotSame(m, s.Level<Level_158_manager>());
    }

    [Fact]
    public void TappingTheCrabIsWrongAndFreezesTheSea()
    {
        var (s, m) = Start();
        using var _ = s;
        var shark = m.transform.Find("Water/Shark")!;
        s.host.Tap(Crab);
        Assert.True(m.isPaused);
        Assert.Equal(1, s.Errors);
        Assert.Equal(2, s.Hearts);
        // Taken after the tap, so any later change would mean that the shark still swims while
        // paused.
        var p = shark.localPosition;
        s.host.RunSeconds(0.5f);
        Assert.Equal(p.x, shark.localPosition.x, 4);
    }

    [Fact]
    public void AFishTurnsBackOnlyBeyondTheEdgeAndHeadingOut()
    {
        var (s, m) = Start();
        using var _ = s;
        var f = m.transform.Find("Water/Fish 1")!.GetComponent<Level_158_fish>();
        // Beyond the left edge but heading right (back in): no turn.
        f.transform.localPosition = new Vector3(-f.horizontalLimit - 0.3f, 0.3f, 0);
        f.direction = 1;
        // One step only: the fish is 0.3 outside, and position alone must not turn it, or it would
        // flip back and forth at the edge.
        s.host.Step();
        Assert.Equal(1, f.direction);
        // Beyond the right edge and heading out: it turns and mirrors.
        f.transform.localPosition = new Vector3(f.horizontalLimit + 0.01f, 0.3f, 0);
        // Saved before the step, because turning flips the sign of the x scale.
        float sx = f.transform.localScale.x;
        s.host.Step();
        Assert.Equal(-1, f.direction);
        Assert.Equal(-sx, f.transform.localScale.x);
    }

    [Fact]
    public void TheSharkAndTheFishShowOnlyInTheSea()
    {
        var (s, m) = Start();
        using var _ = s;
        var sea = m.transform.Find("Sea")!.GetComponent<SpriteRenderer>();
        var water = m.transform.Find("Water")!.GetComponent<SpriteMask>();
        // The mask clips what lies under Water, so it must match the sea in both size and offset.
        // The loop then checks that the shark and each fish are children of Water.
        Assert.Equal(sea.drawnSize, water.size);
        Assert.Equal((Vector2)sea.transform.localPosition, water.offset);
        foreach (var name in new[] { "Shark", "BigFish", "Fish 1", "Fish 2" })
            Assert.NotNull(m.transform.Find("Water/" + name));
    }
}
