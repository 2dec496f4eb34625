namespace Kelvarin;

/// <summary>A shape to push against the edge of the screen so that only part of it shows.</summary>
public class Level_151_manager : Level
{
    /// <summary>The shape reached an edge that counts.</summary>
    public void LevelFinished() => WinWithExplanation();
}
