namespace Kelvarin.Engine;

/// <summary>
/// Finds a platform service: first in the current world's <see cref="World.services"/>, then among the process-wide
/// defaults the host installs at start-up. Tests install their doubles on their own world, so tests running side by side
/// on other threads never see each other's services.
/// </summary>
public static class Services
{
    static readonly object gate = new();
    static readonly Dictionary<Type, object> defaults = new();

    public static T Get<T>() where T : class
    {
        var w = World.CurrentOrNull;
        var s = w?.services.Get<T>();
        if (s != null) return s;
        lock (gate) return defaults.TryGetValue(typeof(T), out var d) ? (T)d : null;
    }

    /// <summary>Like <see cref="Get{T}"/>, but a missing service is a clear error.</summary>
    public static T Require<T>() where T : class =>
        Get<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} is installed (World.services or Services.SetDefault).");

    /// <summary>Sets the process-wide fallback, used when the current world has none of its own.</summary>
    public static void SetDefault<T>(T service) where T : class
    {
        lock (gate)
        {
            if (service == null) defaults.Remove(typeof(T));
            else defaults[typeof(T)] = service;
        }
    }
}
