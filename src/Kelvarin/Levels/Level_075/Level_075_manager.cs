using System.Collections;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A test tube with a little door on top. Shaken while a finger holds the door shut, the content mixes and goes off
/// three times; shaken with the door free, the door swings open and the content spills. Sliding the finger off the
/// door still holds it: only lifting the finger lets it go.
/// </summary>
public class Level_075_manager : Level
{
    public Collider2D tubeDoor;
    public Collider2D tube;
    /// <summary>The spilt content.</summary>
    public GameObject dropped;
    /// <summary>The mixed content.</summary>
    public GameObject mixed;
    public GameObject[] explosions = Array.Empty<GameObject>();
    public int neededShakeCount = 10;
    public float explosionDelayTime = 0.3f;
    /// <summary>The acceleration length, in g, from which a frame counts as shaking.</summary>
    public float shakeDetectionThreshold;
    /// <summary>The threshold squared.</summary>
    public float sqrtShakeDetectionThreshold;
    /// <summary>Unscaled time of the last counted frame.</summary>
    public float timeSinceLastShake;
    public bool isDoorHeld;
    public bool isShowingError;
    public int shakedCount;

    Action errorFinished;

    protected override void Awake() => errorFinished = OnErrorFinished;

    protected override void Start() => sqrtShakeDetectionThreshold = shakeDetectionThreshold * shakeDetectionThreshold;

    protected override void Update()
    {
        if (isPaused || isFinished || isShowingError) return;
        if (LevelInput.Pressed)
        {
            if (tubeDoor && LevelInput.ColliderAt(LevelInput.PointerWorld) == tubeDoor) isDoorHeld = true;
        }
        // A finger lifted while a dialog was open was never seen to come up: no finger down lets the door go too.
        else if (LevelInput.Released || !LevelInput.Held) isDoorHeld = false;

        if (!ShakeDetector.CountFrame(sqrtShakeDetectionThreshold, ref timeSinceLastShake, ref shakedCount)) return;
        var audio = mainLevelManager ? mainLevelManager.audioManager : null;
        if (audio) audio.PlaySound(audio.mouseClickSFX);
        if (shakedCount != neededShakeCount) return;

        if (isDoorHeld)
        {
            isFinished = true;
            if (mixed) mixed.SetActive(true);
            if (tube) tube.gameObject.SetActive(false);
            StartCoroutine(LevelFinished());
        }
        else
        {
            isShowingError = true;
            if (dropped) dropped.SetActive(true);
            if (tube) tube.gameObject.SetActive(false);
            var p = tube ? transform.InverseTransformPoint(tube.transform.position) : Vector3.zero;
            mainLevelManager.Show_error(new Vector2(p.x, p.y), errorFinished);
        }
    }

    /// <summary>The three explosions, <see cref="explosionDelayTime"/> apart; then the win, once the level is finished.</summary>
    IEnumerator LevelFinished()
    {
        var audio = mainLevelManager ? mainLevelManager.audioManager : null;
        for (int i = 0; i < 3; i++)
        {
            if (i < explosions.Length && explosions[i]) explosions[i].SetActive(true);
            // Fewer explosion sounds than explosions take turns.
            if (audio && audio.explosion.Count > 0) audio.PlaySound(audio.explosion[i % audio.explosion.Count]);
            if (i < 2) yield return new WaitForSeconds(explosionDelayTime);
        }
        if (isFinished) WinWithExplanation();
    }

    /// <summary>Plays the explosions alone.</summary>
    public void ShowExplosions() => StartCoroutine(LevelFinished());

    /// <summary>The spill's error has ended: the tube is back, full.</summary>
    public override void OnErrorFinished()
    {
        isShowingError = false;
        if (dropped) dropped.SetActive(false);
        if (tube) tube.gameObject.SetActive(true);
    }
}
