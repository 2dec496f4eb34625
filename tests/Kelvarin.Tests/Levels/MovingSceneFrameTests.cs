using Kelvarin.Engine;
using SkiaSharp;

namespace Kelvarin.Tests.Levels;

public class MovingSceneFrameTests
{
    /// <summary>Levels that move all the time on their own: running mice (007), growing tear streams (081).</summary>
    [Theory]
    [InlineData("007", "fa", 2)] // a run ending starts the next one's wait now and then
    [InlineData("081", "en", 0)]
    public void AMovingSceneMakesNoAllocationPerFrame(string level, string language, int allowed)
    {
        using var s = GameSession.Start(language);
        s.StartLevel(level);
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
        for (int i = 0; i < 180; i++) Frame(i);
        int allocating = 0, moved = 0;
        for (int i = 0; i < 120; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            if (Frame(i)) moved++;
            if (GC.GetAllocatedBytesForCurrentThread() != before) allocating++;
        }
        Assert.InRange(allocating, 0, allowed);
        // The scene did move: most frames drew something again (the mice rest a moment between runs).
        Assert.InRange(moved, 80, 120);
    }
}
