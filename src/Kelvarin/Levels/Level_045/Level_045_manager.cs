using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A smoking chimney. A finger held on the smoke makes every puff fade earlier in its life; after two seconds the
/// smoke is gone and the level is won. Lifting the finger or sliding off the smoke brings the full plume back.
/// </summary>
public class Level_045_manager : Level
{
    /// <summary>Steps of the fading look (one per frame at 60 frames a second over the default hold).</summary>
    public const int LookSteps = 120;

    public ParticleEmitter smokeParticle;
    public Collider2D smokeCollider;
    public float timeToKillSmoke = 2f;
    public float timePassed;
    public bool isTouchDown;

    // The looks are made once, so the hold allocates nothing per frame.
    ColorGradient[] looks;

    protected override void Start()
    {
        looks = new ColorGradient[LookSteps + 1];
        var colors = new[] { new GradientColorKey(Color.white, 0f), new GradientColorKey(Color.white, 1f) };
        for (int i = 0; i <= LookSteps; i++)
        {
            var g = new ColorGradient();
            g.SetKeys(colors, new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 1f - (float)i / LookSteps) });
            looks[i] = g;
        }
        UpdateSmoke();
    }

    protected override void Update()
    {
        if (isPaused || isFinished) return;
        if (LevelInput.PressOn(smokeCollider)) isTouchDown = true;
        // A finger lifted while the level was paused is never seen as a release: a hold without a finger ends too.
        else if (isTouchDown && (!LevelInput.Held || LevelInput.Released || LevelInput.ColliderAt(LevelInput.PointerWorld) != smokeCollider))
        {
            isTouchDown = false;
            timePassed = 0;
            UpdateSmoke();
        }

        if (!isTouchDown) return;
        timePassed = Mathf.Clamp(timePassed + Time.deltaTime, 0, timeToKillSmoke);
        UpdateSmoke();
        if (timePassed >= timeToKillSmoke)
        {
            if (smokeParticle) smokeParticle.gameObject.SetActive(false);
            WinWithExplanation();
        }
    }

    /// <summary>Alpha 1 at birth down to 0 at 1 − timePassed / timeToKillSmoke of each puff's life.</summary>
    void UpdateSmoke()
    {
        if (!smokeParticle || looks == null) return;
        float f = timeToKillSmoke > 0 ? timePassed / timeToKillSmoke : 1f;
        int i = (int)MathF.Round(Mathf.Clamp01(f) * LookSteps);
        smokeParticle.colorOverLifetime = looks[i];
    }
}
