/*
 * Pins down the command line at two levels. CommandLineTests feeds text to CommandLine.Parse and
 * inspects the returned options or their error, without touching the disk. CommandLinePathTests
 * works in a temporary folder and runs Program.Main in this process, or CommandLineChecks.Check
 * directly, for lines that may parse well but fail against real paths or the existing levels.
 * Parse reports a usage error through the error field, Check returns a message or null, and Main
 * turns either kind into an exit code.
 */
using Kelvarin.Desktop;

namespace Kelvarin.Desktop.Tests;

public class CommandLineTests
{
    /// <summary>
    /// Parses a line that must be valid, so a test fails here with the parser's message before it
    /// looks at options. Arguments are cut at single spaces with no quoting, so a value cannot
    /// contain one.
    /// </summary>
    static CommandLineOptions Ok(string line)
    {
        // Splitting an empty string gives one empty argument, not none, so a start without
        // arguments needs its own case.
        var o = CommandLine.Parse(line.Length == 0 ? Array.Empty<string>() : line.Split(' '));
        Assert.Null(o.error);
        return o;
    }

    /// <summary>
    /// The last row shows that --help wins over a mode given before it and drops that mode's file,
    /// where two ordinary modes together are an error.
    /// </summary>
    [Theory]
    [InlineData("", RunMode.Window, null)]
    [InlineData("--screenshot a.png", RunMode.Screenshot, "a.png")]
    [InlineData("--play run.txt", RunMode.Play, "run.txt")]
    [InlineData("--bench", RunMode.Bench, null)]
    [InlineData("--bench-window 10", RunMode.BenchWindow, null)]
    [InlineData("--smoke-screenshot s.png --frames 30", RunMode.SmokeScreenshot, "s.png")]
    [InlineData("--check-not-blank s.png", RunMode.CheckNotBlank, "s.png")]
    [InlineData("--screenshots shots", RunMode.Screenshots, "shots")]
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
        var saves = Path.Combine(Path.GetTempPath(), "kelvarin-saves"); // only parsed, never made
        var o = Ok($"--level 012 --data-dir {saves} --frames 5 --screenshot out.png");
        Assert.Equal(RunMode.Screenshot, o.mode);
        Assert.Equal("out.png", o.file);
        Assert.Equal(5, o.frames);
        // Leading zeros are allowed and the number stays decimal: 012 is level 12.
        Assert.Equal(12, o.level);
        Assert.Equal(saves, o.dataDirectory);

        var w = Ok("--level 7");
        Assert.Equal(RunMode.Window, w.mode);
        Assert.Equal(7, w.level);

        var p = Ok("--play s.txt --events ev.jsonl");
        Assert.Equal("ev.jsonl", p.eventsFile);
        // Options left out stay null, so later code can tell "not given" from a chosen number.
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
        // Unlike an unknown switch, --offline is accepted and handed on to the game as written.
        Assert.Equal(new[] { "--offline" }, d.gameArgs);
    }

    /// <summary>
    /// Without its options the set leaves them null or false. "both" becomes en then fa, in that
    /// order, while the level list stays raw text: 001,005-010 is not expanded here. The last row
    /// puts the options before --screenshots, so they must be accepted before the mode is known.
    /// </summary>
    [Theory]
    [InlineData("--screenshots d", null, null, false, null)]
    [InlineData("--screenshots d --locale both --levels all --screens", new[] { "en", "fa" }, "all", true, null)]
    [InlineData("--levels 001,005-010 --locale fa --after 2.5 --screenshots d", new[] { "fa" }, "001,005-010", false, 2.5f)]
    public void ScreenshotSetOptions(string line, string[] locales, string levels, bool screens, float? after)
    {
        var o = Ok(line);
        Assert.Equal(RunMode.Screenshots, o.mode);
        Assert.Equal("d", o.file);
        Assert.Equal(locales, o.shotLocales);
        Assert.Equal(levels, o.shotLevels);
        Assert.Equal(screens, o.shotScreens);
        Assert.Equal(after, o.shotAfter);
    }

    /// <summary>
    /// Level 0 and level 1000 fall just outside the accepted range; 999 still parses, and whether
    /// it exists is decided later by CommandLineChecks.
    /// </summary>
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
    [InlineData("--screenshots")]                     // missing folder
    [InlineData("--screenshots d --locale de")]
    [InlineData("--screenshots d --after -1")]
    [InlineData("--screenshots d --after soon")]
    [InlineData("--screenshots d --levels")]
    [InlineData("--screenshot a.png --screens")]      // the set's options need --screenshots
    [InlineData("--locale fa")]
    [InlineData("stray")]
    public void UsageErrors(string line)
    {
        // Calls Parse directly because Ok would fail on the expected error. Only the presence of
        // an error is checked, not its wording.
        var o = CommandLine.Parse(line.Split(' '));
        Assert.NotNull(o.error);
    }
}

/// <summary>Command lines whose paths or level cannot work: one line on stderr, exit code 2, nothing started.</summary>
public class CommandLinePathTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so every row gets a folder of its own, and
    /// the GUID keeps parallel runs apart.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "kelvarin-cl-" + Guid.NewGuid().ToString("N"));

    public CommandLinePathTests()
    {
        Directory.CreateDirectory(dir);
        // A plain file to stand where a folder is wanted; s.play below gives the --events row a
        // script that exists.
        File.WriteAllText(Path.Combine(dir, "a-file"), "x");
        File.WriteAllText(Path.Combine(dir, "s.play"), "wait 0.1\n");
    }

    /// <summary>
    /// An IOException during clean-up, such as from a file still in use, must not fail a test that
    /// passed.
    /// </summary>
    public void Dispose() { try { Directory.Delete(dir, true); } catch (IOException) { } }

    /// <summary>
    /// Attribute arguments must be constants, so rows write DIR and the real folder is put in here,
    /// before the split.
    /// </summary>
    string[] Line(string template) => template.Replace("DIR", dir).Split(' ');

    /// <summary>
    /// Mixes a parse error (--nonsense) with lines that parse but name an unusable path or level;
    /// both kinds must end the same way for the caller.
    /// </summary>
    [Theory]
    [InlineData("--screenshot DIR")]                          // a folder, not a file
    [InlineData("--screenshot DIR/")]
    [InlineData("--screenshot DIR/a-file/x.png")]             // its folder cannot be made: a file stands there
    [InlineData("--play DIR/s.play --events DIR")]
    [InlineData("--play DIR/missing.play")]
    [InlineData("--play DIR")]
    [InlineData("--check-not-blank DIR/missing.png")]
    [InlineData("--data-dir DIR/a-file")]                     // a file, not a folder
    [InlineData("--data-dir /dev/null")]
    [InlineData("--data-dir=DIR/a-file")]
    [InlineData("--screenshot DIR/x.png --level 999")]        // no such level in this build
    [InlineData("--nonsense")]
    public void A_bad_command_line_is_one_line_and_exit_code_two(string template)
    {
        var err = new StringWriter();
        var was = Console.Error;
        int code;
        // Console.Error belongs to the whole process, so the finally block puts the old writer
        // back even if Main throws.
        Console.SetError(err);
        try { code = Program.Main(Line(template)); }
        finally { Console.SetError(was); }
        Assert.Equal(CommandLine.ExitUsage, code);
        var lines = err.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        // .NET stack trace lines start this way, so a raw exception dump does not pass as a
        // message.
        Assert.DoesNotContain("   at ", lines[0]);
        // Matters for the --level 999 row, the one naming x.png: the refusal must come before any
        // picture is written.
        Assert.False(File.Exists(Path.Combine(dir, "x.png")));
    }

    [Fact]
    public void Good_paths_pass_and_equals_signs_are_read_as_values()
    {
        var o = CommandLine.Parse(Line("--play=DIR/s.play --data-dir=DIR/saves --events=DIR/out/ev.jsonl"));
        Assert.Null(o.error);
        Assert.Equal(Path.Combine(dir, "saves"), o.dataDirectory);
        Assert.Equal(Path.Combine(dir, "out", "ev.jsonl"), o.eventsFile);
        // Null means no complaint. The predicate says whether a level number exists. Check also
        // creates the missing folders, so the two assertions below must follow it.
        Assert.Null(CommandLineChecks.Check(o, _ => true));
        // The data folder and the folder of a file to write are made when missing.
        Assert.True(Directory.Exists(Path.Combine(dir, "saves")));
        Assert.True(Directory.Exists(Path.Combine(dir, "out")));
        // Here only level 1 exists, so 999 is refused. The whole message is compared, so rewording
        // it means changing this test.
        Assert.Equal("--level 999: there is no level 999 in this build",
            CommandLineChecks.Check(CommandLine.Parse(Line("--screenshot DIR/x.png --level 999")), n => n == 1));
    }
}
