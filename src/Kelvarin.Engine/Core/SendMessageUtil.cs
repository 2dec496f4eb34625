using System.Reflection;

namespace Kelvarin.Engine;

/// <summary>Calls a method by name; the way animation events and delayed calls reach game code.</summary>
public static class SendMessageUtil
{
    const BindingFlags F = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Calls <paramref name="method"/> on <paramref name="target"/> with zero or one argument. Returns whether a method was found.</summary>
    public static bool Call(object target, string method, object arg)
    {
        for (var t = target.GetType(); t != null; t = t.BaseType)
        {
            foreach (var m in t.GetMethods(F | BindingFlags.DeclaredOnly))
            {
                if (m.Name != method) continue;
                var ps = m.GetParameters();
                try
                {
                    if (ps.Length == 0) { var r = m.Invoke(target, null); StartIfRoutine(target, r); return true; }
                    if (ps.Length == 1 && (arg == null || ps[0].ParameterType.IsInstanceOfType(arg) || ps[0].ParameterType.IsPrimitive))
                    {
                        object a = arg == null ? (ps[0].ParameterType.IsValueType ? Activator.CreateInstance(ps[0].ParameterType) : null)
                            : ps[0].ParameterType.IsInstanceOfType(arg) ? arg : Convert.ChangeType(arg, ps[0].ParameterType);
                        var r = m.Invoke(target, new[] { a }); StartIfRoutine(target, r); return true;
                    }
                }
                catch (TargetInvocationException e) { Log.Exception(e.InnerException ?? e, $"{method} on {target.GetType().Name}"); return true; }
            }
        }
        return false;
    }

    static void StartIfRoutine(object target, object result)
    {
        if (result is System.Collections.IEnumerator e && target is Behaviour b) b.StartCoroutine(e);
    }

    /// <summary>Calls the method on every behaviour of the object that has it.</summary>
    public static void SendMessage(GameObject go, string method, object arg = null)
    {
        foreach (var b in go.GetComponents<Behaviour>()) Call(b, method, arg);
    }
}
