using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>A counter answer whose right number is 0.</summary>
public class Level_115_manager : CounterAnswerLevel
{
    public const int RightAnswer = 0;
    public static readonly Vector2 ErrorSpot = new(-0.58f, -2.59f);

    protected override int RightNumber => RightAnswer;
    protected override Vector2 ErrorPlace => ErrorSpot;
}
