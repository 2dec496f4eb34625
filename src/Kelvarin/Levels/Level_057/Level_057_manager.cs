using System.Collections;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// An elevator with only an up button, and the way is down to floor 1. Held upside down, the button points down:
/// pressed so (the phone turned for at least 0.1 s), the elevator goes to floor 1. Pressed upright, it is wrong.
/// </summary>
public class Level_057_manager : Level
{
    public const float TiltNeeded = 0.8f;
    public const float HoldTime = 0.1f;

    public Text txtFloor;
    public Collider2D button;
    public float tiltingTime;
    public bool isTilted;

    protected override void Update()
    {
        if (isPaused || isFinished) return;

        if (Input.acceleration.y >= TiltNeeded)
        {
            tiltingTime += Time.deltaTime;
            if (tiltingTime >= HoldTime) isTilted = true;
        }
        else
        {
            isTilted = false;
            tiltingTime = 0;
        }

        if (!LevelInput.PressOn(button)) return;
        if (isTilted)
        {
            if (txtFloor) txtFloor.text = CoinManager.getPersianNumberFormat(1);
            var audio = mainLevelManager.audioManager;
            if (audio) audio.PlaySound(audio.elevator);
            isFinished = true;
            StartCoroutine(WinLater());
        }
        else
        {
            var at = button.transform.localPosition;
            mainLevelManager.Show_error(new Vector2(at.x, at.y));
        }
    }

    IEnumerator WinLater()
    {
        yield return new WaitForSeconds(1f);
        WinWithExplanation();
    }
}
