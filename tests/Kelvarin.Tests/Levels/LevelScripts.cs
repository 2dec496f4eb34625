/*
 * Finds a play script by walking up from the test binaries' folder to the nearest parent that
 * holds it under the tests tree, then plays it on a new session and fails with the script's
 * failures and output.
 */
namespace Kelvarin.Tests.Levels;

/// <summary>Runs a level's play script (tests/Kelvarin.Tests/Levels/Scripts) on a fresh session.</summary>
public static class LevelScripts
{
    public static string PathOf(string file)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var p = Path.Combine(dir.FullName, "tests", "Kelvarin.Tests", "Levels", "Scripts", file);
            if (File.Exists(p)) return p;
        }
        throw new FileNotFoundException("play script not found", file);
    }

    public static void Run(string file)
    {
        using var s = GameSession.Start();
        var output = new StringWriter();
        var result = s.Play(File.ReadAllText(PathOf(file)), file, output);
        Assert.True(result.passed, string.Join("\n", result.failures) + "\n" + output);
    }
}
