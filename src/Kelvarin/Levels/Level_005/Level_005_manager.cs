/*
 * Tracks how long the bear's nose is held and wakes the bear after wakingTime seconds. The nose
 * calls BearIsWaking on press and BearSleeped on release; between them Update adds up the time and
 * fills the ring. Snoring runs beside this as a coroutine that ends on waking or pausing and is
 * started again by ContinueLevel. Once wakedUp is set, Update and BearSleeped do nothing more, and
 * Clap leads to the win.
 */
using System.Collections;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>A snoring bear: hold its nose for four seconds without letting go and it wakes up.</summary>
public class Level_005_manager : Level
{
    public Image bear_mask;
    public Image bear;
    public Sprite bear_wakeUp;
    public Animator bear_animator;
    public GameObject zzz;
    public GameObject exclamationMark;
    public bool isWaking;
    public bool wakedUp;
    public float timePassed;
    public float wakingTime = 4f;

    Coroutine snoreRoutine;

    protected override void Start() => StartSnoring();

    void StartSnoring()
    {
        // Stop the earlier routine first, or a resume could leave two loops playing the snore at
        // once.
        if (snoreRoutine != null) StopCoroutine(snoreRoutine);
        snoreRoutine = StartCoroutine(Snore());
    }

    IEnumerator Snore()
    {
        while (true)
        {
            // Checked before each snore. StopSnore only silences the sound, which ends the wait
            // below and brings the loop back to this test.
            if (wakedUp || isPaused) yield break;
            var audio = mainLevelManager ? mainLevelManager.audioManager : null;
            var snore = audio ? audio.snore : null;
            if (!snore) yield break;
            snore.pitch = Kelvarin.Engine.Random.Range(0.9f, 1.5f);
            audio.PlaySound(snore);
            yield return new WaitWhile(() => snore.isPlaying);
        }
    }

    void StopSnore()
    {
        var audio = mainLevelManager ? mainLevelManager.audioManager : null;
        if (audio && audio.snore) audio.snore.Stop();
    }

    public void BearIsWaking()
    {
        isWaking = true;
        // Each press starts from zero, so two holds of two seconds do not wake the bear.
        timePassed = 0;
        bear_animator?.SetInteger("waking", 1);
    }

    public void BearSleeped()
    {
        // Lifting the finger after the bear woke must not send it back to the sleep animation.
        if (wakedUp) return;
        isWaking = false;
        bear_animator?.SetInteger("waking", 0);
        bear_mask.fillAmount = 0;
    }

    protected override void Update()
    {
        if (!isWaking || wakedUp) return;
        timePassed += Time.deltaTime;
        if (timePassed >= wakingTime)
        {
            timePassed = wakingTime;
            // Set before StopSnore, so the snore loop finds it when its wait ends and does not
            // play another snore.
            wakedUp = true;
            StopSnore();
            bear.sprite = bear_wakeUp;
            bear_mask.gameObject.SetActive(false);
            zzz.SetActive(false);
            exclamationMark.SetActive(true);
            StartCoroutine(Clap());
        }
        // One second of four fills 0.25; the cap holds the ring just short of full.
        bear_mask.fillAmount = MathF.Min(timePassed / wakingTime, 0.99f);
    }

    IEnumerator Clap()
    {
        // Leaves the open eyes and the exclamation mark on view for 1.5 seconds before the
        // explanation.
        yield return new WaitForSeconds(1.5f);
        WinWithExplanation();
    }

    public override void PauseLevel()
    {
        base.PauseLevel();
        StopSnore();
    }

    public override void ContinueLevel()
    {
        base.ContinueLevel();
        StartSnoring();
    }

    protected override void OnDisable() => StopSnore();
}
