/*
 * Exercises the headless harness that plays a game from a script: selectors find objects,
 * PlayScript turns lines into input and checks, and the host steps the world. A script line names
 * its target by a selector, the host turns that into a screen point, the input reaches behaviours
 * such as TapTarget in the next frames, and checks read the outcome. A failed check lets the run
 * go on and gives exit code 1, while a line that cannot run stops it with 2. One more case holds
 * an idle scene to zero allocations. The classes at the top are small game parts for the tests to
 * find and press.
 */
using System.Text.Json;
using Kelvarin.Engine;

namespace Kelvarin.Engine.Tests;

/// <summary>
/// Has both fields and a property, as the filters in square brackets must read either kind.
/// </summary>
class DragItem : Behaviour
{
    public bool isTitleText;
    public int objectNumber;
    public float weight { get; set; }
}

/// <summary>
/// Offers a GameObject, a component, a list and an array to the field selectors, and two methods
/// that buttons bind by name.
/// </summary>
class OptionsManager : Behaviour
{
    public GameObject option0;
    public DragItem picked;
    public List<GameObject> items = new();
    public GameObject[] slots;
    public readonly List<string> calls = new();
    public void onWrongOptionClick(int i) => calls.Add($"wrong {i}");
    public void onAnswerClick() => calls.Add("answer");
}

/// <summary>Stands in for the UI's button: any component with a public GameEvent named onClick.</summary>
class FakeButton : Behaviour
{
    public GameEvent onClick = new();
}

/// <summary>Counts presses on its own collider and follows the held pointer after one, as the levels' drag does.</summary>
class TapTarget : Behaviour
{
    public int taps;
    bool dragging;
    /// <summary>
    /// A press counts only if it lands on this object's own collider, and only such a press lets
    /// the held pointer move it. The object's centre jumps to the pointer, so after a drag its
    /// position is the end point of the drag.
    /// </summary>
    protected internal override void Update()
    {
        var p = (Vector2)Camera.main.ScreenToWorldPoint(Input.mousePosition);
        if (Input.GetMouseButtonDown(0))
        {
            if (Physics2D.OverlapPoint(p) == GetComponent<Collider2D>()) { taps++; dragging = true; }
        }
        else if (Input.GetMouseButton(0) && dragging) transform.localPosition = new Vector3(p.x, p.y, 0);
        else if (Input.GetMouseButtonUp(0)) dragging = false;
    }
}

public class SelectorTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so a case that hides or disables objects
    /// does not disturb the next.
    /// </summary>
    readonly HeadlessHost host = new();
    readonly OptionsManager manager;
    readonly GameObject a, b, c;

    public SelectorTests()
    {
        // Objects are made in the order A, B, C, which the index of a type selector follows. The
        // weights become 0, 0.5 and 1.
        GameObject Item(string name, bool title, int number, float x)
        {
            var go = new GameObject(name, null, host.world);
            go.transform.localPosition = new Vector3(x, 1, 0);
            var d = go.AddComponent<DragItem>();
            d.isTitleText = title; d.objectNumber = number; d.weight = number * 0.5f;
            return go;
        }
        a = Item("A", false, 0, -1);
        b = Item("B", true, 1, 0);
        c = Item("C", false, 2, 1);
        c.tag = "coin_number";
        var m = new GameObject("Manager", null, host.world);
        manager = m.AddComponent<OptionsManager>();
        manager.option0 = b;
        manager.picked = c.GetComponent<DragItem>();
        manager.items.AddRange(new[] { a, c });
        // The reverse order of items, so that items#1 is C and slots#1 is A: the index must follow
        // the collection and not the order in the world.
        manager.slots = new[] { c, a };
        for (int i = 0; i < 3; i++)
        {
            var btn = new GameObject("Button" + i, null, host.world).AddComponent<FakeButton>();
            // Buttons 0 and 1 share a handler and differ in its argument, so a selector with an
            // argument can pick the second, and one without takes the first.
            if (i < 2) btn.onClick.Bind(manager, "onWrongOptionClick", i);
            else btn.onClick.Bind(manager, "onAnswerClick");
        }
    }

    /// <summary>
    /// The index counts from zero and after filtering: [isTitleText=false] leaves A and C, so #1 is
    /// C. A base class such as Behaviour matches derived ones, and components without the filtered
    /// member are passed over.
    /// </summary>
    [Theory]
    [InlineData("type:DragItem", "A")]
    [InlineData("type:DragItem#2", "C")]
    [InlineData("type:DragItem[isTitleText=true]", "B")]
    [InlineData("type:DragItem[isTitleText=false]#1", "C")]
    [InlineData("type:DragItem[isTitleText=false][objectNumber=2]", "C")]
    [InlineData("type:DragItem[weight=0.5]", "B")]
    [InlineData("type:Behaviour[objectNumber=1]", "B")]
    [InlineData("field:OptionsManager.option0", "B")]
    [InlineData("field:OptionsManager.picked", "C")]
    [InlineData("field:OptionsManager.items#1", "C")]
    [InlineData("field:OptionsManager.slots#1", "A")]
    [InlineData("handler:onWrongOptionClick(1)", "Button1")]
    [InlineData("handler:onWrongOptionClick", "Button0")]
    [InlineData("handler:onAnswerClick", "Button2")]
    [InlineData("tag:coin_number", "C")]
    [InlineData("name:B", "B")]
    public void Selectors_find_their_objects(string selector, string expected)
    {
        Assert.Equal(expected, host.Find(selector).name);
    }

    /// <summary>
    /// Each message has to name the part that failed: the type, filter, member, index, argument,
    /// tag or kind.
    /// </summary>
    [Theory]
    [InlineData("type:DragItem[isTitleText=true]#1", "1 match")]
    [InlineData("type:NoSuchClass", "no active component of type 'NoSuchClass'")]
    [InlineData("type:DragItem[objectNumber=9]", "[objectNumber=9]")]
    [InlineData("field:OptionsManager.nothing", "no field or property 'nothing'")]
    [InlineData("field:OptionsManager.items#5", "has 2 elements")]
    [InlineData("handler:onWrongOptionClick(7)", "onWrongOptionClick(7)")]
    [InlineData("tag:missing", "tag 'missing'")]
    [InlineData("box", "no kind")]
    [InlineData("colour:red", "unknown selector kind")]
    public void A_selector_that_matches_nothing_says_why(string selector, string message)
    {
        var e = Assert.Throws<SelectorException>(() => host.Find(selector));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void Inactive_objects_and_disabled_components_do_not_match()
    {
        b.SetActive(false);
        // With B hidden the matches are A and C, so #1 moves from B to C. Once C's component is
        // disabled only A is left and #1 fails.
        Assert.Equal("C", host.Find("type:DragItem#1").name);
        c.GetComponent<DragItem>().enabled = false;
        Assert.Throws<SelectorException>(() => host.Find("type:DragItem#1"));
        Assert.Equal("B", host.Find("field:OptionsManager.option0").name); // a field names its object, shown or not
    }

    [Fact]
    public void Points_come_from_the_object_or_the_world_and_the_game_hook_places_ui()
    {
        Assert.Equal(new Vector2(2.5f, -1), host.Resolve("world:2.5,-1").worldPoint);
        Assert.Equal(new Vector2(-1, 1), host.Resolve("name:A").worldPoint);
        // The screen is 1080 by 1920 with the world's origin at its centre and 192 pixels to a
        // unit, y upwards, so (-1, 1) lands on (348, 1152).
        Assert.Equal(new Vector2(540 - 192, 960 + 192), host.ScreenPointOf("name:A"));
        // A null from the hook means it has no answer, and the host falls back to the world
        // position, as for B below.
        host.screenPointOf = go => go.name == "Button1" ? new Vector2(10, 20) : null;
        Assert.Equal(new Vector2(10, 20), host.ScreenPointOf("handler:onWrongOptionClick(1)"));
        Assert.Equal(new Vector2(540, 960 + 192), host.ScreenPointOf("name:B"));
    }

    [Fact]
    public void A_ui_element_is_pressed_in_the_middle_of_its_rectangle_wherever_its_pivot_is()
    {
        var canvas = new GameObject("Canvas", null, host.world).AddComponent<Canvas>();
        var rt = new GameObject("Corner", canvas.transform, host.world).AddComponent<RectTransform>();
        rt.Place(new Vector2(1, 0), new Vector2(200, 100), new Vector2(-20, 20)); // pivot at the lower-right corner
        var screen = host.ScreenPointOf("name:Corner");
        // The right edge is 20 pixels in from 1080 and half the width is 100, giving 960; in
        // height 20 + 50 gives 70. Pressing at the pivot would give (1060, 20), a corner of the
        // element.
        Assert.Equal(1080 - 20 - 100, screen.x, 1);
        Assert.Equal(20 + 50, screen.y, 1);
    }
}

public class PlayScriptTests
{
    readonly HeadlessHost host = new();
    readonly TapTarget target;
    readonly StringWriter output = new();
    readonly PlayScript runner;

    public PlayScriptTests()
    {
        // TapTarget converts the pointer through Camera.main, so the scene needs a camera before
        // the first frame.
        new GameObject("Main Camera", null, host.world).AddComponent<Camera>();
        var box = new GameObject("Box", null, host.world);
        box.AddComponent<BoxCollider2D>();
        target = box.AddComponent<TapTarget>();
        runner = new PlayScript(host, output);
        // A command name may hold several words, and argument 0 is the first word after the name.
        // Check records a result and does not throw, so later lines still run.
        runner.Register("expect taps", c => { c.ExpectArgs(1, 1, "expect taps N"); c.Check(target.taps == c.Int(0), $"taps are {target.taps}"); });
        runner.Register("expect x", c => { float x = target.transform.position.x; c.Check(MathF.Abs(x - c.Float(0)) < 0.01f, $"x is {x}"); });
        runner.Register("expect tilt y", c => c.Check(Input.acceleration.y == c.Float(0), $"y is {Input.acceleration.y}"));
    }

    [Fact]
    public void A_passing_script_exits_0()
    {
        // The tap, both drags and the hold each press the box, which makes 4 taps; finger 3 goes
        // down away from it. Text after # is ignored, also behind a command.
        var r = runner.Run("""
            # taps and a drag
            tap name:Box
            expect taps 1
            drag name:Box by 1.5 0 0.2
            expect x 1.5
            drag name:Box to world:0,0
            expect x 0       # back at the middle
            hold type:TapTarget 0.5
            finger 3 down world:2,2
            finger 3 up
            tilt 0 1 0
            expect tilt y 1
            shake 0.2
            wait 1
            background
            foreground
            clock +1d
            back
            expect taps 4
            """);
        Assert.True(r.passed, output.ToString());
        Assert.Equal(0, r.exitCode);
        // Two checks of taps, two of x and one of the tilt.
        Assert.Equal(5, r.checksRun);
        Assert.Equal(TimeSpan.FromDays(1), host.clock.Offset);
        Assert.Contains("passed", output.ToString());
    }

    [Fact]
    public void A_failed_check_is_reported_with_its_line_and_the_run_goes_on()
    {
        var r = runner.Run("tap name:Box\nexpect taps 2\ntap name:Box\nexpect taps 2\n", "level.play");
        Assert.Equal(1, r.exitCode);
        var f = Assert.Single(r.failures);
        Assert.Equal(2, f.line);
        Assert.Contains("level.play:2: failed: expect taps 2  -- taps are 1", output.ToString());
    }

    /// <summary>
    /// In the first two cases a check that could not hold follows the bad line; checksRun stays 0
    /// because the run stops before it. The message for an unknown check lists the built-in and
    /// registered ones in alphabetical order.
    /// </summary>
    [Theory]
    [InlineData("tap name:Box\ntapp name:Box\nexpect taps 5", 2, "unknown command 'tapp'")]
    [InlineData("tap name:Nothing\nexpect taps 5", 1, "no active object with name 'Nothing'")]
    [InlineData("expect colour red", 1, "known: expect no text, expect taps, expect text, expect tilt y, expect x")]
    [InlineData("wait soon", 1, "'soon' is not a number")]
    [InlineData("tilt nan nan nan", 1, "'nan' is not a number")]
    [InlineData("tilt 0 -Infinity 0", 1, "'-Infinity' is not a number")]
    [InlineData("tilt 0 1e39 0", 1, "'1e39' is not a number")]      // too large for a float: infinity
    [InlineData("drag name:Box over there", 1, "usage: drag")]
    [InlineData("finger 1 sideways world:0,0", 1, "usage: finger")]
    public void A_line_that_cannot_run_is_an_error_naming_the_line_and_stops_the_run(string script, int line, string message)
    {
        var r = runner.Run(script);
        Assert.Equal(2, r.exitCode);
        var f = Assert.Single(r.failures);
        Assert.True(f.isError);
        Assert.Equal(line, f.line);
        Assert.Contains(message, f.message);
        Assert.Equal(0, r.checksRun);
    }

    [Fact]
    public void An_exception_in_game_code_is_an_error_not_a_crash()
    {
        runner.Register("explode", _ => throw new InvalidOperationException("boom"));
        // The exception must not leave Run: it becomes a failure with the error exit code.
        var r = runner.Run("explode");
        Assert.Equal(2, r.exitCode);
        Assert.Contains("boom", r.failures[0].message);
    }

    [Fact]
    public void The_command_line_runs_a_file_and_writes_the_events()
    {
        var dir = Directory.CreateTempSubdirectory();
        try
        {
            // The folder "out" does not exist yet, so the run has to create it for the events.
            string script = Path.Combine(dir.FullName, "run.play"), events = Path.Combine(dir.FullName, "out", "events.jsonl");
            File.WriteAllText(script, "tap name:Box\nexpect taps 1\nexpect taps 3\n");
            int? code = PlayScript.RunFromCommandLine(new[] { "--play", script, "--events", events }, () => host, r =>
            {
                // RunFromCommandLine makes its own PlayScript, so commands registered on the
                // runner field are unknown to it and this one is registered again.
                r.Register("expect taps", c => c.Check(target.taps == c.Int(0), $"taps are {target.taps}"));
                host.events.Write("started", ("level", "001"));
            }, output);
            Assert.Equal(1, code);
            var lines = File.ReadAllLines(events);
            var types = lines.Select(l => JsonDocument.Parse(l).RootElement.GetProperty("type").GetString()).ToArray();
            // "started" comes first because the setup callback runs before the script. The tap
            // gives one event, and each of the two checks gives its command and then its result.
            Assert.Equal(new[] { "started", "command", "command", "check", "command", "check" }, types);
            var failed = JsonDocument.Parse(lines[^1]).RootElement;
            Assert.False(failed.GetProperty("ok").GetBoolean());
            Assert.Equal(3, failed.GetProperty("line").GetInt32());
            // Without --play the result is null and not an exit code, which tells a caller that no
            // script was run.
            Assert.Null(PlayScript.RunFromCommandLine(new[] { "--window" }, () => host));
        }
        finally { dir.Delete(true); }
    }
}

public class AllocationTests
{
    class Idle : Behaviour
    {
        public int frames;
        /// <summary>
        /// Reads the input each frame, so the cost of that call is part of the measurement too.
        /// </summary>
        protected internal override void Update() { frames++; if (Input.GetMouseButtonDown(0)) frames--; }
        protected internal override void LateUpdate() { }
    }

    static System.Collections.IEnumerator EveryFrame() { while (true) yield return null; }
    /// <summary>
    /// Shared by the timers, because a new instruction on every pass would itself allocate and
    /// spoil the count.
    /// </summary>
    static readonly WaitForSeconds halfSecond = new(0.5f);
    static System.Collections.IEnumerator Timer() { while (true) yield return halfSecond; }

    [Fact]
    public void An_idle_scene_steps_without_allocating()
    {
        var host = new HeadlessHost();
        new GameObject("Main Camera", null, host.world).AddComponent<Camera>();
        for (int i = 0; i < 50; i++)
        {
            var go = new GameObject("obj" + i, null, host.world);
            go.transform.localPosition = new Vector3(i % 5, i / 5, 0);
            go.AddComponent<SpriteRenderer>();
            var idle = go.AddComponent<Idle>();
            go.AddComponent<BoxCollider2D>().isTrigger = i % 2 == 0; // neighbours overlap: stays every frame
            // Five of the 50 objects get two routines each, one resuming every frame and one every
            // half second.
            if (i % 10 == 0) { idle.StartCoroutine(EveryFrame()); idle.StartCoroutine(Timer()); }
        }
        host.input.FingerDown(0, new Vector2(100, 100)); // a finger held still
        // Warms up first: Start calls, growing lists and other one-time work allocate here,
        // outside the measured part.
        host.Step(120);
        // Counts this thread only and is exact, so a single object made in the 600 frames below
        // fails the test.
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(600);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
    }
}

/// <summary>Writes, each frame, the fingers that went down in it ("1+2" when two began together).</summary>
class BeganLog : Behaviour
{
    public readonly List<string> frames = new();
    /// <summary>
    /// Frames in which no finger began add nothing, so the list holds just the starts, in order.
    /// Fingers are joined in the order of their touch index.
    /// </summary>
    protected internal override void Update()
    {
        var began = new List<string>();
        for (int i = 0; i < Input.touchCount; i++)
            if (Input.GetTouch(i).phase == TouchPhase.Began) began.Add(Input.GetTouch(i).fingerId.ToString());
        if (began.Count > 0) frames.Add(string.Join("+", began));
    }
}

/// <summary>
/// Covers script commands beyond taps and drags: blocks of fingers, typing, text checks and the
/// battery. Objects with a RectTransform get their screen point from the hook set in the
/// constructor; for others it returns null, and the host uses their world position.
/// </summary>
public class PlayScriptCommandTests
{
    readonly HeadlessHost host = new();
    readonly PlayScript runner;

    public PlayScriptCommandTests()
    {
        new GameObject("Main Camera", null, host.world).AddComponent<Camera>();
        runner = new PlayScript(host, TextWriter.Null);
        // UI elements are pressed where the canvas draws them.
        host.screenPointOf = go => go.GetComponent<RectTransform>() is { } rt ? Canvas.LocalToCanvas(go.transform).MultiplyPoint(rt.rect.center) : null;
    }

    /// <summary>
    /// Anchors and pivot all sit in the middle, so the given position is the offset of the
    /// element's centre from its parent's centre.
    /// </summary>
    static GameObject Ui(string name, Transform parent, Vector2 size, Vector2 at)
    {
        var go = new GameObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = size;
        rt.anchoredPosition = at;
        return go;
    }

    [Fact]
    public void Fingers_between_together_and_end_change_in_one_frame()
    {
        var log = new GameObject("log", null, host.world).AddComponent<BeganLog>();
        var r = runner.Run("""
            finger 1 down world:-1,0
            finger 2 down world:1,0
            finger 1 up
            finger 2 up
            together
              finger 1 down world:-1,0
              finger 2 down world:1,0
            end
            """);
        Assert.True(r.passed, string.Join("\n", r.failures));
        // Outside a block each finger line takes effect in a frame of its own, giving "1" and then
        // "2"; inside the block both begin in the same frame. The two up lines free the fingers to
        // go down again.
        Assert.Equal(new[] { "1", "2", "1+2" }, log.frames);
    }

    [Theory]
    [InlineData("together\ntap world:0,0\nend", 2, "'tap' cannot run inside together")]
    [InlineData("together\nfinger 1 down world:0,0", 2, "'together' has no 'end'")]
    [InlineData("end", 1, "'end' without 'together'")]
    [InlineData("together\ntogether", 2, "'together' cannot run inside together")]
    [InlineData("battery 120", 1, "0 to 100")]
    [InlineData("battery 50 plugged", 1, "usage: battery")]
    [InlineData("type name:Label hello", 1, "is no input field")]
    public void A_block_or_device_line_that_cannot_run_is_an_error(string script, int line, string message)
    {
        var canvas = new GameObject("Canvas", null, host.world).AddComponent<Canvas>();
        // The label exists and shows text but has no InputField, so the type case fails for that
        // reason and not because nothing was found.
        Ui("Label", canvas.transform, new Vector2(300, 80), Vector2.zero).AddComponent<Text>().text = "hi";
        var r = runner.Run(script);
        var f = Assert.Single(r.failures);
        Assert.True(f.isError);
        // A missing end shows only when the script runs out, so it is reported on the last line, 2
        // here, and not on the line of together.
        Assert.Equal(line, f.line);
        Assert.Contains(message, f.message);
        // A broken block must not leave the host collecting input, or later frames would still be
        // treated as part of it.
        Assert.False(host.together);
    }

    [Fact]
    public void Type_focuses_the_field_and_types_as_the_keyboard_does()
    {
        var canvas = new GameObject("Canvas", null, host.world).AddComponent<Canvas>();
        var go = Ui("Field", canvas.transform, new Vector2(600, 100), new Vector2(0, 300));
        go.AddComponent<Image>();
        var field = go.AddComponent<InputField>();
        field.textComponent = Ui("Text", go.transform, new Vector2(580, 90), Vector2.zero).AddComponent<Text>();
        // GIFT and 2027 fill the limit of 8 exactly, so the symbol typed after them must be
        // dropped.
        field.characterLimit = 8;
        var changes = new List<string>();
        field.onValueChanged.AddListener(changes.Add);
        var r = runner.Run("type name:Field GIFT\ntype name:Field 2027🎁");
        Assert.True(r.passed, string.Join("\n", r.failures));
        Assert.Equal("GIFT2027", field.text);
        // One change per accepted character, none for the dropped one. The second command adds to
        // the text already there.
        Assert.Equal(new[] { "G", "GI", "GIF", "GIFT", "GIFT2", "GIFT20", "GIFT202", "GIFT2027" }, changes);
    }

    [Fact]
    public void Text_checks_read_what_is_drawn()
    {
        var canvas = new GameObject("Canvas", null, host.world).AddComponent<Canvas>();
        var hint = Ui("Hint", canvas.transform, new Vector2(600, 100), new Vector2(0, 300));
        var digits = Ui("Digits", hint.transform, new Vector2(300, 80), Vector2.zero).AddComponent<Text>();
        digits.text = "Level 25";
        // The stored text keeps its 25 while the drawn one shows ۲۵, and the checks go by what is
        // drawn.
        digits.persianDigits = true;
        var world = new GameObject("Sign", null, host.world).AddComponent<TextRenderer>();
        world.text = "Tap the door";
        var hidden = Ui("Hidden", canvas.transform, new Vector2(300, 80), Vector2.zero);
        hidden.AddComponent<Text>().text = "the answer";
        hidden.SetActive(false);
        var offScreen = new GameObject("Far", null, host.world).AddComponent<TextRenderer>();
        offScreen.text = "far away";
        // Active, but far outside the camera's view, so it must count as not shown.
        offScreen.transform.localPosition = new Vector3(40, 0, 0);

        var r = runner.Run("""
            expect text name:Hint ۲۵
            expect text name:Sign door
            expect no text answer
            expect no text far
            expect text name:Hint 25
            expect no text door
            """);
        Assert.Equal(new[] { 5, 6 }, r.failures.Select(f => f.line));
        Assert.All(r.failures, f => Assert.False(f.isError));
        Assert.Contains("Level ۲۵", r.failures[0].message);
        Assert.Contains("'Sign'", r.failures[1].message);
    }

    /// <summary>
    /// An unknown level is a valid setting, held as null and not as 0 percent. Without the word
    /// charging the battery counts as not charging.
    /// </summary>
    [Theory]
    [InlineData("battery 40 charging", 40, true)]
    [InlineData("battery 100", 100, false)]
    [InlineData("battery unknown", null, false)]
    public void Battery_sets_the_emulated_battery(string line, int? percent, bool charging)
    {
        Assert.True(host.input.batteryOnlyEmulated);
        var r = runner.Run(line);
        Assert.True(r.passed, string.Join("\n", r.failures));
        Assert.Equal(percent, host.input.batteryPercent);
        Assert.Equal(charging, host.input.batteryCharging);
    }
}
