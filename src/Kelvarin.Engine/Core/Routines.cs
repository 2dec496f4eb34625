using System.Collections;

namespace Kelvarin.Engine;

/// <summary>Base of the things a routine may yield besides null, another routine or an enumerator.</summary>
public abstract class YieldInstruction { }

/// <summary>Waits the given seconds of scaled time (stands still while the time scale is 0).</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    public readonly float seconds;
    public WaitForSeconds(float seconds) { this.seconds = seconds; }
}

/// <summary>Waits the given seconds of real time (runs on while the time scale is 0).</summary>
public sealed class WaitForSecondsRealtime : YieldInstruction
{
    public readonly float seconds;
    public WaitForSecondsRealtime(float seconds) { this.seconds = seconds; }
}

/// <summary>Waits until the frame has been updated and drawn.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>A wait that asks every frame whether to keep waiting; always waits at least one frame.</summary>
public abstract class CustomYieldInstruction : YieldInstruction
{
    public abstract bool keepWaiting { get; }
}

public sealed class WaitUntil : CustomYieldInstruction
{
    readonly Func<bool> predicate;
    public WaitUntil(Func<bool> predicate) { this.predicate = predicate; }
    public override bool keepWaiting => !predicate();
}

public sealed class WaitWhile : CustomYieldInstruction
{
    readonly Func<bool> predicate;
    public WaitWhile(Func<bool> predicate) { this.predicate = predicate; }
    public override bool keepWaiting => predicate();
}

/// <summary>An operation that completes later on the main thread (a level load, a web request).</summary>
public class AsyncOperation : YieldInstruction
{
    public bool isDone { get; private set; }
    public float progress { get; set; }
    public event Action<AsyncOperation> completed;
    public void Complete()
    {
        if (isDone) return;
        progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }
}

/// <summary>Handle of a started routine.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal Routine routine;
    public bool isDone => routine == null || routine.done;
}

internal sealed class Routine
{
    public Behaviour owner; // null for detached routines that belong to the world
    public readonly Stack<IEnumerator> stack = new(2);
    public readonly Coroutine handle = new();
    public bool done;
    // Current wait.
    public int kind; // 0 frame, 1 scaled seconds, 2 real seconds, 3 end of frame, 4 custom, 5 async, 6 other routine
    public float remaining;
    public int setFrame;
    public object waitObj;
}

/// <summary>
/// Runs routines. A routine's first step runs when it is started; later steps run after Update.
/// Routines of an inactive object wait (their timers stand still) and go on when it is active again;
/// routines of a destroyed object end.
/// </summary>
public sealed class RoutineScheduler
{
    readonly World world;
    readonly List<Routine> active = new(64);
    readonly List<Routine> endOfFrame = new(8);
    bool inEndOfFramePass;

    const float TimeEpsilon = 1e-5f;

    internal RoutineScheduler(World world) { this.world = world; }

    public int Count => active.Count;

    public Coroutine Start(Behaviour owner, IEnumerator e)
    {
        if (e == null) throw new ArgumentNullException(nameof(e));
        var r = new Routine { owner = owner };
        r.handle.routine = r;
        r.stack.Push(e);
        active.Add(r);
        Advance(r);
        return r.handle;
    }

    public Coroutine Start(Behaviour owner, IEnumerator<object> e) => Start(owner, (IEnumerator)e);

    /// <summary>A routine owned by the world itself (not suspended or ended with any object).</summary>
    public Coroutine StartDetached(IEnumerator e) => Start(null, e);

    public void Stop(Coroutine c)
    {
        if (c?.routine == null) return;
        c.routine.done = true;
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var r in active) if (r.owner == owner) r.done = true;
    }

    /// <summary>Whether the owner's routines run this frame.</summary>
    static bool Runnable(Routine r) => r.owner == null || (r.owner.gameObject != null && r.owner.gameObject.activeInHierarchy);

    void Advance(Routine r)
    {
        while (!r.done)
        {
            var top = r.stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception ex)
            {
                Log.Exception(ex, $"routine of {r.owner?.GetType().Name ?? "world"}");
                r.done = true;
                return;
            }
            if (r.done) return; // stopped from inside its own step
            if (!more)
            {
                r.stack.Pop();
                if (r.stack.Count == 0) { r.done = true; return; }
                continue;
            }
            var y = top.Current;
            r.setFrame = world.time.frameCount;
            r.waitObj = null;
            switch (y)
            {
                case null: r.kind = 0; return;
                case WaitForSeconds w: r.kind = 1; r.remaining = w.seconds; return;
                case WaitForSecondsRealtime w: r.kind = 2; r.remaining = w.seconds; return;
                case WaitForEndOfFrame: r.kind = 3; if (inEndOfFramePass) r.setFrame = world.time.frameCount; return;
                case CustomYieldInstruction c: r.kind = 4; r.waitObj = c; return;
                case AsyncOperation op: r.kind = 5; r.waitObj = op; return;
                case Coroutine co: r.kind = 6; r.waitObj = co; return;
                case IEnumerator nested: r.stack.Push(nested); continue;
                default: r.kind = 0; return; // any other value waits one frame
            }
        }
    }

    /// <summary>After Update: frame, time, condition and completion waits.</summary>
    internal void RunFrame()
    {
        int frame = world.time.frameCount;
        float dt = world.time.deltaTime, udt = world.time.unscaledDeltaTime;
        int n = active.Count;
        for (int i = 0; i < n; i++)
        {
            var r = active[i];
            if (r.done || !Runnable(r) || r.kind == 3) continue;
            if (r.setFrame == frame) continue; // set this frame: wait starts counting next frame
            bool go;
            switch (r.kind)
            {
                case 0: go = true; break;
                // The small margin keeps float sums of frame times from adding a frame (60 x 1/60 s is 1 s).
                case 1: r.remaining -= dt; go = r.remaining <= TimeEpsilon; break;
                case 2: r.remaining -= udt; go = r.remaining <= TimeEpsilon; break;
                case 4: go = !((CustomYieldInstruction)r.waitObj).keepWaiting; break;
                case 5: go = ((AsyncOperation)r.waitObj).isDone; break;
                case 6: go = ((Coroutine)r.waitObj).isDone; break;
                default: go = false; break;
            }
            if (go) Advance(r);
        }
        Sweep();
    }

    /// <summary>After the frame is drawn: end-of-frame waits.</summary>
    internal void RunEndOfFrame()
    {
        endOfFrame.Clear();
        foreach (var r in active) if (!r.done && r.kind == 3 && Runnable(r)) endOfFrame.Add(r);
        inEndOfFramePass = true;
        try
        {
            foreach (var r in endOfFrame)
            {
                if (r.done) continue;
                r.kind = 0;
                r.setFrame = world.time.frameCount; // what it yields next waits from next frame
                Advance(r);
                // An end-of-frame wait yielded inside this pass waits for the next frame's end.
            }
        }
        finally { inEndOfFramePass = false; }
        Sweep();
    }

    void Sweep()
    {
        bool any = false;
        for (int i = 0; i < active.Count; i++) if (active[i].done || (active[i].owner != null && active[i].owner.destroyed)) { active[i].done = true; any = true; }
        if (any) active.RemoveAll(r => r.done);
    }
}
