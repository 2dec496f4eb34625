/*
 * Plays level 083, where a photo has to be pinched to half its size with two fingers. Pinch keeps
 * finger 0 at x = -1.6 and moves finger 1 along y = 0, so the spread is x + 1.6. A move that ends
 * closer than the widest spread so far multiplies the scale by 1 + c, with c = (spread - widest) /
 * widest / 4. At half size the level stops taking input, and the win follows about 1.5 s later.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level083Tests
{
    static string At(float x, float y) => FormattableString.Invariant($"world:{x},{y}");

    static (GameSession s, Level_083_manager m) Start()
    {
        var s = GameSession.Start();
        var m = (Level_083_manager)s.StartLevel("083");
        s.host.Step();
        return (s, m);
    }

    /// <summary>Finger 0 rests at (-1.6, 0), finger 1 goes down at (x1, 0) and moves to each x in turn.</summary>
    static void Pinch(GameSession s, float x1, params float[] moves)
    {
        s.host.FingerDown(0, At(-1.6f, 0));
        s.host.FingerDown(1, At(x1, 0));
        foreach (var x in moves) s.host.FingerMove(1, At(x, 0));
    }

    static void LiftBoth(GameSession s)
    {
        s.host.FingerUp(1);
        s.host.FingerUp(0);
    }

    [Fact]
    public void PinchingThePhotoToHalfItsSizeEndsWithTheAnimationAndWins15SecondsLater()
    {
        var (s, m) = Start();
        using var _ = s;
        Assert.False(m.viewAnimator.enabled);
        var moves = new float[20];
        // The spread goes from 3.1 down to 1.96, never half of the first 3.2; the photo still
        // reaches half size because the factors multiply up.
        for (int i = 0; i < moves.Length; i++) moves[i] = 1.5f - 0.06f * i; // closer and closer
        Pinch(s, 1.6f, moves);
        Assert.True(m.isViewScaledDown);
        // Exactly 0.5 although the factors would rarely land on it, so the final scale is set and
        // not just multiplied.
        Assert.Equal(new Vector3(0.5f, 0.5f, 0), m.view.localScale);
        Assert.True(m.viewAnimator.enabled);
        Assert.False(m.isTouch1Down || m.isTouch2Down);
        // The level ends its input at once; the win itself comes after waitTimeForFinish.
        Assert.True(m.isFinished);
        // 1.4 s is just short of the wait, and the 0.2 s added below goes past it.
        s.host.RunSeconds(1.4f);
        Assert.False(s.controller.winHandClap.activeSelfFlag);
        Assert.True(m.isStarted);
        s.host.RunSeconds(0.2f);
        Assert.True(s.controller.winHandClap.activeSelfFlag);
        Assert.False(m.isStarted);
        Assert.Equal(0, s.Errors);
        Assert.Equal(3, s.Hearts);
        LiftBoth(s);
    }

    [Fact]
    public void EachMoveCloserThanTheWidestSpreadShrinksAgain()
    {
        var (s, m) = Start();
        using var _ = s;
        Pinch(s, 1.6f, 0.8f); // 3.2 apart, then 2.4: c = -0.8 / 3.2 / 4
        Assert.Equal(0.9375f, m.scaleX, 4);
        s.host.FingerMove(1, At(0.79f, 0)); // still about 2.4 closer than the widest: shrinks once more
        // The spread is 0.79 + 1.6 = 2.39, so c is about -0.063 and the scale about 0.878. A move
        // of 0.01 costs another 6 percent, because the full distance from the widest spread counts
        // again.
        float c = (2.39f - 3.2f) / 3.2f / 4f;
        Assert.Equal(0.9375f * (1 + c), m.scaleX, 4);
        Assert.Equal(m.scaleX, m.view.localScale.x, 5);
        Assert.Equal(m.scaleX, m.scaleY, 5);
        Assert.Equal(0f, m.view.localScale.z);
    }

    [Fact]
    public void SpreadingNeverEnlargesAndTheWidestSpreadBecomesTheReference()
    {
        var (s, m) = Start();
        using var _ = s;
        Pinch(s, 0.4f, 0.9f, 1.6f); // 2.0 apart, then 2.5, then 3.2
        Assert.Equal(1f, m.scaleX);
        Assert.Equal(3.2f, m.firstDistance, 4);
        // Against the first spread of 2.0 this would be a widening and leave the scale at 1.
        s.host.FingerMove(1, At(0.8f, 0)); // 2.4: measured against 3.2, not 2.0
        Assert.Equal(0.9375f, m.scaleX, 4);
    }

    [Fact]
    public void APinchWithOneFingerOffThePhotoDoesNothing()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.FingerDown(0, At(0, -2.6f)); // below the photo
        s.host.FingerDown(1, At(1.6f, 0));
        // Finger 1 closes in on finger 0, from about 3.05 apart to 0.61, which would shrink the
        // photo if both had started on it.
        for (int i = 1; i <= 10; i++) s.host.FingerMove(1, At(1.6f - 0.15f * i, -0.2f * i));
        Assert.Equal(1f, m.scaleX);
        Assert.Equal(Vector3.one, m.view.localScale);
    }

    [Fact]
    public void APinchMayTakeSeveralAttemptsAndThePhotoKeepsItsSizeInBetween()
    {
        var (s, m) = Start();
        using var _ = s;
        // Spreads of 2.8, 2.6 and 2.4 against 3.2 give 0.969 * 0.953 * 0.9375, a scale of about
        // 0.866.
        Pinch(s, 1.6f, 1.2f, 1.0f, 0.8f);
        float after = m.scaleX;
        Assert.InRange(after, 0.6f, 0.95f);
        LiftBoth(s);
        s.host.RunSeconds(0.5f);
        Assert.Equal(after, m.view.localScale.x, 5);

        // The photo is smaller now: a finger where its old corner was is off it.
        s.host.FingerDown(0, At(-2.1f, 1.2f));
        s.host.FingerDown(1, At(0.5f, 0));
        s.host.FingerMove(1, At(0, 0));
        Assert.Equal(after, m.scaleX, 5);
        LiftBoth(s);

        // Lifting either finger ends the pinch; moving the other one then changes nothing.
        s.host.FingerDown(0, At(-0.9f, 0));
        s.host.FingerDown(1, At(0.9f, 0));
        s.host.FingerUp(0);
        s.host.FingerMove(1, At(0.2f, 0));
        Assert.Equal(after, m.scaleX, 5);
        s.host.FingerUp(1);

        s.host.FingerDown(0, At(-0.9f, 0));
        s.host.FingerDown(1, At(0.9f, 0));
        // Up to 30 moves take the spread from 1.8 to 0.3; the loop stops once half size is
        // reached, since the pinch is over then.
        for (int i = 1; i <= 30 && !m.isViewScaledDown; i++) s.host.FingerMove(1, At(0.9f - 0.05f * i, 0));
        Assert.True(m.isViewScaledDown);
        s.host.RunSeconds(1.6f);
        Assert.True(s.controller.winHandClap.activeSelfFlag);
    }
}
