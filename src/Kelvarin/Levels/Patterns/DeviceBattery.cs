using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// The device's battery status: unknown 0, charging 1, discharging 2, not charging 3, full 4. On Linux it is read
/// from the power-supply folder (at most once a second); on a machine without a battery the emulated one of the
/// device input (the panel's battery, the play scripts' "battery") answers, and a headless run reads only that one.
/// Tests set <see cref="Override"/> on their own thread.
/// </summary>
public static class DeviceBattery
{
    public const int Unknown = 0, Charging = 1, Discharging = 2, NotCharging = 3, Full = 4;
    const string PowerSupply = "/sys/class/power_supply";

    [ThreadStatic] public static int? Override;
    /// <summary>The status read in place of the machine's own (null: read it); tests set it so that no test depends on
    /// this machine's battery.</summary>
    public static int? Fallback;

    static int cached = Unknown;
    static long nextReadMs = long.MinValue;

    public static int Status
    {
        get
        {
            if (Override is int o) return o;
            var input = World.CurrentOrNull?.input;
            if (input != null && input.batteryOnlyEmulated) return Emulated(input);
            int machine = Fallback ?? Machine();
            return machine != Unknown || input == null ? machine : Emulated(input);
        }
    }

    /// <summary>Whether this machine reports a battery of its own (then the window reads it instead of the emulated one).</summary>
    public static bool MachineHasBattery => Machine() != Unknown;

    /// <summary>The emulated battery's status: none is unknown; a charger in is charging, or full at 100 %.</summary>
    public static int Emulated(DeviceInput input) => input.batteryPercent is not int p ? Unknown
        : input.batteryCharging ? (p >= 100 ? Full : Charging) : Discharging;

    static int Machine()
    {
        long now = Environment.TickCount64;
        if (now < nextReadMs) return cached;
        nextReadMs = now + 1000;
        cached = Read();
        return cached;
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
