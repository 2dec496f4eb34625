using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>A question with options: the right one wins with the explanation, a wrong one is an error on it.</summary>
public class Level_041_manager : Level
{
    public void OnTrueAnswerClick()
    {
        if (!isFinished) WinWithExplanation();
    }

    /// <summary>
    /// A wrong option: the error stands on it. Its place is taken relative to the level's root, which sits at the world
    /// origin with unit scale, so it is the world point where the player sees the option.
    /// </summary>
    public void OnWrongOptionClick(Transform option)
    {
        if (!option || isFinished) return;
        var p = transform.InverseTransformPoint(option.position);
        mainLevelManager.Show_error(new Vector2(p.x, p.y));
    }
}
