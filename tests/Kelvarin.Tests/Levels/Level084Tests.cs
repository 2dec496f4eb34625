/*
 * Drives the dice level through simulated touches, tilts and shakes, and checks the manager's
 * fields after them. Every test takes a fresh session and manager from Start, ends the session
 * with its using variable, and moves simulated time on through the host. The winning path is to
 * hold a die that shows six, copy it, hold the table, paste, roll until both dice show six and
 * confirm. The dice follow a fixed cycle, so the number of rolls decides what they show.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level084Tests
{
    /// <summary>
    /// The prefix tells the host how to find the target: a point in world units, or the button
    /// behind a named handler.
    /// </summary>
    const string LeftDie = "world:-1.05,0.55";
    const string RightDie = "world:1.05,0.55";
    const string TableSpot = "world:0,-1.2";
    const string Copy = "handler:OnCopyButtonClick";
    const string Paste = "handler:OnPasteButtonClick";
    const string Confirm = "handler:OnConfirmButtonClick";

    /// <summary>
    /// Runs one frame after loading, so the level has had a step before a test touches it. The cast
    /// fails at once if the loaded level has another manager.
    /// </summary>
    static (GameSession s, Level_084_manager m) Start()
    {
        var s = GameSession.Start();
        var m = (Level_084_manager)s.StartLevel("084");
        s.host.Step();
        return (s, m);
    }

    /// <summary>A short shake (one roll) and the roll's end.</summary>
    static void Roll(GameSession s, int times = 1)
    {
        for (int i = 0; i < times; i++)
        {
            // The roll is counted when the rattle ends, about half a second after it starts.
            // Waiting 0.6 s outlasts that, so the next shake finds isShaking false and counts as a
            // new roll.
            s.host.Shake(0.3f);
            s.host.RunSeconds(0.6f);
        }
    }

    /// <summary>
    /// Needs the right die to show a six, which it does before the first roll.
    /// </summary>
    static void CopyRightSix(GameSession s)
    {
        // A long press takes effect between 1.9 s, which is too short in the early release test,
        // and 2.1 s.
        s.host.Hold(RightDie, 2.1f);
        s.host.Tap(Copy);
    }

    /// <summary>
    /// Reads the sprites the player sees instead of the manager's flag, so the cycle test can check
    /// one against the other.
    /// </summary>
    static (bool left, bool right) Sixes(Level_084_manager m) =>
        (m.diceLeft.GetComponent<SpriteRenderer>().sprite == m.dice_06, m.diceRight.GetComponent<SpriteRenderer>().sprite == m.dice_06);

    [Fact]
    public void CopyingASixPastingItAndRollingToDoubleSixWins()
    {
        var (s, m) = Start();
        using var _ = s;
        // Before the first roll the right die shows the six: it is the one that can be copied.
        s.host.Hold(RightDie, 2.1f);
        Assert.True(m.rightCopy.activeSelfFlag);
        Assert.False(m.leftCopy.activeSelfFlag);
        Assert.True(m.isCopyPasteShowing);
        s.host.Tap(Copy);
        Assert.True(m.isCopied);
        Assert.False(m.rightCopy.activeSelfFlag);

        // With a six copied, the same long press on the table brings the paste button; without one
        // it brings nothing.
        s.host.Hold(TableSpot, 2.1f);
        Assert.True(m.pasteButton.activeSelfFlag);
        Assert.Equal(0f, m.pasteButton.transform.position.x, 3);
        // The button stands 0.8 above the pressed point, at y = -1.2 + 0.8 = -0.4, while the
        // pasted die lands on the point itself.
        Assert.Equal(-1.2f + 0.8f, m.pasteButton.transform.position.y, 3);
        s.host.Tap(Paste);
        Assert.True(m.isPasted);
        Assert.True(m.dice_06_pasted.gameObject.activeSelfFlag);
        Assert.Equal(new Vector3(0, -1.2f, 0), m.dice_06_pasted.transform.localPosition);

        // Pasted while the dice show (4, 6); three rolls later they show (6, 6).
        Roll(s, 3);
        Assert.True(m.isBothSix);
        Assert.True(m.dice_06_pasted.IsInState("normal"));
        // Confirm needs both the pasted six and a double six; two tests below each take one of
        // them away.
        s.host.Tap(Confirm);
        Assert.True(s.Won);
        Assert.Equal(3, s.Hearts);
        Assert.Equal(0, s.Errors);
    }

    /// <summary>
    /// The cycle has three steps: six on the left, six on the right, six on both. The counter runs
    /// 1, 2, 3 and starts again at 1, so 4 rolls look like 1 and 6 look like 3.
    /// </summary>
    [Theory]
    [InlineData(1, true, false, 1)]
    [InlineData(2, false, true, 2)]
    [InlineData(3, true, true, 3)]
    [InlineData(4, true, false, 1)]
    [InlineData(6, true, true, 3)]
    public void TheDiceFollowTheFixedCycle(int rolls, bool leftSix, bool rightSix, int count)
    {
        var (s, m) = Start();
        using var _ = s;
        Assert.Equal(0, m.diceRandomizedCount);
        Roll(s, rolls);
        Assert.Equal((leftSix, rightSix), Sixes(m));
        Assert.Equal(count, m.diceRandomizedCount);
        Assert.Equal(leftSix && rightSix, m.isBothSix);
        Assert.False(m.isShaking);
    }

    [Fact]
    public void FiveStrongFramesMakeARollAndTheDiceRattleForHalfASecond()
    {
        var (s, m) = Start();
        using var _ = s;
        // Each Tilt counts as one frame here, and a vector of length 3 is strong enough to count
        // as shaking. Four leave the count one short of a roll.
        for (int i = 0; i < 4; i++) s.host.Tilt(new Vector3(3, 0, 0));
        Assert.Equal(4, m.shakedCount);
        Assert.False(m.isShaking);
        // The fifth strong frame starts the roll and sets the count back to 0 for the next one.
        s.host.Tilt(new Vector3(3, 0, 0));
        Assert.True(m.isShaking);
        Assert.Equal(0, m.shakedCount);
        s.host.Tilt(new Vector3(0, -1, 0));
        Assert.True(m.diceLeft.GetComponent<Animator>().IsInState("shake"));
        // The two waits enclose the end of the rattle: at 0.4 s the roll is not counted yet, at
        // 0.55 s it is.
        s.host.RunSeconds(0.4f);
        Assert.Equal(0, m.diceRandomizedCount);
        s.host.RunSeconds(0.15f);
        Assert.Equal(1, m.diceRandomizedCount);
        Assert.False(m.isShaking);
        // The animator needs one more frame after isShaking clears before it is back in its normal
        // state.
        s.host.Step();
        Assert.True(m.diceLeft.GetComponent<Animator>().IsInState("normal"));
    }

    [Fact]
    public void ConfirmWithoutAPastedSixIsWrongEvenAtDoubleSix()
    {
        var (s, m) = Start();
        using var _ = s;
        Roll(s, 3);
        Assert.True(m.isBothSix);
        s.host.Tap(Confirm);
        Assert.False(s.Won);
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        Assert.True(m.isShowingError);
        s.host.Tap(Confirm); // while the error shows: no second heart
        Assert.Equal(2, s.Hearts);
        // Waits until the error has gone. The level then goes on with the same manager instead of
        // restarting.
        s.host.RunSeconds(1.5f);
        Assert.False(m.isShowingError);
        Assert.True(m.isStarted);
    }

    [Fact]
    public void APastedSixWithoutDoubleSixIsWrong()
    {
        var (s, m) = Start();
        using var _ = s;
        CopyRightSix(s);
        s.host.Hold(TableSpot, 2.1f);
        s.host.Tap(Paste);
        // No roll has been made, so the dice still show (4, 6), and the pasted six does not stand
        // in for the left die.
        s.host.Tap(Confirm);
        Assert.Equal(1, s.Errors);
        Assert.Equal(2, s.Hearts);
    }

    [Fact]
    public void OnlyADieShowingSixCanBeCopiedAndTheBubbleIsOnItsSide()
    {
        var (s, m) = Start();
        using var _ = s;
        // Presses that should bring nothing last 2.3 s, longer than the 2.1 s that works
        // elsewhere, so a missing bubble means a refusal and not a short press.
        s.host.Hold(LeftDie, 2.3f); // before the first roll only the right die counts
        Assert.False(m.leftCopy.activeSelfFlag || m.rightCopy.activeSelfFlag);
        s.host.Hold(TableSpot, 2.3f); // nothing copied yet: the table takes no long press
        Assert.False(m.isCopyPasteShowing);

        Roll(s); // (6, 5)
        s.host.Hold(RightDie, 2.3f);
        Assert.False(m.isCopyPasteShowing);
        s.host.Hold(LeftDie, 2.1f);
        Assert.True(m.leftCopy.activeSelfFlag);
        Assert.False(m.rightCopy.activeSelfFlag);
    }

    [Fact]
    public void ALongPressEndsWhenReleasedEarlyMovedOrInterruptedByARoll()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Hold(RightDie, 1.9f);
        Assert.False(m.isPressed);
        // Brings the total to 2.4 s, which shows that the press time does not run on after the
        // release.
        s.host.RunSeconds(0.5f);
        Assert.False(m.isCopyPasteShowing);

        s.host.Press(RightDie);
        s.host.Move("world:1.1,0.7"); // about 0.16 away: still held
        Assert.True(m.isPressed);
        // The limit lies between the two distances from the die, sqrt(0.05² + 0.15²) = 0.16 and
        // 0.25.
        s.host.Move("world:1.3,0.55"); // 0.25 away
        Assert.False(m.isPressed);
        // The finger is still down, so this also shows that a press ended by moving does not start
        // again by itself.
        s.host.RunSeconds(2.2f);
        s.host.Release();
        Assert.False(m.isCopyPasteShowing);

        s.host.Press(RightDie);
        s.host.RunSeconds(1f);
        s.host.Shake(0.3f); // the roll ends the press; the finger stays down
        Assert.False(m.isPressed);
        // The finger has now been down for about 2.8 s, enough for a bubble had the roll not ended
        // the press.
        s.host.RunSeconds(1.5f);
        Assert.False(m.isCopyPasteShowing);
        s.host.Release();
    }

    [Fact]
    public void WhileABubbleShowsShakesAndPressesAreIgnored()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Hold(RightDie, 2.1f);
        Assert.True(m.isCopyPasteShowing);
        // The same shake and wait as in Roll, which would make the count 1 if no bubble were
        // showing.
        s.host.Shake(0.3f);
        s.host.RunSeconds(0.6f);
        Assert.Equal(0, m.diceRandomizedCount);
        s.host.Tap(Copy);
        // The copy's own tap ends the long press that brought the bubble: nothing comes back by itself.
        s.host.RunSeconds(2.5f);
        Assert.False(m.isCopyPasteShowing);
        Assert.False(m.pasteButton.activeSelfFlag);
    }
}
