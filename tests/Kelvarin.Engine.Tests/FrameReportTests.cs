using SkiaSharp;

namespace Kelvarin.Engine.Tests;

public class FrameReportTests
{
    sealed class Broken : Renderer
    {
        protected internal override void Draw(SKCanvas canvas, in SKMatrix localToPixels) => throw new InvalidOperationException("no paint");
    }

    [Theory]
    [InlineData(false, false, true, "ok")]                 // the subject draws a big box
    [InlineData(true, false, false, "draws almost nothing of its own")] // the subject is empty: only the backdrop shows
    [InlineData(false, true, false, "drawing failed: Faulty: InvalidOperationException: no paint")]
    public void AFrameFailsWhenItsSubjectDrawsNothingOrAnObjectFailsToDraw(bool emptySubject, bool faulty, bool ok, string described)
    {
        using var kit = new RenderKit(108, 192);
        kit.Sprite("Backdrop", Sprite.Rect(new Vector2(2, 2), Color.white), -2, 3);
        var subject = new GameObject("Level");
        if (!emptySubject) kit.Sprite("Big", Sprite.Rect(new Vector2(4, 6), Color.Hex("#3366CC")), 0, 0, parent: subject.transform);
        if (faulty) new GameObject("Faulty", subject.transform).AddComponent<Broken>();

        using var frame = FrameReport.Render(kit.world, 108, 192, subject);

        Assert.Equal(ok, frame.Ok);
        Assert.Contains(described, frame.Describe());
        Assert.True(frame.image.notBlank);
    }
}
