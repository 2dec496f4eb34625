using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>A question answered with a counter: plus, minus and confirm; the answer is 1.</summary>
public class Level_019_manager : CounterAnswerLevel
{
    public const int RightAnswer = 1;
    public static readonly Vector2 ErrorSpot = new(-0.58f, -2.59f);

    protected override int RightNumber => RightAnswer;
    protected override Vector2 ErrorPlace => ErrorSpot;
}
