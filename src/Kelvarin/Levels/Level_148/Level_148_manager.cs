namespace Kelvarin;

/// <summary>A pirate holding out his hand; the level's title is what he wants.</summary>
public class Level_148_manager : Level
{
    /// <summary>The title has landed in the pirate's hand.</summary>
    public void LevelFinished() => WinWithExplanation();
}
