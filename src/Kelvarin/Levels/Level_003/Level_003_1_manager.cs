using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>Another question with options; a wrong option can be pressed again.</summary>
public class Level_003_1_manager : MultipleChoiceLevel
{
    public void onWrongOptionsClick(GameObject option) => Wrong(option ? option.transform : null);
    public void onAnswerClick() => Right();
}
