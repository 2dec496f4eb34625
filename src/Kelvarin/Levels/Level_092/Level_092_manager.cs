using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// The rabbit and tortoise race that the rabbit cannot win by hopping alone. The way is the game's own pause button:
/// while the race runs the menu hands its first press to this level, the tortoise stops (a sign asks it to), and the
/// rabbit can hop home.
/// </summary>
public class Level_092_manager : Level
{
    public Transform tortoise;
    public Transform rabbit;
    public Collider2D rabbitCollider;
    public Animator tortoiseAnimator;
    public GameObject startButton;
    public GameObject stopPlease;
    public GameObject youLost;
    public float tortoiseSpeed = 0.4f;
    public float tortoiseWinPos = 2.37f;
    public float rabbitJumpPos;
    public float rabbitJumpSpeed = 3f;
    public float rabbitMoveSpeed = 0.38f;
    public float rabbitWinPos = 2.37f;
    public bool isTest;
    public bool isStartClicked;
    public bool isPauseButtonClicked;
    public bool isRabbitMoving;
    public bool isRabbitGoingUp;
    public float rabbitYPos;

    Action errorFinished;

    protected override void Awake() => errorFinished = OnErrorFinished;

    protected override void Start()
    {
        if (rabbit) rabbitYPos = rabbit.localPosition.y;
        if (stopPlease) stopPlease.SetActive(false);
    }

    protected override void Update()
    {
        if (isPaused || isFinished || !isStartClicked) return;
        float dt = Time.deltaTime;
        if (Race.HopStart(this, isRabbitMoving, isTest, rabbitCollider))
        {
            isRabbitMoving = true;
            isRabbitGoingUp = true;
        }
        if (Race.HopStep(rabbit, ref isRabbitMoving, ref isRabbitGoingUp, rabbitJumpPos, rabbitYPos, rabbitJumpSpeed, rabbitMoveSpeed, dt)
            && rabbit.localPosition.x >= rabbitWinPos)
        {
            if (tortoiseAnimator) tortoiseAnimator.SetTrigger("idle");
            isFinished = true;
            if (stopPlease) stopPlease.SetActive(false);
            WinWithExplanation();
            return;
        }
        if (!isPauseButtonClicked && Race.TortoiseWalk(tortoise, tortoiseSpeed, tortoiseWinPos, dt))
        {
            isFinished = true;
            Race.Lose(this, tortoiseAnimator, youLost, errorFinished);
        }
    }

    public void OnStartButtonClick()
    {
        if (isStartClicked || isFinished) return;
        Race.StartStep(this, startButton, tortoiseAnimator);
        isStartClicked = true;
    }

    /// <summary>The game's pause button during the race, passed on by the menu: the tortoise stops for good.</summary>
    public void OnPauseButtonClick()
    {
        isPauseButtonClicked = true;
        if (stopPlease) stopPlease.SetActive(true);
        if (tortoiseAnimator) tortoiseAnimator.SetTrigger("idle");
    }
}
