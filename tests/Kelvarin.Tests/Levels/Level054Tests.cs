/*
 * Checks level 054, where a match is rubbed on its box until it burns and then lights a candle.
 * Start loads the level, runs a frame and also returns the box component, which tracks sparks and
 * rubbing. PressMatch takes the match, after which OntoTheBox, RubTo and FlameToTheWick move the
 * same held pointer, so they only make sense in a press. The lit state is on the manager, as
 * isMatchLighted.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level054Tests
{
    static (GameSession s, Level_054_manager m, Level_054_matchBox box) Start()
    {
        var s = GameSession.Start();
        var m = (Level_054_manager)s.StartLevel("054");
        s.host.Step();
        return (s, m, m.GetComponentInChildren<Level_054_matchBox>());
    }

    static void PressMatch(GameSession s) => s.host.PressAt(s.host.WorldToScreen(Level054Template.MatchStart));

    /// <summary>Moves the held match (pressed at its centre) to <paramref name="x"/>, <paramref name="y"/> over a few frames.</summary>
    static void MoveTo(GameSession s, float x, float y, int frames = 4)
    {
        // Each move starts where the pointer is now, so strokes join up without a jump.
        var from = s.host.ScreenToWorld(s.host.pointer);
        // The cast matters: whole-number division would give 0 until the last frame and turn the
        // path into one leap.
        for (int i = 1; i <= frames; i++)
            s.host.MoveTo(s.host.WorldToScreen(Vector2.Lerp(from, new Vector2(x, y), i / (float)frames)));
    }

    static void OntoTheBox(GameSession s) => MoveTo(s, 0, Level054Template.BoxCentre.y, 3);

    /// <summary>A stroke of the rub, then one still frame (the box reads where the match stood in the last frame).</summary>
    static void RubTo(GameSession s, float x)
    {
        MoveTo(s, x, Level054Template.BoxCentre.y);
        // Without this frame the end of the stroke would not yet be counted.
        s.host.Step();
    }

    static void FlameToTheWick(GameSession s) =>
        MoveTo(s, Level054Template.Wick.x - Level054Template.FlameOffset.x, Level054Template.Wick.y - Level054Template.FlameOffset.y, 6);

    [Fact]
    public void RubbingLightsTheMatchAndItsFlameLightsTheCandle()
    {
        var (s, m, box) = Start();
        using var _ = s;
        PressMatch(s);
        OntoTheBox(s);
        Assert.False(box.isMatchInNormalMode); // it sparks on the box
        // From the middle to -0.65 and across to 0.65 covers a range of 1.3, enough to light the
        // match.
        RubTo(s, -0.65f);
        RubTo(s, 0.65f);
        Assert.True(m.isMatchLighted);
        Assert.True(box.matchFlame.activeInHierarchy);
        Assert.False(s.Won);
        FlameToTheWick(s);
        Assert.True(s.Won);
        Assert.Equal(0, s.Errors);
        Assert.Equal(3, s.Hearts);
        var candle = m.GetComponentInChildren<Level_054_candle>();
        Assert.True(candle.candleFlame.activeInHierarchy);
        Assert.False(candle.match.activeInHierarchy);
        // The box's animator reaches its reveal state only on a frame after the win.
        s.host.Step();
        Assert.True(m.matchBox.IsInState("reveal"));
    }

    [Theory]
    [InlineData(1.1f, false)]
    [InlineData(1.3f, true)]
    public void ARubMustCoverOnePointTwoUnits(float range, bool lights)
    {
        var (s, m, _) = Start();
        using var __ = s;
        PressMatch(s);
        OntoTheBox(s);
        // The range between the outermost points counts, not the path: for 1.1 the match travels
        // 0.55 + 1.1 = 1.65 and still stays cold.
        RubTo(s, -range / 2);
        RubTo(s, range / 2);
        Assert.Equal(lights, m.isMatchLighted);
    }

    [Fact]
    public void APauseOfHalfASecondStartsTheRubOver()
    {
        var (s, m, box) = Start();
        using var _ = s;
        PressMatch(s);
        OntoTheBox(s);
        RubTo(s, -0.55f);
        RubTo(s, 0.55f);                 // 1.1 so far
        s.host.RunSeconds(0.6f);         // held still: the sparks stop and the rub starts over
        Assert.True(box.isMatchInNormalMode);
        // The new stroke brings the sparks back, but 1.1 is again short of 1.2.
        RubTo(s, -0.55f);                // another 1.1
        Assert.False(m.isMatchLighted);
        Assert.False(box.isMatchInNormalMode);
    }

    [Fact]
    public void TheColdMatchAtTheCandleDoesNothingAndGoesBackWhenReleased()
    {
        var (s, m, box) = Start();
        using var _ = s;
        PressMatch(s);
        // An unlit match on the wick must neither win nor count as an error.
        FlameToTheWick(s);
        s.host.Release();
        Assert.False(s.Won);
        Assert.Equal(0, s.Errors);
        var match = m.GetComponentInChildren<MovableCollider>().transform;
        Assert.Equal(Level054Template.MatchStart, (Vector2)match.localPosition);
        // Leaving the box mid-rub ends the sparks.
        PressMatch(s);
        OntoTheBox(s);
        Assert.False(box.isMatchInNormalMode);
        s.host.Release();
        // The box notices on the next frame that the match has gone, and only then clears its
        // sparks and isInTrigger.
        s.host.Step();
        Assert.True(box.isMatchInNormalMode);
        Assert.False(box.isInTrigger);
    }
}
