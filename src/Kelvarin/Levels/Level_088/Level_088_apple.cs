namespace Kelvarin;

/// <summary>An apple of level 088: dropped on an empty place it moves there and counts a move; anywhere else it goes back.</summary>
public class Level_088_apple : PlaceMovePiece<Level_088_place>
{
    protected override void Moved()
    {
        if (levelManager is Level_088_manager m) m.AppleMoved();
    }
}
