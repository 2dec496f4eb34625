using System.Collections;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>Two eggs: held each by its own finger and knocked together, one cracks, and the level is won a little later.</summary>
public class Level_060_manager : Level
{
    public float delayForLevelFinish = 2f;
    public Collider2D whiteEgg;
    public Collider2D brownEgg;
    public bool isEggCracked;

    public void LevelFinished() => StartCoroutine(FinishAfterCrack());

    IEnumerator FinishAfterCrack()
    {
        yield return new WaitForSeconds(delayForLevelFinish);
        if (whiteEgg) whiteEgg.enabled = false;
        if (brownEgg) brownEgg.enabled = false;
        WinWithExplanation();
    }
}
