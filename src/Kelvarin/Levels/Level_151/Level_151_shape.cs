using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// The shape of level 151. After every move its local position is tested against the screen's edges: the circle
/// counts at any of the four edges, the <see cref="ShapeType.third"/> shape only at the top. Within 0.75 of the
/// other edge (a corner) nothing counts. A shape that counts ends its drag at once (no release is handled), snaps
/// onto the edge and wins.
/// </summary>
public class Level_151_shape : MovableCollider
{
    public enum ShapeType { circle = 0, third = 1 }

    /// <summary>How far from the other edge a shape must stay for an edge to count.</summary>
    public const float CornerMargin = 0.75f;

    public ShapeType shapeType;
    /// <summary>Added to the edge coordinate in the tests (negative: a little before the edge).</summary>
    public float limitMargin = -0.1f;
    /// <summary>World x and y of the screen's top-right corner.</summary>
    public float horizontalLimit;
    public float verticalLimit;

    protected override void SetUp()
    {
        base.SetUp();
        var cam = Camera.main;
        var corner = cam ? cam.ViewportToWorldPoint(new Vector3(1, 1, 0)) : new Vector3(2.8125f, 5f, 0);
        horizontalLimit = corner.x;
        verticalLimit = corner.y;
    }

    public override void OnMove(Vector2 touchPos)
    {
        base.OnMove(touchPos);
        var p = transform.localPosition;
        float x = p.x, y = p.y;
        if (shapeType == ShapeType.circle)
        {
            if (Mathf.Abs(x) >= horizontalLimit + limitMargin && Mathf.Abs(y) <= verticalLimit - CornerMargin)
            {
                Stop();
                // The level's root sits at the world origin, so the local y is the world y here.
                transform.position = new Vector3(horizontalLimit * Mathf.Sign(x), y, 0);
                Won();
                return;
            }
            if (Mathf.Abs(y) >= verticalLimit + limitMargin && Mathf.Abs(x) <= horizontalLimit - CornerMargin)
            {
                Stop();
                transform.localPosition = new Vector3(x, verticalLimit * Mathf.Sign(y), 0);
                Won();
            }
            return;
        }
        if (y >= verticalLimit + limitMargin && Mathf.Abs(x) <= horizontalLimit - CornerMargin)
        {
            Stop();
            transform.localPosition = new Vector3(x, verticalLimit, 0);
            Won();
        }
    }

    void Stop()
    {
        canMove = false;
        moveAllowed = false;
    }

    void Won()
    {
        if (levelManager is Level_151_manager m) m.LevelFinished();
    }
}
