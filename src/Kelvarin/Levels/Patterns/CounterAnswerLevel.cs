using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A level answered with the counter (plus, minus and confirm): the right number wins with the explanation; a wrong
/// one is an error at the level's error spot and the counter starts again from 0. Once the level is won confirm no longer
/// answers. A level on it gives its number and, where it is not the middle of the screen, its error spot.
/// </summary>
public abstract class CounterAnswerLevel : Level
{
    public Text txtAnswer;
    public int answer;

    /// <summary>The number that wins.</summary>
    protected abstract int RightNumber { get; }
    /// <summary>Where a wrong number's error stands (world units).</summary>
    protected virtual Vector2 ErrorPlace => Vector2.zero;

    public void onAddButtonClick() => CounterAnswer.Step(ref answer, 1, txtAnswer);

    public void onMinusButtonClick() => CounterAnswer.Step(ref answer, -1, txtAnswer);

    public void onConfirmButtonClick()
    {
        if (isFinished) return;
        if (answer == RightNumber)
        {
            WinWithExplanation();
            return;
        }
        mainLevelManager.Show_error(ErrorPlace);
        answer = 0;
        CounterAnswer.Show(answer, txtAnswer);
    }
}
