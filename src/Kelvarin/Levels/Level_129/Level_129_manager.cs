using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>Pick the right answer: a wrong button is marked where it stands, the right one wins with the explanation.</summary>
public class Level_129_manager : MultipleChoiceLevel
{
    public void OnTrueAnswerClick() => Right();
    public void OnWrongAnswerClick(Transform trans) => Wrong(trans);
}
