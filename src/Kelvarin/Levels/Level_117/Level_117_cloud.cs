/*
 * A drag that reaches the horizontal limit ends the player's control and starts a coroutine, which
 * carries the cloud outward and reports to the manager once it reaches outOfScreenPos.
 */
using System.Collections;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>A rain cloud the player drags sideways; pushed past the screen's edge it slides away on its own and
/// tells the level.</summary>
public class Level_117_cloud : MovableCollider
{
    public float limitMargin = 0.5f;
    public float outOfScreenPos = 6f;
    public float moveSpeed = 3f;
    public float horizontalLimit;

    protected override void SetUp()
    {
        base.SetUp();
        horizontalLimit = Level_117_manager.ScreenRightEdge() + limitMargin;
    }

    public override void OnMove(Vector2 touchPos)
    {
        base.OnMove(touchPos);
        if (!canMove) return;
        float x = transform.localPosition.x;
        // Either side counts: with an edge of 2.81 and a margin of 0.2, the limit is 3.01.
        if (Math.Abs(x) < horizontalLimit) return;
        // Cleared before the slide starts, so a later move returns at the check above instead of
        // starting a second Slide and counting this cloud twice.
        canMove = false;
        moveAllowed = false;
        StartCoroutine(Slide(x >= 0 ? 1 : -1));
    }

    IEnumerator Slide(int direction)
    {
        while (true)
        {
            var p = transform.localPosition;
            float x = p.x + direction * moveSpeed * Time.deltaTime;
            transform.localPosition = new Vector3(x, p.y, 0);
            if (Math.Abs(x) >= outOfScreenPos)
            {
                if (levelManager is Level_117_manager m) m.OnCloudHide();
                yield break;
            }
            yield return null;
        }
    }
}
