using System.Collections;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// Matches are buttons: a tap takes one away. Exactly six must go, and the right six are the first six of
/// <see cref="matches"/>; after six, Confirm judges. A wrong six costs a heart and brings every match back.
/// </summary>
public class Level_079_manager : Level
{
    public const int RightMatches = 6;

    public Button confirmButton;
    /// <summary>The matches in scene order; 0 to 5 are the ones to take away.</summary>
    public Button[] matches = Array.Empty<Button>();
    public int remained = RightMatches;
    public bool isAnswerTrue = true;

    public override void StartLevel()
    {
        base.StartLevel();
        if (confirmButton) confirmButton.interactable = false;
    }

    public void OnMatchesClick(int number)
    {
        if (isFinished || remained == 0 || number < 0 || number >= matches.Length) return;
        if (number >= RightMatches) isAnswerTrue = false;
        if (matches[number]) matches[number].interactable = false;
        remained -= 1;
        if (remained == 0 && confirmButton) confirmButton.interactable = true;
    }

    public void OnConfirmButtonClick()
    {
        if (isFinished || remained != 0) return;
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

    /// <summary>Every match back and six to take away again.</summary>
    IEnumerator Refresh()
    {
        remained = RightMatches;
        isAnswerTrue = true;
        if (confirmButton) confirmButton.interactable = false;
        foreach (var b in matches)
            if (b) b.interactable = true;
        yield return null;
    }
}
