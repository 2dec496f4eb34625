using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>A question with answer buttons: the right one wins with the explanation, each wrong one is an error on it.</summary>
public class Level_102_manager : MultipleChoiceLevel
{
    public void OnTrueAnswerClick() => Right();
    public void OnWrongAnswerClick(Transform trans) => Wrong(trans);
}
