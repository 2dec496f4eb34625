/*
 * Runs each listed play script in a new session, reading it from Rewards/Scripts under the test
 * output folder, and on failure shows the script's output together with its failure list.
 */
namespace Kelvarin.Tests.Rewards;

/// <summary>The rewards' play scripts pass.</summary>
public class RewardScriptTests
{
    [Theory]
    [InlineData("spin-wheel.play")]
    [InlineData("spin-by-video.play")]
    [InlineData("rating-at-card-25.play")]
    [InlineData("offer-bundle.play")]
    public void ScriptPasses(string file)
    {
        using var s = GameSession.Start();
        var output = new StringWriter();
        var result = s.Play(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Rewards", "Scripts", file)), file, output);
        Assert.True(result.passed, output.ToString() + string.Join("\n", result.failures));
    }
}
