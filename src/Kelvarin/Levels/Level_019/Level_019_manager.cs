using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>A question answered with a counter: plus, minus and confirm; the answer is 1.</summary>
public class Level_019_manager : Level
{
    public const int RightAnswer = 1;
    public static readonly Vector2 ErrorSpot = new(-0.58f, -2.59f);

    public Text txtAnswer;
    public int answer;

    public void onAddButtonClick() { answer += 1; Show(); }

    public void onMinusButtonClick() { answer -= 1; Show(); }

    public void onConfirmButtonClick()
    {
        if (answer == RightAnswer) { WinWithExplanation(); return; }
        mainLevelManager.Show_error(ErrorSpot);
        answer = 0;
        Show();
    }

    void Show() { if (txtAnswer) txtAnswer.text = CoinManager.getPersianNumberFormat(answer); }
}
