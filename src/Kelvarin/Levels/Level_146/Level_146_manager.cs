using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>Pick the right answer: every wrong button is an error in the middle of the scene, the right one wins with the explanation.</summary>
public class Level_146_manager : MultipleChoiceLevel
{
    public void OnTrueAnswerClick() => Right();
    public void OnWrongAnswerClick() => Wrong(Vector2.zero);
}
