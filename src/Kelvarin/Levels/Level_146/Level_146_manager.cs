using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>Pick the right answer: every wrong button is an error in the middle of the scene, the right one wins with the explanation.</summary>
public class Level_146_manager : Level
{
    public void OnWrongAnswerClick()
    {
        if (isFinished) return;
        mainLevelManager.Show_error(Vector2.zero);
    }

    public void OnTrueAnswerClick()
    {
        if (isFinished) return;
        WinWithExplanation();
    }
}
