using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A weight as a button: a tap on one lying on the ground puts it on the right pan (its twin on the pan shows), a
/// tap on one on the pan takes it off again.
/// </summary>
public class Level_136_weight : Behaviour
{
    public Level_136_manager levelManager;
    public int value;
    /// <summary>True for the weight standing on the right pan.</summary>
    public bool loaded;
    /// <summary>The same weight in the other place.</summary>
    public GameObject twin;

    Collider2D col;
    ColliderPress press;

    protected override void Awake() => col = GetComponent<Collider2D>();

    protected override void Update()
    {
        if (!levelManager || levelManager.isPaused || levelManager.isFinished) return;
        if (press.Poll(col) == PressStep.Up) Released();
    }

    void Released()
    {
        if (LevelInput.ColliderAt(LevelInput.PointerWorld) != col) return;
        if (loaded) levelManager.OnLoadedWeightClick(value);
        else levelManager.OnGroundWeightsClick(value);
        if (twin) twin.SetActive(true);
        gameObject.SetActive(false);
    }
}
