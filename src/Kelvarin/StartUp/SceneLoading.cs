using System.Collections;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// The game's two scenes and the switch between them. A scene is a builder registered by name (its build index is
/// its place in the order of registration). Loading one builds it behind the scene showing now, and once it stands
/// the objects of the old scene go; the loading operation's progress runs from 0 to 1 on the way.
/// </summary>
public static class SceneLoading
{
    public sealed class LoadOperation : AsyncOperation
    {
        /// <summary>While false the new scene waits, built, at 0.9, before the old one goes.</summary>
        public bool allowSceneActivation = true;
    }

    sealed class Registry
    {
        public readonly List<(string name, Action<World> build)> scenes = new();
        /// <summary>The objects of the scene showing now, removed when the next one stands.</summary>
        public readonly List<GameObject> currentObjects = new();
    }

    static Registry Of(World w)
    {
        var r = w.services.Get<Registry>();
        if (r == null) { r = new Registry(); w.services.Set(r); }
        return r;
    }

    public static void Register(World world, string name, Action<World> build)
    {
        var r = Of(world);
        r.scenes.RemoveAll(x => x.name == name);
        r.scenes.Add((name, build));
    }

    /// <summary>Marks an object as part of the scene showing now (it goes when another scene is loaded).</summary>
    public static void BelongsToCurrentScene(GameObject go) => Of(go.world).currentObjects.Add(go);

    public static LoadOperation LoadSceneAsync(string name) => Load(World.Current, name, -1);
    public static LoadOperation LoadSceneAsync(int buildIndex) => Load(World.Current, null, buildIndex);

    static LoadOperation Load(World world, string name, int index)
    {
        var r = Of(world);
        Action<World> build = null;
        for (int i = 0; i < r.scenes.Count; i++)
            if (name != null ? r.scenes[i].name == name : i == index) build = r.scenes[i].build;
        var op = new LoadOperation();
        if (build == null)
        {
            // A load that cannot finish leaves the old scene showing.
            Log.Error("no scene " + (name ?? "#" + index));
            return op;
        }
        world.routines.StartDetached(Run(world, r, build, op));
        return op;
    }

    static IEnumerator Run(World world, Registry r, Action<World> build, LoadOperation op)
    {
        op.progress = 0f;
        yield return null;
        op.progress = 0.1f;
        yield return null;
        var old = new List<GameObject>(r.currentObjects);
        r.currentObjects.Clear();
        // The new scene brings its own camera.
        var oldCamera = world.mainCamera;
        world.mainCamera = null;
        build(world);
        if (!world.mainCamera) world.mainCamera = oldCamera;
        op.progress = 0.9f;
        while (!op.allowSceneActivation) yield return null;
        yield return null;
        foreach (var go in old) if (go && !go.IsDestroyed) GameObject.Destroy(go);
        op.Complete();
    }
}
