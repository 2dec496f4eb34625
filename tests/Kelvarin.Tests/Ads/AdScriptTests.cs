/*
 * Plays each listed script from the Ads/Scripts folder beside the test binaries in a new game
 * session, and reports its output and failures when it does not pass.
 */
namespace Kelvarin.Tests.Ads;

/// <summary>The ads' and free coins' play scripts pass.</summary>
public class AdScriptTests
{
    [Theory]
    [InlineData("refill-by-video.play")]
    [InlineData("freecoin-claim.play")]
    public void ScriptPasses(string file)
    {
        using var s = GameSession.Start();
        var output = new StringWriter();
        var result = s.Play(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Ads", "Scripts", file)), file, output);
        Assert.True(result.passed, output.ToString() + string.Join("\n", result.failures));
    }
}
