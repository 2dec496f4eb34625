using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A balloon the player drags: it follows the pointer once the pointer is 0.1 away from the press, and is drawn in
/// front while pressed. Let go anywhere, it flies back and costs a heart; on the cactus's spikes it bursts.
/// </summary>
public class Level_026_balloon : Behaviour
{
    public const float MoveThreshold = 0.1f;
    public const int PressedOrder = 10;

    public Level_026_manager levelManager;
    public int number;
    public bool isBursted;
    public bool moveAllowed;
    public Vector2 firstPos;
    public int orderLayer;
    public Vector2 firstTouch;

    Collider2D ownCollider;
    SpriteRenderer sprite;
    Animator animator;

    protected override void Awake()
    {
        ownCollider = GetComponent<Collider2D>();
        sprite = GetComponent<SpriteRenderer>();
        animator = GetComponent<Animator>();
        var p = transform.localPosition;
        firstPos = new Vector2(p.x, p.y);
        if (sprite) orderLayer = sprite.sortingOrder;
    }

    protected override void Update()
    {
        if (levelManager && (levelManager.isPaused || levelManager.isFinished)) return;
        var p = LevelInput.PointerWorld;
        if (LevelInput.Pressed)
        {
            // A burst balloon is gone, though its collider stays: it cannot be picked up again.
            if (!isBursted && ownCollider && LevelInput.ColliderAt(p) == ownCollider)
            {
                firstTouch = p;
                moveAllowed = true;
                if (sprite) sprite.sortingOrder = PressedOrder;
            }
        }
        else if (LevelInput.Held && moveAllowed)
        {
            if (Vector2.Distance(p, firstTouch) < MoveThreshold) return;
            var w = transform.position;
            transform.position = new Vector3(p.x, p.y, w.z);
        }
        else if (LevelInput.Released && moveAllowed)
        {
            moveAllowed = false;
            if (sprite) sprite.sortingOrder = orderLayer;
            transform.localPosition = new Vector3(firstPos.x, firstPos.y, 0);
            levelManager.mainLevelManager.Show_error(Vector2.zero);
        }
    }

    /// <summary>The spikes touched this balloon.</summary>
    public void BalloonBursted()
    {
        if (isBursted) return;
        isBursted = true;
        moveAllowed = false;
        if (animator) animator.SetTrigger("burst");
        levelManager.OnBalloonBurst(number);
    }

    /// <summary>Whole again, back where it started.</summary>
    public void ResetBalloon()
    {
        if (animator) animator.SetTrigger("normal");
        transform.localPosition = new Vector3(firstPos.x, firstPos.y, 0);
    }
}
