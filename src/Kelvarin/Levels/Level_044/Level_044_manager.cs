using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>A question with options; a wrong option can be pressed again.</summary>
public class Level_044_manager : MultipleChoiceLevel
{
    public void OnTrueAnswerClick() => Right();
    public void OnWrongOptionClick(Transform option) => Wrong(option);
}
