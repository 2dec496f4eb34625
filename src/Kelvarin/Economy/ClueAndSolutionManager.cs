using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>Clues, solutions and skips bought inside a level.</summary>
public partial class ClueAndSolutionManager : Behaviour
{
    public MainLevelManager mainLevelManager;
    public List<GameObject> levelClues = new();
    public List<GameObject> levelSolutions = new();
    public List<int> cluePrices = new();
    public List<int> solutionPrices = new();
    public int errorsCount;
    public bool isLevelStarted;

    internal void ResetLists(int n)
    {
        levelClues = new List<GameObject>(new GameObject[n]);
        levelSolutions = new List<GameObject>(new GameObject[n]);
        cluePrices = new List<int>(new int[n]);
        solutionPrices = new List<int>(new int[n]);
    }

    internal void SetLevel(int i, GameObject clue, GameObject solution, int cluePrice, int solutionPrice, string levelNumber)
    {
        levelClues[i] = clue;
        levelSolutions[i] = solution;
        cluePrices[i] = cluePrice;
        solutionPrices[i] = solutionPrice;
    }

    public void LevelStarted() { errorsCount = 0; isLevelStarted = true; }
    public void LevelFinished() => isLevelStarted = false;
    public void PlayerHadError(bool lastHeart) => errorsCount++;

    /// <summary>Opens the clue and solution dialog over the running level, which it pauses.</summary>
    public void OnGuideButtonClick()
    {
        if (mainLevelManager == null) return;
        if (mainLevelManager.mainMenuManager) mainLevelManager.mainMenuManager.dialogState = MainMenuManager.DialogState.Guide;
        if (mainLevelManager.currentLevel) mainLevelManager.currentLevel.PauseLevel();
    }
}
