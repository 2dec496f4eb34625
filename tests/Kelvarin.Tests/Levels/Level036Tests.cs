/*
 * Checks level 036, where tilting the device slides a tall picture and the player then picks an
 * option. The manager remembers in isTilted that the tilt once went far enough; only then does
 * option 1 win, and before that it counts as a guess. The tests feed gravity vectors to Tilt and
 * read the canvas position.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level036Tests
{
    static readonly Vector3 Upright = new(0, -1, 0);

    static (GameSession s, Level_036_manager m) Start()
    {
        var s = GameSession.Start();
        var m = (Level_036_manager)s.StartLevel("036");
        s.host.RunSeconds(0.3f);
        return (s, m);
    }

    /// <summary>
    /// Completes ay to a vector of length one with z negative: 0.6 gives z −0.8. Max keeps rounding
    /// from putting a negative number under the root.
    /// </summary>
    static Vector3 TopDown(float ay) => new(0, ay, -MathF.Sqrt(MathF.Max(0, 1 - ay * ay)));

    // The slide runs from 0 at ay 0.1 to −9 at ay 0.7 and stays there beyond.
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.1f, 0f)]
    [InlineData(0.4f, -4.5f)]
    [InlineData(0.7f, -9f)]
    [InlineData(1f, -9f)]
    public void ThePictureSlidesWithTheTilt(float ay, float y)
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Tilt(TopDown(ay));
        // The slide is linear between its ends: 0.4 lies halfway between 0.1 and 0.7, hence −4.5.
        Assert.Equal(y, m.canvas.localPosition.y, 3);
        Assert.Equal(ay >= 0.7f, m.isTilted);
    }

    [Fact]
    public void TiltingFarEnoughOnceAndBackThenTheIceCreamWins()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Tilt(TopDown(0.69f));
        Assert.False(m.isTilted);
        s.host.Tilt(TopDown(0.7f));
        // Going back upright returns the picture to 0 but does not clear isTilted.
        s.host.Tilt(Upright);
        Assert.Equal(0f, m.canvas.localPosition.y, 3);
        Assert.True(m.isTilted);
        s.host.Tap("handler:OnOptionsClick(0)");
        Assert.Equal(1, s.Errors);
        Assert.False(m.noGuessing.activeInHierarchy);
        s.host.RunSeconds(1.5f);
        s.host.Tap("handler:OnOptionsClick(1)");
        Assert.True(s.Won);
        Assert.Equal(2, s.Hearts);
    }

    [Fact]
    public void TheRightOptionBeforeTiltingIsAGuess()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Tap("handler:OnOptionsClick(1)");
        Assert.False(s.Won);
        Assert.Equal(1, s.Errors);
        Assert.Equal(2, s.Hearts);
        Assert.True(m.noGuessing.activeInHierarchy);
    }
}
