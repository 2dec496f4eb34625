namespace Kelvarin.Tests.Online;

/// <summary>The play scripts of gift codes and invitations pass, each on a web service of its session's own.</summary>
public class OnlineScriptTests
{
    [Theory]
    [InlineData("gift-code.play", false)]
    [InlineData("invited-player.play", true)] // a new install that takes Persian, the first language, at once
    public void ScriptPasses(string file, bool firstRun)
    {
        using var s = firstRun ? GameSession.FirstRun(GameMarket.Bazaar) : GameSession.Start();
        var output = new StringWriter();
        var result = s.Play(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Online", "Scripts", file)), file, output);
        Assert.True(result.passed, output.ToString() + string.Join("\n", result.failures));
    }
}
