using System.Collections;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A balloon on a string: tilting the phone turns the string toward the tilt, and swinging the balloon into the
/// cactus bursts it; the win follows half a second later.
/// </summary>
public class Level_124_manager : Level
{
    public Transform line;
    public Transform balloon;
    public Transform balloonParent;
    public float tiltRotateMultiplier = 2f;
    public bool isBursted;

    protected override void Update()
    {
        if (isPaused || isFinished || !line) return;
        var a = Input.acceleration;
        float target = Mathf.Abs(a.y + 1f) * 0.5f * 180f;
        if (Mathf.Abs(a.x) > 0.1f)
        {
            if (a.x < 0) target = -target;
            if (target < 0) target += 360f;
        }
        if (Mathf.Abs(a.z) > 0.95f) target = 0f;
        line.eulerAngles = new Vector3(0, 0, TurnToward(line.eulerAngles.z, target, Time.deltaTime * tiltRotateMultiplier));
    }

    /// <summary>The angle <paramref name="current"/> turned toward <paramref name="target"/> by the shorter way, by the share <paramref name="rate"/>.</summary>
    public static float TurnToward(float current, float target, float rate)
    {
        float b = current - 360f * MathF.Floor(current / 360f);
        float t = Mathf.Clamp(rate, 0f, 1f);
        float d = target - b;
        d = Mathf.Clamp(d - 360f * MathF.Floor(d / 360f), 0f, 360f);
        if (d > 180f) d -= 360f;
        return b + d * t;
    }

    public void OnBalloonBurst()
    {
        if (isBursted) return;
        isBursted = true;
        isFinished = true;
        if (balloon)
        {
            if (balloonParent) balloon.SetParent(balloonParent, true);
            var anim = balloon.GetComponent<Animator>();
            if (anim) anim.SetTrigger("burst");
        }
        var audio = mainLevelManager ? mainLevelManager.audioManager : null;
        if (audio) audio.PlaySound(audio.balloonBurstSFX);
        StartCoroutine(FinishAfterBurst());
    }

    IEnumerator FinishAfterBurst()
    {
        yield return new WaitForSeconds(0.5f);
        LevelFinished();
    }

    public void LevelFinished() => WinWithExplanation();
}

/// <summary>The cactus's sharp area: the balloon touching it bursts.</summary>
public class Level_124_sharp : Behaviour
{
    public Level_124_manager levelManager;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other || !other.gameObject.CompareTag("object")) return;
        if (levelManager) levelManager.OnBalloonBurst();
    }
}
