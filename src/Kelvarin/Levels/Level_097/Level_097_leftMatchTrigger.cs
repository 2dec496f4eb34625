/*
 * Judges where the loose match is let go: the trigger events keep isFull up to date during the
 * drag, and the release handler reads it to choose between the win and the way back.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>The empty place in the left digit. The match released inside it snaps there and wins; released anywhere else it goes back.</summary>
public class Level_097_leftMatchTrigger : Behaviour
{
    public Level_097_manager levelManager;
    public bool isFull;
    public MovableCollider match;
    public Vector2 matchWinPos;

    Action onMatchMoveCancelled;

    protected override void Start()
    {
        onMatchMoveCancelled ??= OnMatchMoveCancelled;
        // Plain assignment makes this the match's only release handler, replacing one set earlier.
        // The level's builder must have set match before Start runs, or no release is heard here.
        if (match) match.OnMoveCancelledEvent = onMatchMoveCancelled;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("object")) isFull = true;
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.CompareTag("object")) isFull = false;
    }

    public void OnMatchMoveCancelled()
    {
        if (!match) return;
        var t = match.transform;
        if (isFull)
        {
            t.localPosition = new Vector3(matchWinPos.x, matchWinPos.y, 0);
            levelManager.LevelFinished();
            return;
        }
        // The error is shown before the match goes back, since its position still marks the place
        // of the release.
        levelManager.mainLevelManager.Show_error((Vector2)t.localPosition);
        t.localPosition = match.firstPos;
    }
}
