using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// The pirate's open hand. The first time the title comes in, its drag ends on the spot, it settles in the hand in
/// its final pose and the level is won; later contacts are ignored.
/// </summary>
public class Level_148_pirate_hand : Behaviour
{
    public Level_148_manager levelManager;
    /// <summary>The title's local position in the hand.</summary>
    public Vector2 finalPos;
    public float finalRotationZ;
    public float finalScale = 1;
    public bool isCollided;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (isCollided || !other || !other.CompareTag("title")) return;
        isCollided = true;
        other.GetComponent<MovableCollider>()?.StopMoving();
        var t = other.transform;
        t.localScale = new Vector3(finalScale, finalScale, 0);
        t.localPosition = new Vector3(finalPos.x, finalPos.y, 0);
        t.eulerAngles = new Vector3(0, 0, finalRotationZ);
        levelManager.LevelFinished();
    }
}
