using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>The words levels use for the pointer: pressed, held, released, its world point, the collider at a point.</summary>
public static class LevelInput
{
    public static bool Pressed => Input.GetMouseButtonDown(0);
    public static bool Held => Input.GetMouseButton(0);
    public static bool Released => Input.GetMouseButtonUp(0);

    /// <summary>The pointer's screen position turned into world coordinates by the main camera.</summary>
    public static Vector2 PointerWorld
    {
        get
        {
            var cam = Camera.main;
            var p = Input.mousePosition;
            return cam ? (Vector2)cam.ScreenToWorldPoint(p) : new Vector2(p.x, p.y);
        }
    }

    /// <summary>The one collider a point query finds at <paramref name="worldPoint"/>, or none.</summary>
    public static Collider2D ColliderAt(Vector2 worldPoint) => Physics2D.OverlapPoint(worldPoint);

    /// <summary>The pointer went down this frame on <paramref name="collider"/> (it is the collider found there).</summary>
    public static bool PressOn(Collider2D collider) => collider && Pressed && ColliderAt(PointerWorld) == collider;

    /// <summary>A touch's world point.</summary>
    public static Vector2 World(Touch t)
    {
        var cam = Camera.main;
        return cam ? (Vector2)cam.ScreenToWorldPoint(new Vector3(t.position.x, t.position.y, 0)) : t.position;
    }
}
