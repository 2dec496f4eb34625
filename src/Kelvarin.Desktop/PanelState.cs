using Kelvarin.Engine;

namespace Kelvarin.Desktop;

/// <summary>
/// What the device panel shows, reduced to what changes its picture, so the panel is drawn again only
/// when something visible moved (positions to a logical pixel, tilt to a hundredth of g, the date to the minute).
/// </summary>
public struct PanelState : IEquatable<PanelState>
{
    public int width, height;
    public int fingerCount;
    public long fingerHash;
    public int ax, ay, az;
    public long minute;
    public int offsetDays;
    public bool shaking;
    public int network;
    public int battery; // the level (-1 for none), with the charger and the machine's battery as flags
    public string ads;

    public static PanelState Of(in DeviceView device, int width, int height)
    {
        var s = new PanelState { width = width, height = height };
        var fingers = device.fingers;
        s.fingerCount = fingers.Count;
        long h = 17;
        for (int i = 0; i < fingers.Count; i++)
        {
            var f = fingers[i];
            h = h * 31 + f.id;
            h = h * 31 + (int)f.position.x;
            h = h * 31 + (int)f.position.y;
            h = h * 31 + (f.pinned ? 1 : 0);
        }
        s.fingerHash = h;
        var a = device.acceleration;
        s.ax = (int)MathF.Round(a.x * 100); s.ay = (int)MathF.Round(a.y * 100); s.az = (int)MathF.Round(a.z * 100);
        s.minute = device.date.Ticks / TimeSpan.TicksPerMinute;
        s.offsetDays = OffsetDays(device.date, device.realNow);
        s.shaking = device.shaking;
        s.network = (int)device.network;
        s.battery = (device.batteryPercent ?? -1) * 4 + (device.batteryCharging ? 1 : 0) + (device.machineBattery ? 2 : 0);
        s.ads = device.ads;
        return s;
    }

    /// <summary>Whole days between the device's date and the real one (negative in the past).</summary>
    public static int OffsetDays(DateTime device, DateTime real) => (int)Math.Round((device - real).TotalDays);

    public readonly bool Equals(PanelState o) => width == o.width && height == o.height && fingerCount == o.fingerCount
        && fingerHash == o.fingerHash && ax == o.ax && ay == o.ay && az == o.az && minute == o.minute
        && offsetDays == o.offsetDays && shaking == o.shaking && network == o.network && battery == o.battery && ads == o.ads;
    public override readonly bool Equals(object obj) => obj is PanelState o && Equals(o);
    public override readonly int GetHashCode() => HashCode.Combine(fingerHash, ax, ay, az, minute, shaking);
}
