using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>Another question with options; a wrong option can be pressed again.</summary>
public class Level_003_1_manager : Level
{
    public void onWrongOptionsClick(GameObject option) => mainLevelManager.Show_error(option.transform.position);
    public void onAnswerClick() => WinWithExplanation();
}
