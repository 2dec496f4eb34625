using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>Pick the right answer: a wrong button is marked where it stands, the right one wins with the explanation.</summary>
public class Level_129_manager : Level
{
    /// <summary>A wrong button; the marker goes where the player sees the button (relative to the level).</summary>
    public void OnWrongAnswerClick(Transform trans)
    {
        if (!trans || isFinished) return;
        var p = trans.position - transform.position;
        mainLevelManager.Show_error(new Vector2(p.x, p.y));
    }

    public void OnTrueAnswerClick()
    {
        if (isFinished) return;
        WinWithExplanation();
    }
}
