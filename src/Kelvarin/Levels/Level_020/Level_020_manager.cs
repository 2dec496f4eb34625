using System.Collections;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// How many apples are on the tree? Shaking the phone brings every apple down; only then does 7 count.
/// A guess made before the shake (anything but 0 or the 3 apples in sight) brings the no-guessing message.
/// </summary>
public class Level_020_manager : Level
{
    public const int RightAnswer = 7;
    public const int NeededShakeFrames = 10;

    public Text txtAnswer;
    public GameObject noGuessing;
    public float shakeDetectionThreshold = 2f;
    public Animator appleTreeAnimator;
    public int answer;
    public bool isShaked;
    public float sqrtShakeDetectionThreshold;
    public float timeSinceLastShake;
    public int shakedCount;

    protected override void Start()
    {
        sqrtShakeDetectionThreshold = shakeDetectionThreshold * shakeDetectionThreshold;
    }

    protected override void Update()
    {
        if (isPaused || isFinished || isShaked) return;
        if (!ShakeDetector.CountFrame(sqrtShakeDetectionThreshold, ref timeSinceLastShake, ref shakedCount)) return;
        if (shakedCount != NeededShakeFrames) return;
        isShaked = true;
        if (appleTreeAnimator) appleTreeAnimator.SetInteger("shaked", 1);
        StartCoroutine(PlayAppleDrop());
    }

    IEnumerator PlayAppleDrop()
    {
        yield return new WaitForSeconds(0.5f);
        var audio = mainLevelManager ? mainLevelManager.audioManager : null;
        if (audio) audio.PlaySound(audio.appleDrop);
    }

    public void onAddButtonClick() => CounterAnswer.Step(ref answer, 1, txtAnswer);

    public void onMinusButtonClick() => CounterAnswer.Step(ref answer, -1, txtAnswer);

    public void onConfirmButtonClick()
    {
        // Once won, the counter no longer answers: a late wrong confirm must not cost a heart.
        if (isFinished) return;
        if (answer == RightAnswer && isShaked)
        {
            WinAtOnce();
            return;
        }
        mainLevelManager.Show_error(Vector2.zero);
        if (!isShaked && answer != 0 && answer != 3 && noGuessing) noGuessing.SetActive(true);
    }
}
