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

    /// <summary>The corners of the convex pieces of a concave shape, three per triangle; null for a convex one.</summary>
    internal virtual int[] Triangles() => null;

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

    // The pieces depend only on the points (a transform keeps a polygon's shape), so they are cut again only when
    // the points change.
    Vector2[] piecesOf = Array.Empty<Vector2>();
    int[] pieces;

    internal override int[] Triangles()
    {
        var pts = points ?? Array.Empty<Vector2>();
        if (!SamePoints(pts, piecesOf))
        {
            piecesOf = (Vector2[])pts.Clone();
            pieces = pts.Length < 4 || Shapes.IsConvex(pts, pts.Length) ? null : Shapes.Triangulate(pts, pts.Length);
        }
        return pieces;
    }

    static bool SamePoints(Vector2[] a, Vector2[] b)
    {
        if (a.Length != b.Length) return false;
        for (int i = 0; i < a.Length; i++) if (a[i].x != b[i].x || a[i].y != b[i].y) return false;
        return true;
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

    internal static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.x - o.x) * (b.y - o.y) - (a.y - o.y) * (b.x - o.x);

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
        return PolygonPolygon(x, y);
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

    /// <summary>How deep two shapes must overlap on every axis to count: shapes that only touch do not.</summary>
    const float TouchTolerance = 1e-5f;

    /// <summary>
    /// Two polygons overlap when no axis separates them. Convex shapes (every box) are tested directly; a concave
    /// polygon is tested as its triangles, so the result is the union of its convex pieces.
    /// </summary>
    static bool PolygonPolygon(Collider2D x, Collider2D y)
    {
        if (x.vertCount < 3 || y.vertCount < 3) return false;
        var tx = x.Triangles(); var ty = y.Triangles();
        if (tx == null && ty == null) return Separated(x.worldVerts, null, 0, x.vertCount, y.worldVerts, null, 0, y.vertCount) == false;
        int nx = tx == null ? 1 : tx.Length / 3, ny = ty == null ? 1 : ty.Length / 3;
        for (int i = 0; i < nx; i++)
            for (int j = 0; j < ny; j++)
            {
                bool apart = Separated(x.worldVerts, tx, i * 3, tx == null ? x.vertCount : 3, y.worldVerts, ty, j * 3, ty == null ? y.vertCount : 3);
                if (!apart) return true;
            }
        return false;
    }

    static Vector2 Vert(Vector2[] v, int[] index, int start, int k) => index == null ? v[start + k] : v[index[start + k]];

    /// <summary>Whether an edge normal of either convex shape separates them (or they only touch along it).</summary>
    static bool Separated(Vector2[] a, int[] ia, int sa, int na, Vector2[] b, int[] ib, int sb, int nb)
    {
        bool anyAxis = false;
        for (int pass = 0; pass < 2; pass++)
        {
            var v = pass == 0 ? a : b; var iv = pass == 0 ? ia : ib; int s = pass == 0 ? sa : sb, n = pass == 0 ? na : nb;
            for (int i = 0, j = n - 1; i < n; j = i++)
            {
                var e = Vert(v, iv, s, i) - Vert(v, iv, s, j);
                float len = e.magnitude;
                if (len < 1e-9f) continue;
                var axis = new Vector2(-e.y / len, e.x / len);
                anyAxis = true;
                Project(a, ia, sa, na, axis, out float minA, out float maxA);
                Project(b, ib, sb, nb, axis, out float minB, out float maxB);
                if (Math.Min(maxA - minB, maxB - minA) <= TouchTolerance) return true;
            }
        }
        return !anyAxis;
    }

    static void Project(Vector2[] v, int[] index, int start, int n, Vector2 axis, out float min, out float max)
    {
        min = float.PositiveInfinity; max = float.NegativeInfinity;
        for (int k = 0; k < n; k++)
        {
            float d = Vector2.Dot(Vert(v, index, start, k), axis);
            if (d < min) min = d;
            if (d > max) max = d;
        }
    }

    /// <summary>Whether the polygon turns the same way at every corner (straight corners allowed).</summary>
    public static bool IsConvex(Vector2[] v, int n)
    {
        int sign = 0;
        for (int i = 0; i < n; i++)
        {
            float c = Cross(v[i], v[(i + 1) % n], v[(i + 2) % n]);
            if (MathF.Abs(c) < 1e-12f) continue;
            int s = c > 0 ? 1 : -1;
            if (sign == 0) sign = s;
            else if (s != sign) return false;
        }
        return true;
    }

    /// <summary>Ear clipping: the corner indices of triangles that tile a simple polygon, three per triangle.</summary>
    public static int[] Triangulate(Vector2[] v, int n)
    {
        float area = 0;
        for (int i = 0, j = n - 1; i < n; j = i++) area += v[j].x * v[i].y - v[i].x * v[j].y;
        var left = new List<int>(n);
        for (int i = 0; i < n; i++) left.Add(area >= 0 ? i : n - 1 - i); // counter-clockwise
        var tris = new List<int>((n - 2) * 3);
        int guard = 0;
        while (left.Count > 3 && guard++ < n * n)
        {
            bool clipped = false;
            for (int k = 0; k < left.Count; k++)
            {
                int ip = left[(k + left.Count - 1) % left.Count], ic = left[k], inx = left[(k + 1) % left.Count];
                Vector2 p = v[ip], c = v[ic], q = v[inx];
                if (Cross(p, c, q) <= 1e-12f) continue; // a reflex or straight corner is no ear
                bool empty = true;
                for (int m = 0; m < left.Count && empty; m++)
                {
                    int im = left[m];
                    if (im == ip || im == ic || im == inx) continue;
                    var w = v[im];
                    if (Cross(p, c, w) >= 0 && Cross(c, q, w) >= 0 && Cross(q, p, w) >= 0) empty = false;
                }
                if (!empty) continue;
                tris.Add(ip); tris.Add(ic); tris.Add(inx);
                left.RemoveAt(k);
                clipped = true;
                break;
            }
            if (!clipped) break; // not a simple polygon: keep what was cut and close the rest as a fan
        }
        for (int k = 1; k + 1 < left.Count; k++) { tris.Add(left[0]); tris.Add(left[k]); tris.Add(left[k + 1]); }
        return tris.ToArray();
    }

}
