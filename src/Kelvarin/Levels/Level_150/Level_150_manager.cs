using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A bomb counting down from the level's first frame; left alone, it reaches zero and the level is won. Shaking the
/// phone or tapping one of the wrong things explodes it: an error and a restart. Once the level is won nothing
/// explodes it any more.
/// </summary>
public class Level_150_manager : Level
{
    /// <summary>From this many seconds on the beeps come every half second, then every 0.3 s under 2 s.</summary>
    public const float BeepThreshold = 8f;
    public const int NeededShakeFrames = 15;

    public GameObject explosions;
    public Text txtTimer;
    public float timeOfBomb = 30f;
    public float delayAfterExplosion = 1f;
    /// <summary>Acceleration, in g, that counts as a shake.</summary>
    public float shakeDetectionThreshold = 2f;
    public bool isBombExploded;
    public float timeRemaining;
    public float lastBeep;
    public bool isShaked;
    public float sqrtShakeDetectionThreshold;
    public float timeSinceLastShake;
    public int shakedCount;

    protected override void Start()
    {
        timeRemaining = lastBeep = timeOfBomb;
        sqrtShakeDetectionThreshold = shakeDetectionThreshold * shakeDetectionThreshold;
    }

    protected override void Update()
    {
        if (isPaused || isFinished || isBombExploded) return;
        UpdateTimer();
        // The win frame counts no shake: a won level is not blown up.
        if (isShaked || isFinished) return;
        if (!ShakeDetector.CountFrame(sqrtShakeDetectionThreshold, ref timeSinceLastShake, ref shakedCount)) return;
        if (shakedCount < NeededShakeFrames) return;
        isShaked = true;
        OnWrongThingClick();
    }

    /// <summary>One frame of the countdown; zero wins, and a beep mark crossed in that frame still sounds.</summary>
    public void UpdateTimer()
    {
        var audio = mainLevelManager ? mainLevelManager.audioManager : null;
        if (!BombTimer.Tick(ref timeRemaining, ref lastBeep, BeepThreshold, Time.deltaTime, txtTimer, audio)) return;
        isFinished = true;
        var anim = txtTimer ? txtTimer.GetComponent<Animator>() : null;
        if (anim) anim.enabled = true;
        mainLevelManager.LevelFinished(false, ShowAnswerReason());
    }

    /// <summary>A wrong thing was tapped, or the phone was shaken: the bomb explodes, once.</summary>
    public void OnWrongThingClick()
    {
        if (isBombExploded || isFinished) return;
        isBombExploded = true;
        Explosion();
    }

    public void Explosion() => StartCoroutine(BombTimer.Explode(explosions, delayAfterExplosion, mainLevelManager, OnErrorFinished));
}
