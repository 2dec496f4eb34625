using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>The other third level: a question with options.</summary>
public class Zorvik_Level_03_manager : MultipleChoiceLevel
{
    public void onWrongOptionsClick(GameObject option) => Wrong(option ? option.transform : null);
    public void onAnswerClick() => Right();
}
