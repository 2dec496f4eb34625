using System.Collections;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A level. The main scene holds one per level as its descriptor (number, template, card, clue and solution and
/// their prices); the root of an instantiated template is the running level, whose controller sets
/// <see cref="mainLevelManager"/>. Level managers derive from it and override the six operations where they need to.
/// </summary>
public class Level : Behaviour
{
    public string levelNumber = "";
    public LevelTemplateRef levelTemplate;
    public MainLevelManager mainLevelManager;
    public LevelSelectorItem levelSelecorItem;
    /// <summary>The answer-explanation panel; hidden at start, shown after a win.</summary>
    public GameObject reason;
    public int cluePrice;
    public int solutionPrice;
    public GameObject clue;
    public GameObject solution;

    public bool isStarted { get; set; }
    public bool isPaused { get; set; }
    public bool isFinished { get; set; }
    public bool skipped { get; set; }

    public virtual void StartLevel()
    {
        if (reason) reason.SetActive(false);
        isStarted = true;
        isPaused = false;
        isFinished = false;
        SaveManager.Save(SaveManager.LAST_OPEN_LEVEL, levelNumber);
    }

    public virtual void PauseLevel() => isPaused = true;

    public virtual void ContinueLevel() => isPaused = false;

    public virtual void FinishLevel()
    {
        isStarted = false;
        isFinished = true;
        SaveManager.Save(SaveManager.LAST_OPEN_LEVEL, "");
    }

    /// <summary>Shows the explanation for <see cref="MainLevelManager.reasonSkipTime"/> seconds, then goes on unless the player tapped it away.</summary>
    protected virtual IEnumerator ShowAnswerReason()
    {
        if (reason)
        {
            reason.SetActive(true);
            yield return new WaitForSeconds(mainLevelManager.reasonSkipTime);
        }
        else Log.Warning("reason object not attached.");
        if (!skipped) mainLevelManager.LoadNextLevel();
    }

    /// <summary>A tap on the explanation panel.</summary>
    public virtual void skipShowReason()
    {
        skipped = true;
        mainLevelManager.LoadNextLevel();
    }

    /// <summary>Wins with the explanation: the routine starts when the hand-clap ends.</summary>
    protected void WinWithExplanation() => mainLevelManager.LevelFinished(false, ShowAnswerReason());

    /// <summary>Wins and goes on at once after the hand-clap.</summary>
    protected void WinAtOnce() => mainLevelManager.LevelFinished(true, null);

    /// <summary>Restarts this level; the usual follow-up of an error.</summary>
    public virtual void OnErrorFinished() => mainLevelManager.StartLevel(mainLevelManager.current_level_index);
}
