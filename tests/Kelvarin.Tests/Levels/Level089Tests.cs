/*
 * Plays a level in which fruits are painted with colours taken from pots. Tapping a pot puts its
 * colour on the pen, and two fingers resting on different pots put the mix there. Tapping a fruit
 * then compares the pen with the colour the fruit needs: a match paints it, anything else costs a
 * heart. The level is won when the apple, the banana and the watermelon are painted, the last
 * needing mixed green.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level089Tests
{
    static (GameSession s, Level_089_manager m) Start()
    {
        var s = GameSession.Start("fa");
        var m = (Level_089_manager)s.StartLevel("089");
        s.host.RunSeconds(0.2f);
        return (s, m);
    }

    /// <summary>Two fingers rest on two pots, then both lift.</summary>
    static void HoldTwo(GameSession s, string first, string second)
    {
        // The fingers land one after the other and rest together for three frames. The second
        // lifts first, which leaves the first alone on its pot for a moment, and the mix must
        // survive that.
        s.host.FingerDown(0, "name:" + first);
        s.host.FingerDown(1, "name:" + second);
        s.host.Step(3);
        s.host.FingerUp(1);
        s.host.FingerUp(0);
    }

    [Fact]
    public void PaintingEachFruitWithItsColourAndMixingGreenWithTwoFingersWins()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Tap("name:RedPot");
        s.host.Tap("name:Apple");
        Assert.True(m.isAppleOk);
        Assert.True(m.appleColored.activeInHierarchy);
        s.host.Tap("name:YellowPot");
        s.host.Tap("name:Banana");
        Assert.True(m.isBananaOk);

        HoldTwo(s, "YellowPot", "BluePot");
        Assert.Equal(Level_089_manager.Green, m.currentColor); // the mix stays on the pen after the fingers lift
        // These are two different values named Green: the manager's is the code of the current
        // colour, the template's is the colour shown on the pen.
        Assert.Equal(Level089Template.Green, m.penColors[0].color);
        Assert.False(s.Won);
        s.host.Tap("name:Watermelon");
        Assert.True(m.watermelonColored.activeInHierarchy);
        Assert.True(s.Won);
        Assert.Equal(0, s.Errors);
    }

    [Fact]
    public void AFruitTappedWithTheWrongColourCostsAHeartAndSinglePotTapsNeverMakeGreen()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Tap("name:Apple"); // no colour yet
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        Assert.False(m.appleColored.activeInHierarchy);

        // Lets the first error pass, so that the second wrong tap is judged by itself.
        s.host.RunSeconds(1.5f);
        s.host.Tap("name:YellowPot");
        s.host.Tap("name:BluePot");
        // Yellow was lifted before blue landed, so blue replaces it and no green is made.
        Assert.Equal(Level_089_manager.Blue, m.currentColor);
        s.host.Tap("name:Watermelon");
        Assert.Equal(2, s.Errors);
        Assert.False(m.isWatermelonOk);
        Assert.False(s.Won);
    }

    /// <summary>
    /// Purple is tried in both orders. Green is tried here with blue first and in the winning test
    /// with yellow first.
    /// </summary>
    [Theory]
    [InlineData("RedPot", "BluePot", Level_089_manager.Purple)]
    [InlineData("BluePot", "RedPot", Level_089_manager.Purple)]
    [InlineData("YellowPot", "RedPot", Level_089_manager.Orange)]
    [InlineData("BluePot", "YellowPot", Level_089_manager.Green)]
    [InlineData("YellowPot", "YellowPot", Level_089_manager.Yellow)] // two fingers on one pot mix nothing
    public void TwoPotsHeldTogetherMixInEitherOrder(string first, string second, int expected)
    {
        var (s, m) = Start();
        using var _ = s;
        HoldTwo(s, first, second);
        Assert.Equal(expected, m.currentColor);
        Assert.Equal(0, s.Errors);
    }

    [Fact]
    public void APaintedFruitTappedAgainIsFineWithItsColourAndAnErrorWithAnother()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Tap("name:RedPot");
        s.host.Tap("name:Apple");
        s.host.Tap("name:Apple");
        Assert.Equal(0, s.Errors);
        s.host.Tap("name:BluePot");
        s.host.Tap("name:Apple");
        Assert.Equal(1, s.Errors);
        // The wrong colour costs a heart but does not undo the paint already on the apple.
        Assert.True(m.isAppleOk);
    }
}
