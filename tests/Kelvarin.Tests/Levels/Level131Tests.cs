/*
 * Carries the egg through level 131's corridors with a simulated finger and checks the win, the
 * wall hit and the early release. Carry presses and moves but never lifts the finger, so a test
 * can look at the state in mid-drag and then calls Release itself. A wall ends the attempt during
 * the drag, while the hen is judged only on release.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level131Tests
{
    /// <summary>The corridors' middle line, from the egg's start to the hen.</summary>
    static readonly Vector2[] Path =
    {
        new(-1.75f, -2.8f), new(1.75f, -2.8f), new(1.75f, -1.325f), new(-1.75f, -1.325f),
        new(-1.75f, 0.15f), new(1.75f, 0.15f), new(1.75f, 1.625f), new(-1.4f, 1.55f),
    };

    static (GameSession s, Level_131_manager m, MovableCollider egg) Start()
    {
        var s = GameSession.Start("fa");
        var m = (Level_131_manager)s.StartLevel("131");
        s.host.Step();
        return (s, m, s.host.Find("name:Egg").GetComponent<MovableCollider>());
    }

    /// <summary>Presses the egg and carries it through the given corner points, in small steps.</summary>
    static void Carry(GameSession s, Vector2[] points, int upTo)
    {
        // The press lands on the first point, so that point has to lie on the egg. upTo is the
        // index of the last point to reach, not a count of points.
        s.host.PressAt(s.host.WorldToScreen(points[0]));
        // Each leg takes 15 moves and ends exactly on its corner, as 15 / 15f is 1. The longest
        // leg, 3.5 units, gives moves about 0.23 apart, so the egg passes through the corridor
        // instead of jumping to the corner.
        for (int i = 1; i <= upTo; i++)
            for (int f = 1; f <= 15; f++)
                s.host.MoveTo(s.host.WorldToScreen(Vector2.Lerp(points[i - 1], points[i], f / 15f)));
    }

    [Fact]
    public void TheEggCarriedAlongThePathAndLetGoOnTheHenWinsAtTheWinSpot()
    {
        var (s, m, egg) = Start();
        using var _ = s;
        Carry(s, Path, Path.Length - 1);
        // Being over the hen is not enough while the finger is still down.
        Assert.False(m.isFinished);
        s.host.Release();
        Assert.Equal(Level131Template.WinPos.x, egg.transform.localPosition.x, 3);
        Assert.Equal(Level131Template.WinPos.y, egg.transform.localPosition.y, 3);
        Assert.True(s.Won);
        Assert.Equal(0, s.Errors);
    }

    [Fact]
    public void AWallSendsTheEggBackAtOnceWhileTheFingerIsStillDown()
    {
        var (s, m, egg) = Start();
        using var _ = s;
        var start = egg.transform.localPosition;
        // Straight up from the start: through the first inner wall.
        Carry(s, new[] { Path[0], new Vector2(-1.75f, -1.5f) }, 1);
        // No Release has happened yet, so the wall alone took this heart.
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        Assert.False(egg.moveAllowed);
        Assert.Equal(start.x, egg.transform.localPosition.x, 3);
        Assert.Equal(start.y, egg.transform.localPosition.y, 3);
        s.host.MoveTo(s.host.WorldToScreen(new Vector2(0, -2.8f)));
        Assert.Equal(start.x, egg.transform.localPosition.x, 3); // the drag is over until the next press
        s.host.Release();
        // Lifting the finger after a wall hit must not be charged as a second mistake.
        Assert.Equal(1, s.Errors);
        Assert.False(m.isFinished);
    }

    [Fact]
    public void LettingGoOutsideTheHenCostsAHeartAndTheEggGoesBack()
    {
        var (s, m, egg) = Start();
        using var _ = s;
        var start = egg.transform.localPosition;
        // Stops at Path[2], the second corner, without touching a wall; the error below comes from
        // the release.
        Carry(s, Path, 2);
        s.host.Release();
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        Assert.Equal(start.y, egg.transform.localPosition.y, 3);
        Assert.False(m.isFinished);
    }
}
