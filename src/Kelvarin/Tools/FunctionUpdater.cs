using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// Runs functions every frame for code that is not itself a component. A function returning true is done: it is
/// removed, and the rest of the list waits for the next frame. The hook is an ordinary object of the current world's
/// scene and goes with it; the next <see cref="Create"/> makes a new one.
/// </summary>
public static class FunctionUpdater
{
    sealed class Holder { public UpdaterHook hook; }

    /// <summary>The hook of the current world, or null before the first use.</summary>
    public static UpdaterHook mono
    {
        get
        {
            var h = World.Current.services.Get<Holder>();
            return h != null && h.hook && !h.hook.IsDestroyed ? h.hook : null;
        }
    }

    public static void Init()
    {
        if (mono) return;
        var go = new GameObject("FunctionUpdater");
        World.Current.services.Set(new Holder { hook = go.AddComponent<UpdaterHook>() });
    }

    public static void Create(Func<bool> function)
    {
        Init();
        mono.ActionsList.Add(function);
    }

    public static void Remove(Func<bool> function)
    {
        Init();
        mono.ActionsList.Remove(function);
    }
}

/// <summary>The component that calls <see cref="FunctionUpdater"/>'s functions each frame.</summary>
public sealed class UpdaterHook : Behaviour
{
    public readonly List<Func<bool>> ActionsList = new();

    protected override void Update()
    {
        for (int i = 0; i < ActionsList.Count; i++)
        {
            if (ActionsList[i]())
            {
                ActionsList.RemoveAt(i);
                return;
            }
        }
    }
}
