using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A one-finger drag that moves its object only once the pointer is at least <see cref="MoveThreshold"/> away from
/// the press point; the object then sits on the pointer. No press looks, and on release the object stays where it is.
/// The pause gate is the level's paused and finished flags.
/// </summary>
public abstract class ThresholdPointerDrag : Behaviour
{
    public const float MoveThreshold = 0.1f;

    Collider2D ownCollider;

    /// <summary>Whether a press on the object is being tracked (the level's <c>moveAllowed</c>).</summary>
    protected abstract bool MoveAllowed { get; set; }
    /// <summary>The pointer's world point at the press (the level's <c>firstTouch</c>).</summary>
    protected abstract Vector2 FirstTouch { get; set; }
    /// <summary>The level whose pause gate applies.</summary>
    protected abstract Level GateLevel { get; }
    /// <summary>A frame in which the object moved.</summary>
    protected abstract void OnMoved();

    protected override void Awake() => ownCollider = GetComponent<Collider2D>();

    protected override void Update()
    {
        var level = GateLevel;
        if (level && (level.isPaused || level.isFinished)) return;
        var p = LevelInput.PointerWorld;
        if (LevelInput.Pressed)
        {
            if (ownCollider && LevelInput.ColliderAt(p) == ownCollider)
            {
                MoveAllowed = true;
                FirstTouch = p;
            }
        }
        else if (LevelInput.Held && MoveAllowed)
        {
            if (Vector2.Distance(p, FirstTouch) < MoveThreshold) return;
            var w = transform.position;
            transform.position = new Vector3(p.x, p.y, w.z);
            OnMoved();
        }
        else if (LevelInput.Released && MoveAllowed)
        {
            MoveAllowed = false;
        }
    }
}
