/*
 * Plays the level by tapping the salt shaker, dragging the ladle to the pot and pressing the eat
 * button. The order matters: a scoop counts when the salt is already in, and eating without such a
 * scoop costs a heart. Salt, Scoop and Eat each act and then run the clock past their animation,
 * so the next action does not meet a busy level. Tests that need to act in the middle of an
 * animation call the host directly.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level085Tests
{
    /// <summary>
    /// Runs past the intro, during which the shaker ignores taps, so isFirstAnimating is false on
    /// return.
    /// </summary>
    static (GameSession s, Level_085_manager m) Start(string locale = "en")
    {
        var s = GameSession.Start(locale);
        var m = (Level_085_manager)s.StartLevel("085");
        s.host.RunSeconds(Level085Template.IntroSeconds + 0.2f);
        return (s, m);
    }

    static void Salt(GameSession s) { s.host.Tap("name:SaltShaker"); s.host.RunSeconds(1.8f); }
    static void Scoop(GameSession s) { s.host.Drag("name:Ladle", "name:PotArea"); s.host.RunSeconds(3f); }
    static void Eat(GameSession s) { s.host.Tap("handler:OnEatButtonClick"); s.host.RunSeconds(3.5f); }

    [Fact]
    public void SaltThenScoopThenEatWins()
    {
        var (s, m) = Start();
        using var _ = s;
        Assert.False(m.isFirstAnimating);
        Assert.False(m.msgTastless.activeInHierarchy);
        // The eat button appears once the salt is in, so the tests call Salt before they press it.
        Assert.False(m.eatButton.activeInHierarchy);
        Salt(s);
        Assert.True(m.isSaltAdded);
        Assert.False(m.saltShaker.gameObject.activeInHierarchy);
        Assert.True(m.eatButton.activeInHierarchy);
        Scoop(s);
        Assert.True(m.isPicked, $"picked={m.isPicked} salt={m.isSaltAdded} anim={m.isLadleAnimating} pos={m.ladle.transform.localPosition} first={m.ladle.firstPos} auto={m.ladle.isAutoMoving} picking={m.ladle.isPicking}");
        Assert.False(m.isLadleAnimating);
        // The ladle travels back by itself after the scoop and must end exactly where it started.
        Assert.Equal(m.ladle.firstPos, m.ladle.transform.localPosition);
        // Pressed by hand instead of through Eat, to look at the finished state after 3.0 s,
        // before the win is checked at 4.2 s.
        s.host.Tap("handler:OnEatButtonClick");
        s.host.RunSeconds(3.0f);
        Assert.True(m.isFinished);
        Assert.True(m.msgYummy.activeInHierarchy);
        // A y scale of -1 turns the mouth upside down.
        Assert.Equal(-1f, m.chefMouth.localScale.y);
        s.host.RunSeconds(1.2f);
        Assert.True(s.Won);
        Assert.Equal(0, s.Errors);
    }

    [Fact]
    public void EatingWithoutAScoopConfusesTheChefCostsAHeartAndUndoesTheSalt()
    {
        var (s, m) = Start();
        using var _ = s;
        Salt(s);
        Eat(s);
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        Assert.False(s.Won);
        // Gives the chef's message time to go and the shaker time to return before the undone
        // state is checked.
        s.host.RunSeconds(2f);
        Assert.Same(m, s.Level<Level_085_manager>()); // no restart: the salt is undone instead
        Assert.False(m.isSaltAdded);
        Assert.False(m.msgConfused.activeInHierarchy);
        Assert.True(m.saltShaker.gameObject.activeInHierarchy);
        Assert.Equal(Level085Template.ShakerAt, (Vector2)m.saltShaker.transform.localPosition);
        // And the level can still be won.
        Salt(s);
        Scoop(s);
        Eat(s);
        Assert.True(s.Won);
    }

    [Fact]
    public void AScoopBeforeTheSaltDoesNotCount()
    {
        var (s, m) = Start();
        using var _ = s;
        Scoop(s);
        Assert.False(m.isPicked);
        // Adding salt afterwards does not make the earlier scoop count, so the eat that follows is
        // an error.
        Salt(s);
        Eat(s);
        Assert.Equal(1, s.Errors);
        Assert.False(s.Won);
    }

    [Fact]
    public void TheShakerIgnoresTapsDuringTheIntro()
    {
        // Does not use the Start helper, because that would run past the intro this test needs.
        using var s = GameSession.Start();
        var m = (Level_085_manager)s.StartLevel("085");
        Assert.True(m.isFirstAnimating);
        s.host.Tap("name:SaltShaker");
        Assert.False(m.isSaltAnimating);
        s.host.RunSeconds(Level085Template.IntroSeconds);
        // The early tap was dropped and not kept for later: no salt is added once the intro is
        // over.
        Assert.False(m.isSaltAdded);
        Assert.False(m.isFirstAnimating);
    }

    [Fact]
    public void EatPressedWhileTheLadleScoopsWaitsForTheLadle()
    {
        var (s, m) = Start();
        using var _ = s;
        Salt(s);
        // Leaves out Scoop's 3 s wait, so the ladle is still moving when the eat button is
        // pressed.
        s.host.Drag("name:Ladle", "name:PotArea");
        Assert.True(m.isLadleAnimating);
        s.host.Tap("handler:OnEatButtonClick");
        Assert.True(m.eatButton.activeInHierarchy); // still there for a later press
        // The press is ignored and not queued, so the test has to press again after the ladle is
        // home.
        Assert.False(m.ladle.isEating);
        s.host.RunSeconds(3f);
        Eat(s);
        Assert.True(s.Won);
    }

    [Fact]
    public void ALadleDroppedOutsideThePotGoesHome()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.DragBy("name:Ladle", new Vector2(0, 1.5f));
        // Checked straight after the drag, with no extra time run: a missed drop starts no ladle
        // animation.
        Assert.Equal(m.ladle.firstPos, m.ladle.transform.localPosition);
        Assert.False(m.isLadleAnimating);
    }
}
