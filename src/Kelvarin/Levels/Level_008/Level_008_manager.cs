using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>A question with options; a wrong option can be pressed again.</summary>
public class Level_008_manager : Level
{
    public void onWrongOptionsClick(Transform option) => mainLevelManager.Show_error(option.position);
    public void onAnswerClick()
    {
        if (!isFinished) WinWithExplanation();
    }
}
