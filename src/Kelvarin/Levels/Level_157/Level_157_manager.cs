using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// The rabbit and the tortoise race in cars. The red car, a little faster, carries the tortoise; only its arrival
/// counts. Dragging the rabbit onto the red car swaps the drivers, and then the red car brings the rabbit home first.
/// </summary>
public class Level_157_manager : Level
{
    public Transform redCar;
    public Transform blueCar;
    public GameObject startButton;
    public GameObject youLost;
    public float carWinPos = 2.37f;
    public float redCarSpeed = 0.4f;
    public float blueCarSpeed = 0.38f;
    public bool isStartClicked;
    public bool isRabbitReplaced;

    Action errorFinished;

    protected override void Awake() => errorFinished = OnErrorFinished;

    protected override void Update()
    {
        if (isPaused || isFinished || !isStartClicked) return;
        float dt = Time.deltaTime;
        if (redCar)
        {
            var p = redCar.localPosition;
            float x = p.x + redCarSpeed * dt;
            redCar.localPosition = new Vector3(x, p.y, p.z);
            if (x >= carWinPos)
            {
                isStartClicked = false;
                if (isRabbitReplaced) WinWithExplanation();
                else
                {
                    if (youLost) youLost.SetActive(true);
                    mainLevelManager.Show_error(Vector2.zero, errorFinished);
                }
            }
        }
        if (blueCar)
        {
            var p = blueCar.localPosition;
            blueCar.localPosition = new Vector3(p.x + blueCarSpeed * dt, p.y, p.z);
        }
    }

    public void OnStartButtonClick()
    {
        if (isStartClicked || isFinished) return;
        Race.StartStep(this, startButton, null);
        isStartClicked = true;
    }
}
