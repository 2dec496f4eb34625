using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A long jump: four run-up hops, then the long jump, which always falls short of the world record on the board and
/// costs a heart. The way out is to break the record board itself, with five taps.
/// </summary>
public class Level_112_manager : Level
{
    public Transform rabbit;
    public Collider2D rabbitCollider;
    public GameObject youLost;
    public GameObject worldRecord;
    public GameObject worldRecordBroken;
    public GameObject txtWorldRecord;
    public GameObject txtWorldRecordBroken;
    public float rabbitJumpPos;
    public float rabbitJumpSpeed = 3f;
    public float rabbitMoveSpeed = 0.38f;
    public int jumpsNeededForLastJump = 5;
    public int clicksToBreak = 5;
    public bool isRabbitMoving;
    public bool isRabbitGoingUp;
    public float rabbitYPos;
    public int rabbitJumps;
    public int clickOnWorldRecord;

    protected override void Start() => rabbitYPos = rabbit.localPosition.y;

    protected override void Update()
    {
        if (isPaused || isFinished) return;
        if (!isRabbitMoving && rabbitJumps < jumpsNeededForLastJump && LevelInput.PressOn(rabbitCollider))
        {
            rabbitJumps += 1;
            if (rabbitJumps < jumpsNeededForLastJump) Race.HopBegin(ref isRabbitMoving, ref isRabbitGoingUp);
            else LongJump.Start(rabbit);
            var audio = mainLevelManager ? mainLevelManager.audioManager : null;
            if (audio) audio.PlaySound(audio.moleScape);
        }
        Race.HopStep(rabbit, ref isRabbitMoving, ref isRabbitGoingUp, rabbitJumpPos, rabbitYPos, rabbitJumpSpeed, rabbitMoveSpeed, Time.deltaTime);
    }

    /// <summary>The end of the long jump: the distance on the result board, always short of the record.</summary>
    public void OnRabbitLongJumpFinished()
    {
        LongJump.ShowDistance(youLost);
        mainLevelManager.Show_error(Vector2.zero, OnErrorFinished);
    }

    public void OnWorldRecordBoardClick()
    {
        clickOnWorldRecord += 1;
        if (clickOnWorldRecord != clicksToBreak) return;
        worldRecord.SetActive(false);
        txtWorldRecord.SetActive(false);
        worldRecordBroken.SetActive(true);
        txtWorldRecordBroken.SetActive(true);
        WinWithExplanation();
    }
}

/// <summary>On the rabbit: the long jump's end event passes the news to the level.</summary>
public class Level_112_rabbit : Behaviour
{
    public Level_112_manager levelManager;

    public void OnRabbitLongJumpFinished()
    {
        if (levelManager) levelManager.OnRabbitLongJumpFinished();
    }
}
