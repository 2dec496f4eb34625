namespace Kelvarin.Engine;

/// <summary>A state of an animator: a clip played at a speed.</summary>
public sealed class AnimatorState
{
    public readonly string name;
    public AnimationClip clip;
    public float speed = 1f;
    internal readonly List<AnimatorTransition> transitions = new(2);
    internal AnimatorState(string name, AnimationClip clip) { this.name = name; this.clip = clip; }
}

/// <summary>How an int or float parameter is compared in a condition.</summary>
public enum Compare { Equals, NotEqual, Greater, Less }

/// <summary>One condition of a transition; made by <see cref="When"/>.</summary>
public readonly struct Condition
{
    internal enum K { Trigger, Bool, Int, Float }
    internal readonly K kind;
    internal readonly string parameter;
    internal readonly Compare compare;
    internal readonly float number;
    internal readonly bool flag;
    internal Condition(K kind, string parameter, Compare compare, float number, bool flag)
    { this.kind = kind; this.parameter = parameter; this.compare = compare; this.number = number; this.flag = flag; }
}

/// <summary>Conditions of animator transitions.</summary>
public static class When
{
    /// <summary>The trigger is set; taking the transition consumes it.</summary>
    public static Condition Trigger(string name) => new(Condition.K.Trigger, name, Compare.Equals, 0, true);
    public static Condition Bool(string name, bool value) => new(Condition.K.Bool, name, Compare.Equals, 0, value);
    public static Condition Int(string name, Compare compare, int value) => new(Condition.K.Int, name, compare, value, false);
    public static Condition IntEquals(string name, int value) => Int(name, Compare.Equals, value);
    /// <summary>Float comparisons take Greater or Less.</summary>
    public static Condition Float(string name, Compare compare, float value) => new(Condition.K.Float, name, compare, value, false);
}

internal sealed class AnimatorTransition
{
    public readonly AnimatorState to;
    public readonly Condition[] conditions;
    public readonly bool onEnd;
    public AnimatorTransition(AnimatorState to, Condition[] conditions, bool onEnd) { this.to = to; this.conditions = conditions ?? Array.Empty<Condition>(); this.onEnd = onEnd; }
    public bool HasTrigger { get { foreach (var c in conditions) if (c.kind == Condition.K.Trigger) return true; return false; } }
}

/// <summary>
/// The states of an animator and the transitions between them, defined in code. The first state added is the
/// default one (the one played when the object becomes active) unless <see cref="SetDefault"/> picks another.
/// Transitions are instant. Transitions from any state are checked before those of the current state; among each,
/// the first whose conditions all hold is taken. A transition made with <see cref="OnEnd"/> waits until the clip has
/// played to its end (for a looping clip: one full loop), then checks its conditions.
/// <code>
/// var c = new AnimatorController()
///     .State("idle", idleClip)
///     .State("put", putClip)
///     .Transition("idle", "put", When.Trigger("put_object"))
///     .OnEnd("put", "idle");
/// </code>
/// A controller holds no play state, so one controller may serve several animators.
/// </summary>
public sealed class AnimatorController
{
    readonly Dictionary<string, AnimatorState> states = new();
    internal readonly List<AnimatorTransition> anyState = new(2);
    internal AnimatorState defaultState;

    public AnimatorController State(string name, AnimationClip clip, float speed = 1f)
    {
        if (states.ContainsKey(name)) throw new ArgumentException($"state '{name}' exists already");
        var s = new AnimatorState(name, clip) { speed = speed };
        states[name] = s;
        defaultState ??= s;
        return this;
    }

    public AnimatorController SetDefault(string name) { defaultState = Get(name); return this; }

    /// <summary>From <paramref name="from"/> to <paramref name="to"/> when every condition holds.</summary>
    public AnimatorController Transition(string from, string to, params Condition[] conditions)
    {
        if (conditions == null || conditions.Length == 0) throw new ArgumentException("a transition needs a condition; use OnEnd for one at the clip's end");
        Get(from).transitions.Add(new AnimatorTransition(Get(to), conditions, false));
        return this;
    }

    /// <summary>From <paramref name="from"/> to <paramref name="to"/> when its clip has ended and every condition holds.</summary>
    public AnimatorController OnEnd(string from, string to, params Condition[] conditions)
    {
        Get(from).transitions.Add(new AnimatorTransition(Get(to), conditions, true));
        return this;
    }

    /// <summary>From whatever state plays to <paramref name="to"/>. It re-enters the same state only when a trigger is among the conditions.</summary>
    public AnimatorController FromAny(string to, params Condition[] conditions)
    {
        if (conditions == null || conditions.Length == 0) throw new ArgumentException("a transition needs a condition");
        anyState.Add(new AnimatorTransition(Get(to), conditions, false));
        return this;
    }

    public AnimatorState this[string name] => Get(name);
    public bool HasState(string name) => states.ContainsKey(name);
    public AnimatorState defaultStateInfo => defaultState;

    AnimatorState Get(string name) =>
        states.TryGetValue(name, out var s) ? s : throw new ArgumentException($"no animator state '{name}'");

    internal AnimatorState Find(string name) => states.TryGetValue(name, out var s) ? s : null;

    /// <summary>A controller of one state playing <paramref name="clip"/>.</summary>
    public static AnimatorController Single(AnimationClip clip) => new AnimatorController().State(clip.name ?? "clip", clip);
}
