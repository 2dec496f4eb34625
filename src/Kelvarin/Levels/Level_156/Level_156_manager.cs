/*
 * Runs the shoot-out as a small state machine held in isShooting, isBallOnTarget and goalsCount.
 * While no kick is under way Update cycles the lit spot; it also walks the keeper until the ball
 * arrives and drains the power bar on the third kick. A kick goes from OnShootButtonClick through
 * a tween to OnBallArrived, which leads to a goal, an error or the drag stage, where the ball's
 * mover calls OnBallDragStarted and OnBallReleased. Early goals and failed kicks both end in
 * OnErrorFinished, which restores the aiming state and leaves goalsCount alone.
 */
using System.Collections;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A penalty shoot-out of three kicks: the lit spot moves on, the keeper walks, the shoot button kicks at the lit spot.
/// The third kick always ends in the keeper's hands; the ball must be dragged out of them into the goal before the
/// power bar drains.
/// </summary>
public class Level_156_manager : Level
{
    public SpriteRenderer[] targets;
    public Color selectedColor;
    public Color normalColor;
    public GameObject ballContainer;
    public SpriteRenderer ball;
    public GameObject goalkeeperNormal;
    public GameObject goalkeeperCatching;
    public GameObject goalkeeperMissed;
    public GameObject shootButton;
    public TextRenderer txtScore;
    public GameObject shootPowerView;
    public RectTransform shootPowerSlider;
    public Vector2 ballShootPos;
    public float horizontalLimit;
    public float bottomCenterLimit;
    public float topCenterLimit;
    public float bottomCornerLimit;
    public float ballDropPos;
    public float targetTime;
    public float[] goalkeeperSpeed = { 1f, 1f, 1f };
    public float shootSpeed;
    public float powerDecreaseSpeed;
    public float powerAddValue;

    // The lit spot, kept across restarts and replays within one run of the game (one world).
    [ThreadStatic] static int selectedTargetValue;
    [ThreadStatic] static World selectedTargetWorld;

    /// <summary>
    /// Reading resets the index to 0 when the current world is not the one that stored it, so a
    /// static value can't carry over between worlds. The thread-static fields give each thread its
    /// own pair.
    /// </summary>
    public static int selectedTarget
    {
        get { if (selectedTargetWorld != World.Current) { selectedTargetWorld = World.Current; selectedTargetValue = 0; } return selectedTargetValue; }
        set { selectedTargetWorld = World.Current; selectedTargetValue = value; }
    }

    public float timePassed;
    public bool isShooting;
    /// <summary>
    /// True from the ball's arrival, saved or not, until OnErrorFinished. It halts the keeper and,
    /// at a score of 2, lets the power bar drain.
    /// </summary>
    public bool isBallOnTarget;
    public int goalsCount;
    public int direction = 1;
    public bool isBallMoved;
    public float powerValue = 0.5f;
    /// <summary>
    /// The configured drain speed, saved in Start because powerDecreaseSpeed grows with each power
    /// push. It serves as both the reset value and the step.
    /// </summary>
    public float firstPowerDecreaseSpeed;

    AudioManager audioManager;
    Action ballDragStarted, ballReleased, onErrorFinished, onBallArrived, onGoalLanded, onWinLanded, onMissLanded;

    MovableCollider BallMover => ballContainer ? ballContainer.GetComponent<MovableCollider>() : null;
    Animator BallAnimator => ball ? ball.GetComponent<Animator>() : null;

    protected override void Start()
    {
        audioManager = mainLevelManager ? mainLevelManager.audioManager : null;
        ballDragStarted = OnBallDragStarted;
        ballReleased = OnBallReleased;
        onErrorFinished = OnErrorFinished;
        onBallArrived = OnBallArrived;
        onGoalLanded = OnGoalLanded;
        onWinLanded = OnWinLanded;
        onMissLanded = OnMissLanded;
        firstPowerDecreaseSpeed = powerDecreaseSpeed;
        // The % operator keeps the sign, hence the second pass: with six spots, -1 gives -1 + 6 =
        // 5, and 7 gives 1. There must be at least one target, or the division by zero throws.
        selectedTarget = ((selectedTarget % targets.Length) + targets.Length) % targets.Length;
        targets[selectedTarget].color = selectedColor;
    }

    protected override void Update()
    {
        if (isPaused || isFinished) return;
        float dt = Time.deltaTime;

        // The spot must not move on during a kick, because OnBallArrived reads selectedTarget
        // again to judge it.
        if (!isShooting)
        {
            timePassed += dt;
            if (timePassed >= targetTime)
            {
                // Starting again from zero drops any overshoot, so even a long frame advances the
                // light by one spot only.
                timePassed = 0;
                targets[selectedTarget].color = normalColor;
                selectedTarget = selectedTarget + 1 >= targets.Length ? 0 : selectedTarget + 1;
                targets[selectedTarget].color = selectedColor;
            }
        }

        if (!isBallOnTarget)
        {
            var t = goalkeeperNormal.transform;
            var p = t.localPosition;
            // The score picks the speed, and the last entry serves for higher scores. The array
            // needs at least one entry.
            float speed = goalkeeperSpeed[Math.Min(goalsCount, goalkeeperSpeed.Length - 1)];
            float x = p.x + dt * direction * speed;
            t.localPosition = new Vector3(x, p.y, 0);
            // The sign is set outright, not flipped, so a keeper still outside the limit on the
            // next frame keeps heading inwards.
            if (x > horizontalLimit) direction = -1;
            else if (x < -horizontalLimit) direction = 1;
        }

        if (isBallOnTarget && goalsCount == 2 && powerValue > 0)
        {
            powerValue -= dt * powerDecreaseSpeed;
            // Running out loses the kick only if the ball was never dragged; after a drag, the
            // release decides. The outer test for a value above zero makes this branch run once
            // per drain.
            if (powerValue <= 0 && !isBallMoved)
            {
                powerValue = 0;
                var anim = BallAnimator;
                if (anim) anim.enabled = false;
                var mc = BallMover;
                // With its mover off, the ball can't be dragged while the error is pending.
                if (mc) { mc.moveAllowed = false; mc.enabled = false; }
                shootPowerView.SetActive(false);
                StartCoroutine(ShowError());
            }
            // Never drawn below empty, even in the frame it runs out after a drag.
            shootPowerSlider.transform.localScale = new Vector3(Math.Max(0f, powerValue), 1, 1);
        }
    }

    public void OnShootButtonClick()
    {
        if (isShooting || isFinished) return;
        isShooting = true;
        shootButton.SetActive(false);
        ballContainer.SetActive(true);
        ballContainer.transform.localPosition = new Vector3(ballShootPos.x, ballShootPos.y, 0);
        ball.sortingOrder = 8;
        // The spot's local position is used as the container's own, so both must sit in the same
        // parent space.
        var to = targets[selectedTarget].transform.localPosition;
        Tween.MoveLocal(ballContainer.transform, new Vector3(to.x, to.y, 0), shootSpeed).Ease(Ease.Linear).OnComplete(onBallArrived);
    }

    /// <summary>Whether the keeper standing at x covers the spot, for the first two kicks.</summary>
    public bool IsSaved(int spot, float k) => spot switch
    {
        0 => k < 0,
        1 => Math.Abs(k) <= topCenterLimit,
        2 => k > 0,
        3 => k < bottomCornerLimit,
        4 => Math.Abs(k) <= bottomCenterLimit,
        5 => k > -bottomCornerLimit,
        _ => false,
    };

    /// <summary>
    /// Judges the kick by the keeper's x at arrival, not at the click, since the keeper goes on
    /// walking during the flight.
    /// </summary>
    void OnBallArrived()
    {
        if (isFinished) return;
        goalkeeperNormal.SetActive(false);
        var spot = targets[selectedTarget].transform;
        spot.GetComponent<SpriteRenderer>().color = normalColor;
        var keeper = goalkeeperNormal.transform.localPosition;
        var spotPos = spot.localPosition;
        // From a score of 2 the kick is saved without asking IsSaved. Before that, the ranges may
        // overlap: with bottomCornerLimit at 0.5, a keeper at -0.3 covers both spot 3 (-0.3 < 0.5)
        // and spot 5 (-0.3 > -0.5).
        bool saved = goalsCount >= 2 || IsSaved(selectedTarget, keeper.x);
        isBallOnTarget = true;
        if (!saved)
        {
            var from = new Vector3(keeper.x, keeper.y + 0.1f, 0);
            goalkeeperMissed.SetActive(true);
            goalkeeperMissed.transform.localPosition = from;
            goalkeeperMissed.transform.localRotationZ = UpAngle(from, spotPos);
            ball.sortingOrder = 6;
            var b = ballContainer.transform.localPosition;
            Tween.MoveLocal(ballContainer.transform, new Vector3(b.x, ballDropPos, 0), 1f).Ease(Ease.OutBounce).OnComplete(onGoalLanded);
            return;
        }
        goalkeeperCatching.SetActive(true);
        goalkeeperCatching.transform.localPosition = new Vector3(spotPos.x, spotPos.y, 0);
        goalkeeperCatching.transform.localRotationZ = UpAngle(keeper, spotPos);
        if (goalsCount < 2)
        {
            StartCoroutine(ShowError());
            return;
        }
        // Each try at the third kick starts with a half-full bar and the base drain, undoing the
        // pushes of an earlier try.
        powerValue = 0.5f;
        powerDecreaseSpeed = firstPowerDecreaseSpeed;
        shootPowerSlider.transform.localScale = new Vector3(0.5f, 1, 1);
        shootPowerView.SetActive(true);
        // Left true from an earlier try, this would keep the empty bar from ending the kick.
        isBallMoved = false;
        var anim = BallAnimator;
        if (anim) anim.enabled = true;
        var mc = BallMover;
        if (mc)
        {
            // An earlier time-out or release turned the mover off, so it has to be enabled again
            // here.
            mc.enabled = true;
            mc.canMove = true;
            mc.OnStartMoveEvent = ballDragStarted;
            mc.OnMoveCancelledEvent = ballReleased;
        }
    }

    /// <summary>The z turn that points a node's up direction from one point to another.</summary>
    static float UpAngle(Vector3 from, Vector3 to)
    {
        float dx = to.x - from.x, dy = to.y - from.y;
        if (dx == 0 && dy == 0) return 0;
        // Zero degrees is straight up and positive turns are anticlockwise: a target directly
        // right gives Atan2(-1, 0) = -90, one up and left by equal amounts gives 45. Coinciding
        // points have no direction and returned 0 above.
        return MathF.Atan2(-dx, dy) * Mathf.Rad2Deg;
    }

    void OnGoalLanded()
    {
        goalsCount++;
        txtScore.text = goalsCount.ToString();
        if (audioManager) audioManager.PlaySound(audioManager.rightAnswerSFX);
        // A goal needs the same reset as a failed kick. Since the score was raised first, the
        // second goal makes the next kick the drag stage.
        OnErrorFinished();
    }

    public void OnShootPowerButtonClick()
    {
        powerValue = Math.Min(1f, powerValue + powerAddValue);
        // Every push also steepens the drain by the base speed: from a base of 0.1, three pushes
        // leave it at 0.4 per second.
        powerDecreaseSpeed += firstPowerDecreaseSpeed;
    }

    void OnBallDragStarted()
    {
        var anim = BallAnimator;
        if (anim) anim.enabled = false;
        ball.sortingOrder = 6;
        isBallMoved = true;
    }

    void OnBallReleased()
    {
        // A release without a started drag is ignored, leaving the bar to run on.
        if (!isBallMoved || isFinished) return;
        var mc = BallMover;
        if (mc) { mc.moveAllowed = false; mc.enabled = false; }
        var p = ballContainer.transform.localPosition;
        // The goal mouth in the container's parent space: a ball let go at (1.5, 0.5) counts, one
        // at (1.5, 0.9) is too high and misses.
        if (Math.Abs(p.x) <= 1.81f && p.y >= -0.97f && p.y <= 0.83f)
        {
            Tween.MoveLocal(ballContainer.transform, new Vector3(p.x, ballDropPos, 0), 1f).Ease(Ease.OutBounce).OnComplete(onWinLanded);
            return;
        }
        ball.sortingOrder = 8;
        Tween.MoveLocal(ballContainer.transform, new Vector3(p.x, -2f, 0), 1f).Ease(Ease.OutBounce).OnComplete(onMissLanded);
    }

    void OnWinLanded()
    {
        // Going from 2 to 3 also stops the drain in Update, which runs only at a score of exactly
        // 2.
        goalsCount++;
        txtScore.text = goalsCount.ToString();
        mainLevelManager.LevelFinished(false, ShowAnswerReason());
    }

    void OnMissLanded() => StartCoroutine(ShowError());

    IEnumerator ShowError()
    {
        // isShooting stays true through this wait and the error display, so neither the button nor
        // the spot light restarts before OnErrorFinished.
        yield return new WaitForSeconds(0.5f);
        mainLevelManager.Show_error(Vector2.zero, onErrorFinished);
    }

    /// <summary>Resets the kick, not the level: goals scored stay.</summary>
    public override void OnErrorFinished()
    {
        targets[selectedTarget].color = selectedColor;
        ballContainer.SetActive(false);
        goalkeeperCatching.SetActive(false);
        goalkeeperMissed.SetActive(false);
        goalkeeperNormal.SetActive(true);
        shootButton.SetActive(true);
        shootPowerView.SetActive(false);
        // Clearing the two flags sets the spot light and the keeper going again. timePassed is not
        // reset, so the lit spot only gets the rest of its time.
        isShooting = false;
        isBallOnTarget = false;
    }

    /// <summary>Resizes a UI rectangle about its pivot.</summary>
    public static void SetRectSize(RectTransform rect, float newWidth, float newHeight)
    {
        // The change in size is split between the two offsets by the pivot. Going from width 100
        // to 140 with pivot x 0.25 moves the left edge out by 10 and the right edge by 30, so the
        // pivot point stays put.
        var size = new Vector2(rect.rect.width, rect.rect.height);
        float dx = newWidth - size.x, dy = newHeight - size.y;
        rect.offsetMin = new Vector2(rect.offsetMin.x - dx * rect.pivot.x, rect.offsetMin.y - dy * rect.pivot.y);
        rect.offsetMax = new Vector2(rect.offsetMax.x + dx * (1 - rect.pivot.x), rect.offsetMax.y + dy * (1 - rect.pivot.y));
    }
}
