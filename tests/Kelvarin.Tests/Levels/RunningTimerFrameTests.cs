using Kelvarin.Engine;
using SkiaSharp;

namespace Kelvarin.Tests.Levels;

public class RunningTimerFrameTests
{
    /// <summary>Levels whose timer shows hundredths, so its text changes every frame.</summary>
    [Theory]
    [InlineData("155", "fa")]
    [InlineData("082", "en")]
    [InlineData("150", "fa")]
    [InlineData("109", "en")]
    public void ARunningTimerMakesNoAllocationPerFrame(string level, string language)
    {
        using var s = GameSession.Start(language);
        s.StartLevel(level);
        int w = Screen.ReferenceWidth, h = Screen.ReferenceHeight;
        using var surface = SKSurface.Create(new SKImageInfo(w, h, SKColorType.Bgra8888, SKAlphaType.Premul));
        var renderer = new SceneRenderer();
        void Frame(int i)
        {
            s.host.Step();
            s.world.MakeCurrent();
            if (i % 2 == 0) renderer.Render(s.world, surface.Canvas, w, h); else renderer.RenderChanges(s.world, surface.Canvas, w, h);
        }
        for (int i = 0; i < 90; i++) Frame(i);
        var shown = new List<string>();
        int allocating = 0;
        for (int i = 0; i < 60; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Frame(i);
            if (GC.GetAllocatedBytesForCurrentThread() != before) allocating++;
            if (i % 20 == 0) shown.Add(TimerShown(s.world));
        }
        // The timer changes every frame; a frame allocates only now and then, where the scene itself changes (a first
        // raster of a digit, a blinking part coming back).
        Assert.InRange(allocating, 0, 3);
        // The timer did run: its text changed over the window.
        Assert.True(shown.Distinct().Count() > 1, string.Join(", ", shown));
    }

    static string TimerShown(World world)
    {
        var parts = new List<string>();
        foreach (var t in world.FindAll<Text>())
            if (t.isActiveAndEnabled && t.gameObject.name.StartsWith("Timer", StringComparison.Ordinal)) parts.Add(t.text);
        foreach (var t in world.FindAll<TextRenderer>())
            if (t.isActiveAndEnabled && t.gameObject.name.StartsWith("Timer", StringComparison.Ordinal)) parts.Add(t.text);
        return string.Join("|", parts);
    }
}
