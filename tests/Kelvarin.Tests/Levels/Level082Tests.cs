/*
 * Plays level 082, where an arrow and a title together tell which way to swipe, and six correct
 * swipes within 15 s win. SwipeRightWay reads shouldSwipeRight from the level, so the tests can
 * follow the arrows without knowing their sequence. A wrong swipe or the end of the time sets
 * isFailed, counts an error and shows the retry button, which starts a new attempt in the same
 * level. Between two arrows there is a short gap, which the tests either wait out or swipe into.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level082Tests
{
    static (GameSession s, Level_082_manager m) Start()
    {
        var s = GameSession.Start();
        var m = (Level_082_manager)s.StartLevel("082");
        s.host.RunSeconds(0.2f);
        return (s, m);
    }

    static void Swipe(GameSession s, float dx, float dy, float seconds = 0.1f) => s.host.DragBy("name:SwipeArea", new Vector2(dx, dy), seconds);

    /// <summary>A correct swipe, then a wait for the next arrow.</summary>
    static void SwipeRightWay(GameSession s, Level_082_manager m)
    {
        // 1.6 is above the minimum length of 1, so the swipe is judged and not ignored.
        Swipe(s, m.shouldSwipeRight ? 1.6f : -1.6f, 0);
        s.host.RunSeconds(0.15f);
    }

    /// <summary>
    /// Counts instead of returning a bool, so that a test can tell exactly one arrow from two at
    /// once, and from none, as in the gap or after the end.
    /// </summary>
    static int ArrowsShown(Level_082_manager m) =>
        (m.greenArrowRight.activeSelfFlag ? 1 : 0) + (m.redArrowRight.activeSelfFlag ? 1 : 0) +
        (m.greenArrowLeft.activeSelfFlag ? 1 : 0) + (m.redArrowLeft.activeSelfFlag ? 1 : 0);

    [Fact]
    public void SixCorrectSwipesWinWhateverTheArrowsColour()
    {
        var (s, m) = Start();
        using var _ = s;
        // The first arrow is known, green and to the right with the according title, which the
        // single-swipe tests build on.
        Assert.True(m.greenArrowRight.activeSelfFlag && m.accordingTitle.activeSelfFlag);
        Assert.True(m.shouldSwipeRight);
        bool sawLeft = false, sawOpposite = false;
        for (int i = 0; i < 5; i++)
        {
            SwipeRightWay(s, m);
            Assert.Equal(i + 1, m.correctCount);
            Assert.Equal(1, ArrowsShown(m));
            Assert.True(m.accordingTitle.activeSelfFlag ^ m.oppositeTitle.activeSelfFlag);
            bool arrowRight = m.greenArrowRight.activeSelfFlag || m.redArrowRight.activeSelfFlag;
            // The according title means with the arrow, the opposite title against it: a right
            // arrow under the opposite title asks for a left swipe. Colour plays no part.
            Assert.Equal(m.accordingTitle.activeSelfFlag ? arrowRight : !arrowRight, m.shouldSwipeRight);
            sawLeft |= !m.shouldSwipeRight;
            sawOpposite |= m.oppositeTitle.activeSelfFlag;
        }
        // Without a left swipe and an opposite title among the five, the loop would have checked
        // just the simplest case.
        Assert.True(sawLeft && sawOpposite);
        // The sixth swipe has no wait after it, so the checks below see the level right at the
        // win.
        Swipe(s, m.shouldSwipeRight ? 1.6f : -1.6f, 0);
        Assert.True(s.Won);
        Assert.Equal(0, ArrowsShown(m));
        Assert.False(m.accordingTitle.activeSelfFlag || m.oppositeTitle.activeSelfFlag);
        Assert.Equal(3, s.Hearts);
    }

    [Fact]
    public void AWrongSwipeCostsAHeartAndRetryStartsAFreshAttempt()
    {
        var (s, m) = Start();
        using var _ = s;
        SwipeRightWay(s, m);
        Swipe(s, m.shouldSwipeRight ? -1.6f : 1.6f, 0);
        Assert.True(m.isFailed);
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        s.host.RunSeconds(2.5f);
        Assert.Same(m, s.Level<Level_082_manager>());
        Assert.True(m.retryButton.activeSelfFlag);
        Assert.Equal(0, ArrowsShown(m));
        Assert.False(m.timer.activeSelfFlag || m.accordingTitle.activeSelfFlag || m.oppositeTitle.activeSelfFlag);
        // A failed attempt takes no swipes and its time stands still.
        float left = m.timeRemaining;
        Swipe(s, 1.6f, 0);
        // The count from before the failure stays at 1 until StartAgain clears it.
        Assert.Equal(1, m.correctCount);
        Assert.Equal(left, m.timeRemaining);

        s.host.Tap("handler:StartAgain");
        Assert.False(m.isFailed);
        Assert.False(m.retryButton.activeSelfFlag);
        Assert.Equal(0, m.correctCount);
        Assert.True(m.greenArrowRight.activeSelfFlag && m.accordingTitle.activeSelfFlag && m.timer.activeSelfFlag);
        // Back to the full 15 s, less what may have run during the tap.
        Assert.InRange(m.timeRemaining, 14.9f, 15f);
        SwipeRightWay(s, m);
        Assert.Equal(1, m.correctCount);
        // Starting again resets the attempt, not the session: the earlier error still counts.
        Assert.Equal(1, s.Errors);
    }

    /// <summary>
    /// A verdict of 1 is a correct swipe, -1 a failure and 0 no judgement at all. The two slanted
    /// swipes are both about 1.5 long, so it is the angle that separates them.
    /// </summary>
    [Theory]
    [InlineData(1.6f, 0f, 1)]        // along the right arrow
    [InlineData(1.41f, -0.51f, 1)]   // 20 degrees below the horizontal still counts as right
    [InlineData(1.3f, 0.75f, -1)]    // 30 degrees is too steep
    [InlineData(0f, 1.6f, -1)]       // vertical
    [InlineData(-1.6f, 0f, -1)]      // the wrong way
    [InlineData(0.9f, 0f, 0)]        // shorter than 1: ignored
    public void TheFirstSwipeIsJudgedByLengthAndAngle(float dx, float dy, int verdict)
    {
        var (s, m) = Start();
        using var _ = s;
        Swipe(s, dx, dy);
        Assert.Equal(verdict == 1 ? 1 : 0, m.correctCount);
        Assert.Equal(verdict == -1, m.isFailed);
        Assert.Equal(verdict == -1 ? 1 : 0, s.Errors);
    }

    [Fact]
    public void ASwipeBetweenTwoArrowsIsJudgedByThePreviousDirection()
    {
        var (s, m) = Start();
        using var _ = s;
        Swipe(s, 1.6f, 0);
        // Starts right after the first swipe and takes 0.03 s, so it ends before the next arrow
        // appears.
        Swipe(s, 1.6f, 0, 0.03f);
        Assert.Equal(0, ArrowsShown(m)); // still between two arrows
        Assert.Equal(2, m.correctCount);
        Assert.False(m.isFailed);
    }

    [Fact]
    public void TheTimeRunningOutAfterFiveSwipesFailsTheAttempt()
    {
        var (s, m) = Start();
        using var _ = s;
        for (int i = 0; i < 5; i++) SwipeRightWay(s, m);
        // The full limit again, on top of the time the five swipes took, so the clock is sure to
        // run out.
        s.host.RunSeconds(15f);
        Assert.Equal(0, m.timeRemaining);
        Assert.True(m.isFailed);
        Assert.False(s.Won);
        Assert.Equal(1, s.Errors);
        Assert.True(m.retryButton.activeSelfFlag);
        Assert.Equal("0.00", m.txtTimer.text);
    }

    /// <summary>
    /// Hundredths are cut, not rounded: 10.999 shows as 10.99, not 11.00. Time below zero shows as
    /// 0.00.
    /// </summary>
    [Theory]
    [InlineData(15f, "15.00")]
    [InlineData(9.5f, "9.50")]
    [InlineData(9.0625f, "9.06")]
    [InlineData(10.999f, "10.99")]
    [InlineData(0f, "0.00")]
    [InlineData(-0.3f, "0.00")]
    public void TheTimerShowsSecondsAndHundredths(float seconds, string text) =>
        Assert.Equal(text, Level_082_manager.FormatTimer(seconds));

}
