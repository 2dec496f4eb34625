using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A digit tile of level 068: dropped on an empty place it stays there; dropped anywhere else it goes back to its
/// start. A placed tile is not dragged out: a tap sends it back.
/// </summary>
public class Level_068_digit : PlaceSlotPiece<Level_068_place>
{
    public int digit;
    public Level_068_manager lm;
    public bool isPlaced;
    public Collider2D col;

    protected override void SetUp()
    {
        base.SetUp();
        lm = levelManager as Level_068_manager;
        col = GetComponent<Collider2D>();
    }

    protected override void FrameStep()
    {
        if (lm && (lm.isPaused || lm.isFinished))
        {
            base.FrameStep(); // the drag base ends a press that a pause cut short
            return;
        }
        if ((isPlaced || (lm && lm.isGuideVisible)) && LevelInput.PressOn(col))
        {
            if (isPlaced)
            {
                transform.localPosition = firstPos;
                if (place)
                {
                    place.digit = 0;
                    place.isFull = false;
                }
                place = null;
                isPlaced = false;
                if (lm) lm.OnDigitRemoved();
                return;
            }
            if (lm) lm.OnFirstDigitMouseDown();
        }
        base.FrameStep();
    }

    public override void OnMoveCancelled(Vector2 touchPos)
    {
        base.OnMoveCancelled(touchPos);
        if (place == null)
        {
            transform.localPosition = firstPos;
            return;
        }
        PutOn(place);
        place.isFull = true;
        place.digit = digit;
        isPlaced = true;
        if (lm)
        {
            lm.CheckPlacesState();
            lm.isDigitPlaced = true;
        }
    }
}
