using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>Three digit wheels, each turned up or down by its buttons; confirming the right number wins.</summary>
public class Level_137_manager : Level
{
    /// <summary>The wheels' digits, hundreds first.</summary>
    public Text[] txtNumbers = new Text[3];
    public int trueAnswer = 204;
    public int[] numbers = new int[3];

    public void onAddButtonClick(int index)
    {
        if (isFinished || index < 0 || index >= numbers.Length) return;
        numbers[index] = (numbers[index] + 1) % 10;
        Show(index);
    }

    public void onMinusButtonClick(int index)
    {
        if (isFinished || index < 0 || index >= numbers.Length) return;
        numbers[index] = (numbers[index] + 9) % 10;
        Show(index);
    }

    void Show(int index)
    {
        if (txtNumbers[index]) txtNumbers[index].text = numbers[index].ToString();
    }

    public void onConfirmButtonClick()
    {
        if (isFinished) return;
        if (numbers[0] * 100 + numbers[1] * 10 + numbers[2] == trueAnswer) WinWithExplanation();
        else mainLevelManager.Show_error(new Vector2(0, -1));
    }
}
