using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>A question with options: the right one wins with the explanation, a wrong one is an error on it.</summary>
public class Level_041_manager : MultipleChoiceLevel
{
    public void OnTrueAnswerClick() => Right();
    public void OnWrongOptionClick(Transform option) => Wrong(option);
}
