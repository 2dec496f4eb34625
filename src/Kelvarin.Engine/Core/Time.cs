namespace Kelvarin.Engine;

/// <summary>Frame time of one world. Scaled time stands still while <see cref="timeScale"/> is 0.</summary>
public sealed class TimeState
{
    public float timeScale = 1f;
    public float deltaTime { get; private set; }
    public float unscaledDeltaTime { get; private set; }
    public float time { get; private set; }
    public float unscaledTime { get; private set; }
    public float realtimeSinceStartup => unscaledTime;
    public int frameCount { get; private set; }
    /// <summary>Largest frame step taken, so a stall (a debugger, a slow load) does not jump every timer.</summary>
    public float maximumDeltaTime = 1f / 3f;

    internal void BeginFrame(float unscaledDt)
    {
        if (unscaledDt < 0) unscaledDt = 0;
        if (unscaledDt > maximumDeltaTime) unscaledDt = maximumDeltaTime;
        frameCount++;
        unscaledDeltaTime = unscaledDt;
        unscaledTime += unscaledDt;
        deltaTime = unscaledDt * Math.Max(0f, timeScale);
        time += deltaTime;
    }
}

/// <summary>The current world's frame time.</summary>
public static class Time
{
    static TimeState T => World.Current.time;
    public static float deltaTime => T.deltaTime;
    public static float unscaledDeltaTime => T.unscaledDeltaTime;
    public static float time => T.time;
    public static float unscaledTime => T.unscaledTime;
    public static float realtimeSinceStartup => T.unscaledTime;
    public static int frameCount => T.frameCount;
    public static float timeScale { get => T.timeScale; set => T.timeScale = value; }
}
