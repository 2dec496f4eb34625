using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// The elephant: a two-finger pinch on it shrinks it while the fingers stay, and past 30 % it is half size for good;
/// one finger drags it like the game's other draggable objects (same flags, same meaning), with no change of parent.
/// A second finger on it stops the drag while that finger is down.
/// </summary>
public class Level_046_elephant : Behaviour
{
    /// <summary>A pinch closer than this part of the widest spread makes the elephant small for good.</summary>
    public const float SmallForGood = -0.3f;

    public Level_046_manager levelManager;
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
    public bool isElephantScaledDown;
    public bool moveAllowed;
    public Vector3 firstPos;
    public Vector2 firstTouch;
    public Vector2 transformStartTouchPos;
    public float scaleX;
    public float scaleY;
    public float colliderFirstX;
    public float colliderFirstY;
    public int orderLayer;
    public Vector3 bigScale;
    public bool moveImmediateFlag;
    public bool isTouch1Down;
    public bool isTouch2Down;
    public float firstDistance;

    BoxCollider2D box;
    SpriteRenderer sprite;
    Animator animator;

    protected override void Start()
    {
        box = GetComponent<BoxCollider2D>();
        sprite = GetComponent<SpriteRenderer>();
        animator = GetComponent<Animator>();
        // Taken once: the elephant's place and size do not change with the language.
        firstPos = transform.localPosition;
        scaleX = transform.localScale.x;
        scaleY = transform.localScale.y;
        if (changeOrderLayer && sprite) orderLayer = sprite.sortingOrder;
        bigScale = new Vector3(scaleX * resizeScale, scaleY * resizeScale, 1);
        if (changeColliderSize && box) { colliderFirstX = box.size.x; colliderFirstY = box.size.y; }
    }

    protected override void Update()
    {
        if (!levelManager || levelManager.isPaused || levelManager.isFinished)
        {
            // A press still held when a dialog opens ends here, with no verdict, so it cannot drag on after the pause.
            if (moveAllowed && levelManager && levelManager.isPaused) { UndoLooks(); moveAllowed = false; moveImmediateFlag = false; }
            return;
        }
        if (Input.touchCount > 0 && !isElephantScaledDown) Pinch();
        if (!isTouch2Down) DragStep();
    }

    // ---- the pinch ----

    void Pinch()
    {
        var t0 = Input.GetTouch(0);
        // A finger the system takes away counts as lifted, so no flag is left behind for another finger.
        if (t0.phase == TouchPhase.Ended || t0.phase == TouchPhase.Canceled)
        {
            isTouch1Down = false;
            if (isTouch2Down) { isTouch2Down = false; ResetElephant(); }
        }
        else if (t0.phase == TouchPhase.Began && OnElephant(t0)) isTouch1Down = true;

        if (Input.touchCount < 2) return;
        var t1 = Input.GetTouch(1);
        float d = Vector2.Distance(LevelInput.World(t0), LevelInput.World(t1));
        if (t1.phase == TouchPhase.Ended || t1.phase == TouchPhase.Canceled)
        {
            isTouch2Down = false;
            if (isTouch1Down) { isTouch1Down = false; ResetElephant(); }
        }
        else if (t1.phase == TouchPhase.Began)
        {
            if (OnElephant(t1)) { isTouch2Down = true; firstDistance = d; }
        }
        else if (t1.phase == TouchPhase.Moved && isTouch1Down && isTouch2Down)
        {
            if (d > firstDistance) firstDistance = d; // the base is the widest spread so far
            float r = firstDistance > 0 ? (d - firstDistance) / firstDistance : 0f;
            if (r >= -1f && r <= 0f) transform.localScale = new Vector3(scaleX * (1 + r), scaleY * (1 + r), 0);
            if (r < SmallForGood)
            {
                isTouch1Down = false;
                isTouch2Down = false;
                isElephantScaledDown = true;
                moveAllowed = false;
                transform.localPosition = firstPos;
                transform.localScale = new Vector3(0.5f * scaleX, 0.5f * scaleY, 0);
            }
        }
    }

    bool OnElephant(Touch t) => box && LevelInput.ColliderAt(LevelInput.World(t)) == box;

    /// <summary>A finger of the pinch lifted: the elephant goes back to its place and full size, and any drag ends.</summary>
    void ResetElephant()
    {
        if (moveImmediateFlag && changeOrderLayer && sprite) sprite.sortingOrder = orderLayer;
        moveAllowed = false;
        moveImmediateFlag = false;
        transform.localPosition = firstPos;
        transform.localScale = new Vector3(scaleX, scaleY, 0);
        if (changeColliderSize && box) box.size = new Vector2(colliderFirstX, colliderFirstY);
    }

    // ---- the drag ----

    void DragStep()
    {
        var p = LevelInput.PointerWorld;
        if (LevelInput.Pressed)
        {
            if (box && LevelInput.ColliderAt(p) == box) OnStartTouch(p);
        }
        else if (moveAllowed && LevelInput.Held)
        {
            if (!canMove) return;
            if (haveMoveThreshold && !moveImmediateFlag && Vector2.Distance(firstTouch, p) < moveThreshold) return;
            if (!moveImmediateFlag) OnFirstMove();
            OnMove(p);
        }
        else if (LevelInput.Released && moveAllowed)
        {
            OnMoveCancelled(p);
        }
    }

    void OnStartTouch(Vector2 touchPos)
    {
        var lp = transform.localPosition;
        transformStartTouchPos = new Vector2(lp.x, lp.y);
        firstTouch = touchPos;
        moveAllowed = true;
    }

    void OnFirstMove()
    {
        if (changeOrderLayer && sprite) sprite.sortingOrder = dragOrderLayer;
        if (resizeOnDrag) transform.localScale = bigScale;
        if (stopAnimate && animator) animator.enabled = false;
        if (disableTriggerOnMove && box) box.isTrigger = false;
        if (changeColliderSize && box) box.size = new Vector2(colliderSizeX, colliderSizeY);
        moveImmediateFlag = true;
    }

    void OnMove(Vector2 touchPos)
    {
        Vector2 target = moveExactly ? touchPos : transformStartTouchPos + (touchPos - firstTouch);
        float x = target.x, y = target.y;
        if (haveHorizontalLimit) { if (x < minPosX) x = minPosX; else if (x > maxPosX) x = maxPosX; }
        if (haveVerticalLimit) { if (y < minPosY) y = minPosY; else if (y > maxPosY) y = maxPosY; }
        var cur = transform.localPosition;
        if (moveJustVertically) x = cur.x;
        else if (moveJustHorizontally) y = cur.y;
        transform.localPosition = new Vector3(x, y, 0);
    }

    void OnMoveCancelled(Vector2 touchPos)
    {
        UndoLooks();
        if (!isElephantScaledDown)
        {
            bool wrong = !moveImmediateFlag
                ? showErrorOnClick && box && LevelInput.ColliderAt(touchPos) == box
                : showErrorOnMove;
            if (wrong)
            {
                var lp = transform.localPosition;
                levelManager.mainLevelManager.Show_error(errorPositionOnObject ? new Vector2(lp.x, lp.y) : Vector2.zero);
            }
        }
        moveAllowed = false;
        moveImmediateFlag = false;
    }

    void UndoLooks()
    {
        if (changeOrderLayer && sprite) sprite.sortingOrder = orderLayer;
        if (resizeOnDrag) transform.localScale = new Vector3(scaleX, scaleY, transform.localScale.z);
        if (stopAnimate && animator) animator.enabled = true;
        if (resetPositionAfterCancel) transform.localPosition = firstPos;
        if (disableTriggerOnMove && box) box.isTrigger = true;
        if (changeColliderSize && box) box.size = new Vector2(colliderFirstX, colliderFirstY);
    }

    /// <summary>Ends the press at once, without the release step.</summary>
    public void StopMoving() => moveAllowed = false;

    /// <summary>The box turned the elephant away: the drag ends as at a release, without a verdict.</summary>
    public void CancelMovingAndReset()
    {
        if (!moveAllowed) return;
        UndoLooks();
        if (resetPositionAfterCancel) transform.localPosition = firstPos;
        moveAllowed = false;
        moveImmediateFlag = false;
    }
}
