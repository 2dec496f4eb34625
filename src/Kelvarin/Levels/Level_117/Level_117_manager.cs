using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// Rain on a rabbit: the drops come faster and faster and the two buttons only hop it left or right. The way out is
/// to drag the three clouds off the side of the screen; when the third has slid away the level is won. A drop on the
/// rabbit costs a heart and restarts the level.
/// </summary>
public class Level_117_manager : Level
{
    /// <summary>How often a drop is drawn again to keep the first drops off the middle; a narrow screen may have no
    /// line far enough out, and then the last draw stands.</summary>
    const int MaxRedraws = 32;

    public Transform rabbit;
    public GameObject dropTemplate;
    public Transform dropsParent;
    public float dropsFirstPosY = 2f;
    public float dropsLineSpace = 0.2f;
    public float timeBetweenDrops = 1f;
    public float rabbitJumpPos;
    public float rabbitJumpSpeed = 3f;
    public float rabbitMoveSpeed = 0.38f;
    public float limitMargin = 0.2f;
    public bool isRabbitGotWet;
    public bool isRabbitMoving;
    public bool isRabbitGoingUp;
    public int rabbitDirection = 1;
    public float rabbitYPos;
    public float horizontalLimit;
    public int cloudsHidden;
    public float timePassed;
    public int dropLines;
    public int dropsCount;

    Action onErrorFinished;

    /// <summary>The world x of the screen's right edge.</summary>
    public static float ScreenRightEdge()
    {
        var cam = Camera.main;
        return cam ? cam.ViewportToWorldPoint(new Vector3(1, 1, 0)).x : 2.81f;
    }

    protected override void Start()
    {
        rabbitYPos = rabbit.localPosition.y;
        float e = ScreenRightEdge();
        dropLines = 2 * (int)(e / dropsLineSpace);
        horizontalLimit = e - limitMargin;
    }

    protected override void Update()
    {
        if (isPaused || isFinished) return;
        float dt = Time.deltaTime;
        Race.HopStep(rabbit, ref isRabbitMoving, ref isRabbitGoingUp, rabbitJumpPos, rabbitYPos, rabbitJumpSpeed,
            rabbitMoveSpeed * rabbitDirection, dt);

        timePassed += dt;
        if (timePassed >= timeBetweenDrops)
        {
            MakeDrop();
            if (dropsCount % 5 == 0 && timeBetweenDrops > 0.1f) timeBetweenDrops -= 0.1f;
        }
    }

    /// <summary>A new drop on a random rain line; the first six keep away from the middle.</summary>
    void MakeDrop()
    {
        if (!dropTemplate || dropLines <= 0) return;
        int a = Kelvarin.Engine.Random.Range(0, dropLines) - dropLines / 2;
        for (int tries = 0; dropsCount <= 5 && Math.Abs(a) < 5 && tries < MaxRedraws; tries++)
            a = Kelvarin.Engine.Random.Range(0, dropLines) - dropLines / 2;
        var drop = Level_117_drop.Copy(dropTemplate, dropsParent, new Vector3(dropsLineSpace * a, dropsFirstPosY, 0));
        drop.levelManager = this;
        timePassed = 0;
        dropsCount += 1;
    }

    public void OnMoveButtonClick(int direction)
    {
        if (isRabbitMoving || !rabbit) return;
        float x = rabbit.localPosition.x;
        if (direction == -1 && x <= -horizontalLimit) return;
        if (direction == 1 && x >= horizontalLimit) return;
        rabbitDirection = direction;
        var s = rabbit.localScale;
        rabbit.localScale = new Vector3(Math.Abs(s.x) * direction, s.y, s.z);
        Race.HopBegin(ref isRabbitMoving, ref isRabbitGoingUp);
        var audio = mainLevelManager ? mainLevelManager.audioManager : null;
        if (audio) audio.PlaySound(audio.moleScape);
    }

    public void OnCloudHide()
    {
        if (isRabbitGotWet) return;
        cloudsHidden += 1;
        if (cloudsHidden == 3) WinWithExplanation();
    }

    public void OnRabbitGotWet()
    {
        if (isRabbitGotWet) return;
        isRabbitGotWet = true;
        onErrorFinished ??= OnErrorFinished;
        mainLevelManager.Show_error(Vector2.zero, onErrorFinished);
    }
}
