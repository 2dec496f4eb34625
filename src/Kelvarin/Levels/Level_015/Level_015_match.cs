/*
 * Moves the match with the finger and restores its place, size and drawing order afterwards. Awake
 * records the resting state, Update changes it while the stick is held, and GoBack restores it,
 * either on release or when a wick has been lit.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>The match: dragged by its stick (following the finger), it goes back to where it was on every release.</summary>
public class Level_015_match : Behaviour
{
    public Level_015_manager levelManager;
    public bool moveAllowed;
    public Vector3 firstPos;
    public float scaleX;
    public float scaleY;
    public int orderLayer;
    public Vector3 bigScale;

    Collider2D own;
    SpriteRenderer sprite;

    protected override void Awake()
    {
        own = GetComponent<Collider2D>();
        sprite = GetComponent<SpriteRenderer>();
        // The resting place is read once, so the match must be placed before this component is
        // added.
        firstPos = transform.position;
        scaleX = transform.localScale.x;
        scaleY = transform.localScale.y;
        if (sprite) orderLayer = sprite.sortingOrder;
        bigScale = new Vector3(1.2f * scaleX, 1.2f * scaleY, 1);
    }

    protected override void Update()
    {
        if (levelManager.isPaused || levelManager.isFinished) return;
        var p = LevelInput.PointerWorld;
        if (LevelInput.PressOn(own))
        {
            // Only a press on the stick sets this, so a finger that slides onto the match from
            // elsewhere does not drag it.
            moveAllowed = true;
            if (sprite) sprite.sortingOrder = 10;
            transform.localScale = bigScale;
        }
        else if (LevelInput.Held && moveAllowed)
        {
            var w = transform.position;
            transform.position = new Vector3(p.x, p.y, w.z);
        }
        else if (LevelInput.Released) GoBack();
    }

    /// <summary>
    /// Also called by the candle in mid-drag: clearing moveAllowed stops a finger still held down
    /// from pulling the match away again.
    /// </summary>
    public void GoBack()
    {
        moveAllowed = false;
        if (sprite) sprite.sortingOrder = orderLayer;
        transform.localScale = new Vector3(scaleX, scaleY, 0);
        transform.position = firstPos;
    }
}
