using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>Pick the right answer: a wrong option is an error in the middle of the screen, the right one wins with the explanation.</summary>
public class Level_119_manager : Level
{
    public void OnTrueAnswerClick()
    {
        if (!isFinished) WinWithExplanation();
    }

    public void OnWrongAnswerClick()
    {
        if (!isFinished) mainLevelManager.Show_error(Vector2.zero);
    }
}
