/*
 * Plays level 080, where shaking the phone rolls two dice, and confirming wins when both show six
 * and the left die has been dragged. Frames shakes for a given number of frames; Roll uses five of
 * them, enough to start one roll, and waits until it is over. Rolls follow a fixed cycle of three,
 * 6-5, 5-6 and 6-6, so three calls of Roll reach the double six without relying on chance.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

// Levels past the first seventy are played in Persian only, so these sessions start in Persian.
public class Level080Tests
{
    static readonly Vector3 Upright = new(0, -1, 0);
    static readonly Vector3 Hard = new(3, -1, 0);

    static (GameSession s, Level_080_manager m) Start()
    {
        var s = GameSession.Start("fa");
        var m = (Level_080_manager)s.StartLevel("080");
        s.host.RunSeconds(0.3f);
        return (s, m);
    }

    /// <summary><paramref name="n"/> frames shaken hard, then the phone still again.</summary>
    static void Frames(GameSession s, int n)
    {
        // Tilt runs a frame itself, so n - 1 more steps make n shaken frames: Frames(s, 4) is 1 +
        // 3 and leaves shakedCount at 4.
        s.host.Tilt(Hard);
        s.host.Step(n - 1);
        s.host.Tilt(Upright);
    }

    static void Roll(GameSession s)
    {
        Frames(s, 5);
        // Outlasts the 0.5 s roll; shaken frames during a roll are not counted, so a following
        // Roll would otherwise fall short.
        s.host.RunSeconds(0.6f);
    }

    /// <summary>
    /// 0 stands for any other sprite, which then fails a comparison with 5 or 6.
    /// </summary>
    static int Face(Level_080_manager m, SpriteRenderer die) => die.sprite == m.dice_06 ? 6 : die.sprite == m.dice_05 ? 5 : 0;
    static void MoveLeftDie(GameSession s) => s.host.DragBy("name:DiceLeft", new Vector2(0.3f, -1.5f));
    static void Confirm(GameSession s) => s.host.Tap("handler:OnConfirmButtonClick");

    /// <summary>
    /// The counter is the number of rolls modulo 3: four rolls give 1 and the faces of the first
    /// roll, six give 0 and a double six.
    /// </summary>
    [Theory]
    [InlineData(1, 6, 5, 1)]
    [InlineData(2, 5, 6, 2)]
    [InlineData(3, 6, 6, 0)]
    [InlineData(4, 6, 5, 1)]
    [InlineData(6, 6, 6, 0)]
    public void TheRollsFollowTheCycle(int rolls, int left, int right, int counter)
    {
        var (s, m) = Start();
        using var _ = s;
        for (int i = 0; i < rolls; i++) Roll(s);
        Assert.Equal(left, Face(m, m.diceLeft));
        Assert.Equal(right, Face(m, m.diceRight));
        Assert.Equal(counter, m.diceRandomizedCount);
        Assert.Equal(left == 6 && right == 6, m.isBothSix);
        Assert.False(m.isShaking);
    }

    [Fact]
    public void TheLeftDieMovedAndADoubleSixWin()
    {
        var (s, m) = Start();
        using var _ = s;
        MoveLeftDie(s);
        Assert.True(m.isDiceMoved);
        for (int i = 0; i < 3; i++) Roll(s);
        Confirm(s);
        Assert.True(s.Won);
        Assert.Equal(0, s.Errors);
    }

    [Fact]
    public void ADoubleSixWithoutTheDieMovedIsWrongAndShakesWaitForTheError()
    {
        var (s, m) = Start();
        using var _ = s;
        for (int i = 0; i < 3; i++) Roll(s);
        Assert.True(m.isBothSix);
        s.host.Tap("name:DiceLeft"); // a tap is no drag
        Assert.False(m.isDiceMoved);
        Confirm(s);
        Assert.Equal(1, s.Errors);
        Assert.Equal(2, s.Hearts);
        Assert.True(m.isShowingError);
        Frames(s, 8);                // ignored while the error shows
        Assert.Equal(0, m.diceRandomizedCount);
        s.host.RunSeconds(1.5f);
        Assert.False(m.isShowingError);
        Assert.Same(m, s.Level<Level_080_manager>()); // no restart
        Roll(s);
        // Had the eight frames during the error rolled the dice too, this would be 2.
        Assert.Equal(1, m.diceRandomizedCount);
    }

    [Fact]
    public void TheDieMovedAtFiveAndSixIsWrong()
    {
        var (s, m) = Start();
        using var _ = s;
        MoveLeftDie(s);
        // The second roll leaves 5 and 6, so the moved die is not enough by itself.
        Roll(s);
        Roll(s);
        Confirm(s);
        Assert.Equal(1, s.Errors);
        Assert.False(s.Won);
    }

    [Fact]
    public void FiveCountedFramesRollAndNoFrameCountsWhileTheDiceRoll()
    {
        var (s, m) = Start();
        using var _ = s;
        Frames(s, 4);
        Assert.Equal(4, m.shakedCount);
        Assert.False(m.isShaking);
        Frames(s, 1);
        Assert.True(m.isShaking);
        // The fifth frame starts the roll and sets the count back to 0 at once, not when the roll
        // ends.
        Assert.Equal(0, m.shakedCount);
        Frames(s, 10);               // the roll takes 0.5 s: these frames are not counted
        Assert.Equal(0, m.shakedCount);
        s.host.RunSeconds(0.5f);
        Assert.False(m.isShaking);
        Assert.Equal(1, m.diceRandomizedCount);
        // The count goes on after a roll, from 0: five more frames roll again.
        Frames(s, 4);
        Assert.False(m.isShaking);
        Frames(s, 1);
        Assert.True(m.isShaking);
    }
}
