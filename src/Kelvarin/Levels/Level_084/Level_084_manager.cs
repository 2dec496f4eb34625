using System.Collections;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// Two dice and the wish for three sixes. Shaking rolls the dice through a fixed cycle, (6, 5), (5, 6), (6, 6) and
/// round again. The third six comes from a copy: a die showing six held still for 2 s offers Copy, then a spot on
/// the table held for 2 s offers Paste, which puts a six there. Confirm wins with a pasted six and both dice on six.
/// </summary>
public class Level_084_manager : Level
{
    /// <summary>How far the finger may wander during a long press, in world units.</summary>
    public const float PressTolerance = 0.2f;

    public Collider2D diceLeft;
    public Collider2D diceRight;
    public Collider2D screenCollider;
    public Animator dice_06_pasted;
    public Sprite dice_05;
    public Sprite dice_06;
    public GameObject leftCopy;
    public GameObject rightCopy;
    public GameObject pasteButton;
    public float shakeDetectionThreshold = 2.0f;
    public float shakeAnimTime = 0.5f;
    public int neededShakeCount = 5;
    public float pressTime = 2f;
    public float pastePosMargin = 0.8f;
    public float sqrtShakeDetectionThreshold;
    public float timeSinceLastShake;
    public bool isBothSix;
    public bool isShowingError;
    public int shakedCount;
    public bool isShaking;
    public int diceRandomizedCount;
    public bool isCopied;
    public bool isPasted;
    public bool isPressed;
    public bool isDicePressed;
    public float timePassedSincePress;
    public bool isCopyPasteShowing;
    public Vector2 firstTouch;

    Animator leftAnimator, rightAnimator;
    SpriteRenderer leftFace, rightFace;
    Action onErrorFinished;

    protected override void Start()
    {
        sqrtShakeDetectionThreshold = shakeDetectionThreshold * shakeDetectionThreshold;
        if (diceLeft) { leftAnimator = diceLeft.GetComponent<Animator>(); leftFace = diceLeft.GetComponent<SpriteRenderer>(); }
        if (diceRight) { rightAnimator = diceRight.GetComponent<Animator>(); rightFace = diceRight.GetComponent<SpriteRenderer>(); }
        onErrorFinished = OnErrorFinished;
        Hide(leftCopy);
        Hide(rightCopy);
        Hide(pasteButton);
        if (dice_06_pasted) dice_06_pasted.gameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (isPaused || isFinished || isShowingError || isShaking || isCopyPasteShowing) return;
        if (CountShake()) return;
        LongPress();
    }

    /// <summary>One frame of the shake detector; true when the frame counted (it then does nothing else).</summary>
    bool CountShake()
    {
        if (!ShakeDetector.CountFrame(sqrtShakeDetectionThreshold, ref timeSinceLastShake, ref shakedCount)) return false;
        var audio = mainLevelManager ? mainLevelManager.audioManager : null;
        if (audio) audio.PlaySound(audio.mouseClickSFX);
        if (shakedCount == neededShakeCount) ShakeDices();
        return true;
    }

    public void ShakeDices()
    {
        isShaking = true;
        shakedCount = 0;
        Trigger("shake");
        // A roll ends a long press that was running.
        isPressed = false;
        isDicePressed = false;
        timePassedSincePress = 0;
        StartCoroutine(RandomDiceAfterShake());
    }

    IEnumerator RandomDiceAfterShake()
    {
        yield return new WaitForSeconds(shakeAnimTime);
        Trigger("normal");
        // The dice cycle, counted 1 to 3 here: 1 is (6, 5), 2 is (5, 6), 3 is (6, 6), then round again.
        diceRandomizedCount = diceRandomizedCount >= 3 ? 1 : diceRandomizedCount + 1;
        isBothSix = DiceCycle.ShowPair(diceRandomizedCount - 1, leftFace, rightFace, dice_05, dice_06);
        isShaking = false;
    }

    void Trigger(string name) => DiceCycle.Trigger(name, leftAnimator, rightAnimator, dice_06_pasted);

    /// <summary>Whether a long press may start on this die now: the one that shows six after the last roll.</summary>
    bool IsCopyTarget(Collider2D c)
    {
        if (!c) return false;
        if (c == diceLeft) return diceRandomizedCount == 1 || diceRandomizedCount == 3;
        if (c == diceRight) return diceRandomizedCount != 1;
        return false;
    }

    void LongPress()
    {
        bool pressed = LongPressCopy.Pressed(out var point, out var c);
        if (pressed)
        {
            firstTouch = point;
            if (!isCopied)
            {
                if (IsCopyTarget(c)) StartPress(true);
            }
            else if (!isPasted && screenCollider && c == screenCollider) StartPress(false);
        }
        var step = LongPressCopy.Run(ref isPressed, ref timePassedSincePress, firstTouch, pressed, pressTime, PressTolerance);
        if (step == LongPressStep.Cancelled) isDicePressed = false;
        if (step != LongPressStep.Reached) return;
        if (isCopied)
        {
            if (pasteButton) PlaceOnScreen(pasteButton.transform, new Vector2(firstTouch.x, firstTouch.y + pastePosMargin));
            Show(pasteButton);
        }
        else Show(firstTouch.x > 0 ? rightCopy : leftCopy);
        isCopyPasteShowing = true;
    }

    void StartPress(bool onDie)
    {
        timePassedSincePress = 0;
        isPressed = true;
        isDicePressed = onDie;
    }

    public void OnCopyButtonClick()
    {
        Hide(leftCopy);
        Hide(rightCopy);
        isCopied = true;
        isCopyPasteShowing = false;
    }

    public void OnPasteButtonClick()
    {
        Hide(pasteButton);
        if (dice_06_pasted)
        {
            dice_06_pasted.transform.localPosition = new Vector3(firstTouch.x, firstTouch.y, 0);
            dice_06_pasted.gameObject.SetActive(true);
        }
        isCopyPasteShowing = false;
        isPasted = true;
    }

    public void OnConfirmButtonClick()
    {
        // A won level takes no more answers, and one wrong answer at a time costs one heart.
        if (isFinished || isShowingError) return;
        if (isPasted && isBothSix)
        {
            WinAtOnce();
            return;
        }
        isShowingError = true;
        mainLevelManager.Show_error(Vector2.zero, onErrorFinished);
    }

    public override void OnErrorFinished() => isShowingError = false;

    /// <summary>Puts a bubble (a UI element on the level's canvas) where the player sees this point of the level.</summary>
    void PlaceOnScreen(Transform bubble, Vector2 levelPoint)
    {
        var p = transform.TransformPoint(new Vector3(levelPoint.x, levelPoint.y, 0));
        bubble.position = new Vector3(p.x, p.y, bubble.position.z);
    }

    static void Show(GameObject go) { if (go) go.SetActive(true); }
    static void Hide(GameObject go) { if (go) go.SetActive(false); }
}
