namespace Kelvarin.Engine;

/// <summary>
/// One running scene with its systems. Game code reaches the current world through static facades
/// (<see cref="Time"/>, <see cref="Input"/>, <see cref="Physics2D"/>, <see cref="Camera.main"/>);
/// the current world is per thread, so tests may run worlds side by side.
///
/// Order of one frame (<see cref="Step"/>):
///  1. time advances (scaled by <see cref="TimeState.timeScale"/>);
///  2. the device-input layer publishes this frame's touches, pointer, tilt and app events;
///  3. the UI event system delivers pointer events to the front-most UI element;
///  4. Start of behaviours that became live, then Update of every live behaviour;
///  5. work posted from other threads with <see cref="Post"/> runs, in the order it was posted (finished web requests
///     complete here, so a routine waiting for one goes on in step 6 of the same frame);
///  6. routines waiting for a frame, for seconds or for a condition go on;
///  7. animators, tweens and particles advance (scaled time);
///  8. LateUpdate;
///  9. 2D contacts are evaluated (not while the time scale is 0);
/// 10. objects destroyed during the frame are removed;
/// 11. the frame is drawn (when a renderer is attached), then routines waiting for the end of the frame go on.
/// </summary>
public sealed class World
{
    [ThreadStatic] static World current;

    /// <summary>The world of this thread; set by <see cref="MakeCurrent"/>.</summary>
    public static World Current => current ?? throw new InvalidOperationException("No world is current on this thread.");
    public static World CurrentOrNull => current;
    public World MakeCurrent() { current = this; return this; }

    public readonly TimeState time = new();
    public readonly RoutineScheduler routines;
    internal readonly Lifecycle Lifecycle;
    public readonly DeviceInput input;
    public readonly Physics2DWorld physics;
    public readonly AnimationSystem animation;
    public readonly EventSystem events;
    public readonly AudioSystem audio;
    public readonly ServiceRegistry services = new();
    public IClock clock;
    public GameRandom random = new();
    public Camera mainCamera;

    readonly List<GameObject> roots = new();
    readonly System.Collections.Concurrent.ConcurrentQueue<Action> posted = new();
    long serialCounter;
    public bool quitRequested { get; private set; }

    /// <summary>Called after the frame's updates and before end-of-frame routines; the host draws here.</summary>
    public Action<World> onRender;

    public World(IClock clock = null)
    {
        this.clock = clock ?? new SystemClock();
        Lifecycle = new Lifecycle(this);
        routines = new RoutineScheduler(this);
        input = new DeviceInput(this);
        physics = new Physics2DWorld(this);
        animation = new AnimationSystem(this);
        events = new EventSystem(this);
        audio = new AudioSystem(this);
        current ??= this;
    }

    internal long NextSerial() => ++serialCounter;

    public IReadOnlyList<GameObject> rootObjects => roots;
    internal void AddRoot(GameObject go) => roots.Add(go);
    internal void RemoveRoot(GameObject go) => roots.Remove(go);
    internal int RootIndex(GameObject go) => roots.IndexOf(go);
    internal void SetRootIndex(GameObject go, int index)
    {
        roots.Remove(go);
        roots.Insert(Math.Clamp(index, 0, roots.Count), go);
    }

    /// <summary>Runs one frame of <paramref name="unscaledDeltaTime"/> real seconds.</summary>
    public void Step(float unscaledDeltaTime)
    {
        var prev = current;
        current = this;
        try
        {
            time.BeginFrame(unscaledDeltaTime);
            input.BeginFrame();
            Lifecycle.DispatchAppEvents(input);
            events.Process();
            Lifecycle.RunStarts();
            Lifecycle.RunUpdates();
            RunPosted();
            routines.RunFrame();
            animation.Update(time.deltaTime, time.unscaledDeltaTime);
            Lifecycle.RunLateUpdates();
            if (time.timeScale > 0) physics.Step();
            Lifecycle.FlushDestroys();
            onRender?.Invoke(this);
            routines.RunEndOfFrame();
            Lifecycle.FlushDestroys();
            input.EndFrame();
        }
        finally { current = prev; }
    }

    /// <summary>
    /// Queues <paramref name="action"/> to run on the thread that steps this world, at step 5 of the next frame (never
    /// inside the call). Safe from any thread; the way background work reports back to game code.
    /// </summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        posted.Enqueue(action);
    }

    /// <summary>Actions posted before this frame's step 5 began; later posts wait for the next frame.</summary>
    void RunPosted()
    {
        for (int n = posted.Count; n > 0 && posted.TryDequeue(out var action); n--)
        {
            try { action(); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    /// <summary>Asks the host to close the app (the exit dialog's quit).</summary>
    public void Quit()
    {
        if (quitRequested) return;
        quitRequested = true;
        Lifecycle.BroadcastQuit();
    }

    /// <summary>Depth-first walk of every object, in hierarchy order (roots in order, children in order).</summary>
    public void Walk(Action<GameObject> visit, bool includeInactive = true)
    {
        for (int i = 0; i < roots.Count; i++) WalkFrom(roots[i], visit, includeInactive);
    }

    static void WalkFrom(GameObject go, Action<GameObject> visit, bool includeInactive)
    {
        if (!includeInactive && !go.activeInHierarchy) return;
        visit(go);
        var ch = go.transform.children;
        for (int i = 0; i < ch.Count; i++) WalkFrom(ch[i].gameObject, visit, includeInactive);
    }

    public GameObject[] FindAllWithTag(string tag)
    {
        var r = new List<GameObject>();
        Walk(go => { if (go.tag == tag) r.Add(go); }, includeInactive: false);
        return r.ToArray();
    }

    public GameObject FindByName(string name)
    {
        GameObject found = null;
        Walk(go => { if (found == null && go.name == name) found = go; }, includeInactive: false);
        return found;
    }

    /// <summary>Every live component of type T, in hierarchy order.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var r = new List<T>();
        for (int i = 0; i < roots.Count; i++) roots[i].CollectInChildren(r, includeInactive);
        return r;
    }

    public T FindFirst<T>(bool includeInactive = false) where T : class
    {
        var all = FindAll<T>(includeInactive);
        return all.Count > 0 ? all[0] : null;
    }

    /// <summary>Destroys every object; used between test runs.</summary>
    public void Clear()
    {
        foreach (var go in roots.ToArray()) Lifecycle.Destroy(go);
        Lifecycle.FlushDestroys();
    }
}

/// <summary>Platform services by type: toasts, network, analytics sink and the like. Tests put doubles here.</summary>
public sealed class ServiceRegistry
{
    readonly Dictionary<Type, object> map = new();
    public void Set<T>(T service) where T : class => map[typeof(T)] = service;
    public T Get<T>() where T : class => map.TryGetValue(typeof(T), out var s) ? (T)s : null;
    public T GetOrAdd<T>(Func<T> make) where T : class
    {
        if (map.TryGetValue(typeof(T), out var s)) return (T)s;
        var made = make(); map[typeof(T)] = made; return made;
    }
}
