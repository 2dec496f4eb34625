using System.Runtime.CompilerServices;

namespace Kelvarin.Tests;

/// <summary>No test reads this machine's battery: unless a test sets its own, the device reports an unknown status.</summary>
static class TestDevice
{
    [ModuleInitializer]
    internal static void PinBattery() => DeviceBattery.Fallback = DeviceBattery.Unknown;
}
