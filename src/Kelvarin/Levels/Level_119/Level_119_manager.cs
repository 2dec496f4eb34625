using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>Pick the right answer: a wrong option is an error in the middle of the screen, the right one wins with the explanation.</summary>
public class Level_119_manager : MultipleChoiceLevel
{
    public void OnTrueAnswerClick() => Right();
    public void OnWrongAnswerClick() => Wrong(Vector2.zero);
}
