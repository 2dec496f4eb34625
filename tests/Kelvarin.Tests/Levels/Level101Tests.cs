/*
 * Plays level 101 through the harness: a finger rubs at the tortoise's finish line, the start
 * button begins the race, and taps on the rabbit hop it home. Start gives each test a new session
 * and the level's manager; input goes in through s.host, and results are read from the manager's
 * fields and the session's totals. The race tests rub before they click start, so the state of the
 * line is settled when the race begins.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level101Tests
{
    static (GameSession s, Level_101_manager m) Start()
    {
        var s = GameSession.Start("fa");
        var m = (Level_101_manager)s.StartLevel("101");
        s.host.Step();
        return (s, m);
    }

    /// <summary>A rubbing stroke up and down the tape: the finger moves on the line every frame.</summary>
    static void Rub(GameSession s, float seconds) => s.host.DragBy("name:FinishLineTortoise", new Vector2(0, 0.3f), seconds);

    static void HopHome(GameSession s, Level_101_manager m)
    {
        // Stops at the win or after 60 taps, at least 27 s of game time, so a rabbit that never
        // gets home fails the caller's assertion instead of hanging the test.
        for (int i = 0; i < 60 && !s.Won; i++)
        {
            s.host.Tap("name:Rabbit");
            s.host.RunSeconds(0.45f);
        }
    }

    [Fact]
    public void RubbingOutTheTortoisesLineLetsTheRabbitHopHomeAndWin()
    {
        var (s, m) = Start();
        // The local named _ exists only to dispose the session when the test ends, even if an
        // assertion throws.
        using var _ = s;
        Rub(s, 1.1f);
        Assert.True(m.isTortoiseLineErased);
        Assert.Equal(0f, m.finishLineTortoiseSprite.color.a);
        s.host.Tap("handler:OnStartButtonClick");
        Assert.True(m.isStartClicked);
        Assert.False(m.startButton.activeSelfFlag);
        HopHome(s, m);
        Assert.True(s.Won);
        Assert.Equal(0, s.Errors);
        // The tortoise walked on past its own finish on the way.
        Assert.True(m.tortoise.localPosition.x > m.tortoiseWinPos);
        Assert.True(m.rabbit.localPosition.x >= m.rabbitWinPos);
        s.host.RunSeconds(2.5f);
        Assert.True(m.reason.activeInHierarchy);
    }

    [Fact]
    public void AlmostRubbedOutTheLineStaysFaintAndTheTortoiseStillWins()
    {
        var (s, m) = Start();
        using var _ = s;
        // Two strokes show that rubbing time adds up across a lifted finger: about 0.9 s in all,
        // which leaves an alpha near 1 - 0.9 * 0.7 = 0.37.
        Rub(s, 0.5f);
        Rub(s, 0.4f);
        Assert.False(m.isTortoiseLineErased);
        Assert.InRange(m.timeErasingLine, 0.88f, 0.95f);
        Assert.Equal(1f - m.timeErasingLine * 0.7f, m.finishLineTortoiseSprite.color.a, 3);
        s.host.Tap("handler:OnStartButtonClick");
        // The rabbit gets no taps here, so this wait lets the tortoise finish first.
        s.host.RunSeconds(11.5f);
        Assert.Equal(1, s.Errors);
        Assert.Equal(2, s.Hearts);
        Assert.True(m.youLost.activeSelfFlag);
        Assert.False(s.controller.winHandClap.activeInHierarchy);
        s.host.RunSeconds(2f);
        // The lost race leads to a new manager, so m now refers to the level that was left behind.
        Assert.NotSame(m, s.Level<Level_101_manager>());
    }

    [Fact]
    public void AFingerHeldStillOnTheLineDoesNotRub()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Hold("name:FinishLineTortoise", 0.5f);
        Assert.Equal(0f, m.timeErasingLine);
        Assert.Equal(1f, m.finishLineTortoiseSprite.color.a);
    }

    [Fact]
    public void TwoFingersRubNoFasterThanOne()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.FingerDown(0, "world:2.1,-1.2");
        s.host.FingerDown(1, "world:2.0,-0.9");
        for (int i = 0; i < 15; i++)
        {
            s.host.FingerMove(0, i % 2 == 0 ? "world:2.15,-1.1" : "world:2.05,-1.2");
            s.host.FingerMove(1, i % 2 == 0 ? "world:2.05,-0.8" : "world:2.0,-0.9");
        }
        s.host.FingerUp(0);
        s.host.FingerUp(1);
        // Thirty frames with a moving finger on the line: half a second of rubbing, not a whole one.
        Assert.InRange(m.timeErasingLine, 29 / 60f, 31 / 60f);
        Assert.False(m.isTortoiseLineErased);
    }
}
