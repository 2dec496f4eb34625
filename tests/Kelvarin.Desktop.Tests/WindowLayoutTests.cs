/*
 * Checks the geometry that places a 9:16 phone, and a side panel when there is room, inside a
 * window of any tested size and pixel density. The first tests look at the rectangles: shape,
 * bounds, centring and scaling. The later ones follow a pointer through TryWindowToScreen, which
 * refuses points off the phone, ScreenToWindow, which goes back, and WindowToScreenClamped, which
 * pulls outside points to the edge. Window y runs down from the top while screen y runs up from
 * the bottom, so each conversion flips it.
 */
using Kelvarin.Desktop;
using Kelvarin.Engine;

namespace Kelvarin.Desktop.Tests;

public class WindowLayoutTests
{
    /// <summary>
    /// Exact 9:16 is impossible for most whole-pixel sizes. One pixel of width shifts the ratio by
    /// 16 / height, so that is the tolerance on either side of 9.
    /// </summary>
    static void AssertPhoneShape(PixelRect phone)
    {
        // 9:16 to within a pixel of rounding.
        Assert.InRange(phone.width * 16.0 / phone.height, 9 - 16.0 / phone.height, 9 + 16.0 / phone.height);
    }

    [Fact]
    public void DefaultWindowShowsPhoneAndPanelSideBySide()
    {
        var l = new WindowLayout(WindowLayout.DefaultWindowWidth, WindowLayout.DefaultWindowHeight);
        Assert.True(l.HasPanel);
        AssertPhoneShape(l.phone);
        Assert.InRange(l.phone.width, 440, 500);
        Assert.True(l.panel.x >= l.phone.x + l.phone.width + WindowLayout.Bezel, "panel overlaps the phone");
        // The right margin is measured from the panel and the left one from the outside of the
        // bezel, so the frame counts as part of the centred group.
        Assert.True(l.panel.x + l.panel.width <= l.windowWidth && l.phone.x >= 0, "group leaves the window");
        // The phone and panel together sit centred, vertically and horizontally.
        int left = l.phone.x - WindowLayout.Bezel, right = l.windowWidth - (l.panel.x + l.panel.width);
        // An odd number of spare pixels cannot be halved evenly, so the margins may differ by one.
        Assert.InRange(left - right, -1, 1);
        Assert.InRange(l.phone.y - (l.windowHeight - l.phone.y - l.phone.height), -1, 1);
    }

    [Theory]
    [InlineData(600, 900)]   // too narrow for the panel
    [InlineData(1600, 500)]  // wide and short: the panel fits beside a small phone
    [InlineData(2000, 2000)]
    [InlineData(300, 1200)]
    public void PhoneKeepsItsShapeAndStaysInside(int w, int h)
    {
        var l = new WindowLayout(w, h);
        AssertPhoneShape(l.phone);
        Assert.True(l.phone.x >= 0 && l.phone.y >= 0 && l.phone.x + l.phone.width <= w && l.phone.y + l.phone.height <= h);
        // With no panel to share the window, the phone is centred on its own and the bezel drops
        // out of the sum.
        if (!l.HasPanel)
            Assert.InRange(l.phone.x - (w - l.phone.x - l.phone.width), -1, 1);
    }

    [Fact]
    public void NarrowWindowDropsThePanel()
    {
        // At a height of 900 the panel must appear somewhere between 600 and 800 pixels of width.
        Assert.False(new WindowLayout(600, 900).HasPanel);
        Assert.True(new WindowLayout(800, 900).HasPanel);
    }

    [Fact]
    public void HighPixelDensityScalesTheWholeLayout()
    {
        var one = new WindowLayout(1000, 900, 1f);
        var two = new WindowLayout(2000, 1800, 2f);
        // Each layout rounds to whole pixels by itself, and doubling the smaller one doubles its
        // rounding error, so two pixels of difference are allowed. The panel's width is a fixed
        // number of points and must match exactly.
        Assert.InRange(two.phone.width - 2 * one.phone.width, -2, 2);
        Assert.InRange(two.panel.x - 2 * one.panel.x, -2, 2);
        Assert.Equal(2 * WindowLayout.PanelWidth, two.panel.width);
    }

    [Theory]
    [InlineData(0.0, 0.0, 0f, 1920f)]        // top-left of the phone is the top of the screen
    [InlineData(1.0, 1.0, 1080f, 0f)]        // bottom-right corner
    [InlineData(0.5, 0.5, 540f, 960f)]
    [InlineData(0.25, 0.75, 270f, 480f)]
    public void WindowPointsMapToLogicalScreenWithOriginLowerLeft(double fx, double fy, float sx, float sy)
    {
        var l = new WindowLayout(1000, 900);
        // The fractions count from the phone's top-left corner. For (0.25, 0.75) the screen point
        // is x = 0.25 * 1080 = 270 and y = (1 - 0.75) * 1920 = 480.
        float px = l.phone.x + (float)fx * l.phone.width, py = l.phone.y + (float)fy * l.phone.height;
        // The far edges themselves lie just outside; step a hair inside for them.
        if (fx >= 1) px -= 0.001f;
        if (fy >= 1) py -= 0.001f;
        Assert.True(l.TryWindowToScreen(px, py, out var s));
        Assert.Equal(sx, s.x, 0.1f);
        Assert.Equal(sy, s.y, 0.1f);

        // Converting back must return the starting pixel, which catches an error made in only one
        // direction.
        var (bx, by) = l.ScreenToWindow(s);
        Assert.Equal(px, bx, 0.01f);
        Assert.Equal(py, by, 0.01f);
    }

    [Theory]
    [InlineData(-1, 0)]    // just left of the phone
    [InlineData(0, -1)]    // just above
    [InlineData(0, 1)]     // just below (measured from the bottom edge)
    [InlineData(1, 0)]     // just right, towards the panel
    public void PointsOutsideThePhoneMapToNothing(int dx, int dy)
    {
        var l = new WindowLayout(1000, 900);
        var p = l.phone;
        // Half a pixel beyond the edge on the tested axis and the middle of the phone on the
        // other, so a single edge decides the result.
        float x = dx < 0 ? p.x - 0.5f : dx > 0 ? p.x + p.width + 0.5f : p.x + p.width / 2f;
        float y = dy < 0 ? p.y - 0.5f : dy > 0 ? p.y + p.height + 0.5f : p.y + p.height / 2f;
        Assert.False(l.TryWindowToScreen(x, y, out _));
    }

    [Fact]
    public void PanelClicksAreNotTouches()
    {
        var l = new WindowLayout(1000, 900);
        Assert.False(l.TryWindowToScreen(l.panel.x + 10, l.panel.y + 10, out _));
    }

    [Fact]
    public void DragsOutsideThePhoneAreHeldToItsEdge()
    {
        var l = new WindowLayout(1000, 900);
        // Far above and to the left of the phone lands on its top-left corner, which is x = 0 and
        // the full height because y is flipped.
        var s = l.WindowToScreenClamped(-500, -500);
        Assert.Equal(0f, s.x, 0.01f);
        Assert.Equal(Screen.ReferenceHeight, s.y, 0.01f);
        s = l.WindowToScreenClamped(5000, 5000);
        Assert.Equal(Screen.ReferenceWidth, s.x, 0.01f);
        Assert.Equal(0f, s.y, 0.01f);
    }
}
