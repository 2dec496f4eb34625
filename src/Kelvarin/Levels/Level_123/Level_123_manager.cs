using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>A hand and the counter: five fingers, the thumb included.</summary>
public class Level_123_manager : Level
{
    public const int RightAnswer = 5;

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
