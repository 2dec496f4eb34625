using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A lamp and a question. Holding a finger on the lamp for 2 s shows that it is hot; only then is the right
/// option (2) accepted, and any answer before that is a guess.
/// </summary>
public class Level_053_manager : Level
{
    public const int RightOption = 2;

    /// <summary>The lamp.</summary>
    public Collider2D hotLightCollider;
    /// <summary>The reaction that the lamp is hot.</summary>
    public GameObject ohTooHot;
    /// <summary>The message that forbids guessing.</summary>
    public GameObject noGuessing;
    /// <summary>Seconds of holding needed.</summary>
    public float timeNeededToCheck = 2f;
    public bool isLightChecked;
    public float timeCheckingLight;
    public bool isTouchOnLight;

    protected override void Update()
    {
        if (isPaused || isFinished || isLightChecked) return;
        if (LevelInput.Pressed)
        {
            if (LevelInput.PressOn(hotLightCollider))
            {
                isTouchOnLight = true;
                timeCheckingLight = 0;
            }
        }
        else if (LevelInput.Held && isTouchOnLight)
        {
            if (LevelInput.ColliderAt(LevelInput.PointerWorld) == hotLightCollider)
            {
                timeCheckingLight += Time.deltaTime;
                if (timeCheckingLight >= timeNeededToCheck)
                {
                    isLightChecked = true;
                    if (ohTooHot) ohTooHot.SetActive(true);
                    var audio = mainLevelManager.audioManager;
                    if (audio) audio.PlaySound(audio.sizzle);
                }
            }
            else StopChecking();
        }
        else if (LevelInput.Released && isTouchOnLight) StopChecking();
    }

    void StopChecking()
    {
        isTouchOnLight = false;
        timeCheckingLight = 0;
    }

    /// <summary>An option, passing its number.</summary>
    public void OnOptionsClick(int number)
    {
        if (isFinished) return;
        if (isLightChecked)
        {
            if (number == RightOption) WinAtOnce();
            else mainLevelManager.Show_error(Vector2.zero);
            return;
        }
        mainLevelManager.Show_error(Vector2.zero);
        if (noGuessing) noGuessing.SetActive(true);
    }
}
