using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// An animal's area that the egg and the chicken can be dropped on. It tracks which of the two is inside it and
/// judges each release; the egg dropped here is always an error, the chicken's release is up to the animal.
/// </summary>
public abstract class Level_099_animalArea : Behaviour
{
    public Level_099_manager levelManager;
    public bool isEggInTrigger;
    public bool isChickenInTrigger;
    public MovableCollider egg;
    public MovableCollider chicken;

    Action eggCancelled, chickenCancelled;

    protected override void Start()
    {
        eggCancelled = OnEggMoveCancelled;
        chickenCancelled = OnChickenMoveCancelled;
        if (egg) egg.OnMoveCancelledEvent += eggCancelled;
        if (chicken) chicken.OnMoveCancelledEvent += chickenCancelled;
    }

    protected override void OnDestroy()
    {
        if (egg) egg.OnMoveCancelledEvent -= eggCancelled;
        if (chicken) chicken.OnMoveCancelledEvent -= chickenCancelled;
    }

    protected override void OnTriggerEnter2D(Collider2D other) => SetInside(other, true);

    protected override void OnTriggerExit2D(Collider2D other) => SetInside(other, false);

    /// <summary>The egg's collider is tagged "object", the chicken's "title".</summary>
    void SetInside(Collider2D other, bool inside)
    {
        if (other.CompareTag("object")) isEggInTrigger = inside;
        else if (other.CompareTag("title")) isChickenInTrigger = inside;
    }

    public void OnEggMoveCancelled()
    {
        if (!isEggInTrigger || !levelManager || levelManager.isFinished) return;
        ErrorAndBack(egg);
    }

    public void OnChickenMoveCancelled()
    {
        if (!isChickenInTrigger || !levelManager || levelManager.isFinished) return;
        ChickenReleased();
    }

    /// <summary>The chicken was released inside this area while the level is still running.</summary>
    protected abstract void ChickenReleased();

    /// <summary>An error where the object was let go, and the object back where it started.</summary>
    protected void ErrorAndBack(MovableCollider piece)
    {
        var p = piece.transform.localPosition;
        levelManager.mainLevelManager.Show_error(new Vector2(p.x, p.y));
        piece.transform.localPosition = piece.firstPos;
    }
}
