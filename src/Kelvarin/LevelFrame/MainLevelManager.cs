using System.Collections;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// The level controller: the play order and lock states, loading a level into the container, the win flow
/// (hand-clap, explanation, first-completion rewards, hand-over to the carousel) and the wrong-answer flow
/// (a heart, the error marker and sound, the shaking view, clue hints, analytics, then the level's follow-up).
/// </summary>
public class MainLevelManager : Behaviour
{
    public const string PersianLocaleName = "Persian (Iran) (fa-IR)";

    public MainMenuManager mainMenuManager;
    public LevelSelectorManager levelSelectorManager;
    public AudioManager audioManager;
    public int englishLevelsCount = 70;
    public int activeLevelsCount;
    public List<Level> levels = new();
    public List<Level> MainLevels = new();
    public GameObject levelsContainer;
    public GameObject winHandClap;
    public GameObject errorObject;
    public GameObject errorFingerLeft;
    public GameObject errorFingerRight;
    public Animator levelsShakeAnimator;
    public int current_level_index;
    public float reasonSkipTime = 5f;
    public CoinManager coinManager;
    public LifeManager lifeManager;
    public ClueAndSolutionManager clueAndSolutionManager;
    public GameObject clueButton;
    public LevelSelectorItem updateIsComing;
    public SpinWheelManager spinWheelManager;
    public FriendInvitationManager invitationManager;
    public ParticleEmitter levelRewardParticle;
    /// <summary>Development switch: delete the whole save at start. Set only from a development run's command line.</summary>
    public bool deleteSaves;
    /// <summary>Development switch: every level counts as done. Set only from a development run's command line.</summary>
    public bool allLevelsOpen;
    public FreeCoinManager freeCoinManager;
    public List<LevelTemplateRef> levelTemplates = new();
    public IEnumerator errorFinishedTask;
    public Action errorFinishedAction;
    public Level currentLevel;

    /// <summary>Raised for each wrong answer that took effect (the display ran).</summary>
    public event Action ErrorShown;
    /// <summary>Raised when a level is won, with the level, before its win flow runs.</summary>
    public event Action<Level> LevelWon;

    /// <summary>How long the error display stays before its follow-up runs (the length of its animation).</summary>
    public float errorDisplaySeconds = 1.2f;

    // The win routines of the level being finished; a new start or a return home ends them,
    // so a late explanation can never release a level the player has started since.
    Coroutine handClapRoutine, reasonRoutine;

    protected override void Awake()
    {
        MainLevels = new List<Level>(levels);
        activeLevelsCount = MainLevels.Count;
        LocalizationSettings.SelectedLocaleChanged += OnLocaleChanged;
    }

    protected override void OnDestroy()
    {
        LocalizationSettings.SelectedLocaleChanged -= OnLocaleChanged;
    }

    protected override void Start()
    {
        freeCoinManager = GetComponent<FreeCoinManager>();
        if (clueButton) clueButton.SetActive(false);
        if (deleteSaves) SaveManager.DeleteAllSaves();
        Initialize();
    }

    void OnLocaleChanged(Locale locale)
    {
        activeLevelsCount = locale != null && locale.name == PersianLocaleName ? MainLevels.Count : Math.Min(englishLevelsCount, MainLevels.Count);
        Initialize();
    }

    /// <summary>Builds the play order (done levels first, then the locked ones; the first locked one opens) and the per-level lists.</summary>
    public void Initialize()
    {
        int n = Math.Min(activeLevelsCount, MainLevels.Count);
        levels = new List<Level>(MainLevels);
        levelTemplates = new List<LevelTemplateRef>(new LevelTemplateRef[n]);
        clueAndSolutionManager?.ResetLists(n);
        var items = new List<LevelSelectorItem>(new LevelSelectorItem[n + 1]);
        current_level_index = -1;

        for (int i = 0; i < n; i++)
        {
            var card = levels[i].levelSelecorItem;
            bool done = allLevelsOpen || SaveManager.Load(SaveManager.LEVEL + levels[i].levelNumber, false);
            if (card) card.SetState(done ? LevelSelectorItem.LevelState.Done : LevelSelectorItem.LevelState.Locked);
        }

        var order = new List<Level>(n);
        for (int i = 0; i < n; i++) if (IsDone(levels[i])) order.Add(levels[i]);
        for (int i = 0; i < n; i++)
        {
            if (IsDone(levels[i])) continue;
            if (current_level_index < 0)
            {
                current_level_index = order.Count;
                levels[i].levelSelecorItem?.SetState(LevelSelectorItem.LevelState.Open);
            }
            order.Add(levels[i]);
        }
        levels = order;
        if (current_level_index < 0) current_level_index = n;

        for (int i = 0; i < n; i++)
        {
            var l = levels[i];
            if (l.levelSelecorItem) { items[i] = l.levelSelecorItem; l.levelSelecorItem.gameObject.SetActive(true); }
            levelTemplates[i] = l.levelTemplate;
            clueAndSolutionManager?.SetLevel(i, l.clue, l.solution, l.cluePrice, l.solutionPrice, l.levelNumber);
        }
        items[n] = updateIsComing;
        if (updateIsComing) updateIsComing.gameObject.SetActive(true);
        for (int j = n; j < MainLevels.Count; j++)
            if (MainLevels[j].levelSelecorItem) MainLevels[j].levelSelecorItem.gameObject.SetActive(false);
        if (levelSelectorManager) levelSelectorManager.SetItems(items);
    }

    bool IsDone(Level l)
    {
        if (l.levelSelecorItem) return l.levelSelecorItem.state == LevelSelectorItem.LevelState.Done;
        return allLevelsOpen || SaveManager.Load(SaveManager.LEVEL + l.levelNumber, false);
    }

    public void StartLevel(int level) => StartLevel(level, true);

    public void StartLevel(int level, bool isRestarted)
    {
        if (level < 0 || level >= activeLevelsCount || level >= levels.Count)
        {
            ShowSelector();
            Log.Warning("level does not exist");
            return;
        }
        StopWinRoutines();
        bool isNewLevel = false;
        if (!isRestarted && currentLevel && currentLevel.levelNumber != levels[level].levelNumber)
        {
            LevelTemplateRef.Release(currentLevel.gameObject);
            currentLevel = null;
            isNewLevel = true;
        }
        mainMenuManager.dialogState = MainMenuManager.DialogState.Loading;
        var template = level < levelTemplates.Count ? levelTemplates[level] : null;
        var op = template != null ? template.InstantiateAsync(levelsContainer.transform) : LevelInstantiation.Failed("no template for level " + levels[level].levelNumber);
        op.completed += _ => OnLevelLoaded(op, level, isRestarted, isNewLevel);
    }

    void OnLevelLoaded(LevelInstantiation op, int level, bool isRestarted, bool isNewLevel)
    {
        var card = levels[level].levelSelecorItem;
        if (op.result == null)
        {
            // A level that cannot be built must not leave the game stuck behind the loading state.
            Log.Error($"level {levels[level].levelNumber} could not be loaded: {op.error}");
            mainMenuManager.DialogStateClosed();
            ShowSelector();
            return;
        }
        if (!isRestarted && card) card.ShowLoaded();
        mainMenuManager.DialogStateClosed();
        if (levelSelectorManager) levelSelectorManager.gameObject.SetActive(false);
        levelsContainer.SetActive(true);
        if (clueButton) clueButton.SetActive(true);
        if (!isNewLevel && currentLevel && currentLevel.gameObject != op.result) LevelTemplateRef.Release(currentLevel.gameObject);

        var instance = op.result.GetComponent<Level>();
        currentLevel = instance;
        instance.mainLevelManager = this;
        op.result.SetActive(true);
        mainMenuManager.menuState = MainMenuManager.MenuState.Levels;
        instance.StartLevel();
        clueAndSolutionManager?.LevelStarted();
        lifeManager?.CheckIfPlayerHasHeart();

        if (freeCoinManager && freeCoinManager.inGameFreeCoin)
            freeCoinManager.inGameFreeCoin.SetActive(freeCoinManager.remainingSecs <= 0 && level >= 4 && instance.levelNumber != "021");
        freeCoinManager?.GetOnlineAdSettings();
    }

    void ShowSelector()
    {
        if (levelSelectorManager) levelSelectorManager.gameObject.SetActive(true);
        if (mainMenuManager) mainMenuManager.menuState = MainMenuManager.MenuState.levelSelection;
    }

    /// <summary>The win: hand-clap, then either the next level at once or the explanation routine.</summary>
    public void LevelFinished(bool loadNextLevel, IEnumerator reasonTask)
    {
        if (freeCoinManager && freeCoinManager.inGameFreeCoin) freeCoinManager.inGameFreeCoin.SetActive(false);
        if (clueButton) clueButton.SetActive(false);
        if (winHandClap) winHandClap.SetActive(true);
        HideErrorOnWin();
        LevelWon?.Invoke(currentLevel);
        currentLevel.FinishLevel();
        clueAndSolutionManager?.LevelFinished();
        StopWinRoutines();
        handClapRoutine = StartCoroutine(HandClap(loadNextLevel, reasonTask));
    }

    /// <summary>
    /// A win that comes while an error is still on screen (a quick right answer after a wrong one) takes the marker
    /// away; the error's follow-up still runs after the usual display time, as it would have at the marker's end.
    /// </summary>
    void HideErrorOnWin()
    {
        if (!errorObject || !errorObject.activeSelfFlag) return;
        errorObject.SetActive(false);
        StartCoroutine(FollowUpWithoutDisplay(errorFinishedTask, errorFinishedAction));
    }

    IEnumerator HandClap(bool loadNextLevel, IEnumerator reasonTask)
    {
        var clap = audioManager ? audioManager.handClapSfx : null;
        if (audioManager && audioManager.PlaySound(clap))
            yield return new WaitWhile(() => clap.isPlaying);
        else
            yield return new WaitForSeconds(2f);
        if (winHandClap) winHandClap.SetActive(false);
        handClapRoutine = null;
        if (loadNextLevel) LoadNextLevel();
        else if (reasonTask != null) reasonRoutine = StartCoroutine(reasonTask);
    }

    /// <summary>A won level is still clapping: its first-completion reward is paid when the clap ends.</summary>
    public bool isWinClapping => handClapRoutine != null;

    /// <summary>Ends the win routines of a finished level (a new start, or going home).</summary>
    public void StopWinRoutines()
    {
        if (handClapRoutine != null) { StopCoroutine(handClapRoutine); handClapRoutine = null; if (winHandClap) winHandClap.SetActive(false); }
        if (reasonRoutine != null) { StopCoroutine(reasonRoutine); reasonRoutine = null; }
    }

    /// <summary>Ends the current level, pays a first completion and hands over to the carousel.</summary>
    public void LoadNextLevel()
    {
        bool firstWin = false;
        if (currentLevel)
        {
            firstWin = !SaveManager.Load(SaveManager.LEVEL + currentLevel.levelNumber, false);
            // The flag, the count, the spin and the coins of a first win are one commit.
            if (firstWin) using (SaveManager.Batch())
            {
                SaveManager.Save(SaveManager.LEVEL + currentLevel.levelNumber, true);
                int c = SaveManager.Load(SaveManager.LEVEL_DONE_COUNT, 0) + 1;
                SaveManager.Save(SaveManager.LEVEL_DONE_COUNT, c);
                invitationManager?.CheckForSendingInvitedUserProgress();
                if (c % 10 == 9)
                {
                    spinWheelManager?.AddAvailableSpin();
                    AnalyticsManager.instance?.ResourcesStatus(true, ResourceCurrency.spin, 1, ResourceType.gift, "10levelGift");
                }
                coinManager?.AddCoin(10, true);
                if (audioManager) audioManager.PlaySound(audioManager.coinCollectSFX);
                levelRewardParticle?.Play();
            }
            LevelTemplateRef.Release(currentLevel.gameObject);
            currentLevel = null;
        }
        else Log.Warning("next level asked for with no level loaded");

        if (clueButton) clueButton.SetActive(false);
        if (freeCoinManager && freeCoinManager.inGameFreeCoin) freeCoinManager.inGameFreeCoin.SetActive(false);
        levelsContainer.SetActive(false);
        ShowSelector();

        int finished = current_level_index;
        current_level_index = finished + 1;
        if (levelSelectorManager)
        {
            if (current_level_index < activeLevelsCount)
                StartCoroutine(levelSelectorManager.AnimateAndLoadNextLevel(firstWin));
            else
            {
                StartCoroutine(levelSelectorManager.AnimateAndLoadNextLevel(false));
                current_level_index = finished;
            }
        }
        else if (current_level_index >= activeLevelsCount) current_level_index = finished;

        if (finished >= 0 && finished < levels.Count)
            AnalyticsManager.instance?.LevelFinished(levels[finished].levelNumber, firstWin);
    }

    public void Show_error(Vector2 pos) => Show_error(pos, null, null);
    public void Show_error(Vector2 pos, Action errorFinishedAction) => Show_error(pos, null, errorFinishedAction);
    public void Show_error(Vector2 pos, IEnumerator errorFinishedTask) => Show_error(pos, errorFinishedTask, null);

    /// <summary>
    /// A wrong answer. With no heart left nothing is shown and nothing is taken, but the follow-up still runs
    /// after the usual display time, so a level waiting for it (a restart, a busy flag) never locks up.
    /// </summary>
    public void Show_error(Vector2 pos, IEnumerator errorFinishedTask, Action errorFinishedAction)
    {
        this.errorFinishedTask = errorFinishedTask;
        this.errorFinishedAction = errorFinishedAction;
        // Infinite hearts show the error but take no heart, so no heart is reported as spent.
        bool heartTaken = !lifeManager || !lifeManager.HasInfiniteHeart();
        if (lifeManager && !lifeManager.DecreaseLife())
        {
            StartCoroutine(FollowUpWithoutDisplay(errorFinishedTask, errorFinishedAction));
            return;
        }
        bool left = pos.x >= 0;
        if (errorFingerLeft) errorFingerLeft.SetActive(left);
        if (errorFingerRight) errorFingerRight.SetActive(!left);
        if (errorObject)
        {
            var p = errorObject.transform.position;
            errorObject.transform.position = new Vector3(pos.x, pos.y, p.z);
            errorObject.SetActive(true);
        }
        if (audioManager) audioManager.PlaySound(audioManager.errorSFX);
        levelsShakeAnimator?.SetTrigger("shake");
        clueAndSolutionManager?.PlayerHadError(lifeManager && lifeManager.GetHearts() == 0);
        ErrorShown?.Invoke();
        var analytics = AnalyticsManager.instance;
        if (analytics != null)
        {
            if (heartTaken) analytics.ResourcesStatus(false, ResourceCurrency.heart, 1, ResourceType.error, "wrongAnswer");
            if (current_level_index >= 0 && current_level_index < levels.Count)
                analytics.WrongAnswer(levels[current_level_index].levelNumber);
        }
    }

    IEnumerator FollowUpWithoutDisplay(IEnumerator task, Action action)
    {
        yield return new WaitForSeconds(errorDisplaySeconds);
        // Only the latest error's follow-up runs, as with the display.
        if (task != errorFinishedTask || action != errorFinishedAction) yield break;
        RunErrorFollowUp();
    }

    /// <summary>Runs the stored follow-up of the last error: the routine (on the controller), else the action.</summary>
    internal void RunErrorFollowUp()
    {
        if (errorFinishedTask != null) StartCoroutine(errorFinishedTask);
        else errorFinishedAction?.Invoke();
    }
}
