namespace Kelvarin;

/// <summary>An empty place for a digit tile; a full place takes no other tile.</summary>
public class Level_068_place : PlaceSlot
{
    public bool isFull;
    /// <summary>The value of the tile in it; 0 when empty.</summary>
    public int digit;

    public override bool TakesPiece(IPlaceSlotPiece piece) => !isFull;
}
