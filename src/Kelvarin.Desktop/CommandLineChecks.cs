namespace Kelvarin.Desktop;

/// <summary>
/// What the command line names on the disk and in the game, checked before anything starts, so a bad path or level is
/// one line on stderr and exit code 2 (never a stack trace, never a run that pretends to succeed).
/// </summary>
public static class CommandLineChecks
{
    /// <summary>The first problem with the paths and the level of <paramref name="o"/>, or null when there is none.</summary>
    public static string Check(CommandLineOptions o, Func<int, bool> levelExists = null)
    {
        switch (o.mode)
        {
            case RunMode.Screenshot:
            case RunMode.SmokeScreenshot:
                if (OutputFileProblem(o.file) is { } shot) return $"{ModeName(o.mode)} {shot}";
                break;
            case RunMode.Play:
            case RunMode.CheckNotBlank:
                if (Directory.Exists(o.file)) return $"{ModeName(o.mode)} needs a file, and '{o.file}' is a folder";
                if (!File.Exists(o.file)) return $"{ModeName(o.mode)}: no file at '{o.file}'";
                break;
        }
        if (o.eventsFile != null && OutputFileProblem(o.eventsFile) is { } ev) return "--events " + ev;
        if (o.dataDirectory != null && DataFolderProblem(o.dataDirectory) is { } dd) return "--data-dir " + dd;
        if (o.level is int n && levelExists != null && !levelExists(n)) return $"--level {n}: there is no level {n:000} in this build";
        return null;
    }

    static string ModeName(RunMode m) => m switch
    {
        RunMode.Screenshot => "--screenshot",
        RunMode.SmokeScreenshot => "--smoke-screenshot",
        RunMode.Play => "--play",
        RunMode.CheckNotBlank => "--check-not-blank",
        _ => m.ToString(),
    };

    /// <summary>A file to be written: not a folder, in a folder that exists or can be made.</summary>
    static string OutputFileProblem(string path)
    {
        string full;
        try { full = Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { return $"'{path}' is not a usable path"; }
        if (Directory.Exists(full) || path.EndsWith('/') || path.EndsWith(Path.DirectorySeparatorChar)) return $"needs a file name, and '{path}' is a folder";
        var dir = Path.GetDirectoryName(full);
        if (string.IsNullOrEmpty(dir) || Directory.Exists(dir)) return null;
        try { Directory.CreateDirectory(dir); return null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return $"'{path}': its folder cannot be made: {e.Message}"; }
    }

    /// <summary>The data folder: a folder (made when missing), not a file or a device.</summary>
    static string DataFolderProblem(string path)
    {
        string full;
        try { full = Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { return $"'{path}' is not a usable path"; }
        if (File.Exists(full)) return $"needs a folder, and '{path}' is a file";
        if (Directory.Exists(full)) return null;
        try { Directory.CreateDirectory(full); return null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return $"'{path}' cannot be made: {e.Message}"; }
    }
}
