/*
 * Swaps the box collider's size while the object is held: Awake records the starting size, a press
 * applies the configured one and the release puts the recorded one back. Dragging dismisses a
 * visible hand guide, and a successful drop is reported to the level manager as a title or as an
 * ordinary object.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>A draggable thing of the other first level; its collider takes another size while pressed.</summary>
public class Zorvik_Level_00_object : PointerDrag
{
    public Zorvik_Level_00_manager levelManager;
    public int objectNumber;
    public bool isTitleText;
    public float colliderSizeX;
    public float colliderSizeY;
    public float colliderFirstY;
    public float colliderFirstX;

    protected override void Awake()
    {
        base.Awake();
        if (ownCollider is BoxCollider2D box) { colliderFirstX = box.size.x; colliderFirstY = box.size.y; }
    }

    protected override void OnPressLooks()
    {
        if (isTitleText && GetComponent<Animator>() is { } a) a.enabled = false;
        if (ownCollider is BoxCollider2D box) box.size = new Vector2(colliderSizeX, colliderSizeY);
    }

    protected override void OnDragged()
    {
        if (levelManager && levelManager.isHandGuideVisible) levelManager.hideHandGuide();
    }

    protected override void OnReleaseLooks()
    {
        if (ownCollider is BoxCollider2D box) box.size = new Vector2(colliderFirstX, colliderFirstY);
    }

    public void putIntoBox()
    {
        // A false result ends the call, so the manager hears only of drops that succeeded.
        if (!PutInto()) return;
        if (isTitleText) levelManager.titleAddedToBox(objectNumber);
        else levelManager.objectAddedToBox(objectNumber);
    }
}
