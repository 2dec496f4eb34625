using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// Press the button exactly thirty times and confirm. The press counter disappears at the 21st press; the presses
/// still count. Any other count on confirm is wrong and restarts the level.
/// </summary>
public class Level_153_manager : Level
{
    public const int HideCounterAt = 21;
    public const int RightCount = 30;

    /// <summary>The visible press counter.</summary>
    public GameObject counter;
    public Text txtButtonCount;
    public int buttonClick;

    public void OnButtonClick()
    {
        if (isFinished) return;
        buttonClick += 1;
        if (txtButtonCount) txtButtonCount.text = CoinManager.getPersianNumberFormat(buttonClick);
        if (buttonClick == HideCounterAt && counter) counter.SetActive(false);
    }

    public void OnConfirmButtonClick()
    {
        if (isFinished) return;
        if (buttonClick == RightCount)
        {
            WinWithExplanation();
            return;
        }
        mainLevelManager.Show_error(Vector2.zero, OnErrorFinished);
    }
}
