using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>A plus/minus counter and a confirm button; the right count is 9. A wrong count is an error in the middle and the counter starts again from 0.</summary>
public class Level_144_manager : Level
{
    public const int RightAnswer = 9;

    public Text txtAnswer;
    public int answer;

    public void onAddButtonClick() => CounterAnswer.Step(ref answer, 1, txtAnswer);

    public void onMinusButtonClick() => CounterAnswer.Step(ref answer, -1, txtAnswer);

    public void onConfirmButtonClick()
    {
        if (isFinished) return;
        if (answer == RightAnswer)
        {
            WinWithExplanation();
            return;
        }
        mainLevelManager.Show_error(Vector2.zero);
        answer = 0;
        CounterAnswer.Show(answer, txtAnswer);
    }
}
