using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A numbered light. Dropped on an empty socket it stays there and the sockets are judged; dropped anywhere else it
/// goes back. A tap on a light in a socket takes it out again.
/// </summary>
public class Level_077_light : PlaceSlotPiece<Level_077_place>
{
    /// <summary>The light's number.</summary>
    public int digit;
    public Level_077_manager lm;
    public bool isPlaced;
    public Collider2D col;

    Action goHomeIfLoose;

    protected override void SetUp()
    {
        base.SetUp();
        col = GetComponent<Collider2D>();
        lm = levelManager as Level_077_manager;
        // A press that a pause cuts short ends without a release: a loose light goes back rather than hang in the air.
        goHomeIfLoose ??= () => { if (!isPlaced) transform.localPosition = firstPos; };
        OnMoveCancelledEvent += goHomeIfLoose;
    }

    protected override void FrameStep()
    {
        bool live = !(levelManager && (levelManager.isPaused || levelManager.isFinished));
        if (live && LevelInput.PressOn(col))
        {
            if (isPlaced)
            {
                ResetLight();
                return;
            }
            if (GetComponent<Animator>() is { } a) a.SetTrigger("click");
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
        if (lm) lm.CheckPlacesState();
    }

    /// <summary>Takes the light out of its socket and back to where it started.</summary>
    public void ResetLight()
    {
        isPlaced = false;
        transform.localPosition = firstPos;
        if (place)
        {
            place.digit = 0;
            place.isFull = false;
        }
        place = null;
    }
}
