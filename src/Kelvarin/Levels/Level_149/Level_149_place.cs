using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A place a word can lie in. A place remembers its word. A full place refuses other words unless it is public: a
/// word dropped on a full public place takes it and sends the word lying there back to its start. While a word stays
/// in an empty place's area without a place of its own, the place keeps offering itself.
/// </summary>
public class Level_149_place : PlaceSlot
{
    public bool isPublicPlace;
    public bool isFull;
    /// <summary>The word lying here.</summary>
    public Level_149_word word;

    public override bool TakesPiece(IPlaceSlotPiece piece)
    {
        if (!isFull) return true;
        return isPublicPlace && !ReferenceEquals(piece, word);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (PieceOf(other) is not Level_149_word w) return;
        if (isFull && word == w)
        {
            word = null;
            isFull = false;
        }
        w.OnPlaceLeft(this);
    }

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (isFull) return;
        if (PieceOf(other) is Level_149_word w && w.place == null) w.place = this;
    }
}
