/*
 * Gives a wrong answer through the harness, lets the marker grow for 0.35 s and then compares
 * rectangles in world units. Marker collects the boxes of the visible marker parts through
 * WorldRect, and Overlap checks them against whatever must stay readable. Measuring sooner could
 * pass merely because the marker is still small.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

/// <summary>An error's marker (the red disc and its pointing finger) leaves the level's other buttons readable.</summary>
public class ErrorMarkerTests
{
    /// <summary>
    /// Taking the smallest and largest corner values makes the result independent of corner order;
    /// a rotated object gets its upright bounding box.
    /// </summary>
    static Rect WorldRect(GameObject go)
    {
        var c = new Vector3[4];
        go.GetComponent<RectTransform>().GetWorldCorners(c);
        float x0 = c.Min(p => p.x), x1 = c.Max(p => p.x), y0 = c.Min(p => p.y), y1 = c.Max(p => p.y);
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>
    /// The comparisons are strict, so boxes that only share an edge do not overlap: spans 0 to 1
    /// and 1 to 2 count as free.
    /// </summary>
    static bool Overlap(Rect a, Rect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;

    static List<Rect> Marker(GameSession s)
    {
        var e = s.controller.errorObject;
        Assert.True(e.activeInHierarchy);
        var parts = new List<Rect> { WorldRect(e.transform.Find("Mark").gameObject) };
        // A finger that is switched off covers nothing, so only active ones are measured.
        foreach (var f in new[] { s.controller.errorFingerLeft, s.controller.errorFingerRight })
            if (f.activeInHierarchy) parts.Add(WorldRect(f));
        return parts;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Level022sMarkerLeavesTheOtherPiecesFree(int wrong)
    {
        using var s = GameSession.Start();
        var level = s.StartLevel("022");
        s.host.RunSeconds(1f);
        s.host.Tap($"name:Option {wrong}");
        s.host.RunSeconds(0.35f); // the marker at its full size
        var marker = Marker(s);
        for (int i = 0; i < 4; i++)
        {
            // The tapped piece is left out because the error belongs to it; only the other three
            // must stay clear.
            if (i == wrong) continue;
            var option = WorldRect(level.transform.Find("LevelCanvas/Option " + i).gameObject);
            Assert.DoesNotContain(marker, m => Overlap(m, option));
        }
    }

    [Theory]
    [InlineData("019")]
    [InlineData("066")]
    [InlineData("070")]
    [InlineData("100")]
    [InlineData("114")]
    [InlineData("115")]
    public void ALowMarkerLeavesTheConfirmWordFree(string number)
    {
        using var s = GameSession.Start();
        var level = s.StartLevel(number);
        s.host.RunSeconds(1f);
        s.host.Tap("handler:onAddButtonClick");
        // The right answer in level 019 is 1, so a single add would win; a second makes it 2 and
        // therefore wrong.
        if (number == "019") s.host.Tap("handler:onAddButtonClick");
        s.host.Tap("handler:onConfirmButtonClick");
        Assert.Equal(2, s.Hearts);
        s.host.RunSeconds(0.35f);
        var confirm = s.host.Find("handler:onConfirmButtonClick");
        // Only active texts are searched, and Single fails the test if the button shows none or
        // more than one.
        var word = confirm.GetComponentsInChildren<Text>(false).Single();
        var wordBox = WorldRect(word.gameObject);
        // The word itself, not its whole box: its laid-out width around the box's middle.
        float w = word.Layout.Width / Screen.ReferenceHeight * 10f;
        // The width is scaled to a view 10 world units high: a word as wide as a tenth of the
        // reference height gives w = 1. The height stays that of the whole box.
        var ink = new Rect(wordBox.center.x - w / 2, wordBox.yMin, w, wordBox.height);
        Assert.DoesNotContain(Marker(s), m => Overlap(m, ink));
    }
}
