using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// The device's battery status: unknown 0, charging 1, discharging 2, not charging 3, full 4. On Linux it is read
/// from the power-supply folder (at most once a second); a machine without a battery reports unknown. Tests and
/// emulation set <see cref="Override"/> on their own thread.
/// </summary>
public static class DeviceBattery
{
    public const int Unknown = 0, Charging = 1, Discharging = 2, NotCharging = 3, Full = 4;
    const string PowerSupply = "/sys/class/power_supply";

    [ThreadStatic] public static int? Override;
    /// <summary>The status on threads without an <see cref="Override"/>, in place of the machine's own (null: read it).</summary>
    public static int? Fallback;

    static int cached = Unknown;
    static long nextReadMs = long.MinValue;

    public static int Status
    {
        get
        {
            if (Override is int o) return o;
            if (Fallback is int f) return f;
            long now = Environment.TickCount64;
            if (now < nextReadMs) return cached;
            nextReadMs = now + 1000;
            cached = Read();
            return cached;
        }
    }

    static int Read()
    {
        try
        {
            if (!Directory.Exists(PowerSupply)) return Unknown;
            foreach (var dir in Directory.GetDirectories(PowerSupply))
            {
                var type = Path.Combine(dir, "type");
                if (!File.Exists(type) || File.ReadAllText(type).Trim() != "Battery") continue;
                var status = Path.Combine(dir, "status");
                if (!File.Exists(status)) continue;
                switch (File.ReadAllText(status).Trim())
                {
                    case "Charging": return Charging;
                    case "Discharging": return Discharging;
                    case "Not charging": return NotCharging;
                    case "Full": return Full;
                    default: return Unknown;
                }
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return Unknown;
    }
}
