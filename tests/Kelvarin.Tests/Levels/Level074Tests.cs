/*
 * Tests level 074 with several fingers at once: one holds the centre dot, which then takes one of
 * three colours, and another taps the option of that colour. Start loads the level, and ColorOf
 * reads the dot's tint from its renderer. The colour is drawn by the level, so tests read
 * selectedColor after pressing and work out the right or wrong option from it. Letting go or an
 * error returns the dot to black and selectedColor to -1.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level074Tests
{
    const string Dot = "field:Level_074_manager.centerDotCollider";
    /// <summary>
    /// The order matches selectedColor (0 red, 1 blue, 2 green), which serves as the index here;
    /// another order would tap the wrong option.
    /// </summary>
    static readonly string[] Options = { "name:RedOption", "name:BlueOption", "name:GreenOption" };

    static (GameSession s, Level_074_manager m) Start()
    {
        var s = GameSession.Start();
        var m = (Level_074_manager)s.StartLevel("074");
        s.host.RunSeconds(0.3f);
        return (s, m);
    }

    static Color ColorOf(Level_074_manager m) => m.centerDotCollider.GetComponent<SpriteRenderer>().color;

    [Fact]
    public void HoldingTheDotAndTappingItsColourWithAnotherFingerWins()
    {
        var (s, m) = Start();
        using var _ = s;
        Assert.False(m.redOption.gameObject.activeInHierarchy);
        s.host.FingerDown(0, Dot);
        Assert.True(m.isDotPressed);
        // Checked before the lookup below, because the -1 of an unpressed dot would throw there
        // rather than fail with a clear message.
        Assert.InRange(m.selectedColor, 0, 2);
        var expected = new[] { m.redColor, m.blueColor, m.greenColor }[m.selectedColor];
        Assert.Equal(expected, ColorOf(m));
        Assert.True(m.whatIsColor.activeInHierarchy);
        Assert.True(m.greenOption.gameObject.activeInHierarchy);

        s.host.FingerDown(1, Options[m.selectedColor]);
        Assert.True(s.Won);
        Assert.Equal(0, s.Errors);
    }

    [Fact]
    public void AWrongColourCostsAHeartHidesTheOtherOptionsAndResetsTheDot()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.FingerDown(0, Dot);
        // The next index, wrapped round, never equals the drawn one: 0 gives 1, and 2 gives 0.
        int wrong = (m.selectedColor + 1) % 3;
        var option = s.host.Find(Options[wrong]);
        s.host.FingerDown(1, Options[wrong]);
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        Assert.True(option.activeInHierarchy);
        int shown = 0;
        foreach (var c in new[] { m.redOption, m.blueOption, m.greenOption }) if (c.gameObject.activeInHierarchy) shown++;
        Assert.Equal(1, shown);
        var marker = s.controller.errorObject.transform.position;
        Assert.Equal(option.transform.position.x, marker.x, 1);

        s.host.RunSeconds(1.5f); // the error ends: back to the black dot, though the finger is still on it
        Assert.False(m.isShowingError);
        Assert.False(m.isDotPressed);
        Assert.Equal(-1, m.selectedColor);
        Assert.Equal(m.blackColor, ColorOf(m));
        Assert.False(option.activeInHierarchy);
        Assert.False(s.Won);
    }

    [Fact]
    public void LiftingTheFingerResetsAndEachFreshHoldDrawsTheColourAnew()
    {
        var (s, m) = Start();
        using var _ = s;
        var seen = new HashSet<int>();
        // If the draws were even and independent, twelve alike would turn up about once in 177,147
        // runs, so two different colours are a fair demand.
        for (int i = 0; i < 12; i++)
        {
            s.host.FingerDown(0, Dot);
            seen.Add(m.selectedColor);
            s.host.FingerUp(0);
            s.host.Step();
            Assert.False(m.isDotPressed);
            Assert.Equal(-1, m.selectedColor);
            Assert.Equal(m.blackColor, ColorOf(m));
            Assert.False(m.whatIsColor.activeInHierarchy);
        }
        Assert.True(seen.Count >= 2);
        Assert.DoesNotContain(-1, seen);
    }

    [Fact]
    public void SlidingOffTheDotResetsIt()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.FingerDown(0, Dot);
        // This point lies on the big circle, which another test presses there, so leaving the dot
        // is enough to reset it even inside the circle.
        s.host.FingerMove(0, "world:1.2,0.75");
        Assert.False(m.isDotPressed);
        Assert.False(m.blueOption.gameObject.activeInHierarchy);
    }

    [Fact]
    public void PressingTheBigCircleAsksToPressCloserUntilTheFingerLeavesIt()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.FingerDown(0, "world:1.2,0.75");
        Assert.True(m.isBigCirclePressed);
        Assert.True(m.pressCloser.activeInHierarchy);
        s.host.FingerDown(1, Dot); // the circle is still held: the dot is not taken
        Assert.False(m.isDotPressed);
        s.host.FingerUp(1);
        s.host.FingerMove(0, "world:2.5,-3.5");
        Assert.False(m.isBigCirclePressed);
        Assert.False(m.pressCloser.activeInHierarchy);
        s.host.FingerUp(0);
        s.host.Step();
        Assert.Equal(0, s.Errors);
    }

    [Fact]
    public void TwoOptionsTappedInOneFrameAreJudgedInTouchOrder()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.FingerDown(0, Dot);
        int right = m.selectedColor, wrong = (right + 1) % 3;
        // Going through input sets both touches before the single Step; host.FingerDown takes
        // effect before it returns and would put them in separate frames.
        s.host.input.FingerDown(1, s.host.ScreenPointOf(Options[right]));
        s.host.input.FingerDown(2, s.host.ScreenPointOf(Options[wrong]));
        s.host.Step();
        Assert.True(s.Won);
        Assert.Equal(0, s.Errors);
    }
}
