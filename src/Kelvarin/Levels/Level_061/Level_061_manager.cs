namespace Kelvarin;

/// <summary>A number made of matches and the digit keypad; the answer is 51181.</summary>
public class Level_061_manager : DigitKeypadLevel
{
    public override string AnswerString => "51181";
}
