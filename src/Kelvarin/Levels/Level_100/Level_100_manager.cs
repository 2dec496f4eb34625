using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>How many nines are written from 1 to 100? The counter's answer is 20.</summary>
public class Level_100_manager : Level
{
    public const int RightAnswer = 20;
    public static readonly Vector2 ErrorSpot = new(-0.58f, -2.59f);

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
        mainLevelManager.Show_error(ErrorSpot);
        answer = 0;
        CounterAnswer.Show(answer, txtAnswer);
    }
}
