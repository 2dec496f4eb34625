namespace Kelvarin.Tests.Levels;

/// <summary>Runs a level's play script from Levels/Scripts on a fresh session.</summary>
public static class LevelScripts
{
    public static string PathOf(string name)
    {
        var dir = AppContext.BaseDirectory;
        for (var d = new DirectoryInfo(dir); d != null; d = d.Parent)
        {
            var p = Path.Combine(d.FullName, "tests", "Kelvarin.Tests", "Levels", "Scripts", name + ".play");
            if (File.Exists(p)) return p;
        }
        throw new FileNotFoundException("no play script " + name);
    }

    public static void AssertPasses(string name, Action<GameSession> setUp = null)
    {
        using var s = GameSession.Start();
        setUp?.Invoke(s);
        var output = new StringWriter();
        var result = s.Play(File.ReadAllText(PathOf(name)), name, output);
        Assert.True(result.passed, output.ToString());
        Assert.True(result.checksRun > 0, "the script checks nothing");
    }
}
