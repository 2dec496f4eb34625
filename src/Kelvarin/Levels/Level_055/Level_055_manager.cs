using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>A wrong matchstick sum; one match moved to the one right place makes it true.</summary>
public class Level_055_manager : Level
{
    public GameObject answerMatch;

    /// <summary>The match's win report: the match is drawn in its right place and the level is won.</summary>
    public void LevelFinished()
    {
        if (isFinished) return;
        if (answerMatch) answerMatch.SetActive(true);
        WinWithExplanation();
    }
}
