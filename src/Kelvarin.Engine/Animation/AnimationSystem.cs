/*
 * Holds the animators, tweens and emitters that Update walks by index once per frame. Animators
 * and emitters remember their list position in slot, and unregistering only blanks that entry, so
 * indices stay valid while a callback adds or removes things in mid-loop. Update closes the gaps
 * after each list's own loop and rewrites the slots. Tweens have no slot: they stay listed until
 * Update finds them no longer alive.
 */
namespace Kelvarin.Engine;

/// <summary>
/// Advances animators, tweens and particle effects once per frame, after the routines and before LateUpdate,
/// in that order; it also lets the sound sources run on when no audio device pulls samples.
/// Things started during this step first advance in the next frame.
/// </summary>
public sealed class AnimationSystem
{
    readonly World world;
    readonly List<Animator> animators = new(32);
    readonly List<Tween> tweens = new(64);
    readonly List<ParticleEmitter> emitters = new(8);
    bool animatorsDirty, emittersDirty;

    internal AnimationSystem(World world) { this.world = world; }

    /// <summary>Live tweens, for tests and tools.</summary>
    public int activeTweenCount { get { int n = 0; foreach (var t in tweens) if (t.alive) n++; return n; } }

    internal void Register(Animator a)
    {
        if (a.slot >= 0) return;
        a.slot = animators.Count;
        animators.Add(a);
    }

    internal void Unregister(Animator a)
    {
        if (a.slot < 0) return;
        // Blanks the entry instead of removing it: removal would shift later animators, making
        // their slots wrong and a running Update loop skip one.
        animators[a.slot] = null;
        a.slot = -1;
        animatorsDirty = true;
    }

    internal void Register(ParticleEmitter e)
    {
        if (e.slot >= 0) return;
        e.slot = emitters.Count;
        emitters.Add(e);
    }

    internal void Unregister(ParticleEmitter e)
    {
        if (e.slot < 0) return;
        emitters[e.slot] = null;
        e.slot = -1;
        emittersDirty = true;
    }

    internal void Add(Tween t)
    {
        // A dead tween keeps this flag until CompactTweens drops it, so adding it again before
        // then makes no second entry.
        if (t.registered) return;
        t.registered = true;
        tweens.Add(t);
    }

    internal void Update(float dt, float unscaledDt)
    {
        // The count is taken before the loop, so an animator registered by an event handler lands
        // at or beyond n and waits for the next frame.
        int n = animators.Count;
        for (int i = 0; i < n; i++)
        {
            var a = animators[i];
            if (a == null) continue;
            // An exception from one animator is logged here so that the others still advance.
            try { a.Tick(dt, unscaledDt); }
            catch (Exception e) { Log.Exception(e, $"animator on '{a.gameObject?.name}'"); }
        }
        if (animatorsDirty) { Compact(animators); animatorsDirty = false; }

        n = tweens.Count;
        bool dead = false;
        for (int i = 0; i < n; i++)
        {
            var t = tweens[i];
            if (t.alive) t.Advance(dt, unscaledDt);
            // Tested again after Advance, because a tween can end during its own step.
            if (!t.alive) dead = true;
        }
        if (dead) CompactTweens();

        n = emitters.Count;
        for (int i = 0; i < n; i++)
        {
            var e = emitters[i];
            if (e == null) continue;
            e.Tick(dt, unscaledDt);
        }
        if (emittersDirty) { Compact(emitters); emittersDirty = false; }

        world.audio.Advance(unscaledDt);
    }

    void Compact(List<Animator> list)
    {
        // Moves live entries down in order and gives each its new slot. For [A, null, C], C moves
        // to index 1 with slot 1, and RemoveRange(2, 1) cuts the tail.
        int w = 0;
        for (int r = 0; r < list.Count; r++)
        {
            var a = list[r];
            if (a == null) continue;
            a.slot = w;
            list[w++] = a;
        }
        list.RemoveRange(w, list.Count - w);
    }

    void Compact(List<ParticleEmitter> list)
    {
        int w = 0;
        for (int r = 0; r < list.Count; r++)
        {
            var e = list[r];
            if (e == null) continue;
            e.slot = w;
            list[w++] = e;
        }
        list.RemoveRange(w, list.Count - w);
    }

    void CompactTweens()
    {
        int w = 0;
        for (int r = 0; r < tweens.Count; r++)
        {
            var t = tweens[r];
            if (!t.alive) { t.registered = false; continue; }
            tweens[w++] = t;
        }
        tweens.RemoveRange(w, tweens.Count - w);
    }

    internal void KillTweens(GameObject go, bool complete)
    {
        // Entries are not removed here, so this may run while Update walks the same list; the next
        // compaction drops the dead ones.
        for (int i = 0; i < tweens.Count; i++)
            if (tweens[i].alive && tweens[i].owner == go) tweens[i].Kill(complete);
    }

    /// <summary>Called when an object is destroyed: its tweens end without callbacks.</summary>
    internal void KillTweensOf(GameObject go) => KillTweens(go, false);
}
