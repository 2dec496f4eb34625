using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// Place slots: pieces dragged between fixed places. A place is a trigger area; a piece is a drag object
/// (a <see cref="MovableCollider"/>) whose collider is tagged "object".
/// <list type="bullet">
/// <item>A piece entering a place that takes it (<see cref="PlaceSlot.TakesPiece"/>) gets that place as its candidate.</item>
/// <item>A piece leaving any place loses its candidate, whichever place it held; so a piece overlapping two places
/// that leaves one has no candidate until it enters a place again. Lay places out further apart than a piece's
/// collider plus a place's area, so a piece never overlaps two at once.</item>
/// <item>The piece's release (its own <see cref="MovableCollider.OnMoveCancelled"/> override) calls the drag base's
/// release first and then snaps to the candidate or does what its level does without one.</item>
/// </list>
/// Pieces and places share a parent: positions are copied as local positions.
/// </summary>
public interface IPlaceSlotPiece
{
    /// <summary>The piece entered <paramref name="place"/>, which takes it.</summary>
    void OnPlaceEntered(PlaceSlot place);
    /// <summary>The piece left <paramref name="place"/>.</summary>
    void OnPlaceLeft(PlaceSlot place);
}

/// <summary>A place's trigger area. Levels derive their own place class and add their fields (a full flag, a digit...).</summary>
public abstract class PlaceSlot : Behaviour
{
    public const string PieceTag = "object";

    /// <summary>Whether the place offers itself to a piece entering it now; places with a full flag take one only while empty.</summary>
    public virtual bool TakesPiece(IPlaceSlotPiece piece) => true;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var piece = PieceOf(other);
        if (piece != null && TakesPiece(piece)) piece.OnPlaceEntered(this);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        var piece = PieceOf(other);
        if (piece != null) piece.OnPlaceLeft(this);
    }

    /// <summary>The piece behind a collider tagged "object", or none.</summary>
    protected static IPlaceSlotPiece PieceOf(Collider2D other)
    {
        if (!other || !other.gameObject.CompareTag(PieceTag)) return null;
        return other.GetComponent<IPlaceSlotPiece>();
    }
}

/// <summary>
/// A piece of the place slots: a drag object with its candidate <see cref="place"/>. Levels derive their own piece
/// class, add what else it holds (such as its first place) and override the release.
/// </summary>
public abstract class PlaceSlotPiece<TPlace> : MovableCollider, IPlaceSlotPiece where TPlace : PlaceSlot
{
    /// <summary>The candidate place under the piece, or none.</summary>
    public TPlace place;

    public virtual void OnPlaceEntered(PlaceSlot entered)
    {
        if (entered is TPlace p) place = p;
    }

    public virtual void OnPlaceLeft(PlaceSlot left) => place = null;

    /// <summary>Puts the piece on a place: its local position becomes the place's (the two share a parent).</summary>
    protected void PutOn(PlaceSlot target)
    {
        if (target) transform.localPosition = target.transform.localPosition;
    }
}

/// <summary>A place that holds one piece: a full place takes no other.</summary>
public abstract class SinglePlaceSlot : PlaceSlot
{
    public bool isFull;

    public override bool TakesPiece(IPlaceSlotPiece piece) => !isFull;
}

/// <summary>
/// A piece that moves from place to place: dropped on an empty place it moves there (the old place empties) and the
/// level counts a move; dropped anywhere else, tapped, or cut short by a pause, it goes back to its place.
/// </summary>
public abstract class PlaceMovePiece<TPlace> : PlaceSlotPiece<TPlace> where TPlace : SinglePlaceSlot
{
    /// <summary>The place the piece sits in.</summary>
    public TPlace firstPlace;

    Action goHome;

    /// <summary>The piece has moved to a new place.</summary>
    protected abstract void Moved();

    protected override void SetUp()
    {
        base.SetUp();
        // A press that a pause cuts short ends without a release: the piece goes home rather than stay between places.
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
        Moved();
    }
}
