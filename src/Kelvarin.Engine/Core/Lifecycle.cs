/*
 * Runs the callbacks of components through their life and carries out requested destruction later.
 * Activate runs Awake once, then SetLive enters the behaviour in the update lists, calls OnEnable
 * and queues Start. RunUpdates and RunLateUpdates skip a behaviour until RunStarts has started it,
 * so RunStarts has to come before them. Destroy and DestroyComponent only queue; FlushDestroys
 * does the removal. Callbacks may change these lists while they are being walked, so the loops
 * work on copies or leave null slots behind.
 */
using System.Reflection;

namespace Kelvarin.Engine;

/// <summary>Calls the behaviours' callbacks in order and removes destroyed objects at safe points.</summary>
internal sealed class Lifecycle
{
    readonly World world;
    readonly List<Behaviour> updaters = new(256);
    readonly List<Behaviour> lateUpdaters = new(32);
    readonly List<Behaviour> pendingStart = new(64);
    readonly List<Behaviour> startBatch = new(64);
    readonly List<GameObject> destroyQueue = new();
    readonly List<Component> componentDestroyQueue = new();
    /// <summary>
    /// Static, so the reflection result for a type is shared by all worlds; hence the lock in
    /// Overrides.
    /// </summary>
    static readonly Dictionary<Type, (bool update, bool late)> overrides = new();

    public Lifecycle(World world) { this.world = world; }

    static (bool update, bool late) Overrides(Type t)
    {
        lock (overrides)
        {
            if (overrides.TryGetValue(t, out var o)) return o;
            const BindingFlags F = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;
            // An override reports the subclass that declares it, so a class overriding just Update
            // yields (true, false) and never enters lateUpdaters.
            bool Has(string m) => t.GetMethod(m, F, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour);
            o = (Has("Update"), Has("LateUpdate"));
            overrides[t] = o;
            return o;
        }
    }

    public void Activate(Component c)
    {
        if (c.destroyed) return;
        if (c is Behaviour b)
        {
            if (!b.awoken)
            {
                // Set before the call, so a nested Activate cannot run Awake twice; an Awake that
                // throws is logged and not retried.
                b.awoken = true;
                Guard(b, "Awake", b.Awake);
                // Awake may have switched its own object off; going live then would call OnEnable
                // on an inactive object.
                if (b.destroyed || !b.gameObject.activeInHierarchy) return;
            }
            if (b.enabled) SetLive(b, true);
        }
        else c.OnLive(true);
    }

    public void Deactivate(Component c)
    {
        // The live check keeps OnDisable from running without an earlier OnEnable.
        if (c is Behaviour b) { if (b.live) SetLive(b, false); }
        else c.OnLive(false);
    }

    public void SetLive(Behaviour b, bool live)
    {
        if (b.live == live) return;
        // Flipped before any callback, so OnEnable or OnDisable asking for the same state again
        // returns at once.
        b.live = live;
        var (upd, late) = Overrides(b.GetType());
        if (live)
        {
            if (upd) updaters.Add(b);
            if (late) lateUpdaters.Add(b);
            b.OnLive(true);
            Guard(b, "OnEnable", b.OnEnable);
            if (!b.started && !pendingStart.Contains(b)) pendingStart.Add(b);
        }
        else
        {
            if (upd) Remove(updaters, b);
            if (late) Remove(lateUpdaters, b);
            b.OnLive(false);
            Guard(b, "OnDisable", b.OnDisable);
        }
    }

    static void Remove(List<Behaviour> list, Behaviour b)
    {
        int i = list.IndexOf(b);
        // With [A, B, C], A disabling B gives [A, null, C], and C keeps index 2, so the running
        // loop neither skips nor repeats it.
        if (i >= 0) list[i] = null; // compacted after the loop; keeps running loops safe
    }

    static void Compact(List<Behaviour> list) => list.RemoveAll(x => x == null);

    public void RunStarts()
    {
        // Start may bring more behaviours live; they land in pendingStart and are started by a
        // further pass of this same call.
        while (pendingStart.Count > 0)
        {
            startBatch.Clear();
            startBatch.AddRange(pendingStart);
            pendingStart.Clear();
            foreach (var b in startBatch)
            {
                // A behaviour disabled before its Start is dropped here; as started is still
                // false, SetLive queues it again on the next enable.
                if (b.started || !b.live || b.destroyed) { if (!b.started && !b.destroyed && !b.live) { /* waits for next enable */ } continue; }
                b.started = true;
                Guard(b, "Start", b.Start);
            }
        }
    }

    bool updatersDirty;
    public void RunUpdates()
    {
        // The count is fixed up front, so behaviours appended by an Update wait for the next call.
        int n = updaters.Count;
        for (int i = 0; i < n; i++)
        {
            var b = updaters[i];
            if (b == null) { updatersDirty = true; continue; }
            if (!b.started) continue; // became live during this loop; Start comes first next frame
            // Called directly, not through Guard: a delegate made from b.Update would allocate every frame.
            try { b.Update(); }
            catch (Exception e) { Log.Exception(e, $"Update of {b.GetType().Name} on '{b.gameObject?.name}'"); }
        }
        // Contains finds slots nulled after the index had passed them, which the flag misses.
        if (updatersDirty || updaters.Contains(null)) { Compact(updaters); updatersDirty = false; }
    }

    public void RunLateUpdates()
    {
        int n = lateUpdaters.Count;
        bool sawNull = false;
        for (int i = 0; i < n; i++)
        {
            var b = lateUpdaters[i];
            if (b == null) { sawNull = true; continue; }
            // A behaviour first enabled during this frame's updates waits for Start here too.
            if (!b.started) continue;
            try { b.LateUpdate(); }
            catch (Exception e) { Log.Exception(e, $"LateUpdate of {b.GetType().Name} on '{b.gameObject?.name}'"); }
        }
        if (sawNull || lateUpdaters.Contains(null)) Compact(lateUpdaters);
    }

    internal static void Guard(Behaviour b, string what, Action a)
    {
        try { a(); }
        catch (Exception e) { Log.Exception(e, $"{what} of {b.GetType().Name} on '{b.gameObject?.name}'"); }
    }

    public void Destroy(GameObject go)
    {
        // The object stays alive until FlushDestroys; repeated requests collapse into one.
        if (go == null || go.destroyed || destroyQueue.Contains(go)) return;
        destroyQueue.Add(go);
    }

    public void DestroyComponent(Component c)
    {
        // An object cannot exist without its transform, so destroying that destroys the whole
        // object.
        if (c is Transform) { Destroy(c.gameObject); return; }
        if (!c.destroyed && !componentDestroyQueue.Contains(c)) componentDestroyQueue.Add(c);
    }

    public void DestroyLater(GameObject go, float seconds)
    {
        if (go == null) return;
        world.routines.StartDetached(DestroyAfter(go, seconds));
    }

    System.Collections.IEnumerator DestroyAfter(GameObject go, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        // This only queues, so removal waits for a flush after the delay; an object already
        // destroyed by then is ignored.
        Destroy(go);
    }

    public void FlushDestroys()
    {
        // OnDisable and OnDestroy may queue more destruction, so passes repeat until both queues
        // are empty.
        while (destroyQueue.Count > 0 || componentDestroyQueue.Count > 0)
        {
            if (componentDestroyQueue.Count > 0)
            {
                var cs = componentDestroyQueue.ToArray();
                componentDestroyQueue.Clear();
                foreach (var c in cs) DestroyComponentNow(c);
            }
            if (destroyQueue.Count > 0)
            {
                var gos = destroyQueue.ToArray();
                destroyQueue.Clear();
                foreach (var go in gos) DestroyNow(go);
            }
        }
    }

    void DestroyComponentNow(Component c)
    {
        if (c.destroyed || c.gameObject == null) return;
        // Comes before the destroyed mark so that OnDisable precedes OnDestroy.
        Deactivate(c);
        c.destroyed = true;
        if (c is Behaviour b)
        {
            world.routines.StopAll(b);
            if (b.awoken) Guard(b, "OnDestroy", b.OnDestroy);
        }
        c.OnDestroyedInternal();
        c.gameObject.components.Remove(c);
    }

    void DestroyNow(GameObject go)
    {
        if (go.destroyed) return;
        // Children go first so that a parent's OnDestroy still sees a consistent object.
        var kids = go.transform.children.ToArray();
        foreach (var k in kids) DestroyNow(k.gameObject);
        bool wasActive = go.activeInHierarchyCached;
        if (wasActive)
        {
            // Cleared before the callbacks, so a component added in OnDisable is not activated on
            // the dying object.
            go.activeInHierarchyCached = false;
            foreach (var c in go.components.ToArray()) Deactivate(c);
        }
        // All components are deactivated by now, so no OnDestroy runs before a sibling's
        // OnDisable; from here AddComponent throws.
        go.destroyed = true;
        foreach (var c in go.components.ToArray())
        {
            if (c.destroyed) continue;
            c.destroyed = true;
            if (c is Behaviour b)
            {
                world.routines.StopAll(b);
                if (b.awoken) Guard(b, "OnDestroy", b.OnDestroy);
            }
            c.OnDestroyedInternal();
        }
        world.animation.KillTweensOf(go);
        go.transform.DetachForDestroy();
    }

    public void DispatchAppEvents(DeviceInput input)
    {
        if (input.TryTakeAppPauseChange(out bool paused)) SendAppPause(paused);
    }

    // Apart from DispatchAppEvents: the closures below would otherwise be allocated every frame.
    void SendAppPause(bool paused)
    {
        foreach (var b in world.FindAll<Behaviour>())
        {
            Guard(b, "OnApplicationPause", () => b.OnApplicationPause(paused));
            // Focus is derived as the opposite of pause: pausing sends true to the first callback
            // and false to this one.
            Guard(b, "OnApplicationFocus", () => b.OnApplicationFocus(!paused));
        }
    }

    public void BroadcastQuit()
    {
        foreach (var b in world.FindAll<Behaviour>()) Guard(b, "OnApplicationQuit", b.OnApplicationQuit);
    }
}
