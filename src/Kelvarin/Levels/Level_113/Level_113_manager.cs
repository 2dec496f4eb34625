using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// The long jump again, against an 8 m record. Dragging the meter marker from the ground onto the record board lowers
/// the record; after that the long jump wins.
/// </summary>
public class Level_113_manager : Level
{
    public Transform rabbit;
    public Collider2D rabbitCollider;
    public GameObject youLost;
    public float rabbitJumpPos;
    public float rabbitJumpSpeed = 3f;
    public float rabbitMoveSpeed = 0.38f;
    public int jumpsNeededForLastJump = 5;
    public bool isRecordReplaced;
    public bool isRabbitMoving;
    public bool isRabbitGoingUp;
    public float rabbitYPos;
    public int rabbitJumps;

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

    /// <summary>The end of the long jump: the distance on the result board; a win once the record is replaced.</summary>
    public void OnRabbitLongJumpFinished()
    {
        LongJump.ShowDistance(youLost);
        if (isRecordReplaced) WinWithExplanation();
        else mainLevelManager.Show_error(Vector2.zero, OnErrorFinished);
    }

    public void OnRecordReplaced() => isRecordReplaced = true;
}

/// <summary>On the rabbit: the long jump's end event passes the news to the level.</summary>
public class Level_113_rabbit : Behaviour
{
    public Level_113_manager levelManager;

    public void OnRabbitLongJumpFinished()
    {
        if (levelManager) levelManager.OnRabbitLongJumpFinished();
    }
}

/// <summary>The meter marker: lies on the ground, stands up while dragged, and stays on the record board once there.</summary>
public class Level_113_meterMarker : MovableCollider
{
    public Level_113_manager manager;
    public float firstRotationZ = -90f;

    protected override void SetUp()
    {
        base.SetUp();
        manager = levelManager ? levelManager.GetComponent<Level_113_manager>() : null;
    }

    protected override void FrameStep()
    {
        if (manager && manager.isRecordReplaced) return;
        base.FrameStep();
    }

    public override void OnFirstMove()
    {
        base.OnFirstMove();
        transform.eulerAngles = Vector3.zero;
    }

    public override void OnMoveCancelled(Vector2 touchPos)
    {
        base.OnMoveCancelled(touchPos);
        transform.localEulerAngles = new Vector3(0, 0, firstRotationZ);
    }
}

/// <summary>The record board's trigger area: the marker dropped on it takes the record's place.</summary>
public class Level_113_recordBoard : Behaviour
{
    public Level_113_manager levelManager;
    public GameObject txt8meter;
    public Vector2 targetPos;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!levelManager || levelManager.isRecordReplaced || !other.gameObject.CompareTag("object")) return;
        var marker = other.GetComponent<MovableCollider>();
        if (!marker) return;
        marker.OnMoveCancelled(Vector2.zero);
        marker.canMove = false;
        marker.transform.localPosition = new Vector3(targetPos.x, targetPos.y, 0);
        marker.transform.localEulerAngles = Vector3.zero;
        txt8meter.SetActive(false);
        levelManager.OnRecordReplaced();
    }
}
