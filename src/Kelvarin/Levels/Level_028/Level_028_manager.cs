namespace Kelvarin;

/// <summary>A number made of matches and the digit keypad; the answer is 909.</summary>
public class Level_028_manager : DigitKeypadLevel
{
    public override string AnswerString => "909";
}
