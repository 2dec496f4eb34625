using System.Globalization;
using System.Runtime.CompilerServices;

namespace Kelvarin.Testing;

/// <summary>
/// Runs before any test of the assembly: HOME, the XDG folders and the temporary folder point into a fresh folder of
/// this run (removed when it ends), the culture is the invariant one and the time zone UTC, so no test reads or leaves
/// files of the machine's user, depends on what an earlier run left, or follows the machine's locale or zone.
/// </summary>
static class TestEnvironment
{
    public static string Root { get; private set; }

    [ModuleInitializer]
    internal static void Isolate()
    {
        Root = Path.Combine(Path.GetTempPath(), "kelvarin-tests-" + Guid.NewGuid().ToString("N"));
        string Folder(string name) { var p = Path.Combine(Root, name); Directory.CreateDirectory(p); return p; }
        Environment.SetEnvironmentVariable("HOME", Folder("home"));
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", Folder("data"));
        Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", Folder("config"));
        Environment.SetEnvironmentVariable("XDG_CACHE_HOME", Folder("cache"));
        Environment.SetEnvironmentVariable("XDG_STATE_HOME", Folder("state"));
        Environment.SetEnvironmentVariable("TMPDIR", Folder("tmp"));
        Environment.SetEnvironmentVariable("TZ", "UTC");
        TimeZoneInfo.ClearCachedData();
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { Directory.Delete(Root, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        };
    }
}
