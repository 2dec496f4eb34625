using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level124Tests
{
    [Fact]
    public void RollingThePhoneRightSwingsTheBalloonIntoTheCactusAndWinsHalfASecondLater()
    {
        using var s = GameSession.Start("fa");
        var m = (Level_124_manager)s.StartLevel("124");
        s.host.Tilt(new Vector3(1, 0, 0));
        s.host.RunSeconds(3f);
        Assert.True(m.isBursted);
        Assert.Same(m.balloonParent, m.balloon.parent);
        s.host.RunSeconds(3f);
        Assert.True(s.Won);
        Assert.True(m.reason.activeInHierarchy);
        Assert.Equal(0, s.Errors);
    }

    [Theory]
    [InlineData(0f, 0f, -1f, 0f)]    // lying flat: the string hangs straight
    [InlineData(0f, 1f, 0f, 180f)]   // upside down
    [InlineData(-0.5f, -0.5f, 0f, 315f)] // rolled a little to the left: the balloon leans right
    [InlineData(0.05f, 0f, 0f, 90f)] // too little roll to tell a side
    public void TheStringTurnsTowardTheTilt(float x, float y, float z, float angle)
    {
        using var s = GameSession.Start("fa");
        var m = (Level_124_manager)s.StartLevel("124");
        // The swing to some of these angles passes the cactus: here it only shows the angle.
        m.GetComponentInChildren<Level_124_sharp>().levelManager = null;
        s.host.Tilt(new Vector3(x, y, z));
        s.host.RunSeconds(4f);
        float got = m.line.eulerAngles.z % 360f;
        if (got < 0) got += 360f;
        Assert.InRange(Math.Abs(got - angle) % 360f, 0f, 1f);
    }

    [Theory]
    [InlineData(350f, 10f, 1f, 370f)] // across zero the short way
    [InlineData(10f, 350f, 1f, -10f)]
    [InlineData(0f, 90f, 0.5f, 45f)]
    [InlineData(0f, 90f, 3f, 90f)]    // the share is clamped to 1
    public void TurnTowardTakesTheShorterWay(float current, float target, float rate, float expected) =>
        Assert.Equal(expected, Level_124_manager.TurnToward(current, target, rate), 3);

    [Fact]
    public void TheBalloonBurstsOnlyOnce()
    {
        using var s = GameSession.Start("fa");
        var m = (Level_124_manager)s.StartLevel("124");
        m.OnBalloonBurst();
        var parent = m.balloon.parent;
        m.OnBalloonBurst();
        Assert.Same(parent, m.balloon.parent);
        s.host.RunSeconds(0.7f);
        Assert.True(s.Won);
    }
}
