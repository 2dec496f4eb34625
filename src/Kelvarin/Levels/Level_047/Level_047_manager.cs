using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>A question with options; a wrong option can be pressed again.</summary>
public class Level_047_manager : Level
{
    public void OnTrueAnswerClick()
    {
        if (!isFinished) WinWithExplanation();
    }

    /// <summary>
    /// A wrong option: the error stands on the option. Its place is taken relative to the level's root (at the world
    /// origin with unit scale), which for a button on the level's canvas is where the player sees it.
    /// </summary>
    public void OnWrongOptionClick(Transform option)
    {
        if (!option || isFinished) return;
        var p = transform.InverseTransformPoint(option.position);
        mainLevelManager.Show_error(new Vector2(p.x, p.y));
    }
}
