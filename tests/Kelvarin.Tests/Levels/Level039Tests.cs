/*
 * Checks level 039, where two fingers spread the curtains to wake a sleeper. What counts is how
 * much wider apart the fingers are sideways than at their base distance: each curtain moves half
 * of that, and the dark layer fades along with it. At 1.6 the curtains jump to their final places,
 * the faces change and the win follows a second later. Lifting a finger before that point undoes
 * it all.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level039Tests
{
    static readonly float Y = Level039Template.WindowSpot.y;
    static string At(float x, float y) => FormattableString.Invariant($"world:{x},{y}");

    static (GameSession s, Level_039_manager m) Start()
    {
        var s = GameSession.Start();
        var m = (Level_039_manager)s.StartLevel("039");
        s.host.Step(2);
        return (s, m);
    }

    /// <summary>Finger 0 pinned on the left curtain, finger 1 on the right one, then finger 1 moves step by step.</summary>
    static void Spread(GameSession s, float toX, float toY)
    {
        s.host.FingerDown(0, At(-0.5f, Y));
        s.host.FingerDown(1, At(0.5f, Y));
        // The fingers start 1.0 apart and the eighth step lands on (toX, toY), so the sideways
        // spread is toX − 0.5.
        for (int i = 1; i <= 8; i++) s.host.FingerMove(1, At(0.5f + (toX - 0.5f) * i / 8, Y + (toY - Y) * i / 8));
    }

    [Fact]
    public void SpreadingTheCurtainsOpenLetsTheLightInWakesTheSleeperAndWinsASecondLater()
    {
        var (s, m) = Start();
        using var _ = s;
        Assert.Equal(0.92f, m.blackBackground.color.a, 3);
        Spread(s, 2.2f, Y); // a spread of 1.7, over the open distance of 1.6
        Assert.True(m.isCurtainOpen);
        Assert.Equal(0f, m.blackBackground.color.a, 3);
        Assert.Equal(Level039Template.LeftFinalX, m.leftCurtain.localPosition.x, 3);
        Assert.Equal(Level039Template.RightFinalX, m.rightCurtain.localPosition.x, 3);
        Assert.False(m.sleepFace.activeInHierarchy);
        Assert.True(m.awakeFace.activeInHierarchy);
        Assert.False(s.Won);
        // Once open, the curtains no longer depend on the fingers, so lifting them must not stop
        // the win.
        s.host.FingerUp(0);
        s.host.FingerUp(1);
        s.host.RunSeconds(1.05f);
        Assert.True(s.Won);
        Assert.Equal(0, s.Errors);
    }

    [Fact]
    public void HalfOpenLiftingEitherFingerClosesTheCurtainsAndDarkensTheRoomAgain()
    {
        // The using stands inside the loop, so each pass plays in a session of its own and
        // disposes it before the next.
        foreach (int lifted in new[] { 0, 1 })
        {
            var (s, m) = Start();
            using var _ = s;
            float left = m.leftCurtain.localPosition.x, right = m.rightCurtain.localPosition.x;
            Spread(s, 1.3f, Y); // a spread of 0.8: half open
            // 0.8 of spread moves each curtain 0.4. It is also half of 1.6, so the darkness falls
            // from 0.92 to 0.46.
            Assert.Equal(left - 0.4f, m.leftCurtain.localPosition.x, 3);
            Assert.Equal(right + 0.4f, m.rightCurtain.localPosition.x, 3);
            Assert.Equal(0.46f, m.blackBackground.color.a, 3);
            s.host.FingerUp(lifted);
            Assert.Equal(left, m.leftCurtain.localPosition.x, 3);
            Assert.Equal(right, m.rightCurtain.localPosition.x, 3);
            Assert.Equal(0.92f, m.blackBackground.color.a, 3);
            Assert.False(m.isTouch1Down || m.isTouch2Down);
            Assert.False(m.isCurtainOpen);
        }
    }

    [Fact]
    public void AVerticalSpreadDoesNothingAndFingersBroughtCloserFirstLowerTheBase()
    {
        var (s, m) = Start();
        using var _ = s;
        float left = m.leftCurtain.localPosition.x;
        // toX equals finger 1's starting x, so the fingers part only in height.
        Spread(s, 0.5f, Y - 2.5f);
        Assert.Equal(left, m.leftCurtain.localPosition.x, 3);
        Assert.Equal(0.92f, m.blackBackground.color.a, 3);
        s.host.FingerUp(0);
        s.host.FingerUp(1);

        s.host.FingerDown(0, At(-0.5f, Y));
        s.host.FingerDown(1, At(1.2f, Y));  // 1.7 apart
        s.host.FingerMove(1, At(0.1f, Y));  // 0.6 apart: the new base
        // The fingers are 1.6 apart, 1.0 more than the new base of 0.6, so each curtain moves 0.5.
        s.host.FingerMove(1, At(1.1f, Y));  // 1.0 wider than the base
        Assert.Equal(left - 0.5f, m.leftCurtain.localPosition.x, 3);
        Assert.False(m.isCurtainOpen);
        // The fingers are 2.3 apart. Against the first distance of 1.7 that would be only 0.6
        // wider and the curtains would stay shut, so this proves that the base was lowered.
        s.host.FingerMove(1, At(1.8f, Y));  // 1.7 wider: open
        Assert.True(m.isCurtainOpen);
    }
}
