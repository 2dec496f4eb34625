using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// Two halves of a bread and "Tap the big bread". Dragging one half onto the other makes one big bread on the side of
/// the half that stayed; tapping it wins. The word button and an empty side are wrong.
/// </summary>
public class Level_071_manager : Level
{
    public GameObject breadLeft;
    public GameObject breadRight;
    public GameObject bigBreadLeft;
    public GameObject bigBreadRight;
    public GameObject breadWordButton;
    public bool isMerged;
    /// <summary>The side of the big bread: 0 left, 1 right.</summary>
    public int mergedPos;

    /// <summary>A half was dropped on the other: <paramref name="pos"/> is the dropped half's side.</summary>
    public void OnBreadMerged(int pos)
    {
        if (pos == 1)
        {
            if (bigBreadLeft) bigBreadLeft.SetActive(true);
            mergedPos = 0;
        }
        else if (pos == 0)
        {
            if (bigBreadRight) bigBreadRight.SetActive(true);
            mergedPos = 1;
        }
        else return;
        if (breadLeft) breadLeft.SetActive(false);
        if (breadRight) breadRight.SetActive(false);
        isMerged = true;
    }

    /// <summary>An option: −1 the word button, 0 the left side, 1 the right side.</summary>
    public void OnOptionsClick(int pos)
    {
        if (isFinished) return;
        if (pos == -1) ErrorAt(breadWordButton, true);
        else if (isMerged && pos == mergedPos) WinAtOnce();
        else if (pos == 1) ErrorAt(bigBreadRight, false);
        else if (pos == 0) ErrorAt(bigBreadLeft, false);
    }

    void ErrorAt(GameObject thing, bool onCanvas)
    {
        if (!thing) { mainLevelManager.Show_error(Vector2.zero); return; }
        // A world object's local spot; for a button on the canvas, the spot the player sees it at.
        var p = onCanvas ? thing.transform.position - transform.position : thing.transform.localPosition;
        mainLevelManager.Show_error(new Vector2(p.x, p.y));
    }
}
