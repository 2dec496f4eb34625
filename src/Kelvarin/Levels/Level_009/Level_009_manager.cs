using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>A question with options; the right one lights up when chosen.</summary>
public class Level_009_manager : Level
{
    public Image imgStroke;
    public GameObject answerBack;
    public Color selectedStrokColor;

    public void onWrongOptionsClick(Transform option) => mainLevelManager.Show_error(option.position);

    public void onAnswerClick()
    {
        if (isFinished) return;
        answerBack.SetActive(true);
        imgStroke.color = selectedStrokColor;
        WinWithExplanation();
    }
}
