using System.Collections;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A girl sleeps behind closed curtains. Two fingers on the curtains, spread sideways, open them; a little later the
/// sun rises and wakes her. The water bucket, the baseball bat and the girl herself can be dragged, each a wrong
/// answer that closes the curtains again. Only the horizontal distance between the fingers counts, and moving them
/// closer lowers the base.
/// </summary>
public class Level_072_manager : Level
{
    public GameObject sleepFace;
    public GameObject awakeFace;
    /// <summary>The area on which both fingers must start.</summary>
    public Collider2D curtainCollider;
    public Transform leftCurtain;
    public Transform rightCurtain;
    public MovableCollider waterBucket;
    public MovableCollider baseballBat;
    public MovableCollider sleepGirl;
    /// <summary>Trigger "sunrise"; the clip's end event reaches <see cref="OnSunriseAnimateFinished"/>.</summary>
    public Animator levelSunriseAnimator;
    /// <summary>The spread that opens the curtains, in world units.</summary>
    public float openDistance;
    /// <summary>The open curtains' local x.</summary>
    public float leftFinalPos;
    public float rightFinalPos;
    /// <summary>Seconds from opening to sunrise.</summary>
    public float timeForSunrise;
    public bool isTouch1Down;
    public bool isTouch2Down;
    public Vector2 leftFirstPos;
    public Vector2 rightFirstPos;
    public float firstDistance;
    public bool isCurtainOpen;
    public float timeSinceOpening;

    protected override void Start()
    {
        if (leftCurtain) leftFirstPos = leftCurtain.localPosition;
        if (rightCurtain) rightFirstPos = rightCurtain.localPosition;
        Listen(waterBucket);
        Listen(baseballBat);
        Listen(sleepGirl);
    }

    void Listen(MovableCollider m)
    {
        if (!m) return;
        m.OnErrorEvent = OnErrorEvent;
        m.OnErrorFinishedEvent = OnErrorFinishedEvent;
    }

    protected override void Update()
    {
        if (isPaused || isFinished) return;
        if (!isCurtainOpen)
        {
            var step = TwoFingerSpread.Frame(curtainCollider, TwoFingerSpread.Axis.Horizontal, false,
                ref isTouch1Down, ref isTouch2Down, ref firstDistance, out float s);
            if (step == TwoFingerSpread.Step.PutBack) PutCurtainsBack();
            else if (step == TwoFingerSpread.Step.Spread)
            {
                if (s > 0)
                {
                    leftCurtain.localPosition = new Vector3(leftFirstPos.x - s / 2, leftFirstPos.y, 0);
                    rightCurtain.localPosition = new Vector3(rightFirstPos.x + s / 2, rightFirstPos.y, 0);
                }
                if (s > openDistance) OpenCurtains();
            }
        }
        if (isCurtainOpen)
        {
            timeSinceOpening += Time.deltaTime;
            if (timeSinceOpening >= timeForSunrise)
            {
                isFinished = true;
                if (levelSunriseAnimator) levelSunriseAnimator.SetTrigger("sunrise");
            }
        }
    }

    void OpenCurtains()
    {
        isTouch1Down = false;
        isTouch2Down = false;
        leftCurtain.localPosition = new Vector3(leftFinalPos, leftFirstPos.y, 0);
        rightCurtain.localPosition = new Vector3(rightFinalPos, rightFirstPos.y, 0);
        isCurtainOpen = true;
    }

    /// <summary>Opens the curtains at once, as a finished spread does.</summary>
    public void TestCurtainOpen() => OpenCurtains();

    void PutCurtainsBack()
    {
        if (leftCurtain) leftCurtain.localPosition = new Vector3(leftFirstPos.x, leftFirstPos.y, 0);
        if (rightCurtain) rightCurtain.localPosition = new Vector3(rightFirstPos.x, rightFirstPos.y, 0);
    }

    /// <summary>The sunrise has played: she wakes up, and a second later the level is won.</summary>
    public void OnSunriseAnimateFinished()
    {
        var audio = mainLevelManager ? mainLevelManager.audioManager : null;
        if (audio) audio.PlaySound(audio.rightAnswerSFX);
        if (sleepFace) sleepFace.SetActive(false);
        if (awakeFace) awakeFace.SetActive(true);
        StartCoroutine(LevelFinished());
    }

    IEnumerator LevelFinished()
    {
        yield return new WaitForSeconds(1f);
        WinAtOnce();
    }

    /// <summary>Just before a dragged object's error: the curtains count as closed and the sunrise waits again.</summary>
    public void OnErrorEvent()
    {
        timeSinceOpening = 0;
        isCurtainOpen = false;
        isTouch1Down = false;
        isTouch2Down = false;
    }

    /// <summary>The dragged object's error has ended: the curtains are drawn again.</summary>
    public void OnErrorFinishedEvent() => PutCurtainsBack();
}
