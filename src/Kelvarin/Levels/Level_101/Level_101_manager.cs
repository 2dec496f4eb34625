using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// The rabbit and the tortoise race, and the tortoise is faster. Rubbing out the tortoise's finish line (a second of
/// rubbing in all, before or during the race) leaves it nothing to win at; then the rabbit can hop home.
/// </summary>
public class Level_101_manager : Level
{
    public Transform tortoise;
    public Transform rabbit;
    public Collider2D rabbitCollider;
    public Animator tortoiseAnimator;
    public GameObject startButton;
    public Collider2D finishLineTortoise;
    public GameObject youLost;
    public float tortoiseSpeed = 0.4f;
    public float tortoiseWinPos = 2.37f;
    public float rabbitJumpPos;
    public float rabbitJumpSpeed = 3f;
    public float rabbitMoveSpeed = 0.38f;
    public float rabbitWinPos = 2.37f;
    public bool isTest;
    public float targetLineOpacity = 0.3f;
    public float targetErasingTime = 1f;
    public bool isStartClicked;
    public bool isPauseButtonClicked;
    public bool isRabbitMoving;
    public bool isRabbitGoingUp;
    public float rabbitYPos;
    public bool isTortoiseLineErased;
    public float timeErasingLine;
    public SpriteRenderer finishLineTortoiseSprite;

    Action restart;

    protected override void Start()
    {
        restart = OnErrorFinished;
        if (rabbit) rabbitYPos = rabbit.localPosition.y;
        if (finishLineTortoise) finishLineTortoiseSprite = finishLineTortoise.GetComponent<SpriteRenderer>();
    }

    public void OnStartButtonClick()
    {
        if (isStartClicked || isFinished) return;
        var audio = mainLevelManager ? mainLevelManager.audioManager : null;
        if (audio) audio.PlaySound(audio.startMatchWhistle);
        if (startButton) startButton.SetActive(false);
        isStartClicked = true;
        if (tortoiseAnimator) tortoiseAnimator.SetTrigger("walk");
    }

    protected override void Update()
    {
        if (isPaused || isFinished) return;
        if (!isTortoiseLineErased && IsRubbing()) RubStep();
        if (isStartClicked)
        {
            HopStart();
            TortoiseWalk();
            if (isFinished) return;
        }
        HopStep();
    }

    /// <summary>One rubbing step a frame at most: the first moving touch on the line, or with no touches the pointer held on it.</summary>
    bool IsRubbing()
    {
        if (!finishLineTortoise) return false;
        int n = Input.touchCount;
        if (n > 0)
        {
            for (int i = 0; i < n; i++)
            {
                var t = Input.GetTouch(i);
                if (t.phase == TouchPhase.Moved && LevelInput.ColliderAt(LevelInput.World(t)) == finishLineTortoise) return true;
            }
            return false;
        }
        return LevelInput.Held && LevelInput.ColliderAt(LevelInput.PointerWorld) == finishLineTortoise;
    }

    void RubStep()
    {
        timeErasingLine += Time.deltaTime;
        float alpha;
        if (timeErasingLine >= targetErasingTime)
        {
            isTortoiseLineErased = true;
            alpha = 0f;
        }
        else alpha = 1f - timeErasingLine / targetErasingTime * (1f - targetLineOpacity);
        if (finishLineTortoiseSprite)
        {
            var c = finishLineTortoiseSprite.color;
            finishLineTortoiseSprite.color = new Color(c.r, c.g, c.b, alpha);
        }
    }

    void HopStart()
    {
        if (isRabbitMoving) return;
        if (isTest) BeginHop();
        else if (LevelInput.PressOn(rabbitCollider))
        {
            BeginHop();
            var audio = mainLevelManager ? mainLevelManager.audioManager : null;
            if (audio) audio.PlaySound(audio.moleScape);
        }
    }

    void BeginHop() => Race.HopBegin(ref isRabbitMoving, ref isRabbitGoingUp);

    /// <summary>The tortoise walks on; it wins at its finish only while its line is still there.</summary>
    void TortoiseWalk()
    {
        if (!tortoise) return;
        var p = tortoise.localPosition;
        p.x += tortoiseSpeed * Time.deltaTime;
        tortoise.localPosition = p;
        if (p.x < tortoiseWinPos || isTortoiseLineErased) return;
        if (tortoiseAnimator) tortoiseAnimator.SetTrigger("idle");
        if (youLost) youLost.SetActive(true);
        isFinished = true;
        mainLevelManager.Show_error(Vector2.zero, restart);
    }

    /// <summary>The hop step; a landing at or past the rabbit's win x wins while the race runs, and ends the level's frames either way.</summary>
    void HopStep()
    {
        if (!rabbit) return;
        if (!Race.HopStep(rabbit, ref isRabbitMoving, ref isRabbitGoingUp, rabbitJumpPos, rabbitYPos, rabbitJumpSpeed, rabbitMoveSpeed, Time.deltaTime)) return;
        if (rabbit.localPosition.x < rabbitWinPos) return;
        if (isStartClicked) RabbitWon();
        isFinished = true;
    }

    public void RabbitWon()
    {
        isStartClicked = false;
        if (tortoiseAnimator) tortoiseAnimator.SetTrigger("idle");
        WinWithExplanation();
    }
}
