using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>A match of level 162: dragged between places; the angle follows the place under it.</summary>
public class Level_162_match : PlaceSlotPiece<Level_162_place>
{
    /// <summary>The place the match lies in.</summary>
    public Level_162_place firstPlace;
    /// <summary>Its world z angle when the drag started.</summary>
    public float firstRotationZ;

    Action goHome;

    protected override void SetUp()
    {
        base.SetUp();
        // A press cut short by a pause ends without a release: the match goes home with its angle.
        goHome ??= GoHome;
        OnMoveCancelledEvent += goHome;
    }

    void GoHome()
    {
        if (!firstPlace) return;
        SetAngle(firstPlace.rotation);
        PutOn(firstPlace);
    }

    void SetAngle(float z)
    {
        var e = transform.eulerAngles;
        transform.eulerAngles = new Vector3(e.x, e.y, z);
    }

    public override void OnPlaceEntered(PlaceSlot entered)
    {
        if (entered is not Level_162_place p) return;
        if (!p.isFull)
        {
            place = p;
            SetAngle(p.rotation);
        }
        else if (p == firstPlace) SetAngle(p.rotation);
    }

    public override void OnPlaceLeft(PlaceSlot left)
    {
        place = null;
        SetAngle(0);
    }

    public override void OnFirstMove()
    {
        base.OnFirstMove();
        firstRotationZ = transform.eulerAngles.z;
        SetAngle(0);
    }

    public override void OnMoveCancelled(Vector2 touchPos)
    {
        base.OnMoveCancelled(touchPos);
        if (place == null)
        {
            // Back home (the release event already put it there): the angle it had.
            SetAngle(firstRotationZ);
            PutOn(firstPlace);
            return;
        }
        SetAngle(place.rotation);
        var p = place.transform.localPosition;
        transform.localPosition = new Vector3(p.x, p.y, 0);
        place.isFull = true;
        if (firstPlace) firstPlace.isFull = false;
        firstPlace = place;
        place = null;
        if (levelManager is Level_162_manager m) m.MatchMoved();
    }
}
