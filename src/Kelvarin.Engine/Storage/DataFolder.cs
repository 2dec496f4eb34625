namespace Kelvarin.Engine;

/// <summary>
/// Where the app keeps its files (preferences, device id, analytics log, settings).
/// Chosen by --data-dir; otherwise $XDG_DATA_HOME/&lt;app&gt; or ~/.local/share/&lt;app&gt;.
/// </summary>
public static class DataFolder
{
    public const string ArgumentName = "--data-dir";

    /// <summary>The folder named by --data-dir (as "--data-dir X" or "--data-dir=X"), or null.</summary>
    public static string FromArgs(string[] args)
    {
        if (args == null) return null;
        for (int i = 0; i < args.Length; i++)
        {
            var a = args[i];
            if (a == ArgumentName && i + 1 < args.Length) return Path.GetFullPath(args[i + 1]);
            if (a.StartsWith(ArgumentName + "=", StringComparison.Ordinal)) return Path.GetFullPath(a.Substring(ArgumentName.Length + 1));
        }
        return null;
    }

    /// <summary>The user's data folder for <paramref name="appName"/>.</summary>
    public static string Default(string appName)
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, appName);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home)) home = Environment.GetEnvironmentVariable("HOME") ?? ".";
        return Path.Combine(home, ".local", "share", appName);
    }

    /// <summary>--data-dir when given, else <see cref="Default"/>.</summary>
    public static string Resolve(string[] args, string appName) => FromArgs(args) ?? Default(appName);
}
