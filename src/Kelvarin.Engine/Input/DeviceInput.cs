namespace Kelvarin.Engine;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>Keys a phone reports. The back key of the phone is <see cref="Escape"/>.</summary>
public enum KeyCode { None = 0, Escape = 27 }

/// <summary>One finger on the screen this frame. Positions are logical screen pixels (1080 x 1920, origin lower-left).</summary>
public struct Touch
{
    public int fingerId;
    public Vector2 position;
    /// <summary>Movement since the previous frame (zero in the frame it began).</summary>
    public Vector2 deltaPosition;
    public TouchPhase phase;
    public int tapCount;
}

/// <summary>
/// The device-input layer: everything a phone reports, published once per frame.
/// Hosts (the window through <see cref="DeviceEmulator"/>, the test harness) feed raw events at any time between frames:
/// fingers by id (<see cref="FingerDown"/>, <see cref="FingerMove"/>, <see cref="FingerUp"/>, <see cref="FingerCancel"/>),
/// the acceleration, app pause and resume, the back key and the clock offset. Levels only read the published view.
///
/// The view of one frame (made in <see cref="BeginFrame"/>):
/// - touches are ordered by when they went down; a finger lifted in the middle leaves the others in order;
/// - a finger that went down since the last frame is Began; one that moved is Moved, else Stationary;
///   one that came up is Ended (Canceled when cancelled), reported for exactly one frame and gone the next;
/// - a finger that goes down and up between two frames is still seen: Began in one frame, Ended in the next
///   (raw events after such an edge wait for the next frame, in order);
/// - the pointer is touch 0 of the same frame: pressed when touch 0 began, held while touch 0 is down,
///   released when touch 0 ended or was cancelled; its position is touch 0's (kept after the last finger lifts).
///   When touch 0 lifts while another finger stays, that finger becomes touch 0 of the next frame and the pointer
///   is then held without a new press.
/// Nothing here allocates per frame: the buffers grow once and are reused.
/// </summary>
public sealed class DeviceInput
{
    readonly World world;
    internal DeviceInput(World world) { this.world = world; }

    enum RawKind : byte { Down, Move, Up, Cancel }
    struct RawEvent { public RawKind kind; public int id; public Vector2 pos; }

    sealed class Finger
    {
        public int id;
        public Vector2 position, previous;
        public TouchPhase phase;
        public bool edgeThisFrame; // began or ended this frame
    }

    // Raw feed, consumed at the next frame.
    readonly List<RawEvent> rawEvents = new(16);
    Vector3 rawAcceleration = new(0, -1, 0);
    readonly Queue<bool> appPauseChanges = new(4);
    bool lastQueuedPause;
    readonly List<KeyCode> rawKeys = new(4);

    // Published state.
    readonly List<Finger> fingers = new(10);
    readonly Stack<Finger> freeFingers = new(10);
    Touch[] frameTouches = new Touch[10];
    int frameTouchCount;
    readonly Touch[][] exactArrays = new Touch[11][];
    Vector3 frameAcceleration = new(0, -1, 0);
    Vector2 pointerPosition;
    bool pointerDown, pointerHeld, pointerUp;
    readonly List<KeyCode> keysDown = new(4);

    // ---- the battery (a plain state, read at any time) ----

    /// <summary>The emulated battery's level in percent (0 to 100), or null for a device that reports no battery.</summary>
    public int? batteryPercent { get; private set; } = 80;
    /// <summary>Whether the emulated battery's charger is in.</summary>
    public bool batteryCharging { get; private set; }
    /// <summary>True where the emulated battery stands in for the machine's own even when it has one (headless runs,
    /// so they never depend on the machine); false in the window, where it fills in only for a machine without one.</summary>
    public bool batteryOnlyEmulated;

    public void SetBattery(int? percent, bool charging)
    {
        batteryPercent = percent is int p ? Math.Clamp(p, 0, 100) : null;
        batteryCharging = charging;
    }

    // ---- raw feed (hosts) ----

    /// <summary>A finger touched the screen at a logical screen point.</summary>
    public void FingerDown(int fingerId, Vector2 screen) => rawEvents.Add(new RawEvent { kind = RawKind.Down, id = fingerId, pos = screen });
    public void FingerMove(int fingerId, Vector2 screen) => rawEvents.Add(new RawEvent { kind = RawKind.Move, id = fingerId, pos = screen });
    public void FingerUp(int fingerId, Vector2 screen) => rawEvents.Add(new RawEvent { kind = RawKind.Up, id = fingerId, pos = screen });
    /// <summary>The finger came up at its last position.</summary>
    public void FingerUp(int fingerId) => FingerUp(fingerId, new Vector2(float.NaN, float.NaN));
    /// <summary>The system took the finger away (the app lost focus while it was down).</summary>
    public void FingerCancel(int fingerId) => rawEvents.Add(new RawEvent { kind = RawKind.Cancel, id = fingerId, pos = new Vector2(float.NaN, float.NaN) });

    /// <summary>Whether a finger id is down now or queued to go down (raw side, not this frame's view).</summary>
    public bool IsFingerDown(int fingerId)
    {
        bool down = false;
        for (int i = 0; i < fingers.Count; i++)
            if (fingers[i].id == fingerId && fingers[i].phase != TouchPhase.Ended && fingers[i].phase != TouchPhase.Canceled) down = true;
        for (int i = 0; i < rawEvents.Count; i++)
        {
            if (rawEvents[i].id != fingerId) continue;
            if (rawEvents[i].kind == RawKind.Down) down = true;
            else if (rawEvents[i].kind is RawKind.Up or RawKind.Cancel) down = false;
        }
        return down;
    }

    /// <summary>The smallest finger id that is neither down nor queued to go down.</summary>
    public int NextFreeFingerId()
    {
        for (int id = 0; ; id++) if (!IsFingerDown(id)) return id;
    }

    /// <summary>
    /// The acceleration in g in the phone's axes. Reading gives this frame's value; setting feeds the device
    /// and shows from the next frame. Upright (0, -1, 0); upside down y +1; right edge down x +1; screen up z -1; screen down z +1.
    /// </summary>
    public Vector3 acceleration { get => frameAcceleration; set => rawAcceleration = value; }

    /// <summary>The app goes to the background (true) or comes back (false). Repeats of the same state are ignored.</summary>
    public void SetAppPaused(bool paused)
    {
        if (paused == lastQueuedPause) return;
        lastQueuedPause = paused;
        appPauseChanges.Enqueue(paused);
    }

    /// <summary>Whether the app is in the background (as last fed).</summary>
    public bool appPaused => lastQueuedPause;

    /// <summary>A key was pressed (the phone's back key is <see cref="KeyCode.Escape"/>); seen as pressed in the next frame.</summary>
    public void KeyDown(KeyCode key) { if (!rawKeys.Contains(key)) rawKeys.Add(key); }
    public void PressBack() => KeyDown(KeyCode.Escape);

    /// <summary>How far the device's date is moved from the real one (the world's clock offset).</summary>
    public TimeSpan clockOffset { get => world.clock.Offset; set => world.clock.Offset = value; }
    public void ShiftClock(TimeSpan by) => world.clock.Offset += by;
    public void ResetClock() => world.clock.Offset = TimeSpan.Zero;

    // ---- this frame's view (levels) ----

    public int touchCount => frameTouchCount;

    public Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)frameTouchCount) throw new IndexOutOfRangeException($"touch {index} of {frameTouchCount}");
        return frameTouches[index];
    }

    /// <summary>This frame's touches in an array of exactly <see cref="touchCount"/>; reused, do not keep it across frames.</summary>
    public Touch[] touches
    {
        get
        {
            int n = frameTouchCount;
            if (n >= exactArrays.Length) { var big = new Touch[n]; Array.Copy(frameTouches, big, n); return big; }
            var a = exactArrays[n] ??= new Touch[n];
            Array.Copy(frameTouches, a, n);
            return a;
        }
    }

    public bool GetMouseButtonDown(int button) => button == 0 && pointerDown;
    public bool GetMouseButton(int button) => button == 0 && pointerHeld;
    public bool GetMouseButtonUp(int button) => button == 0 && pointerUp;
    public Vector3 mousePosition => new(pointerPosition.x, pointerPosition.y, 0);

    /// <summary>Whether the key was pressed since the last frame.</summary>
    public bool GetKeyDown(KeyCode key) => keysDown.Contains(key);

    // ---- frame ----

    internal void BeginFrame()
    {
        // Fingers reported as lifted last frame are gone now.
        for (int i = fingers.Count - 1; i >= 0; i--)
        {
            var f = fingers[i];
            if (f.phase is TouchPhase.Ended or TouchPhase.Canceled) { fingers.RemoveAt(i); freeFingers.Push(f); }
        }
        for (int i = 0; i < fingers.Count; i++)
        {
            var f = fingers[i];
            f.previous = f.position;
            f.phase = TouchPhase.Stationary;
            f.edgeThisFrame = false;
        }

        int used = 0;
        for (; used < rawEvents.Count; used++)
        {
            var e = rawEvents[used];
            var f = Find(e.id);
            bool defer = false;
            switch (e.kind)
            {
                case RawKind.Down:
                    if (f != null) { if (f.edgeThisFrame) defer = true; else Move(f, e.pos); break; }
                    f = freeFingers.Count > 0 ? freeFingers.Pop() : new Finger();
                    f.id = e.id; f.position = f.previous = e.pos; f.phase = TouchPhase.Began; f.edgeThisFrame = true;
                    fingers.Add(f);
                    break;
                case RawKind.Move:
                    if (f != null && !(f.edgeThisFrame && f.phase != TouchPhase.Began)) Move(f, e.pos);
                    break;
                case RawKind.Up:
                case RawKind.Cancel:
                    if (f == null) break;
                    if (f.edgeThisFrame) { defer = true; break; }
                    if (!float.IsNaN(e.pos.x)) Move(f, e.pos);
                    f.phase = e.kind == RawKind.Up ? TouchPhase.Ended : TouchPhase.Canceled;
                    f.edgeThisFrame = true;
                    break;
            }
            if (defer) break;
        }
        rawEvents.RemoveRange(0, used);

        // Publish touches in the order they went down.
        if (frameTouches.Length < fingers.Count) frameTouches = new Touch[fingers.Count * 2];
        frameTouchCount = fingers.Count;
        for (int i = 0; i < fingers.Count; i++)
        {
            var f = fingers[i];
            if (f.phase == TouchPhase.Stationary && f.position != f.previous) f.phase = TouchPhase.Moved;
            frameTouches[i] = new Touch
            {
                fingerId = f.id,
                position = f.position,
                deltaPosition = f.phase == TouchPhase.Began ? Vector2.zero : f.position - f.previous,
                phase = f.phase,
                tapCount = 1,
            };
        }

        // The pointer is touch 0 of this frame.
        pointerDown = pointerHeld = pointerUp = false;
        if (frameTouchCount > 0)
        {
            var t = frameTouches[0];
            pointerPosition = t.position;
            pointerDown = t.phase == TouchPhase.Began;
            pointerUp = t.phase is TouchPhase.Ended or TouchPhase.Canceled;
            pointerHeld = !pointerUp;
        }

        frameAcceleration = rawAcceleration;

        keysDown.Clear();
        for (int i = 0; i < rawKeys.Count; i++) keysDown.Add(rawKeys[i]);
        rawKeys.Clear();
    }

    static void Move(Finger f, Vector2 pos)
    {
        if (float.IsNaN(pos.x)) return;
        f.position = pos;
    }

    Finger Find(int id)
    {
        for (int i = 0; i < fingers.Count; i++) if (fingers[i].id == id) return fingers[i];
        return null;
    }

    internal void EndFrame() { }

    /// <summary>The next app pause (true) or resume (false) not yet delivered; one per frame.</summary>
    internal bool TryTakeAppPauseChange(out bool paused)
    {
        if (appPauseChanges.Count == 0) { paused = false; return false; }
        paused = appPauseChanges.Dequeue();
        return true;
    }
}

/// <summary>The current world's device input, as levels read it.</summary>
public static class Input
{
    static DeviceInput I => World.Current.input;
    public static int touchCount => I.touchCount;
    public static Touch GetTouch(int i) => I.GetTouch(i);
    public static Touch[] touches => I.touches;
    public static bool GetMouseButtonDown(int button) => I.GetMouseButtonDown(button);
    public static bool GetMouseButton(int button) => I.GetMouseButton(button);
    public static bool GetMouseButtonUp(int button) => I.GetMouseButtonUp(button);
    public static Vector3 mousePosition => I.mousePosition;
    public static Vector3 acceleration => I.acceleration;
    public static bool GetKeyDown(KeyCode key) => I.GetKeyDown(key);
}
