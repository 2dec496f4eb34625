namespace Kelvarin.Engine;

/// <summary>
/// Runs a world without a window: a manual clock, the desktop device emulation, a fixed frame time, and gestures
/// aimed at objects through selectors (<see cref="Selector"/>). Each gesture feeds the device and steps the frames
/// that make it seen; a press or release takes one frame.
/// The game wires <see cref="screenPointOf"/> so that UI elements are pressed where they are drawn; without it
/// (or when it returns null) an object is pressed at its world point through the main camera.
/// </summary>
public sealed class HeadlessHost
{
    public readonly World world;
    public readonly ManualClock clock;
    public readonly DeviceEmulator device;
    public DeviceInput input => world.input;
    /// <summary>Real seconds per frame.</summary>
    public float frameTime;
    /// <summary>Screen point of an object (UI elements); null falls back to its world point through the camera.</summary>
    public Func<GameObject, Vector2?> screenPointOf;
    /// <summary>Where the mouse finger is (logical screen pixels).</summary>
    public Vector2 pointer { get; private set; }

    PlayEvents eventSink;

    public HeadlessHost(float frameTime = 1f / 60f, ManualClock clock = null)
    {
        this.frameTime = frameTime;
        this.clock = clock ?? new ManualClock();
        world = new World(this.clock);
        world.MakeCurrent();
        device = new DeviceEmulator(world.input, this.clock);
        // A headless run never reads the machine's own battery.
        world.input.batteryOnlyEmulated = true;
    }

    /// <summary>Where the run's events go (also reachable as <c>world.services.Get&lt;PlayEvents&gt;()</c>); null for none.</summary>
    public PlayEvents events
    {
        get => eventSink;
        set { eventSink = value; world.services.Set(value); }
    }

    // ---- time ----

    /// <summary>While true, the finger gestures (press, move, release, other fingers) only feed the device and run no
    /// frame, so several fingers change in the same frame; <see cref="EndTogether"/> runs it.</summary>
    public bool together { get; private set; }

    public void BeginTogether()
    {
        if (together) throw new InvalidOperationException("fingers are already gathered for one frame");
        together = true;
    }

    /// <summary>Runs the one frame in which every finger change since <see cref="BeginTogether"/> is seen.</summary>
    public void EndTogether()
    {
        if (!together) throw new InvalidOperationException("no fingers were gathered");
        together = false;
        Step();
    }

    void FingerFrame() { if (!together) Step(); }

    /// <summary>Runs <paramref name="frames"/> frames; the device's held keys and the clock advance with them.</summary>
    public void Step(int frames = 1)
    {
        world.MakeCurrent();
        for (int i = 0; i < frames; i++)
        {
            device.Tick(frameTime);
            clock.Advance(TimeSpan.FromSeconds(frameTime));
            world.Step(frameTime);
        }
    }

    /// <summary>Frames that make up the given real seconds (at least one).</summary>
    public int FramesFor(float seconds) => Math.Max(1, (int)MathF.Ceiling(seconds / frameTime - 1e-3f));

    public void RunSeconds(float seconds) { if (seconds > 0) Step(FramesFor(seconds)); }

    // ---- selectors and points ----

    public SelectorTarget Resolve(string selector) { world.MakeCurrent(); return Selector.Resolve(world, selector); }
    public GameObject Find(string selector) { world.MakeCurrent(); return Selector.Find(world, selector); }

    /// <summary>The screen point a selector's target is pressed at.</summary>
    public Vector2 ScreenPointOf(string selector) => ScreenPointOf(Resolve(selector));

    public Vector2 ScreenPointOf(SelectorTarget t)
    {
        if (t.gameObject != null && screenPointOf != null)
        {
            var p = screenPointOf(t.gameObject);
            if (p.HasValue) return p.Value;
        }
        return WorldToScreen(t.worldPoint);
    }

    public Vector2 WorldToScreen(Vector2 w)
    {
        var cam = world.mainCamera;
        if (cam != null && !cam.IsDestroyed) return cam.WorldToScreenPoint(w);
        float ppu = PixelsPerUnit;
        return new Vector2(w.x * ppu + Screen.width / 2f, w.y * ppu + Screen.height / 2f);
    }

    public Vector2 ScreenToWorld(Vector2 s)
    {
        var cam = world.mainCamera;
        if (cam != null && !cam.IsDestroyed) return cam.ScreenToWorldPoint(s);
        float ppu = PixelsPerUnit;
        return new Vector2((s.x - Screen.width / 2f) / ppu, (s.y - Screen.height / 2f) / ppu);
    }

    /// <summary>Screen pixels per world unit of the main camera (192 with the usual half-height of 5).</summary>
    public float PixelsPerUnit
    {
        get
        {
            var cam = world.mainCamera;
            float size = cam != null && !cam.IsDestroyed ? cam.orthographicSize : 5f;
            return Screen.height / (2f * size);
        }
    }

    // ---- the first finger (the mouse) ----

    /// <summary>The first finger goes down on the target; one frame.</summary>
    public void Press(string selector) => PressAt(ScreenPointOf(selector));
    public void PressAt(Vector2 screen) { pointer = screen; device.MouseDown(screen, false); FingerFrame(); }

    /// <summary>The held first finger moves to the target; one frame.</summary>
    public void Move(string selector) => MoveTo(ScreenPointOf(selector));
    public void MoveTo(Vector2 screen) { pointer = screen; device.MouseMove(screen); FingerFrame(); }

    /// <summary>The first finger comes up where it is; one frame.</summary>
    public void Release() { device.MouseUp(pointer); FingerFrame(); }

    /// <summary>Press and release: two frames.</summary>
    public void Tap(string selector) { Press(selector); Release(); }

    /// <summary>A UI click through the pointer: a tap at the element's screen point.</summary>
    public void Click(string selector) => Tap(selector);

    /// <summary>Press on the target, stay still for the seconds, release.</summary>
    public void Hold(string selector, float seconds) { Press(selector); RunSeconds(seconds); Release(); }

    /// <summary>Press on one target, move in a straight line to the other over the seconds (a move each frame), release there.</summary>
    public void Drag(string from, string to, float seconds = 0.3f) => DragScreen(ScreenPointOf(from), ScreenPointOf(to), seconds);

    /// <summary>Press on the target and drag by a distance in world units.</summary>
    public void DragBy(string from, Vector2 worldDelta, float seconds = 0.3f)
    {
        var a = ScreenPointOf(from);
        DragScreen(a, a + worldDelta * PixelsPerUnit, seconds);
    }

    public void DragScreen(Vector2 a, Vector2 b, float seconds = 0.3f)
    {
        PressAt(a);
        int n = FramesFor(seconds);
        for (int i = 1; i <= n; i++) MoveTo(Vector2.LerpUnclamped(a, b, (float)i / n));
        Release();
    }

    // ---- other fingers, by id ----

    public void FingerDown(int id, string selector) { input.FingerDown(id, ScreenPointOf(selector)); FingerFrame(); }
    public void FingerMove(int id, string selector) { input.FingerMove(id, ScreenPointOf(selector)); FingerFrame(); }
    public void FingerUp(int id, string selector = null)
    {
        if (selector == null) input.FingerUp(id); else input.FingerUp(id, ScreenPointOf(selector));
        FingerFrame();
    }

    // ---- text ----

    /// <summary>Types into an input field as the keyboard would: a tap gives it the focus when it has none, then the
    /// characters arrive one by one (each a change the field reports) within one frame. Fails when the target is no
    /// input field or it does not take the focus.</summary>
    public void Type(string selector, string text)
    {
        var go = Find(selector);
        var field = go.GetComponent<InputField>() ?? throw new SelectorException($"'{selector}' is no input field");
        if (!field.isFocused) Tap(selector);
        if (!field.isFocused) throw new SelectorException($"'{selector}' did not take the focus (covered or not interactable)");
        var chars = System.Globalization.StringInfo.GetTextElementEnumerator(text ?? "");
        while (chars.MoveNext()) world.events.TextInput(chars.GetTextElement());
        Step();
    }

    // ---- the rest of the device ----

    /// <summary>Sets the acceleration (in g, phone axes); one frame.</summary>
    public void Tilt(Vector3 g) { device.SetAcceleration(g); Step(); }

    /// <summary>Holds the shake key for the seconds, then lets go; one more frame.</summary>
    public void Shake(float seconds) { device.KeyDown(EmuKey.S, false, false); RunSeconds(seconds); device.KeyUp(EmuKey.S); Step(); }

    public void Back() { device.KeyDown(EmuKey.Escape, false, false); Step(); }
    public void Background() { device.SetAppPaused(true); Step(); }
    public void Foreground() { device.SetAppPaused(false); Step(); }

    /// <summary>Moves the device's date by whole days (the emulator's Ctrl+Shift+Up / Down).</summary>
    public void ShiftDays(int days)
    {
        for (int i = 0; i < Math.Abs(days); i++) device.KeyDown(days > 0 ? EmuKey.Up : EmuKey.Down, true, true);
    }

    public void ResetDate() => device.KeyDown(EmuKey.Digit0, true, true);
}
