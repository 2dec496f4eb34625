/*
 * Reads the acceleration in two stages. Update passes its y to TurnCap until the cap has opened,
 * then the whole vector to DetectShake; isDoorOpen is not cleared again, so the phone need not
 * stay upside down while it is shaken. Enough shakes set droped, which stops Update and leaves the
 * win to WinLater.
 */
using System.Collections;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A ketchup bottle under the fries: turned upside down the cap opens (its angle follows the tilt), and then a shake
/// drops the ketchup.
/// </summary>
public class Level_012_manager : Level
{
    public const int NeededShakes = 10;

    public Transform bottleDoor;
    public GameObject ketchupDroped;
    public float shakeDetectionThreshold = 2f;
    public float sqrtShakeDetectionThreshold;
    public float timeSinceLastShake;
    public int shakedCount;
    public float timeForOpenDoor = 0.2f;
    public bool droped;
    public bool isDoorOpen;
    public float timePassed;

    protected override void Start()
    {
        // Holds the square of the threshold, so DetectShake can compare squared lengths without a
        // root: 2 g becomes 4, against 1 for a phone at rest.
        sqrtShakeDetectionThreshold = shakeDetectionThreshold * shakeDetectionThreshold;
    }

    protected override void Update()
    {
        if (isPaused || isFinished || droped) return;
        var a = Input.acceleration;
        if (!isDoorOpen) TurnCap(a.y);
        else DetectShake(a);
    }

    void TurnCap(float y)
    {
        if (y >= 0.2f)
        {
            // Maps y from 0.2 to 1 onto 0 to 1, with higher readings capped: y = 0.6 gives r = 0.5
            // and a cap angle of 55 degrees.
            float r = (MathF.Min(y, 1f) - 0.2f) / 0.8f;
            if (bottleDoor) bottleDoor.localEulerAngles = new Vector3(0, 0, r * 110f);
            // r reaches 0.8 at y = 0.84. The tilt has to last timeForOpenDoor seconds; slipping
            // back to between 0.2 and 0.84 starts the time over.
            if (r >= 0.8f)
            {
                timePassed += Time.deltaTime;
                if (timePassed >= timeForOpenDoor) isDoorOpen = true;
            }
            else timePassed = 0;
        }
        else if (bottleDoor) bottleDoor.localEulerAngles = Vector3.zero;
    }

    void DetectShake(Vector3 a)
    {
        if (a.x * a.x + a.y * a.y + a.z * a.z < sqrtShakeDetectionThreshold) return;
        float now = Time.unscaledTime;
        // Each frame over the threshold counts as one, and a gap of more than a second restarts
        // the count: hits at 5.0, 5.5 and 6.8 seconds give 1, 2, 1.
        shakedCount = now > timeSinceLastShake + 1.0f ? 1 : shakedCount + 1;
        timeSinceLastShake = now;
        var audio = mainLevelManager.audioManager;
        if (audio) audio.PlaySound(audio.mouseClickSFX);
        if (shakedCount == NeededShakes)
        {
            droped = true;
            if (ketchupDroped) ketchupDroped.SetActive(true);
            StartCoroutine(WinLater());
        }
    }

    IEnumerator WinLater()
    {
        yield return new WaitForSeconds(2f);
        WinWithExplanation();
    }
}
