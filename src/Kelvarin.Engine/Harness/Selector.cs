using System.Collections;
using System.Globalization;
using System.Reflection;

namespace Kelvarin.Engine;

/// <summary>A selector that matched nothing or could not be read; the message says which and why.</summary>
public sealed class SelectorException : Exception
{
    public SelectorException(string message) : base(message) { }
}

/// <summary>What a selector resolved to: an object (none for <c>world:x,y</c>) and the world point to press at.</summary>
public readonly struct SelectorTarget
{
    public readonly GameObject gameObject;
    public readonly Vector2 worldPoint;
    public SelectorTarget(GameObject gameObject, Vector2 worldPoint) { this.gameObject = gameObject; this.worldPoint = worldPoint; }
    public override string ToString() => gameObject != null ? $"{gameObject.name} at {worldPoint}" : $"{worldPoint}";
}

/// <summary>
/// Finds scene objects the way tests and play scripts name them. Forms:
/// - <c>type:ClassName</c>: an active component whose class (or a base class) has that name; filters
///   <c>[field=value]</c> on public fields or properties may follow (several allowed), then <c>#N</c>, the N-th match
///   counted from 0 in creation order (default the first);
/// - <c>field:ClassName.fieldName</c>: the object that field of the first such component refers to (a GameObject or a
///   Component); <c>field:ClassName.listField#N</c> takes element N (from 0) of a list or array field; the class part
///   takes the same filters as <c>type:</c>;
/// - <c>handler:name</c> or <c>handler:name(arg)</c>: the active UI element whose <c>onClick</c> event (a
///   <see cref="GameEvent"/> field or property of any component) has a binding to that handler, with that argument
///   when one is given; <c>#N</c> picks among several;
/// - <c>tag:T</c>, <c>name:N</c>: an active object with that tag or name, in hierarchy order; <c>#N</c> picks among several;
/// - <c>world:x,y</c>: a world point, no object.
/// Values in filters compare as text (case-insensitive), numbers as numbers; a value may be quoted.
/// The world point of an object is its position; when the object has a collider that does not contain its position,
/// the centre of the collider's bounds is taken instead.
/// </summary>
public static class Selector
{
    const BindingFlags Pub = BindingFlags.Instance | BindingFlags.Public;
    const BindingFlags Any = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static SelectorTarget Resolve(World world, string selector)
    {
        if (string.IsNullOrWhiteSpace(selector)) throw new SelectorException("empty selector");
        selector = selector.Trim();
        int colon = selector.IndexOf(':');
        if (colon <= 0) throw new SelectorException($"selector '{selector}' has no kind (type:, field:, handler:, tag:, name:, world:)");
        string kind = selector[..colon].ToLowerInvariant(), rest = selector[(colon + 1)..].Trim();
        if (kind == "world")
        {
            var parts = rest.Split(',');
            if (parts.Length != 2 || !TryFloat(parts[0], out float x) || !TryFloat(parts[1], out float y))
                throw new SelectorException($"'{selector}': expected world:x,y");
            return new SelectorTarget(null, new Vector2(x, y));
        }
        var go = FindObject(world, kind, rest, selector);
        return new SelectorTarget(go, PressPoint(go));
    }

    /// <summary>The object a selector names; <c>world:</c> selectors name no object and are refused here.</summary>
    public static GameObject Find(World world, string selector)
    {
        var t = Resolve(world, selector);
        if (t.gameObject == null) throw new SelectorException($"'{selector}' names a point, not an object");
        return t.gameObject;
    }

    /// <summary>The world point to press an object at (see the class notes).</summary>
    public static Vector2 PressPoint(GameObject go)
    {
        // A UI element is pressed at the middle of its rectangle (its pivot may sit on an edge).
        var rt = go.GetComponent<RectTransform>();
        if (rt != null) return go.transform.TransformPoint(rt.rect.center);
        Vector2 p = go.transform.position;
        var col = go.GetComponent<Collider2D>();
        if (col != null && col.enabled && !col.OverlapPoint(p))
        {
            var b = col.worldBounds;
            if (!float.IsInfinity(b.x)) p = b.center;
        }
        return p;
    }

    static GameObject FindObject(World world, string kind, string rest, string whole)
    {
        switch (kind)
        {
            case "type":
            {
                ParseTypeTerm(rest, whole, out string cls, out var filters, out int index, out string tail);
                if (tail.Length > 0) throw new SelectorException($"'{whole}': unexpected '{tail}'");
                return Pick(MatchComponents(world, cls, filters), index, whole, $"no active component of type '{cls}'{Describe(filters)}").gameObject;
            }
            case "field":
            {
                ParseTypeTerm(rest, whole, out string cls, out var filters, out int ownerIndex, out string tail);
                if (!tail.StartsWith('.') || tail.Length < 2) throw new SelectorException($"'{whole}': expected field:ClassName.fieldName");
                string field = tail[1..];
                int element = -1;
                int hash = field.IndexOf('#');
                if (hash >= 0)
                {
                    if (!int.TryParse(field[(hash + 1)..], NumberStyles.Integer, CultureInfo.InvariantCulture, out element) || element < 0)
                        throw new SelectorException($"'{whole}': bad element number");
                    field = field[..hash];
                }
                var owner = Pick(MatchComponents(world, cls, filters), ownerIndex, whole, $"no active component of type '{cls}'{Describe(filters)}");
                if (!TryGetMember(owner, field, Any, out object value))
                    throw new SelectorException($"'{whole}': {owner.GetType().Name} has no field or property '{field}'");
                if (element >= 0)
                {
                    if (value is not IList list) throw new SelectorException($"'{whole}': {field} is not a list or array");
                    if (element >= list.Count) throw new SelectorException($"'{whole}': {field} has {list.Count} elements, no #{element}");
                    value = list[element];
                }
                var go = value switch { GameObject g => g, Component c => c.gameObject, _ => null };
                if (go == null || go.IsDestroyed)
                    throw new SelectorException($"'{whole}': {owner.GetType().Name}.{field}{(element >= 0 ? "#" + element : "")} refers to no live object");
                return go;
            }
            case "handler":
            {
                string term = rest; int index = TakeIndex(ref term, whole);
                string handler = term; string arg = null;
                int open = term.IndexOf('(');
                if (open >= 0)
                {
                    if (!term.EndsWith(')')) throw new SelectorException($"'{whole}': missing ')'");
                    handler = term[..open].Trim();
                    arg = Unquote(term[(open + 1)..^1].Trim());
                }
                var found = new List<Component>();
                foreach (var c in ActiveComponentsByCreation(world))
                {
                    if (!TryGetOnClick(c, out var ev)) continue;
                    foreach (var b in ev.Bindings)
                    {
                        if (b.handler != handler) continue;
                        if (arg != null && !(b.hasArgument && SameValue(b.argument, arg))) continue;
                        found.Add(c);
                        break;
                    }
                }
                return Pick(found, index, whole, $"no active element's onClick is bound to {handler}{(arg != null ? "(" + arg + ")" : "")}").gameObject;
            }
            case "tag":
            case "name":
            {
                string term = rest; int index = TakeIndex(ref term, whole);
                term = Unquote(term);
                var found = new List<GameObject>();
                world.Walk(go => { if (kind == "tag" ? go.tag == term : go.name == term) found.Add(go); }, includeInactive: false);
                if (found.Count == 0) throw new SelectorException($"no active object with {kind} '{term}'");
                if (index >= found.Count) throw new SelectorException($"'{whole}': only {found.Count} objects with {kind} '{term}'");
                return found[Math.Max(0, index)];
            }
            default:
                throw new SelectorException($"'{whole}': unknown selector kind '{kind}' (type:, field:, handler:, tag:, name:, world:)");
        }
    }

    static T Pick<T>(List<T> found, int index, string whole, string none) where T : class
    {
        if (found.Count == 0) throw new SelectorException(none);
        if (index >= found.Count) throw new SelectorException($"'{whole}': {found.Count} match(es), no #{index}");
        return found[Math.Max(0, index)];
    }

    static void ParseTypeTerm(string rest, string whole, out string cls, out List<(string key, string value)> filters, out int index, out string tail)
    {
        filters = new List<(string, string)>();
        int i = 0;
        while (i < rest.Length && rest[i] != '[' && rest[i] != '#' && rest[i] != '.') i++;
        cls = rest[..i].Trim();
        if (cls.Length == 0) throw new SelectorException($"'{whole}': missing class name");
        while (i < rest.Length && rest[i] == '[')
        {
            int close = rest.IndexOf(']', i);
            if (close < 0) throw new SelectorException($"'{whole}': missing ']'");
            string f = rest[(i + 1)..close];
            int eq = f.IndexOf('=');
            if (eq <= 0) throw new SelectorException($"'{whole}': filter '[{f}]' is not field=value");
            filters.Add((f[..eq].Trim(), Unquote(f[(eq + 1)..].Trim())));
            i = close + 1;
        }
        index = -1;
        if (i < rest.Length && rest[i] == '#')
        {
            int j = i + 1;
            while (j < rest.Length && char.IsDigit(rest[j])) j++;
            if (j == i + 1) throw new SelectorException($"'{whole}': '#' needs a number");
            index = int.Parse(rest[(i + 1)..j], CultureInfo.InvariantCulture);
            i = j;
        }
        tail = rest[i..].Trim();
    }

    static int TakeIndex(ref string term, string whole)
    {
        int hash = term.LastIndexOf('#');
        if (hash < 0 || term.IndexOf(')', hash) >= 0) return -1;
        if (!int.TryParse(term[(hash + 1)..], NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) || n < 0)
            throw new SelectorException($"'{whole}': '#' needs a number");
        term = term[..hash].Trim();
        return n;
    }

    static string Describe(List<(string key, string value)> filters)
    {
        if (filters.Count == 0) return "";
        var parts = new List<string>();
        foreach (var (k, v) in filters) parts.Add($"[{k}={v}]");
        return " with " + string.Concat(parts);
    }

    /// <summary>Active components of a class (or a subclass of a class) by that name, in creation order.</summary>
    public static List<Component> MatchComponents(World world, string className, List<(string key, string value)> filters = null)
    {
        var r = new List<Component>();
        foreach (var c in ActiveComponentsByCreation(world))
        {
            if (!IsOfClass(c.GetType(), className)) continue;
            bool ok = true;
            if (filters != null)
                foreach (var (k, v) in filters)
                    if (!TryGetMember(c, k, Pub, out object val) || !SameValue(val, v)) { ok = false; break; }
            if (ok) r.Add(c);
        }
        return r;
    }

    static bool IsOfClass(Type t, string name)
    {
        for (; t != null && t != typeof(object); t = t.BaseType) if (t.Name == name) return true;
        return false;
    }

    /// <summary>Live components of active objects (enabled behaviours), in creation order of their objects.</summary>
    static List<Component> ActiveComponentsByCreation(World world)
    {
        var all = world.FindAll<Component>();
        var r = new List<(long serial, int order, Component c)>(all.Count);
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (c is Behaviour b && !b.isActiveAndEnabled) continue;
            r.Add((c.gameObject.serial, c.gameObject.components.IndexOf(c), c));
        }
        r.Sort((x, y) => x.serial != y.serial ? x.serial.CompareTo(y.serial) : x.order.CompareTo(y.order));
        var list = new List<Component>(r.Count);
        foreach (var e in r) list.Add(e.c);
        return list;
    }

    static bool TryGetOnClick(Component c, out GameEvent ev)
    {
        ev = null;
        var t = c.GetType();
        var f = t.GetField("onClick", Pub);
        if (f != null && typeof(GameEvent).IsAssignableFrom(f.FieldType)) ev = f.GetValue(c) as GameEvent;
        else
        {
            var p = t.GetProperty("onClick", Pub);
            if (p != null && typeof(GameEvent).IsAssignableFrom(p.PropertyType) && p.GetIndexParameters().Length == 0) ev = p.GetValue(c) as GameEvent;
        }
        return ev != null;
    }

    static bool TryGetMember(object o, string name, BindingFlags flags, out object value)
    {
        for (var t = o.GetType(); t != null; t = t.BaseType)
        {
            var f = t.GetField(name, flags | BindingFlags.DeclaredOnly);
            if (f != null) { value = f.GetValue(o); return true; }
            var p = t.GetProperty(name, flags | BindingFlags.DeclaredOnly);
            if (p != null && p.GetIndexParameters().Length == 0 && p.GetGetMethod(true) != null) { value = p.GetValue(o); return true; }
        }
        value = null;
        return false;
    }

    /// <summary>Whether a value reads as the given text: numbers compare as numbers, the rest as text ignoring case.</summary>
    public static bool SameValue(object value, string text)
    {
        if (value == null) return text.Equals("null", StringComparison.OrdinalIgnoreCase) || text.Length == 0;
        if (value is float or double or decimal or int or long or short or byte)
        {
            double v = Convert.ToDouble(value, CultureInfo.InvariantCulture);
            return TryDouble(text, out double t) && Math.Abs(v - t) <= 1e-4 * Math.Max(1, Math.Abs(t));
        }
        string s = value switch
        {
            bool b => b ? "true" : "false",
            GameObject g => g.name,
            Component c => c.name,
            IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
            _ => value.ToString(),
        };
        return string.Equals(s, text, StringComparison.OrdinalIgnoreCase);
    }

    static string Unquote(string s) => s.Length >= 2 && (s[0] == '"' || s[0] == '\'') && s[^1] == s[0] ? s[1..^1] : s;
    static bool TryFloat(string s, out float v) => float.TryParse(s.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out v);
    static bool TryDouble(string s, out double v) => double.TryParse(s.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out v);
}
