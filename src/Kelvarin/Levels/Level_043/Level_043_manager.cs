using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A button and the title, each with a counter: both must be tapped ten times. Taps past ten only shake the counter;
/// the tap that brings the second counter to ten wins.
/// </summary>
public class Level_043_manager : Level
{
    public const int NeededTaps = 10;

    public Text txtButtonCount;
    public Text txtTitleCount;
    public Animator buttonCountAnimator;
    public Animator titleCountAnimator;
    public int buttonClick;
    public int titleClick;

    public void OnButtonClick() => Count(ref buttonClick, txtButtonCount, buttonCountAnimator);

    public void OnTitleClick()
    {
        if (titleCountAnimator) titleCountAnimator.gameObject.SetActive(true);
        Count(ref titleClick, txtTitleCount, titleCountAnimator);
    }

    void Count(ref int clicks, Text counter, Animator animator)
    {
        int a = clicks + 1;
        if (a > NeededTaps)
        {
            if (animator) animator.SetTrigger("shake");
            return;
        }
        clicks = a;
        if (counter) counter.text = CoinManager.getPersianNumberFormat(a);
        if (buttonClick == NeededTaps && titleClick == NeededTaps) WinWithExplanation();
    }
}
