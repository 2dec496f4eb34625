using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>How many nines are written from 1 to 100? The counter's answer is 20.</summary>
public class Level_100_manager : CounterAnswerLevel
{
    public const int RightAnswer = 20;
    public static readonly Vector2 ErrorSpot = new(-0.58f, -2.59f);

    protected override int RightNumber => RightAnswer;
    protected override Vector2 ErrorPlace => ErrorSpot;
}
