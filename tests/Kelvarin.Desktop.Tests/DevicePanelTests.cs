/*
 * Checks the device panel in three ways: that its content fits the space the layout gives it, that
 * its state value changes when a redraw is due, and how the date offset is counted. The first test
 * sizes a bitmap from WindowLayout, draws the panel into it and compares the height returned by
 * Draw with the panel's own. The other two draw nothing: they compare values from PanelState.Of,
 * or call PanelState.OffsetDays directly.
 */
using Kelvarin.Desktop;
using Kelvarin.Engine;
using SkiaSharp;

namespace Kelvarin.Desktop.Tests;

public class DevicePanelTests
{
    /// <summary>
    /// A fixed clock keeps the results independent of the day on which the tests run.
    /// </summary>
    static readonly DateTime Real = new(2026, 3, 1, 12, 0, 0);

    // The busiest picture: more fingers than the list shows, a far date, shaking, a charging battery under the
    // machine's own, the longest network state, the ads switch.
    static DeviceView Busy() => new(
        Enumerable.Range(0, 8).Select(i => new EmulatedFinger(i, new Vector2(100 + i * 110, 200 + i * 200), i % 2 == 1)).ToArray(),
        new Vector3(0.5f, -0.6f, 0.62f), Real.AddDays(-123), true, Real, 100, true, true, NetworkMode.BrokenReplies, "nofill");

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void ContentFitsThePanelBesideTheDefaultPhone(float density)
    {
        // The default window size is in points, so both sides are multiplied by the density to get
        // pixels; at density 2 the doubled window must hold the same content.
        var layout = new WindowLayout((int)(WindowLayout.DefaultWindowWidth * density), (int)(WindowLayout.DefaultWindowHeight * density), density);
        using var panel = new DevicePanel();
        using var surface = SKSurface.Create(new SKImageInfo(layout.panel.width, layout.panel.height));
        // Draw takes its size in pixels but returns the height used in points, hence the division
        // by density in the check below.
        float used = panel.Draw(surface.Canvas, layout.panel.width, layout.panel.height, density, Busy());
        Assert.True(used <= layout.panel.height / density, $"the panel's content runs to {used} of {layout.panel.height / density} points");
    }

    [Fact]
    public void PanelIsDrawnAgainOnlyWhenItsPictureChanges()
    {
        var idle = new DeviceView(Array.Empty<EmulatedFinger>(), new Vector3(0, -1, 0), Real, false, Real);
        var a = PanelState.Of(idle, 380, 870);
        // Sensor noise of 0.001 and both clocks moving on by the same second leave the state
        // equal, because the offset between the clocks is still zero. Without that tolerance an
        // idle panel would be redrawn for nothing.
        Assert.Equal(a, PanelState.Of(new DeviceView(Array.Empty<EmulatedFinger>(), new Vector3(0.001f, -1, 0), Real.AddSeconds(1), false, Real.AddSeconds(1)), 380, 870));
        // From here each case changes one input against idle, so the failing line tells which
        // input the state no longer notices.
        Assert.NotEqual(a, PanelState.Of(new DeviceView(new[] { new EmulatedFinger(0, new Vector2(5, 5), false) }, new Vector3(0, -1, 0), Real, false, Real), 380, 870));
        Assert.NotEqual(a, PanelState.Of(new DeviceView(Array.Empty<EmulatedFinger>(), new Vector3(0.2f, -1, 0), Real, false, Real), 380, 870));
        Assert.NotEqual(a, PanelState.Of(new DeviceView(Array.Empty<EmulatedFinger>(), new Vector3(0, -1, 0), Real.AddDays(1), false, Real), 380, 870));
        Assert.NotEqual(a, PanelState.Of(new DeviceView(Array.Empty<EmulatedFinger>(), new Vector3(0, -1, 0), Real, true, Real), 380, 870));
        Assert.NotEqual(a, PanelState.Of(idle, 380, 600));
        Assert.NotEqual(a, PanelState.Of(new DeviceView(Array.Empty<EmulatedFinger>(), new Vector3(0, -1, 0), Real, false, Real, network: NetworkMode.Slow), 380, 870));
        Assert.NotEqual(a, PanelState.Of(new DeviceView(Array.Empty<EmulatedFinger>(), new Vector3(0, -1, 0), Real, false, Real, ads: "nofill"), 380, 870));
        Assert.NotEqual(a, PanelState.Of(new DeviceView(Array.Empty<EmulatedFinger>(), new Vector3(0, -1, 0), Real, false, Real, 70), 380, 870));
        Assert.NotEqual(a, PanelState.Of(new DeviceView(Array.Empty<EmulatedFinger>(), new Vector3(0, -1, 0), Real, false, Real, 80, true), 380, 870));
        Assert.NotEqual(a, PanelState.Of(new DeviceView(Array.Empty<EmulatedFinger>(), new Vector3(0, -1, 0), Real, false, Real, null), 380, 870));
    }

    [Theory]
    [InlineData(0.0, 0)]
    [InlineData(1.0, 1)]
    [InlineData(-3.0, -3)]
    [InlineData(0.4, 0)]      // the clock runs on between samples: a part of a day is no offset
    public void DateOffsetInWholeDays(double days, int expected)
    {
        var real = new DateTime(2026, 3, 1, 12, 0, 0);
        // Noon plus 0.4 days is 21:36 on the same day, so the expected offset is 0.
        Assert.Equal(expected, PanelState.OffsetDays(real.AddDays(days), real));
    }
}
