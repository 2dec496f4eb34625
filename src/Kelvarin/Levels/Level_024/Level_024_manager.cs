using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// Green three times, then yellow five times, within 30 s. After the fourth yellow press a gray button stands in the
/// yellow one's place for 2 s; pressing it is wrong. Every error, and the end of the 30 s, resets the count and the time.
/// </summary>
public class Level_024_manager : Level
{
    public const float TimeLimit = 30f;
    public const float GrayTime = 2f;
    public const int GreenNeeded = 3;
    public const int YellowNeeded = 5;

    public Text txtGreenCount;
    public Text txtYellowCount;
    public Text txtTimer;
    public GameObject btnYellow;
    public GameObject btnGray;
    public Image timerCircle;
    public int greenCnt;
    public int yellowCnt;
    public float timePassed;
    public float timeForGrayBtn;
    public bool isGrayBtnVisible;

    // The time ran out and its error waits for the reset.
    bool timeOutPending;

    protected override void Update()
    {
        if (isPaused || isFinished) return;
        timePassed += Time.deltaTime;
        if (timePassed > TimeLimit)
        {
            if (timeOutPending) return;
            timeOutPending = true;
            mainLevelManager.Show_error(Spot(timerCircle ? timerCircle.gameObject : null), ResetLevel);
            return;
        }
        DrawTimer();
        if (!isGrayBtnVisible) return;
        timeForGrayBtn += Time.deltaTime;
        if (timeForGrayBtn < GrayTime) return;
        if (btnGray) btnGray.SetActive(false);
        if (btnYellow) btnYellow.SetActive(true);
        isGrayBtnVisible = false;
    }

    /// <summary>The timer's text (5.07 s reads 5.07); hundredths keep two digits so 5.07 does not read as 5.7.</summary>
    public static string TimerText(float seconds) => Kelvarin.TimerText.Format(seconds);

    void DrawTimer()
    {
        Kelvarin.TimerText.Show(txtTimer, timePassed);
        if (timerCircle) timerCircle.fillAmount = (timePassed % 8f) * 0.125f;
    }

    public void OnGreenButtonClick(GameObject button)
    {
        if (isFinished) return;
        if (greenCnt == GreenNeeded)
        {
            mainLevelManager.Show_error(Spot(button), ResetLevel);
            return;
        }
        greenCnt++;
        if (txtGreenCount) txtGreenCount.text = CoinManager.getPersianNumberFormat(greenCnt);
    }

    public void OnYellowButtonClick(GameObject button)
    {
        if (isFinished) return;
        if (greenCnt != GreenNeeded)
        {
            mainLevelManager.Show_error(Spot(button), ResetLevel);
            return;
        }
        yellowCnt++;
        if (txtYellowCount) txtYellowCount.text = CoinManager.getPersianNumberFormat(yellowCnt);
        if (yellowCnt == YellowNeeded) WinAtOnce();
        else if (yellowCnt == YellowNeeded - 1)
        {
            if (btnGray) btnGray.SetActive(true);
            if (btnYellow) btnYellow.SetActive(false);
            isGrayBtnVisible = true;
            timeForGrayBtn = 0;
        }
    }

    public void OnGrayButtonClick(GameObject button)
    {
        if (isFinished) return;
        mainLevelManager.Show_error(Spot(button), ResetLevel);
        isGrayBtnVisible = false;
    }

    /// <summary>The follow-up of every error of this level.</summary>
    public void ResetLevel()
    {
        greenCnt = 0;
        if (txtGreenCount) txtGreenCount.text = CoinManager.getPersianNumberFormat(0);
        yellowCnt = 0;
        if (txtYellowCount) txtYellowCount.text = CoinManager.getPersianNumberFormat(0);
        if (btnYellow) btnYellow.SetActive(true);
        if (btnGray) btnGray.SetActive(false);
        timePassed = 0;
        DrawTimer();
        isGrayBtnVisible = false;
        timeForGrayBtn = 0;
        timeOutPending = false;
    }

    /// <summary>
    /// Where an object stands in the level (relative to the root, which sits at the world origin with unit scale, so
    /// also a world point). For the buttons and the timer on the level's canvas this is where the player sees them.
    /// </summary>
    Vector2 Spot(GameObject o)
    {
        if (!o) return Vector2.zero;
        var p = transform.InverseTransformPoint(o.transform.position);
        return new Vector2(p.x, p.y);
    }
}
