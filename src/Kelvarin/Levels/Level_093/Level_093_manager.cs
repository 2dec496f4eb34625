using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// The race again, and the rabbit's finish line can be dragged: pulling it back to the rabbit (a line stretches
/// behind it to where it stood) wins at once, before the start too.
/// </summary>
public class Level_093_manager : Level
{
    public Transform tortoise;
    public Transform rabbit;
    public Collider2D rabbitCollider;
    public Animator tortoiseAnimator;
    public GameObject startButton;
    public Transform finishLineRabbit;
    public GameObject youLost;
    public float tortoiseSpeed = 0.4f;
    public float tortoiseWinPos = 2.37f;
    public float rabbitJumpPos;
    public float rabbitJumpSpeed = 3f;
    public float rabbitMoveSpeed = 0.38f;
    /// <summary>How far past the finish line's x the rabbit has to land.</summary>
    public float rabbitWinPos = 0.31f;
    public bool isTest;
    public bool isStartClicked;
    public bool isPauseButtonClicked;
    public bool isRabbitMoving;
    public bool isRabbitGoingUp;
    public float rabbitYPos;

    Action errorFinished;
    // A win by dragging leaves isFinished cleared during the explanation; this keeps that win from coming twice
    // and the start button from starting a race that could still be lost.
    bool hasWon;

    protected override void Awake() => errorFinished = OnErrorFinished;

    protected override void Start()
    {
        if (rabbit) rabbitYPos = rabbit.localPosition.y;
    }

    protected override void Update()
    {
        if (isPaused || isFinished) return;
        float dt = Time.deltaTime;
        if (isStartClicked)
        {
            if (Race.HopStart(this, isRabbitMoving, isTest, rabbitCollider))
            {
                isRabbitMoving = true;
                isRabbitGoingUp = true;
            }
            if (Race.TortoiseWalk(tortoise, tortoiseSpeed, tortoiseWinPos, dt))
            {
                isFinished = true;
                Race.Lose(this, tortoiseAnimator, youLost, errorFinished);
                return;
            }
        }
        if (Race.HopStep(rabbit, ref isRabbitMoving, ref isRabbitGoingUp, rabbitJumpPos, rabbitYPos, rabbitJumpSpeed, rabbitMoveSpeed, dt)
            && finishLineRabbit && rabbit.localPosition.x >= rabbitWinPos + finishLineRabbit.localPosition.x)
        {
            if (isStartClicked)
            {
                RabbitWon();
                if (finishLineRabbit.GetComponent<Level_093_finishLine>() is { } line) line.canMove = false;
            }
            isFinished = true;
        }
    }

    public void OnStartButtonClick()
    {
        if (isStartClicked || isFinished || hasWon) return;
        Race.StartStep(this, startButton, tortoiseAnimator);
        isStartClicked = true;
    }

    /// <summary>The rabbit has won: by a hop past its line, or by its line dragged back behind it.</summary>
    public void RabbitWon()
    {
        if (hasWon) return;
        hasWon = true;
        isStartClicked = false;
        if (startButton) startButton.SetActive(false);
        if (tortoiseAnimator) tortoiseAnimator.SetTrigger("idle");
        WinWithExplanation();
        isFinished = false;
    }
}
