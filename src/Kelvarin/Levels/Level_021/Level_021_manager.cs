using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>Five boxes to open in the right order; a wrong box closes them all again.</summary>
public class Level_021_manager : Level
{
    /// <summary>The boxes, in the order they must be opened.</summary>
    public GameObject[] boxes = new GameObject[5];
    public int clicked;

    public void OnBoxClick(int index)
    {
        if (isFinished) return;
        if (index == clicked)
        {
            if (boxes[index]) boxes[index].SetActive(false);
            clicked++;
            if (clicked == boxes.Length)
            {
                isFinished = true;
                WinWithExplanation();
            }
            return;
        }
        mainLevelManager.Show_error(Vector2.zero);
        clicked = 0;
        foreach (var box in boxes)
            if (box) box.SetActive(true);
    }
}
