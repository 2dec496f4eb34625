using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>Pick the right answer: every wrong button is marked in the middle of the screen.</summary>
public class Level_130_manager : Level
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
