using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A girl cries. Leaving the game and coming back makes her smile (the menu's return hook calls CameBackToGame);
/// closing the pause dialog the frame opened on leaving then wins. Tapping her, or a hard shake, is wrong and restarts.
/// </summary>
public class Level_154_manager : Level
{
    public const int NeededShakeFrames = 15;

    public GameObject cryingMouth;
    public GameObject happyMouth;
    public float shakeDetectionThreshold = 2f;
    public bool isShaked;
    public float sqrtShakeDetectionThreshold;
    public float timeSinceLastShake;
    public int shakedCount;
    public bool isBack;

    protected override void Start()
    {
        sqrtShakeDetectionThreshold = shakeDetectionThreshold * shakeDetectionThreshold;
    }

    protected override void Update()
    {
        if (isPaused || isFinished || isShaked) return;
        if (!ShakeDetector.CountFrame(sqrtShakeDetectionThreshold, ref timeSinceLastShake, ref shakedCount)) return;
        if (shakedCount < NeededShakeFrames) return;
        isShaked = true;
        OnGirlClick();
    }

    /// <summary>Called by the main menu when the app comes back from the background on this level.</summary>
    public void CameBackToGame()
    {
        if (cryingMouth) cryingMouth.SetActive(false);
        if (happyMouth) happyMouth.SetActive(true);
        isBack = true;
    }

    public override void ContinueLevel()
    {
        base.ContinueLevel();
        if (isBack && !isFinished) mainLevelManager.LevelFinished(false, ShowAnswerReason());
    }

    public void OnGirlClick()
    {
        if (isFinished) return;
        mainLevelManager.Show_error(Vector2.zero, OnErrorFinished);
    }
}
