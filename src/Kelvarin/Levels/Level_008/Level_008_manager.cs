using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>A question with options; a wrong option can be pressed again.</summary>
public class Level_008_manager : MultipleChoiceLevel
{
    public void onWrongOptionsClick(Transform option) => Wrong(option);
    public void onAnswerClick() => Right();
}
