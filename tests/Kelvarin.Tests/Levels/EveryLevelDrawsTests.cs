namespace Kelvarin.Tests.Levels;

/// <summary>Every level in the registry, in both languages: its opening frame shows the level's own objects and
/// nothing fails to draw. New levels are covered as soon as their template exists.</summary>
public class EveryLevelDrawsTests
{
    public static TheoryData<string, string> LevelsAndLanguages()
    {
        var data = new TheoryData<string, string>();
        foreach (var n in ScreenshotSet.AllLevels())
            foreach (var locale in new[] { "en", "fa" }) data.Add(n, locale);
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelsAndLanguages))]
    public void TheOpeningFrameDrawsTheLevel(string number, string locale)
    {
        using var s = GameSession.Start(locale);
        var level = s.StartLevel(number);
        s.host.RunSeconds(ScreenshotSet.DefaultSeconds);
        using var frame = s.RenderFrame(270, 480, level.gameObject);
        Assert.True(frame.Ok, $"level {number} ({locale}): {frame.Describe()}");
    }
}
