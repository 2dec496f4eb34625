using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// The donut of level 081: dragged from one child's place to the other's it moves there; dropped anywhere else it
/// goes back, and a drop away from both places is a wrong answer.
/// </summary>
public class Level_081_donut : PlaceSlotPiece<Level_081_place>
{
    public const float Depth = -0.1f;

    /// <summary>The place the donut is in.</summary>
    public Level_081_place firstPlace;
    public bool isPlaced = true;

    Action goHome;

    protected override void SetUp()
    {
        base.SetUp();
        // A press that a pause cuts short ends without a release: the donut goes home rather than stay between places.
        goHome ??= () => SitOn(firstPlace);
        OnMoveCancelledEvent += goHome;
    }

    /// <summary>Only leaving the candidate place clears it, so a donut that touched a place on its way keeps the place it is over.</summary>
    public override void OnPlaceLeft(PlaceSlot left)
    {
        if (left == place) place = null;
    }

    public override void OnMoveCancelled(Vector2 touchPos)
    {
        if (place == null)
        {
            // Dropped back on its own place it simply settles there; only a drop away from both places is wrong.
            bool onOwnPlace = firstPlace && firstPlace.GetComponent<Collider2D>() is { } home && home.OverlapPoint(transform.position);
            SitOn(firstPlace);
            if (moveImmediateFlag && !onOwnPlace && levelManager)
            {
                var at = errorPositionOnObject ? (Vector2)transform.localPosition : Vector2.zero;
                levelManager.mainLevelManager.Show_error(at);
            }
        }
        else
        {
            var target = place;
            SitOn(target);
            target.isFull = true;
            if (firstPlace) firstPlace.isFull = false;
            firstPlace = target;
            place = null;
            if (levelManager && levelManager.GetComponent<Level_081_manager>() is { } m) m.OnDonutPlaceChanged(target.digit);
        }
        base.OnMoveCancelled(touchPos);
    }

    void SitOn(Level_081_place target)
    {
        if (!target) return;
        var p = target.transform.localPosition;
        transform.localPosition = new Vector3(p.x, p.y, Depth);
    }
}
