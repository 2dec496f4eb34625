/*
 * Runs the same two theories over both levels, with the level number and an option index as data.
 * Each case opens its own session, taps an option by its object name and reads the result from the
 * session's counters.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

/// <summary>Levels 118 and 119 are the same multiple choice: the right option wins, a wrong one is an error at the middle.</summary>
public class Level118And119Tests
{
    [Theory]
    [InlineData("118", Level118Template.RightOption)]
    [InlineData("119", Level119Template.RightOption)]
    public void TheRightOptionWinsWithTheExplanation(string number, int right)
    {
        using var s = GameSession.Start("fa");
        var m = s.StartLevel(number);
        s.host.RunSeconds(0.6f);
        s.host.Tap("name:Option " + right);
        s.host.RunSeconds(0.2f);
        Assert.True(s.Won);
        Assert.Equal(0, s.Errors);
        s.host.RunSeconds(3f);
        Assert.True(m.reason.activeInHierarchy);
    }

    /// <summary>
    /// The right index comes from the templates, but the wrong ones are written out here, so moving
    /// a right option means changing these rows too.
    /// </summary>
    [Theory]
    [InlineData("118", 0)]
    [InlineData("118", 2)]
    [InlineData("119", 0)]
    [InlineData("119", 1)]
    public void AWrongOptionCostsAHeartWithTheMarkerInTheMiddle(string number, int option)
    {
        using var s = GameSession.Start("fa");
        var m = s.StartLevel(number);
        s.host.RunSeconds(0.6f);
        s.host.Tap("name:Option " + option);
        s.host.RunSeconds(0.2f);
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        Assert.False(s.Won);
        // The error marker is expected at the centre whichever option was tapped, not at the
        // option itself.
        var marker = m.mainLevelManager.errorObject.transform.position;
        Assert.Equal(0f, marker.x, 2);
        Assert.Equal(0f, marker.y, 2);
    }
}
