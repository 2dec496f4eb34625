using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>A plus/minus counter and a confirm button; the right count is 3. A wrong count is an error in the middle and the counter starts again from 0.</summary>
public class Level_145_manager : CounterAnswerLevel
{
    public const int RightAnswer = 3;

    protected override int RightNumber => RightAnswer;
}
