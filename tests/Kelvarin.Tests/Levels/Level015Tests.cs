/*
 * Tests level 015, where one match lights one candle and tilting the phone passes the flame on.
 * Light drags the match to a chosen wick, and Tilt then leans the flames so that they reach their
 * neighbours. Lighting the middle candle and leaning left leaves the right one dark and wins;
 * lighting all three is an error that resets the level.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level015Tests
{
    static (GameSession s, Level_015_manager m) Start()
    {
        var s = GameSession.Start();
        var m = (Level_015_manager)s.StartLevel("015");
        s.host.Step();
        return (s, m);
    }

    /// <summary>Drags the match so that its head touches the wick of candle <paramref name="i"/>.</summary>
    static void Light(GameSession s, int i) =>
        s.host.Drag("name:Match", FormattableString.Invariant($"world:{Level015Template.CandleX[i]},0.15"), 0.4f);

    [Fact]
    public void TheMiddleCandleTiltedLeftLightsTheLeftOneAndWins()
    {
        var (s, m) = Start();
        using var _ = s;
        Light(s, 1);
        Assert.True(m.flames[1].activeInHierarchy);
        Assert.False(m.matchStick.activeInHierarchy);
        // A positive x leans the flames left, so candle 1 reaches candle 0 but not candle 2.
        s.host.Tilt(new Vector3(0.75f, -0.66f, 0));
        Assert.True(m.flames[0].activeInHierarchy);
        Assert.False(m.flames[2].activeInHierarchy);
        s.host.RunSeconds(0.7f);
        Assert.True(s.Won);
        Assert.Equal(0, s.Errors);
    }

    [Fact]
    public void AnEndCandleTiltedTowardTheOthersLightsThemAllAndCostsAHeart()
    {
        var (s, m) = Start();
        using var _ = s;
        Light(s, 0);
        s.host.Tilt(new Vector3(-0.75f, -0.66f, 0));
        // The flame travels down the row: candle 0 leans right and lights 1, which in turn lights
        // 2.
        Assert.All(m.flames, f => Assert.True(f.activeInHierarchy));
        // The verdict comes later than the lighting: no error yet, but one after 0.7 s.
        Assert.Equal(0, s.Errors);
        s.host.RunSeconds(0.7f);
        Assert.Equal(1, s.Errors);
        Assert.Equal(2, s.Hearts);
        s.host.RunSeconds(1.5f); // the error display, then the candles go out and the match comes back
        Assert.All(m.flames, f => Assert.False(f.activeInHierarchy));
        Assert.True(m.matchStick.activeInHierarchy);
        Assert.False(s.Won);
    }

    /// <summary>
    /// A tilt of 0.15 is too small to lean the flame. The last case expects -90 and not 270, so the
    /// engine reports signed angles.
    /// </summary>
    [Theory]
    [InlineData(0.15f, 0f)]
    [InlineData(0.4f, 45f)]
    [InlineData(-0.9f, -90f)]
    public void FlamesLeanWithTheTilt(float x, float degrees)
    {
        var (s, m) = Start();
        using var _ = s;
        Light(s, 0);
        s.host.Tilt(new Vector3(x, -0.9f, 0));
        Assert.Equal(degrees, m.flames[0].transform.localEulerAngles.z, 1);
    }

}
