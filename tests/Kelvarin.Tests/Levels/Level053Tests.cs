/*
 * Checks level 053, where the lamp must be held for two seconds before option 2 is accepted. Start
 * loads the level, Option taps an answer, and the host presses or holds the lamp. The manager adds
 * up the hold in timeCheckingLight and sets isLightChecked once it is long enough. Answers given
 * earlier count as guesses and show noGuessing, whichever option was chosen.
 */
namespace Kelvarin.Tests.Levels;

public class Level053Tests
{
    static (GameSession s, Level_053_manager m) Start(string locale = "en")
    {
        var s = GameSession.Start(locale);
        var m = (Level_053_manager)s.StartLevel("053");
        s.host.RunSeconds(0.3f);
        return (s, m);
    }

    static void Option(GameSession s, int n) => s.host.Tap($"handler:OnOptionsClick({n})");

    [Fact]
    public void HoldingTheLampTwoSecondsShowsItIsHotAndThenOptionTwoWins()
    {
        var (s, m) = Start();
        using var _ = s;
        // The extra 0.05 seconds leaves a few frames of margin over the two seconds.
        s.host.Hold("name:Lamp", 2.05f);
        Assert.True(m.isLightChecked);
        Assert.True(m.ohTooHot.activeInHierarchy);
        Option(s, 2);
        Assert.True(s.Won);
        Assert.Equal(0, s.Errors);
    }

    [Fact]
    public void HoldingOnePointNineSecondsAndLiftingStartsTheTwoSecondsAgain()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Hold("name:Lamp", 1.9f);
        Assert.False(m.isLightChecked);
        Assert.Equal(0f, m.timeCheckingLight);
        s.host.Press("name:Lamp");
        // The second hold must run its full length: 1.9 is still too short, and 1.9 + 0.15 = 2.05
        // is enough.
        s.host.RunSeconds(1.9f);
        Assert.False(m.isLightChecked);
        s.host.RunSeconds(0.15f);
        Assert.True(m.isLightChecked);
        s.host.Release();
    }

    [Fact]
    public void SlidingOffTheLampStopsTheCheck()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Press("name:Lamp");
        s.host.RunSeconds(1.5f);
        s.host.Move("world:1.8,0.75");
        Assert.False(m.isTouchOnLight);
        s.host.Move("name:Lamp"); // back on it with the same press: no new check
        // 1.5 + 1 seconds would be enough if the check resumed, so staying unchecked shows that a
        // new press is needed.
        s.host.RunSeconds(1f);
        Assert.False(m.isLightChecked);
        s.host.Release();
    }

    /// <summary>
    /// Option 2, right after the check, is among the rows because it too must fail before it.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void AnyAnswerBeforeCheckingIsAGuess(int option)
    {
        var (s, m) = Start();
        using var _ = s;
        Option(s, option);
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        Assert.True(m.noGuessing.activeInHierarchy);
        Assert.False(s.Won);
    }

    [Fact]
    public void AWrongOptionAfterCheckingCostsAHeartWithoutTheMessage()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Hold("name:Lamp", 2.05f);
        Option(s, 3);
        Assert.Equal(1, s.Errors);
        Assert.False(m.noGuessing.activeInHierarchy);
        // Gives the error time to pass before the right answer; the lamp need not be checked
        // again.
        s.host.RunSeconds(1.5f);
        Option(s, 2);
        Assert.True(s.Won);
    }
}
