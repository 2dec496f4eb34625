using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// The help a player can buy inside a level: the clue button opens the guide dialog (time stops, the level pauses)
/// with three offers, the clue, the solution and skipping the level. A clue or solution shows behind a pair of
/// covering hands that open once it is revealed. Prices: -1 already revealed, 0 free, above 0 that many coins; the
/// skip costs the solution price. While a level runs, the clue button draws attention every few seconds, and from the
/// second wrong answer on it points at the clue.
/// </summary>
public partial class ClueAndSolutionManager : Behaviour
{
    public enum RevealAction { Clue = 0, Solution = 1 }

    public MainLevelManager mainLevelManager;
    public InAppMarketManager InAppStore;
    public GameObject guideOptionsDialog;
    public GameObject clueAndSolutionDialog;
    public Animator clueBlockerHands;
    public GameObject cluesContainer;
    public GameObject solutionsContainer;
    public GameObject freePriceRevealClue;
    public GameObject freePriceRevealSolution;
    public Text txtPriceRevealClue;
    public Text txtPriceRevealSolution;
    public Text txtPriceClueOnDialog;
    public Text txtPriceSolutionOnDialog;
    public Text txtPriceSkipOnDialog;
    public GameObject freePriceClueOnDialog;
    public GameObject freePriceSolutionOnDialog;
    public GameObject freePriceSkipOnDialog;
    public GameObject revealButtonClue;
    public GameObject revealButtonSolution;
    public Animator levelClueButton;
    public GameObject txtGuideOnClueBtn;
    public GameObject txtAnswerOnClueBtn;
    public float timeForClueAttention = 10f;
    public List<GameObject> levelClues = new();
    public List<GameObject> levelSolutions = new();
    public List<int> cluePrices = new();
    public List<int> solutionPrices = new();
    public RevealAction revealAction;
    public int errorsCount;
    public float timePassedFromLevelStart;
    public bool isLevelStarted;

    // What the player has paid for this run, by level number: a rebuild of the lists (a language change) keeps it.
    readonly HashSet<string> revealedClues = new();
    readonly HashSet<string> revealedSolutions = new();
    List<string> levelNumbers = new();

    /// <summary>Makes room for <paramref name="n"/> levels in play order (the controller's Initialize).</summary>
    internal void ResetLists(int n)
    {
        levelClues = new List<GameObject>(new GameObject[n]);
        levelSolutions = new List<GameObject>(new GameObject[n]);
        cluePrices = new List<int>(new int[n]);
        solutionPrices = new List<int>(new int[n]);
        levelNumbers = new List<string>(new string[n]);
    }

    /// <summary>Puts a level's panels and prices at its place in the play order; what was revealed stays revealed.</summary>
    internal void SetLevel(int i, GameObject clue, GameObject solution, int cluePrice, int solutionPrice, string levelNumber)
    {
        levelClues[i] = clue;
        levelSolutions[i] = solution;
        cluePrices[i] = levelNumber != null && revealedClues.Contains(levelNumber) ? -1 : cluePrice;
        solutionPrices[i] = levelNumber != null && revealedSolutions.Contains(levelNumber) ? -1 : solutionPrice;
        levelNumbers[i] = levelNumber;
    }

    int index => mainLevelManager ? mainLevelManager.current_level_index : -1;
    bool HasIndex(List<int> list) => index >= 0 && index < list.Count;
    int cluePrice => HasIndex(cluePrices) ? cluePrices[index] : 0;
    int solutionPrice => HasIndex(solutionPrices) ? solutionPrices[index] : 0;
    string levelNumber => index >= 0 && index < levelNumbers.Count ? levelNumbers[index] : null;
    GameObject PanelOf(List<GameObject> panels) => index >= 0 && index < panels.Count ? panels[index] : null;
    Level currentLevel => mainLevelManager ? mainLevelManager.currentLevel : null;
    MainMenuManager menu => mainLevelManager ? mainLevelManager.mainMenuManager : null;
    CoinManager coins => mainLevelManager ? mainLevelManager.coinManager : null;

    void SetCluePrice(int value) { if (HasIndex(cluePrices)) cluePrices[index] = value; }
    void SetSolutionPrice(int value) { if (HasIndex(solutionPrices)) solutionPrices[index] = value; }

    protected override void Update()
    {
        if (!isLevelStarted) return;
        timePassedFromLevelStart += Time.deltaTime;
        if (timePassedFromLevelStart >= timeForClueAttention)
        {
            if (levelClueButton) levelClueButton.SetTrigger("scale");
            timePassedFromLevelStart = 0;
        }
    }

    public void LevelStarted()
    {
        errorsCount = 0;
        timePassedFromLevelStart = 0;
        isLevelStarted = true;
        UpdateClueButtonText();
    }

    public void LevelFinished() => isLevelStarted = false;

    /// <summary>A wrong answer: from the second one on (unless it took the last heart) the clue button points at the clue.</summary>
    public void PlayerHadError(bool lastHeart)
    {
        errorsCount++;
        if (errorsCount > 1 && !lastHeart) ClueHint();
        timePassedFromLevelStart = 0;
    }

    /// <summary>A clue hint after a refill when the level had errors.</summary>
    public void PlayerHeartRecovered()
    {
        if (errorsCount > 0) ClueHint();
        timePassedFromLevelStart = 0;
    }

    void ClueHint()
    {
        if (!levelClueButton) return;
        int p = cluePrice;
        if (p == 0) levelClueButton.SetTrigger("free");
        else if (p > 0) levelClueButton.SetTrigger("attention");
    }

    public void UpdateClueButtonText()
    {
        bool answer = cluePrice == -1;
        if (txtAnswerOnClueBtn) txtAnswerOnClueBtn.SetActive(answer);
        if (txtGuideOnClueBtn) txtGuideOnClueBtn.SetActive(!answer);
    }

    public bool isGuideDialogOpen => guideOptionsDialog && guideOptionsDialog.isActiveSelf;
    public bool isClueDialogOpen => clueAndSolutionDialog && clueAndSolutionDialog.isActiveSelf;

    /// <summary>The in-level clue button (levels call it too): opens the guide dialog.</summary>
    public void OnGuideButtonClick()
    {
        if (isGuideDialogOpen) return;
        if (menu) menu.dialogState = MainMenuManager.DialogState.Guide;
        Time.timeScale = 0;
        if (guideOptionsDialog) guideOptionsDialog.SetActive(true);
        currentLevel?.PauseLevel();
        UpdatePricesShow();
        if (levelNumber != null) AnalyticsManager.instance?.GuideButtonClicked(levelNumber);
    }

    void UpdatePricesShow()
    {
        ShowPrice(cluePrice, txtPriceClueOnDialog, freePriceClueOnDialog);
        ShowPrice(solutionPrice, txtPriceSolutionOnDialog, freePriceSolutionOnDialog);
        ShowPrice(solutionPrice, txtPriceSkipOnDialog, freePriceSkipOnDialog);
    }

    static void ShowPrice(int price, Text text, GameObject free)
    {
        bool isFree = price <= 0;
        if (text)
        {
            text.gameObject.SetActive(!isFree);
            if (!isFree) text.text = CoinManager.getPersianNumberFormat(price);
        }
        if (free) free.SetActive(isFree);
    }

    public void OnCloseGuideOptionsClick()
    {
        if (!isGuideDialogOpen) return;
        if (menu) menu.DialogStateClosed();
        Time.timeScale = 1;
        guideOptionsDialog.SetActive(false);
        currentLevel?.ContinueLevel();
        int have = coins ? coins.GetCoins() : 0;
        if ((have < solutionPrice || (solutionPrice > 0 && have < cluePrice)) && InAppStore) InAppStore.SpecialOfferPotential();
    }

    public void OnLevelClueClick() => OpenClueAndSolution(RevealAction.Clue);
    public void OnLevelSolutionClick() => OpenClueAndSolution(RevealAction.Solution);

    void OpenClueAndSolution(RevealAction mode)
    {
        if (isClueDialogOpen) return;
        bool clue = mode == RevealAction.Clue;
        var panels = clue ? levelClues : levelSolutions;
        int price = clue ? cluePrice : solutionPrice;
        var reveal = clue ? revealButtonClue : revealButtonSolution;
        var free = clue ? freePriceRevealClue : freePriceRevealSolution;
        var text = clue ? txtPriceRevealClue : txtPriceRevealSolution;

        if (clueAndSolutionDialog) clueAndSolutionDialog.SetActive(true);
        if (revealButtonClue) revealButtonClue.SetActive(clue);
        if (revealButtonSolution) revealButtonSolution.SetActive(!clue);
        if (cluesContainer) cluesContainer.SetActive(clue);
        if (solutionsContainer) solutionsContainer.SetActive(!clue);
        if (clueBlockerHands) clueBlockerHands.SetTrigger("normal");
        for (int i = 0; i < panels.Count; i++) if (panels[i]) panels[i].SetActive(false);

        if (price == 0)
        {
            if (text) text.gameObject.SetActive(false);
            if (free) free.SetActive(true);
        }
        else if (price == -1)
        {
            var panel = PanelOf(panels);
            if (panel) panel.SetActive(true);
            if (reveal) reveal.SetActive(false);
            if (clueBlockerHands) clueBlockerHands.SetTrigger("reveal");
        }
        else
        {
            if (free) free.SetActive(false);
            if (text)
            {
                text.gameObject.SetActive(true);
                text.text = CoinManager.getPersianNumberFormat(price);
            }
        }
        revealAction = mode;
        if (menu) menu.dialogState = MainMenuManager.DialogState.Clue;
    }

    public void OnRevealClueAndSolutionClick()
    {
        if (!isClueDialogOpen) return;
        bool clue = revealAction == RevealAction.Clue;
        int price = clue ? cluePrice : solutionPrice;
        if (price == -1) return;
        if (price > 0)
        {
            if (!coins || !coins.UseCoin(price, true)) return;
            AnalyticsManager.instance?.ResourcesStatus(false, ResourceCurrency.coin, price,
                clue ? ResourceType.clue_view : ResourceType.solution_view, clue ? "viewClue" : "viewSolution");
        }
        var number = levelNumber;
        if (clue)
        {
            SetCluePrice(-1);
            if (number != null) { revealedClues.Add(number); AnalyticsManager.instance?.ClueRevealed(number); }
        }
        else
        {
            SetSolutionPrice(-1);
            if (number != null) { revealedSolutions.Add(number); AnalyticsManager.instance?.SolutionRevealed(number); }
        }
        var panel = PanelOf(clue ? levelClues : levelSolutions);
        if (panel) panel.SetActive(true);
        if (revealButtonClue) revealButtonClue.SetActive(false);
        if (revealButtonSolution) revealButtonSolution.SetActive(false);
        if (clueBlockerHands) clueBlockerHands.SetTrigger("reveal");
        UpdateClueButtonText();
    }

    public void OnCloseClueAndSolutionClick()
    {
        if (!isClueDialogOpen) return;
        clueAndSolutionDialog.SetActive(false);
        if (menu) menu.DialogStateClosed();
        UpdatePricesShow();
    }

    public void OnBlockerHandsClick()
    {
        if (clueBlockerHands) clueBlockerHands.SetTrigger("click");
    }

    /// <summary>Skips the level for the solution price; the skip counts as a win (first completion pays its reward).</summary>
    public void OnSkipLevelClick()
    {
        if (!isGuideDialogOpen) return;
        // The price and the win it buys (a first completion's flag, count and coins) are one commit.
        using var batch = SaveManager.Batch();
        int price = solutionPrice;
        if (price > 0)
        {
            if (!coins || !coins.UseCoin(price, true)) return;
            AnalyticsManager.instance?.ResourcesStatus(false, ResourceCurrency.coin, price, ResourceType.skip_level, "skipLevel");
        }
        var number = levelNumber;
        if (number != null) { AnalyticsManager.instance?.SkipLevel(number); revealedSolutions.Add(number); }
        SetSolutionPrice(-1);
        OnCloseGuideOptionsClick();
        isLevelStarted = false;
        if (mainLevelManager) mainLevelManager.LoadNextLevel();
    }
}
