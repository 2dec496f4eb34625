using System.Collections;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A row of match buttons and a count of matches still to take, from 8 down. Only the first eight of the row
/// (indices 0 to 7) make the right answer; confirm is open once eight are taken, and a refresh puts them all back.
/// </summary>
public class Level_027_manager : Level
{
    public const int ToTake = 8;

    public Button confirmButton;
    public Button[] matches;
    public Text txtRemainedCount;
    public int remained = ToTake;
    public bool isAnswerTrue = true;

    public override void StartLevel()
    {
        base.StartLevel();
        if (confirmButton) confirmButton.interactable = false;
    }

    public void OnMatchesClick(int number)
    {
        if (remained == 0) return;
        if (number >= ToTake) isAnswerTrue = false;
        if (number >= 0 && number < matches.Length && matches[number]) matches[number].interactable = false;
        remained -= 1;
        if (txtRemainedCount) txtRemainedCount.text = CoinManager.getPersianNumberFormat(remained);
        if (remained == 0 && confirmButton) confirmButton.interactable = true;
    }

    public void OnConfirmButtonClick()
    {
        // Once won, a second tap on confirm (still on screen during the hand-clap) must not win again.
        if (isFinished) return;
        if (remained != 0) return;
        if (isAnswerTrue)
        {
            WinAtOnce();
            return;
        }
        mainLevelManager.Show_error(Vector2.zero);
        StartCoroutine(Refresh());
    }

    public void OnRefreshButtonClick()
    {
        if (isFinished) return;
        StartCoroutine(Refresh());
    }

    IEnumerator Refresh()
    {
        remained = ToTake;
        if (txtRemainedCount) txtRemainedCount.text = CoinManager.getPersianNumberFormat(ToTake);
        isAnswerTrue = true;
        if (confirmButton) confirmButton.interactable = false;
        foreach (var m in matches)
            if (m) m.interactable = true;
        yield break;
    }
}
