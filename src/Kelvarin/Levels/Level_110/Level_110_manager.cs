using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>Pick the right answer: a wrong option is an error on the option itself, the right one wins with the explanation.</summary>
public class Level_110_manager : MultipleChoiceLevel
{
    public void OnTrueAnswerClick() => Right();
    public void OnWrongAnswerClick(Transform trans) => Wrong(trans);
}
