using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level017Tests
{
    static string At(float x, float y) => FormattableString.Invariant($"world:{x},{y}");
    const float MX = -1.15f, WX = 1.15f, Y = -0.9f, Top = -0.3f;

    static (GameSession s, Level_017_manager m) Start()
    {
        var s = GameSession.Start();
        var m = (Level_017_manager)s.StartLevel("017");
        s.host.Step();
        return (s, m);
    }

    [Fact]
    public void BothHandsLiftedAtOnceAndLetGoWin()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.FingerDown(0, "name:MotherHand");
        s.host.FingerMove(0, At(MX, Top + 0.4f)); // above the top keeps the hand at the top
        s.host.FingerDown(1, "name:WifeHand");
        s.host.FingerMove(1, At(WX, Top));
        Assert.True(m.isMotherSaved && m.isWifeSaved);
        s.host.FingerUp(1);
        Assert.True(m.bothSavedAndHappy.activeInHierarchy);
        s.host.RunSeconds(1.1f);
        Assert.True(s.Won);
        Assert.Equal(0, s.Errors);
    }

    [Fact]
    public void OnlyTheMotherLiftedAndLetGoCostsAHeartAndBothHandsGoBack()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.FingerDown(0, "name:MotherHand");
        s.host.FingerMove(0, At(MX, Top));
        s.host.FingerUp(0);
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        Assert.Equal(Y, m.motherHand.transform.localPosition.y, 3);
        Assert.False(m.isMotherSaved);
        Assert.False(s.Won);
    }

    /// <summary>
    /// A finger off the hands goes down first, a second one lifts the mother, and the first one lifts: the second
    /// finger must keep holding the mother, so that letting it go is the mother's error and no one-finger win follows.
    /// </summary>
    [Fact]
    public void ASecondFingerKeepsItsHandWhenAnEarlierFingerLifts()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.FingerDown(0, At(0, 2.5f));
        s.host.FingerDown(1, "name:MotherHand");
        s.host.FingerMove(1, At(MX, Top));
        s.host.FingerUp(0);
        s.host.FingerMove(1, At(MX, Top + 0.1f)); // now touch 0 of the frame, still the mother's finger
        Assert.True(m.isMotherSaved);
        s.host.FingerUp(1);
        Assert.Equal(1, s.Errors);
        Assert.False(m.isMotherSaved);
        // One finger for the wife alone cannot win now.
        s.host.FingerDown(2, "name:WifeHand");
        s.host.FingerMove(2, At(WX, Top));
        s.host.FingerUp(2);
        Assert.False(s.Won);
        Assert.Equal(2, s.Errors);
    }

    [Fact]
    public void ASecondFingerCannotTakeTheHandTheFirstHolds()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.FingerDown(0, "name:MotherHand");
        s.host.FingerDown(1, "name:MotherHand");
        Assert.False(m.isTouch2Down);
    }

}
