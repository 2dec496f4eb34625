/*
 * Plays the level 092 race through simulated input: the tests tap named controls, advance the host
 * by frames or seconds, then read the manager's fields. Start opens a session and returns it with
 * the level's manager, and the calling test disposes the session. Nothing moves until the start
 * button is tapped, so the racing tests tap it first and then drive the rabbit with Hop. Between
 * them the tests cover both effects of the menu button, the win and the loss.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level092Tests
{
    static (GameSession s, Level_092_manager m) Start()
    {
        var s = GameSession.Start("fa");
        var m = (Level_092_manager)s.StartLevel("092");
        s.host.RunSeconds(0.2f);
        return (s, m);
    }

    const string Rabbit = "field:Level_092_manager.rabbitCollider";
    const string StartButton = "field:Level_092_manager.startButton";
    const string MenuButton = "handler:OnNavigationMainButtonClick";

    /// <summary>Taps the rabbit each time it stands, up to <paramref name="hops"/> hops.</summary>
    static void Hop(GameSession s, Level_092_manager m, int hops)
    {
        // Both loops are bounded: the outer one ends early once the race is decided, and the inner
        // one gives a hop at most 120 frames to land, so a rabbit that never lands cannot hang the
        // run.
        for (int i = 0; i < hops && !m.isFinished; i++)
        {
            s.host.Tap(Rabbit);
            for (int f = 0; f < 120 && m.isRabbitMoving; f++) s.host.Step();
        }
    }

    [Fact]
    public void ThePauseButtonStopsTheTortoiseOnceAndTheRabbitHopsHome()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Tap(StartButton);
        Assert.True(m.isStartClicked);
        Assert.False(m.startButton.activeInHierarchy);
        s.host.RunSeconds(1f);
        s.host.Tap(MenuButton);
        Assert.True(m.isPauseButtonClicked);
        Assert.True(m.stopPlease.activeInHierarchy);
        Assert.False(s.scene.mainMenuManager.IsPauseDialogOpen);
        float x = m.tortoise.localPosition.x;
        s.host.RunSeconds(2f);
        Assert.Equal(x, m.tortoise.localPosition.x);
        Hop(s, m, 30);
        Assert.True(m.isFinished);
        Assert.True(m.rabbit.localPosition.x >= m.rabbitWinPos);
        Assert.False(m.stopPlease.activeInHierarchy);
        Assert.Equal(0, s.Errors);
        s.host.RunSeconds(1.6f);
        Assert.True(m.reason.activeInHierarchy);
        // A second press of the menu button during the same race is the usual pause again.
        var (s2, m2) = Start();
        using var __ = s2;
        s2.host.Tap(StartButton);
        s2.host.Tap(MenuButton);
        Assert.False(s2.scene.mainMenuManager.IsPauseDialogOpen);
        s2.host.Tap(MenuButton);
        Assert.True(s2.scene.mainMenuManager.IsPauseDialogOpen);
        Assert.True(m2.isPaused);
    }

    [Fact]
    public void BeforeTheStartTheMenuButtonPausesAndNothingMoves()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Tap(Rabbit);
        s.host.RunSeconds(1f);
        Assert.False(m.isRabbitMoving);
        Assert.Equal(Race.StartX, m.rabbit.localPosition.x);
        Assert.Equal(Race.StartX, m.tortoise.localPosition.x);
        s.host.Tap(MenuButton);
        Assert.True(s.scene.mainMenuManager.IsPauseDialogOpen);
        Assert.False(m.isPauseButtonClicked);
    }

    [Fact]
    public void HoppingAsFastAsPossibleLosesTheRaceForAHeartAndARestart()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Tap(StartButton);
        // The same budget of 30 hops wins in the first test because the tortoise was stopped
        // there; here it keeps walking, so the race ends with the rabbit short of rabbitWinPos.
        Hop(s, m, 30);
        Assert.True(m.isFinished);
        Assert.True(m.rabbit.localPosition.x < m.rabbitWinPos);
        Assert.True(m.youLost.activeInHierarchy);
        Assert.Equal(1, s.Errors);
        Assert.Equal(2, s.Hearts);
        s.host.RunSeconds(3f);
        // The restart builds a new manager, so it has to be fetched again; m still refers to the
        // one from the lost race.
        var fresh = s.Level<Level_092_manager>();
        Assert.NotSame(m, fresh);
        Assert.Equal(Race.StartX, fresh.tortoise.localPosition.x);
    }

    [Fact]
    public void AHopRisesAndFallsBackToTheGroundAndATapInTheAirIsIgnored()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Tap(StartButton);
        s.host.Tap(Rabbit);
        Assert.True(m.isRabbitMoving);
        s.host.RunSeconds(0.2f);
        s.host.Tap(Rabbit); // in the air
        float top = 0;
        for (int f = 0; f < 120 && m.isRabbitMoving; f++) { s.host.Step(); top = MathF.Max(top, m.rabbit.localPosition.y); }
        // Exact equality means that the height must equal rabbitJumpPos in some frame, neither
        // overshooting it nor turning just below it.
        Assert.Equal(m.rabbitJumpPos, top);
        Assert.Equal(m.rabbitYPos, m.rabbit.localPosition.y);
        // Rise and fall each take (rabbitJumpPos - rabbitYPos) / rabbitJumpSpeed seconds, hence
        // the 2; times rabbitMoveSpeed this is the ground covered. With a height of 1, a jump
        // speed of 4 and a move speed of 2, it would be 2 * 1 / 4 * 2 = 1.
        float hop = 2 * (m.rabbitJumpPos - m.rabbitYPos) / m.rabbitJumpSpeed * m.rabbitMoveSpeed;
        Assert.InRange(m.rabbit.localPosition.x - Race.StartX, hop * 0.95f, hop * 1.1f);
    }
}
