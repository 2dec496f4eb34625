using System.Collections;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// Two dice rolled by shaking the phone, through the dice cycle. The dice must add up to 18: that takes both showing
/// six and the third die hidden under the left one, found by dragging the left die aside. Then Confirm.
/// </summary>
public class Level_080_manager : Level
{
    public SpriteRenderer diceLeft;
    public SpriteRenderer diceRight;
    /// <summary>The third die, under the left one; it rolls with the others.</summary>
    public Animator dice_01;
    public Sprite dice_05;
    public Sprite dice_06;
    public float shakeDetectionThreshold = 2f;
    public float shakeAnimTime = 0.5f;
    public int neededShakeCount = 5;
    public float sqrtShakeDetectionThreshold;
    public float timeSinceLastShake;
    public bool isDiceMoved;
    public bool isBothSix;
    public bool isShowingError;
    public int shakedCount;
    public bool isShaking;
    /// <summary>The pair of the cycle the next roll shows: 0, 1, 2.</summary>
    public int diceRandomizedCount;

    protected override void Start()
    {
        var drag = diceLeft ? diceLeft.GetComponent<MovableCollider>() : null;
        if (drag) drag.OnStartMoveEvent = OnDiceMoved;
        sqrtShakeDetectionThreshold = shakeDetectionThreshold * shakeDetectionThreshold;
    }

    void OnDiceMoved() => isDiceMoved = true;

    protected override void Update()
    {
        if (isPaused || isFinished || isShowingError || isShaking) return;
        var audio = mainLevelManager ? mainLevelManager.audioManager : null;
        if (DiceCycle.CountShake(sqrtShakeDetectionThreshold, neededShakeCount, ref timeSinceLastShake, ref shakedCount, audio))
            ShakeDices();
    }

    public void ShakeDices()
    {
        isShaking = true;
        shakedCount = 0;
        DiceCycle.Trigger(DiceCycle.ShakeTrigger, Animator(diceLeft), Animator(diceRight), dice_01);
        StartCoroutine(RandomDiceAfterShake());
    }

    IEnumerator RandomDiceAfterShake()
    {
        yield return new WaitForSeconds(shakeAnimTime);
        DiceCycle.Trigger(DiceCycle.NormalTrigger, Animator(diceLeft), Animator(diceRight), dice_01);
        isBothSix = DiceCycle.ShowPair(diceRandomizedCount, diceLeft, diceRight, dice_05, dice_06);
        diceRandomizedCount = (diceRandomizedCount + 1) % DiceCycle.PairCount;
        isShaking = false;
    }

    static Animator Animator(SpriteRenderer die) => die ? die.GetComponent<Animator>() : null;

    public void OnConfirmButtonClick()
    {
        if (isFinished) return;
        if (isDiceMoved && isBothSix)
        {
            WinAtOnce();
            return;
        }
        isShowingError = true;
        mainLevelManager.Show_error(Vector2.zero, OnErrorFinished);
    }

    /// <summary>After an error the dice listen to shakes again.</summary>
    public override void OnErrorFinished() => isShowingError = false;
}
