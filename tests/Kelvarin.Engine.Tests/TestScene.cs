/*
 * Shared fixtures for engine tests: one world stepped by hand, and two behaviours that turn engine
 * callbacks into lines of text. A test builds objects in the world, points the recorders at a
 * common list, steps, and compares that list with the expected order. Since several recorders can
 * write to the same list, the order between objects shows up as well as the order within one.
 */
using Kelvarin.Engine;

namespace Kelvarin.Engine.Tests;

/// <summary>A fresh world on this thread with a manual clock, stepped at 60 frames a second.</summary>
sealed class TestWorld
{
    /// <summary>
    /// Step passes this same delta for each frame, so 60 steps add up to about one second whatever
    /// the real speed of the machine.
    /// </summary>
    public const float Frame = 1f / 60f;
    public readonly World world = new World(new ManualClock()).MakeCurrent();
    public void Step(int frames = 1) { for (int i = 0; i < frames; i++) world.Step(Frame); }
    public GameObject Make(string name, Transform parent = null) => new(name, parent, world);
}

/// <summary>Writes its callbacks into a shared log as "name:Callback".</summary>
class Recorder : Behaviour
{
    /// <summary>
    /// While this is null, callbacks are dropped without an error. Once it is set, an object named
    /// "hero" adds "hero:Awake", "hero:Start" and so on.
    /// </summary>
    public List<string> log;
    void Add(string s) => log?.Add($"{name}:{s}");
    protected internal override void Awake() => Add("Awake");
    protected internal override void OnEnable() => Add("OnEnable");
    protected internal override void Start() => Add("Start");
    protected internal override void Update() => Add("Update");
    protected internal override void LateUpdate() => Add("LateUpdate");
    protected internal override void OnDisable() => Add("OnDisable");
    protected internal override void OnDestroy() => Add("OnDestroy");
}

/// <summary>Logs contact callbacks as "self>event>other".</summary>
class ContactLog : Behaviour
{
    public List<string> log;
    /// <summary>
    /// Called after the log line is written, with the bare event name such as "TriggerEnter". It
    /// works without a log too, so a test can react inside the callback itself.
    /// </summary>
    public Action<string, Collider2D> onEvent;
    void Add(string e, Collider2D other) { log?.Add($"{name}>{e}>{other.name}"); onEvent?.Invoke(e, other); }
    protected internal override void OnTriggerEnter2D(Collider2D other) => Add("TriggerEnter", other);
    protected internal override void OnTriggerStay2D(Collider2D other) => Add("TriggerStay", other);
    protected internal override void OnTriggerExit2D(Collider2D other) => Add("TriggerExit", other);
    protected internal override void OnCollisionEnter2D(Collision2D c) => Add("CollisionEnter", c.collider);
    protected internal override void OnCollisionExit2D(Collision2D c) => Add("CollisionExit", c.collider);
}
