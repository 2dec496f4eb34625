using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level086Tests
{
    static (GameSession s, Level_086_manager m) Start(string locale = "en")
    {
        var s = GameSession.Start(locale);
        var m = (Level_086_manager)s.StartLevel("086");
        s.host.RunSeconds(0.2f);
        return (s, m);
    }

    static void RollLeft(GameSession s, float x = -1f, float seconds = 1.5f)
    {
        s.host.Tilt(new Vector3(x, -MathF.Sqrt(1 - x * x), 0));
        s.host.RunSeconds(seconds);
    }

    static void Level(GameSession s) => s.host.Tilt(new Vector3(0, -1, 0));
    static void Punch(GameSession s, bool right) => s.host.Tap(right ? "handler:OnRightHitClick" : "handler:OnLeftHitClick");

    [Fact]
    public void TiltedLeftTheOpponentSeesThePizzaAndARightPunchKnocksHimOut()
    {
        var (s, m) = Start();
        using var _ = s;
        RollLeft(s);
        Assert.True(m.isDistracted);
        Assert.True(m.levelView.localPosition.x <= m.distractionPos);
        Assert.True(m.wowPizzaMsg.activeInHierarchy);
        Assert.False(m.opNormalHead.gameObject.activeInHierarchy);
        // The pizza, off the screen at start, is in sight now.
        var pizza = m.levelView.Find("Pizza").position.x;
        Assert.InRange(pizza, 1.2f, 2.6f);
        Punch(s, right: true);
        Level(s); // levelling the phone during the punch changes nothing
        s.host.RunSeconds(Level086Template.PunchHitAt + 0.05f);
        Assert.True(m.isFinished);
        Assert.True(m.opDeadHead.activeInHierarchy);
        Assert.True(m.opDropedBoxes.activeInHierarchy);
        s.host.RunSeconds(1.6f);
        Assert.True(s.controller.winHandClap.activeInHierarchy);
        Assert.Equal(0, s.Errors);
    }

    [Theory]
    [InlineData(true, false)]  // a right punch on his guard
    [InlineData(false, false)] // a left punch on his guard
    [InlineData(false, true)]  // a left punch while he looks away
    public void AnyOtherPunchCostsAHeartAfterThePunch(bool right, bool distracted)
    {
        var (s, m) = Start();
        using var _ = s;
        if (distracted) RollLeft(s);
        Assert.Equal(distracted, m.isDistracted);
        Punch(s, right);
        Assert.True(m.isPunching);
        Assert.Equal(0, s.Errors);
        s.host.RunSeconds(Level086Template.PunchSeconds + 0.1f);
        Assert.False(m.isPunching);
        Assert.Equal(1, s.Errors);
        Assert.Equal(2, s.Hearts);
        Assert.False(m.isFinished);
        Assert.True(m.meLeftSholder.activeInHierarchy && m.meRightSholder.activeInHierarchy);
        Assert.False(m.meLeftHit.activeInHierarchy || m.meRightHit.activeInHierarchy);
    }

    [Fact]
    public void TheViewFollowsTheRollProportionallyWithABandThatKeepsTheLastState()
    {
        var (s, m) = Start();
        using var _ = s;
        // Below the dead zone nothing moves.
        RollLeft(s, -m.minTilt, 1f);
        Assert.Equal(0f, m.levelView.localPosition.x, 3);
        // Rolled about 60 %: the target is (0.3 - 0.6) / 0.7 * 1.78 = -0.763, short of the pizza.
        RollLeft(s, -0.6f, 3f);
        Assert.Equal(-0.763f, m.levelView.localPosition.x, 2);
        Assert.False(m.isDistracted);
        RollLeft(s, -1f, 2f);
        Assert.True(m.isDistracted);
        // Target -1.017: between the two marks he keeps looking at the pizza.
        RollLeft(s, -0.7f, 3f);
        Assert.InRange(m.levelView.localPosition.x, -1.2f, -0.95f);
        Assert.True(m.isDistracted);
        // Levelled, the view comes back and he turns to you at once.
        Level(s);
        Assert.False(m.isDistracted);
        Assert.True(m.opNormalHead.gameObject.activeInHierarchy);
        s.host.RunSeconds(3f);
        Assert.InRange(m.levelView.localPosition.x, -0.01f, 0.01f);
    }

    [Fact]
    public void TheSliderStandsInForTheRoll()
    {
        var (s, m) = Start();
        using var _ = s;
        m.slider.gameObject.SetActive(true);
        for (int i = 0; i < 90; i++) { m.slider.value = i % 2 == 0 ? 1f : 0.999f; s.host.Step(); }
        Assert.True(m.levelView.localPosition.x < -0.2f);
    }
}
