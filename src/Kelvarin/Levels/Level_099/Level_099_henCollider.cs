using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// The hen's area: the chicken released in it snaps next to the hen and wins; the egg released in it is an error and
/// goes back to its nest.
/// </summary>
public class Level_099_henCollider : Behaviour
{
    public Level_099_manager levelManager;
    public bool isEggInTrigger;
    public bool isChickenInTrigger;
    public MovableCollider egg;
    public MovableCollider chicken;
    public Vector2 winPos;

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

    protected override void OnTriggerEnter2D(Collider2D other) => Level_099_Contacts.Set(other, true, ref isEggInTrigger, ref isChickenInTrigger);

    protected override void OnTriggerExit2D(Collider2D other) => Level_099_Contacts.Set(other, false, ref isEggInTrigger, ref isChickenInTrigger);

    public void OnEggMoveCancelled()
    {
        if (!isEggInTrigger || !levelManager || levelManager.isFinished) return;
        Level_099_Contacts.ErrorAndBack(levelManager, egg);
    }

    public void OnChickenMoveCancelled()
    {
        if (!isChickenInTrigger || !levelManager || levelManager.isFinished) return;
        chicken.transform.localPosition = new Vector3(winPos.x, winPos.y, 0);
        levelManager.mainLevelManager.LevelFinished(true, null);
    }
}

/// <summary>The shared steps of the hen's and the rooster's areas.</summary>
static class Level_099_Contacts
{
    /// <summary>The egg's collider is tagged "object", the chicken's "title".</summary>
    public static void Set(Collider2D other, bool inside, ref bool isEggInTrigger, ref bool isChickenInTrigger)
    {
        if (other.CompareTag("object")) isEggInTrigger = inside;
        else if (other.CompareTag("title")) isChickenInTrigger = inside;
    }

    /// <summary>An error where the object was let go, and the object back where it started.</summary>
    public static void ErrorAndBack(Level level, MovableCollider piece)
    {
        var p = piece.transform.localPosition;
        level.mainLevelManager.Show_error(new Vector2(p.x, p.y));
        piece.transform.localPosition = piece.firstPos;
    }
}
