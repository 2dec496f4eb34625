/*
 * Covers the screenshot tool from level list to finished sheets. `SelectLevels` turns the text
 * into template names or gives null with an error, `Run` writes the pictures and sheets for the
 * requested levels, screens and locales, and `WriteSheets` lays out shots in pages of 24. The
 * tests that write files use a temporary folder of their own and delete it even when an assertion
 * fails.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Tools;

public class ScreenshotSetTests
{
    /// <summary>
    /// A single number picks just the template of that name, ignoring case, while a range works by
    /// place and so brings in variants such as 003_1 and Z004.
    /// </summary>
    [Theory]
    [InlineData("001", new[] { "001" })]
    [InlineData("1, 3", new[] { "001", "003" })]
    [InlineData("z004", new[] { "Z004" })]
    [InlineData("002-004", new[] { "002", "003", "003_1", "03", "004", "Z004" })] // variants go with their place
    [InlineData("004,004-004", new[] { "004", "Z004" })]                            // each level once
    public void LevelListsPickTemplatesByNumberAndPlace(string list, string[] expected)
    {
        var chosen = ScreenshotSet.SelectLevels(list, out var error);
        Assert.Null(error);
        // Both sides are sorted, so this compares which levels were chosen, not their order.
        Assert.Equal(expected.OrderBy(n => n, StringComparer.Ordinal), chosen.OrderBy(n => n, StringComparer.Ordinal));
    }

    [Theory]
    [InlineData("all")]
    [InlineData("ALL")]
    public void AllIsEveryTemplateOnce(string list)
    {
        var chosen = ScreenshotSet.SelectLevels(list, out _);
        Assert.Equal(LevelTemplates.Numbers.OrderBy(n => n, StringComparer.Ordinal), chosen.OrderBy(n => n, StringComparer.Ordinal));
        Assert.Equal("001", chosen[chosen.IndexOf("00") + 1]); // play order: variants beside their level
    }

    /// <summary>
    /// A reversed range is refused, not swapped, and a range or list that matches no level is an
    /// error, not an empty result.
    /// </summary>
    [Theory]
    [InlineData("998")]
    [InlineData("010-005")]
    [InlineData("900-950")]
    [InlineData(",")]
    [InlineData("abc")]
    public void UnknownLevelsAreRefused(string list)
    {
        Assert.Null(ScreenshotSet.SelectLevels(list, out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Fact]
    public void ARunWritesEveryPictureAndLabelledSheets()
    {
        var dir = Directory.CreateTempSubdirectory("kelvarin-shots-");
        try
        {
            var request = new ScreenshotRequest { folder = dir.FullName, levels = new() { "001", "003" }, locales = new() { "en", "fa" }, screens = true };
            var shots = ScreenshotSet.Run(request, TextWriter.Null);

            // Two levels in two locales give 4 shots, and every screen is taken once per locale.
            Assert.Equal(2 * 2 + 2 * ScreenshotSet.ScreenNames.Length, shots.Count);
            Assert.All(shots, s => Assert.Null(s.problem));
            Assert.Equal(ScreenshotSet.ScreenNames, shots.Where(s => s.locale == "fa" && s.file.Contains("screen-")).Select(s => s.name));
            foreach (var s in shots) Assert.True(ImageCheck.CheckFile(s.file).notBlank, s.file);
            // Sorting makes the listing comparable: levels come before screens, en before fa, and
            // two-digit page numbers keep their order.
            var sheets = Directory.GetFiles(dir.FullName, "sheet-*.png").Select(Path.GetFileName).Order(StringComparer.Ordinal);
            // 24 thumbnails a sheet: two levels make one sheet a language, the screens as many as they fill.
            int screenSheets = (ScreenshotSet.ScreenNames.Length + 23) / 24;
            var expected = new List<string> { "sheet-levels-en-01.png", "sheet-levels-fa-01.png" };
            foreach (var locale in new[] { "en", "fa" })
                for (int i = 1; i <= screenSheets; i++) expected.Add($"sheet-screens-{locale}-{i:00}.png");
            Assert.Equal(expected, sheets);
        }
        finally { dir.Delete(true); }
    }

    [Fact]
    public void SheetsHoldTwentyFourPicturesAndMarkFaults()
    {
        var dir = Directory.CreateTempSubdirectory("kelvarin-sheets-");
        try
        {
            // 25 shots are one more than a sheet holds, which forces a second page. They name no
            // picture file, so the layout is tested without rendering a level.
            var shots = Enumerable.Range(0, 25).Select(i => new ScreenshotSet.Shot { name = i.ToString("000"), locale = "en", problem = i == 3 ? "blank" : null }).ToList();
            var files = ScreenshotSet.WriteSheets(dir.FullName, "t", shots, TextWriter.Null);
            Assert.Equal(2, files.Count);
            using var first = SkiaSharp.SKBitmap.Decode(files[0]);
            using var second = SkiaSharp.SKBitmap.Decode(files[1]);
            Assert.True(first.Height > second.Height); // four rows, then one
            // The label of the faulty fourth picture is red.
            var label = first.GetPixel(6 + 3 * 186 + 4, 6 + 320 + 3);
            Assert.True(label.Red > 150 && label.Green < 80, label.ToString());
        }
        finally { dir.Delete(true); }
    }
}
