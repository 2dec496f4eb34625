using System.Collections;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A girl cries. Turned upside down, her tears run up; held so for a second they dry up and she laughs.
/// Tapping the girl is wrong, and after some wrong taps the level offers its own guide dialog.
/// </summary>
public class Level_004_manager : CryingGirlLevel
{
    public SpriteRenderer tearLeft;
    public SpriteRenderer tearRight;
    public GameObject cryingMouth;
    public GameObject happyMouth;
    public float tearingSpeed = 2f;
    public Transform tearsMask;

    protected override void Start() => PlayCrySounds(0);

    protected override void Update()
    {
        if (isPaused || isFinished || !isCrying) return;

        float h = tearLeft.size.y + Time.deltaTime * tearingSpeed;
        if (h >= 12.56f) h = 6.28f;
        tearLeft.size = new Vector2(0.45f, h);
        tearRight.size = new Vector2(0.45f, h);

        if (isStopingToCry)
        {
            var s = tearsMask.localScale;
            s.y -= Time.deltaTime * 10f;
            tearsMask.localScale = s;
            if (s.y <= 0)
            {
                isCrying = false;
                cryingMouth.SetActive(false);
                happyMouth.SetActive(true);
                tearsMask.gameObject.SetActive(false);
                CryingGirl.StopCrySounds(mainLevelManager);
                StartCoroutine(CryingGirl.Finish(this));
            }
        }
        else if (Input.acceleration.y >= 0.8f)
        {
            tearLeft.flipY = true;
            tearRight.flipY = true;
            tiltingTime += Time.deltaTime;
            if (tiltingTime >= 1f) isStopingToCry = true;
        }
        else
        {
            tearLeft.flipY = false;
            tearRight.flipY = false;
            tiltingTime = 0;
        }

        GirlTaps();
    }
}
