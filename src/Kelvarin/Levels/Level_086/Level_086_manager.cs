using System.Collections;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// Boxing: the opponent keeps his guard up. Tilting the phone to the left slides the view until he sees a pizza at
/// the edge and looks away; a right punch while he looks away knocks him out. Any other punch is wrong.
/// </summary>
public class Level_086_manager : Level
{
    public GameObject meLeftSholder;
    public GameObject meRightSholder;
    public GameObject meRightHit;
    public GameObject meLeftHit;
    public GameObject opDistractedHead;
    public GameObject opDeadHead;
    public GameObject opDefendingBoxes;
    public GameObject opDropedBoxes;
    public GameObject wowPizzaMsg;
    /// <summary>The opponent's normal head; triggers "right" and "left" make him dodge.</summary>
    public Animator opNormalHead;
    /// <summary>The sliding view.</summary>
    public Transform levelView;
    public GameObject punchStar;
    public float minTilt = 0.3f;
    public float tiltMoveMultiplier = 2f;
    public float distance = 1.78f;
    public float distractionPos = -1.2f;
    public float NotDistractionPos = -0.95f;
    public Slider slider;
    public bool isPunching;
    public bool isDistracted;

    protected override void Update()
    {
        if (isPaused || isFinished || isPunching) return;
        CheckTiltState(Input.acceleration.x);
    }

    /// <summary>The slider stands in for the tilt: its value is how far the phone is rolled to the left.</summary>
    public void OnSliderValueChanged()
    {
        if (isPaused || isFinished || isPunching || !slider) return;
        CheckTiltState(-slider.value);
    }

    /// <summary>Slides the view for a roll <paramref name="tilt"/> (about −1 rolled fully to the left) and updates the opponent.</summary>
    public void CheckTiltState(float tilt)
    {
        if (!levelView) return;
        float m = minTilt;
        float f = Mathf.Clamp01(Time.deltaTime * tiltMoveMultiplier);
        var p = levelView.localPosition;
        if (tilt < -m)
        {
            float t = Mathf.Clamp(tilt, -1f, -m);
            float target = (m + t) / (1f - m) * distance;
            levelView.localPosition = new Vector3(p.x + (target - p.x) * f, p.y + (0 - p.y) * f, 0);
            float x = levelView.localPosition.x;
            if (x <= distractionPos) Distracted();
            else if (x >= NotDistractionPos) NotDistracted();
            return;
        }
        levelView.localPosition = new Vector3(p.x + (0 - p.x) * f, p.y + (0 - p.y) * f, 0);
        NotDistracted();
    }

    public void Distracted()
    {
        if (isDistracted) return;
        isDistracted = true;
        if (wowPizzaMsg) wowPizzaMsg.SetActive(true);
        if (opNormalHead) opNormalHead.gameObject.SetActive(false);
        if (opDistractedHead) opDistractedHead.SetActive(true);
    }

    public void NotDistracted()
    {
        if (!isDistracted) return;
        isDistracted = false;
        if (wowPizzaMsg) wowPizzaMsg.SetActive(false);
        if (opNormalHead) opNormalHead.gameObject.SetActive(true);
        if (opDistractedHead) opDistractedHead.SetActive(false);
    }

    public void OnLeftHitClick()
    {
        if (isPunching || isPaused || isFinished) return;
        isPunching = true;
        if (meLeftSholder) meLeftSholder.SetActive(false);
        if (meLeftHit) meLeftHit.SetActive(true);
        if (opNormalHead) opNormalHead.SetTrigger("right");
    }

    public void OnRightHitClick()
    {
        if (isPunching || isPaused || isFinished) return;
        isPunching = true;
        if (meRightSholder) meRightSholder.SetActive(false);
        if (meRightHit) meRightHit.SetActive(true);
        if (opNormalHead) opNormalHead.SetTrigger("left");
    }

    /// <summary>The blow lands (an event of the punch clips): only a right one on a distracted opponent counts.</summary>
    public void OnPunchHit(bool isRight)
    {
        if (!isRight || !isDistracted || isFinished) return;
        isFinished = true;
        if (opDefendingBoxes) opDefendingBoxes.SetActive(false);
        if (opDropedBoxes) opDropedBoxes.SetActive(true);
        if (punchStar) punchStar.SetActive(true);
        if (opNormalHead) opNormalHead.gameObject.SetActive(false);
        if (opDistractedHead) opDistractedHead.SetActive(false);
        if (opDeadHead) opDeadHead.SetActive(true);
        if (wowPizzaMsg) wowPizzaMsg.SetActive(false);
        var audio = mainLevelManager ? mainLevelManager.audioManager : null;
        if (audio && audio.punch.Count > 0) audio.PlaySound(audio.punch[0]);
        StartCoroutine(LevelFinished());
    }

    /// <summary>The punch is over (an event at the end of the punch clips).</summary>
    public void OnPunchFinished()
    {
        if (meLeftHit) meLeftHit.SetActive(false);
        if (meRightHit) meRightHit.SetActive(false);
        if (meLeftSholder) meLeftSholder.SetActive(true);
        if (meRightSholder) meRightSholder.SetActive(true);
        isPunching = false;
        if (!isFinished) mainLevelManager.Show_error(Vector2.zero);
    }

    public IEnumerator LevelFinished()
    {
        yield return new WaitForSeconds(1.5f);
        WinAtOnce();
    }
}
