using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// The ladle: dragged into the pot it scoops by itself (moves to the pot, dips, comes home); Eat sends it to the
/// chef's mouth and home again. Dragging is locked while it moves on its own.
/// </summary>
public class Level_085_ladle : MovableCollider
{
    /// <summary>Where the ladle scoops (local).</summary>
    public Vector2 pickPos;
    /// <summary>Where the ladle feeds the chef (local).</summary>
    public Vector2 eatPos;
    /// <summary>Units per second of the automatic moves.</summary>
    public float moveSpeed = 2f;
    public Level_085_manager lvManager;
    public bool isAutoMoving;
    public Vector3 destination;
    public bool isPicking;
    public bool isEating;

    Animator anim;
    Animator Anim => anim ??= GetComponent<Animator>();

    protected override void SetUp()
    {
        base.SetUp();
        lvManager = levelManager as Level_085_manager;
    }

    protected override void FrameStep()
    {
        if (lvManager && (lvManager.isSaltAnimating || lvManager.isFirstAnimating)) return;
        if (isAutoMoving && !(levelManager && levelManager.isPaused)) AutoMove();
        base.FrameStep();
    }

    void AutoMove()
    {
        var pos = transform.localPosition;
        if ((pos - destination).sqrMagnitude >= 1e-10f)
        {
            transform.localPosition = Vector3.MoveTowards(pos, destination, moveSpeed * Time.deltaTime);
            return;
        }
        isAutoMoving = false;
        if (isPicking)
        {
            if (Anim) { Anim.enabled = true; Anim.SetTrigger("pick"); }
            isPicking = false;
        }
        else if (isEating)
        {
            if (Anim) Anim.enabled = true;
            if (lvManager && lvManager.chefBlinking) lvManager.chefBlinking.SetActive(true);
            if (Anim) Anim.SetTrigger("eat");
            isEating = false;
        }
        else
        {
            // Home again: the player may drag it.
            canMove = true;
            resetPositionAfterCancel = true;
            stopAnimate = true;
            if (lvManager) lvManager.isLadleAnimating = false;
        }
    }

    /// <summary>Stops a drag and locks dragging for an automatic move.</summary>
    void TakeOver()
    {
        if (lvManager) lvManager.isLadleAnimating = true;
        canMove = false;
        resetPositionAfterCancel = false;
        stopAnimate = false;
        OnMoveCancelled(Vector2.zero);
    }

    /// <summary>The ladle entered the pot: it scoops.</summary>
    public void AnimatePick()
    {
        TakeOver();
        isPicking = true;
        destination = new Vector3(pickPos.x, pickPos.y, 0);
        isAutoMoving = true;
    }

    /// <summary>Eat was pressed: the ladle goes to the chef's mouth.</summary>
    public void AnimateEat()
    {
        TakeOver();
        if (Anim) Anim.enabled = false;
        isEating = true;
        destination = new Vector3(eatPos.x, eatPos.y, 0);
        isAutoMoving = true;
    }

    /// <summary>End of the dip (an event of the "pick" clip).</summary>
    public void OnPickAnimationFinished()
    {
        if (Anim) Anim.enabled = false;
        destination = firstPos;
        isAutoMoving = true;
        if (lvManager && lvManager.isSaltAdded) lvManager.isPicked = true;
    }

    /// <summary>End of the feeding (an event of the "eat" clip).</summary>
    public void OnEatAnimationFinished()
    {
        if (Anim) Anim.enabled = false;
        if (lvManager && lvManager.chefBlinking) lvManager.chefBlinking.SetActive(false);
        destination = firstPos;
        isAutoMoving = true;
        if (lvManager) lvManager.OnSoupEat();
    }
}
