/*
 * Checks how text is laid out, mostly by calling Update on a layout and reading the runs, lines
 * and counters it leaves, without drawing. Positions come from the runs that RichTextKit produces,
 * which tells visual order apart from the order of the characters in the string. Mixed Persian and
 * Latin samples cover direction, digits, alignment, wrapping and fonts; a last test draws world
 * text and looks for its ink.
 */
using Kelvarin.Engine;
using SkiaSharp;
using Topten.RichTextKit;

namespace Kelvarin.Engine.Tests;

public class RenderingTextTests
{
    /// <summary>The left edge x of the glyph cluster holding a UTF-16 index.</summary>
    static float XOf(TextLayout t, int index)
    {
        // Finds the run that holds the index and adds the character's offset to the run's own x.
        // RichTextKit counts code points, so an index into the string fits only while the text has
        // no surrogate pairs, as in these samples.
        foreach (var run in t.Block.FontRuns)
            if (index >= run.Start && index < run.Start + run.Length)
                return run.XCoord + run.RelativeCodePointXCoords[index - run.Start];
        throw new InvalidOperationException($"index {index} not laid out");
    }

    [Theory]
    [InlineData(false, "سیب 12 و 345 تا")]
    [InlineData(true, "سیب ۱۲ و ۳۴۵ تا")]
    public void RightToLeftTextKeepsDigitsInReadingOrder(bool persianDigits, string shown)
    {
        using var t = new TextLayout();
        t.Update("سیب 12 و 345 تا", 40, 0, TextAnchor.MiddleAuto, SKColors.Black, FontStyles.Normal, persianDigits);
        Assert.Equal(shown, t.ShownText);
        Assert.True(t.IsRightToLeft);
        string s = t.ShownText;
        // Digits are replaced one for one, so both samples have the same indices: 1 at 4, 2 at 5,
        // the lone letter at 7, 3 at 9, 5 at 11 and the last word at 13.
        int first = 0, one = s.IndexOf(persianDigits ? '۱' : '1'), two = one + 1, vav = s.IndexOf('و');
        int three = s.IndexOf(persianDigits ? '۳' : '3'), five = three + 2, last = s.IndexOf('ت');
        // Words run right to left...
        Assert.True(XOf(t, first) > XOf(t, one));
        Assert.True(XOf(t, one) > XOf(t, vav));
        Assert.True(XOf(t, vav) > XOf(t, three));
        Assert.True(XOf(t, three) > XOf(t, last));
        // ...while each number reads left to right.
        Assert.True(XOf(t, one) < XOf(t, two));
        Assert.True(XOf(t, three) < XOf(t, five));
        foreach (var run in t.Block.FontRuns)
            if (run.Start <= one && one < run.Start + run.Length) Assert.Equal(TextDirection.LTR, run.Direction);
    }

    [Theory]
    [InlineData("سلام دنیا", TextAnchor.UpperAuto, 2)]
    [InlineData("Hello world", TextAnchor.UpperAuto, 0)]
    [InlineData("سلام دنیا", TextAnchor.UpperLeft, 0)]
    [InlineData("Hello world", TextAnchor.UpperCenter, 1)]
    public void AlignmentPlacesLinesInTheWrapWidth(string text, TextAnchor anchor, int side)
    {
        using var t = new TextLayout();
        t.Update(text, 40, 800, anchor, SKColors.Black, FontStyles.Normal, false);
        float min = float.MaxValue, max = float.MinValue;
        foreach (var run in t.Block.FontRuns)
        {
            // Trailing white space has runs of its own kind; counting them would move the measured
            // ends away from the visible text.
            if (run.RunKind != FontRunKind.Normal) continue;
            min = Math.Min(min, run.XCoord); max = Math.Max(max, run.XCoord + run.Width);
        }
        // The side is 0 for left, 1 for centre and 2 for right. Within the wrap width of 800 the
        // text must start near 0, be centred near 400 or end near 800.
        switch (side)
        {
            case 0: Assert.InRange(min, -1, 1); break;
            case 2: Assert.InRange(max, 799, 801); break;
            default: Assert.InRange((min + max) / 2, 398, 402); break;
        }
    }

    [Fact]
    public void LongTextWrapsInsideTheWidth()
    {
        using var t = new TextLayout();
        t.Update("این یک جملهٔ بلند است که باید در چند خط شکسته شود تا در کادر جا بگیرد", 40, 300, TextAnchor.UpperAuto, SKColors.Black, FontStyles.Normal, false);
        Assert.True(t.Block.Lines.Count > 2);
        Assert.True(t.Block.MeasuredWidth <= 300.5f);
    }

    [Fact]
    public void AnUnchangedTextIsNotLaidOutAgain()
    {
        using var t = new TextLayout();
        Assert.True(t.Update("Level 3", 40, 0, TextAnchor.MiddleCenter, SKColors.Black, FontStyles.Bold, false));
        // The concatenation makes a new string at run time, so this passes only if texts are
        // compared by content and not by reference.
        Assert.False(t.Update("Level " + 3, 40, 0, TextAnchor.MiddleCenter, SKColors.Black, FontStyles.Bold, false));
        Assert.Equal(1, t.LayoutCount);
        Assert.True(t.Update("Level 4", 40, 0, TextAnchor.MiddleCenter, SKColors.Black, FontStyles.Bold, false));
        Assert.True(t.Update("Level 4", 40, 0, TextAnchor.MiddleCenter, SKColors.Red, FontStyles.Bold, false));
        // Three layouts: the first text, the changed digit and the changed colour. The equal text
        // in between added none.
        Assert.Equal(3, t.LayoutCount);
    }

    /// <summary>
    /// The second sample starts with the Arabic form of three, a different character from the
    /// Persian one that looks much like it, so both Latin and Arabic digits must be mapped.
    /// </summary>
    [Theory]
    [InlineData("Level 0123456789", "Level ۰۱۲۳۴۵۶۷۸۹")]
    [InlineData("٣ سکه", "۳ سکه")]
    [InlineData("no digits", "no digits")]
    [InlineData("", "")]
    public void PersianDigitsMapsEveryDigit(string input, string expected) => Assert.Equal(expected, PersianDigits.Convert(input));

    /// <summary>
    /// Digits of either script are passed over until a letter decides; a text of digits alone has
    /// no such letter and counts as left to right.
    /// </summary>
    [Theory]
    [InlineData("۱۰ بار بزن", true)]
    [InlineData("10 بار بزن", true)]
    [InlineData("10 times", false)]
    [InlineData("Level ۳", false)]
    [InlineData("۱۲۳", false)]
    public void DirectionFollowsTheFirstLetterNotADigit(string text, bool rtl) =>
        Assert.Equal(rtl, TextLayout.FirstStrongIsRtl(text));

    [Fact]
    public void PersianTextUsesThePersianFont()
    {
        // The family is chosen from the text's own characters, and glyph 0 is what a font gives
        // for a character it lacks.
        Assert.Equal(Fonts.PersianFamily, Fonts.FamilyFor("سلام"));
        Assert.Equal(Fonts.LatinFamily, Fonts.FamilyFor("hello"));
        using var t = new TextLayout();
        t.Update("سلام", 40, 0, TextAnchor.MiddleCenter, SKColors.Black, FontStyles.Normal, false);
        foreach (var run in t.Block.FontRuns)
            Assert.All(run.Glyphs.ToArray(), g => Assert.NotEqual((ushort)0, g)); // no missing-glyph boxes
    }

    [Fact]
    public void WorldTextIsDrawnAroundItsAnchor()
    {
        using var k = new RenderKit();
        var go = new GameObject("title");
        var tr = go.AddComponent<TextRenderer>();
        // Full blocks leave no gaps at mid-height, so scanning the single row 192 is enough to
        // find the ink.
        tr.text = "██";
        tr.fontSize = 1f;
        tr.alignment = TextAnchor.MiddleLeft;
        k.Render();
        // Hung from its left edge at x = 0: ink right of the centre, none left of it.
        int right = 0, left = 0;
        for (int x = 0; x < 216; x++)
        {
            if (k.Pixel(x, 192).Red < 128) continue;
            // Columns 106 to 110 count for neither side, which leaves room for a soft edge at the
            // anchor, column 108.
            if (x > 110) right++; else if (x < 106) left++;
        }
        Assert.True(right > 20);
        Assert.Equal(0, left);
    }
}
