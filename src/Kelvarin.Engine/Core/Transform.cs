/*
 * Keeps each object's place in the hierarchy and works out its world placement lazily. Setters
 * store local values and mark the subtree dirty; the next read of localToWorld rebuilds the cached
 * matrix and z, cleaning the ancestors on the way up. World-space setters convert back through the
 * parent. A transform with a parent sits in that parent's child list, one without in the world's
 * root list, and SetParent moves it between them. Reparenting also refreshes the cached active
 * flag, which activates or deactivates components down the tree.
 */
namespace Kelvarin.Engine;

/// <summary>
/// Position, z rotation and scale of an object relative to its parent.
/// World maths is a 2D affine map built from x/y position, z rotation and x/y scale; z of the position is kept
/// (added up the chain) and the z of the scale is stored but never enters the maths, so a zero z scale is harmless.
/// </summary>
public sealed class Transform : Component
{
    Vector3 localPos;
    float localRotZ;
    Vector3 localScl = Vector3.one;
    internal Transform parentT;
    internal readonly List<Transform> children = new(0);

    Affine2D worldCache;
    float worldZCache;
    /// <summary>
    /// Starts true so the first read computes the cache. While this is true every descendant is
    /// dirty too, because cleaning a child first cleans its parent.
    /// </summary>
    bool dirty = true;

    internal Transform(GameObject go) { gameObject = go; }

    public Transform parent
    {
        get => parentT;
        set => SetParent(value, true);
    }
    public Transform root { get { var t = this; while (t.parentT != null) t = t.parentT; return t; } }
    public int childCount => children.Count;
    public Transform GetChild(int i) => children[i];

    public Vector3 localPosition { get => localPos; set { localPos = value; MarkDirty(); } }
    public Vector3 localScale { get => localScl; set { localScl = value; MarkDirty(); } }
    /// <summary>Rotation about z in degrees (counter-clockwise); x and y are always zero.</summary>
    public Vector3 localEulerAngles { get => new(0, 0, localRotZ); set { localRotZ = value.z; MarkDirty(); } }
    public float localRotationZ { get => localRotZ; set { localRotZ = value; MarkDirty(); } }

    public Affine2D localToWorld
    {
        get
        {
            if (dirty) Recompute();
            return worldCache;
        }
    }

    void Recompute()
    {
        var local = Affine2D.TRS(localPos.x, localPos.y, localRotZ, localScl.x, localScl.y);
        if (parentT == null) { worldCache = local; worldZCache = localPos.z; }
        else
        {
            // Reading the parent's localToWorld first also refreshes its worldZCache, which the
            // next line relies on.
            worldCache = parentT.localToWorld.Multiply(local);
            worldZCache = parentT.worldZCache + localPos.z;
        }
        dirty = false;
    }

    /// <summary>
    /// Stops at a node that is already dirty, since its descendants are dirty as well; repeated
    /// setter calls between two reads therefore cost one subtree walk.
    /// </summary>
    void MarkDirty()
    {
        if (dirty) return;
        dirty = true;
        for (int i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    public Vector3 position
    {
        // The matrix must be read before worldZCache, because that read is what brings the cached
        // z up to date.
        get { var m = localToWorld; return new Vector3(m.tx, m.ty, worldZCache); }
        set
        {
            if (parentT == null) { localPosition = value; return; }
            var pm = parentT.localToWorld;
            float pz = parentT.position.z;
            // A parent matrix without an inverse, such as one with zero x scale, cannot map the
            // point back; local x and y then stay and only z changes. With the parent at z 3, a
            // world z of 5 gives local z 2.
            if (pm.TryInvert(out var inv))
            {
                var p = inv.MultiplyPoint(new Vector2(value.x, value.y));
                localPosition = new Vector3(p.x, p.y, value.z - pz);
            }
            else localPosition = new Vector3(localPos.x, localPos.y, value.z - pz);
        }
    }

    /// <summary>World z rotation in degrees.</summary>
    public Vector3 eulerAngles
    {
        get => new(0, 0, WorldRotation());
        set
        {
            float parentRot = parentT == null ? 0 : parentT.WorldRotation();
            localRotationZ = value.z - parentRot;
        }
    }

    /// <summary>
    /// Adds the local angles up the chain without wrapping, so 270 under 180 gives 450.
    /// </summary>
    float WorldRotation()
    {
        float r = localRotZ;
        for (var t = parentT; t != null; t = t.parentT) r += t.localRotZ;
        return r;
    }

    /// <summary>Scale in the world: products of the local scales up the chain (rotation ignored).</summary>
    public Vector3 lossyScale
    {
        get
        {
            var s = localScl;
            for (var t = parentT; t != null; t = t.parentT) s = Vector3.Scale(s, t.localScl);
            return s;
        }
    }

    /// <summary>
    /// Built from the angle alone, so the result has unit length whatever the scale; at 90 degrees
    /// it points along +y.
    /// </summary>
    public Vector3 right { get { float r = WorldRotation() * Mathf.Deg2Rad; return new(MathF.Cos(r), MathF.Sin(r), 0); } }
    public Vector3 up { get { float r = WorldRotation() * Mathf.Deg2Rad; return new(-MathF.Sin(r), MathF.Cos(r), 0); } }

    public Vector3 TransformPoint(Vector3 local)
    {
        var p = localToWorld.MultiplyPoint(new Vector2(local.x, local.y));
        return new Vector3(p.x, p.y, worldZCache + local.z);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        if (!localToWorld.TryInvert(out var inv)) return Vector3.zero;
        var p = inv.MultiplyPoint(new Vector2(world.x, world.y));
        return new Vector3(p.x, p.y, world.z - worldZCache);
    }

    public Vector3 TransformVector(Vector3 v) { var r = localToWorld.MultiplyVector(new Vector2(v.x, v.y)); return new(r.x, r.y, v.z); }
    public Vector3 InverseTransformVector(Vector3 v)
    {
        if (!localToWorld.TryInvert(out var inv)) return Vector3.zero;
        var r = inv.MultiplyVector(new Vector2(v.x, v.y)); return new(r.x, r.y, v.z);
    }

    public void Translate(Vector3 d) => position = position + d;
    public void Rotate(float zDegrees) => localRotationZ = localRotZ + zDegrees;
    public void Rotate(Vector3 euler) => localRotationZ = localRotZ + euler.z;

    /// <summary>Reparents. With worldPositionStays the world position, rotation and scale are kept; else the local ones.</summary>
    public void SetParent(Transform newParent, bool worldPositionStays = true)
    {
        if (newParent == parentT) return;
        // The walk starts at the new parent itself, so parenting an object to itself is refused
        // too, before anything has changed.
        for (var t = newParent; t != null; t = t.parentT)
            if (t == this) throw new InvalidOperationException("cannot parent an object under itself");
        Vector3 wp = default; float wr = 0; Vector3 ws = default;
        // Read before Detach, while the old parent chain still defines the world values.
        if (worldPositionStays) { wp = position; wr = WorldRotation(); ws = lossyScale; }

        Detach();
        if (newParent == null) gameObject.world.AddRoot(gameObject);
        else AttachTo(newParent);
        MarkDirtyForce();

        if (worldPositionStays)
        {
            var ps = newParent == null ? Vector3.one : newParent.lossyScale;
            // Divides out the new parent's scale: world scale 2 under a parent of 4 becomes 0.5.
            // An axis where the parent's scale is 0 takes the world value as it is, avoiding a
            // division by zero.
            localScl = new Vector3(ps.x == 0 ? ws.x : ws.x / ps.x, ps.y == 0 ? ws.y : ws.y / ps.y, ps.z == 0 ? ws.z : ws.z / ps.z);
            localRotZ = wr - (newParent == null ? 0 : newParent.WorldRotation());
            MarkDirtyForce();
            position = wp;
        }
        RefreshActive();
    }

    /// <summary>
    /// Clears the flag first so that MarkDirty cannot return early and does visit the children.
    /// </summary>
    void MarkDirtyForce() { dirty = false; MarkDirty(); }

    /// <summary>
    /// Appends as the last sibling. It does not remove the transform from an earlier list, so the
    /// caller must do that first.
    /// </summary>
    internal void AttachTo(Transform p)
    {
        parentT = p;
        p.children.Add(this);
    }

    void Detach()
    {
        if (parentT != null) { parentT.children.Remove(this); parentT = null; }
        else gameObject.world.RemoveRoot(gameObject);
    }

    internal void DetachForDestroy() => Detach();

    public int GetSiblingIndex() => parentT != null ? parentT.children.IndexOf(this) : gameObject.world.RootIndex(gameObject);
    public void SetSiblingIndex(int index)
    {
        var list = parentT != null ? parentT.children : null;
        if (list == null) { gameObject.world.SetRootIndex(gameObject, index); return; }
        // Removing first means the clamp uses the shortened list: with three children, index 5
        // becomes 2, the last place.
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>A direct child by name, or a path "a/b/c".</summary>
    public Transform Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform next = null;
            // Takes the first child with the name and never backtracks, so "a/b" fails if only a
            // second "a" holds the "b".
            foreach (var c in t.children) if (c.gameObject.name == part) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>
    /// A transform counts as a child of itself.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.parentT) if (t == other) return true;
        return false;
    }

    internal void RefreshActive()
    {
        bool parentActive = parentT == null || parentT.gameObject.activeInHierarchyCached;
        bool now = parentActive && gameObject.isActiveSelf && !gameObject.destroyed;
        // An unchanged flag ends the walk here, leaving the subtree alone.
        if (now == gameObject.activeInHierarchyCached) return;
        // Set before the children are refreshed, because each reads its parent's cached flag.
        gameObject.activeInHierarchyCached = now;
        var lc = gameObject.world.Lifecycle;
        var comps = gameObject.components;
        if (now)
        {
            for (int i = 0; i < comps.Count; i++) lc.Activate(comps[i]);
        }
        else
        {
            for (int i = 0; i < comps.Count; i++) lc.Deactivate(comps[i]);
        }
        for (int i = 0; i < children.Count; i++) children[i].RefreshActive();
    }

    /// <summary>
    /// Enumerates a copy, so a loop body may reparent children without breaking the loop.
    /// </summary>
    public System.Collections.IEnumerator GetEnumerator() => children.ToArray().GetEnumerator();
}
