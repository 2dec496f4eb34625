using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>The rooster's area: nothing may be given to the rooster; the egg or the chicken released in it is an error and goes back.</summary>
public class Level_099_rooster : Behaviour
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
        Level_099_Contacts.ErrorAndBack(levelManager, chicken);
    }
}
