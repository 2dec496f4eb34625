using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A question answered on the string-key keypad. Which of the four questions shows depends on how often the level
/// has been opened (saved, so it survives restarts and new runs): the first opening asks question 0, the second
/// question 1, the third question 2, and every later one question 3, until the level is solved. Two answers come from
/// the game itself: this level's place in the level list and the number of levels.
/// The main menu treats the level specially: the pause dialog's Retry does not restart it, and leaving it by Home
/// costs a heart (<see cref="OnPauseHomeClick"/>); quitting the app while it is loaded costs one too, at most one
/// heart per opening for leaving.
/// </summary>
public class Level_163_manager : StringKeypadLevel
{
    /// <summary>The question captions, all hidden at first.</summary>
    public GameObject[] questions = System.Array.Empty<GameObject>();
    /// <summary>The index of the question shown.</summary>
    public int level;

    /// <summary>This opening has already cost the heart for leaving (by Home or by quitting).</summary>
    public bool leaveCharged;

    protected override void Start()
    {
        int n = SaveManager.Load(SaveManager.LEVEL_163_OPENED_TIMES, 0);
        n = System.Math.Clamp(n, 0, System.Math.Max(0, questions.Length - 1));
        level = n;
        SaveManager.Save(SaveManager.LEVEL_163_OPENED_TIMES, n + 1);
        for (int i = 0; i < questions.Length; i++)
            if (questions[i]) questions[i].SetActive(i == n);
    }

    /// <summary>The answer that wins for question <paramref name="question"/>; null for a question with none.</summary>
    public string ExpectedAnswer(int question)
    {
        var c = mainLevelManager;
        return question switch
        {
            0 => "10",
            1 => "5",
            2 => c ? CoinManager.getPersianNumberFormat(c.current_level_index + 1) : null,
            3 => c ? CoinManager.getPersianNumberFormat(c.levels.Count) : null,
            _ => null,
        };
    }

    public override void OnConfirmClick()
    {
        if (isFinished) return;
        var expected = ExpectedAnswer(level);
        if (expected != null && answer == expected)
        {
            SaveManager.Save(SaveManager.LEVEL_163_OPENED_TIMES, 0);
            WinWithExplanation();
            return;
        }
        answer = "";
        ShowAnswer("");
        mainLevelManager.Show_error(Vector2.zero);
    }

    /// <summary>The pause dialog's Home, called by the main menu before it leaves: leaving costs a heart.</summary>
    public void OnPauseHomeClick()
    {
        leaveCharged = true;
        mainLevelManager.Show_error(Vector2.zero);
    }

    /// <summary>
    /// Quitting while the level is loaded costs a heart, unless this opening already paid for leaving or the level is
    /// won. The app is closing: the heart is taken from the save at once (it reaches the disk in the same call) and
    /// no error is shown.
    /// </summary>
    protected override void OnApplicationQuit()
    {
        if (isFinished || leaveCharged) return;
        leaveCharged = true;
        var life = mainLevelManager ? mainLevelManager.lifeManager : null;
        if (!life || life.HasInfiniteHeart()) return;
        int hearts = life.GetHearts();
        if (hearts < 1) return;
        SaveManager.Save(SaveManager.HEARTS, hearts - 1);
        var analytics = AnalyticsManager.instance;
        if (analytics == null) return;
        analytics.ResourcesStatus(false, ResourceCurrency.heart, 1, ResourceType.error, "wrongAnswer");
        analytics.WrongAnswer(levelNumber);
    }
}
