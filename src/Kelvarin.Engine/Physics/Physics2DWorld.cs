namespace Kelvarin.Engine;

/// <summary>STUB: 2D colliders, point queries and contacts without dynamics.</summary>
public sealed class Physics2DWorld
{
    readonly World world;
    internal Physics2DWorld(World world) { this.world = world; }
    internal void Step() { }
}

public abstract class Collider2D : Behaviour
{
    public bool isTrigger;
    public Vector2 offset;
    public abstract bool OverlapPoint(Vector2 worldPoint);
}

public sealed class BoxCollider2D : Collider2D
{
    public Vector2 size = Vector2.one;
    public override bool OverlapPoint(Vector2 p) => false;
}

public sealed class CircleCollider2D : Collider2D
{
    public float radius = 0.5f;
    public override bool OverlapPoint(Vector2 p) => false;
}

public sealed class PolygonCollider2D : Collider2D
{
    public Vector2[] points = Array.Empty<Vector2>();
    public override bool OverlapPoint(Vector2 p) => false;
}

public sealed class Collision2D
{
    public Collider2D collider;
    public Collider2D otherCollider;
    public GameObject gameObject => collider?.gameObject;
}

public static class Physics2D
{
    public static Collider2D OverlapPoint(Vector2 p) => null;
    public static Collider2D[] OverlapPointAll(Vector2 p) => Array.Empty<Collider2D>();
}
