/*
 * Follows up to two fingers, each tied to a different hand, and decides whether both hands were up
 * when one finger let go. Update sends each touch to the finger slot that owns its id, or offers a
 * new touch to a free slot. Moves set the hand's height and its saved flag; a release either
 * starts the win or drops both hands, with an error if one was up. The win runs as a coroutine
 * that first blocks further input.
 */
using System.Collections;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// Two raised hands in the water, the mother's and the wife's: both must be lifted to the top at once, one finger
/// each, and let go while both are up. Fingers are followed by their ids, so a finger lifted elsewhere never
/// hands its place to another one.
/// </summary>
public class Level_017_manager : Level
{
    /// <summary>
    /// A hand resting at −0.9 counts as saved at −0.3.
    /// </summary>
    public const float LiftHeight = 0.6f;

    public Collider2D motherHand;
    public Collider2D wifeHand;
    public GameObject gamePlay;
    public GameObject bothSavedAndHappy;
    public Vector2 motherFirstPos;
    public Vector2 wifeFirstPos;
    public bool isLevelFinished;
    /// <summary>
    /// The second slot is filled only while the first is in use, and always with the other hand.
    /// The OnMother flags mean something only while their slot is down.
    /// </summary>
    public bool isTouch1Down;
    public bool isTouch2Down;
    public bool isTouch1OnMother;
    public bool isTouch2OnMother;
    /// <summary>
    /// True only while the hand is at full height; lowering it again clears the flag.
    /// </summary>
    public bool isMotherSaved;
    public bool isWifeSaved;

    /// <summary>
    /// Valid only while the matching Down flag is set, since 0 can be a real finger id.
    /// </summary>
    int finger1Id, finger2Id;
    bool winStarted;

    protected override void Start()
    {
        // Resting places are read from the scene, so the hands must be placed before Start.
        motherFirstPos = motherHand.transform.localPosition;
        wifeFirstPos = wifeHand.transform.localPosition;
    }

    protected override void Update()
    {
        if (isPaused || isLevelFinished) return;
        int n = Input.touchCount;
        for (int i = 0; i < n && !isLevelFinished; i++)
        {
            var t = Input.GetTouch(i);
            // Known fingers are matched first. A touch that began off the hands gets no slot, and
            // sliding onto a hand later does not give it one.
            if (isTouch1Down && t.fingerId == finger1Id) FirstFinger(t);
            else if (isTouch2Down && t.fingerId == finger2Id) SecondFinger(t);
            else if (t.phase == TouchPhase.Began) NewFinger(t);
        }
    }

    void NewFinger(Touch t)
    {
        var c = LevelInput.ColliderAt(LevelInput.World(t));
        if (!isTouch1Down)
        {
            if (c == motherHand) { isTouch1Down = true; isTouch1OnMother = true; finger1Id = t.fingerId; }
            else if (c == wifeHand) { isTouch1Down = true; isTouch1OnMother = false; finger1Id = t.fingerId; }
        }
        else if (!isTouch2Down)
        {
            if (c == motherHand && !isTouch1OnMother) { isTouch2Down = true; isTouch2OnMother = true; finger2Id = t.fingerId; }
            else if (c == wifeHand && isTouch1OnMother) { isTouch2Down = true; isTouch2OnMother = false; finger2Id = t.fingerId; }
        }
    }

    void FirstFinger(Touch t)
    {
        // Either release frees both slots, so a finger still on the screen is ignored until it is
        // lifted and pressed again.
        if (t.phase == TouchPhase.Moved) touchMoves(isTouch1OnMother, LevelInput.World(t));
        else if (t.phase == TouchPhase.Ended) { if (isMotherSaved && isWifeSaved) StartWin(); else LetGo(); isTouch1Down = isTouch2Down = false; }
        else if (t.phase == TouchPhase.Canceled) Cancel();
    }

    void SecondFinger(Touch t)
    {
        if (t.phase == TouchPhase.Moved) touchMoves(isTouch2OnMother, LevelInput.World(t));
        else if (t.phase == TouchPhase.Ended) { if (isMotherSaved && isWifeSaved) { isTouch1Down = false; StartWin(); } else LetGo(); isTouch1Down = isTouch2Down = false; }
        else if (t.phase == TouchPhase.Canceled) Cancel();
    }

    /// <summary>A held hand let go before both were up: the first finger's hand, then the second's.</summary>
    void LetGo()
    {
        // Read beforehand, because touchFinished clears both Down flags when the first hand was
        // up.
        bool second = isTouch2Down;
        touchFinished(isTouch1OnMother);
        if (second) touchFinished(isTouch2OnMother);
    }

    /// <summary>The system took the fingers away: both hands go down, with no error and no win.</summary>
    void Cancel()
    {
        isTouch1Down = isTouch2Down = false;
        isMotherSaved = isWifeSaved = false;
        Place(true, motherFirstPos);
        Place(false, wifeFirstPos);
    }

    void touchMoves(bool mother, Vector2 point)
    {
        var first = mother ? motherFirstPos : wifeFirstPos;
        // Only the height follows the finger. With a rest of −0.9, a touch at 0.4 is held to −0.3
        // and saves the hand; one at −0.5 leaves it there, unsaved.
        float y = Mathf.Clamp(point.y, first.y, first.y + LiftHeight);
        Place(mother, new Vector2(first.x, y));
        // Exact comparison works because the clamp returns this same upper bound for any touch at
        // or above it.
        bool saved = y == first.y + LiftHeight;
        if (mother) isMotherSaved = saved; else isWifeSaved = saved;
    }

    void touchFinished(bool mother)
    {
        var hand = mother ? motherHand : wifeHand;
        if (mother ? isMotherSaved : isWifeSaved)
        {
            // The error is shown before the hand is moved, so it appears where the hand was
            // raised. LetGo runs only when the two are not both saved, so one release gives at
            // most one error.
            mainLevelManager.Show_error(hand.transform.position);
            if (mother) isMotherSaved = false; else isWifeSaved = false;
            isTouch1Down = isTouch2Down = false;
            Place(!mother, mother ? wifeFirstPos : motherFirstPos);
        }
        Place(mother, mother ? motherFirstPos : wifeFirstPos);
    }

    void Place(bool mother, Vector2 p) => (mother ? motherHand : wifeHand).transform.localPosition = new Vector3(p.x, p.y, 0);

    void StartWin()
    {
        // Keeps a second release from starting another win coroutine.
        if (winStarted) return;
        winStarted = true;
        StartCoroutine(Win());
    }

    IEnumerator Win()
    {
        // Set before the first wait, so Update stops reading touches while the happy picture is
        // shown for a second.
        isLevelFinished = true;
        if (gamePlay) gamePlay.SetActive(false);
        if (bothSavedAndHappy) bothSavedAndHappy.SetActive(true);
        yield return new WaitForSeconds(1f);
        WinWithExplanation();
    }
}
