using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A shark swims along its path past a crab while fish swim to and fro. Holding the big fish over the crab while
/// the shark passes hides it; when the shark's path ends without a meal the level is won. Tapping the crab is wrong.
/// </summary>
public class Level_158_manager : Level
{
    Action errorFinished;

    protected override void Awake() => errorFinished = OnErrorFinished;

    public void OnCrabClick(GameObject crab)
    {
        if (isFinished || isPaused || !crab) return;
        isPaused = true;
        // The crab's spot as the player sees it: its position relative to the level root.
        var p = transform.InverseTransformPoint(crab.transform.position);
        mainLevelManager.Show_error(new Vector2(p.x, p.y), errorFinished);
    }

    /// <summary>The shark's path ended and the crab is still there.</summary>
    public void LevelFinished()
    {
        if (isFinished) return;
        WinWithExplanation();
    }
}
