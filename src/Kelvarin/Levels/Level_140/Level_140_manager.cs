using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// Three slots filled in order from a digit pad; a tap on a filled slot empties it. Confirming 9, 9, 9 wins; anything
/// else is an error that empties the slots once its animation ends.
/// </summary>
public class Level_140_manager : Level
{
    public Text[] placesText = new Text[3];
    public bool[] isNumbersPlaced = new bool[3];
    public int[] placedNumbers = new int[3];

    public void OnNumbersClick(int value)
    {
        if (isFinished) return;
        for (int i = 0; i < isNumbersPlaced.Length; i++)
        {
            if (isNumbersPlaced[i]) continue;
            placedNumbers[i] = value;
            isNumbersPlaced[i] = true;
            if (placesText[i]) placesText[i].text = value.ToString();
            return;
        }
    }

    public void OnPlacesClick(int index)
    {
        if (isFinished || index < 0 || index >= isNumbersPlaced.Length || !isNumbersPlaced[index]) return;
        Empty(index);
    }

    void Empty(int index)
    {
        placedNumbers[index] = 0;
        isNumbersPlaced[index] = false;
        if (placesText[index]) placesText[index].text = "";
    }

    public void OnConfirmButtonClick()
    {
        if (isFinished) return;
        bool right = true;
        for (int i = 0; i < placedNumbers.Length; i++)
            if (!isNumbersPlaced[i] || placedNumbers[i] != 9) right = false;
        if (right) WinWithExplanation();
        else mainLevelManager.Show_error(Vector2.zero, OnErrorFinished);
    }

    /// <summary>After the error: all three slots empty again.</summary>
    public override void OnErrorFinished()
    {
        for (int i = 0; i < isNumbersPlaced.Length; i++) Empty(i);
    }
}
