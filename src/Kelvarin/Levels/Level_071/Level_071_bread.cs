using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>A half of the bread: dropped on the other half the two become one big bread; dropped elsewhere it goes back.</summary>
public class Level_071_bread : MovableCollider
{
    /// <summary>0 the left half, 1 the right half.</summary>
    public int pos;
    /// <summary>This half lies in the other half's area.</summary>
    public bool isInTrigger;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other && other.gameObject.CompareTag(PlaceSlot.PieceTag)) isInTrigger = true;
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other && other.gameObject.CompareTag(PlaceSlot.PieceTag)) isInTrigger = false;
    }

    public override void OnMoveCancelled(Vector2 touchPos)
    {
        if (isInTrigger && levelManager is Level_071_manager m)
        {
            m.OnBreadMerged(pos);
            return;
        }
        base.OnMoveCancelled(touchPos);
        transform.localPosition = firstPos;
    }
}
