using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A bat on a tree will not sleep. Held upside down (0.8 ≤ y ≤ 1.1) it grows sleepy, and after 2 s it closes its
/// eyes; turned back before that, it wakes up again and the time starts over. Tapping the bat, its wings or the
/// tree while the phone is the right way up is wrong.
/// </summary>
public class Level_073_manager : Level
{
    /// <summary>Above this the reading is no longer a phone held still upside down.</summary>
    public const float MaxUpsideDownY = 1.1f;

    public Collider2D rightWingCldr;
    public Collider2D leftWingCldr;
    public Collider2D batCollider;
    public Collider2D treeCollider;
    /// <summary>Triggers "sleep", "close_eye", "wakeup", "error".</summary>
    public Animator batAnimator;
    public float tiltThreshold = 0.8f;
    public float timeForSleep = 2f;
    /// <summary>Seconds held upside down.</summary>
    public float tiltingTime;
    /// <summary>Solved.</summary>
    public bool isTilted;
    /// <summary>Upside down this frame.</summary>
    public bool isTilting;
    public bool isShowingError;
    /// <summary>1 after "sleep" was triggered, 0 after "wakeup".</summary>
    public int animateState;

    Action errorFinished;

    protected override void Awake() => errorFinished = OnErrorFinished;

    protected override void Update()
    {
        if (isPaused || isFinished || isShowingError || isTilted) return;
        float y = Input.acceleration.y;
        if (tiltThreshold <= y && y <= MaxUpsideDownY)
        {
            TiltPhone();
            if (tiltingTime >= timeForSleep) { TimePassedAfterTilt(); return; }
        }
        else BackToNormalTilt();

        if (isTilting || !LevelInput.Pressed) return;
        var p = LevelInput.PointerWorld;
        var c = LevelInput.ColliderAt(p);
        if (!c) return;
        if (c == batCollider || c == rightWingCldr || c == leftWingCldr)
        {
            isShowingError = true;
            mainLevelManager.Show_error(SpotOf(c), errorFinished);
            if (batAnimator) batAnimator.SetTrigger("error");
        }
        else if (c == treeCollider)
        {
            isShowingError = true;
            mainLevelManager.Show_error(p, errorFinished);
        }
    }

    /// <summary>A frame upside down: the hold time grows, and the first such frame makes the bat sleepy.</summary>
    public void TiltPhone()
    {
        isTilting = true;
        tiltingTime += Time.deltaTime;
        if (animateState == 0)
        {
            if (batAnimator) batAnimator.SetTrigger("sleep");
            animateState = 1;
        }
    }

    /// <summary>Held long enough: the bat closes its eyes and the level is won.</summary>
    public void TimePassedAfterTilt()
    {
        isTilted = true;
        if (batAnimator) batAnimator.SetTrigger("close_eye");
        var audio = mainLevelManager ? mainLevelManager.audioManager : null;
        if (audio) audio.PlaySound(audio.rightAnswerSFX);
        WinWithExplanation();
    }

    /// <summary>Not upside down: the hold starts over and a sleepy bat wakes up.</summary>
    public void BackToNormalTilt()
    {
        isTilted = false;
        isTilting = false;
        tiltingTime = 0;
        if (animateState == 1)
        {
            if (batAnimator) batAnimator.SetTrigger("wakeup");
            animateState = 0;
        }
    }

    /// <summary>The error has ended: taps count again.</summary>
    public override void OnErrorFinished() => isShowingError = false;

    /// <summary>Where the player sees a collider's object: its position relative to the level.</summary>
    Vector2 SpotOf(Collider2D c)
    {
        var p = transform.InverseTransformPoint(c.transform.position);
        return new Vector2(p.x, p.y);
    }
}
