/*
 * Checks the verdict that FrameReport gives on one rendered frame: a frame is not Ok when its
 * subject draws almost nothing, when an object throws while drawing, or when a shown text has a
 * character without a glyph. Scenes are built with RenderKit, rendered with a subject object, and
 * judged by Ok and the text of Describe. TextLayout is also asked directly for its missing
 * characters.
 */
using SkiaSharp;

namespace Kelvarin.Engine.Tests;

public class FrameReportTests
{
    /// <summary>
    /// The thrown type and message must turn up in Describe behind the object's name, so Render has
    /// to catch the exception.
    /// </summary>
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
        // Holds in the failing cases too: the backdrop is still drawn, so a picture with something
        // in it does not make a frame Ok.
        Assert.True(frame.image.notBlank);
    }

    [Theory]
    [InlineData("Hello, world 12", "")]
    [InlineData("سلام ۱۲۳\u200c", "")]            // joiners and marks are not drawn, so they need no glyph
    [InlineData("a\uE000b\uE000", "\uE000")]     // a private-use character no font has, once
    public void CharactersWithoutAGlyphAreFound(string text, string missing)
    {
        using var layout = new TextLayout();
        // Update comes first, since MissingCharacters reports on the text last laid out.
        layout.Update(text, 40, 0, TextAnchor.MiddleCenter, SKColors.Black, FontStyles.Normal, false);
        Assert.Equal(missing, layout.MissingCharacters());
    }

    [Fact]
    public void AShownTextWithAnEmptyBoxFailsTheFrame()
    {
        using var kit = new RenderKit(108, 192);
        var subject = new GameObject("Level");
        // The big box gives the subject enough to draw, so the missing glyph is the only reason
        // left for the frame to fail.
        kit.Sprite("Big", Sprite.Rect(new Vector2(4, 6), Color.Hex("#3366CC")), 0, 0, parent: subject.transform);
        var label = new GameObject("Label", subject.transform).AddComponent<TextRenderer>();
        label.text = "Box \uE000";

        using var frame = FrameReport.Render(kit.world, 108, 192, subject);

        Assert.False(frame.Ok);
        Assert.Contains("no glyph: 'Label': U+E000", frame.Describe());
    }
}
