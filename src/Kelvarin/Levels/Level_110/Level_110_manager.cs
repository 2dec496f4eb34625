using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>Pick the right answer: a wrong option is an error on the option itself, the right one wins with the explanation.</summary>
public class Level_110_manager : Level
{
    /// <summary>A wrong option; the error marker goes where the player sees the option (relative to the level).</summary>
    public void OnWrongAnswerClick(Transform trans)
    {
        if (!trans) return;
        var p = trans.position - transform.position;
        mainLevelManager.Show_error(new Vector2(p.x, p.y));
    }

    public void OnTrueAnswerClick() => WinWithExplanation();
}
