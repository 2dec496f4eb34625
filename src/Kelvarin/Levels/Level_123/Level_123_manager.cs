using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>A hand and the counter: five fingers, the thumb included.</summary>
public class Level_123_manager : CounterAnswerLevel
{
    public const int RightAnswer = 5;

    protected override int RightNumber => RightAnswer;
}
