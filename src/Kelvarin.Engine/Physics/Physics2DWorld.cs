namespace Kelvarin.Engine;

/// <summary>
/// 2D colliders without dynamics: point queries and contact callbacks.
///
/// Point queries (<see cref="OverlapPoint"/>, <see cref="OverlapPointAll"/>) count every live collider, triggers too,
/// as the objects stand at the moment of the query. The one result of <see cref="OverlapPoint"/> is the front-most:
///  1. the higher draw order of the collider's object, as the player sees it: the sorting order of its own renderer;
///     with none, the front-most of the shown renderers of its children (at any depth); with none there either, the
///     order of its nearest ancestor that has a renderer (none at all counts as 0). So a figure drawn by its child
///     stays in front of a post drawn behind it, and an area that draws nothing takes the order of what carries it;
///  2. then the later in hierarchy order (depth-first: a child after its parent, a later sibling after an earlier one);
///  3. then the newest object (the higher creation serial), and on one object the later-added collider.
/// <see cref="OverlapPointAll"/> returns the same order, front-most first.
///
/// Contacts are evaluated once per frame by <see cref="World.Step"/> after scripts, routines, animations and LateUpdate
/// (not while the time scale is 0), between every two live colliders on different objects:
/// - when either is a trigger: OnTriggerEnter2D in the first frame they overlap, OnTriggerStay2D in each later frame,
///   OnTriggerExit2D in the first frame they no longer do;
/// - two solids: OnCollisionEnter2D and OnCollisionExit2D;
/// - a pair that turns from trigger to solid while overlapping (or back) ends the old kind and begins the new one;
/// - in one pass the exits come first, then the enters, then the stays, each in a stable order;
/// - disabling, deactivating or destroying a collider sends the exit at once to both objects;
/// - every callback goes to each behaviour of both objects that is live (for the exit of a collider going away: every
///   behaviour not yet destroyed), each with the other side's collider. Destroying objects inside a callback is safe.
/// The steady state allocates nothing.
/// </summary>
public sealed class Physics2DWorld
{
    readonly World world;
    internal Physics2DWorld(World world) { this.world = world; }

    sealed class Contact
    {
        public long key;
        public Collider2D a, b;
        public bool trigger, entered, alive;
        public int stamp, index;
        public readonly Collision2D forA = new(), forB = new();
    }

    enum EventKind : byte { Exit, Enter, Stay }
    struct PendingEvent { public EventKind kind; public Contact contact; }

    readonly List<Collider2D> live = new(64);
    readonly List<Contact> contacts = new(64);
    readonly Dictionary<long, Contact> byKey = new(64);
    readonly Stack<Contact> pool = new(16);
    readonly List<Contact> toRecycle = new(16);
    readonly List<PendingEvent> exits = new(16), enters = new(16), stays = new(32);
    readonly List<Behaviour> receivers = new(16);
    Collider2D[] sorted = new Collider2D[64];
    float[] sortKeys = new float[64];
    int stamp;
    int idCounter;

    internal int NextId() => ++idCounter;

    /// <summary>Number of colliders that count now.</summary>
    public int liveColliderCount => live.Count;

    internal void Register(Collider2D c)
    {
        if (c.liveIndex >= 0) return;
        c.liveIndex = live.Count;
        live.Add(c);
    }

    internal void Unregister(Collider2D c)
    {
        int i = c.liveIndex;
        if (i < 0) return;
        int last = live.Count - 1;
        live[i] = live[last];
        live[i].liveIndex = i;
        live.RemoveAt(last);
        c.liveIndex = -1;

        for (int k = contacts.Count - 1; k >= 0; k--)
        {
            if (k >= contacts.Count) continue; // a callback below ended other contacts
            var ct = contacts[k];
            if (ct.a != c && ct.b != c) continue;
            RemoveContact(ct);
            if (ct.entered) Deliver(EventKind.Exit, ct, goingAway: true);
        }
    }

    // ---- contacts ----

    internal void Step()
    {
        for (int i = 0; i < toRecycle.Count; i++) pool.Push(toRecycle[i]);
        toRecycle.Clear();
        stamp++;

        int n = live.Count;
        if (sorted.Length < n) { sorted = new Collider2D[n * 2]; sortKeys = new float[n * 2]; }
        for (int i = 0; i < n; i++)
        {
            var c = live[i];
            c.RefreshShape();
            sorted[i] = c;
            sortKeys[i] = c.minX;
        }
        Array.Sort(sortKeys, sorted, 0, n);

        // Sweep along x, then y bounds, then the shapes.
        for (int i = 0; i < n; i++)
        {
            var a = sorted[i];
            for (int j = i + 1; j < n; j++)
            {
                var b = sorted[j];
                if (b.minX > a.maxX) break;
                if (b.minY > a.maxY || b.maxY < a.minY) continue;
                if (a.gameObject == b.gameObject) continue;
                if (!Shapes.Overlap(a, b)) continue;
                Touching(a, b);
            }
        }
        for (int i = 0; i < n; i++) sorted[i] = null;

        for (int k = contacts.Count - 1; k >= 0; k--)
        {
            var ct = contacts[k];
            if (ct.stamp == stamp) continue;
            RemoveContact(ct);
            if (ct.entered) exits.Add(new PendingEvent { kind = EventKind.Exit, contact = ct });
        }

        // Callbacks: the lists may grow or contacts die while they run.
        for (int i = 0; i < exits.Count; i++) Deliver(EventKind.Exit, exits[i].contact, goingAway: true);
        for (int i = 0; i < enters.Count; i++)
        {
            var ct = enters[i].contact;
            if (!ct.alive) continue;
            ct.entered = true;
            Deliver(EventKind.Enter, ct, goingAway: false);
        }
        for (int i = 0; i < stays.Count; i++)
        {
            var ct = stays[i].contact;
            if (ct.alive && ct.entered) Deliver(EventKind.Stay, ct, goingAway: false);
        }
        exits.Clear(); enters.Clear(); stays.Clear();
    }

    void Touching(Collider2D a, Collider2D b)
    {
        if (a.physicsId > b.physicsId) (a, b) = (b, a);
        long key = ((long)a.physicsId << 32) | (uint)b.physicsId;
        bool trigger = a.isTrigger || b.isTrigger;
        if (byKey.TryGetValue(key, out var ct))
        {
            if (ct.trigger == trigger)
            {
                ct.stamp = stamp;
                if (trigger) stays.Add(new PendingEvent { kind = EventKind.Stay, contact = ct });
                return;
            }
            RemoveContact(ct);
            if (ct.entered) exits.Add(new PendingEvent { kind = EventKind.Exit, contact = ct });
        }
        ct = pool.Count > 0 ? pool.Pop() : new Contact();
        ct.key = key; ct.a = a; ct.b = b; ct.trigger = trigger;
        ct.entered = false; ct.alive = true; ct.stamp = stamp;
        ct.forA.collider = b; ct.forA.otherCollider = a;
        ct.forB.collider = a; ct.forB.otherCollider = b;
        ct.index = contacts.Count;
        contacts.Add(ct);
        byKey[key] = ct;
        enters.Add(new PendingEvent { kind = EventKind.Enter, contact = ct });
    }

    void RemoveContact(Contact ct)
    {
        if (!ct.alive) return;
        ct.alive = false;
        byKey.Remove(ct.key);
        int i = ct.index, last = contacts.Count - 1;
        contacts[i] = contacts[last];
        contacts[i].index = i;
        contacts.RemoveAt(last);
        toRecycle.Add(ct);
    }

    void Deliver(EventKind kind, Contact ct, bool goingAway)
    {
        DeliverTo(kind, ct.a.gameObject, ct.b, ct.forA, ct.trigger, goingAway);
        DeliverTo(kind, ct.b.gameObject, ct.a, ct.forB, ct.trigger, goingAway);
    }

    void DeliverTo(EventKind kind, GameObject go, Collider2D other, Collision2D collision, bool trigger, bool goingAway)
    {
        if (go == null) return;
        // Snapshot the receivers; nested deliveries (a callback that disables a collider) stack above this one.
        int start = receivers.Count;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b && !b.destroyed && (goingAway ? b.awoken && b.enabled : b.live)) receivers.Add(b);
        int end = receivers.Count;
        for (int i = start; i < end; i++)
        {
            var b = receivers[i];
            if (b.destroyed) continue;
            try
            {
                if (trigger)
                {
                    if (kind == EventKind.Enter) b.OnTriggerEnter2D(other);
                    else if (kind == EventKind.Stay) b.OnTriggerStay2D(other);
                    else b.OnTriggerExit2D(other);
                }
                else
                {
                    if (kind == EventKind.Enter) b.OnCollisionEnter2D(collision);
                    else if (kind == EventKind.Exit) b.OnCollisionExit2D(collision);
                }
            }
            catch (Exception e) { Log.Exception(e, $"{kind} contact callback of {b.GetType().Name} on '{go.name}'"); }
        }
        receivers.RemoveRange(start, receivers.Count - start);
    }

    // ---- point queries ----

    /// <summary>The front-most live collider at a world point (see the class notes for the order), or null.</summary>
    public Collider2D OverlapPoint(Vector2 p)
    {
        Collider2D best = null;
        for (int i = 0; i < live.Count; i++)
        {
            var c = live[i];
            if (!c.OverlapPoint(p)) continue;
            if (best == null || InFront(c, best)) best = c;
        }
        return best;
    }

    /// <summary>Every live collider at a world point, front-most first.</summary>
    public Collider2D[] OverlapPointAll(Vector2 p)
    {
        var hits = new List<Collider2D>();
        for (int i = 0; i < live.Count; i++) if (live[i].OverlapPoint(p)) hits.Add(live[i]);
        hits.Sort((x, y) => x == y ? 0 : InFront(x, y) ? -1 : 1);
        return hits.ToArray();
    }

    /// <summary>Whether <paramref name="x"/> is in front of <paramref name="y"/> for the point query.</summary>
    public static bool InFront(Collider2D x, Collider2D y)
    {
        int ox = SortingOrderOf(x), oy = SortingOrderOf(y);
        if (ox != oy) return ox > oy;
        int h = HierarchyCompare(x.gameObject, y.gameObject);
        if (h != 0) return h > 0;
        if (x.gameObject.serial != y.gameObject.serial) return x.gameObject.serial > y.gameObject.serial;
        var comps = x.gameObject.components;
        return comps.IndexOf(x) > comps.IndexOf(y);
    }

    /// <summary>The draw order a collider's object is seen at (see the class notes): its own renderer's, else the
    /// front-most shown renderer below it, else its nearest ancestor's with a renderer; 0 when none has one.</summary>
    public static int SortingOrderOf(Collider2D c)
    {
        var own = c.gameObject.GetComponent<Renderer>();
        if (own != null) return own.sortingOrder;
        int best = int.MinValue;
        var t = c.transform;
        for (int i = 0; i < t.childCount; i++) FrontMostBelow(t.GetChild(i), ref best);
        if (best != int.MinValue) return best;
        for (var p = t.parent; p != null; p = p.parent)
        {
            var r = p.gameObject.GetComponent<Renderer>();
            if (r != null) return r.sortingOrder;
        }
        return 0;
    }

    static void FrontMostBelow(Transform t, ref int best)
    {
        if (!t.gameObject.activeSelfFlag) return;
        var r = t.gameObject.GetComponent<Renderer>();
        if (r != null && r.enabled && r.sortingOrder > best) best = r.sortingOrder;
        for (int i = 0; i < t.childCount; i++) FrontMostBelow(t.GetChild(i), ref best);
    }

    [ThreadStatic] static List<Transform> pathX, pathY;

    /// <summary>Positive when <paramref name="x"/> comes later than <paramref name="y"/> in depth-first hierarchy order.</summary>
    public static int HierarchyCompare(GameObject x, GameObject y)
    {
        if (x == y) return 0;
        var px = pathX ??= new List<Transform>(16);
        var py = pathY ??= new List<Transform>(16);
        Path(x.transform, px); Path(y.transform, py);
        int k = 0;
        while (k < px.Count && k < py.Count && px[k] == py[k]) k++;
        int r;
        if (k == px.Count) r = -1;       // x is an ancestor of y
        else if (k == py.Count) r = 1;   // y is an ancestor of x
        else r = px[k].GetSiblingIndex().CompareTo(py[k].GetSiblingIndex());
        px.Clear(); py.Clear();
        return r;
    }

    static void Path(Transform t, List<Transform> into)
    {
        into.Clear();
        for (; t != null; t = t.parent) into.Add(t);
        into.Reverse();
    }
}

/// <summary>The current world's 2D physics.</summary>
public static class Physics2D
{
    public static Collider2D OverlapPoint(Vector2 p) => World.Current.physics.OverlapPoint(p);
    public static Collider2D[] OverlapPointAll(Vector2 p) => World.Current.physics.OverlapPointAll(p);
}
