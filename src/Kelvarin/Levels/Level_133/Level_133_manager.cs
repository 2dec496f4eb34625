using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// Hold the right object until the gauge fills: half a second of holding before the gauge starts, then two seconds
/// to fill it. Letting go (or sliding off) during the delay forgets the hold; letting go while it rises drains it
/// again at the same pace. A tap on a wrong object is a wrong answer.
/// </summary>
public class Level_133_manager : Level
{
    public Collider2D touchCollider;
    public Transform fill;
    public float targetScale = 3.5f;
    public float timeToFill = 2f;
    public float delayTime = 0.5f;
    public float normalScale;
    public float timePassed;
    public bool isTouched;
    public bool isRaising;

    protected override void Start()
    {
        base.Start();
        if (fill) normalScale = fill.localScale.y;
    }

    protected override void Update()
    {
        if (isPaused || isFinished) return;

        if (LevelInput.Pressed)
        {
            isTouched = touchCollider && LevelInput.ColliderAt(LevelInput.PointerWorld) == touchCollider;
        }
        else if (isTouched && LevelInput.Held)
        {
            if (LevelInput.ColliderAt(LevelInput.PointerWorld) != touchCollider) isTouched = false;
        }
        else if (LevelInput.Released)
        {
            isTouched = false;
            if (!isRaising) timePassed = 0;
        }

        if (isTouched)
        {
            timePassed += Time.deltaTime;
            if (!isRaising)
            {
                if (timePassed >= delayTime) { timePassed = 0; isRaising = true; }
                else return;
            }
            else if (timePassed >= timeToFill)
            {
                var audio = mainLevelManager ? mainLevelManager.audioManager : null;
                if (audio) audio.PlaySound(audio.rightAnswerSFX);
                WinWithExplanation();
                isTouched = false;
                timePassed = timeToFill;
            }
        }
        else if (isRaising && timePassed > 0)
        {
            timePassed -= Time.deltaTime;
            if (timePassed <= 0) { isRaising = false; timePassed = 0; }
        }
        else return;

        if (fill)
        {
            var s = fill.localScale;
            fill.localScale = new Vector3(s.x, normalScale + timePassed / timeToFill * targetScale, 0);
        }
    }

    public void OnWrongAnswerClick(Transform trans)
    {
        if (isPaused || isFinished || !trans) return;
        var p = transform.InverseTransformPoint(trans.position);
        mainLevelManager.Show_error(new Vector2(p.x, p.y));
    }
}
