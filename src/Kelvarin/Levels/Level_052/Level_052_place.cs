namespace Kelvarin;

/// <summary>A place an apple can sit in; a full place takes no other apple.</summary>
public class Level_052_place : PlaceSlot
{
    public bool isFull;

    public override bool TakesPiece(IPlaceSlotPiece piece) => !isFull;
}
