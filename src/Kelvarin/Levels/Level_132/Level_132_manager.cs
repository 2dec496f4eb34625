/*
 * Runs the battery puzzle: StartLevel reads the status once, sets the goal in shouldCharge and
 * dresses the room to match, then Update compares the live status with that goal on each frame.
 * OnMissionComplete flips the room to its opposite state and wins. Taps and drags of the bulb form
 * a separate path that ends in an error, whose callback restores the picture or the wire.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A bulb and the phone's real battery. Discharging: the room is dark and the charger must go in. Charging, full or
/// plugged in: the light burns and the charger must come out. The change of the real state solves the level.
/// Three taps break the bulb; dragging it onto its wire cuts the wire: both are wrong answers.
/// </summary>
public class Level_132_manager : Level
{
    public MovableCollider lightbulb;
    public GameObject chargingQuestion;
    public GameObject dischargingQuestion;
    public GameObject blackout;
    public GameObject wire;
    public GameObject cuttedWire;
    public Sprite brokenLight;
    public Sprite intactLightOn;
    public Sprite intactLightOff;
    /// <summary>
    /// True when the room started dark and charging solves it. It also tells which bulb picture
    /// belongs to the unsolved room, so it must not change during play.
    /// </summary>
    public bool shouldCharge = true;
    public int clickCnt;

    bool winOnFirstFrame;
    Action onLightClicked, onCutWireErrorFinished, onBreakLightErrorFinished;

    public override void StartLevel()
    {
        base.StartLevel();
        winOnFirstFrame = false;
        onLightClicked ??= OnLightClicked;
        onCutWireErrorFinished ??= OnCutWireErrorFinished;
        onBreakLightErrorFinished ??= OnBreakLightErrorFinished;
        if (lightbulb)
        {
            // Removing before adding keeps a single subscription if StartLevel runs again;
            // otherwise one tap would count twice.
            lightbulb.OnClickEvent -= onLightClicked;
            lightbulb.OnClickEvent += onLightClicked;
        }
        switch (DeviceBattery.Status)
        {
            case DeviceBattery.Unknown:
                // No battery to read: the level is won on its first frame.
                winOnFirstFrame = true;
                break;
            case DeviceBattery.Discharging:
                shouldCharge = true;
                Show(chargingQuestion, false); Show(dischargingQuestion, true); Show(blackout, true);
                SetBulb(intactLightOff);
                break;
            case DeviceBattery.Charging:
            case DeviceBattery.NotCharging:
            case DeviceBattery.Full:
                shouldCharge = false;
                Show(chargingQuestion, true); Show(dischargingQuestion, false); Show(blackout, false);
                SetBulb(intactLightOn);
                break;
        }
    }

    protected override void Update()
    {
        if (isPaused || isFinished) return;
        if (winOnFirstFrame)
        {
            winOnFirstFrame = false;
            OnMissionComplete();
            return;
        }
        int status = DeviceBattery.Status;
        // A room that started on Discharging is solved by Charging, Full or NotCharging, a lit one
        // only by Discharging. Unknown solves neither.
        if (shouldCharge ? status == DeviceBattery.Charging || status == DeviceBattery.Full || status == DeviceBattery.NotCharging
                         : status == DeviceBattery.Discharging)
            OnMissionComplete();
    }

    public void OnMissionComplete()
    {
        if (isFinished) return;
        // The solved room is the reverse of the opening one: with shouldCharge true the blackout
        // goes and the bulb lights up.
        Show(blackout, !shouldCharge);
        SetBulb(shouldCharge ? intactLightOn : intactLightOff);
        WinWithExplanation();
    }

    public void OnLightClicked()
    {
        if (isPaused || isFinished) return;
        clickCnt++;
        var audio = mainLevelManager ? mainLevelManager.audioManager : null;
        if (clickCnt < 3)
        {
            if (audio) audio.PlaySound(audio.coinBankBeat);
            return;
        }
        if (audio) audio.PlaySound(audio.coinBankBreak);
        // Back to zero, so that after the error it again takes three taps to break the bulb.
        clickCnt = 0;
        SetBulb(brokenLight);
        mainLevelManager.Show_error(new Vector2(0, 1), onBreakLightErrorFinished);
    }

    public void OnBreakLightErrorFinished() => SetBulb(shouldCharge ? intactLightOff : intactLightOn);

    public void OnCutWireErrorFinished()
    {
        Show(wire, true);
        Show(cuttedWire, false);
        // The drag was ended by clearing moveAllowed, not by a release, so the bulb is put back
        // here.
        if (lightbulb) lightbulb.transform.localPosition = lightbulb.firstPos;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (isPaused || isFinished || !other || !other.gameObject.CompareTag("object") || !lightbulb) return;
        // Only a bulb in mid-drag cuts the wire. Clearing moveAllowed next ends the drag and keeps
        // a further contact from raising a second error.
        if (other.gameObject != lightbulb.gameObject || !lightbulb.moveAllowed) return;
        lightbulb.moveAllowed = false;
        Show(wire, false);
        Show(cuttedWire, true);
        mainLevelManager.Show_error(new Vector2(0, 1), onCutWireErrorFinished);
    }

    static void Show(GameObject go, bool on) { if (go) go.SetActive(on); }

    void SetBulb(Sprite s)
    {
        if (lightbulb && lightbulb.GetComponent<SpriteRenderer>() is { } r) r.sprite = s;
    }
}
