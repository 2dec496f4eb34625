using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>The other level 025: how many drinks are there? Some stand behind others.</summary>
public class Zorvik_Level_025_manager : Level
{
    public Text txtAnswer;
    public bool isBirdsMoved;
    public GameObject notGuessing;
    public GameObject thereIsNot4;
    public int answer;

    public void OnAddButtonClick() => Show(answer += 1);

    public void OnMinusButtonClick() => Show(answer -= 1);

    // This level shows the number's own text: the same plain digits.
    void Show(int value)
    {
        if (txtAnswer) txtAnswer.text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void OnConfirmButtonClick()
    {
        if (isFinished) return;
        switch (BirdCount.Judge(answer, isBirdsMoved))
        {
            case BirdCount.Verdict.ThereIsNot4:
                if (thereIsNot4) thereIsNot4.SetActive(true);
                mainLevelManager.Show_error(Vector2.zero);
                break;
            case BirdCount.Verdict.NoGuessing:
                if (notGuessing) notGuessing.SetActive(true);
                mainLevelManager.Show_error(Vector2.zero);
                break;
            case BirdCount.Verdict.Right:
                WinAtOnce();
                break;
            default:
                mainLevelManager.Show_error(Vector2.zero);
                break;
        }
    }
}
