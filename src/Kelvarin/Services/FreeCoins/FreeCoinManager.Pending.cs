using Kelvarin.Engine;

namespace Kelvarin;

// The free-coin dialog's own members that the gift codes and the follow gift use. The free-coin dialog declares all of
// these itself; this file only stands in for them until it is in, and goes when it arrives.
public partial class FreeCoinManager
{
    public AudioManager audioManager;
    public GameObject giftCodeDialog;
    public GameObject loadingDialog;
    public GameObject noInternetDialog;
    public InputField giftCodeInput;
    /// <summary>Where the free-coin dialog keeps room for the gift-code button.</summary>
    public GameObject giftCodeArea;
    public GameObject instaFollowButton;
    public GameObject consoleObject;
    public MainMenuManager mainMenuManager;
    public MainLevelManager mainLevelManager;
    public CoinManager coinManager;
    public LifeManager lifeManager;
    public bool isSendToInstagramPage;
    public DateTime timeOfOpenInstagram;

    public void OnFreeCoinDialogCloseClick()
    {
        if (mainMenuManager && mainMenuManager.dialogState == MainMenuManager.DialogState.FreeCoin) mainMenuManager.DialogStateClosed();
    }

    public void OnNoInternetDialogCloseClick()
    {
        if (noInternetDialog) noInternetDialog.SetActive(false);
    }

    protected override void Start()
    {
        if (!mainMenuManager) mainMenuManager = GetComponent<MainMenuManager>();
        if (!mainLevelManager) mainLevelManager = GetComponent<MainLevelManager>();
        if (!coinManager) coinManager = GetComponent<CoinManager>();
        if (!lifeManager && mainLevelManager) lifeManager = mainLevelManager.lifeManager;
        if (instaFollowButton && SaveManager.Load(SaveManager.INSTAGRAM_FOLLOWED, false)) instaFollowButton.SetActive(false);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) return;
        CheckFollowGiftOnResume();
    }

    partial void CheckFollowGiftOnResume();
}
