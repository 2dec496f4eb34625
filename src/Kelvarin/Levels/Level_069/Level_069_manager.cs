using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A big button and a small one, each with a counter: both must be pressed exactly ten times. An eleventh press
/// shakes the counter and counts nothing; the title is not a button to press.
/// </summary>
public class Level_069_manager : Level
{
    public const int Presses = 10;

    public Text txtBigButtonCount;
    public Text txtSmallButtonCount;
    public Animator bigButtonCountAnimator;
    public Animator smallButtonCountAnimator;
    public Transform title;
    public int bigButtonClick;
    public int smallButtonClick;

    public void OnBigButtonClick() => Press(ref bigButtonClick, txtBigButtonCount, bigButtonCountAnimator);

    public void OnSmallButtonClick()
    {
        if (txtSmallButtonCount) txtSmallButtonCount.gameObject.SetActive(true);
        Press(ref smallButtonClick, txtSmallButtonCount, smallButtonCountAnimator);
    }

    void Press(ref int count, Text label, Animator counter)
    {
        if (isFinished) return;
        if (count + 1 > Presses)
        {
            if (counter) counter.SetTrigger("shake");
            return;
        }
        count += 1;
        if (label) label.text = CoinManager.getPersianNumberFormat(count);
        if (bigButtonClick == Presses && smallButtonClick == Presses) WinAtOnce();
    }

    /// <summary>A press on the title: wrong. The error shows where the player sees the title.</summary>
    public void OnTitleClick()
    {
        if (isFinished || !title) return;
        var p = title.position - transform.position;
        mainLevelManager.Show_error(new Vector2(p.x, p.y));
    }
}
