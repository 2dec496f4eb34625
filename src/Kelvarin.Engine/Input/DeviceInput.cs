namespace Kelvarin.Engine;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>One finger on the screen this frame. Positions are screen pixels (origin lower-left).</summary>
public struct Touch
{
    public int fingerId;
    public Vector2 position;
    public Vector2 deltaPosition;
    public TouchPhase phase;
    public int tapCount;
}

/// <summary>
/// The device-input layer: everything a phone reports, published once per frame.
/// Hosts (the window, the test harness) feed raw fingers, tilt and app events; levels only read.
/// STUB: filled in by the input work.
/// </summary>
public sealed class DeviceInput
{
    readonly World world;
    internal DeviceInput(World world) { this.world = world; }

    public int touchCount => 0;
    public Touch GetTouch(int index) => throw new IndexOutOfRangeException();
    public Vector3 acceleration { get; set; } = new(0, -1, 0);

    internal void BeginFrame() { }
    internal void EndFrame() { }
    internal bool TryTakeAppPauseChange(out bool paused) { paused = false; return false; }
}

/// <summary>The current world's device input.</summary>
public static class Input
{
    static DeviceInput I => World.Current.input;
    public static int touchCount => I.touchCount;
    public static Touch GetTouch(int i) => I.GetTouch(i);
    public static Vector3 acceleration => I.acceleration;
}
