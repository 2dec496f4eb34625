/*
 * Plays each listed script file in a fresh session and fails with the script's own output followed
 * by its failure lines, so the step that broke can be read from the test result.
 */
namespace Kelvarin.Tests.Economy;

/// <summary>The economy's play scripts pass.</summary>
public class EconomyScriptTests
{
    [Theory]
    [InlineData("refill-hearts.play")]
    public void ScriptPasses(string file)
    {
        using var s = GameSession.Start();
        var output = new StringWriter();
        var result = s.Play(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Economy", "Scripts", file)), file, output);
        Assert.True(result.passed, output.ToString() + string.Join("\n", result.failures));
    }
}
