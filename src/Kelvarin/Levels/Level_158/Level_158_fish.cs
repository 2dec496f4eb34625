/*
 * Adds sideways swimming to the dragging of MovableCollider. SetUp finds the screen edge, and
 * FrameStep moves the fish and turns it there, unless it is held or the level is paused or
 * finished.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>A fish swimming to and fro across the screen; it can be grabbed and held, and swims on when let go.</summary>
public class Level_158_fish : MovableCollider
{
    public float speed = 0.8f;
    public int direction = 1;
    public bool isBigFish;
    public Vector3 currentPos;
    public float horizontalLimit;

    protected override void SetUp()
    {
        base.SetUp();
        var cam = Camera.main;
        horizontalLimit = cam ? cam.ViewportToWorldPoint(new Vector3(1, 1, 0)).x : 2.81f;
    }

    protected override void FrameStep()
    {
        if (levelManager && (levelManager.isPaused || levelManager.isFinished)) { base.FrameStep(); return; }
        base.FrameStep();
        if (moveAllowed) return;
        currentPos = transform.localPosition;
        currentPos.x += Time.deltaTime * speed * direction;
        transform.localPosition = currentPos;
        // Only a fish heading outwards turns. With the limit at 2.81, one at 2.9 going right
        // flips; at 2.88 on the next frame it is still outside but heading in, so it doesn't flip
        // back.
        if (Math.Abs(currentPos.x) > horizontalLimit && (direction == 1 ? currentPos.x >= 0 : currentPos.x < 0))
        {
            direction = -direction;
            var s = transform.localScale;
            transform.localScale = new Vector3(-s.x, s.y, s.z);
        }
    }

    public override void OnFirstMove()
    {
        base.OnFirstMove();
        if (!isBigFish) return;
        // Direction and scale are set together, so the grabbed big fish faces right and swims that
        // way when let go.
        direction = 1;
        var s = transform.localScale;
        transform.localScale = new Vector3(Math.Abs(s.x), s.y, s.z);
    }
}
