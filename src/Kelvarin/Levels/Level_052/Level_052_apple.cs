using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>An apple of level 052: dropped on an empty place it moves there and counts a move; anywhere else it goes back.</summary>
public class Level_052_apple : PlaceSlotPiece<Level_052_place>
{
    /// <summary>The place the apple sits in.</summary>
    public Level_052_place firstPlace;

    Action goHome;

    protected override void SetUp()
    {
        base.SetUp();
        // A press that a pause cuts short ends without a release: the apple goes home rather than stay between places.
        goHome ??= () => PutOn(firstPlace);
        OnMoveCancelledEvent += goHome;
    }

    public override void OnMoveCancelled(Vector2 touchPos)
    {
        base.OnMoveCancelled(touchPos);
        if (place == null)
        {
            PutOn(firstPlace); // back home; a plain tap ends here too
            return;
        }
        PutOn(place);
        place.isFull = true;
        if (firstPlace) firstPlace.isFull = false;
        firstPlace = place;
        place = null;
        if (levelManager && levelManager.GetComponent<Level_052_manager>() is { } m) m.AppleMoved();
    }
}
