using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// The hen's area: the chicken released in it snaps next to the hen and wins; the egg released in it is an error and
/// goes back to its nest.
/// </summary>
public class Level_099_henCollider : Level_099_animalArea
{
    public Vector2 winPos;

    protected override void ChickenReleased()
    {
        chicken.transform.localPosition = new Vector3(winPos.x, winPos.y, 0);
        levelManager.mainLevelManager.LevelFinished(true, null);
    }
}
