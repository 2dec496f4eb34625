namespace Kelvarin.Engine;

/// <summary>Keys the desktop device scheme uses.</summary>
public enum EmuKey { Left, Right, Up, Down, Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, S, Space, Escape, F8, B }

/// <summary>A finger as the device panel shows it.</summary>
public readonly struct EmulatedFinger
{
    public readonly int id; public readonly Vector2 position; public readonly bool pinned;
    public EmulatedFinger(int id, Vector2 position, bool pinned) { this.id = id; this.position = position; this.pinned = pinned; }
}

/// <summary>
/// The desktop stand-in for a phone's touch screen, accelerometer, back key, app switching and date,
/// fed by plain mouse and key events (positions in logical screen pixels, origin lower-left).
/// The window and the test harness share it.
///
/// The scheme:
/// - left mouse is a finger: press Began, move Moved, still Stationary, release Ended; <see cref="FocusLost"/> while held: Canceled;
/// - Ctrl + left press pins a finger that stays down after release; Ctrl + press within <see cref="GrabRadius"/> of a pinned
///   finger grabs it (it follows the mouse until release); a right click on a pinned finger lifts it; Space lifts them all;
/// - arrow keys turn the phone at <see cref="TiltSpeed"/> degrees per second while held, and the tilt stays when they are released:
///   Right / Left turn it in the screen's plane (the right / left edge goes down), Up / Down tip its top away from / towards
///   the player (the screen turns up / down); keys 1 to 6 jump to upright, upside down, screen up, screen down,
///   left edge down, right edge down;
/// - holding S shakes: the acceleration swings ±<see cref="ShakeStrength"/> g along the phone's x axis, changing side every
///   <see cref="ShakeHalfPeriod"/> s, so every frame while S is held reads above 3 g;
/// - Esc is the back key;
/// - F8 leaves the game (the app is paused) and the next F8 comes back (resumed); minimising and restoring the window
///   do the same through <see cref="SetAppPaused"/>. Going to the background cancels every finger, pinned ones too;
/// - Ctrl+Shift+Up / Down moves the device's date one day forward / back; Ctrl+Shift+0 goes back to the real date.
/// Hosts pass only the first press of a key, not the window system's auto-repeats.
/// </summary>
public sealed class DeviceEmulator
{
    public const float GrabRadius = 60f;
    public const float TiltSpeed = 90f;
    public const float ShakeStrength = 3f;
    public const float ShakeHalfPeriod = 0.05f;

    readonly DeviceInput input;
    readonly IClock clock;

    struct Pin { public int id; public Vector2 pos; }
    readonly List<Pin> pins = new(4);
    int mouseFinger = -1;     // the finger the plain left button holds
    Vector2 mousePos;
    int grabbedPin = -1;      // id of the pinned finger that follows the mouse
    readonly List<EmulatedFinger> fingerView = new(4);

    Vector3 gravity = new(0, -1, 0);
    bool left, right, up, down, shakeKey;
    float shakeClock;

    public DeviceEmulator(DeviceInput input, IClock clock)
    {
        this.input = input;
        this.clock = clock;
        Publish();
    }

    // ---- mouse ----

    public void MouseDown(Vector2 screen, bool ctrl)
    {
        mousePos = screen;
        if (grabbedPin >= 0 || mouseFinger >= 0) return; // one mouse, one gesture at a time
        if (ctrl)
        {
            int near = NearestPin(screen);
            if (near >= 0) { grabbedPin = pins[near].id; MovePin(near, screen); return; }
            int id = input.NextFreeFingerId();
            pins.Add(new Pin { id = id, pos = screen });
            input.FingerDown(id, screen);
            grabbedPin = id;
            return;
        }
        mouseFinger = input.NextFreeFingerId();
        input.FingerDown(mouseFinger, screen);
    }

    public void MouseMove(Vector2 screen)
    {
        mousePos = screen;
        if (grabbedPin >= 0)
        {
            int i = PinIndex(grabbedPin);
            if (i >= 0) MovePin(i, screen); else grabbedPin = -1;
        }
        else if (mouseFinger >= 0) input.FingerMove(mouseFinger, screen);
    }

    public void MouseUp(Vector2 screen)
    {
        mousePos = screen;
        if (grabbedPin >= 0)
        {
            int i = PinIndex(grabbedPin);
            if (i >= 0) MovePin(i, screen);
            grabbedPin = -1;
        }
        else if (mouseFinger >= 0)
        {
            input.FingerUp(mouseFinger, screen);
            mouseFinger = -1;
        }
    }

    /// <summary>A right click lifts the pinned finger under the mouse (within <see cref="GrabRadius"/>).</summary>
    public void RightClick(Vector2 screen)
    {
        int near = NearestPin(screen);
        if (near < 0) return;
        var p = pins[near];
        if (grabbedPin == p.id) grabbedPin = -1;
        input.FingerUp(p.id, p.pos);
        pins.RemoveAt(near);
    }

    /// <summary>The window lost the keyboard and mouse while the button was held: the held finger is cancelled.</summary>
    public void FocusLost()
    {
        if (mouseFinger >= 0) { input.FingerCancel(mouseFinger); mouseFinger = -1; }
        grabbedPin = -1;
    }

    // ---- keys ----

    public void KeyDown(EmuKey key, bool ctrl, bool shift)
    {
        bool dateChord = ctrl && shift;
        switch (key)
        {
            case EmuKey.Up when dateChord: clock.Offset += TimeSpan.FromDays(1); return;
            case EmuKey.Down when dateChord: clock.Offset -= TimeSpan.FromDays(1); return;
            case EmuKey.Digit0 when dateChord: clock.Offset = TimeSpan.Zero; return;
            case EmuKey.Left: left = true; return;
            case EmuKey.Right: right = true; return;
            case EmuKey.Up: up = true; return;
            case EmuKey.Down: down = true; return;
            case EmuKey.Digit1: SetAcceleration(new Vector3(0, -1, 0)); return;
            case EmuKey.Digit2: SetAcceleration(new Vector3(0, 1, 0)); return;
            case EmuKey.Digit3: SetAcceleration(new Vector3(0, 0, -1)); return;
            case EmuKey.Digit4: SetAcceleration(new Vector3(0, 0, 1)); return;
            case EmuKey.Digit5: SetAcceleration(new Vector3(-1, 0, 0)); return;
            case EmuKey.Digit6: SetAcceleration(new Vector3(1, 0, 0)); return;
            case EmuKey.S:
                if (!shakeKey) shakeClock = 0;
                shakeKey = true; Publish(); return;
            case EmuKey.Space: LiftAllPinned(); return;
            case EmuKey.Escape: input.PressBack(); return;
            case EmuKey.F8: SetAppPaused(!input.appPaused); return;
            // B plugs the charger in or out; Shift+B takes a tenth off the battery (from empty back to full).
            case EmuKey.B when shift:
                int level = input.batteryPercent ?? 100;
                input.SetBattery(level <= 0 ? 100 : Math.Max(0, level - 10), input.batteryCharging); return;
            case EmuKey.B: input.SetBattery(input.batteryPercent ?? 100, !input.batteryCharging); return;
        }
    }

    public void KeyUp(EmuKey key)
    {
        switch (key)
        {
            case EmuKey.Left: left = false; break;
            case EmuKey.Right: right = false; break;
            case EmuKey.Up: up = false; break;
            case EmuKey.Down: down = false; break;
            case EmuKey.S: shakeKey = false; Publish(); break;
        }
    }

    /// <summary>The window was minimised or F8 left the game (true), or the game came back (false).</summary>
    public void SetAppPaused(bool paused)
    {
        if (paused == input.appPaused) return;
        if (paused)
        {
            if (mouseFinger >= 0) { input.FingerCancel(mouseFinger); mouseFinger = -1; }
            foreach (var p in pins) input.FingerCancel(p.id);
            pins.Clear();
            grabbedPin = -1;
        }
        input.SetAppPaused(paused);
    }

    /// <summary>Whether the game is in the background (left with F8 or by minimising).</summary>
    public bool InBackground => input.appPaused;

    /// <summary>Sets the phone's pull of gravity in g, in its own axes (a script's "tilt x y z"); the arrow keys turn it from there.</summary>
    public void SetAcceleration(Vector3 g)
    {
        gravity = g;
        Publish();
    }

    /// <summary>Advances held keys (tilt, shake) by real seconds; call once per frame before the world steps.</summary>
    public void Tick(float unscaledDt)
    {
        if (unscaledDt > 0)
        {
            float step = TiltSpeed * unscaledDt * Mathf.Deg2Rad;
            float roll = (right ? step : 0) - (left ? step : 0);
            float pitch = (up ? step : 0) - (down ? step : 0);
            if (roll != 0) gravity = RotateZ(gravity, roll);
            if (pitch != 0) gravity = RotateX(gravity, pitch);
            if (shakeKey) shakeClock += unscaledDt;
        }
        Publish();
    }

    // A turn of the phone by +a about its own axis turns gravity, seen in the phone's axes, the way below:
    // about z (in the screen's plane), +a brings the right edge down; about x, +a turns the screen up.
    static Vector3 RotateZ(Vector3 v, float a)
    {
        float c = MathF.Cos(a), s = MathF.Sin(a);
        return new Vector3(v.x * c - v.y * s, v.x * s + v.y * c, v.z);
    }

    static Vector3 RotateX(Vector3 v, float a)
    {
        float c = MathF.Cos(a), s = MathF.Sin(a);
        return new Vector3(v.x, v.y * c - v.z * s, v.y * s + v.z * c);
    }

    void Publish() => input.acceleration = Acceleration;

    // ---- pins ----

    void LiftAllPinned()
    {
        foreach (var p in pins) input.FingerUp(p.id, p.pos);
        pins.Clear();
        grabbedPin = -1;
    }

    int NearestPin(Vector2 screen)
    {
        int best = -1; float bestD = GrabRadius * GrabRadius;
        for (int i = 0; i < pins.Count; i++)
        {
            float d = (pins[i].pos - screen).sqrMagnitude;
            if (d <= bestD) { bestD = d; best = i; }
        }
        return best;
    }

    int PinIndex(int id)
    {
        for (int i = 0; i < pins.Count; i++) if (pins[i].id == id) return i;
        return -1;
    }

    void MovePin(int index, Vector2 screen)
    {
        var p = pins[index];
        p.pos = screen;
        pins[index] = p;
        input.FingerMove(p.id, screen);
    }

    // ---- what the device panel shows ----

    /// <summary>The fingers down now: the mouse's finger first (when held), then the pinned ones in pin order.</summary>
    public IReadOnlyList<EmulatedFinger> Fingers
    {
        get
        {
            fingerView.Clear();
            if (mouseFinger >= 0) fingerView.Add(new EmulatedFinger(mouseFinger, mousePos, false));
            foreach (var p in pins) fingerView.Add(new EmulatedFinger(p.id, p.pos, true));
            return fingerView;
        }
    }

    /// <summary>The acceleration the phone reports now, in g: gravity in the phone's axes plus the shake.</summary>
    public Vector3 Acceleration
    {
        get
        {
            if (!shakeKey) return gravity;
            float side = ((int)(shakeClock / ShakeHalfPeriod) & 1) == 0 ? 1f : -1f;
            return gravity + new Vector3(side * ShakeStrength, 0, 0);
        }
    }

    public DateTime DeviceDate => clock.Now;
    /// <summary>The emulated battery: level in percent (null: none) and whether it charges.</summary>
    public int? BatteryPercent => input.batteryPercent;
    public bool BatteryCharging => input.batteryCharging;
    public bool Shaking => shakeKey;
}
