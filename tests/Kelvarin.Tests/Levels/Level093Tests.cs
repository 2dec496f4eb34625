/*
 * Checks the level 093 race, in which the rabbit's finish line can be dragged. The rabbit wins
 * when its x reaches the line's x plus rabbitWinPos, and the tests reach that condition from both
 * sides: by pulling the line back and by hopping forward. Start supplies the session and the
 * manager, and LineOf fetches the line's own component, whose canMove is false after a win. With
 * the line left in place the tortoise wins and a heart is lost.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level093Tests
{
    static (GameSession s, Level_093_manager m) Start()
    {
        var s = GameSession.Start("fa");
        var m = (Level_093_manager)s.StartLevel("093");
        s.host.RunSeconds(0.2f);
        return (s, m);
    }

    const string Rabbit = "field:Level_093_manager.rabbitCollider";
    const string StartButton = "field:Level_093_manager.startButton";
    const string Line = "field:Level_093_manager.finishLineRabbit";

    static Level_093_finishLine LineOf(Level_093_manager m) => m.finishLineRabbit.GetComponent<Level_093_finishLine>();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DraggingTheLineBackToTheRabbitWinsOnceAndLocksTheLine(bool started)
    {
        var (s, m) = Start();
        using var _ = s;
        // The drag has to win both before the race and one second into it; isStartClicked must be
        // false afterwards in either case, so a win also ends a running race.
        if (started) { s.host.Tap(StartButton); s.host.RunSeconds(1f); }
        float from = m.finishLineRabbit.localPosition.x;
        s.host.DragBy(Line, new Vector2(-4.5f, 0), 0.6f);
        float x = m.finishLineRabbit.localPosition.x;
        // This is the win condition rabbit.x >= line.x + rabbitWinPos solved for the line, with
        // 0.05 of tolerance.
        Assert.True(x <= m.rabbit.localPosition.x - m.rabbitWinPos + 0.05f, $"line at {x}, rabbit at {m.rabbit.localPosition.x}");
        Assert.False(LineOf(m).canMove);
        Assert.False(m.isStartClicked);
        Assert.True(s.controller.winHandClap.activeInHierarchy);
        // The line stretches from the post back to where it stood.
        Assert.Equal(from - x, LineOf(m).horizontalLine.localScale.y, 3);
        // During the explanation the start button starts nothing, and the tortoise never finishes.
        float tx = m.tortoise.localPosition.x;
        s.host.Tap(StartButton);
        s.host.RunSeconds(12f);
        Assert.False(m.isStartClicked);
        Assert.Equal(tx, m.tortoise.localPosition.x);
        Assert.Equal(0, s.Errors);
    }

    [Fact]
    public void TheLineFollowsTheDragAndWinsOnlyWhenItReachesTheRabbit()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.DragBy(Line, new Vector2(-1.5f, 0), 0.3f);
        Assert.Equal(Level093Template.LineX - 1.5f, m.finishLineRabbit.localPosition.x, 2);
        Assert.Equal(Race.RabbitGround - 0.05f, m.finishLineRabbit.localPosition.y, 3);
        Assert.True(LineOf(m).canMove);
        Assert.False(s.controller.winHandClap.activeInHierarchy);
    }

    [Fact]
    public void TheTortoiseWinsTheRaceWhenTheLineStays()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Tap(Rabbit);
        Assert.False(m.isRabbitMoving); // nothing before the start
        s.host.Tap(StartButton);
        m.isTest = true;
        // The lost level has not been replaced yet at this point, so m can still be asked for
        // youLost.
        s.host.RunSeconds(11f);
        Assert.True(m.isFinished);
        Assert.True(m.youLost.activeInHierarchy);
        Assert.Equal(1, s.Errors);
        Assert.Equal(2, s.Hearts);
    }

    [Fact]
    public void AHopPastTheDraggedLineWins()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.DragBy(Line, new Vector2(-2.9f, 0), 0.3f); // short of the rabbit: no win yet
        Assert.True(LineOf(m).canMove);
        s.host.Tap(StartButton);
        // No tap on the rabbit follows, yet it has to reach the line, so its hops depend on
        // isTest. The loop looks at isFinished after each frame and gives up after 600, which lets
        // the assertions read the positions at the finish itself.
        m.isTest = true;
        for (int f = 0; f < 600 && !m.isFinished; f++) s.host.Step();
        Assert.True(m.rabbit.localPosition.x >= m.finishLineRabbit.localPosition.x + m.rabbitWinPos);
        Assert.False(LineOf(m).canMove);
        Assert.Equal(0, s.Errors);
        s.host.RunSeconds(1.6f);
        Assert.True(m.reason.activeInHierarchy);
    }

    [Fact]
    public void TapsOnTheRabbitUnderTheDraggedLineStillMakeItHop()
    {
        var (s, m) = Start();
        using var _ = s;
        // Part way: the post stands a step ahead of the rabbit, its area reaching over the rabbit as it comes near.
        s.host.DragBy(Line, new Vector2(-3.2f, 0), 0.3f);
        Assert.True(LineOf(m).canMove);
        s.host.Tap(StartButton);
        int hops = 0;
        // Each round gives one tap and 0.8 seconds, then counts a hop if x has grown. The count
        // only feeds the failure message; what decides is whether isFinished is set within 12
        // rounds. A tap caught by the line instead of the rabbit would leave x unchanged and use
        // up a round.
        for (int i = 0; i < 12 && !m.isFinished; i++)
        {
            float x = m.rabbit.localPosition.x;
            s.host.Tap(Rabbit);
            s.host.RunSeconds(0.8f);
            if (m.rabbit.localPosition.x > x) hops++;
        }
        Assert.True(m.isFinished, $"rabbit at {m.rabbit.localPosition.x} after {hops} hops, line at {m.finishLineRabbit.localPosition.x}");
        Assert.True(s.controller.winHandClap.activeInHierarchy);
        Assert.Equal(0, s.Errors);
    }
}
