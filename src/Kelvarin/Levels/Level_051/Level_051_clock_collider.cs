using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>The clock's trigger area: the mark that touches it is taken from the finger and handed to the level's animation.</summary>
public class Level_051_clock_collider : Behaviour
{
    public const string MarkTag = "object";

    public Level_051_manager levelManager;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other || !other.gameObject.CompareTag(MarkTag)) return;
        // The drag ends here without a release, even while the finger is still down.
        if (other.GetComponent<MovableCollider>() is { } drag) drag.StopMoving();
        other.enabled = false;
        if (levelManager) levelManager.MarkIsInsideClock();
    }
}
