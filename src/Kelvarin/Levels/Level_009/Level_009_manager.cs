using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>A question with options; the right one lights up when chosen.</summary>
public class Level_009_manager : MultipleChoiceLevel
{
    public Image imgStroke;
    public GameObject answerBack;
    public Color selectedStrokColor;

    public void onWrongOptionsClick(Transform option) => Wrong(option);

    public void onAnswerClick() => Right();

    protected override void OnRightChosen()
    {
        if (answerBack) answerBack.SetActive(true);
        if (imgStroke) imgStroke.color = selectedStrokColor;
    }
}
