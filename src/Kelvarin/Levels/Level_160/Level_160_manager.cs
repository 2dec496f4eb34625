using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// Park the car: four controls are held to turn left, turn right, drive forward and drive back. Passing the right
/// edge scrolls the scenery once to the parking area; letting go of a control with the car in a bay at an allowed
/// angle wins. Touching an obstacle is a wrong answer and restarts the level.
/// </summary>
public class Level_160_manager : Level
{
    public GameObject car;
    public GameObject scene;
    public Collider2D[] controls = new Collider2D[4];
    public float moveSpeed;
    public float turnSpeed;
    public float limitAddition;
    public float sceneMovePosX;
    public float winPosYmin, winPosYmax;
    public float winPosXmin01, winPosXmax01, winPosXmin02, winPosXmax02, winPosXmin03, winPosXmax03;
    public float winRotationMin01, winRotationMax01, winRotationMin02, winRotationMax02;

    bool isControlling;
    int selectedControl = -1;
    float horizontalLimit;
    bool isSceneMoved;

    public bool IsControlling => isControlling;
    public int SelectedControl => selectedControl;
    public bool IsSceneMoved => isSceneMoved;
    public float HorizontalLimit => horizontalLimit;

    protected override void Start()
    {
        base.Start();
        var cam = Camera.main;
        float right = cam ? cam.ViewportToWorldPoint(new Vector3(1, 1, 0)).x : 2.8125f;
        horizontalLimit = right + limitAddition;
    }

    protected override void Update()
    {
        if (isFinished || isPaused || !car) return;
        if (LevelInput.Pressed)
        {
            var hit = LevelInput.ColliderAt(LevelInput.PointerWorld);
            for (int i = 0; i < controls.Length; i++)
                if (hit && controls[i] == hit) { selectedControl = i; isControlling = true; }
        }
        else if (LevelInput.Released && isControlling)
        {
            selectedControl = -1;
            isControlling = false;
            if (isSceneMoved && IsParked()) { WinWithExplanation(); return; }
        }

        if (!isControlling) return;
        var t = car.transform;
        float dt = Time.deltaTime;
        switch (selectedControl)
        {
            case 0: t.localEulerAngles = new Vector3(0, 0, Wrap(t.localEulerAngles.z + turnSpeed * dt)); break;
            case 1: t.localEulerAngles = new Vector3(0, 0, Wrap(t.localEulerAngles.z - turnSpeed * dt)); break;
            case 2: t.localPosition += t.up * (moveSpeed * dt); break;
            case 3: t.localPosition -= t.up * (moveSpeed * dt); break;
        }
        if (!isSceneMoved && t.localPosition.x > horizontalLimit && scene)
        {
            isSceneMoved = true;
            Tween.MoveLocal(scene.transform, new Vector3(sceneMovePosX, 0, 0), 1.5f).Relative();
        }
    }

    static float Wrap(float a)
    {
        a %= 360f;
        return a < 0f ? a + 360f : a;
    }

    /// <summary>The parking test: inside one of the three bays at one of the two angles (all bounds exclusive).</summary>
    public bool IsParked()
    {
        var p = car.transform.localPosition;
        float a = Wrap(car.transform.localEulerAngles.z);
        bool inY = p.y > winPosYmin && p.y < winPosYmax;
        bool inX = (p.x > winPosXmin01 && p.x < winPosXmax01) || (p.x > winPosXmin02 && p.x < winPosXmax02) || (p.x > winPosXmin03 && p.x < winPosXmax03);
        bool inA = (a > winRotationMin01 && a < winRotationMax01) || (a > winRotationMin02 && a < winRotationMax02);
        return inY && inX && inA;
    }

    public void CarCrashed()
    {
        if (isFinished) return;
        isControlling = false;
        mainLevelManager.Show_error(Vector2.zero, OnErrorFinished);
    }
}

/// <summary>The car's trigger area: the first obstacle (tagged "object") it touches crashes it.</summary>
public class Level_160_car : Behaviour
{
    public Level_160_manager levelManager;
    public bool isCrashed;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (isCrashed || !other || !other.gameObject.CompareTag("object")) return;
        isCrashed = true;
        if (levelManager) levelManager.CarCrashed();
    }
}
