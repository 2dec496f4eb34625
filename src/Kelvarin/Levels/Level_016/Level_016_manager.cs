using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>Six buttons to press in their order; the hint with the order numbers hides once the first is pressed.</summary>
public class Level_016_manager : Level
{
    public Button[] buttons = Array.Empty<Button>();
    public GameObject numbersOrder;
    public int clicked;

    public void onButtonsClick(int index)
    {
        if (index == 0 && numbersOrder) numbersOrder.SetActive(false);
        if (index == clicked)
        {
            buttons[index].interactable = false;
            clicked++;
            if (clicked == buttons.Length) WinAtOnce();
            return;
        }
        mainLevelManager.Show_error(buttons[index].transform.position);
        foreach (var b in buttons) b.interactable = true;
        clicked = 0;
        if (numbersOrder) numbersOrder.SetActive(true);
    }
}
