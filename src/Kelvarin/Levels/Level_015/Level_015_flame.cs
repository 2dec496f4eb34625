using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>A flame that leans with a sideways tilt; a lit candle's flame tilted far enough lights a neighbour.</summary>
public class Level_015_flame : Behaviour
{
    public Level_015_manager levelManager;
    public int position;
    public bool isOnCake;
    public bool isActive;

    protected override void Update()
    {
        if (levelManager.isPaused || levelManager.isFinished) return;
        float x = Mathf.Clamp(Input.acceleration.x, -0.8f, 0.8f);
        transform.localEulerAngles = new Vector3(0, 0, MathF.Abs(x) > 0.2f ? x / 0.8f * 90f : 0f);
        if (isActive && isOnCake && MathF.Abs(x) >= 0.7f) levelManager.flameTilt(position, x < 0);
    }
}
