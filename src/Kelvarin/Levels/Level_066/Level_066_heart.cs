using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>A heart of the scene that keeps turning, <see cref="speed"/> degrees per second.</summary>
public class Level_066_heart : Behaviour
{
    public Level_066_manager levelManager;
    public float speed;

    protected override void Update()
    {
        if (levelManager && (levelManager.isPaused || levelManager.isFinished)) return;
        var z = transform.localEulerAngles.z;
        transform.localEulerAngles = new Vector3(0, 0, z + speed * Time.deltaTime);
    }
}
