using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>Count the fish in the pond and enter the number with the counter: 25.</summary>
public class Level_105_manager : CounterAnswerLevel
{
    public const int RightAnswer = 25;

    protected override int RightNumber => RightAnswer;
}
