namespace Kelvarin.Engine;

/// <summary>Anything attached to a scene object.</summary>
public abstract class Component
{
    public GameObject gameObject { get; internal set; }
    public Transform transform => gameObject.transform;
    public string name { get => gameObject.name; set => gameObject.name = value; }
    public string tag { get => gameObject.tag; set => gameObject.tag = value; }
    internal bool destroyed;
    public bool IsDestroyed => destroyed || gameObject == null || gameObject.IsDestroyed;

    /// <summary>Called right after the component joins its object, before Awake; for engine components that register themselves.</summary>
    internal virtual void OnAttached() { }
    /// <summary>Engine hook when the component becomes live (object active and component enabled).</summary>
    internal virtual void OnLive(bool live) { }
    internal virtual void OnDestroyedInternal() { }

    public T GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T c) where T : class => gameObject.TryGetComponent(out c);
    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();
    public T GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public bool CompareTag(string t) => gameObject.tag == t;

    public static implicit operator bool(Component c) => c != null && !c.IsDestroyed;
}

/// <summary>
/// A component with an enabled flag and the engine's callbacks, called in this order:
/// Awake (when first active), OnEnable, Start (before its first Update), Update, LateUpdate, OnDisable, OnDestroy.
/// Routines started on a behaviour run while its object is active, wait while it is inactive and end when it is destroyed.
/// </summary>
public abstract class Behaviour : Component
{
    bool enabledFlag = true;
    internal bool awoken, started, live;
    internal int updateSlot = -1;
    internal readonly List<Routine> ownedRoutines = new(0);

    public bool enabled
    {
        get => enabledFlag;
        set
        {
            if (enabledFlag == value) return;
            enabledFlag = value;
            if (gameObject != null && gameObject.activeInHierarchy) gameObject.world.Lifecycle.SetLive(this, value);
        }
    }
    public bool isActiveAndEnabled => live;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    // Contact callbacks from the 2D physics step.
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }
    protected internal virtual void OnTriggerStay2D(Collider2D other) { }
    protected internal virtual void OnTriggerExit2D(Collider2D other) { }
    protected internal virtual void OnCollisionEnter2D(Collision2D collision) { }
    protected internal virtual void OnCollisionExit2D(Collision2D collision) { }

    // App callbacks.
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationFocus(bool focused) { }
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Starts a routine owned by this behaviour; its first step runs now.</summary>
    public Coroutine StartCoroutine(IEnumerator<object> routine) => gameObject.world.routines.Start(this, routine);
    public Coroutine StartCoroutine(System.Collections.IEnumerator routine) => gameObject.world.routines.Start(this, routine);
    public void StopCoroutine(Coroutine handle) => gameObject?.world.routines.Stop(handle);
    public void StopAllCoroutines() => gameObject?.world.routines.StopAll(this);

    /// <summary>Calls a method of this behaviour by name after a delay in scaled time.</summary>
    public void Invoke(string methodName, float delay) => StartCoroutine(InvokeLater(methodName, delay));
    System.Collections.IEnumerator InvokeLater(string methodName, float delay)
    {
        yield return new WaitForSeconds(delay);
        SendMessageUtil.Call(this, methodName, null);
    }
}
