using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>A question with answer buttons: the right one wins with the explanation, a wrong one is an error on it.</summary>
public class Level_139_manager : MultipleChoiceLevel
{
    public void OnTrueAnswerClick() => Right();
    public void OnWrongAnswerClick(Transform trans) => Wrong(trans);
}
