using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A place a match can lie in: an empty place takes an entering match and turns it to
/// <see cref="rotation"/>; the match's own full place only gives its angle back; other full places are ignored.
/// </summary>
public class Level_162_place : PlaceSlot
{
    /// <summary>The world z angle, in degrees, of a match lying here.</summary>
    public float rotation;
    /// <summary>A match lies here.</summary>
    public bool isFull;

    public override bool TakesPiece(IPlaceSlotPiece piece) => true; // the match decides (enter rule 1)

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (isFull) return;
        if (PieceOf(other) is Level_162_match match && match.place == null) match.OnPlaceEntered(this);
    }
}
