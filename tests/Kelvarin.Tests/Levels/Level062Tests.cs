/*
 * Tries the order of touches in level 062: the eyes must be covered before the chocolate is
 * touched. Touching the chocolate in sight costs a heart and turns the skeleton angry until the
 * error has passed or a dialog closes. Start steps one frame after loading, and the tests read the
 * outcome from the manager's flags and the animator's state.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level062Tests
{
    static (GameSession s, Level_062_manager m) Start()
    {
        var s = GameSession.Start();
        var m = (Level_062_manager)s.StartLevel("062");
        s.host.Step();
        return (s, m);
    }

    [Fact]
    public void AFingerOnTheEyesAndANewTouchOnTheChocolateWin()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.FingerDown(0, "name:Eyes");
        // Covering the eyes alone must not win, however many frames pass; three are tried here.
        s.host.Step(3);
        Assert.False(s.Won);
        s.host.FingerDown(1, "name:Chocolate");
        Assert.True(m.isStolen);
        Assert.False(m.chocolate.gameObject.activeInHierarchy);
        // The theft is registered with the touch itself, while the animator state and the win are
        // read one frame later.
        s.host.Step();
        Assert.True(m.skeletonAnimator.IsInState("surprise"));
        Assert.True(s.Won);
        Assert.Equal(0, s.Errors);
    }

    [Fact]
    public void TakingTheChocolateInSightAngersTheSkeletonCostsAHeartAndHeCalmsAfterTheError()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Tap("name:Chocolate");
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        var marker = s.controller.errorObject.transform.position;
        // The error marker sits one unit below the chocolate's spot, not on it.
        Assert.Equal(Level062Template.ChocolateSpot.y - 1f, marker.y, 3);
        Assert.True(m.skeletonAnimator.IsInState("angry"));
        s.host.RunSeconds(2.5f);
        Assert.True(m.skeletonAnimator.IsInState("normal"));
        Assert.False(s.Won);
    }

    [Fact]
    public void CoveringTheEyesAfterTouchingTheChocolateIsTooLate()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.FingerDown(0, "name:Chocolate");
        Assert.Equal(1, s.Errors);
        s.host.FingerDown(1, "name:Eyes");
        // The first finger never left the chocolate, so it gives no new touch. Covering the eyes
        // now neither steals it nor adds a second error.
        s.host.Step(3);
        Assert.False(m.isStolen);
        Assert.False(s.Won);
        Assert.Equal(1, s.Errors);
    }

    [Fact]
    public void ClosingADialogCalmsTheSkeleton()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Tap("name:Chocolate");
        Assert.True(m.skeletonAnimator.IsInState("angry"));
        // Opening and closing a dialog calms him within a frame, without the 2.5 s wait used
        // above.
        m.PauseLevel();
        m.ContinueLevel();
        s.host.Step();
        Assert.True(m.skeletonAnimator.IsInState("normal"));
    }
}
