using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>The sliding door in front of the window: a press on it and a sideways drag slide it within its range; it stays where it is let go.</summary>
public class Level_037_door : Behaviour
{
    public Level_037_manager levelManager;
    /// <summary>The door's local x range.</summary>
    public float doorMinX;
    public float doorMaxX;
    public Vector2 firstTouch;
    /// <summary>The door's local x at the press.</summary>
    public float startPosX;
    public bool moveAllowed;

    Collider2D own;

    protected override void Awake() => own = GetComponent<Collider2D>();

    protected override void Update()
    {
        if (levelManager && (levelManager.isPaused || levelManager.isFinished)) return;
        var p = LevelInput.PointerWorld;
        if (LevelInput.Pressed)
        {
            if (own && LevelInput.ColliderAt(p) == own)
            {
                firstTouch = p;
                startPosX = transform.localPosition.x;
                moveAllowed = true;
            }
        }
        else if (LevelInput.Held && moveAllowed)
        {
            float x = Mathf.Clamp(startPosX + (p.x - firstTouch.x), doorMinX, doorMaxX);
            transform.localPosition = new Vector3(x, transform.localPosition.y, 0);
        }
        else if (LevelInput.Released)
        {
            moveAllowed = false;
        }
    }
}
