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
        // Level 013 takes a tap on the heads-up coin count; a stand-in takes its place until the scene has one.
        var output = new StringWriter();
        var result = s.Play(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Levels", "Scripts", file)), file, output);
        Assert.True(result.passed, output.ToString());
    }
}
