using System.Globalization;
using System.Text;

namespace Kelvarin.Engine;

/// <summary>A script line that cannot be run: bad arguments, a target that is not there. Stops the script.</summary>
public sealed class PlayScriptException : Exception
{
    public PlayScriptException(string message) : base(message) { }
}

/// <summary>One failed check or script error, with its line.</summary>
public readonly struct PlayFailure
{
    public readonly int line;
    public readonly string text;
    public readonly string message;
    /// <summary>True for a script error (the run stopped there), false for a check that did not hold.</summary>
    public readonly bool isError;
    public PlayFailure(int line, string text, string message, bool isError) { this.line = line; this.text = text; this.message = message; this.isError = isError; }
    public override string ToString() => $"{(isError ? "error" : "failed")} at line {line}: {text} -- {message}";
}

public sealed class PlayResult
{
    public readonly List<PlayFailure> failures = new();
    public int commandsRun;
    public int checksRun;
    /// <summary>0 when every check held; 1 when a check failed; 2 when a line could not be run.</summary>
    public int exitCode => failures.Exists(f => f.isError) ? 2 : failures.Count > 0 ? 1 : 0;
    public bool passed => failures.Count == 0;
}

/// <summary>One line being run, as a command handler sees it.</summary>
public sealed class PlayCommand
{
    public PlayScript runner { get; internal set; }
    public HeadlessHost host => runner.host;
    public int lineNumber { get; internal set; }
    /// <summary>The line as written, without its comment.</summary>
    public string text { get; internal set; }
    /// <summary>The registered command the line matched ("tap", "expect hearts").</summary>
    public string command { get; internal set; }
    /// <summary>The words after the command.</summary>
    public IReadOnlyList<string> args { get; internal set; }
    internal PlayResult result;

    public int Count => args.Count;

    public string Arg(int i)
    {
        if (i >= args.Count) throw new PlayScriptException($"'{command}' needs more arguments");
        return args[i];
    }

    public string ArgOr(int i, string fallback) => i < args.Count ? args[i] : fallback;

    public int Int(int i)
    {
        var s = Arg(i);
        if (!int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v)) throw new PlayScriptException($"'{s}' is not a whole number");
        return v;
    }

    public float Float(int i)
    {
        var s = Arg(i);
        // NaN and the infinities parse, but no position, tilt or time is one.
        if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v)) throw new PlayScriptException($"'{s}' is not a number");
        return v;
    }

    public float FloatOr(int i, float fallback) => i < args.Count ? Float(i) : fallback;

    /// <summary>Fails the line unless it has between <paramref name="min"/> and <paramref name="max"/> arguments.</summary>
    public void ExpectArgs(int min, int max, string usage)
    {
        if (args.Count < min || args.Count > max) throw new PlayScriptException($"usage: {usage}");
    }

    /// <summary>Records a check: when it does not hold, the line is reported with the message and the run goes on.</summary>
    public bool Check(bool holds, string messageWhenFailed)
    {
        result.checksRun++;
        runner.events?.Write("check", ("line", lineNumber), ("text", text), ("ok", holds), ("message", holds ? null : messageWhenFailed));
        if (!holds) result.failures.Add(new PlayFailure(lineNumber, text, messageWhenFailed, false));
        return holds;
    }

    public void Fail(string message) => Check(false, message);
}

/// <summary>
/// Runs a play script on a <see cref="HeadlessHost"/>: one command a line, '#' starts a comment, words split on spaces
/// (text inside [..], (..) or quotes stays one word). The engine's commands:
///   tap SEL | press SEL | move SEL | release | click SEL | hold SEL SECONDS
///   drag SEL to SEL [SECONDS] | drag SEL by DX DY [SECONDS]   (DX, DY in world units; 0.3 s by default)
///   finger N down SEL | finger N move SEL | finger N up [SEL]
///   tilt X Y Z | shake SECONDS | wait SECONDS | background | foreground | clock +Nd|-Nd|reset | back
///   seed N   (seeds the world's random numbers, so draws after it repeat from run to run)
///   battery PERCENT|unknown [charging]   sets the emulated battery (a headless run reads no other): its level
///                          0 to 100 with the charger in or out, or a device that reports no battery; one frame
///   type SEL TEXT          types TEXT into the input field SEL as the keyboard would (a tap focuses it first)
///   together ... end       the finger commands between (press, move, release, finger) change the fingers in one
///                          frame, run at 'end'; any other command inside is an error, and so is a missing 'end'
///   expect text SEL TEXT   a check: the text SEL shows (its own, else its visible children's) contains TEXT
///   expect no text TEXT    a check: no text visible on the screen contains TEXT
/// Texts are compared as drawn: with Persian digits where the text shows them.
/// The game adds its own with <see cref="Register"/>; a command may be several words ("expect won", "expect hearts"),
/// and the longest registered match wins, so checks are a family of sub-commands.
/// A check that does not hold is reported with its line and the run goes on; a line that cannot be run (an unknown
/// command, a selector that matches nothing, bad arguments, an exception in game code) is reported and ends the run.
/// </summary>
public sealed class PlayScript
{
    public delegate void Handler(PlayCommand cmd);

    public readonly HeadlessHost host;
    public PlayEvents events { get => host.events; set => host.events = value; }
    readonly Dictionary<string, Handler> commands = new(StringComparer.OrdinalIgnoreCase);
    readonly TextWriter output;

    public PlayScript(HeadlessHost host, TextWriter output = null)
    {
        this.host = host;
        this.output = output ?? Console.Out;
        RegisterEngineCommands();
    }

    /// <summary>Adds or replaces a command of one or more words.</summary>
    public void Register(string command, Handler handler) => commands[Normalize(command)] = handler;

    public bool IsRegistered(string command) => commands.ContainsKey(Normalize(command));

    public IEnumerable<string> Commands => commands.Keys;

    static string Normalize(string c) => string.Join(' ', c.Split(' ', StringSplitOptions.RemoveEmptyEntries));

    public PlayResult RunFile(string path)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e)
        {
            var r = new PlayResult();
            r.failures.Add(new PlayFailure(0, path, "cannot read the script: " + e.Message, true));
            Report(r, path);
            return r;
        }
        return Run(text, path);
    }

    public PlayResult Run(string script, string sourceName = "script")
    {
        var result = new PlayResult();
        var lines = script.Replace("\r\n", "\n").Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            string line = StripComment(lines[n]).Trim();
            if (line.Length == 0) continue;
            int lineNumber = n + 1;
            if (!RunLine(line, lineNumber, result)) break;
        }
        if (host.together)
        {
            host.EndTogether();
            if (!result.failures.Exists(f => f.isError))
                result.failures.Add(new PlayFailure(lines.Length, "together", "'together' has no 'end'", true));
        }
        Report(result, sourceName);
        return result;
    }

    bool RunLine(string line, int lineNumber, PlayResult result)
    {
        List<string> words;
        try { words = Split(line); }
        catch (PlayScriptException e) { result.failures.Add(new PlayFailure(lineNumber, line, e.Message, true)); return false; }

        Handler handler = null; string name = null; int used = 0;
        for (int k = Math.Min(4, words.Count); k >= 1 && handler == null; k--)
        {
            string key = string.Join(' ', words.GetRange(0, k));
            if (commands.TryGetValue(key, out handler)) { name = key.ToLowerInvariant(); used = k; }
        }
        if (handler == null)
        {
            string first = words[0].ToLowerInvariant();
            var family = new List<string>();
            foreach (var c in commands.Keys) if (c.StartsWith(first + " ", StringComparison.OrdinalIgnoreCase)) family.Add(c);
            string msg = family.Count > 0
                ? $"unknown '{first}' form; known: {string.Join(", ", family.OrderBy(x => x, StringComparer.Ordinal))}"
                : $"unknown command '{words[0]}'";
            result.failures.Add(new PlayFailure(lineNumber, line, msg, true));
            return false;
        }

        if (host.together && !FingerCommands.Contains(name) && name != "end")
        {
            result.failures.Add(new PlayFailure(lineNumber, line, $"'{name}' cannot run inside together ... end (only press, move, release, finger)", true));
            return false;
        }

        var cmd = new PlayCommand
        {
            runner = this, lineNumber = lineNumber, text = line, command = name,
            args = words.GetRange(used, words.Count - used), result = result,
        };
        result.commandsRun++;
        events?.Write("command", ("line", lineNumber), ("text", line));
        try
        {
            handler(cmd);
            return true;
        }
        catch (Exception e) when (e is PlayScriptException or SelectorException)
        {
            result.failures.Add(new PlayFailure(lineNumber, line, e.Message, true));
        }
        catch (Exception e)
        {
            result.failures.Add(new PlayFailure(lineNumber, line, $"{e.GetType().Name}: {e.Message}", true));
        }
        events?.Write("error", ("line", lineNumber), ("text", line), ("message", result.failures[^1].message));
        return false;
    }

    void Report(PlayResult result, string sourceName)
    {
        foreach (var f in result.failures)
            output.WriteLine($"{sourceName}:{f.line}: {(f.isError ? "error" : "failed")}: {f.text}  -- {f.message}");
        output.WriteLine(result.passed
            ? $"{sourceName}: passed ({result.commandsRun} commands, {result.checksRun} checks)"
            : $"{sourceName}: {result.failures.Count} problem(s) ({result.commandsRun} commands, {result.checksRun} checks)");
    }

    static string StripComment(string line)
    {
        bool quoted = false; char q = '\0';
        for (int i = 0; i < line.Length; i++)
        {
            char c = line[i];
            if (quoted) { if (c == q) quoted = false; continue; }
            if (c == '"' || c == '\'') { quoted = true; q = c; continue; }
            if (c == '#' && (i == 0 || char.IsWhiteSpace(line[i - 1]))) return line[..i];
        }
        return line;
    }

    /// <summary>
    /// Splits on spaces, keeping [..], (..) and quoted text inside one word. A word that starts with a quote is
    /// taken without its quotes ("name:Thing 1"); quotes inside brackets stay as written.
    /// </summary>
    public static List<string> Split(string line)
    {
        var words = new List<string>();
        var sb = new StringBuilder();
        int depth = 0; char quote = '\0'; bool wordQuote = false;
        foreach (char c in line)
        {
            if (quote != '\0')
            {
                if (c == quote) { quote = '\0'; if (wordQuote) { wordQuote = false; continue; } }
                sb.Append(c);
                continue;
            }
            if (c == '"' || c == '\'')
            {
                quote = c;
                wordQuote = sb.Length == 0 && depth == 0;
                if (!wordQuote) sb.Append(c);
                continue;
            }
            if (c == '[' || c == '(') depth++;
            if (c == ']' || c == ')') depth = Math.Max(0, depth - 1);
            if (char.IsWhiteSpace(c) && depth == 0)
            {
                if (sb.Length > 0) { words.Add(sb.ToString()); sb.Clear(); }
                continue;
            }
            sb.Append(c);
        }
        if (quote != '\0') throw new PlayScriptException("unclosed quote");
        if (sb.Length > 0) words.Add(sb.ToString());
        return words;
    }

    // ---- the engine's commands ----

    static readonly HashSet<string> FingerCommands = new(StringComparer.OrdinalIgnoreCase) { "press", "move", "release", "finger" };

    void RegisterEngineCommands()
    {
        Register("battery", c =>
        {
            const string usage = "battery PERCENT|unknown [charging]";
            c.ExpectArgs(1, 2, usage);
            bool charging = false;
            if (c.Count == 2)
            {
                if (!c.Arg(1).Equals("charging", StringComparison.OrdinalIgnoreCase)) throw new PlayScriptException("usage: " + usage);
                charging = true;
            }
            if (c.Arg(0).Equals("unknown", StringComparison.OrdinalIgnoreCase))
            {
                if (charging) throw new PlayScriptException("an unknown battery cannot be charging");
                c.host.input.SetBattery(null, false);
            }
            else
            {
                int p = c.Int(0);
                if (p < 0 || p > 100) throw new PlayScriptException("a battery level is 0 to 100");
                c.host.input.SetBattery(p, charging);
            }
            c.host.Step();
        });
        Register("type", c => { c.ExpectArgs(2, 2, "type SEL TEXT"); c.host.Type(c.Arg(0), c.Arg(1)); });
        Register("together", c =>
        {
            c.ExpectArgs(0, 0, "together");
            c.host.BeginTogether();
        });
        Register("end", c =>
        {
            c.ExpectArgs(0, 0, "end");
            if (!c.host.together) throw new PlayScriptException("'end' without 'together'");
            c.host.EndTogether();
        });
        Register("expect text", c =>
        {
            c.ExpectArgs(2, 2, "expect text SEL TEXT");
            var shown = ScreenTexts.Of(c.host.Find(c.Arg(0)));
            string want = c.Arg(1);
            c.Check(shown.Exists(t => t.text.Contains(want, StringComparison.Ordinal)),
                shown.Count == 0 ? $"{c.Arg(0)} shows no text" : $"{c.Arg(0)} shows {string.Join(" | ", shown.Select(t => $"\"{t.text}\""))}");
        });
        Register("expect no text", c =>
        {
            c.ExpectArgs(1, 1, "expect no text TEXT");
            c.host.world.MakeCurrent();
            string unwanted = c.Arg(0);
            var found = ScreenTexts.Visible(c.host.world).FindAll(t => t.text.Contains(unwanted, StringComparison.Ordinal));
            c.Check(found.Count == 0, $"shown by {string.Join(", ", found.Select(t => $"'{t.gameObject.name}' (\"{t.text}\")"))}");
        });
        Register("tap", c => { c.ExpectArgs(1, 1, "tap SEL"); c.host.Tap(c.Arg(0)); });
        Register("press", c => { c.ExpectArgs(1, 1, "press SEL"); c.host.Press(c.Arg(0)); });
        Register("move", c => { c.ExpectArgs(1, 1, "move SEL"); c.host.Move(c.Arg(0)); });
        Register("release", c => { c.ExpectArgs(0, 0, "release"); c.host.Release(); });
        Register("click", c => { c.ExpectArgs(1, 1, "click SEL"); c.host.Click(c.Arg(0)); });
        Register("hold", c => { c.ExpectArgs(2, 2, "hold SEL SECONDS"); float s = Seconds(c, 1); c.host.Hold(c.Arg(0), s); });
        Register("drag", c =>
        {
            const string usage = "drag SEL to SEL [SECONDS] | drag SEL by DX DY [SECONDS]";
            if (c.Count >= 3 && c.Arg(1).Equals("to", StringComparison.OrdinalIgnoreCase))
            {
                c.ExpectArgs(3, 4, usage);
                float s = c.Count > 3 ? Seconds(c, 3) : 0.3f;
                c.host.Drag(c.Arg(0), c.Arg(2), s);
            }
            else if (c.Count >= 4 && c.Arg(1).Equals("by", StringComparison.OrdinalIgnoreCase))
            {
                c.ExpectArgs(4, 5, usage);
                float s = c.Count > 4 ? Seconds(c, 4) : 0.3f;
                c.host.DragBy(c.Arg(0), new Vector2(c.Float(2), c.Float(3)), s);
            }
            else throw new PlayScriptException("usage: " + usage);
        });
        Register("finger", c =>
        {
            const string usage = "finger N down SEL | finger N move SEL | finger N up [SEL]";
            if (c.Count < 2) throw new PlayScriptException("usage: " + usage);
            int id = c.Int(0);
            if (id < 0) throw new PlayScriptException("a finger number is 0 or more");
            switch (c.Arg(1).ToLowerInvariant())
            {
                case "down": c.ExpectArgs(3, 3, usage); c.host.FingerDown(id, c.Arg(2)); break;
                case "move": c.ExpectArgs(3, 3, usage); c.host.FingerMove(id, c.Arg(2)); break;
                case "up": c.ExpectArgs(2, 3, usage); c.host.FingerUp(id, c.Count > 2 ? c.Arg(2) : null); break;
                default: throw new PlayScriptException("usage: " + usage);
            }
        });
        Register("tilt", c => { c.ExpectArgs(3, 3, "tilt X Y Z"); c.host.Tilt(new Vector3(c.Float(0), c.Float(1), c.Float(2))); });
        Register("shake", c => { c.ExpectArgs(1, 1, "shake SECONDS"); c.host.Shake(Seconds(c, 0)); });
        Register("wait", c => { c.ExpectArgs(1, 1, "wait SECONDS"); c.host.RunSeconds(Seconds(c, 0)); });
        Register("background", c => { c.ExpectArgs(0, 0, "background"); c.host.Background(); });
        Register("foreground", c => { c.ExpectArgs(0, 0, "foreground"); c.host.Foreground(); });
        Register("back", c => { c.ExpectArgs(0, 0, "back"); c.host.Back(); });
        Register("seed", c => { c.ExpectArgs(1, 1, "seed N"); c.host.world.random.Seed(c.Int(0)); });
        Register("clock", c =>
        {
            const string usage = "clock +1d | clock -1d | clock reset";
            c.ExpectArgs(1, 1, usage);
            string a = c.Arg(0).ToLowerInvariant();
            if (a == "reset") { c.host.ResetDate(); return; }
            if (a.Length >= 3 && (a[0] == '+' || a[0] == '-') && a.EndsWith('d')
                && int.TryParse(a[1..^1], NumberStyles.None, CultureInfo.InvariantCulture, out int days))
            {
                c.host.ShiftDays(a[0] == '+' ? days : -days);
                return;
            }
            throw new PlayScriptException("usage: " + usage);
        });
    }

    static float Seconds(PlayCommand c, int i)
    {
        float s = c.Float(i);
        if (s < 0 || float.IsNaN(s) || s > 3600) throw new PlayScriptException($"'{c.Arg(i)}' is not a time in seconds");
        return s;
    }

    // ---- command line ----

    /// <summary>
    /// The headless entry of an executable: <c>--play FILE [--events FILE]</c>. Builds the host, lets the game add its
    /// commands, runs the file and returns the exit code; returns null when the arguments ask for no play run.
    /// </summary>
    public static int? RunFromCommandLine(string[] args, Func<HeadlessHost> makeHost, Action<PlayScript> configure = null, TextWriter output = null)
    {
        string play = null, eventsPath = null;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--play" && i + 1 < args.Length) play = args[++i];
            else if (args[i] == "--events" && i + 1 < args.Length) eventsPath = args[++i];
        }
        if (play == null) return null;
        output ??= Console.Out;
        PlayEvents sink = null;
        try
        {
            var host = makeHost();
            if (eventsPath != null) host.events = sink = PlayEvents.ToFile(eventsPath);
            var runner = new PlayScript(host, output);
            configure?.Invoke(runner);
            return runner.RunFile(play).exitCode;
        }
        catch (Exception e)
        {
            output.WriteLine($"{play}: error: {e.GetType().Name}: {e.Message}");
            return 2;
        }
        finally { sink?.Dispose(); }
    }
}
