using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>The last question: the right answer wins with the explanation, a wrong one is an error on its button.</summary>
public class Level_164_manager : Level
{
    public void OnTrueAnswerClick()
    {
        if (!isFinished) WinWithExplanation();
    }

    /// <summary>
    /// A wrong answer: the error stands on the button. A UI button's place is taken relative to the level's root (at the
    /// world origin with unit scale), so the marker lands where the player sees the button.
    /// </summary>
    public void OnWrongAnswerClick(Transform trans)
    {
        if (!trans || isFinished) return;
        var p = transform.InverseTransformPoint(trans.position);
        mainLevelManager.Show_error(new Vector2(p.x, p.y));
    }
}
