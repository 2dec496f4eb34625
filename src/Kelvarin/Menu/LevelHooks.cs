using System.Reflection;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// How the menu reaches the few levels that use it as part of their puzzle ("067" Home, "092" the menu button,
/// "098" the about button, "154" coming back to the game, "163" leaving by Home): by the method and field names those level managers
/// carry, on the running level instance. A level without the member is left alone, so the menu needs no reference
/// to those classes and a level that is not built yet is simply not called.
/// </summary>
public static class LevelHooks
{
    const BindingFlags F = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Calls <paramref name="method"/> (with no argument or one) on the level; false when it has no such method.</summary>
    public static bool Call(Level level, string method, object arg = null)
    {
        if (!level) return false;
        bool found = SendMessageUtil.Call(level, method, arg);
        if (!found) Log.Warning($"level {level.levelNumber} has no {method}; the menu's hook does nothing");
        return found;
    }

    /// <summary>A bool field or property of the level by name; false when it has none.</summary>
    public static bool GetFlag(Level level, string name)
    {
        if (!level) return false;
        var t = level.GetType();
        if (t.GetField(name, F) is { FieldType: var ft } f && ft == typeof(bool)) return (bool)f.GetValue(level);
        if (t.GetProperty(name, F) is { PropertyType: var pt } p && pt == typeof(bool) && p.CanRead) return (bool)p.GetValue(level);
        return false;
    }
}
