/*
 * Drags the matches of level 055 through a simulated host and checks which drop wins. Start begins
 * a session, loads the level and steps one frame before it looks up the upright match of the plus;
 * each test disposes the session when it ends. World turns a scene position into the target text
 * that Drag and Tap take. Only the upright match dropped on RightPlace is shown to win; the other
 * drops tested put the match back, with or without an error.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level055Tests
{
    const string Plus = "name:Plus upright";

    static (GameSession s, Level_055_manager m, Level_055_match plus) Start()
    {
        var s = GameSession.Start();
        var m = (Level_055_manager)s.StartLevel("055");
        s.host.Step();
        return (s, m, s.host.Find(Plus).GetComponent<Level_055_match>());
    }

    /// <summary>
    /// Invariant formatting keeps the decimal point: under a culture with a decimal comma, the
    /// comma between x and y would be ambiguous.
    /// </summary>
    static string World(Vector2 p) => FormattableString.Invariant($"world:{p.x},{p.y}");

    [Fact]
    public void ThePlusUprightMatchOnTopOfTheFirstOneWins()
    {
        var (s, m, plus) = Start();
        using var _ = s;
        s.host.Press(Plus);
        s.host.MoveTo(s.host.WorldToScreen(new Vector2(-1.5f, 1.5f)));
        Assert.Equal(Level055Template.Flat, plus.transform.localEulerAngles.z, 1); // it lies flat while dragged
        // The win comes from the release here, so the checks follow it without another step.
        s.host.MoveTo(s.host.WorldToScreen(Level055Template.RightPlace));
        s.host.Release();
        Assert.True(s.Won);
        Assert.Equal(0, s.Errors);
        Assert.True(m.answerMatch.activeInHierarchy);
        Assert.False(plus.gameObject.activeInHierarchy);
    }

    [Theory]
    [InlineData(1f, -2.2f, 1)]  // far away: back, and a heart
    [InlineData(0f, 0.3f, 0)]    // 0.3 from its start: back, no error
    public void ADropAnywhereElseGoesBackToItsStartAndAngle(float dx, float dy, int errors)
    {
        var (s, _, plus) = Start();
        using var __ = s;
        var start = plus.transform.localPosition;
        s.host.Drag(Plus, World(new Vector2(start.x + dx, start.y + dy)));
        Assert.Equal(errors, s.Errors);
        // A session starts with three hearts, so the far drop leaves 3 - 1 = 2 and the near one
        // leaves 3.
        Assert.Equal(3 - errors, s.Hearts);
        Assert.Equal(start, plus.transform.localPosition);
        Assert.Equal(0f, plus.transform.localEulerAngles.z, 1);
        Assert.False(s.Won);
    }

    [Fact]
    public void APlainTapLeavesTheMatchAsItWas()
    {
        var (s, _, _) = Start();
        using var __ = s;
        var flat = s.host.Find("name:Plus flat").transform;
        // The crossing belongs to the upright match; tap the flat one beside it.
        s.host.Tap(World(new Vector2(Level055Template.GlyphX[1] - 0.2f, Level055Template.Y)));
        Assert.Equal(Level055Template.Flat, flat.localEulerAngles.z, 1);
        Assert.Equal(new Vector3(Level055Template.GlyphX[1], Level055Template.Y, 0), flat.localPosition);
        Assert.Equal(0, s.Errors);
    }

    [Fact]
    public void AnotherMatchOnTheRightPlaceIsWrong()
    {
        var (s, _, _) = Start();
        using var __ = s;
        // The target is the winning spot, so only the choice of match can make this drop wrong.
        s.host.Drag("name:Digit 4 g", World(Level055Template.RightPlace));
        Assert.False(s.Won);
        Assert.Equal(1, s.Errors);
        Assert.Equal(new Vector3(Level055Template.GlyphX[4], Level055Template.Y, 0), s.host.Find("name:Digit 4 g").transform.localPosition);
    }
}
