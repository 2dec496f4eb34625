namespace Kelvarin.Engine;

/// <summary>Keys the desktop device scheme uses.</summary>
public enum EmuKey { Left, Right, Up, Down, Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, S, Space, Escape, F8 }

/// <summary>A finger as the device panel shows it.</summary>
public readonly struct EmulatedFinger
{
    public readonly int id; public readonly Vector2 position; public readonly bool pinned;
    public EmulatedFinger(int id, Vector2 position, bool pinned) { this.id = id; this.position = position; this.pinned = pinned; }
}

/// <summary>
/// The desktop stand-in for a phone's touch screen, accelerometer, back key, app switching and date,
/// fed by plain mouse and key events (positions in logical screen pixels, origin lower-left).
/// The window and the test harness share it. STUB: filled in by the input work.
/// </summary>
public sealed class DeviceEmulator
{
    readonly DeviceInput input;
    readonly IClock clock;
    public DeviceEmulator(DeviceInput input, IClock clock) { this.input = input; this.clock = clock; }

    public void MouseDown(Vector2 screen, bool ctrl) { }
    public void MouseMove(Vector2 screen) { }
    public void MouseUp(Vector2 screen) { }
    public void RightClick(Vector2 screen) { }
    public void KeyDown(EmuKey key, bool ctrl, bool shift) { }
    public void KeyUp(EmuKey key) { }
    /// <summary>The window lost focus or was minimised (true), or came back (false).</summary>
    public void SetAppPaused(bool paused) { }
    /// <summary>Advances held keys (tilt, shake) by real seconds; call once per frame before the world steps.</summary>
    public void Tick(float unscaledDt) { }

    public IReadOnlyList<EmulatedFinger> Fingers => Array.Empty<EmulatedFinger>();
    public Vector3 Acceleration => input.acceleration;
    public DateTime DeviceDate => clock.Now;
    public bool Shaking => false;
}
