/*
 * Checks the short way for texts made of digits and a few signs, where a layout is put together
 * from characters kept earlier and reports IsComposed. A timer is run once to fill what is kept,
 * then run again over the same values while allocations, rasters and layouts are counted. Other
 * tests compare such a text with the same one shaped whole, and mark out which texts must be
 * shaped whole.
 */
using Kelvarin.Engine;
using SkiaSharp;

namespace Kelvarin.Engine.Tests;

/// <summary>Texts that change every frame (a running timer): put together from kept characters, no allocation.</summary>
public class RunningTextTests
{
    // A timer's text written into a buffer: seconds, a point, hundredths.
    static int Timer(int hundredths, Span<char> into)
    {
        (hundredths / 100).TryFormat(into, out int n);
        // For 1997 the division has written "19" and set n to 2; then come the point, 1997 / 10 %
        // 10 = 9 and 1997 % 10 = 7, which makes "19.97" and returns 5.
        into[n++] = '.';
        into[n++] = (char)('0' + hundredths / 10 % 10);
        into[n++] = (char)('0' + hundredths % 10);
        return n;
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ATimerChangingEveryFrameAllocatesAndRasterizesNothingOnceItsCharactersWereSeen(bool world, bool persianDigits)
    {
        using var k = new RenderKit(270, 480);
        Text ui = null; TextRenderer wt = null;
        if (world) { wt = new GameObject("timer").AddComponent<TextRenderer>(); wt.fontSize = 0.6f; wt.persianDigits = persianDigits; }
        else
        {
            var canvas = new GameObject("Canvas").AddComponent<Canvas>();
            var go = new GameObject("timer", canvas.transform);
            go.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(400, 120), Vector2.zero);
            ui = go.AddComponent<Text>(); ui.fontSize = 84; ui.persianDigits = persianDigits;
        }
        // Made once, ahead of the measured loop, and handed over as a span, so that showing a new
        // time needs no string.
        var buffer = new char[16];
        int left = 3000;
        const int Step = 17;
        void Show()
        {
            int n = Timer(left, buffer);
            if (world) wt.SetText(buffer.AsSpan(0, n)); else ui.SetText(buffer.AsSpan(0, n));
            // Lowered only after the text is set: the first frame shows 3000 and the sixtieth 3000
            // - 59 * 17 = 1997, though left then stands at 1980.
            left -= Step;
        }
        // The run once (30.00 down to 19.97 in steps of 0.17): every character and pair it shows is seen.
        // Frames drawn in full and frames drawing only what changed, by turns.
        void Frame(int i) { if (i % 2 == 0) k.Render(); else k.renderer.RenderChanges(k.world, k.canvas, k.width, k.height); }
        for (int i = 0; i < 60; i++) { Show(); k.world.Step(1 / 60f); Frame(i); }
        var layout = world ? wt.Layout : ui.Layout;
        Assert.True(layout.IsComposed);

        // Starting from the same value replays exactly the times seen in the first run, so no new
        // character or pair can turn up while measuring.
        left = 3000;
        int rasters = PictureCache.Rasterized, layouts = layout.LayoutCount;
        // The counter belongs to this thread and takes in everything allocated on it, so nothing
        // that allocates may be put between here and the first assertion after the loop.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++)
        {
            Show();
            k.world.Step(1 / 60f);
            Frame(i);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(rasters, PictureCache.Rasterized);
        // Each frame is still laid out, as each time differs from the one before, including the
        // first: 30.00 follows 19.97. What is saved is the allocation and the rasters, not the
        // layout.
        Assert.Equal(layouts + 60, layout.LayoutCount);
        // The string is there for whoever reads it.
        Assert.Equal(persianDigits ? "۱۹.۹۷" : "19.97", layout.ShownText);
        // The component's text keeps the digits as they were set; only the layout's shown text has
        // them turned into Persian ones.
        Assert.Equal("19.97", world ? wt.text : ui.text);
    }

    [Fact]
    public void TheSameCharactersOrAnEqualStringAgainDoNotLayOutAgain()
    {
        using var k = new RenderKit(270, 480);
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var go = new GameObject("timer", canvas.transform);
        go.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(400, 120), Vector2.zero);
        var t = go.AddComponent<Text>();
        t.SetText("12.50");
        k.Render();
        // Counted after the first render, which has laid the text out. The same characters then
        // arrive as a span and as a newly built string, and neither may raise the count.
        int layouts = t.Layout.LayoutCount;
        t.SetText("12.50".AsSpan());
        k.Render();
        t.text = "12." + 50;
        k.Render();
        Assert.Equal(layouts, t.Layout.LayoutCount);
        Assert.Equal("12.50", t.text);
        t.SetText("12.49");
        k.Render();
        Assert.Equal(layouts + 1, t.Layout.LayoutCount);
        Assert.Equal("12.49", t.text);
        t.text = "Go!";
        k.Render();
        // Letters cannot be put together from kept characters, so the same layout must change over
        // to shaping the text whole.
        Assert.False(t.Layout.IsComposed);
        Assert.Equal("Go!", t.Layout.ShownText);
    }

    /// <summary>
    /// Gives the box around the pixels with ink and the sum of their alpha. Alpha below 40 is left
    /// out, so faint edge pixels do not widen the box. Right and bottom are the last inked column
    /// and row, not one past them; with no ink the box is meaningless, so callers look at the sum
    /// first.
    /// </summary>
    static (SKRectI box, long ink) Ink(SKBitmap b)
    {
        int l = int.MaxValue, tp = int.MaxValue, r = -1, bt = -1; long ink = 0;
        for (int y = 0; y < b.Height; y++)
            for (int x = 0; x < b.Width; x++)
            {
                int a = b.GetPixel(x, y).Alpha;
                if (a < 40) continue;
                ink += a;
                l = Math.Min(l, x); r = Math.Max(r, x); tp = Math.Min(tp, y); bt = Math.Max(bt, y);
            }
        return (new SKRectI(l, tp, r, bt), ink);
    }

    [Theory]
    [InlineData("28.96", false, TextAnchor.MiddleCenter, 0)]
    [InlineData("28.96", true, TextAnchor.MiddleCenter, 0)]
    [InlineData("12:05", false, TextAnchor.UpperLeft, 0)]
    [InlineData("7", true, TextAnchor.MiddleRight, 300)]
    [InlineData(".05", false, TextAnchor.MiddleCenter, 300)]
    public void APutTogetherTextLooksLikeTheWholeShapedOne(string text, bool persianDigits, TextAnchor anchor, float wrap)
    {
        using var t = new TextLayout();
        t.Update(text, 84, wrap, anchor, SKColors.Black, FontStyles.Bold, persianDigits);
        Assert.True(t.IsComposed);
        // The size is read before t.Picture is asked for below, so that the check after it can
        // tell whether making the whole picture changed the box.
        float w = t.Width, h = t.Height;
        // A shift by fractions of a pixel makes both ways place glyphs off the pixel grid, where
        // rounding each character by itself would show.
        var m = SKMatrix.CreateTranslation(40.3f, 30.6f);
        using var composed = new SKBitmap(new SKImageInfo(480, 200, SKColorType.Bgra8888, SKAlphaType.Premul));
        using (var c = new SKCanvas(composed)) { c.Clear(SKColors.Transparent); t.Draw(c, in m, Color.white); }
        using var whole = new SKBitmap(new SKImageInfo(480, 200, SKColorType.Bgra8888, SKAlphaType.Premul));
        using (var c = new SKCanvas(whole)) { c.Clear(SKColors.Transparent); PictureCache.Draw(c, t.Picture, in m, Color.white); }
        // Asking for the whole picture keeps the box.
        Assert.Equal(w, t.Width); Assert.Equal(h, t.Height);
        var a = Ink(composed); var b = Ink(whole);
        Assert.True(b.ink > 0);
        Assert.InRange(a.box.Left - b.box.Left, -1, 1);
        Assert.InRange(a.box.Right - b.box.Right, -1, 1);
        Assert.InRange(a.box.Top - b.box.Top, -1, 1);
        Assert.InRange(a.box.Bottom - b.box.Bottom, -1, 1);
        // Boxes could agree while a character inside was missing or doubled; comparing the total
        // ink within 3% catches that.
        Assert.InRange((double)a.ink / b.ink, 0.97, 1.03);
    }

    [Theory]
    [InlineData("Level 3")]
    [InlineData("3 - 2")]
    [InlineData("۱۲.۵ ثانیه")]
    public void TextsWithLettersOrSpacesAreShapedWhole(string text)
    {
        using var t = new TextLayout();
        t.Update(text, 40, 0, TextAnchor.MiddleCenter, SKColors.Black, FontStyles.Normal, false);
        Assert.False(t.IsComposed);
        Assert.Equal(text, t.ShownText);
    }

    [Fact]
    public void InARightToLeftParagraphOnlyANumberStartingAndEndingWithADigitIsPutTogether()
    {
        using var t = new TextLayout();
        t.Update("12.5", 40, 0, TextAnchor.MiddleCenter, SKColors.Black, FontStyles.Normal, true, TextDirectionMode.RightToLeft);
        Assert.True(t.IsComposed);
        // In a right-to-left paragraph a leading point is not part of the number and takes the
        // paragraph's direction, which moves it to the number's other side. Setting characters
        // down from left to right would misplace it, while the point inside "12.5" stays between
        // its digits.
        t.Update(".50", 40, 0, TextAnchor.MiddleCenter, SKColors.Black, FontStyles.Normal, true, TextDirectionMode.RightToLeft);
        Assert.False(t.IsComposed);
    }
}
