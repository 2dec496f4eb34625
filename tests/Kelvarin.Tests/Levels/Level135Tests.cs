/*
 * Drags the sun of level 135 off the screen and checks its flight, the nightfall and the owl that
 * wins. A side of 1 means right and -1 left. DragOff only starts the flight: canMove goes false
 * and the animator stays off until the sun is out of sight, so tests run 1.3 s more before they
 * expect night.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level135Tests
{
    static (GameSession s, Level_135_manager m, Level_135_sun sun) Start()
    {
        var s = GameSession.Start("fa");
        var m = (Level_135_manager)s.StartLevel("135");
        s.host.Step();
        return (s, m, s.host.Find("name:Sun").GetComponent<Level_135_sun>());
    }

    /// <summary>Grabs the sun near its back and drags it to the very edge on the given side.</summary>
    static void DragOff(GameSession s, Level_135_sun sun, float side)
    {
        var c = (Vector2)sun.transform.position;
        // The press is 0.4 behind the centre, seen in the direction of travel. With the centre at
        // x 0 and side 1, the finger goes from -0.4 to 2.78.
        var from = new Vector2(c.x - side * 0.4f, c.y);
        s.host.DragScreen(s.host.WorldToScreen(from), s.host.WorldToScreen(new Vector2(side * 2.78f, c.y)), 0.4f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void TheSunDraggedOffEitherSideFliesAwayAndNightFalls(float side)
    {
        var (s, m, sun) = Start();
        using var _ = s;
        DragOff(s, sun, side);
        Assert.False(sun.canMove);
        Assert.False(m.animator.enabled);
        s.host.RunSeconds(1.3f);
        // The absolute value serves both sides; the sign check below makes sure the sun left on
        // the side it was dragged to.
        Assert.True(MathF.Abs(sun.transform.localPosition.x) >= sun.outOfScreenPos);
        Assert.Equal(side, MathF.Sign(sun.transform.localPosition.x));
        Assert.True(m.animator.enabled);
        Assert.Equal(0, s.Errors);

        s.host.Tap("name:Owl");
        Assert.True(s.Won);
        Assert.Equal(0, s.Errors);
    }

    [Fact]
    public void ASunLetGoInTheSkyGoesBackAndTheFlyingSunCannotBeGrabbed()
    {
        var (s, m, sun) = Start();
        using var _ = s;
        var home = sun.transform.localPosition;
        s.host.DragBy("name:Sun", new Vector2(-1.0f, -0.3f));
        // This drag stays within the sky, so the sun returns home and can be grabbed again for the
        // second part.
        Assert.Equal(home.x, sun.transform.localPosition.x, 3);
        Assert.True(sun.canMove);

        DragOff(s, sun, 1f);
        // Three frames put the sun in mid-flight, with a part of it still on the screen to press.
        s.host.Step(3);
        var flying = sun.transform.localPosition.x;
        // Press the part of the sun still on the screen and pull it back.
        s.host.PressAt(s.host.WorldToScreen(new Vector2(2.7f, sun.transform.position.y)));
        s.host.MoveTo(s.host.WorldToScreen(new Vector2(0, sun.transform.position.y)));
        s.host.Release();
        // A grabbed sun would have followed the finger towards x 0; a larger x shows that the
        // flight ignored the pull.
        Assert.True(sun.transform.localPosition.x > flying);
        s.host.RunSeconds(1.3f);
        Assert.True(m.animator.enabled);
    }

    [Fact]
    public void TappingAnotherAnimalCostsAHeart()
    {
        var (s, m, _) = Start();
        using var __ = s;
        s.host.Tap("name:Thing 0");
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        Assert.False(m.isFinished);
    }
}
