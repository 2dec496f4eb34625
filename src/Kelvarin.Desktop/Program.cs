/*
 * Turns the command line into one run of the game and its outcome into the process exit code.
 * `Main` parses the arguments, answers a help request, rejects a command line that cannot run, and
 * only then calls `Run`, which picks the work by `cl.mode`. The parsed `CommandLineOptions` object
 * is passed through the steps, and the window benchmark fills gaps in it before `OptionsFor` turns
 * it into the game's options. An exception that escapes `Run` ends up in `Main`, which logs it and
 * returns the failure code.
 */
using Kelvarin.Engine;

namespace Kelvarin.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var cl = CommandLine.Parse(args);
        // Help wins only when parsing found no error; a bad option next to it falls through and is
        // reported as a usage problem instead.
        if (cl.mode == RunMode.Help && cl.error == null)
        {
            Console.Write(CommandLine.Usage);
            return CommandLine.ExitOk;
        }
        // One line for a command line that cannot run (see --help for the list).
        var problem = cl.error ?? CommandLineChecks.Check(cl, LevelExists);
        if (problem != null)
        {
            Console.Error.WriteLine($"{GameInfo.Name}: {problem} (--help lists the options)");
            return CommandLine.ExitUsage;
        }
        try
        {
            return Run(cl);
        }
        catch (Exception e)
        {
            // The whole trace goes to the log; the terminal gets one line.
            bool console = Log.toConsole;
            Log.toConsole = false;
            Log.Exception(e, "run failed");
            Log.toConsole = console;
            Console.Error.WriteLine($"{GameInfo.Name}: {e.GetType().Name}: {e.Message}");
            return CommandLine.ExitFailure;
        }
    }

    /// <summary>The still level <c>--bench-window</c> opens unless told otherwise.</summary>
    public const int WindowBenchLevel = 2;

    /// <summary>
    /// Passed to `CommandLineChecks.Check` as a callback. Catalog numbers are compared as text, so
    /// the number is padded to three digits first: 7 becomes "007", while 1000 stays "1000".
    /// </summary>
    static bool LevelExists(int n)
    {
        var number = n.ToString("000", System.Globalization.CultureInfo.InvariantCulture);
        foreach (var built in LevelCatalog.BuiltNumbers()) if (built == number) return true;
        return false;
    }

    /// <summary>
    /// Reads `cl` at the moment of the call, so changes to the level or data folder must be made
    /// before it. A relative folder is resolved against the current directory.
    /// </summary>
    static GameOptions OptionsFor(CommandLineOptions cl, bool headless) => new()
    {
        dataDirectory = cl.dataDirectory != null ? Path.GetFullPath(cl.dataDirectory) : GameOptions.DefaultDataDirectory,
        level = cl.level,
        headless = headless,
        args = cl.gameArgs.ToArray(),
        deleteSaves = cl.deleteSaves,
        allLevelsOpen = cl.allLevelsOpen,
    };

    static int Screenshots(CommandLineOptions cl)
    {
        var request = new ScreenshotRequest { folder = Path.GetFullPath(cl.file), screens = cl.shotScreens };
        // Locales and the delay are assigned only when given; otherwise the request keeps its own
        // initial values.
        if (cl.shotLocales != null) request.locales = cl.shotLocales;
        if (cl.shotAfter != null) request.after = cl.shotAfter.Value;
        // With screens requested and no level list, the levels are left unset. With neither, the
        // selection falls back to "all"; with both, the request carries both.
        if (cl.shotLevels != null || !cl.shotScreens)
        {
            request.levels = ScreenshotSet.SelectLevels(cl.shotLevels ?? "all", out var error);
            if (request.levels == null)
            {
                Console.Error.WriteLine($"{GameInfo.Name}: --levels: {error}");
                return CommandLine.ExitUsage;
            }
        }
        Log.consoleLevel = LogLevel.Warning; // keep the list of faults readable
        var shots = ScreenshotSet.Run(request, Console.Out);
        // A single shot with a problem is enough for the failure code, even if the others
        // succeeded.
        return shots.Any(s => s.problem != null) ? CommandLine.ExitFailure : CommandLine.ExitOk;
    }

    static int Run(CommandLineOptions cl)
    {
        switch (cl.mode)
        {
            case RunMode.Screenshot:
            {
                var host = new GameHost(GameEntry.CreateWorld(OptionsFor(cl, headless: true)));
                int frames = cl.frames ?? CommandLine.DefaultScreenshotFrames;
                host.RenderFramesToPng(cl.file, frames);
                Console.WriteLine($"saved frame {frames} at {Screen.ReferenceWidth}x{Screen.ReferenceHeight} to {cl.file}");
                return CommandLine.ExitOk;
            }
            case RunMode.Screenshots:
                return Screenshots(cl);
            case RunMode.Play:
                // The options always carry a data folder, default included, whereas the last
                // argument stays null unless one was given, which keeps the two cases apart.
                return GameEntry.Play(cl.file, cl.eventsFile, OptionsFor(cl, headless: true), Console.Out,
                    cl.dataDirectory != null ? Path.GetFullPath(cl.dataDirectory) : null);
            case RunMode.Bench:
            {
                Log.consoleLevel = LogLevel.Warning; // keep the table readable
                var results = Bench.RunAll(GameEntry.BenchScenes(), Console.Out, cl.frames ?? Bench.DefaultFrames);
                if (cl.jsonFile != null) Bench.WriteJson(results, cl.jsonFile);
                return CommandLine.ExitOk;
            }
            case RunMode.CheckNotBlank:
            {
                var r = ImageCheck.CheckFile(cl.file);
                Console.WriteLine((r.notBlank ? "not blank: " : "BLANK: ") + r.summary);
                // The verdict is also the exit code, so a script need not read the text.
                return r.notBlank ? CommandLine.ExitOk : CommandLine.ExitFailure;
            }
            // Shared by the modes that open a real window; `bench` and `smoke` are each set for
            // one mode only, so at most one is non-null.
            default:
            {
                WindowBench bench = null;
                string throwaway = null;
                if (cl.mode == RunMode.BenchWindow)
                {
                    // A level that shows no motion of its own, in a throwaway data folder unless one is given.
                    cl.level ??= WindowBenchLevel;
                    // `throwaway` is set only for a folder named here, so the cleanup below cannot
                    // delete one the user gave. The GUID keeps simultaneous runs apart.
                    if (cl.dataDirectory == null)
                        cl.dataDirectory = throwaway = Path.Combine(Path.GetTempPath(), "kelvarin-bench-" + Guid.NewGuid().ToString("N"));
                    bench = new WindowBench(cl.benchWindowSeconds, Console.Out);
                }
                var host = new GameHost(GameEntry.CreateWorld(OptionsFor(cl, headless: false)));
                host.world.services.Set<IShareSheet>(new ClipboardShareSheet());
                var smoke = cl.mode == RunMode.SmokeScreenshot
                    ? new GameWindow.SmokeRun { file = cl.file, frames = cl.frames ?? CommandLine.DefaultScreenshotFrames }
                    : null;
                try
                {
                    // Declared inside the `try`, so the window is disposed before the `finally`
                    // block deletes the folder.
                    using var window = new GameWindow(host, new EventSystemTextInput(host.world), smoke,
                        new GameWindow.Options { showRedraws = cl.showRedraws, bench = bench });
                    return window.Run();
                }
                finally
                {
                    // A folder that is missing, locked or not deletable is ignored, so cleanup
                    // does not replace the window's exit code or an exception already on its way
                    // to `Main`.
                    if (throwaway != null)
                        try { Directory.Delete(throwaway, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
                }
            }
        }
    }
}
