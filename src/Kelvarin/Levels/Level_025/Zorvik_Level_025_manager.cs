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
        BirdCount.Confirm(this, answer, isBirdsMoved, notGuessing, thereIsNot4);
    }
}
