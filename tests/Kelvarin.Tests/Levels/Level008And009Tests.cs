/*
 * Covers levels 008 and 009 together, since both use the same handler names for the right and
 * wrong options. The shared tests take the level number as data, wait for the options to appear
 * and then tap; a last test checks the highlight of level 009 alone.
 */
namespace Kelvarin.Tests.Levels;

public class Level008And009Tests
{
    [Theory]
    [InlineData("008")]
    [InlineData("009")]
    public void TheRightOptionWinsWithTheExplanation(string number)
    {
        using var s = GameSession.Start();
        var m = s.StartLevel(number);
        s.host.RunSeconds(0.8f); // the options pop in
        s.host.Tap("handler:onAnswerClick");
        Assert.True(s.Won);
        Assert.Equal(3, s.Hearts);
        s.host.RunSeconds(2.5f);
        // The explanation is looked for 2.5 s after the win, not at once.
        Assert.True(m.reason.activeInHierarchy);
    }

    [Theory]
    [InlineData("008")]
    [InlineData("009")]
    public void AWrongOptionCostsAHeartEachTimeAtTheOption(string number)
    {
        using var s = GameSession.Start();
        s.StartLevel(number);
        s.host.RunSeconds(0.8f);
        var option = s.host.Find("handler:onWrongOptionsClick#1");
        s.host.Tap("handler:onWrongOptionsClick#1");
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        var marker = s.controller.errorObject.transform.position;
        // Only the height is compared, to two decimals, so the marker may sit anywhere along the
        // option's row.
        Assert.Equal(option.transform.position.y, marker.y, 2);
        s.host.RunSeconds(1.3f);
        // The same option costs again once 1.3 s have passed: hearts go 3, 2, 1.
        s.host.Tap("handler:onWrongOptionsClick#1");
        Assert.Equal(1, s.Hearts);
        Assert.False(s.Won);
    }

    [Fact]
    public void Level009LightsTheRightOptionWhenChosen()
    {
        using var s = GameSession.Start();
        var m = (Level_009_manager)s.StartLevel("009");
        s.host.RunSeconds(0.8f);
        Assert.False(m.answerBack.activeInHierarchy);
        s.host.Tap("handler:onAnswerClick");
        Assert.True(m.answerBack.activeInHierarchy);
        Assert.Equal(m.selectedStrokColor, m.imgStroke.color);
    }
}
