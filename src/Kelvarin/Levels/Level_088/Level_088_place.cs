using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A place an apple can sit in. A full place takes no other apple; an empty one takes back an apple that stays in
/// its area without a place (say after leaving a neighbouring area).
/// </summary>
public class Level_088_place : SinglePlaceSlot
{
    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (isFull) return;
        if (PieceOf(other) is Level_088_apple apple && apple.place == null) apple.OnPlaceEntered(this);
    }
}
