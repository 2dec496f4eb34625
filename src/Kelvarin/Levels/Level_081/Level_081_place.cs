namespace Kelvarin;

/// <summary>A child's place for the donut (0 the boy on the left, 1 the girl on the right); a full place takes no donut.</summary>
public class Level_081_place : PlaceSlot
{
    public bool isFull;
    /// <summary>The place number: 0 left (boy), 1 right (girl).</summary>
    public int digit;

    public override bool TakesPiece(IPlaceSlotPiece piece) => !isFull;
}
