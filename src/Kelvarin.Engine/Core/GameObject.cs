namespace Kelvarin.Engine;

/// <summary>
/// A scene object: a name, a tag, an active flag and a transform, holding components.
/// Objects built while their parent chain is inactive get their components' Awake only when they first become active,
/// so code that builds a template can fill in fields before anything runs.
/// </summary>
public sealed class GameObject
{
    public string name;
    public string tag = "Untagged";
    /// <summary>Drawing layer name, kept for templates that use it; no behaviour hangs on it.</summary>
    public int layer;
    public readonly Transform transform;
    public World world { get; }

    internal readonly List<Component> components = new(4);
    bool activeSelf = true;
    internal bool activeInHierarchyCached;
    internal bool destroyed;
    /// <summary>Creation serial; ties in hierarchy order are broken by it ("newest last").</summary>
    public readonly long serial;

    public GameObject(string name = "GameObject", Transform parent = null)
        : this(name, parent, World.Current) { }

    public GameObject(string name, Transform parent, World world)
    {
        this.name = name;
        this.world = world;
        serial = world.NextSerial();
        transform = new Transform(this);
        components.Add(transform);
        if (parent != null) transform.AttachTo(parent);
        else world.AddRoot(this);
        activeInHierarchyCached = activeSelf && (parent == null || parent.gameObject.activeInHierarchyCached);
    }

    public bool activeSelfFlag => activeSelf;
    public bool activeInHierarchy => activeInHierarchyCached && !destroyed;
    public bool IsDestroyed => destroyed;
    /// <summary>Same as <see cref="activeSelfFlag"/>; named as game code reads it.</summary>
    public bool isActiveSelf => activeSelf;

    public void SetActive(bool value)
    {
        if (destroyed || activeSelf == value) return;
        activeSelf = value;
        transform.RefreshActive();
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        var c = (Component)Activator.CreateInstance(type);
        AttachComponent(c);
        return c;
    }

    void AttachComponent(Component c)
    {
        if (destroyed) throw new InvalidOperationException($"AddComponent on destroyed object '{name}'");
        c.gameObject = this;
        components.Add(c);
        c.OnAttached();
        if (activeInHierarchyCached) world.Lifecycle.Activate(c);
    }

    public T GetComponent<T>() where T : class
    {
        var list = components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t && !list[i].destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class => (component = GetComponent<T>()) != null;

    public Component GetComponent(Type type)
    {
        foreach (var c in components) if (!c.destroyed && type.IsInstanceOfType(c)) return c;
        return null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var r = new List<T>();
        foreach (var c in components) if (c is T t && !c.destroyed) r.Add(t);
        return r.ToArray();
    }

    public T GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var ch in transform.children)
        {
            var r = ch.gameObject.GetComponentInChildren<T>(includeInactive);
            if (r != null) return r;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var r = new List<T>();
        CollectInChildren(r, includeInactive);
        return r.ToArray();
    }

    internal void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var c in components) if (c is T t && !c.destroyed) into.Add(t);
        foreach (var ch in transform.children) ch.gameObject.CollectInChildren(into, includeInactive);
    }

    public T GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public bool CompareTag(string t) => tag == t;

    /// <summary>Every active object with this tag, in hierarchy order.</summary>
    public static GameObject[] FindGameObjectsWithTag(string tag) => World.Current.FindAllWithTag(tag);
    public static GameObject FindWithTag(string tag) { var all = World.Current.FindAllWithTag(tag); return all.Length > 0 ? all[0] : null; }
    public static GameObject FindGameObjectWithTag(string tag) => FindWithTag(tag);
    /// <summary>The first active object with this name, in hierarchy order.</summary>
    public static GameObject Find(string name) => World.Current.FindByName(name);

    public static void Destroy(GameObject go) => go?.world.Lifecycle.Destroy(go);
    public static void Destroy(Component c) => c?.gameObject?.world.Lifecycle.DestroyComponent(c);
    public static void Destroy(GameObject go, float delaySeconds) => go?.world.Lifecycle.DestroyLater(go, delaySeconds);

    public override string ToString() => $"GameObject({name})";

    /// <summary>True for a live object; false for null or destroyed ones, as game code tests references.</summary>
    public static implicit operator bool(GameObject go) => go != null && !go.destroyed;
}
