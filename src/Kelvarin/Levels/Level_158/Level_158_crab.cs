using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>The crab on the sea floor: covered while the big fish is right over it; tapping it is wrong.</summary>
public class Level_158_crab : Behaviour
{
    public Level_158_manager levelManager;
    public Transform bigFish;
    public float x1;
    public float x2;
    public float y1;
    public float y2;
    public bool isCovered;

    Collider2D ownCollider;

    protected override void Update()
    {
        if (bigFish)
        {
            var p = bigFish.localPosition;
            isCovered = p.x >= x1 && p.x <= x2 && p.y >= y2 && p.y <= y1;
        }
        if (!levelManager || levelManager.isPaused || levelManager.isFinished) return;
        ownCollider ??= GetComponent<Collider2D>();
        if (LevelInput.PressOn(ownCollider)) levelManager.OnCrabClick(gameObject);
    }
}
