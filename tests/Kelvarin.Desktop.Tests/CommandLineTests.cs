using Kelvarin.Desktop;

namespace Kelvarin.Desktop.Tests;

public class CommandLineTests
{
    static CommandLineOptions Ok(string line)
    {
        var o = CommandLine.Parse(line.Length == 0 ? Array.Empty<string>() : line.Split(' '));
        Assert.Null(o.error);
        return o;
    }

    [Theory]
    [InlineData("", RunMode.Window, null)]
    [InlineData("--screenshot a.png", RunMode.Screenshot, "a.png")]
    [InlineData("--play run.txt", RunMode.Play, "run.txt")]
    [InlineData("--bench", RunMode.Bench, null)]
    [InlineData("--bench-window 10", RunMode.BenchWindow, null)]
    [InlineData("--smoke-screenshot s.png --frames 30", RunMode.SmokeScreenshot, "s.png")]
    [InlineData("--check-not-blank s.png", RunMode.CheckNotBlank, "s.png")]
    [InlineData("--help", RunMode.Help, null)]
    [InlineData("--screenshot a.png --help", RunMode.Help, null)]
    public void Modes(string line, RunMode mode, string file)
    {
        var o = Ok(line);
        Assert.Equal(mode, o.mode);
        Assert.Equal(file, o.file);
    }

    [Fact]
    public void OptionsInAnyOrder()
    {
        var o = Ok("--level 012 --data-dir /tmp/saves --frames 5 --screenshot out.png");
        Assert.Equal(RunMode.Screenshot, o.mode);
        Assert.Equal("out.png", o.file);
        Assert.Equal(5, o.frames);
        Assert.Equal(12, o.level);
        Assert.Equal("/tmp/saves", o.dataDirectory);

        var w = Ok("--level 7");
        Assert.Equal(RunMode.Window, w.mode);
        Assert.Equal(7, w.level);

        var p = Ok("--play s.txt --events ev.jsonl");
        Assert.Equal("ev.jsonl", p.eventsFile);
        Assert.Null(p.frames);
        Assert.Null(p.level);
        Assert.False(p.deleteSaves || p.allLevelsOpen);

        var b = Ok("--bench --json out/bench.json");
        Assert.Equal("out/bench.json", b.jsonFile);
        var bw = Ok("--bench-window 2.5 --level 45 --show-redraws");
        Assert.Equal(2.5, bw.benchWindowSeconds);
        Assert.Equal(45, bw.level);
        Assert.True(bw.showRedraws);
        Assert.False(Ok("").showRedraws);

        // The development switches exist only on the command line; a plain run never sets them.
        var d = Ok("--delete-saves --all-levels-open --offline");
        Assert.True(d.deleteSaves && d.allLevelsOpen);
        Assert.Equal(new[] { "--offline" }, d.gameArgs);
    }

    [Theory]
    [InlineData("--nonsense")]
    [InlineData("--screenshot")]                      // missing file
    [InlineData("--screenshot --frames 3")]           // an option is not a file name
    [InlineData("--screenshot a.png --frames 0")]
    [InlineData("--screenshot a.png --frames -4")]
    [InlineData("--screenshot a.png --frames many")]
    [InlineData("--screenshot a.png --level 0")]
    [InlineData("--screenshot a.png --level 1000")]
    [InlineData("--screenshot a.png --level x7")]
    [InlineData("--screenshot a.png --bench")]        // two modes
    [InlineData("--bench --play s.txt")]
    [InlineData("--events ev.jsonl")]                 // events only with a play script
    [InlineData("--frames 10")]                       // frames mean nothing to the plain window
    [InlineData("--bench --level 3")]
    [InlineData("--bench-window")]                    // missing seconds
    [InlineData("--bench-window 0.1")]                // too short to measure
    [InlineData("--bench-window ten")]
    [InlineData("--bench-window 5 --bench")]          // two modes
    [InlineData("--json out.json")]                   // JSON only with the benchmark
    [InlineData("--screenshot a.png --show-redraws")] // tinting is for the window
    [InlineData("--data-dir")]
    [InlineData("stray")]
    public void UsageErrors(string line)
    {
        var o = CommandLine.Parse(line.Split(' '));
        Assert.NotNull(o.error);
    }
}
