using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// An egg held by a finger of its own (the touch it began with), dragged while that touch moves. Lifting any finger
/// while an egg is held puts both eggs back. The egg numbered 1 judges a knock: it cracks when the eggs meet while
/// both are held.
/// </summary>
public class Level_060_egg : MovableCollider
{
    public Level_060_manager mLevelManager;
    public GameObject face;
    public GameObject egg;
    public GameObject cracked;
    public Level_060_egg otherEgg;
    public int eggNumber;
    public int touchIndex = -1;

    protected override void FrameStep()
    {
        if (!mLevelManager || mLevelManager.isPaused || mLevelManager.isFinished || mLevelManager.isEggCracked) return;
        int count = Input.touchCount;
        if (count == 0) return;

        if (touchIndex >= 0 && touchIndex < count)
        {
            var t = Input.GetTouch(touchIndex);
            if (t.phase == TouchPhase.Moved && moveAllowed)
            {
                var p = LevelInput.World(t);
                if (canMove && (!haveMoveThreshold || moveImmediateFlag || Vector2.Distance(p, firstTouch) >= moveThreshold))
                {
                    if (!moveImmediateFlag)
                    {
                        OnFirstMove();
                        if (face) face.SetActive(true);
                    }
                    OnMove(p);
                }
            }
        }

        for (int i = 0; i < count; i++)
        {
            var t = Input.GetTouch(i);
            var p = LevelInput.World(t);
            // A touch the system takes away ends like a lifted finger, so no stale touch index is left behind.
            if (t.phase == TouchPhase.Ended || t.phase == TouchPhase.Canceled)
            {
                if (moveAllowed)
                {
                    ResetEgg(p);
                    if (otherEgg) otherEgg.ResetEgg(p);
                }
            }
            else if (t.phase == TouchPhase.Began && OwnCollider && LevelInput.ColliderAt(p) == OwnCollider)
            {
                OnStartTouch(p);
                touchIndex = i;
            }
        }
    }

    public void ResetEgg(Vector2 touchPos)
    {
        touchIndex = -1;
        OnMoveCancelled(touchPos);
        if (face) face.SetActive(false);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (eggNumber != 1 || !otherEgg || mLevelManager.isEggCracked) return;
        if (!moveAllowed || !otherEgg.moveAllowed) return;
        mLevelManager.isEggCracked = true;
        moveAllowed = false;
        otherEgg.moveAllowed = false;
        if (egg) egg.SetActive(false);
        var audio = mLevelManager.mainLevelManager ? mLevelManager.mainLevelManager.audioManager : null;
        if (audio) audio.PlaySound(audio.eggCrack);
        if (cracked) cracked.SetActive(true);
        mLevelManager.LevelFinished();
    }
}
