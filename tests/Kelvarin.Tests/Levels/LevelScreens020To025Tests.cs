namespace Kelvarin.Tests.Levels;

/// <summary>Screens of levels 020 to 025 in both languages, written to the temporary folder for a look.</summary>
public class LevelScreens020To025Tests
{
    [Theory]
    [InlineData("020")]
    [InlineData("021")]
    [InlineData("022")]
    [InlineData("023")]
    [InlineData("024")]
    [InlineData("025")]
    [InlineData("025v")]
    public void ScreenshotsInBothLanguages(string level)
    {
        using var s = GameSession.Start();
        s.StartLevel(level);
        s.host.RunSeconds(1.2f);
        var dir = Path.GetTempPath();
        s.Screenshot(Path.Combine(dir, $"level{level}-en.png"));
        s.SetLocale("fa");
        s.host.Step(2);
        s.Screenshot(Path.Combine(dir, $"level{level}-fa.png"));
    }
}
