using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// Three colour buttons pressed in the riddle's order: green twice, then red five times, then yellow four times. Each
/// button shows its own count once pressed; any press out of order is an error on that button and a restart.
/// </summary>
public class Level_120_manager : Level
{
    public Text txtGreenCount;
    public Text txtYellowCount;
    public Text txtRedCount;
    public GameObject greenCountMsg;
    public GameObject yellowCountMsg;
    public GameObject redCountMsg;
    public int greenCnt;
    public int yellowCnt;
    public int redCnt;

    Action resetLevel;

    public void OnGreenButtonClick(Transform trans)
    {
        if (isFinished) return;
        if (greenCnt < 2)
        {
            if (greenCnt == 0 && greenCountMsg) greenCountMsg.SetActive(true);
            greenCnt++;
            if (txtGreenCount) txtGreenCount.text = CoinManager.getPersianNumberFormat(greenCnt);
        }
        else Wrong(trans);
    }

    public void OnRedButtonClick(Transform trans)
    {
        if (isFinished) return;
        if (greenCnt == 2 && redCnt < 5)
        {
            if (redCnt == 0 && redCountMsg) redCountMsg.SetActive(true);
            redCnt++;
            if (txtRedCount) txtRedCount.text = CoinManager.getPersianNumberFormat(redCnt);
        }
        else Wrong(trans);
    }

    public void OnYellowButtonClick(Transform trans)
    {
        if (isFinished) return;
        if (redCnt == 5)
        {
            if (yellowCnt == 0 && yellowCountMsg) yellowCountMsg.SetActive(true);
            yellowCnt++;
            if (txtYellowCount) txtYellowCount.text = CoinManager.getPersianNumberFormat(yellowCnt);
            if (yellowCnt == 4) WinWithExplanation();
        }
        else Wrong(trans);
    }

    /// <summary>The restart after an out-of-order press.</summary>
    public void ResetLevel() => OnErrorFinished();

    /// <summary>An error on the pressed button (its spot relative to the level, where the player sees it), then the restart.</summary>
    void Wrong(Transform trans)
    {
        var p = trans ? transform.InverseTransformPoint(trans.position) : Vector3.zero;
        resetLevel ??= ResetLevel;
        mainLevelManager.Show_error(new Vector2(p.x, p.y), resetLevel);
    }
}
