namespace Kelvarin.Tests.Levels;

/// <summary>Every level in the registry, in both languages: its opening frame shows the level's own objects, every
/// shown character has a glyph and nothing fails to draw. New levels are covered as soon as their template exists.
/// One class per language, so the two halves run side by side.</summary>
public abstract class EveryLevelDraws
{
    public static TheoryData<string> Levels()
    {
        var data = new TheoryData<string>();
        foreach (var n in ScreenshotSet.AllLevels()) data.Add(n);
        return data;
    }

    protected static void OpeningFrameDrawsTheLevel(string number, string locale)
    {
        using var s = GameSession.Start(locale);
        var level = s.StartLevel(number);
        s.host.RunSeconds(ScreenshotSet.DefaultSeconds);
        using var frame = s.RenderFrame(270, 480, level.gameObject);
        Assert.True(frame.Ok, $"level {number} ({locale}): {frame.Describe()}");
    }
}

public class EveryLevelDrawsInEnglish : EveryLevelDraws
{
    [Theory]
    [MemberData(nameof(Levels))]
    public void TheOpeningFrameDrawsTheLevel(string number) => OpeningFrameDrawsTheLevel(number, "en");
}

public class EveryLevelDrawsInPersian : EveryLevelDraws
{
    [Theory]
    [MemberData(nameof(Levels))]
    public void TheOpeningFrameDrawsTheLevel(string number) => OpeningFrameDrawsTheLevel(number, "fa");
}
