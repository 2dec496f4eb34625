using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>Pick the right answer: every wrong button is marked in the middle of the screen.</summary>
public class Level_130_manager : MultipleChoiceLevel
{
    public void OnTrueAnswerClick() => Right();
    public void OnWrongAnswerClick() => Wrong(Vector2.zero);
}
