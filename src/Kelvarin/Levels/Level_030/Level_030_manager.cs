using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A bedroom whose light switch is off the screen: tilting the phone to its left edge slides the room so that the
/// switch comes into view, and a press on it puts the light out.
/// </summary>
public class Level_030_manager : Level
{
    /// <summary>Below this x reading (in g) the room starts to slide.</summary>
    public const float TiltStart = -0.1f;
    /// <summary>The slide per g of tilt, in world units: x = ax / 0.9 × 5.5.</summary>
    public const float SlidePerG = 5.5f / 0.9f;

    public GameObject objectsInScene;
    public GameObject black;
    public Collider2D lightSwitch;

    /// <summary>Where the room stands for an x reading of the accelerometer.</summary>
    public static float SlideFor(float ax)
    {
        if (ax >= TiltStart) return 0f;
        if (ax < -1f) ax = -1f;
        return ax * SlidePerG;
    }

    protected override void Update()
    {
        if (isPaused || isFinished) return;
        float x = SlideFor(Input.acceleration.x);
        if (objectsInScene) objectsInScene.transform.localPosition = new Vector3(x, 0, 0);
        if (LevelInput.PressOn(lightSwitch)) OnSwitchClick();
    }

    public void OnSwitchClick()
    {
        if (black) black.SetActive(true);
        WinWithExplanation();
    }
}
