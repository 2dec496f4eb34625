using System.Collections;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// The sun. Dragged far enough past either side of the screen it slips out of the finger and flies away on its
/// own; once it is out of sight the night falls.
/// </summary>
public class Level_135_sun : MovableCollider
{
    public float limitMargin = 0.5f;
    public float outOfScreenPos = 6f;
    public float moveSpeed = 3f;
    public float horizontalLimit;

    protected override void SetUp()
    {
        base.SetUp();
        var cam = Camera.main;
        float edge = cam ? cam.ViewportToWorldPoint(new Vector3(1, 1, 0)).x : 2.81f;
        horizontalLimit = edge + limitMargin;
    }

    public override void OnMove(Vector2 touchPos)
    {
        base.OnMove(touchPos);
        float x = transform.localPosition.x;
        if (MathF.Abs(x) < horizontalLimit) return;
        canMove = false;
        moveAllowed = false;
        // A later press on the flying sun must not snap it back to the sky.
        resetPositionAfterCancel = false;
        StartCoroutine(AnimateHiding(x >= 0 ? 1f : -1f));
    }

    public IEnumerator AnimateHiding(float xDirection)
    {
        while (true)
        {
            var p = transform.localPosition;
            float x = p.x + xDirection * moveSpeed * Time.deltaTime;
            transform.localPosition = new Vector3(x, p.y, 0);
            if (MathF.Abs(x) >= outOfScreenPos)
            {
                if (levelManager is Level_135_manager m) m.OnSunHide();
                yield break;
            }
            yield return null;
        }
    }
}
