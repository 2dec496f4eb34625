using System.Collections;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A mark and the title: both must be held at once, one finger each. Each held target shows a hand; one second
/// after both are held the level is won. Only the first two fingers count.
/// </summary>
public class Level_048_manager : Level
{
    public enum ToushState { None = 0, OnTitle = 1, OnMark = 2 }

    public Collider2D markCollider;
    public Collider2D titleCollider;
    public GameObject markHand;
    public GameObject titleHand;
    public GameObject[] touchObjects = new GameObject[2];
    public ToushState[] touchesState = new ToushState[2];
    public bool isTitleTouched;
    public bool isMarkTouched;

    protected override void Update()
    {
        if (isPaused || isFinished) return;
        int n = Input.touchCount;
        if (n == 0) return;
        for (int k = 0; k < 2 && k < n; k++) Step(k, Input.GetTouch(k));

        if (isMarkTouched && isTitleTouched)
        {
            isFinished = true;
            StartCoroutine(WinAfterASecond());
        }
    }

    void Step(int k, Touch t)
    {
        switch (t.phase)
        {
            case TouchPhase.Began:
                if (touchesState[k] != ToushState.None) { Cancel(k); break; }
                var c = LevelInput.ColliderAt(LevelInput.World(t));
                if (!isMarkTouched && c == markCollider && markCollider) Hold(k, ToushState.OnMark, markHand);
                else if (!isTitleTouched && c == titleCollider && titleCollider) Hold(k, ToushState.OnTitle, titleHand);
                break;
            case TouchPhase.Moved:
                var at = LevelInput.ColliderAt(LevelInput.World(t));
                if (at == null || (at != markCollider && at != titleCollider)) Cancel(k);
                break;
            case TouchPhase.Ended:
            case TouchPhase.Canceled:
                Cancel(k);
                break;
        }
    }

    void Hold(int k, ToushState state, GameObject hand)
    {
        if (state == ToushState.OnMark) isMarkTouched = true; else isTitleTouched = true;
        touchesState[k] = state;
        touchObjects[k] = hand;
        if (hand) hand.SetActive(true);
    }

    void Cancel(int k)
    {
        var state = touchesState[k];
        if (state != ToushState.None)
        {
            if (state == ToushState.OnMark) isMarkTouched = false;
            else isTitleTouched = false;
            touchesState[k] = ToushState.None;
            if (touchObjects[k]) touchObjects[k].SetActive(false);
            touchObjects[k] = null;
        }
        // The second finger becomes the first once the first lifts.
        if (k == 0 && touchesState[1] != ToushState.None)
        {
            touchesState[0] = touchesState[1];
            touchObjects[0] = touchObjects[1];
            touchesState[1] = ToushState.None;
            touchObjects[1] = null;
        }
    }

    IEnumerator WinAfterASecond()
    {
        yield return new WaitForSeconds(1f);
        WinWithExplanation();
    }
}
