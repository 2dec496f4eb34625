using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>The other third level: a question with options.</summary>
public class Zorvik_Level_03_manager : Level
{
    public void onWrongOptionsClick(GameObject option) => mainLevelManager.Show_error(option.transform.position);
    public void onAnswerClick() => WinWithExplanation();
}
