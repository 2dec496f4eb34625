/*
 * Turns pointer input into a press, drag and release cycle on one collider. FrameStep drives it:
 * OnStartTouch records where the press began, OnFirstMove applies the drag looks once, OnMove
 * places the object, and OnMoveCancelled restores it and judges the gesture. Two flags carry the
 * state between frames: moveAllowed means a press is held, moveImmediateFlag means it has become a
 * drag. The restore step writes back values taken by SetUp and TakeValues, so both must have run
 * before the first press.
 */
using System.Collections;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// The reusable draggable level object: a press on its collider, an optional drag that follows the pointer, and a
/// release that is judged as a tap or a drag. The template chooses thresholds, axis locks, limits, drag looks,
/// snap back and which gestures count as wrong answers; levels listen to its events or derive from it.
/// </summary>
public class MovableCollider : Behaviour
{
    public Level levelManager;
    public bool canMove;
    public bool showErrorOnClick;
    public bool showErrorOnMove;
    public bool errorPositionOnObject = true;
    public bool haveMoveThreshold;
    public float moveThreshold = 0.01f;
    public bool moveExactly;
    public bool moveJustVertically;
    public bool moveJustHorizontally;
    public bool haveHorizontalLimit;
    public float minPosX;
    public float maxPosX;
    public bool haveVerticalLimit;
    public float minPosY;
    public float maxPosY;
    public bool disableTriggerOnMove;
    public bool changeColliderSize;
    public float colliderSizeX;
    public float colliderSizeY;
    public bool resizeOnDrag;
    public float resizeScale = 1.2f;
    public bool resetPositionAfterCancel;
    public bool stopAnimate;
    public bool changeOrderLayer;
    public int dragOrderLayer = 5;
    public bool changeParent;
    public Transform staticParent;
    public Transform movementParent;
    /// <summary>
    /// Local rest position: the target of the snap back, and the source of the z that OnMove
    /// writes.
    /// </summary>
    public Vector3 firstPos;
    public bool moveAllowed;
    public bool moveImmediateFlag;
    public Vector2 firstTouch;
    public Vector3 transformStartTouchPos;
    /// <summary>
    /// Handed to Show_error as the error's follow-up, not invoked here; OnErrorEvent fires just
    /// before the error is shown.
    /// </summary>
    public Action OnErrorFinishedEvent;
    public Action OnErrorEvent;
    public Action OnPressEvent;
    public Action OnStartMoveEvent;
    public Action OnMoveCancelledEvent;
    public Action OnClickEvent;
    public float scaleX;
    public float scaleY;
    public float colliderFirstY;
    public float colliderFirstX;
    public int orderLayer;
    public Vector3 bigScale;

    Collider2D ownCollider;
    bool setUp;

    protected Collider2D OwnCollider => ownCollider ??= GetComponent<Collider2D>();
    protected SpriteRenderer Sprite => GetComponent<SpriteRenderer>();

    protected override void Start() => SetUp();

    protected override void Update() => FrameStep();

    /// <summary>
    /// The event is static, so a handler left on it would keep this object referenced and still be
    /// called after its destruction.
    /// </summary>
    protected override void OnDestroy() => LocalizationSettings.SelectedLocaleChanged -= OnLocaleChanged;

    /// <summary>The set-up step: take the start values at the end of this frame, and again after every language change.</summary>
    protected virtual void SetUp()
    {
        // A second run would subscribe the handler twice, while OnDestroy removes it once.
        if (setUp) return;
        setUp = true;
        StartCoroutine(TakeValues());
        // Sorting order and collider size are read at once and only here; a language change
        // retakes just position and scale.
        if (changeOrderLayer && Sprite) orderLayer = Sprite.sortingOrder;
        if (changeColliderSize && OwnCollider is BoxCollider2D box) { colliderFirstX = box.size.x; colliderFirstY = box.size.y; }
        LocalizationSettings.SelectedLocaleChanged += OnLocaleChanged;
    }

    /// <summary>
    /// An inactive object skips the retake and keeps its earlier values.
    /// </summary>
    void OnLocaleChanged(Locale _) { if (gameObject.activeInHierarchy) StartCoroutine(TakeValues()); }

    IEnumerator TakeValues()
    {
        yield return WaitForEndOfFrame.Instance;
        firstPos = transform.localPosition;
        scaleX = transform.localScale.x;
        scaleY = transform.localScale.y;
        bigScale = new Vector3(scaleX * resizeScale, scaleY * resizeScale, 1);
    }

    /// <summary>The per-frame input step.</summary>
    protected virtual void FrameStep()
    {
        if (levelManager && (levelManager.isPaused || levelManager.isFinished))
        {
            // A press still held when a dialog opens ends here, with no verdict, so it cannot drag on after the pause.
            if (moveAllowed && levelManager.isPaused) CancelPress();
            return;
        }
        var p = LevelInput.PointerWorld;
        if (LevelInput.Pressed)
        {
            // Where colliders overlap, the press goes to the one ColliderAt returns, so one
            // pointer does not pick up a whole pile.
            if (OwnCollider && LevelInput.ColliderAt(p) == OwnCollider) OnStartTouch(p);
        }
        else if (moveAllowed && LevelInput.Held)
        {
            // While canMove is off the press stays held but does not become a drag, so its release
            // is judged as a tap.
            if (!canMove) return;
            // With the default 0.01, a pointer 0.005 from firstTouch is still a tap and one at
            // exactly 0.01 starts the drag. Without haveMoveThreshold the first held frame starts
            // it, even if the pointer is still.
            if (haveMoveThreshold && !moveImmediateFlag && Vector2.Distance(firstTouch, p) < moveThreshold) return;
            if (!moveImmediateFlag) OnFirstMove();
            OnMove(p);
        }
        else if (LevelInput.Released && moveAllowed)
        {
            OnMoveCancelled(p);
        }
    }

    public virtual void OnStartTouch(Vector2 touchPos)
    {
        transformStartTouchPos = transform.localPosition;
        firstTouch = touchPos;
        moveAllowed = true;
        OnPressEvent?.Invoke();
    }

    public virtual void OnFirstMove()
    {
        if (changeOrderLayer && Sprite) Sprite.sortingOrder = dragOrderLayer;
        if (resizeOnDrag) transform.localScale = bigScale;
        if (stopAnimate && GetComponent<Animator>() is { } a) a.enabled = false;
        if (disableTriggerOnMove && OwnCollider) OwnCollider.isTrigger = false;
        if (changeColliderSize && OwnCollider is BoxCollider2D box) box.size = new Vector2(colliderSizeX, colliderSizeY);
        // Passing false keeps the local position, so the object's local numbers mean the same
        // under either parent.
        if (changeParent && movementParent) transform.SetParent(movementParent, false);
        moveImmediateFlag = true;
        OnStartMoveEvent?.Invoke();
    }

    public virtual void OnMove(Vector2 touchPos)
    {
        // Unless moveExactly is set, the grab offset is kept: start (1, 0), press at (1.2, 0.1)
        // and pointer at (1.7, 0.4) give (1.5, 0.3), so the object does not jump to centre on the
        // pointer.
        Vector2 target = moveExactly ? touchPos : (Vector2)transformStartTouchPos + (touchPos - firstTouch);
        float x = target.x, y = target.y;
        if (haveHorizontalLimit) { if (x < minPosX) x = minPosX; else if (x > maxPosX) x = maxPosX; }
        if (haveVerticalLimit) { if (y < minPosY) y = minPosY; else if (y > maxPosY) y = maxPosY; }
        var cur = transform.localPosition;
        // Comes after the limits, so the locked axis keeps its current value whatever its limits
        // say.
        if (moveJustVertically) x = cur.x;
        else if (moveJustHorizontally) y = cur.y;
        transform.localPosition = new Vector3(x, y, firstPos.z);
    }

    public virtual void OnMoveCancelled(Vector2 touchPos)
    {
        // Must precede the judgement: with resetPositionAfterCancel, the hit test and the error
        // position below use the restored place, not the drop point.
        UndoLooks();
        bool wrong;
        if (!moveImmediateFlag)
        {
            OnClickEvent?.Invoke();
            // A tap is wrong only if the pointer is still over this collider at release; sliding
            // off it before letting go avoids the error.
            wrong = showErrorOnClick && OwnCollider && LevelInput.ColliderAt(touchPos) == OwnCollider;
        }
        else wrong = showErrorOnMove;

        if (wrong)
        {
            OnErrorEvent?.Invoke();
            var at = errorPositionOnObject ? (Vector2)transform.position : Vector2.zero;
            levelManager.mainLevelManager.Show_error(at, OnErrorFinishedEvent);
        }
        // Cleared after the click and error events, whose handlers still see the press as held,
        // and before OnMoveCancelledEvent, whose handlers see it ended.
        moveAllowed = false;
        moveImmediateFlag = false;
        OnMoveCancelledEvent?.Invoke();
    }

    void UndoLooks()
    {
        // Also runs after a plain tap, when OnFirstMove has changed nothing, so each stored start
        // value must be valid by then.
        if (changeOrderLayer && Sprite) Sprite.sortingOrder = orderLayer;
        if (resizeOnDrag) transform.localScale = new Vector3(scaleX, scaleY, transform.localScale.z);
        if (stopAnimate && GetComponent<Animator>() is { } a) a.enabled = true;
        if (resetPositionAfterCancel) transform.localPosition = firstPos;
        // Sets the trigger on without looking at its earlier state, so this option suits a
        // collider that starts as a trigger.
        if (disableTriggerOnMove && OwnCollider) OwnCollider.isTrigger = true;
        if (changeColliderSize && OwnCollider is BoxCollider2D box) box.size = new Vector2(colliderFirstX, colliderFirstY);
        if (changeParent && staticParent) transform.SetParent(staticParent, false);
    }

    /// <summary>Ends a press at once, without the release step: no looks restored, no snap back, no verdict.</summary>
    public void StopMoving() => moveAllowed = false;

    /// <summary>Ends a press that a pause interrupted: the looks come back, nothing is judged.</summary>
    void CancelPress()
    {
        UndoLooks();
        moveAllowed = false;
        moveImmediateFlag = false;
        OnMoveCancelledEvent?.Invoke();
    }
}
