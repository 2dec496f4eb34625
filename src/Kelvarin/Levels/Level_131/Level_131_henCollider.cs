using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// The hen's trigger area. While the egg is inside it, letting go is no longer a wrong answer and the egg stays:
/// it settles under the hen and the level is won.
/// </summary>
public class Level_131_henCollider : Behaviour
{
    public Level_131_manager levelManager;
    public bool isEggInTrigger;
    public MovableCollider egg;
    public Vector2 winPos;

    Action onEggMoveCancelled;

    protected override void Start()
    {
        if (!egg) return;
        onEggMoveCancelled = OnEggMoveCancelled;
        egg.OnMoveCancelledEvent += onEggMoveCancelled;
    }

    protected override void OnDestroy()
    {
        if (egg && onEggMoveCancelled != null) egg.OnMoveCancelledEvent -= onEggMoveCancelled;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other || !other.gameObject.CompareTag("object") || !egg) return;
        isEggInTrigger = true;
        egg.showErrorOnMove = false;
        egg.resetPositionAfterCancel = false;
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (!other || !other.gameObject.CompareTag("object") || !egg) return;
        isEggInTrigger = false;
        egg.showErrorOnMove = true;
        egg.resetPositionAfterCancel = true;
    }

    public void OnEggMoveCancelled()
    {
        if (!isEggInTrigger || !levelManager || levelManager.isFinished) return;
        egg.transform.localPosition = new Vector3(winPos.x, winPos.y, 0);
        levelManager.OnMissionComplete();
    }
}
