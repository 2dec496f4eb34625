/*
 * Checks the maze level, where an egg and a chick are dragged and only the chick brought to the
 * hen wins. Start returns the session and both movable pieces. Tests that need a path press a
 * piece, lead the pointer with MoveThrough and release, while a straight Drag is enough for the
 * rooster. Touching a wall ends a drag with an error at once; otherwise the judgement comes at the
 * release, and a wrong move sends the piece back to its start.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level099Tests
{
    static (GameSession s, MovableCollider egg, MovableCollider chicken) Start()
    {
        var s = GameSession.Start("fa");
        s.StartLevel("099");
        s.host.RunSeconds(0.3f);
        return (s, s.host.Find("name:Egg").GetComponent<MovableCollider>(), s.host.Find("name:Chicken").GetComponent<MovableCollider>());
    }

    /// <summary>Moves the held pointer through the world points in small steps, one frame each.</summary>
    static void MoveThrough(GameSession s, Vector2 from, params Vector2[] points)
    {
        var at = from;
        foreach (var p in points)
        {
            // The step count is rounded up so that no step is longer than 0.08 and the piece is
            // not carried across a wall in one frame. From (0, 0.5) to (0, 1.6) is 1.1, which
            // gives 13.75 and so 14 steps. At least one step is made, so a repeated point still
            // takes a frame and n is never zero in the division.
            int n = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(at, p) / 0.08f));
            for (int i = 1; i <= n; i++) s.host.MoveTo(s.host.WorldToScreen(Vector2.Lerp(at, p, i / (float)n)));
            at = p;
        }
    }

    static Vector2 Local(MovableCollider m) => new(m.transform.localPosition.x, m.transform.localPosition.y);

    [Fact]
    public void TheChickWalksThroughTheMazeToTheHenAndWinsAtOnce()
    {
        var (s, egg, chicken) = Start();
        using var _ = s;
        s.host.Press("name:Chicken");
        MoveThrough(s, Level099Template.ChickenPos, new Vector2(0, 0.5f), new Vector2(0, 1.6f), new Vector2(-1.0f, -1.2f), Level099Template.HenPos);
        // Checked before the release to show that the path itself touched no wall.
        Assert.Equal(0, s.Errors);
        s.host.Release();
        Assert.True(s.Won);
        Assert.Equal(0, s.Errors);
        Assert.Equal(Level099Template.WinPos, Local(chicken));
        Assert.Equal(Level099Template.EggPos, Local(egg));
    }

    [Fact]
    public void TheChickGivenToTheRoosterIsAnErrorAndGoesBack()
    {
        var (s, _, chicken) = Start();
        using var __ = s;
        s.host.Drag("name:Chicken", "name:Rooster");
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        Assert.Equal(Level099Template.ChickenPos, Local(chicken));
        Assert.False(s.Won);
    }

    [Fact]
    public void TheEggTouchingAWallEndsItsDragWithAnErrorWhileTheFingerIsStillDown()
    {
        var (s, egg, _) = Start();
        using var __ = s;
        s.host.Press("name:Egg");
        MoveThrough(s, Level099Template.EggPos, new Vector2(-1.45f, 0.5f));
        Assert.Equal(1, s.Errors);
        Assert.Equal(2, s.Hearts);
        // The drag is over although the pointer is still held, so the moves that follow must not
        // pick the egg up again.
        Assert.False(egg.moveAllowed);
        Assert.Equal(Level099Template.EggPos, Local(egg));
        // The finger goes on moving and is lifted: the egg stays in its nest and nothing more is judged.
        MoveThrough(s, new Vector2(-1.45f, 0.5f), new Vector2(-1.45f, -0.5f));
        s.host.Release();
        Assert.Equal(Level099Template.EggPos, Local(egg));
        Assert.Equal(1, s.Errors);
        Assert.False(s.Won);
    }

    [Fact]
    public void TheEggLedOutOfTheMazeToTheHenIsStillAnErrorAndGoesBack()
    {
        var (s, egg, _) = Start();
        using var __ = s;
        s.host.Press("name:Egg");
        MoveThrough(s, Level099Template.EggPos,
            new Vector2(1.46f, 1.58f), new Vector2(1.46f, 0.52f), new Vector2(-1.46f, 0.52f), new Vector2(-1.46f, -0.5f),
            new Vector2(1.55f, -0.5f), new Vector2(1.55f, -1.6f), Level099Template.HenPos);
        // The route is clean up to here, so the single error below comes from giving the egg to
        // the hen and not from a wall.
        Assert.Equal(0, s.Errors);
        s.host.Release();
        Assert.Equal(1, s.Errors);
        Assert.Equal(2, s.Hearts);
        var marker = s.controller.errorObject.transform.position;
        // The error marker appears where the egg was dropped, not at the nest it returns to.
        Assert.Equal(Level099Template.HenPos.x, marker.x, 2);
        Assert.Equal(Level099Template.HenPos.y, marker.y, 2);
        Assert.Equal(Level099Template.EggPos, Local(egg));
        Assert.False(s.Won);
    }
}
