namespace Kelvarin;

/// <summary>A socket of the traffic light; a full socket takes no other light.</summary>
public class Level_077_place : PlaceSlot
{
    public bool isFull;
    /// <summary>The number of the light in it.</summary>
    public int digit;

    public override bool TakesPiece(IPlaceSlotPiece piece) => !isFull;
}
