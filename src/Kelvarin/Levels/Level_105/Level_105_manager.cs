using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>Count the fish in the pond and enter the number with the counter: 25.</summary>
public class Level_105_manager : Level
{
    public const int RightAnswer = 25;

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
