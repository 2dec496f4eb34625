using System.Collections;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// Whose hat is this? Three monsters and a hat on the ground. The hat's owner can be told only yesterday: with the
/// phone's date set back one day, coming back to the game shows the hat on its owner's head, and only then does a
/// tap on that monster win. The day the level takes as today is saved, so a restart with the date still set back
/// keeps the hat on the head.
/// </summary>
public class Level_103_manager : Level
{
    public GameObject[] monsterMsg;
    public GameObject droppedHat;
    public GameObject hatOnHead;
    public int winnerMonster = 1;
    public float errorDelay = 0.1f;
    public Animator happyMonsterAnim;
    public DateTime today;
    public DateTime yesterday;
    public bool isItToday = true;

    IClock Clock => gameObject.world.clock;

    /// <summary>The set-up, when the level object is made (before the controller starts it).</summary>
    protected override void Awake()
    {
        if (SaveManager.Load(SaveManager.LAST_OPEN_LEVEL, "") == levelNumber)
        {
            long saved = SaveManager.Load(SaveManager.LAST_OPEN_LEVEL_DATE_BIRTHDAY, Clock.UnixSeconds);
            today = LocalTime(saved);
            yesterday = today.AddDays(-1);
            CheckDate();
        }
        if (isItToday)
        {
            today = Clock.Now;
            yesterday = today.AddDays(-1);
            SaveManager.Save(SaveManager.LAST_OPEN_LEVEL_DATE_BIRTHDAY, Clock.UnixSeconds);
        }
    }

    /// <summary>Unix seconds as the device's local date-time (the device's own time zone).</summary>
    DateTime LocalTime(long unixSeconds)
    {
        var zone = Clock.Now - Clock.UtcNow;
        return DateTime.SpecifyKind(DateTimeOffset.FromUnixTimeSeconds(unixSeconds).UtcDateTime + zone, DateTimeKind.Local);
    }

    /// <summary>Only the day of the year counts: on 1 January, 31 December is yesterday.</summary>
    void CheckDate()
    {
        isItToday = Clock.Now.DayOfYear != yesterday.DayOfYear;
        if (droppedHat) droppedHat.SetActive(isItToday);
        if (hatOnHead) hatOnHead.SetActive(!isItToday);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused) CheckDate();
    }

    public void OnMonstersClick(int pos)
    {
        // A win is final: a tap during the explanation costs nothing.
        if (isPaused || isFinished) return;
        if (isItToday || pos != winnerMonster)
        {
            if (monsterMsg != null && pos >= 0 && pos < monsterMsg.Length && monsterMsg[pos]) monsterMsg[pos].SetActive(true);
            StartCoroutine(WrongMonster());
            return;
        }
        if (happyMonsterAnim) happyMonsterAnim.enabled = true;
        WinWithExplanation();
    }

    IEnumerator WrongMonster()
    {
        isPaused = true;
        yield return new WaitForSeconds(errorDelay);
        mainLevelManager.Show_error(Vector2.zero);
        isPaused = false;
    }
}
