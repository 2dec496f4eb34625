namespace Kelvarin.Engine;

/// <summary>
/// A list of handlers invoked together: a button's click, a drag object's events.
/// Handlers bound by method name (<see cref="Bind"/>) are the ones a scene sets up; they carry the handler's name
/// and argument so that tools and tests can find a button by what it calls.
/// </summary>
public sealed class GameEvent
{
    public readonly struct Binding
    {
        public readonly object target;
        public readonly string handler;
        public readonly object argument;
        public readonly bool hasArgument;
        public Binding(object target, string handler, object argument, bool hasArgument)
        { this.target = target; this.handler = handler; this.argument = argument; this.hasArgument = hasArgument; }
        public override string ToString() => hasArgument ? $"{handler}({argument})" : handler;
    }

    readonly List<Binding> bindings = new(1);
    readonly List<Action> listeners = new(1);

    public IReadOnlyList<Binding> Bindings => bindings;
    public int ListenerCount => listeners.Count + bindings.Count;

    /// <summary>Binds a method of <paramref name="target"/> by name, with no argument.</summary>
    public void Bind(object target, string handler) => bindings.Add(new Binding(target, handler, null, false));
    /// <summary>Binds a method of <paramref name="target"/> by name with a fixed argument (an int, a string or an object).</summary>
    public void Bind(object target, string handler, object argument) => bindings.Add(new Binding(target, handler, argument, true));

    public void AddListener(Action a) { if (a != null) listeners.Add(a); }
    public void RemoveListener(Action a) => listeners.Remove(a);
    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        // Copies keep a handler that changes the lists from breaking the loop.
        if (bindings.Count > 0)
            foreach (var b in bindings.ToArray())
            {
                if (b.target is Component c && c.IsDestroyed) continue;
                if (!SendMessageUtil.Call(b.target, b.handler, b.hasArgument ? b.argument : null))
                    Log.Error($"handler {b.handler} not found on {b.target?.GetType().Name}");
            }
        if (listeners.Count > 0)
            foreach (var a in listeners.ToArray())
            {
                try { a(); }
                catch (Exception e) { Log.Exception(e, "event listener"); }
            }
    }
}
