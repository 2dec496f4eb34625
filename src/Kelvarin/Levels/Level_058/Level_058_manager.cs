using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// Find the elephant: the one in the title is not it. The other hides behind the phone: turned over, screen to the
/// ground, and held so for a second, it is found. A tap on the title's elephant only shows a hint.
/// </summary>
public class Level_058_manager : Level
{
    public const float TiltCeiling = 1.1f;
    public const float HoldTime = 1f;

    public Collider2D titleElephant;
    public GameObject notThisElephant;
    public float tiltThreshold = 0.85f;
    public float tiltingTime;
    public bool isTilted;

    protected override void Update()
    {
        if (isPaused || isFinished) return;

        if (!isTilted)
        {
            float z = Input.acceleration.z;
            if (z >= tiltThreshold && z <= TiltCeiling)
            {
                tiltingTime += Time.deltaTime;
                if (tiltingTime >= HoldTime)
                {
                    isTilted = true;
                    WinWithExplanation();
                    return;
                }
            }
            else tiltingTime = 0;
        }

        if (LevelInput.PressOn(titleElephant) && notThisElephant) notThisElephant.SetActive(true);
    }
}
