using System.Reflection;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// Builds one level's objects under a root that carries the level's manager. Each level has one builder,
/// found by its number (for example "001", "003_1", or a variant's "00").
/// </summary>
public interface ILevelTemplate
{
    /// <summary>The template's key: the level's number, or a variant's own key ("00", "Z004").</summary>
    string Number { get; }
    /// <summary>The number of the place in the sequence the template plays in (its level's number); the level's identity in saves.</summary>
    string PlaceNumber => Number;
    /// <summary>The level's clue and solution texts in both languages, or null to use the shared table.</summary>
    LevelHelpTexts.Entry? Help => null;
    /// <summary>Builds the level's objects under <paramref name="root"/> (inactive while building) and returns its manager.</summary>
    Level Build(GameObject root);
}

/// <summary>The pending result of instantiating a level template; completes on a later frame.</summary>
public sealed class LevelInstantiation : AsyncOperation
{
    public GameObject result;
    public string error;

    public static LevelInstantiation Failed(string why)
    {
        var op = new LevelInstantiation { error = why };
        World.Current.routines.StartDetached(CompleteNextFrame(op));
        return op;
    }

    internal static System.Collections.IEnumerator CompleteNextFrame(LevelInstantiation op)
    {
        yield return null;
        op.Complete();
    }
}

/// <summary>A reference to a level's template, as the scene's level list holds it.</summary>
public sealed class LevelTemplateRef
{
    public readonly string number;
    public LevelTemplateRef(string number) { this.number = number; }

    /// <summary>Builds the template under <paramref name="parent"/>, inactive, at the origin; completes on the next frame.</summary>
    public LevelInstantiation InstantiateAsync(Transform parent)
    {
        var op = new LevelInstantiation();
        World.Current.routines.StartDetached(Build(op, parent));
        return op;
    }

    System.Collections.IEnumerator Build(LevelInstantiation op, Transform parent)
    {
        yield return null;
        try
        {
            var builder = LevelTemplates.Find(number) ?? throw new InvalidOperationException($"no template for level {number}");
            var root = new GameObject("Level_" + number, parent);
            root.SetActive(false);
            root.transform.localPosition = Vector3.zero;
            var level = builder.Build(root);
            if (level == null || level.gameObject != root) throw new InvalidOperationException($"template {number} did not put its level on the root");
            TextsFollowLanguage.Apply(root);
            if (string.IsNullOrEmpty(level.levelNumber)) level.levelNumber = builder.PlaceNumber;
            op.result = root;
        }
        catch (Exception e)
        {
            Log.Exception(e, $"building level {number}");
            op.error = e.Message;
            op.result = null;
        }
        op.Complete();
    }

    /// <summary>Releases an instance made from a template.</summary>
    public static void Release(GameObject instance)
    {
        if (instance) GameObject.Destroy(instance);
    }

    public override string ToString() => $"template {number}";
}

/// <summary>Every level template builder in the game, by number.</summary>
public static class LevelTemplates
{
    static Dictionary<string, ILevelTemplate> byNumber;

    public static ILevelTemplate Find(string number)
    {
        EnsureLoaded();
        return byNumber.TryGetValue(number, out var t) ? t : null;
    }

    public static IEnumerable<string> Numbers { get { EnsureLoaded(); return byNumber.Keys; } }

    static void EnsureLoaded()
    {
        if (byNumber != null) return;
        var map = new Dictionary<string, ILevelTemplate>();
        foreach (var t in typeof(LevelTemplates).Assembly.GetTypes())
        {
            if (t.IsAbstract || !typeof(ILevelTemplate).IsAssignableFrom(t)) continue;
            var inst = (ILevelTemplate)Activator.CreateInstance(t);
            if (!map.TryAdd(inst.Number, inst)) throw new InvalidOperationException($"two templates for level {inst.Number}");
        }
        byNumber = map;
    }
}
