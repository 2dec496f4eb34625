using Kelvarin.Engine;
using SkiaSharp;

namespace Kelvarin.Tests.Levels;

/// <summary>Levels that change on their own every frame allocate nothing per frame, drawn in full and in part.</summary>
public class SteadyFrameTests
{
    /// <summary>
    /// Runs a level's frames at 1080 x 1920, alternately drawn in full and only what changed, after a warm-up: how many
    /// of <paramref name="frames"/> allocated and how many of the partial ones drew something. <paramref name="each"/>
    /// sees every measured frame.
    /// </summary>
    static (int allocating, int moved) Run(GameSession s, int warmup, int frames, Action<int> each = null)
    {
        int w = Screen.ReferenceWidth, h = Screen.ReferenceHeight;
        using var surface = SKSurface.Create(new SKImageInfo(w, h, SKColorType.Bgra8888, SKAlphaType.Premul));
        var renderer = new SceneRenderer();
        bool Frame(int i)
        {
            s.host.Step();
            s.world.MakeCurrent();
            if (i % 2 == 0) { renderer.Render(s.world, surface.Canvas, w, h); return true; }
            renderer.RenderChanges(s.world, surface.Canvas, w, h);
            return !renderer.lastRedraw.isEmpty;
        }
        for (int i = 0; i < warmup; i++) Frame(i);
        int allocating = 0, moved = 0;
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            if (Frame(i)) moved++;
            if (GC.GetAllocatedBytesForCurrentThread() != before) allocating++;
            each?.Invoke(i);
        }
        return (allocating, moved);
    }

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
        var shown = new List<string>();
        var (allocating, _) = Run(s, 90, 60, i => { if (i % 20 == 0) shown.Add(TimerShown(s.world)); });
        // The timer changes every frame; a frame allocates only now and then, where the scene itself changes (a first
        // raster of a digit, a blinking part coming back).
        Assert.InRange(allocating, 0, 3);
        // The timer did run: its text changed over the window.
        Assert.True(shown.Distinct().Count() > 1, string.Join(", ", shown));
    }

    /// <summary>Levels that move all the time on their own: running mice (007), growing tear streams (081).</summary>
    [Theory]
    [InlineData("007", "fa", 2)] // a run ending starts the next one's wait now and then
    [InlineData("081", "en", 0)]
    public void AMovingSceneMakesNoAllocationPerFrame(string level, string language, int allowed)
    {
        using var s = GameSession.Start(language);
        s.StartLevel(level);
        var (allocating, moved) = Run(s, 180, 120);
        Assert.InRange(allocating, 0, allowed);
        // The scene did move: most frames drew something again (the mice rest a moment between runs).
        Assert.InRange(moved, 80, 120);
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
