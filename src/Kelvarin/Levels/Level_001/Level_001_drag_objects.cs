using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>One of level 001's draggable things: a picture, or the title word.</summary>
public class Level_001_drag_objects : PointerDrag
{
    public Level_001_manager levelManager;
    public bool isTitleText;

    protected override void OnPressLooks()
    {
        if (isTitleText && GetComponent<Animator>() is { } a) a.enabled = false;
    }

    protected override void OnDragged()
    {
        if (levelManager && levelManager.isHandGuideVisible) levelManager.hideHandGuide();
    }

    /// <summary>Put into the box by its trigger area.</summary>
    public void putIntoBox()
    {
        if (!PutInto()) return;
        if (isTitleText) levelManager.titleAddedToBox();
        else levelManager.objectAddedToBox();
    }
}
