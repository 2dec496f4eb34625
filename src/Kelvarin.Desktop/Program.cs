using Kelvarin.Engine;

namespace Kelvarin.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var cl = CommandLine.Parse(args);
        if (cl.error != null)
        {
            Console.Error.WriteLine($"{GameInfo.Name}: {cl.error}");
            Console.Error.WriteLine("Run with --help for the list of options.");
            return CommandLine.ExitUsage;
        }
        if (cl.mode == RunMode.Help)
        {
            Console.Write(CommandLine.Usage);
            return CommandLine.ExitOk;
        }
        try
        {
            return Run(cl);
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"{GameInfo.Name}: {e}");
            return CommandLine.ExitFailure;
        }
    }

    static GameOptions OptionsFor(CommandLineOptions cl, bool headless) => new()
    {
        dataDirectory = cl.dataDirectory != null ? Path.GetFullPath(cl.dataDirectory) : GameOptions.DefaultDataDirectory,
        level = cl.level,
        headless = headless,
        args = cl.gameArgs.ToArray(),
        deleteSaves = cl.deleteSaves,
        allLevelsOpen = cl.allLevelsOpen,
    };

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
            case RunMode.Play:
                return GameEntry.Play(cl.file, cl.eventsFile, OptionsFor(cl, headless: true), Console.Out);
            case RunMode.Bench:
                Log.consoleLevel = LogLevel.Warning; // keep the table readable
                Bench.RunAll(GameEntry.BenchScenes(), Console.Out, cl.frames ?? Bench.DefaultFrames);
                return CommandLine.ExitOk;
            case RunMode.CheckNotBlank:
            {
                var r = ImageCheck.CheckFile(cl.file);
                Console.WriteLine((r.notBlank ? "not blank: " : "BLANK: ") + r.summary);
                return r.notBlank ? CommandLine.ExitOk : CommandLine.ExitFailure;
            }
            default:
            {
                var host = new GameHost(GameEntry.CreateWorld(OptionsFor(cl, headless: false)));
                host.world.services.Set<IShareSheet>(new ClipboardShareSheet());
                var smoke = cl.mode == RunMode.SmokeScreenshot
                    ? new GameWindow.SmokeRun { file = cl.file, frames = cl.frames ?? CommandLine.DefaultScreenshotFrames }
                    : null;
                using var window = new GameWindow(host, new EventSystemTextInput(host.world), smoke);
                return window.Run();
            }
        }
    }
}
