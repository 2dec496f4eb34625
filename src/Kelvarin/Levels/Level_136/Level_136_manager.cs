/*
 * Keeps a running weight for the right pan and eases the beam towards the tilt the difference
 * calls for. Level_136_weight reports taps through OnGroundWeightsClick and OnLoadedWeightClick,
 * the elephant reports through the two delegates assigned in StartLevel, and Update turns that
 * state into angles and positions each frame. Confirming reads Difference() itself, so the verdict
 * does not wait for the beam to settle.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A balance with an elephant on the left pan. The beam follows the weight difference; confirming wins when the two
/// sides weigh the same: ten units on the right, or the elephant taken off and the right pan empty.
/// </summary>
public class Level_136_manager : Level
{
    public const int ElephantWeight = 10;

    public MovableCollider elephant;
    public Transform weighBar;
    public Transform leftContainer;
    public Transform rightContainer;
    public Vector2 elephantOutPos;
    public float elephantMarginY;
    public float lerpSpeed = 2f;
    public bool isElephantOnWeigh = true;
    bool isElephantTouched;
    int rightSideWeight;
    float preDiff;

    Action onElephantMouseDown, onElephantMoveCancelled;

    public bool IsElephantTouched => isElephantTouched;
    public int RightSideWeight => rightSideWeight;
    public float PreDiff => preDiff;

    public override void StartLevel()
    {
        base.StartLevel();
        onElephantMouseDown ??= OnElephantMouseDownEvent;
        onElephantMoveCancelled ??= OnElephantMoveCancelledEvent;
        if (elephant)
        {
            elephant.OnStartMoveEvent = onElephantMouseDown;
            elephant.OnMoveCancelledEvent = onElephantMoveCancelled;
        }
    }

    public void OnElephantMouseDownEvent() => isElephantTouched = true;

    public void OnElephantMoveCancelledEvent()
    {
        // With the flag cleared, Update carries an elephant still on the pan back to it; one
        // already off the pan is put at elephantOutPos here.
        isElephantTouched = false;
        if (!isElephantOnWeigh && elephant)
            elephant.transform.localPosition = new Vector3(elephantOutPos.x, elephantOutPos.y, 0);
    }

    /// <summary>The left side's weight minus the right side's, unclamped.</summary>
    int Difference() => (isElephantOnWeigh && !isElephantTouched ? ElephantWeight : 0) - rightSideWeight;

    protected override void Update()
    {
        if (isPaused || isFinished) return;
        // The elephant alone gives 10, clamped to 4, so the beam leans towards 4 × 4 = 16 degrees
        // at most. OnConfirmButtonClick uses the unclamped value.
        float d = Math.Clamp(Difference(), -4, 4);
        // A share of the remaining gap: a 0.02 s frame at speed 2 closes 4% of it. The cap at 1
        // keeps a long frame from overshooting.
        float t = Math.Clamp(Time.deltaTime * lerpSpeed, 0f, 1f);
        preDiff += (d - preDiff) * t;
        if (weighBar) weighBar.eulerAngles = new Vector3(0, 0, preDiff * 4f);
        if (leftContainer) leftContainer.eulerAngles = Vector3.zero;
        if (rightContainer) rightContainer.eulerAngles = Vector3.zero;
        if (isElephantOnWeigh && !isElephantTouched && elephant && leftContainer)
        {
            var p = leftContainer.position;
            elephant.transform.localPosition = new Vector3(p.x, p.y + elephantMarginY, 0);
        }
    }

    public void OnGroundWeightsClick(int value) => rightSideWeight += value;

    public void OnLoadedWeightClick(int value) => rightSideWeight -= value;

    public void OnConfirmButtonClick()
    {
        if (isFinished) return;
        if (Difference() == 0) WinWithExplanation();
        else mainLevelManager.Show_error(Vector2.zero);
    }
}
