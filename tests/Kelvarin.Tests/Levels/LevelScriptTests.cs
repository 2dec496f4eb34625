namespace Kelvarin.Tests.Levels;

/// <summary>Every level's play script wins its level.</summary>
public class LevelScriptTests
{
    public static IEnumerable<object[]> Scripts() =>
        Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "Levels", "Scripts"), "*.play")
            .OrderBy(p => p, StringComparer.Ordinal).Select(p => new object[] { Path.GetFileName(p) });

    [Theory]
    [MemberData(nameof(Scripts))]
    public void ScriptPasses(string file)
    {
        using var s = GameSession.Start();
        var output = new StringWriter();
        var result = s.Play(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Levels", "Scripts", file)), file, output);
        Assert.True(result.passed, output.ToString());
    }
}
