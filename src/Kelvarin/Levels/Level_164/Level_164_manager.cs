using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>The last question: the right answer wins with the explanation, a wrong one is an error on its button.</summary>
public class Level_164_manager : MultipleChoiceLevel
{
    public void OnTrueAnswerClick() => Right();
    public void OnWrongAnswerClick(Transform trans) => Wrong(trans);
}
