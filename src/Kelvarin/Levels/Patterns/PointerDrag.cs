using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// The one-finger drag a level object does by itself: a press on the object lifts it (drawn in front, 1.2 times
/// bigger), it follows the pointer while held, and a release puts it back where it started. Targets are trigger
/// areas that call <see cref="PutInto"/> when the dragged object enters them.
/// </summary>
public abstract class PointerDrag : Behaviour
{
    public bool moveAllowed;
    public Vector3 firstPos;
    public float scaleX;
    public float scaleY;
    public int orderLayer;
    public Vector3 bigScale;

    protected Collider2D ownCollider;
    protected SpriteRenderer sprite;

    /// <summary>Press looks: the sorting order while pressed.</summary>
    protected virtual int PressedOrder => 10;

    protected override void Awake()
    {
        ownCollider = GetComponent<Collider2D>();
        sprite = GetComponent<SpriteRenderer>();
        firstPos = transform.localPosition;
        scaleX = transform.localScale.x;
        scaleY = transform.localScale.y;
        if (sprite) orderLayer = sprite.sortingOrder;
        bigScale = new Vector3(1.2f * scaleX, 1.2f * scaleY, 1);
    }

    protected override void Update()
    {
        if (!CanTakeInput()) return;
        var p = LevelInput.PointerWorld;
        if (LevelInput.Pressed)
        {
            if (ownCollider && LevelInput.ColliderAt(p) == ownCollider)
            {
                moveAllowed = true;
                if (sprite) sprite.sortingOrder = PressedOrder;
                transform.localScale = bigScale;
                OnPressLooks();
            }
        }
        else if (LevelInput.Held && moveAllowed)
        {
            transform.localPosition = new Vector3(p.x, p.y, 0);
            OnDragged();
        }
        else if (LevelInput.Released && moveAllowed)
        {
            moveAllowed = false;
            RestoreLooks();
            transform.localPosition = firstPos;
        }
    }

    /// <summary>The pause gate; the drags of the first levels have none.</summary>
    protected virtual bool CanTakeInput() => true;
    protected virtual void OnPressLooks() { }
    protected virtual void OnDragged() { }
    protected virtual void OnReleaseLooks() { }

    protected void RestoreLooks()
    {
        if (sprite) sprite.sortingOrder = orderLayer;
        transform.localScale = new Vector3(scaleX, scaleY, 0);
        OnReleaseLooks();
    }

    /// <summary>Called by a target area; only the object being dragged goes in.</summary>
    public bool PutInto()
    {
        if (!moveAllowed) return false;
        moveAllowed = false;
        RestoreLooks();
        gameObject.SetActive(false);
        transform.localPosition = firstPos;
        return true;
    }
}
