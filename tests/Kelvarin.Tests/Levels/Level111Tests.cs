/*
 * Plays the cup game of level 111, where after the shuffle the ball lies under a hat and not under
 * a cup. Turn runs a whole round up to the point where choices count: the start click, the reveal
 * and the shuffle. From there the hat has to be dragged off before the ball can be tapped, while
 * choosing a cup reveals it, costs a heart and sets the game back for another round.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level111Tests
{
    static (GameSession s, Level_111_manager m) Start()
    {
        var s = GameSession.Start("fa");
        var m = (Level_111_manager)s.StartLevel("111");
        s.host.RunSeconds(0.2f);
        return (s, m);
    }

    /// <summary>Start, and wait through the reveal and the shuffle.</summary>
    static void Turn(GameSession s)
    {
        s.host.Tap("handler:OnStartButtonClick");
        // Both phases are timed from the template, and 0.3 s is added so that the shuffle has
        // surely ended.
        s.host.RunSeconds(Level111Template.RevealSeconds + Level111Template.MixSeconds + 0.3f);
    }

    [Fact]
    public void TheBallIsUnderTheHatWhichMustBeMovedFirst()
    {
        var (s, m) = Start();
        using var _ = s;
        Turn(s);
        Assert.True(m.isMixAnimateFinished);
        Assert.True(m.whereIsBall.activeInHierarchy);
        Assert.True(m.ballUnderHat.gameObject.activeInHierarchy);
        for (int i = 0; i < 3; i++) Assert.Equal(Level111Template.CupXs[i], m.cups[i].transform.parent.localPosition.x, 3); // back in place
        // Tapping the hat, or merely dragging it off, is not an answer; only the tap on the
        // uncovered ball wins.
        s.host.Tap("name:Hat");
        s.host.RunSeconds(0.2f);
        Assert.False(s.Won);
        s.host.DragBy("name:Hat", new Vector2(0, 1.2f));
        s.host.RunSeconds(0.2f);
        Assert.False(s.Won);
        s.host.Tap("name:BallUnderHat");
        s.host.RunSeconds(0.2f);
        Assert.True(s.Won);
        Assert.Equal(0, s.Errors);
    }

    [Fact]
    public void AnyCupIsWrongAfterItsRevealAndTheGameResets()
    {
        var (s, m) = Start();
        using var _ = s;
        Turn(s);
        s.host.DragBy("name:Hat", new Vector2(0, 1.2f));
        // The hat is moved first so that the reset has something to put back.
        s.host.Tap("handler:OnCupsClick(1)");
        // All three hearts remain right after the click, because the cup is lifted first and the
        // error counts only when that reveal ends.
        Assert.Equal(3, s.Hearts);
        s.host.RunSeconds(Level111Template.RevealSeconds + 0.2f);
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        Assert.False(s.Won);
        Assert.True(m.startButton.activeInHierarchy);
        Assert.False(m.whereIsBall.activeInHierarchy);
        Assert.False(m.ballUnderHat.gameObject.activeInHierarchy);
        Assert.False(m.hat.canMove);
        Assert.Equal(m.hat.firstPos, m.hat.transform.localPosition);
    }

    [Fact]
    public void TheBallMovesOnEachTurnButNeverUnderTheCupChosenLast()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Tap("handler:OnStartButtonClick");
        s.host.RunSeconds(0.3f);
        // lastBall is static, so it is read through the type; on this first turn it must match the
        // ball that is shown, the one at index 1.
        Assert.Equal(1, Level_111_manager.lastBall);
        Assert.True(m.balls[1].activeInHierarchy);
        s.host.RunSeconds(Level111Template.RevealSeconds + Level111Template.MixSeconds);
        s.host.Tap("handler:OnCupsClick(2)");
        // The next round can start only after the wrong cup's reveal and the reset, so this wait
        // outlasts both.
        s.host.RunSeconds(Level111Template.RevealSeconds + 0.5f);
        s.host.Tap("handler:OnStartButtonClick");
        s.host.RunSeconds(0.3f);
        Assert.Equal(0, Level_111_manager.lastBall); // 1 + 1 = 2 was chosen, so on to 0
        Assert.True(m.balls[0].activeInHierarchy);
    }

    [Fact]
    public void CupsAndTheBallDoNothingBeforeTheShuffleEnds()
    {
        var (s, m) = Start();
        using var _ = s;
        // No round has begun yet, so this click must pass without effect.
        s.host.Tap("handler:OnCupsClick(0)");
        s.host.Tap("handler:OnStartButtonClick");
        s.host.RunSeconds(Level111Template.RevealSeconds + 0.5f); // shuffling
        s.host.Tap("handler:OnCupsClick(0)");
        // The ball is switched on and the hat moved aside by hand, so that nothing but the
        // unfinished shuffle can keep the tap on the ball from winning.
        m.ballUnderHat.gameObject.SetActive(true);
        m.hat.transform.localPosition += new Vector3(0, 1.5f, 0);
        s.host.Tap("name:BallUnderHat");
        s.host.RunSeconds(0.2f);
        Assert.False(s.Won);
        Assert.False(m.isCupClicked);
        Assert.Equal(0, s.Errors);
    }
}
