/*
 * Exercises level 107, where a rock covers a key and has to be carried away by three fingers
 * before the key can be tapped. PutFingers must run before MoveFingers, because both count from
 * the same Grip points and the rock must be at its starting place. Calls on s.host.input only
 * queue touches until the next Step, which lets several fingers act in one frame, while the finger
 * calls on s.host act one after another. That difference decides whether a released rock stays
 * where it was carried or goes back.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level107Tests
{
    /// <summary>
    /// World points on the resting rock; the index is also the finger's id.
    /// </summary>
    static readonly Vector2[] Grip = { new(-0.6f, -1.5f), new(0.0f, -1.3f), new(-0.3f, -2.0f) };

    static (GameSession s, Level_107_manager m) Start()
    {
        var s = GameSession.Start("fa");
        var m = (Level_107_manager)s.StartLevel("107");
        s.host.Step();
        return (s, m);
    }

    static Vector2 RockAt(Level_107_manager m) => (Vector2)m.rock.transform.localPosition;

    static Vector2 Screen(GameSession s, Vector2 world) => s.host.WorldToScreen(world);

    /// <summary>Puts <paramref name="fingers"/> fingers on the rock, one per frame.</summary>
    static void PutFingers(GameSession s, int fingers)
    {
        for (int i = 0; i < fingers; i++)
        {
            s.host.input.FingerDown(i, Screen(s, Grip[i]));
            s.host.Step();
        }
    }

    /// <summary>Moves every finger together by <paramref name="delta"/> (world units) over some frames.</summary>
    static void MoveFingers(GameSession s, int fingers, Vector2 delta, int frames = 20)
    {
        for (int f = 1; f <= frames; f++)
        {
            // All fingers are moved before the one Step, so the rock sees them travel together.
            // Each target is the grip plus a share of delta: with 20 frames, frame 5 stands at a
            // quarter of the way.
            for (int i = 0; i < fingers; i++) s.host.input.FingerMove(i, Screen(s, Grip[i] + delta * ((float)f / frames)));
            s.host.Step();
        }
    }

    /// <summary>
    /// Aims at the collider's centre, which is the key's position plus the collider's offset.
    /// </summary>
    static string KeyPoint(Level_107_manager m) =>
        FormattableString.Invariant($"world:{m.key.transform.position.x + m.key.offset.x},{m.key.transform.position.y + m.key.offset.y}");

    [Fact]
    public void ThreeFingersCarryTheRockAsideThenTheKeyOpensTheLockAndWins()
    {
        var (s, m) = Start();
        using var _ = s;
        var start = RockAt(m);
        PutFingers(s, 3);
        Assert.True(m.rock.isRockHolding);
        MoveFingers(s, 3, new Vector2(-1.5f, 0));
        // The range allows the rock to trail the fingers slightly at the end of a 1.5 unit move.
        Assert.InRange(RockAt(m).x, start.x - 1.55f, start.x - 1.4f);

        // Fingers lift one by one: the rock settles where it was carried.
        for (int i = 2; i >= 0; i--) s.host.FingerUp(i);
        s.host.Step(3);
        Assert.Equal(start.x - 1.5f, RockAt(m).x, 1);
        Assert.Equal(start.y, RockAt(m).y, 2);

        s.host.FingerDown(0, KeyPoint(m));
        Assert.True(m.isFinished);
        Assert.True(m.rock.isRockDropping);
        s.host.Step();
        Assert.Equal(start.x - 1.5f, RockAt(m).x, 1); // falls back to its resting place, which took the new x
        // Opening the lock sets isFinished at once, but the win itself shows only after a delay,
        // which the 1.6 s below outlast.
        Assert.False(s.controller.winHandClap.activeInHierarchy);
        s.host.RunSeconds(1.6f);
        Assert.True(s.controller.winHandClap.activeInHierarchy);
        Assert.Equal(0, s.Errors);
    }

    [Fact]
    public void TwoFingersOnlyWobbleTheRockAndATapOnTheCoveredKeyDoesNothing()
    {
        var (s, m) = Start();
        using var _ = s;
        var start = RockAt(m);
        PutFingers(s, 2);
        Assert.False(m.rock.isRockHolding);
        Assert.Equal("twoFinger", m.rock.animator.currentStateName);
        // The same sideways move that carries the rock with three fingers must leave it in place
        // with two.
        MoveFingers(s, 2, new Vector2(-1.5f, 0.5f));
        Assert.Equal(start.x, RockAt(m).x, 2);
        Assert.Equal(start.y, RockAt(m).y, 2);
        s.host.FingerUp(1);
        s.host.FingerUp(0);

        // The rock still lies over the key, so this touch must not reach it.
        s.host.FingerDown(0, KeyPoint(m));
        s.host.FingerUp(0);
        Assert.False(m.isFinished);
        Assert.Equal(0, s.Errors);
    }

    [Fact]
    public void AllFingersLiftingAtOnceSendTheRockBackAndAFourthFingerCanTapTheKeyWhileItIsLifted()
    {
        var (s, m) = Start();
        using var _ = s;
        var start = RockAt(m);
        PutFingers(s, 3);
        MoveFingers(s, 3, new Vector2(-0.8f, 0));
        // The three releases fall in one frame, unlike the one-by-one lift that lets the rock
        // settle in its new place.
        for (int i = 0; i < 3; i++) s.host.input.FingerUp(i);
        s.host.Step();
        Assert.Equal(start.x, RockAt(m).x, 2);

        // The rock is back at its start, so the Grip points lie on it again.
        PutFingers(s, 3);
        MoveFingers(s, 3, new Vector2(0, 0.8f));
        var lifted = RockAt(m);
        Assert.True(lifted.y > start.y + 0.7f);
        // Fingers 0 to 2 still hold the rock up, so the tap needs a fourth id, 3.
        s.host.FingerDown(3, KeyPoint(m));
        Assert.True(m.isFinished);
        s.host.Step();
        Assert.Equal(start.y, RockAt(m).y, 2); // it drops at once
    }

    [Fact]
    public void PushingThePickaxeIntoTheRockCostsAHeartAndEndsTheDrag()
    {
        var (s, m) = Start();
        using var _ = s;
        var pick = s.host.Find("name:Pickaxe");
        var home = pick.transform.localPosition;
        s.host.Press("name:Pickaxe");
        var from = Screen(s, (Vector2)pick.transform.position);
        var to = Screen(s, (Vector2)m.rock.transform.position);
        // Twenty small moves bring the pickaxe into contact on the way instead of jumping to the
        // rock's centre. The moves after the contact must add no further error, because the drag
        // has ended.
        for (int i = 1; i <= 20; i++) s.host.MoveTo(Vector2.Lerp(from, to, i / 20f));
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        Assert.False(pick.GetComponent<MovableCollider>().moveAllowed);
        Assert.Equal(home.x, pick.transform.localPosition.x, 2);
        s.host.Release();
        // Waits after the release to show that no second error comes late.
        s.host.RunSeconds(1.5f);
        Assert.Equal(1, s.Errors);
        Assert.False(m.isFinished);
    }
}
