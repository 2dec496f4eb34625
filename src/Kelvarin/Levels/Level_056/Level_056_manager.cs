using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>A triangle cut into nine: count every triangle in it with the counter. The answer is 13.</summary>
public class Level_056_manager : Level
{
    public const int RightAnswer = 13;

    public Text txtAnswer;
    public int answer;

    public void OnAddButtonClick() => CounterAnswer.Step(ref answer, 1, txtAnswer);

    public void OnMinusButtonClick() => CounterAnswer.Step(ref answer, -1, txtAnswer);

    public void OnConfirmButtonClick()
    {
        if (answer == RightAnswer) WinWithExplanation();
        else mainLevelManager.Show_error(Vector2.zero);
    }
}
