using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>A wall of the maze: the egg that bumps into it is let go at once, as if the finger had lifted.</summary>
public class Level_131_maze : Behaviour
{
    public Level_131_manager levelManager;
    public MovableCollider egg;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other || !other.gameObject.CompareTag("object") || !egg || !egg.moveAllowed) return;
        if (levelManager && (levelManager.isFinished || levelManager.isPaused)) return;
        egg.OnMoveCancelled(Vector2.zero);
    }
}
