using Kelvarin.Desktop;
using Kelvarin.Engine;
using SkiaSharp;

namespace Kelvarin.Desktop.Tests;

public class DevicePanelTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void ContentFitsThePanelBesideTheDefaultPhone(float density)
    {
        var layout = new WindowLayout((int)(WindowLayout.DefaultWindowWidth * density), (int)(WindowLayout.DefaultWindowHeight * density), density);
        var world = new World(new ManualClock());
        var device = new DeviceEmulator(world.input, world.clock);
        using var panel = new DevicePanel();
        using var surface = SKSurface.Create(new SKImageInfo(layout.panel.width, layout.panel.height));
        float used = panel.Draw(surface.Canvas, layout.panel.width, layout.panel.height, density, device, world.clock.Now);
        Assert.True(used <= layout.panel.height / density, $"the panel's content runs to {used} of {layout.panel.height / density} points");
    }

    [Theory]
    [InlineData(0.0, 0)]
    [InlineData(1.0, 1)]
    [InlineData(-3.0, -3)]
    [InlineData(0.4, 0)]      // the clock runs on between samples: a part of a day is no offset
    public void DateOffsetInWholeDays(double days, int expected)
    {
        var real = new DateTime(2026, 3, 1, 12, 0, 0);
        Assert.Equal(expected, PanelState.OffsetDays(real.AddDays(days), real));
    }
}
