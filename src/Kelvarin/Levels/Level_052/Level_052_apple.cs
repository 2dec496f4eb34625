namespace Kelvarin;

/// <summary>An apple of level 052: dropped on an empty place it moves there and counts a move; anywhere else it goes back.</summary>
public class Level_052_apple : PlaceMovePiece<Level_052_place>
{
    protected override void Moved()
    {
        if (levelManager && levelManager.GetComponent<Level_052_manager>() is { } m) m.AppleMoved();
    }
}
