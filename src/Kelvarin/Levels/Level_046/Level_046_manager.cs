using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A big elephant and a box with two doors. Pinched small, the elephant fits; the phone tilted top end down opens
/// the doors; the small elephant dragged into the open box wins. The doors follow the phone every frame.
/// </summary>
public class Level_046_manager : Level
{
    /// <summary>Below this y of the acceleration the doors stay shut.</summary>
    public const float TiltStart = 0.2f;
    /// <summary>Part of the turn from which the box counts as open (y of 0.52).</summary>
    public const float OpenPart = 0.4f;

    public Transform boxLeftDoor;
    public Transform boxRightDoor;
    public Collider2D elephant;
    public float boxDoorsFirstRotationZ = 5f;
    public float boxDoorsMaxRotation = 150f;
    public Image boxDoorLeftPin;
    public Image boxDoorRightPin;
    public bool isBoxDoorOpen;
    public float rotationValue;

    protected override void Start()
    {
        rotationValue = boxDoorsMaxRotation - boxDoorsFirstRotationZ;
        SetDoors(boxDoorsFirstRotationZ, 1f);
    }

    protected override void Update()
    {
        if (isPaused || isFinished) return;
        float ay = Input.acceleration.y;
        if (ay >= TiltStart)
        {
            float t = (Math.Min(ay, 1f) - TiltStart) / (1f - TiltStart);
            float angle = boxDoorsFirstRotationZ + t * rotationValue;
            SetDoors(angle, 1f - angle / 360f);
            // A hair of slack so that a reading of exactly 0.52 counts as open despite rounding.
            isBoxDoorOpen = t >= OpenPart - 1e-5f;
        }
        else
        {
            SetDoors(boxDoorsFirstRotationZ, 1f);
            isBoxDoorOpen = false;
        }
    }

    void SetDoors(float angle, float fill)
    {
        if (boxLeftDoor) boxLeftDoor.localEulerAngles = new Vector3(0, 0, angle);
        if (boxRightDoor) boxRightDoor.localEulerAngles = new Vector3(0, 0, -angle);
        if (boxDoorLeftPin) boxDoorLeftPin.fillAmount = fill;
        if (boxDoorRightPin) boxDoorRightPin.fillAmount = fill;
    }

    /// <summary>The small elephant went into the open box.</summary>
    public void ElephantIsInBox()
    {
        if (!isFinished) WinAtOnce();
    }
}
