/*
 * Plays level 031 through a GameSession: two fingers pull a doll apart, then the player counts to
 * two and confirms. Start hands out the session, the manager and the doll, Spread makes the
 * gesture and Count taps the add button. The manager keeps isBabushkaOpened and the answer, while
 * the doll keeps its halves and the three stages of its opening. The same answer is judged
 * differently before and after the opening, so a test that wants the win has to spread first.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level031Tests
{
    // The doll stands at y 0.5; its collider reaches from about −0.7 to 1.55.
    const float TopY = 1.1f;
    const float BottomY = 0.2f;
    /// <summary>
    /// The comma parts x from y here, so the numbers are written with the invariant culture; a
    /// culture with a decimal comma would turn 0.5 into "0,5" and break the pair.
    /// </summary>
    static string At(float x, float y) => FormattableString.Invariant($"world:{x},{y}");

    /// <summary>
    /// Runs 0.3 s before handing out the level. The caller owns the session and has to dispose it.
    /// </summary>
    static (GameSession s, Level_031_manager m, Level_031_babushka doll) Start()
    {
        var s = GameSession.Start();
        var m = (Level_031_manager)s.StartLevel("031");
        s.host.RunSeconds(0.3f);
        return (s, m, m.GetComponentInChildren<Level_031_babushka>());
    }

    /// <summary>Finger 0 pinned on the doll's top, finger 1 on its bottom, then finger 1 moves by (dx, dy) in steps.</summary>
    static void Spread(GameSession s, float dx, float dy)
    {
        s.host.FingerDown(0, At(0, TopY));
        s.host.FingerDown(1, At(0, BottomY));
        // The product is taken in float before the division by 8, so no step is lost to integer
        // division. With dy −1.6 the finger goes down 0.2 at a time and ends at y −1.4.
        for (int i = 1; i <= 8; i++) s.host.FingerMove(1, At(dx * i / 8, BottomY + dy * i / 8));
    }

    /// <summary>
    /// The counter starts at 0, so n taps leave the answer at n.
    /// </summary>
    static void Count(GameSession s, int n)
    {
        for (int i = 0; i < n; i++) s.host.Tap("handler:onAddButtonClick");
    }

    [Fact]
    public void AVerticalSpreadOpensTheDollAndTwoWins()
    {
        var (s, m, doll) = Start();
        // This `_` is a real local and not a discard: it disposes the session when the test ends,
        // also when an assert throws.
        using var _ = s;
        Spread(s, 0, -1.6f);
        Assert.True(m.isBabushkaOpened);
        Assert.True(doll.animateState1);
        s.host.FingerUp(0);
        s.host.FingerUp(1);
        s.host.RunSeconds(1.5f); // the three stages take about 1.2 s
        Assert.False(doll.animateState1 || doll.animateState2 || doll.animateState3);
        Assert.Equal(doll.bigDollFinalX, doll.transform.localPosition.x, 3);
        Assert.Equal(doll.smallDollFinalX, doll.smallDoll.transform.localPosition.x, 3);
        Assert.Equal(doll.topFirstPos.y, doll.dollTop.transform.localPosition.y, 3);
        Assert.Equal(doll.bottomFirstPos.y, doll.dollBottom.transform.localPosition.y, 3);
        Count(s, 2);
        s.host.Tap("handler:onConfirmButtonClick");
        Assert.True(s.Won);
        Assert.Equal(0, s.Errors);
    }

    [Fact]
    public void TheHalvesFollowHalfTheSpreadAndOpenFullyInTheFirstStage()
    {
        var (s, m, doll) = Start();
        using var _ = s;
        Spread(s, 0, -1.0f);
        // A spread of 1.0 is shared between the halves, 0.5 up and 0.5 down.
        Assert.Equal(doll.topFirstPos.y + 0.5f, doll.dollTop.transform.localPosition.y, 3);
        Assert.Equal(doll.bottomFirstPos.y - 0.5f, doll.dollBottom.transform.localPosition.y, 3);
        // The fingers were not lifted, so this goes on with the same gesture: the spread is now
        // 1.6 from where it began, not 1.0 plus 1.6.
        s.host.FingerMove(1, At(0, BottomY - 1.6f));
        Assert.True(m.isBabushkaOpened);
        s.host.RunSeconds(0.4f); // stage 1 lasts a third of a second
        Assert.False(doll.animateState1);
        Assert.Equal(doll.topFinalPosY, doll.dollTop.transform.localPosition.y, 3);
        Assert.Equal(doll.bottomFinalPosY, doll.dollBottom.transform.localPosition.y, 3);
    }

    [Fact]
    public void ASidewaysSpreadDoesNotOpenTheDoll()
    {
        var (s, m, doll) = Start();
        using var _ = s;
        // Finger 1 ends 2.4 to the side at its old height. That is more than the 1.6 that opens
        // the doll downwards, so only the vertical part can count.
        Spread(s, 2.4f, 0);
        Assert.False(m.isBabushkaOpened);
        Assert.Equal(doll.topFirstPos.y, doll.dollTop.transform.localPosition.y, 3);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void ASpreadOf14ThenLiftingAFingerClosesTheDollAgain(int lifted)
    {
        var (s, m, doll) = Start();
        using var _ = s;
        // 1.4 is short of opening, though each half has already moved 0.7.
        Spread(s, 0, -1.4f);
        Assert.Equal(doll.topFirstPos.y + 0.7f, doll.dollTop.transform.localPosition.y, 3);
        s.host.FingerUp(lifted);
        Assert.False(m.isBabushkaOpened);
        Assert.Equal(doll.topFirstPos.y, doll.dollTop.transform.localPosition.y, 3);
        Assert.Equal(doll.bottomFirstPos.y, doll.dollBottom.transform.localPosition.y, 3);
    }

    // Before the doll is opened every answer is wrong, and every answer but 0 and 1 brings the message: the right
    // number too, since it can only be a guess before the small doll has been seen.
    [Theory]
    [InlineData(2, true)]
    [InlineData(3, true)]
    [InlineData(1, false)]
    public void AnAnswerBeforeOpeningIsWrongAndMayBringTheMessage(int answer, bool message)
    {
        var (s, m, _) = Start();
        using var __ = s;
        Count(s, answer);
        s.host.Tap("handler:onConfirmButtonClick");
        Assert.False(s.Won);
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        Assert.Equal(message, m.noGuessing.activeInHierarchy);
        Assert.Equal(answer, m.answer);
    }

    [Fact]
    public void AWrongCountAfterOpeningIsAPlainErrorAndTheCounterKeepsIt()
    {
        var (s, m, _) = Start();
        using var __ = s;
        Spread(s, 0, -1.6f);
        s.host.FingerUp(0);
        s.host.FingerUp(1);
        // The count is made while the doll is still opening; the flag set by the spread is enough
        // for a plain error without the message.
        Count(s, 3);
        s.host.Tap("handler:onConfirmButtonClick");
        Assert.Equal(1, s.Errors);
        Assert.False(m.noGuessing.activeInHierarchy);
        s.host.RunSeconds(1.5f);
        // One step down from the kept 3 gives 2. Had the error cleared the counter, this tap could
        // not lead to the win.
        s.host.Tap("handler:onMinusButtonClick");
        s.host.Tap("handler:onConfirmButtonClick");
        Assert.True(s.Won);
    }
}
