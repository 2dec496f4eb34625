/*
 * Tracks whether a finger holds the baby and counts shake frames, then settles the attempt when
 * the count reaches ten. Update refreshes the hold first and asks ShakeDetector second, so the
 * verdict uses the current frame's hold. A held baby leads to the win; a loose one pauses play and
 * runs BabyShaked, which waits for the cry and then shows the error. Update stays blocked until
 * HideBabyConfusedEffect or ContinueLevel clears babyShaked.
 */
using System.Collections;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A hungry baby and a bottle of milk that has to be shaken. Shaking the phone with a finger on the baby shakes only
/// the bottle; shaking it without holding the baby shakes the baby too, who cries, and that costs a heart.
/// </summary>
public class Level_063_manager : Level
{
    public const int NeededShakeFrames = 10;

    public GameObject confusedBaby;
    public Collider2D baby;
    public Animator bottle;
    public float shakeDetectionThreshold = 2f;
    public bool isShaked;
    /// <summary>
    /// The threshold multiplied by itself, filled in by Start: 2 gives 4.
    /// </summary>
    public float sqrtShakeDetectionThreshold;
    /// <summary>
    /// Passed by reference together with shakedCount, so the detector's running state is kept here
    /// between frames.
    /// </summary>
    public float timeSinceLastShake;
    public int shakedCount;
    public bool isBabyHeld;
    public bool babyShaked;
    public bool babyLaughPlaying;

    AudioManager Audio => mainLevelManager ? mainLevelManager.audioManager : null;

    protected override void Start()
    {
        sqrtShakeDetectionThreshold = shakeDetectionThreshold * shakeDetectionThreshold;
    }

    protected override void Update()
    {
        if (isPaused || isFinished || isShaked || babyShaked) return;

        if (LevelInput.Pressed && baby && LevelInput.ColliderAt(LevelInput.PointerWorld) == baby)
        {
            isBabyHeld = true;
            if (!babyLaughPlaying) StartCoroutine(PlayBabyLaugh());
        }
        else if (isBabyHeld && LevelInput.Held)
        {
            // Sliding off ends the hold, and sliding back does not restore it: that takes a new
            // press on the baby.
            if (LevelInput.ColliderAt(LevelInput.PointerWorld) != baby) isBabyHeld = false;
        }
        else if (LevelInput.Released) isBabyHeld = false;

        if (!ShakeDetector.CountFrame(sqrtShakeDetectionThreshold, ref timeSinceLastShake, ref shakedCount)) return;
        var audio = Audio;
        if (audio) audio.PlaySound(audio.mouseClickSFX);
        if (shakedCount != NeededShakeFrames) return;

        if (isBabyHeld)
        {
            isShaked = true;
            if (bottle) bottle.SetTrigger("shaked");
            var drag = baby ? baby.GetComponent<MovableCollider>() : null;
            if (drag) drag.OnMoveCancelled(Vector2.zero);
            WinWithExplanation();
        }
        else
        {
            isPaused = true;
            babyShaked = true;
            StartCoroutine(BabyShaked());
        }
    }

    public override void ContinueLevel()
    {
        base.ContinueLevel();
        // With one heart left Show_error receives no coroutine, so the flag is cleared here;
        // otherwise Update would keep returning early.
        babyShaked = false;
    }

    IEnumerator BabyShaked()
    {
        if (confusedBaby) confusedBaby.SetActive(true);
        var audio = Audio;
        var cry = audio ? audio.babyCry : null;
        // The error waits until the cry ends; if there is no audio manager or PlaySound returns
        // false, two seconds take its place.
        if (audio && audio.PlaySound(cry)) yield return new WaitWhile(() => cry.isPlaying);
        else yield return new WaitForSeconds(2f);

        var at = (Vector2)baby.transform.localPosition;
        var life = mainLevelManager.lifeManager;
        if (life && life.GetHearts() == 1)
        {
            // The last heart: the no-hearts dialog takes over and continues the level after a refill.
            if (confusedBaby) confusedBaby.SetActive(false);
            mainLevelManager.Show_error(at);
        }
        else mainLevelManager.Show_error(at, HideBabyConfusedEffect());
    }

    /// <summary>
    /// An iterator's body runs only when it is stepped, so creating it for Show_error hides nothing
    /// yet. Clearing both flags is what lets Update run again.
    /// </summary>
    IEnumerator HideBabyConfusedEffect()
    {
        if (confusedBaby) confusedBaby.SetActive(false);
        babyShaked = false;
        isPaused = false;
        yield return null;
    }

    IEnumerator PlayBabyLaugh()
    {
        // Keeps a new press from starting a second laugh while one is still playing.
        babyLaughPlaying = true;
        var audio = Audio;
        var laugh = audio ? audio.babyLaugh : null;
        if (audio && audio.PlaySound(laugh)) yield return new WaitWhile(() => laugh.isPlaying);
        babyLaughPlaying = false;
    }
}
