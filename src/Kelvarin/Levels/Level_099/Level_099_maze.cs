using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A wall of the maze around the egg: the egg touching it is an error and its drag ends there and then, finger down or
/// not; the egg goes back to its nest. The chicken passes the walls freely.
/// </summary>
public class Level_099_maze : Behaviour
{
    public Level_099_manager levelManager;
    public MovableCollider egg;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("object") || !levelManager || levelManager.isFinished) return;
        var p = other.transform.localPosition;
        levelManager.mainLevelManager.Show_error(new Vector2(p.x, p.y));
        if (!egg) return;
        if (egg.moveAllowed) egg.OnMoveCancelled(Vector2.zero);
        egg.transform.localPosition = egg.firstPos;
    }
}
