/*
 * Plays level 023 with a finger held, released or tapped. A hold of one second draws the mosquito:
 * held below the lamp it leads the mosquito to its death and a win, held elsewhere it ends in a
 * bite and an error. Positions are given in world units and turned into screen points by Screen,
 * and the tests run the clock between actions because the outcome depends on how long the finger
 * stays down.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level023Tests
{
    static Vector2 Screen(GameSession s, float x, float y) => s.host.WorldToScreen(new Vector2(x, y));

    [Fact]
    public void AFingerHeldBelowTheLampLeadsTheMosquitoIntoIt()
    {
        using var s = GameSession.Start();
        var m = (Level_023_manager)s.StartLevel("023");
        s.host.PressAt(Screen(s, 1.6f, -1.9f));
        s.host.RunSeconds(1f);
        Assert.True(m.isMosquitoKilled);
        s.host.Release();
        s.host.RunSeconds(1.5f);
        Assert.True(s.Won);
        Assert.Equal(-2.8f, m.mosquitoFlying.transform.localPosition.y, 3);
        Assert.Equal(3, s.Hearts);
        s.host.RunSeconds(2.5f);
        Assert.True(m.reason.activeInHierarchy);
        Assert.False(m.insectKiller.activeInHierarchy);
    }

    [Fact]
    public void AFingerHeldStillAwayFromTheLampGetsBitten()
    {
        using var s = GameSession.Start();
        var m = (Level_023_manager)s.StartLevel("023");
        s.host.PressAt(Screen(s, -1.8f, -1.5f));
        s.host.RunSeconds(1f);
        Assert.False(m.isMosquitoKilled);
        // The finger is still down here, yet the bite counts once. By now the bite is shown, the
        // lamp is hidden and the mosquito is back at its first position.
        Assert.Equal(1, s.Errors);
        Assert.Equal(2, s.Hearts);
        Assert.True(m.mosquitoBite.activeInHierarchy);
        Assert.False(m.insectKiller.activeInHierarchy);
        Assert.Equal(m.mosquitoFirstPos, (Vector2)m.mosquitoFlying.transform.localPosition);
        s.host.Release();
        // This wait lets the level put its scene back: the bite goes, and the mosquito and the
        // lamp return for another try.
        s.host.RunSeconds(1.5f);
        Assert.False(m.mosquitoBite.activeInHierarchy);
        Assert.True(m.mosquitoFlying.activeInHierarchy);
        Assert.True(m.insectKiller.activeInHierarchy);
    }

    [Fact]
    public void ReleasingBeforeHalfASecondLeavesTheMosquitoAlone()
    {
        using var s = GameSession.Start();
        var m = (Level_023_manager)s.StartLevel("023");
        s.host.PressAt(Screen(s, 1.6f, -1.9f));
        s.host.RunSeconds(0.4f);
        s.host.Release();
        // A full second is as long as the other tests need for the whole flight, so a mosquito set
        // off by the short hold would have been noticed.
        s.host.RunSeconds(1f);
        Assert.Equal(m.mosquitoFirstPos, (Vector2)m.mosquitoFlying.transform.localPosition);
        Assert.Equal(0, s.Errors);
    }

    [Theory]
    [InlineData("name:TapArea")]
    [InlineData("name:MosquitoFlying")]
    public void TappingTheLampOrTheMosquitoIsWrong(string what)
    {
        using var s = GameSession.Start();
        var m = (Level_023_manager)s.StartLevel("023");
        s.host.Tap(what);
        Assert.Equal(1, s.Errors);
        Assert.Equal(2, s.Hearts);
        Assert.False(m.isMosquitoKilled);
    }
}
