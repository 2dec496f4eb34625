using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>A letter lost its dot: dragging the dot back onto its place wins.</summary>
public class Level_122_manager : Level
{
    public void LevelFinish()
    {
        if (isFinished) return;
        WinWithExplanation();
    }
}

/// <summary>The draggable mark: dropped over its place it snaps there and locks; anywhere else it goes back.</summary>
public class Level_122_mark : MovableCollider
{
    public bool isInFinalPos;
    public Transform finalPos;

    public override void OnMoveCancelled(Vector2 touchPos)
    {
        base.OnMoveCancelled(touchPos);
        if (isInFinalPos)
        {
            transform.localPosition = finalPos.localPosition;
            canMove = false;
            if (levelManager && levelManager.GetComponent<Level_122_manager>() is { } m) m.LevelFinish();
        }
        else transform.localPosition = firstPos;
    }
}

/// <summary>The mark's place: a trigger area that notes when the mark is over it.</summary>
public class Level_122_place : Behaviour
{
    protected override void OnTriggerEnter2D(Collider2D other) => Set(other, true);

    protected override void OnTriggerExit2D(Collider2D other) => Set(other, false);

    static void Set(Collider2D other, bool over)
    {
        if (!other || !other.gameObject.CompareTag("object")) return;
        var mark = other.GetComponent<Level_122_mark>();
        if (mark) mark.isInFinalPos = over;
    }
}
