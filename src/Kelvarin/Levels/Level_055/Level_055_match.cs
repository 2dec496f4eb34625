using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A match of the sum. Dragged, it turns to its placing angle; dropped on the right place the level is won;
/// dropped anywhere else it goes back to its start and angle, which costs a heart when it was dropped far away.
/// </summary>
public class Level_055_match : PlaceSlotPiece<Level_055_place>
{
    public float zRotation;
    public float moveErrorLimit = 0.4f;
    public float firstRotationZ;

    public override void OnFirstMove()
    {
        base.OnFirstMove();
        var e = transform.localEulerAngles;
        firstRotationZ = e.z;
        transform.localEulerAngles = new Vector3(e.x, e.y, zRotation);
    }

    public override void OnMoveCancelled(Vector2 touchPos)
    {
        bool wasDrag = moveImmediateFlag;
        base.OnMoveCancelled(touchPos);
        if (place != null)
        {
            if (levelManager && levelManager.GetComponent<Level_055_manager>() is { } m) m.LevelFinished();
            gameObject.SetActive(false);
            return;
        }

        transform.localPosition = firstPos;
        if (wasDrag)
        {
            var e = transform.localEulerAngles;
            transform.localEulerAngles = new Vector3(e.x, e.y, firstRotationZ);
        }
        if (Vector2.Distance(new Vector2(firstPos.x, firstPos.y), touchPos) >= moveErrorLimit)
            levelManager.mainLevelManager.Show_error(touchPos);
    }
}
