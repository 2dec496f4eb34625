namespace Kelvarin.Engine;

/// <summary>
/// A 2D area on an object, in the object's world transform (position, z rotation and scale of the whole chain).
/// There are no dynamics: colliders only answer point queries and report contacts (<see cref="Physics2DWorld"/>).
/// A collider counts while it is enabled and its object is active.
/// </summary>
public abstract class Collider2D : Behaviour
{
    /// <summary>A trigger reports OnTriggerEnter2D / Stay2D / Exit2D; two solids report OnCollisionEnter2D / Exit2D.</summary>
    public bool isTrigger;
    /// <summary>Centre of the shape in the object's local units.</summary>
    public Vector2 offset;

    internal int physicsId;
    internal int liveIndex = -1;

    // World shape, refreshed before every query and contact pass.
    internal Vector2[] worldVerts = new Vector2[4];
    internal int vertCount;
    internal bool isCircle;
    internal Vector2 worldCenter;
    internal float worldRadius;
    internal float minX, minY, maxX, maxY;

    internal override void OnAttached() { physicsId = gameObject.world.physics.NextId(); }
    internal override void OnLive(bool live)
    {
        if (live) gameObject.world.physics.Register(this);
        else gameObject.world.physics.Unregister(this);
    }

    /// <summary>Whether a world point lies inside the shape as the object stands now.</summary>
    public bool OverlapPoint(Vector2 worldPoint)
    {
        RefreshShape();
        return ContainsRefreshed(worldPoint);
    }

    /// <summary>The world-space box around the shape as the object stands now.</summary>
    public Rect worldBounds { get { RefreshShape(); return new Rect(minX, minY, maxX - minX, maxY - minY); } }

    internal void RefreshShape()
    {
        var m = transform.localToWorld;
        BuildShape(m);
        if (isCircle)
        {
            minX = worldCenter.x - worldRadius; maxX = worldCenter.x + worldRadius;
            minY = worldCenter.y - worldRadius; maxY = worldCenter.y + worldRadius;
            return;
        }
        if (vertCount == 0) { minX = minY = float.PositiveInfinity; maxX = maxY = float.NegativeInfinity; return; }
        minX = maxX = worldVerts[0].x; minY = maxY = worldVerts[0].y;
        for (int i = 1; i < vertCount; i++)
        {
            var v = worldVerts[i];
            if (v.x < minX) minX = v.x; else if (v.x > maxX) maxX = v.x;
            if (v.y < minY) minY = v.y; else if (v.y > maxY) maxY = v.y;
        }
    }

    internal abstract void BuildShape(in Affine2D m);

    internal void EnsureVerts(int n)
    {
        if (worldVerts.Length < n) worldVerts = new Vector2[n];
        vertCount = n;
    }

    internal bool ContainsRefreshed(Vector2 p)
    {
        if (p.x < minX || p.x > maxX || p.y < minY || p.y > maxY) return false;
        if (isCircle) return (p - worldCenter).sqrMagnitude <= worldRadius * worldRadius;
        return Shapes.PolygonContains(worldVerts, vertCount, p);
    }
}

public sealed class BoxCollider2D : Collider2D
{
    /// <summary>Width and height in the object's local units.</summary>
    public Vector2 size = Vector2.one;

    internal override void BuildShape(in Affine2D m)
    {
        isCircle = false;
        EnsureVerts(4);
        float hx = size.x * 0.5f, hy = size.y * 0.5f;
        worldVerts[0] = m.MultiplyPoint(new Vector2(offset.x - hx, offset.y - hy));
        worldVerts[1] = m.MultiplyPoint(new Vector2(offset.x + hx, offset.y - hy));
        worldVerts[2] = m.MultiplyPoint(new Vector2(offset.x + hx, offset.y + hy));
        worldVerts[3] = m.MultiplyPoint(new Vector2(offset.x - hx, offset.y + hy));
    }
}

/// <summary>A circle; under a non-uniform scale it stays a circle with the larger of the two scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float radius = 0.5f;

    internal override void BuildShape(in Affine2D m)
    {
        isCircle = true;
        vertCount = 0;
        worldCenter = m.MultiplyPoint(offset);
        float sx = MathF.Sqrt(m.a * m.a + m.b * m.b), sy = MathF.Sqrt(m.c * m.c + m.d * m.d);
        worldRadius = radius * MathF.Max(sx, sy);
    }
}

/// <summary>A closed polygon (convex or not) through <see cref="points"/>, in the object's local units.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    public Vector2[] points = Array.Empty<Vector2>();

    internal override void BuildShape(in Affine2D m)
    {
        isCircle = false;
        var pts = points ?? Array.Empty<Vector2>();
        EnsureVerts(pts.Length);
        for (int i = 0; i < pts.Length; i++) worldVerts[i] = m.MultiplyPoint(pts[i] + offset);
    }
}

/// <summary>What a solid contact callback receives: <see cref="collider"/> is the other object's collider.</summary>
public sealed class Collision2D
{
    public Collider2D collider;
    public Collider2D otherCollider;
    public GameObject gameObject => collider?.gameObject;
    public Transform transform => collider?.transform;
}

internal static class Shapes
{
    /// <summary>Even-odd test; works for concave polygons.</summary>
    public static bool PolygonContains(Vector2[] v, int n, Vector2 p)
    {
        if (n < 3) return false;
        bool inside = false;
        for (int i = 0, j = n - 1; i < n; j = i++)
        {
            var a = v[i]; var b = v[j];
            if ((a.y > p.y) != (b.y > p.y))
            {
                float x = (b.x - a.x) * (p.y - a.y) / (b.y - a.y) + a.x;
                if (p.x < x) inside = !inside;
            }
        }
        return inside;
    }

    static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.x - o.x) * (b.y - o.y) - (a.y - o.y) * (b.x - o.x);

    static bool SegmentsCross(Vector2 p1, Vector2 p2, Vector2 q1, Vector2 q2)
    {
        float d1 = Cross(q1, q2, p1), d2 = Cross(q1, q2, p2), d3 = Cross(p1, p2, q1), d4 = Cross(p1, p2, q2);
        return ((d1 > 0 && d2 < 0) || (d1 < 0 && d2 > 0)) && ((d3 > 0 && d4 < 0) || (d3 < 0 && d4 > 0));
    }

    static float SegmentDistanceSq(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len = ab.sqrMagnitude;
        float t = len > 0 ? Mathf.Clamp01(Vector2.Dot(p - a, ab) / len) : 0;
        return (a + ab * t - p).sqrMagnitude;
    }

    /// <summary>Whether two refreshed shapes overlap (their bounds are known to overlap).</summary>
    public static bool Overlap(Collider2D x, Collider2D y)
    {
        if (x.isCircle && y.isCircle)
        {
            float r = x.worldRadius + y.worldRadius;
            return (x.worldCenter - y.worldCenter).sqrMagnitude < r * r;
        }
        if (x.isCircle) return CirclePolygon(x, y);
        if (y.isCircle) return CirclePolygon(y, x);
        return PolygonPolygon(x.worldVerts, x.vertCount, y.worldVerts, y.vertCount);
    }

    static bool CirclePolygon(Collider2D c, Collider2D p)
    {
        if (p.vertCount < 3) return false;
        if (PolygonContains(p.worldVerts, p.vertCount, c.worldCenter)) return true;
        float r2 = c.worldRadius * c.worldRadius;
        for (int i = 0, j = p.vertCount - 1; i < p.vertCount; j = i++)
            if (SegmentDistanceSq(c.worldCenter, p.worldVerts[j], p.worldVerts[i]) < r2) return true;
        return false;
    }

    static bool PolygonPolygon(Vector2[] a, int na, Vector2[] b, int nb)
    {
        if (na < 3 || nb < 3) return false;
        for (int i = 0, j = na - 1; i < na; j = i++)
            for (int k = 0, l = nb - 1; k < nb; l = k++)
                if (SegmentsCross(a[j], a[i], b[l], b[k])) return true;
        // No edges cross: one lies inside the other (or they are the same shape), they only touch, or they are apart.
        // A centroid that lies inside its own polygon and the other one settles the first case; a vertex strictly
        // inside the other settles the rest, while shapes that merely touch along an edge do not count.
        if (PolygonContains(b, nb, Centroid(a, na)) && PolygonContains(a, na, Centroid(a, na))) return true;
        if (PolygonContains(a, na, Centroid(b, nb)) && PolygonContains(b, nb, Centroid(b, nb))) return true;
        for (int i = 0; i < na; i++) if (StrictlyInside(b, nb, a[i])) return true;
        for (int i = 0; i < nb; i++) if (StrictlyInside(a, na, b[i])) return true;
        return false;
    }

    static Vector2 Centroid(Vector2[] v, int n)
    {
        float x = 0, y = 0;
        for (int i = 0; i < n; i++) { x += v[i].x; y += v[i].y; }
        return new Vector2(x / n, y / n);
    }

    /// <summary>Inside and not on an edge, so shapes that only touch do not count as overlapping.</summary>
    static bool StrictlyInside(Vector2[] v, int n, Vector2 p)
    {
        if (!PolygonContains(v, n, p)) return false;
        for (int i = 0, j = n - 1; i < n; j = i++)
            if (SegmentDistanceSq(p, v[j], v[i]) < 1e-10f) return false;
        return true;
    }
}
