/*
 * Turns the program's arguments into one CommandLineOptions, or into one whose error says what is
 * wrong. Parse first has SplitEquals bring "--name=value" into two-word form, then walks the list
 * with an index that TakeValue moves past each value it reads. Once the walk is over, it checks
 * that the options given fit the mode. The first problem ends the parsing, so a caller must look
 * at error before using the other fields. The disk is not touched here: CommandLineChecks looks at
 * paths, and at whether a level exists, in a later step.
 */
using System.Globalization;

namespace Kelvarin.Desktop;

/// <summary>
/// Window is what remains when no mode switch is given. The other modes exclude each other, except
/// that Help replaces whatever was read before it.
/// </summary>
public enum RunMode { Window, Screenshot, Play, Bench, SmokeScreenshot, CheckNotBlank, Screenshots, Help, BenchWindow }

/// <summary>What the command line asked for. <see cref="error"/> is set when it could not be understood.</summary>
public sealed class CommandLineOptions
{
    public RunMode mode = RunMode.Window;
    /// <summary>The file of the mode: the PNG to write or check, or the play script.</summary>
    public string file;
    /// <summary>
    /// Null means the option was not given. The checks at the end of Parse rely on that for this
    /// and the other nullable options, so do not give them defaults here.
    /// </summary>
    public string eventsFile;
    /// <summary>
    /// At least 1 when set. Parse leaves it null when it is missing and does not fill in
    /// DefaultScreenshotFrames, so the code that runs the mode has to choose the number.
    /// </summary>
    public int? frames;
    /// <summary>
    /// From 1 to MaxLevel when set. Whether the game has that level is left to CommandLineChecks.
    /// </summary>
    public int? level;
    public string dataDirectory;
    /// <summary>Settings switches passed on to the game (--offline).</summary>
    public List<string> gameArgs = new();
    /// <summary>Development runs only: delete every save at start.</summary>
    public bool deleteSaves;
    /// <summary>Development runs only: every level counts as done.</summary>
    public bool allLevelsOpen;
    /// <summary>--bench --json FILE: the benchmark's results as JSON.</summary>
    public string jsonFile;
    /// <summary>--bench-window SECONDS: how long each measured phase lasts.</summary>
    public double benchWindowSeconds;
    /// <summary>Tint what each frame draws again (the window's F6).</summary>
    public bool showRedraws;
    /// <summary>
    /// Once this is set, the other fields hold whatever had been read up to the problem, for
    /// instance a mode without its file.
    /// </summary>
    public string error;
    /// <summary>--screenshots: languages ("en", "fa"), the level list as given, whether to add the screens, and the
    /// seconds a level runs first.</summary>
    public List<string> shotLocales;
    public string shotLevels;
    public bool shotScreens;
    public float? shotAfter;
}

/// <summary>The executable's command line. Exit codes: 0 ok, 1 failure, 2 usage.</summary>
public static class CommandLine
{
    public const int ExitOk = 0, ExitFailure = 1, ExitUsage = 2;
    public const int DefaultScreenshotFrames = 30;
    public const int MaxLevel = 999;

    /// <summary>
    /// Kept in step with the switch in Parse by hand. The default of 30 frames is typed into the
    /// text, so it has to change together with DefaultScreenshotFrames.
    /// </summary>
    public const string Usage =
        "Usage: Kelvarin.Desktop [options]\n" +
        "\n" +
        "  (no arguments)                    open the game window\n" +
        "  --screenshot FILE [--frames N] [--level NNN]\n" +
        "                                    render N frames (default 30) headless at 1080x1920, save the last as PNG\n" +
        "  --play FILE [--events FILE]       run a play script headless; write the events it produced to a file\n" +
        "                                    (with --data-dir: on that install, which the script continues)\n" +
        "  --bench [--frames N] [--json FILE]\n" +
        "                                    update and render the benchmark scenes headless; print frame times\n" +
        "                                    (full frames, unchanged frames, a frame after a tap, area drawn again)\n" +
        "  --bench-window SECONDS [--level NNN]\n" +
        "                                    open the window on a still level; print the CPU time it takes, still\n" +
        "                                    and during a drag, each phase SECONDS long\n" +
        "  --show-redraws                    tint what each frame draws again (F6 in the window)\n" +
        "  --level NNN                       open at level NNN (with the window or --screenshot)\n" +
        "  --data-dir DIR                    keep saves and preferences in DIR\n" +
        "  --offline                         behave as if the network were down\n" +
        "  --delete-saves, --all-levels-open development runs: start from an empty save / with every level done\n" +
        "  --smoke-screenshot FILE [--frames N]\n" +
        "                                    open the window, show N frames, save the phone screen's last frame\n" +
        "  --check-not-blank FILE            exit 0 when the PNG shows something, 1 when it is blank\n" +
        "  --screenshots DIR [--locale en|fa|both] [--levels 001,005-010|all] [--after SECONDS] [--screens]\n" +
        "                                    render the start of each level (default all; with --screens only those\n" +
        "                                    unless --levels is given) and the menus and dialogs, one PNG each, plus\n" +
        "                                    contact sheets of 24; exit 1 when a picture shows a fault\n" +
        "  --help                            show this list\n" +
        "\n" +
        "Window keys: left mouse = first finger; Ctrl+click pins a finger, right-click lifts it, Space lifts all;\n" +
        "arrows tilt, 1-6 preset poses; hold S to shake; B = charger in or out, Shift+B = battery -10%;\n" +
        "Esc = back; F8 = leave and return; F7 = open the reminder (after F8);\n" +
        "F9 = network on, off, slow, broken replies; F10 = ads fill, no fill, fail; F6 tints what each frame draws again;\n" +
        "Ctrl+Shift+Up/Down moves the date a day, Ctrl+Shift+0 restores it; F12 opens the log console.\n";

    /// <summary>
    /// Reads the arguments from left to right and stops at the first problem. An option given twice
    /// keeps its last value, so "--level 3 --level 5" opens level 5, but a second mode switch is an
    /// error.
    /// </summary>
    public static CommandLineOptions Parse(IReadOnlyList<string> args)
    {
        // This comes first because the cases below match bare names: "--level=5" as one word would
        // end up in the default case.
        args = SplitEquals(args);
        var o = new CommandLineOptions();
        bool modeSet = false;
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            switch (a)
            {
                case "--help": case "-h": case "-?":
                    // A fresh object drops what earlier arguments set, and returning here skips
                    // the checks after the loop. So "--frames 5 --help" shows the help instead of
                    // complaining about --frames.
                    return new CommandLineOptions { mode = RunMode.Help };
                // When SetMode returns false it has already put the message in o.error. On success
                // i stands on the file name, and the loop's i++ moves to the next option.
                case "--screenshot": if (!SetMode(o, ref modeSet, RunMode.Screenshot, args, ref i)) return o; break;
                case "--play": if (!SetMode(o, ref modeSet, RunMode.Play, args, ref i)) return o; break;
                case "--smoke-screenshot": if (!SetMode(o, ref modeSet, RunMode.SmokeScreenshot, args, ref i)) return o; break;
                case "--check-not-blank": if (!SetMode(o, ref modeSet, RunMode.CheckNotBlank, args, ref i)) return o; break;
                case "--screenshots": if (!SetMode(o, ref modeSet, RunMode.Screenshots, args, ref i)) return o; break;
                case "--screens": o.shotScreens = true; break;
                case "--locale":
                {
                    if (!TakeValue(o, args, ref i, out var v)) return o;
                    // An unknown word becomes null, which the next line turns into the error. The
                    // match is case-sensitive, so "EN" is refused.
                    o.shotLocales = v switch { "en" => new() { "en" }, "fa" => new() { "fa" }, "both" => new() { "en", "fa" }, _ => null };
                    if (o.shotLocales == null) return Fail(o, $"--locale needs en, fa or both, not '{v}'");
                    break;
                }
                case "--levels":
                    if (!TakeValue(o, args, ref i, out o.shotLevels)) return o;
                    break;
                case "--after":
                {
                    if (!TakeValue(o, args, ref i, out var v)) return o;
                    // Written as !(sec >= 0) because "NaN" parses as a float and fails every
                    // comparison; sec < 0 would let it through. "-5" also gets this far, since
                    // TakeValue refuses a double dash but not a single one.
                    if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float sec) || !(sec >= 0) || sec > 600)
                        return Fail(o, $"--after needs seconds from 0 to 600, not '{v}'");
                    o.shotAfter = sec;
                    break;
                }
                case "--bench":
                    // The benchmark takes no file, so it sets the mode itself instead of going
                    // through SetMode, which would demand a value.
                    if (modeSet) return Fail(o, "choose one of --screenshot, --screenshots, --play, --bench, --smoke-screenshot, --check-not-blank");
                    o.mode = RunMode.Bench; modeSet = true;
                    break;
                case "--bench-window":
                {
                    if (modeSet) return Fail(o, "choose one of --screenshot, --screenshots, --play, --bench, --bench-window, --smoke-screenshot, --check-not-blank");
                    o.mode = RunMode.BenchWindow; modeSet = true;
                    if (!TakeValue(o, args, ref i, out var v)) return o;
                    // The style is narrower than that of --after: "1e2" is refused here, while
                    // --after reads it as 100. Both limits, 0.5 and 600, are accepted.
                    if (!double.TryParse(v, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double sec) || sec < 0.5 || sec > 600)
                        return Fail(o, $"--bench-window needs a number of seconds from 0.5 to 600, not '{v}'");
                    o.benchWindowSeconds = sec;
                    break;
                }
                case "--json":
                    if (!TakeValue(o, args, ref i, out o.jsonFile)) return o;
                    break;
                case "--show-redraws": o.showRedraws = true; break;
                case "--events":
                    if (!TakeValue(o, args, ref i, out o.eventsFile)) return o;
                    break;
                case "--offline": o.gameArgs.Add(a); break;
                case "--delete-saves": o.deleteSaves = true; break;
                case "--all-levels-open": o.allLevelsOpen = true; break;
                case "--data-dir":
                    if (!TakeValue(o, args, ref i, out o.dataDirectory)) return o;
                    break;
                case "--frames":
                {
                    if (!TakeValue(o, args, ref i, out var v)) return o;
                    // NumberStyles.None takes plain digits, so "-3", "+3" and " 3" fail. A number
                    // too large for an int makes TryParse return false and gets the same message.
                    if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1)
                        return Fail(o, $"--frames needs a whole number of at least 1, not '{v}'");
                    o.frames = n;
                    break;
                }
                case "--level":
                {
                    if (!TakeValue(o, args, ref i, out var v)) return o;
                    // Leading zeros are fine: "007" gives level 7, which suits the NNN form in the
                    // usage text.
                    if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1 || n > MaxLevel)
                        return Fail(o, $"--level needs a level number from 1 to {MaxLevel}, not '{v}'");
                    o.level = n;
                    break;
                }
                default:
                    return Fail(o, $"unknown argument '{a}'");
            }
        }
        // These checks wait for the end of the loop so that options may come in any order:
        // "--events out.txt --play run.txt" is as good as the reverse.
        if (o.eventsFile != null && o.mode != RunMode.Play) return Fail(o, "--events goes with --play");
        if ((o.shotLocales != null || o.shotLevels != null || o.shotAfter != null || o.shotScreens) && o.mode != RunMode.Screenshots)
            return Fail(o, "--locale, --levels, --after and --screens go with --screenshots");
        if (o.frames != null && o.mode is not (RunMode.Screenshot or RunMode.Bench or RunMode.SmokeScreenshot))
            return Fail(o, "--frames goes with --screenshot, --bench or --smoke-screenshot");
        if (o.level != null && o.mode is not (RunMode.Window or RunMode.Screenshot or RunMode.SmokeScreenshot or RunMode.BenchWindow))
            return Fail(o, "--level goes with --screenshot or the window");
        if (o.jsonFile != null && o.mode != RunMode.Bench) return Fail(o, "--json goes with --bench");
        if (o.showRedraws && o.mode is not (RunMode.Window or RunMode.SmokeScreenshot or RunMode.BenchWindow))
            return Fail(o, "--show-redraws goes with the window");
        return o;
    }

    /// <summary>"--name=value" is read as "--name value".</summary>
    static IReadOnlyList<string> SplitEquals(IReadOnlyList<string> args)
    {
        // Stays null until an argument has to be cut, so a list without "--name=value" is returned
        // as it came, with no copy.
        List<string> split = null;
        for (int i = 0; i < args.Count; i++)
        {
            var a = args[i];
            // The cut is at the first '=', so "--data-dir=a=b" gives "--data-dir" and "a=b".
            // Arguments without the leading "--", such as a file called a=b.png, stay whole.
            // "--=x" has its '=' at index 2, is not cut and ends as an unknown argument.
            int eq = a.StartsWith("--", StringComparison.Ordinal) ? a.IndexOf('=') : -1;
            // The first cut starts the list and copies in the arguments already passed, which
            // keeps the order.
            if (eq > 2 && split == null) { split = new List<string>(args.Count + 1); for (int j = 0; j < i; j++) split.Add(args[j]); }
            if (split == null) continue;
            if (eq > 2) { split.Add(a.Substring(0, eq)); split.Add(a.Substring(eq + 1)); }
            else split.Add(a);
        }
        return split ?? args;
    }

    /// <summary>
    /// Expects args[i] to be the mode switch and reads the word after it into o.file. The mode is
    /// stored before the value is read, so it stays set even when the file is missing.
    /// </summary>
    static bool SetMode(CommandLineOptions o, ref bool modeSet, RunMode mode, IReadOnlyList<string> args, ref int i)
    {
        if (modeSet) { Fail(o, "choose one of --screenshot, --screenshots, --play, --bench, --smoke-screenshot, --check-not-blank"); return false; }
        modeSet = true;
        o.mode = mode;
        return TakeValue(o, args, ref i, out o.file);
    }

    /// <summary>
    /// Moves i onto the value on success and leaves it on failure. A next word starting with "--"
    /// counts as missing, so "--screenshot --frames 5" reports that --screenshot needs a value
    /// instead of writing to a file named --frames. This also covers "--json=", whose value is
    /// empty after the split, and "--data-dir=--x".
    /// </summary>
    static bool TakeValue(CommandLineOptions o, IReadOnlyList<string> args, ref int i, out string value)
    {
        string name = args[i];
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
        {
            value = null;
            Fail(o, $"{name} needs a value");
            return false;
        }
        value = args[++i];
        return true;
    }

    /// <summary>
    /// Returns the same object so that Parse can record the message and leave in one statement.
    /// </summary>
    static CommandLineOptions Fail(CommandLineOptions o, string message) { o.error = message; return o; }
}
