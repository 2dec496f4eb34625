using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>Five apples, three of them taken: how many do you have? The counter's answer is 3.</summary>
public class Level_070_manager : CounterAnswerLevel
{
    public const int RightAnswer = 3;
    public static readonly Vector2 ErrorSpot = new(-0.58f, -2.59f);

    protected override int RightNumber => RightAnswer;
    protected override Vector2 ErrorPlace => ErrorSpot;
}
