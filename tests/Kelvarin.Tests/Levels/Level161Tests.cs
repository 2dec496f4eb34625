/*
 * Tests the glasses of level 161, which are emptied by turning the phone upside down and not by
 * pouring. Tilt sets the acceleration the level reads, and the tilt has to be held for a while
 * before it wins. Tapping one glass and then another pours water, which costs a heart. The amounts
 * live in maskScales, and the scale of each mask follows them on screen.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level161Tests
{
    [Fact]
    public void HoldingThePhoneUpsideDownEmptiesAllTheGlassesAndWins()
    {
        using var s = GameSession.Start("fa");
        var m = (Level_161_manager)s.StartLevel("161");
        s.host.Tilt(new Vector3(0, 1, 0));
        // One second is longer than the hold needs, while 0.3 seconds is shown below to be too
        // short.
        s.host.RunSeconds(1f);
        Assert.True(m.IsTilted);
        Assert.True(s.Won);
        // The win comes before the glasses look empty, so the masks get time to shrink to zero.
        s.host.RunSeconds(0.5f);
        foreach (var mask in m.masks) Assert.Equal(0f, mask.transform.localScale.y, 3);
        Assert.Equal(0, s.Errors);
    }

    [Fact]
    public void APourMovesTheWaterAndCostsAHeart()
    {
        using var s = GameSession.Start("fa");
        var m = (Level_161_manager)s.StartLevel("161");
        int hearts = s.Hearts;
        s.host.Tap("name:Glass 1");
        Assert.Equal(0, m.SelectedItem);
        s.host.RunSeconds(0.2f);
        s.host.Tap("name:Glass 2");
        Assert.True(m.IsGlassMoving);
        s.host.RunSeconds(3f);
        Assert.Equal(hearts - 1, s.Hearts);
        Assert.Equal(1, s.Errors);
        // 0.3 into 0.6: the room is 0.23, so glass 1 keeps 0.07 and glass 2 is full.
        Assert.Equal(0.07f, m.maskScales[0], 3);
        Assert.Equal(0.83f, m.maskScales[1], 3);
        // Checks the drawn mask as well as the stored amount, with a looser tolerance as it is
        // moved over time.
        Assert.Equal(0.83f, m.masks[1].transform.localScale.y, 2);
        Assert.Equal(-1, m.SelectedItem);
        Assert.False(s.Won);
        s.host.RunSeconds(3f);
        Assert.False(m.IsShowingError);
        Assert.Equal(0.07f, m.maskScales[0], 3); // the level is not restarted
    }

    [Fact]
    public void TappingTheSameGlassTwicePutsItDownWithoutAnError()
    {
        using var s = GameSession.Start("fa");
        var m = (Level_161_manager)s.StartLevel("161");
        var start = m.glasses[2].transform.localPosition;
        s.host.Tap("name:Glass 3");
        s.host.RunSeconds(0.3f);
        Assert.NotEqual(start.y, m.glasses[2].transform.localPosition.y);
        s.host.Tap("name:Glass 3");
        // The second tap must restore the exact starting position, even if the lift was still
        // under way.
        Assert.Equal(start, m.glasses[2].transform.localPosition);
        Assert.Equal(-1, m.SelectedItem);
        s.host.RunSeconds(1f);
        Assert.Equal(0, s.Errors);
    }

    [Fact]
    public void PouringIntoAFullGlassCostsAHeartAndMovesNothing()
    {
        using var s = GameSession.Start("fa");
        var m = (Level_161_manager)s.StartLevel("161");
        // Fills glass 4 directly, leaving no room for water: the pour is refused at once and glass
        // 1 keeps its 0.3.
        m.maskScales[3] = m.maskFullScale;
        s.host.Tap("name:Glass 1");
        s.host.Tap("name:Glass 4");
        Assert.False(m.IsGlassMoving);
        Assert.Equal(0.3f, m.maskScales[0], 3);
        s.host.RunSeconds(0.5f);
        Assert.Equal(1, s.Errors);
    }

    [Fact]
    public void ATiltDroppedAfterPointThreeSecondsResetsTheHoldAndAJoltDoesNotCount()
    {
        using var s = GameSession.Start("fa");
        var m = (Level_161_manager)s.StartLevel("161");
        s.host.Tilt(new Vector3(0, 1, 0));
        s.host.RunSeconds(0.3f);
        Assert.True(m.IsTilting);
        s.host.Tilt(new Vector3(0, -1, 0));
        // A single upright step is enough to clear the hold. The two 0.3 second tilts must
        // therefore not add up to 0.6.
        s.host.Step();
        Assert.False(m.IsTilting);
        s.host.Tilt(new Vector3(0, 1, 0));
        s.host.RunSeconds(0.3f);
        Assert.False(m.IsTilted);
        // The direction is right, but a length of 1.5 is well over the 1 of gravity at rest, so a
        // full second of it still doesn't count.
        s.host.Tilt(new Vector3(0, 1.5f, 0));
        s.host.RunSeconds(1f);
        Assert.False(m.IsTilted);
        Assert.False(s.Won);
    }
}
