using System.Collections;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// The rating request: five stars the player sets by touching or sweeping over them (each step in real time, so it
/// runs while the game's time stands still), a face for the number of stars, and continue; with five stars also the
/// vote button, which leads to the store's rating for the build's store. The star count left with continue is kept
/// and reported.
/// </summary>
public partial class AskForVote : Behaviour
{
    public const string UserVoteKey = "userVote";
    public const string MovedToMarketVoteKey = "movedToMarketVote";
    public const int StarCount = 5;

    /// <summary>The stars, first to fifth; each carries an animator with the triggers "gray" and "gold".</summary>
    public Collider2D[] starsCollider = new Collider2D[StarCount];
    public GameObject particle;
    /// <summary>The faces for one to five stars.</summary>
    public GameObject[] moods = new GameObject[StarCount];
    public GameObject noAnswerNotice;
    public GameObject btnSingleContinue;
    public GameObject btnContinueDouble;
    public GameObject btnVoteDouble;
    public GameObject noInternetDialog;
    public float delayBetweenAnimate = 1.1f;
    public MainMenuManager mainMenuManager;
    public InAppMarketService inAppMarketService;
    public AudioManager audioManager;
    public LevelSelectorManager levelSelector;

    public int starsCount;
    public int lastClickedItem = -1;
    Coroutine animateRoutine;

    protected override void OnEnable()
    {
        if (animateRoutine != null) { StopCoroutine(animateRoutine); animateRoutine = null; }
        foreach (var m in moods) if (m) m.SetActive(false);
        for (int i = 0; i < starsCollider.Length; i++) StarTrigger(i, "gray");
        starsCount = 0;
        lastClickedItem = -1;
        if (particle) particle.SetActive(false);
        if (noAnswerNotice) noAnswerNotice.SetActive(false);
        ShowButtons(false);
    }

    /// <summary>Called by the selector once it has shown the dialog.</summary>
    public void OpenAskForVote()
    {
        if (mainMenuManager) mainMenuManager.dialogState = MainMenuManager.DialogState.Vote;
        if (levelSelector) levelSelector.gameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (!Input.GetMouseButton(0)) return;
        var cam = Camera.main;
        if (!cam) return;
        CheckUserTouch(cam.ScreenToWorldPoint(Input.mousePosition));
    }

    /// <summary>A touch at a world point: on a star, the stars animate toward it unless they are there or going there.</summary>
    public void CheckUserTouch(Vector2 worldPoint)
    {
        var hit = Physics2D.OverlapPoint(worldPoint);
        if (!hit) return;
        int i = Array.IndexOf(starsCollider, hit);
        if (i < 0) return;
        int dest = i + 1;
        if (dest == starsCount || dest == lastClickedItem) return;
        lastClickedItem = dest;
        if (animateRoutine != null) StopCoroutine(animateRoutine);
        animateRoutine = StartCoroutine(AnimateStars(dest));
    }

    public IEnumerator AnimateStars(int dest)
    {
        if (noAnswerNotice) noAnswerNotice.SetActive(false);
        while (starsCount < dest)
        {
            StarTrigger(starsCount, "gold");
            starsCount++;
            ShowMood(starsCount);
            if (audioManager) audioManager.PlaySound(audioManager.star);
            yield return new WaitForSecondsRealtime(delayBetweenAnimate);
        }
        while (starsCount > dest)
        {
            StarTrigger(starsCount - 1, "gray");
            starsCount--;
            ShowMood(starsCount);
            if (audioManager) audioManager.PlaySound(audioManager.heartFill);
            yield return new WaitForSecondsRealtime(delayBetweenAnimate);
        }
        starsCount = dest;
        bool five = starsCount == StarCount;
        if (five && particle)
        {
            particle.SetActive(true);
            particle.GetComponent<Animator>()?.SetTrigger("play");
        }
        ShowButtons(five);
        animateRoutine = null;
    }

    void StarTrigger(int i, string trigger)
    {
        var c = i >= 0 && i < starsCollider.Length ? starsCollider[i] : null;
        if (c) c.GetComponent<Animator>()?.SetTrigger(trigger);
    }

    void ShowMood(int stars)
    {
        for (int i = 0; i < moods.Length; i++) if (moods[i]) moods[i].SetActive(i == stars - 1);
    }

    void ShowButtons(bool withVote)
    {
        if (btnSingleContinue) btnSingleContinue.SetActive(!withVote);
        if (btnContinueDouble) btnContinueDouble.SetActive(withVote);
        if (btnVoteDouble) btnVoteDouble.SetActive(withVote);
    }

    public void OnContinueButtonClick()
    {
        if (starsCount == 0)
        {
            if (noAnswerNotice) noAnswerNotice.SetActive(true);
            return;
        }
        int earlier = PlayerPrefs.GetInt(UserVoteKey, 0);
        if (animateRoutine != null) { StopCoroutine(animateRoutine); animateRoutine = null; }
        if (mainMenuManager) mainMenuManager.DialogStateClosed();
        if (levelSelector) levelSelector.gameObject.SetActive(true);
        int stars = starsCount;
        gameObject.SetActive(false);
        AnalyticsManager.instance?.CustomEvent("Vote:stage0" + (earlier == 0 ? 1 : 2) + "star0" + stars);
        PlayerPrefs.SetInt(UserVoteKey, stars);
    }

    public void OnVoteButtonClick()
    {
        var helper = TarveloAndroidHelper.instance;
        if (helper != null && !helper.IsPlayerOnline())
        {
            if (noInternetDialog) noInternetDialog.SetActive(true);
            return;
        }
        var market = inAppMarketService ? inAppMarketService.GetGameMarket() : GameSettings.Current.market;
        switch (market)
        {
            case GameMarket.GooglePlay:
                var review = Services.Get<IInAppReview>();
                if (review == null) { helper?.OpenGoogleReviewPage(); break; }
                review.RequestReview(info =>
                {
                    if (info == null) TarveloAndroidHelper.instance?.OpenGoogleReviewPage();
                    else review.LaunchReview(info, null);
                });
                break;
            case GameMarket.Myket: helper?.OpenMyketReviewPage(); break;
            case GameMarket.Bazaar: helper?.OpenBazaarReviewPage(); break;
        }
        PlayerPrefs.SetInt(MovedToMarketVoteKey, 1);
    }

    public void OnNoInternetDialogOkClick() { if (noInternetDialog) noInternetDialog.SetActive(false); }
}
