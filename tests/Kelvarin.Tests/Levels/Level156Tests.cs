/*
 * Plays the penalty kicks of level 156 with the moving parts frozen, so that each kick has a known
 * outcome. A test loads the level through Start, picks a spot with Light, then shoots with Kick
 * and lets game time pass. Two kicks past the keeper lead to a third that he catches, and that one
 * is decided by dragging the ball out of his hands before the power bar empties. The highlighted
 * spot is a static field of the manager, so it outlives a level instance.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

// Levels past the first seventy are played in Persian only, so these sessions start in Persian.
public class Level156Tests
{
    // A still keeper and a still highlight, so each kick is judged on a known spot and a known keeper x.
    static Level_156_manager Start(GameSession s, float keeperX)
    {
        var m = (Level_156_manager)s.StartLevel("156");
        m.targetTime = 1000f;
        m.goalkeeperSpeed = new[] { 0f, 0f, 0f };
        var k = m.goalkeeperNormal.transform;
        k.localPosition = new Vector3(keeperX, k.localPosition.y, 0);
        return m;
    }

    /// <summary>
    /// Puts the highlight on a chosen spot. The old spot must get its normal colour back before
    /// selectedTarget is overwritten, because that field is the only record of which spot was lit.
    /// </summary>
    static void Light(Level_156_manager m, int spot)
    {
        m.targets[Level_156_manager.selectedTarget].color = m.normalColor;
        Level_156_manager.selectedTarget = spot;
        m.targets[spot].color = m.selectedColor;
    }

    /// <summary>
    /// The default two seconds let an ordinary kick finish. The third kick is given 0.8 instead, to
    /// stop while the keeper still holds the ball and the power bar is up.
    /// </summary>
    static void Kick(GameSession s, float wait = 2f)
    {
        s.host.Click("handler:OnShootButtonClick");
        s.host.RunSeconds(wait);
    }

    /// <summary>
    /// Needs the keeper on the left, at -1.0 in these tests, where he covers neither spot 2 nor
    /// spot 5. It leaves the level ready for the third kick.
    /// </summary>
    static void TwoGoals(GameSession s, Level_156_manager m)
    {
        Light(m, 2); // top right, keeper on the left
        Kick(s);
        Light(m, 5);
        Kick(s);
        Assert.Equal(2, m.goalsCount);
    }

    [Fact]
    public void TwoGoalsThenTheBallDraggedOutOfTheKeepersHandsIntoTheGoalWins()
    {
        using var s = GameSession.Start("fa");
        var m = Start(s, -1.0f);
        TwoGoals(s, m);
        Assert.Equal("2", m.txtScore.text);
        Assert.Equal(0, s.Errors);

        // The same spot and keeper position gave a goal earlier. As the third kick it is caught
        // all the same, so aim alone can't win.
        Light(m, 2);
        Kick(s, 0.8f);
        Assert.True(m.goalkeeperCatching.activeSelfFlag);
        Assert.True(m.shootPowerView.activeSelfFlag);
        Assert.False(s.Won);

        s.host.DragBy("name:BallContainer", new Vector2(-2.0f, -0.4f), 0.3f);
        s.host.RunSeconds(1.5f);
        Assert.Equal(3, m.goalsCount);
        Assert.True(s.Won);
    }

    [Fact]
    public void ASavedKickCostsAHeartAndKeepsTheGoals()
    {
        using var s = GameSession.Start("fa");
        var m = Start(s, -1.0f);
        Light(m, 2);
        Kick(s);
        // Read after the goal, so the difference below comes from the saved kick alone.
        int hearts = s.Hearts;
        Light(m, 0); // top left: the keeper is there
        Kick(s, 3f);
        Assert.Equal(hearts - 1, s.Hearts);
        Assert.Equal(1, s.Errors);
        Assert.Equal(1, m.goalsCount);
        Assert.True(m.shootButton.activeSelfFlag);
        Assert.False(m.ballContainer.activeSelfFlag);
        Assert.False(s.Won);
    }

    [Fact]
    public void AnEmptyPowerBarOrABallDroppedOutsideTheGoalIsAnErrorAndTheThirdKickComesAgain()
    {
        using var s = GameSession.Start("fa");
        var m = Start(s, -1.0f);
        TwoGoals(s, m);
        Light(m, 2);
        Kick(s, 0.8f);
        // Each press tops the bar up but makes it drain faster.
        s.host.Click("handler:OnShootPowerButtonClick");
        // A single press doubles the starting drain speed, and the four seconds that follow are
        // enough to empty the bar.
        Assert.Equal(2 * m.firstPowerDecreaseSpeed, m.powerDecreaseSpeed);
        s.host.RunSeconds(4f);
        Assert.Equal(1, s.Errors);
        Assert.False(m.shootPowerView.activeSelfFlag);
        Assert.True(m.shootButton.activeSelfFlag);

        Kick(s, 0.8f);
        // A new kick must start at the first drain speed again, or the presses of the failed
        // attempt would carry over.
        Assert.Equal(m.firstPowerDecreaseSpeed, m.powerDecreaseSpeed);
        // Straight down by 2.2 ends outside the goal: the errors go from 1 to 2 while both goals
        // stay.
        s.host.DragBy("name:BallContainer", new Vector2(0f, -2.2f), 0.3f);
        s.host.RunSeconds(2.5f);
        Assert.Equal(2, s.Errors);
        Assert.Equal(2, m.goalsCount);
        Assert.False(s.Won);
    }

    /// <summary>
    /// The rows close in on the keeper's reach from both sides. For spot 1 he saves at 0.45 but not
    /// at 0.5, so the limit lies between them; for spot 0 it lies between -0.1 and 0. IsSaved gets
    /// the position as an argument, so no kick has to be played.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, false)]  // a keeper at the middle covers neither top corner
    [InlineData(2, 0f, false)]
    [InlineData(0, -0.1f, true)]
    [InlineData(2, 0.1f, true)]
    [InlineData(1, 0.45f, true)]
    [InlineData(1, 0.5f, false)]
    [InlineData(3, -1.0f, true)]
    [InlineData(3, -0.5f, false)]
    [InlineData(4, -0.55f, true)]
    [InlineData(5, 1.0f, true)]
    [InlineData(5, 0.5f, false)]
    public void TheKeeperSavesTheSpotsHeCovers(int spot, float keeperX, bool saved)
    {
        using var s = GameSession.Start("fa");
        var m = (Level_156_manager)s.StartLevel("156");
        Assert.Equal(saved, m.IsSaved(spot, keeperX));
    }

    [Fact]
    public void TheHighlightStandsStillInFlightAndGoesOnFromWhereItStoodAfterARestart()
    {
        using var s = GameSession.Start("fa");
        var m = (Level_156_manager)s.StartLevel("156");
        // Two full highlight periods, plus 0.05 so that the second change is surely past, must
        // leave spot 2 lit.
        s.host.RunSeconds(m.targetTime * 2 + 0.05f);
        Assert.Equal(2, Level_156_manager.selectedTarget);
        s.host.Click("handler:OnShootButtonClick");
        // Stops at nine tenths of the flight, while the ball is still in the air.
        s.host.RunSeconds(m.shootSpeed * 0.9f);
        Assert.Equal(2, Level_156_manager.selectedTarget);

        // Loading a new instance must not set the static spot back to the first one.
        s.StartLevel("156");
        Assert.Equal(2, Level_156_manager.selectedTarget);
    }
}
